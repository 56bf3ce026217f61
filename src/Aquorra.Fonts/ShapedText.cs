namespace Aquorra.Fonts;

/// <summary>
/// A piece of text as the shaper set it at one pixel size: the glyphs in drawing order, each with the font it
/// comes from, its id in that font, where it sits and how far it moves the pen. Positions are pixels from the
/// pen's start, y down, with the baseline of the chain's first font; x is rounded to whole pixels so glyphs
/// stay crisp. Made once per text and size and kept by the chain, so drawing it again allocates nothing.
/// </summary>
public sealed class ShapedText
{
    public static readonly ShapedText Empty = new([], [], [], [], [], [], 0);

    readonly int[] codes;

    internal ShapedText(int[] codes, FontFace[] faces, float[] x, float[] y, float[] advances, int[] clusters, float advance)
    {
        this.codes = codes;
        Faces = faces;
        X = x;
        Y = y;
        Advances = advances;
        Clusters = clusters;
        Advance = advance;
        var chars = new char[codes.Length * 2];
        for (var i = 0; i < codes.Length; i++)
        {
            var c = codes[i] - 0x10000;
            chars[2 * i] = (char)(0xD800 + (c >> 10));
            chars[2 * i + 1] = (char)(0xDC00 + (c & 0x3FF));
        }
        Glyphs = new string(chars);
    }

    public int Count => codes.Length;

    /// <summary>The glyph's id in its font.</summary>
    public int GlyphId(int i) => codes[i] & 0xFFFF;

    /// <summary>The font each glyph is drawn from.</summary>
    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>The glyphs as the rasteriser reads them: two characters a glyph, its font's slot and its id.</summary>
    public string Glyphs { get; }

    public float[] X { get; }
    public float[] Y { get; }

    /// <summary>How far each glyph moves the pen, in pixels.</summary>
    public float[] Advances { get; }

    /// <summary>The index in the text of the first character each glyph comes from.</summary>
    public int[] Clusters { get; }

    /// <summary>The whole width the text takes, in pixels (not rounded).</summary>
    public float Advance { get; }

    /// <summary>The rasteriser's code of a glyph: one plane of private codes per slot.</summary>
    internal static int Code(int slot, uint glyphId) => ((slot + 1) << 16) | (int)(glyphId & 0xFFFF);
}
