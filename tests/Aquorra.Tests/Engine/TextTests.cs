using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class TextTests
{
    /// <summary>Runs as "text" or "text|RRGGBBAA", joined by " + ".</summary>
    static string Runs(string source) =>
        string.Join(" + ", TextMarkup.Parse(source).Select(r => source.Substring(r.Start, r.Length) + (r.HasColor ? "|" + r.Color.ToHex() : "")));

    /// <summary>
    /// Colours nest, and [-] returns to the one opened before. In "a[FF0000]b[00FF00]c[-]d[-]e" the
    /// first [-] brings d back to red and the second leaves e with no colour. A tag is six or eight
    /// hex digits in brackets; six digits get the alpha FF.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("[FF0000]red[-] plain", "red|FF0000FF +  plain")]
    [InlineData("[696969]message[-]", "message|696969FF")]
    [InlineData("[00FF00]12.3k", "12.3k|00FF00FF")] // left open: runs to the end
    [InlineData("[ff8800]lower[-]", "lower|FF8800FF")]
    [InlineData("[FF000080]half[-]", "half|FF000080")]
    [InlineData("a[FF0000]b[00FF00]c[-]d[-]e", "a + b|FF0000FF + c|00FF00FF + d|FF0000FF + e")]
    [InlineData("[-]x[-]", "x")] // nothing open: dropped
    [InlineData("[GG0000]x", "[GG0000]x")]
    [InlineData("[FF00]x", "[FF00]x")]
    [InlineData("[FF0000x", "[FF0000x")]
    [InlineData("[FF00000]x", "[FF00000]x")]
    [InlineData("[#FF0000]x", "[#FF0000]x")]
    [InlineData("x [1] y [-", "x [1] y [-")]
    [InlineData("end[", "end[")]
    [InlineData("[FF0000]", "")]
    [InlineData("", "")]
    public void Markup_is_parsed_into_coloured_runs_and_anything_else_stays_text(string source, string expected)
    {
        Assert.Equal(expected, Runs(source));
    }

    [Fact]
    public void A_label_reads_without_its_markup_and_reparses_only_when_the_text_changes()
    {
        var label = new Label("l", "[00FF00]1.5k[-] /s");
        Assert.Equal("1.5k /s", label.PlainText);
        var runs = label.Runs;
        // The new text equals the old one, so the label must hand out the very same list, not an
        // equal copy.
        label.Text = "[00FF00]1.5k[-] /s";
        Assert.Same(runs, label.Runs);
        Assert.Equal(2, label.Runs.Count);
        label.Text = "2k";
        Assert.Equal("2k", label.PlainText);
        Assert.Single(label.Runs);
    }

    // The stand-in font: every character is half the font size wide, lines 1.25 font sizes apart.
    [Theory]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 200f, "one two/three")]
    [InlineData("one two three", 100f, "one/two/three")]
    [InlineData("abcdefghij", 100f, "abcde/fghij")]
    [InlineData("ab cdefghijklm", 100f, "ab/cdefg/hijkl/m")]
    [InlineData("line\nbreak", 0f, "line/break")]
    [InlineData("x\n\ny", 0f, "x//y")]
    [InlineData("[FF0000]red words[-] and more", 200f, "red words/and more")]
    // Scripts without spaces break between letters, never between a letter and its marks (20 units a character).
    [InlineData("ที่น้ำปลา", 80f, "ที่/น้ำป/ลา")]
    [InlineData("เกเก", 60f, "เก/เก")]
    [InlineData("क्षत्रिय", 80f, "क्ष/त्रि/य")]
    [InlineData("日本語のゲーム", 60f, "日本語/のゲー/ム")]
    // Thai marks its word ends with zero-width spaces: lines break there, and the mark is never drawn.
    [InlineData("ปลา\u200Bทะเล\u200Bสวย", 80f, "ปลา/ทะเล/สวย")]
    [InlineData("ปลา\u200Bสวย", 0f, "ปลาสวย")]
    // A line never starts with a closing mark nor ends with an opening one.
    [InlineData("あいう、えお", 60f, "あい/う、え/お")]
    [InlineData("あい「うえ」", 60f, "あい/「う/え」")]
    public void Labels_wrap_at_spaces_and_break_words_longer_than_a_line(string text, float wrap, string lines)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        // At size 40 a wrap width of 200 holds ten characters: "one two" takes seven, and " three"
        // would make thirteen, so it moves down. A wrap width of 0 turns wrapping off, leaving
        // only the line breaks in the text.
        host.Root.Add(new Label("l", text) { FontSize = 40, WrapWidth = wrap, Alignment = TextAlign.Left, LocalPosition = new(100, 100) });
        var calls = host.Draw().Calls.Where(c => c.Kind == DrawCallKind.DrawText).ToList();
        // A line of several runs is drawn by several calls at the same height, so calls are
        // grouped by Y and joined in drawing order. TrimEnd ignores a space left at the break.
        var byLine = calls.GroupBy(c => c.CanvasRect.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(c => c.Text)).TrimEnd()).ToList();
        var expected = lines.Split('/').ToList();
        // Empty lines draw nothing, but push the next ones down.
        Assert.Equal(expected.Where(l => l.Length > 0), byLine);
        // LineCount includes the empty lines: "x\n\ny" draws two texts but counts three lines.
        Assert.Equal(expected.Count, host.Find<Label>("l")!.LineCount());
    }

    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 0, 0)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 100, 75)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 200, 150)]
    public void Lines_are_placed_in_the_labels_box_by_its_alignment(TextAlign align, VerticalAlign vertical, float dx, float dy)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        // A 400 x 200 box at (100, 100) holding "abcdefghij" at size 40: 200 wide, 50 high.
        host.Root.Add(new Label("l", "abcdefghij") { Size = new(400, 200), Pivot = Vector2.Zero, LocalPosition = new(100, 100), Alignment = align, VerticalAlignment = vertical });
        // The spare room is 400 - 200 = 200 across and 200 - 50 = 150 down. Left and top use none
        // of it, centre and middle half, right and bottom the whole.
        var call = Assert.Single(host.Draw().Calls);
        Assert.Equal(new Rect(100 + dx, 100 + dy, 200, 50), call.CanvasRect);
    }

    [Fact]
    public void A_label_with_no_size_is_placed_by_its_pivot_and_colours_its_runs()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        host.Root.Add(new Label("l", "[FF0000]ab[-]cd") { LocalPosition = new(540, 960), Color = new Rgba(1, 1, 1, 0.5f) });
        var calls = host.Draw().Calls;
        // The four visible characters measure 80 x 50 and are centred on (540, 960), so the text
        // starts at 540 - 40 = 500 and 960 - 25 = 935. The first run covers just its own 40 units.
        Assert.Equal(new Rect(500, 935, 40, 50), calls[0].CanvasRect);
        Assert.Equal(new Rgba(1, 0, 0, 0.5f), calls[0].Color); // markup colour, the label's alpha
        Assert.Equal(new Rgba(1, 1, 1, 0.5f), calls[1].Color);
    }

    [Fact]
    public void Shrink_to_fit_makes_the_font_smaller_until_the_text_fits()
    {
        // The caption has 21 characters, 420 units at size 40, so it needs a size of about 28.5 to
        // fit into 300.
        var label = new Label("l", "a rather long caption") { Size = new(300, 60), ShrinkToFit = true, FontSize = 40 };
        var m = FixedWidthTextMeasurer.Instance;
        Assert.True(label.PrintedSize(m).X <= 300);
        Assert.True(label.PrintedFontSize(m) < 40 && label.PrintedFontSize(m) > 20);
        // Shrinking must leave FontSize itself alone, or a short text set later would stay small.
        label.Text = "ok";
        Assert.Equal(40, label.PrintedFontSize(m));
    }
}
