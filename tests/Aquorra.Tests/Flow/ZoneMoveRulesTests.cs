/*
 * Checks the rules behind a move to another sea straight on the player's data, with no screens or
 * frames involved. A test opens a PlayerScope for the user, the data tables and a clock it can
 * advance, sets fields by hand, calls the rule and compares the fields afterwards. TryMove is the
 * centre: it settles what is owed, takes the price, resets the sea's progress and saves once. The
 * later tests cover the world map's timed reward boxes and the lab, where the ocean points a move
 * earns are spent. Common.isMoveZone and SaveStore.Current are static, so tests that change them
 * put them back before they end.
 */
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Tests.Player;

namespace Aquorra.Tests.Flow;

/// <summary>
/// Classes sharing an xUnit collection name do not run in parallel with each other. That is needed
/// here because the tests read and write static state: the current save store, the isMoveZone flag
/// and the savesMade counter.
/// </summary>
[Collection("GlobalState")]
public sealed class ZoneMoveRulesTests
{
    /// <summary>
    /// The news and reward TV rules are built over the same user and tables as the move rules, so
    /// what a move resets through them lands on the user the test inspects.
    /// </summary>
    static ZoneMoveRules Rules(PlayerScope s) => new(s.User, s.Db, new NewsRules(s.User, s.Db), new RewardTVRules(s.User, s.Db));

    /// <summary>
    /// The rows fit (suffix - 1) * (zone + 1), never below zero. With suffix 4 and zone 2 that is 3
    /// * 3 = 9; with suffix 6 and zone 7 it is 5 * 8 = 40. Suffix 1 gives 0 in whatever zone, and
    /// suffix 0 would go negative but yields 0. The mantissa plays no part in these results, and
    /// the 123 passed in stays the same throughout.
    /// </summary>
    [Theory]
    // gold spent since the last move (mantissa, suffix), target zone -> points
    [InlineData(999, 0, 2, 0)]
    [InlineData(5, 1, 3, 0)]
    [InlineData(5, 2, 0, 1)]
    [InlineData(5, 4, 2, 9)]
    [InlineData(1, 6, 7, 40)]
    public void Ocean_points_follow_the_scale_of_the_gold_spent_and_the_zone(int mantissa, int suffix, int zone, int points)
    {
        using var s = new PlayerScope();
        s.User.useCoin = BigNumber.FromParts(mantissa, suffix);
        Assert.Equal(points, s.User.GetZoneMoveOceanPoint(new BigNumber(123), zone));
    }

