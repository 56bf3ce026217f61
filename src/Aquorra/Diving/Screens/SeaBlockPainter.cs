/*
 * Paints a block of side scenery from simple shapes, with no stored layout. Paint skips blocks out
 * of view, sets the haze colour for the block's depth, then places up to six ledges on alternating
 * walls and decorates each according to Sea. Places and sizes come from Hash over seeds made of
 * Sea, Model and the ledge number, while swaying and drifting come from Time. The draw methods
 * share the haze colour, which Paint must set first, and DrawLedge reuses one point buffer.
 */
using Aquorra.Diving.Rules;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// One 25 m block of a sea's undersea walls, drawn down from its top: sandy ledges with sea grass in the
/// lagoon, coral branches and fans in the garden, kelp stalks in the forest, drifting weed and far whales in
/// the open sea, ice shelves and icicles in the bay, glowing anemones on the twilight reef, smoking vents in
/// the trench and broken columns among the ruins. Things further off fade into the sea's fog.
/// </summary>
public sealed class SeaBlockPainter : PainterNode
{
    const float Height = 2500;
    const float Wall = 540;
    /// <summary>
    /// Scratch points for DrawLedge, kept to avoid an allocation per ledge; it fills 11 of the 24.
    /// </summary>
    readonly Vector2[] shape = new Vector2[24];

    public SeaBlockPainter(string name) : base(name, inWorld: true) { }

    public int Sea { get; set; }
    public int Model { get; set; }
    public Rgba Fog { get; set; } = Rgba.FromRgb(0x3CCFD4);

    protected override void Paint(IRenderer r)
    {
        var view = VisibleArea.Of(this);
        // The view is in the block's own coordinates, from 0 at its top to Height. The margin of
        // 200 allows for shapes that stick out past the block's ends.
        if (view.Bottom < -200 || view.Top > Height + 200) return;
        // Depth is taken at the block's top, and the 12 added below moves it to about the middle
        // of the 25 m. The whole block therefore shares one light and one haze colour.
        var depth = WorldLayout.DepthAt(WorldMatrix.Translation.Y);
        var light = UnderSeaColors.LightAt(depth + 12);
        // Far things take on the water around them: the sea's fog near the surface, the deep's dark below.
        haze = UnderSeaColors.WaterAt(depth + 12).Mix(Fog, 0.35f * light + 0.1f).Darker(0.12f);
        for (var k = 0; k < 6; k++)
        {
            var y = 120 + k * 400 + Hash(Sea * 97 + k * 13 + Model) * 160;
            if (y < view.Top - 400 || y > view.Bottom + 400) continue;
            // Sides alternate with k, and an odd Sea swaps them. The sign points from the wall to
            // the middle, so edge + sign * distance goes inwards on either side; the edge itself
            // lies 20 beyond the wall.
            var right = (k + Sea) % 2 == 0;
            var sign = right ? -1 : 1;
            var edge = right ? Wall + 20 : -Wall - 20;
            // One seed per ledge: Sea 2, k 3, Model 1 gives 2000 + 93 + 7 = 2100. Helpers add
            // small offsets to it for each part they vary.
            var seed = Sea * 1000 + k * 31 + Model * 7;
            // This local is an amount and hides the field of the same name, which is a colour. It
            // runs from 0.25 in full light to 0.7 in none.
            var haze = 0.25f + 0.45f * (1 - light);
            DrawLedge(r, edge, sign, y, seed, haze);
            // Any Sea outside 0 to 6 becomes ruins, like the last arm of RockColor; a new sea
            // needs an entry in both.
            switch (Sea)
            {
                case 0: DrawGrass(r, edge, sign, y, seed, haze); break;
                case 1: DrawCoral(r, edge, sign, y, seed, haze); break;
                case 2: DrawKelp(r, edge, sign, y, seed, haze); break;
                case 3: DrawWeed(r, edge, sign, y, seed, haze); break;
                case 4: DrawIce(r, edge, sign, y, seed, haze); break;
                case 5: DrawAnemones(r, edge, sign, y, seed, haze); break;
                case 6: DrawVent(r, edge, sign, y, seed, haze); break;
                default: DrawRuin(r, edge, sign, y, seed, haze); break;
            }
        }
    }

    /// <summary>
    /// The colour that distant things fade to, written by Paint before the ledges. In the draw
    /// methods the parameter haze is the amount, and Hazy brings the two together.
    /// </summary>
    Rgba haze;

    Rgba Hazy(Rgba c, float amount) => c.Mix(haze, amount);

    Rgba RockColor => Sea switch
    {
        0 => Rgba.FromRgb(0xD9C79A),
        1 => Rgba.FromRgb(0x8A6F86),
        2 => Rgba.FromRgb(0x52604F),
        3 => Rgba.FromRgb(0x3F5F86),
        4 => Rgba.FromRgb(0xD6EEF6),
        5 => Rgba.FromRgb(0x473C6E),
        6 => Rgba.FromRgb(0x262B3A),
        _ => Rgba.FromRgb(0x8C8A74),
    };

