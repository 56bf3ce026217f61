/*
 * Drives the news events through the game's own step and compares the value an event affects
 * before, during and after it. A test forces an event by unlocking the news, setting
 * currentEventIndex and setting the start time to now; the next step applies it. Measure reads the
 * affected quantity and Lowers tells which direction counts as an improvement. Once an event ends,
 * the rules pick another index and a later start time, and the value has to be back where it was.
 * Time moves through the GameScope, so no test waits in real time.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Rewards;

/// <summary>The news events on the shipped table, run by the game's own tick.</summary>
[Collection("GlobalState")]
public sealed class NewsEventTests
{
    /// <summary>
    /// Gives a game in play with no tutorial and the first fisherman at level 1 or higher. The
    /// caller owns the scope and has to dispose it.
    /// </summary>
    static GameScope Playing()
    {
        var g = new GameScope();
        g.Play();
        Common.isTutorialProgress = false;
        g.User.fishermanLevel[0] = Math.Max(1, g.User.fishermanLevel[0]);
        return g;
    }

    /// <summary>
    /// The hour is inclusive: at 3599 seconds the two advert box events stay out of the draw, at
    /// 3600 they are in it.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(3599.0, false)]
    [InlineData(3600.0, true)]
    public void Advert_box_events_wait_for_an_hour_of_play_and_no_event_comes_twice_in_a_row(double played, bool adEventsCome)
    {
        using var g = Playing();
        var user = g.User;
        var db = GameDataBase.GetInstance();
        var news = g.Manager.flowRules!.news;
        user.totalPlayTime = played;
        var seen = new HashSet<NewsEventType>();
        var previous = user.currentEventIndex;
        // The draw is random, so 300 rounds are used to meet the advert events when they are
        // allowed and to test the no-repeat rule many times over.
        for (var i = 0; i < 300; i++)
        {
            news.RefreshEventData(false);
            Assert.NotEqual(previous, user.currentEventIndex);
            previous = user.currentEventIndex;
            seen.Add(db.eventDatabase[previous].type);
            var pause = (user.GetStartEventTime() - g.Now).TotalSeconds;
            // The thousandth of a second on either side absorbs rounding when the start time is
            // stored and read back.
            Assert.InRange(pause, db.eventDataRefreshDelayTimeMin - 0.001, db.eventDataRefreshDelayTimeMax + 0.001);
        }
        Assert.Equal(adEventsCome, seen.Contains(NewsEventType.ADRewardBoxRewardUp));
        Assert.Equal(adEventsCome, seen.Contains(NewsEventType.ADWhaleBoxRewardUp));
        Assert.Contains(NewsEventType.FishermanGetGoldBooster, seen);

        // With true the pause is skipped and the drawn event starts at the current time.
        news.RefreshEventData(true);
        Assert.Equal(g.Now, user.GetStartEventTime());
    }

    /// <summary>The quantity each kind of event changes, as the game computes it now.</summary>
    static BigNumber Measure(NewsEventType type, GameDataBase db) => type switch
    {
        NewsEventType.FishermanUpgradePriceDown => db.fishermanDatabase[0].nextUpgradeCost,
        NewsEventType.FishermanGetGoldBooster => new BigNumber(db.fishermanDatabase[0].getGoldTimeUI),
        NewsEventType.ShipUpgradePriceDown => db.boatDatabase[1].TotalPrice(db),
        NewsEventType.DiverUpgradePriceDown => db.diverUpgradeCost,
        NewsEventType.PartsUpgradePriceDown => db.diverPartsDatabase[0].nextUpgradeCost,
        NewsEventType.DivingOxygenUp => new BigNumber(db.diverOxygen),
        NewsEventType.DivingSpeedUp => new BigNumber(db.diverSpeed),
        NewsEventType.ADRewardBoxRewardUp => db.GetFishingZoneRewardBoxRewardValue(0),
        NewsEventType.ADWhaleBoxRewardUp => db.GetFishingZoneRewardBoxRewardValue(1),
        _ => new BigNumber(db.GetEventValue(type)),
    };

    /// <summary>
    /// Four prices and the fisherman's gold time get smaller when their event helps the player; for
    /// the other types a larger value is the gain.
    /// </summary>
    static bool Lowers(NewsEventType type) => type is NewsEventType.FishermanUpgradePriceDown or NewsEventType.FishermanGetGoldBooster
        or NewsEventType.ShipUpgradePriceDown or NewsEventType.DiverUpgradePriceDown or NewsEventType.PartsUpgradePriceDown;

    /// <summary>
    /// Rows 0 to 11 of the event table, one test case for each.
    /// </summary>
    public static TheoryData<int> EventRows() => new(Enumerable.Range(0, 12));

    [Theory]
    [MemberData(nameof(EventRows))]
    public void Each_event_is_applied_while_it_runs_and_removed_when_it_ends(int row)
    {
        using var g = Playing();
        var user = g.User;
        var db = GameDataBase.GetInstance();
        var ev = db.eventDatabase[row];
        var tableValue = ev.value;
        // Measured before the event is set, as this is the value that must return exactly at the
        // end.
        var before = Measure(ev.type, db);
        var gauges = new List<string>();
        g.Manager.flowRules!.newsGaugeChanged += (_, _, text) => gauges.Add(text);

        user.isLockNews = 0;
        user.currentEventIndex = row;
        user.SetStartEventTime(g.Now);
        g.Step();

        Assert.True(user.isCurrentEvent);
        Assert.Equal(ev.type, db.currentEventData?.type);
        var during = Measure(ev.type, db);
        Assert.True(Lowers(ev.type) ? during < before : during > before, $"{ev.type}: {before} → {during}");
        // One frame has run since the start, so the last gauge text shows the event's time less
        // that frame.
        Assert.Equal(NewsRules.RemainText(TimeSpan.FromSeconds(ev.time_) - TimeSpan.FromSeconds(GameScope.Frame)), gauges[^1]);
        Assert.True(UIMainManagerNews()?.Active);

        // With that first frame already gone, advancing by the full duration puts the clock past
        // the end, and the next step is what notices it and ends the event.
        g.Advance(ev.time_);
        g.Step();

        Assert.False(user.isCurrentEvent);
        Assert.Null(db.currentEventData);
        Assert.Equal(before, Measure(ev.type, db));
        // The table row itself is never touched; the next event follows a pause.
        Assert.Equal(tableValue, ev.value);
        Assert.NotEqual(row, user.currentEventIndex);
        Assert.True(user.GetStartEventTime() > g.Now);
        // The ticker gets 0.4 seconds to go away before it is checked; the rules themselves have
        // already ended the event.
        g.RunFor(0.4f);
        Assert.False(UIMainManagerNews()?.Active);
    }

    static Aquorra.Engine.Node? UIMainManagerNews() => Aquorra.UI.UIMainManager.Instance?.newsGroup;

    /// <summary>
    /// With 0 seconds away the event goes on from its old start time; 10,000 seconds outlast it, so
    /// the first step ends it and draws another.
    /// </summary>
    [Theory]
    // seconds away before the first frame after the restart
    [InlineData(0)]
    [InlineData(10_000)]
    public void A_restart_in_the_middle_of_an_event_takes_it_up_again_or_ends_it_when_its_time_ran_out(int away)
    {
        using var g = Playing();
        var user = g.User;
        const int row = 0;
        var db = GameDataBase.GetInstance();
        var before = db.fishermanDatabase[0].nextUpgradeCost;
        user.isLockNews = 0;
        user.currentEventIndex = row;
        user.SetStartEventTime(g.Now);
        g.RunFor(1);
        Assert.True(db.fishermanDatabase[0].nextUpgradeCost < before);
        var start = user.currentStartEventTime;

        Common.GameRestart();
        g.RunUntil(() => GameManager.Instance != null);
        // The clock moves before play resumes, so the time away counts against the event.
        g.Advance(away);
        g.Manager.isShowIntro = false;
        g.Play();
        g.Step();

        // The database is fetched again after the restart, so the price is read from the instance
        // now in use.
        db = GameDataBase.GetInstance();
        if (away == 0)
        {
            Assert.Equal(start, user.currentStartEventTime);
            Assert.True(user.isCurrentEvent);
            Assert.Equal(db.eventDatabase[row].type, db.currentEventData?.type);
            Assert.True(db.fishermanDatabase[0].nextUpgradeCost < before);
        }
        else
        {
            Assert.False(user.isCurrentEvent);
            Assert.Null(db.currentEventData);
            Assert.Equal(before, db.fishermanDatabase[0].nextUpgradeCost);
            Assert.NotEqual(row, user.currentEventIndex);
        }
    }

    /// <summary>
    /// Hours are dropped, not turned into minutes: 3700 seconds are 1 hour, 1 minute and 40
    /// seconds, and the text is 01:40.
    /// </summary>
    [Theory]
    [InlineData(300, "05:00")]
    [InlineData(1, "00:01")]
    [InlineData(3700, "01:40")]
    public void The_gauge_shows_minutes_and_seconds_components(int seconds, string text) =>
        Assert.Equal(text, NewsRules.RemainText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_zone_move_ends_the_running_event_and_pauses_before_the_next()
    {
        using var g = Playing();
        var user = g.User;
        var db = GameDataBase.GetInstance();
        user.isLockNews = 0;
        user.currentEventIndex = 7;
        user.SetStartEventTime(g.Now);
        g.Step();
        Assert.NotNull(db.currentEventData);

        // No time passes between this call and the checks, so the event ends at once; a next one
        // is already chosen but its start lies ahead.
        g.Manager.flowRules!.news.ClearForZoneMove();

        Assert.False(user.isCurrentEvent);
        Assert.Null(db.currentEventData);
        Assert.True(user.currentEventIndex >= 0);
        Assert.True(user.GetStartEventTime() > g.Now);
    }
}
