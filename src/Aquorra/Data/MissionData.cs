using Aquorra.Flow;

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

    /// <summary>Dia when the mission pays dia at all, else gold.</summary>
    public RewardType GetRewardType() => diaReward > 0 ? RewardType.Dia : RewardType.Gold;

    /// <summary>The reward at the player's level of this mission, grown once per level.</summary>
    public BigNumber GetRewardValue()
    {
        var level = Common.mainUserInfo.missionLevel[index_];
        return diaReward > 0 ? GameDataBase.Grow(diaReward, diaRewardIncRate, level) : GameDataBase.Grow(goldReward, goldRewardIncRate, level);
    }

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
