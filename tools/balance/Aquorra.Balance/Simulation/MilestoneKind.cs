namespace Aquorra.Balance.Simulation;

public enum MilestoneKind
{
    /// <summary>A fisherman levelled up.</summary>
    LevelUp,

    /// <summary>A fisherman hired for the first time.</summary>
    Hire,

    /// <summary>A boat bought for the first time.</summary>
    Boat,

    /// <summary>A sea's price reached, and the move made.</summary>
    Zone,
}
