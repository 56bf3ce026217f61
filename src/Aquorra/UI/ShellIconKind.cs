namespace Aquorra.UI;

/// <summary>The pictograms of the shell's buttons.</summary>
public enum ShellIconKind
{
    Fishing,
    Diving,
    UnderSea,
    WorldMap,
    Upgrade,
    Diver,
    Lab,
    Trophy,
    Shop,
    Settings,
    Info,
    Quest,
    Check,
    GameServices,
    Medal,
    Leaderboard,
}
