using Aquorra.Diving.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.Rewards;
using Aquorra.UI;
using System.Numerics;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The diving side's screens and scene views of one game scene, subscribed to its <see cref="DiveSession"/>:
/// the deck with its boxes and diver, the undersea views, the diving-zone screen, the undersea screen and the
/// result popup; and the timed start and end of a dive.
/// </summary>
public sealed class DivingScreens : IDiveReturn
{
    public readonly DiveSession session;
    public readonly DivingZoneScreen zoneScreen;
    public readonly UnderSeaZoneScreen underSeaScreen;
    public readonly DivingResultPopupController resultPopup;
    public readonly DeckView deckView;
    public readonly UnderSeaDiveView diveView;

    readonly GameScene scene;
    readonly UIMainManager ui;

    public DivingScreens(DiveSession session, GameScene scene, UIMainManager ui)
    {
        this.session = session;
        this.scene = scene;
        this.ui = ui;
        deckView = new DeckView(session, scene.DivingZone);
        diveView = scene.UnderSea.Add(new UnderSeaDiveView(session, scene));
        zoneScreen = ui.zoneUIs[1].Add(new DivingZoneScreen(session, this));
        underSeaScreen = ui.zoneUIs[2].Add(new UnderSeaZoneScreen(session, this, diveView));
        resultPopup = ui.popupRoot.Add(new DivingResultPopupController(session, this));
        ui.RegisterScreen(ShellScreen.DivingResult, resultPopup);
        ui.underSeaHideUIButton = underSeaScreen.hideUIButton;

        session.diver.runChanged += run =>
        {
            if (GameManager.Instance is { } manager) manager.isDivingRun = run;
        };
        session.underZone.resultRequested += () => underSeaScreen.ResultDiving();
        session.slots.freeOpenNoticeChanged += on => ui.freeOpenRewardBoxNotice.SetActive(on);
        // An opened box is in the chest queue: the chest screen opens it from there.
        session.slots.boxOpened += (_, _) => GameManager.Instance?.OnStartOpenRemainRewardBox();

        // The undersea move button says when a finished dive's result waits there.
        divingEndMark = ui.underSeaMoveButton.Add(new NoticeMark("DivingEnd").AnchorTo(Align.TopRight, new Vector2(6, -6)));
        session.result.changed += () => divingEndMark.SetActive(session.result.isOpen);
        session.result.closed += () => divingEndMark.SetActive(false);
    }

    readonly NoticeMark divingEndMark;

    // ---- the reward TV and the news events, from the flow's rules ----

    public RewardTVController? rewardTV;
    public RewardTVUIController? rewardTVUI;

    /// <summary>
    /// Takes up the flow's rules once the record is loaded: the undersea zone steps the reward TV, which comes
    /// and goes in the view and on the undersea screen, and a running dive takes the diver values a news event
    /// changes as it starts and ends.
    /// </summary>
    public void WatchFlow(FlowRules flow)
    {
        ArgumentNullException.ThrowIfNull(flow);
        var tv = flow.rewardTV;
        session.underZone.rewardTV = tv;
        var tvObject = diveView.rewardTVRoot.Add(new RewardTVController(() => session.diver.position));
        var display = underSeaScreen.uiRoot.Add(new RewardTVUIController(tv, ui, session.underZone.ReceivedTVTouchReward,
            () => tvObject.Active ? diveView.Camera.WorldToCanvas(tvObject.WorldPosition + RewardTVController.ScreenCentre) : null));
        // Under the oxygen panel and the buttons.
        display.SetSiblingIndex(0);
        underSeaScreen.rewardTVUI = display;
        rewardTV = tvObject;
        rewardTVUI = display;
        tv.tvShown += () =>
        {
            tvObject.SetTVTouchReward();
            display.CreateTVTouchRewardUI();
        };
        tv.tvLeft += () =>
        {
            tvObject.OnDeactive();
            display.EndTVTouchRewardUI();
        };
        flow.news.eventStatusChanged += (type, _) =>
        {
            if (type is NewsEventType.DivingOxygenUp or NewsEventType.DivingSpeedUp) ResetDivingData();
        };
    }

