/*
 * Checks who answers a press of the back key when several things on screen could. Each test builds
 * a ShellScope, puts dialogs, popups or overlays on it, presses with Back, and then reads what
 * closed, which dialogs are open and which sounds played. CountingPopup and Overlay count the
 * calls that reach them, so a test can tell one handling from two. A dialog goes before a popup,
 * some states swallow the press altogether, and the offer to quit comes only when nothing else has
 * used the key.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. That is needed here because they write
/// static state such as Common.quitApplication and the advert manager's flag.
/// </summary>
[Collection("GlobalState")]
public sealed class BackKeyTests
{
    /// <summary>A popup that counts its closes.</summary>
    sealed class CountingPopup() : PopupbaseController("TestPopup")
    {
        /// <summary>
        /// A count rather than a flag, so that a press which closed the popup twice would fail the
        /// check for exactly 1.
        /// </summary>
        public int closes;
        public override void OnClosePopup() => closes++;
    }

    /// <summary>An overlay of another subsystem (an advert, a consent screen) at its own depth.</summary>
    sealed class Overlay(int depth, bool takes) : Panel("Overlay"), IBackKeyHandler
    {
        public int asked;

        /// <summary>
        /// The result tells the caller whether the key is used up. With takes false the overlay
        /// stays up and the press goes on to the offer to quit.
        /// </summary>
        public bool OnBackKey()
        {
            // Counted before the choice, so a press the overlay refuses is seen as well.
            asked++;
            if (takes) SetActive(false);
            return takes;
        }

        /// <summary>
        /// The base constructor gets only the name, so the depth is set here, before the overlay is
        /// added to the stage. Returning the overlay lets a test do it all in one expression.
        /// </summary>
        public Overlay Init()
        {
            Depth = depth;
            return this;
        }
    }

    static CountingPopup OpenPopup(ShellScope s)
    {
        var popup = s.UI.popupRoot.Add(new CountingPopup());
        popup.OpenPopup();
        // Comes after the opening, so that the exact sound lists in the tests begin with the key
        // press.
        s.MarkSounds();
        return popup;
    }

    [Fact]
    public void With_nothing_open_it_asks_to_quit_and_OK_saves_then_ends_the_game()
    {
        using var s = new ShellScope();
        s.Game.Advance(45);
        s.Back();
        var now = Common.NowTime;

        var quit = Assert.Single(s.Dialogs);
        Assert.Equal(DialogType.MB_OKCANCEL, quit.dialogType);
        Assert.Equal(StringDatabase.GetString("UI_ApplicationQuitTitle"), quit.title.Text);
        Assert.Equal(StringDatabase.GetString("UI_ApplicationQuitMsg"), quit.context.PlainText);
        Assert.Equal(DialogController.DialogDepth, quit.Depth);
        Assert.Equal(["sys_back_button"], s.Sounds);
        Assert.False(s.Game.App.QuitRequested);

        var savedAtQuit = 0L;
        // Reads the record back from the store at the moment the game would end. If the save came
        // after the quit, the stored off time would not be the current one, so this proves the
        // order: save first, then end.
        Common.quitApplication = () => savedAtQuit = UserInfo.ReadRecord(SaveStore.Current)!.gameOffTime;
        quit.OnClickConfirm();

        Assert.Equal(now, savedAtQuit);
        Assert.True(GameClock.IsSet(GameClock.PlayPeriodEnd));
    }

    [Fact]
    public void A_second_press_cancels_the_quit_dialog_instead_of_stacking_another()
    {
        using var s = new ShellScope();
        s.Back();
        // The first press opens the quit dialog and the second is answered by that dialog as a
        // cancel, so the number of dialogs goes 0, 1, 0.
        s.Back();
        Assert.Empty(s.Dialogs);
        Assert.False(s.Game.App.QuitRequested);
    }

    [Fact]
    public void A_popup_closes_and_nothing_else_happens()
    {
        using var s = new ShellScope();
        var popup = OpenPopup(s);

        s.Back();

        Assert.False(popup.Active);
        Assert.Equal(1, popup.closes);
        Assert.Empty(s.Dialogs);
        Assert.Equal(["sys_back_button"], s.Sounds);
    }

    [Fact]
    public void With_a_dialog_over_a_popup_the_dialog_goes_first_then_the_popup_then_the_offer_to_quit()
    {
        using var s = new ShellScope();
        var popup = OpenPopup(s);
        var cancelled = 0;
        var dialog = DialogController.CreateDialog(DialogType.MB_OKCANCEL, "T", "M", null, () => cancelled++)!;

        // Each press removes one layer. This one runs the dialog's cancel action once, and the
        // popup staying active shows that the key did not fall through to it.
        s.Back();
        Assert.True(dialog.IsClosed);
        Assert.Equal(1, cancelled);
        Assert.True(popup.Active);

        s.Back();
        Assert.False(popup.Active);
        Assert.Empty(s.Dialogs);

        s.Back();
        Assert.Equal(StringDatabase.GetString("UI_ApplicationQuitTitle"), Assert.Single(s.Dialogs).title.Text);
    }

    public enum Blocker { BeforePlay, Tutorial, LoadingCover, Interstitial, ChestOpening }

    [Theory]
    [InlineData(Blocker.BeforePlay)]
    [InlineData(Blocker.Tutorial)]
    [InlineData(Blocker.LoadingCover)]
    [InlineData(Blocker.Interstitial)]
    [InlineData(Blocker.ChestOpening)]
    public void It_does_nothing_before_play_during_a_tutorial_a_wait_an_interstitial_or_a_chest(Blocker blocker)
    {
        // Two blockers come from how the scope is built: a tutorial left undone, or a flow not run
        // on to play. The other three are switched on below, once play has been reached.
        using var s = new ShellScope(tutorialDone: blocker != Blocker.Tutorial, toPlay: blocker != Blocker.BeforePlay);
        if (blocker == Blocker.BeforePlay) s.Game.RunUntil(() => s.Game.App.State == GameFlowState.Agree);
        // The popup is the thing a press would close if the blocker failed. Before play none is
        // opened, and the null skips the last check.
        var popup = blocker == Blocker.BeforePlay ? null : OpenPopup(s);
        switch (blocker)
        {
            case Blocker.LoadingCover:
                s.UI.loadingUI.Show();
                break;
            case Blocker.Interstitial:
                Aquorra.Services.Ads.AdMobMediationManager.GetInstance().isPlayInterstitial = true;
                break;
            case Blocker.ChestOpening:
                s.Game.Manager.chestOpenController.OpenChestBox([new Aquorra.Rewards.Rules.ChestOpenCount(0, 1)], false, false);
                break;
        }
        // Marked again because setting up the blocker may itself play a sound, and the list must
        // be empty after the press.
        s.MarkSounds();

        s.Back();

        Assert.Empty(s.Dialogs);
        Assert.Empty(s.Sounds);
        if (popup != null) Assert.True(popup.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_play_a_consent_screen_answers_or_gets_the_offer_to_quit_above_it(bool takes)
    {
        using var s = new ShellScope(toPlay: false);
        s.Game.RunUntil(() => s.Game.App.State == GameFlowState.Agree);
        var consent = s.Stage.Root.Add(new Overlay(1040, takes).Init());

        s.Back();

        Assert.Equal(1, consent.asked);
        if (takes) Assert.Empty(s.Dialogs);
        else
        {
            var quit = Assert.Single(s.Dialogs);
            // The depth is reckoned from the consent screen's own 1040 instead of the usual
            // DialogDepth, so the question lies above whatever asked for consent.
            Assert.Equal(1040 + UIMainManager.QuitOverConsentDepth, quit.Depth);
            // The dialog over it takes the next press (it cancels).
            s.Back();
            Assert.Empty(s.Dialogs);
            Assert.Equal(1, consent.asked);
        }
    }

    [Fact]
    public void An_advert_over_the_loading_cover_takes_the_key_first()
    {
        using var s = new ShellScope();
        var popup = OpenPopup(s);
        s.UI.loadingUI.Show();
        // The loading cover alone would swallow the press, as the LoadingCover case shows. The
        // advert is asked before that, and since it takes the key, the popup below stays open.
        var advert = s.Stage.Root.Add(new Overlay(1100, takes: true).Init());

        s.Back();

        Assert.Equal(1, advert.asked);
        Assert.False(advert.Active);
        Assert.True(popup.Active);
        Assert.Equal(["sys_back_button"], s.Sounds);
    }

    [Fact]
    public void The_world_map_closes_before_the_offer_to_quit()
    {
        using var s = new ShellScope();
        // The first opening of the map would start its tutorial, which holds the back key.
        s.User.isMoveZoneTutorialClear = 1;
        s.Game.Manager.OnTouchedWorldUI();
        s.Back();
        Assert.False(s.Game.Manager.worldMapZone.Active);
        Assert.Empty(s.Dialogs);
    }
}
