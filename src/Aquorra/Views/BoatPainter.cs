/*
 * Builds a side view of a boat from polygons, lines and ellipses. Y grows downward from the water
 * line at 0, so deck heights are negative and the keel is positive. Paint picks DrawDeck or
 * DrawHull by Layer, and each calls the private part painters in back-to-front order. Pen methods
 * take boat units, whereas direct renderer calls need values already mapped through p.P, p.S, p.R
 * or p.Edges. DrawHull, Seam and DrawRail share one scratch array per thread, so each overwrites
 * what the previous one left there.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A boat of the fishing zone seen from the side, bow to the right, drawn from its <see cref="BoatLook"/>
/// in canvas units around its water line. It is drawn in two layers so the crew sits inside it: the
/// <see cref="BoatLayer.Deck"/> (masts, sails, superstructure, the seats' stools) behind the fishermen,
/// the <see cref="BoatLayer.Hull"/> (hull, rail, oars, motor) in front of them. The drawing is static so
/// the boat icons of the lists reuse it at another place and size.
/// </summary>
public sealed class BoatPainter : PainterNode
{
    /// <summary>
    /// Must cover the longest outline built in Buffer. The hull needs about 26 points: 18 along the
    /// deck, 2 down the stem, 5 along the keel and 1 at the stern.
    /// </summary>
    const int MaxPoints = 48;

    /// <summary>
    /// Has no initializer because one on a thread-static field runs for a single thread only;
    /// Buffer creates the array on first use in each thread instead.
    /// </summary>
    [ThreadStatic] static Vector2[]? buffer;

    public BoatPainter(string name, BoatLayer layer) : base(name, inWorld: true)
    {
        Layer = layer;
    }

    /// <summary>
    /// Fixed at construction, so a whole boat takes two nodes, and they line up only while both are
    /// given the same Look.
    /// </summary>
    public BoatLayer Layer { get; }

    public BoatLook Look { get; set; } = BoatLook.Default;

    /// <summary>Stools drawn on the deck (the boat's seat count).</summary>
    public int SeatCount { get; set; } = 5;

    /// <summary>The light on the boat (warm while it burns); white leaves it as drawn.</summary>
    public Rgba Light { get; set; } = Rgba.White;

    /// <summary>
    /// Light reaches the picture only through this override. DrawDeck and DrawHull take no light,
    /// so a direct caller gets the look's own colours.
    /// </summary>
    protected override Rgba Shade => Light;

    protected override void Paint(IRenderer r)
    {
        if (Layer == BoatLayer.Deck) DrawDeck(r, Look, SeatCount, CrewPen.Identity, Time);
        else DrawHull(r, Look, CrewPen.Identity, Time);
    }

    static Vector2[] Buffer => buffer ??= new Vector2[MaxPoints];

    // ---- behind the crew ----

    public static void DrawDeck(IRenderer r, BoatLook look, int seats, in CrewPen p, float time)
    {
        // The rig goes first so that the crane, cabin and stools cover its foot. Zero masts draw
        // no rig, and any count from 2 up gives the same two-masted one.
        if (look.SailMasts == 1) DrawSloopRig(r, look, p, time);
        else if (look.SailMasts >= 2) DrawSchoonerRig(r, look, p, time);
        if (look.Crane) DrawCrane(r, look, p);
        // This guard matters: with no storeys the painter's left and right would stay at 0. It
        // also means the flag mast, funnel, radar and outriggers appear only on a boat with at
        // least one storey.
        if (look.Decks > 0) DrawSuperstructure(r, look, p, time);
        // Seats beyond the positions listed in SeatX get no stool, which keeps the index in range.
        var n = Math.Min(seats, look.SeatX.Length);
        for (var i = 0; i < n; i++) DrawStool(r, look, p, look.SeatX[i]);
    }

    static void DrawStool(IRenderer r, BoatLook look, in CrewPen p, float x)
    {
        // The legs splay from 14 units off centre at the deck to 8 under the seat, and the seat
        // and cushion are painted afterwards to cover their tops.
        var deck = look.DeckAt(x);
        p.Line(r, new(x - 14, deck), new(x - 8, deck - 24), 6, ViewPalette.WoodDark);
        p.Line(r, new(x + 14, deck), new(x + 8, deck - 24), 6, ViewPalette.WoodDark);
        r.FillRoundedRect(p.R(x - 24, deck - 32, 48, 10), p.S(5), ViewPalette.Wood);
        p.Ellipse(r, new(x, deck - 34), new(23, 7), look.Cushion);
        p.Ellipse(r, new(x - 6, deck - 36), new(10, 2.5f), new Rgba(1, 1, 1, 0.35f));
    }

    static void DrawSuperstructure(IRenderer r, BoatLook look, in CrewPen p, float time)
    {
        const float Storey = 72;
        // The smaller y is the higher end of a sloping deck, so the storeys start level from
        // there.
        var deck = MathF.Min(look.DeckAt(look.CabinLeft), look.DeckAt(look.CabinRight));
        var glass = look.Sleek ? look.Stripe : Rgba.FromRgb(0x79C2E4);
        // These outlive the loop on purpose: afterwards they hold the top storey's edges, and
        // everything standing on the roof is placed from them. With two storeys on a boat that is
        // not sleek, left is CabinLeft + 16, right is CabinRight - 24 and top is deck - 144.
        float left = 0, right = 0, top = deck;
        for (var s = 0; s < look.Decks; s++)
        {
            left = look.CabinLeft + s * 16;
            right = look.CabinRight - s * (look.Sleek ? 40 : 24);
            // Only the lowest wall reaches 4 units past the deck line, which covers the joint;
            // upper storeys end exactly where the one below begins.
            var bottom = deck - s * Storey + (s == 0 ? 4 : 0);
            top = deck - (s + 1) * Storey;
            var wall = s % 2 == 0 ? look.Cabin : look.Cabin.Darker(0.04f);
            if (look.Sleek)
            {
                var rake = 38f;
                // The front edge leans back by the full rake of 38 units: it starts 15.2 ahead of
                // right at the bottom and ends 22.8 behind it at the top. The window's front edge
                // below slopes the same way.
                p.Poly(r, wall, left, bottom, right + rake * 0.4f, bottom, right - rake * 0.6f, top + 6, left + 6, top + 6);
                p.Poly(r, glass, left + 20, top + 24, right - rake * 0.45f, top + 24, right - rake * 0.1f, top + 48, left + 20, top + 48);
                r.FillRect(p.Edges(left - 6, top, right - rake * 0.5f, top + 8), look.Roof);
            }
            else
            {
                r.FillRoundedRect(p.Edges(left, top + 4, right, bottom), p.S(8), wall);
                if (s == 0) r.FillRect(p.Edges(left, bottom - 22, right, bottom), wall.Darker(0.08f));
                // Fits as many windows of about 62 units as the wall allows, then stretches the
                // step to fill it. A 200-unit wall gives 184 / 62, cut to 2, so the step is 92 and
                // each pane 78 wide. The minimum of 1 keeps a narrow wall from dividing by zero.
                var count = Math.Max(1, (int)((right - left - 16) / 62));
                var step = (right - left - 16) / count;
                for (var i = 0; i < count; i++)
                {
                    var wx = left + 14 + i * step;
                    r.FillRoundedRect(p.R(wx, top + 16, step - 14, 36), p.S(7), glass);
                    // The light catches the bridge windows; the ones above stay plain.
                    if (s == 0) p.Poly(r, new Rgba(1, 1, 1, 0.3f), wx + 6, top + 50, wx + 20, top + 18, wx + 28, top + 18, wx + 14, top + 50);
                }
                r.FillRoundedRect(p.Edges(left - 12, top - 6, right + 10, top + 8), p.S(6), look.Roof);
            }
        }
        // A life ring on the lowest wall.
        var ring = new Vector2(look.CabinRight - 30, deck - 40);
        r.StrokeEllipse(p.P(ring), p.S(new Vector2(16, 16)), p.S(9), Rgba.FromRgb(0xF26B3A));
        for (var q = 0; q < 4; q++)
        {
            // The white bands sit at 45, 135, 225 and 315 degrees. They run from 11.5 to 20.5
            // units out, exactly the width of a 9-unit stroke centred on radius 16.
            var a = q * MathF.PI / 2 + MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(r, ring + d * 11.5f, ring + d * 20.5f, 6, Rgba.White);
        }

        var mid = (left + right) / 2;
        if (look.FlagMast) DrawFlagMast(r, look, p, mid, top - 6, time);
        if (look.Funnel)
        {
            var fx = left + 36;
            p.Poly(r, look.Accent, fx - 22, top - 6, fx + 24, top - 6, fx + 18, top - 70, fx - 16, top - 70);
            p.Poly(r, look.Roof, fx - 19, top - 30, fx + 21, top - 30, fx + 20, top - 44, fx - 18, top - 44);
            p.Poly(r, Rgba.FromRgb(0x23262E), fx - 16, top - 70, fx + 18, top - 70, fx + 17, top - 82, fx - 15, top - 82);
            for (var k = 0; k < 3; k++)
            {
                // Puffs of smoke drifting aft.
                var age = Wrap(time * 0.45f + k / 3f, 1);
                p.Circle(r, new(fx - age * 90, top - 92 - age * 70), 10 + age * 16, new Rgba(0.85f, 0.87f, 0.9f, 0.45f * (1 - age)));
            }
        }
        if (look.Radar)
        {
            var rx = right - 36;
            var post = look.Trim.Mix(Rgba.FromRgb(0x4F6E86), 0.6f);
            p.Line(r, new(rx, top - 4), new(rx, top - 70), 6, post);
            // The scanner turns: its visible length follows the turn.
            var half = 34 * MathF.Cos(time * 2.2f);
            // Half goes negative for part of each turn; that merely swaps the two ends, so the bar
            // shrinks to nothing and grows again.
            p.Line(r, new(rx - half, top - 72), new(rx + half, top - 72), 7, Rgba.FromRgb(0x3A4656));
            p.Circle(r, new(rx, top - 72), 5, Rgba.FromRgb(0xFFD84D));
            if (look.Dome)
            {
                var dx = mid - 10;
                p.Line(r, new(dx, top - 4), new(dx, top - 40), 8, post);
                p.Circle(r, new(dx, top - 60), 24, Rgba.FromRgb(0xF6F8FA));
                p.Circle(r, new(dx - 8, top - 68), 7, new Rgba(1, 1, 1, 0.9f));
            }
        }
        if (look.Outriggers)
        {
            // The pole rises forward from the top storey's front edge to a tip 250 units beyond
            // it, and the stay and the hanging line are both tied to that same tip.
            var foot = new Vector2(right - 10, top);
            var tip = new Vector2(right + 250, top - 170);
            p.Line(r, foot, tip, 7, Rgba.FromRgb(0x4F6E86));
            p.Line(r, new(right - 40, top - 80), tip, 2.5f, new Rgba(0.2f, 0.25f, 0.3f, 0.7f));
            p.Line(r, tip, tip + new Vector2(8, 90), 2.5f, new Rgba(0.2f, 0.25f, 0.3f, 0.7f));
            p.Circle(r, tip + new Vector2(8, 96), 7, look.Accent);
        }
    }

    static void DrawFlagMast(IRenderer r, BoatLook look, in CrewPen p, float x, float foot, float time)
    {
        // Foot is the roof's height as passed in, and the crossbar, knob and flag all hang from
        // head, so changing the 150 moves them together.
        var head = foot - 150;
        var mast = Rgba.FromRgb(0x4F6E86);
        p.Line(r, new(x, foot), new(x, head), 8, mast);
        p.Line(r, new(x - 44, head + 40), new(x + 44, head + 40), 6, mast);
        p.Circle(r, new(x, head - 4), 9, Rgba.FromRgb(0xFFD84D));
        Flag(r, p, new Vector2(x, head + 6), 70, 34, time, look.Accent);
    }

    /// <summary>A flag fluttering aft from a pole at <paramref name="at"/>.</summary>
    static void Flag(IRenderer r, in CrewPen p, Vector2 at, float length, float height, float time, Rgba color)
    {
        // Holds a closed outline: slots 0 to 4 run along the top edge from pole to tip, and 9 down
        // to 5 along the bottom edge from pole to tip. Filling the second half backwards keeps the
        // polygon from crossing itself.
        Span<Vector2> flag = stackalloc Vector2[10];
        for (var i = 0; i <= 4; i++)
        {
            var f = i / 4f;
            // Scaled by f, so the edge at the pole stays still and the free end swings by up to 6
            // units. The bottom edge also rises towards the tip, leaving three quarters of the
            // height there.
            var wave = MathF.Sin(time * 5 + f * 4) * 6 * f;
            flag[i] = p.P(at.X - f * length, at.Y + wave);
            flag[9 - i] = p.P(at.X - f * length, at.Y + height - f * height * 0.25f + wave);
        }
        r.FillPolygon(flag, color);
    }

    static void DrawSloopRig(IRenderer r, BoatLook look, in CrewPen p, float time)
    {
        var mastX = look.Stern + look.Length * 0.5f;
        var deck = look.DeckAt(mastX);
        var top = deck - 400;
        var boomY = deck - 46;
        // Swings between 6 and 14 and never reaches zero, so the sails stay filled to the same
        // side while they breathe.
        var belly = 10 + MathF.Sin(time * 0.9f) * 4;
        var sternEnd = look.Stern + 30;
        // Jib to the bow, then the mainsail aft of the mast, with a coloured band near its foot.
        var bowDeck = look.DeckAt(look.Bow - 14);
        // The sails are painted before the mast and boom, whose lines then cover the sails'
        // straight edges.
        p.Poly(r, look.Sail.Darker(0.06f), mastX + 8, top + 40, look.Bow - 14 + belly * 0.3f, bowDeck - 8, mastX + 40 + belly, boomY + 16);
        p.Poly(r, look.Sail, mastX - 4, top + 8, (mastX + sternEnd) / 2 - belly, (top + boomY) / 2 + 30, sternEnd, boomY, mastX - 4, boomY);
        p.Poly(r, look.Accent, mastX - 4, boomY - 30, sternEnd + (mastX - sternEnd) * 0.12f, boomY - 5, sternEnd, boomY, mastX - 4, boomY);
        p.Line(r, new(mastX, deck), new(mastX, top), 9, Rgba.FromRgb(0xC9A26B));
        p.Line(r, new(mastX, boomY), new(sternEnd - 10, boomY + 2), 8, Rgba.FromRgb(0xA07A4C));
        // Stays from the masthead to bow and stern.
        var stay = new Rgba(0.25f, 0.3f, 0.35f, 0.6f);
        p.Line(r, new(mastX, top), new(look.Bow - 8, bowDeck), 2, stay);
        p.Line(r, new(mastX, top), new(look.Stern + 8, look.DeckAt(look.Stern + 8)), 2, stay);
        Flag(r, p, new(mastX, top - 4), 44, 18, time, look.Accent);
    }

    static void DrawSchoonerRig(IRenderer r, BoatLook look, in CrewPen p, float time)
    {
        var spar = Rgba.FromRgb(0x8A5A34);
        var stay = new Rgba(0.25f, 0.2f, 0.15f, 0.6f);
        var belly = MathF.Sin(time * 0.8f) * 5;
        var sprit = new Vector2(look.Bow + 70, look.DeckAt(look.Bow) - 24);
        // Index 0 is the aft mast, index 1 the fore one; heights uses the same order, and the boom
        // lengths in the loop depend on it too.
        Span<float> masts = [look.Stern + look.Length * 0.3f, look.Stern + look.Length * 0.62f];
        Span<float> heights = [420, 380];
        var foreTop = 0f;
        for (var m = 0; m < 2; m++)
        {
            var x = masts[m];
            var deck = look.DeckAt(x);
            var top = deck - heights[m];
            var boomY = deck - 50;
            var aft = x - (m == 0 ? 190 : 150);
            // Belly moves the peak and the boom end in opposite directions, so the sail's aft edge
            // seems to flex rather than slide.
            var peak = new Vector2(aft + 20 + belly, top + 40);
            // A gaff sail (four-sided), and a small topsail above the gaff.
            p.Poly(r, look.Sail, x - 5, top + 90, peak.X, peak.Y, aft - belly, boomY, x - 5, boomY);
            p.Poly(r, look.Sail.Darker(0.05f), x - 5, top + 6, x - 5, top + 84, peak.X + 20, peak.Y - 2);
            p.Line(r, new(x - 5, top + 90), peak, 6, spar);
            p.Line(r, new(x, boomY), new(aft - 8, boomY + 2), 7, spar);
            p.Line(r, new(x, deck), new(x, top), 10, spar);
            // Kept for after the loop, where the jib and both stays start from the fore mast's
            // top.
            if (m == 1) foreTop = top;
        }
        // Bowsprit with two jibs.
        p.Line(r, new(look.Bow - 20, look.DeckAt(look.Bow - 20)), sprit, 8, spar);
        var fore = masts[1];
        p.Poly(r, look.Sail.Darker(0.04f), fore + 8, foreTop + 30, sprit.X - 6, sprit.Y, fore + 60 + belly, look.DeckAt(fore) - 40);
        p.Line(r, new(fore, foreTop), sprit, 2, stay);
        p.Line(r, new(masts[0], look.DeckAt(masts[0]) - heights[0]), new(fore, foreTop), 2, stay);
        Flag(r, p, new(masts[0], look.DeckAt(masts[0]) - heights[0] - 4), 50, 22, time, look.Accent);
    }

    static void DrawCrane(IRenderer r, BoatLook look, in CrewPen p)
    {
        var x = look.Stern + look.Length * 0.52f;
        var deck = look.DeckAt(x);
        var color = look.Accent;
        r.FillRoundedRect(p.Edges(x - 16, deck - 150, x + 16, deck), p.S(4), color.Darker(0.1f));
        // The boom, its cable, the hanging line and the hook are all placed from this point, 330
        // units forward and 330 above the deck, so moving it carries them along. The pivot disc
        // comes last to cover the joints at the post.
        var tip = new Vector2(x + 330, deck - 330);
        p.Line(r, new(x, deck - 140), tip, 14, color);
        p.Line(r, new(x, deck - 150), tip, 3, Rgba.FromRgb(0x3A4656));
        p.Line(r, tip, tip + new Vector2(0, 120), 2.5f, Rgba.FromRgb(0x3A4656));
        p.Poly(r, Rgba.FromRgb(0x3A4656), tip.X - 8, tip.Y + 120, tip.X + 8, tip.Y + 120, tip.X + 4, tip.Y + 134, tip.X - 4, tip.Y + 134);
        p.Circle(r, new(x, deck - 150), 20, color);
    }

    // ---- in front of the crew ----

    public static void DrawHull(IRenderer r, BoatLook look, in CrewPen p, float time)
    {
        var pts = Buffer;
        var length = look.Length;
        var step = length / 18;
        var n = 0;
        // Stops a unit short of the bow so that rounding in the repeated additions cannot add a
        // point there; the exact bow point follows once, below.
        for (var x = look.Stern; x < look.Bow - 1; x += step) pts[n++] = new Vector2(x, look.DeckAt(x));
        var bowDeck = look.DeckAt(look.Bow);
        pts[n++] = new Vector2(look.Bow, bowDeck);
        pts[n++] = new Vector2(look.Bow - look.StemRake * 0.3f, bowDeck * 0.5f);
        // Marks the run of underwater points, so the bottom paint further down can reuse them
        // instead of repeating the curve.
        var keelFrom = n;
        pts[n++] = new Vector2(look.Bow - look.StemRake, -4);
        pts[n++] = new Vector2(look.Bow - look.StemRake - length * 0.075f, look.Keel * 0.6f);
        pts[n++] = new Vector2(look.Bow - look.StemRake - length * 0.18f, look.Keel);
        pts[n++] = new Vector2(look.Stern + length * 0.1f, look.Keel);
        pts[n++] = new Vector2(look.Stern + length * 0.03f, look.Keel * 0.56f);
        var keelTo = n;
        pts[n++] = new Vector2(look.Stern - 6, look.DeckAt(look.Stern) * 0.33f);
        var hull = pts.AsSpan(0, n);
        // Maps the points in place, so from here on pts holds canvas positions and must not be
        // mapped again.
        p.Map(hull);
        r.FillPolygon(hull, look.Hull);

        // Antifouling below the water line.
        Span<Vector2> bottom = stackalloc Vector2[8];
        var b = 0;
        bottom[b++] = p.P(look.Bow - look.StemRake - 10, 4);
        // Skips the point at keelFrom, which lies above the water at -4, and puts one at +4 in its
        // place. That makes 4 keel points plus 2 ends, within the 8 reserved. The copy has to
        // happen before the first Seam call, which overwrites pts.
        for (var i = keelFrom + 1; i < keelTo; i++) bottom[b++] = pts[i];
        bottom[b++] = p.P(look.Stern - 2, 4);
        r.FillPolygon(bottom[..b], look.Bottom);

        if (look.Wooden)
        {
            // Planks: darker seams following the sheer, and a light gunwale on top.
            Seam(r, look, p, look.Freeboard * 0.38f, 3, look.Trim.Mix(look.Hull, 0.4f));
            Seam(r, look, p, look.Freeboard * 0.72f, 3, look.Trim.Mix(look.Hull, 0.4f));
            Seam(r, look, p, 4, 9, look.Stripe);
        }
        else
        {
            Seam(r, look, p, look.Freeboard * 0.2f, look.Freeboard * 0.22f, look.Stripe);
            Seam(r, look, p, 2, 6, look.Trim);
            // This band would run at about the height of the portholes, so it is drawn only on a
            // hull without them.
            if (look.Portholes == 0) Seam(r, look, p, look.Freeboard * 0.55f, look.Freeboard * 0.16f, look.Stripe);
        }

        // Portholes, with a glint that moves with the light on the water.
        if (look.Portholes > 0)
        {
            var from = look.Stern + length * 0.16f;
            var span = length * 0.6f;
            var radius = MathF.Min(15, look.Freeboard * 0.2f);
            for (var i = 0; i < look.Portholes; i++)
            {
                // A lone porthole goes in the middle, since dividing by count - 1 would be 0 / 0.
                // Three of them land at 0, 0.5 and 1 of the span, which is 16, 46 and 76 percent
                // of the length from the stern.
                var x = from + span * (look.Portholes == 1 ? 0.5f : i / (float)(look.Portholes - 1));
                var c = new Vector2(x, look.DeckAt(x) * 0.42f);
                p.Circle(r, c, radius, look.Stripe.Mix(Rgba.White, 0.5f));
                p.Circle(r, c, radius * 0.66f, Rgba.FromRgb(0x9ED8F0));
                // Adding i shifts each glint's phase, so neighbouring portholes do not brighten
                // together; alpha stays between 0.2 and 0.8.
                p.Circle(r, c + new Vector2(-3, -3), radius * 0.24f, new Rgba(1, 1, 1, 0.5f + 0.3f * MathF.Sin(time * 1.7f + i)));
            }
        }

        // These come after the seams and portholes so that they lie over the planking.
        if (look.Rail) DrawRail(r, look, p);
        if (look.Oars) DrawOar(r, look, p);
        if (look.Outboard) DrawOutboard(r, look, p);
    }

    /// <summary>A band along the hull <paramref name="below"/> units under the deck's edge.</summary>
    static void Seam(IRenderer r, BoatLook look, in CrewPen p, float below, float width, Rgba color)
    {
        // Reuses the array the hull outline was built in, so nothing may rely on that outline
        // after this call. Unlike there, points are mapped as they are stored.
        var line = Buffer;
        var k = 0;
        var step = look.Length / 18;
        for (var x = look.Stern + 4; x < look.Bow - 8; x += step) line[k++] = p.P(x, look.DeckAt(x) + below);
        // Pulls the end back in step with the stem's slope: halfway down the freeboard it moves by
        // 0.15 of StemRake. Freeboard is a divisor here and must not be zero.
        line[k++] = p.P(look.Bow - 8 - look.StemRake * 0.3f * below / look.Freeboard, look.DeckAt(look.Bow - 8) + below);
        r.DrawPolyline(line.AsSpan(0, k), p.S(width), color, false);
    }

    static void DrawRail(IRenderer r, BoatLook look, in CrewPen p)
    {
        var post = Rgba.FromRgb(0xE4ECF2);
        var line = Buffer;
        var k = 0;
        // With a cabin the rail covers only the foredeck ahead of it; otherwise it runs from near
        // the stern.
        var from = look.Decks > 0 ? look.CabinRight + 8 : look.Stern + 24;
        for (var x = from; x <= look.Bow - 20; x += 50)
        {
            var deck = look.DeckAt(x);
            p.Line(r, new(x, deck), new(x, deck - 38), 5, post);
            // One point is stored per post, 50 units apart, so the 48 slots suffice while the rail
            // spans less than 2400 units.
            line[k++] = p.P(x, deck - 38);
        }
        // A single post gives no line to draw, though the post itself is still shown.
        if (k > 1) r.DrawPolyline(line.AsSpan(0, k), p.S(6), post, false);
    }

    static void DrawOar(IRenderer r, BoatLook look, in CrewPen p)
    {
        var lockX = look.Stern + look.Length * 0.45f;
        var grip = new Vector2(lockX + 60, look.DeckAt(lockX) - 30);
        var blade = new Vector2(look.Stern - 10, 22);
        p.Line(r, grip, blade, 8, ViewPalette.WoodLight);
        // Unit direction from grip to blade; stepping 60 units back along it finds where the blade
        // widens out of the shaft, so the blade keeps its length whatever the boat's size.
        var d = Vector2.Normalize(blade - grip);
        p.Poly(r, ViewPalette.Wood, blade.X - d.X * 60 - 4, blade.Y - d.Y * 60 - 8, blade.X - 6, blade.Y - 12, blade.X + 6, blade.Y + 12, blade.X - d.X * 60 + 4, blade.Y - d.Y * 60 + 6);
        p.Circle(r, new(lockX, look.DeckAt(lockX) - 4), 7, Rgba.FromRgb(0x6E7A86));
    }

    static void DrawOutboard(IRenderer r, BoatLook look, in CrewPen p)
    {
        var x = look.Stern - 8;
        var deck = look.DeckAt(look.Stern);
        // The leg is drawn first so the motor's casing covers its top; it ends 10 units below the
        // keel, whatever the hull's depth.
        p.Line(r, new(x, deck + 10), new(x + 4, look.Keel + 10), 10, Rgba.FromRgb(0x3A4656));
        r.FillRoundedRect(p.Edges(x - 34, deck - 44, x + 22, deck + 14), p.S(14), Rgba.FromRgb(0x2B2E38));
        r.FillRect(p.Edges(x - 34, deck - 18, x + 22, deck - 8), look.Cushion);
        p.Line(r, new(x + 18, deck - 20), new(x + 70, deck - 34), 6, Rgba.FromRgb(0x2B2E38));
    }
}
