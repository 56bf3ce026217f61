using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Services;

namespace Aquorra.Player;

// Currencies, cards and levels, the boat, income, statistics, a new player and the repairs after a load.
public sealed partial class UserInfo
{
    const float MaxPlayTimeFrame = 10f;
    const float PlayTimeLogInterval = 600f;

    // Currencies. Callers check that a payment is affordable; every change is saved at once.

    public void PlusDia(BigNumber amount, string actionLabel = "")
    {
        dia += amount;
        SaveData();
    }

    public void UseDia(BigNumber amount, string actionLabel = "")
    {
        dia -= amount;
        SaveData();
        diaSpent?.Invoke();
        ExtraSDKManager.GetInstance().LogEvent("spend_dia", actionLabel, amount.ToStringForShort());
    }

    public void PlusCoin(BigNumber amount, string actionLabel = "")
    {
        coin += amount;
        SaveData();
    }

    /// <summary>Zone-move payments are not counted in <see cref="useCoin"/>: that sum buys lab points on the next move.</summary>
    public void UseCoin(BigNumber amount, string actionLabel = "", bool isZoneMove = false)
    {
        coin -= amount;
        if (!isZoneMove) useCoin += amount;
        SaveData();
        coinSpent?.Invoke();
    }

    public void ResetUseCoin()
    {
        useCoin = new BigNumber(0);
        SaveData();
    }

    // Cards and levels: no save of their own, the caller's next currency change stores them.

    public void PlusCreature(int index, int count)
    {
        if (!InRange(creatureCardCnt, index)) return;
        if (creatureCardCnt[index] == 0) isNewCreature[index] = 1;
        creatureCardCnt[index] += count;
    }

    public void UseCreature(int index, int count)
    {
        if (InRange(creatureCardCnt, index)) creatureCardCnt[index] -= count;
    }

    public void PlusCreatureLevel(int index)
    {
        if (InRange(creatureLevel, index)) creatureLevel[index]++;
    }

    public bool IsNewCreature(int index) => InRange(isNewCreature, index) && isNewCreature[index] != 0;

    public void ShowedNewCreature(int index)
    {
        if (InRange(isNewCreature, index)) isNewCreature[index] = 0;
    }

    public void AllShowedNewCreature() => ClearNewMarks(isNewCreature);

    public void PlusDiverParts(int index, int count)
    {
        if (!InRange(diverPartsCardCnt, index)) return;
        if (diverPartsCardCnt[index] == 0) isNewDiverParts[index] = 1;
        diverPartsCardCnt[index] += count;
    }

    public void UseDiverParts(int index, int count)
    {
        if (InRange(diverPartsCardCnt, index)) diverPartsCardCnt[index] -= count;
    }

    public void PlusDiverPartsLevel(int index)
    {
        if (InRange(diverPartsLevel, index)) diverPartsLevel[index]++;
    }

    public bool IsNewDiverParts(int index) => InRange(isNewDiverParts, index) && isNewDiverParts[index] != 0;

    public void ShowedNewDiverParts(int index)
    {
        if (InRange(isNewDiverParts, index)) isNewDiverParts[index] = 0;
    }

    public void AllShowedNewDiverParts() => ClearNewMarks(isNewDiverParts);

    static void ClearNewMarks(int[] marks)
    {
        for (var i = 0; i < marks.Length; i++)
            if (marks[i] == 1) marks[i] = 0;
    }

    static bool InRange<T>(T[]? array, int index) => array != null && index >= 0 && index < array.Length;

    // Boat.

    /// <summary>The next boat replaces the owned one; its extra seats open empty.</summary>
    public void BuyShip(BigNumber price)
    {
        if (!GameDataBase.GetInstance().boatDatabase.TryGetValue(boatEquipIndex + 1, out var next)) return;
        boatEquipIndex = next.index_;
        OpenSeats(next.unitSloatCnt);
        UseCoin(price, "", false);
        UpdateAchievementDatas(SocialAchievementType.GetBoat);
    }

    /// <summary>Locked seats within the boat's seat count become empty seats.</summary>
    void OpenSeats(int seatCount)
    {
        for (var i = 0; i < boatSlot.Length && i < seatCount; i++)
            if (boatSlot[i] < -1) boatSlot[i] = -1;
    }

    static int SeatCountOf(int boatIndex) =>
        GameDataBase.GetInstance().boatDatabase.TryGetValue(boatIndex, out var boat) ? boat.unitSloatCnt : 0;

    // Income.

