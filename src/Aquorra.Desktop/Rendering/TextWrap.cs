using FontStashSharp;

namespace Aquorra.Desktop.Rendering;

/// <summary>Breaks a text into lines that fit a width: at spaces, else after / \ , or anywhere in a long word.</summary>
static class TextWrap
{
    public static List<string> Lines(Painter painter, FontSystem system, string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (painter.TextWidth(system, candidate, size) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than the line (a long path) is cut, preferably after a separator.
                while (painter.TextWidth(system, line, size) > maxWidth && line.Length > 1)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && painter.TextWidth(system, line[..cut], size) > maxWidth) cut--;
                    var separator = line.LastIndexOfAny(['/', '\\', ',', '.'], cut - 1);
                    if (separator > cut / 2) cut = separator + 1;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
