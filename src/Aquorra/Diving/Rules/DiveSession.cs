using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Diving.Rules;

/// <summary>
/// The diving side of one game scene: the diver, the undersea zone, the deck, the box slots and the result,
/// joined by their events. Screens subscribe to these objects; nothing here knows how they are drawn.
/// </summary>
public sealed class DiveSession
{
    /// <summary>Seconds of dive between two saves of its progress, so a killed game loses at most this much.</summary>
    public const float CheckpointInterval = 1f;

    public readonly DivingGirlController diver = new();
    public readonly UnderZoneController underZone;
    public readonly DivingZoneController divingZone = new();
    public readonly DivingZoneUIController slots = new();
    public readonly DivingResult result = new();

    float checkpointTimer;
    long lastSubmitted = -1;

    public DiveSession()
    {
        underZone = new UnderZoneController(diver);
        slots.slotFreedForResult += () => result.UpdateSlotStatus();
        diver.runChanged += run => { if (run && Common.mainUserInfo is { isDiving: 1 } user) Checkpoint(user, save: false); };
    }

    /// <summary>The per-frame work of the zones (the descent itself runs in the game tick).</summary>
    public void Update(float deltaTime) => Update(deltaTime, Common.mainUserInfo, GameDataBase.GetInstance());

    public void Update(float deltaTime, UserInfo user, GameDataBase db)
    {
        underZone.Update(deltaTime, user, db);
        if (!Common.isMoveZone && slots.isStartCheckBoxTime) slots.CheckRewardBox(user, db);
        if (user.isDiving == 1 && diver.isDivingRun)
        {
            Checkpoint(user, save: false);
            checkpointTimer += deltaTime;
            if (checkpointTimer >= CheckpointInterval)
            {
                checkpointTimer = 0;
                // Any save carries the checkpoint: only a second without one (no haul) needs its own.
                var submitted = SaveStore.File?.LastSubmitted ?? -1;
                if (submitted < 0 || submitted == lastSubmitted) user.SaveData();
                lastSubmitted = SaveStore.File?.LastSubmitted ?? -1;
            }
        }
    }

    /// <summary>
    /// The dive's progress as the leaving save writes it, kept current in the record so that any save (and the
    /// one each second) can carry the dive forward after the process was killed.
    /// </summary>
    public void Checkpoint(UserInfo user, bool save)
    {
        user.divingGameOffTime = Common.NowTime;
        user.gameOffDivingDistance = diver.GetDivingDistance();
        user.gameOffDivingUseOxygen = diver.totalOxygen - diver.oxygenRemain;
        if (save) user.SaveData();
    }
}
