using System.Buffers.Binary;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Fonts;
using HarfBuzzSharp;

namespace Aquorra.Tests.Fonts;

/// <summary>
/// Real words of every script the game writes, as our layout measures and draws them, against HarfBuzz run on
/// the same font file by hand; and the shaping a reader sees: marks stacked, conjuncts, reordered vowel signs,
/// kerning, ligatures and the regional forms of Han.
/// </summary>
public sealed class ShapingTests
{
    const float Size = 40;

    static FontMetrics Metrics(GameFonts fonts) => new(fonts) { PixelScale = 1 };

    public static TheoryData<LanguageType, string, string> Words => new()
    {
        { LanguageType.English, "AVATAR Office", "NotoSans-Regular.ttf" },
        { LanguageType.Russian, "Рыбалка", "NotoSans-Regular.ttf" },
        { LanguageType.Vietnamese, "Tiếng Việt", "NotoSans-Regular.ttf" },
        { LanguageType.Korean, "물고기", "NotoSansKR-Regular.otf" },
        { LanguageType.Japanese, "釣り船ゲーム", "NotoSansCJK-Regular.otf" },
        { LanguageType.Chinese_Simplified, "钓鱼船", "NotoSansCJK-Regular.otf" },
        { LanguageType.Chinese_Traditional, "釣魚船", "NotoSansCJK-Regular.otf" },
        { LanguageType.Thai, "น้ำที่สุดปลา", "NotoSansThai-Regular.ttf" },
        { LanguageType.Hindi, "हिन्दी", "NotoSansDevanagari-Regular.ttf" },
        { LanguageType.Hindi, "क्षमता", "NotoSansDevanagari-Regular.ttf" },
        { LanguageType.Hindi, "प्रकार मछली", "NotoSansDevanagari-Regular.ttf" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Our_layout_draws_the_glyphs_and_advances_HarfBuzz_gives(LanguageType language, string word, string file)
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: language);
        var m = Metrics(fonts);
        var shaped = m.Shape(word, 0, word.Length, Size);
        var (ids, advances) = Reference(file, word, GameFonts.Script(language).Tag);

        Assert.All(shaped.Faces, f => Assert.Equal(file, f.FileName));
        Assert.Equal(ids, Enumerable.Range(0, shaped.Count).Select(shaped.GlyphId));
        Assert.Equal(advances.Length, shaped.Count);
        for (var i = 0; i < advances.Length; i++) Assert.Equal(advances[i], shaped.Advances[i], 3);
        // Measuring is the same shaped text, so a label that fits on the screen fits in the headless checks.
        Assert.Equal(advances.Sum(), m.MeasureText(word, 0, word.Length, Size), 2);
        Assert.Equal(0, shaped.X[0]);
    }

    // HarfBuzz on the file itself, scaled as the rasteriser scales (a font's size is its ascent to descent).
    static (int[] Ids, float[] Advances) Reference(string file, string text, string tag)
    {
        using var blob = Blob.FromFile(Path.Combine(TextAssets.ContentRoot, GameFonts.Folder, file));
        using var face = new Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        using var buffer = new HarfBuzzSharp.Buffer();
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var t = hhea.AsSpan();
        var k = Size / (BinaryPrimitives.ReadInt16BigEndian(t[4..]) - BinaryPrimitives.ReadInt16BigEndian(t[6..]));
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Language = new Language(tag);
        font.Shape(buffer);
        return (buffer.GlyphInfos.Select(g => (int)g.Codepoint).ToArray(), buffer.GlyphPositions.Select(p => p.XAdvance * k).ToArray());
    }

    static int Nominal(string file, int codepoint)
    {
        using var blob = Blob.FromFile(Path.Combine(TextAssets.ContentRoot, GameFonts.Folder, file));
        using var face = new Face(blob, 0);
        using var font = new HarfBuzzSharp.Font(face);
        Assert.True(font.TryGetGlyph(codepoint, out var g));
        return (int)g;
    }

