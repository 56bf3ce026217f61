using Aquorra.Data;

namespace Aquorra.Flow;

/// <summary>
/// Calls from the player record out to screens and game services that are set up later. Each is empty
/// until its owner sets it, so the record works headless and before the UI exists.
/// </summary>
public static class GameHooks
{
    /// <summary>Start the top bar's gold count-up.</summary>
    public static Action? addCoinEffect;

    /// <summary>Start the top bar's dia count-up.</summary>
    public static Action? addDiaEffect;

    /// <summary>Re-check the platform achievements of one kind.</summary>
    public static Action<SocialAchievementType>? updateAchievementDatas;

    /// <summary>Report the best diving depth to the leaderboard.</summary>
    public static Action? updateLeaderBoard;

    /// <summary>Recount the achievement badge (missions ready to claim).</summary>
    public static Action? updateAchievementCount;

    /// <summary>Redraw the achievements list if it is open.</summary>
    public static Action? refreshAchievementList;

    /// <summary>Refresh the quest button; true plays its entry tween.</summary>
    public static Action<bool>? updateQuestCount;

    /// <summary>Redraw the quest screen if it is open.</summary>
    public static Action? refreshQuestPopup;

    /// <summary>Ask the player for a store review.</summary>
    public static Action? showReviewPopup;

    /// <summary>Show the double-speed advert button of the main screen.</summary>
    public static Action? showSpeedX2Button;

    /// <summary>Empties every hook (tests, restarts of the scene).</summary>
    public static void Clear()
    {
        addCoinEffect = null;
        addDiaEffect = null;
        updateAchievementDatas = null;
        updateLeaderBoard = null;
        updateAchievementCount = null;
        refreshAchievementList = null;
        updateQuestCount = null;
        refreshQuestPopup = null;
        showReviewPopup = null;
        showSpeedX2Button = null;
    }
}
