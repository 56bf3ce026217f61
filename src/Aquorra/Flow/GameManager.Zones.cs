using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Services;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

// Zone moves, the world map switch, quality and fog, and the scene's small timed shows.
public sealed partial class GameManager
{
    /// <summary>The three zone buttons: the button's name is the state it moves to.</summary>
    public void OnChangeInGameZone(Button button)
    {
        if (!TryZoneState(button.Name, out var state)) return;
        SoundManager.Instance.PlaySFX("sys_button");
        MoveToZone(state);
        if (state is GameFlowState.MoveDivingZone or GameFlowState.MoveUnderSeaZone && Common.isTutorialProgress)
            TutorialController.Live?.OnClick();
    }

    /// <summary>A zone move from code (the boat purchase, the news banner): no sound, no tutorial step.</summary>
    public void ChangeInGameZone(string name)
    {
        if (TryZoneState(name, out var state)) MoveToZone(state);
    }

    void MoveToZone(GameFlowState state)
    {
        CameraClips.Play(overSeaCamera, state.ToString());
        ChangeState(state);
        uiMainManager.ChangeState(state);
    }

    static bool TryZoneState(string name, out GameFlowState state)
    {
        state = name switch
        {
            nameof(GameFlowState.MoveFishingZone) => GameFlowState.MoveFishingZone,
            nameof(GameFlowState.MoveDivingZone) => GameFlowState.MoveDivingZone,
            nameof(GameFlowState.MoveUnderSeaZone) => GameFlowState.MoveUnderSeaZone,
            _ => GameFlowState.Size,
        };
        if (state != GameFlowState.Size) return true;
        Log.Warning("Not a zone move: " + name);
        return false;
    }

    /// <summary>Opens or closes the world map; the cameras stop drawing (and listening) while it is up.</summary>
    public void OnTouchedWorldUI()
    {
        var wasOpen = worldMapZone.Active;
        overSeaCamera.Enabled = wasOpen;
        underSeaCamera.Enabled = wasOpen;
        worldMapZone.SetActive(!wasOpen);
        var open = worldMapZone.Active;
        uiMainManager.ShowRootUI(open ? 2 : -1);
        if (open) worldmapZoneController.OnShow();
        else worldmapZoneController.OnHide();
        isAudioListenerOn = !open;
        if (Common.mainUserInfo is { isMoveZoneTutorialClear: 0 }) TutorialController.ForShell(uiMainManager)?.StartMoveZoneTutorial();
    }

    /// <summary>High quality only on a capable device; the choice is stored and drives the cameras' post-processing.</summary>
    public void ChangeQuality(bool isHigh)
    {
        isHighQuality = isHigh && graphicsShaderLevel > 44 && graphicsMemorySize >= 1024;
        Prefs.SetBoolean(PrefsKeys.isHighQuality, isHighQuality);
    }

    public void SetRenderSettingFog(bool flag) => fogStart = flag ? FogThick : FogClear;

    /// <summary>The hide-UI switch of the undersea view (nothing while the world map is up).</summary>
    public void DivingUI(bool isShow)
    {
        if (worldMapZone.Active) return;
        if (uiMainManager.uiRoots.Count > 0) uiMainManager.uiRoots[0].SetActive(isShow);
        isDivingUIHide = !isShow;
    }

    /// <summary>Dresses every diver figure in the models of the parts worn in slots 0 to 3.</summary>
    public void OnChangeDiverCostume()
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        var parts = GameDataBase.GetInstance().diverPartsDatabase;
        var models = new int[4];
        for (var slot = 0; slot < models.Length; slot++)
        {
            var index = slot < user.diverPartsEquip.Length ? user.diverPartsEquip[slot] : -1;
            models[slot] = (uint)index < (uint)parts.Count ? parts[index].model_ID : -1;
        }
        diveSession?.divingZone.SetCostume(models);
    }

    /// <summary>The whale's jump out of reward box 1, then the box goes.</summary>
    public Sequence ShowWhale() => stage.StartSequence(WhaleSteps(), scene.Owner);

    IEnumerator<Wait> WhaleSteps()
    {
        var box = fishingZoneUIController?.GetPresentBoxNode(1);
        var orca = box == null ? null : PresentBoxViews.Orca(box);
        orca?.Animator.Play("Orca_RewardJump");
        yield return Wait.Seconds(3f);
        yield return Wait.Seconds(1f);
        orca?.Animator.Play("RewardIdle");
        if (box == null) yield break;
        box.SetActive(false);
        box.LocalScale = Vector2.Zero;
    }

    /// <summary>Asks for a store review: OK opens the store page, Cancel does nothing.</summary>
    public void ShowReviewPopup() =>
        uiMainManager.ShowDialog(true, StringDatabase.GetString("UI_ReviewTitle"), StringDatabase.GetString("UI_ReviewDesc"), OnReviewWrite, null);

    public void OnReviewWrite() => PlatformToolsManager.GetInstance().OpenUrl(GameDataBase.GetInstance().marketUrl);
}
