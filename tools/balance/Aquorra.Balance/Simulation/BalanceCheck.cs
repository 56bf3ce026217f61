namespace Aquorra.Balance.Simulation;

/// <summary>One pace target and how the run did against it.</summary>
public sealed record BalanceCheck(string Target, bool Passed, string Measured);
