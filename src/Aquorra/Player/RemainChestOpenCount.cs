namespace Aquorra.Player;

/// <summary>A queued chest: which reward-box row, and how many are left to open.</summary>
public sealed class RemainChestOpenCount
{
    public int chestIndex;
    public int chestCount;
}
