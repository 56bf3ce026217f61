using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The reward TV floating in the undersea view: an old set with rabbit-ear antennas and a glowing screen
/// that drifts in from the side beside the diver, bobs while it waits and drifts out when it goes. Its
/// display (the reward on its screen) is <see cref="RewardTVUIController"/>.
/// </summary>
public sealed class RewardTVController : PainterNode
{
    /// <summary>Seconds to float in; the way out takes <see cref="LeaveTime"/>.</summary>
    public const float ComeTime = 0.9f, LeaveTime = 0.3f;

    /// <summary>Where it waits, in world units from the diver.</summary>
    public static readonly Vector2 Offset = new(2.75f, 2.3f);

    /// <summary>The middle of its screen from its own origin, in world units (the display sits there).</summary>
    public static readonly Vector2 ScreenCentre = new(-0.3f, 0.05f);

    const float FromSide = 5.5f;

    readonly Func<Vector2> diver;
    float age, leaving = -1;

    /// <param name="diver">The diver's place in this node's parent.</param>
    public RewardTVController(Func<Vector2> diver) : base("RewardTV", inWorld: true)
    {
        this.diver = diver;
        SetActive(false);
    }

    /// <summary>How far in it is: 0 out of sight, 1 in place.</summary>
    public float Appear { get; private set; }

    public bool IsLeaving => leaving >= 0;

    public void Init()
    {
        leaving = -1;
        Appear = 0;
        SetActive(false);
    }

    /// <summary>Comes in afresh.</summary>
    public void SetTVTouchReward()
    {
        age = 0;
        leaving = -1;
        Appear = 0;
        SetActive(true);
        Place();
    }

    /// <summary>Floats out and hides.</summary>
    public void OnDeactive()
    {
        if (!Active || leaving >= 0) return;
        leaving = 0;
    }

    public void EndTVTouchReward() => OnDeactive();

    protected override void Animate()
    {
        age += DeltaTime;
        if (leaving >= 0)
        {
            leaving += DeltaTime;
            Appear = MathF.Max(0, Appear - DeltaTime / LeaveTime);
            if (leaving >= LeaveTime)
            {
                Appear = 0;
                SetActive(false);
                return;
            }
        }
        else Appear = MathF.Min(1, age / ComeTime);
        Place();
    }

    void Place()
    {
        var t = 1 - Appear;
        var ease = 1 - t * t * t;
        var bob = MathF.Sin(age * 1.6f) * 0.12f;
        LocalPosition = diver() + Offset + new Vector2(FromSide * (1 - ease), bob);
    }

    protected override void Paint(IRenderer r)
    {
        var baseMatrix = VisibleArea.DrawMatrix(this);
        var tilt = MathF.Sin(age * 1.1f) * 0.06f + (1 - Appear) * 0.35f;
        r.SetTransform(Matrix3x2.CreateRotation(tilt) * baseMatrix);

        var glow = 0.75f + 0.25f * MathF.Sin(age * 3.2f);
        r.DrawSprite(SpriteArts.Glow, new Rect(-230, -240, 460, 460), SpriteArts.Whole, new Rgba(0.5f, 0.95f, 1f, 0.28f * glow));

        // Antennas.
        var ink = Rgba.FromRgb(0x5A2A1A);
        r.DrawLine(new Vector2(0, -98), new Vector2(-58, -178), 7, ink);
        r.DrawLine(new Vector2(0, -98), new Vector2(52, -184), 7, ink);
        r.FillCircle(new Vector2(-58, -178), 11, Rgba.FromRgb(0xFFC93C));
        r.FillCircle(new Vector2(52, -184), 11, Rgba.FromRgb(0xFFC93C));
        r.FillEllipse(new Vector2(0, -98), new Vector2(30, 14), ink);

        // Legs, then the body.
        r.DrawLine(new Vector2(-80, 88), new Vector2(-96, 122), 9, ink);
        r.DrawLine(new Vector2(80, 88), new Vector2(96, 122), 9, ink);
        r.FillRoundedRect(new Rect(-136, -100, 272, 196), 40, ink);
        r.FillGradient(new Rect(-130, -94, 260, 184), 36, Rgba.FromRgb(0xFF9A5C), Rgba.FromRgb(0xE0563A), GradientDirection.Vertical);
        r.FillRoundedRect(new Rect(-112, -86, 224, 18), 9, new Rgba(1, 1, 1, 0.22f));

        // The screen: a cool glass that flickers a little, with its scan lines.
        var screen = new Rect(-110, -72, 160, 144);
        r.FillRoundedRect(new Rect(screen.X - 8, screen.Y - 8, screen.Width + 16, screen.Height + 16), 30, Rgba.FromRgb(0x3B1C12));
        r.FillGradient(screen, 24, Rgba.FromRgb(0x5EE6F2).WithAlpha(0.9f + 0.1f * glow), Rgba.FromRgb(0x1B6FB0), GradientDirection.Vertical);
        var scan = Wrap(age * 40, 24);
        for (var y = screen.Y + scan; y < screen.Y + screen.Height - 6; y += 24)
            r.FillRect(new Rect(screen.X + 8, y, screen.Width - 16, 4), new Rgba(1, 1, 1, 0.1f));
        r.FillEllipse(new Vector2(screen.X + 40, screen.Y + 28), new Vector2(28, 12), new Rgba(1, 1, 1, 0.28f));

        // Knobs and the speaker.
        var cream = Rgba.FromRgb(0xFFF1D6);
        r.FillCircle(new Vector2(92, -46), 17, ink);
        r.FillCircle(new Vector2(92, -46), 13, cream);
        r.DrawLine(new Vector2(92, -46), new Vector2(92 + 9 * MathF.Cos(age), -46 + 9 * MathF.Sin(age)), 4, ink);
        r.FillCircle(new Vector2(92, 2), 17, ink);
        r.FillCircle(new Vector2(92, 2), 13, cream);
        for (var i = 0; i < 4; i++) r.FillRoundedRect(new Rect(74, 30 + i * 12, 36, 6), 3, new Rgba(0.24f, 0.1f, 0.06f, 0.7f));

        // Bubbles it trails.
        for (var i = 0; i < 4; i++)
        {
            var k = Wrap(age * 0.5f + i * 0.25f, 1);
            var x = 120 + 26 * MathF.Sin(i * 2.1f + age * 1.3f) + i * 8;
            r.StrokeEllipse(new Vector2(x, 60 - 260 * k), new Vector2(7 + 3 * i, 7 + 3 * i), 3, new Rgba(0.85f, 0.97f, 1f, 0.55f * (1 - k)));
        }
        r.SetTransform(baseMatrix);
    }
}
