using System.Globalization;

namespace Aquorra.Services;

/// <summary>Facts about the application and the device, asked of the operating system.</summary>
public sealed class PlatformToolsManager
{
    static PlatformToolsManager? instance;

    public static PlatformToolsManager GetInstance() => instance ??= new PlatformToolsManager();

    PlatformToolsManager() { }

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
