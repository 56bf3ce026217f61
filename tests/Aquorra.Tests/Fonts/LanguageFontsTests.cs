using System.Text.Json;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Fonts;
using Aquorra.Gallery;
using Aquorra.Services;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Fonts;

/// <summary>
/// The language comes from the computer's locale at a first start and from the stored choice after a change;
/// the texts follow it (English where a row has no translation yet) and so do the fonts.
/// </summary>
[Collection("GlobalState")]
public sealed class LanguageFontsTests
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size)) data.Add(l.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_locale_then_the_settings_choice_pick_the_texts_and_the_fonts(string name)
    {
        var language = Enum.Parse<LanguageType>(name);
        var chosen = language == LanguageType.Hindi ? LanguageType.Japanese : LanguageType.Hindi;
        using var g = new GameScope(start: false);
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = GalleryLanguages.Locale(language);
        g.App.Start();
        // Up to the game scene only: in some regions the consent form waits next.
        g.RunUntil(() => GameManager.Instance != null);

        Assert.Equal(language, Common.defalutLanguage);
        Assert.Equal(name, Prefs.GetString(PrefsKeys.Language));
        TextsAreIn(language);
        using var fonts = new GameFonts(TextAssets.ContentRoot);
        FontsAreFor(fonts, language);

        // The settings list stores the choice and restarts; the next start goes by the stored choice.
        Prefs.SetString(PrefsKeys.Language, chosen.ToString());
        Common.GameRestart();
        g.RunUntil(() => GameManager.Instance != null);

        Assert.Equal(chosen, Common.defalutLanguage);
        TextsAreIn(chosen);
        fonts.Follow();
        FontsAreFor(fonts, chosen);
    }

    static void TextsAreIn(LanguageType language)
    {
        // The shipped row's text in that language, or its English text where the row has none yet.
        Assert.Equal(ShippedText("UI_DialogTitleMessage", language), StringDatabase.GetString("UI_DialogTitleMessage"));
        Assert.Equal("ไทย", StringDatabase.GetString("UI_LanguageType_Thai"));
    }

    static string ShippedText(string key, LanguageType language)
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(GameDataBase.DataDocument));
        foreach (var row in doc.RootElement.GetProperty("languageData").EnumerateArray())
            if (row.GetProperty("StrKey").GetString() == key)
                return (row.TryGetProperty(language.ToString(), out var text) ? text : row.GetProperty("English")).GetString()!;
        throw new KeyNotFoundException(key);
    }

    static void FontsAreFor(GameFonts fonts, LanguageType language)
    {
        Assert.Equal(language, fonts.Language);
        foreach (var own in GameFonts.Script(language).Own) Assert.True(fonts.Regular.Faces[own].IsLoaded, fonts.Regular.Faces[own].FileName);
        var shaped = new FontMetrics(fonts).Shape("語", 0, 1, 40);
        Assert.Equal("NotoSansCJK-Regular.otf", shaped.Faces[0].FileName);
    }
}
