/*
 * Plays the tutorial on the real game without a display and checks its step lookup, highlights,
 * pointer, resuming, later unlocks and the separate zone-move tutorial. Most tests build a
 * TutorialScope, whose callback runs once the data is loaded but before play, so the player record
 * or the tutorial rows are changed there to pick the starting step. The scope returns a moment
 * into play, and the test then moves the game on with Step, RunFor or Continue and reads the
 * current row from StepIndex, where -1 means no row. The record keeps a group number, not a row,
 * so a resumed tutorial begins at its group's continue point.
 */
using Aquorra.Fishing.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using static Aquorra.Data.TutorialButton;

namespace Aquorra.Tests.Flow;

/// <summary>
/// The tests read and write statics such as Common, GameDataBase and UIMainManager.Instance.
/// Sharing one xUnit collection keeps them from running in parallel with the other classes in it.
/// </summary>
[Collection("GlobalState")]
public sealed class TutorialTests
{
    /// <summary>
    /// A step past the end of its group gives the first row of the next group. Group 1 holds rows 4
    /// to 9 as steps 0 to 5, so step 5 is row 9 and step 6 falls through to row 10. Group 4 is the
    /// last, so its step 1 has nowhere to fall and gives null, as does the unknown group 6.
    /// </summary>
    [Theory]
    // group, step asked for, the row found (-1 none); the shipped groups are 0 (rows 0-3), 1 (4-9), 2 (10-14), 3 (15-17), 4 (18)
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 4, 4)]
    [InlineData(1, 5, 9)]
    [InlineData(1, 6, 10)]
    [InlineData(2, 5, 15)]
    [InlineData(3, 3, 18)]
    [InlineData(4, 1, -1)]
    [InlineData(6, 0, -1)]
    public void A_step_lookup_falls_back_to_the_next_groups_first_step(int group, int sub, int expected)
    {
        using var g = new GameScope();
        // The tables are filled by the time the GameManager exists, and the lookups need no more
        // than that, so the game is not played on.
        g.RunUntil(() => GameManager.Instance != null);
        var db = GameDataBase.GetInstance();
        Assert.Equal(expected, db.GetTutorialData(group, sub)?.index_ ?? -1);
        // The zone-move table has one group: past its end there is nothing.
        Assert.Equal(2, db.GetMoveZoneTutorialData(0, 2)?.index_);
        Assert.Null(db.GetMoveZoneTutorialData(0, 5));
        // The argument is a group number, and the row found is the first of that group. This is
        // where a resumed tutorial starts.
        Assert.Equal([0, 4, 10, 15, 18], new[] { 0, 1, 2, 3, 4 }.Select(i => db.GetTutorialDataContinuePoint(i)!.index_));
        Assert.Null(db.GetTutorialDataContinuePoint(5));
    }

    [Fact]
    public void A_new_player_starts_on_the_first_message_and_earns_nothing_yet()
    {
        using var t = new TutorialScope();

        Assert.Equal(0, t.StepIndex);
        Assert.True(Common.isTutorialProgress);
        // Fishing is held back at the first message. The next test sees it running by row 2, the
        // step that waits for gold.
        Assert.False(t.Game.Manager.isStartFishing);
        Assert.True(t.Screen.showTuto.Active);
        Assert.False(t.Screen.showTutoAlpha.Active);
        Assert.True(t.Screen.messageBox.Active);
        Assert.Equal("[696969]" + StringDatabase.GetString("TUTORIAL_0") + "[-]", t.Screen.messageLabel.Text);
        Assert.Same(t.Screen, UIMainManager.Instance!.tutorialController);
        // Nothing below the cover can be pressed.
        var upgrade = t.Game.Stage.Input.Press(UIMainManager.Instance.divingMoveButton, "diving");
        Assert.Equal(PressOutcome.Covered, upgrade.Outcome);
    }

    [Fact]
    public void Messages_go_on_by_the_continue_button_and_the_first_gold_goes_on_by_itself()
    {
        using var t = new TutorialScope();
        var ui = UIMainManager.Instance!;
        t.Continue();
        Assert.Equal(1, t.StepIndex);

        t.Continue();
        // Row 2 has no message box and no pointer. It ends by time, so the test runs the clock
        // here instead of pressing.
        Assert.Equal(WaitFishermanGetCoin, t.Button);
        Assert.True(t.Game.Manager.isStartFishing);
        Assert.False(t.Screen.messageBox.Active);
        Assert.True(TutorialScope.IsLifted(ui.currentCoinGroup));
        Assert.False(t.Screen.clickIcon.Active);

        // The extra 0.05 s carries the run just past the delay, so the check does not hang on the
        // exact frame.
        t.Game.RunFor(TutorialController.CoinStepTime + 0.05f);
        // The gold flies over the cover for two seconds, then the next message names the haul.
        Assert.Contains(t.Screen.effectLayer.Children, c => c is CoinEffectController { IsRunning: true });
        // The coin effect has started but the row has not changed yet. The move to row 3 comes
        // after CoinStartDelay as well.
        Assert.Equal(2, t.StepIndex);
        t.Game.RunFor(TutorialController.CoinStartDelay + 0.05f);
        Assert.Equal(3, t.StepIndex);
        var man = GameDataBase.GetInstance().fishermanDatabase[0];
        // The expected amounts come from the first fisherman's data row, so retuning that row does
        // not break the test.
        Assert.Contains(man.totalGetGold.ToStringForShort() + " gold every " + man.getGoldTime + " seconds", t.Screen.messageLabel.PlainText);
        Assert.False(ui.currentCoinGroup.IsLayer);

        // The last message of group 0 leads into group 1, and that is kept in the record.
        t.Continue();
        Assert.Equal(4, t.StepIndex);
        // Row 4 is the first row of group 1, and the record takes the group number 1, not the row.
        Assert.Equal(1, t.Game.User.tutorialIndex);
    }

    [Fact]
    public void The_highlighted_button_takes_the_press_through_the_cover_and_gets_its_pointer()
    {
        // A stored group of 1 opens on row 4, that group's first row. One message then leads to
        // the button step at row 5.
        using var t = new TutorialScope(g => g.User.tutorialIndex = 1);
        var ui = UIMainManager.Instance!;
        Assert.Equal(4, t.StepIndex);
        t.Continue();

        Assert.Equal(FishermanUpgrade, t.Button);
        Assert.True(TutorialScope.IsLifted(ui.upgradeButton));
        Assert.True(ui.upgradeButton.Active);
        // The hand comes in after PointerDelay, so it must still be hidden here and visible after
        // the run below.
        Assert.False(t.Screen.clickIcon.Active);
        t.Game.RunFor(TutorialController.PointerDelay + 0.02f);
        Assert.True(t.Screen.clickIcon.Active);
        // The step's hint stands above the button, which is in the lower half of the screen.
        Assert.True(t.Screen.stepHint.Active);
        Assert.Equal(StringDatabase.GetString("TUTORIAL_STEP_FishermanUpgrade"), t.Screen.stepHintLabel.Text);
        // Y grows downwards, so the smaller value is the higher place on screen.
        Assert.True(t.Screen.stepHint.WorldPosition.Y < TutorialPointer.TargetPoint(ui.upgradeButton).Y);
        t.Game.Step();
        Assert.InRange(System.Numerics.Vector2.Distance(TutorialPointer.TargetPoint(ui.upgradeButton), t.Screen.clickIcon.WorldPosition), 0, 0.5f);

        t.Game.Press(TutorialScope.UpgradeButtonPath);
        // The highlight, hand and hint go within the press itself, before another frame runs. The
        // row changes in the frames after it.
        Assert.False(ui.upgradeButton.IsLayer);
        Assert.False(t.Screen.clickIcon.Active);
        Assert.False(t.Screen.stepHint.Active);
        t.Game.Steps(2);
        Assert.Equal(6, t.StepIndex);
    }

    [Fact]
    public void A_player_who_left_during_the_fever_gets_the_fever_group_again()
    {
        using var t = new TutorialScope(g => g.User.tutorialIndex = 3);

        Assert.True(Common.isTutorialProgress);
        Assert.Equal(15, t.StepIndex);
        t.Continue();
        Assert.Equal(16, t.StepIndex);
        // Rows 15 and 16 are messages, so two continues lead from the start of group 3 to the
        // fever step at row 17.
        t.Continue();
        Assert.Equal(BoatBurning, t.Button);
    }

    [Fact]
    public void Reopening_in_the_middle_of_a_group_starts_it_again_at_its_continue_point()
    {
        using var t = new TutorialScope(g => g.User.tutorialIndex = 1);
        t.Continue();
        Assert.Equal(FishermanUpgrade, t.Button);
        Assert.True(TutorialScope.IsLifted(UIMainManager.Instance!.upgradeButton));

        // The restart drops the GameManager along with the scene. The test has to wait for the new
        // one and switch off the long intro on it again before playing. The scope stays usable
        // because it looks up the tutorial controller at each access.
        Common.GameRestart();
        t.Game.RunUntil(() => GameManager.Instance != null);
        t.Game.Manager.isShowIntro = false;
        t.Game.Play();
        t.Game.Step();

        // The player was on row 5 when the game restarted. Row 4 comes back because the record
        // holds group 1 and not the row.
        Assert.Equal(4, t.StepIndex);
        Assert.Equal(1, t.Game.User.tutorialIndex);
        Assert.True(t.Screen.messageBox.Active);
        Assert.False(UIMainManager.Instance!.upgradeButton.IsLayer);
    }

    [Theory]
    // the dive state left behind, the group the tutorial resumes in
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    public void Group_2_cut_off_after_a_dive_ended_resumes_in_group_3(int isDiving, int group)
    {
        using var t = new TutorialScope(g =>
        {
            // With one row to a group, the group of the current row shows directly where the
            // tutorial resumed. The table has to be replaced before play, when the tutorial picks
            // its starting row.
            TutorialScope.UseSteps(
                (0, 0, None, true, "TUTORIAL_0"),
                (1, 0, None, true, "TUTORIAL_1"),
                (2, 0, None, true, "TUTORIAL_2"),
                (3, 0, None, true, "TUTORIAL_3"),
                (4, 0, None, true, "TUTORIAL_4"));
            g.User.tutorialIndex = 2;
            g.User.isDiving = isDiving;
        });

        Assert.Equal(group, t.Tutorial.currentData!.groupID);
        // The record moves along with the screen: with a dive state of 2 the stored group goes
        // from 2 to 3, and with 0 it stays at 2.
        Assert.Equal(group, t.Game.User.tutorialIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_diving_zone_step_is_skipped_when_the_player_is_there_already(bool alreadyThere)
    {
        // The row in group 1 is needed because the last row's group counts as the tutorial done.
        // Without it group 0 would be that group and its steps would not run.
        using var t = new TutorialScope(g => TutorialScope.UseSteps(
            (0, 0, None, true, "TUTORIAL_0"),
            (0, 1, DivingZone, false, "TUTORIAL_STEP_DivingZone"),
            (0, 2, None, false, "TUTORIAL_1"),
            (1, 0, None, true, "TUTORIAL_3")));
        if (alreadyThere)
        {
            // The move is made while the message of row 0 is still up, so the player is in the
            // diving zone before the step that asks for it comes round.
            t.Game.Manager.ChangeInGameZone(nameof(GameFlowState.MoveDivingZone));
            t.Game.RunUntil(() => t.Game.Manager.currentGameState == GameFlowState.MoveDivingZone);
        }
        t.Continue();

        if (!alreadyThere)
        {
            Assert.Equal(DivingZone, t.Button);
            Assert.True(TutorialScope.IsLifted(UIMainManager.Instance!.divingMoveButton));
            t.Game.Press(TutorialScope.DivingButtonPath);
            // The move plays out behind the clear cover.
            Assert.True(t.Screen.showTutoAlpha.Active);
            Assert.False(t.Screen.showTuto.Active);
            t.Game.RunFor(TutorialController.SceneStepDelay + 0.05f);
        }
        // Both cases end on row 2: one by pressing the button of row 1 and waiting out the move,
        // the other straight from row 0.
        Assert.Equal(2, t.StepIndex);
        t.Game.RunUntil(() => t.Game.Manager.currentGameState == GameFlowState.MoveDivingZone);
    }

    [Fact]
    public void The_scripted_catch_lands_behind_the_clear_cover_and_the_next_message_names_it()
    {
        using var t = new TutorialScope(g => TutorialScope.UseSteps(
            (0, 0, WaitFishermanGetCreature, true, "TUTORIAL_STEP_WaitFishermanGetCreature"),
            (0, 1, None, false, "TUTORIAL_7"),
            (1, 0, None, true, "TUTORIAL_3")));
        var slot = Aquorra.Fishing.FishingZoneController.Instance!.slots[0]!;

        // The step went on at once; the catch plays for its seconds with nothing to press.
        Assert.Equal(Aquorra.Fishing.FisherStatus.GetFish_Tuto, slot.Status);
        Assert.True(t.Screen.showTutoAlpha.Active);
        Assert.False(t.Screen.showTuto.Active);
        Assert.False(t.Screen.messageBox.Active);
        Assert.Equal(0, t.StepIndex);
        // The scope has already run PlayZoneDelay + 0.05 s of play, so this stops about 0.15 s
        // before CreatureStepDelay is reached. The next 0.3 s ends about 0.15 s after it, which
        // pins the change of row between the two.
        t.Game.RunFor(TutorialController.CreatureStepDelay - UIMainManager.PlayZoneDelay - 0.2f);
        Assert.Equal(0, t.StepIndex);
        t.Game.RunFor(0.3f);

        Assert.Equal(1, t.StepIndex);
        Assert.False(t.Screen.showTutoAlpha.Active);
        var creature = GameDataBase.GetInstance().creatureDatabase[0];
        // The catch is the first creature of the table, and its name is looked up under its
        // prefab.
        Assert.Contains(StringDatabase.GetString("Creature_" + creature.prefab), t.Screen.messageLabel.PlainText);
    }

    [Fact]
    public void The_upgrade_button_opens_the_diver_tab_on_the_diver_step()
    {
        using var t = new TutorialScope(g => TutorialScope.UseSteps(
            (0, 0, DiverUpgrade, true, "TUTORIAL_STEP_DiverUpgrade"),
            (0, 1, None, false, "TUTORIAL_14"),
            (1, 0, None, true, "TUTORIAL_3")));
        var popup = UIMainManager.Instance!.mainUpgradePopup!;
        t.Game.Step();

        t.Game.Press(TutorialScope.UpgradeButtonPath);
        Assert.True(popup.IsOpen);
        // The button is the same one the fisherman step uses, so the tab has to follow from the
        // current step.
        Assert.Equal((int)UpgradeTabMenu.Diver, popup.FindDescendant<TabController>()!.preSelectedIndex);
        t.Game.Steps(2);
        Assert.Equal(1, t.StepIndex);
        Assert.Contains(StringDatabase.GetString("DiverParts_0"), t.Screen.messageLabel.PlainText);
    }

    [Fact]
    public void Closing_any_popup_during_the_tutorial_goes_on_to_the_next_step()
    {
        using var t = new TutorialScope();
        // This popup has no tie to any step, and row 0 is a plain message. Closing it still moves
        // the tutorial on without a press of the continue button.
        var popup = UIMainManager.Instance!.popupRoot.Add(new PopupbaseController("SomePopup"));
        popup.OpenPopup();
        popup.ClosePopup();
        t.Game.Steps(2);
        Assert.Equal(1, t.StepIndex);
    }

    [Fact]
    public void Presses_in_the_second_after_the_fever_began_are_dropped()
    {
        using var t = new TutorialScope(g => g.User.tutorialIndex = 3);
        t.Through(17);
        Assert.Equal(BoatBurning, t.Button);

        var taps = 0;
        // The number of taps the fever needs is left open. The limit of 100 keeps the loop from
        // hanging, and the check after it tells a fever from a limit run out.
        while (t.Button == BoatBurning && taps++ < 100)
        {
            Aquorra.Fishing.Rules.BoatBurningController.Instance!.OnTouchBoatBurning();
            t.Game.Step();
        }
        Assert.True(Aquorra.Fishing.Rules.BoatBurningController.Instance!.isBoatBurning);
        t.Game.Step();
        Assert.Equal(18, t.StepIndex);
        // While this flag is set, the press below is dropped and row 18 stays. Once the second has
        // run out, the same button ends the tutorial, since row 18 is the last.
        Assert.True(t.Tutorial.isOnClickDelayTuto);
        t.Game.Press(TutorialScope.TouchButtonPath);
        t.Game.Step();
        Assert.Equal(18, t.StepIndex);

        t.Game.RunFor(1f);
        t.Continue();
        Assert.Equal(-1, t.StepIndex);
        Assert.False(Common.IsTutorialProgress());
    }

    /// <summary>
    /// Each unlock has its own delay from the end of the tutorial. After 60 s the quests and box 2
    /// are open while the news and boxes 0 and 1 are not, and after 5 s nothing is. The tutorial
    /// switches off when everything is unlocked and the zone-move tutorial is done too, so the
    /// second and third rows each lack one of the two.
    /// </summary>
    [Theory]
    // seconds since the tutorial ended, zone-move tutorial done; then quest, news, boxes 0-2 unlocked, tutorial switched off
    [InlineData(86_400, true, true, true, true, true, true, true)]
    [InlineData(86_400, false, true, true, true, true, true, false)]
    [InlineData(60, true, true, false, false, false, true, false)]
    [InlineData(5, true, false, false, false, false, false, false)]
    public void After_the_tutorial_what_is_due_unlocks_in_the_first_frames(double ago, bool moveZoneDone,
        bool quest, bool news, bool box0, bool box1, bool box2, bool off)
    {
        using var t = new TutorialScope(g =>
        {
            g.User.tutorialIndex = TutorialScope.LastGroup;
            // The end is set back from the game's own clock, the one the test moves, so the
            // elapsed time does not depend on the device's clock.
            g.User.tutorialEndTime = GameClock.ToBinary(GameClock.AddSeconds(g.Now, -ago));
            g.User.isMoveZoneTutorialClear = moveZoneDone ? 1 : 0;
        });
        t.Game.Steps(2);

        var user = t.Game.User;
        Assert.False(Common.isTutorialProgress);
        // The lock fields hold 1 while locked and 0 once open, and questIndex stays negative until
        // the quests open.
        Assert.Equal(quest, user.isLockQuest == 0);
        Assert.Equal(quest, user.questIndex >= 0);
        Assert.Equal(news, user.isLockNews == 0);
        // The first event is chosen as the news opens, to start at once.
        Assert.Equal(news, user.currentEventIndex >= 0);
        Assert.Equal([box0 ? 0 : 1, box1 ? 0 : 1, box2 ? 0 : 1], user.isLockFishingZoneRewardBox);
        Assert.Equal(!off, t.Tutorial.isEnabled);
        Assert.Equal(!off, t.Screen.Active);
        Assert.Equal(!off, t.Tutorial.isStartCheckUpdate);
    }

    [Fact]
    public void The_first_end_of_the_tutorial_is_stamped_and_starts_the_unlock_clock()
    {
        using var t = new TutorialScope(g => g.User.tutorialIndex = TutorialScope.LastGroup);
        // The stamp is made as play begins, and the scope has run on for PlayZoneDelay + 0.05 s
        // since, so the lower bound reaches back that far with a little slack.
        Assert.InRange(t.Game.User.GetTutorialEndTime(), t.Game.Now.AddSeconds(-UIMainManager.PlayZoneDelay - 0.1), t.Game.Now);
        var db = GameDataBase.GetInstance();
        Assert.Equal(1, t.Game.User.isLockQuest);
        t.Game.RunFor(db.showQuestDelayTime + 0.1f);
        Assert.Equal(0, t.Game.User.isLockQuest);
        // The news has a longer delay than the quests, so it must still be locked here.
        Assert.Equal(1, t.Game.User.isLockNews);
    }

    [Fact]
    public void Escape_does_nothing_during_the_tutorial()
    {
        using var t = new TutorialScope();
        t.Game.App.BackKey();
        // Two frames are run so that a dialog or a step change that takes effect a frame later
        // would be seen.
        t.Game.Step();
        t.Game.Step();
        Assert.Empty(DialogController.OpenDialogs);
        Assert.Equal(0, t.StepIndex);
    }

    [Fact]
    public void The_offline_reward_waits_while_the_tutorial_runs()
    {
        using var t = new TutorialScope();
        t.Game.User.showSpeedX2VideoTime = 0;
        try
        {
            t.Game.App.Pause();
            // 100 minutes away is long enough for a reward outside the tutorial, so its absence
            // here comes from the tutorial running.
            t.Game.Advance(100 * 60);
            t.Game.App.Resume();
            t.Game.Step();
            // The pattern is also false for null, so the check holds whether there is no
            // controller or one that is waiting.
            Assert.False(GameOffRewardController.Current is { isShown: true });
            Assert.Equal(0, t.StepIndex);
        }
        finally
        {
            // The controller is held in a static, so it is released even when a check fails.
            // Otherwise a waiting reward could reach the next test.
            GameOffRewardController.Release();
        }
    }

    [Fact]
    public void The_zone_move_tutorial_runs_once_over_its_own_rows()
    {
        using var t = new TutorialScope(g =>
        {
            // The main tutorial ended a day ago, so its unlocks are all due. The zone-move
            // tutorial is left undone in the record, which keeps the controller enabled.
            g.User.tutorialIndex = TutorialScope.LastGroup;
            g.User.tutorialEndTime = GameClock.ToBinary(GameClock.AddSeconds(g.Now, -86_400));
        });
        t.Game.Step();
        // Everything unlocked, only the zone-move tutorial left: the tutorial waits for it.
        Assert.True(t.Tutorial.isEnabled);

        t.Tutorial.StartMoveZoneTutorial();
        Assert.True(Common.isMoveZoneTutorialProgress);
        Assert.False(Common.isTutorialProgress);
        // The record is marked at the start, not at the end, so a run that is broken off still
        // counts as done.
        Assert.Equal(1, t.Game.User.isMoveZoneTutorialClear);
        Assert.Equal("[696969]" + StringDatabase.GetString("TUTORIAL_MOVEZONE_0") + "[-]", t.Screen.messageLabel.Text);
        t.Game.Step();
        t.Continue();
        Assert.Equal(MoveZonePoint, t.Button);
        // The map's controls are not there yet: the steps go on by their presses.
        t.Tutorial.OnClick();
        t.Game.Steps(2);
        Assert.Equal(2, t.StepIndex);
        t.Continue();
        // Rows 0, 2 and 4 are messages and rows 1 and 3 wait for a control. This press passes row
        // 3, and the continue after it closes the last message.
        t.Tutorial.OnClick();
        t.Game.Steps(2);
        t.Continue();

        Assert.False(Common.isMoveZoneTutorialProgress);
        Assert.False(t.Screen.showTuto.Active);
        Assert.Equal(TutorialScope.LastGroup, t.Game.User.tutorialIndex);
        t.Game.Step();
        Assert.False(t.Tutorial.isEnabled);
        // A second start does nothing, because the record already has the zone-move tutorial as
        // done.
        t.Tutorial.StartMoveZoneTutorial();
        Assert.False(Common.isMoveZoneTutorialProgress);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    [InlineData(1080, 2400)]
    public void Every_hand_hint_and_card_of_the_upgrade_group_stays_inside_the_screen(int width, int height)
    {
        using var t = new TutorialScope(g => g.User.tutorialIndex = 1);
        t.Game.Stage.SetCanvasSize(width, height);
        t.Game.Steps(2);
        var screen = new Rect(0, 0, width, height);
        var hands = 0;
        // The hands < 3 part lets the body run for the exit step as well, so its hand is measured
        // before the break. The guard makes a step that does not move on fail the test instead of
        // looping for ever.
        for (var guard = 0; t.Button != FishermanUpgradeExit || hands < 3; guard++)
        {
            Assert.True(guard < 20, "stuck at row " + t.StepIndex);
            if (t.Button == None)
            {
                t.Game.RunFor(0.5f);
                t.Game.Stage.RefreshLayout();
                Assert.True(Inside(screen, t.Screen.messageBox.Find("Card/Plate/BG")!.CanvasBounds), "card of row " + t.StepIndex);
                t.Continue();
                continue;
            }
            t.Game.RunFor(TutorialController.PointerDelay + 0.4f);
            // Bounds are read straight after this, so the layout has to be brought up to date
            // first.
            t.Game.Stage.RefreshLayout();
            var hand = t.Screen.clickIcon;
            Assert.True(hand.Active);
            var tip = hand.CanvasBounds.Center;
            // The hand is checked at its tip and at a point 90% of its reach along the way it
            // faces, so a hand drawn off the edge fails even when its tip is inside.
            var reach = tip + hand.Facing * TutorialPointer.HandReach * 0.9f;
            Assert.True(screen.Contains(tip) && screen.Contains(reach), t.Button + ": the hand leaves the screen at " + reach);
            var hint = t.Screen.stepHint.Find("BG")!.CanvasBounds;
            Assert.True(Inside(screen, hint), t.Button + ": the hint leaves the screen");
            // The hint hides neither the hand nor another button of the step's screen.
            Assert.False(hint.Contains(reach), t.Button + ": the hint covers the hand");
            hands++;
            // The exit step is measured but not pressed, since its press would lead on out of the
            // steps under test.
            if (t.Button == FishermanUpgradeExit) break;
            var target = TutorialTargets.Find(t.Button)!;
            Assert.True(t.Game.Stage.Input.Press(target, t.Button.ToString()).Clicked);
            t.Game.Steps(3);
        }
        Assert.Equal(3, hands);
    }

    /// <summary>
    /// Allows half a unit on every side for rounding: against a left edge of 0, an inner left of
    /// -0.4 passes and -0.6 fails.
    /// </summary>
    static bool Inside(Rect outer, Rect inner) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top >= outer.Top - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
