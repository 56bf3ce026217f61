using Aquorra.Flow;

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

    /// <summary>
    /// Recomputes income, haul time and level-up costs from the player's level, the skills and the
    /// running news event.
    /// </summary>
    public void UpgradeData(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var level = Common.mainUserInfo.fishermanLevel[index_];
        var max = getGoldMaxLevel;
        var n = Math.Min(max, level + 9);

        // Gold per second now, one level on and ten levels on (capped at the maximum level): three points of
        // the one series getGold grown level by level, so it is walked once.
        var steps = Math.Max(0, n + 1);
        var curSteps = Math.Min(level, steps);
        var nxtSteps = Math.Min(level + 1, steps);
        var tenSteps = Math.Min(max, steps);
        var inc = (decimal)(getGoldInc / 100f);
        BigNumber x = getGold, cur = getGold, nxt = getGold, ten = getGold;
        var last = Math.Max(curSteps, Math.Max(nxtSteps, tenSteps));
        for (var k = 1; k <= last; k++)
        {
            x += x * inc;
            if (k == curSteps) cur = x;
            if (k == nxtSteps) nxt = x;
            if (k == tenSteps) ten = x;
        }

        var goldUp = data.GetSkillTotalRate(SkillType.FishingGoldRateUp);
        totalGetGoldPerSecondOri = cur;
        totalGetGoldPerSecond = GameDataBase.PlusPercent(cur, goldUp);
        nextGetGoldPerSecond = GameDataBase.PlusPercent(nxt, goldUp);
        nextGetGoldPerSecondPlus_10 = GameDataBase.PlusPercent(ten, goldUp);
        totalGetGold = totalGetGoldPerSecond * getGoldTime;
        nextGetGold = nextGetGoldPerSecond * getGoldTime;
        nextGetGoldPlus_10 = nextGetGoldPerSecondPlus_10 * getGoldTime;

        var discount = data.GetSkillTotalRate(SkillType.FishermanUpgradeCostRateDown);
        float time;
        if (data.TryGetEventValue(NewsEventType.FishermanUpgradePriceDown, out var priceDown))
        {
            // A price event leaves the haul alone; a row never refreshed before falls back to its own time.
            discount += priceDown;
            time = getGoldTimeUI > 0 ? getGoldTimeUI : getGoldTime;
        }
        else if (data.TryGetEventValue(NewsEventType.FishermanGetGoldBooster, out var booster))
        {
            time = getGoldTime * (1f - booster / 100f);
        }
        else
        {
            time = getGoldTime;
        }
        getGoldTimeUI = time <= 0 ? 0.1f : time;

        // Price of the next level-up, and of the next ten (or as many as remain below the cap).
        var costUp = (decimal)(getGoldCostInRate / 100f);
        BigNumber cost = getGoldCost, step = getGoldCost, sum = default;
        for (var i = 0; i < n; i++)
        {
            var next = step + step * costUp;
            if (i < level) cost = next;
            if (i == level) sum = step;
            if (i >= level && i + 1 < max) sum += next;
            step = next;
        }
        nextUpgradeCost = GameDataBase.LessPercent(cost, discount);
        nextUpgradeCostPlus_10 = GameDataBase.LessPercent(sum, discount);
    }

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
