using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A sea's weather and night life drawn in front of the boat: falling snow, slanting rain or drifting
/// fireflies. Each is a handful of small shapes in fixed cells of the world, so it costs little and the two
/// zones' air joins.
/// </summary>
public static class SeaWeatherArt
{
    public static void Draw(IRenderer r, SeaLook look, Rect view, float self, float time)
    {
        switch (look.Air)
        {
            case AirLife.Snow: Snow(r, view, self, time); break;
            case AirLife.Rain: Rain(r, view, self, time); break;
            case AirLife.Fireflies: Fireflies(r, view, self, time); break;
        }
    }

    static float Hash(int n) => PainterNode.Hash(n);

    static float Wrap(float v, float range) => v - MathF.Floor(v / range) * range;

    static void Snow(IRenderer r, Rect view, float self, float time)
    {
        const float Cell = 180;
        var flake = new Rgba(1, 1, 1, 0.8f);
        var (cx0, cx1, cy0, cy1) = Cells(view, self, Cell);
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var seed = cx * 7919 + cy * 104729;
                var fall = 40 + Hash(seed + 1) * 40;
                var y = cy * Cell + Wrap(Hash(seed + 2) * Cell + time * fall, Cell);
                var x = cx * Cell + Hash(seed + 3) * Cell + MathF.Sin(time * 0.8f + seed) * 22 - self;
                r.FillCircle(new Vector2(x, y), 2.5f + Hash(seed + 4) * 3, flake);
            }
    }

    static void Rain(IRenderer r, Rect view, float self, float time)
    {
        const float Cell = 150;
        var drop = new Rgba(0.75f, 0.82f, 0.92f, 0.35f);
        var (cx0, cx1, cy0, cy1) = Cells(view, self, Cell);
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var seed = cx * 7919 + cy * 104729;
                var fallen = Wrap(Hash(seed + 2) * Cell + time * 1400, Cell);
                var y = cy * Cell + fallen;
                var x = cx * Cell + Hash(seed + 3) * Cell - self - fallen * 0.25f;
                r.DrawLine(new Vector2(x, y), new Vector2(x - 12, y + 48), 2.5f, drop);
            }
    }

    static void Fireflies(IRenderer r, Rect view, float self, float time)
    {
        const float Cell = 200;
        var (cx0, cx1, cy0, cy1) = Cells(view, self, Cell);
        // Only low over the water: they hover over the waves, not high in the sky.
        cy0 = Math.Max(cy0, -3);
        cy1 = Math.Min(cy1, 2);
        for (var cy = cy0; cy <= cy1; cy++)
            for (var cx = cx0; cx <= cx1; cx++)
            {
                var seed = cx * 7919 + cy * 104729;
                if (Hash(seed) > 0.55f) continue;
                var x = cx * Cell + Hash(seed + 3) * Cell + MathF.Sin(time * 0.5f + seed) * 40 - self;
                var y = cy * Cell + Hash(seed + 2) * Cell + MathF.Sin(time * 0.7f + seed * 1.3f) * 30;
                var glow = 0.5f + 0.5f * MathF.Sin(time * 2.3f + seed);
                r.FillCircle(new Vector2(x, y), 13, new Rgba(1f, 0.9f, 0.4f, 0.22f * glow));
                r.FillCircle(new Vector2(x, y), 5, new Rgba(1f, 0.97f, 0.6f, 0.5f + 0.5f * glow));
            }
    }

    // The cells of the world in view (world x, canvas y).
    static (int, int, int, int) Cells(Rect view, float self, float cell) =>
        ((int)MathF.Floor((view.Left + self) / cell), (int)MathF.Floor((view.Right + self) / cell), (int)MathF.Floor(view.Top / cell), (int)MathF.Floor(view.Bottom / cell));
}
