/*
 * Builds the diver upgrade tab once in the constructor and refills it from the player's record and
 * the data tables whenever something changes. OnSelected and the slot buttons both lead to
 * OnSubSelectedTab, which creates the chosen slot's rows on first use and then calls
 * UpdateDiverUI, which in turn refreshes the button colour, badges and marks. Purchases go through
 * DiverUpgradeRules, and the panel is redrawn from the changed record afterwards. The two rule
 * objects are cached for one record and one set of tables; reading Cards notices a change of
 * either and discards the rows built with the old ones.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving;

/// <summary>
/// The Diver tab of the upgrade popup: the diver with her level, oxygen and speed and the level-up button
/// (it repeats while held), the four slots with the part worn in each, and the parts of the chosen slot;
/// a part opens in the item detail popup, where it is unlocked, levelled and put on.
/// </summary>
public sealed class DiverUpgradeController : Node
{
    public const float HeaderHeight = 330, SlotHeight = 170;
    /// <summary>
    /// Indexed by slot number, which is also the DiverPartsType value, so these entries, the titles
    /// below and the lists in Items must keep the enum's order.
    /// </summary>
    static readonly string[] SlotIcons = [SpriteArts.PartsHair, SpriteArts.PartsMask, SpriteArts.PartsSuit, SpriteArts.PartsPin];
    static readonly string[] SlotTitles = ["UI_DiverParts_Hair", "UI_DiverParts_Mask", "UI_DiverParts_Suit", "UI_DiverParts_Pin"];
    static readonly Rgba SlotOn = Rgba.FromRgb(0x2BB3A3), SlotOff = Rgba.FromRgb(0xB9CCDA);

    public readonly Sprite diver;
    public readonly Label diverLevelLabel, oxygenLabel, speedLabel, plusValueLabel, levelUpPriceLabel;
    public readonly Button levelUpButton, maxLevelButton;
    public readonly LevelUpEffectController upgradeEffect;
    public readonly Button[] slotButtons = new Button[(int)DiverPartsType.Size];
    public readonly Sprite[] slotWorn = new Sprite[(int)DiverPartsType.Size];
    public readonly NoticeBadge[] diverNewCountLabel = new NoticeBadge[(int)DiverPartsType.Size];
    public readonly Node[] newMark = new Node[(int)DiverPartsType.Size];
    public readonly ScrollView scrollViews;
    public readonly Grid lists;
    /// <summary>
    /// The rows built so far, one list per slot. An empty list means that slot's rows still have to
    /// be made, so clearing a list is enough to have it rebuilt.
    /// </summary>
    public readonly List<DiverPartsItemListItem>[] Items = [[], [], [], []];
    /// <summary>
    /// Size is one past the last slot and stands for no slot chosen yet. Code that indexes with
    /// this field has to rule that value out first.
    /// </summary>
    public DiverPartsType diverPartsType = DiverPartsType.Size;
    public int diverNewTotalCount;

    CardRules? cards;
    DiverUpgradeRules? diverRules;

    /// <summary>
    /// Only lays out the nodes and hooks up the handlers. Level, price, totals and worn parts stay
    /// unfilled until UpdateDiverUI runs, so no player data is needed here.
    /// </summary>
    public DiverUpgradeController(Vector2 size) : base("DiverUpgrade")
    {
        Size = size;
        var header = Add(new Node("DiverHeader") { Size = new Vector2(size.X - 40, HeaderHeight) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        header.Add(new Box("Shadow") { CornerRadius = 36, Color = new Rgba(0.05f, 0.2f, 0.32f, 0.16f) }.Stretch(0, 8, 0, -8));
        header.Add(new Box("BG") { CornerRadius = 36, Color = Rgba.FromRgb(0x2BB3A3), GradientTo = Rgba.FromRgb(0x17736A) }.Stretch());
        diver = header.Add(new Sprite("Diver", UIArts.Diver) { Size = new Vector2(250, 250) }.AnchorTo(Align.Left, new Vector2(26, 0)));
        diverLevelLabel = header.Add(new Label("DiverLevelLabel") { FontSize = 52, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(300, 64), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(300, 34)));
        oxygenLabel = header.Add(new Label("OxygenLabel") { FontSize = 38, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(310, 54), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(300, 120)));
        speedLabel = header.Add(new Label("SpeedLabel") { FontSize = 38, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(310, 54), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(300, 182)));
        plusValueLabel = header.Add(new Label("PlusValueLabel") { FontSize = 32, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(310, 46), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(300, 250)));

        // Sits in exactly the same place as maxLevelButton below; UpdateDiverUI shows one of the
        // two and hides the other.
        levelUpButton = header.Add(UpgradeRowLook.MakeColorButton("LevelUpButton", new Vector2(300, 220), UpgradeRowLook.Affordable, 36).AnchorTo(Align.Right, new Vector2(-22, 0)));
        // A held press calls OnClickDiverUpgrade again and again, which is why that handler has to
        // stop the repeat itself.
        levelUpButton.isAutoContinueClick = true;
        levelUpButton.onClick = OnClickDiverUpgrade;
        levelUpButton.Add(new Label("Title") { TextKey = "UI_DiverLevelUp", FontSize = 40, Color = Rgba.White, Size = new Vector2(260, 54), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 22)));
        levelUpButton.Add(new UpgradeRowIcon("Up", UpgradeRowIcon.Kind.Up, 50).AnchorTo(Align.Center, new Vector2(0, -4)));
        var coin = levelUpButton.Add(UpgradeRowLook.MakePriceRow("CurrentCoin", 260, 50, SpriteArts.Coin, out _, out levelUpPriceLabel).AnchorTo(Align.Bottom, new Vector2(0, -22)));
        coin.Add(new Node("Coin"));
        maxLevelButton = header.Add(UpgradeRowLook.MakeColorButton("MaxLevelButton", new Vector2(300, 220), UpgradeRowLook.NotAffordable, 36).AnchorTo(Align.Right, new Vector2(-22, 0)));
        maxLevelButton.Add(new Label("Title") { TextKey = "UI_UpgradeMax", FontSize = 54, Color = Rgba.White, Size = new Vector2(260, 70), ShrinkToFit = true }.AnchorTo(Align.Center));
        upgradeEffect = header.Add(new LevelUpEffectController("UpgradeEffect") { Depth = 5 }.AnchorTo(Align.Left, new Vector2(150, 0)));

        // The four slots, each with the part worn there.
        var slots = Add(new Node("SubTabs") { Size = new Vector2(size.X - 40, SlotHeight) }.AnchorTo(Align.Top, new Vector2(0, 16 + HeaderHeight + 18)));
        // Four slots share the row with three gaps of 16. With size.X = 1040 the row is 1000 wide,
        // each slot is (1000 - 48) / 4 = 238, and the last one starts at 3 * 254 = 762 and ends at
        // 1000.
        var slotWidth = (size.X - 40 - 3 * 16) / 4;
        for (var k = 0; k < slotButtons.Length; k++)
        {
            // A copy per pass for the click handler. The lambda would otherwise share k, which is
            // 4 once the loop ends, and every click would be turned away by the range check in
            // OnSubSelectedTab.
            var slot = k;
            var b = slots.Add(UpgradeRowLook.MakeColorButton(k.ToString(CultureInfo.InvariantCulture), new Vector2(slotWidth, SlotHeight), SlotOff, 30)
                .AnchorTo(Align.Left, new Vector2(k * (slotWidth + 16), 0)));
            b.clickSound = "sys_button";
            b.onClick = () => OnSubSelectedTab(slot);
            b.Add(new Sprite("SlotIcon", SlotIcons[k]) { Size = new Vector2(54, 54) }.AnchorTo(Align.TopLeft, new Vector2(12, 12)));
            slotWorn[k] = b.Add(new Sprite("Worn") { Size = new Vector2(96, 96) }.AnchorTo(Align.Center, new Vector2(14, -8)));
            b.Add(new Label("Title") { TextKey = SlotTitles[k], FontSize = 32, Color = Rgba.White, Size = new Vector2(slotWidth - 20, 42), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -10)));
            diverNewCountLabel[k] = b.Add(new NoticeBadge("Count").AnchorTo(Align.TopRight, new Vector2(8, -8)));
            newMark[k] = b.Add(new Box("NewMark") { Shape = BoxShape.Ellipse, Color = UIStyle.Badge, OutlineColor = Rgba.White, OutlineWidth = 3, Size = new Vector2(28, 28) }
                .AnchorTo(Align.TopLeft, new Vector2(-6, -6)));
            newMark[k].SetActive(false);
            slotButtons[k] = b;
        }

        // The bottom of the slot row plus a gap of 20: 16 + 330 + 18 + 170 + 20 = 554. The scroll
        // view takes the height left below it, less 10.
        var top = 16 + HeaderHeight + 18 + SlotHeight + 20;
        scrollViews = Add(new ScrollView("ScrollView") { Size = new Vector2(size.X, size.Y - top - 10) }.AnchorTo(Align.Top, new Vector2(0, top)));
        // One grid holds the rows of all slots, two to a line; its X offset centres two cells and
        // the gap of 20 between them.
        lists = scrollViews.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(DiverPartsItemListItem.Width, DiverPartsItemListItem.Height),
            Spacing = new Vector2(20, 20),
            MaxPerLine = 2,
            LocalPosition = new Vector2((size.X - 2 * DiverPartsItemListItem.Width - 20) / 2, 6),
            Pivot = Vector2.Zero,
        });
        onHidden = OnHide;
    }

    /// <summary>
    /// Returns the cached rules while both the record and the tables are the ones they were made
    /// for, and otherwise makes new ones. Reading this can therefore destroy the rows in Items, so
    /// read it before taking anything from those lists.
    /// </summary>
    CardRules Cards => cards is { } c && c.User == Common.mainUserInfo && c.Data == GameDataBase.GetInstance() ? c : cards = MakeCards();
    /// <summary>
    /// Holds on to the record and tables current when it was created and doesn't check them itself.
    /// It is renewed only because MakeCards clears the field, so Cards must have been read after a
    /// change of record.
    /// </summary>
    DiverUpgradeRules Diver => diverRules ??= new DiverUpgradeRules();

    CardRules MakeCards()
    {
        diverRules = null;
        // A new record or new tables: every part's figures are worked out again.
        var db = GameDataBase.GetInstance();
        foreach (var p in db.diverPartsDatabase) p.UpgradeData(db);
        // The rows were constructed with the old rules object, so they go along with it;
        // OnSubSelectedTab makes new ones when it finds the list empty.
        foreach (var list in Items)
        {
            foreach (var item in list) item.Destroy();
            list.Clear();
        }
        return new CardRules();
    }

    /// <summary>The tab was selected: everything redrawn, the slot chosen before (the first at first).</summary>
    public void OnSelected()
    {
        // Read only for its side effect: stale rules and rows are dropped before anything is
        // drawn.
        _ = Cards;
        upgradeEffect.SetActive(false);
        // CheckNewCountNotice only ever turns marks on, so they are cleared here for each opening
        // and set again from the current record.
        foreach (var m in newMark) m.SetActive(false);
        OnSubSelectedTab(diverPartsType == DiverPartsType.Size ? 0 : (int)diverPartsType);
    }

    /// <summary>
    /// Runs through onHidden. The new marks of the rows built so far are closed first, so that the
    /// shell's check afterwards comes after that change.
    /// </summary>
    void OnHide()
    {
        foreach (var list in Items)
            foreach (var item in list) item.CloseNewMark();
        UIMainManager.Instance?.CheckNewDiverParts();
    }

    public void OnSubSelectedTab(int selectedTabIndex)
    {
        // The cast turns a negative index into a very large number, so one comparison rejects both
        // -1 and anything from Size upwards.
        if ((uint)selectedTabIndex >= (uint)DiverPartsType.Size) return;
        var rules = Cards;
        diverPartsType = (DiverPartsType)selectedTabIndex;
        var list = Items[selectedTabIndex];
        if (list.Count == 0)
        {
            foreach (var p in rules.Data.diverPartsDatabase)
            {
                if (p.partsType != diverPartsType) continue;
                var item = lists.Add(new DiverPartsItemListItem(p.index_.ToString(CultureInfo.InvariantCulture), rules));
                item.SetItem(p, OnShowItemDetail);
                list.Add(item);
            }
        }
        // Rows of the other slots are kept but made inactive, so going back to a slot needs no
        // rebuilding.
        for (var k = 0; k < Items.Length; k++)
            foreach (var item in Items[k]) item.SetActive(k == selectedTabIndex);
        UpdateDiverUI();
        // Follows the change of active rows and comes before ContentSize is read for the scroll
        // height.
        lists.Reposition();
        scrollViews.Content.Size = new Vector2(scrollViews.Size.X, lists.ContentSize.Y + 20);
        scrollViews.ResetPosition();
        UIMainManager.Instance?.CheckNewDiverParts();
    }

    /// <summary>The diver's panel, the slots and the items of the chosen slot.</summary>
    public void UpdateDiverUI()
    {
        var db = GameDataBase.GetInstance();
        var user = Common.mainUserInfo;
        levelUpButton.SetActive(false);
        maxLevelButton.SetActive(false);
        if (user.diverLevel < db.diverOxygenMaxLevel)
        {
            levelUpButton.SetActive(true);
            levelUpPriceLabel.Text = db.diverUpgradeCost.ToStringForShort();
            levelUpPriceLabel.Color = db.TryGetEventValue(NewsEventType.DiverUpgradePriceDown, out _) ? UIStyle.Boosted : Rgba.White;
            // The gain is the total at the next level minus the present total, so totals of 12.5
            // now and 13.0 next show as + 0.5.
            var o2 = db.GetDiverTotalOxygenNext() - db.GetDiverTotalOxygen();
            var speed = db.GetDiverTotalSpeedNext() - db.GetDiverTotalSpeed();
            plusValueLabel.Text = "[00DDFF] + " + o2.ToString("#,##0.0", CultureInfo.InvariantCulture) + "[-] / [FF9F00] + " + speed.ToString("#,##0.0", CultureInfo.InvariantCulture) + "[-]";
        }
        else
        {
            maxLevelButton.SetActive(true);
            plusValueLabel.Text = "";
        }
        diverLevelLabel.Text = "Lv " + user.diverLevel.ToString(CultureInfo.InvariantCulture);
        oxygenLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_Oxygen"), db.GetDiverTotalOxygen().ToString("#,##0.0", CultureInfo.InvariantCulture));
        speedLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_Speed"), db.GetDiverTotalSpeed().ToString("#,##0.0", CultureInfo.InvariantCulture));
        oxygenLabel.Color = db.TryGetEventValue(NewsEventType.DivingOxygenUp, out _) ? UIStyle.Boosted : Rgba.White;
        speedLabel.Color = db.TryGetEventValue(NewsEventType.DivingSpeedUp, out _) ? UIStyle.Boosted : Rgba.White;
        // With no slot chosen the value equals Items.Length, and the row refresh is skipped
        // instead of indexing past the end.
        if ((int)diverPartsType < Items.Length)
            foreach (var item in Items[(int)diverPartsType]) item.UpdateUI();
        for (var k = 0; k < slotButtons.Length; k++)
        {
            UpgradeRowLook.SetBG(slotButtons[k], k == (int)diverPartsType ? SlotOn : SlotOff);
            // A slot beyond the end of the equip array counts as empty, as does one for which no
            // part is found; its picture is then hidden.
            var worn = k < user.diverPartsEquip.Length ? Cards.Part(user.diverPartsEquip[k]) : null;
            slotWorn[k].SpriteName = worn == null ? null : "DiverParts_" + worn.index_.ToString(CultureInfo.InvariantCulture);
            slotWorn[k].SetActive(worn != null);
        }
        UpdateButtonBG();
        CheckNewCountNotice();
    }

    /// <summary>
    /// Having exactly the price counts as affordable, the same comparison BuyDiverLevel makes.
    /// </summary>
    public void UpdateButtonBG() =>
        UpgradeRowLook.SetBG(levelUpButton, UpgradeRowLook.PayColor(Common.mainUserInfo.coin >= GameDataBase.GetInstance().diverUpgradeCost));

    /// <summary>Per slot, the parts that can go a level up now, and a mark where a part is new.</summary>
    public void CheckNewCountNotice()
    {
        var rules = Cards;
        var counts = new int[slotButtons.Length];
        var fresh = new bool[slotButtons.Length];
        foreach (var p in rules.Data.diverPartsDatabase)
        {
            var k = (int)p.partsType;
            if ((uint)k >= (uint)counts.Length) continue;
            if (rules.CanLevelUpPart(p.index_)) counts[k]++;
            if (Active && rules.User.IsNewDiverParts(p.index_)) fresh[k] = true;
        }
        // Started from zero on each pass, so counts of 2, 0, 1 and 0 give 3 however often this is
        // called.
        diverNewTotalCount = 0;
        for (var k = 0; k < counts.Length; k++)
        {
            diverNewCountLabel[k].SetCount(counts[k]);
            if (Active && fresh[k] && !newMark[k].Active) newMark[k].SetActive(true);
            diverNewTotalCount += counts[k];
        }
    }

    /// <summary>
    /// BuyDiverLevel does the checking and the paying. Both refusals end the held press and return
    /// after a dialog; only a completed purchase reaches the redraw below.
    /// </summary>
    public void OnClickDiverUpgrade()
    {
        switch (Diver.BuyDiverLevel())
        {
            case LevelUpResult.MaxLevel:
                // Stopped before the dialog opens, since a press still repeating would come back
                // here and open another.
                levelUpButton.StopAutoClick();
                DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_MaxLevel"));
                return;
            case LevelUpResult.NotEnoughGold:
                levelUpButton.StopAutoClick();
                DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
                    StringDatabase.GetString("UI_NotEnoughGoldDesc"), OnBuyCoin);
                return;
        }
        // Level, coins and price have already changed, so this asks about the next purchase. With
        // 250 coins and prices of 100, 120 and 140, the press goes on after the first level (150
        // left) and ends after the second (30 left), without the dialog about missing gold.
        if (!Diver.CanBuyLevel) levelUpButton.StopAutoClick();
        var shell = UIMainManager.Instance;
        shell?.UpdateUserInfo(false);
        shell?.UpdateUserTotalCoin();
        UpdateDiverUI();
        upgradeEffect.SetActive(true);
        upgradeEffect.ShowLevelUpEffect();
        // A running dive takes the new totals.
        GameManager.Instance?.diveSession?.diver.ResetDivingData();
    }

    void OnShowItemDetail(int index) =>
        UIMainManager.Instance?.OnShowFishDetail(ItemType.DiverItem, index, Cards.PartLevel(index));

    public void OnBuyCoin() => UIMainManager.Instance?.OpenShopPopup();

    public void OnBuyDia() => UIMainManager.Instance?.OpenShopPopup();
}
