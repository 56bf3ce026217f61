using Aquorra.Data;
using Aquorra.UI;

namespace Aquorra.Flow;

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

    /// <summary>Offers the chests that were being opened when the game was left.</summary>
    public static Action? checkRemainRewardBox;

    /// <summary>The diver's downward velocity per second before the speed stat (the diver sets it).</summary>
    public static Func<float>? diverDownVelocity;

    /// <summary>Hands the carried-forward dive to the diver: oxygen left, total speed, depth (negative).</summary>
    public static Action<float, float, float>? returnGameResetStatus;

    /// <summary>The diving zone, the undersea zone and the diving-zone screen take up their dive state.</summary>
    public static Action<int>? currentStatusDiving;

    /// <summary>Joins the check to the flow and the reward screen to the shell.</summary>
    public static void Install()
    {
        FlowHooks.checkGameOffReward = CheckGameOffReward;
        UIHooks.setGameOffReward = GameOffRewardController.Open;
        GameOffRewardController.refreshed = GameOffRewardPanel.Refresh;
        GameOffRewardController.coinFlight = GameOffRewardPanel.ShowCoinFlight;
    }

    public static void CheckGameOffReward()
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        user.CheckFinishedCreatureTime(10f, 60f);
        CheckDivingReward();
        // Owed and not on screen: a reward shown before a quit, a kill or a restart.
        bool owed = GameOffRewardController.Current is not { isShown: true } && GameOffRewardOwed.Read() != null;
        if (user.gameOffTime == ConsumedTime)
        {
            if (owed) OpenRewardScreen(0);
            return;
        }

        DateTime now = GameClock.FromBinary(Common.NowTime);
        DateTime left = GameClock.FromBinary(user.gameOffTime);
        double minutes = (now - left).TotalMinutes;
        int startCheck = GameDataBase.GetInstance().gameOffRewardStartCheckTime;
        double total = minutes >= startCheck ? minutes : 0;
        total += SpeedX2Minutes(user.GetShowSpeedX2VideoTime(), left, now, minutes);

        // Spent before the screen opens, so the screen's save stores both together.
        user.gameOffTime = ConsumedTime;
        if (minutes >= startCheck) OpenRewardScreen(total);
        else if (owed) OpenRewardScreen(0);
        else checkRemainRewardBox?.Invoke();
    }

    /// <summary>The part of the absence the double-speed bonus covered: it counts twice.</summary>
    public static double SpeedX2Minutes(DateTime speedX2End, DateTime left, DateTime now, double awayMinutes)
    {
        if (now < speedX2End) return awayMinutes;
        if (left < speedX2End && speedX2End <= now) return (speedX2End - left).TotalMinutes;
        return 0;
    }

    static void OpenRewardScreen(double totalMinutes)
    {
        if (UIMainManager.Instance is { } ui) ui.SetGameOffReward(totalMinutes);
        else if (!Common.IsTutorialProgress()) UIHooks.setGameOffReward?.Invoke(totalMinutes);
    }

    /// <summary>A dive left running goes on while its oxygen lasts; an unconfirmed finished dive stays at its end.</summary>
    public static void CheckDivingReward()
    {
        var user = Common.mainUserInfo;
        if (user == null || user.divingGameOffTime == ConsumedTime) return;
        double away = (GameClock.FromBinary(Common.NowTime) - GameClock.FromBinary(user.divingGameOffTime)).TotalSeconds;
        user.divingGameOffTime = ConsumedTime;
        if (user.isDiving == 0) return;

        var db = GameDataBase.GetInstance();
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
            float velocity = diverDownVelocity?.Invoke() ?? 0f;
            depth = -(user.gameOffDivingDistance + Math.Abs(used / modOxygenValue * velocity * speed));
        }
        else
        {
            oxygen = 0;
            depth = -user.divingReaultDistance;
        }
        returnGameResetStatus?.Invoke(oxygen, speed, depth);
        currentStatusDiving?.Invoke(user.isDiving);
    }
}
