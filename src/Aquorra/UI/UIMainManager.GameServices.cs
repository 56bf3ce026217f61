using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Rewards;
using Aquorra.Services;
using Aquorra.Services.Ads;

namespace Aquorra.UI;

// The game-services button of the side menu: signed in, it folds out the achievements and leaderboard buttons.
public sealed partial class UIMainManager
{
    public Button gameServicesButton = null!, socialAchievementButton = null!, socialLeaderboardButton = null!;
    public Node googleSocialButtons = null!;

    void BuildGameServicesButton(Grid grid)
    {
        gameServicesButton = grid.Add(MakeMenuButton("GameServicesButton", ShellIconKind.GameServices, OnClickGoogleButton));
        gameServicesButton.clickSound = "sys_button";
        // Folds out to the left of the button, in front of the scene.
        googleSocialButtons = gameServicesButton.Add(new Node("SocialButtons") { Size = new Vector2(280, 128) }.AnchorTo(Align.Left, new Vector2(-300, 0)));
        socialAchievementButton = googleSocialButtons.Add(MakeSocialButton("AchievementsButton", ShellIconKind.Medal, StartShowAchievement).AnchorTo(Align.Left));
        socialLeaderboardButton = googleSocialButtons.Add(MakeSocialButton("LeaderboardButton", ShellIconKind.Leaderboard, StartShowLeaderboard).AnchorTo(Align.Right));
        googleSocialButtons.AddTween(new TweenScale { From = new Vector2(0.6f), To = Vector2.One, Duration = 0.18f, Easing = Easing.BackOut });
        googleSocialButtons.SetActive(false);
    }

    static Button MakeSocialButton(string name, ShellIconKind icon, Action onClick)
    {
        var button = MakeMenuButton(name, icon, onClick, 120, primary: true);
        button.clickSound = "sys_button";
        button.SetActive(true);
        return button;
    }

    /// <summary>Signed in: folds the sub-buttons out or in. Not signed in: signs in first (online only).</summary>
    public void OnClickGoogleButton()
    {
        if (LoginManager.GetInstance().IsInitialized)
        {
            SetGoogleSocialButtons(!isShowGoogleSocialButtons);
            return;
        }
        if (!PlatformToolsManager.GetInstance().IsInternetReachable())
        {
            AdMobMediationManager.ShowNetworkDialog();
            return;
        }
        LoginManager.GetInstance().LoginCheck(loadingUI, this, nameof(ShowGoogleSocialButtons), true);
    }

    /// <summary>After a sign-in attempt: unfolds when it succeeded, stays folded when not.</summary>
    public void ShowGoogleSocialButtons() => SetGoogleSocialButtons(LoginManager.GetInstance().IsInitialized && !isShowGoogleSocialButtons);

    void SetGoogleSocialButtons(bool show)
    {
        isShowGoogleSocialButtons = show;
        googleSocialButtons.SetActive(show);
        if (show) googleSocialButtons.PlayTweens();
    }

    public void StartShowAchievement() => ShowGameServices(GameServicesPopup.Page.Achievements);

    public void StartShowLeaderboard() => ShowGameServices(GameServicesPopup.Page.Leaderboard);

    void ShowGameServices(GameServicesPopup.Page page)
    {
        SetGoogleSocialButtons(false);
        if (LoginManager.GetInstance().IsInitialized) Screen<GameServicesPopup>(ShellScreen.GameServices)?.Open(page);
    }
}
