/*
 * Builds and refreshes one purchasable row of the shop list. The constructor lays out nodes for
 * both kinds of row, box and ticket, and SetItem then fills in the texts and shows only those that
 * suit the row. Rules, gold amounts and cool-downs come from the popup's ShopRules, and a click is
 * handed to the popup, so nothing is paid here. While a cool-down runs, OnUpdate calls TimeCheck
 * to redraw the countdown until it ends. Other changes, such as a new dia balance or a purchase,
 * show up only after another SetItem call.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Shop.Rules;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Shop;

/// <summary>One row of the shop: its picture, title and what it gives, the price button, and the sold-out cover with the countdown.</summary>
public sealed class ShopListItem : Node
{
    public const float Width = 930, Height = 220;

    /// <summary>The dia button's colour when the dia covers a box, and the translucent black otherwise.</summary>
    public static readonly Rgba Affordable = Fishing.UpgradeRowLook.Affordable, NotAffordable = new(0, 0, 0, 80 / 255f);

    public readonly ShopData data;
    /// <summary>
    /// The cool-down's end as SetItem last read it. TimeCheck asks the rules again, so writing this
    /// field does not move the countdown.
    /// </summary>
    public DateTime delayTime;
    /// <summary>
    /// True while the countdown needs redrawing. Once TimeCheck clears it, OnUpdate does nothing
    /// until SetItem or TimeCheck finds a cool-down running again.
    /// </summary>
    public bool isTimeCheck;

    public readonly Label titleLabel, descLabel, priceLabel, boxCountLabel, adTitleLabel, adLineLabel, ticketGoldLabel;
    public readonly Node ticketGold;
    public readonly Label hourLabel, minuteLabel, secondLabel;
    /// <summary>
    /// boxIcon is typed as Node but must hold a Sprite, because SetItem casts it back to set the
    /// picture.
    /// </summary>
    public readonly Node boxIcon, ticketIcon, soldOutCover;
    public readonly Button diaButton, adButton, rowButton;

    /// <summary>The button the row is bought with (where its gold flies from).</summary>
    public Button priceButton;

    /// <summary>
    /// The rules are read through the owner at each use and not kept here, so the row follows
    /// whatever rules the popup holds at that moment.
    /// </summary>
    readonly ShopPopup owner;
    /// <summary>The row's place among the rows of its kind, from 1 (the ticket picture's number).</summary>
    public readonly int position;

    /// <summary>
    /// Leaves the title, description and price empty, so SetItem has to run before the row is
    /// shown.
    /// </summary>
    public ShopListItem(ShopPopup owner, ShopData data, int position) : base("ShopItem_" + data.index_.ToString(CultureInfo.InvariantCulture))
    {
        this.owner = owner;
        this.data = data;
        this.position = position;
        Size = new Vector2(Width, Height);
        rowButton = Add(new Button("Row") { Size = Size, clickSound = "sys_button" }.AnchorTo(Align.Center));
        // The row's background and both price buttons lead to the same handler, so a tap anywhere
        // on them counts as choosing this row.
        rowButton.onClick = () => owner.OnClickItem(this);
        rowButton.Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.14f) }.Stretch(0, 7, 0, -7));
        rowButton.Add(new Box("BG") { CornerRadius = 34, Color = Rgba.White }.Stretch());

        var frame = Add(new Box("IconFrame") { CornerRadius = 30, Color = Rgba.FromRgb(0xDDEFF9), GradientTo = Rgba.FromRgb(0xB9DDF1), Size = new Vector2(180, 180) }
            .AnchorTo(Align.Left, new Vector2(20, 0)));
        boxIcon = frame.Add(new Sprite("BoxIcon") { Size = new Vector2(150, 150) }.AnchorTo(Align.Center));
        ticketIcon = frame.Add(new TicketIcon("TicketIcon", position) { Size = new Vector2(150, 150) }.AnchorTo(Align.Center));
        boxCountLabel = frame.Add(new ShadowLabel("BoxCount") { Text = "x1", FontSize = 40, Color = Rgba.White, Alignment = TextAlign.Right, Size = new Vector2(120, 50) }
            .AnchorTo(Align.BottomRight, new Vector2(-8, -6)));

        // The text column starts at 224, right of the icon frame that ends at 20 + 180 = 200. It
        // is 420 wide and so ends at 644, short of the price button, whose left edge is at 930 -
        // 22 - 250 = 658.
        titleLabel = Add(new Label("Title") { FontSize = 44, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(420, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(224, 30)));
        descLabel = Add(new Label("Desc") { FontSize = 32, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(420, 100), WrapWidth = 420, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(224, 96)));

        diaButton = Add(UpgradeRowLook.MakeColorButton("DiaButton", new Vector2(250, 130), Affordable).AnchorTo(Align.Right, new Vector2(-22, 0)));
        diaButton.clickSound = "sys_button";
        diaButton.onClick = () => owner.OnClickItem(this);
        diaButton.Add(UpgradeRowLook.MakePriceRow("Price", 210, 56, SpriteArts.Dia, out _, out priceLabel).AnchorTo(Align.Center));
        adButton = Add(UpgradeRowLook.MakeColorButton("AdButton", new Vector2(250, 130), Rgba.FromRgb(0x2F8FCB)).AnchorTo(Align.Right, new Vector2(-22, 0)));
        adButton.clickSound = "sys_button";
        adButton.onClick = () => owner.OnClickItem(this);
        adTitleLabel = adButton.Add(new Label("Title") { TextKey = "UI_Free", FontSize = 44, Color = Rgba.White, Size = new Vector2(220, 56), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 14)));
        adLineLabel = adButton.Add(new Label("Line") { TextKey = "UI_RewardAdPriceTitle", FontSize = 28, Color = Rgba.FromRgb(0xD8F3FF), Size = new Vector2(220, 40), ShrinkToFit = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -16)));
        priceButton = diaButton;
        ticketGold = Add(UpgradeRowLook.MakePriceRow("TicketGold", 400, 44, SpriteArts.Coin, out _, out ticketGoldLabel).AnchorTo(Align.TopLeft, new Vector2(214, 146)));
        ticketGoldLabel.Color = Rgba.FromRgb(0xC98A0B);

        soldOutCover = Add(new Node("SoldOut") { Size = Size }.AnchorTo(Align.Center));
        // Blocks input so that the buttons beneath cannot be pressed while the cover is shown.
        soldOutCover.Add(new Box("Dim") { CornerRadius = 34, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.62f), BlocksInput = true }.Stretch());
        soldOutCover.Add(new UpgradeRowIcon("Clock", UpgradeRowIcon.Kind.Clock, 70).AnchorTo(Align.Center, new Vector2(-200, 0)));
        // The digit groups are centred 120 apart, and each colon sits halfway between two of them,
        // at -20 and 100.
        hourLabel = soldOutCover.Add(TimeLabel("Hour", -80));
        minuteLabel = soldOutCover.Add(TimeLabel("Minute", 40));
        secondLabel = soldOutCover.Add(TimeLabel("Second", 160));
        soldOutCover.Add(new Label("Colon1", ":") { FontSize = 64, Color = Rgba.White, Size = new Vector2(30, 80) }.AnchorTo(Align.Center, new Vector2(-20, -4)));
        soldOutCover.Add(new Label("Colon2", ":") { FontSize = 64, Color = Rgba.White, Size = new Vector2(30, 80) }.AnchorTo(Align.Center, new Vector2(100, -4)));
        soldOutCover.SetActive(false);
    }

    static Label TimeLabel(string name, float x) =>
        new Label(name, "00") { FontSize = 64, Color = Rgba.White, Size = new Vector2(100, 80) }.AnchorTo(Align.Center, new Vector2(x, 0));

    /// <summary>Draws the row as it stands: texts, price, and the cover while its cool-down runs.</summary>
    public void SetItem(ShopData row)
    {
        var rules = owner.Rules;
        titleLabel.Text = StringDatabase.GetString("ShopTitle_" + row.index_.ToString(CultureInfo.InvariantCulture));
        var isBox = row.type == ChargeType._RewardBox;
        boxIcon.SetActive(isBox);
        ticketGold.SetActive(!isBox);
        ticketIcon.SetActive(!isBox);
        // A ticket's duration is one short line above its gold; a box's description may take three.
        descLabel.Size = new Vector2(420, isBox ? 100 : 44);
        if (isBox)
        {
            descLabel.Text = StringDatabase.GetString("ShopDesc_" + row.index_.ToString(CultureInfo.InvariantCulture));
            ((Sprite)boxIcon).SpriteName = SpriteArts.ChestPrefix + rules.BoxPicture(row).ToString(CultureInfo.InvariantCulture);
            boxCountLabel.Text = "x" + row.value.ToString(CultureInfo.InvariantCulture);
            boxCountLabel.SetActive(row.value > 1);
        }
        else
        {
            // Only whole units are shown: 1800 seconds give 30 minutes, and 5400 seconds give 1
            // hour.
            descLabel.Text = ShopRules.DurationText(row.value);
            // Worked out for display only. Buy computes the gold again when it pays, so the amount
            // can differ if income has changed since this call.
            ticketGoldLabel.Text = rules.TicketGold(row).ToStringForShort();
            boxCountLabel.SetActive(false);
        }
        adButton.SetActive(row.isAdsReward);
        diaButton.SetActive(!row.isAdsReward);
        priceButton = row.isAdsReward ? adButton : diaButton;
        if (!row.isAdsReward)
        {
            priceLabel.Text = ShopPopup.Number(row.price);
            // Only a box's button shows whether the dia suffices. A ticket's keeps the affordable
            // colour, and a shortage comes out when Buy returns NotEnoughDia.
            if (isBox) UpgradeRowLook.SetBG(diaButton, rules.CanAfford(row) ? Affordable : NotAffordable);
            else UpgradeRowLook.SetBG(diaButton, Affordable);
        }
        // Cleared first because TimeCheck is skipped when no end is set, which would leave an
        // earlier cover in place.
        soldOutCover.SetActive(false);
        isTimeCheck = false;
        delayTime = rules.CoolDownEnd(row);
        if (GameClock.IsSet(delayTime)) TimeCheck();
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (isTimeCheck) TimeCheck();
    }

    /// <summary>Locks the row with its countdown while the cool-down runs, and frees it when it ends.</summary>
    public void TimeCheck()
    {
        // Measured afresh from the clock on each call, so skipped or slow frames do not make the
        // countdown drift.
        var left = owner.Rules.Remaining(data, GameClock.UtcNow);
        if (left <= TimeSpan.Zero)
        {
            soldOutCover.SetActive(false);
            isTimeCheck = false;
            return;
        }
        isTimeCheck = true;
        soldOutCover.SetActive(true);
        // Fractions of a second are dropped: 3725.8 seconds left read 01:02:05, and the last
        // part-second reads 00:00:00 while the row is still locked.
        var (h, m, s) = ShopRules.CoolDownText(left);
        hourLabel.Text = h;
        minuteLabel.Text = m;
        secondLabel.Text = s;
    }
}
