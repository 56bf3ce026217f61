/*
 * Shows how a dive ended and leads the player to confirming it. OnOpenPopup hands the diver's
 * distance and remaining oxygen to session.result, which holds the texts, multiplier and free slot
 * that Refresh copies into the controls whenever its changed event is raised. The advert path runs
 * from OnClickX2GetReward through a dialog to GoGetReward, and GetReward passes the reward back to
 * session.result. OnClickConfirmButton settles the result first, then ends the dive and closes the
 * popup.
 */
using Aquorra.Diving.Rules;
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The dive's result: the depth reached, the gold it earned, the box it won (or the warning that no slot is
/// free), the advert that multiplies the gold and confirm. It cannot be dismissed unpaid: the back key
/// confirms, as the button does.
/// </summary>
public sealed class DivingResultPopupController : PopupbaseController
{
    public const string RootName = "DivingResultPopup";
    /// <summary>
    /// The multiplier is appended to make the placement name: an ad_X2 of 3 gives
    /// "diving_rewardX3".
    /// </summary>
    public const string AdPlacementPrefix = "diving_rewardX";

    static readonly Vector2 WindowSize = new(880, 1180);

    public readonly Label depthLabel, rewardCoin;
    public readonly Sprite rewardBoxIcon;
    public readonly Node fullChestWarningMark;
    public readonly Button adX2Button, okButton;
    public readonly Grid buttons;
    readonly Label adDesc;
    readonly DiveSession session;
    readonly DivingScreens owner;

