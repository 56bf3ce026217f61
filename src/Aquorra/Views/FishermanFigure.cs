using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>
/// A fisherman seated on his stool with his rod, named by his index, his feet at the seat's anchor. He
/// plays what his <see cref="FisherObjectController"/> plays: at rest he bobs and his rod sways (each man
/// at his own pace); when a creature bites the rod bends and jerks, the creature shows on the line end at
/// the controller's show time and swings up into the boat by its landing time; after a catch, and when
/// he first sits down, he casts again. His child "GaugePos" is the point above his head for his gauge.
/// </summary>
public sealed class FishermanFigure : PainterNode
{
    public const string GaugePosName = "GaugePos";

    /// <summary>Seconds of a cast: the rod goes back over his shoulder, whips forward, the line flies out.</summary>
    public const float CastTime = 0.9f;

    const float LandShow = 0.35f;

    static readonly string[] names = new string[32];
    static int made;

    readonly float phase, pace;
    readonly FishermanSprites sprites;
    readonly FishermanLook spritesLook;
    bool started, catching;
    float castAt = float.NegativeInfinity, landedAt = float.NegativeInfinity;
    int catchTier;
    string? catchSprite;
    Vector2 catchSize;
    bool catchHasSprite;

    FishermanPose pose = FishermanPose.Rest;
    bool fishShown, fishInFront;
    Vector2 fishAt;
    float fishTurn, fishAlpha;

    public FishermanFigure(int fishermanIndex) : base(NameOf(fishermanIndex), inWorld: true)
    {
        FishermanIndex = fishermanIndex;
        Look = spritesLook = FishermanLook.For(fishermanIndex);
        sprites = new FishermanSprites(fishermanIndex);
        GaugePos = Add(new Node(GaugePosName) { LocalPosition = new Vector2(0, FishermanArt.GaugeHeight) });
        // No two men bob in step; the game's own random numbers are left alone.
        var seed = fishermanIndex * 7919 + made++ * 104729;
        phase = Hash(seed) * 40;
        pace = 0.85f + Hash(seed + 1) * 0.3f;
    }

    public int FishermanIndex { get; }

    public FishermanLook Look { get; set; }

    /// <summary>The slot's model whose clips this figure shows; null shows him at rest.</summary>
    public FisherObjectController? Controller { get; set; }

    /// <summary>The point above his head where his gauge goes (it rides with him).</summary>
    public Node GaugePos { get; }

    /// <summary>The light on him (warm while the boat burns).</summary>
    public Rgba Light { get; set; } = Rgba.White;

    /// <summary>0 calm to 1 during a fever: he bobs and jigs faster.</summary>
    public float Excitement { get; set; }

    /// <summary>The pose of this frame.</summary>
    public FishermanPose Pose => pose;

    /// <summary>Whether a hooked creature is on his line (or just landing) this frame.</summary>
    public bool IsFishShown => fishShown;

    /// <summary>Whether the catch is clear of the water behind the hull (then it is drawn over the hull and the other men).</summary>
    public bool IsFishInFront => fishShown && fishInFront;

    protected override Rgba Shade => Light;

