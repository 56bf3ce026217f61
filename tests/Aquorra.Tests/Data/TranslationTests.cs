using System.Text.Json;
using System.Text.RegularExpressions;
using Aquorra.Core;
using Aquorra.Data;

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

    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\[(?:[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?|-)\]")]
    private static partial Regex Markup();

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
            var english = row.GetProperty("English").GetString()!;
            foreach (var language in Languages())
            {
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
                if (!MarkupOf(text).SequenceEqual(MarkupOf(english), StringComparer.OrdinalIgnoreCase))
                    faults.Add($"{key} [{language}]: colour markup {string.Join("", MarkupOf(text))} vs English {string.Join("", MarkupOf(english))}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(60)) + (faults.Count > 60 ? $"\n... and {faults.Count - 60} more" : ""));
    }

    // The order of placeholders may change with the grammar; the set (with formats) may not.
    static IEnumerable<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    static int Breaks(string text) => Regex.Count(text, @"\\n");

    static IEnumerable<string> MarkupOf(string text) => Markup().Matches(text).Select(m => m.Value);
}
