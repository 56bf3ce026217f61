namespace Aquorra.Flow;

/// <summary>
/// The calls the flow and the shell make into parts of the game that are not built yet: the news events, the
/// reward TV, sign-in and the chest screen. Each is empty until its part comes, and goes when that
/// part's typed owner is in place. Everything built is reached directly, never through here.
/// </summary>
public static class PendingParts
{
    // ---- news events ----

    /// <summary>Draws the next news event; the flag forces a new one at once.</summary>
    public static Action<bool>? refreshEventData;

    /// <summary>Closes the news banner.</summary>
    public static Action? endNews;

    /// <summary>Starts (true) or ends (false) the current event in the game data.</summary>
    public static Action<bool>? updateNewEventStatus;

    /// <summary>The banner's gauge: seconds left, the event's length in seconds, the "mm:ss" text.</summary>
    public static Action<double, int, string>? updateNewsGauge;

    // ---- the reward TV and the double-speed bonus ----

    /// <summary>Sets up the undersea reward TV.</summary>
    public static Action? setupRewardTV;

    /// <summary>The double-speed bonus's per-frame step (its timer and its end).</summary>
    public static Action? updateSpeedX2AdsTime;

    // ---- sign-in ----

    /// <summary>Starts the game-services sign-in.</summary>
    public static Action? initializeLogin;

    /// <summary>Runs after the achievement and leaderboard tables are read (the game services read them).</summary>
    public static Action<Data.GameDataBase>? socialTablesLoaded;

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
        refreshEventData = null;
        endNews = null;
        updateNewEventStatus = null;
        updateNewsGauge = null;
        setupRewardTV = null;
        updateSpeedX2AdsTime = null;
        initializeLogin = null;
        socialTablesLoaded = null;
        checkRemainRewardBox = null;
        isChestOpening = null;
        closeChestOpening = null;
    }
}
