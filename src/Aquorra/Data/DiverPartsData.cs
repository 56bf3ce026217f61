using Aquorra.Flow;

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

    /// <summary>Recomputes oxygen or speed now and one level on, and the level-up cost.</summary>
    public void UpgradeData(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var level = Common.mainUserInfo.diverPartsLevel[index_];
        var now = level <= 0 ? upgradeValue : upgradeValue + upgradeInc * (level - 1);
        var next = upgradeValue + upgradeInc * level;
        switch (partsType)
        {
            case DiverPartsType.Suit or DiverPartsType.Pin:
                totalSpeedValue = now;
                nextSpeedValue = next;
                break;
            case DiverPartsType.Hair or DiverPartsType.Mask:
                totalOxygenValue = now;
                nextOxygenValue = next;
                break;
        }
        nextUpgradeCost = GameDataBase.LessPercent(GameDataBase.Grow(upgradeCost, upgradeCostInRate, level),
            data.GetEventValue(NewsEventType.PartsUpgradePriceDown));
    }

    /// <summary>Enough free cards for the next level, and gold for it from level 1 on (the first level costs cards only).</summary>
    public bool IsPossibleLevelUp()
    {
        var user = Common.mainUserInfo;
        return GameDataBase.IsCardLevelUpPossible(user.diverPartsLevel[index_], user.diverPartsCardCnt[index_], levelUpCardCnt, maxLevel,
            nextUpgradeCost, user.coin);
    }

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
