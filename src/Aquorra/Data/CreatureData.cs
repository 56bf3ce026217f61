using Aquorra.Flow;

namespace Aquorra.Data;

/// <summary>A sea creature: caught in its zone, collected as cards.</summary>
public sealed class CreatureData
{
    public int index_;
    public int tier;
    public int levelUpCardCnt;
    public float sellGoldPriceTime;
    public BigNumber upgradeCost;
    public float upgradeCostInRate;
    public int maxLevel;
    public string prefab = "";
    public SkillType skillType;
    public int skillGroupIndex;
    public int zoneIndex;
    public float zoneRate;

    /// <summary>Cards needed from level 0 to the maximum level.</summary>
    public int totalMaxLevelCardCount;
    public BigNumber nextUpgradeCost;

    /// <summary>Recomputes the level-up cost (no discount applies to creatures).</summary>
    public void UpgradeData()
        => nextUpgradeCost = GameDataBase.Grow(upgradeCost, upgradeCostInRate, Common.mainUserInfo.creatureLevel[index_]);

    /// <summary>Enough free cards for the next level, and gold for it from level 1 on (the first level costs cards only).</summary>
    public bool IsPossibleLevelUp()
    {
        var user = Common.mainUserInfo;
        return GameDataBase.IsCardLevelUpPossible(user.creatureLevel[index_], user.creatureCardCnt[index_], levelUpCardCnt, maxLevel,
            nextUpgradeCost, user.coin);
    }

    internal static CreatureData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        tier = r.Int("Tier"),
        levelUpCardCnt = r.Int("LevelUpCardCnt"),
        sellGoldPriceTime = r.Decimal("SellGoldPriceTime"),
        upgradeCost = r.Amount("UpgradeCost"),
        upgradeCostInRate = r.Decimal("UpgradeCostInRate"),
        maxLevel = r.Int("MaxLevel"),
        prefab = r.Text("Prefab"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
        zoneIndex = r.Int("ZoneIndex"),
        zoneRate = r.Milli("ZoneRateFloat"),
    };
}
