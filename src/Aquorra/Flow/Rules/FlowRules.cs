using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards.Rules;

namespace Aquorra.Flow.Rules;

/// <summary>
/// The timers of the game tick that belong to no zone: the wait for the next random quest, the reward timers
/// of the opened zones and the course of the news events. It knows nothing of screens; the game manager
/// steps it and the shell watches <see cref="zoneRewardDue"/>.
/// </summary>
public sealed class FlowRules
{
    const int NextQuestWaitMin = 120, NextQuestWaitMax = 300;

    readonly UserInfo user;
    readonly GameDataBase db;

    public float questTimer;
    public int questWaitingTime;

    /// <summary>Which zones' reward timers are watched (the world map's points).</summary>
    public readonly bool[] isZoneRewardCheck;

    /// <summary>A watched zone's reward is due (its point).</summary>
    public event Action<int>? zoneRewardDue;

    /// <summary>The news events' choice and effect.</summary>
    public readonly NewsRules news;

    /// <summary>The undersea reward TV's schedule and payment (the undersea zone steps it).</summary>
    public readonly RewardTVRules rewardTV;

    /// <summary>The world map's points and the move between seas.</summary>
    public readonly ZoneMoveRules zoneMove;

    /// <summary>A running event's time: seconds left, its length in seconds, the "mm:ss" text.</summary>
    public event Action<double, int, string>? newsGaugeChanged;

    /// <summary>No event runs now: the ticker goes.</summary>
    public event Action? newsEnded;

    long gaugeTextSecond = -1;
    string? gaugeText;

    public FlowRules(UserInfo user, GameDataBase db, bool[] zoneRewardChecks)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
        isZoneRewardCheck = zoneRewardChecks ?? throw new ArgumentNullException(nameof(zoneRewardChecks));
        news = new NewsRules(user, db);
        rewardTV = new RewardTVRules(user, db);
        zoneMove = new ZoneMoveRules(user, db, news, rewardTV);
    }

    /// <summary>
    /// The quest timer takes the frame's real length, scaled (<paramref name="scaledRealSeconds"/>): a frame after a
    /// long pause still counts in full here, where the clamped delta would drop most of it.
    /// </summary>
    public void CheckQuestTimer(float scaledRealSeconds)
    {
        if (user.questIndex >= 0 || user.isLockQuest != 0) return;
        questTimer += scaledRealSeconds;
        if (questTimer <= questWaitingTime) return;
        user.SetRandomQuest();
        questTimer = 0;
        questWaitingTime = GameRandom.Range(NextQuestWaitMin, NextQuestWaitMax);
    }

    /// <summary>Starts the reward timer of a watched open zone, or tells once a tick that it is due.</summary>
    public void CheckZoneRewardTimers()
    {
        var open = user.isZoneOpen;
        var zones = db.fishingZoneDatabase;
        DateTime now = default;
        var haveNow = false;
        for (var p = 0; p < isZoneRewardCheck.Length; p++)
        {
            if (!isZoneRewardCheck[p] || p >= open.Length || open[p] == 0 || p >= zones.Count) continue;
            if (!haveNow)
            {
                now = GameClock.FromBinary(Common.NowTime);
                haveNow = true;
            }
            var zone = zones[p];
            var start = user.GetShowZoneRewardTime(zone.index_);
            if (!GameClock.IsSet(start)) user.SetZoneRewardTime(zone.index_, now);
            else if (GameClock.AddSeconds(start, zone.totalCompleteRewardTime) <= now) zoneRewardDue?.Invoke(p);
        }
    }

    /// <summary>The news event's course: start it, run its gauge, end it and draw the next.</summary>
    public void UpdateNews()
    {
        if (user.isLockNews != 0) return;
        var start = user.GetStartEventTime();
        if (!GameClock.IsSet(start))
        {
            news.RefreshEventData(false);
            newsEnded?.Invoke();
            return;
        }
        var now = GameClock.FromBinary(Common.NowTime);
        if (start > now) return;

        var index = user.currentEventIndex;
        var ev = index >= 0 && index < db.eventDatabase.Count ? db.eventDatabase[index] : null;
        var end = ev != null ? GameClock.AddSeconds(start, ev.time_) : GameClock.NotSet;
        if (ev != null && now < end)
        {
            if (!user.isCurrentEvent) user.isCurrentEvent = true;
            if (db.currentEventData == null) news.UpdateNewEventStatus(true);
            if (newsGaugeChanged is { } gauge)
            {
                var left = end - now;
                // The text changes once a second; it is made only then.
                var whole = (long)left.TotalSeconds;
                if (whole != gaugeTextSecond || gaugeText == null)
                {
                    gaugeTextSecond = whole;
                    gaugeText = NewsRules.RemainText(left);
                }
                gauge(left.TotalSeconds, ev.time_, gaugeText);
            }
            return;
        }
        if (user.isCurrentEvent) user.isCurrentEvent = false;
        if (db.currentEventData != null) news.UpdateNewEventStatus(false);
        newsEnded?.Invoke();
        news.RefreshEventData(false);
    }
}
