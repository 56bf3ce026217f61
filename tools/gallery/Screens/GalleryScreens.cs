using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.MiniGames.Screens;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Services.Consent;
using Aquorra.UI;
using Aquorra.Views;
using static Aquorra.Gallery.GalleryStep;

namespace Aquorra.Gallery;

/// <summary>
/// Every screen the game can show, in the order the gallery visits them from the start of the game. A new
/// screen is one line here: its name, what opens it (the shell's or its owner's own operation, or a press by
/// path), and when it applies.
/// </summary>
public static class GalleryScreens
{
    public static readonly GalleryScreen[] All =
    [
        new("loading", Loading),
        new("agreement-at-start", AgreementAtStart, g => !g.InPlay),
        new("intro", Intro, g => !g.InPlay),
        new("tutorial", Tutorial, _ => Common.isTutorialProgress),
        new("fishing", _ => Settled(1.5f)),
        Popup("upgrade-fisherman", g => g.Shell.OnShowMainUpgrade()),
        Popup("upgrade-diver", g => g.Shell.OnShowMainUpgradeDiver()),
        new("upgrade-ocean", g => UpgradeTab(g, 2)),
        new("next-boat", NextBoat),
        new("offline-reward", OfflineReward),
        new("dialog-ok", g => Opened(() => DialogController.CreateDialog(DialogType.MB_OK,
            StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork")))),
        new("dialog-okcancel", g => Opened(g.App.BackKey)),
        new("advert", Advert),
        new("consent", Consent),
        new("privacy-options", g => Opened(() => UmpManager.GetInstance().Show(null), 1f)),
        // The agreement goes where the consent screens go: on the screen root, over everything.
        new("korean-agreement", g => Opened(() => g.Stage.Root.AddChild(new KoreanAgreementPopup()))),
        new("catch-notice", CatchNotice),
        new("fever", Fever),
        new("diving-zone", DivingZone),
        Popup("quest", g =>
        {
            if (g.User.questIndex < 0) new Aquorra.Rewards.Rules.QuestRules(g.User, GameDataBase.GetInstance()).RefreshQuest();
            g.Shell.OnShowQuest();
        }),
        Popup("quest-none", g =>
        {
            g.User.questIndex = -1;
            g.Shell.OnShowQuest();
        }),
        Popup("step-reward", g => g.Shell.OnShowDiaStepReward()),
        Popup("shop", g => g.Shell.OpenShopPopup()),
        Popup("settings", g => g.Shell.OnClickSetting()),
        Popup("info", g => g.Shell.OpenInfoPopup()),
        Popup("missions", g => g.Shell.OnShowAchivementsPopup()),
        Popup("fish-lab", g => g.Shell.OnShowFishlabPoup()),
        new("fish-lab-ocean", g => LabTab(g, 1)),
        Popup("item-detail-creature", g => g.Shell.OnShowFishDetail(ItemType.Fish, 0, Math.Max(1, g.User.creatureLevel[0]))),
        Popup("item-detail-fisherman", g => g.Shell.OnShowFishDetail(ItemType.Fisherman, 0, g.User.fishermanLevel[0])),
        new("world-map", WorldMap, g => g.InPlay),
        new("zone-detail", ZoneDetail, g => g.InPlay),
        new("chest", Chest),
        new("photo", Photo, g => g.InPlay),
        new("puzzle", Puzzle, g => g.InPlay),
        new("reward-tv", RewardTV),
        new("zone-move", ZoneMove, g => g.InPlay),
    ];

    /// <summary>
    /// The move to the next sea, made from wherever the list left the player (under water, after the reward TV):
    /// the sea's title, then the new sea once play is back. Last: it starts the crew over.
    /// </summary>
    static IEnumerable<GalleryStep> ZoneMove(GalleryContext g)
    {
        if (GameManager.Instance is not { flowRules: { } flow } manager) yield break;
        // The chests left on screen earlier are taken first, as a player leaves the chest screen before the map.
        for (var guard = 0; guard < 50 && manager.chestOpenController.IsOpening; guard++)
        {
            manager.chestOpenController.OnSkipButton();
            manager.chestOpenController.Close();
        }
        yield return Wait(0.5f);
        var next = g.User.zoneIndex + 1;
        if (next >= flow.zoneMove.ZoneCount) yield break;
        g.User.coin += flow.zoneMove.MovePrice(next);
        if (manager.MoveZone(next) != Aquorra.Flow.Rules.ZoneMoveResult.Moved) yield break;
        yield return Wait(GameManager.ZoneMoveCoverTime + 1.2f);
        yield return Shot("title");
        yield return Until(() => !manager.IsZoneMoving, 10);
        yield return Wait(SettleSeconds);
        yield return Shot();
    }

    /// <summary>Game time for tweens to end before a picture.</summary>
    public const float SettleSeconds = 0.8f;

    static IEnumerable<GalleryStep> Settled(float seconds = SettleSeconds)
    {
        yield return Wait(seconds);
        yield return Shot();
    }

    static IEnumerable<GalleryStep> Opened(Action open, float seconds = SettleSeconds)
    {
        open();
        return Settled(seconds);
    }

    static GalleryScreen Popup(string name, Action<GalleryContext> open) => new(name, g => Opened(() => open(g)));

    // ---- the start ----

    static IEnumerable<GalleryStep> Loading(GalleryContext g)
    {
        yield return Wait(0.6f);
        yield return Shot();
    }

    static Node? StartForm(GalleryContext g) =>
        g.Stage.Root.FindChild(KoreanAgreementPopup.RootName) ?? g.Stage.Root.FindChild(ConsentForm.RootName);

    /// <summary>The agreement the first start asks for (the Korean one, the consent form), agreed to as a player does.</summary>
    static IEnumerable<GalleryStep> AgreementAtStart(GalleryContext g)
    {
        yield return Until(() => StartForm(g) != null || g.App.State >= GameFlowState.Agree, 30);
        if (StartForm(g) is KoreanAgreementPopup korean)
        {
            yield return Wait(SettleSeconds);
            yield return Shot("korean");
            g.Press(korean.leftButton);
            g.Press(korean.rightButton);
            yield return Wait(0.2f);
            g.Press(korean.confirmButton);
            yield return Until(() => StartForm(g) is not KoreanAgreementPopup, 5);
        }
        yield return Wait(0.1f);
        if (StartForm(g) is ConsentForm consent)
        {
            yield return Wait(SettleSeconds);
            yield return Shot("consent");
            consent.OnClickAgree();
        }
    }

    static IEnumerable<GalleryStep> Intro(GalleryContext g)
    {
        yield return Until(() => UIMainManager.Instance?.introUIRootPanel.ActiveInHierarchy == true || g.InPlay, 30);
        if (!g.InPlay)
        {
            yield return Wait(1.2f);
            yield return Shot();
        }
        yield return Until(() => g.InPlay && g.Shell.zoneUIs[0].ActiveInHierarchy, 60);
        yield return Wait(1f);
    }

    /// <summary>Each step of the tutorial as it shows, then on as a player goes: the message's button or the control it points at.</summary>
    static IEnumerable<GalleryStep> Tutorial(GalleryContext g)
    {
        var seen = new HashSet<int>();
        for (var guard = 0; guard < 60 && Common.isTutorialProgress && TutorialController.Instance is { } tutorial; guard++)
        {
            if (tutorial.currentData is not { } step)
            {
                yield return Wait(0.25f);
                continue;
            }
            yield return Wait(1.2f);
            // A step that stays for more presses (the fever's taps) is shown once more, under its own name.
            var again = !seen.Add(step.index_);
            yield return Shot(step.index_.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + step.button + (again ? "-again" : ""));
            if (step.button == TutorialButton.None) g.Press(tutorial.Screen.touchButton);
            else if (!g.Press(TutorialTargets.Find(step.button)) && step.button != TutorialButton.WaitFishermanGetCoin) tutorial.OnClick();
            // A step whose control is not a button (the first haul) goes on by itself; one that does not is pushed on.
            yield return Until(() => tutorial.currentData != step || !Common.isTutorialProgress, 15);
            if (tutorial.currentData == step && Common.isTutorialProgress) tutorial.OnClick();
            yield return Until(() => tutorial.currentData != null || !Common.isTutorialProgress, 15);
        }
        yield return Wait(1f);
    }

    // ---- the upgrade popup ----

    static IEnumerable<GalleryStep> UpgradeTab(GalleryContext g, int tab)
    {
        g.Shell.OnShowMainUpgrade();
        yield return Wait(SettleSeconds);
        if (g.Shell.mainUpgradePopup is MainUpgradeController popup) g.Press(popup.tabController.tabs[tab]);
        yield return Wait(SettleSeconds);
        yield return Shot();
    }

    static IEnumerable<GalleryStep> LabTab(GalleryContext g, int tab)
    {
        g.Shell.OnShowFishlabPoup();
        yield return Wait(SettleSeconds);
        if (g.Shell.fishLabPopup is Collection.FishLabController lab) g.Press(lab.tabController.tabs[tab]);
        yield return Wait(SettleSeconds);
        yield return Shot();
    }

    static IEnumerable<GalleryStep> NextBoat(GalleryContext g)
    {
        g.Shell.OnShowMainUpgrade();
        yield return Wait(SettleSeconds);
        (g.Shell.mainUpgradePopup as MainUpgradeController)?.OnOpenUpgradeBoatPopup();
        yield return Wait(SettleSeconds);
        yield return Shot();
    }

    // ---- rewards and adverts ----

    static IEnumerable<GalleryStep> OfflineReward(GalleryContext g)
    {
        g.Shell.SetGameOffReward(185);
        yield return Wait(1.2f);
        yield return Shot();
        // Collected, as a player would: what the screen offered is paid.
        var panel = g.Shell.popupRoot.FindChild(GameOffRewardPanel.RootName);
        if (panel?.FindDescendant("GetRewardButton") is { } collect) g.Press(collect);
        yield return Wait(1.5f);
    }

    static AdvertScreen? AdvertShown(GalleryContext g) => g.Stage.Root.FindChild(AdvertScreen.RootName) as AdvertScreen;

    /// <summary>The house advert, then the dialog a player gets when the next one cannot be loaded.</summary>
    static IEnumerable<GalleryStep> Advert(GalleryContext g)
    {
        var ads = AdMobMediationManager.GetInstance();
        ads.ShowRewardedPattern("gallery", null);
        yield return Until(() => AdvertShown(g) != null, 10);
        yield return Wait(LocalAdSettings.closeButtonDelay + 0.3f);
        yield return Shot();
        // The advert loaded after this one fails, as with a service that has none to give.
        var fail = LocalAdSettings.loadFail;
        LocalAdSettings.loadFail = true;
        g.Press(AdvertScreen.RootName + "/CloseEarly");
        yield return Until(() => AdvertShown(g) == null, 5);
        yield return Wait(LocalAdSettings.loadSeconds + 0.5f);
        ads.ShowRewardedPattern("gallery", null);
        yield return Until(() => DialogController.OpenDialogs.Count > 0, 10);
        yield return Wait(SettleSeconds);
        yield return Shot("failed");
        LocalAdSettings.loadFail = fail;
    }

    /// <summary>The consent form as a player in the consent region first sees it, and its options page.</summary>
    static IEnumerable<GalleryStep> Consent(GalleryContext g)
    {
        var service = UmpManager.GetInstance().Service;
        var country = service.countrySource;
        var agreed = Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false);
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, false);
        service.countrySource = () => "DE";
        service.RequestConsentInfoUpdate(false, _ => service.LoadAndShowConsentFormIfRequired(_ => { }));
        service.countrySource = country;
        yield return Wait(SettleSeconds);
        yield return Shot();
        if (g.Stage.Root.FindChild(ConsentForm.RootName) is ConsentForm form)
        {
            form.OnClickManageOptions();
            yield return Wait(SettleSeconds);
            yield return Shot("options");
            form.OnClickAgree();
        }
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, agreed);
        service.RequestConsentInfoUpdate(false, _ => { });
    }

