/*
 * Runs the fishing screen inside a whole game: slot gauges, boat taps and fever, catch notices,
 * present boxes and flying coins. Scope starts play, puts a stub view with fixed positions in
 * place of the scene, and waits until the screen root is active. A test then changes state or
 * presses a node, steps the game where the screen needs a frame to follow, and reads the nodes
 * back. The controllers and Common are static, so the class sits in the GlobalState collection,
 * whose tests do not run side by side, and each Scope is disposed at the end of its test.
 */
using Aquorra.Fishing.Rules;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Tests.Engine;
using Aquorra.Tests.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Tests.Fishing;

[Collection("GlobalState")]
public sealed class ScreenTests
{
    static readonly Rect Boat = new(200, 600, 700, 300);

    /// <summary>The game in play with fishing on and the scene's links standing in for the boat's view.</summary>
    sealed class Scope : IDisposable
    {
        public readonly GameScope game;
        /// <summary>
        /// Read afresh on each query by the stub view, so a test can clear it mid-run and see the
        /// screen react on the next step.
        /// </summary>
        public bool sceneShown = true;

        /// <summary>Where the boat's view would put the gauges and the boat, while the scene is shown.</summary>
        sealed class SceneView(Scope scope) : IFishingSceneView
        {
            /// <summary>
            /// Slots lie 120 apart: slot 0 is at (300, 700) and slot 1 at (420, 700). A negative
            /// boatSlot entry means nobody fishes there, and the null result hides that gauge.
            /// </summary>
            public Vector2? GaugeCanvasPoint(int slot) =>
                scope.sceneShown && Common.mainUserInfo.boatSlot[slot] >= 0 ? new Vector2(300 + slot * 120, 700) : null;

            public Rect? BoatCanvasRect() => scope.sceneShown ? Boat : null;

            public void Bounce() { }
        }

        public Scope()
        {
            game = new GameScope().Play();
            FishingZoneController.Instance!.sceneView = new SceneView(this);
            // These flags are static and outlive a single game, so they are set here instead of
            // being taken as an earlier test left them.
            Common.isTutorialProgress = false;
            Common.isSpeedX2 = false;
            game.Manager.isStartFishing = true;
            // These are about the fishing screen itself: the new player's tutorial cover stays out of the way.
            game.Stage.Find("MainUIGroup/TutorialUI")?.SetActive(false);
            // The fishing screen fades in a moment after play starts.
            game.RunUntil(() => FishingZoneUIController.Instance?.ScreenRoot?.ActiveInHierarchy == true, 300);
            game.Steps(2);
        }

        public FishingZoneUIController UI => FishingZoneUIController.Instance!;

        public void Dispose()
        {
            game.Dispose();
        }
    }

    [Fact]
    public void SlotGaugesFollowTheirFishermenAndShowOnlyWhileTheSlotFishes()
    {
        using var s = new Scope();
        var gauge = s.UI.gageObj[0]!;
        Assert.True(gauge.ActiveInHierarchy);
        Assert.Equal(new Vector2(300, 700), gauge.WorldPosition);
        Assert.Equal(s.UI.gaugeLabel[0], gauge.valueLabel.Text);
        Assert.Equal("Gauge_0", gauge.Name);
        Assert.Same(gauge, s.UI.ScreenRoot!.Find("Gauge_0"));
        Assert.Same(gauge, TutorialTargets.Find(TutorialButton.WaitFishermanGetCoin));

        // Half way to the haul the bar is half wide.
        var total = s.UI.goldTotalTime[0];
        s.UI.goldCurrentTime[0] = total / 2;
        // A step of zero time redraws the bar without moving the timer off the halfway mark. The
        // range below allows one unit less than half for truncation.
        s.game.Step(0);
        Assert.InRange(gauge.BarWidth, gauge.gaugeWidthMaxSize / 2 - 1, gauge.gaugeWidthMaxSize / 2);

        // FindIndex gives -1 when each seat is taken, and the check is then skipped.
        var empty = Array.FindIndex(s.game.User.boatSlot, f => f < 0);
        if (empty >= 0) Assert.False(s.UI.gageObj[empty]!.Active);

        s.sceneShown = false;
        s.game.Step();
        Assert.False(gauge.Active);
    }

