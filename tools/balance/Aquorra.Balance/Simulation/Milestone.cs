namespace Aquorra.Balance.Simulation;

/// <summary>A moment of the run worth reporting: what happened, when, and the income right then.</summary>
/// <param name="Kind">What kind of step it was.</param>
/// <param name="Index">The fisherman, boat or sea the step concerns.</param>
/// <param name="Seconds">Play time in seconds.</param>
/// <param name="Income">Gold per second of the crew aboard; for a sea, the income with which its price was reached.</param>
/// <param name="Price">What the step cost.</param>
/// <param name="Text">A line for people.</param>
public sealed record Milestone(MilestoneKind Kind, int Index, double Seconds, BigNumber Income, BigNumber Price, string Text);
