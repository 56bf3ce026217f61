namespace Aquorra.Rewards.Rules;

/// <summary>A queued chest entry: a reward-box row and how many chests of it.</summary>
public readonly record struct ChestOpenCount(int chestIndex, int chestCount);
