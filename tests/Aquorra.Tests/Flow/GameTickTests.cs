/*
 * Pins down what one game tick does: which steps run, in which order, under which flags, and how
 * much time each of them receives. A GameScope plays a headless game, and a test sets timers,
 * flags and handlers on it before running a frame. Two ways of ticking are used: calling Tick on
 * the manager with a hand-made GameTime, or stepping the whole scope. Handlers append short words
 * to a list, so one comparison checks both order and absence. The state touched is global, which
 * is why the tests share one collection and open a fresh scope each.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class GameTickTests
{
    /// <summary>
    /// A clock advanced exactly once, so the tick sees a single frame of the chosen length without
    /// stepping the stage.
    /// </summary>
    static GameTime FrameOf(float seconds, float timeScale = 1)
    {
        var t = new GameTime { TimeScale = timeScale };
        t.Advance(seconds);
        return t;
    }

    [Fact]
    public void The_tick_runs_its_steps_in_order()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var user = g.User;
        var calls = new List<string>();

        user.isLockQuest = 0;
        // With no quest drawn, the timer at zero and a wait of zero, the first 0.05 s already
        // makes a quest due.
        user.questIndex = -1;
        gm.questTimer = 0;
        gm.questWaitingTime = 0;
        user.questChanged += _ => calls.Add("quest");
        // Zone 0 is watched; its timer gets set (and saved) this tick.
        user.showZoneRewardTime[0] = 0;
        // Replacing the writer turns each save into a list entry, which lets the saves be placed
        // between the other steps.
        UserInfo.saveWriter = _ => calls.Add("save");
        gm.isDivingRun = true;
        var diver = gm.diveSession!.diver;
        diver.isDivingRun = true;
        diver.oxygenRemain = 100;
        diver.stateChanged += (_, _) => calls.Add("dive");
        // The first man's haul is due this tick; the fever has a charge to drain.
        gm.isStartFishing = true;
        var fishing = gm.fishingZoneUIController!;
        // The 0.01 s left is shorter than the 0.05 s frame, so the haul falls due within this
        // tick.
        fishing.goldCurrentTime[0] = 0.01f;
        fishing.rules.haulPaid += (_, _) => calls.Add("fishing");
        fishing.boatBurning.currentBoatBurningValue = 10;
        fishing.boatBurning.gaugeRefreshed += _ => calls.Add("burning");
        user.isLockNews = 0;
        user.currentStartEventTime = 0;
        // No event is chosen yet: the tick chooses one (and saves it) and ends the ticker.
        gm.flowRules!.newsEnded += () => calls.Add("news end");
        // Play time reports itself to analytics when it passes its interval.
        var analytics = ExtraSDKManager.GetInstance();
        // The start-up's analytics check answers on a worker thread and puts its own sink in: wait for it first.
        SpinWait.SpinUntil(() => analytics.dependencyStatus != DependencyStatus.Unavailable, TimeSpan.FromSeconds(5));
        analytics.init = true;
        analytics.eventSink = (name, _, _) => { if (name == "play_time") calls.Add("play time"); };
        // 599.99 plus the 0.05 s frame gives 600.04, just enough to pass the reporting interval in
        // this one tick.
        user.lastPlayTimeSendLog = 599.99f;

        gm.Tick(FrameOf(0.05f));

        // The haul's gold is saved as it is paid.
        Assert.Equal(["quest", "save", "dive", "save", "fishing", "save", "news end", "burning", "play time"], calls);
        // The third save in the list belongs to this choice; the first is the zone timer and the
        // second the haul's gold.
        Assert.True(user.currentEventIndex >= 0);
    }

    [Fact]
    public void Gated_steps_wait_for_their_flags()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var calls = new List<string>();
        var diver = gm.diveSession!.diver;
        // The diver herself is ready to move and has oxygen, so only the manager's own isDivingRun
        // flag can hold the dive back.
        diver.isDivingRun = true;
        diver.oxygenRemain = 100;
        diver.stateChanged += (_, _) => calls.Add("dive");
        gm.flowRules!.newsEnded += () => calls.Add("news");
        var fishing = gm.fishingZoneUIController!;
        fishing.rules.haulPaid += (_, _) => calls.Add("fishing");
        fishing.boatBurning.gaugeRefreshed += _ => calls.Add("burning");
        // Makes a haul due and gives the fever something to drain. Called before each tick, so a
        // missing entry means a closed gate and not a used-up timer.
        void Due()
        {
            fishing.goldCurrentTime[0] = 0.01f;
            fishing.boatBurning.currentBoatBurningValue = 10;
        }

        // Three gates are closed here: the dive by isDivingRun, fishing by isMoveZone despite
        // isStartFishing, and the news by its lock. The fever gauge depends on none of them and
        // still refreshes.
        gm.isDivingRun = false;
        gm.isStartFishing = true;
        Common.isMoveZone = true;
        g.User.isLockNews = 1;
        Due();
        gm.Tick(FrameOf(0.05f));
        Assert.Equal(["burning"], calls);

        calls.Clear();
        // Only the zone move is lifted, so fishing returns ahead of the fever while the dive and
        // the news stay silent.
        Common.isMoveZone = false;
        Due();
        gm.Tick(FrameOf(0.05f));
        Assert.Equal(["fishing", "burning"], calls);
    }

    /// <summary>
    /// Quest time is the frame times the scale: 0.05 at scale 2 gives 0.1, and 5 at scale 0 gives
    /// nothing. Play time ignores the scale but drops an overlong frame whole: 5 s counts as 5,
    /// while 10.5 s counts as 0 and is not cut down to a maximum.
    /// </summary>
    [Theory]
    // frame length, time scale → quest timer, play time added
    [InlineData(5f, 1f, 5f, 5.0)]
    [InlineData(0.05f, 2f, 0.1f, 0.05)]
    [InlineData(5f, 0f, 0f, 5.0)]
    [InlineData(10.5f, 1f, 10.5f, 0.0)]
    public void The_quest_timer_takes_the_whole_scaled_frame_and_play_time_the_real_frame(float frame, float scale, float quest, double play)
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var user = g.User;
        user.isLockQuest = 0;
        user.questIndex = -1;
        gm.questTimer = 0;
        // A wait far longer than the longest frame keeps a quest from being drawn, which would
        // reset the timer being measured.
        gm.questWaitingTime = 1000;
        var before = user.totalPlayTime;
        g.Stage.Time.TimeScale = scale;

        g.Step(frame);

        Assert.Equal(quest, gm.questTimer, 4);
        Assert.Equal(play, user.totalPlayTime - before, 4);
        Assert.Equal(-1, user.questIndex);
    }

    [Fact]
    public void A_fifteen_second_frame_draws_the_due_quest_but_adds_no_play_time()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var user = g.User;
        user.isLockQuest = 0;
        user.questIndex = -1;
        gm.questTimer = 0;
        gm.questWaitingTime = 10;
        var before = user.totalPlayTime;

        // 15 s passes the 10 s wait, so a quest is drawn. The timer restarts at 0 without keeping
        // the 5 s left over, and a new wait is picked.
        g.Step(15f);

        Assert.True(user.questIndex >= 0);
        Assert.Equal(0, gm.questTimer);
        Assert.InRange(gm.questWaitingTime, 120, 299);
        // The frame is too long for play time, although the quest timer accepted it.
        Assert.Equal(before, user.totalPlayTime);
    }

    [Fact]
    public void A_watched_zone_gets_its_timer_on_the_first_tick_and_is_counted_once_when_due()
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var ui = gm.uiMainManager;
        var zone = GameDataBase.GetInstance().fishingZoneDatabase[0];
        Assert.True(gm.isZoneRewardCheck[0]);
        Assert.False(GameClock.IsSet(g.User.GetShowZoneRewardTime(zone.index_)));

        // The first tick only stamps the zone's start time with the current time; completion is
        // measured from that stamp.
        g.Step();
        var started = g.User.GetShowZoneRewardTime(zone.index_);
        Assert.Equal(g.Now, started);

        // One second short of the zone's total: no notice yet, and the zone stays watched.
        g.Advance(zone.totalCompleteRewardTime - 1);
        g.Step();
        Assert.Equal(0, ui.zoneRewardNoticeCount);
        Assert.True(gm.isZoneRewardCheck[0]);

        g.Advance(1);
        g.Step();
        Assert.Equal(1, ui.zoneRewardNoticeCount);
        // Clearing the watch flag is what keeps the ten further steps from counting the same zone
        // again. The start time stays stored.
        Assert.False(gm.isZoneRewardCheck[0]);
        g.Steps(10);
        Assert.Equal(1, ui.zoneRewardNoticeCount);
        Assert.Equal(started, g.User.GetShowZoneRewardTime(zone.index_));
    }

    /// <summary>
    /// The gauge text is the time left: 600 - 10 = 590 s, shown as 09:50. The status is announced
    /// only when the game data has to change: on if the event is missing there, off if it is still
    /// present. At 600 s the event is over, so no gauge is sent.
    /// </summary>
    [Theory]
    // seconds since the event's start (negative: not started yet), whether the game data already has the event
    [InlineData(-5, false, "")]
    [InlineData(10, false, "current on|status True|gauge 590 600 09:50")]
    [InlineData(10, true, "current on|gauge 590 600 09:50")]
    [InlineData(600, true, "current off|status False|end|refresh False")]
    [InlineData(600, false, "current off|end|refresh False")]
    public void A_news_event_runs_its_gauge_and_ends_on_time(int elapsed, bool dataHasEvent, string expected)
    {
        using var g = new GameScope();
        g.Play();
        var gm = g.Manager;
        var user = g.User;
        var db = GameDataBase.GetInstance();
        var calls = new List<string>();
        var flow = gm.flowRules!;
        flow.news.eventStatusChanged += (_, on) => calls.Add("status " + on);
        flow.newsEnded += () => calls.Add("end");
        flow.newsGaugeChanged += (left, total, text) => calls.Add(FormattableString.Invariant($"gauge {left:0} {total} {text}"));
        UserInfo.saveWriter = _ => { };
        user.isLockNews = 0;
        user.currentEventIndex = 0;
        // An event that has run its full time must already count as current, or there would be
        // nothing to end.
        user.isCurrentEvent = elapsed >= 600;
        var row = db.eventDatabase[0];
        // The running event is a copy: ending it zeroes the copy's value, never the table's.
        db.currentEventData = dataHasEvent ? new EventData { index_ = row.index_, type = row.type, time_ = row.time_, desc = row.desc, value = row.value } : null;
        // A negative elapsed value puts the start in the future: -5 means it begins five seconds
        // from now.
        user.currentStartEventTime = GameClock.ToBinary(g.Now.AddSeconds(-elapsed));
        var wasCurrent = user.isCurrentEvent;

        var startBefore = user.currentStartEventTime;

        gm.Tick(FrameOf(0.05f));

        // The flag raises no event of its own, so its change is put at the front by hand; its
        // place in the expected text says nothing about order.
        if (user.isCurrentEvent != wasCurrent) calls.Insert(0, user.isCurrentEvent ? "current on" : "current off");
        // An ended event draws the next, another row after a pause.
        if (user.currentStartEventTime != startBefore)
        {
            // A changed start time is the sign that the next event was drawn. It must be another
            // row and must not have begun yet.
            Assert.NotEqual(0, user.currentEventIndex);
            Assert.True(user.GetStartEventTime() > g.Now);
            calls.Add("refresh False");
        }
        Assert.Equal(expected, string.Join("|", calls));
    }
}
