namespace Aquorra.Flow;

/// <summary>
/// The calls the flow and the shell make into parts of the game that are not built yet: the chest screen.
/// Each is empty until its part comes, and goes when that part's typed owner is in place. Everything built is
/// reached directly, never through here.
/// </summary>
public static class PendingParts
{
    // ---- the chest screen ----

    /// <summary>Offers the chests that were being opened when the game was left.</summary>
    public static Action? checkRemainRewardBox;

    /// <summary>A chest is being opened (the back key waits for it).</summary>
    public static Func<bool>? isChestOpening;

    /// <summary>Closes the chest opening screen (a tutorial step).</summary>
    public static Action? closeChestOpening;

    /// <summary>Empties every slot (tests, a fresh process).</summary>
    public static void Clear()
    {
        checkRemainRewardBox = null;
        isChestOpening = null;
        closeChestOpening = null;
    }
}