    void DrawLedge(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        var size = 150 + Hash(seed) * 120;
        var n = 0;
        // Eleven points trace a half ellipse from the top of the ledge (a = 0) through its tip to
        // the bottom (a = pi). With size 200 and bump 1 it reaches 200 inwards and 90 above and
        // below y.
        for (var k = 0; k <= 10; k++)
        {
            var a = k / 10f * MathF.PI;
            var bump = 0.8f + 0.3f * Hash(seed + 10 + k);
            shape[n++] = new Vector2(edge + sign * MathF.Sin(a) * size * bump, y - MathF.Cos(a) * size * 0.45f);
        }
        var rock = Hazy(RockColor, haze);
        r.FillPolygon(shape.AsSpan(0, n), rock.Darker(0.2f));
        // Overwrites the points in place, which works because the dark outline is already drawn.
        // Each moves 30% towards the ledge's root and 5 up; filling the first six, from top to
        // tip, leaves a lit upper face on a darker rim.
        for (var k = 0; k < n; k++) shape[k] = Vector2.Lerp(shape[k], new Vector2(edge, y), 0.3f) + new Vector2(0, -5);
        r.FillPolygon(shape.AsSpan(0, 6), rock);
    }

    void DrawGrass(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        var green = Hazy(Rgba.FromRgb(0x4CB86A), haze);
        for (var i = 0; i < 6; i++)
        {
            var x = edge + sign * (40 + i * 28);
            // Added to the blade's tip alone, so the foot stays planted; i shifts the phase so
            // that neighbours don't move as one.
            var sway = MathF.Sin(Time * 1.3f + i + seed) * 12;
            r.DrawLine(new(x, y - 40), new(x + sway, y - 120 - Hash(seed + i) * 60), 6, green);
        }
        var shell = Hazy(Rgba.FromRgb(0xF2A7A0), haze);
        r.FillEllipse(new(edge + sign * 120, y - 48), new(16, 11), shell);
        r.FillEllipse(new(edge + sign * 160, y - 44), new(10, 8), Hazy(Rgba.FromRgb(0xFFF1C9), haze));
    }

    void DrawCoral(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        Rgba[] colors = [Rgba.FromRgb(0xFF6F91), Rgba.FromRgb(0xFFB347), Rgba.FromRgb(0xB57BFF)];
        for (var i = 0; i < 3; i++)
        {
            // Three consecutive indices give the three branches different colours: seed 1031
            // leaves remainder 2, so the order is 2, 0, 1. A negative seed would give a negative
            // index.
            var c = Hazy(colors[(i + seed) % 3], haze);
            var root = new Vector2(edge + sign * (50 + i * 60), y - 50);
            var h = 90 + Hash(seed + i) * 70;
            r.DrawLine(root, root + new Vector2(0, -h), 12, c);
            r.DrawLine(root + new Vector2(0, -h * 0.45f), root + new Vector2(sign * 34, -h * 0.85f), 9, c);
            r.DrawLine(root + new Vector2(0, -h * 0.6f), root + new Vector2(-sign * 28, -h), 8, c);
            r.FillCircle(root + new Vector2(0, -h), 8, c.Lighter(0.2f));
        }
        var fan = Hazy(Rgba.FromRgb(0xE8505B), haze);
        r.FillEllipse(new(edge + sign * 210, y - 110), new(52, 60), fan.WithAlpha(0.85f));
    }

    void DrawKelp(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        // Allocated once and refilled for each strand, because stack memory taken inside the loop
        // would be held until the method returns.
        Span<Vector2> strand = stackalloc Vector2[10];
        var color = Hazy(Rgba.FromRgb(0x6E9B3A), haze);
        for (var s = 0; s < 3; s++)
        {
            var root = new Vector2(edge + sign * (50 + s * 55), y - 40);
            var length = 380 + Hash(seed + s) * 300;
            for (var k = 0; k < strand.Length; k++)
            {
                var f = k / (float)(strand.Length - 1);
                // f goes from 0 at the root to 1 at the tip. Multiplying the sway by it holds the
                // root still, and f * 3 inside the sine bends the strand into a travelling wave.
                strand[k] = root + new Vector2(MathF.Sin(Time * 0.9f + f * 3 + s + seed) * 24 * f, -f * length);
            }
            r.DrawPolyline(strand, 10, color, false);
            for (var k = 2; k < strand.Length; k += 2) r.FillEllipse(strand[k] + new Vector2(12, 0), new Vector2(16, 6), color.Lighter(0.1f));
            r.FillCircle(strand[^1], 9, Hazy(Rgba.FromRgb(0xC9A640), haze));
        }
    }

