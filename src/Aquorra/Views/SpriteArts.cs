/*
 * Paints small pictures as stacks of filled shapes on an IRenderer, where later shapes cover
 * earlier ones, so the order of the draw calls is part of each picture. RegisterAll gives a
 * SpriteLibrary one drawing delegate per name. When called with a rectangle, a delegate builds a
 * Frame for it and sends its coordinates through that Frame, directly or by way of Polygon,
 * Sparkle and Badge. Nothing is remembered between draws; the shared data is the names, the
 * palette and the chest tier table.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The game's named pictures drawn in code: the currencies ("Coin", "Dia"), the four chests
/// ("Chest_0".."Chest_3": bronze, silver, gold, platinum), the four diver part icons ("Parts_Hair",
/// "Parts_Mask", "Parts_Suit", "Parts_Pin"), and the soft light the views use ("Fx_Glow"). Each is
/// written in its own units and scaled into whatever rectangle it is drawn in.
/// </summary>
public static class SpriteArts
{
    public const string Coin = "Coin", Dia = "Dia";
    public const string ChestPrefix = "Chest_";
    public const string PartsHair = "Parts_Hair", PartsMask = "Parts_Mask", PartsSuit = "Parts_Suit", PartsPin = "Parts_Pin";
    public const string Glow = "Fx_Glow";

    /// <summary>
    /// The index is the box kind. Chest casts the kind to uint, so a negative one fails the same
    /// range test as one that is too large, and both get a freshly built string: 4 gives "Chest_4".
    /// </summary>
    static readonly string[] chestNames = [ChestPrefix + "0", ChestPrefix + "1", ChestPrefix + "2", ChestPrefix + "3"];

    /// <summary>The chest picture of a box kind; the usual kinds' names are made once (screens ask every frame).</summary>
    public static string Chest(int kind) =>
        (uint)kind < (uint)chestNames.Length ? chestNames[kind] : ChestPrefix + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The whole of a picture, as a source rectangle.</summary>
    public static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>
    /// Written by hand in the order RegisterAll uses, and not derived from it, so a new picture
    /// needs an entry in both places.
    /// </summary>
    public static readonly string[] Names =
    [
        Coin, Dia, ChestPrefix + "0", ChestPrefix + "1", ChestPrefix + "2", ChestPrefix + "3",
        PartsHair, PartsMask, PartsSuit, PartsPin, Glow,
    ];

    public static void RegisterAll(SpriteLibrary library)
    {
        // The width and height repeat the units the draw method gives its own Frame; change the
        // two together.
        library.Register(Coin, new SpriteArt(128, 128, DrawCoin));
        library.Register(Dia, new SpriteArt(128, 128, DrawDia));
        for (var tier = 0; tier < ChestTiers.Length; tier++)
        {
            // The lambda runs after the loop has moved on, and a for variable is shared by all its
            // passes. Without this copy each chest would draw with the final value 4, past the end
            // of ChestTiers.
            var t = tier;
            library.Register(ChestPrefix + tier, new SpriteArt(160, 144, (r, d) => DrawChest(r, d, t)));
        }
        library.Register(PartsHair, new SpriteArt(128, 128, DrawHair));
        library.Register(PartsMask, new SpriteArt(128, 128, DrawMask));
        library.Register(PartsSuit, new SpriteArt(128, 128, DrawSuit));
        library.Register(PartsPin, new SpriteArt(128, 128, DrawFins));
        library.Register(Glow, new SpriteArt(256, 256, DrawGlow));
    }

    /// <summary>Maps a picture's own units onto the rectangle it is drawn in.</summary>
    internal readonly struct Frame(Rect dest, float width, float height)
    {
        /// <summary>
        /// Each axis has its own scale, so a picture stretches to fill its rectangle: 128 by 128
        /// units drawn in 64 by 32 give sx 0.5 and sy 0.25.
        /// </summary>
        readonly float sx = dest.Width / width, sy = dest.Height / height;

        public Vector2 P(float x, float y) => new(dest.X + x * sx, dest.Y + y * sy);
        /// <summary>
        /// Lengths without a direction, such as stroke widths, corner radii and circles, use the
        /// geometric mean of both scales. With 0.5 and 0.25 that is about 0.354, so a stroke of 9
        /// becomes about 3.2.
        /// </summary>
        public float S(float v) => v * MathF.Sqrt(sx * sy);
        public Rect R(float x, float y, float w, float h) => new(dest.X + x * sx, dest.Y + y * sy, w * sx, h * sy);
        public Vector2 Radii(float rx, float ry) => new(rx * sx, ry * sy);
    }

    /// <summary>
    /// Takes corners as a flat x, y, x, y list in the picture's units. The point buffer lives on
    /// the stack, so keep lists short; an odd last value is dropped by the integer division.
    /// </summary>
    internal static void Polygon(IRenderer r, in Frame f, Rgba color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = f.P(xy[2 * i], xy[2 * i + 1]);
        r.FillPolygon(points, color);
    }

    /// <summary>
    /// A four-pointed star of eight corners, clockwise from the top. Tips lie at the full size and
    /// the notches between them at 0.22 of it on both axes: size 10 puts a notch 2.2 across and 2.2
    /// down from the centre.
    /// </summary>
    internal static void Sparkle(IRenderer r, in Frame f, float x, float y, float size, Rgba color)
    {
        Polygon(r, f, color, x, y - size, x + size * 0.22f, y - size * 0.22f, x + size, y, x + size * 0.22f, y + size * 0.22f,
            x, y + size, x - size * 0.22f, y + size * 0.22f, x - size, y, x - size * 0.22f, y - size * 0.22f);
    }

    // ---- currencies ----

    static void DrawCoin(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        // Sits 6 units lower than the gold disc that covers it, leaving a dark crescent below that
        // reads as the coin's thickness.
        r.FillEllipse(f.P(64, 68), f.Radii(58, 58), ViewPalette.GoldDark);
        r.FillEllipse(f.P(64, 62), f.Radii(58, 58), ViewPalette.Gold);
        r.FillEllipse(f.P(64, 62), f.Radii(45, 45), Rgba.FromRgb(0xE0A800));
        r.FillEllipse(f.P(64, 64), f.Radii(42, 42), ViewPalette.GoldLight);
        // A wave stamped in the middle, the game's mark.
        Span<Vector2> wave = stackalloc Vector2[13];
        for (var i = 0; i < wave.Length; i++)
        {
            // Thirteen points make twelve steps, so t reaches exactly 1 and the wave closes one
            // full period, from x 36 to 92 about the centre 64.
            var t = i / 12f;
            wave[i] = f.P(36 + t * 56, 66 - MathF.Sin(t * MathF.Tau) * 9);
        }
        r.DrawPolyline(wave, f.S(9), Rgba.FromRgb(0xC98A00), false);
        r.FillEllipse(f.P(44, 36), f.Radii(12, 7), new Rgba(1, 1, 1, 0.55f));
        Sparkle(r, f, 96, 28, 11, new Rgba(1, 1, 1, 0.9f));
    }

    static void DrawDia(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        // The whole outline goes down first. The six facets that follow share their corners and
        // tile it completely, so a seam between them shows this blue instead of the background.
        // Move a shared corner in every polygon that uses it.
        Polygon(r, f, Rgba.FromRgb(0x0E6FA8), 64, 122, 8, 50, 30, 18, 98, 18, 120, 50);
        Polygon(r, f, Rgba.FromRgb(0x7FE3FF), 30, 18, 98, 18, 84, 50, 44, 50);
        Polygon(r, f, Rgba.FromRgb(0x4CC6F2), 8, 50, 30, 18, 44, 50);
        Polygon(r, f, Rgba.FromRgb(0x4CC6F2), 120, 50, 98, 18, 84, 50);
        Polygon(r, f, Rgba.FromRgb(0x26A6E0), 8, 50, 44, 50, 64, 122);
        Polygon(r, f, Rgba.FromRgb(0x1B8CCB), 120, 50, 84, 50, 64, 122);
        Polygon(r, f, Rgba.FromRgb(0x3FB8EC), 44, 50, 84, 50, 64, 122);
        Polygon(r, f, new Rgba(1, 1, 1, 0.55f), 38, 22, 56, 22, 48, 46, 36, 46);
        Sparkle(r, f, 100, 22, 12, new Rgba(1, 1, 1, 0.95f));
    }

    // ---- chests ----

    /// <summary>Wood, bands and lock of the chest tiers: bronze, silver, gold, platinum.</summary>
    static readonly (Rgba Wood, Rgba Band, Rgba BandDark, int Gems)[] ChestTiers =
    [
        (Rgba.FromRgb(0x8A5532), Rgba.FromRgb(0xD08A4E), Rgba.FromRgb(0x8E5426), 0),
        (Rgba.FromRgb(0x3F5E7A), Rgba.FromRgb(0xD7E1EA), Rgba.FromRgb(0x8C9CAA), 0),
        (Rgba.FromRgb(0xA8372C), Rgba.FromRgb(0xFFD84D), Rgba.FromRgb(0xC98A00), 1),
        (Rgba.FromRgb(0x3C2E7A), Rgba.FromRgb(0xE9F6FF), Rgba.FromRgb(0x9FC3DA), 3),
    ];

    /// <summary>
    /// The tier indexes ChestTiers directly, so it must be a valid row; RegisterAll passes only
    /// those.
    /// </summary>
    static void DrawChest(IRenderer r, Rect d, int tier)
    {
        var f = new Frame(d, 160, 144);
        var (wood, band, bandDark, gems) = ChestTiers[tier];
        r.FillEllipse(f.P(80, 134), f.Radii(70, 9), new Rgba(0, 0, 0, 0.2f));
        // Body, then the domed lid above it.
        r.FillRoundedRect(f.R(14, 62, 132, 72), f.S(10), wood.Darker(0.12f));
        r.FillRoundedRect(f.R(14, 62, 132, 10), f.S(4), wood.Darker(0.3f));
        r.FillRoundedRect(f.R(14, 18, 132, 52), f.S(26), wood);
        // The lid's radius of 26 is half its height and rounds the bottom as well. This square
        // strip, starting at the lid's middle (18 + 26 = 44), fills the lower corners so that only
        // the top stays domed.
        r.FillRect(f.R(14, 44, 132, 24), wood);
        r.FillRoundedRect(f.R(24, 24, 112, 10), f.S(5), wood.Lighter(0.2f));
        // Metal bands over lid and body, and a rim between them.
        foreach (var x in (ReadOnlySpan<float>)[30, 116])
        {
            r.FillRoundedRect(f.R(x - 2, 18, 16, 116), f.S(5), bandDark);
            r.FillRoundedRect(f.R(x, 18, 12, 114), f.S(4), band);
        }
        r.FillRect(f.R(12, 62, 136, 9), bandDark);
        r.FillRect(f.R(12, 61, 136, 5), band);
        // The lock plate with its keyhole.
        r.FillRoundedRect(f.R(64, 56, 32, 38), f.S(7), bandDark);
        r.FillRoundedRect(f.R(66, 57, 28, 34), f.S(6), band);
        r.FillCircle(f.P(80, 71), f.S(5), wood.Darker(0.5f));
        Polygon(r, f, wood.Darker(0.5f), 77, 72, 83, 72, 84, 84, 76, 84);
        for (var g = 0; g < gems; g++)
        {
            // Three gems land at 48, 80 and 112, and a single one at the centre, 80. The spacing
            // suits three: a count of two would give 48 and 80, off centre.
            var gx = gems == 1 ? 80 : 48 + g * 32;
            r.FillCircle(f.P(gx, 40), f.S(7.5f), Rgba.FromRgb(0x2BB3E8));
            r.FillCircle(f.P(gx - 2, 38), f.S(2.5f), new Rgba(1, 1, 1, 0.8f));
        }
        if (tier >= 2) Sparkle(r, f, 136, 20, 13, new Rgba(1, 1, 1, 0.9f));
        if (tier >= 3) Sparkle(r, f, 20, 52, 9, new Rgba(1, 1, 1, 0.85f));
    }

    // ---- diver parts ----

    static void Badge(IRenderer r, in Frame f, Rgba color)
    {
        // The dark copy lies 4 units lower and shows as a lip under the badge. Badge covers nearly
        // the whole square, so it must be called before the icon's own shapes.
        r.FillRoundedRect(f.R(4, 8, 120, 118), f.S(30), color.Darker(0.35f));
        r.FillRoundedRect(f.R(4, 4, 120, 118), f.S(30), color);
        r.FillRoundedRect(f.R(12, 10, 104, 40), f.S(20), new Rgba(1, 1, 1, 0.14f));
    }

    static void DrawHair(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        Badge(r, f, Rgba.FromRgb(0xF29BD4));
        var hair = Rgba.FromRgb(0x5A3A28);
        // Layered from back to front: the tail, the head of hair, the face over it, then the
        // fringe across the forehead.
        Polygon(r, f, hair, 84, 50, 104, 64, 110, 92, 100, 108, 92, 96, 94, 74, 82, 60);
        r.FillEllipse(f.P(62, 66), f.Radii(34, 36), hair);
        r.FillEllipse(f.P(66, 76), f.Radii(24, 26), Rgba.FromRgb(0xF2C6A0));
        Polygon(r, f, hair, 30, 64, 44, 40, 70, 32, 92, 46, 96, 62, 74, 54, 50, 58, 38, 74);
        r.FillRoundedRect(f.R(84, 54, 14, 12), f.S(5), Rgba.FromRgb(0x3DC7D8));
        r.FillEllipse(f.P(50, 44), f.Radii(10, 5), new Rgba(1, 1, 1, 0.3f));
    }

    static void DrawMask(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        Badge(r, f, Rgba.FromRgb(0x3DA8CD));
        var frame = Rgba.FromRgb(0x263A52);
        // The strap is drawn before the frame, which hides all but 12 units of it at either side.
        r.FillRect(f.R(8, 58, 112, 10), frame.Lighter(0.15f));
        r.FillRoundedRect(f.R(20, 38, 88, 56), f.S(22), frame);
        r.FillRoundedRect(f.R(28, 45, 33, 40), f.S(14), Rgba.FromRgb(0x9FE3F7));
        r.FillRoundedRect(f.R(67, 45, 33, 40), f.S(14), Rgba.FromRgb(0x9FE3F7));
        Polygon(r, f, frame, 54, 94, 74, 94, 70, 104, 58, 104);
        Polygon(r, f, new Rgba(1, 1, 1, 0.6f), 33, 78, 47, 50, 54, 50, 40, 78);
        // The left glint moved by 39 units, the same distance as between the lenses; move a lens
        // and its glint together.
        Polygon(r, f, new Rgba(1, 1, 1, 0.6f), 72, 78, 86, 50, 93, 50, 79, 78);
    }

    static void DrawSuit(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        Badge(r, f, Rgba.FromRgb(0x3BD16F));
        var suit = Rgba.FromRgb(0x263A52);
        var accent = Rgba.FromRgb(0x3DC7D8);
        // Mirrored about x = 64: each left corner and its partner add up to 128, as do those of
        // the two accent stripes.
        Polygon(r, f, suit, 44, 24, 84, 24, 104, 36, 112, 72, 98, 74, 92, 50, 90, 116, 68, 116, 64, 84, 60, 116, 38, 116, 36, 50, 30, 74, 16, 72, 24, 36);
        Polygon(r, f, accent, 44, 24, 52, 24, 40, 116, 38, 116, 36, 60);
        Polygon(r, f, accent, 84, 24, 76, 24, 88, 116, 90, 116, 92, 60);
        r.DrawLine(f.P(64, 28), f.P(64, 80), f.S(4), Rgba.FromRgb(0xC9D6DF));
        r.FillEllipse(f.P(64, 24), f.Radii(14, 6), Rgba.FromRgb(0x1A2A3C));
    }

    static void DrawFins(IRenderer r, Rect d)
    {
        var f = new Frame(d, 128, 128);
        Badge(r, f, Rgba.FromRgb(0xF2B705));
        var fin = Rgba.FromRgb(0x2D8FC4);
        foreach (var x in (ReadOnlySpan<float>)[40, 88])
        {
            // The blades reach 26 units either side of 40 and 88, so they overlap slightly between
            // x 62 and 66, the right one on top.
            Polygon(r, f, fin.Darker(0.15f), x - 14, 26, x + 14, 26, x + 26, 108, x + 8, 114, x, 104, x - 8, 114, x - 26, 108);
            r.FillRoundedRect(f.R(x - 14, 22, 28, 30), f.S(12), Rgba.FromRgb(0x1A2A3C));
            r.DrawLine(f.P(x, 54), f.P(x, 100), f.S(4), fin.Lighter(0.35f));
        }
    }

    // ---- effects ----

    /// <summary>A round light, bright in the middle and fading smoothly to nothing at the edge.</summary>
    static void DrawGlow(IRenderer r, Rect d)
    {
        const int Steps = 32;
        var f = new Frame(d, 256, 256);
        // Rings from the outside in, each laid over the last so that inside it the light is what the
        // smooth fall-off asks for in the middle of that ring.
        var previous = 0f;
        for (var i = 0; i < Steps; i++)
        {
            var outer = 1 - i / (float)Steps;
            // The added half step samples the middle of the ring. It also keeps the target below 1
            // (the last is about 0.9993), so the division on the next line never meets zero.
            var target = SmoothStep(1 - outer + 0.5f / Steps);
            // Solves previous + a * (1 - previous) = target for the alpha this layer must add. At
            // i = 16 previous is about 0.477 and target about 0.523, so a is about 0.09; using
            // target itself would build up far too much light.
            var a = 1 - (1 - target) / (1 - previous);
            r.FillEllipse(f.P(128, 128), f.Radii(128 * outer, 128 * outer), new Rgba(1, 1, 1, Math.Clamp(a, 0, 1)));
            previous = target;
        }
    }

    /// <summary>
    /// Eases from 0 to 1 with no slope at either end, which hides the glow's rim and avoids a peak
    /// at its centre: 0.25 gives about 0.156.
    /// </summary>
    static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
