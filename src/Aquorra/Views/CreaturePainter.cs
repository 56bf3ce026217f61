using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Draws a creature from its look in the game's flat vector style, facing right. At rest (swim 0) it is the
/// picture of the collection; swimming, its body waves, its fins beat and its tentacles trail with the phase.
/// Everything is built in small buffers on the stack, so drawing allocates nothing. The tier makes it richer:
/// a sheen from tier 1, sparkles from tier 2, a soft halo at tier 3.
/// </summary>
public static partial class CreaturePainter
{
    const int MaxPoints = 96;

    /// <summary>The box of a creature's own units its picture covers at rest, for fitting it into rectangles.</summary>
    public static Rect Bounds(CreatureLook look, int tier)
    {
        var b = new CreatureBounds();
        Draw(b, look, tier, CreaturePen.Identity, 0, 0);
        return b.Box;
    }

    /// <summary>Draws it at rest as large as it fits in <paramref name="dest"/>, centred, keeping its proportions.</summary>
    public static void DrawFitted(IRenderer r, CreatureLook look, int tier, Rect dest)
    {
        var box = Bounds(look, tier);
        Draw(r, look, tier, CreaturePen.Fit(box, dest), 0, 0);
    }

    /// <summary>Draws it through a pen; <paramref name="phase"/> is the swim cycle in radians, <paramref name="swim"/> how much it moves (0 at rest).</summary>
    public static void Draw(IRenderer r, CreatureLook look, int tier, in CreaturePen pen, float phase, float swim)
    {
        var c = new Ctx(r, pen, look, tier, phase, swim);
        if (tier >= 3 || look.Has(CreatureFeature.Glow)) Halo(c);
        switch (look.Kind)
        {
            case CreatureKind.Fish:
            case CreatureKind.Eel: DrawFish(c); break;
            case CreatureKind.Ray: DrawRay(c); break;
            case CreatureKind.Seahorse: DrawSeahorse(c); break;
            case CreatureKind.Turtle: DrawTurtle(c); break;
            case CreatureKind.Octopus: DrawOctopus(c); break;
            case CreatureKind.Squid: DrawSquid(c); break;
            case CreatureKind.Jellyfish: DrawJellyfish(c); break;
            case CreatureKind.CombJelly: DrawCombJelly(c); break;
            case CreatureKind.Crab: DrawCrab(c); break;
            case CreatureKind.Shrimp: DrawShrimp(c); break;
            case CreatureKind.Nautilus: DrawNautilus(c); break;
            case CreatureKind.SeaPig: DrawSeaPig(c); break;
        }
        if (tier >= 2) Sparkles(c);
    }

    /// <summary>What every part of one drawing needs.</summary>
    readonly struct Ctx(IRenderer r, CreaturePen pen, CreatureLook look, int tier, float phase, float swim)
    {
        public readonly IRenderer R = r;
        public readonly CreaturePen Pen = pen;
        public readonly CreatureLook Look = look;
        public readonly int Tier = tier;
        public readonly float Phase = phase;
        public readonly float Swim = swim;

        /// <summary>A wave of the swim cycle, offset by <paramref name="lag"/> radians; zero at rest.</summary>
        public float Wave(float lag = 0, float speed = 1) => Swim == 0 ? 0 : MathF.Sin(Phase * speed - lag) * Swim;

        public float Outline => 2.6f;

        public void Fill(Span<Vector2> points, Rgba color)
        {
            for (var i = 0; i < points.Length; i++) points[i] = Pen.P(points[i]);
            R.FillPolygon(points, color);
        }

        /// <summary>Fills the polygon and strokes its edge in one colour darker (the points are turned into canvas units).</summary>
        public void FillStroked(Span<Vector2> points, Rgba color, Rgba stroke, float width)
        {
            for (var i = 0; i < points.Length; i++) points[i] = Pen.P(points[i]);
            R.FillPolygon(points, color);
            R.DrawPolyline(points, Pen.S(width), stroke, true);
        }

        public void Lines(Span<Vector2> points, float width, Rgba color, bool closed = false)
        {
            for (var i = 0; i < points.Length; i++) points[i] = Pen.P(points[i]);
            R.DrawPolyline(points, Pen.S(width), color, closed);
        }

        public void Line(Vector2 a, Vector2 b, float width, Rgba color) => R.DrawLine(Pen.P(a), Pen.P(b), Pen.S(width), color);
        public void Circle(Vector2 at, float radius, Rgba color) => R.FillCircle(Pen.P(at), Pen.S(radius), color);
        public void Ellipse(Vector2 at, Vector2 radii, Rgba color) => R.FillEllipse(Pen.P(at), radii * Pen.Scale, color);
        public void Ring(Vector2 at, Vector2 radii, float width, Rgba color) => R.StrokeEllipse(Pen.P(at), radii * Pen.Scale, Pen.S(width), color);

        /// <summary>Colours of see-through creatures keep only part of their cover.</summary>
        public Rgba Tone(Rgba color) => Look.Has(CreatureFeature.Glass) ? color.WithAlpha(color.A * 0.55f) : color;
    }

