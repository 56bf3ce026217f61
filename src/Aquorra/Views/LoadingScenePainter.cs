/*
 * Paints the animated sea scene behind the loading screen, back to front: sky, sun, clouds, then
 * the bands of water from the horizon towards the viewer, and bubbles last. Paint calls the other
 * drawing methods at fixed points in the band loop, so the boat ends up between the first two
 * bands and the glints under the later ones. Motion is computed afresh from the inherited Time,
 * with no positions carried from frame to frame. Top and SurfaceAt give the water's height, which
 * both the waves and the boat use. The crest array is only a scratch buffer, refilled for each
 * band.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The picture behind the loading screen, in canvas units over the node's rectangle: a sky running to a
/// warm horizon, the sun low over the sea, clouds, a little sailboat riding the first band of waves, the
/// sun's glitter on the water and bubbles rising from the deep.
/// </summary>
public sealed class LoadingScenePainter : PainterNode
{
    const float Horizon = 1010;

    /// <summary>
    /// Ordered from far to near, since each band paints over the foot of the one before. A positive
    /// speed moves the waves to the left and a negative one to the right: the first band drifts 170
    /// * 0.05 = 8.5 units a second to the left.
    /// </summary>
    static readonly SeaBand[] sea =
    [
        new(Horizon - 14, 24, 170, 0.05f, Rgba.FromRgb(0x63C6DC), Rgba.FromRgb(0x4DB4D2)),
        new(1052, 34, 250, -0.07f, Rgba.FromRgb(0x3DA8CD), Rgba.FromRgb(0x2E95C1)),
        new(1150, 46, 350, 0.085f, Rgba.FromRgb(0x2589BA), Rgba.FromRgb(0x1C78AB)),
        new(1290, 58, 470, -0.06f, Rgba.FromRgb(0x176EA0), Rgba.FromRgb(0x105D8E)),
        new(1470, 66, 610, 0.045f, Rgba.FromRgb(0x0E5688), Rgba.FromRgb(0x063056)),
    ];

    /// <summary>
    /// Room for 198 surface points and 2 closing corners. At 12 units a step that spans widths up
    /// to 2340; a width of 1080 uses 93 points.
    /// </summary>
    readonly Vector2[] crest = new Vector2[200];

    public LoadingScenePainter(string name = "Scene") : base(name, inWorld: false)
    {
        // With the pivot at zero, (0, 0) is the top left corner, which the coordinates in Paint
        // count from.
        Pivot = Vector2.Zero;
        this.Stretch();
    }

    /// <summary>
    /// The whole band rises and falls by 3 units, with a phase shift per band so that they do not
    /// move together.
    /// </summary>
    float Top(int k) => sea[k].Top + MathF.Sin(Time * 0.9f + k * 1.3f) * 3;

    float SurfaceAt(int k, float x)
    {
        var b = sea[k];
        var u = x / b.Length + Time * b.Speed;
        // Only the fraction of a wave length is passed on, and Floor keeps it within 0 to 1 for
        // negative x too: x = -12 on a 170-unit wave at time 0 is -0.07, which becomes 0.93.
        return Top(k) + b.Crest * Waves.Shape(u - MathF.Floor(u));
    }

    protected override void Paint(IRenderer r)
    {
        // The scene is never painted smaller than the design size, even if the node is.
        var w = MathF.Max(Size.X, Stage.DesignWidth);
        var h = MathF.Max(Size.Y, Stage.DesignHeight);
        r.FillGradient(new Rect(0, 0, w, 640), 0, ViewPalette.SkyTop, ViewPalette.SkyMiddle, GradientDirection.Vertical);
        // The sky runs 30 units below the horizon, to 1040, so it still lies behind the first band
        // when that one bobs down.
        r.FillGradient(new Rect(0, 640, w, Horizon + 30 - 640), 0, ViewPalette.SkyMiddle, ViewPalette.SkyHorizon, GradientDirection.Vertical);

        var sun = new Vector2(w * 0.72f, 820);
        r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 430, sun.Y - 430, 860, 860), SpriteArts.Whole, ViewPalette.SunGlow.WithAlpha(0.55f));
        r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 190, sun.Y - 190, 380, 380), SpriteArts.Whole, Rgba.FromRgb(0xFFF8E0).WithAlpha(0.8f));
        r.FillCircle(sun, 84, ViewPalette.Sun);

        // The wrapped x runs from -260 to w + 160. At full size a cloud covers about x + 9 to x +
        // 250, so it is outside the picture at both ends and the jump back is not seen.
        DrawCloud(r, Wrap(120 + Time * 9, w + 420) - 260, 330, 1.0f);
        DrawCloud(r, Wrap(820 + Time * 6, w + 420) - 260, 520, 0.7f);
        DrawCloud(r, Wrap(1250 + Time * 12, w + 420) - 260, 180, 0.55f);

        for (var k = 0; k < sea.Length; k++)
        {
            // Drawn before the second band's water, which then covers the bottom of the boat.
            if (k == 1) DrawBoat(r);
            var b = sea[k];
            var n = 0;
            for (var x = -12f; ; x += 12)
            {
                var cx = MathF.Min(x, w + 12);
                crest[n++] = new Vector2(cx, SurfaceAt(k, cx));
                if (cx >= w + 12 || n >= crest.Length - 2) break;
            }
            var fillTop = Top(k) + b.Crest;
            // The wave polygon closes 2 units below the gradient's top edge, so the overlap hides
            // a seam between them.
            crest[n++] = new Vector2(w + 12, fillTop + 2);
            crest[n++] = new Vector2(-12, fillTop + 2);
            r.FillPolygon(crest.AsSpan(0, n), b.Color);
            // The gradient reaches 2 units past the next band's wave zone, so no gap opens behind
            // its troughs; the last band runs down to h.
            var fillBottom = k + 1 < sea.Length ? Top(k + 1) + sea[k + 1].Crest + 2 : h;
            r.FillGradient(Rect.FromEdges(0, fillTop, w, fillBottom), 0, b.Color, b.Deep, GradientDirection.Vertical);
            if (k == 2) DrawGlints(r, sun.X);
        }
        DrawBubbles(r, w, h);
    }

    static void DrawCloud(IRenderer r, float x, float y, float s)
    {
        var c = ViewPalette.Cloud;
        r.FillCircle(new(x + 120 * s, y), 64 * s, c);
        r.FillCircle(new(x + 55 * s, y + 22 * s), 46 * s, c);
        r.FillCircle(new(x + 190 * s, y + 20 * s), 50 * s, c);
        r.FillRoundedRect(new Rect(x + 10 * s, y + 20 * s, 240 * s, 52 * s), 26 * s, c);
    }

    void DrawGlints(IRenderer r, float sunX)
    {
        for (var j = 0; j < 9; j++)
        {
            var y = Horizon + 14 + j * 24;
            // The streaks narrow from about 150 to 54 units down the water, each pulsing by 26, so
            // the width stays above zero. Their opacity swings between 0.12 and 0.40.
            var gw = 150 - j * 12 + MathF.Sin(Time * 2.6f + j * 1.7f) * 26;
            var x = sunX + MathF.Sin(Time * 1.3f + j * 2.1f) * 14;
            var a = 0.26f + 0.14f * MathF.Sin(Time * 3.1f + j);
            r.FillEllipse(new Vector2(x, y), new Vector2(gw / 2, 3.5f), new Rgba(1, 1, 1, a));
        }
    }

    // A little sailboat on the first band of waves; the next band hides its keel.
    void DrawBoat(IRenderer r)
    {
        var x = 250 + MathF.Sin(Time * 0.25f) * 30;
        var y = SurfaceAt(0, x) + 16;
        // The slope of the water between points 60 units either side of the boat, 120 apart; only
        // 0.6 of that angle is used, which softens the rocking.
        var tilt = MathF.Atan2(SurfaceAt(0, x + 60) - SurfaceAt(0, x - 60), 120);
        var baseMatrix = VisibleArea.DrawMatrix(this);
        // The rotation about the boat comes first in the product, so it acts in the node's own
        // space before the node's matrix. The plain matrix has to be set back at the end, or the
        // bands drawn next would tilt too.
        r.SetTransform(Matrix3x2.CreateRotation(tilt * 0.6f, new Vector2(x, y)) * baseMatrix);
        var hull = Rgba.FromRgb(0x8A4B2C);
        Span<Vector2> body = [new(x - 90, y - 30), new(x + 96, y - 30), new(x + 62, y - 4), new(x - 62, y - 4)];
        r.FillPolygon(body, hull);
        r.FillRect(new Rect(x - 86, y - 34, 178, 6), Rgba.FromRgb(0xF1E2C6));
        r.FillRect(new Rect(x - 4, y - 190, 7, 158), Rgba.FromRgb(0x5A341F));
        Span<Vector2> main = [new(x + 6, y - 184), new(x + 6, y - 40), new(x + 98, y - 40)];
        r.FillPolygon(main, Rgba.FromRgb(0xFFFDF6));
        Span<Vector2> jib = [new(x - 6, y - 150), new(x - 6, y - 40), new(x - 66, y - 40)];
        r.FillPolygon(jib, Rgba.FromRgb(0xE8DFCC));
        Span<Vector2> pennant = [new(x + 3, y - 206), new(x + 31, y - 198), new(x + 3, y - 190)];
        r.FillPolygon(pennant, ViewPalette.Danger);
        r.SetTransform(baseMatrix);
    }

    void DrawBubbles(IRenderer r, float w, float h)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = 40 + (i * 137 % (w - 80)) + MathF.Sin(Time * 1.4f + i) * 10;
            var speed = 36 + i * 53 % 60;
            var radius = 5 + i % 4 * 3;
            // Each bubble climbs 560 units and starts again, offset by 211 units per index so that
            // they are spread out.
            var rise = Wrap(Time * speed + i * 211, 560);
            var y = h + 20 - rise;
            // Opacity grows over the first 120 units and fades over the last 160, reaching zero at
            // both ends, so the restart is not seen. At a rise of 60 or of 480 it is one half.
            var a = Math.Clamp(rise / 120, 0, 1) * Math.Clamp((560 - rise) / 160, 0, 1);
            r.FillCircle(new Vector2(x, y), radius, new Rgba(1, 1, 1, 0.22f * a));
            r.FillCircle(new Vector2(x - radius * 0.35f, y - radius * 0.35f), radius * 0.3f, new Rgba(1, 1, 1, 0.5f * a));
        }
    }
}
