using Aquorra.Flow.Rules;
using System.Globalization;
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Player;
using Aquorra.UI;

namespace Aquorra.Flow;

/// <summary>
/// Walks a new player through the first loop of the game, step by step from the data document's tutorial
/// table: a step either shows the captain's message or lifts one control above the cover and waits for the
/// player to press it. Progress is kept per group in the record, so a reopened game resumes at the group's
/// continue point. After the main tutorial the quests, news and fishing-zone reward boxes unlock one by one.
/// The first opening of the world map runs the short zone-move tutorial. One per game scene, in the shell.
/// </summary>
public sealed partial class TutorialController
{
    /// <summary>The tutorial of the scene on screen.</summary>
    public static TutorialController? Instance { get; private set; }

    /// <summary>A press reached the tutorial (its step takes it or not).</summary>
    public event Action? pressed;

    public TutorialData? currentData;
    public int currentSubID;
    public bool isStartCheckUpdate;
    public DateTime finishedTutorialTime = GameClock.NotSet;
    public bool isOnClickDelayTuto;
    public int currentTutorialButtonType = (int)TutorialButton.Size;

    /// <summary>The step type the pointer was last placed for.</summary>
    public TutorialButton befforeType = TutorialButton.Size;

    /// <summary>False once nothing is left for the tutorial to do until the next start of the game.</summary>
    public bool isEnabled = true;

    readonly UIMainManager shell;
    readonly TutorialScreen screen;

    /// <summary>Where the tutorial stands and what comes next.</summary>
    public readonly TutorialRules rules;

    TutorialController(UIMainManager shell)
    {
        this.shell = shell;
        rules = new TutorialRules(Common.mainUserInfo, GameDataBase.GetInstance());
        screen = shell.mainUIGroup.Add(new TutorialScreen());
        screen.touchButton.onClick = OnClick;
        screen.onUpdate = _ => Update();
        shell.tutorialController = screen;
    }

    public TutorialScreen Screen => screen;

    /// <summary>The step on screen, or <see cref="TutorialButton.None"/> without one.</summary>
    public TutorialButton CurrentButton => currentData?.button ?? TutorialButton.None;

    /// <summary>A new game app: no tutorial yet; the shell's own controls are registered as targets.</summary>
    public static void Install()
    {
        Instance = null;
        RegisterShellTargets();
        FishingZoneUIController.RegisterTutorialTargets();
        Aquorra.Diving.Screens.DivingScreens.RegisterTutorialTargets();
    }

    /// <summary>The tutorial of a shell, made with the shell's first play.</summary>
    public static TutorialController? ForShell(UIMainManager? ui)
    {
        if (ui == null) return null;
        if (Instance == null || Instance.shell != ui || Instance.screen.IsDestroyed) Instance = new TutorialController(ui);
        return Instance;
    }

    /// <summary>The tutorial while its scene is up (a press after a restart finds none).</summary>
    public static TutorialController? Live => Instance is { screen.IsDestroyed: false } t && t.shell == UIMainManager.Instance ? t : null;

    static UserInfo User => Common.mainUserInfo;


    /// <summary>Play begins: resume the tutorial at its group's continue point, or finish it.</summary>
    public void InitTuto()
    {
        isEnabled = true;
        screen.SetActive(true);
        isStartCheckUpdate = false;
        finishedTutorialTime = GameClock.NotSet;
        isOnClickDelayTuto = false;
        screen.StopSequences();
        screen.showTuto.SetActive(false);
        screen.showTutoAlpha.SetActive(false);
        screen.messageBox.SetActive(false);
        HidePointers();
        RemoveAllHighlights();
        currentData = null;
        // A zone-move tutorial cut short by a restart does not come back (it was marked done as it began).
        Common.isMoveZoneTutorialProgress = false;

        if (!Common.IsTutorialProgress())
        {
            EndTuto();
            return;
        }
        var data = rules.ContinuePoint();
        if (data == null)
        {
            FinishMainTutorial();
            return;
        }
        currentSubID = data.subID;
        StartTutorial(data);
        if (User.tutorialIndex <= 0 && GameManager.Instance is { } manager) manager.isStartFishing = false;
        shell.gameSpeedX2Button?.SetActive(false);
    }