    void DrawWeed(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        // The open sea has no walls to speak of: weed drifts, and far off a whale passes.
        var weed = Hazy(Rgba.FromRgb(0xB99A3E), haze);
        var x = edge + sign * 160 + MathF.Sin(Time * 0.4f + seed) * 30;
        for (var i = 0; i < 5; i++) r.FillCircle(new(x + i * 16 * sign, y - 160 + MathF.Sin(i * 1.7f) * 10), 10, weed);
        // Decided by the seed, so a given ledge either has a whale or does not, and it doesn't
        // flicker from frame to frame.
        if (Hash(seed + 3) > 0.5f)
        {
            var whale = Hazy(Rgba.FromRgb(0x2E4A6E), MathF.Min(1, haze + 0.35f)).WithAlpha(0.7f);
            // For sign 1 the whale goes from x = -690 to 210 at 25 a second, 36 s in all, and then
            // starts over. The tail is placed on the side away from the movement.
            var wx = -sign * 240 + Wrap(Time * 25 + seed, 900) * sign - sign * 450;
            r.FillEllipse(new(wx, y - 300), new(150, 40), whale);
            Span<Vector2> tail = [new(wx - sign * 140, y - 300), new(wx - sign * 210, y - 340), new(wx - sign * 200, y - 260)];
            r.FillPolygon(tail, whale);
        }
    }

    void DrawIce(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        var ice = Hazy(Rgba.FromRgb(0xEAF8FF), haze * 0.6f);
        Span<Vector2> shelf = [new(edge, y - 200), new(edge + sign * 260, y - 190), new(edge + sign * 220, y - 150), new(edge, y - 140)];
        r.FillPolygon(shelf, ice);
        // The icicles hang 30 to 210 in from the edge, within the 220 of the shelf's lower corner,
        // so none floats free.
        for (var i = 0; i < 5; i++)
        {
            var x = edge + sign * (30 + i * 45);
            var len = 40 + Hash(seed + i) * 70;
            Span<Vector2> icicle = [new(x - 10, y - 150), new(x + 10, y - 150), new(x, y - 150 + len)];
            r.FillPolygon(icicle, ice.Darker(0.06f));
        }
    }

    void DrawAnemones(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        for (var i = 0; i < 3; i++)
        {
            var root = new Vector2(edge + sign * (60 + i * 65), y - 50);
            // Swings between 0 and 1, which takes the halo's opacity from 0.12 to 0.22.
            var glow = 0.5f + 0.5f * MathF.Sin(Time * 1.6f + i + seed);
            var c = Rgba.FromRgb(i % 2 == 0 ? 0x7CF2E0u : 0xF27CE6u);
            r.FillCircle(root + new Vector2(0, -40), 46, c.WithAlpha(0.12f + 0.1f * glow));
            for (var k = 0; k < 7; k++)
            {
                // Spreads seven tentacles from -0.8 to 0.8 radians about straight up, each
                // wobbling by 0.1. The cosine is negated below because y grows downwards.
                var a = (k / 6f - 0.5f) * 1.6f + MathF.Sin(Time * 2 + k) * 0.1f;
                r.DrawLine(root, root + new Vector2(MathF.Sin(a) * 46, -MathF.Cos(a) * 52), 5, Hazy(c, haze * 0.5f));
            }
        }
    }

    void DrawVent(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        var rock = Hazy(Rgba.FromRgb(0x1C1F29), haze * 0.5f);
        var x = edge + sign * 130;
        Span<Vector2> chimney = [new(x - 34, y - 40), new(x + 34, y - 40), new(x + 16, y - 190), new(x - 16, y - 190)];
        r.FillPolygon(chimney, rock);
        r.FillCircle(new(x, y - 192), 14, Rgba.FromRgb(0xFF7A3D).WithAlpha(0.7f));
        for (var i = 0; i < 5; i++)
        {
            // Five puffs 70 apart fill the 350 loop evenly. Opacity reaches 0 at the top, so the
            // jump back to the vent isn't seen; half-way, at 175, a puff has radius 30 and opacity
            // 0.175.
            var rise = Wrap(Time * 60 + i * 70 + seed, 350);
            r.FillCircle(new(x + MathF.Sin(rise / 40 + i) * 14, y - 200 - rise), 16 + rise * 0.08f, new Rgba(0.1f, 0.1f, 0.14f, 0.35f * (1 - rise / 350)));
        }
    }

    void DrawRuin(IRenderer r, float edge, float sign, float y, int seed, float haze)
    {
        var stone = Hazy(Rgba.FromRgb(0xC9C2A3), haze);
        var x = edge + sign * 110;
        var h = 220 + Hash(seed) * 120;
        r.FillRect(Rect.FromEdges(x - 26, y - 40 - h, x + 26, y - 40), stone);
        for (var k = 0; k < 4; k++) r.DrawLine(new(x - 12 + k * 8, y - 40 - h + 10), new(x - 12 + k * 8, y - 50), 2, stone.Darker(0.2f));
        // The slab's lower edge lies 4 below the column's top, so no gap shows between them.
        r.FillRect(Rect.FromEdges(x - 42, y - 58 - h, x + 42, y - 36 - h), stone.Lighter(0.08f));
        // A fallen capital and a glint of treasure.
        r.FillRect(Rect.FromEdges(x + sign * 60 - 30, y - 70, x + sign * 60 + 30, y - 40), stone.Darker(0.1f));
        r.FillCircle(new(x + sign * 150, y - 52), 9, Rgba.FromRgb(0xFFD84D).WithAlpha(0.6f + 0.4f * MathF.Sin(Time * 3 + seed)));
    }
}
