using System.Numerics;
using System.Reflection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

/// <summary>
/// The upgrade popup: three tabs (fishermen, diver, ocean) over their pages, opened on the tab in
/// <see cref="Common.upgradeTabMenu"/>. The selected page is told through <see cref="selectedTabFunc"/>.
/// The ocean page is the lab's own ocean upgrade list.
/// </summary>
public sealed class MainUpgradeController : PopupbaseController, IUpgradeScreen
{
    /// <summary>The Diver tab shows the diver's level and parts (the quick upgrade may offer her).</summary>
    public bool HasDiverTab => true;

    public const string RootName = "MainUpgradePopup";

    static readonly Vector2 WindowSize = new(1010, 1600);
    const float TabHeight = 104, TabWidth = 310;

    static readonly string[] tabTitles = ["UI_UpgradeTab_Fisherman", "UI_UpgradeTab_Diver", "UI_UpgradeTab_Ocean"];
    static readonly Rgba[] tabColors = [Rgba.FromRgb(0x2F8FCB), Rgba.FromRgb(0x2BB3A3), Rgba.FromRgb(0x5B6FD6)];
    static readonly Rgba unselectedTab = Rgba.FromRgb(0xB9CCDA);

    /// <summary>The next-boat popup.</summary>
    public readonly NextBoatPopupController upgradeNextBoatPopup;

    /// <summary>One page per tab, in <see cref="UpgradeTabMenu"/> order.</summary>
    public readonly Node[] eventListener;
    public string selectedTabFunc = "OnSelected";

    public readonly TabController tabController;
    public readonly FishermanUpgradeController fishermanUpgrade;
    public readonly Diving.DiverUpgradeController diverUpgrade;
    public readonly Collection.OceanUpgradeController oceanUpgrade;

    public MainUpgradeController() : base(RootName)
    {
        var body = BuildWindow(WindowSize, "UI_UpgradeTitle");
        var pageSize = new Vector2(WindowSize.X - 40, body.Size.Y - TabHeight - 34);

        var tabs = body.Add(new Node("Tabs") { Size = new Vector2(WindowSize.X, TabHeight + 20) }.AnchorTo(Align.Top, new Vector2(0, 16)));
        var panel = body.Add(new Box("Panel") { CornerRadius = 40, Color = UpgradeRowLook.Panel, Size = pageSize, HiddenUnderCards = true }.AnchorTo(Align.Top, new Vector2(0, 16 + TabHeight - 6)));
        if (Window?.FindChild("Card") is Box card) card.HiddenUnder = [panel];
        tabController = body.Add(new TabController("TabController") { eventListener = this, selectedTabFunc = nameof(OnSelectedTab) });

        fishermanUpgrade = new FishermanUpgradeController(this, pageSize);
        diverUpgrade = new Diving.DiverUpgradeController(pageSize);
        oceanUpgrade = new Collection.OceanUpgradeController(pageSize);
        eventListener = [fishermanUpgrade, diverUpgrade, oceanUpgrade];
        var buttons = new Button[eventListener.Length];
        for (var i = 0; i < eventListener.Length; i++)
        {
            panel.Add(eventListener[i].AnchorTo(Align.Center));
            var x = (i - (eventListener.Length - 1) / 2f) * (TabWidth + 14);
            var tab = tabs.Add(new Button(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Size = new Vector2(TabWidth, TabHeight), clickSound = "sys_button" }
                .AnchorTo(Align.Top, new Vector2(x, 0)));
            // Free of anchors: the tab group moves it down while the tab is not selected.
            tab.Add(new Box("BG") { CornerRadius = 30, Color = unselectedTab, Size = new Vector2(TabWidth, TabHeight + 30), Pivot = new Vector2(0.5f, 0), LocalPosition = new Vector2(0, -TabHeight / 2) });
            tab.Add(new Label("Title") { TextKey = tabTitles[i], FontSize = 42, Color = Rgba.White, Size = new Vector2(TabWidth - 30, TabHeight - 24), ShrinkToFit = true }
                .AnchorTo(Align.Top, new Vector2(0, 16)));
            buttons[i] = tab;
        }
        tabController.tabs = buttons;
        tabController.tabsColors = tabColors;
        tabController.unselectedTabsColor = [unselectedTab, unselectedTab, unselectedTab];
        tabController.tabContextGroups = eventListener;
        tabController.Setup();

        upgradeNextBoatPopup = new NextBoatPopupController();
    }

    /// <summary>Builds the popup into the game scene's shell, which then shows its buttons; the tutorial finds its controls.</summary>
    public static MainUpgradeController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var popup = ui.popupRoot.Add(new MainUpgradeController());
        ui.popupRoot.Add(popup.upgradeNextBoatPopup);
        ui.RegisterScreen(ShellScreen.MainUpgrade, popup);
        // The shell's refresh after gold or level changes redraws the list while it is up.
        ui.userInfoUpdated += () =>
        {
            if (!popup.IsOpen) return;
            popup.fishermanUpgrade.Refresh();
            if (popup.diverUpgrade.Active) popup.diverUpgrade.UpdateDiverUI();
            if (popup.oceanUpgrade.Active) popup.oceanUpgrade.UpdateListUI();
        };
        TutorialTargets.Register(TutorialButton.FishermanLevelUp, () => popup.IsOpen ? popup.fishermanUpgrade.FirstRow?.levelUpButton : null);
        TutorialTargets.Register(TutorialButton.FishermanUpgradeExit, () => popup.IsOpen ? popup.Window?.FindChild("CloseButton") : null);
        TutorialTargets.Register(TutorialButton.PartsSelect, () => popup.IsOpen && popup.diverUpgrade.Active ? popup.diverUpgrade.Items[0].FirstOrDefault() : null);
        TutorialTargets.Register(TutorialButton.DiverUpgradeExit, () => popup.IsOpen ? popup.Window?.FindChild("CloseButton") : null);
        return popup;
    }

    /// <summary>The tab group's selection: the page is told by name (a page without the handler is no error).</summary>
    public void OnSelectedTab(int i)
    {
        if ((uint)i >= (uint)eventListener.Length) return;
        var page = eventListener[i];
        page.GetType().GetMethod(selectedTabFunc, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(page, null);
    }

    public override void OnOpenPopup()
    {
        GameManager.Instance?.SetRenderSettingFog(false);
    }

    public override void OnClosePopup()
    {
        if (GameManager.Instance is { currentGameState: GameFlowState.MoveUnderSeaZone } manager) manager.SetRenderSettingFog(true);
    }

    /// <summary>The next boat's popup, telling the fisherman page when it is bought.</summary>
    public void OnOpenUpgradeBoatPopup()
    {
        var next = Common.mainUserInfo.boatEquipIndex + 1;
        upgradeNextBoatPopup.OpenPopup(ItemType.Ship, next, next, fishermanUpgrade, nameof(FishermanUpgradeController.OnClickBuyShip));
    }
}
