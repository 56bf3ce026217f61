/*
 * Drives the game's shell UI headless, by pressing buttons, running timed frames and calling the
 * manager directly, then checks node state, sounds and recorded draw calls. Apart from the pure
 * fitting check, each test opens its own ShellScope, which boots the game and, unless told not to,
 * plays on until the fishing screen shows. Nested helpers record what they are told: ProbePopup
 * its opening and closing, TabListener the selected tabs. Animations and screen moves need frames
 * to pass, so a test acts, runs the clock past the delay and only then asserts.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

/// <summary>
/// Classes in one xUnit collection run one after another. These tests need that because they read
/// and write statics such as Common.upgradeTabMenu and TutorialController.Live, which a parallel
/// test would change under them.
/// </summary>
[Collection("GlobalState")]
public sealed class ScreenTests
{
    // The world map's button is offered beside the zone buttons wherever they show.
    static string[] ShownMoveButtons(UIMainManager ui) =>
        ui.moveButtonGrid.Children.Where(b => b.Active && b != ui.zoneMoveButton).Select(b => b.Name).ToArray();

    [Fact]
    public void Play_shows_the_fishing_screen_a_second_in_with_the_way_to_the_diving_zone()
    {
        // With toPlay false the scope stops before its own call to Play, so the test can see the
        // gap in which every zone is hidden and the move buttons are disabled.
        using var s = new ShellScope(toPlay: false);
        s.Game.Play();
        var ui = s.UI;
        Assert.All(ui.zoneUIs, z => Assert.False(z.Active));
        Assert.All(ui.moveButtonGrid.Children.OfType<Button>(), b => Assert.False(b.IsEnabled));

        // The extra 0.02 s carries the run past the end of the delay instead of stopping right on
        // it, where summed frame times could fall just short.
        s.RunFor(UIMainManager.PlayZoneDelay + 0.02f);

        Assert.True(ui.zoneUIs[0].ActiveInHierarchy);
        Assert.Equal(["MoveDivingZone"], ShownMoveButtons(ui));
        Assert.True(ui.divingMoveButton.IsEnabled);
        Assert.True(ui.zoneMoveButton.Active && ui.zoneMoveButton.IsEnabled);
        Assert.False(ui.loadingUI.Active);
        Assert.Equal(1f, ui.mainUIRootPanel.Alpha);
    }

    [Theory]
    // pressed, whether the diver is down there, the screen shown after the move, the buttons offered there
    [InlineData("MoveDivingZone", false, 1, new[] { "MoveFishingZone" })]
    [InlineData("MoveDivingZone", true, 1, new[] { "MoveFishingZone", "MoveUnderSeaZone" })]
    [InlineData("MoveUnderSeaZone", true, 2, new[] { "MoveFishingZone", "MoveDivingZone" })]
    public void A_move_holds_the_buttons_until_the_next_screen_shows(string pressed, bool diverDown, int screen, string[] offered)
    {
        using var s = new ShellScope();
        var diver = s.Game.Manager.diveSession!.diver;
        // The diver's height decides whether the way under the sea is offered: at 0 the diving
        // screen offers only the fishing zone, at -10 it offers MoveUnderSeaZone as well.
        diver.position = new System.Numerics.Vector2(diver.position.X, diverDown ? -10 : 0);
        s.UI.ShowZoneUI(GameFlowState.MoveFishingZone);
        // The same new node goes under the under-sea zone, into the manager's field and into a
        // local, so the end of the test can check that it is active for screen 2 and inactive for
        // the others.
        var hide = s.UI.underSeaHideUIButton = s.UI.zoneUIs[2].Add(new Node("HideUIButton"));
        // Set beforehand so that the last assertion proves the move cleared it; otherwise a flag
        // that was false all along would pass.
        s.UI.isStartDivingChangeScene = true;

        s.Game.Press(GameScene.ZoneButtonsPath + "/" + pressed);
        Assert.All(s.UI.zoneUIs, z => Assert.False(z.Active));
        Assert.False(s.UI.divingMoveButton.IsEnabled);

        var delay = pressed == "MoveUnderSeaZone" ? UIMainManager.UnderSeaZoneDelay : UIMainManager.AboveWaterZoneDelay;
        s.RunFor(delay + 0.02f);

        Assert.True(s.UI.zoneUIs[screen].Active);
        Assert.Equal(offered, ShownMoveButtons(s.UI));
        Assert.All(offered, name => Assert.True(s.Stage.Find<Button>(GameScene.ZoneButtonsPath + "/" + name)!.IsEnabled));
        Assert.Equal(screen == 2, hide.Active);
        Assert.False(s.UI.isStartDivingChangeScene);
    }

    /// <summary>A popup recording what it saw as it opened and closed.</summary>
    sealed class ProbePopup() : PopupbaseController("ProbePopup")
    {
        /// <summary>
        /// Each entry stores Active at the moment of the callback, so "open, shown: False" means
        /// that OnOpenPopup ran before the node was made active.
        /// </summary>
        public readonly List<string> seen = [];
        public override void OnOpenPopup() => seen.Add("open, shown: " + Active);
        public override void OnClosePopup() => seen.Add("close, shown: " + Active);
    }

    [Fact]
    public void A_button_to_another_screen_shows_only_once_that_screen_exists()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        // The game's own screens are taken away, so the probe is the only screen there is.
        foreach (var kind in Enum.GetValues<ShellScreen>())
            if (ui.Screen<object>(kind) is { } built) ui.UnregisterScreen(kind, built);
        ui.ShowZoneUI(GameFlowState.MoveFishingZone);
        var menu = new[] { ui.upgradeButton, ui.diverUpgradeButton, ui.fishLabButton, ui.shopButton, ui.achievementButton, ui.settingButton, ui.infoButton, ui.zoneMoveButton };
        Assert.All(menu, b => Assert.False(b.Active));
        Assert.False(ui.questNoticePress.Active);

        var popup = ui.popupRoot.Add(new ProbePopup());
        ui.RegisterScreen(ShellScreen.MainUpgrade, popup);
        // A frame passes before the buttons are checked. Both upgrade buttons depend on the one
        // MainUpgrade screen, so a single registration brings them both.
        s.Step();
        Assert.True(ui.upgradeButton.Active);
        Assert.True(ui.diverUpgradeButton.Active);
        s.MarkSounds();

        s.Game.Press(ui.diverUpgradeButton.GetPath());

        Assert.True(popup.Active);
        Assert.Equal(["open, shown: False"], popup.seen);
        Assert.Equal(["std_open_popup"], s.Sounds);
        // The choice of tab is still waiting here because the probe holds no TabController. With
        // one inside the popup, the tab group test finds the value back at 0.
        Assert.Equal((int)UpgradeTabMenu.Diver, Common.upgradeTabMenu);
    }

    [Fact]
    public void Closing_a_popup_hides_it_first_and_counts_as_a_tutorial_press()
    {
        using var s = new ShellScope();
        var popup = s.UI.popupRoot.Add(new ProbePopup());
        popup.OpenPopup();
        // The counter is hooked up after the popup has opened, so the one press expected below can
        // come only from ClosePopup.
        var presses = 0;
        TutorialController.Live!.pressed += () => presses++;
        Common.isTutorialProgress = true;

        popup.ClosePopup();

        Assert.Equal(["open, shown: False", "close, shown: False"], popup.seen);
        Assert.Equal(1, presses);
    }

    /// <summary>Receives the selected tab by the handler's name.</summary>
    sealed class TabListener
    {
        public readonly List<int> selected = [];
        public void OnSelectedTab(int index) => selected.Add(index);
    }

    /// <summary>
    /// Builds two tabs whose buttons carry the "BG" and "Title" children that the tests look up by
    /// name. Setup comes last, when buttons, groups, colours and listener are all assigned. The
    /// buttons stand 120 apart and are 100 wide, so they do not overlap.
    /// </summary>
    static TabController TwoTabs(Node parent, object? listener)
    {
        var tabs = parent.Add(new TabController());
        var buttons = new Button[2];
        var groups = new Node?[2];
        for (var i = 0; i < 2; i++)
        {
            buttons[i] = tabs.Add(new Button(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Size = new Vector2(100, 60), LocalPosition = new Vector2(200 + 120 * i, 300) });
            buttons[i].Add(new Box("BG") { Size = new Vector2(100, 60) });
            buttons[i].Add(new Label("Title", "Tab"));
            groups[i] = tabs.Add(new Node("Group" + i));
        }
        tabs.tabs = buttons;
        tabs.tabContextGroups = groups;
        tabs.tabsColors = [Rgba.FromRgb(0xFF0000), Rgba.FromRgb(0x0000FF)];
        tabs.unselectedTabsColor = [Rgba.FromRgb(0x777777), Rgba.FromRgb(0x888888)];
        tabs.eventListener = listener;
        tabs.Setup();
        return tabs;
    }

    [Fact]
    public void A_tab_group_opened_for_the_diver_selects_that_tab_once_then_the_first_again()
    {
        using var s = new ShellScope();
        var popup = s.UI.popupRoot.Add(new ProbePopup());
        var listener = new TabListener();
        var tabs = TwoTabs(popup, listener);

        s.UI.RegisterScreen(ShellScreen.MainUpgrade, popup);
        // Opens the registered popup with the diver's tab chosen, and that choice is used up: the
        // tab index becomes 1 while Common.upgradeTabMenu returns to 0. That is why the plain
        // reopening further down lands on tab 0.
        s.UI.OnShowMainUpgradeDiver();
        Assert.Equal(1, tabs.preSelectedIndex);
        Assert.Equal(0, Common.upgradeTabMenu);
        Assert.True(tabs.tabContextGroups[1]!.Active);
        Assert.False(tabs.tabContextGroups[0]!.Active);
        Assert.Equal(Rgba.White, tabs.tabs[1].Find<Label>("Title")!.Color);
        // The backgrounds need time to reach their final colour and height: the selected one rests
        // at 0, the other at tabUnselectedPos.
        s.RunFor(0.3f);
        var bg = tabs.tabs[1].FindChild("BG")!;
        Assert.Equal(tabs.tabsColors[1], bg.Color);
        Assert.Equal(0, bg.LocalPosition.Y);
        Assert.Equal(tabs.tabUnselectedPos, tabs.tabs[0].FindChild("BG")!.LocalPosition.Y);

        popup.ClosePopup();
        popup.OpenPopup();
        Assert.Equal(0, tabs.preSelectedIndex);
        s.RunFor(0.3f);

        s.Game.Press(tabs.tabs[1].GetPath());
        // One entry for each selection: 1 from opening for the diver, 0 from the plain reopening,
        // 1 from the press. A repeated notification would lengthen the list.
        Assert.Equal([1, 0, 1], listener.selected);
        Assert.Equal(1, tabs.preSelectedIndex);
    }

    [Fact]
    public void A_listener_without_the_handler_is_no_error()
    {
        using var s = new ShellScope();
        var popup = s.UI.popupRoot.Add(new ProbePopup());
        // A plain object has no OnSelectedTab, so looking the handler up by name finds nothing;
        // opening must still select the first tab.
        var tabs = TwoTabs(popup, new object());
        popup.OpenPopup();
        Assert.Equal(0, tabs.preSelectedIndex);
    }

    [Fact]
    public void Reward_icons_fly_to_the_top_bar_count_the_gold_up_and_their_effect_is_reused()
    {
        using var s = new ShellScope();
        var ui = s.UI;
        s.User.PlusCoin(new BigNumber(1_000_000));
        var start = ui.directFishermanUpgradeButton;

        ui.ShowCoinEffect(RewardType.Gold, ui.mainUIRootPanel, start);
        var effect = Assert.Single(ui.coinEffects);
        Assert.True(effect.IsRunning);
        Assert.Equal(start.WorldPosition, effect.WorldPosition);
        // A second effect while the first still flies.
        ui.ShowCoinEffect(RewardType.Dia, ui.mainUIRootPanel, start);
        // The first effect is still running, so it cannot be taken again and a second one is made.
        // Once both have finished, the third request below reuses one and the count stays at 2.
        Assert.Equal(2, ui.coinEffects.Count);

        s.RunFor(4f);
        Assert.False(effect.IsRunning);
        // Each icon plays one sound, so the number of sounds shows that all icons of both effects
        // arrived within the 4 s.
        Assert.Equal(CoinEffectController.IconCount, s.Sounds.Count(n => n == "std_get_coin"));
        Assert.Equal(CoinEffectController.IconCount, s.Sounds.Count(n => n == "std_get_dia"));
        Assert.Equal(s.User.coin.ToStringForShort(), ui.userCoinLabel.PlainText);

        ui.ShowCoinEffect(RewardType.Gold, ui.mainUIRootPanel, start);
        Assert.Equal(2, ui.coinEffects.Count);
        ui.UnActiveCoinEffect();
        Assert.All(ui.coinEffects, e => Assert.False(e.IsRunning));
        // The mark is set after the effects are stopped, so any sound in the next 2 s would come
        // from an icon still flying.
        s.MarkSounds();
        s.RunFor(2f);
        Assert.Empty(s.Sounds);
    }

    /// <summary>
    /// The limit lies between the last two rows: 1932 / 1080 is about 1.79 and still not fitted by
    /// height, while 2400 / 1080 is about 2.22 and is.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1932, false)]
    [InlineData(1080, 2400, true)]
    public void A_screen_is_fitted_by_its_height_only_when_taller_than_the_limit(float width, float height, bool byHeight)
    {
        Assert.Equal(byHeight, UIMainManager.FitsToHeight(width, height));
    }

    [Fact]
    public void A_wider_window_keeps_the_bars_on_their_edges()
    {
        using var s = new ShellScope();
        s.Stage.SetCanvasSize(1440, 1920);
        s.Step();

        Assert.Equal(1440, s.UI.defaultWidth);
        var dia = s.UI.currentDiaGroup.CanvasBounds;
        // The group's right edge stays 36 units inside the canvas, at 1404 for a width of 1440.
        // The last argument counts decimal places and is not a tolerance of one unit.
        Assert.Equal(1440 - 36, dia.Right, 1);
        var shown = s.UI.moveButtonGrid.Children.Where(b => b.Active).Select(b => b.CanvasBounds).ToArray();
        // The middle of the shown buttons is taken from the outermost edges, so it holds for any
        // number of them; 720 is half of 1440.
        Assert.Equal(720, (shown.Min(b => b.Left) + shown.Max(b => b.Right)) / 2, 1);
    }

    [Fact]
    public void The_sky_draws_under_the_top_bar_and_a_dialogs_cover_over_them_both()
    {
        using var s = new ShellScope();
        // The camera settles on the boat, then the dialog has faded in.
        s.RunFor(3);
        s.Back();
        s.RunFor(1);
        Assert.Single(s.Dialogs);
        var frame = new RecordingRenderer();
        s.Stage.Draw(frame);
        var calls = frame.Calls;
        // Calls are recorded in drawing order, so a higher index lies on top. The last cloud is
        // compared with the first glass call, which puts all the clouds below the whole bar.
        var lastCloud = calls.FindLastIndex(c => c.Kind == DrawCallKind.FillCircle && c.Color == Aquorra.Views.ViewPalette.Cloud);
        var firstGlass = calls.FindIndex(c => c.Color == UIStyle.Glass);
        var cover = calls.FindIndex(c => c.Kind == DrawCallKind.FillRect && c.Color == UIStyle.Dim);
        // A search that finds nothing returns -1, which would pass the "less than" checks below,
        // so all three must be found first.
        Assert.True(lastCloud >= 0 && firstGlass >= 0 && cover >= 0, "a cloud, the top bar and the cover are drawn");
        Assert.True(lastCloud < firstGlass, "the clouds lie under the top bar");
        Assert.True(firstGlass < cover && calls.FindLastIndex(c => c.Color == UIStyle.Glass) < cover, "the cover lies over the top bar");
    }
}
