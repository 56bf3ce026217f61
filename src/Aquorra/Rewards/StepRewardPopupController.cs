/*
 * Runs one popup for two kinds of reward, with index_ picking the entry in the static tables of
 * sprites, text keys and advert labels. Opening stores the kind, then UpdateUI redraws the window
 * from rules built on the live record. The main button leads through a confirm dialog to a
 * rewarded advert; if it is watched to the end, GetReward pays the amount held in getReward, tells
 * the fishing zone and closes the popup. The side button takes the dia bonus without an advert and
 * leaves the popup open.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The step-reward screen of the advert box (0, gold) and the whale (1, dia): the box pays after an advert and
/// counts towards a dia bonus every few boxes. Declining drops the box; closing the screen keeps it.
/// </summary>
public sealed class StepRewardPopupController : PopupbaseController, IStepRewardScreen
{
    public const string RootName = "StepRewardPopup";
    public static readonly Rgba BoostedColor = Rgba.FromRgb(0x00E500), NormalColor = Rgba.FromRgb(0xFF9A00);
    // Deep sea blue: both the orange and the green of the reward read on it.
    static readonly Rgba TakeColor = Rgba.FromRgb(0x1F5F9C);
    public static readonly Rgba ReadyColor = Fishing.UpgradeRowLook.Affordable, NotReadyColor = Rgba.FromRgb(0xA2A2A2);

    static readonly Vector2 WindowSize = new(900, 1110);
    /// <summary>
    /// These five arrays are read with the same index, so entry 0 must describe the advert box and
    /// entry 1 the whale in each of them.
    /// </summary>
    static readonly string[] IconSprites = [ScreenArtNames.GiftBox, ScreenArtNames.Whale];
    static readonly string[] RewardSprites = [SpriteArts.Coin, SpriteArts.Dia];
    static readonly string[] NameKeys = ["UI_AdBoxStepRewardTitle", "UI_WhaleStepRewardTitle"];
    static readonly string[] DescKeys = ["UI_AdBoxStepRewardDesc", "UI_WhaleStepRewardDesc"];
    static readonly string[] AdLabels = ["fishing_gift", "whale_gift"];

    readonly UIMainManager shell;

    /// <summary>
    /// The dialog and advert callbacks read this when they run, not when the button was pressed, so
    /// it must still name the same kind by then.
    /// </summary>
    public int index_;
    /// <summary>
    /// Set by UpdateStepReward. The dialog text and the payment both read it instead of asking the
    /// rules again, which keeps the sum paid equal to the sum quoted.
    /// </summary>
    public BigNumber getReward = 0;
    public float gaugeLength = 0.2f;

    public readonly Sprite icon, rewardIcon;
    public readonly Label nameLabel, descLabel, rewardLabel, bonusLabel, countLabel;
    public readonly Gauge gauge;
    public readonly Button getRewardButton, subRewardButton;

    public StepRewardPopupController(UIMainManager shell) : base(RootName)
    {
        this.shell = shell ?? throw new ArgumentNullException(nameof(shell));
        var body = BuildWindow(WindowSize, null);
        var stage = body.Add(new Box("Stage") { CornerRadius = 40, Color = Rgba.FromRgb(0x8FD8F2), GradientTo = Rgba.FromRgb(0x2F8FCB), Size = new Vector2(800, 290) }
            .AnchorTo(Align.Top, new Vector2(0, 30)));
        // Later children are drawn over earlier ones, so the order water, halo, icon keeps the
        // icon in front.
        stage.Add(new Box("Water") { CornerRadius = 40, Color = new Rgba(0.05f, 0.3f, 0.55f, 0.45f), Size = new Vector2(800, 90) }.AnchorTo(Align.Bottom));
        stage.Add(new Sprite("Halo", SpriteArts.Glow) { Size = new Vector2(420, 300), Color = new Rgba(1f, 0.95f, 0.7f, 0.6f) }.AnchorTo(Align.Center));
        icon = stage.Add(new Sprite("Icon", IconSprites[0]) { Size = new Vector2(340, 230) }.AnchorTo(Align.Center, new Vector2(0, -4)));
        // The title label belongs to the base window, so it is read only after BuildWindow;
        // UpdateUI gives it a text key for the kind.
        nameLabel = TitleLabel!;
        descLabel = body.Add(new Label("Desc") { FontSize = 36, Color = UIStyle.InkSoft, Size = new Vector2(800, 110), WrapWidth = 800, LineSpacing = 1.12f, ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 336)));

        getRewardButton = body.Add(UpgradeRowLook.MakeColorButton("GetRewardButton", new Vector2(620, 150), TakeColor, 46).AnchorTo(Align.Top, new Vector2(0, 470)));
        getRewardButton.clickSound = "sys_button";
        getRewardButton.onClick = OnClickGetReward;
        var ad = getRewardButton.Add(new Node("AdTag") { Size = new Vector2(110, 62) }.AnchorTo(Align.Left, new Vector2(34, 0)));
        ad.Add(new Box("BG") { CornerRadius = 14, Color = Rgba.FromRgb(0xF0483E), OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
        ad.Add(new Label("Text") { TextKey = "UI_AdTag", FontSize = 34, Color = Rgba.White, Size = new Vector2(96, 50), ShrinkToFit = true }.AnchorTo(Align.Center));
        rewardIcon = getRewardButton.Add(new Sprite("RewardIcon", SpriteArts.Coin) { Size = new Vector2(96, 96) }.AnchorTo(Align.Left, new Vector2(170, 0)));
        rewardLabel = getRewardButton.Add(new Label("RewardLabel", "0") { FontSize = 66, Color = NormalColor, Alignment = TextAlign.Left, Size = new Vector2(330, 96), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(276, 0)));

        var step = body.Add(new Box("StepPanel") { CornerRadius = 36, Color = UpgradeRowLook.Panel, Size = new Vector2(800, 300) }.AnchorTo(Align.Top, new Vector2(0, 670)));
        step.Add(new Label("StepTitle") { TextKey = "UI_StepRewardBonus", FontSize = 40, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(460, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(36, 28)));
        gauge = step.Add(new Gauge("Gauge") { Size = new Vector2(460, 64), CornerRadius = 32, Padding = 6, BackColor = new Rgba(0.1f, 0.25f, 0.4f, 0.35f) }
            .AnchorTo(Align.TopLeft, new Vector2(36, 116)));
        countLabel = gauge.Add(new Label("Count", "0 / 0") { FontSize = 38, Color = Rgba.White, Size = new Vector2(420, 56) }.AnchorTo(Align.Center));
        step.Add(new Label("StepHint") { TextKey = "UI_StepRewardHint", FontSize = 30, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(460, 80), WrapWidth = 460, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(36, 196)));
        subRewardButton = step.Add(UpgradeRowLook.MakeColorButton("SubRewardButton", new Vector2(230, 230), NotReadyColor, 40).AnchorTo(Align.Right, new Vector2(-34, 0)));
        subRewardButton.clickSound = "sys_button";
        subRewardButton.onClick = OnClickGetSubReward;
        subRewardButton.Add(new Sprite("Dia", SpriteArts.Dia) { Size = new Vector2(120, 120) }.AnchorTo(Align.Top, new Vector2(0, 20)));
        bonusLabel = subRewardButton.Add(new Label("BonusLabel", "x0") { FontSize = 52, Color = Rgba.White, Size = new Vector2(200, 70), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -20)));
    }

    /// <summary>
    /// Built anew on each read, so it follows Common.mainUserInfo even when the record object has
    /// been replaced.
    /// </summary>
    static StepRewardRules Rules => new(Common.mainUserInfo, GameDataBase.GetInstance());

    void IStepRewardScreen.Open(int kind) => OnOpenPopup(kind);

    /// <summary>Opens on the advert box (0) or the whale (1).</summary>
    public void OnOpenPopup(int index)
    {
        // Anything but the whale's index falls back to the advert box, so an index of 7 opens the
        // box instead of running past the two-entry tables.
        index_ = index == StepRewardRules.Whale ? StepRewardRules.Whale : StepRewardRules.AdBox;
        OpenPopup();
    }

    /// <summary>
    /// Takes the kind from index_, which is why the overload above stores it before calling
    /// OpenPopup.
    /// </summary>
    public override void OnOpenPopup() => UpdateUI(index_);

    /// <summary>The box's reward now (a news event may raise it), green while boosted.</summary>
    public void UpdateStepReward()
    {
        var rules = Rules;
        getReward = rules.Reward(index_);
        rewardLabel.Text = getReward.ToStringForShort();
        rewardLabel.Color = rules.IsBoosted(index_) ? BoostedColor : NormalColor;
    }

    public void UpdateUI(int index)
    {
        // Stored first because UpdateStepReward works from index_, not from the parameter. There
        // is no fallback here: an index other than 0 or 1 throws at the table lookups.
        index_ = index;
        var rules = Rules;
        UpdateStepReward();
        icon.SpriteName = IconSprites[index];
        rewardIcon.SpriteName = RewardSprites[index];
        nameLabel.TextKey = NameKeys[index];
        descLabel.TextKey = DescKeys[index];
        bonusLabel.Text = "x" + rules.Bonus(index).ToString("#,##0", CultureInfo.InvariantCulture);
        var count = rules.Count(index);
        var needed = rules.Needed(index);
        countLabel.Text = count.ToString(CultureInfo.InvariantCulture) + " / " + needed.ToString(CultureInfo.InvariantCulture);
        // The cast avoids whole-number division: 2 of 5 gives 0.4, not 0. A needed count of zero
        // leaves the gauge empty.
        gauge.Value = needed > 0 ? count / (float)needed : 0;
        // Only the colour changes; the button still takes clicks, and OnClickGetSubReward decides
        // whether they count.
        UpgradeRowLook.SetBG(subRewardButton, rules.IsBonusReady(index) ? ReadyColor : NotReadyColor);
    }

    public void OnClickGetReward()
    {
        // Worked out again on the click, since a news event may have changed the reward after the
        // popup opened.
        UpdateStepReward();
        var key = index_ == StepRewardRules.Whale ? "UI_RestorePurchasesCash" : "UI_RestorePurchasesGold";
        var body = "[FF5555]" + TextFill.Format(StringDatabase.GetString(key), getReward.ToStringForShort()) + "[-]\n" + StringDatabase.GetString("UI_ShowVideoAdsDesc");
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), body, GoGetReward, CancelReward);
    }

    /// <summary>
    /// GetReward runs only for the Rewarded result, about half a second after it arrives. With no
    /// network, a failed load or an advert closed early, nothing here is paid or cancelled, so the
    /// box is kept.
    /// </summary>
    public void GoGetReward() => AdMobMediationManager.GetInstance().ShowRewardedPattern(AdLabels[index_], GetReward);

    /// <summary>The offer was declined: the box goes from the sea, unpaid.</summary>
    public void CancelReward()
    {
        // Without a fishing zone there is no box to remove, and the popup still closes.
        FishingZoneUIController.Instance?.CancelRewardBox(index_);
        ClosePopup();
    }

    /// <summary>Pays the box, counts it towards the bonus, and lets the fishing zone finish it.</summary>
    public void GetReward()
    {
        // Kept in a local so the record and the zone receive the same amount even if a call in
        // between recomputes getReward.
        var reward = getReward;
        // Paid before UpdateUserInfo so that the refresh sees the new balance.
        Rules.Pay(index_, reward);
        shell.UpdateUserInfo(false);
        var zone = FishingZoneUIController.Instance;
        if (index_ == StepRewardRules.Whale) zone?.OnClickRewardWhaleBox(reward);
        else zone?.OnClickRewardAdBoxBox(reward);
        SoundManager.Instance.PlaySFX("std_quest_complete_alert");
        // The popup may have been closed before this callback ran; the reward is paid all the
        // same.
        if (IsOpen) ClosePopup();
    }

    /// <summary>The bonus, once the count has reached it.</summary>
    public void OnClickGetSubReward()
    {
        // TakeBonus both checks and takes the bonus; on false the click ends here with no sound or
        // redraw.
        if (!Rules.TakeBonus(index_)) return;
        shell.UpdateUserInfo(false);
        // Redraws the count, gauge and button colour from the record as it stands after the bonus
        // was taken.
        UpdateUI(index_);
        shell.ShowCoinEffect(RewardType.Dia, shell.popupRoot, subRewardButton);
        SoundManager.Instance.PlaySFX("std_quest_complete_alert");
    }

}
