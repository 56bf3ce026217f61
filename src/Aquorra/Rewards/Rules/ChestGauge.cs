using Aquorra.Data;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// What a revealed card's gauge counts up: for creature and part cards the cards toward the next level
/// (<see cref="current"/> of <see cref="needed"/>, plus <see cref="amount"/>); for dia and gold the player's
/// balance plus the amount. <see cref="shown"/> is false for a card of something already at its top level.
/// </summary>
public readonly record struct ChestGauge(bool shown, BoxRewardType kind, BigNumber current, BigNumber needed, BigNumber amount, bool isLock)
{
    public BigNumber Target => current + amount;
}
