using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Fishing;

/// <summary>
/// The fisherman tab of the upgrade popup: the boat with its seats and the next boat's price above, and a
/// scrolling list with one row per fisherman (made on the first opening, redrawn afterwards).
/// </summary>
public sealed class FishermanUpgradeController : Node
{
    public const string ShipPrefix = "Ship_";
    public const float HeaderHeight = 262;

    public readonly Sprite shipIcon;
    public readonly Label shipNameLabel, shipDescLabel, nextShipPriceLabel, slotCountLabel;
    public readonly Button buyShipButton;
    public readonly ScrollView scrollView;
    public readonly Grid grid;

    /// <summary>The rows, one per fisherman index.</summary>
    public readonly List<FishermanListItem> Items = [];

    readonly MainUpgradeController owner;

    public FishermanUpgradeController(MainUpgradeController owner, Vector2 size) : base("FishermanUpgrade")
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        Size = size;
        UITemplates.RegisterAll();
        Resources.Registry.RegisterTemplate(FishermanListItem.TemplatePath, () => new FishermanListItem());

        // The boat: its picture, name, what it gives, its seats, and the way to the next one.
        var header = Add(new Node("ShipHeader") { Size = new Vector2(size.X - 40, HeaderHeight) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        var shadow = header.Add(new Box("Shadow") { CornerRadius = 36, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.16f) }.Stretch(0, 8, 0, -8));
        shadow.HiddenUnder = [header.Add(new Box("BG") { CornerRadius = 36, Color = Rgba.FromRgb(0x2F8FCB), GradientTo = Rgba.FromRgb(0x1C5E96) }.Stretch())];
        header.Add(new Box("Sea") { CornerRadius = 90, Color = new Rgba(1, 1, 1, 0.14f), Size = new Vector2(250, 180) }.AnchorTo(Align.Left, new Vector2(22, 0)));
        // Smaller than its round frame and centred on it, so the boat's ends stay inside the rounded sides.
        shipIcon = header.Add(new Sprite("ShipIcon") { Size = new Vector2(200, 150) }.AnchorTo(Align.Left, new Vector2(47, 0)));
        shipNameLabel = header.Add(new Label("ShipName") { FontSize = 48, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(340, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(290, 22)));
        shipDescLabel = header.Add(new Label("ShipDesc") { FontSize = 32, Color = Rgba.FromRgb(0xD8F3FF), Alignment = TextAlign.Left, Size = new Vector2(340, 92), WrapWidth = 340, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(290, 88)));
        var seats = header.Add(new Box("SlotCount") { CornerRadius = 26, Color = new Rgba(0, 0.08f, 0.18f, 0.4f), Size = new Vector2(170, 52) }
            .AnchorTo(Align.TopLeft, new Vector2(290, 190)));
        seats.Add(new UpgradeRowIcon("Seat", UpgradeRowIcon.Kind.Seat, 36).AnchorTo(Align.Left, new Vector2(14, 0)));
        slotCountLabel = seats.Add(new Label("SlotCountLabel", "0/0") { FontSize = 34, Color = Rgba.White, Size = new Vector2(110, 46), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(54, 0)));

        buyShipButton = header.Add(UpgradeRowLook.MakeColorButton("BuyShipButton", new Vector2(270, 200), UpgradeRowLook.Affordable, 36)
            .AnchorTo(Align.Right, new Vector2(-22, 0)));
        buyShipButton.clickSound = "sys_button";
        buyShipButton.onClick = owner.OnOpenUpgradeBoatPopup;
        buyShipButton.Add(new Label("Title") { TextKey = "UI_UpgradeNextBoat", FontSize = 34, Color = Rgba.White, Size = new Vector2(240, 48), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 18)));
        buyShipButton.Add(new UpgradeRowIcon("Up", UpgradeRowIcon.Kind.Up, 44).AnchorTo(Align.Center, new Vector2(0, -6)));
        buyShipButton.Add(UpgradeRowLook.MakePriceRow("Price", 240, 50, SpriteArts.Coin, out _, out nextShipPriceLabel).AnchorTo(Align.Bottom, new Vector2(0, -20)));

        // The fishermen.
        var top = 16 + HeaderHeight + 20;
        scrollView = Add(new ScrollView("ScrollView") { Size = new Vector2(size.X, size.Y - top - 10) }.AnchorTo(Align.Top, new Vector2(0, top)));
        grid = scrollView.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(FishermanListItem.Width, FishermanListItem.Height),
            Spacing = new Vector2(0, 16),
            Arrangement = GridArrangement.Vertical,
            LocalPosition = new Vector2((size.X - FishermanListItem.Width) / 2, 4),
            Pivot = Vector2.Zero,
        });
    }

    /// <summary>The tab was selected: the header, the rows (made the first time), the list back at its top.</summary>
    public void OnSelected()
    {
        UpdateShipUI();
        var fishermen = GameDataBase.GetInstance().fishermanDatabase;
        if (Items.Count == 0)
        {
            var template = Common.ResourceLoadTemplate(FishermanListItem.TemplatePath, isPool: true);
            for (var i = 0; i < fishermen.Count; i++)
            {
                if (!fishermen.TryGetValue(i, out var man) || template?.Instantiate(grid) is not FishermanListItem row) continue;
                row.Name = i.ToString(CultureInfo.InvariantCulture);
                row.LocalScale = Vector2.One;
                row.LocalPosition = Vector2.Zero;
                row.SetItem(man, this, nameof(OnShowItemDetail));
                Items.Add(row);
            }
        }
        else
        {
            foreach (var row in Items) row.UpdateUI();
        }
        grid.Reposition();
        scrollView.ResetPosition();
    }

    /// <summary>Redraws what the gold and the levels change, while the tab is on screen.</summary>
    public void Refresh()
    {
        if (!ActiveInHierarchy) return;
        UpdateShipUI();
    }

    /// <summary>The current boat's picture, name and bonus, the next boat's price and the seats taken.</summary>
    public void UpdateShipUI()
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        var db = GameDataBase.GetInstance();
        var b = user.boatEquipIndex;
        var key = ShipPrefix + b.ToString(CultureInfo.InvariantCulture);
        shipIcon.SpriteName = key;
        shipNameLabel.Text = StringDatabase.GetString(key);
        shipDescLabel.Text = db.boatDatabase.TryGetValue(b, out var boat) ? ShipDescription(boat, b, db) : "";

        var hasNext = b + 1 < db.boatDatabase.Count && db.boatDatabase.ContainsKey(b + 1);
        buyShipButton.SetActive(hasNext);
        if (hasNext)
        {
            nextShipPriceLabel.Text = db.boatDatabase[b + 1].TotalPrice(db).ToStringForShort();
            nextShipPriceLabel.Color = db.TryGetEventValue(NewsEventType.ShipUpgradePriceDown, out _) ? UpgradeRowLook.Discounted : UpgradeRowLook.NormalPrice;
        }
        UpdateSlotCount();
        UpdateButtonBG();
    }

    /// <summary>"Seats: n" and, for a boat with a bonus, its gold rate at <paramref name="level"/>.</summary>
    public static string ShipDescription(BoatData boat, int level, GameDataBase db)
    {
        var text = UpgradeRowLook.Format(StringDatabase.GetString("UI_ShipSlotCount"), boat.unitSloatCnt);
        if (boat.skillType != SkillType.none)
            text += "\n" + UpgradeRowLook.Format(StringDatabase.GetString("UI_GetGoldUpRate"), UpgradeRowLook.Rate(db.GetSkillRate(boat.skillType, boat.skillGroupIndex, level)));
        return text;
    }

    /// <summary>Seats holding a fisherman out of the boat's seats.</summary>
    public void UpdateSlotCount()
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        var taken = 0;
        foreach (var f in user.boatSlot)
            if (f >= 0) taken++;
        var seats = GameDataBase.GetInstance().boatDatabase.TryGetValue(user.boatEquipIndex, out var boat) ? boat.unitSloatCnt : 0;
        slotCountLabel.Text = taken.ToString(CultureInfo.InvariantCulture) + "/" + seats.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next boat's button by whether the gold covers it, then every row.</summary>
    public void UpdateButtonBG()
    {
        var user = Common.mainUserInfo;
        var db = GameDataBase.GetInstance();
        var next = user.boatEquipIndex + 1;
        if (next < db.boatDatabase.Count && db.boatDatabase.TryGetValue(next, out var boat))
            UpgradeRowLook.SetBG(buyShipButton, UpgradeRowLook.PayColor(user.coin >= boat.TotalPrice(db)));
        foreach (var row in Items) row.UpdateUI();
    }

    /// <summary>The next boat bought (from the next-boat popup's confirm).</summary>
    public void OnClickBuyShip()
    {
        var user = Common.mainUserInfo;
        var db = GameDataBase.GetInstance();
        if (!db.boatDatabase.TryGetValue(user.boatEquipIndex + 1, out var next)) return;
        var price = next.TotalPrice(db);
        if (user.coin < price) return;

        user.BuyShip(price);
        user.SetMission(MissionType.BoatUpgradeCnt, 0, 1);
        user.SetQuest(MissionType.BoatUpgradeCnt, 0, 1);
        // Every row shows his income and price, aboard or not: all of them take the new boat's bonus.
        if (next.skillType is SkillType.FishingGoldRateUp or SkillType.FishermanUpgradeCostRateDown) db.UpgradeAllFishermen();
        db.UpdateAllData(next.skillType);

        UpdateShipUI();
        FishingZoneUIController.Instance?.UpdateFishermanUI(0, true);
        SoundManager.Instance.PlaySFX("std_boat_change_button");
        FishingZoneController.Instance?.BuyShip();
        var ui = UIMainManager.Instance;
        ui?.UpdateUserInfo(false);
        ui?.UpdateUserTotalCoin();
        owner.ClosePopup();
    }

    /// <summary>A row's portrait: the fisherman's details.</summary>
    public void OnShowItemDetail(int index)
    {
        var level = (uint)index < (uint)Common.mainUserInfo.fishermanLevel.Length ? Common.mainUserInfo.fishermanLevel[index] : 0;
        UIMainManager.Instance?.OnShowFishDetail(ItemType.Fisherman, index, level);
    }

    /// <summary>The first row (the tutorial points at its level-up button).</summary>
    public FishermanListItem? FirstRow => Items.Count > 0 ? Items[0] : null;
}
