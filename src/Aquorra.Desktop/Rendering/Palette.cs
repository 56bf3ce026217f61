using Microsoft.Xna.Framework;

namespace Aquorra.Desktop.Rendering;

/// <summary>The colours shared by every screen of the desktop host.</summary>
static class Palette
{
    /// <summary>Letterbox bars: the deep sea beyond the canvas.</summary>
    public static readonly Color Bars = Hex(0x04182B);

    public static readonly Color PanelBody = Hex(0xF6FAFE);
    public static readonly Color PanelShadow = Hex(0x021424);
    public static readonly Color Ink = Hex(0x12324F);
    public static readonly Color InkSoft = Hex(0x557089);
    public static readonly Color Divider = Hex(0xD5E3EF);
    public static readonly Color Accent = Hex(0x2D8FC4);
    public static readonly Color Gold = Hex(0xF2B705);
    public static readonly Color GoldLight = Hex(0xFFD84D);
    public static readonly Color GoldInk = Hex(0x93620A);
    public static readonly Color Danger = Hex(0xE0533D);
    public static readonly Color DangerInk = Hex(0x8E2A1E);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
