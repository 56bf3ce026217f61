using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// Text on screen: a text (or a text key looked up through <see cref="Localizer"/>), a font size, the
/// node's colour, alignment in its box, optional wrapping and shrinking. The colour markup is parsed once
/// when the text changes and the lines are laid out once per text, size and measurer, so drawing a
/// label allocates nothing. With no size the box is the printed text, placed by the pivot.
/// </summary>
public class Label : Node
{
    /// <summary>Turns a text key into the text in the chosen language; the key itself when unset.</summary>
    public static Func<string, string>? Localizer { get; set; }

    string text = "";
    string? textKey;
    string? plain;
    float fontSize = 40;
    float wrapWidth;
    float lineSpacing = 1;
    bool shrinkToFit;

    readonly List<TextRun> runs = [];
    readonly List<TextSegment> segments = [];
    readonly List<float> lineWidths = [];
    bool parsed;
    bool layoutValid;
    ITextMeasurer? layoutMeasurer;
    float layoutSize = -1;
    Vector2 layoutBox;
    float printedFontSize;
    float lineHeight;
    Vector2 printed;

    public Label(string name = "", string text = "") : base(name)
    {
        this.text = text ?? "";
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(text, value) || text == value) return;
            text = value;
            parsed = false;
            plain = null;
            layoutValid = false;
        }
    }

    /// <summary>A text key: the shown text is its localized text, looked up again by <see cref="Relocalize"/>.</summary>
    public string? TextKey
    {
        get => textKey;
        set
        {
            textKey = value;
            Relocalize();
        }
    }

    /// <summary>Looks the text key up again (after a language change); labels without a key keep their text.</summary>
    public void Relocalize()
    {
        if (textKey == null) return;
        Text = Localizer != null ? Localizer(textKey) : textKey;
    }

    /// <summary>Looks up every keyed label below a node again.</summary>
    public static void RelocalizeAll(Node root)
    {
        if (root is Label l) l.Relocalize();
        for (var i = 0; i < root.ChildCount; i++) RelocalizeAll(root.GetChild(i));
    }

    /// <summary>Height of the letters in the units of the label's space (canvas units on screens).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value) return;
            fontSize = value;
            layoutValid = false;
        }
    }

    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Middle;

    /// <summary>Lines longer than this break at spaces (or anywhere in a word too long for a line); 0 never wraps.</summary>
    public float WrapWidth
    {
        get => wrapWidth;
        set
        {
            if (wrapWidth == value) return;
            wrapWidth = value;
            layoutValid = false;
        }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (lineSpacing == value) return;
            lineSpacing = value;
            layoutValid = false;
        }
    }

    /// <summary>Makes the font smaller (down to a quarter) until the text fits the label's size.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set
        {
            if (shrinkToFit == value) return;
            shrinkToFit = value;
            layoutValid = false;
        }
    }

    /// <summary>The text without markup.</summary>
    public string PlainText
    {
        get
        {
            if (plain != null) return plain;
            EnsureParsed();
            if (runs.Count == 1 && runs[0].Length == text.Length) return plain = text;
            var sb = new System.Text.StringBuilder(text.Length);
            foreach (var r in runs) sb.Append(text, r.Start, r.Length);
            return plain = sb.ToString();
        }
    }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>Number of laid-out lines (after wrapping) with the given measurer, or the stage's.</summary>
    public int LineCount(ITextMeasurer? measurer = null)
    {
        EnsureLayout(ResolveMeasurer(measurer));
        return lineWidths.Count;
    }

    /// <summary>The font size drawn after shrinking.</summary>
    public float PrintedFontSize(ITextMeasurer? measurer = null)
    {
        EnsureLayout(ResolveMeasurer(measurer));
        return printedFontSize;
    }

    /// <summary>Width and height of the laid-out text.</summary>
    public Vector2 PrintedSize(ITextMeasurer? measurer = null)
    {
        EnsureLayout(ResolveMeasurer(measurer));
        return printed;
    }

    ITextMeasurer ResolveMeasurer(ITextMeasurer? m) => m ?? Stage?.TextMeasurer ?? FixedWidthTextMeasurer.Instance;

    protected internal override bool HasVisual => text.Length > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        EnsureLayout(context.Measurer);
        if (segments.Count == 0) return;
        var size = Size;
        var bw = size.X > 0 ? size.X : printed.X;
        var bh = size.Y > 0 ? size.Y : printed.Y;
        var left = -Pivot.X * bw;
        var top = -Pivot.Y * bh;
        var y0 = top + VerticalAlignment switch
        {
            VerticalAlign.Middle => (bh - printed.Y) * 0.5f,
            VerticalAlign.Bottom => bh - printed.Y,
            _ => 0f,
        };
        var own = Color;
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var lw = lineWidths[s.Line];
            var x0 = left + Alignment switch
            {
                TextAlign.Center => (bw - lw) * 0.5f,
                TextAlign.Right => bw - lw,
                _ => 0f,
            };
            var run = runs[s.Run];
            var c = run.HasColor ? run.Color.WithAlpha(run.Color.A * own.A) : own;
            renderer.DrawText(text, s.Start, s.Length, new Vector2(x0 + s.X, y0 + s.Line * lineHeight), printedFontSize, context.Apply(c));
        }
    }

    void EnsureParsed()
    {
        if (parsed) return;
        TextMarkup.Parse(text, runs);
        parsed = true;
    }

    void EnsureLayout(ITextMeasurer measurer)
    {
        if (layoutValid && layoutMeasurer == measurer && layoutSize == fontSize && (!shrinkToFit || layoutBox == Size)) return;
        EnsureParsed();
        var s = fontSize;
        var box = Size;
        for (var attempt = 0; ; attempt++)
        {
            Layout(measurer, s);
            if (!shrinkToFit || attempt >= 8) break;
            var rx = box.X > 0 && printed.X > box.X ? box.X / printed.X : 1;
            var ry = box.Y > 0 && printed.Y > box.Y ? box.Y / printed.Y : 1;
            var ratio = MathF.Min(rx, ry);
            if (ratio >= 1 || s <= fontSize * 0.25f) break;
            s = MathF.Max(fontSize * 0.25f, s * Math.Clamp(ratio, 0.5f, 0.95f));
        }
        layoutValid = true;
        layoutMeasurer = measurer;
        layoutSize = fontSize;
        layoutBox = box;
    }

    void Layout(ITextMeasurer m, float size)
    {
        segments.Clear();
        lineWidths.Clear();
        printedFontSize = size;
        lineHeight = m.LineHeight(size) * lineSpacing;
        var wrap = wrapWidth;
        var line = 0;
        var x = 0f;
        var visible = 0f;
        for (var ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            var pos = run.Start;
            var end = run.Start + run.Length;
            while (pos < end)
            {
                if (text[pos] == '\n')
                {
                    lineWidths.Add(visible);
                    line++;
                    x = visible = 0;
                    pos++;
                    continue;
                }
                var wordEnd = pos;
                while (wordEnd < end && !TextClusters.IsBreak(text[wordEnd]) && text[wordEnd] != '\n') wordEnd++;
                var spaceEnd = wordEnd;
                while (spaceEnd < end && TextClusters.IsBreak(text[spaceEnd])) spaceEnd++;
                var wordWidth = wordEnd > pos ? m.MeasureText(text, pos, wordEnd - pos, size) : 0;
                if (wrap > 0 && x > 0 && wordEnd > pos && x + wordWidth > wrap)
                {
                    lineWidths.Add(visible);
                    line++;
                    x = visible = 0;
                }
                if (wrap > 0 && x == 0 && wordWidth > wrap)
                {
                    // A word longer than a line (or a script without spaces): break between letters, never inside one.
                    var k = pos;
                    while (k < wordEnd)
                    {
                        var n = TextClusters.Length(text, k, wordEnd);
                        var w = m.MeasureText(text, k, n, size);
                        while (k + n < wordEnd)
                        {
                            var more = n + TextClusters.Length(text, k + n, wordEnd);
                            var next = m.MeasureText(text, k, more, size);
                            if (next > wrap) break;
                            w = next;
                            n = more;
                        }
                        // A line never starts with a closing mark (、。」) nor ends with an opening one (「（).
                        var kept = TextClusters.KeepTogether(text, k, n, wordEnd);
                        if (kept != n)
                        {
                            n = kept;
                            w = m.MeasureText(text, k, n, size);
                        }
                        AddSegment(k, n, ri, line, 0);
                        k += n;
                        x = visible = w;
                        if (k < wordEnd)
                        {
                            lineWidths.Add(visible);
                            line++;
                            x = visible = 0;
                        }
                    }
                }
                else if (wordEnd > pos)
                {
                    AddSegment(pos, wordEnd - pos, ri, line, x);
                    x += wordWidth;
                    visible = x;
                }
                // Spaces advance the pen; a zero-width space is only a place to break and is never drawn.
                for (var sp = wordEnd; sp < spaceEnd;)
                {
                    var spEnd = sp;
                    while (spEnd < spaceEnd && text[spEnd] == ' ') spEnd++;
                    if (spEnd > sp)
                    {
                        AddSegment(sp, spEnd - sp, ri, line, x);
                        x += m.MeasureText(text, sp, spEnd - sp, size);
                        sp = spEnd;
                    }
                    else sp++;
                }
                pos = spaceEnd;
            }
        }
        lineWidths.Add(visible);
        var widest = 0f;
        foreach (var w in lineWidths) widest = MathF.Max(widest, w);
        printed = new Vector2(widest, lineWidths.Count * lineHeight);
    }

    void AddSegment(int start, int length, int run, int line, float x)
    {
        if (length <= 0) return;
        if (segments.Count > 0)
        {
            var last = segments[^1];
            if (last.Line == line && last.Run == run && last.Start + last.Length == start)
            {
                segments[^1] = new TextSegment(last.Start, last.Length + length, run, line, last.X);
                return;
            }
        }
        segments.Add(new TextSegment(start, length, run, line, x));
    }
}