    // ---- the fishing zone's own moments ----

    static IEnumerable<GalleryStep> CatchNotice(GalleryContext g)
    {
        DevSave.DevRecord.CreatureTriesDue(g.User, GameClock.UtcNow);
        yield return Until(() => FishingZoneUIController.Instance?.catchNotice?.IsShowing == true, 30);
        yield return Wait(CatchNoticeView.InTime + 0.2f);
        yield return Shot();
        yield return Wait(4f);
    }

    static IEnumerable<GalleryStep> Fever(GalleryContext g)
    {
        var fishing = FishingZoneUIController.Instance;
        var boat = BoatBurningController.Instance;
        if (fishing?.boatBurningButton == null || boat == null) yield break;
        for (var i = 0; i < 4; i++)
        {
            g.Press(fishing.boatBurningButton);
            yield return Wait(0.1f);
        }
        yield return Wait(0.4f);
        yield return Shot("charging");
        for (var i = 0; i < 40 && !boat.isBoatBurning; i++)
        {
            g.Press(fishing.boatBurningButton);
            yield return Wait(0.05f);
        }
        yield return Wait(1.2f);
        yield return Shot();
        boat.InitBoatBurning();
        yield return Wait(0.5f);
    }

    static IEnumerable<GalleryStep> DivingZone(GalleryContext g)
    {
        if (!g.Press(GameScene.ZoneButtonsPath + "/MoveDivingZone")) yield break;
        yield return Until(() => g.Shell.zoneUIs[1].ActiveInHierarchy, 10);
        yield return Wait(1.5f);
        yield return Shot();
        g.Press(GameScene.ZoneButtonsPath + "/MoveFishingZone");
        yield return Until(() => g.Shell.zoneUIs[0].ActiveInHierarchy, 10);
        yield return Wait(1f);
    }

