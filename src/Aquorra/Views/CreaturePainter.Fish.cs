/*
 * Paints a streamlined creature in layers, from back to front, out of filled polygons, lines and
 * circles. DrawFish builds one CreatureBody for the current phase and swim strength, then calls a
 * helper for each part; the look's feature flags, tail and sizes decide which parts appear.
 * Helpers place points through the body, with u from nose to tail and f from back to belly, so
 * parts bend along with it. The order of calls is part of the drawing: fins, tail and beaks go
 * first so that the body fill hides their roots, while marks, gills, mouth and eye go on top. The
 * nose points towards positive x and y grows downwards.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

// Streamlined bodies: fish, sharks, whales, dolphins, seals and puffers.
public static partial class CreaturePainter
{
    /// <summary>
    /// Does not clamp t, so a value outside 0 to 1 runs past the ends. Callers here pass fractions;
    /// a DorsalTip above 1 would push fin corners beyond the base if Ribbon did not take over at
    /// 0.99.
    /// </summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Callers key it on loop indexes, never on the phase, so the scatter of spots and tiles is not
    /// tied to the animation.
    /// </summary>
    static float Hash(int n) => PainterNode.Hash(n);

    /// <summary>
    /// There is no separate flag for mammals: the tail decides. Mouth, Pectoral and the gill choice
    /// in DrawFish all branch on this, so giving a creature another tail can change its head and
    /// flippers too.
    /// </summary>
    static bool IsMammal(CreatureLook look) => look.Tail is CreatureTail.Fluke or CreatureTail.Flippers;

    static void DrawFish(in Ctx c)
    {
        // Body and fin colours are toned once here and handed to the helpers. Accent colours are
        // read straight from the look by the helpers that need them.
        var look = c.Look;
        var body = new CreatureBody(look, c.Phase, c.Swim);
        var bodyColor = c.Tone(look.Body);
        var fin = c.Tone(look.Fin);

        // Behind the body.
        if (look.Has(CreatureFeature.Stilts)) Stilts(c, body, fin);
        // Sits at f 0.08 and is raised a further 4% of the height, so the upper part of the circle
        // clears the back while the body fill covers the rest. For SeaOtter, 74 high, the radius
        // is 7.4 and the raise 2.96.
        if (look.Has(CreatureFeature.Ears)) c.Circle(body.At(0.12f, 0.08f) + new Vector2(0, -look.Height * 0.04f), look.Height * 0.1f, bodyColor.Darker(0.2f));
        // The far wing: darker, turned by an extra 0.35 and drawn before the body. The near wing
        // follows further down with no lift, so the two do not coincide.
        if (look.Has(CreatureFeature.Wings)) Wing(c, body, fin.Darker(0.15f), 0.35f);
        // TailColor is optional; without it the tail takes the fin colour. BlueTang uses it for a
        // tail that differs from its fins.
        Tail(c, body, look.TailColor is { } tail ? c.Tone(tail) : fin);
        if (look.DorsalHeight > 0) Dorsal(c, body, fin);
        if (look.AnalHeight > 0) Anal(c, body, fin);
        if (look.Has(CreatureFeature.Finlets)) Finlets(c, body);
        // The spikes form one closed polygon around the whole body. It has to come before the body
        // fill, which hides its middle and leaves only the points showing.
        if (look.Has(CreatureFeature.Spikes)) Spikes(c, body, fin);
        if (look.Has(CreatureFeature.Beak)) Beak(c, body, bodyColor);
        if (look.Has(CreatureFeature.Bill)) Bill(c, body, bodyColor.Darker(0.1f));
        if (look.Has(CreatureFeature.Tusk)) Tusk(c, body);
        if (look.Has(CreatureFeature.Plume)) Plume(c, body, look.Accent);

        // One buffer serves three shapes in turn. The gloss overwrites the outline, which is why
        // the outline is computed again before the contour is drawn.
        Span<Vector2> outline = stackalloc Vector2[40];
        var n = body.Outline(outline, 18);
        c.Fill(outline[..n], bodyColor);
        // Seals and otters have a round head of their own on the front of the body.
        var head = body.At(0.1f, 0.42f);
        // The vertical radius is 0.56 of the body's depth at u 0.1, a little more than half, so
        // the head bulges beyond the neck. HarborSeal, 220 long, gets a horizontal radius of 26.4.
        var headRadii = new Vector2(look.Length * 0.12f, body.Depth(0.1f) * 0.56f);
        if (look.Has(CreatureFeature.Head)) c.Ellipse(head, headRadii, bodyColor);
        // Runs after the body and head fills so that belly and spots cover both, and before the
        // contour so that the line stays crisp over the edges of the marks.
        Marks(c, body);
        // The gloss along the back depends on the quality tier: none at 0, alpha 0.22 at 1 and
        // 0.32 from 2 up.
        if (c.Tier >= 1)
        {
            n = body.Region(outline, 0.12f, 0.72f, 0.1f, 0.2f, 8);
            c.Fill(outline[..n], new Rgba(1, 1, 1, c.Tier >= 2 ? 0.32f : 0.22f));
        }
        n = body.Outline(outline, 18);
        c.Lines(outline[..n], c.Outline, Edge(look.Body), closed: true);
        // The head's rim is drawn at half alpha, because part of it runs across the inside of the
        // body and would otherwise read as a second contour.
        if (look.Has(CreatureFeature.Head)) c.Ring(head, headRadii, c.Outline * 0.8f, Edge(look.Body).WithAlpha(0.5f));

        // On the body.
        if (look.Has(CreatureFeature.Snout)) Snout(c, body, bodyColor.Lighter(0.12f));
        if (look.Has(CreatureFeature.Grooves)) Grooves(c, body);
        // Exactly one gill style can win: a frilly collar beats slits, slits beat the simple
        // curve, and mammals without either flag get none. A look with both Frills and Gills shows
        // just the collar.
        if (look.Has(CreatureFeature.Frills)) Collar(c, body);
        else if (look.Has(CreatureFeature.Gills)) GillSlits(c, body);
        else if (!IsMammal(look)) Gill(c, body);
        Pectoral(c, body, fin.Lighter(0.1f));
        if (look.Has(CreatureFeature.Wings)) Wing(c, body, fin, 0);
        Mouth(c, body);
        // Height alone would give deep, short bodies huge eyes, so it is capped at 45% of the
        // length. Pufferfish is 170 by 150: the base is min(150, 76.5), and 0.15 of that gives a
        // radius of about 11.5.
        var eyeRadius = look.EyeSize * MathF.Min(look.Height, look.Length * 0.45f);
        Eye(c, body.At(look.EyeU, look.EyeF), eyeRadius, look.EyeWhite);
        if (look.Has(CreatureFeature.Nose)) c.Ellipse(body.At(0.004f, 0.42f), new Vector2(look.Height * 0.06f, look.Height * 0.05f), Rgba.FromRgb(0x1E1A1C));
        if (look.Has(CreatureFeature.Whiskers)) Whiskers(c, body);
        if (look.Has(CreatureFeature.Tusks)) Tusks(c, body);
        if (look.Has(CreatureFeature.Barbel)) c.Line(body.At(0.06f, 0.92f), body.At(0.07f, 0.92f) + new Vector2(-look.Length * 0.01f, look.Height * 0.18f), 2.2f, fin.Darker(0.2f));
        if (look.Has(CreatureFeature.Lure)) Lure(c, body);
        if (look.Has(CreatureFeature.Horns)) Horns(c, body);
    }

    /// <summary>
    /// Four streamers start close together behind the nose, at u 0.02 to 0.074, and each one
    /// reaches further back and higher than the one before. Sway is added to the tips alone, so the
    /// roots stay attached and the middle holds still. For Oarfish, 44 high, the last tip lies 72.6
    /// behind its root and about 63 above it.
    /// </summary>
    static void Plume(in Ctx c, in CreatureBody body, Rgba color)
    {
        var look = c.Look;
        for (var i = 0; i < 4; i++)
        {
            var root = body.Top(0.02f + i * 0.018f);
            var sway = c.Wave(1 + i * 0.5f, 1.6f) * look.Height * 0.2f;
            Span<Vector2> line = [root, root + new Vector2(-look.Height * 0.4f, -look.Height * (0.7f + i * 0.12f)), root + new Vector2(-look.Height * (0.9f + i * 0.25f), -look.Height * (0.9f + i * 0.18f) + sway)];
            Limb(c, line, look.Height * 0.16f, look.Height * 0.05f, color);
        }
    }

    /// <summary>
    /// The first horn is darkened and drawn first, so it reads as the far one of the pair; the
    /// second starts slightly further back and rises higher. Lengths scale with the height: at 56
    /// high, the second tip lies 42 behind its root and 30.8 above it.
    /// </summary>
    static void Horns(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        var horn = look.Accent.Lighter(0.35f);
        for (var k = 0; k < 2; k++)
        {
            var root = body.At(0.06f + k * 0.035f, 0.12f);
            Span<Vector2> line = [root, root + new Vector2(-look.Height * 0.3f, -look.Height * 0.4f), root + new Vector2(-look.Height * 0.75f, -look.Height * 0.45f - k * look.Height * 0.1f)];
            Limb(c, line, look.Height * 0.16f, look.Height * 0.02f, k == 0 ? horn.Darker(0.15f) : horn);
        }
    }

    /// <summary>The frilly gill collar of the oldest sharks.</summary>
    static void Collar(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        Span<Vector2> p = stackalloc Vector2[16];
        // The collar hangs on the eye position, so moving EyeU moves it too. Seven points go down
        // a zigzag edge on the tail side and seven come back up a straight edge on the nose side;
        // walking the second edge in reverse keeps the polygon from crossing itself. With EyeU
        // 0.05 the zigzag alternates between u 0.14 and 0.165, and the straight edge is at 0.12.
        // The 14 points fit the buffer of 16.
        var u = look.EyeU + 0.09f;
        var n = 0;
        for (var i = 0; i < 7; i++) p[n++] = body.At(u + (i % 2) * 0.025f, 0.12f + i * 0.126f);
        for (var i = 6; i >= 0; i--) p[n++] = body.At(u - 0.02f, 0.12f + i * 0.126f);
        c.Fill(p[..n], look.Accent);
    }

    // ---- fins ----

    /// <summary>Outline of each tail (along, across pairs), by <see cref="CreatureTail"/>.</summary>
    static readonly float[][] TailShapes =
    [
        [], // None
        [0.75f, -0.95f, 1f, -0.88f, 0.5f, 0f, 1f, 0.88f, 0.75f, 0.95f], // Fork
        [0.55f, -1.05f, 0.85f, -1.2f, 0.5f, -0.25f, 0.42f, 0f, 0.5f, 0.25f, 0.85f, 1.2f, 0.55f, 1.05f], // Lunate
        [0.55f, -0.75f, 0.88f, -0.55f, 1f, 0f, 0.88f, 0.55f, 0.55f, 0.75f], // Round
        [0.8f, -0.78f, 1f, -0.72f, 0.94f, 0f, 1f, 0.72f, 0.8f, 0.78f], // Square
        [0.85f, -1.25f, 1f, -1.22f, 0.42f, -0.05f, 0.55f, 0.5f, 0.4f, 0.55f], // Shark
        [0.5f, -0.55f, 0.9f, -0.95f, 0.72f, -0.28f, 0.6f, 0f, 0.72f, 0.28f, 0.9f, 0.95f, 0.5f, 0.55f], // Fluke
        [0.1f, -1f, 0.32f, -0.82f, 0.22f, -0.52f, 0.34f, -0.22f, 0.24f, 0.1f, 0.34f, 0.42f, 0.22f, 0.72f, 0.1f, 1f], // Clavus
        [0.5f, -0.9f, 0.68f, -0.84f, 0.5f, -0.2f, 0.95f, -0.12f, 1.02f, 0f, 0.95f, 0.12f, 0.5f, 0.2f, 0.68f, 0.84f, 0.5f, 0.9f], // Tripartite
        [0.62f, -0.5f, 1f, -0.62f, 0.84f, -0.12f, 0.6f, 0f, 0.84f, 0.12f, 1f, 0.62f, 0.62f, 0.5f], // Flippers
    ];

    /// <summary>
    /// The shape is found by the numeric value of the tail, so the rows of TailShapes must stay in
    /// step with the members of CreatureTail. Both end points lie inside the body at u 0.94, and
    /// because the body is filled later, the joint is hidden.
    /// </summary>
    static void Tail(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        var shape = TailShapes[(int)look.Tail];
        if (shape.Length == 0) return;
        var root = body.At(1, 0.5f);
        var back = Rotate(body.Backward(), c.Wave(2.9f) * 0.3f);
        // A quarter turn of the backward direction. For a level body, back is (-1, 0) and this
        // gives (0, 1), so negative across values lie above the tail root and positive ones below.
        var down = new Vector2(back.Y, -back.X);
        var along = look.TailSize * look.Length;
        // Garibaldi is 180 long with TailSize 0.26 and TailSpread 0.8: along is 46.8 and across
        // about 30. The first Fork pair (0.75, -0.95) then lands 35.1 behind the root and about
        // 28.5 above it.
        var across = along * 0.8f * look.TailSpread;
        // Each point takes two floats, and two more places hold the joints with the body. Fork has
        // 10 floats, so 7 points. A shape with an odd number of floats would lose its last value.
        Span<Vector2> p = stackalloc Vector2[shape.Length / 2 + 2];
        p[0] = body.At(0.94f, 0.15f);
        for (var i = 0; i < shape.Length / 2; i++) p[i + 1] = root + back * (shape[2 * i] * along) + down * (shape[2 * i + 1] * across);
        p[^1] = body.At(0.94f, 0.85f);
        c.FillStroked(p, fin, Edge(fin), c.Outline * 0.8f);
    }

    static void Dorsal(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        float u0 = look.DorsalStart, u1 = look.DorsalEnd;
        var h = look.DorsalHeight * look.Height * (1 + c.Wave(1.4f) * 0.06f);
        var sweep = look.DorsalSweep * look.Length;
        // A tip this wide means a continuous fin rather than a single sail, so the work goes to
        // Ribbon.
        if (look.DorsalTip >= 0.99f)
        {
            Ribbon(c, body, u0, u1, h, fin, top: true);
            return;
        }
        Span<Vector2> p = stackalloc Vector2[5];
        var n = 0;
        // The base lies inside the body at f 0.22, not on the back line, so no gap can open
        // between fin and back once the body is filled over it.
        p[n++] = body.At(u0, 0.22f);
        // Below 0.05 the fin is pointed: the apex sits over 35% of the base, shifted back by the
        // sweep, and the next point is pulled forward and slightly down to hollow the rear edge.
        if (look.DorsalTip < 0.05f)
        {
            var apex = body.Top(Lerp(u0, u1, 0.35f)) + new Vector2(-sweep, -h);
            p[n++] = apex;
            p[n++] = Vector2.Lerp(apex, body.Top(u1), 0.55f) + new Vector2(h * 0.14f, h * 0.04f);
        }
        else
        {
            // Here DorsalTip is the width of the fin's top as a share of its base, centred on it,
            // with the rear corner at 80% of the height. ClownFish runs from u 0.3 to 0.75 with
            // tip 0.6, so its corners stand over u 0.39 and 0.66, and a resting height of 27 drops
            // to 21.6 at the rear.
            p[n++] = body.Top(Lerp(u0, u1, 0.5f - look.DorsalTip * 0.5f)) + new Vector2(-sweep, -h);
            p[n++] = body.Top(Lerp(u0, u1, 0.5f + look.DorsalTip * 0.5f)) + new Vector2(-sweep, -h * 0.8f);
        }
        p[n++] = body.At(u1, 0.22f);
        if (look.Has(CreatureFeature.Rays))
        {
            // Venomous spines stand out of a see-through web.
            Span<Vector2> spine = stackalloc Vector2[2];
            for (var i = 0; i < 7; i++)
            {
                // Seven spines divide the base evenly, hence the 6, and shorten from 1.25 to 0.95
                // of the fin's height. LionFish at rest has a fin 72 high, so they run from 90
                // down to 68.4. They are drawn before the web so that it veils their lower parts.
                var u = Lerp(u0, u1, i / 6f);
                var baseAt = body.Top(u);
                c.Line(baseAt, baseAt + new Vector2(-sweep * 0.6f - look.Length * 0.02f, -h * (1.25f - 0.05f * i)), 2.4f, look.Accent);
            }
            c.Fill(p[..n], fin.WithAlpha(fin.A * 0.65f));
            return;
        }
        c.FillStroked(p[..n], fin, Edge(fin), c.Outline * 0.8f);
    }

    static void Anal(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        float u0 = look.AnalStart, u1 = look.AnalEnd;
        // The wave enters with the opposite sign to Dorsal, so one fin stretches while the other
        // shrinks.
        var h = look.AnalHeight * look.Height * (1 - c.Wave(1.4f) * 0.06f);
        // The lower fin has no sweep or tip setting of its own: it borrows both from the back fin.
        // Changing DorsalSweep or DorsalTip for a creature therefore reshapes this fin as well,
        // including the switch to a ribbon.
        var sweep = look.DorsalSweep * look.Length * 0.8f;
        if (look.DorsalTip >= 0.99f)
        {
            Ribbon(c, body, u0, u1, h, fin, top: false);
            return;
        }
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = body.At(u0, 0.78f);
        if (look.DorsalTip < 0.05f)
        {
            var apex = body.Bottom(Lerp(u0, u1, 0.4f)) + new Vector2(-sweep, h);
            p[1] = apex;
            p[2] = Vector2.Lerp(apex, body.Bottom(u1), 0.55f) + new Vector2(h * 0.14f, -h * 0.04f);
        }
        else
        {
            p[1] = body.Bottom(Lerp(u0, u1, 0.5f - look.DorsalTip * 0.5f)) + new Vector2(-sweep, h);
            p[2] = body.Bottom(Lerp(u0, u1, 0.5f + look.DorsalTip * 0.5f)) + new Vector2(-sweep, h * 0.8f);
        }
        p[3] = body.At(u1, 0.78f);
        c.FillStroked(p, fin, Edge(fin), c.Outline * 0.8f);
    }

    /// <summary>A long fin that runs along the back or the belly and follows every bend of it.</summary>
    static void Ribbon(in Ctx c, in CreatureBody body, float u0, float u1, float h, Rgba fin, bool top)
    {
        // Twelve samples make 24 points: the outer edge fills the first half from front to back,
        // and the edge inside the body fills the second half in reverse, which closes the band
        // without crossing.
        const int Steps = 12;
        Span<Vector2> p = stackalloc Vector2[Steps * 2];
        var sign = top ? -1 : 1;
        for (var i = 0; i < Steps; i++)
        {
            var t = i / (Steps - 1f);
            var u = Lerp(u0, u1, t);
            // The envelope starts at 0, is full from t 0.2 to about 0.81, and tapers to a quarter
            // at the end. The ripple adds up to 12% either way and runs tailwards as the phase
            // grows. It fades with swim strength: it is absent at 0 and at full size from one
            // third up.
            var rise = h * MathF.Min(1, MathF.Min(t * 5, (1 - t) * 4 + 0.25f)) * (1 + 0.12f * MathF.Sin(c.Phase * 2 - t * 9) * MathF.Min(1, c.Swim * 3));
            var edge = top ? body.Top(u) : body.Bottom(u);
            p[i] = edge + new Vector2(0, sign * rise);
            p[Steps * 2 - 1 - i] = body.At(u, top ? 0.25f : 0.75f);
        }
        c.FillStroked(p, fin, Edge(fin), c.Outline * 0.7f);
    }

    static void Pectoral(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        var len = look.Pectoral * look.Height;
        // Covers finless builds such as Eel, and FlyingFish, which sets 0 because its wings take
        // the place of this fin.
        if (len <= 0) return;
        var mammal = IsMammal(look);
        // Flippers sit at a fixed place low on the chest. A fish's fin follows its eye, keeping
        // 0.14 behind it, so that it stays clear of the gills when EyeU changes.
        var root = mammal ? body.At(0.3f, 0.7f) : body.At(look.EyeU + 0.14f, 0.6f);
        var angle = (mammal ? 0.75f : 0.45f) + c.Wave(0.6f, 2) * 0.35f;
        // The angle is measured from straight back towards the belly, so a larger one hangs lower:
        // mammals rest at 0.75 radians and fish at 0.45.
        var d = new Vector2(-MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-d.Y, d.X);
        var w = len * (mammal ? 0.3f : 0.42f);
        Span<Vector2> p =
        [
            root + side * (w * 0.35f), root + d * (len * 0.45f) + side * (w * 0.55f), root + d * len,
            root + d * (len * 0.6f) - side * (w * 0.45f), root - side * (w * 0.3f),
        ];
        if (look.Has(CreatureFeature.Rays))
        {
            c.Fill(p, fin.WithAlpha(fin.A * 0.7f));
            // Four rays fan out evenly around the fin's direction, at about -0.42, -0.14, 0.14 and
            // 0.42 radians, and reach 5% past its tip. Unlike the back fin's spines, they are
            // drawn over the web.
            for (var i = 0; i < 4; i++) c.Line(root, root + Rotate(d, (i - 1.5f) * 0.28f) * (len * 1.05f), 2, look.Accent);
            return;
        }
        c.FillStroked(p, fin, Edge(fin), c.Outline * 0.7f);
    }

    static void Wing(in Ctx c, in CreatureBody body, Rgba fin, float lift)
    {
        var look = c.Look;
        var root = body.At(0.3f, 0.45f);
        // The same beat moves both wings; lift is a constant offset that sets the far wing apart
        // from the near one.
        var beat = c.Wave(0.4f, 2) * 0.12f - lift;
        var len = look.Length * 0.62f;
        var d = Rotate(new Vector2(-0.92f, -0.4f), beat);
        var side = new Vector2(-d.Y, d.X);
        Span<Vector2> p = [root, root + d * (len * 0.5f) - side * (len * 0.2f), root + d * len - side * (len * 0.05f), root + d * (len * 0.9f) + side * (len * 0.12f), root + d * (len * 0.3f) + side * (len * 0.12f)];
        // Copies the corners before the polygon's span is handed over, so the ribs below do not
        // depend on what the fill leaves in p.
        Span<Vector2> keep = [p[0], p[1], p[2], p[3]];
        c.FillStroked(p, fin.WithAlpha(fin.A * 0.85f), Edge(fin), c.Outline * 0.6f);
        // Each rib runs from the root to a point 30% of the way from one corner to the next. The
        // last corner has no follower in keep, so it is paired with itself and the index stays
        // below 4.
        for (var i = 1; i < 4; i++) c.Line(keep[0], Vector2.Lerp(keep[i], keep[i == 3 ? 3 : i + 1], 0.3f), 1.6f, Edge(fin).WithAlpha(0.6f));
    }

    static void Finlets(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        // Each side needs 11 points: an inner start, then a tip and a return point for each of the
        // five finlets, the last return going deeper to close the shape. A sixth finlet would need
        // 13 and overflow this buffer.
        Span<Vector2> p = stackalloc Vector2[12];
        for (var side = 0; side < 2; side++)
        {
            var n = 0;
            for (var i = 0; i < 5; i++)
            {
                var u = 0.72f + i * 0.045f;
                var edge = side == 0 ? body.Top(u) : body.Bottom(u);
                var inner = body.At(u, side == 0 ? 0.3f : 0.7f);
                if (i == 0) p[n++] = inner;
                // Tips lean back by 2% of the length and stand out by 7% of the height; for
                // Mackerel that is 4.2 and 3.5.
                p[n++] = edge + new Vector2(-look.Length * 0.02f, (side == 0 ? -1 : 1) * look.Height * 0.07f);
                if (i == 4) p[n++] = body.At(u + 0.02f, side == 0 ? 0.3f : 0.7f);
                else p[n++] = body.At(u + 0.022f, side == 0 ? 0.02f : 0.98f);
            }
            c.Fill(p[..n], look.Accent);
        }
    }

    static void Spikes(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        Span<Vector2> p = stackalloc Vector2[64];
        const int PerEdge = 16;
        var n = 0;
        var centre = body.At(0.45f, 0.5f);
        for (var side = 0; side < 2; side++)
            for (var i = 1; i < PerEdge - 1; i++)
            {
                // The top edge is walked from nose to tail and the bottom edge back again, so that
                // the points form one loop. Of the 14 steps on each side, those at u 0.067 and
                // 0.933 are dropped to keep nose and tail free. That leaves 12 spikes on a side
                // and 48 points in all, within the buffer of 64.
                var u = side == 0 ? i / (PerEdge - 1f) : 1 - i / (PerEdge - 1f);
                if (u < 0.1f || u > 0.9f) continue;
                var e = side == 0 ? body.Top(u) : body.Bottom(u);
                var outward = Vector2.Normalize(e - centre);
                // Valleys lie 3 units inside the outline, where the body fill covers them, so the
                // spikes seem to grow out of the skin. Tips stand out by 13% of the height: 19.5
                // for Pufferfish.
                p[n++] = e - outward * 3;
                p[n++] = e + outward * look.Height * 0.13f;
            }
        c.Fill(p[..n], fin);
    }

    static void Stilts(in Ctx c, in CreatureBody body, Rgba fin)
    {
        var look = c.Look;
        // One shared floor level for all three legs, 1.1 heights below the belly, so the feet stay
        // in line even though their roots move with the body. For Tripodfish, 46 high, that is
        // 50.6.
        var ground = body.Bottom(0.4f).Y + look.Height * 1.1f;
        var color = fin.Darker(0.2f);
        c.Line(body.At(0.38f, 0.9f), new Vector2(body.X(0.2f), ground), 3, color);
        c.Line(body.At(0.42f, 0.92f), new Vector2(body.X(0.52f), ground), 3, color);
        c.Line(body.At(1, 0.7f), new Vector2(body.X(1) - look.Length * 0.12f, ground), 3, color);
    }

    // ---- heads ----

    static void Mouth(in Ctx c, in CreatureBody body)
    {
        // The first match wins: a gaping mouth, then a shark's, then a mammal's, then a plain fish
        // mouth. Teeth appear in the first two alone; the flag has no effect in the others.
        var look = c.Look;
        if (look.Has(CreatureFeature.BigMouth))
        {
            // A gaping mouth lined with needle teeth.
            var upper = body.At(0.005f, 0.38f) + new Vector2(look.Length * 0.02f, 0);
            // Keeps the gape about 40 units deep on long bodies instead of letting it grow with
            // them, and caps it at a fifth of the body on short ones. GulperEel, 280 long, gets u
            // 0.143; Anglerfish, 180 long, would get 0.222 and is held at 0.2.
            var corner = body.At(MathF.Min(0.2f, 40 / look.Length), 0.55f);
            var lower = body.At(0.02f, 0.9f) + new Vector2(look.Length * 0.04f, look.Height * 0.04f);
            Span<Vector2> m = [upper, corner, lower];
            c.Fill(m, Rgba.FromRgb(0x2A0E1A));
            if (look.Has(CreatureFeature.Teeth))
            {
                Teeth(c, upper, corner, 5, look.Height * 0.09f, 1);
                Teeth(c, lower, corner, 5, look.Height * 0.09f, -1);
            }
            return;
        }
        if (look.Has(CreatureFeature.Gills))
        {
            // A shark's long mouth under the snout, its teeth showing.
            var from = body.At(0.03f, 0.66f);
            var to = body.At(0.13f, 0.72f);
            // The negative sign makes this row point down from the jaw line. The line is drawn
            // afterwards so that it covers the roots of the teeth.
            if (look.Has(CreatureFeature.Teeth)) Teeth(c, from, to, 6, look.Height * 0.07f, -1);
            c.Line(from, to, 2.4f, Edge(look.Body));
            return;
        }
        if (IsMammal(look))
        {
            c.Line(body.At(0.015f, 0.62f), body.At(0.09f, 0.64f), 2.2f, Edge(look.Body));
            return;
        }
        c.Line(body.At(0.006f, 0.56f), body.At(0.05f, 0.6f), 2.4f, Edge(look.Body));
    }

    /// <summary>A row of white teeth from a to b, pointing to one side of the jaw.</summary>
    static void Teeth(in Ctx c, Vector2 a, Vector2 b, int count, float size, float sign)
    {
        // Each tooth takes a root and a tip, and one last point closes the row at b, so 5 teeth
        // need 11 points. Tips stand over the middle of their tooth: the first is 10% of the way
        // along.
        Span<Vector2> t = stackalloc Vector2[count * 2 + 1];
        var d = b - a;
        // The two ends must differ, since normalising a zero vector would give NaN points.
        // Reversing a and b flips the side the teeth point to, just as the sign does.
        var normal = Vector2.Normalize(new Vector2(-d.Y, d.X)) * sign;
        for (var i = 0; i < count; i++)
        {
            t[i * 2] = a + d * (i / (float)count);
            t[i * 2 + 1] = a + d * ((i + 0.5f) / count) + normal * size;
        }
        t[^1] = b;
        c.Fill(t, Rgba.FromRgb(0xF4F1E6));
    }

    static void Gill(in Ctx c, in CreatureBody body)
    {
        // Placed relative to the eye, and bowed 0.03 towards the tail at mid-height to suggest the
        // edge of a gill cover.
        var u = c.Look.EyeU + 0.11f;
        Span<Vector2> g = [body.At(u, 0.24f), body.At(u + 0.03f, 0.5f), body.At(u, 0.76f)];
        c.Lines(g, 2.2f, Edge(c.Look.Body).WithAlpha(0.55f));
    }

    static void GillSlits(in Ctx c, in CreatureBody body)
    {
        // Four slits follow the eye, 0.028 apart and each leaning slightly tailwards. With EyeU
        // 0.12 they start at u 0.22, 0.248, 0.276 and 0.304.
        var u = c.Look.EyeU + 0.1f;
        for (var i = 0; i < 4; i++)
        {
            var k = u + i * 0.028f;
            c.Line(body.At(k, 0.32f), body.At(k + 0.012f, 0.62f), 2, Edge(c.Look.Body).WithAlpha(0.6f));
        }
    }

    static void Grooves(in Ctx c, in CreatureBody body)
    {
        // Three lines run from u 0.04 to 0.39 at heights 0.76, 0.83 and 0.9. They lie over the
        // belly mark, so they take their tint from the belly colour rather than the body's.
        Span<Vector2> g = stackalloc Vector2[6];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 6; i++) g[i] = body.At(0.04f + i * 0.07f, 0.76f + j * 0.07f);
            c.Lines(g, 1.8f, Edge(c.Look.Belly).WithAlpha(0.6f));
        }
    }

    static void Beak(in Ctx c, in CreatureBody body, Rgba color)
    {
        var look = c.Look;
        var root = body.At(0.03f, 0.64f);
        // The first and last points lie inside the body at u 0.1 and vanish under its fill, which
        // makes the beak look like part of the head. The tip is 16% of the length ahead of its
        // root, 36.8 for Dolphin.
        Span<Vector2> b =
        [
            body.At(0.1f, 0.45f), root + new Vector2(look.Length * 0.08f, -look.Height * 0.08f),
            root + new Vector2(look.Length * 0.16f, look.Height * 0.02f), root + new Vector2(look.Length * 0.1f, look.Height * 0.12f), body.At(0.1f, 0.85f),
        ];
        c.FillStroked(b, color, Edge(look.Body), c.Outline);
    }

    static void Bill(in Ctx c, in CreatureBody body, Rgba color)
    {
        var look = c.Look;
        // The tip is measured from the nose's x and the middle of its height, 42% of the body
        // length ahead: 92.4 for Swordfish. Both base corners are hidden by the body fill.
        var tip = new Vector2(body.X(0) + look.Length * 0.42f, body.At(0, 0.5f).Y);
        Span<Vector2> b = [body.At(0.06f, 0.3f), tip, body.At(0.06f, 0.58f)];
        c.FillStroked(b, color, Edge(look.Body), c.Outline * 0.8f);
    }

    static void Snout(in Ctx c, in CreatureBody body, Rgba color)
    {
        var look = c.Look;
        var top = body.Top(0.1f);
        Span<Vector2> s = [top + new Vector2(0, look.Height * 0.02f), new Vector2(body.X(0) + look.Length * 0.2f, body.At(0, 0.32f).Y), new Vector2(body.X(0) + look.Length * 0.17f, body.At(0, 0.45f).Y), body.At(0.04f, 0.5f)];
        c.FillStroked(s, color, Edge(look.Body), c.Outline * 0.8f);
    }

    static void Tusk(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        var root = body.At(0.02f, 0.55f);
        var tip = root + new Vector2(look.Length * 0.55f, -look.Height * 0.12f);
        var d = Vector2.Normalize(tip - root);
        // Half the tusk's width at the root, at right angles to its direction, so the base stays
        // square to the tusk whatever its slope.
        var side = new Vector2(-d.Y, d.X) * look.Height * 0.045f;
        Span<Vector2> t = [root + side, tip, root - side];
        var ivory = Rgba.FromRgb(0xF4EBD0);
        c.FillStroked(t, ivory, Edge(ivory), 1.6f);
        for (var i = 1; i < 6; i++)
        {
            var at = Vector2.Lerp(root, tip, i / 6.5f);
            // The tusk narrows evenly to its tip, so each ring is shortened by the same share as
            // its distance along it; the fifth keeps about 23% of the root's width. The end point
            // is pushed forward a little to suggest a spiral.
            var w = side * (1 - i / 6.5f);
            c.Line(at + w, at - w + d * look.Length * 0.025f, 1.4f, Edge(ivory));
        }
    }

    static void Tusks(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        var ivory = Rgba.FromRgb(0xF4EBD0);
        // The darker far tusk goes first and the near one overlaps it. Each hangs 62% of the
        // height below its root and curves nowhere: it is a plain triangle leaning slightly back.
        for (var k = 0; k < 2; k++)
        {
            var root = body.At(0.035f + k * 0.025f, 0.7f);
            Span<Vector2> t = [root + new Vector2(-look.Height * 0.04f, 0), root + new Vector2(look.Height * 0.04f, 0), root + new Vector2(-look.Height * 0.06f, look.Height * 0.62f)];
            c.FillStroked(t, k == 0 ? ivory.Darker(0.08f) : ivory, Edge(ivory), 1.6f);
        }
    }

    static void Whiskers(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        var root = body.At(0.03f, 0.56f);
        // Picks whiskers that contrast with the fur. A body of (0.6, 0.6, 0.6) sums to 1.8 and
        // gets the dark edge colour, while one of (0.4, 0.4, 0.4) sums to 1.2 and gets translucent
        // white.
        var light = look.Body.R + look.Body.G + look.Body.B > 1.6f;
        var color = light ? Edge(look.Body) : new Rgba(1, 1, 1, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            var d = Rotate(new Vector2(1, 0), -0.35f + i * 0.35f);
            c.Line(root, root + d * look.Height * 0.32f, 1.5f, color);
        }
    }

    static void Lure(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        // Added to the last two points of the stalk alone, so the lure swings while its foot stays
        // fixed to the head.
        var sway = c.Wave(0.8f, 1.3f) * look.Height * 0.08f;
        var root = body.Top(0.16f);
        Span<Vector2> stalk =
        [
            root, root + new Vector2(look.Length * 0.05f, -look.Height * 0.38f),
            root + new Vector2(look.Length * 0.18f + sway, -look.Height * 0.48f), root + new Vector2(look.Length * 0.27f + sway, -look.Height * 0.28f),
        ];
        // Taken from the stalk's end so that the glow follows the sway. For Anglerfish at rest it
        // hangs 48.6 ahead of the root and 36.4 above it.
        var bulb = stalk[3];
        c.Lines(stalk, 2.6f, look.Fin.Darker(0.2f));
        var glow = look.Accent;
        // Three circles from large and faint to small and bright. The order matters, as the bright
        // core has to end on top: for a height of 130 the radii are 28.6, 16.9 and 9.75.
        c.Circle(bulb, look.Height * 0.22f, glow.WithAlpha(0.18f));
        c.Circle(bulb, look.Height * 0.13f, glow.WithAlpha(0.35f));
        c.Circle(bulb, look.Height * 0.075f, glow.Lighter(0.5f));
    }

    // ---- patterns ----

    static void Marks(in Ctx c, in CreatureBody body)
    {
        var look = c.Look;
        // Shared by all the marks of one creature, so each case refills it before use and passes
        // on just the part it wrote.
        Span<Vector2> p = stackalloc Vector2[24];
        foreach (var m in look.Marks)
        {
            var color = c.Tone(m.Color);
            switch (m.Kind)
            {
                case CreatureMarkKind.Band:
                {
                    // A band without an edge carries a default colour with zero alpha, and this
                    // test skips it. The edge is a wider band laid underneath, 0.025 more on each
                    // side: a band from u 0.17 to 0.25 gets an edge from 0.145 to 0.275.
                    if (m.Edge.A > 0)
                    {
                        var n0 = body.Region(p, m.A - 0.025f, m.B + 0.025f, 0, 1, 8);
                        c.Fill(p[..n0], c.Tone(m.Edge));
                    }
                    var n = body.Region(p, m.A, m.B, 0, 1, 8);
                    c.Fill(p[..n], color);
                    break;
                }
                case CreatureMarkKind.Stripe:
                {
                    // Stripe stores its heights in A and B and its reach along the body in C and
                    // D, the reverse of Band, so the pairs swap places here. Belly marks come
                    // through this case as well, running from their height down to 1.
                    var n = body.Region(p, m.C, m.D, m.A, m.B, 10);
                    c.Fill(p[..n], color);
                    break;
                }
                case CreatureMarkKind.Spots:
                {
                    var count = (int)m.A;
                    for (var i = 0; i < count; i++)
                    {
                        // Each spot gets its own slice of the body between u 0.12 and 0.88 and
                        // moves just within the middle of it, so spots look random without
                        // bunching up. With 10 spots, and a hash from 0 to 1, the first falls
                        // between about 0.135 and 0.181.
                        var u = 0.12f + 0.76f * (i + 0.2f + 0.6f * Hash(i * 7 + 1)) / count;
                        var f = Lerp(m.C, m.D, Hash(i * 7 + 2));
                        var radius = m.B * look.Height * (0.75f + 0.5f * Hash(i * 7 + 3));
                        // Limits the radius to 95% of the distance to the nearer edge, so no spot
                        // sticks out of the body where it is thin. Spots that end up at half a
                        // unit or less are left out.
                        radius = MathF.Min(radius, body.Depth(u) * MathF.Min(f, 1 - f) * 0.95f);
                        if (radius > 0.5f) c.Circle(body.At(u, f), radius, color);
                    }
                    break;
                }
                case CreatureMarkKind.Lights:
                {
                    var count = (int)m.A;
                    for (var i = 0; i < count; i++)
                    {
                        // Spreads the lights evenly with one at each end: seven of them run from u
                        // 0.12 to 0.88. The Max keeps a single light from dividing by zero and
                        // puts it at 0.12.
                        var at = body.At(0.12f + 0.76f * i / MathF.Max(1, count - 1), m.B);
                        c.Circle(at, m.C * look.Height * 2.2f, color.WithAlpha(0.22f));
                        c.Circle(at, m.C * look.Height, color);
                    }
                    break;
                }
                case CreatureMarkKind.Patch:
                    // The horizontal radius is a share of the length, but the vertical one is a
                    // share of the depth at the patch's centre, so it shrinks where the body
                    // narrows. Its centre follows the bending, while the oval itself stays level.
                    c.Ellipse(body.At(m.A, m.B), new Vector2(m.C * look.Length, m.D * body.Depth(m.A)), color);
                    break;
                case CreatureMarkKind.Wavy:
                {
                    var count = (int)m.A;
                    for (var j = 0; j < count; j++)
                    {
                        var u = 0.24f + 0.6f * j / MathF.Max(1, count - 1);
                        // Five points zigzag by 0.012 either way while drifting slowly tailwards,
                        // from f 0.08 to 0.44, so the lines stay on the upper half of the body.
                        for (var k = 0; k < 5; k++) p[k] = body.At(u + (k % 2 == 0 ? 0.012f : -0.012f) + k * 0.01f, 0.08f + k * 0.09f);
                        c.Lines(p[..5], 2.6f, color);
                    }
                    break;
                }
                case CreatureMarkKind.Mosaic:
                {
                    var other = c.Tone(m.Edge);
                    for (var i = 0; i < 7; i++)
                        for (var j = 0; j < 4; j++)
                        {
                            // Odd rows move by half a column, which sets the 28 diamonds in a
                            // brick pattern from u 0.2 to 0.85.
                            var u = 0.2f + i * 0.1f + (j % 2) * 0.05f;
                            var f = 0.2f + j * 0.2f;
                            var at = body.At(u, f);
                            // Tiles shrink with the local depth so that they fit near the tail.
                            // MosaicWrasse, 200 long, gets at most 6.4.
                            var s = MathF.Min(look.Length * 0.032f, body.Depth(u) * 0.1f);
                            p[0] = at + new Vector2(0, -s);
                            p[1] = at + new Vector2(s, 0);
                            p[2] = at + new Vector2(0, s);
                            p[3] = at + new Vector2(-s, 0);
                            // With j below 4, i * 5 + j is different for every tile, so each one
                            // draws its own hash to choose between the two colours.
                            c.Fill(p[..4], Hash(i * 5 + j) < 0.5f ? color : other);
                        }
                    break;
                }
            }
        }
    }
}
