using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Player;

namespace Aquorra.Flow;

// The per-frame game tick, in its fixed order.
public sealed partial class GameManager
{
    const int NextQuestWaitMin = 120, NextQuestWaitMax = 300;

    public void Tick(GameTime time)
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        var db = GameDataBase.GetInstance();

        // The quest timer takes the frame's real length, scaled: a frame after a long pause still counts in
        // full here, where the clamped delta would drop most of it.
        if (user.questIndex < 0 && user.isLockQuest == 0)
        {
            questTimer += time.RealDeltaTime * MathF.Max(0, time.TimeScale);
            if (questTimer > questWaitingTime)
            {
                user.SetRandomQuest();
                questTimer = 0;
                questWaitingTime = GameRandom.Range(NextQuestWaitMin, NextQuestWaitMax);
            }
        }

        CheckZoneRewardTimers(user, db);

        if (isDivingRun) PendingParts.runDiving?.Invoke(time.DeltaTime);

        if (!Common.isMoveZone && isStartFishing) fishingZoneUIController?.FishingCheck(time.DeltaTime);

        if (user.isLockNews == 0) UpdateNews(user, db);

        fishingZoneUIController?.boatBurning.UpdateCheckBurning(time.DeltaTime);

        // Play time takes the real, unclamped frame so that a stall over 10 s is seen, and dropped, as such.
        user.SetTotalPlayTime(time.RealDeltaTime);
    }

    /// <summary>Starts the reward timer of a watched open zone, or counts it once when it is due.</summary>
    void CheckZoneRewardTimers(UserInfo user, GameDataBase db)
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
            else if (GameClock.AddSeconds(start, zone.totalCompleteRewardTime) <= now) uiMainManager.CheckZoneRewardNotice(p, 1, false);
        }
    }

    /// <summary>The news event's course: start it, run its gauge, end it and draw the next.</summary>
    void UpdateNews(UserInfo user, GameDataBase db)
    {
        var start = user.GetStartEventTime();
        if (!GameClock.IsSet(start))
        {
            PendingParts.refreshEventData?.Invoke(false);
            PendingParts.endNews?.Invoke();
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
            if (db.currentEventData == null) PendingParts.updateNewEventStatus?.Invoke(true);
            if (PendingParts.updateNewsGauge is { } gauge)
            {
                var left = end - now;
                gauge(left.TotalSeconds, ev.time_, string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds));
            }
            return;
        }
        if (user.isCurrentEvent) user.isCurrentEvent = false;
        if (db.currentEventData != null) PendingParts.updateNewEventStatus?.Invoke(false);
        PendingParts.endNews?.Invoke();
        PendingParts.refreshEventData?.Invoke(false);
    }
}
