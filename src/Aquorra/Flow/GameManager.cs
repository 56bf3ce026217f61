using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Diving.Rules;
using Aquorra.Diving.Screens;
using Aquorra.Fishing;
using Aquorra.Flow.Rules;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The one game-flow object of the game scene: the flow states and their timed steps, the per-frame game
/// tick, the zone moves, and what happens when the application is paused, resumed or left.
/// </summary>
public sealed partial class GameManager : ITickable
{
    public static GameManager? Instance { get; private set; }

    /// <summary>Graphics facts the quality switch asks for; a desktop GPU has both.</summary>
    public const int DesktopShaderLevel = 50, DesktopGraphicsMemoryMB = 2048;

    // Scene objects.
    public readonly List<Node> zoneMapObject;
    public readonly UIMainManager uiMainManager;
    public readonly Camera2D overSeaCamera;
    public readonly Camera2D underSeaCamera;
    public readonly Node worldMapZone;
    /// <summary>The world map's points, box openings and seas' detail.</summary>
    public readonly WorldmapZoneController worldmapZoneController;
    /// <summary>The fishing zone's boat and its screen, made when play is agreed.</summary>
    public FishingZoneController? fishingZoneController;
    public FishingZoneUIController? fishingZoneUIController;
    /// <summary>The diving side: the diver, the undersea zone, the deck's box slots and the result, and their screens.</summary>
    public DiveSession? diveSession;
    public DivingScreens? divingScreens;
    public Aquorra.MiniGames.Screens.MiniGameScreens? miniGameScreens;
    // The zones' scene objects.
    public readonly Node fishingZoneObject;
    public readonly Node divingZoneController;
    public readonly Node underZoneController;
    /// <summary>The diver of the undersea view, which the undersea camera follows.</summary>
    public readonly Node underSeaDiver;
    public readonly CameraFollow underSeaCameraFollow;

    public GameFlowState currentGameState = GameFlowState.Initialize;
    public GameFlowState fromMoveZone = GameFlowState.Size;
    public bool isShowIntro = true;

    public int questWaitingTimeMin = 120;
    public int questWaitingTimeMax = 300;

    public readonly bool[] isZoneRewardCheck = new bool[10];
    public bool isDivingRun;
    public bool isStartFishing;
    public bool isDivingUIHide;

    /// <summary>Fog start distance: 0 thick (undersea, the chest and upgrade screens), 49 clear. The views tint by it.</summary>
    public float fogStart
    {
        get => fog;
        set
        {
            fog = value;
            ViewSettings.fogTint = ViewSettings.FogTintFromStart(value);
        }
    }

    float fog;

    /// <summary>The quality setting in force: post-processing of both cameras.</summary>
    public bool isHighQuality;
    public int graphicsShaderLevel = DesktopShaderLevel;
    public int graphicsMemorySize = DesktopGraphicsMemoryMB;

    /// <summary>Whether the cameras' audio listeners are on (off while the world map covers them).</summary>
    public bool isAudioListenerOn = true;

    /// <summary>Told each time a state's steps complete and it becomes the current state.</summary>
    public event Action<GameFlowState>? stateChanged;

    readonly Stage stage;
    readonly GameScene scene;
    readonly GameAppServices? services;
    UserInfo? watchedRecord;

    public GameManager(GameScene scene, GameAppServices? services = null)
    {
        this.scene = scene ?? throw new ArgumentNullException(nameof(scene));
        this.services = services;
        stage = scene.Stage;
        zoneMapObject = scene.ZoneMapObjects;
        uiMainManager = scene.UIMainManager;
        overSeaCamera = scene.OverSeaCamera;
        underSeaCamera = scene.UnderSeaCamera;
        worldMapZone = scene.WorldMapZone;
        worldmapZoneController = scene.WorldMap;
        fishingZoneObject = scene.FishingZone;
        divingZoneController = scene.DivingZone;
        underZoneController = scene.UnderSea;
        underSeaDiver = scene.UnderSeaDiver;
        underSeaCameraFollow = scene.UnderSeaFollow;
    }

    public GameScene Scene => scene;
    public Stage Stage => stage;

