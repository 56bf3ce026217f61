using System.Text.Json;
using Aquorra.Flow;

namespace Aquorra.Data;

/// <summary>
/// The main text table: text key → text in the chosen language, and the same keys in English
/// (analytics wants English names whatever the player reads).
/// </summary>
public static class StringDatabase
{
    public const string DataDocument = "Data/data";
    public const string Section = "languageData";
    const string StartLog = "Start LanguageData. Total Count [{0}] (Data/LanguageData)";
    const string CompleteLog = "Complete LanguageData. Total Count [{0}] (Data/LanguageData).";

    /// <summary>Text key → text in the current language; none before the first build.</summary>
    public static IReadOnlyDictionary<string, string>? languages { get; private set; }

    /// <summary>Text key → English text; none before the first build.</summary>
    public static IReadOnlyDictionary<string, string>? languages_eng { get; private set; }

    static readonly HashSet<LanguageType> textLanguages = [LanguageType.English];

    /// <summary>The languages the text tables carry texts for (English always).</summary>
    public static bool HasTexts(LanguageType language) => textLanguages.Contains(language);

    /// <summary>Builds both maps from the already parsed data document, in <see cref="Common.defalutLanguage"/>.</summary>
    public static void Initialize(JsonElement dataDocumentRoot) => Initialize(dataDocumentRoot, Common.defalutLanguage);

    /// <summary>Builds both maps from the shipped data document.</summary>
    public static void Initialize()
    {
        using var document = Parse(DataDocument, TextAssets.Load(DataDocument));
        Initialize(document.RootElement, Common.defalutLanguage);
    }

    internal static void Initialize(JsonElement dataDocumentRoot, LanguageType language)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var eng = new Dictionary<string, string>(StringComparer.Ordinal);
        BuildMap(dataDocumentRoot, DataDocument, Section, language, map, eng, StartLog, CompleteLog);
        languages = map;
        languages_eng = eng;
    }

    /// <summary>The text in the current language, or the key itself when there is none.</summary>
    public static string GetString(string strKey)
    {
        if (strKey == null) return "";
        var map = languages;
        return map != null && map.TryGetValue(strKey, out var text) ? text : strKey;
    }

    /// <summary>The English text, or the key itself when there is none.</summary>
    public static string GetStringEng(string strKey)
    {
        if (strKey == null) return "";
        var map = languages_eng;
        return map != null && map.TryGetValue(strKey, out var text) ? text : strKey;
    }

    internal static JsonDocument Parse(string document, string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new GameDataException(document, "", -1, "", "not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Fills <paramref name="map"/> (and <paramref name="english"/> when given) from the rows of a text section.
    /// A row without a text in the language falls back to its English text; the escaped line breaks
    /// ("\n" written as two characters) become real ones here, so lookups stay a plain dictionary read.
    /// </summary>
    internal static void BuildMap(JsonElement root, string document, string section, LanguageType language,
        Dictionary<string, string> map, Dictionary<string, string>? english, string startLog, string completeLog)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new GameDataException(document, "", -1, "", "the document must be one JSON object of sections");
        if (!root.TryGetProperty(section, out var rows))
            throw new GameDataException(document, section, -1, "", "section missing");
        if (rows.ValueKind != JsonValueKind.Array)
            throw new GameDataException(document, section, -1, "", "section must be an array of rows");

        var count = rows.GetArrayLength();
        Log.InfoFormat(startLog, count);
        // Column names as UTF-8 once: the reader then compares bytes instead of transcoding per row.
        var column = System.Text.Encoding.UTF8.GetBytes(language.ToString());
        var i = 0;
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object)
                throw new GameDataException(document, section, i, "", "a row must be a JSON object");
            var key = RequiredText(row, "StrKey"u8, "StrKey", document, section, i);
            if (i == 0)
                foreach (var p in row.EnumerateObject())
                    if (Enum.TryParse<LanguageType>(p.Name, out var has) && has != LanguageType.Size) textLanguages.Add(has);
            if (TryText(row, column, out var text))
            {
                map[key] = LineBreaks(text);
                if (english != null && TryText(row, "English"u8, out var eng)) english[key] = LineBreaks(eng);
            }
            else
            {
                map[key] = LineBreaks(RequiredText(row, "English"u8, "English", document, section, i));
            }
            i++;
        }
        Log.InfoFormat(completeLog, count);
    }

    static bool TryText(JsonElement row, ReadOnlySpan<byte> column, out string text)
    {
        if (row.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String)
        {
            text = v.GetString()!;
            return true;
        }
        text = "";
        return false;
    }

    static string RequiredText(JsonElement row, ReadOnlySpan<byte> utf8Column, string column, string document, string section, int index)
    {
        if (!row.TryGetProperty(utf8Column, out var v))
            throw new GameDataException(document, section, index, column, "missing");
        if (v.ValueKind != JsonValueKind.String)
            throw new GameDataException(document, section, index, column, "must be text, found " + v.ValueKind);
        return v.GetString()!;
    }

    static string LineBreaks(string text) => text.Contains('\\') ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
}
