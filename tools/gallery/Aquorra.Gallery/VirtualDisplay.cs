/*
 * Starts an Xvfb server on a free display number and stops it on disposal. Start goes through the
 * numbers from 90, lets ClearIfStale remove what a dead server left behind, and hands out an
 * instance whose Name goes into a child's DISPLAY variable. Dispose asks the server to end and
 * kills it only if that does not work.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Aquorra.Gallery;

/// <summary>A private Xvfb display, large enough for the biggest window asked for; stopped when disposed.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process process;

    VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Lets one thread at a time look for a number; it does not hold back other processes.
    /// </summary>
    static readonly object picking = new();

    public static VirtualDisplay Start(int width, int height)
    {
        lock (picking)
        {
            for (var n = 90; n < 600; n++)
            {
                // A number is passed over when its socket or lock file exists, unless both were
                // just cleared as stale.
                if (!ClearIfStale(n) && (File.Exists("/tmp/.X11-unix/X" + n) || File.Exists("/tmp/.X" + n + "-lock"))) continue;
                var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { ":" + n, "-screen", "0", width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture) + "x24", "-nolisten", "tcp" })
                    start.ArgumentList.Add(a);
                Process process;
                try
                {
                    process = Process.Start(start)!;
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    // Thrown as an ArgumentException so that Main prints it with the usage and
                    // returns 2.
                    throw new ArgumentException("The gallery needs Xvfb (Debian: the xvfb package) or a display in DISPLAY.");
                }
                // Keeps both redirected pipes drained, so the server cannot block on its own
                // output.
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
                // Waits up to 50 x 100 ms, about 5 seconds, for the socket. A server that exits
                // meanwhile, for instance because another process took the number, makes the loop
                // try the next one.
                for (var i = 0; i < 50 && !process.HasExited && !File.Exists("/tmp/.X11-unix/X" + n); i++) Thread.Sleep(100);
                if (!process.HasExited) return new VirtualDisplay(process, ":" + n);
            }
            throw new ArgumentException("No free display number for Xvfb between :90 and :599.");
        }
    }

    /// <summary>
    /// Needed because Process.Kill sends SIGKILL on Linux, which gives the server no chance to
    /// clean up. Returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    const int SigTerm = 15;

    /// <summary>A display whose lock names a process that is gone: its lock and socket are removed. True when it was.</summary>
    static bool ClearIfStale(int n)
    {
        var lockFile = "/tmp/.X" + n + "-lock";
        try
        {
            // False covers no lock, an unreadable number and a process still listed in /proc, so
            // it does not by itself mean that the display is in use; Start checks the files again.
            if (!File.Exists(lockFile)
                || !int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid)
                || Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture)))
                return false;
            File.Delete(lockFile);
            File.Delete("/tmp/.X11-unix/X" + n);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Files that cannot be read or deleted, such as another user's, leave the number to be
            // skipped.
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            // A terminated Xvfb removes its lock and socket; a killed one leaves them for the next run to trip on.
            if (!process.HasExited && (SendSignal(process.Id, SigTerm) != 0 || !process.WaitForExit(5000))) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
