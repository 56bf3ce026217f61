namespace Aquorra.Data;

/// <summary>A quest of the opening sequence or the random draw.</summary>
public sealed class QuestData
{
    public int index_;
    public int count;
    public MissionType missionType;
    public int missionValue;
    public int diaReward;
    public float goldRewardRate;

    internal static QuestData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        count = r.Int("Cnt"),
        missionType = r.Enum<MissionType>("MissionType"),
        missionValue = r.Int("MissionValue"),
        diaReward = r.Int("DiaReward"),
        goldRewardRate = r.Decimal("GoldRewardRate"),
    };
}
