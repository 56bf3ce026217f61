/*
 * Paints creatures as stacks of flat shapes, where each later call covers earlier ones, so the
 * order of statements is the depth order and must be kept. The Draw methods take size, colours and
 * marks from c.Look and their pose from c.Wave, c.Phase and c.Swim; nothing is remembered between
 * calls. Points are fractions of length and height around the middle of the creature, with x
 * growing towards the front and y growing downwards, and are gathered in stack spans before they
 * go to the context. DrawCrab hands creatures with an urn to DrawHermit, while BoxMarks, Tube,
 * FlipperLine, RegionBand and Ruins build pieces for the painters. The two static tables hold
 * fixed shape data that is read but not changed here.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

// Rays, turtles, crabs, shrimps, sea pigs and seahorses.
public static partial class CreaturePainter
{
    /// <summary>A place on a creature's box: u from its front (right) to its back, f from top to bottom.</summary>
    static Vector2 BoxAt(CreatureLook look, float u, float f) => new(look.Length * (0.5f - u), look.Height * (f - 0.5f));

    /// <summary>Spots and patches of a creature without a streamlined body, inside an oval of its body.</summary>
    static void BoxMarks(in Ctx c, Vector2 centre, Vector2 radii)
    {
        var look = c.Look;
        foreach (var m in look.Marks)
        {
            // A patch is placed and sized by its own four numbers as fractions of the whole box,
            // so centre and radii affect spots alone. For spots, A is a count and B a size
            // relative to the height.
            if (m.Kind == CreatureMarkKind.Patch)
                c.Ellipse(BoxAt(look, m.A, m.B), new Vector2(m.C * look.Length, m.D * look.Height), c.Tone(m.Color));
            else if (m.Kind == CreatureMarkKind.Spots)
            {
                var count = (int)m.A;
                for (var i = 0; i < count; i++)
                {
                    // The hash keys depend on the index alone, with no time in them, so spots hold
                    // their places while the creature moves. Angle and size use different keys (+5
                    // and +6) so that they do not go together.
                    var a = Hash(i * 11 + 5) * MathF.Tau;
                    // The square root spreads spots evenly over the area instead of crowding them
                    // in the middle. With 4 spots the distances run from sqrt(0.125) * 0.82 = 0.29
                    // to sqrt(0.875) * 0.82 = 0.77 of the radii, so centres stay within 82% of the
                    // oval. A count of zero skips the loop and with it the division.
                    var d = MathF.Sqrt((i + 0.5f) / count) * 0.82f;
                    var at = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * d;
                    c.Circle(at, m.B * look.Height * (0.7f + 0.6f * Hash(i * 11 + 6)), c.Tone(m.Color));
                }
            }
        }
    }

    /// <summary>A tube along a centre line whose width is given at every point (bodies of seahorses, arms).</summary>
    static void Tube(in Ctx c, ReadOnlySpan<Vector2> line, ReadOnlySpan<float> widths, Rgba color, bool stroke)
    {
        // Needs at least two points, because the direction at an end is taken from its neighbour,
        // and at least as many widths as points.
        var n = line.Length;
        Span<Vector2> poly = stackalloc Vector2[n * 2];
        for (var i = 0; i < n; i++)
        {
            var d = i < n - 1 ? line[i + 1] - line[i] : line[i] - line[i - 1];
            // Inner points take their direction from both neighbours, which turns the sides
            // smoothly through a bend; the two ends have one neighbour and use that segment.
            if (i > 0 && i < n - 1) d = line[i + 1] - line[i - 1];
            // Points that coincide give no direction, and normalizing a zero vector would put NaN
            // into the outline, so such a point is treated as running along x.
            d = d.LengthSquared() < 1e-8f ? new Vector2(1, 0) : Vector2.Normalize(d);
            var side = new Vector2(-d.Y, d.X) * widths[i] * 0.5f;
            // One side is filled from the front of the array and the other from its back, so the
            // points go down one side and return up the other as a single closed outline. With 11
            // points, point 0 fills slots 0 and 21, and point 10 fills slots 10 and 11.
            poly[i] = line[i] + side;
            poly[2 * n - 1 - i] = line[i] - side;
        }
        if (stroke) c.FillStroked(poly, color, Edge(color), c.Outline);
        else c.Fill(poly, color);
    }

    /// <summary>
    /// Draws a ray from above: one edge is laid out by hand and mirrored across y = 0 for the other
    /// wing. Creatures with horns get the manta's outline, a shorter tail and two fins at the
    /// mouth, and go without the spine on the tail.
    /// </summary>
    static void DrawRay(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var manta = look.Has(CreatureFeature.Horns);
        var flap = c.Wave(0, 1.2f);
        // The wing beat seen from above is a change of width: a flap of 1 narrows each wing to 0.4
        // of the height, 0 gives 0.5 and -1 gives 0.6. The tips shift along the body with the same
        // value, so both movements stay in step.
        var span = H * 0.5f * (1 - 0.2f * flap);
        var tipX = (manta ? -L * 0.16f : -L * 0.04f) + flap * L * 0.05f;

        // The whip of a tail behind.
        Span<Vector2> tail = stackalloc Vector2[8];
        var tailEnd = manta ? 0.95f : 1.1f;
        for (var i = 0; i < tail.Length; i++)
        {
            var t = i / 7f;
            // The sway is multiplied by t, which holds the root still and lets the end swing
            // furthest. Its strength never drops below 40% at zero swim and is full from a swim of
            // 0.2 on (0.2 * 3 + 0.4 = 1). The tail comes before the disc, which then hides its
            // root.
            tail[i] = new Vector2(-L * (0.36f + t * (tailEnd - 0.36f)), MathF.Sin(t * 2.5f - c.Phase) * H * 0.04f * t * MathF.Min(1, c.Swim * 3 + 0.4f));
        }
        Limb(c, tail, L * 0.045f, L * 0.008f, look.Body.Darker(0.15f));
        if (!manta) c.Line(tail[4], tail[4] + new Vector2(-L * 0.08f, -H * 0.03f), 2.4f, look.Accent);

        // The upper edge from nose to tail, without the nose point itself. Points tied to span and
        // tipX move with the flap, while those written with H near the body's axis hold still.
        Span<Vector2> half = stackalloc Vector2[8];
        if (manta)
        {
            half[0] = new(L * 0.44f, -H * 0.07f); half[1] = new(L * 0.3f, -span * 0.35f); half[2] = new(L * 0.1f, -span * 0.78f);
            half[3] = new(tipX, -span); half[4] = new(tipX - L * 0.06f, -span * 0.93f); half[5] = new(-L * 0.12f, -span * 0.55f);
            half[6] = new(-L * 0.3f, -H * 0.12f); half[7] = new(-L * 0.38f, -H * 0.04f);
        }
        else
        {
            half[0] = new(L * 0.48f, -H * 0.06f); half[1] = new(L * 0.4f, -span * 0.42f); half[2] = new(L * 0.22f, -span * 0.82f);
            half[3] = new(tipX + L * 0.06f, -span); half[4] = new(tipX - L * 0.1f, -span * 0.95f); half[5] = new(-L * 0.28f, -span * 0.6f);
            half[6] = new(-L * 0.38f, -H * 0.2f); half[7] = new(-L * 0.4f, -H * 0.05f);
        }
        if (manta)
        {
            // The two horn-like fins that scoop food in front of the mouth.
            for (var s = -1; s <= 1; s += 2)
            {
                // The roots lie inside the disc, which is filled later and covers them, so the
                // lobes seem to grow out of the head.
                Span<Vector2> lobe = [new(L * 0.36f, s * H * 0.05f), new(L * 0.5f, s * H * 0.1f), new(L * 0.56f, s * H * 0.07f)];
                Limb(c, lobe, H * 0.07f, H * 0.03f, look.Body.Darker(0.1f));
            }
        }
        Span<Vector2> disc = stackalloc Vector2[18];
        var n = 0;
        // The nose lies on the axis and is added once; the 8 points then run to the tail and come
        // back mirrored in reverse order. That makes 1 + 8 + 8 = 17 of the 18 slots, so disc and
        // copy must be cut to n or a stray point would join the outline.
        disc[n++] = new Vector2(L * 0.5f, 0);
        foreach (var p in half) disc[n++] = p;
        for (var i = half.Length - 1; i >= 0; i--) disc[n++] = new Vector2(half[i].X, -half[i].Y);
        Span<Vector2> copy = stackalloc Vector2[18];
        // The outline is drawn from this copy after the fill, the back and the marks, so its
        // points are the same whatever Fill does with the span it receives.
        disc[..n].CopyTo(copy);
        c.Fill(disc[..n], look.Body);
        // The raised middle of the back, lighter.
        c.Ellipse(new Vector2(L * 0.02f, 0), new Vector2(L * 0.34f, H * 0.12f), look.Body.Lighter(0.14f));
        // The oval for spots uses span, so spots draw in and spread out with the wings.
        BoxMarks(c, new Vector2(-L * 0.02f, 0), new Vector2(L * 0.3f, span * 0.55f));
        if (c.Tier >= 1) c.Ellipse(new Vector2(L * 0.12f, -H * 0.03f), new Vector2(L * 0.16f, H * 0.04f), new Rgba(1, 1, 1, 0.25f));
        c.Lines(copy[..n], c.Outline, Edge(look.Body), closed: true);
        for (var s = -1; s <= 1; s += 2)
        {
            var eye = new Vector2(L * (manta ? 0.36f : 0.26f), s * H * (manta ? 0.085f : 0.07f));
            Eye(c, eye, H * 0.035f, true);
            if (!manta) c.Circle(eye + new Vector2(-L * 0.06f, s * H * 0.01f), H * 0.015f, Edge(look.Body));
        }
    }

    /// <summary>
    /// Draws a turtle from the side, from the far flippers forward to the near ones. The single
    /// flap value drives flippers and head together, and the flipper span is refilled before each
    /// Limb call, so a line must be drawn before the next one is computed.
    /// </summary>
    static void DrawTurtle(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var flap = c.Wave(0, 1.1f);
        var centre = new Vector2(-L * 0.06f, 0);
        float rx = L * 0.36f, ry = H * 0.42f;
        var skin = look.Fin;

        // Far flippers behind the shell, a shade darker.
        Span<Vector2> flipper = stackalloc Vector2[4];
        // Positive angles point down, as y grows downwards, and values near pi point backwards.
        // Far and near front flippers take the flap with opposite signs: at -1 they stand at -0.55
        // and 1.0 radians, at 1 they nearly meet at 0.15 and 0.1.
        FlipperLine(flipper, new Vector2(L * 0.12f, H * 0.02f), -0.2f + flap * 0.35f, L * 0.3f, -0.5f);
        Limb(c, flipper, H * 0.16f, H * 0.05f, skin.Darker(0.2f));
        FlipperLine(flipper, new Vector2(-L * 0.3f, H * 0.06f), 2.5f - flap * 0.2f, L * 0.13f, 0.3f);
        Limb(c, flipper, H * 0.12f, H * 0.04f, skin.Darker(0.1f));

        // Neck and head.
        var head = new Vector2(L * 0.37f, -H * 0.02f + flap * H * 0.015f);
        // The neck ends in the head's own point, so it follows when the head bobs with the flap.
        Span<Vector2> neck = [new(L * 0.18f, H * 0.0f), new(L * 0.28f, -H * 0.01f), head];
        Limb(c, neck, H * 0.2f, H * 0.17f, skin);
        c.Ellipse(head + new Vector2(L * 0.03f, 0), new Vector2(L * 0.09f, H * 0.11f), skin);
        c.Ring(head + new Vector2(L * 0.03f, 0), new Vector2(L * 0.09f, H * 0.11f), c.Outline * 0.8f, Edge(skin));

        // Under shell, then the domed shell with its plates.
        c.Ellipse(centre + new Vector2(0, H * 0.06f), new Vector2(rx * 0.96f, H * 0.1f), look.Belly);
        Span<Vector2> dome = stackalloc Vector2[20];
        for (var i = 0; i < 18; i++)
        {
            // From pi to two pi the sine is negative, which is upwards here, so the 18 points run
            // from the rear rim over the top to the front rim. The two points after the loop lead
            // back along the underside and close the shell.
            var a = MathF.PI + i / 17f * MathF.PI;
            dome[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        dome[18] = centre + new Vector2(rx * 0.8f, H * 0.08f);
        dome[19] = centre + new Vector2(-rx * 0.85f, H * 0.08f);
        Span<Vector2> rim = stackalloc Vector2[20];
        dome.CopyTo(rim);
        c.Fill(dome, look.Body);
        Span<Vector2> plate = stackalloc Vector2[6];
        for (var i = 0; i < 3; i++)
        {
            // The middle plate sits higher than its neighbours (0.55 against 0.38 of ry) to follow
            // the curve of the dome.
            var at = centre + new Vector2((i - 1) * rx * 0.5f, -ry * (i == 1 ? 0.55f : 0.38f));
            var s = H * 0.13f;
            for (var k = 0; k < 6; k++) plate[k] = at + new Vector2(MathF.Cos(k * MathF.PI / 3) * s * 1.2f, MathF.Sin(k * MathF.PI / 3) * s);
            c.Fill(plate, look.Accent);
        }
        BoxMarks(c, centre + new Vector2(0, -ry * 0.45f), new Vector2(rx * 0.7f, ry * 0.3f));
        if (c.Tier >= 1) c.Ellipse(centre + new Vector2(-rx * 0.2f, -ry * 0.75f), new Vector2(rx * 0.35f, ry * 0.08f), new Rgba(1, 1, 1, 0.25f));
        c.Lines(rim, c.Outline, Edge(look.Body), closed: true);
        // Comes after the shell's outline, so that the stones cover the line where they stand on
        // it, and before the near flippers.
        if (look.Has(CreatureFeature.Ruins)) Ruins(c, centre, rx, ry);

        // Near flipper, eye and mouth.
        FlipperLine(flipper, new Vector2(L * 0.1f, H * 0.1f), 0.55f - flap * 0.45f, L * 0.34f, 0.6f);
        Limb(c, flipper, H * 0.17f, H * 0.05f, skin);
        FlipperLine(flipper, new Vector2(-L * 0.28f, H * 0.1f), 2.2f + flap * 0.2f, L * 0.14f, -0.3f);
        Limb(c, flipper, H * 0.12f, H * 0.04f, skin);
        Eye(c, head + new Vector2(L * 0.05f, -H * 0.035f), H * 0.045f, true);
        c.Line(head + new Vector2(L * 0.06f, H * 0.045f), head + new Vector2(L * 0.11f, H * 0.03f), 2, Edge(skin));
        foreach (var m in look.Marks)
            if (m.Kind == CreatureMarkKind.Spots)
                for (var i = 0; i < 3; i++) c.Circle(head + new Vector2(L * (0.0f + i * 0.03f), H * (0.02f - (i % 2) * 0.05f)), H * 0.018f, Edge(skin));
    }

    /// <summary>A flipper's centre line: from the shoulder at an angle, bending towards its tip.</summary>
    static void FlipperLine(Span<Vector2> line, Vector2 root, float angle, float length, float bend)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // Each step has the same length and turns a little further than the last. With 4
            // points and a bend of 0.6 the three steps point at angle, angle + 0.2 and angle +
            // 0.4. The root is passed by value, so moving it along does not touch the caller's
            // vector.
            var t = i / (line.Length - 1f);
            line[i] = root;
            root += new Vector2(MathF.Cos(angle + bend * t), MathF.Sin(angle + bend * t)) * (length / (line.Length - 1));
        }
    }

    /// <summary>Old columns and a broken roof grown onto an ancient shell, with moss.</summary>
    static void Ruins(in Ctx c, Vector2 centre, float rx, float ry)
    {
        var stone = c.Look.Accent.Lighter(0.35f);
        var shadow = stone.Darker(0.3f);
        // The dome's highest point; columns, roof and moss are all measured from here in units of
        // ry.
        var top = centre.Y - ry;
        for (var i = 0; i < 3; i++)
        {
            var x = centre.X + (i - 1) * rx * 0.32f;
            var h = ry * (i == 1 ? 0.62f : 0.48f);
            // Bases lie below the dome's edge so that the columns look sunk into the shell. An
            // outer one stands at 0.32 rx, where the edge is about 0.05 ry under the top, and its
            // base is 0.22 ry under it.
            var baseY = top + ry * (i == 1 ? 0.12f : 0.22f);
            Span<Vector2> col = [new(x - rx * 0.06f, baseY), new(x - rx * 0.06f, baseY - h), new(x + rx * 0.06f, baseY - h), new(x + rx * 0.06f, baseY)];
            c.FillStroked(col, stone, shadow, 1.6f);
            c.Line(new Vector2(x, baseY - h * 0.9f), new Vector2(x, baseY - h * 0.1f), 1.4f, shadow);
        }
        // Adds up to 0.4 ry above the dome's top. The middle column reaches 0.5 ry, so the roof
        // must be drawn after the columns to cover its upper end.
        var roofY = top - ry * 0.5f + ry * 0.12f - ry * 0.02f;
        Span<Vector2> roof = [new(centre.X - rx * 0.48f, roofY + ry * 0.1f), new(centre.X - rx * 0.1f, roofY - ry * 0.2f), new(centre.X + rx * 0.22f, roofY - ry * 0.05f), new(centre.X + rx * 0.3f, roofY + ry * 0.05f), new(centre.X + rx * 0.14f, roofY + ry * 0.02f)];
        c.FillStroked(roof, stone, shadow, 1.6f);
        var moss = Rgba.FromRgb(0x5FAF5A);
        c.Ellipse(new Vector2(centre.X - rx * 0.4f, top + ry * 0.3f), new Vector2(rx * 0.14f, ry * 0.07f), moss);
        c.Ellipse(new Vector2(centre.X + rx * 0.42f, top + ry * 0.34f), new Vector2(rx * 0.12f, ry * 0.06f), moss);
    }

    /// <summary>
    /// Draws a crab from the front, mirrored by s = -1 and 1, with the legs, claws and eye stalks
    /// laid down before the carapace that covers their inner ends. One three-point span serves each
    /// leg and arm in turn.
    /// </summary>
    static void DrawCrab(in Ctx c)
    {
        var look = c.Look;
        if (look.Has(CreatureFeature.Urn))
        {
            DrawHermit(c);
            return;
        }
        float L = look.Length, H = look.Height;
        var shell = look.Body;
        var leg = look.Fin;
        Span<Vector2> line = stackalloc Vector2[3];
        // Four long legs a side, stepping in turn.
        for (var s = -1; s <= 1; s += 2)
            for (var i = 0; i < 4; i++)
            {
                // Each leg is 1.6 further along the wave than the one before it, and one side is
                // shifted by another 0.8, so that the legs do not move as one.
                var lift = c.Wave(i * 1.6f + (s > 0 ? 0 : 0.8f), 2) * H * 0.06f;
                var root = new Vector2(s * L * 0.16f, H * (-0.02f + i * 0.07f));
                line[0] = root;
                line[1] = root + new Vector2(s * L * (0.16f + i * 0.015f), -H * (0.2f - i * 0.06f) + lift);
                // The foot is measured from the knee, so the lift added to the knee carries the
                // foot with it.
                line[2] = line[1] + new Vector2(s * L * (0.12f + i * 0.02f), H * (0.34f + i * 0.02f));
                Limb(c, line, H * 0.07f, H * 0.03f, i % 2 == 0 ? leg : leg.Darker(0.12f));
            }
        // Claws reaching forward and up.
        for (var s = -1; s <= 1; s += 2)
        {
            var snap = c.Wave(s, 1.5f) * 0.15f;
            line[0] = new Vector2(s * L * 0.12f, -H * 0.1f);
            line[1] = new Vector2(s * L * 0.22f, -H * 0.3f);
            line[2] = new Vector2(s * L * 0.17f, -H * 0.42f);
            Limb(c, line, H * 0.1f, H * 0.08f, leg);
            var claw = line[2];
            // Multiplying by s mirrors the claw but also reverses the direction in which its
            // points run, so the fill receives both windings. Only the third point moves with the
            // snap.
            Span<Vector2> pincer = [claw + new Vector2(-s * L * 0.05f, H * 0.02f), claw + new Vector2(-s * L * 0.02f, -H * 0.14f), claw + new Vector2(s * L * 0.05f, -H * (0.2f + snap)), claw + new Vector2(s * L * 0.06f, -H * 0.06f)];
            c.FillStroked(pincer, shell, Edge(shell), c.Outline * 0.8f);
        }
        // The shell, its eyes on stalks.
        for (var s = -1; s <= 1; s += 2)
        {
            // Stalks start at 0.16 H above the middle, below the carapace's upper edge at about
            // 0.2 H, so the carapace hides where they begin.
            c.Line(new Vector2(s * L * 0.05f, -H * 0.16f), new Vector2(s * L * 0.07f, -H * 0.28f), 3, leg.Darker(0.2f));
            Eye(c, new Vector2(s * L * 0.07f, -H * 0.3f), H * 0.05f, true);
        }
        Span<Vector2> carapace = stackalloc Vector2[16];
        for (var i = 0; i < 16; i++)
        {
            var a = i / 16f * MathF.Tau;
            // Six shallow waves around the rim change the radius by up to 6% either way. Points
            // with a negative sine, the upper half, are also raised by 0.03 H to give a higher
            // back.
            var bump = 1 + 0.06f * MathF.Cos(a * 6);
            carapace[i] = new Vector2(MathF.Cos(a) * L * 0.22f * bump, H * 0.02f + MathF.Sin(a) * H * 0.2f * bump - (MathF.Sin(a) < 0 ? H * 0.03f : 0));
        }
        c.FillStroked(carapace, shell, Edge(shell), c.Outline);
        BoxMarks(c, new Vector2(0, 0), new Vector2(L * 0.18f, H * 0.14f));
        // This highlight is drawn at every tier and is only fainter below tier 1, unlike the ray's
        // and the turtle's, which are left out there.
        c.Ellipse(new Vector2(-L * 0.06f, -H * 0.08f), new Vector2(L * 0.07f, H * 0.04f), new Rgba(1, 1, 1, c.Tier >= 1 ? 0.35f : 0.22f));
        c.Line(new Vector2(-L * 0.03f, H * 0.1f), new Vector2(L * 0.03f, H * 0.1f), 2, Edge(shell));
    }

    // The urn's outline from its foot to its lip (x, half height), and where the seadragon's leaves grow (spine point, side).
    static readonly float[] UrnProfile = [-0.46f, 0.16f, -0.42f, 0.28f, -0.3f, 0.4f, -0.14f, 0.42f, 0.0f, 0.32f, 0.08f, 0.2f, 0.12f, 0.19f, 0.15f, 0.25f, 0.19f, 0.26f, 0.2f, 0.2f, 0.2f, 0.14f];
    /// <summary>
    /// Read in pairs, so the length must stay even. A spine index needs a neighbour on both sides,
    /// which allows 1 to 9 on the 11-point spine; the sign picks the side, 1 for the back and -1
    /// for the belly at the points used here. Points 2 and 4 appear twice and carry a leaf on each
    /// side.
    /// </summary>
    static readonly float[] Leaves = [1, -1, 2, -1, 3, 1, 4, -1, 5, 1, 6, -1, 2, 1, 4, 1];

    /// <summary>A hermit crab looking out of the golden urn it lives in.</summary>
    static void DrawHermit(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var crab = look.Fin;
        var gold = look.Body;
        Span<Vector2> line = stackalloc Vector2[3];
        // Legs out of the mouth of the urn.
        for (var i = 0; i < 3; i++)
        {
            var lift = c.Wave(i * 1.7f, 2) * H * 0.05f;
            line[0] = new Vector2(L * 0.12f, H * (0.02f + i * 0.06f));
            // The lift bends the knee while the foot stays at 0.36 H, so these legs shuffle on the
            // ground. Their roots lie behind the urn, which is filled later.
            line[1] = new Vector2(L * (0.26f + i * 0.05f), H * (0.0f + i * 0.04f) - lift);
            line[2] = new Vector2(L * (0.3f + i * 0.07f), H * 0.36f);
            Limb(c, line, H * 0.07f, H * 0.03f, i == 1 ? crab.Darker(0.12f) : crab);
        }
        // The urn, lying on its side with its mouth forward.
        Span<Vector2> urn = stackalloc Vector2[22];
        var profile = UrnProfile;
        var n = profile.Length / 2;
        for (var i = 0; i < n; i++)
        {
            urn[i] = new Vector2(L * profile[2 * i], -H * profile[2 * i + 1]);
            // The lower edge is written from the back of the span, so the outline runs along the
            // top from foot to lip and returns underneath without crossing itself.
            urn[2 * n - 1 - i] = new Vector2(L * profile[2 * i], H * profile[2 * i + 1]);
        }
        Span<Vector2> copy = stackalloc Vector2[22];
        urn.CopyTo(copy);
        // The handle is a whole ring centred on the urn's upper edge; filling the urn afterwards
        // hides its lower part and leaves an arch.
        c.Ring(new Vector2(-L * 0.14f, -H * 0.42f), new Vector2(L * 0.08f, H * 0.1f), 5, gold.Darker(0.25f));
        c.Fill(urn, gold);
        c.Fill(RegionBand(stackalloc Vector2[4], -L * 0.3f, -L * 0.26f, H * 0.4f), look.Accent);
        c.Fill(RegionBand(stackalloc Vector2[4], -L * 0.06f, -L * 0.02f, H * 0.38f), look.Accent);
        c.Ellipse(new Vector2(-L * 0.22f, -H * 0.2f), new Vector2(L * 0.1f, H * 0.06f), new Rgba(1, 1, 1, 0.35f));
        c.Lines(copy, c.Outline, Edge(gold), closed: true);
        // The dark mouth goes over the outline and the head over the mouth, which makes the crab
        // seem to sit inside the opening.
        c.Ellipse(new Vector2(L * 0.2f, 0), new Vector2(L * 0.03f, H * 0.14f), gold.Darker(0.45f));
        // Head, eyes and claws in the opening.
        c.Ellipse(new Vector2(L * 0.21f, -H * 0.02f), new Vector2(L * 0.07f, H * 0.1f), crab);
        for (var s = 0; s < 2; s++)
        {
            // Here s counts two stalks set one behind the other along x; it is not a mirror sign
            // as in DrawCrab.
            var stalk = new Vector2(L * (0.22f + s * 0.05f), -H * 0.08f);
            c.Line(stalk, stalk + new Vector2(L * 0.02f, -H * 0.16f), 3, crab.Darker(0.2f));
            Eye(c, stalk + new Vector2(L * 0.02f, -H * 0.18f), H * 0.05f, true);
        }
        var snap = c.Wave(0, 1.5f) * 0.08f;
        Span<Vector2> arm = [new(L * 0.22f, H * 0.04f), new(L * 0.34f, H * 0.02f), new(L * 0.4f, -H * 0.06f)];
        Limb(c, arm, H * 0.1f, H * 0.08f, crab);
        var claw = arm[2];
        Span<Vector2> pincer = [claw + new Vector2(-L * 0.03f, H * 0.05f), claw + new Vector2(L * 0.0f, -H * 0.1f), claw + new Vector2(L * 0.1f, -H * (0.14f + snap)), claw + new Vector2(L * 0.09f, H * 0.02f)];
        c.FillStroked(pincer, crab.Lighter(0.1f), Edge(crab), c.Outline * 0.8f);
    }

    /// <summary>
    /// Fills the caller's four-point span with an upright rectangle centred on y = 0 and returns
    /// that same span, so a stackalloc can be passed through straight into Fill. The corners go
    /// round in order, as a polygon needs.
    /// </summary>
    static Span<Vector2> RegionBand(Span<Vector2> p, float x0, float x1, float half)
    {
        p[0] = new Vector2(x0, -half);
        p[1] = new Vector2(x1, -half);
        p[2] = new Vector2(x1, half);
        p[3] = new Vector2(x0, half);
        return p;
    }

    /// <summary>
    /// Draws a shrimp from the side, building the curled body from a chain of centres that also
    /// places the legs, tail fan and head. Feelers, fan and legs come first, so the body overlaps
    /// them.
    /// </summary>
    static void DrawShrimp(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var shell = c.Tone(look.Body);
        var flick = c.Wave(0, 1.6f);
        // Long feelers sweeping back over the body.
        Span<Vector2> a = stackalloc Vector2[6];
        for (var k = 0; k < 2; k++)
        {
            for (var i = 0; i < 6; i++)
            {
                var t = i / 5f;
                // The sine pushes the feeler forward at first, then the squared term wins and
                // sweeps it back: the first one starts at 0.36 L and ends near -0.06 L, the second
                // near -0.31 L. The ripple is scaled by the swim and vanishes when that is zero.
                a[i] = new Vector2(L * (0.36f + 0.16f * MathF.Sin(t * 2.6f)) - t * t * L * (0.5f + k * 0.25f), -H * (0.12f + t * (0.35f + k * 0.1f)) + MathF.Sin(t * 4 - c.Phase) * H * 0.04f * c.Swim);
            }
            c.Lines(a, 1.6f, look.Accent);
        }
        // Segments from the tail forward, curling down to the fan.
        Span<Vector2> centres = stackalloc Vector2[7];
        for (var i = 0; i < 7; i++)
        {
            var t = i / 6f;
            var bend = 0.4f + flick * 0.15f;
            // The drop grows with t squared, so the front stays nearly level and the tail curls
            // down. With no flick the last centre lies 0.4 * 0.42 + 0.18 = 0.35 H below the first,
            // with a flick of 1 it lies 0.41 H below.
            centres[i] = new Vector2(L * (0.22f - t * 0.5f), -H * 0.08f + t * t * H * (0.42f * bend + 0.18f));
        }
        var tailRoot = centres[6];
        // Taking the direction from the last two centres turns the fan with the tail as it flicks.
        var dir = Vector2.Normalize(centres[6] - centres[5]);
        var side = new Vector2(-dir.Y, dir.X);
        Span<Vector2> fan = [tailRoot - side * H * 0.08f, tailRoot + dir * H * 0.3f - side * H * 0.22f, tailRoot + dir * H * 0.36f, tailRoot + dir * H * 0.3f + side * H * 0.22f, tailRoot + side * H * 0.08f];
        c.FillStroked(fan, shell, Edge(look.Body), c.Outline * 0.8f);
        // The integer division shares five legs among centres 1, 1, 2, 2 and 3.
        for (var i = 0; i < 5; i++) c.Line(centres[1 + i / 2] + new Vector2(-L * 0.02f * i, H * 0.1f), centres[1 + i / 2] + new Vector2(-L * 0.02f * i + L * 0.02f, H * 0.28f), 1.6f, Edge(look.Body).WithAlpha(0.7f));
        // Going from tail to front lets each segment overlap the one behind it, while the radii
        // grow from 0.05 L by 0.11 H to 0.11 L by 0.2 H. Centre 0 gets no segment, since the head
        // is placed from it.
        for (var i = 6; i >= 1; i--)
        {
            var r = new Vector2(L * (0.05f + 0.012f * (6 - i)), H * (0.11f + 0.018f * (6 - i)));
            c.Ellipse(centres[i], r, shell);
            c.Ring(centres[i], r, 1.6f, Edge(look.Body).WithAlpha(0.7f));
        }
        // The head shield with its spike, the stalked eye.
        var head = centres[0] + new Vector2(L * 0.06f, -H * 0.01f);
        Span<Vector2> spike = [head + new Vector2(L * 0.05f, -H * 0.12f), head + new Vector2(L * 0.26f, -H * 0.1f), head + new Vector2(L * 0.08f, -H * 0.02f)];
        c.Fill(spike, shell);
        c.Ellipse(head, new Vector2(L * 0.14f, H * 0.17f), shell);
        c.Ring(head, new Vector2(L * 0.14f, H * 0.17f), 1.8f, Edge(look.Body));
        foreach (var m in look.Marks)
            if (m.Kind == CreatureMarkKind.Patch) c.Ellipse(head + new Vector2(-L * 0.02f, H * 0.02f), new Vector2(L * 0.06f, H * 0.06f), c.Tone(m.Color));
        Eye(c, head + new Vector2(L * 0.08f, -H * 0.08f), H * 0.07f, false);
        if (c.Tier >= 1) c.Ellipse(head + new Vector2(-L * 0.02f, -H * 0.09f), new Vector2(L * 0.06f, H * 0.03f), new Rgba(1, 1, 1, 0.35f));
    }

    /// <summary>
    /// Draws a sea pig from the side, with feet and feelers placed before the body so that it
    /// covers their roots.
    /// </summary>
    static void DrawSeaPig(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var skin = c.Tone(look.Body);
        // Tube feet it walks on.
        Span<Vector2> leg = stackalloc Vector2[3];
        for (var i = 0; i < 5; i++)
        {
            var x = L * (0.28f - i * 0.13f);
            var step = c.Wave(i * 1.3f, 2) * L * 0.02f;
            leg[0] = new Vector2(x, H * 0.1f);
            // The middle of the leg takes half the step and the foot all of it, so the leg leans
            // from a fixed root while the foot keeps its height.
            leg[1] = new Vector2(x + step * 0.5f, H * 0.26f);
            leg[2] = new Vector2(x + step, H * 0.4f);
            Limb(c, leg, H * 0.13f, H * 0.1f, i % 2 == 0 ? skin.Darker(0.1f) : skin);
        }
        // Feelers on its back, waving.
        for (var i = 0; i < 3; i++)
        {
            var root = new Vector2(L * (0.24f - i * 0.1f), -H * 0.2f);
            var sway = c.Wave(i, 1.4f) * L * 0.03f;
            Span<Vector2> f = [root, root + new Vector2(L * 0.04f, -H * 0.2f), root + new Vector2(L * 0.1f + sway, -H * (0.34f - i * 0.04f))];
            Limb(c, f, H * 0.1f, H * 0.05f, skin.Darker(0.06f));
        }
        Span<Vector2> body = stackalloc Vector2[28];
        for (var i = 0; i < body.Length; i++)
        {
            var a = i / (float)body.Length * MathF.Tau;
            var front = MathF.Cos(a);
            // The factor makes the front half fuller than the rear: at a cosine of 0.5 the height
            // is scaled by 1.075, at -0.5 by 0.925.
            body[i] = new Vector2(front * L * 0.42f, MathF.Sin(a) * H * 0.26f * (1 + 0.15f * front) - H * 0.02f);
        }
        c.FillStroked(body, skin, Edge(look.Body), c.Outline);
        // The belly borrows the alpha of the toned skin, so it is as see-through as the body
        // around it.
        c.Ellipse(new Vector2(0, H * 0.12f), new Vector2(L * 0.34f, H * 0.08f), look.Belly.WithAlpha(skin.A));
        BoxMarks(c, new Vector2(-L * 0.02f, -H * 0.04f), new Vector2(L * 0.3f, H * 0.14f));
        c.Ellipse(new Vector2(L * 0.05f, -H * 0.15f), new Vector2(L * 0.18f, H * 0.04f), new Rgba(1, 1, 1, c.Tier >= 1 ? 0.4f : 0.28f));
        Eye(c, new Vector2(L * 0.32f, -H * 0.04f), H * 0.05f, false);
        for (var i = 0; i < 3; i++) c.Circle(new Vector2(L * (0.4f + i * 0.015f), H * (0.06f + i * 0.04f)), H * 0.035f, skin.Darker(0.15f));
    }

    /// <summary>
    /// Draws a seahorse along a spine of 11 points from neck to tail tip, with leaves and back fin
    /// placed first so that the tube of the body covers where they are attached.
    /// </summary>
    static void DrawSeahorse(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var bob = c.Wave(0, 1.3f);
        // Scales the height of the last five spine points only, so the tail stretches and draws in
        // while the trunk, and the head placed apart from the spine, keep still.
        var curl = 1 + bob * 0.08f;
        Span<Vector2> spine =
        [
            new(-L * 0.02f, -H * 0.32f), new(-L * 0.1f, -H * 0.2f), new(-L * 0.02f, -H * 0.08f), new(L * 0.06f, H * 0.05f),
            new(L * 0.02f, H * 0.18f), new(-L * 0.1f, H * 0.28f), new(-L * 0.14f, H * 0.38f * curl), new(-L * 0.05f, H * 0.46f * curl),
            new(L * 0.08f, H * 0.45f * curl), new(L * 0.1f, H * 0.38f * curl), new(L * 0.03f, H * 0.35f * curl),
        ];
        // One width for each spine point, in the same order; a change to the spine needs a
        // matching change here.
        ReadOnlySpan<float> widths = [L * 0.3f, L * 0.26f, L * 0.36f, L * 0.42f, L * 0.34f, L * 0.22f, L * 0.14f, L * 0.1f, L * 0.07f, L * 0.05f, L * 0.02f];
        var leafy = look.Has(CreatureFeature.Frills);
        if (leafy)
        {
            // Leaf-like frills along the back and belly, fluttering.
            var leaves = Leaves;
            for (var i = 0; i < leaves.Length / 2; i++)
            {
                var k = (int)leaves[2 * i];
                var at = spine[k];
                var d = Vector2.Normalize(spine[k + 1] - spine[k - 1]);
                var side = new Vector2(-d.Y, d.X) * leaves[2 * i + 1];
                var flutter = c.Wave(i, 2) * 0.3f;
                var tip = at + Rotate(side, flutter) * L * 0.42f + new Vector2(-L * 0.08f, 0);
                Span<Vector2> leaf = [at + d * L * 0.05f, Vector2.Lerp(at, tip, 0.5f) + d * L * 0.12f, tip, Vector2.Lerp(at, tip, 0.5f) - d * L * 0.1f, at - d * L * 0.05f];
                c.FillStroked(leaf, look.Accent, Edge(look.Accent), 1.6f);
            }
        }
        // The little fan of a back fin, beating fast.
        var finRoot = spine[3] + new Vector2(-L * 0.18f, 0);
        var beat = c.Wave(0, 4) * 0.25f;
        // The two points at the body stay fixed and lie under the trunk; only the outer two turn
        // with the beat.
        Span<Vector2> fin = [finRoot + new Vector2(L * 0.06f, -H * 0.05f), finRoot + Rotate(new Vector2(-L * 0.22f, -H * 0.04f), beat), finRoot + Rotate(new Vector2(-L * 0.2f, H * 0.07f), beat), finRoot + new Vector2(L * 0.06f, H * 0.06f)];
        c.FillStroked(fin, look.Fin, Edge(look.Fin), 1.6f);
        Tube(c, spine, widths, look.Body, true);
        // Belly plates and ridges.
        for (var i = 2; i < 7; i++)
        {
            var d = Vector2.Normalize(spine[i + 1] - spine[i - 1]);
            // Uses the same direction across both neighbours as Tube does, so the ridges run
            // square to the body. They stop at 90% of the half width, which keeps them inside the
            // outline: 0.189 L of 0.21 L at point 3.
            var side = new Vector2(-d.Y, d.X) * widths[i] * 0.5f;
            c.Line(spine[i] + side * 0.9f, spine[i] - side * 0.9f, 1.8f, Edge(look.Body).WithAlpha(0.55f));
        }
        c.Ellipse(spine[3] + new Vector2(L * 0.08f, 0), new Vector2(L * 0.08f, H * 0.07f), look.Belly);
        foreach (var m in look.Marks)
            if (m.Kind == CreatureMarkKind.Spots)
                for (var i = 0; i < (int)m.A; i++) c.Circle(spine[1 + i % 5] + new Vector2(L * (Hash(i * 3) - 0.5f) * 0.15f, H * (Hash(i * 3 + 1) - 0.5f) * 0.05f), m.B * H, m.Color);
        // Head with its long snout and crown.
        var head = new Vector2(L * 0.04f, -H * 0.38f);
        Span<Vector2> snout = [head + new Vector2(0, -H * 0.03f), head + new Vector2(L * 0.42f, -H * 0.0f), head + new Vector2(L * 0.44f, H * 0.04f), head + new Vector2(0, H * 0.05f)];
        c.FillStroked(snout, look.Body, Edge(look.Body), c.Outline * 0.8f);
        c.Ellipse(head, new Vector2(L * 0.17f, H * 0.07f), look.Body);
        c.Ring(head, new Vector2(L * 0.17f, H * 0.07f), c.Outline * 0.8f, Edge(look.Body));
        Span<Vector2> crown = [head + new Vector2(-L * 0.12f, -H * 0.04f), head + new Vector2(-L * 0.1f, -H * 0.11f), head + new Vector2(-L * 0.04f, -H * 0.07f), head + new Vector2(0, -H * 0.12f), head + new Vector2(L * 0.04f, -H * 0.05f)];
        c.Fill(crown, look.Fin);
        Eye(c, head + new Vector2(L * 0.03f, -H * 0.005f), H * 0.04f, true);
        if (c.Tier >= 1) c.Ellipse(spine[2] + new Vector2(-L * 0.06f, 0), new Vector2(L * 0.04f, H * 0.05f), new Rgba(1, 1, 1, 0.3f));
    }
}
