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
        underSeaMoveButton.SetActive(UIHooks.isEnteredUndersea?.Invoke() ?? false);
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

    void OnClickWorldMap() => UIHooks.openWorldMap?.Invoke();

    /// <summary>A menu button shows only while the screen it opens is there; the grids close up around the hidden ones.</summary>
    void RefreshMenuButtons()
    {
        var side = Show(shopButton, shopPopup != null) | Show(achievementButton, achivementsPopup != null)
            | Show(settingButton, UIHooks.openSetting != null) | Show(infoButton, infoPopup != null);
        if (side) sideMenuGrid.Reposition();
        var bottom = Show(upgradeButton, mainUpgradePopup != null) | Show(diverUpgradeButton, mainUpgradePopup != null)
            | Show(fishLabButton, fishLabPopup != null);
        if (bottom) bottomMenuGrid.Reposition();
        if (Show(zoneMoveButton, UIHooks.openWorldMap != null)) moveButtonGrid.Reposition();
        questNoticePress.SetActive(questPopup != null);
    }

    /// <summary>Shows or hides a node; true when that changed anything.</summary>
    static bool Show(Node node, bool shown)
    {
        if (node.Active == shown) return false;
        node.SetActive(shown);
        return true;
    }

    // ---- screens of the other subsystems ----

    public void OnShowQuest() => questPopup?.OpenPopup();

    public void OnShowAchivementsPopup() => achivementsPopup?.OpenPopup();

    public void OpenShopPopup() => shopPopup?.OpenPopup();

    /// <summary>Whether there is a shop to send the player to (offers to go there are made only then).</summary>
    public bool HasShop => shopPopup != null;

    public void OpenInfoPopup() => infoPopup?.OpenPopup();

    public void OnShowDivingResultPopup() => divingResultPopup?.OpenPopup();

    public void OnShowCoinStepReward() => UIHooks.openStepReward?.Invoke(0);

    public void OnShowDiaStepReward() => UIHooks.openStepReward?.Invoke(1);

    public void OnShowFishDetail(ItemType itemType, int fishIndex, int level) => UIHooks.openFishDetail?.Invoke(itemType, fishIndex, level);

    /// <summary>Whether the item detail screen is there (its buttons show only then).</summary>
    public bool HasFishDetail => UIHooks.openFishDetail != null;

    /// <summary>The upgrade popup on the fisherman tab; during the tutorial the press is its step, and its diver step opens the diver tab.</summary>
    public void OnShowMainUpgrade()
    {
        if (Common.isTutorialProgress)
        {
            FlowHooks.tutorialOnClick?.Invoke();
            if (UIHooks.currentTutorialButton?.Invoke() == TutorialButton.DiverUpgrade)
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
        fishLabPopup?.OpenPopup();
        if (Common.isTutorialProgress) FlowHooks.tutorialOnClick?.Invoke();
    }

    public void OnClickSetting() => UIHooks.openSetting?.Invoke();
}
