using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.MiniGames.Rules;

/// <summary>
/// The photo mode: the creature its camera button is on, the count of photos taken, and the share reward,
/// paid once per photo and only when the picture was really saved.
/// </summary>
public sealed class PhotoRules
{
    readonly GameDataBase db;

    public PhotoRules(GameDataBase db) => this.db = db ?? throw new ArgumentNullException(nameof(db));

    public PhotoRules() : this(GameDataBase.GetInstance()) { }

    /// <summary>The creature the camera button is on; -1 when none is offered.</summary>
    public int selectedCreatureIndex = -1;
    public bool isShowStartButton;
    public BigNumber reward;
    /// <summary>The share reward of the current photo is still to be paid.</summary>
    public bool isRewardOpen;
    /// <summary>Where the last picture was saved, empty when none.</summary>
    public string screenShotPath = "";

    public event Action<BigNumber>? paid;

    public bool EnableCameraButton(int creatureIndex, bool tutorialInProgress)
    {
        if (selectedCreatureIndex != -1 || tutorialInProgress) return false;
        selectedCreatureIndex = creatureIndex;
        isShowStartButton = true;
        return true;
    }

    public void DisableCameraButton()
    {
        selectedCreatureIndex = -1;
        isShowStartButton = false;
    }

    public bool IsEnableCameraButton() => isShowStartButton;

    /// <summary>A photo is taken: the counters go up and its share reward is priced now.</summary>
    public void FishCamShot(UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.SetMission(MissionType.PhotoShootCnt, 0, 1);
        user.SetQuest(MissionType.PhotoShootCnt, 0, 1);
        reward = db.GetGoldRewardValueSecond(db.divingShareScreenShotRewardSecond);
        screenShotPath = "";
        isRewardOpen = true;
    }

    /// <summary>
    /// Share: <paramref name="save"/> writes the picture and answers its path, or null when it could not. Only a
    /// saved picture pays, once per photo. Returns the path (null on failure).
    /// </summary>
    public string? ShareScreenShot(UserInfo user, Func<string?> save)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(save);
        string? path;
        try
        {
            path = save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = null;
        }
        if (string.IsNullOrEmpty(path)) return null;
        screenShotPath = path;
        if (isRewardOpen)
        {
            isRewardOpen = false;
            user.PlusCoin(reward);
            paid?.Invoke(reward);
        }
        return path;
    }

    public void CloseUI()
    {
        isRewardOpen = false;
        DisableCameraButton();
    }
}
