/*
 * Tests the fishing zone in a booted game: hauls, hooked creatures, the three reward boxes and the
 * whale's exit. Boot prepares the shared state and hands out the controller. The tests then alter
 * the game data or the user's timers, move the clock with Advance and call FishingCheck themselves
 * to see what one check does. Hauls count down by the seconds passed to FishingCheck, while
 * creatures and boxes compare stored times with the game clock. That is why a test may advance the
 * clock by minutes and still pass only 0.01 to the check.
 */
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Fishing;

/// <summary>
/// The tests change static flags and singletons, so they share a collection, whose tests xUnit runs
/// one after another.
/// </summary>
[Collection("GlobalState")]
public sealed class FishingZoneTests
{
    /// <summary>The game booted to play on the shipped content, fishing on, no tutorial, no bonus.</summary>
    static GameScope Boot(out FishingZoneUIController ui)
    {
        // The flags are set after Play, so that they hold for the running game whatever starting
        // it has set.
        var scope = new GameScope().Play();
        Common.isTutorialProgress = false;
        Common.isSpeedX2 = false;
        scope.Manager.isStartFishing = true;
        // The whale is claimed on the step-reward screen; a stand-in lets it come.
        UIMainManager.Instance!.RegisterScreen(ShellScreen.StepReward, new StandInStepReward());
        ui = FishingZoneUIController.Instance ?? throw new InvalidOperationException("No fishing zone");
        return scope;
    }

    [Fact]
    public void WithoutTheStepRewardScreenTheWhaleStaysAway()
    {
        using var scope = Boot(out var ui);
        var shell = UIMainManager.Instance!;
        shell.UnregisterScreen(ShellScreen.StepReward, shell.Screen<IStepRewardScreen>(ShellScreen.StepReward)!);
        scope.User.isLockFishingZoneRewardBox = [0, 0, 0];
        // All three boxes are unlocked and due, so the missing screen is the one reason left for
        // box 1, the whale, to stay hidden.
        for (var i = 0; i < 3; i++) scope.User.SetFishingZoneRewardBoxTime(i, scope.Now);
        ui.FishingCheck(0.01f);

        Assert.True(ui.GetRewardPresentBoxShowStatus(0));
        Assert.False(ui.GetRewardPresentBoxShowStatus(1));
        Assert.True(ui.GetRewardPresentBoxShowStatus(2));
    }

    /// <summary>
    /// Returns the table's own entry, so a test that changes it changes what the zone uses. The
    /// slot must be taken: an empty one holds -1, which is no valid index.
    /// </summary>
    static FishermanData SeatedMan(int slot) =>
        GameDataBase.GetInstance().fishermanDatabase[Common.mainUserInfo.boatSlot[slot]];

    /// <summary>
    /// Each effect halves what is left: 10 s becomes 5 s in the fever and 2.5 s with double speed
    /// on top.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, false, 5f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, 2.5f)]
    public void HaulTimeIsShortenedByFeverThenDoubleSpeed(bool burning, bool speedX2, float expected)
    {
        using var scope = new GameScope(start: false);
        GameDataBase.GetInstance().boatBurningGetCoinSpeedUpRate = 50;
        Common.isSpeedX2 = speedX2;
        var man = new FishermanData { getGoldTimeUI = 10 };
        Assert.Equal(expected, FishingZoneUIController.HaulTime(man, burning), 4);
    }

    [Fact]
    public void HaulInFeverAndDoubleSpeedPaysTotalGoldEveryTwoAndAHalfSeconds()
    {
        using var scope = Boot(out var ui);
        {
            GameDataBase.GetInstance().boatBurningGetCoinSpeedUpRate = 50;
            ui.boatBurning.isBoatBurning = true;
            Common.isSpeedX2 = true;
            var man = SeatedMan(0);
            man.getGoldTimeUI = 10;
            ui.goldCurrentTime[0] = 10;
            var start = scope.User.coin;

            // The remaining time is clamped to the shortened haul at once.
            ui.FishingCheck(1f);
            // The 10 s that were left are first cut to the new haul of 2.5 s, and then the second
            // that passed is taken off.
            Assert.Equal(1.5f, ui.goldCurrentTime[0], 4);
            Assert.Equal(2.5f, ui.goldTotalTime[0], 4);
            Assert.Equal(start, scope.User.coin);

            // These two checks go from 1.5 to 0.5 and then past zero, which pays once.
            ui.FishingCheck(1f);
            ui.FishingCheck(1f);
            Assert.Equal(start + man.totalGetGold, scope.User.coin);
            // The next haul starts at its full 2.5 s; the half second of overshoot is not carried
            // over.
            Assert.Equal(2.5f, ui.goldCurrentTime[0], 4);
        }
    }

