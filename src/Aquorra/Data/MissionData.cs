namespace Aquorra.Data;

/// <summary>A repeatable mission with a growing goal and reward.</summary>
public sealed class MissionData
{
    public int index_;
    public int levelUpCnt;
    public MissionType missionType;
    public int missionValue;
    public BigNumber diaReward;
    public float diaRewardIncRate;
    public BigNumber goldReward;
    public float goldRewardIncRate;
    public int maxLevel;

    internal static MissionData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        levelUpCnt = r.Int("LevelUpCnt"),
        missionType = r.Enum<MissionType>("MissionType"),
        missionValue = r.Int("MissionValue"),
        diaReward = r.Amount("DiaReward"),
        diaRewardIncRate = r.Decimal("DiaRewardIncRate"),
        goldReward = r.Amount("GoldReward"),
        goldRewardIncRate = r.Decimal("GoldRewardIncRate"),
        maxLevel = r.Int("MaxLevel"),
    };
}
