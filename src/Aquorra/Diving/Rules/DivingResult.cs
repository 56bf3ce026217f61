using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Diving.Rules;

/// <summary>
/// The result of a dive: the gold from the depth and the box from the oxygen spent, computed once and kept
/// in the record until confirmed (so a restart shows the same result), the advert multiplier, and the
/// payout that puts the box into a free slot.
/// </summary>
public sealed class DivingResult
{
    public int emptyRewardBoxSlotIndex = -1;
    public int ad_X2_min = 2;
    public int ad_X2_max = 5;
    /// <summary>The multiplier offered by the advert, drawn at every opening.</summary>
    public int ad_X2;
    public bool isOpen;

    /// <summary>Texts of the popup: the depth ("#.#" + "m") and the gold (short form).</summary>
    public string depthText = "", coinText = "";

    /// <summary>The popup's content changed (opened, the advert taken, the slots changed).</summary>
    public event Action? changed;
    /// <summary>Confirmed: the gold paid, the box placed in this slot (−1: no free slot, not kept).</summary>
    public event Action<BigNumber, int, int>? confirmed;
    public event Action? closed;

    /// <summary>The advert button shows while no bonus was taken for this result.</summary>
    public static bool IsAdOffered(UserInfo user) => !(user.divingReaultAdCoin > 0);

    public void OnOpenPopup(float depth, float oxygenRemain) => OnOpenPopup(depth, oxygenRemain, Common.mainUserInfo, GameDataBase.GetInstance());

    /// <summary>Opens the result: fills what is missing from this dive and saves it.</summary>
    public void OnOpenPopup(float depth, float oxygenRemain, UserInfo user, GameDataBase db)
    {
        isOpen = true;
        ad_X2 = GameRandom.Range(ad_X2_min, ad_X2_max);
        user.isDiving = 2;
        if (user.divingReaultDistance <= 0) user.divingReaultDistance = depth;
        if (!(user.divingReaultCoin > 0))
        {
            var r = GameRandom.Range(db.divingResultGoldRateMin, db.divingResultGoldRateMax);
            var v = db.GetGoldRewardValueSecond(r);
            v = v * user.divingReaultDistance * db.divingResultGoldCorrection;
            var s = db.GetSkillTotalRate(SkillType.ExploreGoldRateUp);
            user.divingReaultCoin = s > 0 ? v + v * (s / 100f) : v;
        }
        if (Common.isTutorialProgress) user.SetDivingResultBox(0);
        else if (user.divingReaultBoxID < 0)
            user.SetDivingResultBox((int)db.GetChestBox(db.GetDiverTotalOxygen() - oxygenRemain));
        if (user.divingReaultBoxCnt <= 0) user.divingReaultBoxCnt = 1;
        user.SaveData();

        depthText = user.divingReaultDistance.ToString("#.#", CultureInfo.InvariantCulture) + "m";
        coinText = user.divingReaultCoin.ToStringForShort();
        UpdateSlotStatus(user);
        user.SetTotalDivingDistance();
        var reached = (int)user.divingReaultDistance;
        user.SetMission(MissionType.DivingDistance, 0, reached);
        user.SetQuest(MissionType.DivingDistance, 0, reached);
        user.SetMission(MissionType.DivingDistanceStack, 0, reached);
        user.SetQuest(MissionType.DivingDistanceStack, 0, reached);
        changed?.Invoke();
    }

    public void UpdateSlotStatus() => UpdateSlotStatus(Common.mainUserInfo);

    public void UpdateSlotStatus(UserInfo user)
    {
        emptyRewardBoxSlotIndex = DivingZoneUIController.FirstEmptySlot(user);
        if (isOpen) changed?.Invoke();
    }

    /// <summary>The advert was watched: the gold is multiplied once.</summary>
    public void GetReward() => GetReward(Common.mainUserInfo);

    public void GetReward(UserInfo user)
    {
        if (!IsAdOffered(user)) return;
        user.divingReaultAdCoin = ad_X2;
        user.divingReaultCoin *= ad_X2;
        user.SaveData();
        coinText = user.divingReaultCoin.ToStringForShort();
        changed?.Invoke();
    }

    /// <summary>Pays the gold, puts the box in the free slot (if any) and clears the result.</summary>
    public void OnClickConfirmButton(DivingZoneUIController slots) => OnClickConfirmButton(slots, Common.mainUserInfo);

    public void OnClickConfirmButton(DivingZoneUIController slots, UserInfo user)
    {
        if (!isOpen) return;
        var gold = user.divingReaultCoin;
        var box = user.divingReaultBoxID;
        user.isDiving = 0;
        user.endDivingTime = 0;
        user.gameOffDivingDistance = 0;
        // The slot is taken before the gold saves, so one save holds both.
        var slot = emptyRewardBoxSlotIndex >= 0 && box >= 0 && DivingZoneUIController.SlotEntry(user, emptyRewardBoxSlotIndex) < 0 ? emptyRewardBoxSlotIndex : -1;
        if (slot >= 0)
        {
            user.divingZoneRewardBoxSlot[slot] = box;
            user.showDivingZoneRewardBoxTime[slot] = Common.NowTime;
        }
        CloseDivingResult(user, save: false);
        user.PlusCoin(gold, "diving_result");
        if (slot >= 0)
        {
            slots.SetRewardBox(slot, box, user);
            slots.StartCheckBoxTime(slot, user);
        }
        confirmed?.Invoke(gold, box, slot);
    }

    /// <summary>Clears the stored result and closes without paying (a zone move with a pending result).</summary>
    public void CloseDivingResult() => CloseDivingResult(Common.mainUserInfo, save: true);

    public void CloseDivingResult(UserInfo user, bool save)
    {
        user.divingReaultCoin = 0;
        user.divingReaultAdCoin = 0;
        user.SetDivingResultBox(-1);
        user.divingReaultBoxCnt = 0;
        user.divingReaultDistance = 0;
        if (save) user.SaveData();
        isOpen = false;
        closed?.Invoke();
    }
}