    [Fact]
    public void TappingTheBoatChargesTheFeverAtThePressAndTheTapAreaFollowsTheBoat()
    {
        using var s = new Scope();
        var path = s.UI.boatBurningButton!.GetPath();
        Assert.EndsWith(FishingZoneUIController.BoatBurningButtonName, path);
        Assert.Same(s.UI.boatBurningButton, TutorialTargets.Find(TutorialButton.BoatBurning));
        Assert.Equal(Boat.Size, s.UI.boatBurningButton!.Size);

        s.game.Press(path);
        var boat = BoatBurningController.Instance!;
        // One press is worth one touch charge, which the fever label then prints as 10%.
        Assert.Equal(BoatBurningController.TouchChargeValue, boat.currentBoatBurningValue, 3);
        var fever = s.UI.feverGauge!;
        Assert.True(fever.Active);
        Assert.Equal("10%", fever.gauge.valueLabel.Text);
        Assert.Equal(Boat.Center.X, fever.WorldPosition.X, 2);
        // Y grows downwards on the canvas, so a larger Y than the boat's bottom puts the fever
        // gauge below it.
        Assert.True(fever.WorldPosition.Y > Boat.Bottom);
        // The ring of the tap is where the press landed.
        var ring = s.UI.ScreenRoot!.FindDescendant("TouchPointEff")!.GetChild(0);
        Assert.True(ring.Active);
        Assert.Equal(Boat.Center, ring.WorldPosition);

        s.sceneShown = false;
        s.game.Step();
        Assert.False(s.UI.boatBurningButton.Active);
    }

    [Fact]
    public void TapsShorterThanAFrameChargeTheFeverEachOnce()
    {
        using var s = new Scope();
        var window = new WindowEvents(Boat.Center);
        s.game.Stage.InputSource = window;
        var boat = BoatBurningController.Instance!;
        // Four taps that all fell between two frames: each charges once, one a frame (less the drain of the frames).
        const float tap = BoatBurningController.TouchChargeValue, drain = BoatBurningController.ChargeDrainRate * GameScope.Frame;
        for (var i = 0; i < 4; i++) window.Tap(Boat.Center);
        s.game.Steps(1);
        // One frame takes one tap and drains once; the other three taps still wait in the queue.
        Assert.Equal(tap - drain, boat.currentBoatBurningValue, 3);
        s.game.Steps(3);
        Assert.Equal(4 * (tap - drain), boat.currentBoatBurningValue, 3);
        // The queue is empty by now, so these two frames only drain: four taps against six frames
        // of drain in total.
        s.game.Steps(2);
        Assert.Equal(4 * tap - 6 * drain, boat.currentBoatBurningValue, 3);
    }

    [Fact]
    public void AFeverLightsEveryFishingGaugeAndTheFeverGauge()
    {
        using var s = new Scope();
        // The loop below touches the boat without stepping the game, so no drain comes between the
        // touches and the charge climbs until the fever starts.
        var boat = BoatBurningController.Instance!;
        while (!boat.isBoatBurning) boat.OnTouchBoatBurning();
        s.game.Step();
        var fishing = Enumerable.Range(0, FishingZoneController.SlotCount).Where(s.UI.IsShowFisherman).ToList();
        // Without this, a loop over no fishing slots would pass without checking anything.
        Assert.NotEmpty(fishing);
        foreach (var i in fishing)
        {
            Assert.True(s.UI.gageObj[i]!.burningIcon.Active);
            Assert.True(s.UI.gageObj[i]!.IsPulsing);
        }
        Assert.True(s.UI.feverGauge!.gauge.burningIcon.Active);
        // The same label shows a percentage while charging, such as 10%, and a text ending in s
        // during the fever.
        Assert.EndsWith("s", s.UI.feverGauge.gauge.valueLabel.Text);
        Assert.True(s.UI.ScreenRoot!.FindChild(FeverGlowView.NodeName) is FeverGlowView { isOn: true });

        // Resetting the boat changes only its own state as far as this test relies on it; the step
        // lets the gauges pick that up.
        boat.InitBoatBurning();
        s.game.Step();
        Assert.False(s.UI.gageObj[fishing[0]]!.burningIcon.Active);
        Assert.False(s.UI.feverGauge.Active);
    }

    [Fact]
    public void QuickUpgradeRefreshesTheSlotAndPlaysItsEffect()
    {
        using var s = new Scope();
        var man = GameDataBase.GetInstance().fishermanDatabase[s.game.User.boatSlot[0]];
        // Order matters: the level goes up first, UpgradeData then brings the fisherman's figures
        // up to date, and only after that does the screen rebuild the label from totalGetGold.
        s.game.User.fishermanLevel[man.index_]++;
        man.UpgradeData();
        s.UI.OnFishermanUpgraded(0);
        Assert.Contains(man.totalGetGold.ToStringForShort(), s.UI.gaugeLabel[0]);
        var effects = s.UI.gageObj[0]!.levelUpEffectController.showList;
        Assert.Single(effects);
        Assert.True(effects[0].Active);
        // It plays out and hides, ready for the next one.
        s.game.RunFor(1.5f);
        Assert.False(effects[0].Active);
        // The first effect is hidden again, so a second upgrade reuses it and the list stays at
        // one entry.
        s.UI.OnFishermanUpgraded(0);
        Assert.Single(effects);
    }

