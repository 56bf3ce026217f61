using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Draws a fisherman from his <see cref="FishermanLook"/>: seated on a stool facing the bow with a rod in
/// his hands (for the boat), or as a head-and-shoulders portrait (for lists). Figure units are canvas
/// units with the feet on the deck at the origin, y down; the head is drawn around its own centre so the
/// portrait reuses it at another size.
/// </summary>
public static class FishermanArt
{
    public const float RestRodAngle = 56;
    public const float RodLength = 175;

    /// <summary>Height of the point above his head where his gauge goes (above the tallest hat).</summary>
    public const float GaugeHeight = 190;

    static readonly Vector2 Hip = new(-4, -38);
    static readonly Rgba Ink = Rgba.FromRgb(0x2A2A33);
    static readonly Rgba Line = new(0.12f, 0.14f, 0.18f, 0.75f);

    /// <summary>The pose's turn of the upper body about the hip, then its bob.</summary>
    readonly struct Upper(in FishermanPose pose, float bulk)
    {
        readonly float sin = MathF.Sin(pose.Lean * (MathF.PI / 180)), cos = MathF.Cos(pose.Lean * (MathF.PI / 180));
        readonly float bob = pose.Bob;

        public Vector2 U(float x, float y)
        {
            var dx = (x + 2) * bulk - 2 - Hip.X;
            var dy = y - Hip.Y;
            return new Vector2(Hip.X + dx * cos - dy * sin, Hip.Y + dx * sin + dy * cos + bob);
        }
    }

    /// <summary>Where his head's centre is in figure units.</summary>
    public static Vector2 HeadCentre(in FishermanPose pose, float bulk = 1) => new Upper(pose, bulk).U(6, -120);

    /// <summary>The body drawn upright (no lean, no bob) to where the pose puts it: turned about the hip, then bobbed.</summary>
    public static Matrix3x2 BodyTurn(in FishermanPose pose) =>
        Matrix3x2.CreateRotation(pose.Lean * (MathF.PI / 180), Hip) * Matrix3x2.CreateTranslation(0, pose.Bob);

    public static Vector2 Hands(in FishermanPose pose, float bulk = 1) => new Upper(pose, bulk).U(30, -64);