    public DivingResultPopupController(DiveSession session, DivingScreens owner) : base(RootName)
    {
        this.session = session;
        this.owner = owner;
        // Has to come before Window is used below, where the null check is waived, and before
        // anything is added to the body it returns.
        var body = BuildWindow(WindowSize, "UI_DivingResultTitle");
        // Closing unpaid would leave the result hanging: confirm is the only way out.
        Window!.FindChild("CloseButton")?.SetActive(false);

        var sea = body.Add(new Box("Sea") { CornerRadius = 40, Color = Rgba.FromRgb(0x2FA9DD), GradientTo = Rgba.FromRgb(0x0B2F5C), Size = new Vector2(780, 300) }.AnchorTo(Align.Top, new Vector2(0, 36)));
        sea.Add(new Label("DepthTitle") { TextKey = "UI_DivingDepth", FontSize = 40, Color = UIStyle.IncomeText, Size = new Vector2(700, 60), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 34)));
        depthLabel = sea.Add(new Label("DepthLabel", "0m") { FontSize = 130, Color = Rgba.White, Size = new Vector2(720, 160), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 100)));

        var gold = body.Add(new Node("Gold") { Size = new Vector2(780, 120) }.AnchorTo(Align.Top, new Vector2(0, 370)));
        gold.Add(new Box("BG") { CornerRadius = 60, Color = new Rgba(0.12f, 0.3f, 0.45f, 0.12f) }.Stretch());
        gold.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(110, 110) }.AnchorTo(Align.Left, new Vector2(20, 0)));
        rewardCoin = gold.Add(new Label("RewardCoin", "0") { FontSize = 76, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(620, 100), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(146, 0)));

        var box = body.Add(new Node("Box") { Size = new Vector2(780, 260) }.AnchorTo(Align.Top, new Vector2(0, 510)));
        box.Add(new Sprite("Glow", SpriteArts.Glow) { Size = new Vector2(360, 360), Color = new Rgba(1, 0.9f, 0.5f, 0.6f) }.AnchorTo(Align.Center));
        rewardBoxIcon = box.Add(new Sprite("RewardBoxIcon") { Size = new Vector2(230, 230) }.AnchorTo(Align.Center));
        fullChestWarningMark = body.Add(new Node("FullChestWarning") { Size = new Vector2(780, 90) }.AnchorTo(Align.Top, new Vector2(0, 770)));
        fullChestWarningMark.Add(new Box("BG") { CornerRadius = 30, Color = Rgba.FromRgb(0xFFE3DE) }.Stretch());
        fullChestWarningMark.Add(new Label("Text") { TextKey = "UI_DivingResultSlotFull", FontSize = 32, Color = Rgba.FromRgb(0xC0392B), Size = new Vector2(740, 80), WrapWidth = 740, ShrinkToFit = true }.AnchorTo(Align.Center));

        buttons = body.Add(new Grid("Grid") { CellSize = new Vector2(360, 140), Spacing = new Vector2(30, 0), Centered = true }.AnchorTo(Align.Bottom, new Vector2(0, -120)));
        adX2Button = buttons.Add(UpgradeRowLook.MakeColorButton("AdX2Button", new Vector2(360, 140), Rgba.FromRgb(0x00D2FF), 46));
        adX2Button.clickSound = "sys_button";
        adX2Button.Add(new Label("AD") { TextKey = "UI_AdTag", FontSize = 30, Color = Rgba.White, Size = new Vector2(80, 40) }.AnchorTo(Align.TopLeft, new Vector2(22, 12)));
        adDesc = adX2Button.Add(new Label("desc", "x 2") { FontSize = 64, Color = Rgba.White, Size = new Vector2(300, 90), ShrinkToFit = true }.AnchorTo(Align.Center, new Vector2(0, 8)));
        adX2Button.onClick = OnClickX2GetReward;
        okButton = buttons.Add(UIStyle.MakePillButton("OKButton", new Vector2(360, 140), primary: true, "UI_DialogBox_Confirm"));
        okButton.clickSound = "sys_button";
        okButton.onClick = OnClickConfirmButton;

        // Subscribed once for the popup's life and not tied to its being on screen, so Refresh can
        // run while it is closed and needs Common.mainUserInfo to be set by then.
        session.result.changed += Refresh;
    }

    /// <summary>
    /// The early return needs both a result open in the session and this popup on screen. A pending
    /// result whose popup is not showing, as when play starts with isDiving at 2, goes through the
    /// full opening with the diver's current distance and oxygen.
    /// </summary>
    public override void OnOpenPopup()
    {
        // Opened again while on screen (a return during a pending result): the result stays as it is.
        if (session.result.isOpen && IsOpen)
        {
            Refresh();
            return;
        }
        var diver = session.diver;
        // Runs before the undersea screen and the shell are updated, so both work from the record
        // as the result leaves it.
        session.result.OnOpenPopup(diver.GetDivingDistance(), diver.oxygenRemain);
        owner.underSeaScreen.SetDiverState(0, Common.mainUserInfo.divingReaultDistance);
        owner.Shell.UpdateUserInfo(false);
    }

    void Refresh()
    {
        var user = Common.mainUserInfo;
        var result = session.result;
        adDesc.Text = "x " + result.ad_X2.ToString(CultureInfo.InvariantCulture);
        // Two conditions hide the button: the rules not offering an advert to this player, or one
        // already requested for this result.
        adX2Button.SetActive(DivingResult.IsAdOffered(user) && !adRequested);
        depthLabel.Text = result.depthText;
        rewardCoin.Text = result.coinText;
        // A negative box ID is raised to 0, so -1 shows the picture of box 0 instead of asking for
        // a sprite name with a minus sign.
        rewardBoxIcon.SpriteName = SpriteArts.ChestPrefix + Math.Max(0, user.divingReaultBoxID).ToString(CultureInfo.InvariantCulture);
        // A negative slot index means that no slot is free for the box.
        fullChestWarningMark.SetActive(result.emptyRewardBoxSlotIndex < 0);
        // Comes after the advert button is switched, so the row is laid out for the buttons now
        // showing.
        buttons.Reposition();
    }

    /// <summary>
    /// Set by GoGetReward when the internet is reachable and cleared by OnClickConfirmButton;
    /// Refresh only reads it.
    /// </summary>
    bool adRequested;

    /// <summary>
    /// Requests no advert itself: GoGetReward is handed to the OK/Cancel dialog as its callback,
    /// and the current multiplier is put into the message.
    /// </summary>
    public void OnClickX2GetReward() =>
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
            string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_StageClearBonusCoinDesc"), session.result.ad_X2), GoGetReward);

    public void GoGetReward()
    {
        var ads = AdMobMediationManager.GetInstance();
        // A failed advert keeps the button hidden until the result is opened again.
        if (AdMobMediationManager.IsInternetReachable()) adRequested = true;
        // The flag is set before this call, so a Refresh set off by GetReward already finds the
        // button due to be hidden. Without a connection the flag stays false and the button can be
        // pressed again.
        ads.ShowRewardedPattern(AdPlacementPrefix + session.result.ad_X2.ToString(CultureInfo.InvariantCulture), GetReward);
        // Setting the flag raises no event, so the button's state has to be applied here.
        Refresh();
    }

    /// <summary>
    /// Writes no label itself; new texts reach the popup through Refresh.
    /// </summary>
    public void GetReward() => session.result.GetReward();

    /// <summary>
    /// Does nothing unless a result is open, so a second press or a back key after the result has
    /// closed cannot settle it again.
    /// </summary>
    public void OnClickConfirmButton()
    {
        if (!session.result.isOpen) return;
        // Gets the session's slots along with the confirmation, and comes before EndDiving so that
        // the result is settled while the dive still stands.
        session.result.OnClickConfirmButton(session.slots);
        owner.underSeaScreen.EndDiving();
        owner.Shell.UpdateUserInfo(false);
        // Takes the gold label as an argument, so it is called before ClosePopup, while the label
        // is still on screen.
        owner.Shell.ShowCoinEffect(RewardType.Gold, owner.Shell.popupRoot, rewardCoin);
        // The same popup serves the scene's later dives, so the flag must be cleared or their
        // advert button would stay hidden.
        adRequested = false;
        ClosePopup();
    }

    /// <summary>
    /// Returns true even when no result is open and the confirmation returned early.
    /// </summary>
    public override bool OnBackKey()
    {
        OnClickConfirmButton();
        return true;
    }
}