    /// <summary>
    /// Under water on a dive with the reward TV up (brought in at once, as its wait is minutes), then its
    /// question. Last in the list: the dive is left running.
    /// </summary>
    static IEnumerable<GalleryStep> RewardTV(GalleryContext g)
    {
        if (GameManager.Instance?.flowRules?.rewardTV is not { } tv || GameManager.Instance.divingScreens is not { } diving) yield break;
        if (!g.Press(GameScene.ZoneButtonsPath + "/MoveDivingZone")) yield break;
        yield return Until(() => g.Shell.zoneUIs[1].ActiveInHierarchy, 10);
        yield return Wait(1f);
        if (!g.Press(diving.zoneScreen.startDivingButton)) yield break;
        yield return Until(() => g.Shell.zoneUIs[2].ActiveInHierarchy, 10);
        yield return Wait(5f);
        tv.isCheckRewardTV = true;
        tv.CreateTVTouchReward();
        yield return Wait(1.5f);
        yield return Shot();
        diving.rewardTVUI?.OnClickTouchRewardButton();
        yield return Wait(SettleSeconds);
        yield return Shot("ask");
        g.CloseAll();
    }

    /// <summary>Five bronze chests through the chest screen, caught as the first card turns and as the chest ends.</summary>
    static IEnumerable<GalleryStep> Chest(GalleryContext g)
    {
        if (GameManager.Instance is not { } manager) yield break;
        manager.chestOpenController.OpenChestBox([new Aquorra.Rewards.Rules.ChestOpenCount(0, 5)], false, false);
        yield return Wait(2.5f);
        yield return Shot();
        yield return Wait(6f);
        yield return Shot("end");
        // The five chests paid and left, so the screens after this one are not drawn under the chest screen.
        for (var i = 0; i < 10 && manager.chestOpenController.IsOpening; i++)
        {
            manager.chestOpenController.OnSkipButton();
            manager.chestOpenController.Close();
            yield return Wait(0.3f);
        }
    }

