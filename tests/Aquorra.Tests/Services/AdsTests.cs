/*
 * Runs the game against local adverts and checks what AdMobMediationManager tells its callers, and
 * at which moment. A typical test adjusts LocalAdSettings, calls Boot, asks for an advert, and
 * then moves game time on with RunFor or Step while acting on the AdvertScreen. G, Screen and
 * Cover work only once a scope exists. Settings that should affect the first preloads, such as
 * loadFail, have to be set before Boot, while the online flag may change at any time. xUnit makes
 * a new instance for each test case, so the constructor and Dispose set up and undo the global
 * state around every one.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Services;

/// <summary>Adverts in the running game: the rewarded pattern's outcomes, sound, analytics, the wait, the interstitial.</summary>
[Collection("GlobalState")]
public sealed class AdsTests : IDisposable
{
    readonly PlatformToolsManager tools = PlatformToolsManager.GetInstance();
    readonly Func<bool> previousReachability;
    readonly List<(string name, string item, string value)> events = [];
    /// <summary>
    /// The reachability hook installed by Boot reads this field on each call, so a test can cut the
    /// network in the middle of a game by changing it.
    /// </summary>
    bool online = true;
    GameScope? scope;

    /// <summary>
    /// The real reachability hook is kept first for Dispose. The three switches are set to false
    /// after the reset, so a test starts from these values whatever Reset gives them.
    /// </summary>
    public AdsTests()
    {
        previousReachability = tools.internetReachable;
        LocalAdSettings.Reset();
        LocalAdSettings.loadFail = false;
        LocalAdSettings.offline = false;
        LocalAdSettings.demoAd = false;
    }

    /// <summary>
    /// The scope goes first, while the hook and the settings its game uses are still in place. It
    /// may be null, as the test of switch values starts no game.
    /// </summary>
    public void Dispose()
    {
        scope?.Dispose();
        tools.internetReachable = previousReachability;
        LocalAdSettings.Reset();
        AdMobMediationManager.Reset();
    }

    GameScope G => scope!;
    AdMobMediationManager Ads => AdMobMediationManager.GetInstance();
    /// <summary>
    /// Looked up afresh on each read, so it turns null once the advert has closed; a test that
    /// needs the same screen over several steps keeps it in a local.
    /// </summary>
    AdvertScreen? Screen => G.Stage.Find<AdvertScreen>(AdvertScreen.RootName);
    LoadingTopPanel Cover => UIMainManager.Instance!.loadingUI;

    /// <summary>The game at play with the short intro, its network under the test's control and analytics recorded.</summary>
    GameScope Boot()
    {
        // Set before the app is made: the game wraps it with the offline setting.
        tools.internetReachable = () => online;
        // The game is started by hand so that the intro can be switched off as soon as the manager
        // exists and before Play.
        scope = new GameScope(start: false);
        G.App.Start();
        G.RunUntil(() => GameManager.Instance != null);
        G.Manager.isShowIntro = false;
        G.Play();
        var sdk = ExtraSDKManager.GetInstance();
        // The analytics check answers on a worker thread; the recorder goes in after it.
        Assert.True(SpinWait.SpinUntil(() => sdk.dependencyStatus != DependencyStatus.Unavailable, 5000));
        sdk.eventSink = (n, i, v) => events.Add((n, i, v));
        sdk.init = true;
        // The preloads started at the agreement and at play have answered, and the shell has shown the fishing zone.
        G.RunFor(MathF.Max(LocalAdSettings.loadSeconds, 1f) + 0.5f);
        return G;
    }

    /// <summary>The back key as Escape gives it: down for one frame.</summary>
    void BackKey()
    {
        G.Stage.PressBack();
        G.Step();
    }

    /// <summary>
    /// Gives "title | text" for each open, visible dialog directly under the stage root, and an
    /// empty array when there is none, so one comparison checks both the wording and the number of
    /// dialogs.
    /// </summary>
    string[] DialogTexts() =>
        G.Stage.Root.Children.OfType<DialogController>().Where(d => !d.IsClosed && d.ActiveInHierarchy)
            .Select(d => d.title.PlainText + " | " + d.context.PlainText).ToArray();

    /// <summary>
    /// The endings pair up: the close button and the back key must lead to the same outcome, both
    /// after the countdown and before it.
    /// </summary>
    public enum Ending { WatchedToTheEnd, ClosedEarly, BackKeyEarly, BackKeyAfterReward, LoadFail }

    [Theory]
    [InlineData(Ending.WatchedToTheEnd, 1)]
    [InlineData(Ending.BackKeyAfterReward, 1)]
    [InlineData(Ending.ClosedEarly, 0)]
    [InlineData(Ending.BackKeyEarly, 0)]
    [InlineData(Ending.LoadFail, 0)]
    public void The_rewarded_pattern_grants_only_a_watched_advert_and_explains_a_failure(Ending ending, int grants)
    {
        // Set before Boot so that the preloads fail as well; otherwise the request would find an
        // advert ready and never meet the failure.
        LocalAdSettings.loadFail = ending == Ending.LoadFail;
        Boot();
        var granted = 0;
        Ads.ShowRewardedPattern("diving_tv", () => granted++);
        Assert.True(Cover.Active);

        if (ending == Ending.LoadFail)
        {
            // The load answers no, the caller hears it half a second later, then the cover's half second.
            G.RunFor(LocalAdSettings.loadSeconds + 0.5f + 0.5f + 0.1f);
            Assert.Null(Screen);
        }
        else
        {
            // Boot has left an advert loaded, so the screen is up as soon as the request returns,
            // without a step in between.
            var screen = Screen!;
            Assert.True(screen.IsRewarded);
            switch (ending)
            {
                case Ending.WatchedToTheEnd:
                    G.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
                    Assert.True(screen.IsFinished);
                    G.Press(AdvertScreen.RootName + "/Close");
                    break;
                case Ending.BackKeyAfterReward:
                    G.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
                    BackKey();
                    break;
                case Ending.ClosedEarly:
                    // The early close button appears only after its delay, so the test waits that
                    // long before pressing it.
                    G.RunFor(LocalAdSettings.closeButtonDelay + 0.1f);
                    Assert.False(screen.IsFinished);
                    G.Press(AdvertScreen.RootName + "/CloseEarly");
                    break;
                case Ending.BackKeyEarly:
                    G.RunFor(0.3f);
                    BackKey();
                    break;
            }
            Assert.Null(Screen);
            // The cover comes back over the game for half a second before the outcome.
            G.Step();
            Assert.True(Cover.Active);
            // The advert is gone but the caller has heard nothing yet; a grant at this point would
            // run beneath the cover.
            Assert.Equal(0, granted);
            G.RunFor(0.5f + 0.1f);
        }

        Assert.False(Cover.Active);
        Assert.Equal(grants, granted);
        if (ending == Ending.LoadFail)
        {
            // The failure dialog joins a general sentence and the reason for the failure, with a
            // blank line between them.
            var message = StringDatabase.GetString("UI_VideoAdFailContinueGameDesc") + "\n\n" + StringDatabase.GetString("UI_AdNoFillMsg");
            Assert.Equal([StringDatabase.GetString("UI_VideoAdFailTitle") + " | " + message], DialogTexts());
        }
        else Assert.Empty(DialogTexts());

        // Nothing more arrives later, and the next advert is loading already.
        G.RunFor(3f);
        Assert.Equal(grants, granted);
        // With the callback released, a late event from the same advert has nobody left to reward.
        Assert.Null(Ads.resultCallback);
        // The next advert may be loading or already loaded by now. With loadFail set neither needs
        // to be true, so that case is let through.
        Assert.True(Ads.isRewardVideoLoadStart || Ads.isRewardVideoLoadLoaded || LocalAdSettings.loadFail);
    }

    /// <summary>
    /// The network can be missing in two ways, through the reachability hook or through the offline
    /// setting, and both must end in the same dialog.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_network_the_pattern_shows_the_network_dialog_and_asks_for_no_advert(bool offlineSetting)
    {
        Boot();
        if (offlineSetting) LocalAdSettings.offline = true;
        else online = false;
        var granted = 0;

        Ads.ShowRewardedPattern("fishing_speedX2", () => granted++);
        // Longer than a whole advert lasts, so a screen or a grant that came late would be caught
        // by the checks below.
        G.RunFor(LocalAdSettings.countdownSeconds + 1);

        Assert.Equal([StringDatabase.GetString("UI_DialogTitleMessage") + " | " + StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork")], DialogTexts());
        Assert.Null(Screen);
        Assert.False(Cover.Active);
        Assert.Null(Ads.resultCallback);
        Assert.Empty(events);
        Assert.Equal(0, granted);
        // The whole game sees the setting.
        if (offlineSetting) Assert.False(tools.IsInternetReachable());
    }

    [Fact]
    public void Asked_directly_without_network_only_the_close_action_runs()
    {
        Boot();
        online = false;
        var results = new List<AdsResult>();
        var closes = 0;

        Ads.ShowRewardBasedVideo((r, _) => results.Add(r), () => closes++, "game_off");
        // Twelve seconds go past the ten-second wait for a load, so a timeout result would also
        // have shown up here.
        G.RunFor(12f);

        Assert.Equal(1, closes);
        Assert.Empty(results);
        Assert.Null(Screen);
    }

    [Fact]
    public void Watch_AD_is_logged_once_with_the_placement_when_the_advert_comes_on_screen()
    {
        Boot();
        Ads.ShowRewardedPattern("reset_quest", null);
        Assert.NotNull(Screen);
        Assert.Equal([("watch_AD", "reset_quest", "1")], events);

        // The next preload takes a second; a request meanwhile waits for it before anything is logged.
        LocalAdSettings.loadSeconds = 1f;
        Screen!.Close();
        G.RunFor(0.2f);
        // The close above started a one-second load, of which 0.2 seconds have passed, so this
        // request waits about 0.8 seconds. The event count stays at one until the second advert is
        // really on screen.
        Ads.ShowRewardedPattern("diving_chest", null);
        Assert.Null(Screen);
        Assert.Single(events);
        G.RunFor(1f);
        Assert.NotNull(Screen);
        Assert.Equal([("watch_AD", "reset_quest", "1"), ("watch_AD", "diving_chest", "1")], events);
    }

    [Fact]
    public void No_watch_AD_is_logged_when_no_advert_could_be_shown()
    {
        LocalAdSettings.loadFail = true;
        Boot();
        Ads.ShowRewardedPattern("reward_present_Box", null);
        // Leaves time for the load to fail and for the failure to be reported, after which the log
        // must still be empty.
        G.RunFor(3f);
        Assert.Empty(events);
    }

    /// <summary>
    /// All four combinations are run because an advert that simply turned everything on again
    /// afterwards would pass with both settings on.
    /// </summary>
    public static TheoryData<bool, bool> SoundSettings => new() { { true, true }, { true, false }, { false, true }, { false, false } };

    [Theory]
    [MemberData(nameof(SoundSettings))]
    public void Sound_goes_off_half_a_second_after_the_request_and_comes_back_as_the_settings_were(bool music, bool effects)
    {
        Boot();
        var sound = SoundManager.Instance;
        Prefs.SetBoolean(PrefsKeys.SettingBGM, music);
        Prefs.SetBoolean(PrefsKeys.SettingSFX, effects);
        sound.SetEnableBGM(music);
        sound.SetEnableSFX(effects);
        Assert.Equal(music, sound.IsPlayBGM());

        Ads.ShowRewardedPattern("diving_tv", null);
        // 0.45 seconds and then 0.1 more put the two checks on either side of the half-second
        // mark.
        G.RunFor(0.45f);
        Assert.Equal(music, sound.isEnableBGM);
        G.RunFor(0.1f);
        Assert.False(sound.isEnableBGM);
        Assert.False(sound.isEnableSFX);
        Assert.False(sound.IsPlayBGM());
        // The master volume drops to 0 only if effects were on; with effects off it stays at 1,
        // and the mute flag is set in both cases.
        Assert.Equal(effects ? 0f : 1f, G.Audio.MasterVolume);
        Assert.True(G.Audio.EffectsMuted);

        Screen!.Close();
        G.RunFor(0.6f);
        Assert.Equal(music, sound.isEnableBGM);
        Assert.Equal(music, sound.IsPlayBGM());
        Assert.Equal(effects, sound.isEnableSFX);
        // The mute flag is the opposite of the effects setting, so a player who had effects off
        // must stay muted after the advert.
        Assert.Equal(!effects, G.Audio.EffectsMuted);
        Assert.Equal(1f, G.Audio.MasterVolume);
        Assert.False(Ads.isProcessingVideoAd);
    }

    [Fact]
    public void A_load_still_pending_after_ten_seconds_of_game_time_fails_and_its_late_answer_reaches_no_one()
    {
        Boot();
        // The advert is used up; the next load takes longer than a caller waits.
        LocalAdSettings.loadSeconds = 12f;
        // Shows and closes the advert that Boot preloaded. Closing starts the next load, which
        // takes the twelve seconds set just before; setting them later would be too late for that
        // load.
        Ads.ShowRewardBasedVideo(null, null, "warm_up");
        Screen!.Close();
        var results = new List<(AdsResult, string)>();

        Ads.ShowRewardBasedVideo((r, m) => results.Add((r, m)), null, "continue_puzzle");
        // 9.9 seconds and then 0.2 more step over the ten-second limit.
        G.RunFor(9.9f);
        Assert.Empty(results);
        G.RunFor(0.2f);

        Assert.Equal([(AdsResult.LoadFail, "Waiting TimeOut 10Sec")], results);
        Assert.Null(Ads.resultCallback);
        // 13.1 seconds have now passed, so the twelve-second load has arrived. It is kept for the
        // next request, but the caller who timed out hears nothing more and no screen opens.
        G.RunFor(3f);
        Assert.True(Ads.isRewardVideoLoadLoaded);
        Assert.Single(results);
        Assert.Null(Screen);
    }

    [Fact]
    public void A_load_failing_while_the_caller_waits_answers_half_a_second_later_and_starts_a_new_preload()
    {
        Boot();
        Ads.ShowRewardBasedVideo(null, null, "warm_up");
        Screen!.Close();
        LocalAdSettings.loadFail = true;
        // The close started the next preload; let it fail with nobody waiting, which is only logged.
        G.RunFor(LocalAdSettings.loadSeconds + 0.1f);
        Assert.False(Ads.isRewardVideoLoadStart);
        var results = new List<(AdsResult, string)>();

        Ads.ShowRewardBasedVideo((r, m) => results.Add((r, m)), null, "whale_gift");
        // The failed preload left nothing loading, so the request itself has to start a load.
        Assert.True(Ads.isRewardVideoLoadStart);
        // The answer is due half a second after the load fails: nothing at 0.4 seconds past the
        // load time, one result at 0.6.
        G.RunFor(LocalAdSettings.loadSeconds + 0.4f);
        Assert.Empty(results);
        G.RunFor(0.2f);

        Assert.Equal([(AdsResult.LoadFail, StringDatabase.GetString("UI_AdNoFillMsg"))], results);
        // Loading is under way again although the last attempt failed, so a later request can
        // still find an advert.
        Assert.True(Ads.isRewardVideoLoadStart);
    }

    public enum InterstitialCase { Loaded, NoneLoaded, Offline }

    [Theory]
    [InlineData(InterstitialCase.Loaded)]
    [InlineData(InterstitialCase.NoneLoaded)]
    [InlineData(InterstitialCase.Offline)]
    public void The_interstitial_close_action_runs_once_half_a_second_after_it_ends(InterstitialCase c)
    {
        // Decides before Boot whether the interstitial preload succeeds; the offline case loads
        // one first and loses the network afterwards.
        LocalAdSettings.loadFail = c == InterstitialCase.NoneLoaded;
        Boot();
        Assert.Equal(c != InterstitialCase.NoneLoaded, Ads.isLoadedInterstitial);
        if (c == InterstitialCase.Offline) online = false;
        // Any value other than zero would do: it makes the reset visible. The counter is cleared
        // even when no interstitial is loaded, but being offline leaves it at 3.
        Common.showedInterstitialAdCount = 3;
        var closes = 0;

        Ads.ShowInterstitial(() => closes++);

        Assert.Equal(c == InterstitialCase.Offline ? 3 : 0, Common.showedInterstitialAdCount);
        if (c == InterstitialCase.Loaded)
        {
            Assert.True(Ads.isPlayInterstitial);
            Assert.True(AdMobMediationManager.GetInstance().isPlayInterstitial);
            var screen = Screen!;
            Assert.False(screen.IsRewarded);
            // Before its close button shows, the back key does not end it.
            BackKey();
            Assert.NotNull(Screen);
            G.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
            G.Press(AdvertScreen.RootName + "/Close");
        }
        Assert.False(Ads.isPlayInterstitial);
        Assert.Null(Screen);
        // The close action comes half a second after the end in all three cases, even when nothing
        // was shown, so a caller can put its next step there.
        G.RunFor(0.45f);
        Assert.Equal(0, closes);
        G.RunFor(0.1f);
        Assert.Equal(1, closes);

        // A fresh preload follows (with network); nothing runs twice.
        Assert.Equal(c == InterstitialCase.Loaded || c == InterstitialCase.NoneLoaded, Ads.isInterstitialLoading);
        G.RunFor(2f);
        Assert.Equal(1, closes);
        // The offline case began with a loaded interstitial and ends without one, so a request
        // made offline does not keep it for later.
        Assert.Equal(c == InterstitialCase.Loaded, Ads.isLoadedInterstitial);
    }

    [Fact]
    public void A_restart_destroys_the_interstitial()
    {
        Boot();
        Assert.True(Ads.isLoadedInterstitial);
        // DestroyAds is called directly here, without restarting the game.
        Ads.DestroyAds();
        Assert.False(Ads.isLoadedInterstitial);
        Assert.Null(Ads.interstitialAd);
        var closes = 0;
        // With the advert destroyed the request shows nothing, yet the close action must still run
        // once, or its caller would wait forever.
        Ads.ShowInterstitial(() => closes++);
        Assert.Null(Screen);
        G.RunFor(0.6f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void While_an_advert_is_up_presses_do_not_reach_the_game_and_it_draws_over_the_cover()
    {
        Boot();
        Ads.ShowRewardedPattern("fishing_gift", null);
        G.RunFor(0.5f);
        G.Stage.RefreshLayout();
        var zoneButton = G.Stage.Find(GameScene.ZoneButtonsPath + "/MoveDivingZone");
        // The press is aimed at a button of the game beneath the advert and must be reported as
        // covered.
        Assert.Equal(PressOutcome.Covered, G.Stage.Input.Press(zoneButton, "zone button").Outcome);

        // The renderer records texts in the order they are drawn, so a higher position means
        // nearer the front. IndexOf gives -1 for a missing text, so the final check also fails if
        // either the cover or the countdown was not drawn.
        var frame = new RecordingRenderer(G.Stage.TextMeasurer);
        G.Stage.Draw(frame);
        var texts = frame.Texts.ToList();
        var countdownAt = texts.IndexOf(string.Format(System.Globalization.CultureInfo.InvariantCulture, StringDatabase.GetString("UI_AdRewardIn"), 5));
        var coverAt = texts.LastIndexOf(StringDatabase.GetString("UI_Loading"));
        Assert.True(coverAt >= 0 && countdownAt > coverAt, "the advert is drawn after the loading cover");
    }

    [Fact]
    public void The_demo_setting_shows_one_rewarded_advert_two_seconds_after_play()
    {
        LocalAdSettings.demoAd = true;
        tools.internetReachable = () => true;
        // Boot is not used because it runs the game for at least 1.5 seconds after Play, which
        // would use up part of the delay measured here.
        scope = new GameScope(start: false);
        G.App.Start();
        G.RunUntil(() => GameManager.Instance != null);
        G.Manager.isShowIntro = false;
        G.Play();
        // Stops 0.1 seconds short of the delay; the 0.2 seconds that follow carry the game just
        // past it.
        G.RunFor(LocalAdSettings.demoDelaySeconds - 0.1f);
        Assert.Null(Screen);
        G.RunFor(0.2f);
        Assert.True(Screen!.IsRewarded);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, as " YES " shows, while an empty or missing value
    /// counts as off.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData(" YES ", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("no", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Switch_variables_read_as_on_only_for_clear_yes_values(string? value, bool on) =>
        Assert.Equal(on, LocalAdSettings.ParseSwitch(value));
}