    [Fact]
    public void Hindi_vowel_signs_are_reordered_and_conjuncts_formed()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: LanguageType.Hindi);
        var m = Metrics(fonts);
        // कि: the sign of i (after the consonant in the text) is drawn before it, in the width that spans it.
        var ki = m.Shape("कि", 0, 2, Size);
        Assert.Equal(2, ki.Count);
        Assert.Equal(Nominal("NotoSansDevanagari-Regular.ttf", 0x0915), ki.GlyphId(1));
        Assert.True(ki.X[0] < ki.X[1]);
        // क्ष: three characters, one conjunct glyph.
        var ksha = m.Shape("क्ष", 0, 3, Size);
        Assert.Equal(1, ksha.Count);
        Assert.NotEqual(Nominal("NotoSansDevanagari-Regular.ttf", 0x0915), ksha.GlyphId(0));
    }

    [Fact]
    public void Thai_marks_stack_on_their_base()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: LanguageType.Thai);
        var m = Metrics(fonts);
        // น้ำ: the tone mark and the ring of sara am sit over the consonant and move the pen not at all.
        var nam = m.Shape("น้ำ", 0, 3, Size);
        Assert.Equal(4, nam.Count);
        Assert.Equal(2, nam.Advances.Count(a => a == 0));
        // ที่: two marks stacked over one consonant, one above the other.
        var thi = m.Shape("ที่", 0, 3, Size);
        Assert.Equal(3, thi.Count);
        Assert.Equal(thi.Advances[0], thi.Advance, 3);
    }

    [Fact]
    public void Latin_is_kerned_and_joined_into_ligatures()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: LanguageType.English);
        var m = Metrics(fonts);
        Assert.True(m.MeasureText("AV", 0, 2, Size) < m.MeasureText("A", 0, 1, Size) + m.MeasureText("V", 0, 1, Size) - 0.5f);
        var office = m.Shape("Office", 0, 6, Size);
        Assert.True(office.Count < 6);
    }

    [Fact]
    public void Han_takes_the_form_of_the_language_in_use()
    {
        // 骨 differs in Japan, mainland China and Taiwan; one face holds all three forms.
        var ids = new[] { LanguageType.Japanese, LanguageType.Chinese_Simplified, LanguageType.Chinese_Traditional }.Select(l =>
        {
            using var fonts = new GameFonts(TextAssets.ContentRoot, language: l);
            var shaped = Metrics(fonts).Shape("骨", 0, 1, Size);
            Assert.Equal("NotoSansCJK-Regular.otf", shaped.Faces[0].FileName);
            return shaped.GlyphId(0);
        }).ToArray();
        Assert.Equal(3, ids.Distinct().Count());
    }

    [Fact]
    public void Mixed_scripts_sit_on_one_baseline_with_each_font_where_it_belongs()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: LanguageType.Japanese);
        var m = Metrics(fonts);
        var text = "Lv.5 釣り 100%";
        var shaped = m.Shape(text, 0, text.Length, Size);
        var files = shaped.Faces.Select(f => f.FileName).ToArray();
        Assert.Equal("NotoSans-Regular.ttf", files[0]);
        Assert.Contains("NotoSansCJK-Regular.otf", files);
        Assert.Equal("NotoSans-Regular.ttf", files[^1]);
        // Pen positions only move forward in a left-to-right text without marks.
        for (var i = 1; i < shaped.Count; i++) Assert.True(shaped.X[i] >= shaped.X[i - 1]);
    }

    [Fact]
    public void Shaping_the_same_text_again_returns_the_kept_result()
    {
        using var fonts = new GameFonts(TextAssets.ContentRoot, language: LanguageType.Hindi);
        var m = Metrics(fonts);
        var first = m.Shape("हिन्दी", 0, 6, Size);
        var copy = new string("xहिन्दी".AsSpan(1));
        Assert.Same(first, m.Shape(copy, 0, 6, Size));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) m.MeasureText(copy, 0, 6, Size);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
