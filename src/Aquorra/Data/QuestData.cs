using Aquorra.Flow;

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

    /// <summary>The goal: a third of the count (rounded up) while the opening quests last, then the full count.</summary>
    public int clearCount
    {
        get
        {
            if (Common.mainUserInfo.clearQuestCount > GameDataBase.GetInstance().questFirstStepIndex.Length) return count;
            return (int)Math.Ceiling(count / 3.0);
        }
    }

    /// <summary>The dia reward, or when there is none the gold of <see cref="goldRewardRate"/> seconds of income.</summary>
    public BigNumber GetRewardValue(GameDataBase? data = null)
    {
        if (diaReward > 0) return new BigNumber(diaReward);
        data ??= GameDataBase.GetInstance();
        return data.GetGoldRewardValueSecond(goldRewardRate);
    }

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
