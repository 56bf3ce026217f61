using Aquorra.Fishing.Rules;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.UI;
using static Aquorra.Data.TutorialButton;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class NewPlayerTests
{
    [Fact]
    public void A_new_player_goes_through_the_whole_tutorial_into_free_play_by_pressing_its_controls()
    {
        using var t = new TutorialScope();
        var g = t.Game;
        var ui = UIMainManager.Instance!;
        var user = g.User;

        // Group 0: two messages, the first gold, the message about it.
        Assert.Equal(0, t.StepIndex);
        t.Continue();
        t.Continue();
        Assert.Equal(WaitFishermanGetCoin, t.Button);
        g.RunFor(TutorialController.CoinStepTime + TutorialController.CoinStartDelay + 0.1f);
        Assert.Equal(3, t.StepIndex);
        t.Continue();

        // Group 1: the upgrade popup, a level for the first fisherman, closing the popup.
        Assert.Equal(4, t.StepIndex);
        Assert.Equal(1, user.tutorialIndex);
        t.Continue();
        Assert.Equal(FishermanUpgrade, t.Button);
        g.Press(TutorialScope.UpgradeButtonPath);
        g.Steps(2);
        Assert.Equal(6, t.StepIndex);
        Assert.True(ui.mainUpgradePopup!.IsOpen);
        t.Continue();

        Assert.Equal(FishermanLevelUp, t.Button);
        var level = user.fishermanLevel[0];
        var levelUp = PressTarget(t, FishermanLevelUp, "LevelUPButton");
        Assert.Equal(level + 1, user.fishermanLevel[0]);
        Assert.False(levelUp.IsLayer);
        Assert.Equal(8, t.StepIndex);
        t.Continue();

        Assert.Equal(FishermanUpgradeExit, t.Button);
        PressTarget(t, FishermanUpgradeExit, "CloseButton");
        Assert.False(ui.mainUpgradePopup.IsOpen);

        // Group 2: the first dive, a short one, and its result.
        Assert.Equal(10, t.StepIndex);
        Assert.Equal(2, user.tutorialIndex);
        t.Continue();
        Assert.Equal(DivingZone, t.Button);
        g.Press(TutorialScope.DivingButtonPath);
        g.RunFor(TutorialController.SceneStepDelay + 0.1f);
        Assert.Equal(12, t.StepIndex);
        t.Continue();
        Assert.Equal(TutorialButton.Diving, t.Button);
        var start = TutorialTargets.Find(TutorialButton.Diving);
        Assert.Equal("StartDivingButton", start?.Name);
        Assert.True(TutorialScope.IsLifted(start!));
        g.Press(start!.GetPath());
        // The tutorial's dolphin swims by while she goes down; the dive lasts 4 s.
        g.RunUntil(() => t.Button == DivingResult, 60 * 20);
        Assert.Equal(2, user.isDiving);
        Assert.Equal(0, user.divingReaultBoxID);
        var ok = TutorialTargets.Find(DivingResult);
        Assert.Equal("OKButton", ok?.Name);
        g.RunFor(TutorialController.PointerDelay + 0.1f);
        g.Press(ok!.GetPath());
        Assert.Equal(0, user.isDiving);
        Assert.Equal(0, user.divingZoneRewardBoxSlot[0]);
        g.RunFor(TutorialController.SceneStepDelay + 0.1f);

        // Group 3: the box on deck, then the fever, back on the boat.
        Assert.Equal(15, t.StepIndex);
        Assert.Equal(3, user.tutorialIndex);
        Assert.True(Common.IsTutorialProgress());
        t.Continue();
        Assert.Equal(16, t.StepIndex);
        t.Continue();
        Assert.Equal(BoatBurning, t.Button);
        var boat = TutorialTargets.Find(BoatBurning);
        Assert.Equal("BoatBurningButton", boat?.Name);
        // The view goes back to the boat for it.
        g.RunUntil(() => boat!.ActiveInHierarchy && g.Manager.currentGameState == GameFlowState.MoveFishingZone, 300);
        g.RunFor(TutorialController.PointerDelay + 0.05f);
        Assert.True(t.Screen.fastClickIcon.Active);
        Assert.False(t.Screen.clickIcon.Active);
        var path = boat!.GetPath();
        for (var taps = 0; !BoatBurningController.Instance!.isBoatBurning; taps++)
        {
            Assert.True(taps < 200, "No fever after 200 taps");
            g.Press(path);
            g.Step();
        }
        Assert.False(boat.IsLayer);
        g.Step();
        Assert.Equal(18, t.StepIndex);
        g.RunFor(1.05f);
        t.Continue();

        // Free play: nothing covers the screen, fishing goes on, the quest comes after its delay.
        Assert.False(Common.isTutorialProgress);
        Assert.False(Common.IsTutorialProgress());
        Assert.Equal(TutorialScope.LastGroup, user.tutorialIndex);
        Assert.True(GameClock.IsSet(user.GetTutorialEndTime()));
        Assert.False(t.Screen.showTuto.Active);
        Assert.False(t.Screen.showTutoAlpha.Active);
        Assert.False(t.Screen.messageBox.Active);
        Assert.True(g.Manager.isStartFishing);
        Assert.False(boat.IsLayer);
        var gold = user.coin;
        g.RunFor(GameDataBase.GetInstance().showQuestDelayTime + 0.5f);
        Assert.True(user.coin > gold);
        Assert.Equal(0, user.isLockQuest);
        Assert.True(user.questIndex >= 0);
        Assert.Equal(PressOutcome.Clicked, g.Stage.Input.Press(ui.divingMoveButton, "diving").Outcome);
    }

    /// <summary>Presses the control a step lifted, found as the screen that owns it registered it, and lets the next step come.</summary>
    static Node PressTarget(TutorialScope t, TutorialButton step, string name)
    {
        var target = TutorialTargets.Find(step);
        Assert.Equal(name, target?.Name);
        Assert.True(TutorialScope.IsLifted(target!));
        t.Game.Press(target!.GetPath());
        t.Game.Steps(2);
        return target;
    }
}
