using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// The few white, premultiplied textures that every shape is drawn from, made once at start-up. Each has
/// its own mipmaps computed from the shape itself, so small circles and far waves stay smooth.
/// </summary>
sealed class ShapeTextures : IDisposable
{
    /// <summary>1x1 white: rectangles and lines.</summary>
    public Texture2D Pixel { get; }
    /// <summary>A disc touching all four edges: circles, ellipses and (by quarters) rounded corners.</summary>
    public Texture2D Disc { get; }
    /// <summary>A soft radial glow, opaque in the middle and clear at the edge.</summary>
    public Texture2D Glow { get; }
    /// <summary>1 wide, alpha from 0 at the top to 1 at the bottom: two-colour vertical gradients.</summary>
    public Texture2D Ramp { get; }
    /// <summary>One wave length of a crest, filled below; tiles horizontally.</summary>
    public Texture2D Wave { get; }
    /// <summary>A right triangle filling the lower left half.</summary>
    public Texture2D Triangle { get; }

    public ShapeTextures(GraphicsDevice device)
    {
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData(new[] { Color.White });
        Disc = Make(device, 256, 256, DiscCoverage);
        Glow = Make(device, 128, 128, GlowAlpha);
        Ramp = Make(device, 1, 256, (u, v, _, _) => v, mipmaps: false);
        Wave = Make(device, 256, 64, WaveCoverage);
        Triangle = Make(device, 128, 128, TriangleCoverage);
    }

    /// <summary>Height of the crest curve within the wave texture (0 top, 1 bottom) at phase u in [0, 1).</summary>
    public static float WaveSurface(float u)
    {
        // A sine with a little second harmonic: rounder troughs, slightly sharper crests, like real swell.
        var t = u * MathF.Tau;
        return 0.5f - 0.36f * MathF.Sin(t) + 0.08f * MathF.Cos(2 * t);
    }

    // Coverage from the distance to the edge in pixels: as smooth as supersampling, and quick to make.
    static float Coverage(float distanceInPixels) => Math.Clamp(distanceInPixels + 0.5f, 0, 1);

    static float DiscCoverage(float u, float v, float pu, float pv)
    {
        var d = 0.5f - MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
        return Coverage(d / pu);
    }

    static float TriangleCoverage(float u, float v, float pu, float pv) => Coverage((v - u) / MathF.Sqrt(2) / pu);

    static float WaveCoverage(float u, float v, float pu, float pv)
    {
        // Vertical distance to the curve, shortened by its slope to approximate the true distance.
        const float e = 1e-3f;
        var y = WaveSurface(u);
        var slope = (WaveSurface((u + e) % 1) - WaveSurface((u - e + 1) % 1)) / (2 * e) * (pu / pv);
        return Coverage((v - y) / pv / MathF.Sqrt(1 + slope * slope));
    }

    static float GlowAlpha(float u, float v, float pu, float pv)
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        var a = Math.Clamp(1 - d, 0, 1);
        return a * a * (3 - 2 * a);
    }

    // alpha(u, v, pixel width, pixel height) is evaluated at pixel centres of every mip level; u, v in [0, 1].
    static Texture2D Make(GraphicsDevice device, int width, int height, Func<float, float, float, float, float> alpha, bool mipmaps = true)
    {
        var texture = new Texture2D(device, width, height, mipmaps, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
        {
            var w = Math.Max(1, width >> level);
            var h = Math.Max(1, height >> level);
            var data = new Color[w * h];
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var a = alpha((x + 0.5f) / w, (y + 0.5f) / h, 1f / w, 1f / h);
                    data[y * w + x] = new Color(a, a, a, a);
                }
            texture.SetData(level, null, data, 0, data.Length);
        }
        return texture;
    }

    public void Dispose()
    {
        Pixel.Dispose();
        Disc.Dispose();
        Glow.Dispose();
        Ramp.Dispose();
        Wave.Dispose();
        Triangle.Dispose();
    }
}