    /// <summary>A running dive takes the diver's new totals, and the oxygen gauge its new maximum.</summary>
    public void ResetDivingData()
    {
        var diver = session.diver;
        if (Common.mainUserInfo is not { isDiving: 1 } user) return;
        diver.ResetDivingData(user, GameDataBase.GetInstance());
        underSeaScreen.totalDiverOxygen = diver.totalOxygen;
        diver.SetDiverStateUI();
    }

    public UIMainManager Shell => ui;

    /// <summary>The controls the tutorial's diving steps lift: the start button, the result's OK, a box to open.</summary>
    public static void RegisterTutorialTargets()
    {
        TutorialTargets.Register(TutorialButton.Diving, () => GameManager.Instance?.divingScreens?.zoneScreen.startDivingButton);
        TutorialTargets.Register(TutorialButton.DivingResult, () => GameManager.Instance?.divingScreens?.resultPopup.okButton);
        TutorialTargets.Register(TutorialButton.DivingZoneOpenBox, () => GameManager.Instance?.divingScreens?.zoneScreen.FirstFreeOpenButton());
    }

    /// <summary>The flow sets up the diving zone when play is agreed.</summary>
    public void InitDivingZone()
    {
        session.divingZone.Init();
        GameManager.Instance?.OnChangeDiverCostume();
    }

    /// <summary>Play starts: the slots from the record, a pending result opens again.</summary>
    public void InitZoneScreen()
    {
        var user = Common.mainUserInfo;
        session.slots.Init();
        if (user.isDiving == 2) ui.OnShowDivingResultPopup();
        zoneScreen.Refresh();
    }

    public float DownVelocity => session.diver.downVelocity.Y;

    public void ReturnGameResetStatus(float oxygen, float speed, float depth) => session.diver.ReturnGameResetStatus(oxygen, speed, depth);

    /// <summary>Back from away with a dive under way (1) or its result pending (2).</summary>
    public void CurrentStatusDiving(int status)
    {
        session.divingZone.CurrentStatusDiving();
        session.underZone.CurrentStatusDiving(status);
        zoneScreen.CurrentStatusDiving();
    }

    // ---- a dive's start and end ----

    /// <summary>Seconds the diver takes to jump in before the view goes under.</summary>
    public const float EnterWaterTime = 2f;

    public void StartDiving()
    {
        ui.isStartDivingChangeScene = true;
        ui.fishingMoveButton.IsEnabled = false;
        ui.zoneMoveButton.IsEnabled = false;
        zoneScreen.startDivingButton.SetActive(false);
        underSeaScreen.SetTotalDiverOxygen();
        ui.Stage.StartSequence(StartSteps(), scene.Owner);
    }

    IEnumerator<Wait> StartSteps()
    {
        session.divingZone.PlayDeck(DiverClips.EnterWater);
        yield return Wait.Seconds(EnterWaterTime);
        GameManager.Instance?.ChangeInGameZone(nameof(GameFlowState.MoveUnderSeaZone));
        session.divingZone.CurrentStatusDiving();
        session.underZone.StartDiving();
        yield return Wait.Seconds(UnderZoneController.StartDelay);
        session.underZone.BeginDescent();
    }

    /// <summary>
    /// A move to another sea ends the dive where it is: the diver back on deck and an open result closed (the
    /// move has already paid its gold and queued its box). The move takes the view to the new sea itself.
    /// </summary>
    public void EndDiveForZoneMove()
    {
        session.underZone.EndDiving();
        zoneScreen.startDivingButton.SetActive(true);
        session.divingZone.EndDiving();
        if (session.result.isOpen) session.result.CloseDivingResult(Common.mainUserInfo, save: false);
        if (resultPopup.IsOpen) resultPopup.ClosePopup();
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++) session.slots.StartCheckBoxTime(i);
        zoneScreen.Refresh();
    }

    /// <summary>The result was confirmed (or the dive abandoned): the diver comes up, the view goes back on deck.</summary>
    public void EndDiving()
    {
        session.underZone.EndDiving();
        zoneScreen.startDivingButton.SetActive(true);
        session.divingZone.EndDiving();
        GameManager.Instance?.ChangeInGameZone(nameof(GameFlowState.MoveDivingZone));
        for (var i = 0; i < DivingZoneUIController.SlotCount; i++) session.slots.StartCheckBoxTime(i);
        zoneScreen.Refresh();
    }
}
