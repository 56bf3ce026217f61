namespace Aquorra.Data;

/// <summary>A piece of diver equipment for one of the four slots.</summary>
public sealed class DiverPartsData
{
    public int index_;
    public int model_ID;
    public int tier;
    public DiverPartsType partsType;
    public int levelUpCardCnt;
    public float sellGoldPriceTime;
    public float upgradeValue;
    public float upgradeInc;
    public BigNumber upgradeCost;
    public float upgradeCostInRate;
    public int maxLevel;
    public SkillType skillType;
    public int skillGroupIndex;

    /// <summary>Cards needed from level 0 to the maximum level.</summary>
    public int totalMaxLevelCardCount;
    public BigNumber nextUpgradeCost;
    public float nextOxygenValue, totalOxygenValue, nextSpeedValue, totalSpeedValue;

    internal static DiverPartsData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        model_ID = r.Int("Model_ID"),
        tier = r.Int("Tier"),
        partsType = r.Enum<DiverPartsType>("PartsType"),
        levelUpCardCnt = r.Int("LevelUpCardCnt"),
        sellGoldPriceTime = r.Decimal("SellGoldPriceTime"),
        upgradeValue = r.Milli("UpgradeValueFloat"),
        upgradeInc = r.Decimal("UpgradeInc"),
        upgradeCost = r.Amount("UpgradeCost"),
        upgradeCostInRate = r.Decimal("UpgradeCostInRate"),
        maxLevel = r.Int("MaxLevel"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
    };
}