    [Fact]
    public void A_move_pays_the_price_starts_the_crew_over_and_keeps_the_collection()
    {
        // The setup gives a distinct value to nearly each field checked below, so a field wrongly
        // reset, or wrongly kept, shows up as a difference and cannot pass by matching a default.
        using var s = new PlayerScope();
        var u = s.User;
        var rules = Rules(s);
        u.coin = BigNumber.FromParts(50, 5);
        u.dia = new BigNumber(321);
        u.useCoin = BigNumber.FromParts(5, 4);
        u.labPoint = 2;
        u.boatEquipIndex = 3;
        // In a slot, a number from 0 up is a crew member, -1 a free seat and -10 a place beyond
        // the seats of the current boat.
        u.boatSlot = [0, 2, 1, -1, -10, -10, -10, -10, -10, -10];
        u.fishermanLevel[0] = 40;
        u.fishermanLevel[1] = 12;
        u.fishermanLevel[2] = 1;
        u.diverLevel = 30;
        u.creatureLevel[3] = 4;
        u.creatureCardCnt[3] = 17;
        u.diverPartsLevel[5] = 3;
        u.labLevel[0] = 2;
        u.missionLevel[4] = 2;
        u.missionCount[4] = 9;
        u.questIndex = 3;
        u.questCount = 2;
        u.divingZoneRewardBoxSlot[1] = 2;
        u.showDivingZoneRewardBoxTime[1] = Common.NowTime;
        u.checkGetCreatureTime[0] = Common.NowTime;
        u.isCurrentEvent = true;
        u.currentEventIndex = 1;
        u.currentEndEventTime = Common.NowTime;
        // Price, gold and save count are read before the move. The counter is static and runs on
        // across tests, so only its difference means anything.
        var price = rules.MovePrice(1);
        var coinBefore = u.coin;
        var made = UserInfo.savesMade;

        Assert.Equal(ZoneMoveResult.Moved, rules.TryMove(1));

        // Exactly one save matters: with several, a game stopped between them could leave a record
        // that is paid but not moved, or moved without its points.
        Assert.Equal(1, UserInfo.savesMade - made);
        Assert.Equal(coinBefore - price, u.coin);
        Assert.Equal(new BigNumber(0), u.useCoin);
        // Points are added to those already held: 2 + (4 - 1) * (1 + 1) = 8. They are earned from
        // useCoin, which the same move sets to zero, so the points must be worked out before that
        // reset.
        Assert.Equal(2 + (4 - 1) * 2, u.labPoint);
        Assert.Equal((1, 1), (u.zoneIndex, u.isZoneOpen[1]));
        Assert.Equal(0, u.boatEquipIndex);
        // The seat count comes from boat 0, the one the player falls back to, not from boat 3
        // equipped before. Crew member 0 takes the first seat, the remaining seats are empty, and
        // places past the count go back to -10.
        var seats = s.Db.boatDatabase[0].unitSloatCnt;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 0 ? 0 : i < seats ? -1 : -10), u.boatSlot);
        // Crew members already hired drop to level 1, whether they stood at 40, 12 or 1, while the
        // one at level 0 stays there. A reset that wrote 1 throughout would hand out crew the
        // player never hired.
        Assert.Equal((1, 1, 1, 0), (u.fishermanLevel[0], u.fishermanLevel[1], u.fishermanLevel[2], u.fishermanLevel[3]));
        Assert.Equal(1, u.diverLevel);
        Assert.All(u.checkGetCreatureTime, t => Assert.Equal(0, t));
        Assert.All(u.divingZoneRewardBoxSlot, b => Assert.Equal(-1, b));
        Assert.All(u.showDivingZoneRewardBoxTime, t => Assert.Equal(0, t));
        Assert.Equal((-1, 0), (u.questIndex, u.questCount));
        // The news event in course goes; the next one is drawn to come after a pause.
        Assert.Equal((false, 0L), (u.isCurrentEvent, u.currentEndEventTime));
        Assert.True(u.GetStartEventTime() > s.Now);
        // What the player collected stays.
        Assert.Equal(new BigNumber(321), u.dia);
        Assert.Equal((4, 17, 3, 2), (u.creatureLevel[3], u.creatureCardCnt[3], u.diverPartsLevel[5], u.labLevel[0]));
        Assert.Equal((2, 9), (u.missionLevel[4], u.missionCount[4]));
        // The fishing zone's reward boxes come again after their own waits.
        for (var i = 0; i < 3; i++)
        {
            // The wait is drawn at random between the table's bounds for that box, so the test can
            // only check the range, both ends included.
            var wait = (u.GetShowFishingZoneRewardBoxTime(i) - s.Now).TotalSeconds;
            Assert.InRange(wait, s.Db.rewardPresentBoxDelayTimeMin[i], s.Db.rewardPresentBoxDelayTimeMax[i]);
        }
        // The event carries the English zone name, so its value does not depend on the language
        // the player has chosen.
        Assert.Contains(s.Events, e => e.name == "world_map" && e.item == "area" && e.value == StringDatabase.GetStringEng("ZoneName_1"));
        // TryMove raises the flag and leaves it raised; lowering it is the caller's part. Here the
        // test does so, as the flag is static and would otherwise reach the next test.
        Assert.True(Common.isMoveZone);
        Common.isMoveZone = false;
    }

    [Fact]
    public void The_stored_record_is_the_new_sea_with_its_points_after_one_save()
    {
        // The store is swapped for one in memory so the written record can be read back apart from
        // the live user. The finally block restores the previous store even when an assertion
        // fails, because it is shared by the whole process.
        using var s = new PlayerScope();
        var store = new MemoryKeyValueStore();
        var previousStore = SaveStore.Current;
        SaveStore.Use(store);
        try
        {
            var u = s.User;
            u.coin = BigNumber.FromParts(50, 5);
            u.useCoin = BigNumber.FromParts(5, 4);
            // Saving first gives a known record of zone 0 with no points, so the later values can
            // only come from the save made by the move.
            u.SaveData();
            var before = UserInfo.ReadRecord(store)!;
            Assert.Equal((0, 0), (before.zoneIndex, before.labPoint));

            Assert.Equal(ZoneMoveResult.Moved, Rules(s).TryMove(1));

            var after = UserInfo.ReadRecord(store)!;
            // The 6 points are (4 - 1) * (1 + 1). Finding them next to the new zone and the
            // reduced gold shows that the save comes after the whole change, not halfway through.
            Assert.Equal((1, 6, u.coin), (after.zoneIndex, after.labPoint, after.coin));
            Assert.Equal(new BigNumber(0), after.useCoin);
        }
        finally
        {
            SaveStore.Use(previousStore);
            Common.isMoveZone = false;
        }
    }

    /// <summary>
    /// Each row breaks one condition only: the first names a new sea with too little gold, the
    /// second has plenty of gold but names the sea the player is already in. Crew level 9 is the
    /// marker, since a reset would turn it into 1.
    /// </summary>
    [Theory]
    // zone, gold (mantissa, suffix)
    [InlineData(1, 1, 1)]
    [InlineData(0, 50, 5)]
    public void Without_the_gold_or_to_the_same_sea_nothing_changes(int zone, int mantissa, int suffix)
    {
        using var s = new PlayerScope();
        var u = s.User;
        u.coin = BigNumber.FromParts(mantissa, suffix);
        u.fishermanLevel[0] = 9;
        var made = UserInfo.savesMade;
        Assert.NotEqual(ZoneMoveResult.Moved, Rules(s).TryMove(zone));
        Assert.Equal((0, 9, BigNumber.FromParts(mantissa, suffix)), (u.zoneIndex, u.fishermanLevel[0], u.coin));
        Assert.Equal(made, UserInfo.savesMade);
    }

    /// <summary>
    /// State 1 is a dive still running, state 2 a finished dive whose result has not been
    /// collected. Both rows carry the same result gold, so the first also proves that the gold of
    /// an unfinished dive is dropped and not paid.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_move_during_a_dive_ends_it_and_a_waiting_result_is_paid_first(int isDiving)
    {
        using var s = new PlayerScope();
        var u = s.User;
        var rules = Rules(s);
        u.coin = BigNumber.FromParts(50, 5);
        u.isDiving = isDiving;
        u.endDivingTime = Common.NowTime;
        u.startDivingSpeed = 3;
        u.gameOffDivingDistance = 40;
        u.divingReaultCoin = BigNumber.FromParts(7, 3);
        u.divingReaultBoxID = 2;
        var price = rules.MovePrice(1);
        var paid = isDiving == 2 ? BigNumber.FromParts(7, 3) : new BigNumber(0);
        // For state 2 the balance is old gold plus result gold minus price; for state 1 the result
        // adds nothing. The result fields must be cleared as well, or the same gold could be
        // collected again in the new sea.
        var expected = u.coin + paid - price;

        rules.TryMove(1);

        Assert.Equal(expected, u.coin);
        Assert.Equal((0, 0L, 0f, 0f), (u.isDiving, u.endDivingTime, u.startDivingSpeed, u.gameOffDivingDistance));
        Assert.Equal((new BigNumber(0), -1), (u.divingReaultCoin, u.divingReaultBoxID));
        Common.isMoveZone = false;
    }

    /// <summary>
    /// The queue keeps order and does not merge. In the third row the chest of type 1 with count 4
    /// stays in front, then come the deck's boxes in slot order 1, 1, 2, 3 as entries of count 1,
    /// and last the result's box 0. In the second row the dive is still running, so its box 1 is
    /// left out.
    /// </summary>
    [Theory]
    // dive state, boxes in the deck's four slots (-1 empty), the result's box -> the chest queue after the move
    [InlineData(0, new[] { 2, -1, 0, -1 }, -1, new[] { 2, 0 })]
    [InlineData(1, new[] { -1, 3, -1, -1 }, 1, new[] { 3 })]
    [InlineData(2, new[] { 1, 1, 2, 3 }, 0, new[] { 1, 1, 2, 3, 0 })]
    [InlineData(2, new[] { -1, -1, -1, -1 }, 2, new[] { 2 })]
    [InlineData(0, new[] { -1, -1, -1, -1 }, -1, new int[0])]
    public void Unopened_boxes_of_the_deck_and_of_a_waiting_result_follow_the_chests_already_queued(int isDiving, int[] slots, int resultBox, int[] queued)
    {
        using var s = new PlayerScope();
        var u = s.User;
        u.coin = BigNumber.FromParts(50, 5);
        // An entry with count 4 is queued beforehand so the test can tell appending from
        // replacing, and from adding to an entry of the same chest type.
        u.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>([new RemainChestOpenCount { chestIndex = 1, chestCount = 4 }]));
        for (var i = 0; i < slots.Length; i++)
        {
            u.divingZoneRewardBoxSlot[i] = slots[i];
            u.showDivingZoneRewardBoxTime[i] = slots[i] >= 0 ? Common.NowTime : 0;
        }
        u.isDiving = isDiving;
        u.divingReaultBoxID = resultBox;
        u.divingReaultBoxCnt = resultBox >= 0 ? 1 : 0;
        var store = new MemoryKeyValueStore();
        var previousStore = SaveStore.Current;
        SaveStore.Use(store);
        try
        {
            Assert.Equal(ZoneMoveResult.Moved, Rules(s).TryMove(1));

            // A box of a running dive is not won yet; a chest half-open before stays first with its count.
            var expected = new[] { (1, 4) }.Concat(queued.Select(b => (b, 1))).ToArray();
            Assert.Equal(expected, u.GetRemainChestCountQueue()!.Select(e => (e.chestIndex, e.chestCount)));
            Assert.All(u.divingZoneRewardBoxSlot, b => Assert.Equal(-1, b));
            // In the same save as the move.
            var stored = UserInfo.ReadRecord(store)!;
            Assert.Equal(1, stored.zoneIndex);
            Assert.Equal(expected, stored.GetRemainChestCountQueue()!.Select(e => (e.chestIndex, e.chestCount)));
        }
        finally
        {
            SaveStore.Use(previousStore);
            Common.isMoveZone = false;
        }
    }

    /// <summary>
    /// The two rows differ by a single step of progress: clearCount is complete, clearCount - 1 is
    /// not. In both cases the quest index ends at -1, so an unfinished quest is lost without pay.
    /// </summary>
    [Theory]
    // quest progress against its goal: a complete quest is paid before the move drops it, others just go
    [InlineData(true)]
    [InlineData(false)]
    public void A_complete_quest_is_paid_at_the_old_income_before_the_move_drops_it(bool complete)
    {
        using var s = new PlayerScope();
        var u = s.User;
        s.Db.RefreshAllDerived();
        u.coin = BigNumber.FromParts(50, 5);
        u.clearQuestCount = 99;
        // A quest paying dia is picked because a move leaves dia alone, so a change in dia can
        // only come from the quest. The gold must then fall by the price exactly.
        var index = s.Db.questDatabase.FindIndex(q => q.diaReward > 0);
        var quest = s.Db.questDatabase[index];
        u.questIndex = index;
        u.questCount = complete ? quest.clearCount : quest.clearCount - 1;
        var dia = u.dia;
        var rules = Rules(s);
        var price = rules.MovePrice(1);
        var coin = u.coin;

        Assert.Equal(ZoneMoveResult.Moved, rules.TryMove(1));

        Assert.Equal(complete ? dia + new BigNumber(quest.diaReward) : dia, u.dia);
        Assert.Equal(coin - price, u.coin);
        Assert.Equal(-1, u.questIndex);
        Common.isMoveZone = false;
    }

    [Fact]
    public void The_map_shows_the_open_seas_the_next_one_locked_and_hides_the_rest()
    {
        using var s = new PlayerScope();
        var u = s.User;
        var rules = Rules(s);
        u.isZoneOpen[1] = 1;
        u.isZoneOpen[2] = 1;
        // ToArray runs RefreshPoint for the whole row of zones before the assertions start. This
        // matters because the call does more than report a state: it also starts the timer of an
        // open zone seen for the first time.
        var states = Enumerable.Range(0, rules.ZoneCount).Select(z => rules.RefreshPoint(z, s.Now)).ToArray();
        Assert.Equal([ZonePointState.Waiting, ZonePointState.Waiting, ZonePointState.Waiting, ZonePointState.Locked, ZonePointState.Hidden], states[..5]);
        // A point seen first starts its timer then.
        Assert.Equal(s.Now, u.GetShowZoneRewardTime(2));
        // A locked zone must not start its timer by being looked at, or its box would already be
        // running, or ready, when the sea is first opened.
        Assert.False(GameClock.IsSet(u.GetShowZoneRewardTime(3)));
    }

    [Fact]
    public void A_zone_box_opens_once_its_time_is_up_and_starts_again()
    {
        using var s = new PlayerScope();
        var u = s.User;
        var rules = Rules(s);
        s.Db.RefreshAllDerived();
        var gold = s.Db.fishingZoneDatabase[0];
        Assert.Equal(RewardType.Gold, gold.completeRewardType);
        // The first look starts the timer, and without it there is nothing to wait for. Opening
        // straight away returns null and must not restart the wait.
        rules.RefreshPoint(0, s.Now);
        Assert.Null(rules.OpenZoneRewardBox(0, s.Now));

        // Ready while the map was closed: ready as the map opens.
        s.Advance(gold.totalCompleteRewardTime);
        Assert.Equal(TimeSpan.Zero, rules.RewardTimeLeft(0, s.Now));
        Assert.Equal(ZonePointState.Ready, rules.RefreshPoint(0, s.Now));
        var coin = u.coin;
        var dia = u.dia;
        // Opening pays at once and sets the timer to now, so the zone is Waiting again with the
        // full time left, and the same box cannot be taken twice.
        var reward = rules.OpenZoneRewardBox(0, s.Now);

        Assert.Equal(RewardType.Gold, reward!.Value.type);
        Assert.Equal(coin + s.Db.GetGoldRewardValueSecond(gold.completeRewardValue), u.coin);
        Assert.Equal(dia, u.dia);
        Assert.Equal(ZonePointState.Waiting, rules.RefreshPoint(0, s.Now));
        Assert.Equal(TimeSpan.FromSeconds(gold.totalCompleteRewardTime), rules.RewardTimeLeft(0, s.Now));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_dia_box_pays_dia_and_a_chest_box_waits_in_the_chest_queue(int zone)
    {
        using var s = new PlayerScope();
        var u = s.User;
        var rules = Rules(s);
        s.Db.RefreshAllDerived();
        var data = s.Db.fishingZoneDatabase[zone];
        u.isZoneOpen[zone] = 1;
        // The start is set back by exactly the full wait, so the box falls due at this very
        // moment. This pins the boundary: zero time left already counts as ready.
        u.SetZoneRewardTime(zone, s.Now.AddSeconds(-data.totalCompleteRewardTime));
        var dia = u.dia;

        var reward = rules.OpenZoneRewardBox(zone, s.Now)!.Value;

        if (data.completeRewardType == RewardType.Dia)
            Assert.Equal(dia + new BigNumber(data.completeRewardValue), u.dia);
        else
        {
            // Chest types follow the other rewards in the enum, so the chest index is the type's
            // number minus 3; type 3 gives chest 0 and type 5 gives chest 2. The reward's value is
            // then a number of chests, queued as one entry with that count.
            Assert.Equal((int)data.completeRewardType - 3, reward.chestIndex);
            var queued = Assert.Single(u.GetRemainChestCountQueue()!);
            Assert.Equal((reward.chestIndex, data.completeRewardValue), (queued.chestIndex, queued.chestCount));
        }
        Assert.Equal(s.Now, u.GetShowZoneRewardTime(zone));
    }

    /// <summary>
    /// The price is levelUpPointCnt times the level to be reached: from level 0 it is 2 * 1 = 2,
    /// from level 2 it is 2 * 3 = 6. A refused raise must take neither points nor level.
    /// </summary>
    [Fact]
    public void A_lab_level_costs_its_points_times_the_next_level_up_to_the_top()
    {
        using var s = new PlayerScope();
        var u = s.User;
        var lab = new LabRules(u, s.Db);
        var entry = s.Db.labDatabase.First(l => l.levelUpPointCnt == 2);
        Assert.Equal(2, LabRules.Price(entry, 0));
        Assert.Equal(6, LabRules.Price(entry, 2));

        u.labPoint = 1;
        Assert.False(lab.Raise(entry.index_));
        Assert.Equal((1, 0), (u.labPoint, u.labLevel[entry.index_]));

        // The points must cover the way to the top, or the loop would stop for want of points and
        // not at the limit. Levels count from 0, so the top is maxLevel - 1; with a maxLevel of 5,
        // for example, four raises cost 2 + 4 + 6 + 8 = 20.
        u.labPoint = 1000;
        var raised = 0;
        while (lab.Raise(entry.index_)) raised++;
        Assert.Equal(entry.maxLevel - 1, raised);
        Assert.True(LabRules.IsMax(entry, u.labLevel[entry.index_]));
        var spent = Enumerable.Range(0, entry.maxLevel - 1).Sum(k => 2 * (k + 1));
        Assert.Equal(1000 - spent, u.labPoint);
        Assert.False(entry.isPossibleLevelUp());
    }

    [Fact]
    public void A_lab_level_raises_its_skill_at_once()
    {
        using var s = new PlayerScope();
        var u = s.User;
        var lab = new LabRules(u, s.Db);
        var entry = s.Db.labDatabase.First(l => l.skillType == SkillType.FishingGoldRateUp);
        // Derived values are refreshed here only, before the first reading. No refresh follows the
        // raises, so Raise itself has to carry the new level through to income and oxygen.
        s.Db.RefreshAllDerived();
        var before = u.GetCurrentTotalCoinPerSec(false);
        var oxygenEntry = s.Db.labDatabase.First(l => l.skillType == SkillType.OxygenUp);
        var oxygen = s.Db.GetDiverTotalOxygen();
        u.labPoint = 100;

        Assert.True(lab.Raise(entry.index_));
        Assert.True(lab.Raise(oxygenEntry.index_));

        Assert.True(u.GetCurrentTotalCoinPerSec(false) > before);
        Assert.True(s.Db.GetDiverTotalOxygen() > oxygen);
        // The total is compared with "at least" because it may hold more than the lab's share.
        Assert.True(s.Db.GetSkillTotalRate(SkillType.FishingGoldRateUp) >= lab.Rates(entry).rate);
    }
}
