/*
 * Builds the node tree that the rest of UIMainManager works on. Build creates the roots first,
 * then hands the main panel to one builder for each region of the screen, and ends with the intro,
 * the fade, the loading cover and the ticker. Each builder stores the nodes that change later in
 * fields, which the badge, quest and upgrade methods write to, so Build has to finish before any
 * of those run. Buttons for screens start hidden and are listed in the menu table with their
 * screen and grid. Positions are in design units, measured from the anchored edge or corner.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Views;

namespace Aquorra.UI;

// The screen tree of the shell, built once with the scene.
public sealed partial class UIMainManager
{
    public const string MainRootName = "MainUI", CommonRootName = "CommonUI", WorldMapRootName = "WorldMapUI";
    public const string ZoneButtonsName = "ZoneButtons";
    /// <summary>
    /// The depths order the panels under mainUIGroup: play screen, intro, camera, zone move, then
    /// the fade. The wide gap up to 900 lets the fade cover the other four, and a new panel needs a
    /// value on the right side of it.
    /// </summary>
    public const int MainRootDepth = 10, IntroDepth = 20, CameraDepth = 30, MoveZoneDepth = 40, FadeDepth = 900;

    /// <summary>
    /// Free border at the screen edges. Items anchored on the right use it negated, because offsets
    /// grow to the right and downwards.
    /// </summary>
    const float Margin = 36;

    /// <summary>The UI root of the game scene ("MainUIGroup").</summary>
    public readonly Node mainUIGroup;
    /// <summary>
    /// The null! fields here and below hold null until Build fills them; the mark only quiets the
    /// nullable check, so reading one earlier throws.
    /// </summary>
    public LoadingTopPanel loadingUI = null!;
    public Panel fadeInOutPanel = null!;

    /// <summary>Top-level roots: 0 the main play screen, 1 the common screens and popups, 2 the world map.</summary>
    public readonly List<Node> uiRoots = [];

    /// <summary>One screen per zone view: 0 fishing, 1 diving, 2 undersea, 3 world map.</summary>
    public readonly List<Node> zoneUIs = [];

    public Panel introUIRootPanel = null!, mainUIRootPanel = null!, cameraUIRootPanel = null!, moveZoneUIGroupPanel = null!;
    public Node commonUIRoot = null!, worldMapUIRoot = null!;

    /// <summary>The new sea's name at the end of a move (in the move-zone group).</summary>
    public ZoneTitlePanel zoneTitlePanel = null!;

    /// <summary>Where other subsystems put their popups.</summary>
    public Node popupRoot = null!;

    // Zone move buttons and their grid.
    public Grid moveButtonGrid = null!;
    public Button fishingMoveButton = null!, divingMoveButton = null!, underSeaMoveButton = null!, zoneMoveButton = null!;

    // Top bar.
    public Label userCoinLabel = null!, userDiaLabel = null!, totalCoinLabel = null!, totalCoinSecLabel = null!;
    public Node currentCoinGroup = null!, currentDiaGroup = null!;
    /// <summary>
    /// These three are private because LayoutIncome alone moves and resizes them, after the income
    /// text has changed.
    /// </summary>
    Node incomeGroup = null!;
    Box incomeBack = null!;
    Label incomeSlash = null!;

    // Badges and marks.
    public NoticeBadge fishermanLevelUpNoticeLabel = null!, diverLevelUpNoticeLabel = null!, zoneRewardNoticeLabel = null!;
    public NoticeBadge creatureLevelUpNoticeLabel = null!, oceanLabLevelUpNoticeLabel = null!, achievementCountLabel = null!;
    public NoticeMark newCreatureMark = null!, newDiverPartsMark = null!, freeOpenRewardBoxNotice = null!;

    // Quest notice.
    public Node questNoticeButton = null!, questCompleteUI = null!;
    public Label questDescLabel = null!, questGaugeLabel = null!;
    public Gauge questGaugeUP = null!;
    public Button questNoticePress = null!;

    // Quick-upgrade button.
    public Button directFishermanUpgradeButton = null!;
    public Sprite directFishermanUpgradeIcon = null!;
    public Label directFishermanUpgradeNameLabel = null!, directFishermanUpgradePriceLabel = null!;

    // Menu buttons of the other subsystems' screens.
    public Grid sideMenuGrid = null!, bottomMenuGrid = null!;
    public Button upgradeButton = null!, diverUpgradeButton = null!, fishLabButton = null!;
    public Button shopButton = null!, achievementButton = null!, settingButton = null!, infoButton = null!;

    /// <summary>
    /// Evaluated anew on each read, so it gives the badges the fields hold at that moment; read
    /// before Build, it would give nulls. A new badge has to be added here as well as to its
    /// builder to be part of the sequence.
    /// </summary>
    IEnumerable<NoticeBadge> Badges =>
    [
        fishermanLevelUpNoticeLabel, diverLevelUpNoticeLabel, zoneRewardNoticeLabel,
        creatureLevelUpNoticeLabel, oceanLabLevelUpNoticeLabel, achievementCountLabel,
    ];

    /// <summary>
    /// The order matters in two places: a root must exist before its children are added, and the
    /// menu table comes last because it copies the button and grid references out of the fields.
    /// </summary>
    void Build()
    {
        mainUIRootPanel = mainUIGroup.Add(new Panel(MainRootName) { Depth = MainRootDepth });
        mainUIRootPanel.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.45f, Easing = Easing.QuadOut });
        // The common and world map roots are siblings of the main panel, not children, so the main
        // panel's fade and its hiding leave them alone.
        commonUIRoot = mainUIGroup.Add(new Node(CommonRootName).Stretch());
        popupRoot = commonUIRoot.Add(new Node("Popups").Stretch());
        worldMapUIRoot = mainUIGroup.Add(new Node(WorldMapRootName).Stretch());
        // The order is the index documented on uiRoots; insert a new root at the end, or every use
        // by number shifts.
        uiRoots.AddRange([mainUIRootPanel, commonUIRoot, worldMapUIRoot]);

        // The zone screens go in before the top bar and menus, so the shared controls come after
        // them among the main panel's children.
        var zones = mainUIRootPanel.Add(new Node("ZoneUIs").Stretch());
        // The position of a name is its index in zoneUIs. HandleBackKey, for one, reads zoneUIs[2]
        // as the undersea screen, so the names can't be reordered freely.
        foreach (var name in (ReadOnlySpan<string>)["FishingZoneUI", "DivingZoneUI", "UnderSeaZoneUI"])
            zoneUIs.Add(zones.Add(MakeZoneScreen(name)));
        // Index 3 hangs under the world map root instead of the main panel, so it can show while
        // the main panel is hidden.
        zoneUIs.Add(worldMapUIRoot.Add(MakeZoneScreen("WorldMapZoneUI")));

        BuildTopBar(mainUIRootPanel);
        BuildQuestNotice(mainUIRootPanel);
        BuildMenus(mainUIRootPanel);
        BuildDirectUpgrade(mainUIRootPanel);
        BuildMoveButtons(mainUIRootPanel);

        introUIRootPanel = mainUIGroup.Add(BuildIntro());
        cameraUIRootPanel = mainUIGroup.Add(new Panel("CameraUI") { Depth = CameraDepth });
        moveZoneUIGroupPanel = mainUIGroup.Add(new Panel("MoveZoneUIGroup") { Depth = MoveZoneDepth });
        // As a child of the move-zone panel, the title shows only while that panel is active.
        zoneTitlePanel = moveZoneUIGroupPanel.Add(new ZoneTitlePanel());

        fadeInOutPanel = mainUIGroup.Add(new Panel("FadeInOutPanel") { Depth = FadeDepth });
        // The box blocks input even while it is still transparent, so presses can't reach the
        // screens below during a move. That is also why its panel must be inactive whenever no
        // fade runs.
        var fade = fadeInOutPanel.Add(new Box("Fade") { Color = Rgba.FromRgb(0x06263F), BlocksInput = true }.Stretch());
        // Quickly opaque, held over the camera cut at half a second, then clearing by the time it hides.
        fade.AddTween(new TweenValue { From = 0, To = 1, Duration = FadeShowTime, Setter = f => fade.Alpha = FadeAlpha(f) });
        // Switched off only after the fade and its tween are in place; left active, the
        // full-screen box would take the input of the whole shell.
        fadeInOutPanel.SetActive(false);

        loadingUI = mainUIGroup.Add(new LoadingTopPanel());
        // The ticker draws nothing; being in the tree is what gets its OnUpdate called, and
        // through it Tick.
        mainUIGroup.Add(new Ticker(this));

        // Each row ties a button to the screen it opens and to the grid it sits in. Two buttons
        // share MainUpgrade, so a screen can have more than one row. The quest press area lies on
        // the notice and not in a grid, so its grid is null and code using the rows must allow for
        // that.
        menu =
        [
            (shopButton, ShellScreen.Shop, sideMenuGrid),
            (achievementButton, ShellScreen.Achievements, sideMenuGrid),
            (settingButton, ShellScreen.Setting, sideMenuGrid),
            (infoButton, ShellScreen.Info, sideMenuGrid),
            (gameServicesButton, ShellScreen.GameServices, sideMenuGrid),
            (upgradeButton, ShellScreen.MainUpgrade, bottomMenuGrid),
            (diverUpgradeButton, ShellScreen.MainUpgrade, bottomMenuGrid),
            (fishLabButton, ShellScreen.FishLab, bottomMenuGrid),
            (zoneMoveButton, ShellScreen.WorldMap, moveButtonGrid),
            (questNoticePress, ShellScreen.Quest, null),
        ];
    }

    /// <summary>
    /// The fade is added to the screen itself, so each zone screen can play its own entry apart
    /// from the main panel's.
    /// </summary>
    static Node MakeZoneScreen(string name)
    {
        var screen = new Node(name).Stretch();
        screen.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.3f });
        return screen;
    }

    // ---- top bar: gold, dia, income per second ----

    void BuildTopBar(Node root)
    {
        // The bar spans the full width through its stretched X anchor; only the height of 290 is
        // fixed, measured down from the top edge by the pivot at 0.
        var bar = root.Add(new Node("TopBar") { Size = new Vector2(Stage.DesignWidth, 290), Pivot = new Vector2(0.5f, 0) });
        bar.AnchorX = AnchorAxis.Stretch(0, 0);
        bar.AnchorY = AnchorAxis.Point(0, 0);
        // A soft darkening of the sky under the counters, so they read on any scenery.
        bar.Add(new Box("Shade") { Color = new Rgba(0.01f, 0.1f, 0.2f, 0.42f), GradientTo = new Rgba(0.01f, 0.1f, 0.2f, 0f) }.Stretch());

        // The extra 14 makes room for the icon, which sticks out 30 to the left of the pill: the
        // pill starts at 36 + 14 = 50, the coin at 20. The dia pill needs no such room, since its
        // icon points away from the right edge.
        currentCoinGroup = bar.Add(MakeCurrencyPill("CoinGroup", SpriteArts.Coin, 480, out userCoinLabel).AnchorTo(Align.TopLeft, new Vector2(Margin + 14, 40)));
        currentDiaGroup = bar.Add(MakeCurrencyPill("DiaGroup", SpriteArts.Dia, 350, out userDiaLabel).AnchorTo(Align.TopRight, new Vector2(-Margin, 40)));

        incomeGroup = bar.Add(new Node("IncomeGroup") { Size = new Vector2(400, 62), Pivot = Vector2.Zero }.AnchorTo(Align.TopLeft, new Vector2(Margin + 104, 158)));
        // The width of 300 lasts only until LayoutIncome measures the text. The pivot at the left
        // keeps that edge in place when the width changes.
        incomeBack = incomeGroup.Add(new Box("BG") { CornerRadius = 31, Color = UIStyle.GlassChip, Pivot = Vector2.Zero, Size = new Vector2(300, 62) });
        incomeGroup.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(44, 44), LocalPosition = new Vector2(36, 31) });
        totalCoinLabel = incomeGroup.Add(new Label("TotalCoinLabel", "0") { FontSize = 38, Color = UIStyle.IncomeText, Pivot = new Vector2(0, 0.5f), LocalPosition = new Vector2(68, 31) });
        // The slash and the "s" get no position here, only a left-centre pivot; LayoutIncome must
        // run before they stand in the right place.
        incomeSlash = incomeGroup.Add(new Label("Slash", "/") { FontSize = 32, Color = UIStyle.IncomeText.WithAlpha(0.7f), Pivot = new Vector2(0, 0.5f) });
        totalCoinSecLabel = incomeGroup.Add(new Label("TotalCoinSecLabel", "s") { FontSize = 32, Color = UIStyle.IncomeText.WithAlpha(0.85f), Pivot = new Vector2(0, 0.5f) });
    }

    static Node MakeCurrencyPill(string name, string sprite, float width, out Label amount)
    {
        const float height = 104;
        var group = new Node(name) { Size = new Vector2(width, height) };
        // The insets 6 and -6 at top and bottom shift the shadow down by 6 without changing its
        // height. The other plates and buttons use the same trick with 7 or 9.
        group.Add(new Box("Shadow") { CornerRadius = height / 2, Color = new Rgba(0, 0.05f, 0.12f, 0.25f) }.Stretch(0, 6, 0, -6));
        group.Add(new Box("BG")
        {
            CornerRadius = height / 2,
            Color = UIStyle.Glass,
            GradientTo = UIStyle.GlassBottom,
            OutlineColor = UIStyle.GlassEdge,
            OutlineWidth = 3,
        }.Stretch());
        // The icon is taller than the pill, 124 against 104, so it stands out by 10 above and
        // below as well as by 30 on the left.
        group.Add(new Sprite("Icon", sprite) { Size = new Vector2(124, 124) }.AnchorTo(Align.Left, new Vector2(-30, 0)));
        // The width leaves room for the icon. For the 480 pill the label is 346 wide and runs from
        // 104 to 450, while the icon ends at 94; a longer amount shrinks to fit instead of running
        // under it.
        amount = group.Add(new Label("Label", "0")
        {
            FontSize = 60,
            Color = Rgba.White,
            Alignment = TextAlign.Left,
            Size = new Vector2(width - 134, height - 14),
            ShrinkToFit = true,
        }.AnchorTo(Align.Right, new Vector2(-30, 0)));
        // The pulse when the amount counts up (its own group: screen-wide tween plays leave it alone).
        var bounce = group.AddTween(new TweenValue { From = 0, To = 1, Duration = 0.32f, Group = 1 });
        // Half a sine wave: the scale is 1 at the start, 1.1 halfway and 1 again at the end, so a
        // finished pulse leaves the pill at its normal size.
        bounce.Setter = t => group.LocalScale = new Vector2(1 + 0.1f * MathF.Sin(MathF.PI * t));
        return group;
    }

    /// <summary>Puts "/" and "s" right after the income amount and sizes its pill around them.</summary>
    void LayoutIncome()
    {
        var m = UIStyle.MeasurerFor(mainUIGroup);
        // x runs along as the right end of what has been placed. With an amount 100 wide, a slash
        // 15 and an "s" 20, the slash starts at 68 + 100 + 4 = 172, the "s" at 172 + 15 + 2 = 189,
        // and the pill becomes 209 + 24 = 233 wide. Call this after any change to these texts, or
        // the parts overlap or drift apart.
        var x = totalCoinLabel.LocalPosition.X + totalCoinLabel.PrintedSize(m).X + 4;
        incomeSlash.LocalPosition = new Vector2(x, 31);
        x += incomeSlash.PrintedSize(m).X + 2;
        totalCoinSecLabel.LocalPosition = new Vector2(x, 31);
        x += totalCoinSecLabel.PrintedSize(m).X;
        incomeBack.Size = new Vector2(x + 24, 62);
    }

    // ---- quest notice ----

    void BuildQuestNotice(Node root)
    {
        const float width = 520, height = 146;
        questNoticeButton = root.Add(new Node("QuestNotice") { Size = new Vector2(width, height) }.AnchorTo(Align.TopLeft, new Vector2(Margin, 244)));
        // This fade and the slide below both belong to the notice node, so the single PlayTweens
        // call in UpdateQuestCount replays them together.
        questNoticeButton.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.25f });
        // Slides in from the left edge (the plate is free of anchors so it can move).
        var plate = questNoticeButton.Add(new Node("Plate") { Size = new Vector2(width, height) });
        // The tween sits on the notice but moves the plate. It starts one full plate width to the
        // left, and BackOut carries it slightly past its place before it settles.
        questNoticeButton.AddTween(new TweenPosition { Target = plate, From = new Vector2(-width, 0), To = Vector2.Zero, Duration = 0.4f, Easing = Easing.BackOut });
        plate.Add(new Box("Shadow") { CornerRadius = 34, Color = new Rgba(0, 0.05f, 0.12f, 0.25f) }.Stretch(0, 6, 0, -6));
        plate.Add(new Box("BG") { CornerRadius = 34, Color = UIStyle.Glass, GradientTo = UIStyle.GlassBottom, OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        plate.Add(new ShellIcon("Icon", ShellIconKind.Quest, 96).AnchorTo(Align.Left, new Vector2(18, 0)));
        questDescLabel = plate.Add(new Label("Desc") { FontSize = 34, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(372, 56), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(126, 18)));
        questGaugeUP = plate.Add(new Gauge("Gauge") { Size = new Vector2(364, 40), CornerRadius = 20, Padding = 4, BackColor = new Rgba(0, 0, 0, 0.4f) }
            .AnchorTo(Align.TopLeft, new Vector2(128, 86)));
        questGaugeLabel = questGaugeUP.Add(new Label("Value", "0 / 0") { FontSize = 28, Color = Rgba.White, Size = new Vector2(340, 36) }.AnchorTo(Align.Center));

        // The tick sticks out over the plate's top right corner, by 10 to the right and 22
        // upwards. UpdateQuestCount shows it while the quest is complete.
        questCompleteUI = plate.Add(new Node("Complete") { Size = new Vector2(76, 76) }.AnchorTo(Align.TopRight, new Vector2(10, -22)));
        questCompleteUI.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White }.Stretch(-5, -5, -5, -5));
        questCompleteUI.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = UIStyle.PrimaryBottom }.Stretch());
        questCompleteUI.Add(new ShellIcon("Check", ShellIconKind.Check, 56));
        var pulse = questCompleteUI.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.15f), Duration = 0.55f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        // Restarting on show begins the endless pulse from normal size each time the tick appears.
        questCompleteUI.onShown = () => pulse.Restart();
        questCompleteUI.SetActive(false);

        // Pressable only once the quest screen exists.
        questNoticePress = questNoticeButton.Add(new Button("QuestNoticeButton") { Size = new Vector2(width, height) }.AnchorTo(Align.Center));
        // The press area has no picture of its own. It is a child of the notice, not of the plate,
        // so it stays in place while the plate slides in beneath it.
        questNoticePress.onClick = OnShowQuest;
        questNoticePress.SetActive(false);
    }

    // ---- menu buttons ----

    void BuildMenus(Node root)
    {
        // The offset takes off one cell width besides the margin, so the 128 wide column ends at
        // the margin. Cells follow each other every 128 + 26 = 154 downwards.
        sideMenuGrid = root.Add(new Grid("SideMenu") { CellSize = new Vector2(128, 128), Spacing = new Vector2(0, 26), Arrangement = GridArrangement.Vertical }
            .AnchorTo(Align.TopRight, new Vector2(-Margin - 128, 188)));
        shopButton = sideMenuGrid.Add(MakeMenuButton("ShopButton", ShellIconKind.Shop, OpenShopPopup));
        achievementButton = sideMenuGrid.Add(MakeMenuButton("AchievementButton", ShellIconKind.Trophy, OnShowAchivementsPopup));
        // Badges and marks are children of their buttons, so they disappear along with a hidden
        // button whatever their count.
        achievementCountLabel = achievementButton.Add(MakeBadge("AchievementCount"));
        settingButton = sideMenuGrid.Add(MakeMenuButton("SettingButton", ShellIconKind.Settings, OnClickSetting));
        infoButton = sideMenuGrid.Add(MakeMenuButton("InfoButton", ShellIconKind.Info, OpenInfoPopup));
        // This must set gameServicesButton before Build fills the menu table, which copies that
        // reference.
        BuildGameServicesButton(sideMenuGrid);

        // The grid is centred on its anchor, and 216 is half the width of a full row: 3 x 128 + 2
        // x 24 = 432. Three buttons thus end exactly at the margin; a fourth would need a larger
        // offset.
        bottomMenuGrid = root.Add(new Grid("BottomRightGroup") { CellSize = new Vector2(128, 128), Spacing = new Vector2(24, 0), Centered = true }
            .AnchorTo(Align.BottomRight, new Vector2(-Margin - 216, -374)));
        upgradeButton = bottomMenuGrid.Add(MakeMenuButton("UnitUpgradeButton", ShellIconKind.Upgrade, OnShowMainUpgrade));
        fishermanLevelUpNoticeLabel = upgradeButton.Add(MakeBadge("FishermanLevelUpNotice"));
        // Opens the same popup screen as the button before it, through a different handler for the
        // diver.
        diverUpgradeButton = bottomMenuGrid.Add(MakeMenuButton("DiverUpgradeButton", ShellIconKind.Diver, OnShowMainUpgradeDiver));
        diverLevelUpNoticeLabel = diverUpgradeButton.Add(MakeBadge("DiverLevelUpNotice"));
        // The "new" marks sit low on the left: up top they ran into the badge of the button beside.
        newDiverPartsMark = diverUpgradeButton.Add(new NoticeMark("NewDiverPartsMark").AnchorTo(Align.BottomLeft, new Vector2(-6, 6)));
        fishLabButton = bottomMenuGrid.Add(MakeMenuButton("FishLabButton", ShellIconKind.Lab, OnShowFishlabPoup));
        creatureLevelUpNoticeLabel = fishLabButton.Add(MakeBadge("CreatureLevelUpNotice"));
        newCreatureMark = fishLabButton.Add(new NoticeMark("NewCreatureMark").AnchorTo(Align.BottomLeft, new Vector2(-6, 6)));
        // The second AnchorTo replaces the top right place MakeBadge gave it, because the creature
        // badge is already there and the "new" mark has the bottom left.
        oceanLabLevelUpNoticeLabel = fishLabButton.Add(MakeBadge("OceanLabLevelUpNotice").AnchorTo(Align.BottomRight, new Vector2(10, 10)));
    }

    /// <summary>A round menu button, hidden until its screen is registered; <paramref name="primary"/> ones are green.</summary>
    static Button MakeMenuButton(string name, ShellIconKind icon, Action onClick, float size = 128, bool primary = false)
    {
        var button = new Button(name) { Size = new Vector2(size, size), onClick = onClick };
        button.Add(new Box("Shade") { Shape = BoxShape.Ellipse, Color = new Rgba(0, 0.06f, 0.14f, 0.35f) }.Stretch(0, 7, 0, -7));
        button.Add(new Box("Background")
        {
            CornerRadius = size / 2,
            Color = primary ? UIStyle.PrimaryTop : UIStyle.SeaTop,
            GradientTo = primary ? UIStyle.PrimaryBottom : UIStyle.SeaBottom,
            OutlineColor = new Rgba(1, 1, 1, 0.75f),
            OutlineWidth = 4,
        }.Stretch());
        // The icon keeps its share of the button at any size: 76 at the usual 128, 95 at 160.
        button.Add(new ShellIcon("Icon", icon, size * 76 / 128));
        // CheckDirectFishermanUpgrade and the like change only the badges; the button itself stays
        // hidden until it is switched on for its screen.
        button.SetActive(false);
        return button;
    }

    static NoticeBadge MakeBadge(string name) => new NoticeBadge(name).AnchorTo(Align.TopRight, new Vector2(10, -10));

    // ---- quick-upgrade button ----

    void BuildDirectUpgrade(Node root)
    {
        const float width = 450, height = 156;
        // A held press calls the click handler repeatedly, so OnClickDirectFishermanUpgrade checks
        // price and level anew on each call.
        var button = root.Add(new Button("DirectUpgradeButton") { Size = new Vector2(width, height), isAutoContinueClick = true }
            .AnchorTo(Align.BottomLeft, new Vector2(Margin, -296)));
        button.onClick = OnClickDirectFishermanUpgrade;
        button.Add(new Box("Shade") { CornerRadius = 44, Color = UIStyle.PrimaryBottom.Darker(0.35f) }.Stretch(0, 9, 0, -9));
        button.Add(new Box("Background") { CornerRadius = 44, Color = UIStyle.PrimaryTop, GradientTo = UIStyle.PrimaryBottom, OutlineColor = new Rgba(1, 1, 1, 0.6f), OutlineWidth = 4 }.Stretch());
        button.Add(UIStyle.Gloss(width - 16, height * 0.5f, 38));
        // The diver is only the first picture; ShowOffer sets the sprite, name and price for each
        // offer.
        directFishermanUpgradeIcon = button.Add(new Sprite("Icon", UIArts.Diver) { Size = new Vector2(124, 124) }.AnchorTo(Align.Left, new Vector2(16, 0)));
        // The arrow overlaps the icon's lower right: the icon spans 16 to 140 and the arrow 96 to
        // 148, which still clears the texts starting at 166.
        var arrow = button.Add(new Node("Arrow") { Size = new Vector2(52, 52) }.AnchorTo(Align.Left, new Vector2(96, 42)));
        arrow.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White }.Stretch(-4, -4, -4, -4));
        arrow.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xF2B705) }.Stretch());
        arrow.Add(new ShellIcon("Icon", ShellIconKind.Upgrade, 34));
        directFishermanUpgradeNameLabel = button.Add(new Label("Name") { FontSize = 36, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(268, 54), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(166, 22)));
        var price = button.Add(new Node("Price") { Size = new Vector2(270, 60) }.AnchorTo(Align.TopLeft, new Vector2(166, 80)));
        price.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(50, 50) }.AnchorTo(Align.Left));
        directFishermanUpgradePriceLabel = price.Add(new Label("Label", "0") { FontSize = 44, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(206, 56), ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(60, 0)));
        // A slow breath, so the offer is noticed.
        var breathe = button.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.035f), Duration = 0.9f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        button.onShown = () => breathe.Restart();
        directFishermanUpgradeButton = button;
    }

    // ---- zone move buttons ----

    void BuildMoveButtons(Node root)
    {
        moveButtonGrid = root.Add(new Grid(ZoneButtonsName) { CellSize = new Vector2(340, 132), Spacing = new Vector2(26, 0), Centered = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -118)));
        // The three zone buttons take the names of GameFlowState members through nameof, so
        // renaming a member carries over. Keep the two in step: all three share the handler
        // OnClickMoveZone, while the world map button has its own.
        fishingMoveButton = moveButtonGrid.Add(MakeMoveButton(nameof(GameFlowState.MoveFishingZone), ShellIconKind.Fishing, "UI_ZoneButton_Fishing"));
        divingMoveButton = moveButtonGrid.Add(MakeMoveButton(nameof(GameFlowState.MoveDivingZone), ShellIconKind.Diving, "UI_ZoneButton_Diving"));
        underSeaMoveButton = moveButtonGrid.Add(MakeMoveButton(nameof(GameFlowState.MoveUnderSeaZone), ShellIconKind.UnderSea, "UI_ZoneButton_UnderSea"));
        zoneMoveButton = moveButtonGrid.Add(MakeMoveButton("WorldMapButton", ShellIconKind.WorldMap, "UI_ZoneButton_WorldMap"));
        fishingMoveButton.onClickButton = OnClickMoveZone;
        divingMoveButton.onClickButton = OnClickMoveZone;
        underSeaMoveButton.onClickButton = OnClickMoveZone;
        zoneMoveButton.onClick = OnClickWorldMap;
        zoneRewardNoticeLabel = zoneMoveButton.Add(MakeBadge("ZoneRewardNotice"));
        freeOpenRewardBoxNotice = divingMoveButton.Add(new NoticeMark("FreeOpenRewardBoxNotice").AnchorTo(Align.TopRight, new Vector2(6, -6)));
        // Which of these show depends on the zone and the diver's state, so none is visible until
        // that has been worked out.
        foreach (var b in (ReadOnlySpan<Button>)[fishingMoveButton, divingMoveButton, underSeaMoveButton, zoneMoveButton]) b.SetActive(false);
    }

    static Button MakeMoveButton(string name, ShellIconKind icon, string textKey)
    {
        const float width = 340, height = 132;
        var button = new Button(name) { Size = new Vector2(width, height) };
        button.Add(new Box("Shade") { CornerRadius = height / 2, Color = new Rgba(0, 0.06f, 0.14f, 0.4f) }.Stretch(0, 9, 0, -9));
        button.Add(new Box("Background")
        {
            CornerRadius = height / 2,
            Color = UIStyle.SeaTop,
            GradientTo = UIStyle.SeaBottom,
            OutlineColor = new Rgba(1, 1, 1, 0.7f),
            OutlineWidth = 4,
        }.Stretch());
        button.Add(UIStyle.Gloss(width - 16, height * 0.5f, height / 2 - 6));
        // The disc spans 14 to 118 and the icon 27 to 105, so both centre on 66; move or resize
        // them together.
        button.Add(new Box("IconBG") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.2f), Size = new Vector2(104, 104) }.AnchorTo(Align.Left, new Vector2(14, 0)));
        button.Add(new ShellIcon("Icon", icon, 78).AnchorTo(Align.Left, new Vector2(27, 0)));
        // The text is given as a key, not a finished string. The label runs from 122 to 322, just
        // right of the disc, and shrinks longer words to fit.
        button.Add(new Label("Label") { TextKey = textKey, FontSize = 44, Color = Rgba.White, Size = new Vector2(200, 80), ShrinkToFit = true }
            .AnchorTo(Align.Right, new Vector2(-18, 0)));
        return button;
    }

    // ---- intro ----

    static Panel BuildIntro()
    {
        var intro = new Panel("IntroUI") { Depth = IntroDepth };
        var title = new Label("Title") { TextKey = "UI_GameTitle", FontSize = 168, Color = Rgba.White, Size = new Vector2(1000, 220), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 430));
        // The title is created first because the shadow takes it as its source, but added after it
        // so that it lies on top. The shadow sits 12 lower.
        intro.Add(new ShadowLabel("TitleShadow") { Source = title, FontSize = 168, Color = ViewPalette.TitleShadow, Size = new Vector2(1000, 220), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 442)));
        intro.Add(title);
        // In, held over the sweep of the intro camera, out before play begins.
        var look = intro.AddTween(new TweenValue { From = 0, To = 1, Duration = CameraClips.IntroMoveTime });
        look.Setter = t =>
        {
            // Rises over the first fifth, holds until 0.78, then falls to 0 by 0.98. Past that the
            // sum goes negative, -0.1 at t = 1, so Max keeps it at 0.
            var a = t < 0.2f ? t / 0.2f : t > 0.78f ? MathF.Max(0, 1 - (t - 0.78f) / 0.2f) : 1f;
            // Smooths both ramps: 0.25 becomes about 0.16, 0.5 stays 0.5, and the ends 0 and 1 are
            // kept.
            intro.Alpha = a * a * (3 - 2 * a);
            title.LocalScale = new Vector2(0.94f + 0.06f * t);
        };
        // Each showing plays the intro from the start; without this a second showing could begin
        // on the faded-out end state.
        intro.onShown = () => look.Restart();
        return intro;
    }

    /// <summary>Runs the shell's per-frame step while the scene's UI is up.</summary>
    sealed class Ticker(UIMainManager owner) : Node("UIManagerTick")
    {
        /// <summary>
        /// Holds no state of its own; the frame's time goes straight on to the owner's Tick.
        /// </summary>
        protected internal override void OnUpdate(GameTime time) => owner.Tick(time);
    }
}
