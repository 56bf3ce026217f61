using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow.Rules;

namespace Aquorra.Flow;

// The move to another sea as the player sees it.
public sealed partial class GameManager
{
    /// <summary>Seconds under the loading cover, then seconds of the sea's title before play resumes.</summary>
    public const float ZoneMoveCoverTime = 0.5f, ZoneMoveTitleTime = 4f;

    Sequence? zoneMoveSequence;

    /// <summary>A move's sequence is on screen (from the cover to the return of play).</summary>
    public bool IsZoneMoving => zoneMoveSequence is { IsRunning: true };

    /// <summary>
    /// The world map's move: the record is paid and moved in one save first (nothing happens, and the result says
    /// why, when the gold is short or the sea is the current one), then the new sea is shown: under the loading
    /// cover the dive ends and the views are set up again, the cover lifts on the camera coming down onto the boat
    /// under the sea's name, and play resumes four seconds later.
    /// </summary>
    public ZoneMoveResult MoveZone(int index)
    {
        var dive = Common.mainUserInfo?.isDiving ?? 0;
        var result = Common.MoveZone(index);
        if (result != ZoneMoveResult.Moved) return result;
        zoneMoveSequence?.Stop();
        zoneMoveSequence = stage.StartSequence(MoveZoneSteps(dive > 0), scene.Owner);
        return result;
    }

    IEnumerator<Wait> MoveZoneSteps(bool dived)
    {
        var ui = uiMainManager;
        ui.loadingUI.Show();
        // The record was moved already: a dive's result was paid and its box queued before this closes it.
        if (dived) divingScreens?.EndDiveForZoneMove();

        ui.newsGroup?.EndNews();
        ui.newsGroup?.Off();
        ui.UpdateQuestCount(false);
        if (ui.questPopup is { IsOpen: true } quest) quest.ClosePopup();

        underSeaCameraFollow.Following = false;
        if (currentGameState == GameFlowState.MoveUnderSeaZone) ui.ShowFadeInOutPanel();
        ShowOverSeaCamera();
        underSeaCamera.SetActive(false);

        // Set first, so the state's steps take the new sea as above water and do not rise from under it.
        currentGameState = GameFlowState.MoveFishingZone;
        ChangeState(GameFlowState.MoveFishingZone);
        ui.ChangeState(GameFlowState.MoveFishingZone);

        ui.mainUIRootPanel.Alpha = 0;
        ui.CheckZoneRewardNotice(-1, -ui.zoneRewardNoticeCount, false);

        var zone = Common.mainUserInfo?.zoneIndex ?? 0;
        for (var i = 0; i < zoneMapObject.Count; i++) zoneMapObject[i].SetActive(i == zone);
        diveSession?.underZone.ResetBackgroundBlock();
        ShowOverSeaCamera();

        ui.ChangeState(GameFlowState.Intro);
        // The sea's own title stands in for the game's during a move.
        ui.introUIRootPanel.SetActive(false);
        fishingZoneController?.Init();
        divingScreens?.InitDivingZone();

        yield return Wait.Seconds(ZoneMoveCoverTime);

        ui.loadingUI.Hide();
        if (worldMapZone.Active) OnTouchedWorldUI();
        fogStart = FogClear;
        overSeaCamera.Animator.Stop();
        CameraClips.Play(overSeaCamera, CameraClips.OverseaCameraIntro);

        var key = "ZoneName_" + zone.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ui.moveZoneUIGroupPanel.SetActive(true);
        ui.zoneTitlePanel.Show(StringDatabase.GetString(key), StringDatabase.GetStringEng(key));

        yield return Wait.Seconds(ZoneMoveTitleTime);

        ui.moveZoneUIGroupPanel.SetActive(false);
        ui.ChangeState(GameFlowState.PlayGame);

        // The deck's unopened boxes went to the chest queue with the move: offered as the fishing screen shows.
        yield return Wait.Seconds(UI.UIMainManager.PlayZoneDelay);
        CheckRemainRewardBox();
    }
}