    // ---- the world map ----

    /// <summary>Three seas open and the player in the second, the first sea's box ready: the map as it opens, then scrolled to its top.</summary>
    static IEnumerable<GalleryStep> WorldMap(GalleryContext g)
    {
        if (GameManager.Instance is not { } manager) yield break;
        MapSeas(g.User);
        g.Press(g.Shell.zoneMoveButton);
        yield return Wait(SettleSeconds);
        yield return Shot();
        manager.worldmapZoneController.ui.scrollView.ResetPosition();
        yield return Wait(0.2f);
        yield return Shot("top");
        manager.OnTouchedWorldUI();
        yield return Wait(0.3f);
    }

    /// <summary>The next sea's detail over the map, then the move's question over it.</summary>
    static IEnumerable<GalleryStep> ZoneDetail(GalleryContext g)
    {
        if (GameManager.Instance is not { } manager) yield break;
        var map = manager.worldmapZoneController;
        MapSeas(g.User);
        if (!map.IsOpen) g.Press(g.Shell.zoneMoveButton);
        yield return Wait(SettleSeconds);
        g.Press(map.ui.Point(2)?.pointButton);
        yield return Wait(SettleSeconds);
        yield return Shot();
        g.Press(map.zoneDetailPopup.moveButton);
        yield return Wait(SettleSeconds);
        yield return Shot("ask");
        g.CloseAll();
        yield return Wait(0.2f);
        if (map.IsOpen) manager.OnTouchedWorldUI();
        yield return Wait(0.3f);
    }

    static void MapSeas(Aquorra.Player.UserInfo user)
    {
        user.isMoveZoneTutorialClear = 1;
        for (var i = 0; i < 2; i++) user.isZoneOpen[i] = 1;
        user.zoneIndex = 1;
        user.SetZoneRewardTime(0, GameClock.AddSeconds(GameClock.FromBinary(Common.NowTime), -100_000));
    }

    // ---- the mini-games, from a school's button during a dive ----

    static MiniGameScreens MiniGames => GameManager.Instance?.miniGameScreens ?? throw new InvalidOperationException("No mini-games");

