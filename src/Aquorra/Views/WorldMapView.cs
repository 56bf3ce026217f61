using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The ocean of the world map in map units: the seas' bands with foam along the waves between them, each
/// sea's islands, coast or wonders beside its marker, wave marks, the dotted route from marker to marker,
/// and a bank of cloud over the seas not yet in sight. Nothing in it moves, so the renderer can keep it as
/// one picture while the map rests.
/// </summary>
public sealed class WorldMapView : PainterNode
{
    const int RouteDashesPerLeg = 11;

    public WorldMapView() : base("WorldMapView", inWorld: false)
    {
        Size = new Vector2(WorldMapSeas.Width, WorldMapSeas.Height);
        Pivot = Vector2.Zero;
    }

    /// <summary>The highest sea whose point is on the map; the seas above it lie under cloud.</summary>
    public int revealedTo = WorldMapSeas.Count - 1;

    /// <summary>The seas drawn (the zone table's length, at most the seas that have a look).</summary>
    public int seaCount = WorldMapSeas.Count;

    protected override void Paint(IRenderer r)
    {
        var count = Math.Clamp(seaCount, 1, WorldMapSeas.Count);
        for (var sea = count - 1; sea >= 0; sea--) PaintBand(r, sea, count);
        for (var sea = 1; sea < count; sea++) PaintWave(r, sea);
        for (var sea = 0; sea < count; sea++) PaintSea(r, sea);
        PaintRoute(r, count);
        if (revealedTo < count - 1) PaintCloud(r, revealedTo + 1, count);
        // The map's sides darken a little, like the edge of a chart.
        r.FillGradient(new Rect(0, 0, 70, WorldMapSeas.Height), 0, new Rgba(0, 0.05f, 0.12f, 0.28f), new Rgba(0, 0.05f, 0.12f, 0), GradientDirection.Horizontal);
        r.FillGradient(new Rect(WorldMapSeas.Width - 70, 0, 70, WorldMapSeas.Height), 0, new Rgba(0, 0.05f, 0.12f, 0), new Rgba(0, 0.05f, 0.12f, 0.28f), GradientDirection.Horizontal);
    }

    static float Top(int sea, int count) => sea >= count - 1 ? 0 : WorldMapSeas.BandTop(sea);

    static void PaintBand(IRenderer r, int sea, int count)
    {
        var look = WorldMapSeas.Look(sea);
        var top = Top(sea, count);
        var bottom = WorldMapSeas.BandBottom(sea);
        r.FillGradient(new Rect(0, top, WorldMapSeas.Width, bottom - top), 0, look.WaterTop, look.WaterBottom, GradientDirection.Vertical);
    }

    /// <summary>The wave where a sea begins, over the bottom of the sea beyond it, and its foam.</summary>
    static void PaintWave(IRenderer r, int sea)
    {
        const int Points = 25;
        var look = WorldMapSeas.Look(sea - 1);
        var y = WorldMapSeas.BandTop(sea - 1);
        Span<Vector2> wave = stackalloc Vector2[Points + 2];
        for (var i = 0; i < Points; i++)
        {
            var x = i * WorldMapSeas.Width / (Points - 1);
            wave[i] = new Vector2(x, y + MathF.Sin(x / 70f + sea * 1.7f) * 14 + MathF.Sin(x / 23f + sea) * 4);
        }
        wave[Points] = new Vector2(WorldMapSeas.Width, y + 24);
        wave[Points + 1] = new Vector2(0, y + 24);
        r.FillPolygon(wave, look.WaterTop);
        r.DrawPolyline(wave[..Points], 5, Rgba.White.WithAlpha(0.35f), false);
    }

    /// <summary>Where a sea's own things go: the side of its band away from its marker.</summary>
    public static Vector2 FeatureAt(int sea)
    {
        var m = WorldMapSeas.Marker(sea);
        return new Vector2(m.X < WorldMapSeas.Width / 2 ? 790 : 290, m.Y + 10);
    }

    void PaintSea(IRenderer r, int sea)
    {
        var look = WorldMapSeas.Look(sea);
        var top = WorldMapSeas.BandTop(sea);
        var bottom = WorldMapSeas.BandBottom(sea);
        var marker = WorldMapSeas.Marker(sea);
        var feature = FeatureAt(sea);
        for (var i = 0; i < 7; i++)
        {
            var p = new Vector2(90 + Hash(sea * 31 + i) * (WorldMapSeas.Width - 180), top + 40 + Hash(sea * 57 + i) * (bottom - top - 80));
            if (Vector2.Distance(p, marker) < 210 || Vector2.Distance(p, feature) < 200) continue;
            SeaFeatures.WaveMark(r, p, 1, look.WaterTop.Lighter(0.3f).WithAlpha(0.5f));
        }
        SeaFeatures.ForSea(r, sea, feature, 0.85f, 0);
        // A ring of lighter water marks where the point stands.
        r.FillEllipse(marker + new Vector2(0, 8), new Vector2(118, 62), look.WaterTop.Lighter(0.25f).WithAlpha(0.35f));
    }

    static Vector2 RoutePoint(int sea, float t)
    {
        // A gentle S between two markers.
        var a = WorldMapSeas.Marker(sea);
        var b = WorldMapSeas.Marker(sea + 1);
        var bend = new Vector2((b.Y - a.Y) * 0.25f, 0) * (sea % 2 == 0 ? 1 : -1);
        var u = 1 - t;
        var c1 = Vector2.Lerp(a, b, 0.33f) + bend;
        var c2 = Vector2.Lerp(a, b, 0.66f) - bend;
        return u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b;
    }

    static void PaintRoute(IRenderer r, int count)
    {
        for (var sea = 0; sea + 1 < count; sea++)
        {
            for (var d = 1; d < RouteDashesPerLeg; d++)
            {
                var t0 = (d - 0.25f) / RouteDashesPerLeg;
                var t1 = (d + 0.25f) / RouteDashesPerLeg;
                var p0 = RoutePoint(sea, t0);
                var p1 = RoutePoint(sea, t1);
                r.DrawLine(p0 + new Vector2(0, 3), p1 + new Vector2(0, 3), 11, new Rgba(0, 0.08f, 0.18f, 0.3f));
                r.DrawLine(p0, p1, 9, Rgba.White.WithAlpha(0.9f));
            }
        }
    }

    /// <summary>Cloud over the seas from <paramref name="from"/> up: unknown waters until the sea below opens.</summary>
    static void PaintCloud(IRenderer r, int from, int count)
    {
        var bottom = WorldMapSeas.BandBottom(from) - 40;
        var fog = Rgba.FromRgb(0xDCE9F2);
        r.FillGradient(new Rect(0, 0, WorldMapSeas.Width, bottom), 0, fog.Darker(0.12f), fog, GradientDirection.Vertical);
        for (var i = 0; i < 9; i++)
        {
            var x = i * WorldMapSeas.Width / 8f;
            var rad = 90 + Hash(i + 5) * 50;
            r.FillEllipse(new Vector2(x, bottom + 10 - Hash(i + 9) * 40), new Vector2(rad * 1.3f, rad * 0.7f), fog);
        }
        // A few darker puffs inside, so the bank has body.
        for (var i = 0; i < 10 && count > from; i++)
        {
            var p = new Vector2(Hash(i + 70) * WorldMapSeas.Width, Hash(i + 90) * (bottom - 100));
            r.FillEllipse(p, new Vector2(170, 70), fog.Darker(0.05f));
        }
    }
}
