namespace Aquorra.Collection.Rules;

/// <summary>Where a creature or a part stands on its way to the next level.</summary>
/// <param name="current">Cards held beyond what the levels reached took.</param>
/// <param name="needed">Cards the next level takes.</param>
/// <param name="isMax">At the top level: no progress is shown.</param>
public readonly record struct CardProgress(int current, int needed, bool isMax)
{
    /// <summary>The next level has its cards (gold aside).</summary>
    public bool IsFull => !isMax && needed > 0 && current >= needed;
}
