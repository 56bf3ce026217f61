/*
 * Runs the move to another sea in a booted game and follows it in time. MoveZone pays, saves and
 * resets at once, then a cover hides the screen, the new sea's title shows, and play resumes. Rich
 * boots a game with progress worth losing or keeping, and the tests step its clock past the cover
 * and title times, checking what is visible on both sides of each limit. Other tests start the
 * move with too little gold, from a dive, with an offline reward on screen, or stop the game
 * partway and boot it again from the same folder.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.Player;
using Aquorra.Tests.Diving;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

/// <summary>The move to another sea on the real game: what the player sees, when play resumes, and what a dive or a restart does to it.</summary>
[Collection("GlobalState")]
public sealed class ZoneMoveSequenceTests
{
    static GameScope Rich(string? folder = null)
    {
        GameScope g;
        if (folder == null) g = DiveScope.Boot();
        else
        {
            // With a folder the game is started by hand, so that it loads from and saves to that
            // folder. Manager and user exist only after some frames, hence the wait before they
            // are touched; intro and tutorial are then switched off before Play so neither holds
            // up the flow.
            g = new GameScope(dataFolder: folder, start: false);
            g.App.Start();
            g.RunUntil(() => GameManager.Instance != null && Common.mainUserInfo != null);
            g.Manager.isShowIntro = false;
            g.User.tutorialIndex = int.MaxValue;
            g.Play();
            g.RunFor(1.5f);
        }
        var u = g.User;
        u.coin = BigNumber.FromParts(50, 5);
        u.useCoin = BigNumber.FromParts(5, 4);
        u.dia = new BigNumber(77);
        u.fishermanLevel[0] = 30;
        u.fishermanLevel[1] = 12;
        u.fishermanLevel[2] = 3;
        u.boatEquipIndex = 2;
        u.boatSlot[1] = 1;
        u.boatSlot[2] = 2;
        u.creatureLevel[4] = 3;
        u.creatureCardCnt[4] = 11;
        u.labLevel[2] = 4;
        u.missionCount[1] = 5;
        // The save puts this progress on disk, which the restart test relies on. Init comes last
        // so the running fishing zone takes up the boat and seats just written.
        u.SaveData();
        g.Manager.fishingZoneController!.Init();
        return g;
    }

    /// <summary>
    /// String tables write a line break as the two characters backslash and n, so only the text
    /// before the first one is searched for. For "Boxes left\nOpen them?" the search is for "Boxes
    /// left", which is found however the dialog renders the break.
    /// </summary>
    static bool DialogShows(string key) =>
        DialogController.OpenDialogs.Any(d => d.context.Text.Contains(StringDatabase.GetString(key).Split("\\n")[0], StringComparison.Ordinal));

    [Fact]
    public void The_new_sea_comes_under_the_cover_then_its_title_and_play_resumes_four_seconds_later()
    {
        using var g = Rich();
        var gm = g.Manager;
        var ui = gm.uiMainManager;
        var u = g.User;
        // Read before the move, while the player is still in the old sea.
        var price = gm.flowRules!.zoneMove.MovePrice(1);
        var coin = u.coin;

        Assert.Equal(ZoneMoveResult.Moved, gm.MoveZone(1));

        // At once: paid and moved, the cover up, the main screen gone, the crew back to its first boat.
        Assert.Equal(coin - price, u.coin);
        Assert.Equal((1, 6, new BigNumber(0)), (u.zoneIndex, u.labPoint, u.useCoin));
        Assert.Equal((1, 1, 1, 0), (u.fishermanLevel[0], u.fishermanLevel[1], u.fishermanLevel[2], u.fishermanLevel[3]));
        Assert.Equal((3, 11, 4, 5, new BigNumber(77)), (u.creatureLevel[4], u.creatureCardCnt[4], u.labLevel[2], u.missionCount[1], u.dia));
        // The running fishing zone has to follow the reset too, not only the saved data: crew
        // member 0 alone on deck and -1 in the other seats. Otherwise the old crew would go on
        // earning.
        Assert.Equal(0, gm.fishingZoneController!.slotFishermanID[0]);
        Assert.All(gm.fishingZoneController.slotFishermanID.Skip(1), f => Assert.Equal(-1, f));
        Assert.True(Common.isMoveZone);
        Assert.True(ui.loadingUI.Active);
        Assert.Equal(0, ui.mainUIRootPanel.Alpha);
        // The two states differ on purpose during a move: the manager already stands at the
        // fishing zone, while the UI is held in Intro so that play does not run until the title is
        // over.
        Assert.Equal(GameFlowState.MoveFishingZone, gm.currentGameState);
        Assert.Equal(GameFlowState.Intro, ui.flowState);
        Assert.Equal(Enumerable.Range(0, gm.zoneMapObject.Count).Select(i => i == 1), gm.zoneMapObject.Select(m => m.Active));
        Assert.False(ui.introUIRootPanel.Active);
        Assert.True(gm.IsZoneMoving);

        // The clock stops 0.05 seconds short of the cover's end, then goes 0.1 further, to 0.05
        // past it. The change is thereby pinned to a window of a tenth of a second without
        // depending on one exact frame.
        g.RunFor(GameManager.ZoneMoveCoverTime - 0.05f);
        Assert.True(ui.loadingUI.Active);
        Assert.False(ui.zoneTitlePanel.ActiveInHierarchy);
        g.RunFor(0.1f);
        Assert.False(ui.loadingUI.Active);
        Assert.Equal(CameraClips.OverseaCameraIntro, gm.overSeaCamera.Animator.CurrentClipName);
        Assert.True(ui.zoneTitlePanel.ActiveInHierarchy);
        Assert.Equal(StringDatabase.GetString("ZoneName_1"), ui.zoneTitlePanel.titleKor.Text);
        // In English the second line would repeat the first.
        Assert.False(ui.zoneTitlePanel.titleEng.Active);

        // No fishing (and no gold) while the title shows.
        var paid = u.coin;
        // Counting from the move, this reaches 0.05 seconds before the end of cover and title
        // together; the next 0.15 goes 0.1 beyond. Gold must stand still until then, as the crew
        // is not to fish behind the title.
        g.RunFor(GameManager.ZoneMoveTitleTime - 0.1f);
        Assert.Equal(paid, u.coin);
        Assert.True(Common.isMoveZone);
        Assert.NotEqual(GameFlowState.PlayGame, ui.flowState);

        g.RunFor(0.15f);
        Assert.Equal(GameFlowState.PlayGame, ui.flowState);
        Assert.False(Common.isMoveZone);
        Assert.False(ui.moveZoneUIGroupPanel.Active);
        // Play resumes before the main screen is back, so its panel and the zone's buttons are
        // checked only after PlayZoneDelay.
        g.RunFor(UIMainManager.PlayZoneDelay + 0.2f);
        Assert.Equal(1, ui.mainUIRootPanel.Alpha, 2);
        Assert.True(ui.zoneUIs[0].Active);
        Assert.False(gm.IsZoneMoving);
        // Nothing was left on deck: no chest offer.
        Assert.False(DialogShows("UI_RemainRewardBoxDesc"));

        g.RunFor(15);
        Assert.True(u.coin > paid, "fishing did not resume");
    }

    /// <summary>
    /// Zone 0 is the sea the player is in and 99 lies outside the table; both count as no move even
    /// with ample gold. Only a real target reaches the check of the price.
    /// </summary>
    [Theory]
    // target sea, gold (mantissa, suffix) -> why not
    [InlineData(0, 50, 5, ZoneMoveResult.NotAMove)]
    [InlineData(1, 1, 1, ZoneMoveResult.NotEnoughGold)]
    [InlineData(99, 50, 5, ZoneMoveResult.NotAMove)]
    public void A_move_that_cannot_be_made_shows_and_saves_nothing(int zone, int mantissa, int suffix, ZoneMoveResult why)
    {
        using var g = Rich();
        var gm = g.Manager;
        var ui = gm.uiMainManager;
        g.User.coin = BigNumber.FromParts(mantissa, suffix);
        var state = (gm.currentGameState, ui.flowState);
        var saves = UserInfo.savesMade;

        Assert.Equal(why, gm.MoveZone(zone));
        Assert.Equal(saves, UserInfo.savesMade);
        // One frame is run before looking, so that something merely scheduled by the refused move
        // would have a chance to appear.
        g.Step();

        Assert.False(gm.IsZoneMoving);
        Assert.False(Common.isMoveZone);
        Assert.False(ui.loadingUI.Active);
        Assert.Equal(1, ui.mainUIRootPanel.Alpha, 2);
        Assert.Equal(state, (gm.currentGameState, ui.flowState));
        Assert.Equal((0, 30), (g.User.zoneIndex, g.User.fishermanLevel[0]));
    }

    [Theory]
    // 1: the diver is under water; 2: her result is on screen, not yet confirmed
    [InlineData(1)]
    [InlineData(2)]
    public void A_move_under_water_ends_the_dive_and_keeps_what_it_had_shown(int isDiving)
    {
        using var g = Rich();
        var gm = g.Manager;
        var ui = gm.uiMainManager;
        var u = g.User;
        var s = DiveScope.Session;
        // Two boxes in slots 0 and 3, with a gap between them, show that empty slots are skipped
        // and slot order is kept.
        u.divingZoneRewardBoxSlot[0] = 2;
        u.divingZoneRewardBoxSlot[3] = 0;
        u.showDivingZoneRewardBoxTime[0] = u.showDivingZoneRewardBoxTime[3] = Common.NowTime;
        DiveScope.StartDive(g);
        g.RunFor(1.5f);
        if (isDiving == 2)
        {
            // Leaving a trace of oxygen lets the dive end through its normal course, so gold and
            // box come from the game itself and not from the test.
            s.diver.oxygenRemain = 0.01f;
            g.RunUntil(() => ui.divingResultPopup!.IsOpen, 600);
        }
        Assert.Equal(isDiving, u.isDiving);
        Assert.Equal(GameFlowState.MoveUnderSeaZone, gm.currentGameState);
        // The result is read from the user just before the move because the dive decides it. A
        // dive still running owes nothing, so gold 0 and box -1 stand in for it.
        var (gold, box) = isDiving == 2 ? (u.divingReaultCoin, u.divingReaultBoxID) : (new BigNumber(0), -1);
        var coin = u.coin;
        var price = gm.flowRules!.zoneMove.MovePrice(1);

        Assert.Equal(ZoneMoveResult.Moved, gm.MoveZone(1));

        Assert.Equal(coin + gold - price, u.coin);
        Assert.Equal(0, u.isDiving);
        Assert.False(s.diver.isDivingRun);
        Assert.False(gm.isDivingRun);
        Assert.False(ui.divingResultPopup!.IsOpen);
        Assert.True(ui.fadeInOutPanel.Active);
        // With a result box of 1, for instance, the queue reads 2, 0, 1: the deck first, the
        // result last. From a running dive only 2, 0 remain.
        var expected = isDiving == 2 ? new[] { 2, 0, box } : [2, 0];
        Assert.Equal(expected, u.GetRemainChestCountQueue()!.Select(e => e.chestIndex));

        // While the cover is up the view has to be brought back above water: camera swapped, fog
        // cleared and the follower detached, or the undersea camera would go on tracking the diver
        // in the new sea.
        g.RunFor(GameManager.ZoneMoveCoverTime + 0.1f);
        Assert.True(gm.overSeaCamera.Active);
        Assert.False(gm.underSeaCamera.Active);
        Assert.Equal(GameManager.FogClear, gm.fogStart);
        Assert.False(gm.underSeaCameraFollow.Following);

        g.RunFor(GameManager.ZoneMoveTitleTime + UIMainManager.PlayZoneDelay + 0.2f);
        Assert.Equal(GameFlowState.MoveFishingZone, gm.currentGameState);
        Assert.True(ui.zoneUIs[0].Active);
        Assert.True(gm.divingScreens!.zoneScreen.startDivingButton.Active);
        // The deck's boxes and the result's are offered in the chest screen.
        Assert.True(DialogShows("UI_RemainRewardBoxDesc"));
    }

    [Fact]
    public void An_offline_reward_on_screen_is_still_owed_after_the_move()
    {
        using var g = Rich();
        var gm = g.Manager;
        // The offer is held statically, so one left by an earlier test is released first, and this
        // one is released at the end even on failure.
        GameOffRewardController.Release();
        try
        {
            gm.uiMainManager.SetGameOffReward(240);
            var offer = GameOffRewardController.Current!;
            // The amount owed is noted before the move. It was worked out at the old sea's income,
            // and the crew's reset to level 1 must not shrink it.
            var owed = offer.rewardGold;
            Assert.True(owed > 0);

            Assert.Equal(ZoneMoveResult.Moved, gm.MoveZone(1));
            g.RunFor(GameManager.ZoneMoveCoverTime + GameManager.ZoneMoveTitleTime + 0.2f);
            // Gold is read right before the click, as fishing may already have resumed; the
            // difference is then the reward alone.
            var coin = g.User.coin;
            Assert.True(offer.isShown);
            offer.OnClickGetReward();

            Assert.Equal(coin + owed, g.User.coin);
        }
        finally
        {
            GameOffRewardController.Release();
        }
    }

    [Fact]
    public void A_game_stopped_in_the_middle_of_the_move_starts_again_in_the_new_sea()
    {
        // Real files in a folder of its own let a second game start from nothing but what the
        // first one wrote.
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-move-" + Guid.NewGuid().ToString("N"));
        try
        {
            BigNumber coin;
            using (var g = Rich(folder))
            {
                Assert.Equal(ZoneMoveResult.Moved, g.Manager.MoveZone(1));
                coin = g.User.coin;
                // Left as a kill leaves it: what was written is on disk, nothing more.
                g.RunFor(1f);
            }
            // Rich is not used for the second start, since it would write its own gold and crew
            // over the record under test and save them.
            using (var g = new GameScope(dataFolder: folder, start: false))
            {
                g.App.Start();
                g.RunUntil(() => GameManager.Instance != null && Common.mainUserInfo != null);
                g.Manager.isShowIntro = false;
                g.Play();
                g.RunFor(UIMainManager.PlayZoneDelay + 0.5f);
                var u = g.User;
                // Equal gold shows that the price was on disk when the game stopped and is not
                // charged again on loading. The 6 points, likewise, are neither lost nor doubled.
                Assert.Equal((1, 6, coin), (u.zoneIndex, u.labPoint, u.coin));
                Assert.Equal((1, 1, 3), (u.fishermanLevel[0], u.isZoneOpen[1], u.creatureLevel[4]));
                Assert.False(Common.isMoveZone);
                Assert.Equal(Enumerable.Range(0, g.Manager.zoneMapObject.Count).Select(i => i == 1), g.Manager.zoneMapObject.Select(m => m.Active));
                g.RunFor(15);
                Assert.True(u.coin > coin, "fishing did not resume");
            }
        }
        finally
        {
            // A folder that cannot be deleted must not fail the test or hide its real error, so an
            // IOException is dropped here.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
