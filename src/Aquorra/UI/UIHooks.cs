using Aquorra.Data;

namespace Aquorra.UI;

/// <summary>
/// Calls from the UI shell out to subsystems that come later (consent, the zone screens, the tutorial, the
/// diver, adverts, chests, the screens that take arguments). Each is empty until its owner sets it: the
/// shell then does without, and a button that would open a missing screen is not shown.
/// </summary>
public static class UIHooks
{
    // ---- consent ----

    /// <summary>Runs the consent step and calls its argument once play may go on; without it play goes on at once.</summary>
    public static Action<Action>? agreeCheck;

    // ---- zone screens ----

    /// <summary>Sets up the fishing-zone screen when play starts.</summary>
    public static Action? initFishingZoneScreen;

    /// <summary>Sets up the diving-zone screen when play starts.</summary>
    public static Action? initDivingZoneScreen;

    /// <summary>Whether the diver is down in the undersea zone (the undersea move button shows only then).</summary>
    public static Func<bool>? isEnteredUndersea;

    // ---- tutorial ----

    /// <summary>Starts or resumes the tutorial when play starts.</summary>
    public static Action? initTutorial;

    /// <summary>The control the running tutorial step waits for.</summary>
    public static Func<TutorialButton>? currentTutorialButton;

    // ---- screens that take arguments or are not popups ----

    /// <summary>The detail popup of a creature, a diver part or a fisherman: item type, index, level.</summary>
    public static Action<ItemType, int, int>? openFishDetail;

    /// <summary>The step-reward popup: 0 the gold steps, 1 the dia steps.</summary>
    public static Action<int>? openStepReward;

    /// <summary>The settings screen (it shows the loading cover while it fills).</summary>
    public static Action? openSetting;

    /// <summary>Opens the world map.</summary>
    public static Action? openWorldMap;

    /// <summary>The offline-reward panel with the minutes away.</summary>
    public static Action<double>? setGameOffReward;

    // ---- refreshes and effects ----

    /// <summary>Redraws the upgrade lists and the detail popup when they are shown (gold or levels changed).</summary>
    public static Action? refreshUpgradeViews;

    /// <summary>A fisherman in a boat slot went a level up from the quick-upgrade button: redraw the slot, play its effect.</summary>
    public static Action<int>? fishermanUpgraded;

    /// <summary>The diver went a level up from the quick-upgrade button: the effect, and a dive in progress takes the new values.</summary>
    public static Action? diverUpgraded;

    /// <summary>The double-speed bonus's per-frame step (its timer and its end).</summary>
    public static Action? updateSpeedX2AdsTime;

    // ---- states the shell asks about ----

    /// <summary>A chest is being opened (the back key waits for it).</summary>
    public static Func<bool>? isChestOpening;

    /// <summary>An interstitial advert is on screen.</summary>
    public static Func<bool>? isPlayInterstitial;

    /// <summary>The boat is burning (fever): the income shows boosted.</summary>
    public static Func<bool>? isBoatBurning;

    /// <summary>Empties every hook (tests, a fresh scene).</summary>
    public static void Clear()
    {
        agreeCheck = null;
        initFishingZoneScreen = null;
        initDivingZoneScreen = null;
        isEnteredUndersea = null;
        initTutorial = null;
        currentTutorialButton = null;
        openFishDetail = null;
        openStepReward = null;
        openSetting = null;
        openWorldMap = null;
        setGameOffReward = null;
        refreshUpgradeViews = null;
        fishermanUpgraded = null;
        diverUpgraded = null;
        updateSpeedX2AdsTime = null;
        isChestOpening = null;
        isPlayInterstitial = null;
        isBoatBurning = null;
    }
}
