/*
 * Runs each flow state as a timed sequence that the stage advances in game time. ChangeState picks
 * the step routine; the routine switches the screens, cameras, fog and music, waits where needed,
 * and ends in Record, which makes the state current. Two routines also start a following state:
 * Initialize leads to AgreeCheck, and Intro to PlayGame. The zone moves read the current state to
 * learn where the player comes from, which works because Record comes last and the old state
 * stands until then.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Services.Ads;
using Aquorra.UI;

namespace Aquorra.Flow;

// The flow states and their timed steps.
public sealed partial class GameManager
{
    /// <summary>Fog start distances: thick under water, clear above.</summary>
    public const float FogThick = 0f, FogClear = 49f;

    /// <summary>Height from which the undersea camera comes down onto the diver.</summary>
    public const float UnderSeaCameraDrop = 2f;

    /// <summary>Units per second the undersea camera rises on the way up.</summary>
    public const float UnderSeaCameraRiseSpeed = 5f;

    /// <summary>
    /// Slack for summed frame times: a total of 0.49995 already counts as half a second, so
    /// rounding does not cost an extra frame.
    /// </summary>
    const float Eps = 1e-4f;

    /// <summary>
    /// Starts the steps of a flow state as a timed sequence in game time; several may run at once. When a
    /// state's steps are done it becomes the current state.
    /// </summary>
    public Sequence ChangeState(GameFlowState state) => stage.StartSequence(StateSteps(state), scene.Owner);

    /// <summary>
    /// Both zones above water share one routine, told apart by its argument. A state without a case
    /// gets an empty sequence, which never reaches Record and so leaves the current state as it
    /// was.
    /// </summary>
    IEnumerator<Wait> StateSteps(GameFlowState state) => state switch
    {
        GameFlowState.Initialize => InitializeSteps(),
        GameFlowState.AgreeCheck => AgreeCheckSteps(),
        GameFlowState.Agree => AgreeSteps(),
        GameFlowState.Intro => IntroSteps(),
        GameFlowState.PlayGame => PlayGameSteps(),
        GameFlowState.MoveFishingZone => MoveAboveWaterSteps(GameFlowState.MoveFishingZone),
        GameFlowState.MoveDivingZone => MoveAboveWaterSteps(GameFlowState.MoveDivingZone),
        GameFlowState.MoveUnderSeaZone => MoveUnderSeaSteps(),
        _ => NoSteps(),
    };

    static IEnumerator<Wait> NoSteps()
    {
        yield break;
    }

    void Record(GameFlowState state)
    {
        // The old state must be copied before it is overwritten; listeners called below then find
        // both fields up to date.
        fromMoveZone = currentGameState;
        currentGameState = state;
        Log.Info("GameManager : " + state);
        stateChanged?.Invoke(state);
    }

    IEnumerator<Wait> InitializeSteps()
    {
        overSeaCamera.Animator.Stop();
        var zone = Common.mainUserInfo?.zoneIndex ?? 0;
        // Shows the map whose position equals the zone index and hides the others; without a
        // record that is map 0.
        for (var i = 0; i < zoneMapObject.Count; i++) zoneMapObject[i].SetActive(i == zone);
        diveSession?.underZone.ResetBackgroundBlock();
        uiMainManager.ChangeState(GameFlowState.Initialize);
        yield return Wait.Seconds(0.1f);
        ChangeState(GameFlowState.AgreeCheck);
        Record(GameFlowState.Initialize);
    }

    IEnumerator<Wait> AgreeCheckSteps()
    {
        uiMainManager.ChangeState(GameFlowState.AgreeCheck);
        // The chain rests here, as these steps start no further state.
        Record(GameFlowState.AgreeCheck);
        yield break;
    }

    IEnumerator<Wait> AgreeSteps()
    {
        yield return Wait.Seconds(0.5f);
        AdMobMediationManager.GetInstance().Initialize();
        uiMainManager.ChangeState(GameFlowState.Agree);
        InitializeFishingZone();
        divingScreens?.InitDivingZone();
        Record(GameFlowState.Agree);
    }

    IEnumerator<Wait> IntroSteps()
    {
        SoundManager.Instance.PlayBGM(BGMSound.INGAME);
        uiMainManager.ChangeState(GameFlowState.Intro);
        overSeaCamera.Enabled = true;
        overSeaCamera.SetActive(true);
        overSeaCamera.Animator.Enabled = true;
        fogStart = FogClear;
        // With the intro shown, play waits for the clip's length plus 0.1 seconds; otherwise for
        // 0.1 seconds alone.
        if (isShowIntro)
        {
            CameraClips.Play(overSeaCamera, CameraClips.IntroMove);
            yield return Wait.Seconds(CameraClips.IntroMoveTime);
            yield return Wait.Seconds(0.1f);
        }
        else
        {
            CameraClips.Play(overSeaCamera, CameraClips.InitPosition);
            yield return Wait.Seconds(0.1f);
        }
        fogStart = FogClear;
        Record(GameFlowState.Intro);
        ChangeState(GameFlowState.PlayGame);
    }

    IEnumerator<Wait> PlayGameSteps()
    {
        CheckGameOffReward();
        uiMainManager.ChangeState(GameFlowState.PlayGame);
        // Cleared only after the return check and the screen change, so both still run with the
        // restart flag as it was.
        Common.isGameRestart = false;
        AdMobMediationManager.PreloadForPlay();
        flowRules?.rewardTV.InitDivingTV();
        Record(GameFlowState.PlayGame);
        yield break;
    }

    /// <summary>To the fishing or the diving zone; from the undersea view the camera first rises behind the fade.</summary>
    IEnumerator<Wait> MoveAboveWaterSteps(GameFlowState state)
    {
        if (state == GameFlowState.MoveFishingZone) SoundManager.Instance.PlayBGM(BGMSound.INGAME);
        underSeaCameraFollow.Following = false;
        // Still the state being left. From any other state there is no fade and no wait.
        if (currentGameState == GameFlowState.MoveUnderSeaZone)
        {
            uiMainManager.ShowFadeInOutPanel();
            var t = 0f;
            while (t < 0.5f - Eps)
            {
                yield return Wait.Frame;
                var dt = stage.Time.DeltaTime;
                t += dt;
                // At 5 units a second for half a second the camera rises about 2.5 units, whatever
                // the frame rate.
                underSeaCamera.LocalPosition += new System.Numerics.Vector2(0, UnderSeaCameraRiseSpeed * dt);
            }
            underSeaCamera.SetActive(false);
            ShowOverSeaCamera();
            CameraClips.Play(overSeaCamera, state == GameFlowState.MoveFishingZone
                ? CameraClips.MoveFishingZoneFromUnder
                : CameraClips.MoveDivingZoneFromUnder);
        }
        else
        {
            ShowOverSeaCamera();
        }
        Record(state);
    }

    void ShowOverSeaCamera()
    {
        overSeaCamera.SetActive(true);
        fogStart = FogClear;
    }

    /// <summary>Down into the water behind the fade, then the undersea camera comes down onto the diver and follows.</summary>
    IEnumerator<Wait> MoveUnderSeaSteps()
    {
        SoundManager.Instance.PlayBGM(BGMSound.WATER);
        uiMainManager.ShowFadeInOutPanel();
        // The clip depends on the zone being left; every state but the diving zone uses the
        // fishing one.
        CameraClips.Play(overSeaCamera, currentGameState == GameFlowState.MoveDivingZone
            ? CameraClips.MoveDivingZoneToUnder
            : CameraClips.MoveFishingZoneToUnder);
        yield return Wait.Seconds(0.5f);
        overSeaCamera.SetActive(false);
        underSeaCamera.SetActive(true);
        fogStart = FogThick;
        var t = 0f;
        // Set before the first wait, so no frame passes with the camera at its old height.
        SetUnderSeaCameraHeight(DiverY() + UnderSeaCameraDrop);
        while (t < 0.5f - Eps)
        {
            yield return Wait.Frame;
            t += stage.Time.DeltaTime;
            // The last frame can carry t past 0.5; unclamped, the camera would sink below the
            // diver. At t = 0.25, k is 0.5 and the camera is 1 unit above.
            var k = Math.Clamp(t / 0.5f, 0f, 1f);
            // Read afresh each frame, so the descent ends on the diver even if the diver moves
            // meanwhile.
            var y = DiverY();
            SetUnderSeaCameraHeight(y + UnderSeaCameraDrop * (1 - k));
        }
        // The loop may stop just short of k = 1; this removes the remainder before following
        // begins.
        SetUnderSeaCameraHeight(DiverY());
        underSeaCameraFollow.Following = true;
        Record(GameFlowState.MoveUnderSeaZone);
    }

    float DiverY() => underSeaDiver.WorldPosition.Y;

    void SetUnderSeaCameraHeight(float y) => underSeaCamera.LocalPosition = new(underSeaCamera.LocalPosition.X, y);
}
