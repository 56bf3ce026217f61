using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The sky of an above-water view: a gradient down to a warm horizon, optionally the sun with its glow
/// and a far island, and clouds drifting through both zones. Each cloud is drawn by one view only: the
/// view whose column holds the cloud's right end, and clouds that cross the border belong to the view on
/// the right, which is drawn later, so a cloud is never cut at the border.
/// </summary>
public sealed class SkyPainter : PainterNode
{
    readonly record struct CloudSpec(float Start, float Y, float Scale, float Speed);

    // Spread over the whole drift range of both zones; x is where the cloud's left end starts.
    static readonly CloudSpec[] clouds =
    [
        new(-1200, -800, 1.0f, 9),
        new(-380, -610, 0.7f, 6),
        new(260, -860, 0.55f, 12),
        new(820, -700, 0.9f, 8),
        new(1500, -520, 0.6f, 7),
        new(2100, -900, 0.8f, 10),
        new(2900, -640, 0.65f, 6),
        // High clouds, seen while the camera comes down from the sky.
        new(-900, -1500, 0.85f, 5),
        new(400, -1800, 0.6f, 4),
        new(1300, -1320, 0.75f, 6),
        new(2300, -1650, 0.9f, 5),
    ];

    const float DriftStart = -540 - 800 - 300, DriftEnd = 1620 + 800;
    const float CloudWidth = 260;

    readonly float left, right;
    readonly float ownFrom, ownTo;

    /// <param name="left">Left edge of the drawn sky, canvas units from the view's centre.</param>
    /// <param name="right">Right edge of the drawn sky.</param>
    /// <param name="ownFrom">World x (canvas units) from which a cloud's right end makes it this view's.</param>
    /// <param name="ownTo">World x up to which it does.</param>
    public SkyPainter(string name, float left, float right, float ownFrom, float ownTo) : base(name, inWorld: true)
    {
        this.left = left;
        this.right = right;
        this.ownFrom = ownFrom;
        this.ownTo = ownTo;
    }

    /// <summary>Where the sun stands (canvas units from the view's centre), or null for none.</summary>
    public Vector2? SunPosition { get; init; }

    /// <summary>A pale island on the horizon at this x, or null.</summary>
    public float? IslandX { get; init; }

    /// <summary>Gulls gliding over the water.</summary>
    public bool Gulls { get; init; }

    public static float HorizonPixels => -WorldLayout.HorizonY * WorldLayout.PixelsPerUnit;

    protected override void Paint(IRenderer r)
    {
        var top = -WorldLayout.OverSeaTop * WorldLayout.PixelsPerUnit;
        var horizon = HorizonPixels;
        var w = right - left;
        r.FillGradient(new Rect(left, top, w, -960 - top), 0, ViewPalette.SkyTop.Darker(0.3f), ViewPalette.SkyTop, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -960, w, 440), 0, ViewPalette.SkyTop, ViewPalette.SkyMiddle, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -520, w, horizon + 40 + 520), 0, ViewPalette.SkyMiddle, ViewPalette.SkyHorizon, GradientDirection.Vertical);

        if (SunPosition is { } sun)
        {
            r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 440, sun.Y - 440, 880, 880), SpriteArts.Whole, ViewPalette.SunGlow.WithAlpha(0.6f));
            r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 200, sun.Y - 200, 400, 400), SpriteArts.Whole, Rgba.FromRgb(0xFFF8E0).WithAlpha(0.85f));
            r.FillCircle(sun, 84, ViewPalette.Sun);
        }
        if (IslandX is { } ix) DrawIsland(r, ix, horizon);

        var self = WorldPixelX;
        var range = DriftEnd - DriftStart;
        foreach (var c in clouds)
        {
            var worldLeft = DriftStart + Wrap(c.Start - DriftStart + Time * c.Speed, range);
            var worldRight = worldLeft + CloudWidth * c.Scale;
            if (worldRight < ownFrom || worldRight >= ownTo) continue;
            DrawCloud(r, worldLeft - self, c.Y, c.Scale);
        }
        if (Gulls) DrawGulls(r);
    }

    // Two or three gulls circling slowly, beating their wings now and then.
    void DrawGulls(IRenderer r)
    {
        var ink = Rgba.FromRgb(0x2B4A66);
        Span<Vector2> wings = stackalloc Vector2[5];
        for (var i = 0; i < 3; i++)
        {
            var t = Time * (0.11f + i * 0.03f) + i * 2.1f;
            var centre = new Vector2(-120 + i * 170 + MathF.Cos(t) * (150 + i * 40), -700 + i * 90 + MathF.Sin(t * 1.3f) * 60);
            var flap = MathF.Sin(Time * (5 + i)) * (MathF.Sin(Time * 0.7f + i) > 0 ? 1 : 0.25f);
            var span = 30 - i * 5;
            var lift = 10 + flap * 8;
            wings[0] = centre + new Vector2(-span, -lift * 0.4f);
            wings[1] = centre + new Vector2(-span * 0.45f, -lift);
            wings[2] = centre;
            wings[3] = centre + new Vector2(span * 0.45f, -lift);
            wings[4] = centre + new Vector2(span, -lift * 0.4f);
            r.DrawPolyline(wings, 4.5f, ink, false);
        }
    }

    static void DrawCloud(IRenderer r, float x, float y, float s)
    {
        var c = ViewPalette.Cloud;
        r.FillCircle(new(x + 120 * s, y), 64 * s, c);
        r.FillCircle(new(x + 55 * s, y + 22 * s), 46 * s, c);
        r.FillCircle(new(x + 190 * s, y + 20 * s), 50 * s, c);
        r.FillRoundedRect(new Rect(x + 10 * s, y + 20 * s, 240 * s, 52 * s), 26 * s, c);
    }

    static void DrawIsland(IRenderer r, float x, float horizon)
    {
        var far = Rgba.FromRgb(0x8FBFD9);
        Span<Vector2> hill =
        [
            new(x - 190, horizon + 6), new(x - 150, horizon - 18), new(x - 90, horizon - 40), new(x - 40, horizon - 62),
            new(x + 10, horizon - 58), new(x + 60, horizon - 36), new(x + 120, horizon - 24), new(x + 200, horizon + 6),
        ];
        r.FillPolygon(hill, far);
        // A lighthouse, so the island reads as a place.
        r.FillRect(new Rect(x - 38, horizon - 112, 14, 56), Rgba.FromRgb(0xF3F7FA));
        r.FillRect(new Rect(x - 38, horizon - 96, 14, 8), Rgba.FromRgb(0xD9634B));
        r.FillRect(new Rect(x - 38, horizon - 76, 14, 8), Rgba.FromRgb(0xD9634B));
        r.FillRect(new Rect(x - 42, horizon - 122, 22, 10), Rgba.FromRgb(0x4F6E86));
    }
}