    static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, co) = MathF.SinCos(radians);
        return new Vector2(v.X * co - v.Y * s, v.X * s + v.Y * co);
    }

    /// <summary>The edge colour of a part: its own colour, darker.</summary>
    static Rgba Edge(Rgba color) => color.Darker(0.38f).WithAlpha(MathF.Min(1, color.A + 0.25f));

    /// <summary>A cartoon eye: white, a pupil looking forward, a glint.</summary>
    static void Eye(in Ctx c, Vector2 at, float radius, bool white)
    {
        if (white)
        {
            c.Circle(at, radius, Rgba.White);
            c.Circle(at + new Vector2(radius * 0.18f, 0), radius * 0.66f, c.Look.Eye);
            c.Circle(at + new Vector2(radius * 0.38f, -radius * 0.22f), radius * 0.24f, Rgba.White);
        }
        else
        {
            c.Circle(at, radius, c.Look.Eye);
            c.Circle(at + new Vector2(radius * 0.28f, -radius * 0.3f), radius * 0.34f, new Rgba(1, 1, 1, 0.85f));
        }
    }

    /// <summary>The soft light round rare and glowing creatures.</summary>
    static void Halo(in Ctx c)
    {
        var look = c.Look;
        var light = (c.Tier >= 3 ? look.Accent : look.Accent.Lighter(0.3f)).Lighter(0.25f);
        var radii = new Vector2(look.Length * 0.5f, look.Height * 0.62f + look.Length * 0.08f);
        var strength = c.Tier >= 3 ? 1f : 0.6f;
        // Rings laid one over another brighten towards the middle.
        for (var i = 0; i < 5; i++)
        {
            var k = 1 - i * 0.13f;
            c.Ellipse(Vector2.Zero, radii * k, light.WithAlpha(0.075f * strength));
        }
    }

    /// <summary>Four-pointed glints round a rare creature; they twinkle while it swims.</summary>
    static void Sparkles(in Ctx c)
    {
        var look = c.Look;
        var count = c.Tier >= 3 ? 3 : 1;
        var w = look.Length * 0.5f;
        var h = look.Height * 0.5f;
        var places = SparklePlaces;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(places[i * 2] * w, places[i * 2 + 1] * h);
            var size = look.Length * (i == 0 ? 0.07f : 0.05f) * (1 + 0.25f * MathF.Sin(c.Phase * 1.7f + i * 2.1f) * MathF.Min(1, c.Swim * 4));
            Star(c, at, size, Rgba.FromRgb(0xFFD84D));
            Star(c, at, size * 0.55f, new Rgba(1, 1, 0.96f, 1));
        }
    }

    // Kept in fields: constant float spans are not free on every runtime.
    static readonly float[] SparklePlaces = [0.62f, -0.95f, 0.95f, -0.78f, -0.7f, 0.95f, -0.9f, -0.55f];

    static void Star(in Ctx c, Vector2 at, float size, Rgba color)
    {
        Span<Vector2> s = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var len = i % 2 == 0 ? size : size * 0.24f;
            s[i] = at + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * len;
        }
        c.Fill(s, color);
    }

    /// <summary>A tapering limb along a centre line (tentacles, arms, legs): thick at the root, thin at the tip.</summary>
    static void Limb(in Ctx c, ReadOnlySpan<Vector2> line, float root, float tip, Rgba color)
    {
        var n = line.Length;
        Span<Vector2> poly = stackalloc Vector2[n * 2];
        for (var i = 0; i < n; i++)
        {
            var d = i < n - 1 ? line[i + 1] - line[i] : line[i] - line[i - 1];
            if (d.LengthSquared() < 1e-8f) d = new Vector2(1, 0);
            d = Vector2.Normalize(d);
            var side = new Vector2(-d.Y, d.X) * (root + (tip - root) * i / (n - 1)) * 0.5f;
            poly[i] = line[i] + side;
            poly[2 * n - 1 - i] = line[i] - side;
        }
        c.Fill(poly, color);
    }
}
