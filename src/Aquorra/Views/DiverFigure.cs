using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The diver, drawn in canvas units from simple rounded parts: fins, legs and arms of her wetsuit, the
/// tank on her back, her head with hair, mask and snorkel. Standing she faces right with her feet at the
/// origin; swimming she dives head first, centred on the origin, kicking her fins and breathing out
/// bubbles that rise through the water on their own. Each equipment slot has its colours in <see cref="Look"/>.
/// At size 1 she is 1.8 m tall; her node sits directly under an unscaled one in metres.
/// </summary>
public sealed class DiverFigure : PainterNode
{
    const int MaxBubbles = 24;

    struct Bubble
    {
        public Vector2 World;
        public float Age, Life, Size, Seed;
    }

    readonly Bubble[] bubbles = new Bubble[MaxBubbles];
    int bubbleCount;
    float nextBreath = 0.8f;

    public DiverFigure(string name = "Figure", DiverPose pose = DiverPose.Standing, float size = 1) : base(name, inWorld: true)
    {
        Pose = pose;
        LocalScale *= size;
    }

    public DiverPose Pose { get; set; }

    public DiverLook Look { get; set; } = DiverLook.Default;

    /// <summary>Dresses her in the parts with these model numbers (hair, mask, body, fin).</summary>
    public void SetCostume(int hairIndex, int maskIndex, int bodyIndex, int finIndex) =>
        Look = DiverLook.ForCostume(hairIndex, maskIndex, bodyIndex, finIndex);

    /// <summary>Bubbles in the water now (for tests and effects).</summary>
    public int BubbleCount => bubbleCount;

    Vector2 WorldOrigin => WorldMatrix.Translation;

    Rgba shade = Rgba.White;

    /// <summary>Standing in the open above water, she takes on the current sea's light (the diving deck's diver).</summary>
    public bool InSeaLight { get; init; }

    // Swimming, she takes on the blue of the water around her as the light fades, though she stays easy to see.
    protected override Rgba Shade => shade;

    // Where the mouth is in the figure's drawing, for the bubbles.
    Vector2 MouthLocal => Pose == DiverPose.Swimming ? SwimToLocal(new Vector2(24, -154)) : new Vector2(28, -154);

    protected override void Animate()
    {
        var world = WorldOrigin;
        var dark = Pose == DiverPose.Swimming ? (1 - UnderSeaColors.LightAt(WorldLayout.DepthAt(world.Y))) * 0.8f : 0;
        shade = Rgba.Lerp(Rgba.White, new Rgba(0.32f, 0.45f, 0.7f, 1), dark);
        if (InSeaLight) shade *= SeaLook.Current.SceneLight;
        for (var i = 0; i < bubbleCount; i++)
        {
            ref var b = ref bubbles[i];
            b.Age += DeltaTime;
            // Bubbles rise on their own, wobbling, faster as they grow.
            b.World.Y += DeltaTime * (0.55f + b.Size * 0.02f);
            b.World.X += MathF.Sin(b.Age * 5 + b.Seed * 10) * DeltaTime * 0.12f;
            if (b.Age >= b.Life) bubbles[i--] = bubbles[--bubbleCount];
        }
        if (Pose == DiverPose.Swimming)
        {
            nextBreath -= DeltaTime;
            if (nextBreath <= 0)
            {
                nextBreath = 1.1f + Hash((int)(Time * 10)) * 0.9f;
                var mouth = world + new Vector2(MouthLocal.X, -MouthLocal.Y) * LocalScale.X;
                for (var k = 0; k < 4 && bubbleCount < MaxBubbles; k++)
                    bubbles[bubbleCount++] = new Bubble
                    {
                        World = mouth + new Vector2((Hash(k + (int)(Time * 100)) - 0.5f) * 0.08f, -k * 0.09f),
                        Life = 2.2f + k * 0.3f,
                        Size = 5 + Hash(k * 7 + (int)(Time * 50)) * 7,
                        Seed = Hash(k * 13 + (int)(Time * 30)),
                        Age = -k * 0.12f,
                    };
            }
        }
        else bubbleCount = 0;
    }

    // The swimming figure is the standing one turned head down about its middle, tilted a little.
    Matrix3x2 SwimMatrix => Matrix3x2.CreateTranslation(0, 90) * Matrix3x2.CreateRotation((180 - 14) * MathF.PI / 180 + MathF.Sin(Time * 0.8f) * 0.05f);

