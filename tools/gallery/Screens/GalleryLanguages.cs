using System.Text.Json;
using Aquorra.Core;
using Aquorra.Data;

namespace Aquorra.Gallery;

/// <summary>The languages the game has texts in, and the device locale that picks each one on a first start.</summary>
public static class GalleryLanguages
{
    static readonly Dictionary<LanguageType, string> locales = new()
    {
        [LanguageType.English] = "en_US", [LanguageType.Korean] = "ko_KR", [LanguageType.Japanese] = "ja_JP",
        [LanguageType.Chinese_Simplified] = "zh_CN", [LanguageType.Chinese_Traditional] = "zh_TW", [LanguageType.Portuguese] = "pt_BR",
        [LanguageType.Spanish] = "es_ES", [LanguageType.Indonesian] = "id_ID", [LanguageType.French] = "fr_FR",
        [LanguageType.German] = "de_DE", [LanguageType.Italian] = "it_IT", [LanguageType.Russian] = "ru_RU",
        [LanguageType.Thai] = "th_TH", [LanguageType.Turkish] = "tr_TR", [LanguageType.Vietnamese] = "vi_VN",
        [LanguageType.Hindi] = "hi_IN",
    };

    public static string Locale(LanguageType language) => locales.GetValueOrDefault(language, "en_US");

    /// <summary>Every language whose column of the text table holds a text, in the enumeration's order.</summary>
    public static IReadOnlyList<LanguageType> WithTexts()
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(GameDataBase.DataDocument));
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in doc.RootElement.GetProperty("languageData").EnumerateArray())
            foreach (var column in row.EnumerateObject())
                if (column.Value.ValueKind == JsonValueKind.String && column.Value.GetString()!.Length > 0) found.Add(column.Name);
        return Enum.GetValues<LanguageType>().Where(l => found.Contains(l.ToString())).ToList();
    }
}
