/*
 * Splits a marked-up string, in the constructor, into runs that each point at a slice of Source
 * with its line and colour, then measures and draws those runs through a Painter. Width and Draw
 * both go through Measure first, which fills the width arrays that alignment and pen movement
 * read. Those arrays hold one combination of font system, size and pixel scale at a time, so
 * alternating between two sizes measures again on each switch. Runs stay in source order, which
 * Draw relies on to notice a new line.
 */
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// A label text with the game's colour markup: "[RRGGBB]" (or "[RRGGBBAA]") starts a colour, "[-]" returns
/// to the one before; any other bracket is plain text. Parsed once into runs; drawing allocates nothing.
/// Line breaks start a new line.
/// </summary>
sealed class MarkupText
{
    /// <summary>
    /// Start and Length index Source, not Plain; a null Color takes the colour passed to Draw.
    /// </summary>
    readonly record struct Run(int Start, int Length, int Line, Color? Color);

    readonly Run[] runs;
    readonly int lineCount;
    // Widths measured for one font size (in canvas units), redone when the size changes.
    float[] widths = [];
    float[] lineWidths = [];
    FontSystem? measuredSystem;
    float measuredSize = -1, measuredScale = -1;

    public string Source { get; }
    /// <summary>The text without markup.</summary>
    public string Plain { get; }

    public MarkupText(string source)
    {
        Source = source ?? "";
        var list = new List<Run>();
        var stack = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        var line = 0;
        var start = 0;
        var i = 0;

        // Closes the pending text with the colour on top of the stack. It reads start, line and
        // stack, so it must run before any of them changes; an empty slice adds no run.
        void Flush(int end)
        {
            if (end > start) list.Add(new Run(start, end - start, line, stack.Count > 0 ? stack.Peek() : null));
        }

        while (i < Source.Length)
        {
            var c = Source[i];
            if (c == '\n')
            {
                Flush(i);
                line++;
                start = ++i;
                plain.Append('\n');
                continue;
            }
            if (c == '[')
            {
                if (i + 2 < Source.Length && Source[i + 1] == '-' && Source[i + 2] == ']')
                {
                    Flush(i);
                    // A surplus "[-]" finds the stack empty and changes no colour, but is still
                    // removed from the text.
                    if (stack.Count > 0) stack.Pop();
                    start = i += 3;
                    continue;
                }
                if (TryColor(Source, i, out var color, out var length))
                {
                    Flush(i);
                    stack.Push(color);
                    start = i += length;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        Flush(Source.Length);
        runs = list.ToArray();
        // Line breaks plus one: an empty source has one line, and "a\n" has two though only one
        // run.
        lineCount = line + 1;
        Plain = plain.ToString();
    }

    static bool TryColor(string s, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        foreach (var digits in (ReadOnlySpan<int>)[6, 8])
        {
            if (at + digits + 1 >= s.Length || s[at + digits + 1] != ']') continue;
            // This style alone accepts no sign, space or "0x", so "[ 12345]" stays plain text.
            if (!uint.TryParse(s.AsSpan(at + 1, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) continue;
            // Six digits become opaque: FF8000 turns into FF8000FF, so the shifts below serve both
            // lengths.
            var rgba = digits == 6 ? (v << 8) | 0xFF : v;
            var a = (byte)(rgba & 0xFF);
            // Stored premultiplied like every other colour we draw.
            color = new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8)) * (a / 255f);
            length = digits + 2;
            return true;
        }
        return false;
    }

    public int LineCount => lineCount;

    void Measure(Painter painter, FontSystem system, float size)
    {
        if (measuredSystem == system && measuredSize == size && measuredScale == painter.PixelScale) return;
        if (widths.Length != runs.Length) widths = new float[runs.Length];
        if (lineWidths.Length != lineCount) lineWidths = new float[lineCount];
        Array.Clear(lineWidths);
        for (var r = 0; r < runs.Length; r++)
        {
            // Substring allocates, but only when the check above finds a changed key.
            widths[r] = painter.TextWidth(system, Source.Substring(runs[r].Start, runs[r].Length), size);
            lineWidths[runs[r].Line] += widths[r];
        }
        measuredSystem = system;
        measuredSize = size;
        measuredScale = painter.PixelScale;
    }

    /// <summary>Width of the widest line in canvas units.</summary>
    public float Width(Painter painter, FontSystem system, float size)
    {
        Measure(painter, system, size);
        var w = 0f;
        foreach (var lw in lineWidths) w = Math.Max(w, lw);
        return w;
    }

    /// <summary>Draws the text with its top at <paramref name="y"/>; runs without a colour use <paramref name="color"/>.</summary>
    public void Draw(Painter painter, FontSystem system, float x, float y, float size, Color color, TextAlign align = TextAlign.Left, float alpha = 1)
    {
        Measure(painter, system, size);
        var lineHeight = painter.LineHeight(system, size);
        var line = -1;
        var penX = x;
        for (var r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            // Lines without runs are skipped yet keep their height: in "a\n\nb", b is drawn at y +
            // 2 * lineHeight.
            if (run.Line != line)
            {
                line = run.Line;
                var lw = lineWidths[line];
                penX = align switch { TextAlign.Center => x - lw / 2, TextAlign.Right => x - lw, _ => x };
            }
            painter.Text(system, new StringSegment(Source, run.Start, run.Length), penX, y + line * lineHeight, size, (run.Color ?? color) * alpha);
            penX += widths[r];
        }
    }
}
