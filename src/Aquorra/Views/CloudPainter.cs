using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Clouds drifting through both above-water zones over the sky, and optionally gulls. Each cloud is drawn by
/// one view only: the view whose column holds the cloud's right end, and clouds that cross the border belong
/// to the view on the right, which is drawn later, so a cloud is never cut at the border.
/// </summary>
public sealed class CloudPainter : PainterNode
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

    readonly float ownFrom, ownTo;

    /// <param name="ownFrom">World x (canvas units) from which a cloud's right end makes it this view's.</param>
    /// <param name="ownTo">World x up to which it does.</param>
    public CloudPainter(string name, float ownFrom, float ownTo) : base(name, inWorld: true)
    {
        this.ownFrom = ownFrom;
        this.ownTo = ownTo;
    }

    /// <summary>Gulls gliding over the water.</summary>
    public bool Gulls { get; init; }

    protected override void Paint(IRenderer r)
    {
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
}
