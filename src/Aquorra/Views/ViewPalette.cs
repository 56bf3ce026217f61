/*
 * Holds the shared colours as fixed values, with three extension methods that derive further
 * shades from them. Mix, Darker and Lighter each return a new colour and leave the palette entry
 * as it was, so calls can be chained while painting, for example a sky blend followed by a change
 * of alpha.
 */
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>The colours the views share, so the zones, the loading picture and the panels match.</summary>
public static class ViewPalette
{
    public static readonly Rgba SkyTop = Rgba.FromRgb(0x2463C0);
    public static readonly Rgba SkyMiddle = Rgba.FromRgb(0x7AC4EC);
    public static readonly Rgba SkyHorizon = Rgba.FromRgb(0xFFE6B8);
    public static readonly Rgba Sun = Rgba.FromRgb(0xFFF8E4);
    public static readonly Rgba SunGlow = Rgba.FromRgb(0xFFF2C8);
    public static readonly Rgba Cloud = new(1, 1, 1, 0.9f);
    public static readonly Rgba DeepSea = Rgba.FromRgb(0x04223F);

    public static readonly Rgba PanelBody = Rgba.FromRgb(0xF6FAFE);
    public static readonly Rgba PanelShadow = Rgba.FromRgb(0x021424);
    public static readonly Rgba Ink = Rgba.FromRgb(0x12324F);
    public static readonly Rgba InkSoft = Rgba.FromRgb(0x557089);
    public static readonly Rgba Danger = Rgba.FromRgb(0xE0533D);
    public static readonly Rgba DangerInk = Rgba.FromRgb(0x8E2A1E);
    public static readonly Rgba TitleShadow = new(0.04f, 0.23f, 0.43f, 0.35f);

    public static readonly Rgba Gold = Rgba.FromRgb(0xF2B705);
    public static readonly Rgba GoldLight = Rgba.FromRgb(0xFFD84D);
    public static readonly Rgba GoldDark = Rgba.FromRgb(0x93620A);

    public static readonly Rgba Wood = Rgba.FromRgb(0xB07A4C);
    public static readonly Rgba WoodLight = Rgba.FromRgb(0xCF9A66);
    public static readonly Rgba WoodDark = Rgba.FromRgb(0x7A4E2C);

    /// <summary>Mixes towards another colour (0 keeps this one).</summary>
    public static Rgba Mix(this Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// <summary>
    /// Scales red, green and blue by 1 - k and keeps alpha: a channel of 0.8 with k 0.25 becomes
    /// 0.6. Unlike in Mix, k is not clamped, so pass 0 to 1.
    /// </summary>
    public static Rgba Darker(this Rgba c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);

    /// <summary>
    /// Moves each channel the fraction k of its remaining way to 1: 0.6 with k 0.5 becomes 0.8.
    /// </summary>
    public static Rgba Lighter(this Rgba c, float k) => new(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A);
}