    /// <summary>Gold per second of the seated fishermen with the running fever and double-speed bonus.</summary>
    public BigNumber GetCurrentTotalCoinPerSec(bool isBoatBurning)
    {
        var db = GameDataBase.GetInstance();
        var sum = new BigNumber(0);
        foreach (var seat in boatSlot)
        {
            if (seat < 0 || !db.fishermanDatabase.TryGetValue(seat, out var fisherman)) continue;
            float time = fisherman.getGoldTimeUI;
            if (isBoatBurning)
            {
                float fraction = db.boatBurningGetCoinSpeedUpRate * 0.01f;
                if (fraction > 0f) time -= time * fraction;
            }
            if (Common.isSpeedX2) time += time * Common.speedX2GetCoinSpeedUpRate * -0.01f;
            if (time <= 0f) time = 0.1f;
            sum += fisherman.totalGetGold / new BigNumber(time);
        }
        return sum;
    }

    /// <summary>Gold per second of the seated fishermen without temporary bonuses.</summary>
    public BigNumber GetCurrentTotalCoinPerSecOri()
    {
        var db = GameDataBase.GetInstance();
        var sum = new BigNumber(0);
        foreach (var seat in boatSlot)
            if (seat >= 0 && db.fishermanDatabase.TryGetValue(seat, out var fisherman))
                sum += fisherman.totalGetGoldPerSecondOri;
        return sum;
    }

    // Statistics.

    /// <summary>Called every frame with the unscaled frame time; a stall longer than 10 s does not count.</summary>
    public void SetTotalPlayTime(float seconds)
    {
        if (seconds > MaxPlayTimeFrame) return;
        totalPlayTime += seconds;
        lastPlayTimeSendLog += seconds;
        if (lastPlayTimeSendLog > PlayTimeLogInterval)
        {
            long minutes = (long)(totalPlayTime / 60.0);
            ExtraSDKManager.GetInstance().LogEvent("play_time", "time", minutes.ToString(CultureInfo.InvariantCulture));
            lastPlayTimeSendLog -= PlayTimeLogInterval;
        }
    }

    public TimeSpan GetTotalPlayTime()
    {
        if (totalPlayTime < 0) totalPlayTime = 0;
        return TimeText.SecondsToDuration(totalPlayTime);
    }

    /// <summary>Keeps the pending dive's depth when it is the best one yet.</summary>
    public void SetTotalDivingDistance()
    {
        if (!(divingReaultDistance > totalDivingDistance)) return;
        totalDivingDistance = divingReaultDistance;
        bestDepthChanged?.Invoke();
        ExtraSDKManager.GetInstance().LogEvent("diving_bset_depth", "depth",
            totalDivingDistance.ToString("#,##0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>Stores the pending dive's box; real boxes count 1 to 100, then start over.</summary>
    public void SetDivingResultBox(int boxIndex)
    {
        divingReaultBoxID = boxIndex;
        if (boxIndex < 0) return;
        if (getDivingResultBoxTotalCount >= 100) getDivingResultBoxTotalCount = 0;
        getDivingResultBoxTotalCount++;
    }

    // A new player and a loaded record.

    /// <summary>Sets up a new player (no stored record) and saves it.</summary>
    public void Init()
    {
        dia = Common.initAddDiaPerUser;
        coin = Common.initAddGoldPerUser;

        zoneIndex = 0;
        isZoneOpen[0] = 1;

        int seats = SeatCountOf(boatEquipIndex);
        for (var i = 0; i < boatSlot.Length; i++)
            boatSlot[i] = i == 0 ? 0 : i < seats ? -1 : -10;

        Array.Clear(fishermanLevel);
        fishermanLevel[0] = 1;

        Array.Clear(diverPartsLevel);
        Array.Clear(diverPartsCardCnt);
        Array.Clear(isNewDiverParts);
        for (var i = 0; i < 4; i++) diverPartsLevel[i] = 1;
        diverPartsCardCnt[0] = 15;
        isNewDiverParts[0] = 1;
        for (var i = 1; i < 4; i++) diverPartsCardCnt[i] = 5;

        Array.Clear(creatureLevel);
        Array.Clear(creatureCardCnt);
        Array.Clear(isNewCreature);
        creatureCardCnt[0] = 5;
        isNewCreature[0] = 1;

        Array.Clear(labLevel);
        labPoint = 0;
        Array.Clear(missionLevel);
        Array.Clear(missionCount);

        questIndex = -1;
        questCount = -1;
        tutorialIndex = 0;
        isMoveZoneTutorialClear = 0;
        isLockQuest = 1;
        isLockNews = 1;
        isLockFishingZoneRewardBox = [1, 1, 1];

        SaveData();
    }

    /// <summary>Brings a record read from storage up to the current form, then restarts due creature timers.</summary>
    public void RepairAfterLoad()
    {
        getCreaturePlusTime ??= new float[SeatSlots];

        // Older records had fewer seats: the new ones start locked.
        if (boatSlot == null || boatSlot.Length <= SeatSlots - 1)
        {
            var widened = NewBoatSlots();
            if (boatSlot != null) Array.Copy(boatSlot, widened, boatSlot.Length);
            boatSlot = widened;
        }

        OpenSeats(SeatCountOf(boatEquipIndex));
        CheckFinishedCreatureTime(20f, 120f);
        Log.Info("Load complete. (userinfo)");
    }
}
