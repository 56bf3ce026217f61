/*
 * Draws the player's current quest and carries out the three things that can be done with it:
 * claim, exchange for dia, exchange for an advert. The quest logic lives in QuestRules, which is
 * built anew on the current record and tables at each use, so no rules object goes stale here.
 * UpdateUI copies the quest and its reward into the public fields and redraws the window. The
 * button handlers check the rules again before acting, then update the shell and close the window.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The quest screen: the current quest, its progress and reward; a complete quest is claimed here, any quest
/// can be exchanged for another for dia or for an advert.
/// </summary>
public sealed class QuestPopupController : PopupbaseController
{
    public const string RootName = "QuestPopup";
    public const string AdLabel = "reset_quest";
    public static readonly Rgba CompleteColor = Fishing.UpgradeRowLook.Affordable, IncompleteColor = Rgba.FromRgb(0xA2A2A2);

    static readonly Vector2 WindowSize = new(900, 1090);

    readonly UIMainManager shell;

    /// <summary>The quest shown, and what claiming it pays.</summary>
    public QuestData? data;
    /// <summary>
    /// Size stands for no reward read yet; UpdateUI replaces this and the price together once there
    /// is a quest. With no quest they keep their last values, so read them only while data is set.
    /// </summary>
    public RewardType rewardType = RewardType.Size;
    public BigNumber rewardPrice = 0;
    public float gaugeLength = 0.2f;

    public readonly Label descLabel, gaugeLabel, rewardLabel, refreshPriceLabel;
    public readonly Gauge gauge;
    public readonly Sprite rewardIcon;
    public readonly Button getRewardButton, refreshDiaButton, refreshAdButton;
    public readonly Node completeMark;
    /// <summary>
    /// The parts that make sense only with a quest; UpdateUI shows or hides them as one group. The
    /// description stays outside it because it also carries the "no quest" text.
    /// </summary>
    readonly Node[] questOnly;

    public QuestPopupController(UIMainManager shell) : base(RootName)
    {
        this.shell = shell ?? throw new ArgumentNullException(nameof(shell));
        var body = BuildWindow(WindowSize, "UI_QuestTitle");

        var panel = body.Add(new Box("QuestPanel") { CornerRadius = 36, Color = UpgradeRowLook.Panel, Size = new Vector2(800, 330) }.AnchorTo(Align.Top, new Vector2(0, 36)));
        panel.Add(new ShellIcon("Icon", ShellIconKind.Quest, 120).AnchorTo(Align.TopLeft, new Vector2(30, 30)));
        descLabel = panel.Add(new Label("Desc") { FontSize = 44, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(600, 130), WrapWidth = 600, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(172, 26)));
        gauge = panel.Add(new Gauge("Gauge") { Size = new Vector2(740, 64), CornerRadius = 32, Padding = 6, BackColor = new Rgba(0.1f, 0.25f, 0.4f, 0.35f) }
            .AnchorTo(Align.Top, new Vector2(0, 200)));
        gaugeLabel = gauge.Add(new Label("Value", "0 / 0") { FontSize = 38, Color = Rgba.White, Size = new Vector2(700, 56) }.AnchorTo(Align.Center));
        completeMark = panel.Add(new Node("Complete") { Size = new Vector2(84, 84) }.AnchorTo(Align.TopRight, new Vector2(16, -26)));
        completeMark.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White }.Stretch(-5, -5, -5, -5));
        completeMark.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = UIStyle.PrimaryBottom }.Stretch());
        completeMark.Add(new ShellIcon("Check", ShellIconKind.Check, 60));

        var reward = body.Add(new Node("Reward") { Size = new Vector2(800, 110) }.AnchorTo(Align.Top, new Vector2(0, 396)));
        reward.Add(new Box("BG") { CornerRadius = 55, Color = new Rgba(0.1f, 0.3f, 0.5f, 0.12f) }.Stretch());
        rewardIcon = reward.Add(new Sprite("RewardIcon", SpriteArts.Coin) { Size = new Vector2(100, 100) }.AnchorTo(Align.Center, new Vector2(-150, 0)));
        rewardLabel = reward.Add(new Label("RewardLabel", "x 0") { FontSize = 58, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(400, 80), ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(110, 0)));

        // Starts in the incomplete colour; UpdateUI recolours it by the quest's state.
        getRewardButton = body.Add(UpgradeRowLook.MakeColorButton("GetRewardButton", new Vector2(560, 140), IncompleteColor, 44).AnchorTo(Align.Top, new Vector2(0, 540)));
        getRewardButton.clickSound = "sys_button";
        getRewardButton.onClick = OnClickGetReward;
        getRewardButton.Add(new Label("Label") { TextKey = "UI_QuestGetReward", FontSize = 54, Color = Rgba.White, Size = new Vector2(500, 90), ShrinkToFit = true }.AnchorTo(Align.Center));

        body.Add(new Label("ChangeTitle") { TextKey = "UI_QuestChangeTitle", FontSize = 38, Color = UIStyle.InkSoft, Size = new Vector2(800, 56), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 712)));
        refreshDiaButton = body.Add(UpgradeRowLook.MakeColorButton("RefreshDiaButton", new Vector2(370, 120), UIStyle.SeaBottom, 40).AnchorTo(Align.Top, new Vector2(-200, 776)));
        refreshDiaButton.clickSound = "sys_button";
        refreshDiaButton.onClick = OnClickRefreshQuest;
        // The price label is made inside MakePriceRow and handed back here, so that UpdateUI can
        // write the price from the tables into it.
        refreshDiaButton.Add(UpgradeRowLook.MakePriceRow("Price", 260, 64, SpriteArts.Dia, out _, out refreshPriceLabel).AnchorTo(Align.Center));
        refreshAdButton = body.Add(UpgradeRowLook.MakeColorButton("RefreshAdButton", new Vector2(370, 120), UIStyle.SeaBottom, 40).AnchorTo(Align.Top, new Vector2(200, 776)));
        refreshAdButton.clickSound = "sys_button";
        refreshAdButton.onClick = GoRefreshQuestAD;
        var ad = refreshAdButton.Add(new Node("AdTag") { Size = new Vector2(110, 60) }.AnchorTo(Align.Center, new Vector2(-90, 0)));
        ad.Add(new Box("BG") { CornerRadius = 14, Color = Rgba.FromRgb(0xF0483E), OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
        ad.Add(new Label("Text") { TextKey = "UI_AdTag", FontSize = 34, Color = Rgba.White, Size = new Vector2(96, 50), ShrinkToFit = true }.AnchorTo(Align.Center));
        refreshAdButton.Add(new Label("Label") { TextKey = "UI_QuestChange", FontSize = 42, Color = Rgba.White, Size = new Vector2(200, 70), ShrinkToFit = true }.AnchorTo(Align.Center, new Vector2(60, 0)));
        // ChangeTitle is fetched by name because no variable holds it. Renaming that label without
        // changing this would put a null into the list and break the loop in UpdateUI.
        questOnly = [gauge, reward, getRewardButton, body.FindChild("ChangeTitle")!, refreshDiaButton, refreshAdButton];
    }

    /// <summary>The rules on the live record and tables.</summary>
    static QuestRules Rules => new(Common.mainUserInfo, GameDataBase.GetInstance());

    static UserInfo User => Common.mainUserInfo;

    public override void OnOpenPopup()
    {
        var current = Rules.Current;
        if (!ReferenceEquals(current, data)) data = current;
        UpdateUI();
    }

    /// <summary>
    /// Redraws everything from the current record, so it can be called whenever progress or the
    /// quest changes. It reads the quest again itself and does not depend on data being set
    /// beforehand.
    /// </summary>
    public void UpdateUI()
    {
        var rules = Rules;
        data = rules.Current;
        refreshPriceLabel.Text = GameDataBase.GetInstance().questRefreshDiaPrice.ToString("#,##0", CultureInfo.InvariantCulture);
        // Between quests (after a claim, a zone move) the screen says a new one is on its way, with nothing to claim.
        var hasQuest = data != null;
        // Runs before the early return below, so the group is hidden without a quest and comes
        // back when there is one again.
        foreach (var n in questOnly) n.SetActive(hasQuest);
        if (data == null)
        {
            descLabel.Text = StringDatabase.GetString("UI_QuestNone");
            // Not part of the questOnly group, since its visibility depends on completion, so it
            // has to be hidden separately here.
            completeMark.SetActive(false);
            return;
        }
        descLabel.Text = rules.Description(data);
        var count = rules.Progress;
        // The cast to float keeps the fraction: 3 of 12 gives 0.25. A quest with a clear count of
        // zero shows an empty gauge instead of dividing by zero.
        gauge.Value = data.clearCount > 0 ? count / (float)data.clearCount : 0;
        gaugeLabel.Text = count.ToString(CultureInfo.InvariantCulture) + " / " + data.clearCount.ToString(CultureInfo.InvariantCulture);
        (rewardType, rewardPrice) = rules.Reward(data);
        // Every reward type other than Dia is drawn as a coin; the claim effect makes the same
        // choice.
        rewardIcon.SpriteName = rewardType == RewardType.Dia ? SpriteArts.Dia : SpriteArts.Coin;
        rewardLabel.Text = "x " + rewardPrice.ToStringForShort();
        var complete = rules.IsComplete;
        completeMark.SetActive(complete);
        // Only the colour changes. The button still takes taps on an incomplete quest, and
        // OnClickGetReward turns them away.
        UpgradeRowLook.SetBG(getRewardButton, complete ? CompleteColor : IncompleteColor);
    }

    /// <summary>
    /// Claims the reward, then plays the effect, closes the window and redraws the shell's user
    /// info and coin total. If the quest is incomplete or Claim refuses, it returns with the window
    /// still open and nothing redrawn.
    /// </summary>
    public void OnClickGetReward()
    {
        var rules = Rules;
        // Asks the rules rather than the button's look, which dates from the last UpdateUI.
        if (!rules.IsComplete) return;
        // Read before the claim, because any redraw that follows Claim could load another quest's
        // reward into the field, and the effect must show what was just earned.
        var type = rewardType;
        if (!rules.Claim()) return;
        shell.ShowCoinEffect(type == RewardType.Dia ? RewardType.Dia : RewardType.Gold, shell.popupRoot, getRewardButton);
        Close();
        shell.UpdateUserInfo(false);
        shell.UpdateUserTotalCoin();
    }

    /// <summary>
    /// Only asks. The question shows the price from the tables in a colour tag above the text, and
    /// the exchange itself waits for OK, which calls GoRefreshQuestDia; no handler is given for
    /// cancel.
    /// </summary>
    public void OnClickRefreshQuest()
    {
        var price = GameDataBase.GetInstance().questRefreshDiaPrice;
        var body = "[FF5555]" + TextFill.Format(StringDatabase.GetString("UI_RestorePurchasesCash"), price.ToString("#,##0", CultureInfo.InvariantCulture)) + "[-]\n"
            + StringDatabase.GetString("UI_ChangeQUest");
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), body, GoRefreshQuestDia);
    }

    public void GoRefreshQuestDia()
    {
        var rules = Rules;
        // Checked when the player confirms, not when the question is put, so the answer reflects
        // the record at the moment of paying. If it fails, a message appears, the quest is kept
        // and this window stays open.
        if (!rules.CanPayRefresh)
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_NotEnoughCashDesc2"));
            return;
        }
        rules.RefreshQuestDia();
        // Brings the shown user info up to date after the payment; the advert path goes without
        // this step, as it spends no dia.
        shell.UpdateUserInfo(false);
        AfterRefresh();
    }

    /// <summary>
    /// Hands RefreshQuest over as the callback, so nothing about the quest changes here; the
    /// exchange happens when the advert manager calls back.
    /// </summary>
    public void GoRefreshQuestAD() => AdMobMediationManager.GetInstance().ShowRewardedPattern(AdLabel, RefreshQuest);

    /// <summary>A new quest in place of this one, then the screen closes.</summary>
    public void RefreshQuest()
    {
        // The rules are fetched at the time of the callback, so the exchange works on the record
        // as it is after the advert, not as it was at the tap.
        Rules.RefreshQuest();
        AfterRefresh();
    }

    /// <summary>
    /// Common end of both exchanges. It has the shell redraw its quest count and closes the window,
    /// which shows the new quest the next time it opens, through OnOpenPopup.
    /// </summary>
    void AfterRefresh()
    {
        shell.UpdateQuestCount(true);
        Close();
    }

    /// <summary>
    /// Does nothing on a closed window, so a late callback, such as one from an advert that ends
    /// after the player has left this screen, does not close it a second time.
    /// </summary>
    public void Close()
    {
        if (IsOpen) ClosePopup();
    }

}