    static IEnumerable<GalleryStep> Diving(GalleryContext g)
    {
        var diving = GameManager.Instance?.divingScreens;
        if (diving == null) yield break;
        if (diving.resultPopup.IsOpen) diving.resultPopup.OnClickConfirmButton();
        yield return Wait(1f);
        if (GameManager.Instance!.isDivingRun) yield break;
        g.Press(GameScene.ZoneButtonsPath + "/MoveDivingZone");
        yield return Until(() => g.Shell.zoneUIs[1].ActiveInHierarchy, 10);
        yield return Wait(1.5f);
        g.Press(diving.zoneScreen.startDivingButton);
        yield return Until(() => GameManager.Instance!.isDivingRun, 10);
    }

    static IEnumerable<GalleryStep> Photo(GalleryContext g)
    {
        g.User.clearQuestCount = 5;
        foreach (var s in Diving(g)) yield return s;
        yield return Until(() => MiniGames.photo.isShowStartButton, 40);
        yield return Wait(0.3f);
        yield return Shot("button");
        g.Press(MiniGames.cameraButton);
        yield return Until(() => MiniGames.pickCameraController.closeButton.Active, 5);
        yield return Wait(0.5f);
        yield return Shot("shot");
        MiniGames.pickCameraController.ShareScreenShot();
        yield return Wait(SettleSeconds);
        yield return Shot("saved");
        foreach (var d in DialogController.OpenDialogs.ToArray()) d.Close();
        MiniGames.pickCameraController.CloseUI();
        yield return Wait(0.5f);
    }

    static IEnumerable<GalleryStep> Puzzle(GalleryContext g)
    {
        g.User.clearQuestCount = 6;
        foreach (var s in Diving(g)) yield return s;
        yield return Until(() => MiniGames.puzzle.isShowStartButton, 40);
        var m = MiniGames.puzzleManager;
        var moves = new List<PuzzleTileListItem>();
        m.board.tileMoved += moves.Add;
        g.Press(MiniGames.puzzleButton);
        yield return Until(() => m.board.Missing != null, 5);
        yield return Wait(1.6f);
        yield return Shot("shuffling");
        yield return Until(() => MiniGames.puzzle.isGameStart, 10);
        // Three moves by hand: a tile beside the gap each time.
        for (var k = 0; k < 3; k++)
        {
            var gap = m.board.Missing!;
            var next = m.boardRoot.Children.OfType<PuzzleTileButton>().FirstOrDefault(t => t.tile != gap && (moves.Count == 0 || t.tile != moves[^1])
                && Math.Abs(t.tile.GridLocation.column - gap.GridLocation.column) + Math.Abs(t.tile.GridLocation.row - gap.GridLocation.row) == 1);
            // A board that takes no touch (its start not reached) leaves the picture as it is.
            if (next == null) yield break;
            g.Press(next);
            yield return Wait(0.3f);
        }
        yield return Shot("mid-game");

        // Out of moves: the last move, the fail banner and the continue offer.
        MiniGames.puzzle.currentCount = 1;
        var gap2 = m.board.Missing!;
        g.Press(m.boardRoot.Children.OfType<PuzzleTileButton>().First(t => t.tile != gap2
            && Math.Abs(t.tile.GridLocation.column - gap2.GridLocation.column) + Math.Abs(t.tile.GridLocation.row - gap2.GridLocation.row) == 1));
        yield return Wait(1.3f);
        yield return Shot("out-of-moves");
        DialogController.OpenDialogs.FirstOrDefault()?.OnClickConfirm();
        yield return Until(() => g.Stage.Root.FindChild(AdvertScreen.RootName) is { Active: true }, 12);
        yield return Wait(LocalAdSettings.countdownSeconds + 0.2f);
        g.Press(AdvertScreen.RootName + "/Close");
        yield return Wait(0.8f);
        yield return Shot("continued");

        // Back to the whole picture: every move so far taken back (free, for the picture's sake).
        m.board.tileMoved -= moves.Add;
        MiniGames.puzzle.isGameStart = false;
        for (var i = moves.Count - 1; i >= 0; i--) m.board.TryMove(moves[i]);
        MiniGames.puzzle.isGameStart = true;
        yield return Until(() => MiniGames.puzzle.isGameClear, 5);
        yield return Wait(SettleSeconds);
        yield return Shot("solved");
        m.OnClickEndPuzzleGame();
        yield return Wait(0.5f);
        yield return Shot("paid");
    }
}
