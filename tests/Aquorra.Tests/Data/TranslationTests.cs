/*
 * Reads the shipped text documents straight from TextAssets and compares each language cell with
 * the English cell of its row, without building the lookup tables. Sections hands the documents to
 * the theories, which gather faults in a list and assert once at the end, so a single run reports
 * many bad cells. The regex helpers pull out placeholders, line breaks and colour markup for
 * comparison. MisplacedWordBreak judges zero-width spaces, and a theory of its own tries it on
 * literal samples.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Tests.Data;

/// <summary>
/// Every text row in every language: present, with the English row's placeholders, line breaks and colour
/// markup, so that no screen shows a hole, a raw "{1}" or a colour that never ends.
/// </summary>
public sealed partial class TranslationTests
{
    public static TheoryData<string, string> Sections() => new()
    {
        { GameDataBase.DataDocument, "languageData" },
        { "Data/localString", "locallanguageData" },
    };

    /// <summary>
    /// The format is part of the match, so {0} and {0:N0} count as different placeholders.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Accepts six or eight hex digits, or a lone dash, in square brackets; other bracketed text
    /// such as [abc] is ordinary text.
    /// </summary>
    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-)\]")]
    private static partial Regex Markup();

    /// <summary>
    /// The enum names double as the column names in the JSON rows. Size is not a language column,
    /// so it is left out.
    /// </summary>
    static IEnumerable<string> Languages() =>
        Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size).Select(l => l.ToString());

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_row_reads_in_every_language_with_what_the_english_row_holds(string asset, string section)
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(asset));
        var faults = new List<string>();
        foreach (var row in doc.RootElement.GetProperty(section).EnumerateArray())
        {
            var key = row.GetProperty("StrKey").GetString()!;
            // A row without an English property throws here and ends the test. A blank one is
            // reported below, because English is itself among the languages.
            var english = row.GetProperty("English").GetString()!;
            foreach (var language in Languages())
            {
                // Absent, null, non-string and blank cells are one fault, and the comparisons are
                // skipped because there is no text to compare.
                if (!row.TryGetProperty(language, out var cell) || cell.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(cell.GetString()))
                {
                    faults.Add($"{key} [{language}]: missing");
                    continue;
                }
                var text = cell.GetString()!;
                if (!Placeholders(text).SequenceEqual(Placeholders(english)))
                    faults.Add($"{key} [{language}]: placeholders {string.Join(" ", Placeholders(text))} vs English {string.Join(" ", Placeholders(english))}");
                if (Breaks(text) != Breaks(english))
                    faults.Add($"{key} [{language}]: {Breaks(text)} line breaks vs English {Breaks(english)}");
                // Markup is compared in the order it appears, unlike placeholders, because moving
                // a tag changes what is coloured. Case is ignored: [ff0000] equals [FF0000].
                if (!MarkupOf(text).SequenceEqual(MarkupOf(english), StringComparer.OrdinalIgnoreCase))
                    faults.Add($"{key} [{language}]: colour markup {string.Join("", MarkupOf(text))} vs English {string.Join("", MarkupOf(english))}");
            }
        }
        // Lists at most 60 faults and then the rest as a number: 75 faults print 60 lines and "...
        // and 15 more".
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)) + (faults.Count > 60 ? $"\n... and {faults.Count - 60} more" : ""));
    }

    // Longer than any Thai word the game uses (the longest unmarked run is 16 letters): a row without its marks.
    const int LongestThaiRun = 20;

    [Theory]
    [MemberData(nameof(Sections))]
    public void Thai_texts_mark_their_word_ends_so_long_phrases_can_wrap(string asset, string section)
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(asset));
        var faults = new List<string>();
        foreach (var row in doc.RootElement.GetProperty(section).EnumerateArray())
        {
            if (!row.TryGetProperty(nameof(LanguageType.Thai), out var cell) || cell.ValueKind != JsonValueKind.String) continue;
            var text = cell.GetString()!;
            var run = 0;
            foreach (var c in text)
            {
                // Thai vowel signs and tone marks count like consonants. Anything outside the
                // block, be it a space, a digit or a zero-width space, starts the count again. A
                // run of 20 passes; the 21st character reports the row once and ends its scan.
                run = c is >= '\u0E00' and <= '\u0E7F' ? run + 1 : 0;
                if (run <= LongestThaiRun) continue;
                faults.Add(row.GetProperty("StrKey").GetString() + ": " + text);
                break;
            }
        }
        Assert.True(faults.Count == 0, "Thai runs of more than " + LongestThaiRun + " letters without a word mark:\n" + string.Join("\n", faults.Take(30)));
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void Word_break_marks_stand_only_where_a_line_may_break(string asset, string section)
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(asset));
        var faults = new List<string>();
        foreach (var row in doc.RootElement.GetProperty(section).EnumerateArray())
        {
            var key = row.GetProperty("StrKey").GetString()!;
            foreach (var language in Languages())
            {
                // Missing cells are passed over here because the row-by-row comparison with
                // English already reports them.
                if (!row.TryGetProperty(language, out var cell) || cell.ValueKind != JsonValueKind.String) continue;
                var text = cell.GetString()!;
                if (MisplacedWordBreak(text) is { } fault) faults.Add($"{key} [{language}]: {fault}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)) + (faults.Count > 60 ? $"\n... and {faults.Count - 60} more" : ""));
    }

    [Theory]
    [InlineData("ปลา\u200Bทะเล {0}\u200Bได้", null)]
    [InlineData("\u200Bปลา", "at an edge")]
    [InlineData("ปลา \u200Bทะเล", "beside a space")]
    [InlineData("ปลา\u200B\\nทะเล", "beside a line break")]
    [InlineData("ป\u200Bั้น", "inside a letter")]
    [InlineData("เ\u200Bรือ", "inside a letter")]
    [InlineData("ปล\u200Bา", "before a following vowel")]
    [InlineData("สุด\u200B!", "before a closing mark")]
    [InlineData("“\u200Bนก", "after an opening mark")]
    [InlineData("1\u200B000", "inside a number")]
    [InlineData("{\u200B0}", "inside a placeholder")]
    public void A_misplaced_word_break_mark_is_named(string text, string? reason)
    {
        var fault = MisplacedWordBreak(text);
        // Only the start is compared because the fault goes on with the text around the mark.
        if (reason == null) Assert.Null(fault);
        else Assert.StartsWith(reason, fault);
    }

    // Thai vowels written after their consonant, the repeat mark and the abbreviation mark: never the first of a line.
    const string FollowsItsLetter = "\u0E30\u0E32\u0E33\u0E45\u0E46\u0E2F";
    const string Closing = ".,!?:;)]%\u201D\u2019\u2026";
    const string Opening = "([\u201C\u2018";

    /// <summary>
    /// Why a zero-width space (a word end marked for line breaking) stands where a break would tear what a reader
    /// sees as one piece, or where it does nothing; null when every one is in place.
    /// </summary>
    static string? MisplacedWordBreak(string text)
    {
        if (!text.Contains('\u200B')) return null;
        // Letter clusters are measured on the text without marks, since a mark inside a cluster
        // would split it and hide the fault. letterStarts therefore holds indices into plain, not
        // into text.
        var plain = text.Replace("\u200B", "");
        var letterStarts = new HashSet<int>();
        for (var i = 0; i < plain.Length; i += TextClusters.Length(plain, i, plain.Length)) letterStarts.Add(i);
        var at = 0;
        var depth = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\u200B')
            {
                if (c == '{') depth++;
                else if (c == '}') depth--;
                at++;
                continue;
            }
            // Shows up to six characters on either side, with a bar in place of the invisible
            // mark.
            var context = $": \"{text[Math.Max(0, i - 6)..i]}|{text[(i + 1)..Math.Min(text.Length, i + 7)]}\"";
            // Has to come first: past this point both neighbours exist and can be indexed.
            if (i == 0 || i == text.Length - 1) return "at an edge" + context;
            char before = text[i - 1], after = text[i + 1];
            // Two marks in a row are reported here too; they need their own comparison because
            // IsWhiteSpace is false for a zero-width space.
            if (char.IsWhiteSpace(before) || char.IsWhiteSpace(after) || before == '\u200B' || after == '\u200B') return "beside a space" + context;
            // A stored line break is two characters, so the mark may stand before its backslash or
            // after its n. The index check keeps i - 2 within the text.
            if (after == '\\' || before == 'n' && i >= 2 && text[i - 2] == '\\') return "beside a line break" + context;
            if (depth > 0) return "inside a placeholder" + context;
            if (!letterStarts.Contains(at)) return "inside a letter" + context;
            // These vowels can begin a cluster of their own, so the cluster test above lets them
            // through.
            if (FollowsItsLetter.Contains(after)) return "before a following vowel" + context;
            if (Closing.Contains(after)) return "before a closing mark" + context;
            if (Opening.Contains(before)) return "after an opening mark" + context;
            if (char.IsDigit(before) && (char.IsDigit(after) || after is ',' or '.')) return "inside a number" + context;
        }
        return null;
    }

    // The order of placeholders may change with the grammar; the set (with formats) may not.
    static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Counts the stored pair of backslash and n, not real line feeds.
    /// </summary>
    static int Breaks(string text) => Regex.Count(text, @"\\n");

    static IEnumerable<string> MarkupOf(string text) => Markup().Matches(text).Select(m => m.Value);
}
