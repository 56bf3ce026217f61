using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The sea of the above-water world: the bands from the horizon down, the same for the fishing and the
/// diving zone so the water runs on across their border, and the height of a band's surface anywhere.
/// The colours written here are the lagoon's; the painters take each sea's own from <see cref="SeaLook"/>.
/// </summary>
public static class Waves
{
    public static readonly SeaBand[] Bands =
    [
        new(-214, 24, 170, 0.05f, Rgba.FromRgb(0x63C6DC), Rgba.FromRgb(0x4DB4D2)),
        new(-172, 30, 240, -0.07f, Rgba.FromRgb(0x44AED2), Rgba.FromRgb(0x3499C4)),
        new(-64, 40, 330, 0.085f, Rgba.FromRgb(0x2A8FC0), Rgba.FromRgb(0x2382B6)),
        new(-14, 30, 290, -0.06f, Rgba.FromRgb(0x2080B4), Rgba.FromRgb(0x1A70A4)),
        new(170, 52, 440, 0.05f, Rgba.FromRgb(0x176DA0), Rgba.FromRgb(0x115E90)),
        new(440, 62, 580, -0.045f, Rgba.FromRgb(0x0F5889), Rgba.FromRgb(0x0B4878)),
        new(780, 66, 720, 0.035f, Rgba.FromRgb(0x0C4B7B), Rgba.FromRgb(0x06345E)),
    ];

    /// <summary>The band the boat and the deck ride on; the bands from the next one are drawn in front of them.</summary>
    public const int RideBand = 2;

    /// <summary>The crest curve in one wave length (0 at the crest band's top, 1 at its bottom): a sine with a touch of its second harmonic, rounder troughs and sharper crests.</summary>
    public static float Shape(float u)
    {
        var t = u * MathF.Tau;
        return 0.5f - 0.36f * MathF.Sin(t) + 0.08f * MathF.Cos(2 * t);
    }

    /// <summary>How far the swell lifts or lowers a band at most (canvas units).</summary>
    public const float SwellHeight = 3;

    /// <summary>How far the band's crest line rises and falls as a whole (a slow swell).</summary>
    public static float Swell(int band, float time) => MathF.Sin(time * 0.9f + band * 1.3f) * SwellHeight;

    /// <summary>
    /// The lowest a band's crest fill reaches: its water below starts here and does not move with the swell,
    /// so only the crests change from frame to frame (the window redraws what changes).
    /// </summary>
    public static float StillWaterTop(int band) => Bands[band].Top + Bands[band].Crest + SwellHeight;

    /// <summary>The surface of a band at a world x (canvas units), in canvas units below the view's centre.</summary>
    public static float SurfaceAt(int band, float worldPixelX, float time)
    {
        var b = Bands[band];
        var u = worldPixelX / b.Length + time * b.Speed;
        return b.Top + Swell(band, time) + b.Crest * Shape(u - MathF.Floor(u));
    }
}