    /// <summary>Shows a step: its message, or its control lifted above the cover.</summary>
    public void StartTutorial(TutorialData data, bool isMain = true)
    {
        currentData = data;
        currentTutorialButtonType = (int)data.button;
        if (isMain) Common.isTutorialProgress = true;

        if (data.button == TutorialButton.None)
        {
            screen.showTuto.SetActive(true);
            screen.showTutoAlpha.SetActive(false);
            screen.RestartMessageBox();
            screen.touchButton.SetActive(true);
            screen.messageLabel.SetActive(true);
            screen.messageLabel.Text = MessageText(data.context);
            return;
        }

        screen.showTuto.SetActive(true);
        screen.messageBox.SetActive(false);
        if (data.button == TutorialButton.DivingZoneOpenBoxExit)
        {
            GameManager.Instance?.chestOpenController.Close();
            OnClick();
            return;
        }
        AddUIPanel(true, data.button);
    }

    /// <summary>A message's text in the player's language, filled in where it names the player's first fisherman, creature or part.</summary>
    public static string MessageText(string context)
    {
        var text = StringDatabase.GetString(context);
        var db = GameDataBase.GetInstance();
        var inv = CultureInfo.InvariantCulture;
        switch (context)
        {
            case "TUTORIAL_2" when db.fishermanDatabase.TryGetValue(0, out var man):
                var gold = man.totalGetGold.ToStringForShort();
                text = string.Format(inv, text, gold, man.getGoldTime, gold);
                break;
            case "TUTORIAL_7" or "TUTORIAL_10" when db.creatureDatabase.Count > 0:
                text = string.Format(inv, text, StringDatabase.GetString("Creature_" + db.creatureDatabase[0].prefab));
                break;
            case "TUTORIAL_14":
                text = string.Format(inv, text, StringDatabase.GetString("DiverParts_0"));
                break;
        }
        return DialogController.ContextColor + text + "[-]";
    }

    /// <summary>The rows ran out: the main tutorial is over for good.</summary>
    void FinishMainTutorial()
    {
        rules.FinishMainTutorial();
        EndTuto();
    }

    /// <summary>Ends the running tutorial; after the main one the unlock checker starts unless nothing is left to unlock.</summary>
    public void EndTuto()
    {
        screen.showTuto.SetActive(false);
        // The last message must not stay up once its cover has gone.
        screen.messageBox.SetActive(false);
        screen.showTutoAlpha.SetActive(false);
        HidePointers();
        RemoveAllHighlights();
        if (Common.isMoveZoneTutorialProgress) Common.isMoveZoneTutorialProgress = false;
        else
        {
            Common.isTutorialProgress = false;
            shell.CheckDirectFishermanUpgrade();
            var user = User;
            if (!GameClock.IsSet(user.GetTutorialEndTime())) user.SetTutorialEndTime(GameClock.FromBinary(Common.NowTime));
            if (rules.IsFinished())
            {
                SwitchOff();
                currentData = null;
                return;
            }
            finishedTutorialTime = user.GetTutorialEndTime();
            isStartCheckUpdate = true;
        }
        currentData = null;
    }

    /// <summary>The first opening of the world map: the zone-move tutorial, once.</summary>
    public void StartMoveZoneTutorial()
    {
        var user = User;
        if (!Common.isMoveZoneTutorialProgress && user.isMoveZoneTutorialClear != 0) return;
        isEnabled = true;
        screen.SetActive(true);
        if (!Common.isMoveZoneTutorialProgress)
        {
            Common.isMoveZoneTutorialProgress = true;
            user.isMoveZoneTutorialClear = 1;
            user.SaveData();
            currentSubID = 0;
            currentData = GameDataBase.GetInstance().GetMoveZoneTutorialData(0, 0);
        }
        if (currentData == null)
        {
            EndTuto();
            return;
        }
        StartTutorial(currentData, isMain: false);
    }

    /// <summary>Nothing left to do until the next start of the game.</summary>
    void SwitchOff()
    {
        isStartCheckUpdate = false;
        isEnabled = false;
        screen.SetActive(false);
    }

    void Update()
    {
        if (!isEnabled) return;
        if (pendingHighlight != TutorialButton.Size) RetryHighlight();
        if (isStartCheckUpdate && GameClock.IsSet(finishedTutorialTime)) CheckUnlocks();
    }
}
