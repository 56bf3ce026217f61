using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Flow.Rules;

/// <summary>
/// The return check: the time away becomes gold on the reward screen, and a dive left running goes on as if
/// the player had stayed. Both leaving instants are spent here, so a second resume pays nothing.
/// </summary>
public static class GameOffReward
{
    /// <summary>The value of a leaving instant that has been paid already.</summary>
    public const long ConsumedTime = long.MaxValue;

    /// <summary>Oxygen a dive uses per second while the player is away.</summary>
    public const float modOxygenValue = 0.25f;

    /// <summary>The return check on the player's record; see the overload.</summary>
    public static bool CheckGameOffReward(bool owedNotShown, IDiveReturn? diver, out double? offerMinutes) =>
        CheckGameOffReward(Common.mainUserInfo, GameDataBase.GetInstance(), owedNotShown, diver, out offerMinutes);

    /// <summary>
    /// The return check: the seats' creature timers, the dive carried forward, then the time away. False when
    /// there is nothing to do (the leaving instant was paid already and no reward is owed off screen);
    /// otherwise <paramref name="offerMinutes"/> holds the minutes the reward screen adds to what it offers
    /// (0 for an owed reward alone), or null when the absence was too short and nothing is owed (the
    /// interrupted chests are offered then). <paramref name="owedNotShown"/>: a reward offered earlier is still
    /// owed and not on screen. <paramref name="diver"/> takes up a dive carried forward.
    /// </summary>
    public static bool CheckGameOffReward(UserInfo? user, GameDataBase db, bool owedNotShown, IDiveReturn? diver, out double? offerMinutes)
    {
        offerMinutes = null;
        if (user == null) return false;
        user.CheckFinishedCreatureTime(10f, 60f);
        CheckDivingReward(user, db, diver);
        if (user.gameOffTime == ConsumedTime)
        {
            // A reward shown before a quit, a kill or a restart is offered again, as it was.
            if (!owedNotShown) return false;
            offerMinutes = 0;
            return true;
        }

        DateTime now = GameClock.FromBinary(Common.NowTime);
        DateTime left = GameClock.FromBinary(user.gameOffTime);
        double minutes = (now - left).TotalMinutes;
        int startCheck = db.gameOffRewardStartCheckTime;
        double total = minutes >= startCheck ? minutes : 0;
        total += SpeedX2Minutes(user.GetShowSpeedX2VideoTime(), left, now, minutes);

        // Spent before the screen opens, so the screen's save stores both together.
        user.gameOffTime = ConsumedTime;
        if (minutes >= startCheck) offerMinutes = total;
        else if (owedNotShown) offerMinutes = 0;
        return true;
    }

    /// <summary>The part of the absence the double-speed bonus covered: it counts twice.</summary>
    public static double SpeedX2Minutes(DateTime speedX2End, DateTime left, DateTime now, double awayMinutes)
    {
        if (now < speedX2End) return awayMinutes;
        if (left < speedX2End && speedX2End <= now) return (speedX2End - left).TotalMinutes;
        return 0;
    }

    /// <summary>A dive left running goes on while its oxygen lasts; an unconfirmed finished dive stays at its end.</summary>
    public static void CheckDivingReward(IDiveReturn? diver) => CheckDivingReward(Common.mainUserInfo, GameDataBase.GetInstance(), diver);

    public static void CheckDivingReward(UserInfo? user, GameDataBase db, IDiveReturn? diver)
    {
        if (user == null || user.divingGameOffTime == ConsumedTime) return;
        double away = (GameClock.FromBinary(Common.NowTime) - GameClock.FromBinary(user.divingGameOffTime)).TotalSeconds;
        user.divingGameOffTime = ConsumedTime;
        if (user.isDiving == 0) return;

        float speed = db.GetDiverTotalSpeed();
        float oxygen, depth;
        if (user.isDiving == 1)
        {
            float total = db.GetDiverTotalOxygen();
            float used = modOxygenValue * (float)Math.Max(0, away);
            oxygen = total - user.gameOffDivingUseOxygen - used;
            if (oxygen < 0)
            {
                used = total - user.gameOffDivingUseOxygen;
                oxygen = 0;
            }
            float velocity = diver?.DownVelocity ?? 0f;
            depth = -(user.gameOffDivingDistance + Math.Abs(used / modOxygenValue * velocity * speed));
        }
        else
        {
            oxygen = 0;
            depth = -user.divingReaultDistance;
        }
        diver?.ReturnGameResetStatus(oxygen, speed, depth);
        diver?.CurrentStatusDiving(user.isDiving);
    }
}