    static string NameOf(int index)
    {
        if (index < 0 || index >= names.Length) return index.ToString(CultureInfo.InvariantCulture);
        return names[index] ??= index.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Animate()
    {
        if (!started)
        {
            started = true;
            castAt = Time + Hash((int)phase * 31) * 0.4f;
        }
        var model = Controller;
        var status = model?.Status ?? FisherStatus.Idle;
        fishShown = false;
        if (status is FisherStatus.GetFish or FisherStatus.GetFish_Tuto)
        {
            if (!catching) BeginCatch(model!);
            CatchPose(model!.ClipTime, model.showFishEventTime, model.getFishEventTime, model.shownFishTier >= 0);
            return;
        }
        if (catching)
        {
            catching = false;
            landedAt = Time;
            castAt = Time + 0.25f;
        }
        pose = IdlePose();
        var cast = status == FisherStatus.Shot ? model!.ClipTime : Time - castAt;
        if (cast >= 0 && cast < CastTime) pose = CastPose(cast, pose);
        var landed = Time - landedAt;
        if (landed >= 0 && landed < LandShow && catchSprite != null)
        {
            // The catch flops once on the deck at his feet and is put away.
            fishShown = true;
            var hop = MathF.Sin(landed / LandShow * MathF.PI);
            fishAt = new Vector2(58, -10 - hop * 18);
            fishTurn = -10 + hop * 30;
            fishAlpha = 1 - MathF.Max(0, landed - LandShow * 0.6f) / (LandShow * 0.4f);
            fishInFront = true;
        }
    }

    void BeginCatch(FisherObjectController model)
    {
        catching = true;
        var creatures = GameDataBase.GetInstance().creatureDatabase;
        var c = model.getFishIndex;
        var prefab = c >= 0 && c < creatures.Count ? creatures[c].prefab : "";
        catchTier = FishingZoneController.TierOf(c);
        catchSprite = CreaturePrefix + prefab;
        var length = 84 + Math.Clamp(catchTier, 0, 3) * 16;
        var art = prefab.Length > 0 ? SpriteLibrary.Default.Get(catchSprite) : null;
        catchHasSprite = art != null;
        catchSize = art != null && art.Width > 0 ? new Vector2(length, length * art.Height / art.Width) : new Vector2(length, length * 0.45f);
    }

    const string CreaturePrefix = "Creature_";

    float Calm(float speed) => Time * speed * pace * (1 + Excitement * 0.9f) + phase;

    FishermanPose IdlePose()
    {
        var bob = MathF.Sin(Calm(1.6f)) * (1.4f + Excitement * 1.6f);
        var lean = MathF.Sin(Calm(0.7f)) * 1.5f;
        var angle = FishermanArt.RestRodAngle + MathF.Sin(Calm(0.9f)) * (2.5f + Excitement * 4);
        // Now and then a nibble twitches the tip.
        var nibble = MathF.Pow(MathF.Max(0, MathF.Sin(Calm(0.37f) * 1.3f)), 24) * MathF.Sin(Time * 32);
        var bend = 0.06f + 0.03f * MathF.Sin(Calm(2.1f)) + nibble * 0.18f;
        var p = new FishermanPose(bob, lean, angle, bend, default);
        var tip = FishermanArt.RodTip(p, Look.Bulk);
        return p with { LineEnd = new Vector2(tip.X + MathF.Sin(Calm(0.8f)) * 5, 30) };
    }

    FishermanPose CastPose(float t, in FishermanPose rest)
    {
        float angle, lean;
        Vector2 end;
        var restTip = FishermanArt.RodTip(rest, Look.Bulk);
        if (t < 0.3f)
        {
            var u = Ease.Evaluate(Easing.QuadOut, t / 0.3f);
            angle = Lerp(rest.RodAngle, 118, u);
            lean = Lerp(rest.Lean, -5, u);
            end = default;
        }
        else if (t < 0.5f)
        {
            var u = Ease.Evaluate(Easing.QuadIn, (t - 0.3f) / 0.2f);
            angle = Lerp(118, 34, u);
            lean = Lerp(-5, 6, u);
            end = default;
        }
        else
        {
            var u = Ease.Evaluate(Easing.QuadInOut, (t - 0.5f) / (CastTime - 0.5f));
            angle = Lerp(34, rest.RodAngle, u);
            lean = Lerp(6, rest.Lean, u);
            end = default;
        }
        var p = rest with { RodAngle = angle, Lean = lean, RodBend = t < 0.5f ? 0.12f : 0.02f };
        var tip = FishermanArt.RodTip(p, Look.Bulk);
        if (t < 0.3f) end = tip + new Vector2(-8, 34);
        else if (t < 0.55f) end = Vector2.Lerp(tip + new Vector2(-8, 34), tip + new Vector2(150, 30), (t - 0.3f) / 0.25f);
        else
        {
            // The line flies out and drops into the water.
            var u = (t - 0.55f) / (CastTime - 0.55f);
            var far = new Vector2(tip.X + 150 - u * 130, tip.Y + 30 + (rest.LineEnd.Y - tip.Y - 30) * u * u);
            end = Vector2.Lerp(far, new Vector2(restTip.X, rest.LineEnd.Y), u * u);
        }
        return p with { LineEnd = end };
    }

    void CatchPose(float t, float showAt, float landAt, bool shown)
    {
        var rest = IdlePose();
        var strike = Math.Clamp(t / 0.25f, 0, 1);
        var thrash = MathF.Sin(t * 30) * 0.12f;
        if (t < showAt || !shown)
        {
            // The bite: he leans back, lifts the rod, and it bends and jerks.
            pose = rest with { Lean = Lerp(rest.Lean, -8, strike), RodAngle = Lerp(rest.RodAngle, 68, strike), RodBend = 0.06f + strike * (0.32f + thrash) };
            var tip = FishermanArt.RodTip(pose, Look.Bulk);
            pose = pose with { LineEnd = new Vector2(tip.X + MathF.Sin(t * 17) * 10, 30) };
            return;
        }
        var span = MathF.Max(0.2f, landAt - showAt);
        var u = Math.Clamp((t - showAt) / span, 0, 1);
        fishShown = true;
        fishAlpha = 1;
        if (u < 0.55f)
        {
            // Reeled up out of the water, wriggling under the tip.
            var k = Ease.Evaluate(Easing.QuadOut, u / 0.55f);
            pose = rest with { Lean = -8 + k * 2, RodAngle = 68 + k * 6, RodBend = 0.34f - k * 0.08f + thrash };
            var tip = FishermanArt.RodTip(pose, Look.Bulk);
            fishAt = new Vector2(tip.X - 24 * k + MathF.Sin(t * 12) * 8, Lerp(40, tip.Y + 72, k));
            fishTurn = 90 + MathF.Sin(t * 14) * 22;
        }
        else
        {
            // Swung up in an arc and into the boat at his feet.
            var k = Ease.Evaluate(Easing.QuadInOut, (u - 0.55f) / 0.45f);
            pose = rest with { Lean = Lerp(-6, 2, k), RodAngle = Lerp(74, 96, k), RodBend = Lerp(0.26f, 0.08f, k) + thrash * (1 - k) };
            var tip = FishermanArt.RodTip(pose, Look.Bulk);
            var from = new Vector2(tip.X - 24, tip.Y + 72);
            var to = new Vector2(58, -10);
            var control = new Vector2((from.X + to.X) / 2 + 20, MathF.Min(from.Y, to.Y) - 110);
            var a = Vector2.Lerp(from, control, k);
            var b = Vector2.Lerp(control, to, k);
            fishAt = Vector2.Lerp(a, b, k);
            fishTurn = Lerp(90, -10, k) + MathF.Sin(t * 14) * 15 * (1 - k);
        }
        pose = pose with { LineEnd = fishAt };
        fishInFront = u >= 0.55f || fishAt.Y + catchSize.X < -10;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override void Paint(IRenderer r)
    {
        // His still parts come from pictures drawn once; a look set from outside is drawn shape by shape.
        if (ReferenceEquals(Look, spritesLook)) sprites.Draw(r, Look, pose, VisibleArea.DrawMatrix(this), Time);
        else FishermanArt.DrawFigure(r, Look, pose, CrewPen.Identity, Time);
        // Still coming out of the water behind the hull: the hull drawn next covers its lower part.
        if (fishShown && !fishInFront) DrawCatch(r);
    }

    /// <summary>
    /// The hooked creature hanging from its mouth at the line end: its picture, or a fish shape in its
    /// tier's colour when it has none. Drawn by the boat's catch layer, over the hull and the other men.
    /// </summary>
    internal void DrawCatch(IRenderer r)
    {
        if (!fishShown || catchSprite == null || fishAlpha <= 0) return;
        var baseMatrix = VisibleArea.DrawMatrix(this);
        r.SetTransform(Matrix3x2.CreateRotation(fishTurn * (MathF.PI / 180)) * Matrix3x2.CreateTranslation(fishAt) * baseMatrix);
        var length = catchSize.X;
        var tier = TierColor(catchTier);
        r.DrawSprite(SpriteArts.Glow, new Rect(length * 0.5f - length * 1.1f, -length * 1.1f, length * 2.2f, length * 2.2f), SpriteArts.Whole, tier.WithAlpha(0.55f * fishAlpha));
        if (catchHasSprite) r.DrawSprite(catchSprite!, new Rect(0, -catchSize.Y / 2, length, catchSize.Y), SpriteArts.Whole, new Rgba(1, 1, 1, fishAlpha));
        else
        {
            var body = tier.WithAlpha(fishAlpha);
            Span<Vector2> tail = [new(length * 0.78f, 0), new(length, -length * 0.2f), new(length * 0.95f, 0), new(length, length * 0.2f)];
            r.FillPolygon(tail, body.Darker(0.15f));
            r.FillEllipse(new Vector2(length * 0.42f, 0), new Vector2(length * 0.42f, length * 0.2f), body);
            r.FillEllipse(new Vector2(length * 0.45f, length * 0.06f), new Vector2(length * 0.3f, length * 0.08f), new Rgba(1, 1, 1, 0.35f * fishAlpha));
            r.FillCircle(new Vector2(length * 0.14f, -length * 0.05f), length * 0.035f, new Rgba(0.1f, 0.1f, 0.15f, fishAlpha));
        }
        r.SetTransform(baseMatrix);
    }

    /// <summary>The colour of a creature tier: silver, green, blue, gold.</summary>
    public static Rgba TierColor(int tier) => tier switch
    {
        <= 0 => Rgba.FromRgb(0xA9BCCF),
        1 => Rgba.FromRgb(0x4CC38A),
        2 => Rgba.FromRgb(0x3FA2F5),
        _ => Rgba.FromRgb(0xF5B83D),
    };
}
