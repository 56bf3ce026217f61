namespace Aquorra.Balance.Simulation;

/// <summary>
/// A purchase the player weighs: its price, the gold per second it adds (estimated from the rows' own
/// current and next values), and the price of whatever it needs next to pay (a boat's new seat that only a
/// hire can fill).
/// </summary>
public sealed record Upgrade(UpgradeKind Kind, int Index, BigNumber Price, double Gain, double ExtraPrice)
{
    /// <summary>Seconds the added income takes to earn back everything paid for it.</summary>
    public double Payback(double price) => (price + ExtraPrice) / Gain;
}
