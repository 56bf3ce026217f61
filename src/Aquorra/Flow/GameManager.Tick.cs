using Aquorra.Engine;
using Aquorra.Flow.Rules;

namespace Aquorra.Flow;

// The per-frame game tick, in its fixed order.
public sealed partial class GameManager
{
    /// <summary>The tick's timers that belong to no zone, made once the record is loaded.</summary>
    public FlowRules? flowRules;

    public float questTimer
    {
        get => flowRules?.questTimer ?? 0;
        set { if (flowRules != null) flowRules.questTimer = value; }
    }

    public int questWaitingTime
    {
        get => flowRules?.questWaitingTime ?? 0;
        set { if (flowRules != null) flowRules.questWaitingTime = value; }
    }

    public void Tick(GameTime time)
    {
        var flow = flowRules;
        if (flow == null || Common.mainUserInfo is not { } user) return;

        flow.CheckQuestTimer(time.RealDeltaTime * MathF.Max(0, time.TimeScale));
        flow.CheckZoneRewardTimers();

        if (isDivingRun) diveSession?.diver.RunDiving(time.DeltaTime);

        if (!Common.isMoveZone && isStartFishing) fishingZoneUIController?.FishingCheck(time.DeltaTime);

        flow.UpdateNews();

        fishingZoneUIController?.boatBurning.UpdateCheckBurning(time.DeltaTime);

        // Play time takes the real, unclamped frame so that a stall over 10 s is seen, and dropped, as such.
        user.SetTotalPlayTime(time.RealDeltaTime);
    }

    void OnZoneRewardDue(int point) => uiMainManager.CheckZoneRewardNotice(point, 1, false);
}
