using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Services;

namespace Aquorra.Tests.Data;

[Collection("GlobalState")]
public sealed class LanguageChoiceTests : IDisposable
{
    readonly List<string> log = [];
    readonly MemoryKeyValueStore store = new();

    public LanguageChoiceTests()
    {
        Prefs.UseStore(store);
        Log.SetSink((_, m) => log.Add(m));
    }

    public void Dispose()
    {
        Log.SetSink(null);
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = null;
        Prefs.UseStore(new MemoryKeyValueStore());
    }

    static void Device(string code) => PlatformToolsManager.GetInstance().CurrentLanguageOverride = code;

    [Theory]
    [InlineData("en_US", LanguageType.English, "us")]
    [InlineData("ko_KR", LanguageType.Korean, "kr")]
    [InlineData("ko", LanguageType.Korean, "kr")]
    [InlineData("ja_JP", LanguageType.Japanese, "jp")]
    [InlineData("zh_CN", LanguageType.Chinese_Simplified, "cn")]
    [InlineData("zh-CN", LanguageType.Chinese_Simplified, "cn")]
    [InlineData("zh_TW", LanguageType.Chinese_Traditional, "tw")]
    [InlineData("zh_HK", LanguageType.Chinese_Traditional, "tw")]
    [InlineData("zh", LanguageType.Chinese_Traditional, "tw")]
    [InlineData("pt_BR", LanguageType.Portuguese, "pt")]
    [InlineData("es_MX", LanguageType.Spanish, "es")]
    [InlineData("id_ID", LanguageType.Indonesian, "id")]
    [InlineData("in_ID", LanguageType.Indonesian, "id")]
    [InlineData("fr_CA", LanguageType.French, "fr")]
    [InlineData("de_AT", LanguageType.German, "de")]
    [InlineData("it_IT", LanguageType.Italian, "it")]
    [InlineData("ru_RU", LanguageType.Russian, "ru")]
    [InlineData("th_TH", LanguageType.Thai, "th")]
    [InlineData("tr_TR", LanguageType.Turkish, "tr")]
    [InlineData("vi_VN", LanguageType.Vietnamese, "vn")]
    [InlineData("hi_IN", LanguageType.Hindi, "in")]
    [InlineData("nl", LanguageType.English, "es")]
    [InlineData("nl_NL", LanguageType.English, "es")]
    [InlineData("", LanguageType.English, "es")]
    public void The_device_code_maps_by_prefix(string code, LanguageType language, string region)
    {
        Device(code);
        Assert.Equal(language, Common.GetDeviceLang());
        Assert.Equal(region, Common.GetDeviceLangByAds());
    }

    [Fact]
    public void The_device_lookups_log_the_code_and_the_answer()
    {
        Device("ko_KR");
        Common.GetDeviceLang();
        Common.GetDeviceLangByAds();

        Assert.Equal(
        [
            ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLang : ko_KR",
            ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLang : Korean",
            ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLangByAds : ko_KR",
            ">>>>>>>>>>>>>>>>>>>>>>>>>>> GetDeviceLangByAds : kr",
        ], log);
    }

    [Theory]
    [InlineData(null, "ko_KR", LanguageType.Korean, "Korean")]
    [InlineData("", "th_TH", LanguageType.Thai, "Thai")]
    [InlineData("Japanese", "ko_KR", LanguageType.Japanese, "Japanese")]
    [InlineData("Klingon", "ko_KR", LanguageType.English, "English")]
    [InlineData("korean", "ko_KR", LanguageType.English, "English")]
    [InlineData("Size", "ko_KR", LanguageType.English, "English")]
    [InlineData("99", "ko_KR", LanguageType.English, "English")]
    [InlineData("3", "ko_KR", LanguageType.Chinese_Simplified, "3")]
    public void The_stored_choice_wins_and_is_repaired_or_filled_in(string? stored, string device, LanguageType expected, string storedAfter)
    {
        if (stored != null) Prefs.SetString(PrefsKeys.Language, stored);
        Device(device);

        Assert.Equal(expected, Common.GetSystemLanguage());
        Assert.Equal(storedAfter, store.GetString("Language"));
    }

    public static TheoryData<string?, string?, string?, string, string> Locales => new()
    {
        { "ko_KR.UTF-8", null, "en_US.UTF-8", "en-US", "ko_KR" },
        { null, null, "de_DE.UTF-8@euro", "en-US", "de_DE" },
        { "", "ja_JP.eucJP", "en_US.UTF-8", "en-US", "ja_JP" },
        { "C", null, "fr_FR.UTF-8", "en-US", "fr_FR" },
        { null, null, "zh_TW.Big5", "", "zh_TW" },
        { null, null, null, "ko-KR", "ko_KR" },
        { null, null, "C.UTF-8", "pt-BR", "pt_BR" },
        { null, null, null, "zh-Hant-TW", "zh_TW" },
        { null, null, null, "zh-Hans", "zh_CN" },
        { null, null, null, "es-419", "es_419" },
        { null, null, null, "nl", "nl" },
        { null, null, "POSIX", "", "" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_desktop_locale_comes_from_the_environment_then_the_ui_culture(
        string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        var code = PlatformToolsManager.ReadCurrentLanguage(n => env.GetValueOrDefault(n), CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void A_set_override_is_what_the_device_reports()
    {
        var tools = PlatformToolsManager.GetInstance();
        tools.CurrentLanguageOverride = "vi_VN";
        Assert.Equal("vi_VN", tools.GetCurrentLanguage());
        tools.CurrentLanguageOverride = null;
        Assert.NotNull(tools.GetCurrentLanguage());
    }
}
