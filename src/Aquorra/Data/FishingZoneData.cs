namespace Aquorra.Data;

/// <summary>A fishing zone of the world map.</summary>
public sealed class FishingZoneData
{
    public int index_;
    public BigNumber price;
    public int completeRewardTime;
    public RewardType completeRewardType;
    public int completeRewardValue;
    public float loseCreatureRate = 1f;

    /// <summary>Reward time after skills (derived).</summary>
    public int totalCompleteRewardTime;

    internal static FishingZoneData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        price = r.Amount("Price"),
        completeRewardTime = r.Int("RewardTime"),
        completeRewardType = r.Enum<RewardType>("RewardType"),
        completeRewardValue = r.Int("RewardValue"),
        loseCreatureRate = r.Decimal("LoseCreatureRate"),
    };
}
