using FontStashSharp.Interfaces;

namespace Aquorra.Fonts;

/// <summary>
/// A font as the rasteriser sees it: it answers only the private codes of its own slot, which carry a glyph id
/// the shaper chose, so the rasteriser draws shaped glyphs and never picks glyphs by character itself.
/// </summary>
sealed class GlyphSource(IFontSource inner, int slot) : IFontSource
{
    public int? GetGlyphId(int codepoint) => (codepoint >> 16) == slot + 1 ? codepoint & 0xFFFF : null;

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    // The shaper has placed every glyph already.
    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

    public void Dispose()
    {
        // The face owns the inner source.
    }
}
