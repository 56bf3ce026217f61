/*
 * Runs the kill-test program as a child process, kills it after a short delay and judges from its
 * printed lines whether the next start loaded an acceptable record. The first test spreads its
 * kills over parallel lanes: KillRepeatedly starts the program again and again in one folder,
 * Start owns the process, and Follow turns its output into a Run that is compared with the Run
 * before it. The second test does the same for chests through RunChests, tracking which cards were
 * drawn and which states were paid. In both, the folder must live on between starts, since each
 * start checks what the kill before it left on disk.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Aquorra.Tests.Storage;

/// <summary>
/// Starts the kill-test program (tests/Aquorra.KillTest), lets it save in a loop, kills it with SIGKILL at a
/// random instant, and checks that the next start loads the newest record or an earlier one that was on
/// disk, never a new player and never a torn record. Each start is also the check of the kill before it.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must divide evenly by Lanes: each lane makes Kills / Lanes kills, here 50, and the test
    /// expects the lanes to add up to Kills.
    /// </summary>
    const int Kills = 200;
    const int Lanes = 4;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// What one start of the program reported, with counters that number the saves.
    /// </summary>
    sealed class Run
    {
        public int loaded;
        public string state = "";
        /// <summary>
        /// The highest save known to have begun. Follow replaces the -1 with the loaded counter
        /// before any output is judged.
        /// </summary>
        public int lastSaving = -1;
        /// <summary>
        /// The last save reported as being on disk, or the loaded counter when none was. It stays
        /// -1 in check mode, where no later start reads it.
        /// </summary>
        public int lastDurable = -1;
        /// <summary>
        /// A Stopwatch timestamp, as are the values in savingAt, which are keyed by save counter.
        /// </summary>
        public long killAt;
        public readonly Dictionary<int, long> savingAt = [];
    }

    /// <summary>
    /// The results of one lane. Each lane writes only its own, so no lock is needed, and they are
    /// summed after the parallel loop has ended.
    /// </summary>
    sealed class Tally
    {
        public int newest, previous, none, mostBehind;
        public readonly List<double> lossMs = [];
        public readonly List<string> failures = [];
    }

    [Fact]
    public void A_kill_at_any_instant_loads_the_newest_or_the_previous_record()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var program = KillTestProgram.Locate();
        // A few games side by side, each in its own folder: quicker, and the disk is busier.
        var lanes = Enumerable.Range(0, Lanes).Select(_ => new Tally()).ToArray();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => KillRepeatedly(program, lane, Kills / Lanes, lanes[lane]));

        int newest = lanes.Sum(t => t.newest), previous = lanes.Sum(t => t.previous), none = lanes.Sum(t => t.none);
        // Sorted so that the middle item is the median and the last one the worst. With 10 values
        // the median shown is the sixth.
        var lossMs = lanes.SelectMany(t => t.lossMs).Order().ToList();
        output.WriteLine(string.Create(Inv, $"{Kills} kills: {newest} loaded the newest record, {previous} an earlier one on disk, {none} neither."));
        if (lossMs.Count > 0)
            output.WriteLine(string.Create(Inv, $"Changes lost with an earlier record: median {lossMs[lossMs.Count / 2]:F2} ms, worst {lossMs[^1]:F2} ms, at most {lanes.Max(t => t.mostBehind)} saves."));
        Assert.True(none == 0, string.Join("\n", lanes.SelectMany(t => t.failures)));
        // Each kill is counted under exactly one heading, so with none at zero the other two must
        // make up the full number.
        Assert.Equal(Kills, newest + previous);
    }

    [Fact]
    public void A_kill_during_a_chest_reopens_it_with_the_same_cards_and_pays_it_once()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var program = KillTestProgram.Locate();
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-kill-chest-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same delays, but where in a save the kill lands still depends
        // on timing.
        var random = new Random(20261230);
        // Every (chests paid, cards held) pair a run reported after a credit: a start must load one of them.
        var paidStates = new HashSet<(int, int)>();
        // For each chest number, the card texts it was printed with in any run so far. It is a set
        // because a later run may print the same chest again.
        var drawn = new Dictionary<int, HashSet<string>>();
        int reopened = 0, lastPaid = 0;
        try
        {
            for (var i = 0; i < 30; i++)
            {
                // The first line tells what this start loaded, and so checks the kill before it.
                // The lines after it feed the checks of later starts.
                var lines = RunChests(program, folder, random.Next(40, 160));
                var loaded = lines[0].Split(' ');
                Assert.Equal("loaded", loaded[0]);
                int paid = int.Parse(loaded[1], Inv), cards = int.Parse(loaded[2], Inv);
                var pending = loaded[3];
                if (i == 0)
                {
                    Assert.Equal("-", pending);
                    // The starting state counts as credited too, since the kill may come before
                    // the first chest is paid.
                    paidStates.Add((paid, cards));
                }
                else
                {
                    Assert.True(paidStates.Contains((paid, cards)), $"start {i}: {paid} chests paid with {cards} cards was never a credited state");
                    if (pending != "-")
                    {
                        reopened++;
                        // The half-open chest is the one after the last paid. With 4 chests paid,
                        // the pending cards must be among those printed for chest 5.
                        Assert.True(drawn.TryGetValue(paid + 1, out var shown) && shown.Contains(pending),
                            $"start {i}: chest {paid + 1} reopened with cards it was never drawn with: {pending}");
                    }
                }
                lastPaid = Math.Max(lastPaid, paid);
                foreach (var line in lines.Skip(1))
                {
                    var f = line.Split(' ');
                    // Lines without exactly three fields, such as one cut short by the kill, are
                    // skipped.
                    if (f.Length != 3) continue;
                    if (f[0] == "drawn" && int.TryParse(f[1], Inv, out var n))
                    {
                        if (!drawn.TryGetValue(n, out var set)) drawn[n] = set = [];
                        set.Add(f[2]);
                    }
                    else if (f[0] == "paid" && int.TryParse(f[1], Inv, out var p) && int.TryParse(f[2], Inv, out var c)) paidStates.Add((p, c));
                }
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temp folder left behind is harmless.
            }
        }
        output.WriteLine(string.Create(Inv, $"30 kills during chests: {reopened} starts reopened a chest left half-open, {lastPaid} chests paid."));
        // Without a reopened and a paid chest, the checks above would have passed without testing
        // anything.
        Assert.True(reopened > 0 && lastPaid > 0);
    }

    // Lines the chest player wrote before it was killed (the last may be cut short), "durable" lines left out.
    static List<string> RunChests(string program, string folder, int killAfterMs)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add("chest");
        info.ArgumentList.Add(folder);
        using var p = Process.Start(info)!;
        var lines = new List<string>();
        try
        {
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            // Writes made during loading can print "durable" lines before the "loaded" line, so
            // these are passed over.
            do line = p.StandardOutput.ReadLine();
            while (line != null && line.StartsWith("durable ", StringComparison.Ordinal));
            lines.Add(line ?? throw new InvalidOperationException("The kill-test program said nothing."));
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            // Output is read on another thread while this one sleeps, so the child never waits on
            // a full pipe.
            var reader = Task.Run(() =>
            {
                while (p.StandardOutput.ReadLine() is { } l)
                    if (!l.StartsWith("durable ", StringComparison.Ordinal)) lock (lines) lines.Add(l);
            });
            Thread.Sleep(killAfterMs);
            p.Kill();
            // The kill closes the pipe, which ends the reader's loop. Waiting for the reader makes
            // the list complete before it is returned.
            p.WaitForExit();
            reader.Wait();
            return lines;
        }
        finally
        {
            if (!p.HasExited) p.Kill();
        }
    }

    /// <summary>
    /// Makes kills + 1 starts in one folder. The extra start runs in "check" mode and is not
    /// killed, so that the last kill is checked as well.
    /// </summary>
    static void KillRepeatedly(string program, int lane, int kills, Tally tally)
    {
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-kill-" + Guid.NewGuid().ToString("N"));
        // Each lane gets its own seed, so the lanes do not share one series of delays.
        var random = new Random(20261229 + lane);
        try
        {
            Run? before = null;
            for (int i = 0; i <= kills; i++)
            {
                bool last = i == kills;
                // The upper bound is exclusive, so the delay is 20 to 60 ms.
                var run = Start(program, last ? "check" : "play", folder, last ? 0 : random.Next(20, 61));
                if (before == null)
                {
                    // The folder does not exist at the first start, so the program must report a
                    // new player.
                    Assert.Equal("new", run.state);
                }
                else
                {
                    // The oldest acceptable record: nothing reported as on disk, or loaded
                    // earlier, may be lost. Say the run before loaded 10, reported 14 as durable
                    // and began 16. Loading 16 is the newest, 14 or 15 an earlier one, and 13 or
                    // 17 a failure.
                    int lowest = Math.Max(before.lastDurable, before.loaded);
                    // The new player's first record (counter 0) reads back exactly like a new player: when the kill
                    // came before any later save reached the disk, loading it is the previous record, not a loss.
                    bool good = run.state == "ok" || (run.state == "new" && run.loaded == 0);
                    if (good && run.loaded == before.lastSaving) tally.newest++;
                    else if (good && run.loaded >= lowest && run.loaded < before.lastSaving)
                    {
                        tally.previous++;
                        tally.mostBehind = Math.Max(tally.mostBehind, before.lastSaving - run.loaded);
                        // The loss runs from the first save that is missing to the kill. If 14 was
                        // loaded and save 15 began 5 ms before the kill, 5 ms are added. This
                        // needs the child's timestamps to be on the same clock as Stopwatch here.
                        if (before.savingAt.TryGetValue(run.loaded + 1, out var firstLost))
                            tally.lossMs.Add((before.killAt - firstLost) * 1000.0 / Stopwatch.Frequency);
                    }
                    else
                    {
                        tally.none++;
                        tally.failures.Add($"lane {lane} kill {i}: loaded {run.loaded} ({run.state}); last saving {before.lastSaving}, last durable {before.lastDurable}");
                    }
                }
                // This start becomes the baseline for judging the next one.
                before = run;
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    /// <summary>
    /// Owns the child process for one start; Follow does the reading and the kill. If an assertion
    /// throws there, the process is still ended here.
    /// </summary>
    static Run Start(string program, string mode, string folder, int killAfterMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        using var p = Process.Start(info)!;
        try
        {
            // Error output is drained and dropped, so a full pipe cannot stop the child.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            return Follow(p, mode, killAfterMs);
        }
        finally
        {
            // Never leave a game saving into a folder about to be deleted.
            if (!p.HasExited) p.Kill();
        }
    }

    /// <summary>
    /// The program must print "loaded", then "ready", then its saves. The saves are collected while
    /// this thread sleeps and parsed only after the process is dead.
    /// </summary>
    static Run Follow(Process p, string mode, int killAfterMs)
    {
        var run = new Run();

        // Writes made while loading (a new player is saved at once) report before the load does.
        string? NextLine()
        {
            string? line;
            do line = p.StandardOutput.ReadLine();
            while (line != null && line.StartsWith("durable ", StringComparison.Ordinal));
            return line;
        }

        var loaded = NextLine() ?? throw new InvalidOperationException("The kill-test program said nothing.");
        var parts = loaded.Split(' ');
        Assert.Equal("loaded", parts[0]);
        run.loaded = int.Parse(parts[1], Inv);
        run.state = parts[2];
        // If the kill comes before any save begins, the next start is expected to load this same
        // counter.
        run.lastSaving = run.loaded;
        // In check mode the program exits by itself after reporting what it loaded.
        if (mode == "check")
        {
            p.WaitForExit();
            return run;
        }

        Assert.Equal("ready", NextLine());
        var lines = new List<string>();
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        });
        Thread.Sleep(killAfterMs);
        // Taken just before the kill, so the time spent waiting for the exit does not count as
        // lost play.
        run.killAt = Stopwatch.GetTimestamp();
        p.Kill();
        p.WaitForExit();
        // The list has no lock, so it may be read only once the reader has finished.
        reader.Wait();

        // "durable" lines name a sequence number, while records are compared by counter. The
        // "saving" lines carry both, and this map links them.
        var counterOf = new Dictionary<long, int>();
        long lastDurableSeq = 0;
        foreach (var line in lines)
        {
            // The line being written at the kill may be cut short.
            var f = line.Split(' ');
            // The fields are the counter, the sequence number and the timestamp. A line with a
            // missing or unreadable field is ignored.
            if (f[0] == "saving" && f.Length == 4 && int.TryParse(f[1], Inv, out int c) && long.TryParse(f[2], Inv, out long seq) && long.TryParse(f[3], Inv, out long t))
            {
                run.lastSaving = c;
                run.savingAt[c] = t;
                counterOf[seq] = c;
            }
            else if (f[0] == "durable" && f.Length == 2 && long.TryParse(f[1], Inv, out long d))
                lastDurableSeq = Math.Max(lastDurableSeq, d);
        }
        // After "saving 15 40 ..." and "durable 40" the result is 15. Looking it up after the loop
        // makes the order of the lines unimportant. With no durable line, or one whose sequence is
        // not in the map, the loaded counter is used.
        run.lastDurable = counterOf.TryGetValue(lastDurableSeq, out int dc) ? dc : run.loaded;
        return run;
    }
}
