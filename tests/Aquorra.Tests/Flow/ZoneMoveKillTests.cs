using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Aquorra.Tests.Storage;
using Xunit.Abstractions;

namespace Aquorra.Tests.Flow;

/// <summary>
/// Kills the kill-test program (SIGKILL) at many moments around the zone move's save: each start must find the
/// first sea with the gold or the second with the points, never both (the gold kept and the points) and never
/// neither (the gold gone without the move); once the move's save is reported on disk, it must be the second.
/// </summary>
public sealed class ZoneMoveKillTests(ITestOutputHelper output)
{
    const int Kills = 40;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Fact]
    public void A_kill_around_the_move_leaves_the_old_sea_with_the_gold_or_the_new_one_with_the_points()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var program = KillTestProgram.Locate();
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-kill-move-" + Guid.NewGuid().ToString("N"));
        var random = new Random(20261230);
        int old = 0, moved = 0;
        var failures = new List<string>();
        try
        {
            var mustHaveMoved = false;
            for (var i = 0; i <= Kills; i++)
            {
                // Kill from at once after "moving" to a few milliseconds later, past the write.
                var delayMs = i == Kills ? 0 : random.NextDouble() * random.Next(1, 40);
                var (loaded, diskAfterMove) = RunOnce(program, folder, delayMs);
                var expected = i == 0 ? "new" : mustHaveMoved ? "moved" : "old or moved";
                var good = i == 0 ? loaded == "new" : mustHaveMoved ? loaded == "moved" : loaded is "old" or "moved";
                if (!good) failures.Add($"start {i}: loaded {loaded}, expected {expected}");
                if (i > 0 && loaded == "old") old++;
                if (i > 0 && loaded == "moved") moved++;
                mustHaveMoved = diskAfterMove;
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        output.WriteLine(string.Create(Inv, $"{Kills} kills around the move: {old} starts in the first sea with the gold, {moved} in the second with the points."));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // The kills straddle the save: both outcomes are seen.
        Assert.True(old > 0 && moved > 0, $"old {old}, moved {moved}");
    }

    /// <summary>One start: what it loaded, and whether a write reached the disk after the move began.</summary>
    static (string loaded, bool diskAfterMove) RunOnce(string program, string folder, double killAfterMs)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "move", folder }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var lines = new BlockingCollection<string>();
        try
        {
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var reader = Task.Run(() =>
            {
                while (p.StandardOutput.ReadLine() is { } l) lines.Add(l);
                lines.CompleteAdding();
            });
            string Next()
            {
                foreach (var l in lines.GetConsumingEnumerable(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token))
                    if (!l.StartsWith("durable ", StringComparison.Ordinal)) return l;
                throw new InvalidOperationException("The kill-test program stopped early.");
            }
            var loaded = Next();
            Assert.StartsWith("loaded ", loaded);
            Assert.Equal("ready", Next());
            Assert.Equal("moving", Next());
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < killAfterMs) Thread.SpinWait(20);
            p.Kill();
            p.WaitForExit();
            reader.Wait();
            var diskAfterMove = lines.Any(l => l.StartsWith("durable ", StringComparison.Ordinal));
            return (loaded["loaded ".Length..], diskAfterMove);
        }
        finally
        {
            if (!p.HasExited) p.Kill();
        }
    }
}