    [Fact]
    public void HaulsDoNotRunWhileZoneMoves()
    {
        using var scope = Boot(out var ui);
        // With half a second left, a check of one second would normally pay, so an unchanged timer
        // shows that the move holds everything.
        ui.goldCurrentTime[0] = 0.5f;
        Common.isMoveZone = true;
        ui.FishingCheck(1f);
        Assert.Equal(0.5f, ui.goldCurrentTime[0]);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void FishingStartsAfterTheTutorialAndTheZoneMoveEnds(int tutorialIndex, bool fishing)
    {
        using var scope = Boot(out var ui);
        scope.User.tutorialIndex = tutorialIndex;
        // Init has to clear this flag by itself in both cases, or no haul would run afterwards.
        Common.isMoveZone = true;
        ui.Init();
        Assert.Equal(fishing, scope.Manager.isStartFishing);
        Assert.False(Common.isMoveZone);
        Assert.True(ui.IsShowFisherman(0));
        Assert.Equal(SeatedMan(0).getGoldTimeUI, ui.goldCurrentTime[0]);
        Assert.Equal(scope.User.boatSlot[0], ui.Zone.slotFishermanID[0]);
    }

    [Fact]
    public void AnEmptiedSlotStopsFishingAndForgetsItsCreatureTimer()
    {
        using var scope = Boot(out var ui);
        // A creature timer is set beforehand, so that its clearing can be seen once the seat is
        // empty.
        scope.User.SetGetCreaturePlusTime(0, 30);
        scope.User.SetGetCreatureTime(0, scope.Now);
        var man = scope.User.boatSlot[0];
        scope.User.boatSlot[0] = -1;
        ui.UpdateFishermanUI(0, isAll: false);
        Assert.False(ui.IsShowFisherman(0));
        Assert.False(ui.isShowGauge[0]);
        Assert.False(GameClock.IsSet(scope.User.GetCreatureTime(0)));
        Assert.Equal(-1, ui.Zone.slotFishermanID[0]);
        Assert.Null(ui.Zone.slots[0]);

        // Seating the same man again must rebuild his model in the zone, this time through a
        // refresh with isAll set.
        scope.User.boatSlot[0] = man;
        ui.UpdateFishermanUI(0, isAll: true);
        Assert.True(ui.IsShowFisherman(0));
        Assert.Equal(man, ui.Zone.slots[0]!.fishermanIndex);
    }

    static List<float> Weights(params float[] w) => [.. w];

    [Fact]
    public void CreatureDrawFollowsWeightsAndTheEmptyCatch()
    {
        using var scope = new GameScope(start: false);
        GameRandom.Seed(99);
        var counts = new Dictionary<int, int>();
        const int draws = 12000;
        for (var n = 0; n < draws; n++)
        {
            // The weights add up to 6. Entries 0 and 2 weigh nothing and must never be drawn, and
            // a draw of entry 4 comes back as -1, the empty catch.
            var won = FishingZoneUIController.PickCumulative(Weights(0, 2, 0, 3, 1), 4);
            counts[won] = counts.GetValueOrDefault(won) + 1;
        }
        Assert.False(counts.ContainsKey(0));
        Assert.False(counts.ContainsKey(2));
        Assert.False(counts.ContainsKey(4));
        // A precision of 1 rounds both sides to one decimal. One sixth becomes 0.2, so that share
        // may lie between about 0.15 and 0.25, which 12000 draws keep to comfortably.
        Assert.Equal(2.0 / 6, counts[1] / (double)draws, 1);
        Assert.Equal(3.0 / 6, counts[3] / (double)draws, 1);
        Assert.Equal(1.0 / 6, counts[-1] / (double)draws, 1);
    }

    [Fact]
    public void ZoneWithoutWeightsNeverHooksAndRetriesEveryCreatureTime()
    {
        using var scope = Boot(out var ui);
        var db = GameDataBase.GetInstance();
        // With no creature weighing anything and the empty catch at 1, every draw comes up empty.
        foreach (var c in db.creatureDatabase) c.zoneRate = 0;
        foreach (var z in db.fishingZoneDatabase) z.loseCreatureRate = 1;
        var man = SeatedMan(0);
        // An unset time makes the next check start the first wait, which is spread at random from
        // 0.8 to 1.5 times the man's creature time.
        scope.User.SetGetCreatureTime(0, GameClock.NotSet);

        ui.FishingCheck(0.01f);
        var first = scope.User.GetCreaturePlusTime(0);
        Assert.InRange(first, 0.8f * man.getCreatureTime - 1e-3f, 1.5f * man.getCreatureTime + 1e-3f);

        for (var round = 0; round < 3; round++)
        {
            // The clock goes just beyond the wait, so each round makes one failed draw.
            scope.Advance(scope.User.GetCreaturePlusTime(0) + 0.1);
            ui.FishingCheck(0.01f);
            Assert.False(ui.isCatchingFish[0]);
            Assert.Equal(FisherStatus.Idle, ui.Zone.slots[0]!.Status);
            // After an empty draw the wait is the plain creature time, without the random spread,
            // and counts from now.
            Assert.Equal(man.getCreatureTime, scope.User.GetCreaturePlusTime(0));
            Assert.Equal(GameClock.AddSeconds(scope.Now, man.getCreatureTime), scope.User.GetCreatureTime(0));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HookedCreatureLandsAsCardOrIsSoldAtItsMaximum(bool atMaximum)
    {
        using var scope = Boot(out var ui);
        var db = GameDataBase.GetInstance();
        var zone = scope.User.zoneIndex;
        // Any creature of the current zone that can be drawn will do. The others are set to 0 and
        // so is the empty catch, which makes this one certain.
        var c = db.creatureDatabase.FindIndex(x => x.zoneIndex == zone && x.zoneRate > 0);
        Assert.True(c >= 0);
        for (var i = 0; i < db.creatureDatabase.Count; i++)
            if (i != c) db.creatureDatabase[i].zoneRate = 0;
        foreach (var z in db.fishingZoneDatabase) z.loseCreatureRate = 0;
        var creature = db.creatureDatabase[c];
        // Holding the full number of cards for the maximum level makes the zone sell the catch
        // rather than add a card.
        var held = atMaximum ? creature.totalMaxLevelCardCount : 0;
        scope.User.creatureCardCnt[c] = held;
        // FindIndex gives -1 if the data has no mission for this creature, and the mission checks
        // are then skipped.
        var mission = db.missionDatabase.FindIndex(m => m.missionType == MissionType.CreatureCnt && m.missionValue == c);
        var missionBefore = mission >= 0 ? scope.User.missionCount[mission] : 0;

        // The wait is 1 s from now and the clock moves 2 s, so the creature is due.
        scope.User.SetGetCreaturePlusTime(0, 1);
        scope.User.SetGetCreatureTime(0, scope.Now);
        scope.Advance(2);
        // A long haul time keeps the fisherman from being paid meanwhile, so a change in gold can
        // come from the sale alone.
        ui.goldCurrentTime[0] = 1000;
        ui.FishingCheck(0.01f);
        Assert.True(ui.isCatchingFish[0]);
        var model = ui.Zone.slots[0]!;
        Assert.Equal(FisherStatus.GetFish, model.Status);
        Assert.Equal(c, model.getFishIndex);
        Assert.Equal(atMaximum, model.isSellCreature);

        var coin = scope.User.coin;
        // Creature numbers start at 0, so -1 stands for nothing landed yet.
        var landed = -1;
        ui.rules.creatureLanded += (_, x) => landed = x;
        // The clip lands the fish whether or not the fishing check runs.
        Common.isMoveZone = true;
        ui.Zone.Update(model.getFishEventTime);
        Common.isMoveZone = false;
        Assert.Equal(c, landed);
        Assert.False(ui.isCatchingFish[0]);
        if (atMaximum)
        {
            // A sold catch leaves the cards as they were and pays gold; otherwise one card is
            // added and the gold stays the same. The mission counts both.
            Assert.Equal(held, scope.User.creatureCardCnt[c]);
            Assert.Equal(coin + db.GetGoldRewardValueSecond(creature.sellGoldPriceTime), scope.User.coin);
        }
        else
        {
            Assert.Equal(held + 1, scope.User.creatureCardCnt[c]);
            Assert.Equal(coin, scope.User.coin);
        }
        if (mission >= 0) Assert.Equal(missionBefore + 1, scope.User.missionCount[mission]);
        // Landing starts the wait for the next creature at the man's plain creature time.
        Assert.Equal(SeatedMan(0).getCreatureTime, scope.User.GetCreaturePlusTime(0));
    }

    [Fact]
    public void PresentBoxShowsOneSecondAfterItsFirstCheckAndLockedBoxesNever()
    {
        using var scope = Boot(out var ui);
        var user = scope.User;
        user.isLockFishingZoneRewardBox = [0, 1, 0];
        // Unset times put the boxes in the state before their first check, which must schedule
        // them without showing them.
        for (var i = 0; i < 3; i++) user.SetFishingZoneRewardBoxTime(i, GameClock.NotSet);

        ui.FishingCheck(0.01f);
        Assert.Equal(GameClock.AddSeconds(scope.Now, 1), user.GetShowFishingZoneRewardBoxTime(0));
        Assert.False(ui.GetRewardPresentBoxShowStatus(0));

        scope.Advance(0.5);
        ui.FishingCheck(0.01f);
        Assert.False(ui.GetRewardPresentBoxShowStatus(0));

        // The two halves make exactly one second, so a box shows at its time and not only after
        // it.
        scope.Advance(0.5);
        ui.FishingCheck(0.01f);
        Assert.True(ui.GetRewardPresentBoxShowStatus(0));
        Assert.True(ui.GetRewardPresentBoxShowStatus(2));
        Assert.False(ui.GetRewardPresentBoxShowStatus(1));
        // A locked box is not even given a time.
        Assert.False(GameClock.IsSet(user.GetShowFishingZoneRewardBoxTime(1)));
        Assert.Equal(GameDataBase.GetInstance().GetFishingZoneRewardBoxRewardValue(2).ToStringForShort(), ui.bottleRewardLabel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void RefusedBoxComesBackAfterAWholeDelayInItsRange(int box)
    {
        using var scope = Boot(out var ui);
        var db = GameDataBase.GetInstance();
        scope.User.isLockFishingZoneRewardBox = [0, 0, 0];
        scope.User.SetFishingZoneRewardBoxTime(box, scope.Now);
        ui.FishingCheck(0.01f);
        Assert.True(ui.GetRewardPresentBoxShowStatus(box));

        ui.CancelRewardBox(box);
        Assert.False(ui.GetRewardPresentBoxShowStatus(box));
        var delay = (scope.User.GetShowFishingZoneRewardBoxTime(box) - scope.Now).TotalSeconds;
        // The delay has to be a whole number of seconds.
        Assert.Equal(Math.Round(delay), delay, 3);
        // The upper limit itself is never drawn, so the longest delay is one second less. Math.Max
        // covers equal limits: with 60 and 60 the delay is 60, not 59.
        Assert.InRange(delay, db.rewardPresentBoxDelayTimeMin[box], Math.Max(db.rewardPresentBoxDelayTimeMin[box], db.rewardPresentBoxDelayTimeMax[box] - 1));

        // Half a second early the box must still be hidden; the other half brings it exactly to
        // its time.
        scope.Advance(delay - 0.5);
        ui.FishingCheck(0.01f);
        Assert.False(ui.GetRewardPresentBoxShowStatus(box));
        scope.Advance(0.5);
        ui.FishingCheck(0.01f);
        Assert.True(ui.GetRewardPresentBoxShowStatus(box));
    }

    [Fact]
    public void BottlePaysItsRewardAndCountsTheMission()
    {
        using var scope = Boot(out var ui);
        var db = GameDataBase.GetInstance();
        scope.User.isLockFishingZoneRewardBox = [1, 1, 0];
        scope.User.SetFishingZoneRewardBoxTime(2, scope.Now);
        ui.FishingCheck(0.01f);
        var mission = db.missionDatabase.FindIndex(m => m.missionType == MissionType.BottleBoxOpenCnt);
        var before = mission >= 0 ? scope.User.missionCount[mission] : 0;
        // Gold and reward are read after the check and before the click, so the difference is the
        // bottle's payment alone.
        var coin = scope.User.coin;
        var reward = db.GetFishingZoneRewardBoxRewardValue(2);

        ui.OnClickRewardBottleBox();

        Assert.Equal(coin + reward, scope.User.coin);
        Assert.False(ui.GetRewardPresentBoxShowStatus(2));
        if (mission >= 0) Assert.Equal(before + 1, scope.User.missionCount[mission]);
    }

    [Theory]
    [InlineData(0, "Disappear")]
    [InlineData(5, "Orca_RewardJump")]
    public void WhaleLeavesWithTheJumpOnlyWithAReward(int reward, string exit)
    {
        using var scope = Boot(out var ui);
        scope.User.isLockFishingZoneRewardBox = [1, 0, 1];
        scope.User.SetFishingZoneRewardBoxTime(1, scope.Now);
        ui.FishingCheck(0.01f);
        Assert.True(ui.GetRewardPresentBoxShowStatus(1));

        var whale = ui.GetPresentBoxNode(1)!;
        Assert.True(whale.Active);

        // The amount decides the exit: 0 makes the whale simply disappear, anything paid makes it
        // jump.
        ui.OnClickRewardWhaleBox(new BigNumber(reward));

        Assert.False(ui.GetRewardPresentBoxShowStatus(1));
        Assert.Equal(exit, ui.lastWhaleExit);
        // With a reward the whale stays up for its jump and goes when the sequence ends.
        Assert.Equal(reward == 0, !whale.Active);
        // By 4.2 s the jump has finished and must have hidden the whale too, so neither exit
        // leaves its node active.
        scope.RunFor(4.2f);
        Assert.False(whale.Active);
    }
}
