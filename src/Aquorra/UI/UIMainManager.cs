using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services.Consent;

namespace Aquorra.UI;

/// <summary>
/// The screen manager of the game scene: the screen roots and the zone screens switched with the flow, the
/// top bar (gold, dia, income) with its count-ups, the badges and the quest notice, the quick-upgrade button,
/// the zone move buttons, the loading cover, the fade panel, the flying reward icons and the back key. Other
/// subsystems' popups and screens register in its screen slots; a button whose screen is not there is not
/// shown. One instance per game scene.
/// </summary>
public sealed partial class UIMainManager
{
    /// <summary>Seconds the fade panel stays up.</summary>
    public const float FadeShowTime = 1f;

    /// <summary>Seconds from a flow state to its zone screen: the start of play, the moves above water, the move under it.</summary>
    public const float PlayZoneDelay = 1f, AboveWaterZoneDelay = 1.3f, UnderSeaZoneDelay = 0.9f;

    public const string QuitTitleKey = "UI_ApplicationQuitTitle", QuitMessageKey = "UI_ApplicationQuitMsg";

    public static UIMainManager? Instance { get; private set; }

    // ---- state ----

    /// <summary>Seconds the gold and dia labels take to count up.</summary>
    public float goldDiaUpdateSpeed = 2;
    public BigNumber aniPreGold, aniPostGold, aniPreDia;
    public float aniRunGoldCurrentTime = -1, aniRunDiaCurrentTime = -1;

    /// <summary>The fisherman the quick-upgrade button offers (0 for the diver), -1 for nothing; and his boat slot.</summary>
    public int directFishermanUpgradeIndex = -1, directFishermanUpgradeSlot = -1;
    public int directUpgradeType = (int)UpgradeTabMenu.Size;

    public int zoneRewardNoticeCount;

    /// <summary>The screen size last fitted to (0 until the first fit).</summary>
    public float defaultWidth, defaultHeight;

    /// <summary>Whether the last fit followed the screen's height (a tall screen) rather than its width.</summary>
    public bool isFitToHeight;

    /// <summary>A dive is starting: box and boat buttons ignore presses until a zone screen shows.</summary>
    public bool isStartDivingChangeScene;

    public readonly List<CoinEffectController> coinEffects = [];

    /// <summary>The two ticks of the agreement dialog.</summary>
    public bool isLeftEnable, isRightEnable;

    public bool isShowGoogleSocialButtons;

    /// <summary>The flow state whose reaction was last started.</summary>
    public GameFlowState flowState = GameFlowState.Size;

    /// <summary>The tutorial's screen, once the tutorial has started.</summary>
    public Node? tutorialController;

    /// <summary>The undersea screen's button that hides its UI (shown only in the undersea zone).</summary>
    public Node? underSeaHideUIButton;

    /// <summary>The double-speed bonus's button and timer.</summary>
    public Node? gameSpeedX2Button;
    public Label? speedX2RemainTimeLabel;
    public Rewards.SpeedX2Controller? speedX2;

    /// <summary>The news ticker.</summary>
    public Rewards.NewsGroupController? newsGroup;

    readonly Stage stage;
    Sequence? fadeHide;
    UserInfo? watchedRecord;

    public UIMainManager(Node mainUIGroup, Stage stage)
    {
        this.mainUIGroup = mainUIGroup ?? throw new ArgumentNullException(nameof(mainUIGroup));
        this.stage = stage ?? throw new ArgumentNullException(nameof(stage));
        Instance = this;
        UITemplates.RegisterAll();

        Build();

        // Up from the first frame of the scene until play is agreed.
        loadingUI.Show();
        coinEffects.Clear();
        mainUIRootPanel.Alpha = 0;
        moveZoneUIGroupPanel.SetActive(false);
        cameraUIRootPanel.SetActive(false);
        introUIRootPanel.SetActive(false);
        questNoticeButton.SetActive(false);
        directFishermanUpgradeButton.SetActive(false);
        foreach (var badge in Badges) badge.SetCount(0);
        newCreatureMark.SetActive(false);
        newDiverPartsMark.SetActive(false);
        freeOpenRewardBoxNotice.SetActive(false);
        ShowZoneUI(GameFlowState.Size);
        isStartDivingChangeScene = false;
        // The play screens come in with play.
        foreach (var r in uiRoots) r.SetActive(false);
        RefitScreen();
    }

