using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The water of the undersea world, as deep as the diver goes: the colour darkens with depth, sunlight
/// falls in rays under the rippling surface, flecks drift and bubbles rise, rocks with kelp jut out of
/// the walls of the deep, and far below lies the sea floor, hazy in the distance, slowly coming closer
/// the deeper the view goes. Drawn in canvas units from the surface's middle; only what is on screen.
/// </summary>
public sealed class UnderSeaBackdrop : PainterNode
{
    const float PixelsPerMetre = WorldLayout.PixelsPerUnit;
    const float RockCell = 640;

    readonly Vector2[] shape = new Vector2[96];

    public UnderSeaBackdrop(string name = "Backdrop") : base(name, inWorld: true) { }

    /// <summary>The current sea's own water colour, blended into the open water (each sea looks its own).</summary>
    public Rgba? Sea { get; set; }

    /// <summary>The current sea's look, read every frame: its sky through the surface and its light in rays.</summary>
    public SeaLook Look { get; private set; } = SeaLook.Current;

    protected override void Animate() => Look = SeaLook.Current;

    Rgba WaterAt(float depth)
    {
        var water = UnderSeaColors.WaterAt(depth);
        if (Sea is not { } sea) return water;
        var dark = 1 - 0.5f * Diving.Rules.DepthColor.DarknessAt(depth);
        return water.Mix(new Rgba(sea.R * dark, sea.G * dark, sea.B * dark), 0.45f * UnderSeaColors.LightAt(depth * 0.5f) + 0.1f);
    }

    protected override void Paint(IRenderer r)
    {
        var view = VisibleArea.Of(this);
        var x0 = view.Left - 20;
        var x1 = view.Right + 20;
        DrawWater(r, view, x0, x1);
        if (view.Top < 400) DrawPier(r);
        if (view.Top < 0) DrawSurface(r, x0, x1);
        if (view.Top < 1500 && Look.Rays > 0) DrawRays(r);
        DrawRocks(r, view);
        DrawFloor(r, view, x0, x1);
        DrawFlecks(r, view);
        DrawBubbleStreams(r, view);
    }

    void DrawWater(IRenderer r, Rect view, float x0, float x1)
    {
        if (view.Top < 0)
        {
            // Above the surface: the sky as seen through the water, the sun's light pouring in.
            r.FillGradient(Rect.FromEdges(x0, view.Top - 20, x1, 0), 0, Look.UnderSkyTop, Look.UnderSkyLow, GradientDirection.Vertical);
            if (Look.Rays > 0) r.DrawSprite(SpriteArts.Glow, new Rect(-260 - 520, -900, 1040, 1040), SpriteArts.Whole, Look.RayColor.WithAlpha(0.5f * MathF.Min(1, Look.Rays)));
        }
        var top = MathF.Max(0, view.Top - 20);
        var bottom = view.Bottom + 20;
        if (bottom <= top) return;
        var stops = UnderSeaColors.Stops;
        var from = top;
        for (var i = 1; i <= stops.Length && from < bottom; i++)
        {
            var to = i < stops.Length ? stops[i].Depth * PixelsPerMetre : bottom;
            if (to <= from) continue;
            var end = MathF.Min(to, bottom);
            r.FillGradient(Rect.FromEdges(x0, from, x1, end), 0, WaterAt(from / PixelsPerMetre), WaterAt(end / PixelsPerMetre), GradientDirection.Vertical);
            from = end;
        }
    }

