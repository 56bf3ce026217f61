using Aquorra.Flow;

namespace Aquorra.Data;

// Prices, incomes, times and rewards. Some are computed on demand; the rest are cached in the rows and
// in the fields below and must be refreshed by whoever changes one of their inputs (levels, boat, seats,
// equipped parts, skills, the running news event).
public sealed partial class GameDataBase
{
    /// <summary>Makes <paramref name="data"/> the instance <see cref="GetInstance"/> returns (tests and tools).</summary>
    internal static void UseInstance(GameDataBase data) => instance = data;

    // ---- Amount helpers shared by the rows -------------------------------------------------------------

    /// <summary>x plus p per cent; unchanged unless p is above 0.</summary>
    internal static BigNumber PlusPercent(BigNumber x, float p) => p > 0 ? x + x * (p / 100f) : x;

    /// <summary>x less p per cent; unchanged unless p is above 0.</summary>
    internal static BigNumber LessPercent(BigNumber x, float p) => p > 0 ? x - x * (p / 100f) : x;

    internal static float PlusPercent(float x, float p) => p > 0 ? x + x * (p / 100f) : x;

    /// <summary>x grown by rate per cent, <paramref name="times"/> times in a row, rounding at every step.</summary>
    internal static BigNumber Grow(BigNumber x, float rate, int times)
    {
        var f = (decimal)(rate / 100f);
        for (var i = 0; i < times; i++) x += x * f;
        return x;
    }

    /// <summary>
    /// Card rule shared by creatures and parts: cards count up and are never spent, so the cards left over
    /// are those beyond what levels 1..L took (k × L × (L + 1) / 2); the next level needs k × (L + 1) of
    /// them, and gold from level 1 on.
    /// </summary>
    internal static bool IsCardLevelUpPossible(int level, int cards, int levelUpCardCnt, int maxLevel, BigNumber cost, BigNumber gold)
    {
        if (level >= maxLevel || cards <= 0) return false;
        long free = cards;
        if (level > 0) free -= (long)levelUpCardCnt * level * (level + 1) / 2;
        if (free < (long)levelUpCardCnt * (level + 1)) return false;
        return level < 1 || gold >= cost;
    }

