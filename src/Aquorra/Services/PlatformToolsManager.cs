using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Aquorra.Services;

/// <summary>
/// Facts about the application and the device, asked of the operating system: read once at start-up
/// (<see cref="Initialize(int)"/>) or answered on demand.
/// </summary>
public sealed class PlatformToolsManager
{
    /// <summary>Screens at least this many pixels high count as high resolution.</summary>
    public const int HighResolutionHeight = 1920;

    /// <summary>The folder made inside the user's pictures folder for shared pictures.</summary>
    public const string PicturesSubfolder = "Aquorra";

    static PlatformToolsManager? instance;

    public static PlatformToolsManager GetInstance() => instance ??= new PlatformToolsManager();

    PlatformToolsManager() { }

    public string clientVersion = "";
    public string clientVersionCode = "";
    public bool isiPhoneXDevice;
    public bool isDeviceResolutionHigh;
    public string deviceResolutioHeight = "";
    public bool isGalaxyfoldable;
    public bool isInitialize;

    // What the operating system is asked; tests put their own answers here.
    internal Func<string> deviceModel = () => RuntimeInformation.OSDescription;
    internal Func<bool> internetReachable = ReadInternetReachable;
    internal Func<string> picturesFolder = () => ResolvePicturesFolder(Environment.GetEnvironmentVariable, DataFolder.CurrentPlatform,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadTextOrNull,
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));
    internal DataFolder.Platform platform = DataFolder.CurrentPlatform;
    internal Action<ProcessStartInfo> startProcess = info => Process.Start(info)?.Dispose();

    /// <summary>Without the host's screen height (headless runs) the height stays 0.</summary>
    public void Initialize() => Initialize(0);

    /// <summary>Reads the device facts once; later calls do nothing.</summary>
    public void Initialize(int screenHeightPixels)
    {
        if (isInitialize) return;
        isInitialize = true;

        clientVersion = VersionName(typeof(PlatformToolsManager).Assembly);
        clientVersionCode = VersionCode(clientVersion);
        isiPhoneXDevice = false;
        deviceResolutioHeight = screenHeightPixels.ToString(CultureInfo.InvariantCulture);
        isDeviceResolutionHigh = IsHighResolution(screenHeightPixels);
        string model;
        try
        {
            model = deviceModel() ?? "";
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException)
        {
            model = "";
        }
        isGalaxyfoldable = IsFoldable(model);
        Log.InfoFormat("PlatformToolsManager : version {0} ({1}), screen height {2}, model {3}, foldable {4}",
            clientVersion, clientVersionCode, deviceResolutioHeight, model, isGalaxyfoldable);
    }

    internal static bool IsHighResolution(int screenHeightPixels) => screenHeightPixels >= HighResolutionHeight;

    /// <summary>Samsung's Fold models are SM-F9xx (the Flips are SM-F7xx); the maker comes lower case in the model text.</summary>
    internal static bool IsFoldable(string model) =>
        model.Contains("samsung", StringComparison.Ordinal) && model.Contains("SM-F9", StringComparison.Ordinal);

    /// <summary>The informational version without the "+commit" part the build appends.</summary>
    internal static string VersionName(Assembly assembly)
    {
        var v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) v = assembly.GetName().Version?.ToString(3) ?? "";
        var plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? v : v[..plus];
    }

    /// <summary>
    /// The desktop has no package version code, so one is made from the version name as
    /// major × 10000 + minor × 100 + patch ("0.1.0" is "100", "1.2.3" is "10203"); a pre-release tag is
    /// ignored and missing parts count as 0. Minor and patch are meant to stay below 100, so the code only grows.
    /// Empty when the name does not start with a number.
    /// </summary>
    internal static string VersionCode(string versionName)
    {
        var core = versionName;
        var dash = core.IndexOf('-', StringComparison.Ordinal);
        if (dash >= 0) core = core[..dash];
        var parts = core.Split('.');
        long code = 0;
        long[] weights = [10000, 100, 1];
        for (var i = 0; i < weights.Length; i++)
        {
            if (i >= parts.Length) break;
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                if (i == 0) return "";
                break;
            }
            code += n * weights[i];
        }
        return code.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A fresh random id for support requests, not tied to the machine.</summary>
    public string GetDeviceUUID() => Guid.NewGuid().ToString().ToUpperInvariant();

    /// <summary>
    /// The country of the device as two lower-case letters ("de"), as a phone network reports it; the desktop has
    /// no phone network, so the region of the locale stands in. Empty when the locale names no country.
    /// </summary>
    public string GetGDPRCoumtryCode()
    {
        var code = CountryFromLocale(GetCurrentLanguage());
        // The format culture carries the region the user picked on Windows when the locale text has none.
        if (code.Length == 0 && CurrentLanguageOverride == null) code = CountryFromCulture(CultureInfo.CurrentCulture);
        return code;
    }

    /// <summary>"de_DE" gives "de"; "es_419", "en" and "" give "" (no country).</summary>
    internal static string CountryFromLocale(string locale)
    {
        var cut = locale.LastIndexOf('_');
        if (cut < 0) return "";
        var region = locale[(cut + 1)..];
        return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region.ToLowerInvariant() : "";
    }

    static string CountryFromCulture(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name)) return "";
        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region.ToLowerInvariant() : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    /// <summary>
    /// Whether the machine looks connected, judged from its network interfaces alone (nothing is sent). When
    /// the interfaces cannot be read the answer is yes, so the game does not refuse what might work.
    /// </summary>
    public bool IsInternetReachable() => internetReachable();

    Func<string?>? readClipboard;
    Func<bool>? hasRumble;
    Action<float>? rumble;

    /// <summary>The host's clipboard and gamepad rumble; none of them is required.</summary>
    public void UseHostFacilities(Func<string?>? clipboard, Func<bool>? canRumble, Action<float>? rumbleAction)
    {
        readClipboard = clipboard;
        hasRumble = canRumble;
        rumble = rumbleAction;
    }

    /// <summary>The clipboard's text, or empty when there is none or no clipboard.</summary>
    public string ReadClipboardText()
    {
        try
        {
            return readClipboard?.Invoke() ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.WarningFormat("PlatformToolsManager : the clipboard could not be read: {0}", e.Message);
            return "";
        }
    }

    /// <summary>A gamepad that rumbles is connected (the vibration switch shows only then).</summary>
    public bool CanVibrate() => hasRumble?.Invoke() ?? false;

    /// <summary>Rumbles the gamepad at a strength (0 stops it).</summary>
    public void Vibrate(float strength) => rumble?.Invoke(Math.Clamp(strength, 0f, 1f));

    static bool ReadInternetReachable()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces().Select(n =>
            {
                var ip = n.GetIPProperties();
                return (n.OperationalStatus == OperationalStatus.Up,
                    n.NetworkInterfaceType == NetworkInterfaceType.Loopback,
                    ip.GatewayAddresses.Select(g => g.Address),
                    ip.UnicastAddresses.Select(u => u.Address));
            });
            return AnyUsableInterface(interfaces);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("PlatformToolsManager : network interfaces unreadable ({0}); assuming a connection", e.Message);
            return true;
        }
    }

    /// <summary>
    /// An interface that is up and not the loopback, with a gateway or an address another machine could reach
    /// (loopback and link-local addresses do not count: every interface has those).
    /// </summary>
    internal static bool AnyUsableInterface(IEnumerable<(bool up, bool loopback, IEnumerable<IPAddress> gateways, IEnumerable<IPAddress> unicast)> interfaces)
    {
        foreach (var (up, loopback, gateways, unicast) in interfaces)
        {
            if (!up || loopback) continue;
            if (gateways.Any(g => !g.Equals(IPAddress.Any) && !g.Equals(IPAddress.IPv6Any))) return true;
            if (unicast.Any(IsRoutable)) return true;
        }
        return false;
    }

    static bool IsRoutable(IPAddress a)
    {
        if (IPAddress.IsLoopback(a)) return false;
        if (a.AddressFamily == AddressFamily.InterNetworkV6) return !a.IsIPv6LinkLocal && !a.Equals(IPAddress.IPv6Any);
        if (a.AddressFamily != AddressFamily.InterNetwork) return false;
        var b = a.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254) && !a.Equals(IPAddress.Any);
    }

    /// <summary>
    /// Opens a web or mail address with the system's opener. Only http, https and mailto addresses are opened, and
    /// the address goes to the opener as one argument, never through a shell. True when the opener was started.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenableUrl(url))
        {
            Log.WarningFormat("PlatformToolsManager : refused to open \"{0}\"", url);
            return false;
        }
        try
        {
            startProcess(OpenerFor(platform, url));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.ErrorFormat("PlatformToolsManager : could not open {0}: {1}", url, e.Message);
            return false;
        }
    }

    /// <summary>
    /// An absolute http or https address with a host, or a mailto address; nothing with blanks or control
    /// characters (an opener could split on them) and nothing starting with "-" (it would read as an option).
    /// </summary>
    internal static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrEmpty(url) || url[0] == '-') return false;
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) return uri.Host.Length > 0;
        return uri.Scheme == Uri.UriSchemeMailto && url.Length > "mailto:".Length;
    }

    internal static ProcessStartInfo OpenerFor(DataFolder.Platform platform, string url)
    {
        ProcessStartInfo info;
        switch (platform)
        {
            case DataFolder.Platform.Windows:
                // The shell's URL association, started directly (no cmd.exe in between).
                return new ProcessStartInfo(url) { UseShellExecute = true };
            case DataFolder.Platform.MacOS:
                info = new ProcessStartInfo("open");
                break;
            default:
                info = new ProcessStartInfo("xdg-open");
                break;
        }
        info.UseShellExecute = false;
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>
    /// Opens a folder that exists in the system's file manager: the absolute path goes to the opener as one
    /// argument, never through a shell. True when the opener was started.
    /// </summary>
    public bool OpenFolder(string path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) || path.Any(char.IsControl) || !Directory.Exists(path))
        {
            Log.WarningFormat("PlatformToolsManager : refused to open the folder \"{0}\"", path);
            return false;
        }
        try
        {
            var info = platform == DataFolder.Platform.Windows ? new ProcessStartInfo("explorer.exe") : OpenerFor(platform, "");
            info.UseShellExecute = false;
            info.ArgumentList.Clear();
            info.ArgumentList.Add(Path.GetFullPath(path));
            startProcess(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.ErrorFormat("PlatformToolsManager : could not open the folder {0}: {1}", path, e.Message);
            return false;
        }
    }

    /// <summary>
    /// The desktop's share: saves the picture as a PNG in Aquorra/ inside the user's pictures folder, never
    /// replacing an earlier one. Returns the file's full path, or null when it could not be written.
    /// </summary>
    public string? SharePicture(byte[] pngBytes, string fileName)
    {
        try
        {
            var folder = Path.Combine(picturesFolder(), PicturesSubfolder);
            Directory.CreateDirectory(folder);
            var stem = SafeFileStem(fileName);
            for (var n = 1; n < 10_000; n++)
            {
                var path = Path.Combine(folder, (n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture)) + ".png");
                if (File.Exists(path)) continue;
                try
                {
                    using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                        file.Write(pngBytes);
                    Log.InfoFormat("PlatformToolsManager : picture saved to {0}", path);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken between the check and the create: try the next number.
                }
            }
            Log.Error("PlatformToolsManager : no free name for the picture in " + folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.ErrorFormat("PlatformToolsManager : could not save the picture: {0}", e.Message);
            return null;
        }
    }

    /// <summary>The name without folders, extension or characters a file system refuses; "screenshot" when nothing is left.</summary>
    internal static string SafeFileStem(string? fileName)
    {
        var name = Path.GetFileNameWithoutExtension(Path.GetFileName(fileName ?? "")) ?? "";
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.Select(c => invalid.Contains(c) || c == '\\' || c == ':' || char.IsControl(c) ? '_' : c).ToArray();
        var stem = new string(chars).Trim().TrimStart('.');
        return stem.Length == 0 ? "screenshot" : stem;
    }

    /// <summary>
    /// The user's pictures folder. Linux: XDG_PICTURES_DIR from user-dirs.dirs in the configuration folder (a
    /// value must be absolute or start with $HOME; one that is just $HOME means the folder is switched off),
    /// else ~/Pictures. Elsewhere the system's pictures folder, else ~/Pictures.
    /// </summary>
    internal static string ResolvePicturesFolder(Func<string, string?> environment, DataFolder.Platform platform, string userHome,
        Func<string, string?> readFile, string? systemPictures)
    {
        var home = environment(platform == DataFolder.Platform.Windows ? "USERPROFILE" : "HOME");
        if (string.IsNullOrEmpty(home)) home = userHome;
        var fallback = Path.Combine(home, "Pictures");
        if (platform != DataFolder.Platform.Linux)
            return string.IsNullOrEmpty(systemPictures) ? fallback : systemPictures;

        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        var text = readFile(Path.Combine(config, "user-dirs.dirs"));
        if (text == null) return fallback;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return fallback;
            value = value[1..^1];
            string path;
            if (value == "$HOME" || value == "$HOME/") return fallback;
            if (value.StartsWith("$HOME/", StringComparison.Ordinal)) path = Path.Combine(home, value["$HOME/".Length..]);
            else if (value.StartsWith('/')) path = value;
            else return fallback;
            path = path.TrimEnd('/');
            return path.Length == 0 ? "/" : path;
        }
        return fallback;
    }

    static string? ReadTextOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>When set, <see cref="GetCurrentLanguage"/> answers this instead of asking the system (tests, a host flag).</summary>
    public string? CurrentLanguageOverride { get; set; }

    /// <summary>
    /// The device locale as language and country joined by an underscore ("ko_KR"), or just the language
    /// when no country is known; empty when nothing is known.
    /// </summary>
    public string GetCurrentLanguage()
    {
        if (CurrentLanguageOverride != null) return CurrentLanguageOverride;
        try
        {
            return ReadCurrentLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
        }
        catch (Exception e) when (e is System.Security.SecurityException or CultureNotFoundException or InvalidOperationException)
        {
            return "";
        }
    }

    /// <summary>
    /// The POSIX locale variables win in their usual order (LC_ALL, LC_MESSAGES, LANG), since they are what
    /// the user set for programs' messages; otherwise the UI culture (the only source on Windows).
    /// </summary>
    internal static string ReadCurrentLanguage(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var code = FromPosixLocale(environment(name));
            if (code.Length > 0) return code;
        }
        return FromCulture(uiCulture);
    }

    /// <summary>"ko_KR.UTF-8" and "ko_KR@euro" give "ko_KR"; "C", "POSIX" and empty give "".</summary>
    internal static string FromPosixLocale(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "";
        var code = value.Trim();
        var cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0) code = code[..cut];
        code = code.Replace('-', '_');
        if (code.Length == 0 || code == "C" || code == "POSIX" || !char.IsAsciiLetter(code[0])) return "";
        return code;
    }

    /// <summary>"ko-KR" gives "ko_KR"; a script without a country stands for its usual one ("zh-Hans" is "zh_CN").</summary>
    internal static string FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (string.IsNullOrEmpty(name)) return "";
        var parts = name.Split('-');
        var language = parts[0];
        string? script = null, region = null;
        for (var i = 1; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Length == 4 && script == null && region == null) script = p;
            else if ((p.Length == 2 || (p.Length == 3 && p.All(char.IsAsciiDigit))) && region == null) region = p.ToUpperInvariant();
        }
        if (region == null && language == "zh")
            region = script == "Hant" ? "TW" : script == "Hans" ? "CN" : null;
        return region == null ? language : language + "_" + region;
    }
}
