using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Clouds drifting through both above-water zones over the sky in the current sea's look, its lightning, and
/// optionally its birds. Each cloud is drawn by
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

    /// <summary>The sea's birds gliding over the water.</summary>
    public bool Gulls { get; init; }

    /// <summary>The look drawn: the current sea's, read every frame.</summary>
    public SeaLook Look { get; private set; } = SeaLook.Current;

    protected override void Animate() => Look = SeaLook.Current;

    protected override void Paint(IRenderer r)
    {
        var look = Look;
        var self = WorldPixelX;
        var range = DriftEnd - DriftStart;
        var count = Math.Min(look.Clouds, clouds.Length);
        for (var i = 0; i < count; i++)
        {
            var c = clouds[i];
            var worldLeft = DriftStart + Wrap(c.Start - DriftStart + Time * c.Speed, range);
            var worldRight = worldLeft + CloudWidth * c.Scale;
            if (worldRight < ownFrom || worldRight >= ownTo) continue;
            DrawCloud(r, worldLeft - self, c.Y, c.Scale * look.CloudScale, look.CloudColor);
        }
        if (look.Lightning) DrawLightning(r, self);
        if (Gulls && look.Birds > 0) DrawBirds(r, look);
    }

    // Now and then a bolt forks down out of the storm clouds and the sky flashes.
    void DrawLightning(IRenderer r, float self)
    {
        const float Period = 7.5f;
        var cycle = (int)MathF.Floor(Time / Period);
        var t = Time - cycle * Period;
        if (t > 0.32f) return;
        var flash = t < 0.08f || (t > 0.16f && t < 0.22f) ? 1f : 0.35f;
        var wx = DriftStart + Hash(cycle * 13) * (DriftEnd - DriftStart);
        if (wx < ownFrom || wx >= ownTo) return;
        var x = wx - self;
        var view = VisibleArea.Of(this);
        r.FillRect(Rect.FromEdges(view.Left, view.Top, view.Right, SkyPainter.HorizonPixels), new Rgba(0.85f, 0.9f, 1f, 0.16f * flash));
        Span<Vector2> bolt = stackalloc Vector2[7];
        var y = -1000f;
        for (var k = 0; k < bolt.Length; k++)
        {
            bolt[k] = new Vector2(x, y);
            x += (Hash(cycle * 13 + k + 1) - 0.5f) * 90;
            y += 120;
        }
        r.DrawPolyline(bolt, 9, new Rgba(0.75f, 0.85f, 1f, 0.35f * flash), false);
        r.DrawPolyline(bolt, 3.5f, new Rgba(1, 1, 1, 0.95f * flash), false);
    }

    // A few birds circling slowly, beating their wings now and then.
    void DrawBirds(IRenderer r, SeaLook look)
    {
        var ink = look.BirdColor;
        Span<Vector2> wings = stackalloc Vector2[5];
        for (var i = 0; i < look.Birds; i++)
        {
            var t = Time * (0.11f + i * 0.03f) + i * 2.1f;
            var centre = new Vector2(-120 + i * 170 + MathF.Cos(t) * (150 + i * 40), -700 + i * 90 + MathF.Sin(t * 1.3f) * 60);
            var flap = MathF.Sin(Time * (5 + i) * 30 / look.BirdSpan) * (MathF.Sin(Time * 0.7f + i) > 0 ? 1 : 0.25f);
            var span = look.BirdSpan - i * 5;
            var lift = span / 3 + flap * span / 3.75f;
            wings[0] = centre + new Vector2(-span, -lift * 0.4f);
            wings[1] = centre + new Vector2(-span * 0.45f, -lift);
            wings[2] = centre;
            wings[3] = centre + new Vector2(span * 0.45f, -lift);
            wings[4] = centre + new Vector2(span, -lift * 0.4f);
            r.DrawPolyline(wings, span * 0.15f, ink, false);
        }
    }

    static void DrawCloud(IRenderer r, float x, float y, float s, Rgba c)
    {
        r.FillCircle(new(x + 120 * s, y), 64 * s, c);
        r.FillCircle(new(x + 55 * s, y + 22 * s), 46 * s, c);
        r.FillCircle(new(x + 190 * s, y + 20 * s), 50 * s, c);
        r.FillRoundedRect(new Rect(x + 10 * s, y + 20 * s, 240 * s, 52 * s), 26 * s, c);
    }
}