    /// <summary>The value of the running news event when it is of kind <paramref name="type"/>.</summary>
    public bool TryGetEventValue(NewsEventType type, out float value)
    {
        var e = currentEventData;
        if (e != null && e.type == type)
        {
            value = e.value;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>The running event's value when it is of that kind, else 0.</summary>
    public float GetEventValue(NewsEventType type) => TryGetEventValue(type, out var v) ? v : 0f;

    // ---- Diver -----------------------------------------------------------------------------------------

    public void UpdateDiverUpgradePrice()
    {
        var cost = Grow(new BigNumber(diverOxygenCost), diverOxygenCostInRate, Common.mainUserInfo.diverLevel);
        diverUpgradeCost = LessPercent(cost,
            GetSkillTotalRate(SkillType.DiverUpgradeCostRateDown) + GetEventValue(NewsEventType.DiverUpgradePriceDown));
    }

    public void UpdateDiverOxygen()
    {
        var d = Common.mainUserInfo.diverLevel;
        var bonus = GetEventValue(NewsEventType.DivingOxygenUp);
        diverOxygenNext = PlusPercent(diverOxygenSize + diverOxygenInc * d, bonus);
        diverOxygen = PlusPercent(diverOxygenSize + diverOxygenInc * (d - 1), bonus);
        UpgradeEquippedParts();
    }

    public void UpdateDivingSpeed()
    {
        var d = Common.mainUserInfo.diverLevel;
        var bonus = GetEventValue(NewsEventType.DivingSpeedUp);
        diverSpeedNext = PlusPercent(diverSpeedSize + diverSpeedInc * d, bonus);
        diverSpeed = PlusPercent(diverSpeedSize + diverSpeedInc * (d - 1), bonus);
        UpgradeEquippedParts();
    }

    void UpgradeEquippedParts()
    {
        var equip = Common.mainUserInfo.diverPartsEquip;
        for (var s = 0; s < equip.Length; s++)
        {
            var j = equip[s];
            if ((uint)j < (uint)diverPartsDatabase.Count) diverPartsDatabase[j].UpgradeData(this);
        }
    }

    /// <summary>Oxygen of a dive: level, worn hair and mask, and the oxygen skills. A tutorial dive always has 1.</summary>
    public float GetDiverTotalOxygen()
    {
        if (Common.isTutorialProgress) return 1f;
        return PlusPercent(diverOxygen + EquippedPartsValue(oxygen: true), GetSkillTotalRate(SkillType.OxygenUp));
    }

    /// <summary>Oxygen after the next diver level, with the parts as they are.</summary>
    public float GetDiverTotalOxygenNext()
        => PlusPercent(diverOxygenNext + EquippedPartsValue(oxygen: true), GetSkillTotalRate(SkillType.OxygenUp));

    public float GetDiverTotalSpeed()
        => PlusPercent(diverSpeed + EquippedPartsValue(oxygen: false), GetSkillTotalRate(SkillType.DivingSpeedRateUp));

    public float GetDiverTotalSpeedNext()
        => PlusPercent(diverSpeedNext + EquippedPartsValue(oxygen: false), GetSkillTotalRate(SkillType.DivingSpeedRateUp));

    // Hair and mask carry oxygen, suit and fins carry speed.
    float EquippedPartsValue(bool oxygen)
    {
        var equip = Common.mainUserInfo.diverPartsEquip;
        var sum = 0f;
        for (var s = 0; s < equip.Length; s++)
        {
            var j = equip[s];
            if ((uint)j >= (uint)diverPartsDatabase.Count) continue;
            var part = diverPartsDatabase[j];
            switch (part.partsType)
            {
                case DiverPartsType.Hair or DiverPartsType.Mask when oxygen:
                    sum += part.totalOxygenValue;
                    break;
                case DiverPartsType.Suit or DiverPartsType.Pin when !oxygen:
                    sum += part.totalSpeedValue;
                    break;
            }
        }
        return sum;
    }

    // ---- Gold worth of time and box rewards -------------------------------------------------------------

    /// <summary>The gold every owned fisherman (aboard or not) earns in <paramref name="seconds"/>.</summary>
    public BigNumber GetGoldRewardValueSecond(float seconds)
    {
        var levels = Common.mainUserInfo.fishermanLevel;
        BigNumber sum = default;
        for (var k = 0; k < fishermanDatabase.Count; k++)
        {
            if (levels[k] > 0 && fishermanDatabase.TryGetValue(k, out var man))
                sum += man.totalGetGoldPerSecond * seconds;
        }
        return sum;
    }

    /// <summary>Reward of a fishing-zone present box: 0 advert box, 1 whale box, 2 bottle box.</summary>
    public BigNumber GetFishingZoneRewardBoxRewardValue(int index) => index switch
    {
        0 => PlusPercent(GetGoldRewardValueSecond(rewardPresentBoxRewardRate[0]),
            GetSkillTotalRate(SkillType.RewardBoxGoldRateUp) + GetEventValue(NewsEventType.ADRewardBoxRewardUp)),
        // The whale pays a fixed amount, not seconds of income.
        1 => PlusPercent(new BigNumber(rewardPresentBoxRewardRate[1]),
            GetSkillTotalRate(SkillType.WhaleBoxGoldRateUp) + GetEventValue(NewsEventType.ADWhaleBoxRewardUp)),
        2 => PlusPercent(GetGoldRewardValueSecond(rewardPresentBoxRewardRate[2]), GetSkillTotalRate(SkillType.BottleBoxGoldRateUp)),
        _ => default,
    };

    /// <summary>Gold (or, for dia, one dia) of an undersea touch reward.</summary>
    public BigNumber GetDivingTouchReward(RewardType rewardType)
    {
        if (rewardType == RewardType.Dia) return new BigNumber(1);
        var seconds = GameRandom.RangeInclusive(5, 9);
        return PlusPercent(GetGoldRewardValueSecond(seconds), GetSkillTotalRate(SkillType.CleanTrashGoldRateUp));
    }

    // ---- Times -----------------------------------------------------------------------------------------

    public void UpdateDivingZoneRewardBoxDelayTime()
    {
        foreach (var box in diveRewardBoxOpenPriceDatabase) box.UpgradeData(this);
    }

    public void UpdateZonePointRewardBoxDelayTime()
    {
        foreach (var zone in fishingZoneDatabase) zone.UpgradeData(this);
    }

    /// <summary>Longest offline time paid, in the units of the default limit.</summary>
    public int GetGameOffRewardLimitTime()
    {
        var r = GetSkillTotalRate(SkillType.OfflineRewardTimeUp);
        return r > 0 ? (int)(gameOffRewardDefaultLimitTime + r) : gameOffRewardDefaultLimitTime;
    }

    /// <summary>Gold for <paramref name="rewardTime"/> seconds away.</summary>
    public BigNumber GetGameOffReward(int rewardTime)
        => PlusPercent(GetGoldRewardValueSecond(rewardTime), GetSkillTotalRate(SkillType.OfflineRewardUp));

    /// <summary>Fever duration in seconds.</summary>
    public float GetBoatBurningTime() => boatBurningTime + GetSkillTotalRate(SkillType.BoatBurningTimeUp);

    /// <summary>Seconds until the next reward TV: w to 2w, both included.</summary>
    public int GetTvTouchRewardWaitingTime() => GameRandom.RangeInclusive(tvTouchRewardWaitingTime, tvTouchRewardWaitingTime * 2);

    // ---- Zone move -------------------------------------------------------------------------------------

    /// <summary>
    /// Price of moving to zone <paramref name="zoneIndex"/>: the next new zone (and the last zone) at full
    /// price; going back is cheaper the further back it goes.
    /// </summary>
    public BigNumber GetMoveZonePrice(int zoneIndex)
    {
        var last = fishingZoneDatabase.Count - 1;
        var open = Common.mainUserInfo.isZoneOpen;
        var frontier = last;
        for (var i = Math.Min(last, open.Length - 1); i >= 0; i--)
        {
            if (open[i] != 0)
            {
                frontier = i;
                break;
            }
        }

        if (zoneIndex == last || zoneIndex == frontier + 1) return fishingZoneDatabase[zoneIndex].price;

        var steps = frontier - zoneIndex + 1;
        // Zones beyond the next one are not offered on the map; price them in full rather than dividing by zero.
        if (steps <= 0) return fishingZoneDatabase[zoneIndex].price;

        var basePrice = frontier == last
            ? fishingZoneDatabase[frontier].price
            : (fishingZoneDatabase[frontier].price + fishingZoneDatabase[frontier + 1].price) / new BigNumber(2) * 0.3f;
        return basePrice / new BigNumber(steps);
    }

    // ---- Lab -------------------------------------------------------------------------------------------

    public void CheckOceanLabPossibleLevelUpCount()
    {
        var count = 0;
        foreach (var lab in labDatabase)
            if (lab.isPossibleLevelUp()) count++;
        oceanLabPossibleLevelUpCount = count;
    }

    // ---- Refreshing ------------------------------------------------------------------------------------

    /// <summary>Refreshes what a change of a source of <paramref name="skillType"/> can affect, beyond the rows.</summary>
    public void UpdateAllData(SkillType skillType)
    {
        switch (skillType)
        {
            case SkillType.OxygenUp: UpdateDiverOxygen(); break;
            case SkillType.DivingSpeedRateUp: UpdateDivingSpeed(); break;
            case SkillType.ExploreBoxOpenTimeRateDown: UpdateDivingZoneRewardBoxDelayTime(); break;
            case SkillType.DiverUpgradeCostRateDown: UpdateDiverUpgradePrice(); break;
            case SkillType.ZoneCompleteRewardTimeRateDown: UpdateZonePointRewardBoxDelayTime(); break;
        }
    }

    /// <summary>Recomputes the income, cost and haul time of every fisherman.</summary>
    public void UpgradeAllFishermen()
    {
        for (var k = 0; k < fishermanDatabase.Count; k++)
            if (fishermanDatabase.TryGetValue(k, out var man)) man.UpgradeData(this);
    }

    /// <summary>Recomputes the fishermen seated on the boat.</summary>
    public void UpgradeFishermenAboard()
    {
        var seats = Common.mainUserInfo.boatSlot;
        for (var s = 0; s < seats.Length; s++)
            if (seats[s] >= 0 && fishermanDatabase.TryGetValue(seats[s], out var man)) man.UpgradeData(this);
    }

    /// <summary>
    /// Every value derived from the record: diver price, oxygen and speed, dive box and zone times, the lab
    /// count and every fisherman; at start-up also every creature (a zone move leaves creatures alone).
    /// </summary>
    public void RefreshAllDerived(bool includeCreatures = true)
    {
        UpdateDiverUpgradePrice();
        UpdateDiverOxygen();
        UpdateDivingSpeed();
        UpdateDivingZoneRewardBoxDelayTime();
        UpdateZonePointRewardBoxDelayTime();
        CheckOceanLabPossibleLevelUpCount();
        UpgradeAllFishermen();
        if (!includeCreatures) return;
        foreach (var c in creatureDatabase) c.UpgradeData();
    }
}
