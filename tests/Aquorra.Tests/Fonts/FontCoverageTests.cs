/*
 * Loads the real fonts through GameFonts and asks their fallback chains for a face per code point.
 * The first theory gathers the characters of the shipped documents by language column and needs
 * both the regular and the bold chain to cover them. The second does the same with fixed
 * sentences, which hold characters the shipped texts may not use yet. The last test looks at
 * Loaded instead, to show that a font file is read only when a language or a shaped text calls for
 * it. GameFonts is disposable, so each test creates its own and releases it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Fonts;

namespace Aquorra.Tests.Fonts;

/// <summary>Every character of every shipped text has a glyph in the fonts of the language it is written for.</summary>
public sealed class FontCoverageTests
{
    static readonly string[] documents = ["Data/data", "Data/localString"];

    /// <summary>The characters of each language column of every text section of the shipped documents.</summary>
    static Dictionary<LanguageType, HashSet<int>> ShippedCharacters()
    {
        // A set is made for each language before any document is read, so a language that no
        // document has a column for ends with an empty set and can still be indexed. Size is left
        // out because it is not a language.
        var found = Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size).ToDictionary(l => l, _ => new HashSet<int>());
        foreach (var name in documents)
        {
            using var doc = JsonDocument.Parse(TextAssets.Load(name));
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Array) continue;
                foreach (var row in section.Value.EnumerateArray())
                {
                    // A row counts as text only if it is an object with a StrKey; rows of other
                    // tables in the same document are passed over.
                    if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("StrKey", out _)) continue;
                    // A column counts only when its name parses to a language that has a set, so a
                    // column called Size would parse and still be dropped. Runes rather than chars
                    // are collected, so a surrogate pair becomes one code point.
                    foreach (var column in row.EnumerateObject())
                        if (Enum.TryParse<LanguageType>(column.Name, out var language) && found.TryGetValue(language, out var set) && column.Value.ValueKind == JsonValueKind.String)
                            foreach (var r in column.Value.GetString()!.EnumerateRunes())
                                if (!Rune.IsControl(r)) set.Add(r.Value);
                }
            }
        }
        return found;
    }

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Size)) data.Add(l.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_the_shipped_texts_has_a_glyph(string languageName)
    {
        var language = Enum.Parse<LanguageType>(languageName);
        var chars = ShippedCharacters()[language];
        // A column left empty shows the English text, so those characters count for every language.
        chars.UnionWith(ShippedCharacters()[LanguageType.English]);
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: language);
        foreach (var chain in new[] { fonts.Regular, fonts.Bold })
        {
            // FaceFor gives null when no face of the chain has the glyph. The report shows code
            // and character, so a missing A would read "U+0041 A". ConvertFromUtf32 cannot throw
            // here, because a rune is never a lone surrogate.
            var missing = chars.Where(c => chain.FaceFor(c) == null).Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}").ToList();
            Assert.True(missing.Count == 0, $"{language}: no glyph for {string.Join(", ", missing)}");
        }
    }

    [Theory]
    // a sample of what translations will need: the character sets the fonts were cut from
    [InlineData("Japanese", "漁師が深海で珍しい魚を釣り上げた。ダイバーの酸素ボンベ！")]
    [InlineData("Chinese_Simplified", "渔夫在深海钓到了稀有的鱼。潜水员的氧气瓶！")]
    [InlineData("Chinese_Traditional", "漁夫在深海釣到了稀有的魚。潛水員的氧氣瓶！")]
    [InlineData("Thai", "ชาวประมงจับปลาหายากได้ในทะเลลึก ถังออกซิเจนของนักดำน้ำ!")]
    [InlineData("Hindi", "मछुआरे ने गहरे समुद्र में दुर्लभ मछली पकड़ी। गोताखोर का ऑक्सीजन टैंक!")]
    public void Sentences_a_translation_will_hold_have_glyphs(string languageName, string sentence)
    {
        var language = Enum.Parse<LanguageType>(languageName);
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: language);
        // A character is reported if either weight lacks it, so having it in the regular chain
        // alone is not enough.
        var missing = sentence.EnumerateRunes().Where(r => fonts.Regular.FaceFor(r.Value) == null || fonts.Bold.FaceFor(r.Value) == null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Only_the_language_in_use_has_its_fonts_read_at_start()
    {
        // The ordinal sort makes the comparison independent of load order and culture: '-' comes
        // before 'C', so the NotoSans files precede NotoSansCJK.
        static string[] Loaded(GameFonts f) => f.Loaded.Select(x => x.FileName).Order(StringComparer.Ordinal).ToArray();

        using (var english = new GameFonts(TextAssets.ContentRoot, language: LanguageType.English))
            Assert.Equal(["NotoSans-Bold.ttf", "NotoSans-Regular.ttf"], Loaded(english));

        using var japanese = new GameFonts(TextAssets.ContentRoot, language: LanguageType.Japanese);
        Assert.Equal(["NotoSans-Bold.ttf", "NotoSans-Regular.ttf", "NotoSansCJK-Regular.otf"], Loaded(japanese));
        // The language list names Thai in Thai: its font is read when that name is first shaped.
        new FontMetrics(japanese).MeasureText("ไทย", 0, 3, 40);
        Assert.Contains("NotoSansThai-Regular.ttf", Loaded(japanese));
        // Measuring Thai must bring in the Thai font alone; the Devanagari one stays unread
        // because nothing has been shaped that needs it.
        Assert.DoesNotContain("NotoSansDevanagari-Regular.ttf", Loaded(japanese));
    }
}
