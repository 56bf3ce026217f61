/*
 * Paints the landmarks of the seas as flat shapes on the renderer it is handed, keeping no state
 * between calls. ForSea is the entry for a whole sea: it takes that sea's colours from
 * WorldMapSeas and calls the shape methods with offsets around one centre. Nearly every shape
 * measures its parts in unscaled units from its anchor and multiplies them by the scale, so it
 * shrinks towards that anchor; the trench takes finished points instead. Y grows downwards, so
 * negative offsets rise. Later calls paint over earlier ones, which makes the order of the draw
 * calls part of each picture.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What makes each sea recognisable, drawn at a point and a scale (1 = its size on the world map): palm
/// islands, coral, kelp, a whale, icebergs, the glowing reef, the trench, the ruins. The map and the seas'
/// pictures share them.
/// </summary>
public static class SeaFeatures
{
    /// <summary>
    /// Reads xy as flat x, y pairs, so 8 numbers give 4 corners and an odd last number would be
    /// dropped by the division. The corners live on the stack, which suits short outlines only.
    /// </summary>
    static void Poly(IRenderer r, Vector2 at, float s, Rgba color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = at + new Vector2(xy[2 * i], xy[2 * i + 1]) * s;
        r.FillPolygon(points, color);
    }

    /// <summary>A sandy island with a shallow rim and a palm or two.</summary>
    public static void Island(IRenderer r, Vector2 at, float s, Vector2 radii, MapSeaColors look, int palms)
    {
        // The rim is a fixed 46 by 32 units wider than the land, not a proportion of it: radii of
        // 190 by 96 give a rim of 236 by 128 before scaling.
        r.FillEllipse(at + new Vector2(0, 8) * s, (radii + new Vector2(46, 32)) * s, look.WaterTop.Lighter(0.35f).WithAlpha(0.8f));
        // Sits 10 units lower than the land painted next, so only a dark crescent stays visible
        // along the lower shore.
        r.FillEllipse(at + new Vector2(0, 10) * s, radii * s, look.Land.Darker(0.18f));
        r.FillEllipse(at, radii * s, look.Land);
        r.FillEllipse(at + new Vector2(-radii.X * 0.15f, -radii.Y * 0.2f) * s, radii * new Vector2(0.6f, 0.45f) * s, Rgba.FromRgb(0x7CC860));
        for (var p = 0; p < palms; p++)
        {
            // Spreads the palms evenly about the middle. Two palms on a radius of 190 stand at
            // -52.25 and +52.25; a single one stands at 0.
            var base_ = at + new Vector2((p - (palms - 1) / 2f) * radii.X * 0.55f, -radii.Y * 0.15f) * s;
            Palm(r, base_, s * (p == 0 ? 1f : 0.8f), p % 2 == 0 ? 1 : -1);
        }
    }

    /// <summary>
    /// The anchor is the foot of the trunk, and lean is a sign, 1 for right and -1 for left, that
    /// mirrors the trunk but not the crown.
    /// </summary>
    static void Palm(IRenderer r, Vector2 at, float s, int lean)
    {
        var top = at + new Vector2(lean * 16, -70) * s;
        r.DrawLine(at, at + new Vector2(lean * 8, -36) * s, 9 * s, Rgba.FromRgb(0x8A5A34));
        r.DrawLine(at + new Vector2(lean * 8, -36) * s, top, 8 * s, Rgba.FromRgb(0x9A6A40));
        var leaf = Rgba.FromRgb(0x2E9A48);
        for (var k = 0; k < 5; k++)
        {
            // Fans five leaves around straight up (-π/2), the outer ones 1.24 radians to either
            // side. The 18 added to the height below makes them droop: the middle tip ends 8 above
            // the crown, the outer ones nearly 10 below it.
            var a = -MathF.PI / 2 + (k - 2) * 0.62f;
            var tip = top + new Vector2(MathF.Cos(a) * 44, MathF.Sin(a) * 26 + 18) * s;
            // A four-cornered blade whose middle is pushed 10 up and 4 down, so it is 14 units
            // thick halfway and pointed at both ends.
            Span<Vector2> blade = [top, top + (tip - top) * 0.5f + new Vector2(0, -10) * s, tip, top + (tip - top) * 0.5f + new Vector2(0, 4) * s];
            r.FillPolygon(blade, k % 2 == 0 ? leaf : leaf.Lighter(0.18f));
        }
        // Painted last to cover the point where the five blades meet.
        r.FillCircle(top + new Vector2(0, 4) * s, 6 * s, Rgba.FromRgb(0x6B4424));
    }

    /// <summary>A clump of coral: branching fans and round brain coral.</summary>
    public static void Coral(IRenderer r, Vector2 at, float s, Rgba color)
    {
        var dark = color.Darker(0.2f);
        r.FillEllipse(at + new Vector2(0, 6) * s, new Vector2(70, 20) * s, color.Darker(0.45f).WithAlpha(0.35f));
        for (var b = 0; b < 5; b++)
        {
            var a = -MathF.PI / 2 + (b - 2) * 0.42f;
            // Odd branches are 58 long and even ones 46, which keeps the fan's edge uneven; the
            // odd ones also take the darker colour.
            var tip = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (46 + (b % 2) * 12) * s;
            r.DrawLine(at, tip, 11 * s, b % 2 == 0 ? color : dark);
            r.FillCircle(tip, 9 * s, color.Lighter(0.2f));
        }
        r.FillEllipse(at + new Vector2(40, -4) * s, new Vector2(24, 18) * s, Rgba.FromRgb(0xFFB35C));
        r.FillEllipse(at + new Vector2(40, -8) * s, new Vector2(14, 8) * s, Rgba.FromRgb(0xFFD08A));
    }

    /// <summary>A kelp strand swaying from the floor.</summary>
    public static void Kelp(IRenderer r, Vector2 at, float s, float height, Rgba color, float sway)
    {
        Span<Vector2> stalk = stackalloc Vector2[7];
        for (var i = 0; i < stalk.Length; i++)
        {
            var t = i / (float)(stalk.Length - 1);
            // Multiplying the swing by t pins the root at the anchor and lets the tip move up to
            // 14 units sideways. The sway argument is a phase in radians, so raising it over time
            // makes the strand wave.
            stalk[i] = at + new Vector2(MathF.Sin(t * 3.2f + sway) * 14 * t, -height * t) * s;
        }
        r.DrawPolyline(stalk, 8 * s, color.Darker(0.15f), false);
        // Starts at 1 to leave the root bare. Each leaf is centred 12 units out with a half-width
        // of 13, so it just reaches over the stalk.
        for (var i = 1; i < stalk.Length; i++)
        {
            var side = i % 2 == 0 ? 1 : -1;
            r.FillEllipse(stalk[i] + new Vector2(side * 12, 0) * s, new Vector2(13, 6) * s, color);
        }
    }

    /// <summary>A whale's tail rising from the water, and its spout further on.</summary>
    public static void Whale(IRenderer r, Vector2 at, float s, Rgba color)
    {
        r.FillEllipse(at + new Vector2(0, 10) * s, new Vector2(60, 10) * s, Rgba.White.WithAlpha(0.45f));
        // The outline starts and ends 8 units below the anchor, inside the foam ellipse painted
        // before it, so the tail seems to come out of the water.
        Poly(r, at, s, color, -6, 8, 6, 8, 8, -22, 44, -44, 30, -18, 0, -26, -30, -18, -44, -44, -8, -22);
        Poly(r, at, s, color.Lighter(0.25f), -40, -40, -10, -24, -14, -20);
        var spout = at + new Vector2(120, -10) * s;
        r.FillEllipse(spout + new Vector2(0, 6) * s, new Vector2(46, 8) * s, color.WithAlpha(0.6f));
        foreach (var (dx, dy, rad) in (ReadOnlySpan<(float, float, float)>)[(0, -30, 10), (-14, -44, 8), (14, -44, 8), (0, -54, 7)])
            r.FillCircle(spout + new Vector2(dx, dy) * s, rad * s, Rgba.White.WithAlpha(0.8f));
    }

    /// <summary>An iceberg: white above the line, pale blue mass below it.</summary>
    public static void Iceberg(IRenderer r, Vector2 at, float s, Rgba water)
    {
        Poly(r, at, s, water.Darker(0.1f).WithAlpha(0.55f), -64, 0, 64, 0, 46, 40, -40, 44);
        Poly(r, at, s, Rgba.FromRgb(0xE4F5FD), -58, 2, -36, -40, -12, -52, 8, -84, 34, -48, 58, 2);
        // The shaded side repeats three corners of the white shape above (8,-84, 34,-48 and 58,2),
        // so a change to that edge has to be made in both lists.
        Poly(r, at, s, Rgba.FromRgb(0xBFE3F4), 8, -84, 34, -48, 58, 2, 22, 2, 18, -44);
        // Covers from 2 above to 3 below the waterline, hiding the seam where the upper ice ends
        // at 2 and the sunken mass begins at 0.
        r.FillRect(new Rect(at.X - 60 * s, at.Y - 2 * s, 120 * s, 5 * s), Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>The glowing reef: dark mounds dotted with lights.</summary>
    public static void GlowReef(IRenderer r, Vector2 at, float s, Rgba land, Rgba glow, int seed)
    {
        r.FillEllipse(at, new Vector2(120, 46) * s, land.Darker(0.2f));
        r.FillEllipse(at + new Vector2(-46, -18) * s, new Vector2(62, 40) * s, land);
        r.FillEllipse(at + new Vector2(52, -10) * s, new Vector2(54, 32) * s, land.Lighter(0.08f));
        for (var i = 0; i < 14; i++)
        {
            // The 40 keeps the seeds for height (40 to 53) apart from those for x (0 to 13); with
            // more than 40 lights the two ranges would overlap.
            var p = at + new Vector2((PainterNode.Hash(seed + i) - 0.5f) * 220, (PainterNode.Hash(seed + 40 + i) - 0.8f) * 70) * s;
            var c = i % 3 == 0 ? Rgba.FromRgb(0x7FF0FF) : glow;
            // A wide, faint disc goes under the small solid one to make the halo.
            r.FillCircle(p, 9 * s, c.WithAlpha(0.28f));
            r.FillCircle(p, 4 * s, c);
        }
    }

    /// <summary>The trench: a jagged crack of black with a faint rim.</summary>
    public static void Trench(IRenderer r, Vector2 from, Vector2 to, float width, Rgba rim)
    {
        // The outline is sampled at this many places along its length, with two points for each,
        // one per side.
        const int Steps = 9;
        Span<Vector2> crack = stackalloc Vector2[Steps * 2];
        // The two ends must differ: normalising a zero vector gives NaN, which would spread to
        // every point.
        var dir = Vector2.Normalize(to - from);
        var normal = new Vector2(-dir.Y, dir.X);
        for (var i = 0; i < Steps; i++)
        {
            var t = i / (float)(Steps - 1);
            // Narrow at the ends and full in the middle: a width of 70 gives 24.5 at either end
            // and 70 halfway.
            var w = width * (0.35f + MathF.Sin(t * MathF.PI) * 0.65f);
            // Seeded by the step alone, so every trench has the same jags in proportion to its
            // width.
            var jag = (PainterNode.Hash(i * 7 + 3) - 0.5f) * width * 0.6f;
            var c = Vector2.Lerp(from, to, t) + normal * jag;
            crack[i] = c + normal * w * 0.5f;
            // The second side is filled from the back, so the array runs down one side and returns
            // along the other without crossing itself. Step 0 fills 0 and 17, step 8 fills 8 and
            // 9.
            crack[Steps * 2 - 1 - i] = c - normal * w * 0.5f;
        }
        r.DrawPolyline(crack, 6, rim.WithAlpha(0.35f), true);
        r.FillPolygon(crack, Rgba.FromRgb(0x03060F));
    }

    /// <summary>Drowned ruins: broken columns on a stepped floor and an arch.</summary>
    public static void Ruins(IRenderer r, Vector2 at, float s, Rgba stone)
    {
        var dark = stone.Darker(0.25f);
        r.FillRoundedRect(new Rect(at.X - 150 * s, at.Y, 300 * s, 22 * s), 6 * s, dark);
        r.FillRoundedRect(new Rect(at.X - 120 * s, at.Y - 14 * s, 240 * s, 18 * s), 5 * s, stone);
        // Each pair is a column's x and its height above the upper step, whose top is at -14. The
        // capital reaches 2 units down over the shaft, so no gap shows.
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(-100, 110), (-50, 150), (50, 150), (100, 80)])
        {
            r.FillRect(new Rect(at.X + (x - 13) * s, at.Y - (14 + h) * s, 26 * s, h * s), stone);
            r.FillRect(new Rect(at.X + (x - 13) * s, at.Y - (14 + h) * s, 7 * s, h * s), stone.Lighter(0.2f));
            r.FillRect(new Rect(at.X + (x - 18) * s, at.Y - (22 + h) * s, 36 * s, 10 * s), dark);
        }
        // The arch between the two tall columns.
        Span<Vector2> arch = stackalloc Vector2[9];
        for (var i = 0; i < arch.Length; i++)
        {
            // Runs from π to 2π, where the sine is negative, so the curve bulges upwards. The
            // radius of 50 and the base of -164 come from the columns at ±50 with height 150 (14 +
            // 150) and must change with them.
            var a = MathF.PI + i / (float)(arch.Length - 1) * MathF.PI;
            arch[i] = at + new Vector2(MathF.Cos(a) * 50, -164 + MathF.Sin(a) * 40) * s;
        }
        r.DrawPolyline(arch, 14 * s, stone, false);
        r.FillEllipse(at + new Vector2(170, 6) * s, new Vector2(26, 10) * s, dark);
    }

    /// <summary>A small wave mark on open water.</summary>
    public static void WaveMark(IRenderer r, Vector2 at, float s, Rgba color)
    {
        Span<Vector2> w = stackalloc Vector2[6];
        for (var i = 0; i < w.Length; i++)
        {
            // The 5 is the number of points less one, so t ends at exactly 1 and the mark shows
            // one whole wave.
            var t = i / 5f;
            w[i] = at + new Vector2((t - 0.5f) * 44, -MathF.Sin(t * MathF.PI * 2) * 5) * s;
        }
        r.DrawPolyline(w, 4 * s, color, false);
    }

    /// <summary>A sea's own things at the scale given, around a centre (the map draws them beside its marker, a picture in its middle).</summary>
    public static void ForSea(IRenderer r, int sea, Vector2 at, float s, float time)
    {
        var look = WorldMapSeas.Look(sea);
        // A negative index draws the first sea and one past the end draws the last.
        switch (Math.Clamp(sea, 0, WorldMapSeas.Count - 1))
        {
            case 0:
                Island(r, at, s, new Vector2(190, 96), look, 2);
                // The offset uses the full scale but the island half of it, so its radii come out
                // as 60 by 30 in the main island's units.
                Island(r, at + new Vector2(170, 190) * s, s * 0.5f, new Vector2(120, 60), look, 1);
                break;
            case 1:
                r.FillEllipse(at, new Vector2(210, 90) * s, look.WaterTop.Lighter(0.3f).WithAlpha(0.7f));
                Coral(r, at + new Vector2(-90, 20) * s, s, look.Accent);
                Coral(r, at + new Vector2(80, 36) * s, s * 0.8f, Rgba.FromRgb(0xFF9A5C));
                Coral(r, at + new Vector2(10, -30) * s, s * 0.7f, Rgba.FromRgb(0xE86AD0));
                break;
            case 2:
                // Adding k to the phase keeps neighbouring strands from swaying in step, and the
                // heights repeat as 110, 140 and 170.
                for (var k = 0; k < 6; k++)
                    Kelp(r, at + new Vector2(-150 + k * 58, 60 + (k % 2) * 20) * s, s, 110 + (k % 3) * 30, look.Accent, time * 0.8f + k);
                break;
            case 3:
                Whale(r, at, s * 1.3f, look.Accent);
                break;
            case 4:
                Iceberg(r, at, s * 1.3f, look.WaterBottom);
                Iceberg(r, at + new Vector2(-200, 90) * s, s * 0.8f, look.WaterBottom);
                Iceberg(r, at + new Vector2(160, 110) * s, s * 0.6f, look.WaterBottom);
                break;
            case 5:
                GlowReef(r, at, s, look.Land, look.Accent, 11);
                break;
            case 6:
                // Trench has no scale of its own, so both ends and the width are scaled here.
                Trench(r, at + new Vector2(-260, -70) * s, at + new Vector2(260, 80) * s, 70 * s, look.Accent);
                break;
            default:
                Ruins(r, at, s, look.Accent.Mix(look.Land, 0.4f));
                break;
        }
    }
}