    /// <summary>
    /// The scene's creation steps. The global start-up (step 3) throws on a content or storage fault; the
    /// manager is then no instance any more and nothing further runs.
    /// </summary>
    public void Create()
    {
        Instance = this;
        KeepScreenAwake(true);
        try
        {
            Common.GameStartInit(services);
        }
        catch
        {
            Release();
            throw;
        }

        // The record's quest logic asks us for the review; the shell watches the record from now on.
        watchedRecord = Common.mainUserInfo;
        if (watchedRecord != null) watchedRecord.reviewAsked += ShowReviewPopup;
        uiMainManager.WatchRecord(watchedRecord);
        diveSession = new DiveSession();
        divingScreens = new DivingScreens(diveSession, scene, uiMainManager);
        Rewards.LoginManager.GetInstance().WatchRecord(watchedRecord);
        miniGameScreens = new Aquorra.MiniGames.Screens.MiniGameScreens(diveSession, divingScreens, scene, uiMainManager);

        ChangeState(GameFlowState.Initialize);

        overSeaCamera.SetActive(true);
        underSeaCamera.SetActive(false);

        if (!Common.isGameRestart)
        {
            // Frame rate and resolution are the host window's business on the desktop; only the fog applies.
            fogStart = 0;
        }

        if (watchedRecord != null)
        {
            flowRules = new FlowRules(watchedRecord, GameDataBase.GetInstance(), isZoneRewardCheck);
            flowRules.zoneRewardDue += OnZoneRewardDue;
            divingScreens.WatchFlow(flowRules);
        }
        questTimer = 0;
        questWaitingTime = GameRandom.Range(questWaitingTimeMin, questWaitingTimeMax);

        ChangeQuality(Prefs.GetBoolean(PrefsKeys.isHighQuality, true));
        // There is no swipe navigation to switch off: the game scene has no swipe detector.
    }

    /// <summary>
    /// The fishing zone when play is agreed: the boat with its crew, and the screen with the zone's rules. A
    /// restart's new scene makes new ones; the old boat's clips stop with the old manager.
    /// </summary>
    public void InitializeFishingZone()
    {
        if (fishingZoneController != null) stage.RemoveTickable(fishingZoneController);
        var zone = new FishingZoneController(scene.FishingZone.FindDescendant<FloatingBoat>());
        fishingZoneController = zone;
        stage.AddTickable(zone);
        zone.Init();
        fishingZoneUIController = new FishingZoneUIController(zone, Common.mainUserInfo, GameDataBase.GetInstance(), uiMainManager);
    }

    /// <summary>The scene is let in: the tick starts.</summary>
    public void Activate() => stage.AddTickable(this);

    /// <summary>No longer the instance; the tick stops (the scene is going).</summary>
    public void Release()
    {
        stage.RemoveTickable(this);
        if (Instance != this) return;
        Instance = null;
        if (watchedRecord != null) watchedRecord.reviewAsked -= ShowReviewPopup;
        watchedRecord = null;
        if (fishingZoneController != null) stage.RemoveTickable(fishingZoneController);
    }

    void KeepScreenAwake(bool awake) => services?.KeepScreenAwake?.Invoke(awake);

    // ---- application events ----

    /// <summary>Sent to the background (true) or back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            KeepScreenAwake(false);
            RunSaveData(false);
            return;
        }
        KeepScreenAwake(true);
        if (currentGameState is GameFlowState.PlayGame or GameFlowState.MoveFishingZone
            or GameFlowState.MoveDivingZone or GameFlowState.MoveUnderSeaZone)
            CheckGameOffReward();
    }

    public void OnApplicationQuit() => RunSaveData(false);

    /// <summary>The player confirmed the exit dialog.</summary>
    public void OnConfirmApplicationQuit()
    {
        RunSaveData(false);
        Common.KillProcess();
    }

    /// <summary>The return check: offline gold and the dive carried forward.</summary>
    public void CheckGameOffReward()
    {
        if (!GameOffReward.CheckGameOffReward(GameOffRewardController.IsOwedOffScreen, divingScreens, out var minutes)) return;
        if (minutes is { } m) uiMainManager.SetGameOffReward(m);
        else CheckRemainRewardBox();
    }

    /// <summary>
    /// The save point of leaving: the leaving instant (not on a restart), the dive's instant, distance and
    /// oxygen spent when a dive runs, then the record.
    /// </summary>
    public void RunSaveData(bool isGameRestart)
    {
        var user = Common.mainUserInfo;
        if (user == null) return;
        if (!isGameRestart) user.gameOffTime = Common.NowTime;
        user.divingGameOffTime = Common.NowTime;
        if (user.isDiving == 1)
        {
            var total = GameDataBase.GetInstance().GetDiverTotalOxygen();
            var diver = diveSession?.diver;
            user.gameOffDivingDistance = diver?.GetDivingDistance() ?? 0f;
            user.gameOffDivingUseOxygen = total - (diver?.oxygenRemain ?? total);
        }
        else
        {
            user.gameOffDivingDistance = 0;
            user.gameOffDivingUseOxygen = 0;
        }
        user.SaveData();
    }
}
