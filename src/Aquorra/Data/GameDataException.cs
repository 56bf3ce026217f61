namespace Aquorra.Data;

/// <summary>
/// A fault in a shipped content document. The message names the document, the section, the row and the key,
/// so a content author (or a player reporting it) can find the exact place.
/// </summary>
public sealed class GameDataException : Exception
{
    public string Document { get; }
    public string Section { get; }
    /// <summary>Row number within the section, from 0; -1 for a section of single values or the document itself.</summary>
    public int Row { get; }
    public string Key { get; }
    public string Problem { get; }

    public GameDataException(string document, string section, int row, string key, string problem, Exception? inner = null)
        : base(Describe(document, section, row, key, problem), inner)
    {
        Document = document;
        Section = section;
        Row = row;
        Key = key;
        Problem = problem;
    }

    static string Describe(string document, string section, int row, string key, string problem)
    {
        var where = document;
        if (!string.IsNullOrEmpty(section)) where += $", section \"{section}\"";
        if (row >= 0) where += $", row {row}";
        if (!string.IsNullOrEmpty(key)) where += $", key \"{key}\"";
        return where + ": " + problem;
    }
}
