using Aquorra.Data;

namespace Aquorra.Player;

/// <summary>One card of an opened chest.</summary>
public sealed class ChestBoxRewardData
{
    public int index_;
    public int tier;
    public ChestBoxType boxType;
    public BoxRewardType type;
    /// <summary>Creature or diver part position; 0 for dia and gold.</summary>
    public int reward_Index;
    /// <summary>Cards, or dia; for gold the minutes of income the gold is worth.</summary>
    public int reward_Count;
    public BigNumber reward_Gold;
}
