namespace Aquorra.Services;

/// <summary>
/// Where the player's files live (settings, saves, the log). The command line wins over the
/// environment variable, which wins over the platform's usual place for application data.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "AQUORRA_DATA_DIR";
    public const string FolderName = "Aquorra";

    public enum Platform { Linux, Windows, MacOS }

    public static Platform CurrentPlatform =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>The folder for the running process, created if missing.</summary>
    public static string ResolveAndCreate(string? commandLineValue)
    {
        var path = Resolve(commandLineValue, Environment.GetEnvironmentVariable, CurrentPlatform,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        // The runtime would only say "the file already exists", which reads as if it were about a save.
        if (File.Exists(path)) throw new IOException($"the data folder {path} is a file, not a folder");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The folder's full path, without touching the disk. <paramref name="environment"/> answers variable
    /// names (null when unset); <paramref name="userHome"/> is used when HOME (or APPDATA) is unset.
    /// </summary>
    public static string Resolve(string? commandLineValue, Func<string, string?> environment, Platform platform, string userHome)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue)) return Path.GetFullPath(commandLineValue);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        var home = environment(platform == Platform.Windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrEmpty(home)) home = userHome;
        switch (platform)
        {
            case Platform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, FolderName);
            case Platform.MacOS:
                return Path.Combine(home, "Library", "Application Support", FolderName);
            default:
                // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), FolderName);
        }
    }
}