    Vector2 SwimToLocal(Vector2 p) => Vector2.Transform(p, SwimMatrix);

    protected override void Paint(IRenderer r)
    {
        var baseMatrix = VisibleArea.DrawMatrix(this);
        DrawBubbles(r);
        if (Pose == DiverPose.Swimming) r.SetTransform(SwimMatrix * baseMatrix);
        DrawBody(r, Pose == DiverPose.Swimming);
        r.SetTransform(baseMatrix);
    }

    void DrawBubbles(IRenderer r)
    {
        var world = WorldOrigin;
        for (var i = 0; i < bubbleCount; i++)
        {
            var b = bubbles[i];
            if (b.Age < 0) continue;
            var local = new Vector2(b.World.X - world.X, -(b.World.Y - world.Y)) / LocalScale.X;
            var fade = Math.Clamp((b.Life - b.Age) / 0.6f, 0, 1) * Math.Clamp(b.Age / 0.2f, 0, 1);
            var size = b.Size * (0.7f + 0.3f * Math.Clamp(b.Age, 0, 1));
            r.StrokeEllipse(local, new Vector2(size, size), 2, new Rgba(1, 1, 1, 0.55f * fade));
            r.FillCircle(local, size, new Rgba(0.8f, 0.95f, 1, 0.16f * fade));
            r.FillCircle(local + new Vector2(-size * 0.35f, -size * 0.35f), size * 0.3f, new Rgba(1, 1, 1, 0.6f * fade));
        }
    }

