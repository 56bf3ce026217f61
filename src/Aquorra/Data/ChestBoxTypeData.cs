/*
 * Carries one chest row from a content object into typed fields. Read fills them in a single
 * initializer, so a missing or mistyped key throws out of the DataReader and no partly filled row
 * is returned.
 */
namespace Aquorra.Data;

/// <summary>What a chest holds: card counts, tier chances, gold and dia.</summary>
public sealed class ChestBoxTypeData
{
    public int index_;
    public ChestBoxType boxType;
    public int totalCountRate_100;
    public int totalCountRate_60;
    public int totalCountRate_30;
    public int totalCountRate_10;
    public bool isGetParts;
    public bool isGetCreature;
    public float rewardTier_0_Rate;
    public float rewardTier_1_Rate;
    public float rewardTier_2_Rate;
    public float rewardTier_3_Rate;
    public float rewardGoldRate;
    public float rewardDiaRate;

    /// <summary>
    /// The two IsGet keys are whole numbers, where anything but 0 is true. The reward rates may be
    /// JSON numbers or numeric text; they are stored unscaled, and neither their range nor their
    /// sum is checked here.
    /// </summary>
    internal static ChestBoxTypeData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        boxType = r.Enum<ChestBoxType>("BoxType"),
        totalCountRate_100 = r.Int("TotalCountRate_100"),
        totalCountRate_60 = r.Int("TotalCountRate_60"),
        totalCountRate_30 = r.Int("TotalCountRate_30"),
        totalCountRate_10 = r.Int("TotalCountRate_10"),
        isGetParts = r.Flag("IsGetParts"),
        isGetCreature = r.Flag("IsGetCreature"),
        rewardTier_0_Rate = r.Decimal("RewardTier_0_Rate"),
        rewardTier_1_Rate = r.Decimal("RewardTier_1_Rate"),
        rewardTier_2_Rate = r.Decimal("RewardTier_2_Rate"),
        rewardTier_3_Rate = r.Decimal("RewardTier_3_Rate"),
        rewardGoldRate = r.Decimal("RewardGoldRate"),
        rewardDiaRate = r.Decimal("RewardDiaRate"),
    };
}
