/*
 * Shows one creature as a tappable card. The constructor builds the fixed parts, and SetItem then
 * fills them from the creature's data and the player's levels and cards. The look is a snapshot:
 * it changes when SetItem is called again, whereas a tap reads the level afresh before opening the
 * detail.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Collection;

/// <summary>
/// A creature of a sea in the sea's detail: its small card in the colours of its tier, its picture (a
/// silhouette until its first card), its name and level, or the lock while it is not unlocked. A tap
/// opens the item detail.
/// </summary>
public sealed class NewCreatureListItem : Button
{
    public const string TemplatePath = "Prefabs/UI/ListItem/NewCreatureListItem";
    public const float Width = 214, Height = 262;

    public readonly Box tierBG;
    public readonly Sprite icon;
    public readonly Label nameLabel, levelLabel;
    public readonly Node lockIcon;

    /// <summary>
    /// Null until SetItem is called; a tap before that does nothing.
    /// </summary>
    public CreatureData? data;

    public NewCreatureListItem() : base("NewCreatureListItem")
    {
        Size = new Vector2(Width, Height);
        clickSound = "sys_button";
        onClick = OnClickOnShowFishDetail;
        Add(new Box("Shadow") { CornerRadius = 26, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.18f) }.Stretch(0, 6, 0, -6));
        tierBG = Add(new Box("TierBG") { CornerRadius = 26, OutlineColor = new Rgba(1, 1, 1, 0.7f), OutlineWidth = 3 }.Stretch());
        Add(new Box("Window") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.4f), Size = new Vector2(176, 150) }.AnchorTo(Align.Top, new Vector2(0, 22)));
        icon = Add(new Sprite("Icon") { Size = new Vector2(170, 160) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        levelLabel = Add(new Label("LevelLabel") { FontSize = 28, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(120, 36), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(14, 10)));
        lockIcon = Add(new Sprite("LockIcon", ScreenArtNames.Lock) { Size = new Vector2(50, 50) }.AnchorTo(Align.TopRight, new Vector2(-10, 10)));
        var plate = Add(new Box("NameBG") { CornerRadius = 16, Color = Rgba.FromRgba(0x48555BFF), Size = new Vector2(196, 56) }.AnchorTo(Align.Bottom, new Vector2(0, -12)));
        nameLabel = plate.Add(new Label("NameLabel") { FontSize = 28, Color = Rgba.White, Size = new Vector2(184, 48), ShrinkToFit = true }.AnchorTo(Align.Center));
    }

    /// <summary>
    /// A null creature throws before anything on the card has changed, so the earlier content stays
    /// whole.
    /// </summary>
    public void SetItem(CreatureData creature)
    {
        data = creature ?? throw new ArgumentNullException(nameof(creature));
        var user = Common.mainUserInfo;
        var i = creature.index_;
        // An index outside the player's arrays counts as level 0 with no cards, so such a creature
        // is drawn as unknown and locked instead of throwing. The unsigned cast rules out negative
        // indexes as well.
        var level = (uint)i < (uint)user.creatureLevel.Length ? user.creatureLevel[i] : 0;
        var cards = (uint)i < (uint)user.creatureCardCnt.Length ? user.creatureCardCnt[i] : 0;
        icon.SpriteName = CreatureArts.Prefix + creature.prefab;
        // Known and unlocked are separate states. With level 0 and 3 cards the picture and name
        // show, but the lock stays; with level 0 and no cards there is a silhouette, the
        // missing-item text and the lock.
        var known = level > 0 || cards > 0;
        icon.Color = known ? Rgba.White : FishDetailPopupController.Silhouette;
        nameLabel.Text = StringDatabase.GetString(known ? "Creature_" + creature.prefab : "UI_MissingItem");
        var (top, bottom, _) = CardArts.Tier(creature.tier);
        tierBG.Color = top;
        tierBG.GradientTo = bottom;
        // The level label and the lock exclude each other: level 0 hides the label, and a higher
        // level hides the lock.
        levelLabel.SetActive(level > 0);
        levelLabel.Text = "LV " + level.ToString(CultureInfo.InvariantCulture);
        lockIcon.SetActive(level == 0);
    }

    /// <summary>The creature's detail, at its level.</summary>
    public void OnClickOnShowFishDetail()
    {
        if (data == null) return;
        var levels = Common.mainUserInfo.creatureLevel;
        // Bounded in the same way as in SetItem, so the detail opens at level 0 for an index the
        // player's data does not cover.
        var level = (uint)data.index_ < (uint)levels.Length ? levels[data.index_] : 0;
        // Without a shell instance the tap has no effect.
        UIMainManager.Instance?.OnShowFishDetail(ItemType.Fish, data.index_, level);
    }
}
