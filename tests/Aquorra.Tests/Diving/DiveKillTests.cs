/*
 * Starts the game twice as a child process over one temporary folder: first to dive until it is
 * killed, then to print the state a fresh process finds there. The test keeps the last depth
 * printed before the kill and holds the second process's depth against a band made from its
 * reported speed and the measured time away. Both runs go through Start, and the folder is the
 * only thing they share.
 */
using System.Diagnostics;
using System.Globalization;
using Aquorra.Tests.Storage;
using Xunit.Abstractions;

namespace Aquorra.Tests.Diving;

/// <summary>
/// Kills the headless game (SIGKILL) in the middle of a dive and starts it again: the dive has gone on while
/// the game was down, from at most the last second before the kill.
/// </summary>
public sealed class DiveKillTests(ITestOutputHelper output)
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    [Theory]
    [InlineData(1.2)]
    [InlineData(3.7)]
    public void A_dive_killed_midway_goes_on_after_the_restart(double diveSeconds)
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var program = KillTestProgram.Locate();
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-divekill-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Stays at -1 if the output ends before any "diving" line, which the first assertion
            // below turns into a failure.
            float depthAtKill = -1, oxygenAtKill = -1;
            using (var p = Start(program, "dive", folder))
            {
                Stopwatch? diving = null;
                string? line;
                while ((line = p.StandardOutput.ReadLine()) != null)
                {
                    if (!line.StartsWith("diving ", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ');
                    depthAtKill = float.Parse(parts[1], Inv);
                    oxygenAtKill = float.Parse(parts[2], Inv);
                    // The clock starts at the first dive line, so the time the game takes to boot
                    // is not counted as diving.
                    diving ??= Stopwatch.StartNew();
                    if (diving.Elapsed.TotalSeconds >= diveSeconds) break;
                }
                p.Kill();
                // The second run must not begin while the first can still write to the folder.
                p.WaitForExit();
            }
            Assert.True(depthAtKill > 0, "the dive never started");
            var killed = Stopwatch.StartNew();
            Thread.Sleep(500);

            using var check = Start(program, "divecheck", folder);
            var result = check.StandardOutput.ReadToEnd();
            check.WaitForExit();
            // Taken after the second process has ended, so it includes that run's start-up and is
            // an upper bound for the descent.
            var away = killed.Elapsed.TotalSeconds;
            output.WriteLine(string.Create(Inv, $"killed at {depthAtKill} m, {oxygenAtKill} O2; after {away:F1} s: {result.Trim()}"));
            var c = result.Split('\n').First(l => l.StartsWith("check ", StringComparison.Ordinal)).Split(' ');
            var (isDiving, running, depth, speed) = (int.Parse(c[1], Inv), c[2] == "1", float.Parse(c[3], Inv), float.Parse(c[5], Inv));
            Assert.Equal(1, isDiving);
            Assert.True(running);
            // At most a second of the dive lost before the kill; the time away counted as descent on top.
            Assert.InRange(depth, depthAtKill - 1.2f * speed, depthAtKill + (float)(away + 1) * speed);
            // Tighter than the range above: for a kill at 10 m with speed 2 the range starts at
            // 7.6 m, but the depth must pass 8.2 m.
            Assert.True(depth > depthAtKill - 1.2f * speed + 0.3f * speed, "the time away was not carried forward");
        }
        finally
        {
            // The folder may not exist if the game never started; that exception is an IOException
            // too.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static Process Start(string program, string mode, string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, mode, folder }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // Both streams are redirected, so stderr must be drained as well: a full pipe would block
        // the child while the test waits on stdout.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }
}
