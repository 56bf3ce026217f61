using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Every shape is drawn from one white, premultiplied texture made at start-up: a disc (whose middle also
/// serves as the plain white for rectangles and lines), a soft glow, a right triangle, a gradient ramp and
/// one wave length of a crest. One texture means the batch never has to switch between shapes, and
/// software GL pays per switch. Each mip level is computed from the shapes themselves, and each region
/// carries a margin that continues its shape (the wave repeats, the ramp and the triangle's sides run on),
/// so neither filtering nor small mip levels pull in a neighbour or darken an edge.
/// </summary>
sealed class ShapeAtlas : IDisposable
{
    const int Size = 1024;

    public Texture2D Texture { get; }
    public Rectangle Disc { get; } = new(32, 32, 256, 256);
    public Rectangle Pixel { get; } = new(32 + 124, 32 + 124, 8, 8);
    public Rectangle Glow { get; } = new(352, 32, 128, 128);
    public Rectangle Triangle { get; } = new(544, 32, 128, 128);
    public Rectangle Ramp { get; } = new(736, 32, 32, 256);
    public Rectangle Wave { get; } = new(64, 352, 256, 64);

    public ShapeAtlas(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size / 2, true, SurfaceFormat.Color);
        (Rectangle area, int margin, Func<float, float, float, float, float> alpha)[] regions =
        [
            (Disc, 16, DiscCoverage),
            (Glow, 16, GlowAlpha),
            (Triangle, 16, (u, v, pu, pv) => TriangleCoverage(Math.Clamp(u, 0, 1), Math.Clamp(v, 0, 1), pu, pv)),
            (Ramp, 16, (u, v, pu, pv) => Math.Clamp(v, 0, 1)),
            (Wave, 32, WaveCoverage),
        ];
        for (var level = 0; level < Texture.LevelCount; level++)
        {
            var w = Math.Max(1, Texture.Width >> level);
            var h = Math.Max(1, Texture.Height >> level);
            var data = new Color[w * h];
            foreach (var (area, margin, alpha) in regions)
            {
                float rw = area.Width >> level, rh = area.Height >> level;
                if (rw < 1 || rh < 1) continue;
                int rx = area.X >> level, ry = area.Y >> level, m = margin >> level;
                for (var y = Math.Max(0, ry - m); y < Math.Min(h, ry + (int)rh + m); y++)
                    for (var x = Math.Max(0, rx - m); x < Math.Min(w, rx + (int)rw + m); x++)
                    {
                        var a = alpha((x + 0.5f - rx) / rw, (y + 0.5f - ry) / rh, 1 / rw, 1 / rh);
                        data[y * w + x] = new Color(a, a, a, a);
                    }
            }
            Texture.SetData(level, null, data, 0, data.Length);
        }
    }

    /// <summary>Height of the crest curve within the wave region (0 top, 1 bottom) at phase u (one wave length is 1).</summary>
    public static float WaveSurface(float u)
    {
        // A sine with a little second harmonic: rounder troughs, slightly sharper crests, like real swell.
        var t = u * MathF.Tau;
        return 0.5f - 0.36f * MathF.Sin(t) + 0.08f * MathF.Cos(2 * t);
    }

    // Coverage from the distance to the edge in pixels: smooth edges without supersampling.
    static float Coverage(float distanceInPixels) => Math.Clamp(distanceInPixels + 0.5f, 0, 1);

    static float DiscCoverage(float u, float v, float pu, float pv) =>
        Coverage((0.5f - MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f))) / pu);

    // Filled below the diagonal from the top left to the bottom right: the right angle is at the lower left.
    static float TriangleCoverage(float u, float v, float pu, float pv) => Coverage((v - u) / MathF.Sqrt(2) / pu);

    static float WaveCoverage(float u, float v, float pu, float pv)
    {
        // Vertical distance to the curve, shortened by its slope to approximate the true distance.
        const float e = 1e-3f;
        var y = WaveSurface(u);
        var slope = (WaveSurface(u + e) - WaveSurface(u - e)) / (2 * e) * (pu / pv);
        return Coverage((v - y) / pv / MathF.Sqrt(1 + slope * slope));
    }

    static float GlowAlpha(float u, float v, float pu, float pv)
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        var a = Math.Clamp(1 - d, 0, 1);
        return a * a * (3 - 2 * a);
    }

    public void Dispose() => Texture.Dispose();
}
