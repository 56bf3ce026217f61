/*
 * Registers the card pictures in a sprite library and builds their names. RegisterAll adds the
 * fixed pictures directly and two families whose art is made from the rest of the requested name.
 * A face drawn by FaceArt asks IconOf for its picture's name and fetches that from the same
 * library, so a diver part's face leads on to PartArt. Game data is read while drawing, not while
 * registering, and names are written and parsed with the invariant culture so that both sides
 * agree.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The pictures of the collection's cards: the three card backs ("ItemCardBack_0".."2", plain to precious),
/// every diver part ("DiverParts_" + position: its slot's icon in the colours of its tier, with its tier's
/// stars), and the dia and gold cards' pictures ("Dia_Item", "Coin_Item").
/// </summary>
public static class CardArts
{
    public const string BackPrefix = "ItemCardBack_";
    public const string PartPrefix = "DiverParts_";
    public const string DiaItem = "Dia_Item", CoinItem = "Coin_Item";

    /// <summary>A whole card face in one picture ("ChestCard_" + kind + "_" + position + "_" + tier), so a card costs one draw.</summary>
    public const string FacePrefix = "ChestCard_";

    /// <summary>
    /// FaceArt takes this name apart again, so the order and the separators must match there. A
    /// kind with value 1 at index 12 and tier 2 gives "ChestCard_1_12_2". A negative number yields
    /// a name FaceArt turns down, because it accepts digits only.
    /// </summary>
    public static string FaceName(BoxRewardType type, int index, int tier) =>
        FacePrefix + ((int)type).ToString(CultureInfo.InvariantCulture) + "_" + index.ToString(CultureInfo.InvariantCulture) + "_" + tier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture on a card of that kind and position.</summary>
    public static string IconOf(BoxRewardType type, int index)
    {
        // The cast to uint turns a negative index into a huge number, so one comparison checks
        // both ends; an index out of range gives the bare prefix. Dia ignores the index, and any
        // kind not listed falls to the coin picture.
        var creatures = GameDataBase.GetInstance().creatureDatabase;
        return type switch
        {
            BoxRewardType.Creature => CreatureArts.Prefix + ((uint)index < (uint)creatures.Count ? creatures[index].prefab : ""),
            BoxRewardType.DiverParts => PartPrefix + index.ToString(CultureInfo.InvariantCulture),
            BoxRewardType.Dia => DiaItem,
            _ => CoinItem,
        };
    }

    /// <summary>The card colours of the four tiers: common, rare, epic, legendary (top, bottom, rim).</summary>
    public static readonly (Rgba Top, Rgba Bottom, Rgba Rim)[] Tiers =
    [
        (Rgba.FromRgb(0xE9F3FA), Rgba.FromRgb(0xB9D2E4), Rgba.FromRgb(0x8FA9BE)),
        (Rgba.FromRgb(0x8FE0FF), Rgba.FromRgb(0x2F8FCB), Rgba.FromRgb(0x1F6FA8)),
        (Rgba.FromRgb(0xE2B6FF), Rgba.FromRgb(0x8A4FD8), Rgba.FromRgb(0x6434A8)),
        (Rgba.FromRgb(0xFFE9A0), Rgba.FromRgb(0xF29A0F), Rgba.FromRgb(0xB86A00)),
    ];

    /// <summary>
    /// Clamps instead of failing: -1 gives the common colours and 9 the legendary ones.
    /// </summary>
    public static (Rgba Top, Rgba Bottom, Rgba Rim) Tier(int tier) => Tiers[Math.Clamp(tier, 0, Tiers.Length - 1)];

    public static void RegisterAll(SpriteLibrary library)
    {
        for (var i = 0; i < 3; i++)
        {
            // A copy for each turn of the loop. The lambda runs later, and capturing i itself
            // would leave all three backs drawing with its final value of 3.
            var back = i;
            library.Register(BackPrefix + i.ToString(CultureInfo.InvariantCulture), new SpriteArt(200, 280, (r, d) => DrawBack(r, d, back)));
        }
        // The inner picture is looked up at each draw, so it need not be registered before this
        // line runs; if it is missing, nothing is drawn.
        library.Register(DiaItem, new SpriteArt(128, 128, (r, d) => library.Get(SpriteArts.Dia)?.Draw(r, d)));
        library.Register(CoinItem, new SpriteArt(128, 128, DrawCoinPile));
        library.RegisterFamily(FacePrefix, rest => FaceArt(library, rest));
        library.RegisterFamily(PartPrefix, rest => int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? PartArt(library, i) : null);
    }

    static SpriteArt? FaceArt(SpriteLibrary library, string rest)
    {
        // Anything but exactly three runs of digits returns null. The kind is not checked against
        // the enum, so an unknown number ends up with the coin picture, and a tier that is too
        // high is clamped by Tier.
        var parts = rest.Split('_');
        if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var tier)) return null;
        var kind = (BoxRewardType)type;
        return new SpriteArt(300, 420, (r, d) =>
        {
            // Positions below are in a 300 by 420 design space that Frame fits into d. The shadow
            // starts 10 units down and the face is 410 tall, so together they fill the 420
            // exactly.
            var f = new SpriteArts.Frame(d, 300, 420);
            var (top, bottom, rim) = Tier(tier);
            r.FillRoundedRect(f.R(0, 10, 300, 410), f.S(30), new Rgba(0, 0, 0, 0.3f));
            r.FillRoundedRect(f.R(0, 0, 300, 410), f.S(30), rim);
            r.FillGradient(f.R(10, 10, 280, 390), f.S(24), top, bottom, GradientDirection.Vertical);
            r.FillRoundedRect(f.R(25, 56, 250, 230), f.S(22), new Rgba(1, 1, 1, 0.35f));
            var icon = IconOf(kind, index);
            // Creatures get a round pool of water behind them, other kinds a plain pale disc. A
            // picture the library lacks is skipped, leaving the card with its background alone.
            if (kind == BoxRewardType.Creature)
            {
                r.FillEllipse(f.P(150, 171), f.Radii(116, 106), new Rgba(1, 1, 1, 0.8f));
                r.FillEllipse(f.P(150, 171), f.Radii(110, 100), Rgba.FromRgb(0x2A93CF));
                r.FillEllipse(f.P(150, 150), f.Radii(96, 70), new Rgba(1, 1, 1, 0.12f));
                library.Get(icon)?.Draw(r, f.R(50, 72, 200, 200));
            }
            else
            {
                r.FillEllipse(f.P(150, 171), f.Radii(105, 105), new Rgba(1, 1, 1, 0.55f));
                library.Get(icon)?.Draw(r, f.R(60, 82, 180, 180));
            }
        });
    }

    static SpriteArt PartArt(SpriteLibrary library, int index) => new(128, 128, (r, d) =>
    {
        // Without data for this index the slot is picked by index % 4 and the tier is 0, so a part
        // still gets an icon and one star.
        var part = GameDataBase.GetInstance().GetDiverPartsData(index);
        var type = part?.partsType ?? (DiverPartsType)(index % 4);
        var tier = part?.tier ?? 0;
        var icon = type switch
        {
            DiverPartsType.Hair => SpriteArts.PartsHair,
            DiverPartsType.Mask => SpriteArts.PartsMask,
            DiverPartsType.Suit => SpriteArts.PartsSuit,
            _ => SpriteArts.PartsPin,
        };
        var f = new SpriteArts.Frame(d, 128, 128);
        var (top, bottom, rim) = Tier(tier);
        // A tier-coloured ring behind the slot's icon, so parts of one slot tell apart at a glance.
        r.FillRoundedRect(f.R(0, 2, 128, 126), f.S(34), rim);
        r.FillGradient(f.R(2, 0, 124, 124), f.S(32), top, bottom, GradientDirection.Vertical);
        library.Get(icon)?.Draw(r, f.R(12, 10, 104, 104));
        // Draws tier + 1 stars, 22 units apart and centred on x = 64: tier 1 puts them at 53 and
        // 75, tier 2 at 42, 64 and 86. Dividing by 2f keeps the half step that even counts need.
        for (var s = 0; s <= tier; s++)
            SpriteArts.Sparkle(r, f, 64 + (s - tier / 2f) * 22, 116, 9, Rgba.FromRgb(0xFFF3B0));
    });

    static void DrawBack(IRenderer r, Rect d, int back)
    {
        var f = new SpriteArts.Frame(d, 200, 280);
        var (top, bottom, rim) = back switch
        {
            0 => (Rgba.FromRgb(0x3FA9E0), Rgba.FromRgb(0x1B5E9C), Rgba.FromRgb(0x0E3F6E)),
            1 => (Rgba.FromRgb(0x9B6BE8), Rgba.FromRgb(0x4B2A9C), Rgba.FromRgb(0x2E1766)),
            _ => (Rgba.FromRgb(0xFFCF4D), Rgba.FromRgb(0xD9730B), Rgba.FromRgb(0x8A4300)),
        };
        r.FillRoundedRect(f.R(0, 0, 200, 280), f.S(26), rim);
        r.FillGradient(f.R(8, 8, 184, 264), f.S(20), top, bottom, GradientDirection.Vertical);
        r.StrokeRoundedRect(f.R(20, 20, 160, 240), f.S(14), f.S(4), new Rgba(1, 1, 1, 0.45f));
        // Waves across the back, the game's mark in the middle.
        Span<Vector2> wave = stackalloc Vector2[9];
        // Five rows, 40 units apart, each of nine points from x = 34 to 166, which stays inside
        // the inner border. Adding row to the phase shifts each wave against the one above.
        for (var row = 0; row < 5; row++)
        {
            for (var i = 0; i < wave.Length; i++)
                wave[i] = f.P(34 + i * 16.5f, 60 + row * 40 + MathF.Sin(i * 1.4f + row) * 6);
            r.DrawPolyline(wave, f.S(3), new Rgba(1, 1, 1, 0.16f), false);
        }
        r.FillCircle(f.P(100, 140), f.S(44), new Rgba(1, 1, 1, 0.22f));
        r.FillCircle(f.P(100, 140), f.S(32), new Rgba(1, 1, 1, 0.85f));
        SpriteArts.Sparkle(r, f, 100, 140, 24, bottom);
        // The corner sparkles add up: back 0 has neither, back 1 the top right one, back 2 both.
        if (back >= 1) SpriteArts.Sparkle(r, f, 156, 44, 12, new Rgba(1, 1, 1, 0.8f));
        if (back >= 2) SpriteArts.Sparkle(r, f, 44, 236, 12, new Rgba(1, 1, 1, 0.8f));
    }

    static void DrawCoinPile(IRenderer r, Rect d)
    {
        var f = new SpriteArts.Frame(d, 128, 128);
        // Looks in the default library rather than the one given to RegisterAll, and draws nothing
        // if the coin is not there.
        var coin = SpriteLibrary.Default.Get(SpriteArts.Coin);
        if (coin == null) return;
        coin.Draw(r, f.R(4, 52, 70, 70));
        coin.Draw(r, f.R(54, 56, 70, 70));
        // Drawn last so the upper coin overlaps the two beneath it.
        coin.Draw(r, f.R(28, 12, 74, 74));
    }
}
