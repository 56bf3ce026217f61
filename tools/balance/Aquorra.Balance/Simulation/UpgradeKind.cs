namespace Aquorra.Balance.Simulation;

public enum UpgradeKind
{
    LevelUp,
    Hire,
    Boat,
}
