using System.Text;

namespace Aquorra.Engine;

/// <summary>
/// The labels' inline colour markup: "[RRGGBB]" (or "[RRGGBBAA]") starts a colour, "[-]" goes back to the
/// colour before it. A colour left open runs to the end of the text (the income label is only prefixed);
/// a "[-]" with nothing open is dropped. Anything else in brackets, or a bracket never closed, is text.
/// </summary>
public static class TextMarkup
{
    /// <summary>Splits the source into runs (indexes into the source), clearing <paramref name="runs"/> first.</summary>
    public static void Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        Span<Rgba> stackBuffer = stackalloc Rgba[8];
        var stack = stackBuffer;
        var depth = 0;
        var start = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] != '[')
            {
                i++;
                continue;
            }
            if (IsClose(source, i))
            {
                Flush(source, runs, start, i, stack, depth);
                if (depth > 0) depth--;
                i += 3;
                start = i;
                continue;
            }
            if (TryColor(source, i, out var color, out var length))
            {
                Flush(source, runs, start, i, stack, depth);
                if (depth == stack.Length)
                {
                    var bigger = new Rgba[stack.Length * 2];
                    stack.CopyTo(bigger);
                    stack = bigger;
                }
                stack[depth++] = color;
                i += length;
                start = i;
                continue;
            }
            i++;
        }
        Flush(source, runs, start, source.Length, stack, depth);
    }

    public static List<TextRun> Parse(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        return runs;
    }

    /// <summary>The text a player reads: the source without its markup.</summary>
    public static string Strip(string source)
    {
        var runs = Parse(source);
        var sb = new StringBuilder(source.Length);
        foreach (var r in runs) sb.Append(source, r.Start, r.Length);
        return sb.ToString();
    }

    static void Flush(string source, List<TextRun> runs, int start, int end, ReadOnlySpan<Rgba> stack, int depth)
    {
        if (end <= start) return;
        var hasColor = depth > 0;
        var color = hasColor ? stack[depth - 1] : Rgba.White;
        if (runs.Count > 0)
        {
            var last = runs[^1];
            // Neighbouring runs of one colour (around a dropped "[-]") become one.
            if (last.Start + last.Length == start && last.HasColor == hasColor && last.Color == color)
            {
                runs[^1] = new TextRun(last.Start, end - last.Start, color, hasColor);
                return;
            }
        }
        runs.Add(new TextRun(start, end - start, color, hasColor));
    }

    static bool IsClose(string s, int at) => at + 2 < s.Length && s[at + 1] == '-' && s[at + 2] == ']';

    static bool TryColor(string s, int at, out Rgba color, out int length)
    {
        color = default;
        length = 0;
        foreach (var digits in (ReadOnlySpan<int>)[6, 8])
        {
            var close = at + digits + 1;
            if (close >= s.Length || s[close] != ']') continue;
            if (!Rgba.TryParseHex(s.AsSpan(at + 1, digits), out color)) continue;
            length = digits + 2;
            return true;
        }
        return false;
    }
}
