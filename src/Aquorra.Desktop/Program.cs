using System.Diagnostics;
using System.Reflection;
using Aquorra.Core;
using Aquorra.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop;

static class Program
{
    /// <summary>Started first thing in Main: the start-up timings are measured from here.</summary>
    public static readonly Stopwatch SinceStart = Stopwatch.StartNew();

    // An explicit type initializer runs before Main, so the stopwatch starts with the program, not at its first use.
    static Program() { }

    // SDL video drivers that need no window system (DISPLAY or WAYLAND_DISPLAY).
    static readonly string[] headlessDrivers = ["offscreen", "dummy", "kmsdrm"];

    static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.Write($"Aquorra: {error}\n\n{CommandLine.Usage}");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.Write($"Aquorra {Version}\n");
            return 0;
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.ResolveAndCreate(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.Write($"Aquorra cannot use its data folder: {e.Message}\n" +
                $"Choose another with --data-dir DIR or the {DataFolder.EnvironmentVariable} environment variable.\n");
            return 1;
        }

        // Before anything in the folder is touched (the log is rotated next): a second game on the same
        // folder would overwrite the first one's saves with older ones.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.Write($"Aquorra is already running with the data folder {dataFolder}.\n" +
                "Switch to that window, or start this one with another folder (--data-dir DIR).\n");
            return 3;
        }

        using var log = LogFile.Start(dataFolder);
        Log.InfoFormat("Aquorra {0} on {1}; data folder {2}", Version, System.Runtime.InteropServices.RuntimeInformation.OSDescription, dataFolder);
        if (lockProblem != null) Log.WarningFormat("The data folder cannot be locked ({0}); nothing can be saved there either.", lockProblem);

        if (MissingDisplay() is { } why)
        {
            Console.Error.Write(why + "\n");
            log.WriteFileOnly(LogLevel.Error, why);
            return 1;
        }

        AquorraGame? game = null;
        try
        {
            game = new AquorraGame(options, dataFolder);
            game.Run();
            if (game.StartError is { } failed)
            {
                // The error view was shown; a smoke test (--exit-after) must see the failure too.
                Log.Info("Aquorra closed after a failed start: " + failed);
                return 1;
            }
            Log.Info("Aquorra closed.");
            return 0;
        }
        catch (NoDisplayException e)
        {
            Console.Error.Write(e.Message + "\nCheck that DISPLAY (or WAYLAND_DISPLAY) names a running display.\n");
            log.WriteFileOnly(LogLevel.Error, e.Message);
            return 1;
        }
        catch (Exception e) when (game?.FirstFrameShown != true && IsGraphicsFailure(e))
        {
            // Say what is wrong in one line; the stack trace only goes to the log file.
            Console.Error.Write($"Aquorra could not open its window: {e.Message}\n" +
                "It needs a running display with OpenGL 2.1 or newer (on Linux: Mesa's libgl1-mesa-dri, or the graphics card's driver)" +
                (OperatingSystem.IsLinux() ? $"; DISPLAY is \"{Environment.GetEnvironmentVariable("DISPLAY")}\".\n" : ".\n") +
                $"Details are in {log.Path}\n");
            log.WriteFileOnly(LogLevel.Error, "Start-up failed: " + e);
            return 1;
        }
        catch (Exception e)
        {
            Log.Error("Aquorra stopped on an unexpected error: " + e);
            Console.Error.Write($"The log is in {log.Path}\n");
            return 1;
        }
        finally
        {
            game?.Dispose();
        }
    }

    static bool IsGraphicsFailure(Exception e) =>
        e is NoSuitableGraphicsDeviceException or DllNotFoundException or EntryPointNotFoundException
        || e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase)
        || e.Message.Contains("window", StringComparison.OrdinalIgnoreCase)
        || (e.InnerException != null && IsGraphicsFailure(e.InnerException));

    /// <summary>
    /// On Linux without DISPLAY or WAYLAND_DISPLAY, SDL would quietly draw into an invisible offscreen
    /// buffer (or fail with an obscure message): say so plainly instead.
    /// </summary>
    static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var driver = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(driver) && headlessDrivers.Contains(driver.Trim().ToLowerInvariant())) return null;
        return "Aquorra needs a graphical display: DISPLAY is not set (nor WAYLAND_DISPLAY). " +
               "Start it from a desktop session, or under a virtual display such as Xvfb (DISPLAY=:99).";
    }

    public static string Version
    {
        get
        {
            var v = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            var plus = v.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? v : v[..plus];
        }
    }
}
