namespace Aquorra.Data;

/// <summary>A fisherman: hauls gold on a timer and now and then a creature.</summary>
public sealed class FishermanData
{
    public int index_;
    public BigNumber goldPrice;
    public BigNumber diaPrice;
    public int getGoldTime;
    public BigNumber getGold;
    public float getGoldInc;
    public BigNumber getGoldCost;
    public float getGoldCostInRate;
    public int getGoldMaxLevel;
    public int openZoneIndex;
    public string prefab = "";
    public SkillType skillType;
    public int skillGroupIndex;
    public int getCreatureTime;

    // Derived from the player's level and skills.
    public BigNumber nextGetGold, nextGetGoldPlus_10, totalGetGold, nextGetGoldPerSecond, nextGetGoldPerSecondPlus_10;
    public BigNumber totalGetGoldPerSecond, totalGetGoldPerSecondOri, nextUpgradeCost, nextUpgradeCostPlus_10;
    public float getGoldTimeUI;

    internal static FishermanData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        goldPrice = r.Amount("GoldPrice"),
        diaPrice = r.Amount("DiaPrice"),
        getGoldTime = r.Int("GetGoldTime"),
        getGold = r.Amount("GetGold"),
        getGoldInc = r.Milli("GetGoldIncFloat"),
        getGoldCost = r.Amount("GetGoldCost"),
        getGoldCostInRate = r.Milli("GetGoldCostInRateFloat"),
        getGoldMaxLevel = r.Int("GetGoldMaxLevel"),
        openZoneIndex = r.Int("OpenZoneIndex"),
        prefab = r.Text("Prefab"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
        getCreatureTime = r.Int("GetCreatureTime"),
    };
}
