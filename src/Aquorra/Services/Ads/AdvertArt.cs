/*
 * Draws one of three animated pictures, chosen by number when the node is built, afresh on each
 * paint call. Paint picks a scene method, which layers background, scenery and moving things
 * through the small helpers below it; later shapes cover earlier ones, so call order is depth
 * order. Motion is worked out from Time and fixed offsets, with no position kept between frames.
 * Helpers with longer outlines share one scratch buffer of points, filling it from index 0 and
 * handing it to the renderer before the next use. Corner masking comes last, over the finished
 * scene.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Services.Ads;

/// <summary>
/// The pictures of the house adverts, drawn in code over the node's rectangle with rounded corners:
/// 0 the research ship lowering its submersible, 1 a whale gliding over a coral reef, 2 a glowing chest on
/// the sea floor. Fish swim, bubbles rise and the light sways, on the shared clock.
/// </summary>
public sealed class AdvertArt : PainterNode
{
    const float Radius = 36;

    /// <summary>
    /// Reused so that painting allocates no array for each outline. The longest user at card size
    /// is Surface: 41 wave points plus 2 closing corners, 43 of the 96 slots. Finer steps in a
    /// helper need this length checked again.
    /// </summary>
    readonly Vector2[] points = new Vector2[96];

    public AdvertArt(string name, int variant) : base(name, inWorld: false)
    {
        Variant = variant;
        // The scenes draw from (0, 0) to (w, h), so the node's origin has to be its top left
        // corner.
        Pivot = Vector2.Zero;
        this.Stretch();
    }

    public int Variant { get; }

    protected override void Paint(IRenderer r)
    {
        var w = Size.X;
        var h = Size.Y;
        // An empty node must stop here: Surface and Seabed step by a fraction of w, and with w at
        // 0 their loops would not advance.
        if (w <= 0 || h <= 0) return;
        switch (Variant)
        {
            case 1:
                PaintWhale(r, w, h);
                break;
            case 2:
                PaintTreasure(r, w, h);
                break;
            // Takes 0 and any number without its own case. A further advert card therefore needs a
            // case here, or it shows the ship under its own headline.
            default:
                PaintResearchShip(r, w, h);
                break;
        }
        MaskCorners(r, w, h, ViewPalette.PanelBody);
    }

    // ---- 0: the research ship ----

    void PaintResearchShip(IRenderer r, float w, float h)
    {
        // A fixed height, not a share of h. The sky gradient runs 20 units below it so that no gap
        // can open where the sea begins.
        const float surface = 300;
        r.FillGradient(new Rect(0, 0, w, surface + 20), 0, ViewPalette.SkyTop, ViewPalette.SkyHorizon, GradientDirection.Vertical);
        var sun = new Vector2(w * 0.82f, 120);
        // The glow reaches y = 120 + 220 = 340, past the waterline at 300; the sea is painted
        // afterwards and hides the excess.
        r.DrawSprite(SpriteArts.Glow, new Rect(sun.X - 220, sun.Y - 220, 440, 440), SpriteArts.Whole, ViewPalette.SunGlow.WithAlpha(0.7f));
        r.FillCircle(sun, 46, ViewPalette.Sun);
        Cloud(r, Wrap(260 + Time * 10, w + 300) - 150, 70, 0.7f);
        Cloud(r, Wrap(700 + Time * 6, w + 300) - 150, 130, 0.5f);

        r.FillGradient(Rect.FromEdges(0, surface, w, h), 0, Rgba.FromRgb(0x2AA7D6), Rgba.FromRgb(0x06305A), GradientDirection.Vertical);
        LightRays(r, w, h, surface, 0.10f);
        Seabed(r, w, h, h - 70, Rgba.FromRgb(0x0A3A5E));

        // The ship rides the swell; its crane lowers the submersible on a cable.
        const float scale = 0.78f;
        var bob = MathF.Sin(Time * 1.4f) * 4;
        var ship = new Vector2(w * 0.4f, surface + bob);
        // The offset (236, -152) is the crane's end knob in Ship, scaled the same way, so the
        // cable stays attached as the ship bobs. Change it in both places together.
        var craneTip = ship + new Vector2(236, -152) * scale;
        var sub = new Vector2(craneTip.X + 20, 560 + MathF.Sin(Time * 0.9f) * 14);
        // Drawn before the submersible and the ship so that both cover its ends. It stops 46 above
        // the submersible's centre, just inside the hull's half height of 48.
        r.DrawLine(craneTip, new Vector2(sub.X, sub.Y - 46), 4, new Rgba(0.1f, 0.12f, 0.15f, 0.8f));
        Submersible(r, sub);
        Bubbles(r, sub + new Vector2(-10, -40), 6, 330, 0);
        Ship(r, ship, scale);
        // Comes after the ship so that the water strip laps over the bottom of the hull, which
        // sits about 8 units below the ship's origin.
        Surface(r, w, surface, Rgba.FromRgb(0x5CC3E6));

        // The path is 200 wider than the picture and starts 100 left of it, so the jump back
        // happens out of sight: this fish of length 70 reaches only 35 + 21 = 56 behind its
        // centre.
        Fish(r, new Vector2(Wrap(Time * 60, w + 200) - 100, 640), 70, Rgba.FromRgb(0xFFB347), 1);
        // Has the same speed as the fish above with a lead of 60, so the two keep their distance,
        // wrapping aside.
        Fish(r, new Vector2(Wrap(Time * 60 + 60, w + 200) - 100, 680), 50, Rgba.FromRgb(0xFFD37A), 1);
        // Subtracting the wrapped distance turns the path round, from w + 100 down to -100; the
        // final -1 makes the fish face that way.
        Fish(r, new Vector2(w - Wrap(Time * 45 + 300, w + 200) + 100, 450), 60, Rgba.FromRgb(0xFF7E8A), -1);
    }

    void Ship(IRenderer r, Vector2 at, float s)
    {
        // Turns ship coordinates into picture ones: the origin is on the waterline amidships and
        // negative y is up. Line widths and radii do not pass through here, so they are multiplied
        // by s separately.
        Vector2 P(float x, float y) => at + new Vector2(x, y) * s;
        Rect R(float x, float y, float width, float height) => new(at.X + x * s, at.Y + y * s, width * s, height * s);

        // Hull: dark blue with a white band and an orange stripe, bow to the right.
        Span<Vector2> hull = [P(-260, -70), P(300, -70), P(250, 10), P(-235, 10), P(-262, -30)];
        r.FillPolygon(hull, Rgba.FromRgb(0x1D3F66));
        // The lower corners follow the hull's slanted ends: at y = -52 the bow edge is at about x
        // = 289, so 288 keeps the band inside it.
        Span<Vector2> band = [P(-260, -70), P(300, -70), P(288, -52), P(-261, -52)];
        r.FillPolygon(band, Rgba.FromRgb(0xF1F6FA));
        r.FillRect(R(-240, -36, 470, 8), Rgba.FromRgb(0xF28C28));
        // Superstructure and bridge.
        r.FillRoundedRect(R(-170, -150, 230, 82), 10 * s, Rgba.FromRgb(0xF6FAFE));
        r.FillRoundedRect(R(-120, -205, 140, 60), 10 * s, Rgba.FromRgb(0xF6FAFE));
        for (var i = 0; i < 4; i++) r.FillRoundedRect(R(-108 + i * 32, -192, 22, 20), 4 * s, Rgba.FromRgb(0x2A6FA8));
        for (var i = 0; i < 5; i++) r.FillCircle(P(-145 + i * 44, -108), 8 * s, Rgba.FromRgb(0x2A6FA8));
        // Mast with a radar bar.
        r.DrawLine(P(-50, -205), P(-50, -270), 5 * s, Rgba.FromRgb(0x9AA9B8));
        r.FillRoundedRect(R(-80, -262, 60, 10), 5 * s, Rgba.FromRgb(0xE0533D));
        // The crane over the side, holding the submersible's cable.
        r.DrawLine(P(170, -70), P(235, -155), 10 * s, Rgba.FromRgb(0xF2B705));
        r.DrawLine(P(215, -70), P(240, -150), 8 * s, Rgba.FromRgb(0xE0A300));
        r.FillCircle(P(236, -152), 9 * s, Rgba.FromRgb(0x4A5866));
    }

    static void Submersible(IRenderer r, Vector2 at)
    {
        r.DrawSprite(SpriteArts.Glow, new Rect(at.X - 120, at.Y - 120, 240, 240), SpriteArts.Whole, Rgba.FromRgb(0xFFF2A8).WithAlpha(0.45f));
        r.FillEllipse(at, new Vector2(74, 48), Rgba.FromRgb(0xFFC928));
        r.FillEllipse(at + new Vector2(0, 14), new Vector2(70, 30), Rgba.FromRgb(0xF2A900));
        r.FillCircle(at + new Vector2(22, -6), 22, Rgba.FromRgb(0xCFE9F7));
        r.StrokeEllipse(at + new Vector2(22, -6), new Vector2(22, 22), 5, Rgba.FromRgb(0x9A7400));
        r.FillRoundedRect(new Rect(at.X - 94, at.Y - 10, 26, 20), 6, Rgba.FromRgb(0x4A5866));
        // The lamp's beam.
        Span<Vector2> beam = [at + new Vector2(66, 4), at + new Vector2(260, -60), at + new Vector2(260, 90)];
        // Translucent and drawn last, so the beam tints the hull where it starts, at x = 66 within
        // the half width of 74.
        r.FillPolygon(beam, new Rgba(1, 0.96f, 0.7f, 0.18f));
    }

    // ---- 1: the whale over the reef ----

    void PaintWhale(IRenderer r, float w, float h)
    {
        r.FillGradient(new Rect(0, 0, w, h), 0, Rgba.FromRgb(0x2FA6D8), Rgba.FromRgb(0x07315A), GradientDirection.Vertical);
        LightRays(r, w, h, 0, 0.12f);
        // Eight glowing points in an arc: the eight seas.
        for (var i = 0; i < 8; i++)
        {
            // Spreads the points evenly from 0.15 to 0.85 of a half turn; dividing by 7 puts the
            // eighth exactly on the end. The minus before the cosine below makes them run left to
            // right: at w = 896 the first is near (160, 150).
            var a = MathF.PI * (0.15f + 0.7f * i / 7f);
            var p = new Vector2(w / 2 - MathF.Cos(a) * w * 0.36f, 200 - MathF.Sin(a) * 110);
            // Swings between 0.1 and 1, each point one radian ahead of the one before, so the glow
            // travels along the arc.
            var pulse = 0.55f + 0.45f * MathF.Sin(Time * 2 + i);
            r.DrawSprite(SpriteArts.Glow, new Rect(p.X - 40, p.Y - 40, 80, 80), SpriteArts.Whole, new Rgba(1, 0.95f, 0.7f, 0.6f * pulse));
            r.FillCircle(p, 9, new Rgba(1, 0.97f, 0.85f, 0.95f));
        }
        var x = w * 0.5f + MathF.Sin(Time * 0.35f) * 60;
        var y = 380 + MathF.Sin(Time * 0.7f) * 12;
        Whale(r, new Vector2(x, y), 1f, Rgba.FromRgb(0x2C5E8C), Rgba.FromRgb(0xDCEBF5));
        Whale(r, new Vector2(x - 250, y + 110), 0.45f, Rgba.FromRgb(0x3A72A3), Rgba.FromRgb(0xDCEBF5));
        Bubbles(r, new Vector2(x + 190, y - 50), 5, 300, 3);

        Seabed(r, w, h, h - 110, Rgba.FromRgb(0x0B3F63));
        Coral(r, new Vector2(110, h - 90), 1.0f, Rgba.FromRgb(0xFF7E8A));
        Coral(r, new Vector2(260, h - 80), 0.7f, Rgba.FromRgb(0xFFB347));
        Coral(r, new Vector2(w - 150, h - 95), 1.1f, Rgba.FromRgb(0xC77DFF));
        Coral(r, new Vector2(w - 300, h - 80), 0.6f, Rgba.FromRgb(0xFF9F6E));
        Weed(r, new Vector2(w * 0.5f - 40, h - 70), 170);
        Weed(r, new Vector2(w * 0.5f + 30, h - 75), 130);
        Fish(r, new Vector2(Wrap(Time * 70, w + 200) - 100, h - 210), 46, Rgba.FromRgb(0xFFD37A), 1);
        Fish(r, new Vector2(Wrap(Time * 70 + 50, w + 200) - 100, h - 180), 40, Rgba.FromRgb(0xFFD37A), 1);
    }

    void Whale(IRenderer r, Vector2 at, float s, Rgba back, Rgba belly)
    {
        Vector2 P(float x, float y) => at + new Vector2(x, y) * s;

        // Tail stock narrowing to the flukes, which beat slowly.
        var beat = MathF.Sin(Time * 1.6f) * 22;
        // The beat grows towards the tail tip: 0.4 of it here, 0.6 at the notch and all of it at
        // the fluke tips, which bends the tail. The fluke's root uses the same 0.4 so the parts
        // stay joined.
        Span<Vector2> stock = [P(-60, -58), P(-60, 56), P(-250, 12 + beat * 0.4f), P(-250, -8 + beat * 0.4f)];
        r.FillPolygon(stock, back);
        Span<Vector2> fluke = [P(-240, 2 + beat * 0.4f), P(-320, -64 + beat), P(-292, 2 + beat * 0.6f), P(-320, 66 + beat)];
        r.FillPolygon(fluke, back);

        // A long, round-headed body with a pale, grooved throat.
        r.FillEllipse(P(40, 0), new Vector2(200, 74) * s, back);
        r.FillEllipse(P(70, 30), new Vector2(160, 36) * s, belly.WithAlpha(0.9f));
        for (var i = 0; i < 4; i++)
        {
            var y = 22 + i * 11;
            // Lower grooves are shorter, to stay within the belly ellipse: the first runs from -10
            // to 185, the last from 8 to 143.
            r.DrawLine(P(-10 + i * 6, y), P(185 - i * 14, y), 2.5f * s, back.WithAlpha(0.35f));
        }
        Span<Vector2> fin = [P(20, 38), P(-70, 118), P(-30, 44)];
        r.FillPolygon(fin, back.Darker(0.18f));
        Span<Vector2> dorsal = [P(-80, -60), P(-120, -84), P(-112, -50)];
        r.FillPolygon(dorsal, back);
        r.FillCircle(P(160, 4), 7 * s, Rgba.FromRgb(0x0D2238));
        r.FillCircle(P(162, 2), 2.2f * s, new Rgba(1, 1, 1, 0.8f));
    }

    static void Coral(IRenderer r, Vector2 root, float s, Rgba color)
    {
        // Angle 0 points straight up, as y grows downwards. Depth counts down to 0, so a start at
        // 3 gives 1 + 2 + 4 + 8 = 15 branches; each extra level roughly doubles the drawing.
        void Branch(Vector2 from, float angle, float length, int depth)
        {
            var to = from + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * length;
            r.DrawLine(from, to, (4 + depth * 4) * s, color);
            // The radius is half the line's width, which rounds the joint where the two thinner
            // branches begin.
            r.FillCircle(to, (2 + depth * 2) * s, color);
            if (depth == 0) return;
            Branch(to, angle - 0.45f, length * 0.72f, depth - 1);
            Branch(to, angle + 0.4f, length * 0.68f, depth - 1);
        }
        Branch(root, 0, 70 * s, 3);
    }

    void Weed(IRenderer r, Vector2 root, float height)
    {
        var n = 0;
        for (var i = 0; i <= 10; i++)
        {
            var u = i / 10f;
            // The sway is multiplied by u, so the root stays put and the tip moves up to 16 units;
            // the u * 3 phase makes the stem curve instead of tilting stiffly.
            points[n++] = root + new Vector2(MathF.Sin(Time * 1.3f + u * 3) * 16 * u, -height * u);
        }
        r.DrawPolyline(points.AsSpan(0, n), 10, Rgba.FromRgb(0x3FAE7A), closed: false);
    }

    // ---- 2: the chest on the sea floor ----

    void PaintTreasure(IRenderer r, float w, float h)
    {
        r.FillGradient(new Rect(0, 0, w, h), 0, Rgba.FromRgb(0x1B7FB5), Rgba.FromRgb(0x04223F), GradientDirection.Vertical);
        LightRays(r, w, h, 0, 0.09f);
        Fish(r, new Vector2(Wrap(Time * 50, w + 200) - 100, 170), 64, Rgba.FromRgb(0x7FE0D0), 1);
        Fish(r, new Vector2(w - Wrap(Time * 40 + 200, w + 200) + 100, 260), 52, Rgba.FromRgb(0xFFB347), -1);
        Fish(r, new Vector2(w - Wrap(Time * 40 + 260, w + 200) + 100, 300), 40, Rgba.FromRgb(0xFFB347), -1);

        var floor = h - 170;
        Seabed(r, w, h, floor, Rgba.FromRgb(0xC9A66B));
        r.FillEllipse(new Vector2(w * 0.2f, floor + 40), new Vector2(160, 40), Rgba.FromRgb(0xB48F55));
        r.FillEllipse(new Vector2(w * 0.85f, floor + 60), new Vector2(200, 50), Rgba.FromRgb(0xB48F55));

        var chest = new Vector2(w * 0.5f, floor - 40);
        // Ranges from 0.5 to 1 and is passed on to Sparkles, so halo and sparkles brighten
        // together.
        var glow = 0.75f + 0.25f * MathF.Sin(Time * 2.2f);
        r.DrawSprite(SpriteArts.Glow, new Rect(chest.X - 330, chest.Y - 330, 660, 660), SpriteArts.Whole, Rgba.FromRgb(0xFFE27A).WithAlpha(0.55f * glow));
        r.DrawSprite(SpriteArts.ChestPrefix + "2", new Rect(chest.X - 170, chest.Y - 150, 340, 306), SpriteArts.Whole, Rgba.White);
        for (var i = 0; i < 5; i++)
        {
            // The remainders scatter the coins the same way in every frame: x offsets are -260,
            // -120, -20, 120 and 220, with y 20, 38, 56, 20 and 38 below the floor line.
            var p = new Vector2(chest.X - 260 + i * 120 + (i % 2) * 20, floor + 20 + (i % 3) * 18);
            r.DrawSprite(SpriteArts.Coin, new Rect(p.X - 34, p.Y - 34, 68, 68), SpriteArts.Whole, Rgba.White);
        }
        r.DrawSprite(SpriteArts.Dia, new Rect(chest.X + 190, floor - 40, 80, 80), SpriteArts.Whole, Rgba.White);
        Sparkles(r, chest, glow);
        Bubbles(r, new Vector2(w * 0.18f, floor), 5, 420, 7);
        Bubbles(r, new Vector2(w * 0.82f, floor), 4, 380, 11);
        Weed(r, new Vector2(70, floor + 30), 220);
        Weed(r, new Vector2(110, floor + 40), 150);
        Weed(r, new Vector2(w - 80, floor + 40), 200);
    }

    void Sparkles(IRenderer r, Vector2 around, float glow)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six places spaced evenly round a slowly turning ellipse, centred 40 above the
            // chest's own centre.
            var a = Time * 0.6f + i * MathF.Tau / 6;
            var p = around + new Vector2(MathF.Cos(a) * 230, MathF.Sin(a) * 120 - 40);
            var s = 10 + 6 * MathF.Sin(Time * 3 + i);
            var c = new Rgba(1, 1, 0.85f, 0.8f * glow);
            r.DrawLine(p - new Vector2(s, 0), p + new Vector2(s, 0), 4, c);
            r.DrawLine(p - new Vector2(0, s), p + new Vector2(0, s), 4, c);
        }
    }

    // ---- shared pieces ----

    void Surface(IRenderer r, float w, float y, Rgba color)
    {
        var n = 0;
        // The extra 1 in the limit allows for rounding in the repeated addition, so the last wave
        // point still lands at the right edge.
        for (var x = 0f; x <= w + 1; x += w / 40)
            points[n++] = new Vector2(x, y + MathF.Sin(x / 70 + Time * 1.8f) * 5 - 4);
        points[n++] = new Vector2(w, y + 14);
        points[n++] = new Vector2(0, y + 14);
        r.FillPolygon(points.AsSpan(0, n), color.WithAlpha(0.85f));
    }

    void LightRays(IRenderer r, float w, float h, float top, float strength)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = w * (0.1f + 0.2f * i) + MathF.Sin(Time * 0.4f + i) * 30;
            var spread = 60 + 25 * (i % 2);
            // Each ray widens and leans right: with spread 60 it goes from x - 30..x + 30 at the
            // top to x - 20..x + 180 at the bottom.
            Span<Vector2> ray = [new(x - 30, top), new(x + 30, top), new(x + spread + 120, h), new(x - spread + 40, h)];
            r.FillPolygon(ray, new Rgba(1, 1, 1, strength * (0.7f + 0.3f * MathF.Sin(Time + i * 2))));
        }
    }

    void Seabed(IRenderer r, float w, float h, float top, Rgba color)
    {
        var n = 0;
        for (var x = 0f; x <= w + 1; x += w / 30)
            points[n++] = new Vector2(x, top + MathF.Sin(x / 110) * 14 + MathF.Sin(x / 47 + 1) * 6);
        points[n++] = new Vector2(w, h);
        points[n++] = new Vector2(0, h);
        r.FillPolygon(points.AsSpan(0, n), color);
    }

    void Bubbles(IRenderer r, Vector2 from, int count, float rise, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            // Each bubble's place in its rise comes from the clock plus a repeatable hash, so
            // nothing is stored. Opacity falls to 0 as u nears 1, which hides the jump back to the
            // start.
            var u = Wrap(Time * 0.35f + Hash(seed + i * 7), 1);
            var p = from + new Vector2(MathF.Sin(Time * 2 + i) * 10 + (Hash(seed + i) - 0.5f) * 40, -u * rise);
            var radius = 5 + 7 * Hash(seed + i * 3);
            r.StrokeEllipse(p, new Vector2(radius, radius), 3, new Rgba(1, 1, 1, 0.7f * (1 - u)));
        }
    }

    static void Fish(IRenderer r, Vector2 at, float length, Rgba color, float facing)
    {
        var half = length / 2;
        r.FillEllipse(at, new Vector2(half, length * 0.28f), color);
        // Multiplying x offsets by facing, 1 for right and -1 for left, mirrors the fish. The
        // tail's root lies 6 units inside the body so that no gap shows.
        Span<Vector2> tail =
        [
            at + new Vector2(-facing * (half - 6), 0), at + new Vector2(-facing * (half + length * 0.3f), -length * 0.24f),
            at + new Vector2(-facing * (half + length * 0.3f), length * 0.24f),
        ];
        r.FillPolygon(tail, color.Darker(0.12f));
        r.FillCircle(at + new Vector2(facing * half * 0.55f, -length * 0.06f), MathF.Max(2.5f, length * 0.05f), Rgba.FromRgb(0x12324F));
    }

    static void Cloud(IRenderer r, float x, float y, float s)
    {
        var c = ViewPalette.Cloud;
        r.FillEllipse(new Vector2(x, y), new Vector2(70, 26) * s, c);
        r.FillCircle(new Vector2(x - 28 * s, y - 14 * s), 26 * s, c);
        r.FillCircle(new Vector2(x + 14 * s, y - 22 * s), 32 * s, c);
    }

    /// <summary>Paints the card's colour over the picture outside its rounded corners.</summary>
    void MaskCorners(IRenderer r, float w, float h, Rgba color)
    {
        // Start angles suit y growing downwards: at the top left, the quarter arc from pi runs
        // from (0, 36) up to (36, 0), and with the corner (0, 0) encloses just the part to hide.
        Span<(Vector2 corner, Vector2 center, float start)> corners =
        [
            (new(0, 0), new(Radius, Radius), MathF.PI),
            (new(w, 0), new(w - Radius, Radius), MathF.PI * 1.5f),
            (new(w, h), new(w - Radius, h - Radius), 0),
            (new(0, h), new(Radius, h - Radius), MathF.PI * 0.5f),
        ];
        foreach (var (corner, center, start) in corners)
        {
            var n = 0;
            points[n++] = corner;
            for (var i = 0; i <= 8; i++)
            {
                // Eight steps of 11.25 degrees give nine arc points, ten with the corner.
                var a = start + MathF.PI / 2 * i / 8;
                points[n++] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
            }
            r.FillPolygon(points.AsSpan(0, n), color);
        }
    }
}
