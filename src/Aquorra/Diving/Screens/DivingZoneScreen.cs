/*
 * Builds a start button and one card for each box slot, then keeps them matched to the session's
 * slot state. The nodes are made once in the constructor; afterwards their visibility, sprites,
 * texts and colours change. Refresh picks which of three looks a card has (empty, waiting or
 * ready), and UpdateTexts refills the waiting cards every frame. A tap finds its slot through the
 * button's name. Paying passes through a dialog whose callback takes no argument, so the chosen
 * slot waits in session.slots.buyBoxSlotIndex until the dialog or the advert calls back.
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
/// The diving zone's screen: the start button and a card per box slot with the box, its gauge and time
/// left, the dia price to open it now and the advert that shortens the wait, or the free-open button once
/// the box is ready. Slot buttons are named "0" to "3" (their slot).
/// </summary>
public sealed class DivingZoneScreen : Node
{
    public const string AdPlacement = "diving_chest";
    const float CardWidth = 236, CardHeight = 300;

    public readonly Button startDivingButton;
    public readonly Node[] divingRewardBoxStatus = new Node[DivingZoneUIController.SlotCount];
    public readonly Gauge[] divingRewardBox = new Gauge[DivingZoneUIController.SlotCount];
    public readonly Label[] gaugeLabels = new Label[DivingZoneUIController.SlotCount];
    public readonly Button[] freeOpenButton = new Button[DivingZoneUIController.SlotCount];
    public readonly Button[] buyOpenButton = new Button[DivingZoneUIController.SlotCount];
    public readonly Button[] adOpenButton = new Button[DivingZoneUIController.SlotCount];
    public readonly Label[] divingRewardBoxOpenPriceLabel = new Label[DivingZoneUIController.SlotCount];
    readonly Sprite[] boxIcons = new Sprite[DivingZoneUIController.SlotCount];
    readonly Node[] emptyMarks = new Node[DivingZoneUIController.SlotCount];

    readonly DiveSession session;
    readonly DivingScreens owner;

    public DivingZoneScreen(DiveSession session, DivingScreens owner) : base("DivingZone")
    {
        this.session = session;
        this.owner = owner;
        this.Stretch();

        // The width is 4 * 236 + 3 * 20 = 1004, written for four cards; a different SlotCount
        // needs this sum and the -1.5 below changed too.
        var row = Add(new Node("Slots") { Size = new Vector2(4 * CardWidth + 3 * 20, CardHeight) }.AnchorTo(Align.Bottom, new Vector2(0, -520)));
        // Cards are 256 apart and centred on the row: slots 0 to 3 land at x = -384, -128, 128 and
        // 384.
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++)
            BuildSlot(row, i, new Vector2(-1.5f * (CardWidth + 20) + i * (CardWidth + 20), 0));

        // Between the deck and the slots, clear of the shell's quick-upgrade card and menus below.
        startDivingButton = Add(MakeStartButton().AnchorTo(Align.Bottom, new Vector2(0, -845)));
        startDivingButton.onClick = OnClickStartDiving;

        // Subscribed after the loop because Refresh indexes the arrays that BuildSlot fills. The
        // direct call then gives the cards their first state without waiting for an event.
        session.slots.slotChanged += _ => Refresh();
        session.slots.boxOpened += (_, _) => Refresh();
        Refresh();
    }

    static Button MakeStartButton()
    {
        var size = new Vector2(460, 170);
        var button = new Button("StartDivingButton") { Size = size, clickSound = "sys_button" };
        button.Add(new Box("Shade") { CornerRadius = 85, Color = Rgba.FromRgb(0x0E4E7A) }.Stretch(0, 10, 0, -10));
        button.Add(new Box("Background") { CornerRadius = 85, Color = Rgba.FromRgb(0xFFC93C), GradientTo = Rgba.FromRgb(0xF28C1B), OutlineColor = Rgba.White, OutlineWidth = 5 }.Stretch());
        button.Add(UIStyle.Gloss(size.X - 20, size.Y * 0.5f, 70));
        button.Add(new ShellIcon("Icon", ShellIconKind.Diving, 100).AnchorTo(Align.Left, new Vector2(30, 0)));
        button.Add(new Label("Label") { TextKey = "UI_DivingStart", FontSize = 64, Color = Rgba.White, Size = new Vector2(300, 110), ShrinkToFit = true }
            .AnchorTo(Align.Right, new Vector2(-30, 0)));
        var pulse = button.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.05f), Duration = 0.8f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        button.onShown = () => pulse.Restart();
        return button;
    }

    void BuildSlot(Node row, int i, Vector2 at)
    {
        // The same text names the card's buttons, and SlotOf parses it back on a tap, so a renamed
        // button loses its slot. Invariant culture on both sides keeps the round trip exact.
        var name = i.ToString(CultureInfo.InvariantCulture);
        var card = row.Add(new Node("Slot_" + name) { Size = new Vector2(CardWidth, CardHeight) }.AnchorTo(Align.Center, at));
        card.Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0, 0.05f, 0.12f, 0.3f) }.Stretch(0, 8, 0, -8));
        card.Add(new Box("BG") { CornerRadius = 34, Color = UIStyle.Glass, GradientTo = new Rgba(0.02f, 0.1f, 0.2f, 0.8f), OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());

        // The empty mark and the box picture share the top of the card; Refresh shows one or the
        // other.
        var empty = card.Add(new Node("Empty") { Size = new Vector2(140, 140) }.AnchorTo(Align.Top, new Vector2(0, 18)));
        empty.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.08f), OutlineColor = new Rgba(1, 1, 1, 0.35f), OutlineWidth = 4 }.Stretch());
        empty.Add(new Label("Label") { TextKey = "UI_DivingSlotEmpty", FontSize = 32, Color = new Rgba(1, 1, 1, 0.7f), Size = new Vector2(140, 60), ShrinkToFit = true }.AnchorTo(Align.Center));
        emptyMarks[i] = empty;
        boxIcons[i] = card.Add(new Sprite("Box") { Size = new Vector2(150, 150) }.AnchorTo(Align.Top, new Vector2(0, 12)));

        // The waiting panel: gauge with the time left, the price to open now and the advert.
        var status = card.Add(new Node("Status") { Size = new Vector2(CardWidth, 134) }.AnchorTo(Align.Bottom));
        // Gauge, buy button and advert button hang under this one node, so a single SetActive
        // hides all three, and its Active flag tells UpdateTexts whether the slot needs filling.
        divingRewardBoxStatus[i] = status;
        var gauge = status.Add(new Gauge("Gauge") { Size = new Vector2(CardWidth - 28, 40), CornerRadius = 20, Padding = 4, BackColor = new Rgba(0, 0, 0, 0.45f), Color = Rgba.FromRgb(0x3DC7D8) }
            .AnchorTo(Align.Top, new Vector2(0, 0)));
        divingRewardBox[i] = gauge;
        gaugeLabels[i] = gauge.Add(new Label("Time", "00:00:00") { FontSize = 30, Color = Rgba.White, Size = new Vector2(CardWidth - 40, 36), ShrinkToFit = true }.AnchorTo(Align.Center));

        // The two buttons just fit side by side: 236 less the margins of 12 and 12 and the widths
        // of 142 and 62 leaves a gap of 8.
        var buy = status.Add(UpgradeRowLook.MakeColorButton(name, new Vector2(142, 76), Rgba.FromRgb(0x8E5BD6), 26).AnchorTo(Align.BottomLeft, new Vector2(12, -14)));
        buy.clickSound = "sys_button";
        buy.onClickButton = OnClickBuyRewardBoxOpen;
        buy.Add(UpgradeRowLook.MakePriceRow("Price", 132, 44, SpriteArts.Dia, out _, out var price).AnchorTo(Align.Center));
        divingRewardBoxOpenPriceLabel[i] = price;
        buyOpenButton[i] = buy;

        var ad = status.Add(UpgradeRowLook.MakeColorButton(name, new Vector2(62, 76), Rgba.FromRgb(0x00A9D6), 24).AnchorTo(Align.BottomRight, new Vector2(-12, -14)));
        ad.clickSound = "sys_button";
        ad.onClickButton = OnClickAdOpen;
        ad.Add(new Label("AD") { TextKey = "UI_AdTag", FontSize = 28, Color = Rgba.White, Size = new Vector2(56, 40), ShrinkToFit = true }.AnchorTo(Align.Center));
        adOpenButton[i] = ad;

        // Added to the card, not to the status panel, because it shows exactly when that panel is
        // hidden.
        var free = card.Add(UIStyle.MakePillButton(name, new Vector2(CardWidth - 28, 96), primary: true, "UI_DivingOpen").AnchorTo(Align.Bottom, new Vector2(0, -20)));
        free.clickSound = "sys_button";
        free.onClickButton = OnClickRewardBoxFreeOpen;
        var pulse = free.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.06f), Duration = 0.6f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        free.onShown = () => pulse.Restart();
        freeOpenButton[i] = free;
    }

    /// <summary>The first slot's free-open button that shows (the tutorial's box step).</summary>
    public Node? FirstFreeOpenButton()
    {
        // Looks from slot 0 upwards and returns null when no box is ready. It checks the button's
        // own flag and its direct parent's, not the ancestors above that.
        foreach (var b in freeOpenButton) if (b.Active && b.Parent is { Active: true }) return b;
        return null;
    }

    /// <summary>Each card as its slot is now.</summary>
    public void Refresh()
    {
        var user = Common.mainUserInfo;
        // Without a loaded user there are no slot entries to read, so the cards stay as they were.
        if (user == null) return;
        var slots = session.slots;
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++)
        {
            var kind = DivingZoneUIController.SlotEntry(user, i);
            // A box counts when the controller wants it shown and the user data holds an entry for
            // it. Since ready includes has, the looks exclude each other: no box gives the empty
            // mark, has without ready gives the status panel, and ready gives the free-open
            // button.
            var has = slots.isShowDivingRewardBox[i] && kind >= 0;
            var ready = has && slots.isOpenAvailable[i];
            emptyMarks[i].SetActive(!has);
            boxIcons[i].SetActive(has);
            if (has) boxIcons[i].SpriteName = SpriteArts.Chest(kind);
            divingRewardBoxStatus[i].SetActive(has && !ready);
            freeOpenButton[i].SetActive(ready);
        }
        // Runs after the visibility changes, so a panel that has just appeared gets its time and
        // price in the same pass.
        UpdateTexts();
    }

    void UpdateTexts()
    {
        var slots = session.slots;
        // A missing user counts as 0 dia, which paints any price above zero as not affordable.
        var dia = Common.mainUserInfo?.dia ?? 0;
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++)
        {
            if (!divingRewardBoxStatus[i].Active) continue;
            gaugeLabels[i].Text = slots.gaugeText[i];
            divingRewardBox[i].Value = slots.gaugeFill[i];
            divingRewardBoxOpenPriceLabel[i].Text = slots.priceText[i];
            // This changes the colour and leaves the button enabled: a tap without enough dia
            // still has a use, as it leads to the advert offer.
            UpgradeRowLook.SetBG(buyOpenButton[i], dia >= slots.buyBoxPrice[i] ? Rgba.FromRgb(0x8E5BD6) : UpgradeRowLook.NotAffordable);
        }
    }

    protected internal override void OnUpdate(GameTime time)
    {
        UpdateTexts();
        // A box that became ready shows its open button.
        var slots = session.slots;
        // Texts are refilled each frame, but the full Refresh waits until a button's visibility
        // disagrees with the slot's flags, as when a wait runs out. One mismatch is enough, since
        // Refresh redoes every slot; hence the break.
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++)
            if (freeOpenButton[i].Active != (slots.isShowDivingRewardBox[i] && slots.isOpenAvailable[i]))
            {
                Refresh();
                break;
            }
    }

    public void CurrentStatusDiving() => startDivingButton.SetActive(false);

    /// <summary>
    /// True while the main UI is changing scene for a dive; false when there is no main UI. The tap
    /// handlers return early on it, so no box is opened and no second dive started during the
    /// change.
    /// </summary>
    static bool Starting => UIMainManager.Instance is { isStartDivingChangeScene: true };

    /// <summary>
    /// Gives -1 for a name that is not a number, which the buy and advert handlers reject.
    /// </summary>
    static int SlotOf(Button button) => int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) ? slot : -1;

    public void OnClickRewardBoxFreeOpen(Button button)
    {
        if (Starting) return;
        if (session.slots.OnClickRewardBoxFreeOpen(SlotOf(button))) AfterOpen();
    }

    /// <summary>
    /// Shared end of the free and the paid opening. Callers reach it after the controller reports
    /// success, so a refused opening does not move the tutorial on.
    /// </summary>
    void AfterOpen()
    {
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
        Refresh();
    }

    public void OnClickBuyRewardBoxOpen(Button button)
    {
        if (Starting) return;
        var slot = SlotOf(button);
        var slots = session.slots;
        // Stored before the checks because the dialog callbacks get no slot. BuyBox and the
        // advert's reward step work from this index after the player answers.
        slots.buyBoxSlotIndex = slot;
        var user = Common.mainUserInfo;
        if (slot < 0 || DivingZoneUIController.SlotEntry(user, slot) < 0) return;
        var title = StringDatabase.GetString("UI_DialogTitleMessage");
        // When the purchase is refused, the dialog offers the advert for the same slot and its
        // text says how much waiting that saves. Otherwise the next dialog asks for confirmation
        // and goes on to BuyBox.
        if (!slots.CanBuy(slot, user))
        {
            var saving = DivingZoneUIController.AdSavingText(GameDataBase.GetInstance().adRewardBoxOpenDelayTime, StringDatabase.GetString);
            var text = StringDatabase.GetString("UI_NotEnoughCashDesc2") + "\n\n" + string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_AdRewardBoxOpenTime"), saving);
            DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, text, OnAdRewardBoxOpenTime);
            return;
        }
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, StringDatabase.GetString("UI_BuyItemDesc"), BuyBox);
    }

    /// <summary>
    /// Tests CanBuy again although the tap already did, because the dia or the slot can change
    /// while the dialog is open.
    /// </summary>
    public void BuyBox()
    {
        var slots = session.slots;
        var slot = slots.buyBoxSlotIndex;
        if (slot < 0) return;
        if (!slots.CanBuy(slot, Common.mainUserInfo))
        {
            // Clears the pending slot, so another call without a new tap stops at the check for a
            // negative slot. The dialog then leads to the shop.
            slots.buyBoxSlotIndex = -1;
            DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_NotEnoughCashDesc"), OnBuyDia);
            return;
        }
        if (slots.BuyBox()) AfterOpen();
        // Runs whether or not the purchase went through, so the main UI's figures are brought up
        // to date in both cases.
        UIMainManager.Instance?.UpdateUserInfo(false);
    }

    /// <summary>
    /// Goes straight to the advert without a dialog. The slot is checked before it is stored, so a
    /// tap on a slot without a box leaves the pending index alone.
    /// </summary>
    void OnClickAdOpen(Button button)
    {
        if (Starting) return;
        var slot = SlotOf(button);
        if (slot < 0 || DivingZoneUIController.SlotEntry(Common.mainUserInfo, slot) < 0) return;
        session.slots.buyBoxSlotIndex = slot;
        OnAdRewardBoxOpenTime();
    }

    /// <summary>
    /// The lambda runs later, when the advert pays out, and passes no slot. Both paths to it in
    /// this class set buyBoxSlotIndex first; a new caller has to do the same.
    /// </summary>
    public void OnAdRewardBoxOpenTime() => AdMobMediationManager.GetInstance().ShowRewardedPattern(AdPlacement, () =>
    {
        session.slots.SetAdRewardBoxOpenTime();
        Refresh();
    });

    public void OnBuyDia() => UIMainManager.Instance?.OpenShopPopup();

    public void OnClickStartDiving()
    {
        if (Starting) return;
        // Full slots do not forbid a dive. With no empty slot the player is warned first, and
        // accepting the dialog calls the same StartDiving.
        if (DivingZoneUIController.FirstEmptySlot(Common.mainUserInfo) >= 0) owner.StartDiving();
        else DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
            StringDatabase.GetString("UI_RewardBoxSlotFullPopUp"), owner.StartDiving);
        // The tutorial hears of the tap in both cases, even when the warning dialog has opened and
        // the dive has not yet begun.
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
    }
}
