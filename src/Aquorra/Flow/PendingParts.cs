namespace Aquorra.Flow;

/// <summary>
/// The calls the flow and the shell make into parts of the game that are not built yet: the diver, the news
/// events, the reward TV, and sign-in. Each is empty until its part comes, and goes when that
/// part's typed owner is in place. Everything built is reached directly, never through here.
/// </summary>
public static class PendingParts
{
    // ---- the diver, the diving zone and the undersea zone ----

    /// <summary>Moves the diver down and spends oxygen while a dive runs (the frame's scaled, clamped seconds).</summary>
    public static Action<float>? runDiving;

    /// <summary>Sets up the diving zone when play is agreed.</summary>
    public static Action? initializeDivingZone;

    /// <summary>Sets up the diving-zone screen when play starts.</summary>
    public static Action? initDivingZoneScreen;

    /// <summary>Puts the undersea background blocks back at the surface.</summary>
    public static Action? resetUnderSeaBlocks;

    /// <summary>The diver's current depth in metres and her oxygen left, while a dive runs.</summary>
    public static Func<float>? diverDistance, diverRemainOxygen;

    /// <summary>The diver's downward velocity per second before the speed stat.</summary>
    public static Func<float>? diverDownVelocity;

    /// <summary>Hands a dive carried forward to the diver: oxygen left, total speed, depth (negative).</summary>
    public static Action<float, float, float>? returnGameResetStatus;

    /// <summary>The diving zone, the undersea zone and the diving-zone screen take up their dive state.</summary>
    public static Action<int>? currentStatusDiving;

    /// <summary>Dresses every diver figure in the four worn part models (hair, mask, body, fin).</summary>
    public static Action<int[]>? applyDiverCostume;

    /// <summary>Whether the diver is down in the undersea zone (the undersea move button shows only then).</summary>
    public static Func<bool>? isEnteredUndersea;

    /// <summary>
    /// The diver went a level up (the quick-upgrade button, the Diver tab) or a worn part changed or went a level up
    /// (the item detail popup): the effect, and a running dive takes the new values.
    /// </summary>
    public static Action? diverUpgraded;

    /// <summary>Releases the tutorial's undersea fish (creature, alone, swim type, height offset, random turn).</summary>
    public static Action<int, bool, int, float, bool>? callFish;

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


    /// <summary>Empties every slot (tests, a fresh process).</summary>
    public static void Clear()
    {
        runDiving = null;
        initializeDivingZone = null;
        initDivingZoneScreen = null;
        resetUnderSeaBlocks = null;
        diverDistance = null;
        diverRemainOxygen = null;
        diverDownVelocity = null;
        returnGameResetStatus = null;
        currentStatusDiving = null;
        applyDiverCostume = null;
        isEnteredUndersea = null;
        diverUpgraded = null;
        callFish = null;
        refreshEventData = null;
        endNews = null;
        updateNewEventStatus = null;
        updateNewsGauge = null;
        setupRewardTV = null;
        updateSpeedX2AdsTime = null;
        initializeLogin = null;
        socialTablesLoaded = null;
    }
}
