using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Shapes and text in canvas units, all through one sprite batch and the shape atlas; nothing
/// here allocates per call. Colours are premultiplied (MonoGame's Color * alpha).
/// </summary>
sealed class Painter : IDisposable
{
    static readonly SamplerState sampler = SamplerState.LinearClamp;

    readonly SpriteBatch batch;
    readonly ShapeAtlas atlas;
    float pixelScale = 1;

    public Painter(GraphicsDevice device)
    {
        batch = new SpriteBatch(device);
        atlas = new ShapeAtlas(device);
    }

    /// <summary>Pixels per canvas unit of the frame being drawn.</summary>
    public float PixelScale => pixelScale;

    public void Begin(Canvas canvas)
    {
        pixelScale = canvas.Scale;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, RasterizerState.CullNone, null, canvas.Transform);
    }

    public void End() => batch.End();

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        Sprite(atlas.Pixel, x, y, w, h, color);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> (both opaque).</summary>
    public void VerticalGradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0) return;
        FillRect(x, y, w, h, top);
        // The ramp's alpha runs 0..1 downwards, so this blends lerp(top, bottom, t) exactly.
        Sprite(atlas.Ramp, x, y, w, h, bottom);
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx <= 0 || ry <= 0) return;
        Sprite(atlas.Disc, cx - rx, cy - ry, 2 * rx, 2 * ry, color);
    }

    /// <summary>A soft light fading out to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Color color)
    {
        if (radius <= 0) return;
        Sprite(atlas.Glow, cx - radius, cy - radius, 2 * radius, 2 * radius, color);
    }

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (w <= 0 || h <= 0) return;
        var r = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        if (r <= 0.5f)
        {
            FillRect(x, y, w, h, color);
            return;
        }
        // Four quarter discs and three rectangles that do not overlap, so translucent panels stay even.
        var d = atlas.Disc;
        var half = d.Width / 2;
        Sprite(new Rectangle(d.X, d.Y, half, half), x, y, r, r, color);
        Sprite(new Rectangle(d.X + half, d.Y, half, half), x + w - r, y, r, r, color);
        Sprite(new Rectangle(d.X, d.Y + half, half, half), x, y + h - r, r, r, color);
        Sprite(new Rectangle(d.X + half, d.Y + half, half, half), x + w - r, y + h - r, r, r, color);
        FillRect(x + r, y, w - 2 * r, h, color);
        FillRect(x, y + r, r, h - 2 * r, color);
        FillRect(x + w - r, y + r, r, h - 2 * r, color);
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color color)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        if (length <= 0 || thickness <= 0) return;
        var p = atlas.Pixel;
        batch.Draw(atlas.Texture, new Vector2(x1, y1), p, color, MathF.Atan2(dy, dx), new Vector2(0, p.Height / 2f),
            new Vector2(length / p.Width, thickness / p.Height), SpriteEffects.None, 0);
    }

    /// <summary>
    /// A right triangle in the box (x, y, w, h) with its right angle at the lower left; flips move the right
    /// angle to the other corners.
    /// </summary>
    public void FillRightTriangle(float x, float y, float w, float h, Color color, bool flipX = false, bool flipY = false)
    {
        if (w <= 0 || h <= 0) return;
        var t = atlas.Triangle;
        var effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        batch.Draw(atlas.Texture, new Vector2(x, y), t, color, 0, Vector2.Zero, new Vector2(w / t.Width, h / t.Height), effects, 0);
    }

    /// <summary>
    /// A band of waves: the crest runs between <paramref name="top"/> and top + <paramref name="crestHeight"/>,
    /// filled down to that line; <paramref name="phase"/> (in wave lengths) moves it sideways.
    /// </summary>
    public void Wave(float x, float top, float w, float crestHeight, float waveLength, float phase, Color color)
    {
        if (w <= 0 || crestHeight <= 0 || waveLength <= 0) return;
        // One sprite per wave length; the region's margin continues the crest, so the tiles join without a seam.
        var start = x - (phase - MathF.Floor(phase)) * waveLength;
        for (var tileX = start; tileX < x + w; tileX += waveLength)
            Sprite(atlas.Wave, tileX, top, waveLength, crestHeight, color);
    }

    /// <summary>The wave surface height at canvas x, matching <see cref="Wave"/>'s drawing (for things that float on it).</summary>
    public static float WaveSurfaceAt(float x, float top, float crestHeight, float waveLength, float phase)
    {
        var u = x / waveLength + phase;
        return top + crestHeight * ShapeAtlas.WaveSurface(u - MathF.Floor(u));
    }

    void Sprite(Rectangle source, float x, float y, float w, float h, Color color) =>
        batch.Draw(atlas.Texture, new Vector2(x, y), source, color, 0, Vector2.Zero,
            new Vector2(w / source.Width, h / source.Height), SpriteEffects.None, 0);

    // ---- Text ----

    // Glyphs are rasterised at the pixel size they cover, then drawn at 1/scale so the canvas matrix
    // brings them back to exactly that size: crisp at every window size.
    DynamicSpriteFont FontFor(FontSystem system, float size, out float drawScale)
    {
        var px = MathF.Max(1, MathF.Round(size * pixelScale));
        drawScale = 1 / pixelScale;
        return system.GetFont(px);
    }

    public float LineHeight(FontSystem system, float size)
    {
        var font = FontFor(system, size, out var k);
        return font.LineHeight * k;
    }

    public float TextWidth(FontSystem system, string text, float size)
    {
        var font = FontFor(system, size, out var k);
        return font.MeasureString(text).X * k;
    }

    /// <summary>Draws a line of text whose top is at <paramref name="y"/>.</summary>
    public void Text(FontSystem system, string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Left)
    {
        var font = FontFor(system, size, out var k);
        if (align != TextAlign.Left)
        {
            var width = font.MeasureString(text).X * k;
            x -= align == TextAlign.Center ? width / 2 : width;
        }
        font.DrawText(batch, text, Snap(x, y), color, 0, Vector2.Zero, new Vector2(k, k));
    }

    /// <summary>Draws part of a text (a colour run of a label).</summary>
    public void Text(FontSystem system, StringSegment text, float x, float y, float size, Color color)
    {
        var font = FontFor(system, size, out var k);
        font.DrawText(batch, text, Snap(x, y), color, 0, Vector2.Zero, new Vector2(k, k));
    }

    Vector2 Snap(float x, float y) => new(MathF.Round(x * pixelScale) / pixelScale, MathF.Round(y * pixelScale) / pixelScale);

    public void Dispose()
    {
        batch.Dispose();
        atlas.Dispose();
    }
}
