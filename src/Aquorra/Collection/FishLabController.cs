/*
 * Runs the ocean lab popup, which holds the creature book on tab 0 and the ocean upgrade on tab 1.
 * Attach builds the popup, registers it with the shell and subscribes it to outside changes.
 * Selecting the book tab leads to OnClickSelectZone, which fills the two page grids with one sea's
 * creatures or redraws those already there. The items of a sea's spreads exist together, and
 * turning a page just switches which are active. Items, zoneIndex, currentPage and the totals
 * describe the sea on show and have to change together.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Collection;

/// <summary>
/// The ocean lab: two tabs. The creature book has a bookmark per sea (its name and how many of its creatures
/// can go a level up) and shows the sea's creatures as an open book, three on the left page and three on
/// the right, turned with the arrows below. The ocean upgrade buys lab levels with ocean points.
/// </summary>
public sealed class FishLabController : PopupbaseController
{
    public const string RootName = "FishLabPopup";
    public const string CreatureItemTemplate = "Prefabs/UI/ListItem/CreatureItemListItem";
    /// <summary>
    /// A spread is the unit of paging, so six creatures fill one value of currentPage, and the
    /// seventh starts the next.
    /// </summary>
    public const int ItemsPerPage = 3, ItemsPerSpread = 2 * ItemsPerPage;

    /// <summary>The arrow of the page a player cannot turn to, and of one they can.</summary>
    public static readonly Rgba ArrowOff = Rgba.FromRgba(0xB7B7B7FF), ArrowOn = Rgba.FromRgba(0x604119FF);

    static readonly Vector2 WindowSize = new(1010, 1600);
    const float TabHeight = 104, TabWidth = 440;
    const float BookmarkWidth = 226, BookmarkHeight = 66, BookTop = 246, PageWidth = 470, PageHeight = 930;

    static readonly string[] tabTitles = ["UI_FishLabTab_Creature", "UI_FishLabTab_Ocean"];
    static readonly Rgba[] tabColors = [Rgba.FromRgb(0x2F8FCB), Rgba.FromRgb(0x5B6FD6)];
    static readonly Rgba unselectedTab = Rgba.FromRgb(0xB9CCDA);
    static readonly Rgba paper = Rgba.FromRgb(0xFFF7E6), paperEdge = Rgba.FromRgb(0xE9D8B8), ink = Rgba.FromRgb(0x604119);

    public readonly OceanUpgradeController oceanUpgradeController;
    public readonly Label zoneNameTitleLabel, pageIndexLabel, leftPageLabel, rightPageLabel;
    public readonly NoticeBadge oceanLabLevelUpNoticeLabel;
    public readonly Button leftPageButton, rightPageButton;
    /// <summary>
    /// Indexed by sea: bookmark[j] belongs to sea j, and its node name is that number as text.
    /// Empty until a sea is first selected.
    /// </summary>
    public Node[] bookmark = [];
    public readonly Grid pageLeft, pageRight;
    /// <summary>
    /// The items of the selected sea over its spreads, hidden ones included, in rising creature
    /// index. An empty list makes OnClickSelectZone build the sea again.
    /// </summary>
    public readonly List<CreatureItemListItem> Items = [];
    /// <summary>
    /// -1 means that no sea has been selected yet, which is what triggers the building of the
    /// bookmarks.
    /// </summary>
    public int zoneIndex = -1;
    /// <summary>
    /// Pages count from 1 and mean spreads. totalCreature counts the items made for the sea,
    /// totalGetCreature those whose level is above 0.
    /// </summary>
    public int totalPage, currentPage, totalCreature, totalGetCreature;

    public readonly TabController tabController;
    public readonly Node creatureBook;
    readonly Grid bookmarkGrid;
    /// <summary>
    /// May be null; the calls to it are then skipped and the book still turns and redraws.
    /// </summary>
    readonly UIMainManager? shell;

    public FishLabController(UIMainManager? shell = null) : base(RootName)
    {
        this.shell = shell;
        // The factory is registered under the same key that OnClickSelectZone loads, so it has to
        // be in place before the first sea is selected.
        Resources.Registry.RegisterTemplate(CreatureItemTemplate, () => new CreatureItemListItem("CreatureItemListItem", new CardRules(), row: true));
        var body = BuildWindow(WindowSize, "UI_OceanLabTitle");
        var pageSize = new Vector2(WindowSize.X - 40, body.Size.Y - TabHeight - 34);

        var tabs = body.Add(new Node("Tabs") { Size = new Vector2(WindowSize.X, TabHeight + 20) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        var panel = body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel, Size = pageSize }.AnchorTo(Align.Top, new Vector2(0, 16 + TabHeight - 6)));
        if (Window?.FindChild("Card") is Box card) card.HiddenUnder = [panel];
        // The handler is handed over by name, so OnSelectedTab has to keep a signature the tab
        // group can call with the tab's index.
        tabController = body.Add(new TabController("TabController") { eventListener = this, selectedTabFunc = nameof(OnSelectedTab) });

        creatureBook = panel.Add(new Node("CreatureBook") { Size = pageSize }.AnchorTo(Align.Center));
        oceanUpgradeController = panel.Add(new OceanUpgradeController(pageSize).AnchorTo(Align.Center));
        // Buying a lab level changes what the points can still buy, so the tab's badge is counted
        // again after each purchase.
        oceanUpgradeController.levelBought += CheckOceanLabLevelUpNotice;

        var buttons = new Button[2];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Places the two tabs evenly about the centre: (0 - 0.5) * 454 = -227 for the first
            // and +227 for the second, which leaves a gap of 14 between them.
            var x = (i - 0.5f) * (TabWidth + 14);
            var tab = tabs.Add(new Button(i.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(TabWidth, TabHeight), clickSound = "sys_button" }
                .AnchorTo(Align.Top, new Vector2(x, 0)));
            // Free of anchors: the tab group moves it down while the tab is not selected.
            tab.Add(new Box("BG") { CornerRadius = 30, Color = unselectedTab, Size = new Vector2(TabWidth, TabHeight + 30), Pivot = new Vector2(0.5f, 0), LocalPosition = new Vector2(0, -TabHeight / 2) });
            tab.Add(new Label("Title") { TextKey = tabTitles[i], FontSize = 42, Color = Rgba.White, Size = new Vector2(TabWidth - 60, TabHeight - 24), ShrinkToFit = true }
                .AnchorTo(Align.Top, new Vector2(0, 16)));
            buttons[i] = tab;
        }
        oceanLabLevelUpNoticeLabel = buttons[1].Add(new NoticeBadge("OceanLabLevelUpNotice").AnchorTo(Align.TopRight, new Vector2(14, -14)));
        tabController.tabs = buttons;
        tabController.tabsColors = tabColors;
        tabController.unselectedTabsColor = [unselectedTab, unselectedTab];
        // Same order as the buttons and colours: index 0 is the book and index 1 the ocean
        // upgrade. OnSelectedTab relies on that order too, so reordering one means reordering them
        // all.
        tabController.tabContextGroups = [creatureBook, oceanUpgradeController];
        tabController.Setup();

        // The bookmarks, two rows over the book (made on the first visit, when the seas are known).
        bookmarkGrid = creatureBook.Add(new Grid("Bookmarks")
        {
            CellSize = new Vector2(BookmarkWidth, BookmarkHeight),
            Spacing = new Vector2(10, 10),
            MaxPerLine = 4,
            Centered = true,
        }.AnchorTo(Align.Top, new Vector2(0, 14 + BookmarkHeight + 5)));

        zoneNameTitleLabel = creatureBook.Add(new Label("ZoneNameTitle") { FontSize = 46, Color = ink, Size = new Vector2(pageSize.X - 80, 64), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 170)));

        // The open book: one sheet of paper in a cover's rim, the fold between its pages. The tab's panel
        // under it is left out where the paper covers it.
        var book = creatureBook.Add(new Box("Book")
        {
            CornerRadius = 28, Color = paper, OutlineColor = Rgba.FromRgb(0x2C5F8A), OutlineWidth = 10,
            Size = new Vector2(2 * PageWidth + 26, PageHeight + 20),
        }.AnchorTo(Align.Top, new Vector2(0, BookTop - 10)));
        panel.HiddenUnder = [book];
        var left = book.Add(new Node("LeftPage") { Size = new Vector2(PageWidth, PageHeight) }.AnchorTo(Align.Left, new Vector2(10, 0)));
        var right = book.Add(new Node("RightPage") { Size = new Vector2(PageWidth, PageHeight) }.AnchorTo(Align.Right, new Vector2(-10, 0)));
        book.Add(new Box("Fold") { Color = paperEdge, Size = new Vector2(6, PageHeight - 20) }.AnchorTo(Align.Center));
        pageLeft = left.Add(PageGrid("PageLeft"));
        pageRight = right.Add(PageGrid("PageRight"));

        // Comes to 1196, while the book ends at 236 + 950 = 1186, so the arrows and the page
        // number start 10 below it.
        var footerY = BookTop + PageHeight + 20;
        leftPageButton = creatureBook.Add(PageArrow("LeftPageButton", "<", OnClickBackPage, out leftPageLabel).AnchorTo(Align.TopLeft, new Vector2(40, footerY)));
        rightPageButton = creatureBook.Add(PageArrow("RightPageButton", ">", OnClickNextPage, out rightPageLabel).AnchorTo(Align.TopRight, new Vector2(-40, footerY)));
        pageIndexLabel = creatureBook.Add(new Label("PageIndex") { FontSize = 40, Color = ink, Size = new Vector2(420, 60), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, footerY + 18)));
    }

    static Grid PageGrid(string name) => new Grid(name)
    {
        CellSize = new Vector2(CreatureItemListItem.RowWidth, CreatureItemListItem.RowHeight),
        Spacing = new Vector2(0, 14),
        Arrangement = GridArrangement.Vertical,
        Size = new Vector2(CreatureItemListItem.RowWidth, PageHeight - 32),
        Pivot = Vector2.Zero,
    }.AnchorTo(Align.TopLeft, new Vector2((PageWidth - CreatureItemListItem.RowWidth) / 2, 16));

    /// <summary>
    /// Hands the label out as well, since UpdatePageUI recolours it to show whether there is a page
    /// to turn to. It starts in the off colour until the first sea is filled in.
    /// </summary>
    static Button PageArrow(string name, string arrow, Action onClick, out Label label)
    {
        var b = new Button(name) { Size = new Vector2(150, 96), clickSound = "sys_button", onClick = onClick };
        b.Add(new Box("BG") { CornerRadius = 48, Color = paper, OutlineColor = paperEdge, OutlineWidth = 4 }.Stretch());
        label = b.Add(new Label("Label", arrow) { FontSize = 64, Color = ArrowOff, Size = new Vector2(120, 84) }.AnchorTo(Align.Center, new Vector2(0, -4)));
        return b;
    }

    public static FishLabController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new FishLabController(ui));
        ui.RegisterScreen(ShellScreen.FishLab, popup);
        // The targets are lambdas, so the button is looked up when the tutorial asks and not now,
        // when no items exist. While the popup is closed they give null.
        TutorialTargets.Register(TutorialButton.GetCreature, () => popup.IsOpen ? popup.GetTutorialButton() : null);
        TutorialTargets.Register(TutorialButton.CreatureUpgradeExit, () => popup.IsOpen ? popup.Window?.FindChild("CloseButton") : null);
        // Gold and levels change the buttons' colours while the book is up.
        ui.userInfoUpdated += () =>
        {
            if (!popup.IsOpen) return;
            popup.UpdateUI();
            if (popup.oceanUpgradeController.Active) popup.oceanUpgradeController.UpdateListUI();
        };
        // The detail screen is looked up once, here, so it has to be registered with the shell
        // before this method runs; otherwise changes made there do not reach the book.
        if (ui.Screen<FishDetailPopupController>(ShellScreen.FishDetail) is { } detail)
            detail.itemChanged += () =>
            {
                popup.UpdateUI();
                // Runs even while the popup is closed, unlike UpdateUI, which returns early.
                // Before the first visit there are no bookmarks and the loop does nothing.
                popup.CheckLevelUpAlert();
            };
        return popup;
    }

    public override void OnOpenPopup() => GameManager.Instance?.SetRenderSettingFog(false);

    public override void OnClosePopup()
    {
        // The new marks are closed first, so the shell's check for new creatures runs after the
        // items have dropped theirs.
        CloseNewMarks();
        shell?.CheckNewCreature();
        // Fog comes back just for the under-sea state; closing the lab in another state leaves it
        // off, as OnOpenPopup set it.
        if (GameManager.Instance is { currentGameState: GameFlowState.MoveUnderSeaZone } manager) manager.SetRenderSettingFog(true);
    }

    void CloseNewMarks()
    {
        foreach (var item in Items) item.CloseNewMark();
    }

    /// <summary>The tab group's selection: the book opens at the player's sea; the other tab is the ocean upgrade.</summary>
    public void OnSelectedTab(int index)
    {
        // Coming back to this tab returns to the player's own sea, whichever bookmark was open
        // before. If that sea is still the one on show, its items are redrawn and the page stays
        // where it was.
        if (index == 0) OnClickSelectZone(Common.mainUserInfo.zoneIndex);
        else
        {
            // Leaving the book counts as having seen its creatures, just as closing the popup
            // does.
            CloseNewMarks();
            oceanUpgradeController.OnSelectedTab();
        }
        CheckOceanLabLevelUpNotice();
    }

    static int ZoneCount() => GameDataBase.GetInstance().fishingZoneDatabase.Count;

    /// <summary>A bookmark's press: its name is its sea.</summary>
    public void OnClickZone(Button button)
    {
        // BuildBookmarks names the buttons "0", "1" and so on, so a press on "2" selects sea 2. A
        // name that is not a whole number is ignored.
        if (int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var z)) OnClickSelectZone(z);
    }

    /// <summary>
    /// Shows sea z. A different sea drops the old items and builds new ones from spread 1, while
    /// the same sea keeps its items and page and just redraws. Both ways end by refreshing the
    /// title, arrows, alerts and layout.
    /// </summary>
    public void OnClickSelectZone(int z)
    {
        var zones = ZoneCount();
        if (zones == 0) return;
        // Out-of-range seas go to the nearest end: with 5 seas, 7 becomes 4 and -1 becomes 0. The
        // empty table has to be ruled out first, because Clamp throws when its maximum is below
        // its minimum.
        z = Math.Clamp(z, 0, zones - 1);
        if (z != zoneIndex)
        {
            if (zoneIndex < 0)
            {
                Items.Clear();
                BuildBookmarks(zones);
                for (var j = 0; j < bookmark.Length; j++)
                {
                    ((Label)bookmark[j].FindChild("Label")!).Text = StringDatabase.GetString("ZoneName_" + j.ToString(CultureInfo.InvariantCulture));
                    bookmark[j].FindChild("SelectedBG")!.SetActive(j == Common.mainUserInfo.zoneIndex);
                }
            }
            // The cast folds both bounds into one test: -1 turns into a huge unsigned number, so
            // on the first visit there is no old bookmark to unmark.
            if ((uint)zoneIndex < (uint)bookmark.Length) bookmark[zoneIndex].FindChild("SelectedBG")!.SetActive(false);
            if ((uint)z < (uint)bookmark.Length) bookmark[z].FindChild("SelectedBG")!.SetActive(true);
            zoneIndex = z;
            // The nodes and the list are emptied together, since an item left in Items after its
            // node is destroyed would still be redrawn and paged. The emptied list also sends the
            // code below into the building branch.
            pageLeft.DestroyChildren();
            pageRight.DestroyChildren();
            Items.Clear();
            totalPage = 0;
            currentPage = 1;
            totalCreature = 0;
            totalGetCreature = 0;
        }

        if (Items.Count == 0)
        {
            currentPage = 1;
            var db = GameDataBase.GetInstance();
            // The list is indexed by creature, so i also picks the level and the creature's data.
            // Creatures with a rate of 0 or less do not appear in this sea's book.
            var rates = db.fishingZoneDatabase[z].GetZoneCurrentCreaturesAll(db);
            var template = Common.ResourceLoadTemplate(CreatureItemTemplate, isPool: true);
            for (var i = 0; i < rates.Count; i++)
            {
                if (rates[i] <= 0) continue;
                if (Common.mainUserInfo.creatureLevel[i] > 0) totalGetCreature++;
                // totalCreature is still the count before this item, so a new spread opens at 0,
                // 6, 12. The eighth creature sees 7: it stays on spread 2, and 7 % 6 = 1 is below
                // 3, which puts it on the left page.
                if (totalCreature % ItemsPerSpread == 0) totalPage++;
                var grid = totalCreature % ItemsPerSpread < ItemsPerPage ? pageLeft : pageRight;
                if (template?.Instantiate(grid) is not CreatureItemListItem item) continue;
                // The creature's index serves as the name, and GetTutorialButton finds an item by
                // it.
                item.Name = i.ToString(CultureInfo.InvariantCulture);
                item.LocalScale = Vector2.One;
                item.levelledUp = OnItemLevelledUp;
                item.SetItem(db.creatureDatabase[i], OnShowItemDetail, totalPage);
                // Matches currentPage, which was set to 1 above, so the first spread is visible
                // without a call to ChangePage.
                item.SetActive(totalPage == 1);
                Items.Add(item);
                totalCreature++;
            }
        }
        else
        {
            foreach (var item in Items) item.UpdateUI();
        }
        UpdateTitle();
        UpdatePageUI();
        CheckLevelUpAlert();
        shell?.CheckNewCreature();
        // Laid out last, once the items are made and their active state is settled.
        pageLeft.Reposition();
        pageRight.Reposition();
    }

    void BuildBookmarks(int zones)
    {
        // The bookmarks depend on the number of seas alone, so an unchanged count keeps the nodes.
        // The child names given below are looked up elsewhere: "Label" and "SelectedBG" when a sea
        // is selected, "LevelUpAlert" when the alerts are counted.
        if (bookmark.Length == zones) return;
        bookmarkGrid.DestroyChildren();
        bookmark = new Node[zones];
        for (var j = 0; j < zones; j++)
        {
            var b = bookmarkGrid.Add(new Button(j.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(BookmarkWidth, BookmarkHeight), clickSound = "sys_button" });
            b.onClickButton = OnClickZone;
            b.Add(new Box("BG") { CornerRadius = 20, Color = Rgba.FromRgb(0xC9DCEA), OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
            b.Add(new Box("SelectedBG") { CornerRadius = 20, Color = Rgba.FromRgb(0xF2B705), GradientTo = Rgba.FromRgb(0xE08E0B), OutlineColor = Rgba.White, OutlineWidth = 3 }.Stretch());
            // The label leaves the right end to the alert badge.
            b.Add(new Label("Label") { FontSize = 30, Color = ink, Size = new Vector2(BookmarkWidth - 56, BookmarkHeight - 12), ShrinkToFit = true }.AnchorTo(Align.Center, new Vector2(-12, 0)));
            b.Add(new NoticeBadge("LevelUpAlert") { LocalScale = new Vector2(0.8f) }.AnchorTo(Align.TopRight, new Vector2(16, -20)));
            bookmark[j] = b;
        }
        bookmarkGrid.Reposition();
    }

    /// <summary>The sea's name with how many of its creatures are unlocked; counted afresh, so an unlock here shows at once.</summary>
    void UpdateTitle()
    {
        totalGetCreature = 0;
        foreach (var item in Items)
            if (item.data is { } c && Common.mainUserInfo.creatureLevel[c.index_] > 0) totalGetCreature++;
        // Before a sea is selected, zoneIndex is -1, which fails the unsigned test and leaves the
        // name empty instead of asking for a missing text.
        var name = (uint)zoneIndex < (uint)ZoneCount() ? StringDatabase.GetString("ZoneName_" + zoneIndex.ToString(CultureInfo.InvariantCulture)) : "";
        zoneNameTitleLabel.Text = name + " [" + UpgradeRowLook.Number(totalGetCreature) + " / " + UpgradeRowLook.Number(totalCreature) + "]";
    }

    void UpdatePageUI()
    {
        pageIndexLabel.Text = UpgradeRowLook.Format(StringDatabase.GetString("UI_FishLabPage"), currentPage, totalPage);
        // The colours follow the same limits as the click handlers. The buttons stay pressable,
        // and the handlers' own checks stop the turn. A sea without creatures has page 1 of 0, so
        // both arrows are off.
        leftPageLabel.Color = currentPage <= 1 ? ArrowOff : ArrowOn;
        rightPageLabel.Color = currentPage >= totalPage ? ArrowOff : ArrowOn;
    }

    public void OnClickBackPage()
    {
        if (currentPage <= 1) return;
        currentPage--;
        ChangePage();
    }

    public void OnClickNextPage()
    {
        if (currentPage >= totalPage) return;
        currentPage++;
        ChangePage();
    }

    /// <summary>Shows exactly the items of the current spread.</summary>
    public void ChangePage()
    {
        // Both grids hold items of several spreads at once. With 8 creatures the left grid has 3 +
        // 2 items and the right one 3, so the grids must be laid out again after the switch.
        foreach (var item in Items) item.SetActive(item.pageNo == currentPage);
        pageLeft.Reposition();
        pageRight.Reposition();
        UpdatePageUI();
    }

    /// <summary>Each bookmark's alert: how many of that sea's creatures can go a level up now.</summary>
    public void CheckLevelUpAlert()
    {
        var db = GameDataBase.GetInstance();
        // Covers the other seas as well as the one on show, bounded by both lengths because the
        // bookmarks may not have been built yet.
        for (var z = 0; z < db.fishingZoneDatabase.Count && z < bookmark.Length; z++)
            if (bookmark[z].FindChild("LevelUpAlert") is NoticeBadge alert) alert.SetCount(db.fishingZoneDatabase[z].ZoneCreaturePossibleLevelUpCount(db));
    }

    /// <summary>The ocean tab's badge: how many lab entries the points can buy now.</summary>
    public void CheckOceanLabLevelUpNotice() => oceanLabLevelUpNoticeLabel.SetCount(GameDataBase.GetInstance().oceanLabPossibleLevelUpCount);

    /// <summary>
    /// Reads the level at the moment of the tap, so the detail opens with the current one even
    /// after a level-up in the book.
    /// </summary>
    public void OnShowItemDetail(int index) => shell?.OnShowFishDetail(ItemType.Fish, index, Common.mainUserInfo.creatureLevel[index]);

    /// <summary>Every creature item redraws while the popup is up (after a level-up in the detail popup, a change of gold).</summary>
    public void UpdateUI()
    {
        if (!IsOpen) return;
        foreach (var item in Items) item.UpdateUI();
        UpdateTitle();
    }

    void OnItemLevelledUp()
    {
        // An unlock raises the count in the title, and what was spent can change which creatures
        // may still level up, in other seas too, so the alerts of all bookmarks are counted again.
        UpdateTitle();
        CheckLevelUpAlert();
    }

    /// <summary>
    /// What the tutorial points at: the first creature's unlock button, else its level-up button, else the
    /// item itself (the tutorial hides what it pointed at, and the item's buttons come back on its next draw).
    /// </summary>
    public Node? GetTutorialButton()
    {
        if (Items.Count == 0) return null;
        // The creature with the lowest index in this sea, since items are added in index order.
        var first = Items[0];
        if (first.getItemButton.Active) return first.getItemButton;
        if (first.levelUpButton.Active) return first.levelUpButton;
        // Matches by name, so this is the item of creature index 0, and the result is null when
        // the left page has none.
        return pageLeft.FindChild("0");
    }
}
