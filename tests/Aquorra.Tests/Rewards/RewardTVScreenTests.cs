/*
 * Plays the reward TV through the real screens: its arrival, its display, the question on a press,
 * the advert and the payment. Under boots a dive game with a chosen network answer and local
 * advert settings, and Reset undoes those global changes in a finally block, even when an
 * assertion fails. Offer redraws until the TV holds the wanted reward, so the press tests do not
 * depend on luck. The last test leaves the TV aside and checks that a news event changes the
 * diver's values in the middle of a dive and gives them back.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Diving;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Rewards;

/// <summary>The reward TV in the running game under water, and the news events' diver values reaching a dive.</summary>
[Collection("GlobalState")]
public sealed class RewardTVScreenTests
{
    /// <summary>
    /// Holds the network check that was in place before Under replaced it, so that Reset can
    /// restore it.
    /// </summary>
    static Func<bool>? reachable;

    /// <summary>
    /// The old network check is saved first, then replaced. The second zone is set during boot, and
    /// the game then moves under water and runs 1.5 seconds to arrive there.
    /// </summary>
    static GameScope Under(bool secondZoneOpen, bool online = true)
    {
        reachable = PlatformToolsManager.GetInstance().internetReachable;
        LocalAdSettings.Reset();
        LocalAdSettings.loadFail = false;
        LocalAdSettings.offline = false;
        LocalAdSettings.demoAd = false;
        PlatformToolsManager.GetInstance().internetReachable = () => online;
        var g = DiveScope.Boot(s => s.User.isZoneOpen[1] = secondZoneOpen ? 1 : 0);
        g.MoveTo(nameof(GameFlowState.MoveUnderSeaZone));
        g.RunFor(1.5f);
        return g;
    }

    static void Reset()
    {
        // If Under never stored a check, the present one is kept instead of being set to null.
        PlatformToolsManager.GetInstance().internetReachable = reachable ?? PlatformToolsManager.GetInstance().internetReachable;
        LocalAdSettings.Reset();
        AdMobMediationManager.Reset();
    }

    /// <summary>
    /// Looked up on each use, so it gives the rules of the game that is running now and needs a
    /// GameManager to exist.
    /// </summary>
    static RewardTVRules TV => GameManager.Instance!.flowRules!.rewardTV;

    [Fact]
    public void The_tv_floats_in_after_its_wait_shows_its_reward_and_leaves_after_thirty_seconds()
    {
        try
        {
            using var g = Under(true);
            var screens = DiveScope.Screens;
            var tv = TV;
            var w = GameDataBase.GetInstance().tvTouchRewardWaitingTime;
            Assert.InRange(tv.rewardTVWaitingTime, w, 2 * w);
            Assert.False(screens.rewardTV!.Active);

            // The limit is a number of frames: the longest wait of twice the table value plus 2
            // seconds, divided by the frame time.
            g.RunUntil(() => tv.isShowRewardTV, (int)((2 * w + 2) / GameScope.Frame));
            g.RunFor(RewardTVRulesTimes.Settle);
            Assert.True(screens.rewardTV.Active);
            Assert.Equal(1, screens.rewardTV.Appear);
            var display = screens.rewardTVUI!;
            Assert.True(display.ActiveInHierarchy);
            Assert.Equal("x" + tv.getTVTouchReward.ToStringForShort(), display.rewardLabel.Text);
            var shown = tv.getTVTouchRewardType == RewardType.Dia ? display.touchRewardDiaButton : display.touchRewardBoxButton;
            Assert.True(shown.Active);
            // Exactly one of the three buttons may be active, which also rules out the coin button
            // here.
            Assert.Single(new[] { display.touchRewardCoinButton, display.touchRewardDiaButton, display.touchRewardBoxButton }, b => b.Active);
            // The display sits over the TV's screen, on the canvas.
            var at = screens.diveView.Camera.WorldToCanvas(screens.rewardTV.WorldPosition + Aquorra.Rewards.RewardTVController.ScreenCentre);
            // The display's horizontal place is compared to one decimal, as it comes from
            // projecting a world position onto the canvas.
            Assert.Equal(at.X, display.WorldPosition.X, 1);

            // Nobody presses: it goes when its thirty seconds are over, and waits again.
            g.RunFor(28f - RewardTVRulesTimes.Settle);
            Assert.True(tv.isShowRewardTV);
            g.RunFor(2.5f);
            Assert.False(tv.isShowRewardTV);
            // The rules drop the TV first and the picture follows, so the node and its display get
            // 0.4 seconds to disappear.
            g.RunFor(0.4f);
            Assert.False(screens.rewardTV.Active);
            Assert.False(display.Active);
            Assert.InRange(tv.rewardTVWaitingTime, w, 2 * w);
        }
        finally
        {
            Reset();
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Never_in_the_first_sea_alone_nor_during_a_tutorial(bool secondZoneOpen, bool tutorial)
    {
        try
        {
            using var g = Under(secondZoneOpen);
            // Set after the boot, so the flag has the value under test once the waiting starts.
            Common.isTutorialProgress = tutorial;
            g.RunFor(2 * GameDataBase.GetInstance().tvTouchRewardWaitingTime + 2);
            Assert.False(TV.isShowRewardTV);
            Assert.False(DiveScope.Screens.rewardTV!.Active);
        }
        finally
        {
            // The tutorial flag is static and would carry over into the next test.
            Common.isTutorialProgress = false;
            Reset();
        }
    }

    /// <summary>Brings the TV up until it offers the kind asked for.</summary>
    static void Offer(GameScope g, bool chest)
    {
        var tv = TV;
        // Each round draws a reward, lets the TV settle and compares the kind. A wrong one is sent
        // away and given 0.4 seconds to leave; after 64 misses the helper throws, so a test cannot
        // go on with the wrong offer.
        for (var i = 0; i < 64; i++)
        {
            tv.CreateTVTouchReward();
            g.RunFor(RewardTVRulesTimes.Settle);
            if ((tv.getTVTouchRewardType != RewardType.Dia) == chest) return;
            tv.EndTVTouchReward(100);
            g.RunFor(0.4f);
        }
        throw new InvalidOperationException("The draw never gave the reward asked for");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_press_asks_the_tv_goes_before_the_advert_and_a_watched_advert_pays(bool chest, bool watched)
    {
        try
        {
            using var g = Under(true);
            var user = g.User;
            var db = GameDataBase.GetInstance();
            Offer(g, chest);
            var tv = TV;
            // The amount, balance and queue length are noted before the press; a queue that does
            // not exist yet counts as 0.
            var amount = tv.getTVTouchReward;
            var dia = user.dia;
            var queued = user.GetRemainChestCountQueue()?.Count ?? 0;

            var display = DiveScope.Screens.rewardTVUI!;
            (chest ? display.touchRewardBoxButton : display.touchRewardDiaButton).onClick!();
            var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(StringDatabase.GetString("UI_ShowVideoAdsDesc"), ask.context.PlainText);
            ask.OnClickConfirm();
            g.Step();
            // The TV has to be gone right after the confirmation, before the advert is finished,
            // so a second press on the same offer is not possible meanwhile.
            Assert.False(tv.isShowRewardTV);
            LocalAdvert.Finish(g, watched);
            g.RunFor(0.4f);

            Assert.False(DiveScope.Screens.rewardTV!.Active);
            Assert.False(display.Active);
            var queue = user.GetRemainChestCountQueue();
            // An advert closed early costs the player the offer: no dia, no chest, and the TV does
            // not stay.
            if (!watched)
            {
                Assert.Equal(dia, user.dia);
                Assert.Equal(queued, queue?.Count ?? 0);
                return;
            }
            Assert.Equal(RewardType.Size, tv.getTVTouchRewardType);
            if (chest)
            {
                Assert.Equal(dia, user.dia);
                // A chest leaves the dia alone and adds one entry at the end of the queue, to be
                // opened later.
                Assert.Equal(queued + 1, queue!.Count);
                Assert.Equal((db.tvTouchRewardBoxIndex, 1), (queue.Last().chestIndex, queue.Last().chestCount));
            }
            else
            {
                Assert.InRange((float)amount, db.tvTouchRewardDiaMin, db.tvTouchRewardDiaMax);
                Assert.Equal(dia + amount, user.dia);
            }
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>
    /// The network is found missing only after the question was confirmed. A notice then replaces
    /// the question and the offer is not used up, so the player can try again.
    /// </summary>
    [Fact]
    public void Without_network_the_notice_shows_and_the_tv_stays_with_its_offer()
    {
        try
        {
            using var g = Under(true, online: false);
            Offer(g, chest: false);
            var tv = TV;
            // Type and amount are kept as a pair to show that the same offer survives, not a newly
            // drawn one.
            var offer = (tv.getTVTouchRewardType, tv.getTVTouchReward);
            DiveScope.Screens.rewardTVUI!.ClickTVTouchReward();
            Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed).OnClickConfirm();
            g.Step();
            var notice = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"), notice.context.PlainText);
            Assert.True(tv.isShowRewardTV);
            Assert.True(DiveScope.Screens.rewardTVUI.Active);
            Assert.Equal(offer, (tv.getTVTouchRewardType, tv.getTVTouchReward));
        }
        finally
        {
            Reset();
        }
    }

    [Theory]
    [InlineData(NewsEventType.DivingOxygenUp)]
    [InlineData(NewsEventType.DivingSpeedUp)]
    public void A_running_dive_takes_a_news_events_diver_value_and_loses_it_when_the_event_ends(NewsEventType type)
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        var screen = DiveScope.Screens.underSeaScreen;
        var user = g.User;
        var db = GameDataBase.GetInstance();
        // The row is found by its type, so the test does not depend on the order of the event
        // table.
        var row = db.eventDatabase.FindIndex(e => e.type == type);
        Assert.True(row >= 0, $"the shipped table has a {type} row");
        // The dive begins before the event and runs for 2 seconds, so some oxygen is used and the
        // change has to reach a diver already under way.
        DiveScope.StartDive(g);
        g.RunFor(2f);
        var (oxygen, speed) = (s.diver.totalOxygen, s.diver.downSpeed);
        // Spent oxygen is the total less the rest, noted while no event is active.
        var spent = oxygen - s.diver.oxygenRemain;

        user.isLockNews = 0;
        user.currentEventIndex = row;
        user.SetStartEventTime(g.Now);
        g.Step();

        Assert.True(user.isCurrentEvent);
        if (type == NewsEventType.DivingOxygenUp)
        {
            Assert.True(s.diver.totalOxygen > oxygen);
            Assert.Equal(db.GetDiverTotalOxygen(), s.diver.totalOxygen);
            Assert.Equal(speed, s.diver.downSpeed);
            // The screen keeps its own total for the gauge, which has to follow the diver's.
            Assert.Equal(s.diver.totalOxygen, screen.totalDiverOxygen);
        }
        else
        {
            Assert.True(s.diver.downSpeed > speed);
            Assert.Equal(db.GetDiverTotalSpeed(), s.diver.downSpeed);
            Assert.Equal(oxygen, s.diver.totalOxygen);
        }
        // What was spent stays spent.
        Assert.InRange(s.diver.totalOxygen - s.diver.oxygenRemain - spent, 0, 0.05f);

        g.Advance(db.eventDatabase[row].time_);
        g.Step();

        Assert.False(user.isCurrentEvent);
        // Compared to three decimals, since the values are worked out again as floats when the
        // event ends.
        Assert.Equal(oxygen, s.diver.totalOxygen, 3);
        Assert.Equal(speed, s.diver.downSpeed, 3);
        Assert.Equal(s.diver.totalOxygen, screen.totalDiverOxygen);
        // Losing the bonus must not end the dive.
        Assert.True(s.diver.isDivingRun);
    }
}

/// <summary>
/// Shared by the tests that let the TV arrive; the thirty-second check subtracts it, so a change
/// here keeps that sum at 28 seconds.
/// </summary>
static class RewardTVRulesTimes
{
    /// <summary>Long enough for the TV to float in and its display to settle.</summary>
    public const float Settle = 1.2f;
}