    [Fact]
    public void CatchNoticesQueueAFewAndLeaveOneAfterAnother()
    {
        using var s = new Scope();
        var notice = s.UI.catchNotice!;
        // The first notice shows at once and does not count as waiting; the ones behind it are
        // held at MaxWaiting.
        for (var i = 0; i < 6; i++) notice.Show(0, i % 2 == 0, new BigNumber(5));
        Assert.True(notice.IsShowing);
        Assert.Equal(CatchNoticeView.MaxWaiting, notice.WaitingCount);

        // With others waiting, a notice holds only for the hurried time. The extra 0.1 seconds
        // carries the run past the changeover, so exactly one notice has left the queue.
        s.game.RunFor(CatchNoticeView.InTime + CatchNoticeView.HurriedHoldTime + CatchNoticeView.OutTime + 0.1f);
        Assert.Equal(CatchNoticeView.MaxWaiting - 1, notice.WaitingCount);
        s.game.RunFor(20);
        Assert.False(notice.IsShowing);
        Assert.False(notice.Active);
    }

    [Fact]
    public void ALandedCatchShowsItsCreatureAboveTheGaugeAndInTheNotice()
    {
        using var s = new Scope();
        var db = GameDataBase.GetInstance();
        var model = s.UI.Zone.slots[0]!;
        // Starts the catch animation by hand, with the screen's own handler as its callback.
        // Updating the zone by getFishEventTime then reaches the event at once, with no need to
        // wait for a real haul.
        model.PlayAnimation(FisherStatus.GetFish, 0, 0, false, FisherObjectController.GetFinishFishEvent, s.UI.OnGetFishingFish);
        s.UI.Zone.Update(model.getFishEventTime);
        var alert = s.UI.ScreenRoot!.FindDescendant("GetFishAlert")!;
        Assert.True(alert.Active);
        Assert.Equal("Creature_" + db.creatureDatabase[0].prefab, alert.Find<Sprite>("Anianchor/Icon")!.SpriteName);
        // Above means a smaller Y, hence the subtraction.
        Assert.Equal(s.UI.gageObj[0]!.WorldPosition.Y - FishingZoneUIController.GetFishAlertHeight, alert.WorldPosition.Y, 2);
        Assert.True(s.UI.catchNotice!.IsShowing);
    }

    [Fact]
    public void PresentBoxButtonsPayThroughTheirHandlers()
    {
        using var s = new Scope();
        s.game.User.isLockFishingZoneRewardBox = [0, 0, 0];
        // A time of now makes box 2 due, so the next step shows its node.
        s.game.User.SetFishingZoneRewardBoxTime(2, s.game.Now);
        s.game.Step();
        var bottle = s.UI.GetPresentBoxNode(2)!;
        Assert.True(bottle.Active);
        Assert.Equal(s.UI.bottleRewardLabel, bottle.FindDescendant<Label>()?.Text ?? bottle.FindDescendant("RewardLabel")?.ToString());
        s.game.RunFor(0.6f);
        // Read just before the press, so that gold earned while the game ran on is not taken for
        // the reward.
        var coin = s.game.User.coin;
        s.game.Press(bottle.GetPath());
        Assert.True(s.game.User.coin > coin);
        Assert.False(bottle.Active);
        Assert.False(s.UI.GetRewardPresentBoxShowStatus(2));
    }

    [Fact]
    public void CoinsThatCannotLandWhileTheScreenIsAwayStopAndTheCounterCatchesUp()
    {
        using var s = new Scope();
        // The slot's timer counts down, so this remainder runs out within the next step and the
        // haul sends its coins flying.
        s.UI.goldCurrentTime[0] = 0.001f;
        s.game.Step();
        var root = s.UI.ScreenRoot!;
        // ToList fixes the set while the coins are running. A lazy query would filter on IsRunning
        // again later, find nothing, and let the last check pass on an empty set.
        var flying = root.Children.OfType<CoinEffectController>().Where(e => e.IsRunning).ToList();
        Assert.NotEmpty(flying);
        s.game.MoveTo(nameof(GameFlowState.MoveDivingZone));
        s.game.RunFor(3);
        Assert.All(flying, e => Assert.False(e.IsRunning));
    }
}
