/*
 * Holds one boat row, filled by Read from a content object, and works out what the boat costs
 * after discounts.
 */
namespace Aquorra.Data;

/// <summary>A boat; its seats hold fishermen.</summary>
public sealed class BoatData
{
    public int index_;
    public BigNumber price;
    public int unitSloatCnt;
    public string prefab = "";
    public SkillType skillType;
    public int skillGroupIndex;

    /// <summary>Price after the boat discount skills and a running boat price event.</summary>
    public BigNumber TotalPrice(GameDataBase? data = null)
    {
        // Both discounts are summed before LessPercent sees them: 10 and 5 go in as 15, not one
        // after the other. The price field keeps the undiscounted amount.
        data ??= GameDataBase.GetInstance();
        return GameDataBase.LessPercent(price,
            data.GetSkillTotalRate(SkillType.BoatUpgradeCostRateDown) + data.GetEventValue(NewsEventType.ShipUpgradePriceDown));
    }

    internal static BoatData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        price = r.Amount("Price"),
        unitSloatCnt = r.Int("UnitSloatCnt"),
        prefab = r.Text("Prefab"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
    };
}
