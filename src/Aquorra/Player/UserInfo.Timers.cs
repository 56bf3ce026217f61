using System.Globalization;
using Aquorra.Flow;

namespace Aquorra.Player;

// Timers. Instants are kept in the stored binary form (the form of Common.NowTime); setters take a DateTime
// and getters give one back, GameClock.NotSet (DateTime.MinValue) for a stored value of 0 or less.
// Passing NotSet to a setter clears the timer.
public sealed partial class UserInfo
{
    static DateTime Read(long stored) => GameClock.FromBinary(stored);

    static DateTime Read(long[]? stored, int index) => InRange(stored, index) ? GameClock.FromBinary(stored![index]) : GameClock.NotSet;

    static bool Write(long[]? stored, int index, DateTime t)
    {
        if (!InRange(stored, index)) return false;
        stored![index] = GameClock.ToBinary(t);
        return true;
    }

    public void SetShowRewardVideoTime(DateTime t)
    {
        showRewardVideoTime = GameClock.ToBinary(t);
        SaveData();
    }

    public DateTime GetShowRewardVideoTime() => Read(showRewardVideoTime);

    public void SetShowSpeedX2VideoTime(DateTime t)
    {
        showSpeedX2VideoTime = GameClock.ToBinary(t);
        SaveData();
    }

    public DateTime GetShowSpeedX2VideoTime() => Read(showSpeedX2VideoTime);

    public void SetFishingZoneRewardBoxTime(int index, DateTime t)
    {
        if (Write(showFishingZoneRewardBoxTime, index, t)) SaveData();
    }

    public DateTime GetShowFishingZoneRewardBoxTime(int index) => Read(showFishingZoneRewardBoxTime, index);

    public void SetDivingZoneRewardBoxTime(int index, DateTime t)
    {
        if (Write(showDivingZoneRewardBoxTime, index, t)) SaveData();
    }

    public DateTime GetShowDivingZoneRewardBoxTime(int index) => Read(showDivingZoneRewardBoxTime, index);

    public void SetEndDivingTime(DateTime t)
    {
        endDivingTime = GameClock.ToBinary(t);
        SaveData();
    }

    public DateTime GetEndDivingTime() => Read(endDivingTime);

    public void SetZoneRewardTime(int index, DateTime t)
    {
        if (!Write(showZoneRewardTime, index, t)) return;
        Log.InfoFormat("SetZoneRewardTime [{0}] : {1}", index, t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        SaveData();
    }

    public DateTime GetShowZoneRewardTime(int index) => Read(showZoneRewardTime, index);

    public void SetStartEventTime(DateTime t)
    {
        currentStartEventTime = GameClock.ToBinary(t);
        SaveData();
    }

    public DateTime GetStartEventTime() => Read(currentStartEventTime);

    public void SetTutorialEndTime(DateTime t)
    {
        tutorialEndTime = GameClock.ToBinary(t);
        SaveData();
    }

    public DateTime GetTutorialEndTime() => Read(tutorialEndTime);

    public void SetShopItemDelayTime(int index, DateTime t)
    {
        if (Write(shopItemDelayTime, index, t)) SaveData();
    }

    public DateTime GetShopItemDelayTime(int index) => Read(shopItemDelayTime, index);

    /// <summary>Set by the cloud save, which stores the record itself.</summary>
    public void SetSaveDateTime(DateTime t) => saveDate = GameClock.ToBinary(t);

    public DateTime GetSaveDateTime() => Read(saveDate);

    // Creature timers of the seats: a start instant and the seconds from it to the next catch.

    public void SetGetCreatureTime(int index, DateTime t)
    {
        if (Write(checkGetCreatureTime, index, t)) SaveData();
    }

    public void SetGetCreaturePlusTime(int index, float seconds)
    {
        if (InRange(getCreaturePlusTime, index)) getCreaturePlusTime![index] = seconds;
    }

    /// <summary>Seconds to the seat's next catch; the double-speed bonus shortens them.</summary>
    public float GetCreaturePlusTime(int index)
    {
        float x = InRange(getCreaturePlusTime, index) ? getCreaturePlusTime![index] : 0f;
        if (Common.isSpeedX2) x += x * Common.speedX2GetCoinSpeedUpRate * -0.01f;
        return x;
    }

    /// <summary>The instant of the seat's next creature catch, or NotSet when its timer never started.</summary>
    public DateTime GetCreatureTime(int index)
    {
        DateTime start = Read(checkGetCreatureTime, index);
        if (!GameClock.IsSet(start)) return GameClock.NotSet;
        return GameClock.AddSeconds(start, GetCreaturePlusTime(index));
    }

    /// <summary>Restarts the timer of every seated fisherman whose catch is due, with a new wait in [minTime, maxTime].</summary>
    public void CheckFinishedCreatureTime(float minTime, float maxTime)
    {
        long now = Common.NowTime;
        DateTime nowInstant = Read(now);
        bool changed = false;
        for (var i = 0; i < boatSlot.Length && i < checkGetCreatureTime.Length; i++)
        {
            if (boatSlot[i] < 0 || GetCreatureTime(i) > nowInstant) continue;
            checkGetCreatureTime[i] = now;
            SetGetCreaturePlusTime(i, GameRandom.Range(minTime, maxTime));
            changed = true;
        }
        if (changed) SaveData();
    }
}