    static Vector2 Turn(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    static void Limb(IRenderer r, Vector2 a, Vector2 b, float width, Rgba color)
    {
        r.DrawLine(a, b, width, color);
        r.FillCircle(a, width * 0.5f, color);
        r.FillCircle(b, width * 0.5f, color);
    }

    void DrawBody(IRenderer r, bool swimming)
    {
        var look = Look;
        var suitBack = look.Suit.Darker(0.22f);
        var breathe = swimming ? 0 : MathF.Sin(Time * 1.6f) * 1.2f;

        // Legs: thighs from the hips, shins from the knees; swimming they kick in turn.
        var kick = swimming ? MathF.Sin(Time * 3.4f) * 13 : 0;
        var hipBack = new Vector2(-5, -90);
        var hipFront = new Vector2(5, -90);
        var kneeBack = hipBack + Turn(new Vector2(0, 42), swimming ? kick : 3);
        var kneeFront = hipFront + Turn(new Vector2(0, 42), swimming ? -kick : -3);
        var ankleBack = kneeBack + Turn(new Vector2(0, 38), swimming ? kick * 1.5f + 6 : 2);
        var ankleFront = kneeFront + Turn(new Vector2(0, 38), swimming ? -kick * 1.5f + 6 : -2);

        // The tank and the arm behind her.
        var shoulder = new Vector2(2, -144 + breathe);
        r.FillRoundedRect(new Rect(-38, -152 + breathe, 22, 62), 10, DiverLook.Tank);
        r.FillRect(new Rect(-31, -160 + breathe, 8, 10), Rgba.FromRgb(0x5E6B78));
        var backElbow = swimming ? shoulder + new Vector2(0, -30) : shoulder + new Vector2(-8, 26);
        var backHand = swimming ? shoulder + new Vector2(4, -62) : shoulder + new Vector2(-6, 50 + MathF.Sin(Time * 1.3f) * 2);
        Limb(r, shoulder + new Vector2(-4, 0), backElbow, 15, suitBack);
        Limb(r, backElbow, backHand, 13, suitBack);
        r.FillCircle(backHand, 7, DiverLook.Skin.Darker(0.12f));

        Limb(r, hipBack, kneeBack, 19, suitBack);
        Limb(r, kneeBack, ankleBack, 16, suitBack);
        DrawFin(r, ankleBack, swimming, -kick, look.Fins.Darker(0.2f));

        // Body of the wetsuit with its accent stripe.
        Span<Vector2> torso = [new(-20, -150 + breathe), new(20, -150 + breathe), new(17, -96), new(21, -84), new(-21, -84), new(-18, -96)];
        r.FillPolygon(torso, look.Suit);
        r.FillRoundedRect(new Rect(-21, -156 + breathe, 42, 20), 10, look.Suit);
        r.DrawLine(new(11, -150 + breathe), new(13, -88), 6, look.SuitAccent);
        r.FillRect(new Rect(-21, -98, 42, 8), look.Suit.Darker(0.35f));

        Limb(r, hipFront, kneeFront, 19, look.Suit);
        Limb(r, kneeFront, ankleFront, 16, look.Suit);
        DrawFin(r, ankleFront, swimming, kick, look.Fins);

        DrawHead(r, new Vector2(7, -170 + breathe), look, swimming);

        var frontElbow = swimming ? shoulder + new Vector2(10, -30) : shoulder + new Vector2(10, 26);
        var frontHand = swimming ? shoulder + new Vector2(16, -62) : shoulder + new Vector2(14, 50 + MathF.Sin(Time * 1.3f + 1) * 2);
        Limb(r, shoulder + new Vector2(6, 0), frontElbow, 15, look.Suit);
        Limb(r, frontElbow, frontHand, 13, look.Suit);
        r.FillCircle(frontHand, 7, DiverLook.Skin);
    }

    static void DrawFin(IRenderer r, Vector2 ankle, bool swimming, float kick, Rgba color)
    {
        if (!swimming)
        {
            // On deck the fins lie flat in front of her feet.
            Span<Vector2> flat = [new(ankle.X - 14, ankle.Y - 2), new(ankle.X + 10, ankle.Y - 6), new(ankle.X + 72, ankle.Y + 4), new(ankle.X + 74, ankle.Y + 10), new(ankle.X - 12, ankle.Y + 10)];
            r.FillPolygon(flat, color);
            return;
        }
        // Swimming they trail beyond the feet and bend with each kick.
        var dir = Turn(new Vector2(0, 1), kick * 0.8f + 4);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = ankle + dir * 66 + side * (kick * 0.6f);
        Span<Vector2> fin = [ankle + side * 9, ankle + dir * 20 + side * 14, tip + side * 17, tip - side * 13, ankle + dir * 20 - side * 12, ankle - side * 9];
        r.FillPolygon(fin, color);
        r.DrawLine(ankle + dir * 6, tip, 3, color.Darker(0.25f));
    }

    void DrawHead(IRenderer r, Vector2 head, DiverLook look, bool swimming)
    {
        // Ponytail behind, swaying (and streaming when she swims).
        var sway = MathF.Sin(Time * (swimming ? 3 : 1.2f)) * (swimming ? 6 : 3);
        Span<Vector2> tail = [head + new Vector2(-8, -16), head + new Vector2(-30, -6 + sway * 0.5f), head + new Vector2(-44, 14 + sway), head + new Vector2(-36, 18 + sway), head + new Vector2(-22, 4), head + new Vector2(-10, 0)];
        r.FillPolygon(tail, look.Hair);
        r.DrawLine(head + new Vector2(-2, 12), head + new Vector2(-4, 24), 12, DiverLook.Skin.Darker(0.1f));
        r.FillCircle(head, 20, DiverLook.Skin);
        r.FillEllipse(head + new Vector2(-3, -9), new Vector2(21, 14), look.Hair);
        r.FillCircle(head + new Vector2(-12, -2), 11, look.Hair);

        // Mask with its strap, lens and glint; the snorkel rises beside the head.
        r.DrawLine(head + new Vector2(-18, -4), head + new Vector2(8, -3), 5, look.Mask.Darker(0.2f));
        var frame = new Rect(head.X + 4, head.Y - 11, 22, 17);
        r.FillRoundedRect(frame, 6, look.Mask);
        r.FillRoundedRect(new Rect(frame.X + 3, frame.Y + 3, frame.Width - 6, frame.Height - 6), 4, DiverLook.Lens);
        r.DrawLine(new(frame.X + 7, frame.Bottom - 4), new(frame.X + 13, frame.Y + 4), 2.5f, new Rgba(1, 1, 1, 0.7f));
        Span<Vector2> snorkel = [head + new Vector2(20, 14), head + new Vector2(24, 8), head + new Vector2(16, -14), head + new Vector2(10, -34)];
        r.DrawPolyline(snorkel, 5, look.Mask, false);
        r.FillCircle(head + new Vector2(10, -36), 4, look.SuitAccent);
    }
}
