/*
 * Paints soft-bodied creatures from outlines computed out of the context's look: its length,
 * height, colours and feature flags. Coordinates are local to the creature, with y growing
 * downwards and sizes given as fractions of length and height. Shapes are painted from back to
 * front, so the order of calls decides what covers what. Points go into small stack buffers that
 * are reused, so a shape must be painted before its buffer is refilled. ArmLine bends the arms of
 * the octopus, squid and nautilus, while the jellyfish computes its own strands. Movement comes
 * from the context's wave, phase and swim values; nothing is kept between calls.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

// Soft bodies: octopuses, squids, jellyfish, comb jellies and the nautilus.
public static partial class CreaturePainter
{
    /// <summary>
    /// Colours for the comb jelly's rows, in the order that neighbouring segments take them. The
    /// index wraps on the array's length, so the list can grow or shrink as long as one entry
    /// stays, and the first colour follows the last.
    /// </summary>
    static readonly Rgba[] Rainbow =
    [
        Rgba.FromRgb(0xFF5C8A), Rgba.FromRgb(0xFFB347), Rgba.FromRgb(0xFFF05A), Rgba.FromRgb(0x6BFF8F),
        Rgba.FromRgb(0x5CE1FF), Rgba.FromRgb(0x7A8CFF), Rgba.FromRgb(0xD37AFF),
    ];

    /// <summary>An arm's centre line: from its root at an angle, curling more and more towards its tip, waving while it swims.</summary>
    static void ArmLine(in Ctx c, Span<Vector2> line, Vector2 root, float angle, float length, float curl, float lag)
    {
        // The line needs at least two points, or this divides by zero. Nine points give eight
        // steps, so the arm measures exactly its length along the curve, however it bends.
        var step = length / (line.Length - 1);
        var p = root;
        for (var i = 0; i < line.Length; i++)
        {
            var t = i / (line.Length - 1f);
            // The point is stored before the advance, so line[0] is the root itself and the step
            // taken after the last point is dropped.
            line[i] = p;
            // The curl grows with the square of t: halfway along only a quarter of it is applied.
            // The wave is scaled by t as well, which keeps the root's heading steady while the tip
            // swings most.
            var a = angle + curl * t * t + c.Wave(lag + t * 3.5f, 1.2f) * 0.5f * t;
            p += new Vector2(MathF.Cos(a), MathF.Sin(a)) * step;
        }
    }

    static void DrawOctopus(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var dumbo = look.Has(CreatureFeature.Ears);
        var skin = look.Body;
        var pulse = c.Wave(0, 1.2f);
        var mantle = new Vector2(-L * 0.08f, -H * 0.18f + pulse * H * 0.02f);
        // Width and height pulse in opposite directions, so the mantle seems to squeeze rather
        // than grow.
        var radii = new Vector2(L * 0.27f, H * 0.26f) * new Vector2(1 - pulse * 0.04f, 1 + pulse * 0.04f);
        // One buffer serves all six arms. It is allocated outside the loops because stack memory
        // is only released when the method returns.
        Span<Vector2> arm = stackalloc Vector2[9];
        var reach = dumbo ? 0.3f : 0.48f;
        if (dumbo)
        {
            // Ear fins, flapping.
            var flap = c.Wave(0.5f, 1.6f) * 0.4f;
            for (var s = -1; s <= 1; s += 2)
            {
                var root = mantle + new Vector2(s * radii.X * 0.7f, -radii.Y * 0.45f);
                // The sign s flips both the sideways direction and the flap, so the two ears beat
                // as mirror images. The vector (0.8, 0.6) has length 1, which puts the ear's tip
                // 0.2 L from its root.
                var d = Rotate(new Vector2(s * 0.8f, -0.6f), s * flap);
                Span<Vector2> ear = [root - d * L * 0.02f + new Vector2(0, H * 0.05f), root + d * L * 0.12f + new Vector2(-d.Y, d.X) * L * 0.07f, root + d * L * 0.2f, root + d * L * 0.12f - new Vector2(-d.Y, d.X) * L * 0.07f, root - new Vector2(0, H * 0.05f)];
                c.FillStroked(ear, look.Fin, Edge(look.Fin), c.Outline * 0.8f);
            }
        }
        // Back arms, darker, then the mantle, then the two front arms with their suckers.
        for (var i = 0; i < 4; i++)
        {
            // The angles run 0.9, 0.65, 0.4 and 0.15 of pi, a fan below the mantle from left to
            // right. The curl changes sign halfway, so the tips on both sides turn outwards and
            // up.
            var a = MathF.PI * (0.9f - i * 0.25f);
            ArmLine(c, arm, mantle + new Vector2(L * (-0.14f + i * 0.09f), H * 0.18f), a, L * reach, i < 2 ? 1.6f : -1.6f, i * 1.3f);
            Limb(c, arm, H * (dumbo ? 0.13f : 0.1f), H * 0.03f, skin.Darker(0.18f));
        }
        Span<Vector2> head = stackalloc Vector2[20];
        for (var i = 0; i < head.Length; i++)
        {
            var a = i / (float)head.Length * MathF.Tau;
            // The upper half is stretched by 1.1 and the lower half flattened by 0.9, which turns
            // the ellipse into an egg. Both factors meet where the sine is zero, so no step shows
            // at the sides.
            var v = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y * (MathF.Sin(a) > 0 ? 0.9f : 1.1f));
            head[i] = mantle + Rotate(v, -0.25f);
        }
        c.Fill(head, skin);
        BoxMarks(c, mantle + new Vector2(-L * 0.04f, -H * 0.04f), radii * 0.7f);
        c.Ellipse(mantle + new Vector2(-radii.X * 0.3f, -radii.Y * 0.45f), new Vector2(radii.X * 0.35f, radii.Y * 0.18f), new Rgba(1, 1, 1, c.Tier >= 1 ? 0.35f : 0.22f));
        // The outline is computed again because the span has already been handed to Fill; the
        // squid and the jellies keep a copy for the same purpose. Both loops must use the same
        // formula, or the stroke would come away from the filled shape.
        for (var i = 0; i < head.Length; i++)
        {
            var a = i / (float)head.Length * MathF.Tau;
            var v = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y * (MathF.Sin(a) > 0 ? 0.9f : 1.1f));
            head[i] = mantle + Rotate(v, -0.25f);
        }
        c.Lines(head, c.Outline, Edge(skin), closed: true);
        for (var i = 0; i < 2; i++)
        {
            var a = MathF.PI * (0.62f - i * 0.32f);
            ArmLine(c, arm, mantle + new Vector2(L * (-0.04f + i * 0.12f), H * 0.2f), a, L * reach * 1.05f, i == 0 ? 1.4f : -1.8f, 0.7f + i * 1.9f);
            for (var k = 2; k < 8; k += 2) c.Circle(arm[k], H * 0.022f * (1 - k / 10f), look.Belly);
            Limb(c, arm, H * (dumbo ? 0.14f : 0.11f), H * 0.03f, skin);
            // Suckers go over the painted limb, at points 2, 4 and 6 of the centre line, with 0.8,
            // 0.6 and 0.4 of the full radius. The root and the tip stay bare.
            for (var k = 2; k < 8; k += 2) c.Circle(arm[k], H * 0.02f * (1 - k / 10f), look.Belly);
        }
        var eyes = mantle + new Vector2(radii.X * 0.45f, radii.Y * 0.35f);
        Eye(c, eyes, H * 0.065f, true);
        Eye(c, eyes + new Vector2(-radii.X * 0.5f, radii.Y * 0.05f), H * 0.055f, true);
    }

    static void DrawSquid(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var skin = c.Tone(look.Body);
        var cuttle = look.Has(CreatureFeature.Frills);
        var vampire = look.Has(CreatureFeature.Cloak);
        var pulse = c.Wave(0, 1.3f);
        // The animal points along positive x: the mantle runs from here to the collar, and the
        // head and arms lie beyond it.
        var back = -L * 0.5f;
        var collar = L * 0.08f;
        var half = H * 0.3f * (1 - pulse * 0.04f);

        // Arms stream forward from the head.
        Span<Vector2> arm = stackalloc Vector2[8];
        var armLength = L * (cuttle ? 0.22f : 0.32f);
        var headX = collar + L * 0.06f;
        if (look.Has(CreatureFeature.Tentacles))
            for (var s = -1; s <= 1; s += 2)
            {
                // The curl opposes the starting angle, so the pair spreads by 0.12 and then bends
                // back towards the axis. At 0.55 L they reach past the ordinary arms.
                ArmLine(c, arm, new Vector2(headX + L * 0.04f, s * H * 0.04f), s * 0.12f, L * 0.55f, -s * 0.3f, s);
                Limb(c, arm, H * 0.06f, H * 0.025f, skin.Darker(0.15f));
                c.Ellipse(arm[^1], new Vector2(L * 0.04f, H * 0.06f), skin.Darker(0.15f));
            }
        for (var i = 0; i < 5; i++)
        {
            var spread = (i - 2) * 0.18f;
            // The middle arm is the longest and the outer two have 84% of its length. The curl
            // takes back up to 60% of the spread, so the arms straighten towards the front.
            ArmLine(c, arm, new Vector2(headX + L * 0.04f, (i - 2) * H * 0.06f), spread, armLength * (1 - MathF.Abs(i - 2) * 0.08f), -spread * 0.6f, i * 1.1f);
            Limb(c, arm, H * 0.1f, H * 0.02f, i % 2 == 0 ? skin : skin.Darker(0.1f));
        }
        if (vampire)
        {
            // The dark cloak webbed between the arms.
            Span<Vector2> cloak = [new(headX, -H * 0.22f), new(headX + armLength * 0.8f, -H * 0.24f), new(headX + armLength * 0.95f, 0), new(headX + armLength * 0.8f, H * 0.24f), new(headX, H * 0.22f)];
            c.Fill(cloak, look.Fin);
        }

        // Fins at the back of the mantle.
        var beat = c.Wave(0.5f, 2) * 0.15f;
        if (cuttle)
        {
            Span<Vector2> skirt = stackalloc Vector2[24];
            for (var i = 0; i < skirt.Length; i++)
            {
                var a = i / (float)skirt.Length * MathF.Tau;
                // Nine whole waves fit round the skirt, so the ripple closes without a seam. The
                // phase term is zero at Swim 0, which leaves the skirt still, and reaches its full
                // rate from Swim 0.25.
                var ripple = 1 + 0.05f * MathF.Sin(a * 9 - c.Phase * 3 * MathF.Min(1, c.Swim * 4));
                skirt[i] = new Vector2((back + collar) / 2 + MathF.Cos(a) * (collar - back) * 0.56f * ripple, MathF.Sin(a) * (half + H * 0.1f) * ripple);
            }
            c.Fill(skirt, c.Tone(look.Fin));
        }
        else
        {
            var finX = back + L * 0.08f;
            for (var s = -1; s <= 1; s += 2)
            {
                // The beat is added on one side and taken off on the other, so one fin widens
                // while its partner narrows. The cloaked form keeps a fixed width.
                var w = vampire ? 1.1f : 1 + beat * s;
                Span<Vector2> fin = [new(back - L * 0.02f, 0), new(finX - L * 0.06f, s * H * 0.36f * w), new(finX + L * 0.12f, s * H * 0.18f), new(finX + L * 0.16f, 0)];
                c.FillStroked(fin, c.Tone(look.Fin), Edge(look.Fin), c.Outline * 0.8f);
            }
        }

        // The mantle, its head and eye.
        Span<Vector2> mantle = stackalloc Vector2[26];
        var n = 0;
        for (var i = 0; i < 13; i++)
        {
            var t = i / 12f;
            var h = MantleHalf(t, half, look.NoseTop, cuttle);
            mantle[n++] = new Vector2(back + t * (collar - back), -h);
        }
        // Walks back from collar to tail, mirroring the 13 upper points below the axis to close
        // the ring of 26. It reads only entries 0 to 12, which are already written, while n goes
        // on from 13.
        for (var i = 12; i >= 0; i--) mantle[n++] = new Vector2(mantle[i].X, -mantle[i].Y);
        Span<Vector2> copy = stackalloc Vector2[26];
        // Taken before Fill gets the mantle, so that the outline can be stroked after the marks
        // and cover their ends.
        mantle.CopyTo(copy);
        c.Ellipse(new Vector2(headX, 0), new Vector2(L * 0.08f, half * 0.7f), skin);
        c.Fill(mantle, skin);
        foreach (var m in look.Marks)
        {
            if (m.Kind == CreatureMarkKind.Wavy)
                for (var j = 0; j < (int)m.A; j++)
                {
                    // A is the number of stripes, spread from 0.2 to 0.9 of the mantle: four
                    // stripes sit at 0.2, 0.43, 0.67 and 0.9. The lower bound of 1 prevents a
                    // division by zero for a single stripe, which lands at 0.2.
                    var x = back + (collar - back) * (0.2f + 0.7f * j / MathF.Max(1, m.A - 1));
                    // Uses the same profile as the outline, cut to 85%, so the stripes follow the
                    // mantle's shape and stay inside its edge.
                    var h = MantleHalf((x - back) / (collar - back), half, look.NoseTop, cuttle) * 0.85f;
                    c.Line(new Vector2(x - L * 0.02f, -h), new Vector2(x + L * 0.02f, h * 0.2f), 3.2f, c.Tone(m.Color));
                }
            if (m.Kind == CreatureMarkKind.Patch) c.Ellipse(BoxAt(look, m.A, m.B), new Vector2(m.C * L, m.D * H), c.Tone(m.Color));
        }
        BoxMarks(c, new Vector2((back + collar) / 2, 0), new Vector2((collar - back) * 0.42f, half * 0.6f));
        c.Ellipse(new Vector2((back + collar) * 0.45f, -half * 0.5f), new Vector2((collar - back) * 0.3f, half * 0.14f), new Rgba(1, 1, 1, c.Tier >= 1 ? 0.35f : 0.22f));
        c.Lines(copy, c.Outline, Edge(look.Body), closed: true);
        if (vampire)
            for (var s = -1; s <= 1; s += 2)
                c.Ellipse(new Vector2(back + L * 0.16f, s * half * 0.95f), new Vector2(L * 0.07f, H * 0.1f), c.Tone(look.Fin));
        var eyeR = H * look.EyeSize;
        Eye(c, new Vector2(headX + L * 0.01f, -H * 0.02f), eyeR, true);
    }

    /// <summary>Half the height of a mantle at t from its back (0) to its collar (1): pointed behind, rounded in front; an oval for cuttlefish.</summary>
    static float MantleHalf(float t, float half, float q, bool oval)
    {
        // The sine is sampled from 0.04 to 0.96 of pi, so the ends keep about 35% of the half
        // height instead of closing to a point. The clamp matters because the square root of a
        // negative sine would be NaN.
        if (oval) return half * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * (0.04f + 0.92f * t))), 0.5f);
        // Rises from zero at the back to the full half height at t = 0.8, whatever q is. A larger
        // q gives a thinner, sharper tail: at t = 0.5 the result is 0.83 of half for q = 1 and
        // 0.91 for q = 0.5. t must not be negative.
        var h = half * MathF.Pow(MathF.Sin(MathF.PI * 0.5f * MathF.Min(t / 0.8f, 1)), q);
        if (t > 0.8f)
        {
            var k = (t - 0.8f) / 0.2f;
            // Starts at a factor of 1, so the curve joins without a step, and falls to the root of
            // 0.4, leaving about 63% of the half height at the collar.
            h *= MathF.Sqrt(1 - k * k * 0.6f);
        }
        return h;
    }

    static void DrawJellyfish(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var pulse = c.Wave(0, 1.4f);
        var centre = new Vector2(0, -H * 0.26f - pulse * H * 0.015f);
        // The bell widens as it flattens and lifts a little, all from the same pulse, so the parts
        // stay in step.
        var rx = L * 0.44f * (1 + pulse * 0.07f);
        var ry = H * 0.2f * (1 - pulse * 0.06f);
        var rimY = centre.Y + ry * 0.2f;
        var many = look.Has(CreatureFeature.Rays);
        var count = many ? 11 : 7;

        // Fine tentacles, then the frilly mouth arms.
        Span<Vector2> line = stackalloc Vector2[9];
        for (var i = 0; i < count; i++)
        {
            var x = rx * (-0.85f + 1.7f * i / (count - 1));
            var length = H * (many ? 0.72f : 0.6f) * (0.8f + 0.3f * Hash(i + 3));
            for (var k = 0; k < line.Length; k++)
            {
                var t = k / (line.Length - 1f);
                // The first term is a fixed bend that differs per tentacle. The second travels
                // down the strand and is scaled by t and Swim, so a resting jellyfish keeps its
                // bends but does not move.
                var sway = MathF.Sin(t * 3 + i * 1.3f) * L * 0.04f + MathF.Sin(c.Phase * 1.4f - t * 4 - i) * L * 0.06f * t * c.Swim;
                line[k] = new Vector2(x * (1 - t * 0.15f) + sway, rimY + t * length);
            }
            c.Lines(line, many ? 2.2f : 2.6f, c.Tone(look.Fin.WithAlpha(0.85f)));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = rx * (-0.3f + 0.2f * i);
            for (var k = 0; k < line.Length; k++)
            {
                var t = k / (line.Length - 1f);
                line[k] = new Vector2(x + MathF.Sin(t * 4 + i * 2 - c.Phase * 1.4f * MathF.Min(1, c.Swim * 3)) * L * 0.05f * t, rimY + t * H * 0.42f);
            }
            Limb(c, line, L * 0.1f, L * 0.03f, c.Tone(look.Accent.WithAlpha(0.9f)));
        }

        // The bell with its scalloped rim.
        Span<Vector2> bell = stackalloc Vector2[34];
        var n = 0;
        for (var i = 0; i <= 16; i++)
        {
            // From pi to two pi the sine is negative, which is upwards here, so the dome runs from
            // the left edge over the top to the right.
            var a = MathF.PI + i / 16f * MathF.PI;
            bell[n++] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry * 1.3f);
        }
        for (var i = 1; i < 16; i++)
        {
            var x = rx - 2 * rx * i / 16f;
            // The sine's size is 1 for odd i and 0 for even i, so every second rim point hangs
            // 0.16 ry lower. The rim runs from right to left to carry on from the dome's end.
            var scallop = MathF.Abs(MathF.Sin(i * MathF.PI / 2)) * ry * 0.16f;
            bell[n++] = new Vector2(x, rimY + scallop);
        }
        Span<Vector2> copy = stackalloc Vector2[34];
        bell[..n].CopyTo(copy);
        // Lowers the look's own alpha instead of replacing it, so the strands painted before stay
        // faintly visible through the bell.
        var body = look.Body.WithAlpha(look.Body.A * 0.92f);
        c.Fill(bell[..n], body);
        if (look.Has(CreatureFeature.Crown)) Crown(c, centre, rx, ry);
        else
            for (var i = 0; i < 5; i++)
            {
                var x = rx * (-0.6f + 0.3f * i);
                c.Line(new Vector2(x * 0.45f, centre.Y - ry * 1.1f), new Vector2(x, rimY - ry * 0.05f), 2.4f, look.Accent.WithAlpha(0.55f));
            }
        BoxMarks(c, centre + new Vector2(0, -ry * 0.3f), new Vector2(rx * 0.7f, ry * 0.6f));
        c.Ellipse(centre + new Vector2(-rx * 0.35f, -ry * 0.6f), new Vector2(rx * 0.28f, ry * 0.2f), new Rgba(1, 1, 1, c.Tier >= 1 ? 0.45f : 0.3f));
        c.Lines(copy[..n], c.Outline, Edge(look.Body), closed: true);
    }

    /// <summary>
    /// Builds a zigzag of 11 points: two base corners, five tips and four notches. Tip heights
    /// alternate between 0.95 and 0.7 ry, and the middle one reaches 1.14 ry. The x positions are
    /// measured from zero and not from centre.X, so the bell must be centred on x = 0, as the
    /// jellyfish's is.
    /// </summary>
    static void Crown(in Ctx c, Vector2 centre, float rx, float ry)
    {
        var look = c.Look;
        Span<Vector2> crown = stackalloc Vector2[12];
        var baseY = centre.Y - ry * 0.55f;
        var n = 0;
        crown[n++] = new Vector2(-rx * 0.62f, baseY + ry * 0.35f);
        for (var i = 0; i < 5; i++)
        {
            var x = rx * (-0.55f + 0.275f * i);
            crown[n++] = new Vector2(x, baseY - ry * (i % 2 == 0 ? 0.95f : 0.7f) * (i == 2 ? 1.2f : 1));
            if (i < 4) crown[n++] = new Vector2(x + rx * 0.14f, baseY - ry * 0.1f);
        }
        crown[n++] = new Vector2(rx * 0.62f, baseY + ry * 0.35f);
        c.FillStroked(crown[..n], look.Accent, Edge(look.Accent), 1.8f);
        for (var i = 0; i < 3; i++) c.Circle(new Vector2(rx * (-0.3f + 0.3f * i), baseY + ry * 0.1f), ry * 0.12f, i == 1 ? Rgba.FromRgb(0xE0407A) : Rgba.FromRgb(0x40B4E0));
    }

    static void DrawCombJelly(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var pulse = c.Wave(0, 1.2f);
        var rx = L * 0.4f * (1 + pulse * 0.04f);
        var ry = H * 0.42f;
        Span<Vector2> body = stackalloc Vector2[28];
        for (var i = 0; i < body.Length; i++)
        {
            var a = i / (float)body.Length * MathF.Tau;
            // Draws the sides in by up to 12%. The cube makes this fade quickly: at 45 degrees
            // only about 4% is left.
            var lemon = 1 - 0.12f * MathF.Pow(MathF.Abs(MathF.Cos(a)), 3);
            body[i] = new Vector2(MathF.Cos(a) * rx * lemon, MathF.Sin(a) * ry);
        }
        Span<Vector2> copy = stackalloc Vector2[28];
        body.CopyTo(copy);
        c.Fill(body, look.Body);
        c.Ellipse(new Vector2(0, ry * 0.1f), new Vector2(rx * 0.18f, ry * 0.55f), look.Accent.WithAlpha(0.35f));
        // Rows of beating combs flash rainbow colours that run down the body.
        Span<Vector2> row = stackalloc Vector2[9];
        var shift = c.Swim > 0 ? c.Phase * 1.2f : 0;
        for (var j = 0; j < 6; j++)
        {
            var k = -0.8f + 1.6f * j / 5f;
            for (var i = 0; i < row.Length; i++)
            {
                var t = -0.85f + 1.7f * i / (row.Length - 1f);
                // Row width follows a circle's profile, so the rows bow like meridians and close
                // up towards the top and bottom.
                row[i] = new Vector2(k * rx * MathF.Sqrt(MathF.Max(0, 1 - t * t)) * 0.95f, t * ry);
            }
            for (var i = 0; i < row.Length - 1; i++)
            {
                // Neighbouring segments and neighbouring rows are one colour apart. With i = 3, j
                // = 2 and shift = 2.4, the floor is 7 and wraps to entry 0. The absolute value
                // keeps a negative sum from giving a negative index.
                var color = Rainbow[(int)MathF.Abs(MathF.Floor(i + j + shift)) % Rainbow.Length];
                c.Line(row[i], row[i + 1], 3.4f, color.WithAlpha(0.9f));
            }
        }
        c.Ellipse(new Vector2(-rx * 0.35f, -ry * 0.55f), new Vector2(rx * 0.22f, ry * 0.1f), new Rgba(1, 1, 1, 0.4f));
        c.Lines(copy, c.Outline, Edge(look.Body), closed: true);
    }

    static void DrawNautilus(in Ctx c)
    {
        var look = c.Look;
        float L = look.Length, H = look.Height;
        var centre = new Vector2(-L * 0.1f, 0);
        var r = H * 0.46f;
        // Tentacles reaching forward out of the shell.
        Span<Vector2> line = stackalloc Vector2[6];
        for (var i = 0; i < 9; i++)
        {
            // Roots lie at 0.75 r, inside the shell's edge, so the shell painted next hides where
            // the tentacles begin.
            var root = centre + new Vector2(r * 0.75f, r * (-0.05f + i * 0.06f));
            var a = -0.35f + i * 0.09f;
            ArmLine(c, line, root, a, L * (0.3f + 0.05f * Hash(i)), 0.4f, i * 0.8f);
            c.Lines(line, 3, look.Fin.Darker(0.08f * (i % 3)));
        }
        c.Circle(centre, r, look.Body);
        // Flame stripes over the outer whorl.
        Span<Vector2> stripe = stackalloc Vector2[8];
        for (var i = 0; i < 6; i++)
        {
            var a0 = MathF.PI * (0.75f + i * 0.2f);
            for (var k = 0; k < 4; k++)
            {
                var t = k / 3f;
                var a = a0 + t * 0.4f;
                stripe[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.98f;
                // The inner edge is stored backwards from index 7, so the eight points run round
                // the stripe without crossing. It is turned 0.3 radians further than the outer
                // edge, which gives the slant. Stripes start 0.63 radians apart and are 0.4 wide
                // at the rim, so shell colour shows between them.
                stripe[7 - k] = centre + new Vector2(MathF.Cos(a + 0.3f), MathF.Sin(a + 0.3f)) * r * (0.55f - 0.1f * t);
            }
            c.Fill(stripe, look.Accent);
        }
        // The spiral of the shell.
        Span<Vector2> spiral = stackalloc Vector2[16];
        for (var i = 0; i < spiral.Length; i++)
        {
            var t = i / (spiral.Length - 1f);
            var a = MathF.PI * 0.2f + t * MathF.Tau * 1.2f;
            // Winds inwards through 1.2 turns, from 0.54 r down to 0.12 r, where it meets the rim
            // of the small centre disc.
            spiral[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * (0.12f + 0.42f * (1 - t));
        }
        c.Lines(spiral, 2.4f, Edge(look.Body).WithAlpha(0.7f));
        c.Circle(centre, r * 0.12f, Edge(look.Body));
        if (c.Tier >= 1) c.Ellipse(centre + new Vector2(-r * 0.3f, -r * 0.6f), new Vector2(r * 0.3f, r * 0.1f), new Rgba(1, 1, 1, 0.35f));
        c.Ring(centre, new Vector2(r, r), c.Outline, Edge(look.Body));
        // The hood over the opening, with the eye.
        Span<Vector2> hood = [centre + new Vector2(r * 0.5f, -r * 0.75f), centre + new Vector2(r * 1.05f, -r * 0.55f), centre + new Vector2(r * 1.22f, -r * 0.1f), centre + new Vector2(r * 1.05f, r * 0.15f), centre + new Vector2(r * 0.6f, r * 0.2f)];
        // Comes after the shell's ring because the hood reaches to 1.22 r and has to cover the
        // ring at the opening. The spots and the eye then go on top of it.
        c.FillStroked(hood, look.Fin, Edge(look.Fin), c.Outline);
        for (var i = 0; i < 4; i++) c.Circle(centre + new Vector2(r * (0.7f + i * 0.12f), -r * (0.45f - (i % 2) * 0.12f)), r * 0.04f, look.Fin.Lighter(0.3f));
        Eye(c, centre + new Vector2(r * 0.95f, r * 0.02f), H * 0.06f, true);
    }
}