    public Stage Stage => stage;

    /// <summary>Forgets the instance when its scene goes (a restart), and stops watching the record.</summary>
    public void Release()
    {
        WatchRecord(null);
        if (Instance == this) Instance = null;
    }

    /// <summary>The top bar, the badges and the quest notice follow this record (the record outlives the shell).</summary>
    public void WatchRecord(UserInfo? record)
    {
        if (watchedRecord == record) return;
        if (watchedRecord != null)
        {
            watchedRecord.coinSpent -= AddCoinEffect;
            watchedRecord.diaSpent -= AddDiaEffect;
            watchedRecord.missionsChanged -= UpdateAchievementCount;
            watchedRecord.questChanged -= UpdateQuestCount;
        }
        watchedRecord = record;
        if (record == null) return;
        record.coinSpent += AddCoinEffect;
        record.diaSpent += AddDiaEffect;
        record.missionsChanged += UpdateAchievementCount;
        record.questChanged += UpdateQuestCount;
    }

    /// <summary>
    /// The flow's message dialogs: OK/Cancel or OK, titles and messages already in the player's language. A
    /// request for the dialog already on screen (the same title and message) is not shown twice.
    /// </summary>
    public void ShowDialog(bool isOkCancel, string title, string message, Action? onOk, Action? onCancel)
    {
        var context = DialogController.ContextColor + message + "[-]";
        foreach (var open in DialogController.OpenDialogs)
            if (open.title.Text == title && open.context.Text == context) return;
        DialogController.CreateDialog(isOkCancel ? DialogType.MB_OKCANCEL : DialogType.MB_OK, title, message, onOk, onCancel);
    }

    // ---- flow states ----

    /// <summary>Starts the reaction to a flow state as a timed sequence; one still waiting is not cancelled.</summary>
    public void ChangeState(GameFlowState state)
    {
        flowState = state;
        stage.StartSequence(StateSteps(state), mainUIGroup);
    }

    IEnumerator<Wait> StateSteps(GameFlowState state)
    {
        switch (state)
        {
            case GameFlowState.Intro:
                introUIRootPanel.SetActive(true);
                break;
            case GameFlowState.AgreeCheck:
                AgreeCheck();
                break;
            case GameFlowState.Agree:
                yield return Wait.Seconds(0.5f);
                loadingUI.Hide();
                GameManager.Instance?.ChangeState(GameFlowState.Intro);
                break;
            case GameFlowState.PlayGame:
                StartPlay();
                yield return Wait.Seconds(PlayZoneDelay);
                ShowZoneUI(GameFlowState.MoveFishingZone);
                break;
            case GameFlowState.MoveFishingZone:
            case GameFlowState.MoveDivingZone:
                ShowZoneUI(GameFlowState.Size);
                yield return Wait.Seconds(AboveWaterZoneDelay);
                ShowZoneUI(state);
                break;
            case GameFlowState.MoveUnderSeaZone:
                ShowZoneUI(GameFlowState.Size);
                yield return Wait.Seconds(UnderSeaZoneDelay);
                ShowZoneUI(GameFlowState.MoveUnderSeaZone);
                break;
        }
    }

    /// <summary>Consent first, then the flow goes on to Agree.</summary>
    void AgreeCheck()
    {
        var agreed = false;
        void OnAgreed()
        {
            if (agreed) return;
            agreed = true;
            GameManager.Instance?.ChangeState(GameFlowState.Agree);
        }
        UmpManager.GetInstance().AgreeCheck(OnAgreed);
    }

