/*
 * Plays whole dives in a booted game: start, descent, creature schools, touch rewards, the result
 * and the box slots it fills. Tests take controllers and screens from DiveScope, move time on by
 * frames with Step, Steps, RunFor or RunUntil, and read the outcome from user data and
 * controllers. The user's isDiving value is 1 during the descent, 2 while a result waits and 0
 * once it is confirmed. The game lives in global objects, so the class belongs to the GlobalState
 * collection.
 */
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Diving;

[Collection("GlobalState")]
public sealed class DiveFlowTests
{
    /// <summary>
    /// Asked anew on each read, because the tutorial flag and the diver's level change the total in
    /// the middle of a test.
    /// </summary>
    static float TotalOxygen => GameDataBase.GetInstance().GetDiverTotalOxygen();

    [Fact]
    public void The_start_button_takes_the_diver_into_the_water_and_down_while_oxygen_lasts()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        DiveScope.StartDive(g);
        Assert.Equal(1, g.User.isDiving);
        Assert.True(g.Manager.isDivingRun);
        Assert.True(s.diver.isEnteredUndersea);
        g.RunFor(1f);
        Assert.Equal(GameFlowState.MoveUnderSeaZone, g.Manager.currentGameState);
        var speed = GameDataBase.GetInstance().GetDiverTotalSpeed();
        Assert.InRange(s.diver.GetDivingDistance(), speed * 0.95f, speed * 1.1f);
        // A second of diving costs about 0.25 oxygen; the band leaves room for a few frames more
        // or less.
        Assert.InRange(s.diver.oxygenRemain, TotalOxygen - 0.27f, TotalOxygen - 0.24f);
    }

    [Fact]
    public void A_tutorial_dive_lasts_four_seconds_and_yields_a_bronze_box()
    {
        using var g = new GameScope().Play();
        var s = DiveScope.Session;
        // Set before the dive starts, so that the total is 1. At about 0.25 a second that lasts
        // four seconds, the time checked below.
        Common.isTutorialProgress = true;
        Assert.Equal(1f, TotalOxygen);
        s.underZone.StartDiving();
        s.underZone.BeginDescent();
        var frames = g.RunUntil(() => !s.diver.isDivingRun, 400);
        Assert.InRange(frames * GameScope.Frame, 3.95f, 4.05f);
        Assert.Equal(2, g.User.isDiving);
        // Id 0 is a real box; no box is -1.
        Assert.Equal(0, g.User.divingReaultBoxID);
    }

    [Fact]
    public void Totals_read_again_mid_dive_keep_the_oxygen_already_spent()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        DiveScope.StartDive(g);
        g.RunFor(2f);
        var spent = s.diver.totalOxygen - s.diver.oxygenRemain;
        g.User.diverLevel += 10;
        GameDataBase.GetInstance().UpdateDiverOxygen();
        // Takes over the new total but must keep what was spent: with 9.5 of 10 left, a new total
        // of 12 has to leave 11.5.
        s.diver.ResetDivingData();
        Assert.Equal(TotalOxygen, s.diver.totalOxygen);
        Assert.Equal(spent, s.diver.totalOxygen - s.diver.oxygenRemain, 3);
    }

    [Fact]
    public void The_first_school_comes_on_the_first_frame_then_one_every_two_to_six_metres()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        var schoolDepths = new List<float>();
        var lastFrame = -1;
        var frame = 0;
        // Subscribed before the dive starts, so the school of the very first frame is not missed.
        // The event comes once per creature, and events in the same frame count as one school.
        s.underZone.creatureShown += _ =>
        {
            if (frame == lastFrame) return;
            lastFrame = frame;
            schoolDepths.Add(s.diver.GetDivingDistance());
        };
        g.MoveTo(nameof(GameFlowState.MoveDivingZone));
        g.RunFor(1.5f);
        DiveScope.Screens.zoneScreen.OnClickStartDiving();
        g.RunUntil(() => s.diver.isDivingRun, 600);
        // The handler reads this counter to tell frames apart. It stays 0 during the wait above,
        // so creatures shown then are one school, and the loop begins at 1 to be distinct from it.
        for (frame = 1; frame < 60 * 25 && s.diver.isDivingRun; frame++) g.Step();

        Assert.True(schoolDepths.Count >= 4);
        Assert.True(schoolDepths[0] < 0.1f, "first school at " + schoolDepths[0]);
        var step = GameDataBase.GetInstance().GetDiverTotalSpeed() * GameScope.Frame;
        // A school can only appear on a frame, so the gap may exceed 6 m by the distance covered
        // in one.
        for (var i = 1; i < schoolDepths.Count; i++)
            Assert.InRange(schoolDepths[i] - schoolDepths[i - 1], 2f, 6f + step * 1.01f);
        // Pooled: only as many figures as ever swam at once are made.
        Assert.True(DiveScope.Screens.diveView.FigureCount <= s.underZone.creatureBuffers.Values.Sum(b => b.Count) + s.underZone.activeCreatures.Count);
    }

    [Fact]
    public void Touch_rewards_come_only_below_five_metres_then_every_five_to_ten_seconds_and_a_tap_pays()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        var made = new List<(float depth, float time)>();
        var t = 0f;
        // Captures t, which moves on after each step. Both ends of an interval are stamped the
        // same way, so the differences are right.
        s.underZone.touchRewardCreated += r => made.Add((s.diver.GetDivingDistance(), t));
        DiveScope.StartDive(g);
        for (var i = 0; i < 60 * 30 && s.diver.isDivingRun; i++)
        {
            g.Step();
            t += GameScope.Frame;
        }
        Assert.True(made.Count >= 2);
        var speed = GameDataBase.GetInstance().GetDiverTotalSpeed();
        // The upper limit is the travel of one and a half frames past 5 m, enough for the first
        // frame beyond the threshold.
        Assert.InRange(made[0].depth, 5f, 5f + speed * GameScope.Frame * 1.5f);
        for (var i = 1; i < made.Count; i++) Assert.InRange(made[i].time - made[i - 1].time, 5f - 0.02f, 10f + 0.05f);

        // A fresh one, tapped: paid and counted.
        var reward = s.underZone.CreateTouchReward(RewardType.Dia, 3, s.diver.GetDivingDistance());
        var dia = g.User.dia;
        s.underZone.OnClickTouchReward(reward);
        Assert.Equal(dia + 3, g.User.dia);
        Assert.True(reward.isEnd);
        // A second tap on an ended reward must pay nothing; the balance stays at dia + 3.
        s.underZone.OnClickTouchReward(reward);
        Assert.Equal(dia + 3, g.User.dia);
    }

    [Fact]
    public void A_touch_reward_is_left_behind_once_the_diver_is_five_metres_from_it()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        DiveScope.StartDive(g);
        var reward = s.underZone.CreateTouchReward(RewardType.Gold, 1000, s.diver.GetDivingDistance());
        var speed = s.diver.downSpeed;
        var frames = g.RunUntil(() => reward.isEnd, 60 * 60);
        var metres = frames * GameScope.Frame * speed;
        var side = MathF.Abs(reward.position.X);
        // 4 m below and 1 to 2.5 m aside: it ends when the diver is 5 m past, straight line.
        var expected = 4 + MathF.Sqrt(25 - side * side);
        // With the reward 1.5 m aside, the root of 25 - 2.25 is about 4.77, so the diver travels
        // about 8.77 m before it ends.
        Assert.InRange(metres, expected - 0.1f, expected + 0.1f);
    }

    /// <summary>
    /// The value is a percentage: 1000 gold at 50 becomes 1500. Dia end up whole, with halves going
    /// to the even number: 1 gives 1.5 and shows 2, while 3 gives 4.5 and shows 4.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 1000, 1000, false)]
    [InlineData(50, 0, 1000, 1500, true)]
    [InlineData(50, 2, 1, 2, true)]
    [InlineData(50, 2, 3, 4, true)]
    public void The_garbage_news_event_adds_its_bonus_and_takes_it_off_when_no_event_runs(float value, int type, int amount, int shown, bool during)
    {
        using var g = DiveScope.Boot();
        var db = GameDataBase.GetInstance();
        // Built by hand, with reward starting at the plain amount, so UpdateNewsBonus can be
        // checked without a dive.
        var reward = new TouchReward { rewardType = type == 2 ? RewardType.Dia : RewardType.Gold, rewardCount = amount, reward = amount, isSet = true, isEnd = false };
        var previous = db.currentEventData;
        db.currentEventData = during ? new EventData { type = NewsEventType.DivingGarbageGetCoinUp, value = value } : null;
        UnderZoneController.UpdateNewsBonus(reward, db);
        Assert.Equal((BigNumber)shown, reward.reward);
        Assert.Equal(during, reward.IsBoosted);
        // With the event gone, the same object must return to its plain amount, 1500 back to 1000,
        // so the bonus cannot pile up over repeated updates.
        db.currentEventData = null;
        UnderZoneController.UpdateNewsBonus(reward, db);
        Assert.Equal((BigNumber)amount, reward.reward);
        db.currentEventData = previous;
    }

    [Fact]
    public void The_result_is_computed_once_per_dive_and_confirming_pays_it_and_fills_a_free_slot()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        // -1 marks an empty slot. Slots 1 and 3 are free, and the result must choose the first of
        // them, 1.
        g.User.divingZoneRewardBoxSlot = [0, -1, 2, -1];
        DiveScope.StartDive(g);
        g.RunUntil(() => !s.diver.isDivingRun, 60 * 200);
        g.Steps(2);
        var user = g.User;
        Assert.Equal(2, user.isDiving);
        Assert.True(UIMainManager.Instance!.divingResultPopup!.IsOpen);
        var gold = user.divingReaultCoin;
        var box = user.divingReaultBoxID;
        var depth = user.divingReaultDistance;
        Assert.True(gold > 0 && box >= 0 && depth > 0);
        Assert.InRange(s.result.ad_X2, 2, 4);
        Assert.Equal(1, s.result.emptyRewardBoxSlotIndex);

        // Opened again (a return, a restart): the same result.
        s.result.OnOpenPopup(depth + 50, -1);
        // The second opening was given a depth 50 m greater, so a result computed anew would show
        // in these values.
        Assert.Equal(gold, user.divingReaultCoin);
        Assert.Equal(box, user.divingReaultBoxID);
        Assert.Equal(depth, user.divingReaultDistance);

        var coin = user.coin;
        DiveScope.Screens.resultPopup.OnClickConfirmButton();
        Assert.Equal(coin + gold, user.coin);
        Assert.Equal(0, user.isDiving);
        Assert.Equal(box, user.divingZoneRewardBoxSlot[1]);
        // Confirming moves the box into the slot and clears it from the result, so it is not held
        // in both places.
        Assert.Equal(-1, user.divingReaultBoxID);
        Assert.False(UIMainManager.Instance.divingResultPopup.IsOpen);
        Assert.Equal(0, s.diver.GetDivingDistance());
        g.RunFor(2f);
        Assert.Equal(GameFlowState.MoveDivingZone, g.Manager.currentGameState);
    }

    [Fact]
    public void With_four_full_slots_the_start_warns_and_confirming_the_result_pays_gold_but_keeps_no_box()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        // All four slots are taken, since 0 is a box id and not an empty slot.
        g.User.divingZoneRewardBoxSlot = [0, 1, 2, 3];
        g.MoveTo(nameof(GameFlowState.MoveDivingZone));
        g.RunFor(1.5f);
        DiveScope.Screens.zoneScreen.OnClickStartDiving();
        // The button only opens the warning; the dive starts once that dialog is confirmed.
        Assert.False(s.diver.isDivingRun);
        var dialog = Assert.Single(DialogController.OpenDialogs);
        Assert.Contains("full", dialog.context.Text, StringComparison.OrdinalIgnoreCase);
        dialog.OnClickConfirm();
        g.RunUntil(() => s.diver.isDivingRun, 600);
        g.RunUntil(() => !s.diver.isDivingRun, 60 * 200);
        g.Steps(2);
        Assert.Equal(-1, s.result.emptyRewardBoxSlotIndex);
        Assert.True(DiveScope.Screens.resultPopup.fullChestWarningMark.Active);
        var coin = g.User.coin;
        var gold = g.User.divingReaultCoin;
        DiveScope.Screens.resultPopup.OnClickConfirmButton();
        Assert.Equal(coin + gold, g.User.coin);
        // The slots are unchanged, so the new box replaces none of the old ones, although the gold
        // is paid.
        Assert.Equal([0, 1, 2, 3], g.User.divingZoneRewardBoxSlot);
    }

    [Fact]
    public void Opening_a_box_while_the_result_waits_frees_the_slot_the_result_then_uses()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        g.User.divingZoneRewardBoxSlot = [0, 1, 2, 3];
        // Starts through the controller because the start button would stop at the warning about
        // full slots.
        s.underZone.StartDiving();
        s.underZone.BeginDescent();
        g.RunUntil(() => !s.diver.isDivingRun, 60 * 200);
        g.Steps(2);
        Assert.Equal(-1, s.result.emptyRewardBoxSlotIndex);
        // Empties slot 2 while the result is open; the result must pick up the free slot without
        // being opened again.
        s.slots.OpenBox(2);
        Assert.Equal(2, s.result.emptyRewardBoxSlotIndex);
        Assert.False(DiveScope.Screens.resultPopup.fullChestWarningMark.Active);
        // The opened box is owed in the chest queue, not lost, and the chest screen opens it with its dive contents.
        var queued = Assert.Single(g.User.GetRemainChestCountQueue()!);
        // The slots were filled so that slot 2 holds box 2, hence chest index 2, with a count of
        // one.
        Assert.Equal((2, 1), (queued.chestIndex, queued.chestCount));
        Assert.True(g.User.isExploreBox);
        Assert.True(g.Manager.chestOpenController.IsOpening);
    }
}
