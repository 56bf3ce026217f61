namespace Aquorra.Data;

/// <summary>
/// A small text table of its own document, readable even when the main data document is not
/// (the desktop shell takes its title, loading and error texts from here).
/// </summary>
public static class LocalStringDatabase
{
    public const string Document = "Data/localString";
    public const string Section = "locallanguageData";
    const string StartLog = "Start LanguageData. Total Count [{0}] (Data/locallanguageData)";
    const string CompleteLog = "Complete LanguageData. Total Count [{0}] (Data/locallanguageData).";

    /// <summary>Text key → text in the language last built; none before the first build.</summary>
    public static IReadOnlyDictionary<string, string>? languages { get; private set; }

    public static void Initialize(LanguageType langType)
    {
        using var document = StringDatabase.Parse(Document, TextAssets.Load(Document));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        StringDatabase.BuildMap(document.RootElement, Document, Section, langType, map, null, StartLog, CompleteLog);
        languages = map;
    }

    /// <summary>The text, or the key itself when there is none.</summary>
    public static string GetString(string strKey)
    {
        if (strKey == null) return "";
        var map = languages;
        return map != null && map.TryGetValue(strKey, out var text) ? text : strKey;
    }
}
