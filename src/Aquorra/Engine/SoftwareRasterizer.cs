/*
 * Turns recorded draw calls into an opaque RGBA image on the CPU. Render makes a float colour
 * buffer that starts black, and Paint walks the calls in order, so later ones blend over earlier
 * ones. A sprite call is expanded by PaintSprite, which records the picture's own drawing and
 * sends those calls back through Paint. Any other call goes to PaintCall, which tests pixel
 * centres with Covers and mixes the hits in with Blend. The only state shared along the way is the
 * buffer held by Target.
 */
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// Paints a recorded frame into pixels, for headless runs that need a real picture of what was drawn (the
/// slide puzzle cuts one up). Shapes are filled by their exact outline, one sample per pixel; text is a soft
/// bar where its line stands; named pictures are painted from their own drawing.
/// </summary>
public static class SoftwareRasterizer
{
    public static CapturedImage Render(IReadOnlyList<DrawCall> calls, Vector2 canvasSize, int width, int height, SpriteLibrary? library = null)
    {
        ArgumentNullException.ThrowIfNull(calls);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        // Three floats per pixel; staying in floats until the end means overlapping blends don't
        // pile up byte rounding.
        var px = new float[width * height * 3];
        // Scale is pixels per canvas unit: a 1080 wide canvas painted 540 wide gives 0.5. The
        // floor of 1 prevents a division by zero.
        var target = new Target(px, width, height, new Vector2(width / MathF.Max(canvasSize.X, 1), height / MathF.Max(canvasSize.Y, 1)));
        Paint(calls, target, library ?? SpriteLibrary.Default, 0);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < px.Length; i += 3, j += 4)
        {
            // The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128, and 1 gives
            // 255.5, clamped to 255.
            rgba[j] = (byte)Math.Clamp(px[i] * 255 + 0.5f, 0, 255);
            rgba[j + 1] = (byte)Math.Clamp(px[i + 1] * 255 + 0.5f, 0, 255);
            rgba[j + 2] = (byte)Math.Clamp(px[i + 2] * 255 + 0.5f, 0, 255);
            rgba[j + 3] = 255;
        }
        return new CapturedImage(width, height, rgba);
    }

    readonly record struct Target(float[] Pixels, int Width, int Height, Vector2 Scale);

    static void Paint(IReadOnlyList<DrawCall> calls, Target t, SpriteLibrary library, int nesting)
    {
        foreach (var c in calls)
        {
            if (c.Kind == DrawCallKind.DrawSprite)
            {
                PaintSprite(c, t, library, nesting);
                continue;
            }
            // Both alphas must be zero to skip, since a gradient may start transparent and end
            // visible.
            if (c.Color.A <= 0 && c.Color2.A <= 0) continue;
            PaintCall(c, t);
        }
    }

    static void PaintSprite(DrawCall c, Target t, SpriteLibrary library, int nesting)
    {
        // Sprites inside pictures are followed at nesting 0, 1 and 2, then dropped, which ends the
        // recursion of a picture that draws itself.
        if (nesting > 2 || c.SpriteName == null || c.Color.A <= 0) return;
        var art = library.Get(c.SpriteName);
        if (art == null) return;
        var inner = new RecordingRenderer();
        inner.BeginFrame(Vector2.Zero);
        inner.SetTransform(c.Transform);
        inner.SetClip(c.Clip);
        art.Draw(inner, c.Rect);
        if (c.Color == Rgba.White)
        {
            Paint(inner.Calls, t, library, nesting + 1);
            return;
        }
        // The tint reaches the picture's own colours.
        var tinted = inner.Calls.Select(d => new DrawCall
        {
            Kind = d.Kind, Transform = d.Transform, Clip = d.Clip, Rect = d.Rect, Color = d.Color * c.Color, Color2 = d.Color2 * c.Color,
            Radius = d.Radius, Thickness = d.Thickness, Text = d.Text, FontSize = d.FontSize, SpriteName = d.SpriteName, Source = d.Source,
            Points = d.Points, Image = d.Image,
        }).ToList();
        // A nested sprite call now carries the multiplied colour, so tints accumulate on the way
        // down.
        Paint(tinted, t, library, nesting + 1);
    }

    static void PaintCall(DrawCall c, Target t)
    {
        // A transform that flattens the shape, such as a zero scale, has no inverse and leaves no
        // area to paint.
        if (!Matrix3x2.Invert(c.Transform, out var inverse)) return;
        // An outline is centred on its edge and reaches half its thickness outside the rectangle;
        // without the padding the box below would cut it off.
        var pad = c.Kind is DrawCallKind.DrawLine or DrawCallKind.DrawPolyline or DrawCallKind.StrokeEllipse or DrawCallKind.StrokeRoundedRect ? c.Thickness : 0;
        var local = new Rect(c.Rect.X - pad, c.Rect.Y - pad, c.Rect.Width + 2 * pad, c.Rect.Height + 2 * pad);
        var box = local.Transform(c.Transform);
        if (c.Clip is { } clip) box = box.Intersect(clip);
        // Rounding outwards keeps partly covered pixels, and limiting to the picture keeps Blend's
        // index inside the buffer. A box wholly outside gives an empty range, so the loops do
        // nothing.
        var x0 = Math.Max(0, (int)MathF.Floor(box.X * t.Scale.X));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y * t.Scale.Y));
        var x1 = Math.Min(t.Width, (int)MathF.Ceiling(box.Right * t.Scale.X));
        var y1 = Math.Min(t.Height, (int)MathF.Ceiling(box.Bottom * t.Scale.Y));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                // Takes the pixel's centre back to canvas units: at scale 0.5, pixel 10 samples
                // 21. The inverse then brings it into the shape's own space, so Covers can ignore
                // rotation and scale.
                var canvas = new Vector2((x + 0.5f) / t.Scale.X, (y + 0.5f) / t.Scale.Y);
                // The box was rounded outwards, so centres just beyond the clip can still turn up
                // here.
                if (c.Clip is { } cl && !cl.Contains(canvas)) continue;
                var p = Vector2.Transform(canvas, inverse);
                if (!Covers(c, p, out var color)) continue;
                Blend(t, x, y, color);
            }
    }

    static void Blend(Target t, int x, int y, Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        if (a <= 0) return;
        var i = (y * t.Width + x) * 3;
        var px = t.Pixels;
        // Moves the stored value towards the colour by its alpha: 0.2 under 1 at alpha 0.5 becomes
        // 0.6.
        px[i] += (c.R - px[i]) * a;
        px[i + 1] += (c.G - px[i + 1]) * a;
        px[i + 2] += (c.B - px[i + 2]) * a;
    }

    static bool Covers(DrawCall c, Vector2 p, out Rgba color)
    {
        // The plain colour is the default; gradient, text and picture cases replace it. The caller
        // reads it only when the result is true.
        color = c.Color;
        var r = c.Rect;
        switch (c.Kind)
        {
            case DrawCallKind.FillRect:
                return r.Contains(p);
            case DrawCallKind.FillRoundedRect:
                return InRounded(r, c.Radius, p);
            case DrawCallKind.StrokeRoundedRect:
            {
                // The stroke is the outer shape minus the inner one: thickness 4 and radius 10
                // give outer radius 12 and inner radius 8. If the thickness leaves no inner area,
                // the whole outer shape is filled.
                var h = c.Thickness * 0.5f;
                var outer = new Rect(r.X - h, r.Y - h, r.Width + 2 * h, r.Height + 2 * h);
                var inner = new Rect(r.X + h, r.Y + h, r.Width - 2 * h, r.Height - 2 * h);
                return InRounded(outer, c.Radius + h, p) && !(inner.Width > 0 && inner.Height > 0 && InRounded(inner, MathF.Max(0, c.Radius - h), p));
            }
            case DrawCallKind.FillGradient:
                if (!InRounded(r, c.Radius, p)) return false;
                // Which way the recording does not keep: the common vertical run from the top colour.
                color = Rgba.Lerp(c.Color, c.Color2, Math.Clamp((p.Y - r.Y) / MathF.Max(r.Height, 1e-3f), 0, 1));
                return true;
            case DrawCallKind.FillCircle:
            case DrawCallKind.FillEllipse:
                return InEllipse(r, p, 0);
            case DrawCallKind.StrokeEllipse:
            {
                var h = c.Thickness * 0.5f;
                return InEllipse(r, p, h) && !InEllipse(r, p, -h);
            }
            case DrawCallKind.FillPolygon:
                return c.Points != null && InPolygon(c.Points, p);
            case DrawCallKind.DrawLine:
            case DrawCallKind.DrawPolyline:
            {
                var pts = c.Points;
                if (pts == null || pts.Length < 2) return false;
                // A line is at least one local unit wide, so thickness 0.2 is tested as 1.
                // Measuring distance to each segment also rounds the ends and joints.
                var h = MathF.Max(c.Thickness * 0.5f, 0.5f);
                for (var i = 0; i + 1 < pts.Length; i++)
                    if (DistanceToSegment(p, pts[i], pts[i + 1]) <= h) return true;
                return false;
            }
            case DrawCallKind.DrawText:
            {
                // A line of text reads as a bar of its colour over the middle of its line box.
                var bar = new Rect(r.X, r.Y + r.Height * 0.25f, r.Width, r.Height * 0.5f);
                color = new Rgba(c.Color.R, c.Color.G, c.Color.B, c.Color.A * 0.6f);
                return bar.Contains(p);
            }
            case DrawCallKind.DrawPicture:
            {
                if (c.Image is not { } img || !r.Contains(p)) return false;
                // Source is in fractions of the image: with X 0.5 and Width 0.5, the middle of the
                // rectangle gives u 0.75, column 75 of 100. The clamps below keep u or v of 1 on
                // the last pixel.
                var u = c.Source.X + (p.X - r.X) / MathF.Max(r.Width, 1e-3f) * c.Source.Width;
                var v = c.Source.Y + (p.Y - r.Y) / MathF.Max(r.Height, 1e-3f) * c.Source.Height;
                var ix = Math.Clamp((int)(u * img.Width), 0, img.Width - 1);
                var iy = Math.Clamp((int)(v * img.Height), 0, img.Height - 1);
                var k = (iy * img.Width + ix) * 4;
                color = new Rgba(img.Rgba[k] / 255f, img.Rgba[k + 1] / 255f, img.Rgba[k + 2] / 255f, 1) * c.Color;
                return true;
            }
            default:
                return false;
        }
    }

    static bool InRounded(Rect r, float radius, Vector2 p)
    {
        if (!r.Contains(p)) return false;
        // Capping at half the shorter side turns a 100 by 20 box of radius 50 into a capsule of
        // radius 10, and keeps the Clamp bounds below in order, as Clamp throws when min exceeds
        // max.
        var rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (rad <= 0) return true;
        // Nearest point of the rectangle left after insetting by the radius; only points in the
        // corner squares can be farther from it than the radius.
        var cx = Math.Clamp(p.X, r.X + rad, r.Right - rad);
        var cy = Math.Clamp(p.Y, r.Y + rad, r.Bottom - rad);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= rad * rad;
    }

    static bool InEllipse(Rect r, Vector2 p, float grow)
    {
        var rx = r.Width * 0.5f + grow;
        var ry = r.Height * 0.5f + grow;
        if (rx <= 0 || ry <= 0) return false;
        var dx = (p.X - (r.X + r.Width * 0.5f)) / rx;
        var dy = (p.Y - (r.Y + r.Height * 0.5f)) / ry;
        return dx * dx + dy * dy <= 1;
    }

    static bool InPolygon(Vector2[] pts, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            // Each edge crossed to the right of the point flips the answer (even-odd rule). The
            // uneven comparison counts a shared corner once and skips level edges, which would
            // divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Position of the nearest point along the segment, held between its ends; a segment of no
        // length falls back to its start point.
        var k = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * k);
    }
}
