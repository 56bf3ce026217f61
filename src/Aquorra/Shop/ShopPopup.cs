using System.Globalization;
using System.Numerics;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services.Ads;
using Aquorra.Shop.Rules;
using Aquorra.UI;

namespace Aquorra.Shop;

/// <summary>
/// The shop: time tickets (seconds of income in gold) and reward boxes (opened by the chest screen), each for
/// dia or an advert, with cool-downs that lock a row and count down on it. A time ticket asks first in its
/// confirmation panel.
/// </summary>
public sealed class ShopPopup : PopupbaseController
{
    public const string RootName = "ShopPopup";
    public const string BoxQueuedKey = "UI_ShopBoxQueued";

    static readonly Vector2 WindowSize = new(1010, 1640);

    ShopRules? rules;

    /// <summary>The rules over the live record and tables (made anew when a restart or a load brought others).</summary>
    public ShopRules Rules
    {
        get
        {
            if (rules == null || !rules.Serves(Common.mainUserInfo, GameDataBase.GetInstance())) rules = new ShopRules();
            return rules;
        }
    }

    public readonly List<ShopListItem> Items = [];
    public readonly ScrollView scrollView;
    public readonly TimeTicketPanel timeTicketPopup;

    /// <summary>The row being bought, or none.</summary>
    public ShopData? buyShopItem;

    ShopListItem? buyingEntry;

    public ShopPopup() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_ShopTitle");
        body.Add(new Box("Panel") { CornerRadius = 40, Color = Fishing.UpgradeRowLook.Panel }.Stretch(20, 16, 20, 24));
        scrollView = body.Add(new ScrollView("ScrollView") { Size = new Vector2(WindowSize.X - 40, body.Size.Y - 60) }.AnchorTo(Align.Top, new Vector2(0, 26)));
        timeTicketPopup = Add(new TimeTicketPanel(this));
    }

    /// <summary>Builds the shop into the game scene's shell, which then shows its button and offers it from every not-enough dialog.</summary>
    public static ShopPopup Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new ShopPopup());
        ui.RegisterScreen(ShellScreen.Shop, popup);
        ui.userInfoUpdated += () =>
        {
            if (popup.IsOpen) popup.UpdateListUI();
        };
        return popup;
    }

    /// <summary>The rows are made on the first opening: the tables are read after the scene is built.</summary>
    void BuildList()
    {
        if (Items.Count > 0) return;
        var y = 10f;
        ChargeType? section = null;
        foreach (var row in Rules.ListedRows())
        {
            if (section != row.type)
            {
                section = row.type;
                var header = scrollView.Content.Add(new Label("Header_" + row.type, "")
                {
                    TextKey = row.type == ChargeType._TimeTicketGold ? "UI_ShopTimeTicketHeader" : "UI_ShopBoxHeader",
                    FontSize = 40,
                    Color = UIStyle.InkSoft,
                    Alignment = TextAlign.Left,
                    Size = new Vector2(ShopListItem.Width, 64),
                    Pivot = Vector2.Zero,
                    LocalPosition = new Vector2((scrollView.Size.X - ShopListItem.Width) / 2 + 10, y),
                });
                _ = header;
                y += 70;
            }
            var entry = scrollView.Content.Add(new ShopListItem(this, row, Items.Count(i => i.data.type == row.type) + 1));
            entry.Pivot = Vector2.Zero;
            entry.LocalPosition = new Vector2((scrollView.Size.X - ShopListItem.Width) / 2, y);
            Items.Add(entry);
            y += ShopListItem.Height + 18;
        }
        scrollView.Content.Size = new Vector2(scrollView.Size.X, y + 10);
    }

    public override void OnOpenPopup()
    {
        timeTicketPopup.SetActive(false);
        BuildList();
        UpdateListUI();
        scrollView.ResetPosition();
    }

    public void UpdateListUI()
    {
        foreach (var item in Items) item.SetItem(item.data);
    }

    /// <summary>An entry's press: a locked one is ignored, a ticket asks first, a box goes to the purchase.</summary>
    public void OnClickItem(ShopListItem entry)
    {
        if (entry.isTimeCheck || Rules.IsLocked(entry.data, GameClock.UtcNow)) return;
        buyingEntry = entry;
        if (entry.data.type == ChargeType._TimeTicketGold) timeTicketPopup.Open(entry);
        else BuyShopItem(entry.data);
    }

    public void BuyShopItem(ShopData data)
    {
        buyShopItem = data;
        if (data.isAdsReward) OnAdReward();
        else InsertBuyShopItem();
    }

    public void OnAdReward()
    {
        if (buyShopItem == null) return;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_ShowVideoAdsDesc"), GoAdReward);
    }

    public void GoAdReward()
    {
        var row = buyShopItem;
        if (row == null) return;
        AdMobMediationManager.GetInstance().ShowRewardedPattern(Rules.AdvertPlacement(row), () =>
        {
            buyShopItem = row;
            InsertBuyShopItem();
        });
    }

    public void InsertBuyShopItem()
    {
        var row = buyShopItem;
        if (row == null) return;
        if (!Rules.CanAfford(row))
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_NotEnoughCashDesc2"));
            return;
        }
        if (row.type == ChargeType._TimeTicketGold) timeTicketPopup.SetActive(false);
        var result = Rules.Buy(row, GameClock.UtcNow);
        if (result == ShopBuyResult.Paid)
        {
            var ui = UIMainManager.Instance;
            if (row.type == ChargeType._TimeTicketGold)
            {
                var from = Items.Find(i => i.data == row) ?? buyingEntry;
                if (ui != null && from != null) ui.ShowCoinEffect(RewardType.Gold, ui.popupRoot, from.priceButton);
            }
            else
            {
                // The box waits in the chest queue, and the chest screen opens it from there.
                if (GameManager.Instance is { } manager) manager.OnStartOpenRemainRewardBox();
                else DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString(BoxQueuedKey));
            }
            ui?.UpdateUserInfo(false);
        }
        UpdateListUI();
        buyShopItem = null;
    }

    public override bool OnBackKey()
    {
        if (timeTicketPopup.Active)
        {
            timeTicketPopup.SetActive(false);
            return true;
        }
        return base.OnBackKey();
    }

    internal static string Number(int n) => n.ToString("#,##0", CultureInfo.InvariantCulture);
}
