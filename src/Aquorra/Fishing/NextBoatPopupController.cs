/*
 * Shows one boat for sale and hands the purchase back to whoever opened it. The constructor builds
 * the widgets once; each OpenPopup call then stores the opener with its handler name and refills
 * picture, texts and price from the boat table. A press on the buy button compares the player's
 * coins with that stored price, and either calls the handler by reflection and closes, or asks
 * about the shop. No gold is taken here, so the handler has to carry out the purchase itself.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Fishing;

/// <summary>
/// The next boat before it is bought: its picture, name, seats and bonus, and its price. Confirming with
/// enough gold tells the opener (by handler name); without, it offers the shop.
/// </summary>
public sealed class NextBoatPopupController : PopupbaseController
{
    public const string RootName = "NextBoatPopup";

    static readonly Vector2 WindowSize = new(860, 1060);

    public readonly Sprite icon;
    public readonly Label nameLabel, descLabel, priceLabel;
    public readonly Button buyButton;

    public object? eventObject;
    public string eventFunc = "";
    /// <summary>
    /// Set when a boat is shown and reused at the click, so the amount checked is the amount on the
    /// label.
    /// </summary>
    public BigNumber price = 0;
    public int shipIndex = -1;

    public NextBoatPopupController() : base(RootName)
    {
        // Over the upgrade popup it opens from.
        Depth = PopupDepth + 10;
        var body = BuildWindow(WindowSize, "UI_NextBoatTitle");
        var stage = body.Add(new Box("Stage") { CornerRadius = 40, Color = Rgba.FromRgb(0x8FD8F2), GradientTo = Rgba.FromRgb(0x2F8FCB), Size = new Vector2(760, 400) }
            .AnchorTo(Align.Top, new Vector2(0, 40)));
        stage.Add(new Box("Water") { CornerRadius = 40, Color = new Rgba(0.05f, 0.3f, 0.55f, 0.45f), Size = new Vector2(760, 120) }.AnchorTo(Align.Bottom));
        icon = stage.Add(new Sprite("Icon") { Size = new Vector2(480, 360) }.AnchorTo(Align.Center, new Vector2(0, -6)));
        nameLabel = body.Add(new Label("NameLabel") { FontSize = 60, Color = UIStyle.Ink, Size = new Vector2(760, 80), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 470)));
        descLabel = body.Add(new Label("DescLabel") { FontSize = 40, Color = UIStyle.InkSoft, Size = new Vector2(740, 120), WrapWidth = 740, LineSpacing = 1.15f, ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 560)));

        buyButton = body.Add(UpgradeRowLook.MakeColorButton("BuyButton", new Vector2(520, 150), UpgradeRowLook.Affordable, 46).AnchorTo(Align.Bottom, new Vector2(0, -56)));
        buyButton.clickSound = "sys_button";
        buyButton.onClick = OnClickConfirmPopup;
        buyButton.Add(new Label("Title") { TextKey = "UI_NextBoatBuy", FontSize = 38, Color = Rgba.White, Size = new Vector2(460, 50), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 16)));
        // The row builder hands the price label back through its out argument, which is how this
        // readonly field gets its value.
        buyButton.Add(UpgradeRowLook.MakePriceRow("Price", 380, 62, SpriteArts.Coin, out _, out priceLabel).AnchorTo(Align.Bottom, new Vector2(0, -18)));
    }

    /// <summary>Opens on boat <paramref name="shipIndex"/>; its bonus is read at <paramref name="level"/>.</summary>
    public void OpenPopup(ItemType itemType, int shipIndex, int level, object? eventObject, string eventFunc)
    {
        _ = itemType;
        OpenPopup();
        this.eventObject = eventObject;
        this.eventFunc = eventFunc ?? "";
        this.shipIndex = shipIndex;
        var db = GameDataBase.GetInstance();
        if (!db.boatDatabase.TryGetValue(shipIndex, out var boat)) return;
        price = boat.TotalPrice(db);
        // One key serves as both sprite name and string-table key: for boat 3 it is the ship
        // prefix followed by "3".
        var key = FishermanUpgradeController.ShipPrefix + shipIndex.ToString(CultureInfo.InvariantCulture);
        icon.SpriteName = key;
        nameLabel.Text = StringDatabase.GetString(key);
        descLabel.Text = FishermanUpgradeController.ShipDescription(boat, level, db);
        priceLabel.Text = price.ToStringForShort();
        priceLabel.Color = db.TryGetEventValue(NewsEventType.ShipUpgradePriceDown, out _) ? UpgradeRowLook.Discounted : UpgradeRowLook.NormalPrice;
        // Only the colour tells whether the boat is affordable; the button still takes clicks,
        // which is how a player short of gold reaches the shop offer.
        UpgradeRowLook.SetBG(buyButton, UpgradeRowLook.PayColor(Common.mainUserInfo.coin >= price));
    }

    public void OnClickConfirmPopup()
    {
        if (UIMainManager.Instance is { isStartDivingChangeScene: true }) return;
        // Coins are compared again here because the balance can change while the popup is up;
        // exactly the price is enough.
        if (Common.mainUserInfo.coin >= price)
        {
            // The handler must be an instance method without parameters, public or not. A name
            // that matches none is skipped silently, and the popup closes all the same.
            if (eventObject != null && !string.IsNullOrEmpty(eventFunc))
                eventObject.GetType().GetMethod(eventFunc, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(eventObject, null);
            ClosePopup();
            return;
        }
        // This path leaves the popup open behind the shop question.
        FishermanListItem.AskShop("UI_NotEnoughGoldDesc", OnBuyCoin);
    }

    public void OnBuyCoin() => UIMainManager.Instance?.OpenShopPopup();
}
