/*
 * Registers the ocean lab's badge drawings with a SpriteLibrary and paints them as vector shapes.
 * Register ties one fixed name to DrawPoint and a name prefix to DrawEntry, which takes the
 * entry's position from the digits after the prefix. DrawEntry lays down a round badge, asks
 * SkillOf which skill that position raises in the lab tables, and hands over to one or two small
 * sign methods. The signs share no state: each gets the renderer and a Frame that maps 128 x 128
 * design units onto the target rectangle. Later shapes cover earlier ones, so the order of calls
 * is part of each picture.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The ocean lab's pictures: "Ocean_" + the lab entry's position, a round badge in its own colour with the
/// sign of what the entry raises (a fish for fishing gold, a tank for oxygen, a moon for the night's reward,
/// ...), and "LabPoint", the ocean point. Drawn in a 128 x 128 box.
/// </summary>
public static class LabArts
{
    /// <summary>
    /// A family name is the prefix followed by plain digits: "Ocean_3" asks for the entry at
    /// position 3, counted from 0.
    /// </summary>
    public const string Prefix = "Ocean_", Point = "LabPoint";

    /// <summary>
    /// Ink is the signs' main fill and Shade the dark accent laid over it, so details on a sign's
    /// body need Shade or a colour other than white to show.
    /// </summary>
    static readonly Rgba Ink = Rgba.White;
    static readonly Rgba Shade = Rgba.FromRgb(0x15324F);

    /// <summary>Badge colours, one per entry in turn, so neighbouring rows differ.</summary>
    static readonly (Rgba Top, Rgba Bottom)[] Hues =
    [
        (Rgba.FromRgb(0x4FC3F7), Rgba.FromRgb(0x1976D2)),
        (Rgba.FromRgb(0x81C784), Rgba.FromRgb(0x2E7D32)),
        (Rgba.FromRgb(0xFFB74D), Rgba.FromRgb(0xE65100)),
        (Rgba.FromRgb(0x9575CD), Rgba.FromRgb(0x4527A0)),
        (Rgba.FromRgb(0x4DD0E1), Rgba.FromRgb(0x00838F)),
        (Rgba.FromRgb(0xF06292), Rgba.FromRgb(0xAD1457)),
        (Rgba.FromRgb(0xFFD54F), Rgba.FromRgb(0xF9A825)),
    ];

    /// <summary>
    /// Adds the names to the library; the lab tables are not read here but in SkillOf, when a badge
    /// is drawn.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        library.Register(Point, new SpriteArt(128, 128, DrawPoint));
        // NumberStyles.None accepts digits only, so "Ocean_", "Ocean_-1" and "Ocean_ 2" give null,
        // as does a number too large for an int. An index that reaches DrawEntry is therefore zero
        // or more.
        library.RegisterFamily(Prefix, rest =>
            int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? new SpriteArt(128, 128, (r, d) => DrawEntry(r, d, i)) : null);
    }

    /// <summary>The skill an entry raises, read from the tables when they are loaded.</summary>
    static SkillType SkillOf(int index)
    {
        var labs = GameDataBase.GetInstance().labDatabase;
        // The cast to uint checks both ends at once, since a negative index turns into a huge
        // number. A position outside the table gives SkillType.none, which DrawEntry draws as a
        // flask.
        return (uint)index < (uint)labs.Count ? labs[index].skillType : SkillType.none;
    }

    /// <summary>
    /// Paints the badge from back to front, then the sign for the skill. A new skill needs a case
    /// in the switch, or it falls to the flask.
    /// </summary>
    static void DrawEntry(IRenderer r, Rect d, int index)
    {
        var f = new SpriteArts.Frame(d, 128, 128);
        // The colours repeat after the seven pairs, so entry 7 looks like entry 0 and entry 9 like
        // entry 2. The index must not be negative: the remainder would be negative too and the
        // lookup would throw.
        var (top, bottom) = Hues[index % Hues.Length];
        // The dark disc sits 2 units lower than the white one of the same size, so only a thin
        // shadow shows under the badge; it ends at 66 + 62 = 128, exactly the bottom of the box.
        r.FillCircle(f.P(64, 66), f.S(62), bottom.Darker(0.35f));
        r.FillCircle(f.P(64, 64), f.S(62), Rgba.White);
        // A 114-unit square with a corner radius of 57 is a circle. It is 5 units smaller in
        // radius than the white disc, which leaves a white ring round the colour.
        r.FillGradient(f.R(7, 7, 114, 114), f.S(57), top, bottom, GradientDirection.Vertical);
        r.FillEllipse(f.P(48, 30), f.Radii(26, 12), new Rgba(1, 1, 1, 0.25f));
        switch (SkillOf(index))
        {
            // Signs with two parts draw the main picture first and the small coin, clock or arrow
            // after it, so the small one stays whole where they overlap.
            case SkillType.FishingGoldRateUp: Fish(r, f, 58, 62); Coin(r, f, 92, 88, 17); break;
            case SkillType.FishermanUpgradeCostRateDown: Hat(r, f); DownArrow(r, f, 94, 84); break;
            case SkillType.BoatUpgradeCostRateDown: Boat(r, f); DownArrow(r, f, 96, 40); break;
            case SkillType.DiverUpgradeCostRateDown: Mask(r, f); DownArrow(r, f, 94, 90); break;
            case SkillType.OxygenUp: Tank(r, f); break;
            case SkillType.DivingSpeedRateUp: Fin(r, f); break;
            case SkillType.ExploreGoldRateUp: Coin(r, f, 58, 66, 30); Bubbles(r, f, 94, 70); break;
            case SkillType.ExploreBoxOpenTimeRateDown: Chest(r, f); Clock(r, f, 88, 88, 20); break;
            case SkillType.OfflineRewardTimeUp: Moon(r, f, 56, 60); Clock(r, f, 86, 86, 22); break;
            case SkillType.OfflineRewardUp: Moon(r, f, 56, 60); Coin(r, f, 88, 88, 20); break;
            case SkillType.RewardBoxGoldRateUp: Gift(r, f); break;
            case SkillType.BoatBurningTimeUp: Flame(r, f); break;
            case SkillType.ZoneCompleteRewardTimeRateDown: Compass(r, f); break;
            case SkillType.CleanTrashGoldRateUp: Bottle(r, f); break;
            default: Flask(r, f); break;
        }
    }

    static void DrawPoint(IRenderer r, Rect d)
    {
        var f = new SpriteArts.Frame(d, 128, 128);
        // The dark disc is 6 units lower than the bright one, which leaves a crescent of shadow
        // below.
        r.FillCircle(f.P(64, 68), f.S(58), Rgba.FromRgb(0x0B4F7A));
        r.FillCircle(f.P(64, 62), f.S(58), Rgba.FromRgb(0x2FB4E8));
        r.FillCircle(f.P(64, 62), f.S(44), Rgba.FromRgb(0x1A87C4));
        // A pearl in a shell's curve: the lab's mark.
        SpriteArts.Polygon(r, f, Rgba.FromRgb(0xE9F8FF), 30, 74, 40, 44, 64, 32, 88, 44, 98, 74, 64, 84);
        r.FillCircle(f.P(64, 60), f.S(13), Rgba.FromRgb(0xFFFFFF));
        r.FillCircle(f.P(60, 56), f.S(4), Rgba.FromRgb(0xBFE9FF));
        SpriteArts.Sparkle(r, f, 100, 26, 11, new Rgba(1, 1, 1, 0.9f));
    }

    // ---- signs, in the badge's 128 x 128 units ----

    static void Coin(IRenderer r, in SpriteArts.Frame f, float x, float y, float radius)
    {
        // The dark disc is pushed down by 12% of the radius to give the coin its edge, about 2
        // units for a radius of 17.
        r.FillCircle(f.P(x, y + radius * 0.12f), f.S(radius), ViewPalette.GoldDark);
        r.FillCircle(f.P(x, y), f.S(radius), ViewPalette.Gold);
        r.FillCircle(f.P(x, y), f.S(radius * 0.7f), ViewPalette.GoldLight);
    }

    static void DownArrow(IRenderer r, in SpriteArts.Frame f, float x, float y)
    {
        r.FillCircle(f.P(x, y), f.S(18), Rgba.FromRgb(0x2FB463));
        // Seven points clockwise from the left barb, ending in the tip at y + 11. The arrow stays
        // within 11 units of the centre each way, inside the green disc of radius 18.
        SpriteArts.Polygon(r, f, Ink, x - 11, y - 2, x - 4, y - 2, x - 4, y - 11, x + 4, y - 11, x + 4, y - 2, x + 11, y - 2, x, y + 11);
    }

    static void Fish(IRenderer r, in SpriteArts.Frame f, float x, float y)
    {
        r.FillEllipse(f.P(x, y), f.Radii(30, 18), Ink);
        // The tail begins at x + 24, inside the body's 30-unit half width, so the two white shapes
        // join without a gap. The fish faces left, with its eye at x - 16.
        SpriteArts.Polygon(r, f, Ink, x + 24, y, x + 44, y - 16, x + 44, y + 16);
        r.FillCircle(f.P(x - 16, y - 4), f.S(4), Shade);
    }

    static void Hat(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillEllipse(f.P(58, 74), f.Radii(42, 12), Ink);
        r.FillRoundedRect(f.R(34, 40, 48, 36), f.S(14), Ink);
        // The band must follow the crown and brim, because it shades the lowest part of the crown,
        // which spans 40 to 76.
        r.FillRect(f.R(34, 62, 48, 8), Shade.WithAlpha(0.5f));
    }

    static void Boat(IRenderer r, in SpriteArts.Frame f)
    {
        SpriteArts.Polygon(r, f, Ink, 18, 70, 98, 70, 84, 94, 30, 94);
        r.FillRect(f.R(55, 30, 5, 40), Ink);
        SpriteArts.Polygon(r, f, Ink, 62, 30, 62, 64, 88, 64);
        r.FillRect(f.R(26, 96, 76, 5), new Rgba(1, 1, 1, 0.5f));
    }

    static void Mask(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillRoundedRect(f.R(24, 44, 72, 38), f.S(16), Ink);
        r.FillRoundedRect(f.R(30, 50, 28, 26), f.S(10), Rgba.FromRgb(0x8FD8F8));
        r.FillRoundedRect(f.R(62, 50, 28, 26), f.S(10), Rgba.FromRgb(0x8FD8F8));
        // The snorkel stands 2 units clear of the mask, whose right edge is at 96; both are white
        // and would merge if they touched.
        r.FillRoundedRect(f.R(98, 28, 9, 50), f.S(4), Ink);
    }

    static void Tank(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillRoundedRect(f.R(44, 34, 40, 70), f.S(18), Ink);
        r.FillRoundedRect(f.R(56, 22, 16, 14), f.S(4), Ink);
        r.FillRect(f.R(44, 58, 40, 8), Rgba.FromRgb(0x2FB463));
        r.FillRoundedRect(f.R(50, 40, 7, 54), f.S(3), new Rgba(1, 1, 1, 0.55f));
        Bubbles(r, f, 96, 54);
    }

    /// <summary>
    /// Three rings, each higher and smaller than the last, with radii 9, 6 and 4. The point given
    /// is the centre of the lowest, and the stack reaches 38 units above it.
    /// </summary>
    static void Bubbles(IRenderer r, in SpriteArts.Frame f, float x, float y)
    {
        r.StrokeEllipse(f.P(x, y), f.Radii(9, 9), f.S(3.5f), Ink);
        r.StrokeEllipse(f.P(x + 6, y - 20), f.Radii(6, 6), f.S(3), Ink);
        r.StrokeEllipse(f.P(x - 2, y - 34), f.Radii(4, 4), f.S(2.5f), Ink);
    }

    static void Fin(IRenderer r, in SpriteArts.Frame f)
    {
        SpriteArts.Polygon(r, f, Ink, 50, 30, 70, 30, 100, 96, 76, 90, 64, 100, 52, 90, 34, 98);
        r.DrawLine(f.P(62, 40), f.P(64, 88), f.S(4), Shade.WithAlpha(0.4f));
        // Three streaks to the left of the fin suggest speed; the middle one starts further left.
        r.DrawLine(f.P(18, 50), f.P(38, 50), f.S(6), Ink);
        r.DrawLine(f.P(12, 66), f.P(34, 66), f.S(6), Ink);
        r.DrawLine(f.P(18, 82), f.P(36, 82), f.S(6), Ink);
    }

    static void Chest(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillRoundedRect(f.R(22, 40, 66, 24), f.S(12), Ink);
        r.FillRoundedRect(f.R(22, 60, 66, 34), f.S(6), Ink);
        // Lid and body overlap by 4 units in the same white, so this dark strip is what separates
        // them. The lock comes last to sit across the seam.
        r.FillRect(f.R(22, 60, 66, 5), Shade.WithAlpha(0.45f));
        r.FillRoundedRect(f.R(49, 56, 12, 16), f.S(3), ViewPalette.Gold);
    }

    static void Clock(IRenderer r, in SpriteArts.Frame f, float x, float y, float radius)
    {
        r.FillCircle(f.P(x, y), f.S(radius + 3), Shade);
        r.FillCircle(f.P(x, y), f.S(radius), Rgba.FromRgb(0xFFF4D6));
        // The long hand points straight up for 0.7 of the radius, the short one right and slightly
        // down for about 0.58. With a radius of 20 they end 14 units above the centre, and 11
        // right and 4 below it.
        r.DrawLine(f.P(x, y), f.P(x, y - radius * 0.7f), f.S(4), Shade);
        r.DrawLine(f.P(x, y), f.P(x + radius * 0.55f, y + radius * 0.2f), f.S(4), Shade);
    }

    /// <summary>
    /// The sparkle has a fixed place and does not follow x and y, so moving the moon means moving
    /// it as well.
    /// </summary>
    static void Moon(IRenderer r, in SpriteArts.Frame f, float x, float y)
    {
        r.FillCircle(f.P(x, y), f.S(32), Rgba.FromRgb(0xFFF1A8));
        // A dark disc bites the crescent out.
        r.FillCircle(f.P(x + 18, y - 14), f.S(24), Shade.WithAlpha(0.85f));
        SpriteArts.Sparkle(r, f, 28, 30, 8, Ink);
    }

    static void Gift(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillRoundedRect(f.R(28, 52, 72, 48), f.S(6), Ink);
        r.FillRoundedRect(f.R(24, 40, 80, 16), f.S(5), Ink);
        // The ribbon runs from the lid's top at 40 down to the box's foot at 100, so it has to be
        // drawn after both; the bow's loops lie 12 units either side of its middle, 64.
        r.FillRect(f.R(58, 40, 12, 60), Rgba.FromRgb(0xF0483E));
        r.FillEllipse(f.P(52, 34), f.Radii(12, 8), Rgba.FromRgb(0xF0483E));
        r.FillEllipse(f.P(76, 34), f.Radii(12, 8), Rgba.FromRgb(0xF0483E));
    }

    static void Flame(IRenderer r, in SpriteArts.Frame f)
    {
        SpriteArts.Polygon(r, f, Rgba.FromRgb(0xFFE082), 64, 18, 88, 52, 94, 76, 84, 98, 64, 106, 44, 98, 34, 76, 42, 56, 52, 64, 56, 40);
        // The inner flame lies within the outer one and must come second.
        SpriteArts.Polygon(r, f, Rgba.FromRgb(0xFF7043), 64, 50, 78, 72, 78, 90, 64, 98, 50, 90, 50, 74);
    }

    static void Compass(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillCircle(f.P(64, 64), f.S(38), Ink);
        r.FillCircle(f.P(64, 64), f.S(31), Rgba.FromRgb(0xE3F4FC));
        // The two needle halves share the edge from 56 to 72 at the dial's centre, and the hub
        // drawn last covers where they meet.
        SpriteArts.Polygon(r, f, Rgba.FromRgb(0xF0483E), 64, 36, 72, 64, 56, 64);
        SpriteArts.Polygon(r, f, Shade, 64, 92, 72, 64, 56, 64);
        r.FillCircle(f.P(64, 64), f.S(5), Ink);
    }

    static void Bottle(IRenderer r, in SpriteArts.Frame f)
    {
        r.FillRoundedRect(f.R(44, 50, 36, 54), f.S(14), Ink);
        r.FillRoundedRect(f.R(54, 30, 16, 24), f.S(4), Ink);
        r.FillRoundedRect(f.R(52, 24, 20, 8), f.S(3), Rgba.FromRgb(0xA1887F));
        // The streak is darkened because plain white would not show on the white bottle.
        r.FillRoundedRect(f.R(50, 62, 8, 32), f.S(3), new Rgba(1, 1, 1, 0.5f).Darker(0.2f));
        SpriteArts.Sparkle(r, f, 96, 40, 12, Rgba.FromRgb(0xFFF59D));
        SpriteArts.Sparkle(r, f, 28, 80, 8, Rgba.FromRgb(0xFFF59D));
    }

    static void Flask(IRenderer r, in SpriteArts.Frame f)
    {
        SpriteArts.Polygon(r, f, Ink, 54, 26, 74, 26, 74, 52, 98, 98, 30, 98, 54, 52);
        // The liquid's sides slope like the glass but stay a few units inside it, leaving a white
        // wall.
        SpriteArts.Polygon(r, f, Rgba.FromRgb(0x80DEEA), 44, 78, 84, 78, 94, 94, 34, 94);
        r.FillCircle(f.P(60, 68), f.S(4), Ink);
    }
}
