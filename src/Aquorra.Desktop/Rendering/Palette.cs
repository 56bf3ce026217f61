using Microsoft.Xna.Framework;

namespace Aquorra.Desktop.Rendering;

/// <summary>The colours the desktop host draws itself (the game brings its own).</summary>
static class Palette
{
    /// <summary>Letterbox bars: the deep sea beyond the canvas.</summary>
    public static readonly Color Bars = Hex(0x04182B);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
