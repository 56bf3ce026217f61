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
