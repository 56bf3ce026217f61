using Aquorra.Flow;

namespace Aquorra.Data;

/// <summary>A fishing zone of the world map.</summary>
public sealed class FishingZoneData
{
    public int index_;
    public BigNumber price;
    public int completeRewardTime;
    public RewardType completeRewardType;
    public int completeRewardValue;
    public float loseCreatureRate = 1f;

    /// <summary>Reward time after skills (derived).</summary>
    public int totalCompleteRewardTime;

    /// <summary>Recomputes the zone reward time after the reward-time skills.</summary>
    public void UpgradeData(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var rate = data.GetSkillTotalRate(SkillType.ZoneCompleteRewardTimeRateDown);
        totalCompleteRewardTime = (int)(completeRewardTime - completeRewardTime * rate / 100f);
    }

    // A creature lives in this zone when it names the zone and can be caught there.
    bool InZone(CreatureData c) => c.zoneIndex == index_ && c.zoneRate > 0;

    /// <summary>Catch weight of the first creature of this zone with that tier, or 0.</summary>
    public float GetZoneTireCreatureRate(int tier, GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        foreach (var c in data.creatureDatabase)
            if (c.zoneIndex == index_ && c.tier == tier) return c.zoneRate;
        return 0f;
    }

    /// <summary>Positions of the creatures of this zone, in table order.</summary>
    public int[] GetZoneCurrentCreatures(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var table = data.creatureDatabase;
        var count = 0;
        for (var i = 0; i < table.Count; i++)
            if (InZone(table[i])) count++;
        var positions = new int[count];
        count = 0;
        for (var i = 0; i < table.Count; i++)
            if (InZone(table[i])) positions[count++] = i;
        return positions;
    }

    /// <summary>One entry per creature position: its catch weight here, or 0 for creatures of other zones.</summary>
    public List<float> GetZoneCurrentCreaturesAll(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var rates = new List<float>(data.creatureDatabase.Count);
        foreach (var c in data.creatureDatabase) rates.Add(InZone(c) ? c.zoneRate : 0f);
        return rates;
    }

    /// <summary>How many creatures of this zone can level up now.</summary>
    public int ZoneCreaturePossibleLevelUpCount(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var count = 0;
        foreach (var c in data.creatureDatabase)
            if (InZone(c) && c.IsPossibleLevelUp()) count++;
        return count;
    }

    public bool IsZoneCreaturePossibleLevelUp(GameDataBase? data = null) => ZoneCreaturePossibleLevelUpCount(data) > 0;

    /// <summary>Whether a creature of this zone is still marked new.</summary>
    public bool isZoneNewCreature(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var user = Common.mainUserInfo;
        foreach (var c in data.creatureDatabase)
            if (InZone(c) && user.isNewCreature[c.index_] != 0) return true;
        return false;
    }

    internal static FishingZoneData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        price = r.Amount("Price"),
        completeRewardTime = r.Int("RewardTime"),
        completeRewardType = r.Enum<RewardType>("RewardType"),
        completeRewardValue = r.Int("RewardValue"),
        loseCreatureRate = r.Decimal("LoseCreatureRate"),
    };
}
