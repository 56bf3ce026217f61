/*
 * Draws one floating piece of litter and times its arrival and departure. Set copies what is
 * needed from the reward, resets both clocks and shows the node; Leave starts the shrinking, and
 * Animate hides the node once that is over. Paint works out size, bob and turn from the clocks
 * alone, so a hidden node can be reused by calling Set again.
 */
using Aquorra.Diving.Rules;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// A piece of litter drifting in the water (a bottle, a can or a bag) with a soft glow of the reward on it:
/// gold or dia. It bobs and turns slowly, pops in when dropped and shrinks away when it ends.
/// </summary>
public sealed class LitterPainter : PainterNode
{
    public const float LeaveTime = 0.3f;

    RewardType type;
    int model;
    /// <summary>
    /// Seconds since Leave was called, with -1 meaning that it is not leaving.
    /// </summary>
    float age, leaving = -1;

    public LitterPainter(string name) : base(name, inWorld: true) { }

    public void Set(TouchReward t)
    {
        type = t.rewardType;
        model = t.model;
        age = 0;
        leaving = -1;
        LocalPosition = t.position;
        SetActive(true);
    }

    public void Leave() => leaving = 0;

    protected override void Animate()
    {
        // Keeps counting during the departure, so bob and turn run on smoothly while the litter
        // shrinks.
        age += DeltaTime;
        if (leaving < 0) return;
        leaving += DeltaTime;
        if (leaving >= LeaveTime) SetActive(false);
    }

    protected override void Paint(IRenderer r)
    {
        // Half-way through either phase, at 0.15 s, the scale is 0.5: growing on arrival,
        // shrinking after Leave.
        var pop = leaving >= 0 ? 1 - leaving / LeaveTime : MathF.Min(1, age / 0.3f);
        var baseMatrix = VisibleArea.DrawMatrix(this);
        var bob = MathF.Sin(age * 1.7f) * 8;
        var turn = MathF.Sin(age * 0.9f) * 0.35f;
        // These matrices apply from left to right: size and turn about the litter's own centre,
        // then the bob, then the node's place. With the bob before the turn, the litter would
        // swing along a tilted line.
        r.SetTransform(Matrix3x2.CreateScale(pop) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(0, bob) * baseMatrix);
        var glow = type == RewardType.Dia ? new Rgba(0.55f, 0.9f, 1f, 0.35f) : new Rgba(1f, 0.85f, 0.3f, 0.35f);
        r.DrawSprite(SpriteArts.Glow, new Rect(-90, -90, 180, 180), SpriteArts.Whole, glow);
        switch (model)
        {
            case 0:
                r.FillRoundedRect(new Rect(-16, -40, 32, 70), 12, new Rgba(0.45f, 0.8f, 0.55f, 0.85f));
                r.FillRect(new Rect(-7, -56, 14, 18), new Rgba(0.4f, 0.72f, 0.5f, 0.9f));
                r.FillRect(new Rect(-8, -62, 16, 8), Rgba.FromRgb(0xE0533D));
                r.FillRect(new Rect(-10, -14, 20, 20), new Rgba(1, 1, 1, 0.6f));
                break;
            case 1:
                r.FillRoundedRect(new Rect(-22, -32, 44, 64), 8, Rgba.FromRgb(0xD94A38));
                r.FillRect(new Rect(-22, -32, 44, 8), Rgba.FromRgb(0xC9D6DF));
                r.FillRect(new Rect(-22, 24, 44, 8), Rgba.FromRgb(0xC9D6DF));
                r.FillRect(new Rect(-22, -8, 44, 12), Rgba.White);
                break;
            // Any model other than 0 or 1 is drawn as the bag, so an unexpected number still shows
            // something.
            default:
                Span<Vector2> bag = [new(-34, -30), new(34, -26), new(30, 30), new(0, 40), new(-30, 28)];
                r.FillPolygon(bag, new Rgba(0.95f, 0.97f, 1f, 0.55f));
                r.DrawLine(new(-12, -30), new(-20, -48), 5, new Rgba(0.95f, 0.97f, 1f, 0.6f));
                r.DrawLine(new(12, -28), new(20, -46), 5, new Rgba(0.95f, 0.97f, 1f, 0.6f));
                break;
        }
        // The reward it carries, stuck on it.
        r.DrawSprite(type == RewardType.Dia ? SpriteArts.Dia : SpriteArts.Coin, new Rect(6, 4, 44, 44), SpriteArts.Whole, Rgba.White);
        r.SetTransform(baseMatrix);
    }
}
