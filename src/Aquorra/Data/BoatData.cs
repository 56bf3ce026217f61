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
