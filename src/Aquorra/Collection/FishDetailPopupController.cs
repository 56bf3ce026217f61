/*
 * Shows one collectable in a popup and carries out the actions offered on it. The constructor
 * builds every label, gauge and button for all item kinds; OpenPopup stores the kind, index and
 * level, and UpdateUI hides everything and lets the branch for that kind show what it needs,
 * through DrawCreature and DrawPart for the two card-based kinds. Level-ups of creatures and parts
 * go through CardRules and end in AfterLevelUp, while the fisherman's ten levels are worked out
 * here on the user's own data. Attach puts the popup into the shell and redraws it whenever the
 * shell reports changed user info. The itemChanged event tells the lists behind it to redraw.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Collection;

/// <summary>
/// The item detail popup: any collectable (fisherman, boat, creature, diver part) with its picture, its card
/// gauge, its skill steps (the highest reached one lit) and its actions: unlock, level up, equip, or the
/// fisherman's ten levels at once.
/// </summary>
public sealed class FishDetailPopupController : PopupbaseController, IItemDetailScreen
{
    public const string RootName = "FishDetailPopup";
    static readonly Vector2 WindowSize = new(920, 1500);

    /// <summary>
    /// The packed values read red, green, blue, alpha: Faded is white at 0x70, 112 of 255 or about
    /// 44 percent. Silhouette is black at 0x50, 80 of 255 or about 31 percent. CreatureItemListItem
    /// uses several of these too, so a change here recolours the lists as well.
    /// </summary>
    public static readonly Rgba Blue = Rgba.FromRgba(0x54C3FFFF), Orange = Rgba.FromRgba(0xFFC354FF), Red = Rgba.FromRgba(0xFF5455FF),
        Grey = Rgba.FromRgba(0xA2A2A2FF), EquipBlue = Rgba.FromRgba(0x54C6FFFF), Silhouette = new(0, 0, 0, 0x50 / 255f), Faded = Rgba.FromRgba(0xFFFFFF70);

    public readonly Box rareBG;
    public readonly Sprite fishIcon, itemIcon;
    public readonly Label nameLabel, itemDescInfo, diverPartsItemDesc, gradeLabel;
    public readonly GaugeUPController cardCountGauge;
    public readonly Button levelUpButton, levelUpButtonPlus10, maxLevelButton, fishLevelUpButton, equipButton, getItemButton;
    public readonly Label levelUpPrice, levelUpPlus, plus10Price, plus10Title, fishLevelUpPrice;
    public readonly Node equipedMark, lockButton, fishmanDescInfo;
    public readonly Label getCoinValue, intervalTimeValue;
    public readonly Grid buttonGrid;
    public readonly ScrollView scrollViews;
    public readonly Grid lists;
    public readonly List<StepSkillListItem> Items = [];

    /// <summary>
    /// No branch of UpdateUI handles this value, so nothing is drawn as an item until OpenPopup
    /// sets a real kind.
    /// </summary>
    public ItemType itemType = ItemType.Size;
    public int index_ = -1;
    /// <summary>
    /// The boat slot the shown fisherman sits in, or -1 when he is not aboard; set only while a
    /// fisherman is drawn.
    /// </summary>
    public int fishermanEquipedSlotNo = -1;
    /// <summary>
    /// The level given at the last full draw, kept so that a redraw without arguments can pass it
    /// on. Only a creature's title uses it; the rest of the popup reads the current level itself.
    /// </summary>
    public int selectedLevel;
    /// <summary>
    /// Whether the next plain redraw should rebuild the skill list. Opening sets it to true and
    /// SetSkillStepItemList clears it once the list is laid out, so later redraws leave the rows
    /// and the scroll position alone.
    /// </summary>
    public bool isSelectedSkillListtReposition;

    /// <summary>
    /// May be null, when the popup is made without a shell; calls to it are therefore conditional.
    /// </summary>
    readonly UIMainManager? shell;
    CardRules? cards;

    /// <summary>Told after a creature or a part changed level or was equipped here (the lists redraw).</summary>
    public event Action? itemChanged;

    public FishDetailPopupController(UIMainManager? shell = null) : base(RootName)
    {
        this.shell = shell;
        // Over the lists it opens from.
        Depth = PopupDepth + 20;
        var body = BuildWindow(WindowSize, null);
        var art = body.Add(new Node("Art") { Size = new Vector2(380, 380) }.AnchorTo(Align.TopLeft, new Vector2(40, 30)));
        art.Add(new Box("Shadow") { CornerRadius = 40, Color = new Rgba(0, 0, 0, 0.15f) }.Stretch(0, 8, 0, -8));
        rareBG = art.Add(new Box("RareBG") { CornerRadius = 40 }.Stretch());
        art.Add(new Box("Window") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.35f), Size = new Vector2(320, 320) }.AnchorTo(Align.Center));
        fishIcon = art.Add(new Sprite("FishIcon") { Size = new Vector2(320, 320) }.AnchorTo(Align.Center));
        itemIcon = art.Add(new Sprite("ItemIcon") { Size = new Vector2(280, 280) }.AnchorTo(Align.Center));
        lockButton = art.Add(new Sprite("LockButton", ScreenArtNames.Lock) { Size = new Vector2(80, 80) }.AnchorTo(Align.TopRight, new Vector2(-10, 10)));
        equipedMark = art.Add(new Node("EquipedMark") { Size = new Vector2(210, 56) }.AnchorTo(Align.Bottom, new Vector2(0, 20)));
        equipedMark.Add(new Box("BG") { CornerRadius = 28, Color = UpgradeRowLook.RowAboardEdge, OutlineColor = Rgba.White, OutlineWidth = 4 }.Stretch());
        equipedMark.Add(new Label("Label") { TextKey = "UI_DetailEquiped", FontSize = 30, Color = Rgba.White, Size = new Vector2(190, 44), ShrinkToFit = true }.AnchorTo(Align.Center));

        gradeLabel = body.Add(new Label("GradeMark") { FontSize = 34, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(420, 44), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(450, 40)));
        nameLabel = body.Add(new Label("NameLabel") { FontSize = 50, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(430, 130), WrapWidth = 430, LineSpacing = 1.05f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(450, 90)));
        itemDescInfo = body.Add(new Label("ItemDescInfo") { FontSize = 32, Color = UIStyle.InkSoft, Alignment = TextAlign.Left, Size = new Vector2(430, 170), WrapWidth = 430, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(450, 230)));
        diverPartsItemDesc = body.Add(new Label("DiverPartsItemDesc") { FontSize = 40, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(430, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(450, 240)));

        // Takes up the same space as itemDescInfo and diverPartsItemDesc. UpdateUI hides all three
        // and each item kind shows at most one, which keeps them from overlapping.
        fishmanDescInfo = body.Add(new Node("FishmanDescInfo") { Size = new Vector2(430, 150) }.AnchorTo(Align.TopLeft, new Vector2(450, 230)));
        fishmanDescInfo.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(56, 56) }.AnchorTo(Align.TopLeft, new Vector2(0, 6)));
        getCoinValue = fishmanDescInfo.Add(new Label("GetCoinValue") { FontSize = 40, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(360, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(70, 4)));
        fishmanDescInfo.Add(new UpgradeRowIcon("Clock", UpgradeRowIcon.Kind.Clock, 52, Rgba.FromRgb(0x2F8FCB)).AnchorTo(Align.TopLeft, new Vector2(2, 82)));
        intervalTimeValue = fishmanDescInfo.Add(new Label("IntervalTimeValue") { FontSize = 40, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(360, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(70, 80)));

        cardCountGauge = body.Add(new GaugeUPController("CardCountGauge", new GaugeUPLayout
        {
            width = 720, height = 46, fontSize = 36, labelWidth = 400, withIcon = true, withMarks = true, iconScale = 1.6f,
            barTop = Rgba.FromRgb(0x8FE0FF), barBottom = Rgba.FromRgb(0x2F8FCB),
        }).AnchorTo(Align.Top, new Vector2(0, 480)));

        body.Add(new Label("SkillTitle") { TextKey = "UI_DetailSkillSteps", FontSize = 38, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(780, 50), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 560)));
        scrollViews = body.Add(new ScrollView("ScrollView") { Size = new Vector2(820, 440) }.AnchorTo(Align.Top, new Vector2(0, 620)));
        // The grid is centred in the 820 wide view and starts 4 below its top;
        // SetSkillStepItemList adds 8 to the content height for this margin and an equal one at
        // the bottom.
        lists = scrollViews.Content.Add(new Grid("Grid")
        {
            CellSize = new Vector2(StepSkillListItem.Width, StepSkillListItem.Height),
            Spacing = new Vector2(0, 10),
            Arrangement = GridArrangement.Vertical,
            LocalPosition = new Vector2((820 - StepSkillListItem.Width) / 2, 4),
            Pivot = Vector2.Zero,
        });

        // Two cells of 400 and a gap of 20 make 820, which fits the 920 wide window. Two buttons
        // show together only for an unlocked part that is not worn: level-up or maximum, and Equip
        // beside it.
        buttonGrid = body.Add(new Grid("ButtonGrid") { CellSize = new Vector2(400, 150), Spacing = new Vector2(20, 0), Centered = true }.AnchorTo(Align.Bottom, new Vector2(0, -100)));
        getItemButton = MakeButton("GetItemButton", "UI_DetailUnlock", OnClickLevelUp, out _, out _);
        levelUpButton = MakeButton("LevelUpButton", "UI_DetailLevelUp", OnClickLevelUp, out levelUpPrice, out levelUpPlus);
        fishLevelUpButton = MakeButton("FishLevelUpButton", "UI_DetailLevelUp", OnClickLevelUp, out fishLevelUpPrice, out _);
        // The empty key leaves the title without a TextKey, because UpdateUI writes its text
        // directly with the number of levels the press will give.
        levelUpButtonPlus10 = MakeButton("LevelUpButtonPlus10", "", OnClickLevelUp, out plus10Price, out _);
        // Only this button has repeating clicks turned on; LevelUpFishermanTen ends them with
        // StopAutoClick when the maximum is reached or the coins don't suffice.
        levelUpButtonPlus10.isAutoContinueClick = true;
        // Found by the name MakeButton gives it, as are the ValueRow and PlusValueLabel nodes
        // below; renaming one there makes the lookup return null here.
        plus10Title = (Label)levelUpButtonPlus10.FindChild("Title")!;
        maxLevelButton = MakeButton("MaxLevelButton", "UI_UpgradeMax", () => { }, out _, out _);
        equipButton = MakeButton("EquipButton", "UI_DetailEquip", OnClickDiverPartsEquip, out _, out _);
        UpgradeRowLook.SetBG(maxLevelButton, Grey);
        UpgradeRowLook.SetBG(equipButton, EquipBlue);
        // Buttons without a price carry their title in the middle.
        foreach (var b in new[] { getItemButton, maxLevelButton, equipButton })
        {
            b.FindChild("ValueRow")!.SetActive(false);
            b.FindChild("PlusValueLabel")!.SetActive(false);
            b.FindChild("Title")!.AnchorTo(Align.Center);
        }
    }

    /// <summary>
    /// Every button gets the same parts, a title, a price row and a label for the gain, and the
    /// constructor hides what a given button doesn't use. Buttons start hidden, and UpdateUI
    /// decides which ones appear.
    /// </summary>
    Button MakeButton(string name, string titleKey, Action onClick, out Label price, out Label plus)
    {
        var b = buttonGrid.Add(UpgradeRowLook.MakeColorButton(name, new Vector2(380, 140), Blue, 40));
        b.clickSound = "sys_button";
        b.onClick = onClick;
        b.Add(new Label("Title") { TextKey = string.IsNullOrEmpty(titleKey) ? null : titleKey, FontSize = 40, Color = Rgba.White, Size = new Vector2(340, 52), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 18)));
        b.Add(UpgradeRowLook.MakePriceRow("ValueRow", 300, 46, SpriteArts.Coin, out _, out price).AnchorTo(Align.Bottom, new Vector2(-30, -18)));
        plus = b.Add(new Label("PlusValueLabel") { FontSize = 30, Color = Rgba.White, Size = new Vector2(120, 40), ShrinkToFit = true }.AnchorTo(Align.BottomRight, new Vector2(-14, -22)));
        b.SetActive(false);
        return b;
    }

    /// <summary>Builds the popup into the shell: the fisherman rows', the creature lists' and the diver tab's "i" open it.</summary>
    public static FishDetailPopupController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new FishDetailPopupController(ui));
        ui.RegisterScreen(ShellScreen.FishDetail, popup);
        // Can fire at any time, so UpdateUI without arguments does nothing unless the popup is
        // open.
        ui.userInfoUpdated += popup.UpdateUI;
        // The function is asked each time the target is needed, so it follows what is on screen:
        // the unlock button for a locked part, the level-up button for an owned one, and null when
        // the popup is closed or shows neither.
        TutorialTargets.Register(TutorialButton.PartsLevelUp, () => !popup.IsOpen ? null
            : popup.getItemButton.Active ? popup.getItemButton : popup.levelUpButton.Active ? popup.levelUpButton : null);
        TutorialTargets.Register(TutorialButton.PartsLevelUpExit, () => popup.IsOpen ? popup.Window?.FindChild("CloseButton") : null);
        return popup;
    }

    /// <summary>
    /// Keeps one CardRules for as long as it belongs to the current user and database, and makes a
    /// new one as soon as either has been replaced. Use this property and not the field, which may
    /// be null or out of date.
    /// </summary>
    CardRules Cards => cards is { } c && c.User == Common.mainUserInfo && c.Data == GameDataBase.GetInstance() ? c : cards = new CardRules();

    public void Open(ItemType itemType, int index, int level) => OpenPopup((int)itemType, index, level);

    /// <summary>
    /// Sets the item before drawing, as UpdateUI picks its branch from itemType and index_. Passing
    /// true builds the skill list for the new item and scrolls it to the top.
    /// </summary>
    public void OpenPopup(int itemType, int index, int level)
    {
        OpenPopup();
        this.itemType = (ItemType)itemType;
        index_ = index;
        UpdateUI(level, true);
    }

    /// <summary>Redraws while shown, at the level it was opened with; the skill list stays where it is.</summary>
    public void UpdateUI()
    {
        if (IsOpen) UpdateUI(selectedLevel, isSelectedSkillListtReposition);
    }

    /// <summary>
    /// Clears the popup to a neutral state, then lets one branch of the switch show its parts.
    /// Whatever a branch turns on must be turned off in the first half, or it would remain when
    /// another kind of item is opened.
    /// </summary>
    public void UpdateUI(int level, bool isSkillListtReposition)
    {
        selectedLevel = level;
        isSelectedSkillListtReposition = isSkillListtReposition;
        var db = GameDataBase.GetInstance();
        var user = Common.mainUserInfo;
        Window!.LocalPosition = Vector2.Zero;
        itemIcon.Color = Rgba.White;
        fishIcon.Color = Rgba.White;
        cardCountGauge.SetActive(false);
        fishIcon.SetActive(false);
        itemIcon.SetActive(false);
        foreach (var b in new[] { levelUpButton, levelUpButtonPlus10, maxLevelButton, fishLevelUpButton, equipButton, getItemButton }) b.SetActive(false);
        equipedMark.SetActive(false);
        itemDescInfo.SetActive(false);
        diverPartsItemDesc.SetActive(false);
        fishmanDescInfo.SetActive(false);
        lockButton.SetActive(false);
        gradeLabel.Text = "";
        // Tier 0 is the starting look, which fishermen and the ship keep; DrawCreature and
        // DrawPart replace it with the item's own tier.
        SetRare(0);

        switch (itemType)
        {
            // The lookup is part of the case: an index the database doesn't know matches no
            // branch, and the popup stays in its cleared state. The creature and part cases below
            // do the same with a null result.
            case ItemType.Fisherman when db.fishermanDatabase.TryGetValue(index_, out var man):
            {
                // The casts check both ends at once: a negative index such as -1 becomes a huge
                // unsigned number and fails the test. An index outside the array counts as level
                // 0.
                var l = (uint)index_ < (uint)user.fishermanLevel.Length ? user.fishermanLevel[index_] : 0;
                fishermanEquipedSlotNo = Array.IndexOf(user.boatSlot, index_);
                itemIcon.SpriteName = "Man_" + Num(index_);
                itemIcon.SetActive(true);
                nameLabel.Text = (l > 0 ? "LV " + Num(l) + " " : "") + StringDatabase.GetString("Man_" + Num(index_));
                if (isSkillListtReposition) SetSkillStepItemList((int)man.skillType, man.skillGroupIndex, l, true);
                equipedMark.SetActive(fishermanEquipedSlotNo >= 0);
                fishmanDescInfo.SetActive(true);
                getCoinValue.Text = man.totalGetGold.ToStringForShort();
                // Shows up to two decimals and drops trailing zeros: 2.5 gives "2.5sec" and 3
                // gives "3sec".
                intervalTimeValue.Text = man.getGoldTimeUI.ToString("0.##", CultureInfo.InvariantCulture) + "sec";
                // A running event is shown by colour only; the value itself is printed as the
                // fisherman's data holds it.
                intervalTimeValue.Color = db.TryGetEventValue(NewsEventType.FishermanGetGoldBooster, out _) ? UIStyle.Boosted : UIStyle.Ink;
                // A fisherman at level 0 gets no button at all, as this popup doesn't unlock him.
                if (l > 0 && l < man.getGoldMaxLevel)
                {
                    levelUpButtonPlus10.SetActive(true);
                    plus10Price.Text = man.nextUpgradeCostPlus_10.ToStringForShort();
                    plus10Price.Color = db.TryGetEventValue(NewsEventType.FishermanUpgradePriceDown, out _) ? UIStyle.Boosted : Rgba.White;
                    // Near the top the step shrinks to what is left: at level 95 of 100 it is
                    // Math.Min(10, 5), so the title reads "Level UP +5". LevelUpFishermanTen works
                    // out the same number when pressed.
                    plus10Title.Text = "Level UP +" + Num(Math.Min(10, man.getGoldMaxLevel - l));
                    UpgradeRowLook.SetBG(levelUpButtonPlus10, user.coin < man.nextUpgradeCostPlus_10 ? Grey : UpgradeRowLook.Affordable);
                }
                else if (l >= man.getGoldMaxLevel) maxLevelButton.SetActive(true);
                break;
            }
            case ItemType.Ship:
                itemIcon.SpriteName = "Ship_0";
                itemIcon.SetActive(true);
                break;
            case ItemType.Fish when Cards.Creature(index_) is { } c:
                DrawCreature(c, level, isSkillListtReposition);
                break;
            case ItemType.DiverItem when Cards.Part(index_) is { } p:
                DrawPart(p, isSkillListtReposition);
                break;
        }
        // Comes after the switch because the branches decide which buttons are visible, and the
        // grid has to lay out that final set.
        buttonGrid.Reposition();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    void SetRare(int tier)
    {
        var (top, bottom, _) = CardArts.Tier(tier);
        rareBG.Color = top;
        rareBG.GradientTo = bottom;
        gradeLabel.Text = StringDatabase.GetString("UI_Tier_" + Num(tier));
    }

    /// <summary>
    /// Draws a creature from its current level and card count. The level parameter goes only into
    /// the title, so the buttons, lock and lit skill step are right even when it differs from the
    /// current level.
    /// </summary>
    void DrawCreature(CreatureData c, int level, bool reposition)
    {
        var rules = Cards;
        var l = rules.CreatureLevel(c.index_);
        var held = rules.CreatureCards(c.index_);
        fishIcon.SpriteName = "Creature_" + c.prefab;
        fishIcon.SetActive(true);
        DrawGauge(rules.CreatureProgress(c.index_), l == 0, Blue);
        var can = rules.CanLevelUpCreature(c.index_);
        if (l == 0)
        {
            getItemButton.SetActive(true);
            // Orange asks for a card in hand as well as the rules' consent. A grey button can
            // still be pressed, and OnClickLevelUp then leaves the popup unchanged.
            UpgradeRowLook.SetBG(getItemButton, held > 0 && can ? Orange : Grey);
        }
        else if (l >= c.maxLevel) maxLevelButton.SetActive(true);
        else
        {
            fishLevelUpButton.SetActive(true);
            fishLevelUpPrice.Text = c.nextUpgradeCost.ToStringForShort();
            UpgradeRowLook.SetBG(fishLevelUpButton, can ? Blue : Grey);
        }
        // One card is enough to reveal the picture and name. Unlike in the list, the picture is
        // not faded while the creature is still locked; only the lock mark tells the difference.
        if (l > 0 || held > 0)
        {
            fishIcon.Color = Rgba.White;
            nameLabel.Text = (level != 0 ? "LV " + Num(level) + " " : "") + StringDatabase.GetString("Creature_" + c.prefab);
        }
        else
        {
            fishIcon.Color = Silhouette;
            nameLabel.Text = StringDatabase.GetString("UI_MissingItem");
        }
        itemDescInfo.Text = StringDatabase.GetString("CreatureDesc_" + c.prefab);
        itemDescInfo.SetActive(true);
        lockButton.SetActive(l == 0);
        SetRare(c.tier);
        if (reposition) SetSkillStepItemList((int)c.skillType, c.skillGroupIndex, l, true);
    }

    /// <summary>
    /// Draws a diver part. Unlike DrawCreature it takes no level, since the title uses the level
    /// the rules report.
    /// </summary>
    void DrawPart(DiverPartsData p, bool reposition)
    {
        var rules = Cards;
        var l = rules.PartLevel(p.index_);
        var held = rules.PartCards(p.index_);
        itemIcon.SpriteName = "DiverParts_" + Num(p.index_);
        itemIcon.SetActive(true);
        itemIcon.Color = held > 0 || l > 0 ? Rgba.White : Silhouette;
        nameLabel.Text = held > 0 || l > 0 ? (l > 0 ? "LV " + Num(l) + " " : "") + StringDatabase.GetString("DiverParts_" + Num(p.index_)) : StringDatabase.GetString("UI_MissingItem");
        lockButton.SetActive(l == 0);
        // Suits and pins are described by speed and the other part types by oxygen; this choice
        // also decides the gain and its colour below.
        var speed = p.partsType is DiverPartsType.Suit or DiverPartsType.Pin;
        diverPartsItemDesc.Text = UpgradeRowLook.Format(StringDatabase.GetString(speed ? "UI_Speed" : "UI_Oxygen"),
            (speed ? p.totalSpeedValue : p.totalOxygenValue).ToString("#,##0.0", CultureInfo.InvariantCulture));
        diverPartsItemDesc.SetActive(true);
        var progress = rules.PartProgress(p.index_);
        DrawGauge(progress, l == 0, Red);
        if (l == 0)
        {
            getItemButton.SetActive(true);
            // Unlocking looks only at the cards, so gold plays no part in this colour; the
            // level-up button below asks CanLevelUpPart instead.
            UpgradeRowLook.SetBG(getItemButton, held > 0 && progress.IsFull ? UpgradeRowLook.Affordable : Grey);
        }
        else
        {
            if (l >= p.maxLevel) maxLevelButton.SetActive(true);
            else
            {
                levelUpButton.SetActive(true);
                levelUpPrice.Text = p.nextUpgradeCost.ToStringForShort();
                levelUpPrice.Color = GameDataBase.GetInstance().TryGetEventValue(NewsEventType.PartsUpgradePriceDown, out _) ? UIStyle.Boosted : Rgba.White;
                // What the next level adds to the current total. Speed gains are multiplied by
                // ten, so a step from 1.20 to 1.25 reads +0.5, which one decimal could not show
                // unscaled; oxygen gains are printed as they are.
                var gain = speed ? (p.nextSpeedValue - p.totalSpeedValue) * 10 : p.nextOxygenValue - p.totalOxygenValue;
                // The brackets are colour markup inside the label's text: the first sets orange
                // for speed or light blue for oxygen, and [-] ends it.
                levelUpPlus.Text = (speed ? "[FF9F00]+" : "[00DDFF]+") + gain.ToString("#,##0.0", CultureInfo.InvariantCulture) + "[-]";
                UpgradeRowLook.SetBG(levelUpButton, rules.CanLevelUpPart(p.index_) ? UpgradeRowLook.Affordable : Grey);
            }
            // Offered from level 1 on, also at the maximum level, and taken back below when the
            // part is already worn.
            equipButton.SetActive(true);
        }
        SetRare(p.tier);
        if (reposition) SetSkillStepItemList((int)p.skillType, p.skillGroupIndex, l, true);
        // Has to follow the level branch, which turns the equip button on without asking whether
        // the part is worn.
        if (rules.IsEquipped(p.index_))
        {
            equipedMark.SetActive(true);
            equipButton.SetActive(false);
        }
    }

    /// <summary>
    /// Fills the gauge by the same rules as CardGauge.Show does for the list items: a full bar with
    /// "MAX" at the top level, else the cards held and needed, with the arrow on when they are
    /// enough.
    /// </summary>
    void DrawGauge(CardProgress progress, bool isLock, Rgba color)
    {
        cardCountGauge.SetActive(true);
        cardCountGauge.SetGaugeUPIcon(null);
        cardCountGauge.SetLockIcon(isLock);
        if (progress.isMax)
        {
            cardCountGauge.GaugeUP(1, 1);
            cardCountGauge.UpdateValue("MAX", color, false);
            cardCountGauge.SetArrowIconTween(false);
            return;
        }
        cardCountGauge.GaugeUP(progress.current, progress.needed);
        cardCountGauge.UpdateValue(Num(progress.current) + " / " + Num(progress.needed), color, progress.IsFull);
        cardCountGauge.SetArrowIconTween(progress.IsFull);
        // A locked item with enough cards drops the gauge's lock: at 5 / 5 the arrow shows and the
        // lock goes, at 3 / 5 the lock stays.
        if (isLock) cardCountGauge.SetLockIcon(!progress.IsFull);
    }

    /// <summary>The skill's steps, the highest reached one lit.</summary>
    public void SetSkillStepItemList(int skillType, int groupIndex, int currentLevel, bool isSkillListtReposition)
    {
        // Rows are kept and reused between items, so all are hidden first and only as many as this
        // skill has steps are shown again.
        foreach (var item in Items) item.SetActive(false);
        var db = GameDataBase.GetInstance();
        var type = (SkillType)skillType;
        // The name of the enum member is part of the text key, so renaming a SkillType member also
        // needs its string entries renamed.
        var name = "SkillDesc_" + type;
        var rows = new List<(int level, string desc)>();
        // These two skills hold a list of rates per step, one for each tier, and their text names
        // the tier; the others have a single rate.
        if (type is SkillType.TierCreatureRateUp or SkillType.CreatureRateUp)
        {
            int t = 0;
            float rate = 0;
            foreach (var row in db.GetCreatureSkillGroupTable(type, groupIndex))
            {
                for (var k = 0; k < row.skillRate.Count; k++)
                {
                    // The first positive rate decides the tier: for 0, 0, 0.2, 0 the loop stops at
                    // k = 2, and the row names tier 2 with the rate 0.2.
                    if (row.skillRate[k] > 0)
                    {
                        t = k;
                        rate = row.skillRate[k];
                        break;
                    }
                }
                rows.Add((row.skillStepLevel, UpgradeRowLook.Format(StringDatabase.GetString(name), StringDatabase.GetString("UI_Tier_" + Num(t)), UpgradeRowLook.Rate(rate))));
            }
        }
        else
        {
            foreach (var row in db.GetSkillGroupTable(type, groupIndex))
                rows.Add((row.skillStepLevel, UpgradeRowLook.Format(StringDatabase.GetString(name), UpgradeRowLook.Rate(row.skillRate))));
        }
        for (var j = 0; j < rows.Count; j++)
        {
            // The pool only grows: showing five steps after three adds two rows and reuses the
            // rest.
            if (j >= Items.Count) Items.Add(lists.Add(new StepSkillListItem(Num(j))));
            var item = Items[j];
            item.SetActive(true);
            var reached = currentLevel >= rows[j].level;
            item.SetItem(rows[j].level, rows[j].desc, reached);
            // Each reached row takes the light from the one before it, which works only if the
            // steps come in rising level order. With steps at 1, 5 and 10 and level 7, the first
            // row is lit, the second is lit and puts the first out, and the third is not reached,
            // so the second stays lit.
            if (j > 0 && reached) Items[j - 1].SetSelectBG(false);
        }
        if (!isSkillListtReposition) return;
        lists.Reposition();
        // The scrolled height can be set only after Reposition, when ContentSize covers the rows
        // now visible.
        scrollViews.Content.Size = new Vector2(820, lists.ContentSize.Y + 8);
        scrollViews.ResetPosition();
        isSelectedSkillListtReposition = false;
    }

    /// <summary>The level-up press of the shown item.</summary>
    public void OnClickLevelUp()
    {
        // Runs the level-up that fits the shown kind; the ship has none. For creatures and parts
        // any result other than Done ends here, with a dialog only for the maximum level, so
        // missing cards or gold leave the popup as it is.
        var rules = Cards;
        switch (itemType)
        {
            case ItemType.DiverItem:
            {
                var r = rules.LevelUpPart(index_);
                if (r == LevelUpResult.MaxLevel) MaxDialog();
                if (r != LevelUpResult.Done) return;
                // The level is read again after the call, so the redraw gets the new one.
                AfterLevelUp(rules.PartLevel(index_));
                break;
            }
            case ItemType.Fish:
            {
                // From here a missing gold does nothing: the button is grey.
                var r = rules.LevelUpCreature(index_);
                if (r == LevelUpResult.MaxLevel) MaxDialog();
                if (r != LevelUpResult.Done) return;
                shell?.CheckFishLabLevelUpNotice();
                AfterLevelUp(rules.CreatureLevel(index_));
                break;
            }
            case ItemType.Fisherman:
                LevelUpFishermanTen();
                break;
        }
    }

    /// <summary>
    /// The common end of a creature's or a part's level-up; call it only after the rules have
    /// returned Done, with the new level.
    /// </summary>
    void AfterLevelUp(int level)
    {
        // A running dive takes the new totals.
        if (itemType == ItemType.DiverItem) GameManager.Instance?.diveSession?.diver.ResetDivingData();
        shell?.UpdateUserInfo(false);
        shell?.UpdateUserTotalCoin();
        // True rebuilds the skill list, since the new level may have reached another step; this
        // also scrolls the list back to the top.
        UpdateUI(level, true);
        itemChanged?.Invoke();
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
        SoundManager.Instance.PlaySFX("std_unlock");
    }

    static void MaxDialog() =>
        DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_MaxLevel"));

    /// <summary>
    /// Raises the shown fisherman by up to ten levels for one price. It changes the user's level
    /// and coins directly and not through CardRules, so all the checks are made here before
    /// anything is written.
    /// </summary>
    void LevelUpFishermanTen()
    {
        var db = GameDataBase.GetInstance();
        var user = Common.mainUserInfo;
        if (!db.fishermanDatabase.TryGetValue(index_, out var man) || (uint)index_ >= (uint)user.fishermanLevel.Length) return;
        var l = user.fishermanLevel[index_];
        // Read once, before UpgradeData runs, so the amount checked is also the amount paid,
        // whatever the data holds afterwards.
        var price = man.nextUpgradeCostPlus_10;
        // A repeating press ends here without a dialog when the fisherman is locked, at his
        // maximum or too expensive; the repeat has to be stopped too, or it would go on firing
        // without effect.
        if (l == 0 || l >= man.getGoldMaxLevel || user.coin < price)
        {
            levelUpButtonPlus10.StopAutoClick();
            return;
        }
        var k = Math.Min(10, man.getGoldMaxLevel - l);
        // The level is stored before UpgradeData and UpdateAllData are called below, so anything
        // they work out from the user's levels sees the new one.
        user.fishermanLevel[index_] = l + k;
        user.UseCoin(price, "Fisherman Upgrade");
        // Compares the remaining coins with the price just paid; if the next step costs more, the
        // check at the start of the next press stops the repeat instead.
        if (l + k >= man.getGoldMaxLevel || user.coin < price) levelUpButtonPlus10.StopAutoClick();
        // Missions and quests count the levels gained and not the presses, so a shortened last
        // step of 5 adds 5.
        user.SetMission(MissionType.FishermanUpgradeCnt, 0, k);
        user.SetQuest(MissionType.FishermanUpgradeCnt, 0, k);
        man.UpgradeData(db);
        // Only a fisherman who is aboard has a slot in the fishing zone to refresh; -1 means he
        // sits in none.
        var slot = Array.IndexOf(user.boatSlot, index_);
        if (slot >= 0) GameManager.Instance?.fishingZoneUIController?.UpdateFishermanUI(slot, false);
        db.UpdateAllData(man.skillType);
        UpdateUI(l + k, true);
        shell?.UpdateUserInfo(false);
        shell?.UpdateUserTotalCoin();
        itemChanged?.Invoke();
    }

    /// <summary>Puts the shown part on; the popup closes either way.</summary>
    public void OnClickDiverPartsEquip()
    {
        // For any other kind of item the press is ignored and the popup stays open.
        if (itemType != ItemType.DiverItem) return;
        var rules = Cards;
        // A refusal skips only the change of mark and button; the refreshes, the sound and the
        // closing below happen in both cases.
        if (rules.EquipPart(index_))
        {
            equipedMark.SetActive(true);
            equipButton.SetActive(false);
        }
        itemChanged?.Invoke();
        shell?.UpdateUserInfo(false);
        // The new part can change both the diver's look and his values, so the costume is
        // refreshed first, and a running dive then reloads its data.
        GameManager.Instance?.OnChangeDiverCostume();
        GameManager.Instance?.diveSession?.diver.ResetDivingData();
        SoundManager.Instance.PlaySFX("std_equip_button");
        ClosePopup();
    }
}
