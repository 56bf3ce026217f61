/*
 * Scatters floating things over one band of waves per call, with nothing stored between frames.
 * Draw splits world x into cells that slide with time, and a hash of the cell and band decides
 * whether a cell is empty and where its thing sits. It then reads the height and slope of the
 * water from Waves.SurfaceAt at that world position and passes them to DrawOne, which paints the
 * kind asked for. As every choice follows from the cell number, a thing keeps its look while it
 * drifts.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What rides a sea's waves, a few per band, bobbing on the band's surface and drifting slowly with it:
/// coconuts, flowers, kelp mats, ice floes, lit lanterns, driftwood or lily pads. Farther bands show them
/// smaller. Places are fixed cells of world x, so the two zones' water joins.
/// </summary>
public static class SeaFloaterArt
{
    /// <summary>
    /// The range x0 to x1 is in the view's own units and self is the world x of its origin, so
    /// world x is self + x.
    /// </summary>
    public static void Draw(IRenderer r, SeaFloaters kind, int band, float x0, float x1, float self, float time)
    {
        var size = band switch { 1 => 0.45f, 2 => 0.65f, 3 => 0.85f, _ => 1.05f };
        // Smaller things stand closer together: size 0.45 gives cells 291 wide, size 1.05 gives
        // 519.
        var cell = 380 * size + 120;
        // Even bands drift right and odd ones left, 7 units per unit of time.
        var drift = time * 7 * (band % 2 == 0 ? 1 : -1);
        // Drift is taken off here because it is added back to each position below. Floor, unlike a
        // plain cast, also rounds down left of world zero. With band 1, a left edge at world 1000
        // and time 10, drift is -70 and 1070 / 291 gives cell 3, so the loop starts at 2.
        var first = (int)MathF.Floor((self + x0 - drift) / cell) - 1;
        var last = (int)MathF.Floor((self + x1 - drift) / cell) + 1;
        for (var c = first; c <= last; c++)
        {
            // Neighbouring cells are 29 apart, so the small numbers added to the seed for further
            // hashes do not run into the next cell's.
            var seed = c * 29 + band * 101;
            if (PainterNode.Hash(seed) > 0.75f) continue;
            var wx = c * cell + PainterNode.Hash(seed + 1) * cell * 0.8f + drift;
            var x = wx - self;
            // The margin lets a thing slide in from beyond the edge instead of popping up whole.
            if (x < x0 - 120 || x > x1 + 120) continue;
            var y = Waves.SurfaceAt(band, wx, time) + 10 * size;
            // Slope of the water over 40 units around the thing: a difference of 8 in height gives
            // 0.2. Positive means the right side is lower.
            var tilt = (Waves.SurfaceAt(band, wx + 20, time) - Waves.SurfaceAt(band, wx - 20, time)) / 40;
            DrawOne(r, kind, new Vector2(x, y), size, tilt, seed, time);
        }
    }

    /// <summary>
    /// Only ice floes and driftwood use tilt, and only lanterns use time; the rest stay level and
    /// just follow the surface.
    /// </summary>
    static void DrawOne(IRenderer r, SeaFloaters kind, Vector2 at, float s, float tilt, int seed, float time)
    {
        switch (kind)
        {
            case SeaFloaters.Coconuts:
                r.FillCircle(at, 15 * s, Rgba.FromRgb(0x7A4E2C));
                r.FillCircle(at + new Vector2(-5, -5) * s, 5 * s, Rgba.FromRgb(0xA87A4E));
                break;
            case SeaFloaters.Blossoms:
            {
                // Both factors in the seed are odd, so its lowest bit flips from one cell to the
                // next and the two colours alternate.
                var petal = (seed & 1) == 0 ? Rgba.FromRgb(0xFF6F91) : Rgba.FromRgb(0xFFB0C8);
                for (var k = 0; k < 5; k++)
                {
                    // Petals stand a fifth of a turn apart, and the seed turns each flower
                    // differently. The flat 11 by 4 ring shows it lying on the water.
                    var a = k * MathF.Tau / 5 + seed;
                    r.FillEllipse(at + new Vector2(MathF.Cos(a) * 11, MathF.Sin(a) * 4) * s, new Vector2(10, 5) * s, petal);
                }
                r.FillCircle(at, 5 * s, Rgba.FromRgb(0xFFE066));
                break;
            }
            case SeaFloaters.KelpMats:
            {
                var kelp = Rgba.FromRgb(0x5A5A2A);
                r.FillEllipse(at, new Vector2(48, 8) * s, kelp);
                for (var k = 0; k < 4; k++)
                    r.FillCircle(at + new Vector2((-30 + k * 20) * s, -5 * s), 5 * s, Rgba.FromRgb(0x8A7A34));
                break;
            }
            case SeaFloaters.IceFloes:
            {
                var w = (44 + PainterNode.Hash(seed + 3) * 40) * s;
                // Each corner's height includes tilt times its x offset, which lays the floe along
                // the wave.
                Span<Vector2> floe =
                [
                    at + new Vector2(-w, 4 * s + tilt * -w), at + new Vector2(-w * 0.7f, -8 * s + tilt * -w * 0.7f), at + new Vector2(w * 0.4f, -10 * s + tilt * w * 0.4f),
                    at + new Vector2(w, -4 * s + tilt * w), at + new Vector2(w * 0.8f, 8 * s + tilt * w * 0.8f), at + new Vector2(-w * 0.6f, 10 * s - tilt * w * 0.6f),
                ];
                r.FillPolygon(floe, Rgba.FromRgb(0x8FB8D0));
                // Reuses the corners once the dark base is painted: each moves a quarter of the
                // way towards a point above the centre and then 4 up, so the pale top leaves the
                // base showing as an edge.
                for (var k = 0; k < floe.Length; k++) floe[k] = Vector2.Lerp(floe[k], at + new Vector2(0, -6 * s), 0.25f) + new Vector2(0, -4 * s);
                r.FillPolygon(floe, Rgba.FromRgb(0xEAF6FC));
                break;
            }
            case SeaFloaters.Lanterns:
            {
                // A paper lantern on a little float, its light flickering and mirrored on the water.
                var flicker = 0.85f + 0.15f * MathF.Sin(time * 9 + seed);
                var warm = new Rgba(1, 0.72f, 0.35f, 1);
                // The flicker runs from 0.7 to 1, so this reflection's alpha moves between 0.21
                // and 0.3.
                r.FillEllipse(at + new Vector2(0, 10 * s), new Vector2(26, 6) * s, warm.WithAlpha(0.3f * flicker));
                r.FillCircle(at + new Vector2(0, -16 * s), 40 * s, warm.WithAlpha(0.14f * flicker));
                r.FillRect(new Rect(at.X - 16 * s, at.Y - 2 * s, 32 * s, 6 * s), Rgba.FromRgb(0x4A3020));
                r.FillRoundedRect(new Rect(at.X - 12 * s, at.Y - 34 * s, 24 * s, 32 * s), 9 * s, new Rgba(1, 0.62f * flicker + 0.2f, 0.3f, 1));
                r.FillRect(new Rect(at.X - 7 * s, at.Y - 38 * s, 14 * s, 4 * s), Rgba.FromRgb(0x4A3020));
                break;
            }
            case SeaFloaters.Driftwood:
            {
                var wood = Rgba.FromRgb(0x4A3C30);
                var len = (40 + PainterNode.Hash(seed + 4) * 30) * s;
                r.DrawLine(at + new Vector2(-len, -tilt * len), at + new Vector2(len, tilt * len), 12 * s, wood);
                // The branch starts on the tilted log, but its tip keeps a fixed height above the
                // centre.
                r.DrawLine(at + new Vector2(len * 0.2f, tilt * len * 0.2f - 4 * s), at + new Vector2(len * 0.5f, -22 * s), 5 * s, wood);
                break;
            }
            default:
            {
                r.FillEllipse(at, new Vector2(30, 7) * s, Rgba.FromRgb(0x3F8A4A));
                // A darker wedge from the centre to the right edge suggests the notch in the pad.
                r.FillPolygon([at, at + new Vector2(26, -4) * s, at + new Vector2(26, 4) * s], Rgba.FromRgb(0x2E6A3A));
                if ((seed & 1) == 0)
                {
                    var bloom = Rgba.FromRgb(0xF6D8E4);
                    r.FillEllipse(at + new Vector2(-6, -8) * s, new Vector2(6, 9) * s, bloom);
                    r.FillEllipse(at + new Vector2(4, -8) * s, new Vector2(6, 9) * s, bloom);
                    r.FillEllipse(at + new Vector2(-1, -11) * s, new Vector2(4, 9) * s, Rgba.FromRgb(0xFFFFFF));
                }
                break;
            }
        }
    }
}
