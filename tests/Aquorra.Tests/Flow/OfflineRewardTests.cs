/*
 * Covers the reward for time away, from the return check to the paid coins. OfflineScope drives
 * the rules on a fake clock and an in-memory store, and stamps the moment of leaving; a test then
 * moves time on and runs the check, opens the screen directly or checks a running dive. A paid
 * absence is marked by long.MaxValue in the leaving time, so it cannot pay twice. An uncollected
 * reward is also written to the preferences and grows with later absences. The last tests run the
 * same path through a full game with pause, resume, adverts and button presses.
 */
using Aquorra.Flow.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Economy;
using Aquorra.UI;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class OfflineRewardTests
{
    /// <summary>
    /// The wall clock stands still at this moment; only the monotonic counter moves, through Away.
    /// </summary>
    static readonly DateTime Left = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>One fisherman aboard, a limit of 120 minutes, a fake clock starting at <see cref="Left"/>, the return check routed as the game manager routes it.</summary>
    sealed class OfflineScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the store in use
        /// before the in-memory one replaces it.
        /// </summary>
        readonly IKeyValueStore previousStore = SaveStore.Current;
        long monotonic = 1_000_000;

        public EconomyScope Economy { get; } = new();
        public GameDataBase Db { get; }
        public List<double> Screens { get; } = [];
        public int ChestOffers;

        /// <summary>
        /// The content rows and limits must be set before Load reads them. The tutorial index is
        /// put past any group, since the reward waits while a tutorial runs, and both leaving times
        /// are stamped last, as the start of the absence.
        /// </summary>
        public OfflineScope(int startCheck = 1)
        {
            SaveStore.Use(new MemoryKeyValueStore());
            GameClock.UseTimeSource(() => Left, () => monotonic);
            Economy.NoSources();
            Economy.Rows("FishermanData", Fisherman(0));
            Economy.User.boatSlot[0] = 0;
            Economy.User.fishermanLevel[0] = 1;
            var game = Economy.Content.Values("GameData");
            game["GameOffRewardDefaultLimitTime"] = 120;
            game["GameOffRewardStartCheckTime"] = startCheck;
            Db = Economy.Load();
            Db.UpgradeAllFishermen();
            Economy.User.tutorialIndex = int.MaxValue;
            Economy.User.gameOffTime = Common.NowTime;
            Economy.User.divingGameOffTime = Common.NowTime;
        }

        /// <summary>The diver as the return check sees her: what she was handed.</summary>
        public FakeDiver Diver { get; } = new();

        /// <summary>
        /// The counter is in ticks, hence the conversion; a fraction of a second is kept down to
        /// one tick.
        /// </summary>
        public void Away(double seconds) => monotonic += (long)(seconds * TimeSpan.TicksPerSecond);

        /// <summary>The return check, its outcome routed as the game manager routes it: the screen or the chests.</summary>
        public void Check()
        {
            // There are three outcomes: false means nothing to do, true with minutes means the
            // reward screen, and true without minutes means the chest offer.
            if (!GameOffReward.CheckGameOffReward(GameOffRewardController.IsOwedOffScreen, Diver, out var minutes)) return;
            if (minutes is { } m) Screens.Add(m);
            else ChestOffers++;
        }

        /// <summary>
        /// Undoes the global changes: the current screen, the clock and the store outlive this
        /// object and would otherwise reach the next test.
        /// </summary>
        public void Dispose()
        {
            GameOffRewardController.Release();
            GameClock.UseSystemTime();
            SaveStore.Use(previousStore);
            Economy.Dispose();
        }
    }

    /// <summary>
    /// Minutes under double speed count twice, but only those within the absence. Away 100 with the
    /// end at 30 gives 100 + 30 = 130; an end at 200 is cut to the 100 minutes away and gives 200;
    /// an end before leaving adds nothing. The start check is inclusive: 5 of 5 minutes opens the
    /// screen, 4.9 does not.
    /// </summary>
    public static TheoryData<double, int, double?, double?> Returns => new()
    {
        // minutes away, start-check minutes, double-speed end (minutes after leaving), minutes on the screen
        { 0.5, 1, null, null },
        { 4.9, 5, null, null },
        { 5, 5, null, 5 },
        { 100, 1, null, 100 },
        { 100, 1, 30, 130 },
        { 100, 1, 200, 200 },
        { 100, 1, -10, 100 },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void The_time_away_opens_the_reward_screen_from_the_start_check_on(double minutes, int startCheck, double? speedX2End, double? shown)
    {
        using var s = new OfflineScope(startCheck);
        if (speedX2End is { } end) s.Economy.User.SetShowSpeedX2VideoTime(Left.AddMinutes(end));
        s.Away(minutes * 60);

        s.Check();

        if (shown is { } total)
        {
            Assert.Equal(total, Assert.Single(s.Screens), 6);
            Assert.Equal(0, s.ChestOffers);
        }
        else
        {
            // Too short an absence still leads somewhere: the chests are offered in place of the
            // screen.
            Assert.Empty(s.Screens);
            Assert.Equal(1, s.ChestOffers);
        }
        // Both leaving times are marked as paid even when no reward screen opened.
        Assert.Equal(long.MaxValue, s.Economy.User.gameOffTime);
        Assert.Equal(long.MaxValue, s.Economy.User.divingGameOffTime);
    }

    [Fact]
    public void A_paid_absence_pays_nothing_on_the_next_return()
    {
        using var s = new OfflineScope();
        s.Away(3600);
        s.Check();
        // No new leaving time is stamped before the second hour, so the check finds the paid mark
        // and opens neither the screen nor the chests.
        s.Away(3600);

        s.Check();

        Assert.Single(s.Screens);
        Assert.Equal(0, s.ChestOffers);
    }

    /// <summary>
    /// The limit is 120 minutes, or 7200 s, so 200 minutes pays the same as 120. Below it the
    /// seconds are exact while the text shows whole minutes: 45.75 minutes pays 2745 s and reads
    /// 45/120.
    /// </summary>
    [Theory]
    [InlineData(200.0, 7200, "120/120")]
    [InlineData(120.0, 7200, "120/120")]
    [InlineData(45.75, 2745, "45/120")]
    public void The_reward_pays_the_time_away_up_to_the_limit(double minutes, int seconds, string shown)
    {
        using var s = new OfflineScope();

        GameOffRewardController.Open(minutes);

        var screen = GameOffRewardController.Current!;
        Assert.True(screen.isShown);
        Assert.Equal(seconds, screen.rewardSeconds);
        Assert.Equal(s.Db.GetGameOffReward(seconds), screen.rewardGold);
        // Before any advert, the gold one more advert would add equals the reward itself, which is
        // what doubling means.
        Assert.Equal(screen.rewardGold, screen.adPlusRewardGold);
        Assert.Equal(shown, screen.gaugeText);
        Assert.Equal(seconds == 7200, screen.isAtLimit);
        // The division by 60 is between integers on purpose: the gauge follows the whole minutes
        // of the text, so 2745 s fills 45/120 = 0.375.
        Assert.Equal(seconds / 60 / 120f, screen.gaugeFill, 5);
    }

    /// <summary>
    /// The factor is two to the number of adverts, capped at three: 1, 2, 4, 8. A fourth callback
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 4, true)]
    [InlineData(3, 8, false)]
    [InlineData(4, 8, false)]
    public void Each_advert_doubles_the_reward_up_to_three_times(int adverts, int factor, bool buttonShown)
    {
        using var s = new OfflineScope();
        GameOffRewardController.Open(60);
        var screen = GameOffRewardController.Current!;
        var baseGold = screen.rewardGold;
        Assert.True(baseGold > 0);
        var coin = s.Economy.User.coin;

        for (var i = 0; i < adverts; i++) screen.OnRewardCallback();
        screen.OnClickGetReward();

        Assert.Equal(Math.Min(adverts, 3), screen.adRewardCount);
        Assert.Equal(buttonShown, screen.isAdButtonShown);
        // Once the button is gone, the extra gold on offer is zero.
        Assert.Equal(buttonShown ? baseGold * factor : 0, screen.adPlusRewardGold);
        Assert.Equal(coin + baseGold * factor, s.Economy.User.coin);
        Assert.False(screen.isShown);
    }

    /// <summary>
    /// Absences add up before the limit is applied: 60 + 30 minutes gives 5400 s, while 100 + 45
    /// would be 145 and stops at 120 minutes, or 7200 s. A first absence already over the limit
    /// leaves no room for the next.
    /// </summary>
    public static TheoryData<double, int, double, int> Returns_while_owed => new()
    {
        // minutes of the first absence, adverts watched, minutes of the next, seconds then owed
        { 60, 0, 30, 5400 },
        { 60, 1, 30, 5400 },
        { 100, 2, 45, 7200 },
        { 200, 1, 30, 7200 },
        { 60, 3, 0, 3600 },
    };

    [Theory]
    [MemberData(nameof(Returns_while_owed))]
    public void A_further_absence_fills_the_uncollected_reward_up_to_the_limit_and_keeps_its_adverts(double first, int adverts, double next, int seconds)
    {
        using var s = new OfflineScope();
        GameOffRewardController.Open(first);
        var screen = GameOffRewardController.Current!;
        for (var i = 0; i < adverts; i++) screen.OnRewardCallback();
        // Both values are copied before the second Open, because that call updates the same screen
        // object.
        var owed = screen.rewardGold;
        var firstSeconds = screen.rewardSeconds;

        GameOffRewardController.Open(next);

        Assert.Same(screen, GameOffRewardController.Current);
        Assert.Equal(adverts, screen.adRewardCount);
        Assert.Equal(adverts < 3, screen.isAdButtonShown);
        Assert.Equal(seconds, screen.rewardSeconds);
        // Only the added seconds are paid anew, at the multiplier already earned. For 100 minutes,
        // two adverts and 45 more, that is 7200 - 6000 = 1200 s times 4, on top of the gold
        // already owed.
        Assert.Equal(owed + s.Db.GetGameOffReward(seconds - firstSeconds) * (1 << adverts), screen.rewardGold);
        Assert.Equal(new GameOffRewardOwed(seconds, adverts, screen.rewardGold), GameOffRewardOwed.Read());
    }

    [Fact]
    public void The_owed_reward_is_stored_when_shown_and_gone_in_the_save_that_pays_it()
    {
        using var s = new OfflineScope();
        var user = s.Economy.User;
        var coin = user.coin;
        Assert.Null(GameOffRewardOwed.Read());

        GameOffRewardController.Open(60);
        var screen = GameOffRewardController.Current!;
        // The stored record holds seconds, adverts watched and gold, and is rewritten after each
        // advert so that a restart finds the doubled amount.
        Assert.Equal(new GameOffRewardOwed(3600, 0, screen.rewardGold), GameOffRewardOwed.Read());
        screen.OnRewardCallback();
        Assert.Equal(new GameOffRewardOwed(3600, 1, screen.rewardGold), GameOffRewardOwed.Read());

        // Each save of the record is one write of the whole store: what it holds is what a kill leaves.
        (bool owed, BigNumber coin)? atSave = null;
        UserInfo.saveWriter = u => atSave = (GameOffRewardOwed.Read() != null, u.coin);
        try
        {
            screen.OnClickGetReward();
        }
        finally
        {
            UserInfo.saveWriter = null;
        }
        // The save that carries the new coins must already be without the stored reward; the other
        // order could pay it again after a kill.
        Assert.Equal((false, coin + screen.rewardGold), atSave);
        Assert.Null(GameOffRewardOwed.Read());
    }

    /// <summary>
    /// Read must answer null for text it cannot accept and must not throw. Among the cases are a
    /// word where a number belongs, a different leading number and a negative third number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;abc;0;5")]
    [InlineData("2;60;0;5")]
    [InlineData("1;60;-1;5")]
    public void An_unreadable_owed_reward_is_none(string stored)
    {
        using var s = new OfflineScope();
        Prefs.SetString(PrefsKeys.GameOffRewardOwed, stored);

        Assert.Null(GameOffRewardOwed.Read());
    }

    /// <summary>
    /// Enough ends the absence with oxygen left, TooLittle runs out during it, and Finished is a
    /// dive that was already over on leaving.
    /// </summary>
    public enum Dive { Enough, TooLittle, Finished }

    [Theory]
    [InlineData(Dive.Enough)]
    [InlineData(Dive.TooLittle)]
    [InlineData(Dive.Finished)]
    public void A_dive_left_running_goes_on_while_its_oxygen_lasts(Dive dive)
    {
        using var s = new OfflineScope();
        var user = s.Economy.User;
        s.Db.diverOxygen = 50;
        s.Db.diverSpeed = 1.5f;
        var total = s.Db.GetDiverTotalOxygen();
        var speed = s.Db.GetDiverTotalSpeed();
        // Guards the arithmetic below: with less oxygen than this the computed time away could
        // turn out negative.
        Assert.True(total > 10 && speed > 0);
        user.isDiving = dive == Dive.Finished ? 2 : 1;
        user.gameOffDivingDistance = 40;
        user.gameOffDivingUseOxygen = 1;
        user.divingReaultDistance = 75;
        float left = 2;
        // Oxygen drains at 0.25 a second and 1 was used before leaving, so this absence leaves
        // exactly 2. With a total of 50 it would be (50 - 1 - 2) / 0.25 = 188 s. The other cases
        // use a time far beyond what the tank lasts.
        double away = dive == Dive.Enough ? (total - 1 - left) / 0.25 : 1e6;
        s.Away(away);
        s.Diver.DownVelocity = 2f;

        GameOffReward.CheckDivingReward(s.Diver);

        var (oxygen, handedSpeed, depth) = s.Diver.handed!.Value;
        Assert.Equal(speed, handedSpeed);
        // The status is handed back exactly once and matches what the user record holds after the
        // check.
        Assert.Equal([user.isDiving], s.Diver.restored);
        switch (dive)
        {
            case Dive.Enough:
                Assert.Equal(left, oxygen, 2);
                // Depth is negative downwards: the 40 already covered plus seconds times fall
                // velocity times speed. For 188 s at velocity 2 and speed 1.5 that is 40 + 564, so
                // -604.
                Assert.Equal(-(40 + (total - 1 - left) / 0.25f * 2 * speed), depth, 1);
                break;
            case Dive.TooLittle:
                Assert.Equal(0f, oxygen);
                // The descent stops when the oxygen does, so the time is capped at (total - 1) /
                // 0.25 however long the absence was.
                Assert.Equal(-(40 + (total - 1) / 0.25f * 2 * speed), depth, 1);
                break;
            default:
                Assert.Equal(0f, oxygen);
                // A finished dive is not simulated further; its depth is the stored result
                // distance.
                Assert.Equal(-75f, depth);
                break;
        }
        Assert.Equal(long.MaxValue, user.divingGameOffTime);
    }

    [Fact]
    public void No_dive_and_a_paid_dive_hand_nothing_to_the_diver()
    {
        using var s = new OfflineScope();
        s.Economy.User.isDiving = 0;
        GameOffReward.CheckDivingReward(s.Diver);
        // The leaving time is not stamped again between the calls, so the second check hands over
        // nothing although a dive is now marked as running.
        s.Economy.User.isDiving = 1;
        GameOffReward.CheckDivingReward(s.Diver);

        Assert.Null(s.Diver.handed);
    }

    [Fact]
    public void Resuming_the_game_after_a_long_absence_opens_the_reward_once()
    {
        using var g = new GameScope();
        // A player past the tutorial (the reward waits while one runs).
        g.RunUntil(() => GameManager.Instance != null);
        g.User.tutorialIndex = int.MaxValue;
        g.Play();
        // Without a double-speed end the time owed is just the 100 minutes away, cut to the limit.
        g.User.showSpeedX2VideoTime = 0;
        try
        {
            g.App.Pause();
            g.Advance(100 * 60);
            g.App.Resume();
            var screen = GameOffRewardController.Current!;
            var limit = GameDataBase.GetInstance().GetGameOffRewardLimitTime();
            Assert.True(screen.isShown);
            Assert.Equal(Math.Min(100, limit) * 60, screen.rewardSeconds);
            Assert.Equal(long.MaxValue, g.User.gameOffTime);

            // The second resume finds the absence paid: the screen stays as it was.
            screen.rewardSeconds = -1;
            // No pause comes between the two resumes. The -1 is a value no real reward has, so it
            // would be overwritten if the screen were opened or filled again.
            g.App.Resume();
            Assert.Equal(-1, screen.rewardSeconds);
        }
        finally
        {
            GameOffRewardController.Release();
        }
    }
    /// <summary>
    /// Both cases begin with the same question; they part only after the confirmation. Online an
    /// advert plays and doubles the gold, offline a network message appears and the reward stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_advert_button_asks_first_and_doubles_only_a_watched_advert(bool online)
    {
        // Reachability belongs to a shared instance, so its value is kept here and put back at the
        // end.
        var tools = PlatformToolsManager.GetInstance();
        var previousReachability = tools.internetReachable;
        try
        {
            using var g = GameScope.PlayWithLocalAdverts(online);
            GameOffRewardController.Open(60);
            var screen = GameOffRewardController.Current!;
            var baseGold = screen.rewardGold;

            screen.OnClickAdx2();
            var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(StringDatabase.GetString("UI_ShowVideoAdsDesc"), ask.context.PlainText);
            ask.OnClickConfirm();
            g.Step();

            if (online)
            {
                var advert = g.Stage.Find<AdvertScreen>(AdvertScreen.RootName)!;
                Assert.True(advert.IsRewarded);
                // The advert is closed only after its countdown, so that it counts as watched; the
                // wait after closing lets the reward callback arrive.
                g.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
                g.Press(AdvertScreen.RootName + "/Close");
                g.RunFor(0.6f);
                Assert.Equal(baseGold * 2, screen.rewardGold);
                Assert.Equal(1, screen.adRewardCount);
            }
            else
            {
                // The question is closed by now, so the network message is the one dialog still
                // open.
                var network = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
                Assert.Equal(StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"), network.context.PlainText);
                Assert.Equal(baseGold, screen.rewardGold);
                Assert.Equal(0, screen.adRewardCount);
            }
        }
        finally
        {
            GameOffRewardController.Release();
            tools.internetReachable = previousReachability;
            LocalAdSettings.Reset();
            AdMobMediationManager.Reset();
        }
    }
    [Fact]
    public void The_reward_screen_shows_the_time_paid_and_collect_pays_it()
    {
        using var g = new GameScope();
        // A player past the tutorial (the reward waits while one runs).
        g.RunUntil(() => GameManager.Instance != null);
        g.User.tutorialIndex = int.MaxValue;
        g.Play();
        g.User.showSpeedX2VideoTime = 0;
        try
        {
            g.App.Pause();
            g.Advance(100 * 60);
            g.App.Resume();
            // One step after resuming lets the panel take over the state the controller has set.
            g.Step();

            var panel = UIMainManager.Instance!.popupRoot.Find<GameOffRewardPanel>(GameOffRewardPanel.RootName)!;
            Assert.True(panel.IsOpen);
            var screen = GameOffRewardController.Current!;
            var limit = GameDataBase.GetInstance().GetGameOffRewardLimitTime();
            // The expected text below spells out the limit, so the game data is checked first to
            // hold 120 minutes.
            Assert.Equal(120, limit);
            Assert.Equal("100/120 min", panel.Find<Label>("Window/TimeText")!.Text);
            Assert.False(panel.Find<Label>("Window/TimeGauge/GaugeLabel")!.ActiveInHierarchy);
            Assert.Equal(StringDatabase.GetString("UI_GameOffRewardDesc"), panel.Find<Label>("Window/Desc")!.Text);
            // The advert button shows what the player gets with it.
            Assert.Equal((screen.rewardGold * 2).ToStringForShort(), panel.Find<Label>("Window/ButtonRow/AdButton/RewardLabel")!.Text);
            var coin = g.User.coin;

            // The press needs current button bounds, so the layout is refreshed first.
            g.Stage.RefreshLayout();
            Assert.True(g.Stage.Input.Press(panel.Find("Window/ButtonRow/GetRewardButton"), "GetRewardButton").Clicked);

            Assert.False(panel.IsOpen);
            Assert.Equal(coin + screen.rewardGold, g.User.coin);
            var ui = UIMainManager.Instance!;
            // The coins fly under the popup root, where the reward panel itself was found.
            Assert.Contains(ui.coinEffects, e => e.Parent == ui.popupRoot);
        }
        finally
        {
            GameOffRewardController.Release();
        }
    }

    /// <summary>What the return check hands the diver.</summary>
    public sealed class FakeDiver : IDiveReturn
    {
        /// <summary>
        /// Stays null until the diver is handed something, which tells no hand-over apart from one
        /// of zeros; a later call replaces the earlier values.
        /// </summary>
        public (float oxygen, float speed, float depth)? handed;
        /// <summary>
        /// Collects each status in order, so a repeated call would show up as a second entry.
        /// </summary>
        public readonly List<int> restored = [];
        public float DownVelocity { get; set; }
        public void ReturnGameResetStatus(float oxygen, float speed, float depth) => handed = (oxygen, speed, depth);
        public void CurrentStatusDiving(int status) => restored.Add(status);
    }
}
