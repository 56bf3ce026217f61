/*
 * Shows one lab entry as a row and sells its next level for ocean points. The constructor builds
 * the node tree once, SetItem binds an entry, and UpdateUI rewrites the texts and shows one of two
 * buttons that share a place. Both start from the stored level, which is one below the level
 * shown. A press runs OnClickLevelUP, which has LabRules.Raise spend the points and store the new
 * level, then redraws the row, the main screen and the owning page. Until SetItem has run there is
 * no entry, and redraws and presses return at once.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Collection;

/// <summary>
/// One lab entry of the ocean upgrade: its picture, level, skill name and what it gives now, and the button
/// that buys the next level with ocean points (blue when the points are there) with the gain it brings.
/// </summary>
public sealed class OceanPointListItem : Node
{
    public const string TemplatePath = "Prefabs/UI/ListItem/OceanPointListItem";
    public const float Width = 950, Height = 210;

    /// <summary>The button's background when the points are there, and when not.</summary>
    public static readonly Rgba Blue = Rgba.FromRgba(0x54C3FFFF), Grey = Rgba.FromRgba(0xA2A2A2FF);

    public readonly Sprite icon;
    public readonly Label levelLabel, nameLabel, descLabel, levelUpPriceLabel, plusValueLabel;
    public readonly Button levelUPButton, maxLevelButton;
    public readonly Node upgradeEffect;

    public LabData? data;
    /// <summary>
    /// Price as last drawn, 0 at the top level or before the first redraw. A press is refused while
    /// it is 0, but the amount taken comes from LabRules, not from here.
    /// </summary>
    public int levelUpPrice;
    /// <summary>
    /// May be null: the row then buys through rules of its own and has no page to redraw.
    /// </summary>
    public OceanUpgradeController? eventListener;
    public string eventFunc = "";

    public OceanPointListItem() : base("OceanPointListItem")
    {
        Size = new Vector2(Width, Height);
        var shadow = Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.16f) }.Stretch(0, 8, 0, -8));
        shadow.HiddenUnder = [Add(new Box("BG") { CornerRadius = 34, Color = UpgradeRowLook.RowNormal }.Stretch())];

        var frame = Add(new Box("IconFrame") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xCFE6F2), Size = new Vector2(150, 150) }
            .AnchorTo(Align.TopLeft, new Vector2(24, 12)));
        icon = frame.Add(new Sprite("Icon") { Size = new Vector2(140, 140) }.AnchorTo(Align.Center));
        var levelPill = Add(new Box("LevelPill") { CornerRadius = 22, Color = UpgradeRowLook.StatPill, Size = new Vector2(132, 44) }
            .AnchorTo(Align.TopLeft, new Vector2(33, 156)));
        levelLabel = levelPill.Add(new Label("LevelLabel") { FontSize = 30, Color = Rgba.White, Size = new Vector2(120, 40), ShrinkToFit = true }.AnchorTo(Align.Center));

        nameLabel = Add(new Label("NameLabel") { FontSize = 44, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(440, 58), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(200, 24)));
        descLabel = Add(new Label("DescLabel") { FontSize = 34, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(440, 96), WrapWidth = 440, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(200, 90)));

        // Both buttons take this size and the same anchor, so one replaces the other in place. On
        // a row 950 wide they begin at 950 - 20 - 282 = 648, just past the texts, which end at 200
        // + 440 = 640.
        var buttonSize = new Vector2(282, 150);
        levelUPButton = Add(UpgradeRowLook.MakeColorButton("LevelUPButton", buttonSize, Blue).AnchorTo(Align.Right, new Vector2(-20, 0)));
        levelUPButton.clickSound = "sys_button";
        levelUPButton.onClick = OnClickLevelUP;
        var chip = levelUPButton.Add(new Box("PlusValueBack") { CornerRadius = 22, Color = new Rgba(1, 1, 1, 0.92f), Size = new Vector2(240, 50) }.AnchorTo(Align.Top, new Vector2(0, 14)));
        chip.Add(new UpgradeRowIcon("Up", UpgradeRowIcon.Kind.Up, 28, Rgba.FromRgb(0xFF9F00)).AnchorTo(Align.Left, new Vector2(14, 0)));
        plusValueLabel = chip.Add(new Label("PlusValueLabel") { FontSize = 32, Color = UIStyle.Ink, Size = new Vector2(186, 46), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(46, 0)));
        var price = levelUPButton.Add(new Node("CurrentCoin") { Size = new Vector2(170, 56) }.AnchorTo(Align.Bottom, new Vector2(0, -18)));
        price.Add(new Sprite("Coin", LabArts.Point) { Size = new Vector2(54, 54) }.AnchorTo(Align.Left, new Vector2(12, 0)));
        levelUpPriceLabel = price.Add(new Label("PriceLabel", "0") { FontSize = 44, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(96, 54), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(74, 0)));

        maxLevelButton = Add(UpgradeRowLook.MakeColorButton("MaxLevelButton", buttonSize, Rgba.FromRgb(0xF2B705)).AnchorTo(Align.Right, new Vector2(-20, 0)));
        maxLevelButton.Add(new Label("Label") { TextKey = "UI_UpgradeMax", FontSize = 50, Color = Rgba.White, Size = new Vector2(240, 80), ShrinkToFit = true }.AnchorTo(Align.Center));

        upgradeEffect = Add(BuildUpgradeEffect());
    }

    /// <summary>A ring of light and a rising arrow over the picture, replayed on every level bought.</summary>
    static Node BuildUpgradeEffect()
    {
        var fx = new Node("upgradeEffect") { Size = new Vector2(190, 190) }.AnchorTo(Align.TopLeft, new Vector2(4, -8));
        fx.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(240, 240), Color = Rgba.FromRgb(0x7FE3FF) }.AnchorTo(Align.Center));
        var arrow = fx.Add(new UpgradeRowIcon("Arrow", UpgradeRowIcon.Kind.Up, 70, Rgba.FromRgb(0x3DDC84)).AnchorTo(Align.Center));
        // The three tweens share one duration, so growth, fade and the arrow's rise end together;
        // change them as a set.
        fx.AddTween(new TweenScale { From = new Vector2(0.7f), To = new Vector2(1.25f), Duration = 0.55f, Easing = Easing.QuadOut });
        fx.AddTween(new TweenAlpha { From = 1, To = 0, Duration = 0.55f, Easing = Easing.QuadIn });
        arrow.AddTween(new TweenPosition { From = new Vector2(0, 30), To = new Vector2(0, -50), Duration = 0.55f, Easing = Easing.QuadOut });
        fx.SetActive(false);
        return fx;
    }

    /// <summary>
    /// The effect stays active after a purchase, faded to nothing, so it is switched off whenever
    /// the row is shown again.
    /// </summary>
    protected override void OnShown() => upgradeEffect.SetActive(false);

    public void SetItem(LabData data, OceanUpgradeController? eventListener, string eventFunc)
    {
        // A null entry throws before any field changes, so the row keeps its earlier binding.
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.eventListener = eventListener;
        this.eventFunc = eventFunc ?? "";
        UpdateUI();
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends.
    /// Without a user, or with an index outside the array, the level reads as 0.
    /// </summary>
    static int StoredLevel(LabData lab) => Common.mainUserInfo is { } u && (uint)lab.index_ < (uint)u.labLevel.Length ? u.labLevel[lab.index_] : 0;

    public void UpdateUI()
    {
        if (data is not { } lab) return;
        var db = GameDataBase.GetInstance();
        // Both buttons go off and the price to 0 first, so the early return at the top level
        // leaves just the max button and no price.
        levelUPButton.SetActive(false);
        maxLevelButton.SetActive(false);
        levelUpPrice = 0;
        var k = StoredLevel(lab);
        icon.SpriteName = LabArts.Prefix + lab.index_.ToString(CultureInfo.InvariantCulture);
        // Stored 0 reads "LV 1" and stored 4 reads "LV 5"; a negative stored level also reads "LV
        // 1".
        levelLabel.Text = "LV " + (k < 0 ? 1 : k + 1).ToString(CultureInfo.InvariantCulture);
        var skill = lab.skillType.ToString();
        nameLabel.Text = StringDatabase.GetString("SkillName_" + skill);
        var rate = db.GetSkillRate(lab.skillType, lab.skillGroupIndex, k);
        descLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("SkillDesc_" + skill), rate.ToString(CultureInfo.InvariantCulture));
        // With a maxLevel of 10, stored 9 is the top (9 + 1 >= 10). Returning here avoids asking
        // for the rate of a level past it.
        if (LabRules.IsMax(lab, k))
        {
            maxLevelButton.SetActive(true);
            return;
        }
        levelUPButton.SetActive(true);
        // The price grows with the level: 5 points per step at stored level 2 gives 5 × 3 = 15.
        levelUpPrice = (int)LabRules.Price(lab, k);
        levelUpPriceLabel.Text = levelUpPrice.ToString(CultureInfo.InvariantCulture);
        // The gain is the difference of two rates: 12 now and 15 next shows as "+3%" for a
        // percentage skill.
        plusValueLabel.Text = GainText(lab.skillType, db.GetSkillRate(lab.skillType, lab.skillGroupIndex, k + 1) - rate);
        UpdateButtonBG();
    }

    /// <summary>
    /// What the next level adds: minutes for the offline time, seconds for the fever's length (its rate is
    /// seconds, not a share), a percentage with at most two decimals for every other skill.
    /// </summary>
    public static string GainText(SkillType skill, float gain) => skill switch
    {
        SkillType.OfflineRewardTimeUp => "+" + gain.ToString(CultureInfo.InvariantCulture) + StringDatabase.GetString("UI_Minute"),
        SkillType.BoatBurningTimeUp => "+" + gain.ToString("0.##", CultureInfo.InvariantCulture) + StringDatabase.GetString("UI_Seconds"),
        _ => "+" + gain.ToString("0.##", CultureInfo.InvariantCulture) + "%",
    };

    public void UpdateButtonBG()
    {
        if (data is not { } lab) return;
        var points = Common.mainUserInfo?.labPoint ?? 0;
        // Holding exactly the price is enough for blue. Only the colour changes here; a grey
        // button still takes presses, and OnClickLevelUP does the refusing.
        UpgradeRowLook.SetBG(levelUPButton, points < LabRules.Price(lab, StoredLevel(lab)) ? Grey : Blue);
    }

    /// <summary>Buys the next level with ocean points; its skill counts from this moment.</summary>
    public void OnClickLevelUP()
    {
        if (data is not { } lab || Common.mainUserInfo is not { } user) return;
        var k = StoredLevel(lab);
        // Level and points are read afresh, since they may have changed after the row was drawn.
        if (LabRules.IsMax(lab, k) || levelUpPrice == 0 || user.labPoint < LabRules.Price(lab, k)) return;
        var rules = eventListener?.Rules ?? new LabRules(user, GameDataBase.GetInstance());
        // Raise checks again before it spends anything, so on false nothing has changed and
        // nothing needs redrawing.
        if (!rules.Raise(lab.index_)) return;
        // Must follow Raise, as it reads the new stored level for the next price and gain.
        UpdateUI();
        var shell = UIMainManager.Instance;
        shell?.UpdateUserInfo(false);
        shell?.UpdateUserTotalCoin();
        // Redraws the points and all the page's rows, because the points just spent may turn other
        // buttons grey.
        eventListener?.UpdateShipUI();
        // The node is inactive after OnShown, so it is activated before its tweens are replayed.
        upgradeEffect.SetActive(true);
        upgradeEffect.PlayTweens(true, true, includeChildren: true);
        // These two skills change the diver's own figures, so a dive in progress has its diver
        // reset; without one the call is skipped.
        if (lab.skillType is SkillType.OxygenUp or SkillType.DivingSpeedRateUp) GameManager.Instance?.diveSession?.diver.ResetDivingData();
        shell?.CheckOceanLabLevelUpNotice();
        // Comes after the redraws, so levelBought handlers find the row and page already up to
        // date.
        eventListener?.OnLevelBought();
        SoundManager.Instance.PlaySFX("std_upgrade_button");
    }
}