    void StartPlay()
    {
        introUIRootPanel.SetActive(false);
        GameManager.Instance?.fishingZoneUIController?.Init();
        GameManager.Instance?.divingScreens?.InitZoneScreen();
        ShowRootUI(-1);
        UpdateUserInfo(true);
        UpdateUserTotalCoin();
        UpdateAchievementCount();
        UpdateQuestCount(false);
        CheckFishLabLevelUpNotice();
        CheckNewCreature();
        CheckNewDiverParts();
        CheckOceanLabLevelUpNotice();
        if (Common.mainUserInfo is { } user)
            for (var p = 0; p < user.isZoneOpen.Length; p++) CheckZoneRewardNotice(p, 0, user.isZoneOpen[p] == 1);
        SetShowMainUI(true);
        ShowZoneUI(GameFlowState.Size);
        TutorialController.ForShell(this)?.InitTuto();
        if (Common.mainUserInfo is { } u && !GameClock.IsSet(u.GetShowSpeedX2VideoTime()))
        {
            Common.isSpeedX2 = false;
            speedX2RemainTimeLabel?.SetActive(false);
            UpdateUserTotalCoin();
        }
        else UpdateSpeedX2();
        isPlayStarted = true;
        RefreshMenuButtons();
    }

    // ---- roots and covers ----

    /// <summary>
    /// Shows root <paramref name="rootIndex"/>, or the play roots 0 and 1 when it is negative. The popups' root (1)
    /// stays up under the world map too, so what the map opens (a sea's detail, the item detail, the chest
    /// screen) shows over it.
    /// </summary>
    public void ShowRootUI(int rootIndex)
    {
        for (var i = 0; i < uiRoots.Count; i++)
            uiRoots[i].SetActive(rootIndex < 0 ? i <= 1 : i == rootIndex || (rootIndex == 2 && i == 1));
    }

    /// <summary>Fades the main screen in (true) or out, from the start.</summary>
    public void SetShowMainUI(bool isView) => mainUIRootPanel.PlayTweens(isView, true);

    /// <summary>Photo mode: the main screen goes out, the camera screen comes (and the other way round).</summary>
    public void ShowPickCameraScene(bool isShow)
    {
        mainUIRootPanel.Alpha = 0;
        if (!isShow) SetShowMainUI(true);
        cameraUIRootPanel.SetActive(isShow);
    }

    /// <summary>The slide puzzle's screenshot: the main screen goes out, and comes back after.</summary>
    public void ShowPuzzleScreenShotScene(bool isShow)
    {
        mainUIRootPanel.Alpha = 0;
        if (!isShow) SetShowMainUI(true);
    }

    /// <summary>Covers the screen for the cut to or from the undersea view; it hides itself after a second.</summary>
    public void ShowFadeInOutPanel()
    {
        fadeInOutPanel.PlayTweens(true, true, includeChildren: true);
        fadeInOutPanel.SetActive(true);
        fadeHide?.Stop();
        fadeHide = stage.StartSequence(OffFadeInOutPanel(), fadeInOutPanel);
    }

    internal static float FadeAlpha(float f) => f < 0.35f ? f / 0.35f : f < 0.6f ? 1f : MathF.Max(0f, 1f - (f - 0.6f) / 0.4f);

    IEnumerator<Wait> OffFadeInOutPanel()
    {
        yield return Wait.Seconds(FadeShowTime);
        fadeInOutPanel.SetActive(false);
    }

    // ---- notices of other subsystems ----

    /// <summary>
    /// Sets whether the tick watches a zone's reward timer and adds <paramref name="count"/> to the world-map
    /// notice (the tick adds one when a zone's reward is due; collecting it takes one off).
    /// </summary>
    public void CheckZoneRewardNotice(int pointID, int count, bool isCheck)
    {
        var checks = GameManager.Instance?.isZoneRewardCheck;
        if (checks != null && (uint)pointID < (uint)checks.Length) checks[pointID] = isCheck;
        zoneRewardNoticeCount += count;
        zoneRewardNoticeLabel.SetCount(zoneRewardNoticeCount);
    }

    /// <summary>The offline reward, unless a tutorial runs.</summary>
    public void SetGameOffReward(double totalMinutes)
    {
        if (Common.IsTutorialProgress()) return;
        GameOffRewardController.Open(totalMinutes);
    }

    static UserInfo? User => Common.mainUserInfo;
}