    // The diving deck the dive starts from: its posts and the ladder reach down into the water.
    // They stand where they are in the diving zone, relative to the diver who jumped from it.
    void DrawPier(IRenderer r)
    {
        var offset = -DivingZoneView.DiverX;
        var wood = ViewPalette.WoodDark;
        const float deck = -20;
        Span<Vector2> post = stackalloc Vector2[14];
        for (var x = DeckPainter.Left + 40; x <= DeckPainter.Right - 20; x += 190)
        {
            var px = x + offset;
            // Under water the posts waver and fade into the blue.
            var k = 0;
            for (var i = 0; i <= 6; i++)
            {
                var y = i * 55f;
                var w = MathF.Sin(Time * 1.7f + y / 40 + x) * 3;
                post[k++] = new Vector2(px - 13 + w, y);
            }
            for (var i = 6; i >= 0; i--)
            {
                var y = i * 55f;
                var w = MathF.Sin(Time * 1.7f + y / 40 + x) * 3;
                post[k++] = new Vector2(px + 13 + w, y);
            }
            r.FillPolygon(post, wood.Mix(UnderSeaColors.WaterAt(1.5f), 0.45f));
            r.FillGradient(Rect.FromEdges(px - 20, 200, px + 20, 340), 0, UnderSeaColors.WaterAt(2.5f).WithAlpha(0), UnderSeaColors.WaterAt(3.2f), GradientDirection.Vertical);
        }
        var lx = DeckPainter.LadderX + offset;
        var metal = Rgba.FromRgb(0xC9D6DF).Mix(UnderSeaColors.WaterAt(1), 0.4f);
        for (var side = -1; side <= 1; side += 2) r.DrawLine(new(lx + side * 22, deck), new(lx + side * 22 + MathF.Sin(Time * 1.5f) * 3, 190), 7, metal);
        for (var y = deck + 30; y < 180; y += 34) r.DrawLine(new(lx - 22, y), new(lx + 22, y), 6, metal);
    }

    void DrawSurface(IRenderer r, float x0, float x1)
    {
        // The underside of the waves: a bright rippling ceiling.
        var n = 0;
        var step = MathF.Max(14, (x1 - x0) / 80);
        for (var x = x0; n < shape.Length - 2; x += step)
        {
            var cx = MathF.Min(x, x1);
            shape[n++] = new Vector2(cx, 6 + MathF.Sin(cx / 95 + Time * 1.6f) * 7 + MathF.Sin(cx / 37 - Time * 2.3f) * 3);
            if (cx >= x1) break;
        }
        shape[n++] = new Vector2(x1, -30);
        shape[n++] = new Vector2(x0, -30);
        r.FillPolygon(shape.AsSpan(0, n), Rgba.FromRgb(0xB7F1F2).Mix(Look.UnderSkyLow, 0.5f));
        for (var i = 0; i < n - 2; i++) shape[i].Y += 10;
        r.DrawPolyline(shape.AsSpan(0, n - 2), 3, new Rgba(1, 1, 1, 0.35f), false);
    }

    void DrawRays(IRenderer r)
    {
        var baseMatrix = VisibleArea.DrawMatrix(this);
        for (var i = 0; i < 7; i++)
        {
            var x = -520 + i * 165 + MathF.Sin(Time * 0.23f + i * 1.9f) * 40;
            var angle = (10 + MathF.Sin(Time * 0.17f + i * 1.3f) * 4) * MathF.PI / 180;
            var width = 70 + Hash(i * 5) * 90;
            var a = 0.12f * Look.Rays * (0.6f + 0.4f * MathF.Sin(Time * 0.6f + i * 2.1f));
            var ray = Look.RayColor;
            r.SetTransform(Matrix3x2.CreateRotation(angle, new Vector2(x, 0)) * baseMatrix);
            r.FillGradient(new Rect(x - width / 2, 0, width, 1400), 0, ray.WithAlpha(a), ray.WithAlpha(0), GradientDirection.Vertical);
        }
        r.SetTransform(baseMatrix);
    }

