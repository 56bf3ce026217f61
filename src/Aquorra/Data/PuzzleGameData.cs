/*
 * Carries one puzzle reward row from a DataReader into plain fields. The reward kind goes through
 * the same RewardType that missions use for gold and dia.
 */
namespace Aquorra.Data;

/// <summary>A reward of the slide puzzle.</summary>
public sealed class PuzzleGameData
{
    public int index_;
    public RewardType rewardType;
    public int rewardRemainCount;
    public float rewardValue;

    internal static PuzzleGameData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        rewardType = r.Enum<RewardType>("RewardType"),
        rewardRemainCount = r.Int("RewardRemainCount"),
        rewardValue = r.Decimal("RewardValue"),
    };
}
