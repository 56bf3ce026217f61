namespace Aquorra.UI;

/// <summary>The screens the shell opens from its buttons and operations, one slot each.</summary>
public enum ShellScreen
{
    Quest,
    MainUpgrade,
    FishLab,
    Achievements,
    Shop,
    Info,
    Setting,
    WorldMap,
    FishDetail,
    StepReward,
    DivingResult,
    Puzzle,
    Photo,
    GameServices,
}