    // Drifting specks of the water, fixed to places in the world so they stream past as the view moves.
    void DrawFlecks(IRenderer r, Rect view)
    {
        const float Cell = 130;
        var cx0 = (int)MathF.Floor(view.Left / Cell);
        var cx1 = (int)MathF.Floor(view.Right / Cell);
        var cy0 = (int)MathF.Floor(MathF.Max(0, view.Top) / Cell);
        var cy1 = (int)MathF.Floor(view.Bottom / Cell);
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var seed = cx * 7919 + cy * 104729;
                if (Hash(seed) > 0.55f) continue;
                var x = (cx + Hash(seed + 1)) * Cell + MathF.Sin(Time * 0.4f + seed) * 14;
                var y = (cy + Hash(seed + 2)) * Cell + MathF.Sin(Time * 0.3f + seed * 0.7f) * 18;
                var depth = y / PixelsPerMetre;
                var size = 1.6f + Hash(seed + 3) * 2.6f;
                // Deep down some of them glow.
                var glow = depth > 150 && Hash(seed + 4) < 0.3f;
                var twinkle = 0.5f + 0.5f * MathF.Sin(Time * 2 + seed);
                var color = glow
                    ? new Rgba(0.45f, 1f, 0.85f, 0.35f + 0.5f * twinkle)
                    : new Rgba(0.85f, 0.97f, 1f, 0.18f + 0.25f * UnderSeaColors.LightAt(depth) + 0.1f);
                r.FillCircle(new Vector2(x, y), glow ? size * 1.3f : size, color);
                if (glow) r.FillCircle(new Vector2(x, y), size * 3.5f, new Rgba(0.45f, 1f, 0.85f, 0.08f * twinkle));
            }
    }

    // Threads of bubbles rising from the depths.
    void DrawBubbleStreams(IRenderer r, Rect view)
    {
        const float Cell = 700;
        var cy0 = (int)MathF.Floor(MathF.Max(0, view.Top) / Cell);
        var cy1 = (int)MathF.Floor(view.Bottom / Cell);
        for (var cy = cy0; cy <= cy1; cy++)
            for (var s = 0; s < 2; s++)
            {
                var seed = cy * 31 + s * 17;
                var x = -480 + Hash(seed) * 960;
                var bottom = (cy + 1) * Cell;
                for (var k = 0; k < 5; k++)
                {
                    var rise = Wrap(Time * (70 + Hash(seed + 1) * 40) + k * Cell / 5, Cell);
                    var y = bottom - rise;
                    if (y < 0 || y < view.Top - 20 || y > view.Bottom + 20) continue;
                    var fade = Math.Clamp(rise / 120, 0, 1) * Math.Clamp((Cell - rise) / 160, 0, 1);
                    var size = 4 + Hash(seed + k) * 6;
                    var bx = x + MathF.Sin(Time * 2.2f + k * 1.7f + seed) * 8;
                    r.FillCircle(new Vector2(bx, y), size, new Rgba(1, 1, 1, 0.2f * fade));
                    r.FillCircle(new Vector2(bx - size * 0.35f, y - size * 0.35f), size * 0.3f, new Rgba(1, 1, 1, 0.5f * fade));
                }
            }
    }

    // Rocks jutting out from the sides, each with a few kelp strands, one every cell of depth.
    void DrawRocks(IRenderer r, Rect view)
    {
        var c0 = (int)MathF.Floor((MathF.Max(0, view.Top) - 300) / RockCell);
        var c1 = (int)MathF.Floor((view.Bottom + 300) / RockCell);
        for (var c = Math.Max(c0, 1); c <= c1; c++)
        {
            var seed = c * 613;
            var right = Hash(seed) > 0.5f;
            var y = c * RockCell + Hash(seed + 1) * RockCell * 0.6f;
            var depth = y / PixelsPerMetre;
            var water = UnderSeaColors.WaterAt(depth);
            var rock = water.Darker(0.42f).Mix(Rgba.FromRgb(0x3A3550), 0.15f);
            var size = 120 + Hash(seed + 2) * 110;
            var edge = right ? view.Right + 6 : view.Left - 6;
            var sign = right ? -1 : 1;
            // A lumpy outcrop: a half ring of corners, each pushed in or out a little.
            var n = 0;
            for (var k = 0; k <= 10; k++)
            {
                var a = k / 10f * MathF.PI;
                var bump = 0.82f + 0.3f * Hash(seed + 10 + k);
                shape[n++] = new Vector2(edge + sign * MathF.Sin(a) * size * bump, y - MathF.Cos(a) * size * 0.6f);
            }
            r.FillPolygon(shape.AsSpan(0, n), rock);
            // Its lit top and a smaller stone in front.
            for (var k = 0; k < n; k++) shape[k] = Vector2.Lerp(shape[k], new Vector2(edge, y), 0.35f) + new Vector2(0, -6);
            r.FillPolygon(shape.AsSpan(0, 6), rock.Lighter(0.12f));
            for (var s2 = 0; s2 < 3; s2++)
                DrawKelp(r, new Vector2(edge + sign * size * (0.25f + 0.2f * s2), y - size * 0.5f + s2 * 10), 110 + Hash(seed + 5 + s2) * 140, depth, seed + s2);
            r.FillEllipse(new Vector2(edge + sign * size * 0.7f, y + size * 0.45f), new Vector2(size * 0.32f, size * 0.18f), rock.Darker(0.15f));
        }
    }

    void DrawKelp(IRenderer r, Vector2 root, float length, float depth, int seed)
    {
        Span<Vector2> strand = stackalloc Vector2[9];
        var color = Rgba.FromRgb(0x2E8C5A).Mix(UnderSeaColors.WaterAt(depth), 0.35f + 0.5f * (1 - UnderSeaColors.LightAt(depth)));
        for (var k = 0; k < strand.Length; k++)
        {
            var f = k / (float)(strand.Length - 1);
            var sway = MathF.Sin(Time * 1.1f + f * 3 + seed) * 16 * f;
            strand[k] = root + new Vector2(sway, -f * length);
        }
        r.DrawPolyline(strand, 9, color, false);
        for (var k = 2; k < strand.Length; k += 2)
            r.FillEllipse(strand[k] + new Vector2(8, 2), new Vector2(9, 4), color);
    }

    // The sea floor far below: two hazy ridges with kelp, rising slowly the deeper the view is.
    void DrawFloor(IRenderer r, Rect view, float x0, float x1)
    {
        var centreDepth = MathF.Max(0, view.Center.Y / PixelsPerMetre);
        var rise = 1 - MathF.Exp(-centreDepth / 140);
        var farTop = view.Bottom - 400 - 320 * rise;
        var nearTop = view.Bottom - 290 - 240 * rise;
        var bottomDepth = view.Bottom / PixelsPerMetre;
        var water = UnderSeaColors.WaterAt(MathF.Max(0, bottomDepth));
        DrawRidge(r, x0, x1, farTop, view.Bottom + 20, 60, 0.011f, water.Darker(0.18f), 3);
        DrawRidge(r, x0, x1, nearTop, view.Bottom + 20, 80, 0.007f, water.Darker(0.36f), 11);
        for (var i = 0; i < 6; i++)
        {
            var kx = x0 + 60 + i * (x1 - x0 - 120) / 5 + Hash(i + 40) * 40;
            var ky = RidgeAt(kx, nearTop, 80, 0.007f, 11) + 6;
            DrawKelp(r, new Vector2(kx, ky), 130 + Hash(i + 50) * 120, bottomDepth, i * 3);
        }
        for (var i = 0; i < 4; i++)
        {
            var rx = x0 + 140 + i * (x1 - x0 - 280) / 3;
            var ry = RidgeAt(rx, nearTop, 80, 0.007f, 11) + 24;
            var size = new Vector2(52 + Hash(i + 60) * 40, 26);
            r.FillEllipse(new Vector2(rx, ry), size, water.Darker(0.22f));
            r.FillEllipse(new Vector2(rx - size.X * 0.2f, ry - size.Y * 0.35f), size * new Vector2(0.5f, 0.3f), water.Darker(0.1f));
        }
    }

    static float RidgeAt(float x, float top, float height, float frequency, int seed) =>
        top + height * (0.5f + 0.3f * MathF.Sin(x * frequency + seed) + 0.2f * MathF.Sin(x * frequency * 2.7f + seed * 1.7f));

    void DrawRidge(IRenderer r, float x0, float x1, float top, float bottom, float height, float frequency, Rgba color, int seed)
    {
        var n = 0;
        var step = MathF.Max(16, (x1 - x0) / 60);
        for (var x = x0; n < shape.Length - 2; x += step)
        {
            var cx = MathF.Min(x, x1);
            shape[n++] = new Vector2(cx, RidgeAt(cx, top, height, frequency, seed));
            if (cx >= x1) break;
        }
        shape[n++] = new Vector2(x1, bottom);
        shape[n++] = new Vector2(x0, bottom);
        r.FillPolygon(shape.AsSpan(0, n), color);
    }
}
