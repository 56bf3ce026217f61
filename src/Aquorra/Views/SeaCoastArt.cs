/*
 * Draws the distant scenery on the horizon for a SeaLook: islands, ships, cliffs, ice, ruins or a
 * lit reef. Draw is the way in; it gets the view's place in the world and its left and right
 * edges, paints a running strip if the coast has one, then the main and second pieces whose world
 * x falls in that view. DrawPiece picks the shape and scale, and the shape methods draw around a
 * local x with y measured up from the horizon. Strips take their heights from world x and seeded
 * numbers, so neighbouring views agree without sharing state.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What stands on a sea's horizon, drawn in the sky's space: each piece has its place in the above-water
/// world and is drawn by the view whose column holds it, so nothing is cut at the zones' border; ranges
/// that run along the whole horizon (glaciers, reefs) are curves of world x and join on their own.
/// </summary>
public static class SeaCoastArt
{
    /// <summary>World x (canvas units) of a coast's main piece, in the fishing zone, and of the second one, by the diving deck.</summary>
    public static (float Main, float Second) Places(SeaCoast coast) => coast switch
    {
        SeaCoast.PalmIsland => (300, 880),
        SeaCoast.CoralAtoll => (-300, 1020),
        SeaCoast.RockyCoast => (270, 930),
        SeaCoast.FarShips => (-470, 1020),
        SeaCoast.Glaciers => (250, 1000),
        SeaCoast.ReefLights => (-450, 980),
        SeaCoast.BlackCliffs => (330, 880),
        _ => (-330, 980),
    };

    /// <summary>
    /// self is the view's own world x, while left and right are edges in its local units; adding
    /// self to a local x gives world x, and subtracting it goes back.
    /// </summary>
    public static void Draw(IRenderer r, SeaLook look, float self, float left, float right, float horizon)
    {
        var (main, second) = Places(look.Coast);
        var from = self + left;
        var to = self + right;
        var far = look.SkyHorizon;
        // The strips come before the pieces, so the icebergs and lighthouses stand in front of
        // them.
        switch (look.Coast)
        {
            case SeaCoast.Glaciers: DrawGlacierRange(r, self, left, right, horizon, far); break;
            case SeaCoast.ReefLights: DrawReefStrip(r, self, left, right, horizon, look); break;
        }
        // The range includes its left end and not its right, so of two views that meet edge to
        // edge just one draws a piece on the border. For example, the palm island's second piece
        // at 880 belongs to a view with self 1080 covering 540 to 1620, and lands at local x -200.
        if (main >= from && main < to) DrawPiece(r, look, main - self, horizon, true);
        if (second >= from && second < to) DrawPiece(r, look, second - self, horizon, false);
    }

    /// <summary>
    /// Chooses the drawing for one piece. The second piece is a smaller copy on some coasts and
    /// something else on others, such as sea stacks beside a cliff or a steamer with a small ship
    /// 270 units to its left.
    /// </summary>
    static void DrawPiece(IRenderer r, SeaLook look, float x, float horizon, bool main)
    {
        var far = look.SkyHorizon;
        switch (look.Coast)
        {
            case SeaCoast.PalmIsland: PalmIsland(r, x, horizon, main ? 1 : 0.45f, far); break;
            case SeaCoast.CoralAtoll: CoralAtoll(r, x, horizon, main ? 1 : 0.55f, far); break;
            case SeaCoast.RockyCoast: if (main) RockyHeadland(r, x, horizon, far); else SeaStacks(r, x, horizon, Rgba.FromRgb(0x3A4744).Mix(far, 0.3f)); break;
            case SeaCoast.FarShips: if (main) SailingShip(r, x, horizon, 1, far); else { Steamer(r, x, horizon, 0.9f, far); SailingShip(r, x - 270, horizon, 0.6f, far); } break;
            case SeaCoast.Glaciers: Iceberg(r, x, horizon, main ? 1 : 0.7f); break;
            case SeaCoast.ReefLights: Lighthouse(r, x, horizon, look); break;
            case SeaCoast.BlackCliffs: if (main) BlackCliffs(r, x, horizon, look.SkyHorizon); else SeaStacks(r, x, horizon, Rgba.FromRgb(0x0A0C10).Mix(far, 0.18f)); break;
            default: Ruins(r, x, horizon, 1, far, main); break;
        }
    }

    /// <summary>
    /// Blends a colour towards the sky at the horizon, so a larger haze makes a thing look further
    /// off.
    /// </summary>
    static Rgba Far(uint rgb, Rgba far, float haze) => Rgba.FromRgb(rgb).Mix(far, haze);

    static void PalmIsland(IRenderer r, float x, float horizon, float s, Rgba far)
    {
        var hill = Far(0x5FA37A, far, 0.35f);
        var sand = Far(0xF2DDAA, far, 0.25f);
        r.FillEllipse(new Vector2(x, horizon + 2), new Vector2(210 * s, 16 * s), sand);
        // The mound's ends sit 2 units below the horizon, on the middle line of the sand ellipse,
        // which keeps them from floating.
        Span<Vector2> mound =
        [
            new(x - 170 * s, horizon + 2), new(x - 120 * s, horizon - 22 * s), new(x - 60 * s, horizon - 44 * s), new(x - 10 * s, horizon - 56 * s),
            new(x + 50 * s, horizon - 46 * s), new(x + 110 * s, horizon - 24 * s), new(x + 170 * s, horizon + 2),
        ];
        r.FillPolygon(mound, hill);
        var trunk = Far(0x8A6A48, far, 0.3f);
        var leaf = Far(0x3E8A56, far, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            // At full scale the three trunks stand at x - 90, x - 10 and x + 70, with heights of
            // 90, 104 and 88. They lean by -4, 10 and 24 units, so the palms fan out to the right.
            var bx = x + (-90 + i * 80) * s;
            var by = horizon - (30 + (i == 1 ? 24 : 8)) * s;
            var h = (90 + i * 14 - (i == 2 ? 30 : 0)) * s;
            var lean = (i - 1) * 14 * s + 10 * s;
            var crown = new Vector2(bx + lean, by - h);
            r.DrawLine(new Vector2(bx, by), crown, 7 * s, trunk);
            for (var k = 0; k < 5; k++)
            {
                // Five fronds at 18, 54, 90, 126 and 162 degrees. The 22 added to y is more than
                // the 18 the sine can lift, so each tip hangs below the crown: the first ends
                // about 55 units to the side and 16 down.
                var a = MathF.PI * (0.1f + k * 0.2f);
                var tip = crown + new Vector2(MathF.Cos(a) * 58 * s, -MathF.Sin(a) * 18 * s + 22 * s);
                // The middle of the frond is raised by 12 on one edge and lowered by 4 on the
                // other, which gives a bent leaf 16 units thick there.
                Span<Vector2> frond = [crown, crown + (tip - crown) * 0.5f + new Vector2(0, -12 * s), tip, crown + (tip - crown) * 0.5f + new Vector2(0, 4 * s)];
                r.FillPolygon(frond, leaf);
            }
        }
    }

    static void CoralAtoll(IRenderer r, float x, float horizon, float s, Rgba far)
    {
        // A thin ring of sand round a pale lagoon, with a pink reef edge and tufts of palms.
        r.FillEllipse(new Vector2(x, horizon + 4), new Vector2(330 * s, 22 * s), Far(0xF0A0A8, far, 0.35f));
        r.FillEllipse(new Vector2(x, horizon + 1), new Vector2(310 * s, 17 * s), Far(0xF6E6C0, far, 0.2f));
        // The lagoon is shifted 20 units to the right within the sand, so the beach is about 80
        // units wide on the left and 40 on the right at full scale.
        r.FillEllipse(new Vector2(x + 20 * s, horizon + 3), new Vector2(250 * s, 9 * s), Far(0x8FEADF, far, 0.15f));
        var leaf = Far(0x2F9A6A, far, 0.3f);
        var trunk = Far(0x9A7A58, far, 0.3f);
        for (var i = 0; i < 4; i++)
        {
            // The odd palms are pushed 40 units further to break up the even spacing: they stand
            // at -260, -70, 40 and 230 from the centre.
            var bx = x + (-260 + i * 150 + (i % 2) * 40) * s;
            var h = (34 + (i % 3) * 10) * s;
            r.DrawLine(new Vector2(bx, horizon - 6 * s), new Vector2(bx + 6 * s, horizon - h), 4 * s, trunk);
            r.FillEllipse(new Vector2(bx + 6 * s, horizon - h), new Vector2(22 * s, 8 * s), leaf);
            r.FillEllipse(new Vector2(bx + 14 * s, horizon - h + 6 * s), new Vector2(14 * s, 6 * s), leaf);
        }
    }

    static void RockyHeadland(IRenderer r, float x, float horizon, Rgba far)
    {
        // A dark headland from the right with pines on its crest.
        var rock = Far(0x34403D, far, 0.25f);
        var pine = Far(0x1E3328, far, 0.2f);
        Span<Vector2> cliff =
        [
            new(x - 300, horizon + 8), new(x - 250, horizon - 40), new(x - 200, horizon - 62), new(x - 150, horizon - 70), new(x - 100, horizon - 118),
            new(x - 40, horizon - 132), new(x + 20, horizon - 170), new(x + 90, horizon - 182), new(x + 160, horizon - 210), new(x + 240, horizon - 226), new(x + 260, horizon + 8),
        ];
        r.FillPolygon(cliff, rock);
        // The shaded face begins at the cliff's own corner (x - 100, horizon - 118), so the two
        // outlines must be changed together.
        r.FillPolygon([new(x - 100, horizon - 118), new(x - 60, horizon - 40), new(x + 20, horizon + 8), new(x - 150, horizon + 8)], rock.Darker(0.2f));
        for (var i = 0; i < 9; i++)
        {
            var px = x - 200 + i * 52;
            // t is the pine's place along the cliff's 560-unit width. The foot of each tree rises
            // on a straight slope with t, from about 87 units above the horizon for the first to
            // 205 for the last; it is not read from the cliff's points, so a new outline needs new
            // numbers here.
            var t = (px - (x - 300)) / 560f;
            var py = horizon - 62 - t * 160 + 4;
            var h = 34 + (i % 3) * 10;
            r.FillPolygon([new(px - 11, py), new(px, py - h), new(px + 11, py)], pine);
        }
    }

    /// <summary>
    /// Two fixed-size stacks. The caller has already blended the haze into the rock colour, so none
    /// is added here.
    /// </summary>
    static void SeaStacks(IRenderer r, float x, float horizon, Rgba rock)
    {
        r.FillPolygon([new(x - 70, horizon + 6), new(x - 58, horizon - 70), new(x - 36, horizon - 92), new(x - 20, horizon - 60), new(x - 12, horizon + 6)], rock);
        r.FillPolygon([new(x + 10, horizon + 6), new(x + 22, horizon - 38), new(x + 44, horizon - 46), new(x + 58, horizon + 6)], rock.Darker(0.1f));
    }

    static void SailingShip(IRenderer r, float x, float horizon, float s, Rgba far)
    {
        var hull = Far(0x4A5A6E, far, 0.45f);
        var sail = Far(0xF4F2EA, far, 0.3f);
        // The hull's foot is 2 units below the horizon whatever the scale, so small and large
        // ships alike sit in the water.
        r.FillPolygon([new(x - 46 * s, horizon - 12 * s), new(x + 50 * s, horizon - 12 * s), new(x + 36 * s, horizon + 2), new(x - 36 * s, horizon + 2)], hull);
        for (var m = 0; m < 3; m++)
        {
            var mx = x + (-26 + m * 26) * s;
            // The middle mast is taller, 84 against 64. Each sail is cut from its mast's height,
            // so it ends a little below the top.
            var h = (m == 1 ? 84 : 64) * s;
            r.DrawLine(new Vector2(mx, horizon - 12 * s), new Vector2(mx, horizon - 12 * s - h), 2.5f * s, hull);
            r.FillPolygon([new(mx - 14 * s, horizon - 18 * s - h * 0.85f), new(mx + 14 * s, horizon - 18 * s - h * 0.85f), new(mx + 16 * s, horizon - 20 * s), new(mx - 16 * s, horizon - 20 * s)], sail);
        }
    }

    static void Steamer(IRenderer r, float x, float horizon, float s, Rgba far)
    {
        var hull = Far(0x3E4656, far, 0.45f);
        r.FillPolygon([new(x - 70 * s, horizon - 14 * s), new(x + 70 * s, horizon - 18 * s), new(x + 56 * s, horizon + 2), new(x - 60 * s, horizon + 2)], hull);
        r.FillRect(new Rect(x - 34 * s, horizon - 34 * s, 60 * s, 20 * s), Far(0xE8E8E0, far, 0.35f));
        r.FillRect(new Rect(x - 4 * s, horizon - 56 * s, 14 * s, 24 * s), Far(0xC85040, far, 0.4f));
        var smoke = Far(0xB8C0C8, far, 0.3f).WithAlpha(0.7f);
        // The puffs grow, thin out and drift left of the funnel, as if the ship were heading
        // right.
        r.FillCircle(new Vector2(x - 6 * s, horizon - 70 * s), 12 * s, smoke);
        r.FillCircle(new Vector2(x - 26 * s, horizon - 80 * s), 16 * s, smoke.WithAlpha(0.5f));
        r.FillCircle(new Vector2(x - 52 * s, horizon - 86 * s), 19 * s, smoke.WithAlpha(0.3f));
    }

    /// <summary>
    /// Height of the range above the horizon at a world x. The waves have unrelated lengths so the
    /// ridge does not visibly repeat, and the absolute sine adds sharp notches. The result lies
    /// between -20 and 230; at 0 it is 90 + 50 * sin(1.3), about 138.
    /// </summary>
    static float GlacierAt(float wx) =>
        90 + 60 * MathF.Sin(wx / 230) + 50 * MathF.Sin(wx / 97 + 1.3f) + 30 * MathF.Abs(MathF.Sin(wx / 61));

    // Snowy mountains along the whole horizon with the glacier's ice face at their foot.
    static void DrawGlacierRange(IRenderer r, float self, float left, float right, float horizon, Rgba far)
    {
        Span<Vector2> ridge = stackalloc Vector2[132];
        // Steps are at least 20 units and grow with the width, so there are about 129 samples at
        // most and the two closing corners still fit in the buffer. A width of 1080 takes 55
        // samples, and one of 3200 takes steps of 25.
        var step = MathF.Max(20, (right - left) / 128);
        var n = 0;
        for (var x = left; n < ridge.Length - 2; x += step)
        {
            // The last sample is clamped to the right edge, where the neighbouring view starts
            // with the same height.
            var cx = MathF.Min(x, right);
            ridge[n++] = new Vector2(cx, horizon - GlacierAt(self + cx));
            if (cx >= right) break;
        }
        ridge[n++] = new Vector2(right, horizon + 8);
        ridge[n++] = new Vector2(left, horizon + 8);
        // This fill has to come before the loop below, which lowers the same points in place by 12
        // to 40 units for the darker layer. The loop leaves out the last two points, the corners
        // under the horizon.
        r.FillPolygon(ridge[..n], Rgba.FromRgb(0x8FB4CC).Mix(far, 0.3f));
        // The shaded sides: the same ridge lower and darker.
        for (var i = 0; i < n - 2; i++) ridge[i].Y += 26 + 14 * MathF.Sin((self + ridge[i].X) / 53);
        r.FillPolygon(ridge[..n], Rgba.FromRgb(0x5F86A6).Mix(far, 0.3f));
        // The ice face: a pale wall with blue cracks.
        r.FillRect(Rect.FromEdges(left, horizon - 26, right, horizon + 8), Rgba.FromRgb(0xCFE8F2).Mix(far, 0.15f));
        // The cracks start from a multiple of 44 in world x, not from the view's edge, so their
        // spacing carries on across the border. With self 1080 and left -540 the first is at world
        // 528, local -552, just outside the view.
        for (var x = MathF.Floor((self + left) / 44) * 44 - self; x < right; x += 44)
            r.DrawLine(new Vector2(x + 8, horizon - 24), new Vector2(x + 4, horizon + 4), 3, Rgba.FromRgb(0x7FB8D8).Mix(far, 0.2f));
    }

    static void Iceberg(IRenderer r, float x, float horizon, float s)
    {
        var ice = Rgba.FromRgb(0xE6F4FA);
        r.FillPolygon([new(x - 90 * s, horizon + 10), new(x - 60 * s, horizon - 50 * s), new(x - 20 * s, horizon - 70 * s), new(x + 10 * s, horizon - 110 * s), new(x + 50 * s, horizon - 60 * s), new(x + 100 * s, horizon + 10)], ice);
        // The shaded side shares the peak and the right slope with the whole berg, so it covers
        // exactly that edge. Changing one outline means changing the other.
        r.FillPolygon([new(x + 10 * s, horizon - 110 * s), new(x + 50 * s, horizon - 60 * s), new(x + 100 * s, horizon + 10), new(x + 20 * s, horizon + 10)], Rgba.FromRgb(0x9CC8E0));
    }

    // A low reef line with stilt huts whose windows are lit.
    static void DrawReefStrip(IRenderer r, float self, float left, float right, float horizon, SeaLook look)
    {
        var dark = Rgba.FromRgb(0x2A2040).Mix(look.SkyHorizon, 0.2f);
        Span<Vector2> reef = stackalloc Vector2[100];
        // The same sampling as the glacier range: at most about 97 points and two corners, within
        // the 100 there are.
        var step = MathF.Max(24, (right - left) / 96);
        var n = 0;
        for (var x = left; n < reef.Length - 2; x += step)
        {
            var cx = MathF.Min(x, right);
            var wx = self + cx;
            // The negative half of the wave is cut off, which leaves flat stretches 8 units high
            // between humps that reach at most 30.
            reef[n++] = new Vector2(cx, horizon - 8 - MathF.Max(0, 14 * MathF.Sin(wx / 150) + 8 * MathF.Sin(wx / 47)));
            if (cx >= right) break;
        }
        reef[n++] = new Vector2(right, horizon + 8);
        reef[n++] = new Vector2(left, horizon + 8);
        r.FillPolygon(reef[..n], dark);
        var glow = Rgba.FromRgb(0xFFD27A);
        // The world is divided into cells 260 units wide with one hut in each, and the loop visits
        // the cells this view touches. A view covering world 540 to 1620 visits cells 2 to 6.
        for (var c = (int)MathF.Floor((self + left) / 260); c <= (int)MathF.Floor((self + right) / 260); c++)
        {
            // The hut is moved by up to 120 units within its cell, by a number that depends only
            // on the cell, so a cell gives the same hut in whichever view draws it.
            var x = c * 260 + Hash(c) * 120 - self;
            if (x < left || x > right) continue;
            // Seeding with c + 7 gives the height a different number from the one that placed this
            // hut. Heights run from 26 up to 40.
            var h = 26 + Hash(c + 7) * 14;
            r.DrawLine(new Vector2(x - 14, horizon), new Vector2(x - 14, horizon - 14), 3, dark);
            r.DrawLine(new Vector2(x + 14, horizon), new Vector2(x + 14, horizon - 14), 3, dark);
            r.FillRect(new Rect(x - 20, horizon - 14 - h, 40, h), dark);
            r.FillPolygon([new(x - 26, horizon - 14 - h), new(x, horizon - 30 - h), new(x + 26, horizon - 14 - h)], dark);
            // Windows and halo go over the dark wall, so they must follow it.
            r.FillRect(new Rect(x - 10, horizon - 8 - h, 8, 8), glow);
            r.FillRect(new Rect(x + 4, horizon - 8 - h, 8, 8), glow.WithAlpha(0.8f));
            r.FillCircle(new Vector2(x, horizon - 10 - h * 0.6f), 26, glow.WithAlpha(0.12f));
        }
    }

    static void Lighthouse(IRenderer r, float x, float horizon, SeaLook look)
    {
        var dark = Rgba.FromRgb(0x2A2040).Mix(look.SkyHorizon, 0.2f);
        r.FillPolygon([new(x - 70, horizon + 8), new(x - 40, horizon - 24), new(x + 36, horizon - 30), new(x + 70, horizon + 8)], dark);
        r.FillPolygon([new(x - 12, horizon - 26), new(x - 8, horizon - 118), new(x + 8, horizon - 118), new(x + 12, horizon - 26)], Rgba.FromRgb(0xE8D8E0).Mix(look.SkyHorizon, 0.3f));
        r.FillRect(new Rect(x - 12, horizon - 134, 24, 16), Rgba.FromRgb(0xFFE28A));
        // The beam starts at the middle of the lamp, 126 above the horizon, and widens to 80 units
        // at a distance of 360 on the left.
        r.FillPolygon([new(x, horizon - 126), new(x - 360, horizon - 176), new(x - 360, horizon - 96)], new Rgba(1, 0.9f, 0.6f, 0.16f));
        r.FillCircle(new Vector2(x, horizon - 126), 40, new Rgba(1, 0.88f, 0.55f, 0.22f));
    }

    static void BlackCliffs(IRenderer r, float x, float horizon, Rgba far)
    {
        var black = Rgba.FromRgb(0x07090D).Mix(far, 0.12f);
        Span<Vector2> cliff =
        [
            new(x - 330, horizon + 8), new(x - 300, horizon - 60), new(x - 250, horizon - 90), new(x - 220, horizon - 170), new(x - 180, horizon - 150),
            new(x - 140, horizon - 260), new(x - 110, horizon - 230), new(x - 70, horizon - 340), new(x - 30, horizon - 300), new(x + 10, horizon - 380),
            new(x + 60, horizon - 330), new(x + 100, horizon - 410), new(x + 150, horizon - 360), new(x + 190, horizon - 440), new(x + 200, horizon + 8),
        ];
        r.FillPolygon(cliff, black);
        // A faint rim where the storm light catches the edges.
        r.DrawPolyline(cliff[1..^1], 3, Rgba.FromRgb(0x3A4454).WithAlpha(0.7f), false);
    }

    static void Ruins(IRenderer r, float x, float horizon, float s, Rgba far, bool main)
    {
        var stone = Far(0xB8B098, far, 0.4f);
        var shade = Far(0x8C8672, far, 0.4f);
        // The heights also set the number of columns: five for the main ruin, two for the second.
        // They stand 90 apart from x - 180, so the second ruin lies wholly to the left of its x.
        ReadOnlySpan<float> heights = main ? [150, 95, 200, 60, 170] : [120, 70];
        for (var i = 0; i < heights.Length; i++)
        {
            var cx = x + (-180 + i * 90) * s;
            var h = heights[i] * s;
            // The extra 8 units take the column's foot below the horizon whatever its height.
            r.FillRect(new Rect(cx - 16 * s, horizon - h, 32 * s, h + 8), stone);
            r.FillRect(new Rect(cx + 6 * s, horizon - h, 10 * s, h + 8), shade);
            // Whole columns keep their capitals; broken ones end in a slant.
            if (i % 2 == 0) r.FillRect(new Rect(cx - 24 * s, horizon - h - 12 * s, 48 * s, 12 * s), stone);
            else r.FillPolygon([new(cx - 16 * s, horizon - h), new(cx + 16 * s, horizon - h - 14 * s), new(cx + 16 * s, horizon - h)], shade);
        }
        if (main)
        {
            // The lintel still standing on two columns, and the top of an arch just out of the water.
            r.FillRect(new Rect(x + 150 * s, horizon - 212 * s, 220 * s, 20 * s), stone);
            // The support at the lintel's right end is drawn here because the loop's last column
            // stands at x + 180. It is 200 tall from 192 above the horizon, so it ends 8 below,
            // like the others at full scale.
            r.FillRect(new Rect(x + 330 * s, horizon - 192 * s, 30 * s, 200 * s), shade);
            r.DrawPolyline([new(x - 330 * s, horizon + 6), new(x - 320 * s, horizon - 50 * s), new(x - 280 * s, horizon - 80 * s), new(x - 240 * s, horizon - 50 * s), new(x - 230 * s, horizon + 6)], 18 * s, stone, false);
        }
    }

    /// <summary>
    /// Uses the painters' shared hash, which gives the same number in [0, 1) for the same integer
    /// each time.
    /// </summary>
    static float Hash(int n) => PainterNode.Hash(n);
}