    static Vector2 RodDir(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180));
        return new Vector2(c, -s);
    }

    /// <summary>A point along the rod, 0 at the butt, 1 at the tip, with the bend pulling it down.</summary>
    static Vector2 RodPoint(Vector2 hands, in FishermanPose pose, float s)
    {
        var dir = RodDir(pose.RodAngle);
        var normal = new Vector2(-dir.Y, dir.X);
        if (normal.Y < 0) normal = -normal;
        return hands - dir * 30 + dir * (s * (RodLength + 30)) + normal * (pose.RodBend * s * s * RodLength * 0.4f);
    }

    public static Vector2 RodTip(in FishermanPose pose, float bulk = 1) => RodPoint(Hands(pose, bulk), pose, 1);

    // ---- the seated figure ----

    public static void DrawFigure(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p, float time)
    {
        var head = HeadCentre(pose, look.Bulk);
        DrawFarLeg(r, look, p);
        DrawHeadBack(r, look, p.At(head));
        DrawLine(r, look, pose, p);
        DrawBody(r, look, pose, p);
        DrawNearLeg(r, look, p);
        DrawRod(r, look, pose, p);
        DrawArm(r, look, pose, p);
        DrawHand(r, look, pose, p);
        DrawHeadFront(r, look, p.At(head), time);
    }

    // The parts of the figure in drawing order. The legs stay still; the body turns with the pose's lean
    // about the hip and bobs; the head rides upright at HeadCentre; line, rod and arm move every frame.

    /// <summary>The far leg, a little darker, behind everything.</summary>
    public static void DrawFarLeg(IRenderer r, FishermanLook look, in CrewPen p)
    {
        Span<Vector2> limb = stackalloc Vector2[3];
        Bent(r, p, limb, new(-8, -36), new(20, -40), new(22, -8), 18 * look.Bulk, look.Trousers.Darker(0.2f));
        p.Ellipse(r, new(28, -6), new(12, 6), look.Boots.Darker(0.2f));
    }

    /// <summary>The line from the rod's tip to its end.</summary>
    public static void DrawLine(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p) =>
        p.Line(r, RodTip(pose, look.Bulk), pose.LineEnd, 1.8f, Line);

    /// <summary>The torso in his coat or shirt.</summary>
    public static void DrawBody(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p)
    {
        var up = new Upper(pose, look.Bulk);
        var coat = look.Coat;
        var body = BodyColor(look);
        Poly(r, p, up, body, -20, -34, 16, -34, 19, -62, 14, -92, -4, -98, -18, -90, -22, -60);
        switch (coat)
        {
            case FishermanCoat.LifeVest:
                Poly(r, p, up, look.CoatColor, -14, -40, 17, -40, 18, -62, 12, -90, 2, -93, -8, -66);
                Quad(r, p, up, Rgba.White.WithAlpha(0.85f), -11, -58, 18, -58, 18, -52, -11, -52);
                break;
            case FishermanCoat.Raincoat:
                Poly(r, p, up, look.CoatColor.Darker(0.12f), 2, -96, 16, -90, 8, -82);
                for (var i = 0; i < 2; i++) p.Circle(r, up.U(12, -74 + i * 14), 2.5f, look.Shirt);
                break;
            case FishermanCoat.Striped:
                for (var i = 0; i < 4; i++) p.Line(r, up.U(-20, -44 - i * 12), up.U(16 + (i == 3 ? -2 : 0), -44 - i * 12), 5, look.CoatColor);
                break;
            case FishermanCoat.Sweater:
                Quad(r, p, up, look.Shirt, -21, -84, 16, -84, 17, -72, -21, -72);
                for (var i = 0; i < 3; i++) p.Circle(r, up.U(-12 + i * 12, -78), 2.5f, look.CoatColor);
                break;
            case FishermanCoat.Buttoned:
                Poly(r, p, up, look.Shirt, 0, -95, 13, -91, 6, -72);
                for (var i = 0; i < 3; i++) p.Circle(r, up.U(11, -66 + i * 11), 2.6f, ViewPalette.GoldLight);
                break;
            case FishermanCoat.Parka:
                p.Line(r, up.U(10, -92), up.U(14, -40), 2.5f, look.CoatColor.Darker(0.25f));
                break;
        }
    }

    static Rgba BodyColor(FishermanLook look) =>
        look.Coat is FishermanCoat.Shirt or FishermanCoat.LifeVest or FishermanCoat.Striped ? look.Shirt : look.CoatColor;

    /// <summary>The near leg over the body, with a coat's tail on it.</summary>
    public static void DrawNearLeg(IRenderer r, FishermanLook look, in CrewPen p)
    {
        var bulk = look.Bulk;
        Span<Vector2> limb = stackalloc Vector2[3];
        Bent(r, p, limb, Hip, new(24, -42), new(28, -8), 20 * bulk, look.Trousers);
        p.Circle(r, new(24, -42), 10 * bulk, look.Trousers);
        r.FillRoundedRect(p.R(20, -16, 18, 12), p.S(4), look.Boots);
        p.Ellipse(r, new(35, -6), new(13, 6), look.Boots);
        if (look.Coat is FishermanCoat.Raincoat or FishermanCoat.Parka or FishermanCoat.Buttoned)
            p.Poly(r, BodyColor(look).Darker(0.06f), -22, -38, 10, -40, 16, -30, -18, -26);
    }

    /// <summary>The rod with its reel, held in his hands.</summary>
    public static void DrawRod(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p)
    {
        DrawRodOnly(r, look, pose, p);
        p.Circle(r, ReelCentre(pose, look.Bulk), ReelRadius, ReelColor);
    }

    /// <summary>The rod without its reel.</summary>
    public static void DrawRodOnly(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p)
    {
        var hands = Hands(pose, look.Bulk);
        Span<Vector2> rod = stackalloc Vector2[6];
        for (var i = 0; i < rod.Length; i++) rod[i] = p.P(RodPoint(hands, pose, i / (rod.Length - 1f)));
        r.DrawPolyline(rod, p.S(4), look.Rod, false);
    }

    public const float ReelRadius = 6, HandRadius = 7;
    public static readonly Rgba ReelColor = Rgba.FromRgb(0x9AA4AE);

    public static Vector2 ReelCentre(in FishermanPose pose, float bulk = 1) => RodPoint(Hands(pose, bulk), pose, 0.1f);

    /// <summary>The arm reaching to the rod, in his sleeve.</summary>
    public static void DrawArm(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p)
    {
        var up = new Upper(pose, look.Bulk);
        var hands = up.U(30, -64);
        var shoulder = up.U(0, -86);
        var elbow = (shoulder + hands) * 0.5f + new Vector2(-6, 12);
        Span<Vector2> limb = stackalloc Vector2[3];
        Bent(r, p, limb, shoulder, elbow, hands, 12 * look.Bulk, BodyColor(look).Darker(0.05f));
    }

    /// <summary>The hand gripping the rod.</summary>
    public static void DrawHand(IRenderer r, FishermanLook look, in FishermanPose pose, in CrewPen p) =>
        p.Circle(r, Hands(pose, look.Bulk), HandRadius, look.Skin);

    /// <summary>A limb bent at a joint, in one stroke.</summary>
    static void Bent(IRenderer r, in CrewPen p, Span<Vector2> points, Vector2 a, Vector2 joint, Vector2 b, float width, Rgba color)
    {
        points[0] = p.P(a);
        points[1] = p.P(joint);
        points[2] = p.P(b);
        r.DrawPolyline(points, p.S(width), color, false);
    }

    static void Poly(IRenderer r, in CrewPen p, in Upper up, Rgba color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = p.P(up.U(xy[2 * i], xy[2 * i + 1]));
        r.FillPolygon(points, color);
    }

    static void Quad(IRenderer r, in CrewPen p, in Upper up, Rgba color, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3) =>
        Poly(r, p, up, color, x0, y0, x1, y1, x2, y2, x3, y3);

    // ---- the head, around its centre ----

    /// <summary>What hangs behind the head and shoulders: long hair, a ponytail, braids, a parka's hood.</summary>
    public static void DrawHeadBack(IRenderer r, FishermanLook look, in CrewPen p)
    {
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case FishermanHair.Long:
                r.FillRoundedRect(p.Edges(-25, -10, 2, 44), p.S(12), hair);
                break;
            case FishermanHair.Ponytail:
                p.Poly(r, hair, -14, -12, -30, 0, -35, 26, -27, 34, -22, 12, -10, -2);
                break;
            case FishermanHair.Braids:
                for (var i = 0; i < 3; i++) p.Circle(r, new(-15 - i * 2, 14 + i * 11), 6.5f, hair);
                p.Circle(r, new(-20, 46), 3.5f, Rgba.FromRgb(0xC8302A));
                break;
        }
        if (look.Coat == FishermanCoat.Parka) p.Ellipse(r, new(-5, 3), new(28, 28), look.HatColor);
    }

    public static void DrawHeadFront(IRenderer r, FishermanLook look, in CrewPen p, float time)
    {
        DrawFace(r, look, p);
        if (look.Pipe) DrawSmoke(r, p, time);
    }

    /// <summary>The face, hair and hat, and the pipe without its smoke: what does not move on the head.</summary>
    public static void DrawFace(IRenderer r, FishermanLook look, in CrewPen p)
    {
        var hair = look.Hair;
        var skin = look.Skin;
        // Hair behind the face shows around the back and top.
        switch (look.HairStyle)
        {
            case FishermanHair.Curly:
                p.Circle(r, new(-4, -5), 27, hair);
                p.Circle(r, new(12, -18), 12, hair);
                break;
            case FishermanHair.Bob:
                p.Circle(r, new(-3, -3), 23, hair);
                p.Ellipse(r, new(-7, 6), new(19, 16), hair);
                break;
            case FishermanHair.Bun:
                p.Circle(r, new(-17, -17), 10, hair);
                p.Circle(r, new(-3, -4), 21.5f, hair);
                break;
            case FishermanHair.Bald:
                break;
            default:
                p.Circle(r, new(-3, -4), 21.5f, hair);
                break;
        }
        p.Circle(r, Vector2.Zero, 20, skin);
        if (look.HairStyle == FishermanHair.Bald) p.Ellipse(r, new(-12, 1), new(8, 9), hair);
        p.Ellipse(r, new(-4, 3), new(5, 6.5f), skin.Darker(0.1f));
        p.Ellipse(r, new(20, 2), new(4.5f, 4), skin.Darker(0.08f));
        p.Circle(r, new(10, -3), 2.6f, Ink);

        switch (look.Beard)
        {
            case FishermanBeard.Stubble:
                p.Ellipse(r, new(8, 10), new(14, 9), hair.WithAlpha(0.35f));
                break;
            case FishermanBeard.Moustache:
                p.Poly(r, hair, 9, 7, 22, 6, 25, 11, 16, 10, 10, 12);
                break;
            case FishermanBeard.Full:
                p.Poly(r, hair, -6, 2, 4, 8, 14, 9, 23, 7, 22, 14, 14, 24, 2, 24, -6, 14);
                break;
            case FishermanBeard.Long:
                p.Poly(r, hair, -6, 2, 4, 8, 14, 9, 23, 7, 23, 16, 15, 38, 6, 46, 0, 34, -6, 14);
                break;
        }
        if (look.Beard is FishermanBeard.Full or FishermanBeard.Long) p.Poly(r, hair.Darker(0.1f), 9, 7, 22, 6, 25, 11, 16, 10, 10, 12);
        else p.Line(r, new(12, 11), new(17, 11), 2, skin.Darker(0.35f));

        if (look.Glasses)
        {
            r.StrokeEllipse(p.P(11, -3), p.S(new Vector2(6.5f, 6.5f)), p.S(2), Ink);
            p.Line(r, new(-3, -5), new(5, -4), 2, Ink);
        }
        if (look.Hat == FishermanHat.None && look.HairStyle != FishermanHair.Bald)
            p.Poly(r, hair, -16, -14, 2, -21, 17, -14, 10, -11, -2, -13, -10, -9);
        DrawHat(r, look, p);
        if (look.Pipe) DrawPipe(r, p);
    }

    /// <summary>The upper half of a disc (a crown over the head).</summary>
    static void Dome(IRenderer r, in CrewPen p, Vector2 centre, float radius, Rgba color)
    {
        Span<Vector2> arc = stackalloc Vector2[10];
        for (var i = 0; i < arc.Length; i++)
        {
            var a = MathF.PI + MathF.PI * i / (arc.Length - 1);
            arc[i] = p.P(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        r.FillPolygon(arc, color);
    }

    static void DrawHat(IRenderer r, FishermanLook look, in CrewPen p)
    {
        var c = look.HatColor;
        var trim = look.HatTrim;
        switch (look.Hat)
        {
            case FishermanHat.Cap:
                Dome(r, p, new(-1, -5), 22, c);
                p.Ellipse(r, new(21, -7), new(14, 4), c.Darker(0.15f));
                p.Circle(r, new(-1, -26), 3, c.Darker(0.2f));
                break;
            case FishermanHat.Bucket:
                p.Poly(r, c, -17, -12, 17, -12, 13, -33, -13, -33);
                p.Ellipse(r, new(0, -11), new(29, 6), c.Darker(0.12f));
                break;
            case FishermanHat.Souwester:
                Dome(r, p, new(0, -7), 22, c);
                p.Poly(r, c.Darker(0.1f), -36, 4, -22, -10, 22, -12, 33, -8, 20, -4, -20, -1);
                break;
            case FishermanHat.Beanie:
                Dome(r, p, new(0, -7), 22, c);
                r.FillRoundedRect(p.R(-23, -13, 46, 9), p.S(4), c.Darker(0.15f));
                p.Circle(r, new(-2, -31), 6, c.Lighter(0.35f));
                break;
            case FishermanHat.Captain:
                p.Poly(r, c, -21, -14, 21, -14, 25, -31, -20, -33);
                r.FillRect(p.R(-21, -21, 43, 7), trim);
                p.Ellipse(r, new(20, -13), new(15, 4), trim);
                p.Circle(r, new(8, -26), 4, ViewPalette.GoldLight);
                break;
            case FishermanHat.Straw:
                r.FillRoundedRect(p.R(-15, -33, 30, 22), p.S(8), c);
                p.Ellipse(r, new(0, -11), new(37, 7), c.Darker(0.08f));
                r.FillRect(p.R(-15, -17, 30, 5), trim);
                break;
            case FishermanHat.Headband:
                r.FillRoundedRect(p.R(-21, -15, 42, 7), p.S(3), c);
                p.Circle(r, new(-20, -11), 4, c.Darker(0.1f));
                break;
            case FishermanHat.Visor:
                r.FillRoundedRect(p.R(-21, -15, 42, 6), p.S(3), c);
                p.Ellipse(r, new(21, -11), new(15, 4), c.Darker(0.06f));
                break;
            case FishermanHat.Tricorn:
                p.Poly(r, c, -34, -8, -20, -28, 0, -37, 20, -28, 35, -8, 0, -17);
                Span<Vector2> edge = [p.P(-34, -8), p.P(-20, -28), p.P(0, -37), p.P(20, -28), p.P(35, -8)];
                r.DrawPolyline(edge, p.S(2.5f), trim, false);
                break;
            case FishermanHat.WideBrim:
                r.FillRoundedRect(p.R(-16, -35, 32, 25), p.S(9), c);
                p.Ellipse(r, new(0, -11), new(43, 8), c.Darker(0.06f));
                r.FillRect(p.R(-16, -18, 32, 6), trim);
                p.Circle(r, new(12, -20), 5, Rgba.FromRgb(0xFF8FB1));
                break;
            case FishermanHat.Bandana:
                Dome(r, p, new(0, -5), 22, c);
                p.Poly(r, c.Darker(0.1f), -19, -9, -33, -2, -27, 7);
                p.Circle(r, new(-6, -17), 2.2f, Rgba.White);
                p.Circle(r, new(6, -19), 2.2f, Rgba.White);
                break;
            case FishermanHat.Fur:
                r.FillRoundedRect(p.R(-23, -41, 46, 32), p.S(14), c);
                for (var i = 0; i < 3; i++) p.Line(r, new(-14 + i * 12, -36), new(-12 + i * 12, -22), 2.5f, c.Darker(0.2f));
                break;
        }
    }

    static void DrawPipe(IRenderer r, in CrewPen p)
    {
        p.Line(r, new(15, 11), new(27, 15), 3, ViewPalette.WoodDark);
        r.FillRoundedRect(p.R(25, 4, 8, 12), p.S(2.5f), ViewPalette.WoodDark);
    }

    /// <summary>Two puffs drifting up and away from the pipe's bowl.</summary>
    public static void DrawSmoke(IRenderer r, in CrewPen p, float time)
    {
        for (var k = 0; k < PuffCount; k++)
        {
            var (centre, radius, alpha) = Puff(time, k);
            p.Circle(r, centre, radius, SmokeColor.WithAlpha(alpha));
        }
    }

    public const int PuffCount = 2;
    public static readonly Rgba SmokeColor = new(0.92f, 0.93f, 0.95f, 1);

    /// <summary>Where puff <paramref name="k"/> of the pipe's smoke is (around the head's centre), how big and how faint.</summary>
    public static (Vector2 Centre, float Radius, float Alpha) Puff(float time, int k)
    {
        var age = (time * 0.5f + k * 0.5f) % 1;
        return (new Vector2(30 - age * 8, 0 - age * 36), 3 + age * 6, 0.5f * (1 - age));
    }

    // ---- the portrait ----

    /// <summary>Head and shoulders over a round sea-blue badge, filling <paramref name="d"/>.</summary>
    public static void DrawPortrait(IRenderer r, FishermanLook look, Rect d)
    {
        var k = MathF.Min(d.Width, d.Height) / 128;
        var centre = d.Center;
        r.FillEllipse(centre, new Vector2(62, 62) * k, Rgba.FromRgb(0x2D8FC4));
        r.FillEllipse(centre + new Vector2(0, -4) * k, new Vector2(58, 56) * k, Rgba.FromRgb(0x9FDCF5));
        var head = new CrewPen(centre + new Vector2(-4, -8) * k, 1.45f * k);
        DrawHeadBack(r, look, head);
        // Shoulders in the clothes he wears.
        var body = look.Coat is FishermanCoat.Shirt or FishermanCoat.LifeVest or FishermanCoat.Striped ? look.Shirt : look.CoatColor;
        r.FillRoundedRect(head.R(-30 * look.Bulk, 22, 60 * look.Bulk, 26), head.S(12), body);
        if (look.Coat == FishermanCoat.LifeVest) r.FillRoundedRect(head.R(-4, 22, 22, 26), head.S(6), look.CoatColor);
        if (look.Coat == FishermanCoat.Striped)
            for (var i = 0; i < 2; i++) r.FillRect(head.R(-28, 30 + i * 9, 56, 4), look.CoatColor);
        if (look.Coat == FishermanCoat.Buttoned) head.Poly(r, look.Shirt, -2, 22, 10, 22, 4, 40);
        head.Ellipse(r, new(2, 19), new(9, 6), look.Skin.Darker(0.12f));
        DrawHeadFront(r, look, head, 0);
    }
}
