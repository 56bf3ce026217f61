/*
 * Builds sea pictures on request and paints them back to front in a design space of 960 by 400.
 * RegisterAll hands the library one factory for the shared name prefix; the factory reads the sea
 * number from the rest of the name and returns an art whose callback runs Draw for that sea. Draw
 * takes the colours from WorldMapSeas and maps design coordinates into the target rectangle
 * through a Frame.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The picture of each sea in its detail screen ("Graphics/ZoneBG_" + index): its sky over its water, the
/// horizon, and the sea's own things in front, in the sea's colours.
/// </summary>
public static class ZonePictureArts
{
    public const string Prefix = "Graphics/ZoneBG_";
    public const float Width = 960, Height = 400;
    /// <summary>
    /// Design units from the top: the sky fills 0 to 150 and the water the remaining 250.
    /// </summary>
    const float Horizon = 150;

    public static string NameOf(int sea) => Prefix + sea.ToString(CultureInfo.InvariantCulture);

    public static void RegisterAll(SpriteLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        // NumberStyles.None accepts digits only, so a sign, a space or an empty rest gives null,
        // as does 100 or more. Numbers past the last look still get a picture, because Look clamps
        // them.
        library.RegisterFamily(Prefix, rest =>
            int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var sea) && sea >= 0 && sea < 100
                ? new SpriteArt(Width, Height, (r, d) => Draw(r, d, sea))
                : null);
    }

    static void Draw(IRenderer r, Rect d, int sea)
    {
        var look = WorldMapSeas.Look(sea);
        var f = new SpriteArts.Frame(d, Width, Height);
        // One design unit at the target's size, for radii and scales passed as plain numbers.
        var s = f.S(1);
        r.FillGradient(f.R(0, 0, Width, Horizon), 0, look.SkyTop, look.SkyBottom, GradientDirection.Vertical);
        var dark = sea >= 5;
        if (dark)
        {
            // Dusk and night: stars, and a low moon.
            for (var i = 0; i < 24; i++)
                r.FillCircle(f.P(PainterNode.Hash(i + sea * 50) * Width, PainterNode.Hash(i + 300) * Horizon * 0.8f), s * (1.5f + PainterNode.Hash(i + 7) * 2), Rgba.White.WithAlpha(0.75f));
            r.FillCircle(f.P(760, 60), 30 * s, Rgba.FromRgb(0xFFF3D0));
            // A smaller disc in a sky blend covers the moon's upper right and leaves a crescent.
            r.FillCircle(f.P(772, 52), 26 * s, look.SkyTop.Mix(look.SkyBottom, 0.3f));
        }
        else
        {
            r.FillCircle(f.P(760, 70), 60 * s, ViewPalette.SunGlow.WithAlpha(0.35f));
            r.FillCircle(f.P(760, 70), 36 * s, ViewPalette.Sun);
            CloudPuff(r, f, 210, 52, look.SkyBottom.Lighter(0.5f));
            CloudPuff(r, f, 520, 34, look.SkyBottom.Lighter(0.6f));
        }
        // Far land on the horizon where the sea has a coast.
        if (sea is 2 or 4)
        {
            var hills = sea == 4 ? Rgba.FromRgb(0xE9F6FD) : Rgba.FromRgb(0x5E7A66);
            // Coordinates run in x, y pairs; the outline starts and ends on the horizon, where the
            // water painted next meets it.
            SpriteArts.Polygon(r, f, hills, 0, Horizon, 0, 96, 90, 70, 170, 104, 260, 58, 360, 110, 420, Horizon);
            if (sea == 4) SpriteArts.Polygon(r, f, Rgba.FromRgb(0xBFDCEB), 260, 58, 300, 84, 250, 96, 210, 80);
        }
        r.FillGradient(f.R(0, Horizon, Width, Height - Horizon), 0, look.WaterTop, look.WaterBottom, GradientDirection.Vertical);
        r.FillRect(f.R(0, Horizon, Width, 4), Rgba.White.WithAlpha(0.45f));
        // Sunlight (or moonlight) on the water.
        for (var i = 0; i < 6; i++)
            r.FillRoundedRect(f.R(700 + (i % 2) * 30, Horizon + 14 + i * 22, 120 - i * 14, 6), 3 * s, Rgba.White.WithAlpha(dark ? 0.25f : 0.4f));
        for (var i = 0; i < 10; i++)
            SeaFeatures.WaveMark(r, f.P(60 + PainterNode.Hash(i + sea * 13) * 840, Horizon + 40 + PainterNode.Hash(i + 90) * 200), s * 1.2f, look.WaterTop.Lighter(0.35f).WithAlpha(0.6f));
        // Comes last so the sea's own things lie over the water, glints and wave marks.
        SeaFeatures.ForSea(r, sea, f.P(380, 290), s * 1.15f, 0);
    }

    static void CloudPuff(IRenderer r, in SpriteArts.Frame f, float x, float y, Rgba color)
    {
        r.FillEllipse(f.P(x, y), f.Radii(70, 22), color);
        r.FillEllipse(f.P(x - 34, y - 10), f.Radii(36, 20), color);
        r.FillEllipse(f.P(x + 26, y - 16), f.Radii(42, 24), color);
    }
}
