using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

// The zone screens with their move buttons, and the buttons that open the other subsystems' screens.
public sealed partial class UIMainManager
{
    /// <summary>
    /// Shows the screen of a zone (5 fishing, 6 diving, 7 undersea) and the move buttons that lead away from it;
    /// <see cref="GameFlowState.Size"/> hides every zone screen and holds the move buttons while a move runs.
    /// </summary>
    public void ShowZoneUI(GameFlowState state)
    {
        foreach (var screen in zoneUIs) screen.SetActive(false);
        foreach (var b in MoveButtons) b.IsEnabled = false;
        var at = (int)state - (int)GameFlowState.MoveFishingZone;
        if (state == GameFlowState.Size || at < 0 || at > 2) return;

        var shown = zoneUIs[at];
        shown.SetActive(true);
        shown.PlayTweens(true, true);

        fishingMoveButton.SetActive(false);
        divingMoveButton.SetActive(false);
        underSeaHideUIButton?.SetActive(false);
        underSeaMoveButton.SetActive(GameManager.Instance?.diveSession?.diver.isEnteredUndersea ?? false);
        underSeaMoveButton.IsEnabled = true;
        switch (state)
        {
            case GameFlowState.MoveUnderSeaZone:
                underSeaMoveButton.SetActive(false);
                ShowMoveButton(divingMoveButton);
                ShowMoveButton(fishingMoveButton);
                underSeaHideUIButton?.SetActive(true);
                break;
            case GameFlowState.MoveDivingZone:
                ShowMoveButton(fishingMoveButton);
                break;
            case GameFlowState.MoveFishingZone:
                ShowMoveButton(divingMoveButton);
                break;
        }

        zoneMoveButton.IsEnabled = true;
        RefreshMenuButtons();
        moveButtonGrid.Reposition();
        loadingUI.Hide();
        isStartDivingChangeScene = false;
    }

    static void ShowMoveButton(Button button)
    {
        button.SetActive(true);
        button.IsEnabled = true;
    }

    ReadOnlySpan<Button> MoveButtons => new[] { fishingMoveButton, divingMoveButton, underSeaMoveButton, zoneMoveButton };

    void OnClickMoveZone(Button button) => GameManager.Instance?.OnChangeInGameZone(button);

    void OnClickWorldMap() => Open(ShellScreen.WorldMap);

    // ---- screens of the other subsystems ----

    public void OnShowQuest() => Open(ShellScreen.Quest);

    public void OnShowAchivementsPopup() => Open(ShellScreen.Achievements);

    public void OpenShopPopup() => Open(ShellScreen.Shop);

    /// <summary>Whether there is a shop to send the player to (offers to go there are made only then).</summary>
    public bool HasShop => HasScreen(ShellScreen.Shop);

    public void OpenInfoPopup() => Open(ShellScreen.Info);

    public void OnShowDivingResultPopup() => Open(ShellScreen.DivingResult);

    public void OnShowCoinStepReward() => Screen<IStepRewardScreen>(ShellScreen.StepReward)?.Open(0);

    public void OnShowDiaStepReward() => Screen<IStepRewardScreen>(ShellScreen.StepReward)?.Open(1);

    public void OnShowFishDetail(ItemType itemType, int fishIndex, int level) =>
        Screen<IItemDetailScreen>(ShellScreen.FishDetail)?.Open(itemType, fishIndex, level);

    /// <summary>Whether the item detail screen is there (its buttons show only then).</summary>
    public bool HasFishDetail => HasScreen(ShellScreen.FishDetail);

    /// <summary>The upgrade popup on the fisherman tab; during the tutorial the press is its step, and its diver step opens the diver tab.</summary>
    public void OnShowMainUpgrade()
    {
        if (Common.isTutorialProgress)
        {
            TutorialController.Live?.OnClick();
            if (TutorialController.Live?.CurrentButton == TutorialButton.DiverUpgrade)
            {
                OnShowMainUpgradeDiver();
                return;
            }
        }
        Common.upgradeTabMenu = (int)UpgradeTabMenu.Fisherman;
        mainUpgradePopup?.OpenPopup();
    }

    public void OnShowMainUpgradeDiver()
    {
        Common.upgradeTabMenu = (int)UpgradeTabMenu.Diver;
        mainUpgradePopup?.OpenPopup();
    }

    public void OnShowFishlabPoup()
    {
        Open(ShellScreen.FishLab);
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
    }

    public void OnClickSetting() => Open(ShellScreen.Setting);
}
