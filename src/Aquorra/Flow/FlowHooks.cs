using Aquorra.Engine;

namespace Aquorra.Flow;

/// <summary>
/// Calls from the game flow out to subsystems that are built later (the diver, the fishing zone, news,
/// adverts, the tutorial, dialogs). Each is empty until its owner sets it, so the flow runs headless and
/// complete before those exist.
/// </summary>
public static class FlowHooks
{
    // ---- per-frame steps of the game tick (the argument is the frame's scaled, clamped seconds) ----

    /// <summary>Moves the diver down and spends oxygen while a dive runs.</summary>
    public static Action<float>? runDiving;

    /// <summary>The fishing zone's haul and catch timers.</summary>
    public static Action<float>? fishingCheck;

    /// <summary>The fever check of the boat.</summary>
    public static Action<float>? updateCheckBurning;

    // ---- news events ----

    /// <summary>Draws the next news event; the flag forces a new one at once.</summary>
    public static Action<bool>? refreshEventData;

    /// <summary>Closes the news banner.</summary>
    public static Action? endNews;

    /// <summary>Starts (true) or ends (false) the current event in the game data.</summary>
    public static Action<bool>? updateNewEventStatus;

    /// <summary>The banner's gauge: seconds left, the event's length in seconds, the "mm:ss" text.</summary>
    public static Action<double, int, string>? updateNewsGauge;

    // ---- flow steps ----

    /// <summary>The return check: offline gold and the dive carried forward.</summary>
    public static Action? checkGameOffReward;

    /// <summary>Starts the advertising service.</summary>
    public static Action? initializeAds;

    /// <summary>Loads the next interstitial advert.</summary>
    public static Action? loadInterstitial;

    /// <summary>Removes the banner and the interstitial advert (a restart).</summary>
    public static Action? destroyAds;

    /// <summary>Starts the game-services sign-in.</summary>
    public static Action? initializeLogin;

    /// <summary>Sets up the fishing zone when play is agreed.</summary>
    public static Action? initializeFishingZone;

    /// <summary>Sets up the diving zone when play is agreed.</summary>
    public static Action? initializeDivingZone;

    /// <summary>Puts the undersea background blocks back at the surface.</summary>
    public static Action? resetUnderSeaBlocks;

    /// <summary>Sets up the undersea reward TV.</summary>
    public static Action? setupRewardTV;

    /// <summary>Advances the tutorial by one press.</summary>
    public static Action? tutorialOnClick;

    /// <summary>Starts the zone-move tutorial.</summary>
    public static Action? startMoveZoneTutorial;

    /// <summary>The diver's current depth in metres while a dive runs.</summary>
    public static Func<float>? diverDistance;

    /// <summary>The diver's oxygen left while a dive runs.</summary>
    public static Func<float>? diverRemainOxygen;

    /// <summary>A reward box of the fishing zone by slot (the whale is slot 1).</summary>
    public static Func<int, Node?>? fishingZoneRewardBox;

    /// <summary>Dresses every diver figure in the four worn part models (hair, mask, body, fin).</summary>
    public static Action<int[]>? applyDiverCostume;

    /// <summary>
    /// A message dialog: OK/Cancel when the flag is set, the title and message texts, the confirm and
    /// cancel actions. Without one the flow acts as if the dialog could not open.
    /// </summary>
    public static Action<bool, string, string, Action?, Action?>? showDialog;

    /// <summary>Keeps the screen from sleeping (true) or lets it sleep by the system setting (false).</summary>
    public static Action<bool>? keepScreenAwake;

    /// <summary>Empties every hook (tests, a fresh scene).</summary>
    public static void Clear()
    {
        runDiving = null;
        fishingCheck = null;
        updateCheckBurning = null;
        refreshEventData = null;
        endNews = null;
        updateNewEventStatus = null;
        updateNewsGauge = null;
        checkGameOffReward = null;
        initializeAds = null;
        loadInterstitial = null;
        destroyAds = null;
        initializeLogin = null;
        initializeFishingZone = null;
        initializeDivingZone = null;
        resetUnderSeaBlocks = null;
        setupRewardTV = null;
        tutorialOnClick = null;
        startMoveZoneTutorial = null;
        diverDistance = null;
        diverRemainOxygen = null;
        fishingZoneRewardBox = null;
        applyDiverCostume = null;
        showDialog = null;
        keepScreenAwake = null;
    }
}
