/*
 * Builds the confirmation card once in the constructor and refills it on each Open, which picks
 * the dia or the advert button by the row. The panel buys nothing itself: Open stores the row in
 * the shop's buyShopItem, and both buttons call shop methods that read it from there. The dia
 * button goes straight to the purchase, while the advert button passes through a dialog and an
 * advert first. The shop hides the panel when the purchase goes ahead.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Shop.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Shop;

/// <summary>The time ticket's confirmation: what it is, what it pays now, and the dia or advert button that buys it.</summary>
public sealed class TimeTicketPanel : InnerPanel
{
    static readonly Vector2 CardSize = new(860, 900);

    /// <summary>The dia button's colours: affordable and not.</summary>
    public static readonly Rgba Affordable = Fishing.UpgradeRowLook.Affordable, NotAffordable = Rgba.FromRgb(0x7D7D7D);

    public readonly Label nameLabel, descLabel, rewardLabel, priceLabel;
    public readonly Button diaButton, adButton, closeButton;
    readonly Node iconHolder;
    readonly ShopPopup owner;

    public TimeTicketPanel(ShopPopup owner) : base("TimeTicketPopup", CardSize, null)
    {
        this.owner = owner;
        var card = Card;
        nameLabel = TitleLabel;
        closeButton = CloseButton;
        iconHolder = card.Add(new Box("IconFrame") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xDDEFF9), Size = new Vector2(230, 230) }.AnchorTo(Align.Top, new Vector2(0, 150)));
        descLabel = card.Add(new Label("Desc") { FontSize = 38, Color = UIStyle.InkSoft, Size = new Vector2(CardSize.X - 120, 150), WrapWidth = CardSize.X - 120, LineSpacing = 1.12f, ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 400)));
        var reward = card.Add(new Box("Reward") { CornerRadius = 34, Color = Rgba.FromRgb(0xE4F1F8), Size = new Vector2(520, 96) }.AnchorTo(Align.Top, new Vector2(0, 565)));
        reward.Add(UpgradeRowLook.MakePriceRow("Gold", 460, 64, SpriteArts.Coin, out _, out rewardLabel).AnchorTo(Align.Center));
        rewardLabel.Color = UIStyle.Ink;

        // Shares its place at the card's bottom with the advert button, so Open must leave just
        // one of the two active.
        diaButton = card.Add(UpgradeRowLook.MakeColorButton("DiaButton", new Vector2(420, 130), Affordable).AnchorTo(Align.Bottom, new Vector2(0, -50)));
        diaButton.clickSound = "sys_button";
        diaButton.onClick = owner.InsertBuyShopItem;
        diaButton.Add(UpgradeRowLook.MakePriceRow("Price", 300, 60, SpriteArts.Dia, out _, out priceLabel).AnchorTo(Align.Center));
        adButton = card.Add(UpgradeRowLook.MakeColorButton("AdButton", new Vector2(420, 130), Rgba.FromRgb(0x2F8FCB)).AnchorTo(Align.Bottom, new Vector2(0, -50)));
        adButton.clickSound = "sys_button";
        adButton.onClick = owner.OnAdReward;
        adButton.Add(new Label("Title") { TextKey = "UI_Free", FontSize = 46, Color = Rgba.White, Size = new Vector2(380, 56), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 12)));
        adButton.Add(new Label("Line") { TextKey = "UI_RewardAdPriceTitle", FontSize = 30, Color = Rgba.FromRgb(0xD8F3FF), Size = new Vector2(380, 42), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -14)));
    }

    /// <summary>Fills the panel for the entry's row and shows it.</summary>
    public void Open(ShopListItem entry)
    {
        var row = entry.data;
        // Must be set before a button can be pressed: both handlers take no argument and return
        // without doing anything when this is null, as it is after a purchase.
        owner.buyShopItem = row;
        var index = row.index_.ToString(CultureInfo.InvariantCulture);
        var duration = ShopRules.DurationText(row.value);
        // Clears the last ticket's icon, or the new one would be drawn over it. The loop walks a
        // copy because destroying a child can change the collection.
        foreach (var child in iconHolder.Children.ToArray()) child.Destroy();
        iconHolder.Add(new TicketIcon("TimeTicket_" + entry.position.ToString(CultureInfo.InvariantCulture), entry.position) { Size = new Vector2(200, 200) }.AnchorTo(Align.Center));
        nameLabel.Text = StringDatabase.GetString("ShopTitle_" + index) + "(" + duration + ")";
        descLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("ShopDesc_" + index), duration);
        // Read through the shop's Rules at each opening, since that property may make new rules
        // after a restart or a load.
        rewardLabel.Text = owner.Rules.TicketGold(row).ToStringForShort();
        adButton.SetActive(row.isAdsReward);
        diaButton.SetActive(!row.isAdsReward);
        priceLabel.Text = ShopPopup.Number(row.price);
        // Only the colour changes here. A grey button still reacts, and InsertBuyShopItem checks
        // the price again and shows the not-enough dialog.
        UpgradeRowLook.SetBG(diaButton, owner.Rules.CanAfford(row) ? Affordable : NotAffordable);
        SetActive(true);
    }
}
