using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The tutorial's pointing hand: it stands on the control to press, its fingertip tapping towards it with a
/// ring pulsing out on every tap. It follows the control each frame, so a control that moves keeps it.
/// </summary>
public sealed class TutorialPointer : PainterNode
{
    /// <summary>How far the hand leans from straight up: it comes in from below right, where it hides the least.</summary>
    const float LeanDegrees = -32f;

    const float TapDistance = 26f;

    static readonly Rgba glove = Rgba.White;
    static readonly Rgba edge = Rgba.FromRgb(0x12324F);
    static readonly Rgba sleeve = Rgba.FromRgb(0x1F72B4);
    static readonly Rgba ring = Rgba.FromRgb(0xFFE066);

    public TutorialPointer(string name, float tapsPerSecond) : base(name, inWorld: false)
    {
        TapsPerSecond = tapsPerSecond;
        Size = new Vector2(160, 200);
        SetActive(false);
    }

    /// <summary>Taps a second: the quick pointer (the fever) asks for fast tapping.</summary>
    public float TapsPerSecond { get; }

    /// <summary>The control pointed at; null leaves the hand where it is.</summary>
    public Node? Target { get; set; }

    float shownFor;

    /// <summary>Where the fingertip touches now, as a fraction of the tap: 0 lifted, 1 on the control.</summary>
    float TapPhase => 0.5f - 0.5f * MathF.Cos(shownFor * TapsPerSecond * MathF.Tau);

    protected override void OnShown() => shownFor = 0;

    /// <summary>Room the hand takes beside and below its fingertip.</summary>
    public const float HandReach = 190f;

    // Mirrored sideways near the right edge, upside down near the bottom, so the hand stays on screen.
    float mirrorX = 1, mirrorY = 1;

    protected override void Animate()
    {
        shownFor += DeltaTime;
        if (Target is { IsDestroyed: false } target) WorldPosition = TargetPoint(target);
        if (Parent is { } layer)
        {
            var room = layer.CanvasBounds;
            var tip = CanvasBounds.Center;
            mirrorX = tip.X > room.Right - HandReach ? -1 : 1;
            mirrorY = tip.Y > room.Bottom - HandReach ? -1 : 1;
        }
    }

    /// <summary>Which way the hand comes in: (1, 1) from below right, −1 mirrors that side.</summary>
    public Vector2 Facing => new(mirrorX, mirrorY);

    /// <summary>The middle of a control as drawn; a control without a size stands for its position.</summary>
    public static Vector2 TargetPoint(Node target) => target.CanvasBounds.Center;

    protected override void Paint(IRenderer r)
    {
        var phase = TapPhase;
        // The ring starts when the finger lands and grows as it lifts again.
        var cycle = shownFor * TapsPerSecond % 1f;
        var grow = (cycle + 0.5f) % 1f;
        r.StrokeEllipse(Vector2.Zero, new Vector2(24 + 52 * grow), 7 * (1 - grow) + 1, ring.WithAlpha(0.9f * (1 - grow)));
        r.FillCircle(Vector2.Zero, 14 + 4 * phase, ring.WithAlpha(0.35f + 0.3f * phase));

        float mx = mirrorX, my = mirrorY;
        var angle = LeanDegrees * mx * my * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        // The hand's frame: the finger points to -y; lifted, the whole hand backs off along the finger.
        var back = (1 - phase) * TapDistance + 6;
        Vector2 H(float x, float y)
        {
            var xx = x * mx;
            var yy = (y + back) * my;
            return new Vector2(xx * cos - yy * sin, xx * sin + yy * cos);
        }

        // Shadow first, then an outline and the glove over it.
        var shadow = new Vector2(7, 9);
        DrawHand(r, H, 6, edge.WithAlpha(0.25f), shadow);
        DrawHand(r, H, 5, edge, Vector2.Zero);
        DrawHand(r, H, 0, glove, Vector2.Zero);
        Capsule(r, H(-20, 150), H(44, 142), 17, edge, Vector2.Zero);
        Capsule(r, H(-20, 150), H(44, 142), 13, sleeve, Vector2.Zero);
        // A crease on the glove's back.
        r.DrawLine(H(8, 96), H(8, 120), 3, edge.WithAlpha(0.3f));
    }

    static void DrawHand(IRenderer r, Func<float, float, Vector2> h, float grow, Rgba color, Vector2 shift)
    {
        Capsule(r, h(0, 6), h(0, 74), 16 + grow, color, shift);
        Blob(r, h(12, 108), new Vector2(38 + grow, 40 + grow), color, shift, h);
        Capsule(r, h(26, 80), h(28, 92), 14 + grow, color, shift);
        Capsule(r, h(38, 92), h(40, 106), 13 + grow, color, shift);
        Capsule(r, h(-18, 112), h(-36, 84), 12 + grow, color, shift);
    }

    /// <summary>A rod with round ends from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static void Capsule(IRenderer r, Vector2 a, Vector2 b, float radius, Rgba color, Vector2 shift)
    {
        const int half = 10;
        Span<Vector2> pts = stackalloc Vector2[2 * (half + 1)];
        var d = b - a;
        var along = MathF.Atan2(d.Y, d.X);
        for (var i = 0; i <= half; i++)
        {
            var t = along + MathF.PI / 2 + MathF.PI * i / half;
            pts[i] = a + shift + radius * new Vector2(MathF.Cos(t), MathF.Sin(t));
            var u = along - MathF.PI / 2 + MathF.PI * i / half;
            pts[half + 1 + i] = b + shift + radius * new Vector2(MathF.Cos(u), MathF.Sin(u));
        }
        r.FillPolygon(pts, color);
    }

    /// <summary>An ellipse turned with the hand (its radii are in the hand's frame).</summary>
    static void Blob(IRenderer r, Vector2 center, Vector2 radii, Rgba color, Vector2 shift, Func<float, float, Vector2> h)
    {
        const int n = 24;
        Span<Vector2> pts = stackalloc Vector2[n];
        var origin = h(0, 0);
        var ex = h(1, 0) - origin;
        var ey = h(0, 1) - origin;
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / n);
            pts[i] = center + shift + ex * (c * radii.X) + ey * (s * radii.Y);
        }
        r.FillPolygon(pts, color);
    }
}
