/*
 * Draws the fishing screen's vector pictures and registers them by name in a sprite library.
 * RegisterAll pairs each name with a size in art units and a Draw method; that method wraps its
 * target rectangle in a Frame of the same size and passes its coordinates through it. In these
 * units y grows downwards. Shapes are painted back to front, so the order of the calls is part of
 * each picture. No state is kept between calls.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;
using static Aquorra.Views.SpriteArts;

namespace Aquorra.Views;

/// <summary>
/// Pictures of the fishing screen: the fever flame, the lock and arrow marks of gauges, the card of a catch,
/// the level-up chevrons, a water splash, and the three present boxes (the advert gift crate, the orca, the
/// bottle with its letter). Each is drawn in its own units and scaled into the rectangle it is drawn in.
/// </summary>
public static class FishingScreenArts
{
    /// <summary>
    /// Each size here equals the one its Draw method gives to Frame, such as 100 by 128 for the
    /// card, so change the two together.
    /// </summary>
    public static void RegisterAll(SpriteLibrary library)
    {
        library.Register(ScreenArtNames.Fever, new SpriteArt(128, 128, DrawFlame));
        library.Register(ScreenArtNames.Lock, new SpriteArt(128, 128, DrawLock));
        library.Register(ScreenArtNames.Arrow, new SpriteArt(128, 128, DrawArrow));
        library.Register(ScreenArtNames.Card, new SpriteArt(100, 128, DrawCard));
        library.Register(ScreenArtNames.LevelUp, new SpriteArt(128, 128, DrawChevrons));
        library.Register(ScreenArtNames.Splash, new SpriteArt(256, 160, DrawSplash));
        library.Register(ScreenArtNames.GiftBox, new SpriteArt(220, 220, DrawGift));
        library.Register(ScreenArtNames.Whale, new SpriteArt(360, 220, DrawOrca));
        library.Register(ScreenArtNames.Bottle, new SpriteArt(200, 200, DrawBottle));
    }

    /// <summary>A teardrop pointing up: round below, a pointed tip above.</summary>
    static void Drop(IRenderer r, in Frame f, float cx, float cy, float radius, float tipHeight, Rgba color)
    {
        Span<Vector2> p = stackalloc Vector2[26];
        // The tip is measured from the centre of the round part, not from its top: cy 96 with
        // tipHeight 90 puts it at y 6.
        p[0] = f.P(cx, cy - tipHeight);
        for (var i = 0; i <= 24; i++)
        {
            // From the right side round the bottom to the left side.
            var a = -MathF.PI * 0.15f + MathF.PI * 1.3f * i / 24f;
            // Angles run from -27 to 207 degrees in steps of 9.75; i = 12 gives 90 degrees, the
            // bottom, because y grows downwards. These 25 points and the tip fill the 26 places,
            // so a finer arc needs a longer span as well.
            p[i + 1] = f.P(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        r.FillPolygon(p, color);
    }

    static void DrawFlame(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        // Largest first, since each smaller drop must lie on top of the one before. The centres
        // sink as the radii shrink, which keeps the lower edges close together (y 122, 120, 118
        // and 115).
        Drop(r, f, 64, 82, 40, 112, Rgba.FromRgb(0xB8230F));
        Drop(r, f, 64, 84, 36, 104, Rgba.FromRgb(0xFF4A1C));
        Drop(r, f, 66, 92, 26, 70, Rgba.FromRgb(0xFF9A1F));
        Drop(r, f, 67, 100, 15, 40, Rgba.FromRgb(0xFFE65C));
        r.FillEllipse(f.P(52, 70), f.Radii(6, 11), new Rgba(1, 1, 1, 0.35f));
    }

    static void DrawLock(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        // The shackle's ends reach y 62, below the body's top at 52, so the body painted next
        // hides them.
        r.DrawPolyline([f.P(40, 62), f.P(40, 40), f.P(52, 24), f.P(76, 24), f.P(88, 40), f.P(88, 62)], f.S(14), Rgba.FromRgb(0x8DA2B5), false);
        r.FillRoundedRect(f.R(22, 56, 84, 64), f.S(14), Rgba.FromRgb(0x5C6E80));
        r.FillRoundedRect(f.R(22, 52, 84, 62), f.S(14), Rgba.FromRgb(0xC7D3DE));
        r.FillCircle(f.P(64, 78), f.S(9), Rgba.FromRgb(0x3C4A58));
        Polygon(r, f, Rgba.FromRgb(0x3C4A58), 59, 80, 69, 80, 71, 100, 57, 100);
    }

    static void DrawArrow(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        // White so the gauge can colour it; a dark rim keeps it readable.
        Polygon(r, f, new Rgba(0, 0.1f, 0.1f, 0.55f), 64, 6, 120, 66, 86, 66, 86, 122, 42, 122, 42, 66, 8, 66);
        // Lies inside the dark shape, leaving 6 units of rim beside the shaft (42 against 48) and
        // 8 below it (122 against 114). Painted first, it would be darkened by the rim.
        Polygon(r, f, Rgba.White, 64, 16, 108, 62, 80, 62, 80, 114, 48, 114, 48, 62, 20, 62);
    }

    static void DrawCard(IRenderer r, Rect d)
    {
        var f = new Frame(d, 100, 128);
        r.FillRoundedRect(f.R(6, 8, 88, 116), f.S(14), new Rgba(0, 0.05f, 0.12f, 0.35f));
        r.FillRoundedRect(f.R(4, 4, 88, 116), f.S(14), Rgba.FromRgb(0x2A8FD6));
        r.FillRoundedRect(f.R(12, 12, 72, 100), f.S(9), Rgba.FromRgb(0xDDF3FF));
        // A fish on the card.
        r.FillEllipse(f.P(46, 62), f.Radii(22, 14), Rgba.FromRgb(0xFF8A3D));
        Polygon(r, f, Rgba.FromRgb(0xFF8A3D), 64, 62, 80, 48, 80, 76);
        r.FillCircle(f.P(36, 58), f.S(3.5f), Rgba.FromRgb(0x12324F));
        Sparkle(r, f, 74, 24, 9, Rgba.White);
    }

    static void DrawChevrons(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        var rim = new Rgba(0.02f, 0.3f, 0.08f, 0.8f);
        var green = Rgba.FromRgb(0x3CF06A);
        var light = Rgba.FromRgb(0xB8FFC8);
        // Points run from the tip down the right arm, through the inner notch and up the left arm.
        // The lower chevron repeats the upper one's points 48 units further down, so edit both
        // together.
        Polygon(r, f, rim, 64, 4, 120, 56, 96, 72, 64, 42, 32, 72, 8, 56);
        Polygon(r, f, green, 64, 12, 110, 55, 96, 64, 64, 34, 32, 64, 18, 55);
        Polygon(r, f, rim, 64, 52, 120, 104, 96, 120, 64, 90, 32, 120, 8, 104);
        Polygon(r, f, light, 64, 60, 110, 103, 96, 112, 64, 82, 32, 112, 18, 103);
    }

    static void DrawSplash(IRenderer r, Rect d)
    {
        var f = new Frame(d, 256, 160);
        var white = new Rgba(1, 1, 1, 0.92f);
        var foam = new Rgba(0.8f, 0.95f, 1f, 0.85f);
        r.StrokeEllipse(f.P(128, 128), f.Radii(112, 24), f.S(8), foam);
        r.FillEllipse(f.P(128, 128), f.Radii(70, 14), new Rgba(1, 1, 1, 0.5f));
        // The drops follow the ring and pool so that they rise in front of them. The side ones
        // stand 40 units either side of x 128.
        Drop(r, f, 128, 96, 18, 90, white);
        Drop(r, f, 88, 108, 13, 58, foam);
        Drop(r, f, 168, 108, 13, 58, foam);
        r.FillCircle(f.P(60, 70), f.S(9), white);
        r.FillCircle(f.P(196, 64), f.S(10), white);
        r.FillCircle(f.P(104, 36), f.S(7), foam);
        r.FillCircle(f.P(156, 30), f.S(6), foam);
    }

    static void DrawGift(IRenderer r, Rect d)
    {
        var f = new Frame(d, 220, 220);
        var body = Rgba.FromRgb(0x2F9BE0);
        var bodyDark = Rgba.FromRgb(0x1C6BAE);
        var ribbon = Rgba.FromRgb(0xFF4D5E);
        var ribbonDark = Rgba.FromRgb(0xC42B3E);
        // Crate, lid, ribbon and its bow.
        r.FillRoundedRect(f.R(30, 96, 160, 108), f.S(16), bodyDark);
        // The lighter front ends at y 192 and its dark copy at 204, which leaves a 12-unit shaded
        // foot; the lid gets a 6-unit one the same way.
        r.FillRoundedRect(f.R(30, 92, 160, 100), f.S(16), body);
        r.FillRoundedRect(f.R(18, 70, 184, 38), f.S(12), bodyDark);
        r.FillRoundedRect(f.R(18, 66, 184, 36), f.S(12), Rgba.FromRgb(0x52B7F2));
        r.FillRect(f.R(96, 66, 28, 138), ribbonDark);
        r.FillRect(f.R(99, 66, 22, 134), ribbon);
        r.FillEllipse(f.P(80, 52), f.Radii(30, 20), ribbonDark);
        r.FillEllipse(f.P(140, 52), f.Radii(30, 20), ribbonDark);
        r.FillEllipse(f.P(82, 50), f.Radii(24, 14), ribbon);
        r.FillEllipse(f.P(138, 50), f.Radii(24, 14), ribbon);
        // The two loops meet at x 110 (80 + 30 and 140 - 30), and the knot is painted after them
        // to cover that point.
        r.FillCircle(f.P(110, 60), f.S(15), Rgba.FromRgb(0xFF7582));
        r.FillRoundedRect(f.R(40, 100, 50, 12), f.S(6), new Rgba(1, 1, 1, 0.3f));
        // The advert mark: a play button badge.
        r.FillCircle(f.P(170, 168), f.S(34), Rgba.White);
        r.FillCircle(f.P(170, 168), f.S(28), Rgba.FromRgb(0x22A35A));
        Polygon(r, f, Rgba.White, 160, 152, 186, 168, 160, 184);
        Sparkle(r, f, 36, 44, 14, Rgba.White);
    }

    static void DrawOrca(IRenderer r, Rect d)
    {
        var f = new Frame(d, 360, 220);
        var black = Rgba.FromRgb(0x1B2634);
        var blackLight = Rgba.FromRgb(0x2E3E52);
        var belly = Rgba.FromRgb(0xF4FAFF);
        // Dorsal fin, tail flukes, body, belly, eye patch.
        Polygon(r, f, black, 160, 80, 196, 8, 214, 12, 222, 86);
        // The flukes' root at x 300 lies within the body, which reaches 330, and the fin's foot is
        // sunk in it too; the body painted next hides both joints.
        Polygon(r, f, black, 300, 118, 350, 70, 356, 84, 330, 124, 356, 160, 348, 172, 300, 134);
        r.FillEllipse(f.P(180, 128), f.Radii(150, 62), black);
        r.FillEllipse(f.P(170, 112), f.Radii(120, 36), blackLight);
        Polygon(r, f, belly, 40, 140, 90, 168, 170, 182, 240, 170, 280, 150, 230, 158, 150, 160, 80, 148);
        r.FillEllipse(f.P(110, 160), f.Radii(70, 22), belly);
        r.FillEllipse(f.P(88, 108), f.Radii(22, 11), belly);
        r.FillCircle(f.P(70, 118), f.S(5), Rgba.FromRgb(0x0A1018));
        // The pectoral fin and a water shine.
        Polygon(r, f, black, 120, 160, 150, 200, 170, 196, 160, 160);
        r.FillEllipse(f.P(190, 92), f.Radii(40, 6), new Rgba(1, 1, 1, 0.22f));
    }

    static void DrawBottle(IRenderer r, Rect d)
    {
        var f = new Frame(d, 200, 200);
        var glass = new Rgba(0.55f, 0.9f, 0.78f, 0.85f);
        var glassDark = new Rgba(0.2f, 0.6f, 0.5f, 0.9f);
        // Lying slanted: body, neck and cork, with the rolled letter inside.
        Span<Vector2> body = stackalloc Vector2[4];
        // Corners of a strip slanted at 45 degrees. The midpoints of its short ends, (54, 146) and
        // (136, 64), are the centres of the two dark circles, whose radius 37 is about half an
        // end's length, so together they form a capsule.
        body[0] = f.P(28, 120);
        body[1] = f.P(110, 38);
        body[2] = f.P(162, 90);
        body[3] = f.P(80, 172);
        r.FillPolygon(body, glassDark);
        r.FillCircle(f.P(54, 146), f.S(37), glassDark);
        r.FillCircle(f.P(136, 64), f.S(37), glassDark);
        r.FillCircle(f.P(54, 146), f.S(32), glass);
        r.FillCircle(f.P(134, 66), f.S(32), glass);
        Polygon(r, f, glass, 32, 122, 112, 42, 158, 88, 78, 168);
        Polygon(r, f, glassDark, 150, 42, 170, 22, 188, 40, 168, 60);
        Polygon(r, f, Rgba.FromRgb(0xB07A4C), 168, 24, 180, 12, 196, 28, 184, 40);
        // Painted after the glass, though it lies inside, so that the nearly opaque glass does not
        // cover the paper.
        Polygon(r, f, Rgba.FromRgb(0xFFF3D1), 60, 118, 108, 70, 126, 88, 78, 136);
        Polygon(r, f, Rgba.FromRgb(0xE3C98F), 60, 118, 66, 112, 84, 130, 78, 136);
        r.DrawLine(f.P(74, 116), f.P(102, 88), f.S(3), Rgba.FromRgb(0xC9A66B));
        r.DrawLine(f.P(82, 122), f.P(108, 96), f.S(3), Rgba.FromRgb(0xC9A66B));
        r.FillEllipse(f.P(96, 64), f.Radii(26, 7), new Rgba(1, 1, 1, 0.5f));
        Sparkle(r, f, 40, 40, 14, Rgba.White);
    }
}
