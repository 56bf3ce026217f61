using System.Diagnostics;
using System.Globalization;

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

    static readonly object picking = new();

    public static VirtualDisplay Start(int width, int height)
    {
        lock (picking)
        {
            for (var n = 90; n < 600; n++)
            {
                if (File.Exists("/tmp/.X11-unix/X" + n) || File.Exists("/tmp/.X" + n + "-lock")) continue;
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
                    throw new ArgumentException("The gallery needs Xvfb (Debian: the xvfb package) or a display in DISPLAY.");
                }
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
                for (var i = 0; i < 50 && !process.HasExited && !File.Exists("/tmp/.X11-unix/X" + n); i++) Thread.Sleep(100);
                if (!process.HasExited) return new VirtualDisplay(process, ":" + n);
            }
            throw new ArgumentException("No free display number for Xvfb between :90 and :599.");
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        process.Dispose();
    }
}
