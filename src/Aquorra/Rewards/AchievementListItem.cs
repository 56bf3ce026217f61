/*
 * Shows one mission as a row of the achievements popup. The constructor builds the node tree once,
 * and Draw fills it from a MissionEntry, so a row has no mission content before its first Draw.
 * The row decides nothing about payment: its button hands the row to the popup's OnClickGetReward,
 * which looks the entry up again by index. The popup also places the row and redraws it whenever
 * the list is re-sorted.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Rewards.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>One mission of the list: its icon, name, level, description, progress gauge, and the claim button with the reward.</summary>
public sealed class AchievementListItem : Node
{
    public const float Width = 930, Height = 250;

    /// <summary>The claim button's red when the mission is ready and grey otherwise.</summary>
    public static readonly Rgba Ready = Fishing.UpgradeRowLook.Affordable, NotReady = Rgba.FromRgb(0xA2A2A2);

    /// <summary>
    /// The mission's own index, which is also this row's position in the popup's Items. Sorting
    /// moves the row on screen but leaves this alone, so a claim reaches the right mission wherever
    /// the row stands.
    /// </summary>
    public readonly int index;
    /// <summary>
    /// Null until the first Draw. This and the four fields below copy the entry last drawn, so they
    /// do not follow the player's progress between draws.
    /// </summary>
    public MissionData? data;
    public int currentCardCnt, levelUpCardCnt;
    public RewardType rewardType;
    public BigNumber rewardPrice;

    public readonly Label nameLabel, levelLabel, descLabel, gaugeLabel, rewardLabel;
    public readonly Gauge gauge;
    public readonly Button claimButton;
    public readonly Node maxMark, typeIcon;
    public readonly Sprite creatureIcon, rewardIcon;

    public AchievementListItem(AchievementsPopupController owner, int index) : base(index.ToString(CultureInfo.InvariantCulture))
    {
        this.index = index;
        Size = new Vector2(Width, Height);
        Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.14f) }.Stretch(0, 7, 0, -7));
        Add(new Box("BG") { CornerRadius = 34, Color = Rgba.White }.Stretch());
        var frame = Add(new Box("IconFrame") { CornerRadius = 30, Color = Rgba.FromRgb(0xDDEFF9), GradientTo = Rgba.FromRgb(0xB9DDF1), Size = new Vector2(170, 170) }
            .AnchorTo(Align.Left, new Vector2(20, 0)));
        // Shares the centre of the frame with creatureIcon; Draw activates one of the two and
        // deactivates the other.
        typeIcon = frame.Add(new ShellIcon("TypeIcon", ShellIconKind.Trophy, 110).AnchorTo(Align.Center));
        creatureIcon = frame.Add(new Sprite("CreatureIcon") { Size = new Vector2(150, 150) }.AnchorTo(Align.Center));
        levelLabel = frame.Add(new ShadowLabel("Level") { FontSize = 34, Color = Rgba.White, Size = new Vector2(160, 44), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -4)));

        nameLabel = Add(new Label("Name") { FontSize = 42, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(440, 56), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(212, 22)));
        descLabel = Add(new Label("Desc") { FontSize = 32, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(440, 80), WrapWidth = 440, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(212, 82)));
        gauge = Add(new Gauge("Gauge") { Size = new Vector2(440, 44), CornerRadius = 22, Padding = 5, BackColor = Rgba.FromRgb(0x8FA6B8) }
            .AnchorTo(Align.TopLeft, new Vector2(212, 180)));
        gaugeLabel = gauge.Add(new ShadowLabel("Value") { FontSize = 30, Color = Rgba.White, Size = new Vector2(420, 40), ShrinkToFit = true }.AnchorTo(Align.Center));

        claimButton = Add(UpgradeRowLook.MakeColorButton("ClaimButton", new Vector2(230, 170), NotReady).AnchorTo(Align.Right, new Vector2(-22, 0)));
        claimButton.clickSound = "";
        // Passes the whole row, since the handler needs its index for the claim and its button as
        // the place of the coin effect.
        claimButton.onClick = () => owner.OnClickGetReward(this);
        claimButton.Add(new Label("Title") { TextKey = "UI_AchievementClaim", FontSize = 38, Color = Rgba.White, Size = new Vector2(200, 50), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 18)));
        var price = claimButton.Add(UpgradeRowLook.MakePriceRow("Reward", 200, 52, SpriteArts.Dia, out rewardIcon, out rewardLabel).AnchorTo(Align.Bottom, new Vector2(0, -26)));
        _ = price;
        // Overlaps the claim button's place on the right, which works because Draw keeps just one
        // of them active.
        maxMark = Add(new Box("MaxMark") { CornerRadius = 40, Color = Rgba.FromRgb(0xFFC93C), GradientTo = Rgba.FromRgb(0xE89B0C), Size = new Vector2(200, 110) }
            .AnchorTo(Align.Right, new Vector2(-36, 0)));
        maxMark.Add(new Label("Label") { TextKey = "UI_AchievementMax", FontSize = 50, Color = Rgba.White, Size = new Vector2(180, 80), ShrinkToFit = true }.AnchorTo(Align.Center));
    }

    /// <summary>
    /// Reads the entry and changes only this row, so it can be repeated freely. It has to run again
    /// after a claim or a change in progress for the row to be up to date.
    /// </summary>
    public void Draw(MissionEntry e)
    {
        data = e.data;
        currentCardCnt = e.count;
        levelUpCardCnt = e.needed;
        rewardType = e.rewardType;
        rewardPrice = e.reward;
        // The enum member's name becomes part of the text keys, so renaming a MissionType member
        // also means renaming its MissionName_ and MissionDesc_ entries.
        var type = e.data.missionType.ToString();
        nameLabel.Text = StringDatabase.GetString("MissionName_" + type);
        levelLabel.Text = "LV " + e.shownLevel.ToString(CultureInfo.InvariantCulture);
        var count = MissionList.DescriptionCount(e).ToString("#,##0", CultureInfo.InvariantCulture);
        var isCreature = e.data.missionType == MissionType.CreatureCnt;
        var creatures = GameDataBase.GetInstance().creatureDatabase;
        // For a creature mission missionValue is an index into the creature database. Another
        // mission type, or an index outside the database, gives null, and the row falls back to
        // the trophy and a description without a creature name.
        var creature = isCreature && e.data.missionValue >= 0 && e.data.missionValue < creatures.Count ? creatures[e.data.missionValue] : null;
        // The creature's name is the first argument and the count the second; without a creature
        // the count comes first. The placeholders in the description texts depend on this order.
        descLabel.Text = creature != null
            ? UpgradeRowLook.Format(StringDatabase.GetString("MissionDesc_" + type), StringDatabase.GetString("Creature_" + creature.prefab), count)
            : UpgradeRowLook.Format(StringDatabase.GetString("MissionDesc_" + type), count);
        creatureIcon.SetActive(creature != null);
        typeIcon.SetActive(creature == null);
        if (creature != null) creatureIcon.SpriteName = "Creature_" + creature.prefab;
        // The cast comes before the division, as whole numbers would give 0 until the goal is
        // reached. A count of 30 out of 120 fills 0.25 and 150 out of 100 is held at 1. A goal of
        // 0 or less shows full instead of dividing by it.
        gauge.Value = e.needed > 0 ? Math.Clamp((float)e.count / e.needed, 0f, 1f) : 1f;
        gauge.Color = e.isComplete ? Rgba.FromRgb(0x3DBB6E) : UIStyle.SeaTop;
        gaugeLabel.Text = AchievementsPopupController.Number(e.count) + " / " + AchievementsPopupController.Number(e.needed);
        claimButton.SetActive(!e.isMaxed);
        maxMark.SetActive(e.isMaxed);
        // A maxed mission skips this, so the inactive button keeps the colour and reward of an
        // earlier draw.
        if (!e.isMaxed)
        {
            UpgradeRowLook.SetBG(claimButton, e.isComplete ? Ready : NotReady);
            // Every reward type other than Dia gets the coin picture, so a new type needs its own
            // case here.
            rewardIcon.SpriteName = e.rewardType == RewardType.Dia ? SpriteArts.Dia : SpriteArts.Coin;
            rewardLabel.Text = e.reward.ToStringForShort();
        }
    }
}
