using Aquorra.Data;
using Aquorra.Services;

namespace Aquorra.Flow;

public static partial class Common
{
    const string DeviceLangLog = ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLang : ";
    const string DeviceLangByAdsLog = ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLangByAds : ";

    /// <summary>The language the texts are shown in; English until start-up chooses.</summary>
    public static LanguageType defalutLanguage;

    /// <summary>The language of the device, as detected at start-up.</summary>
    public static LanguageType deviceLanguage;

    /// <summary>
    /// The language the player chose, stored as its member name. A first start takes the device language and
    /// stores it; a stored name that is no language is replaced by English.
    /// </summary>
    public static LanguageType GetSystemLanguage()
    {
        var stored = Prefs.GetString(PrefsKeys.Language);
        if (string.IsNullOrEmpty(stored))
        {
            var device = GetDeviceLang();
            Prefs.SetString(PrefsKeys.Language, device.ToString());
            return device;
        }
        if (TryLanguage(stored, out var language)) return language;
        Prefs.SetString(PrefsKeys.Language, nameof(LanguageType.English));
        return LanguageType.English;
    }

    public static LanguageType GetDeviceLang()
    {
        var code = PlatformToolsManager.GetInstance().GetCurrentLanguage() ?? "";
        Log.Info(DeviceLangLog + code);
        var language = DeviceLanguage(code).language;
        Log.Info(DeviceLangLog + language);
        return language;
    }

    /// <summary>The two-letter region the advertising and the Korean privacy agreement go by ("kr").</summary>
    public static string GetDeviceLangByAds()
    {
        var code = PlatformToolsManager.GetInstance().GetCurrentLanguage() ?? "";
        Log.Info(DeviceLangByAdsLog + code);
        var region = DeviceLanguage(code).region;
        Log.Info(DeviceLangByAdsLog + region);
        return region;
    }

    /// <summary>The device locale code by prefix, first match wins; "zh" is traditional unless it says CN.</summary>
    internal static (LanguageType language, string region) DeviceLanguage(string code)
    {
        bool Starts(string prefix) => code.StartsWith(prefix, StringComparison.Ordinal);

        if (Starts("en")) return (LanguageType.English, "us");
        if (Starts("ko")) return (LanguageType.Korean, "kr");
        if (Starts("ja")) return (LanguageType.Japanese, "jp");
        if (Starts("zh"))
            return Starts("zh-CN") || Starts("zh_CN") ? (LanguageType.Chinese_Simplified, "cn") : (LanguageType.Chinese_Traditional, "tw");
        if (Starts("pt")) return (LanguageType.Portuguese, "pt");
        if (Starts("es")) return (LanguageType.Spanish, "es");
        if (Starts("id") || Starts("in_ID")) return (LanguageType.Indonesian, "id");
        if (Starts("fr")) return (LanguageType.French, "fr");
        if (Starts("de")) return (LanguageType.German, "de");
        if (Starts("it")) return (LanguageType.Italian, "it");
        if (Starts("ru")) return (LanguageType.Russian, "ru");
        if (Starts("th")) return (LanguageType.Thai, "th");
        if (Starts("tr")) return (LanguageType.Turkish, "tr");
        if (Starts("vi")) return (LanguageType.Vietnamese, "vn");
        if (Starts("hi")) return (LanguageType.Hindi, "in");
        return (LanguageType.English, "es");
    }

    /// <summary>A stored language: a member name, or its number as the data's enumerations allow; never Size.</summary>
    static bool TryLanguage(string text, out LanguageType language)
    {
        try
        {
            language = EnumUtil.Parse<LanguageType>(text);
        }
        catch (FormatException)
        {
            language = LanguageType.English;
            return false;
        }
        if (language >= LanguageType.English && language < LanguageType.Size) return true;
        language = LanguageType.English;
        return false;
    }
}
