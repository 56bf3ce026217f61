/*
 * Checks the player record itself: its opening state, the repair after loading, spending, timers,
 * crew income, dive results and the chest contents kept for later. Tests work on the new player of
 * PlayerScope, whose clock stands still until Advance moves it, and set just the content rows and
 * fields they depend on. Where a test builds its own UserInfo, it puts it in Common.mainUserInfo
 * before calling Init or RepairAfterLoad, as the scope does. Analytics events arrive in the
 * scope's Events list while the service's init flag is on.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Player;

[Collection("GlobalState")]
public sealed class UserInfoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from a fresh
    /// player and its own copy of the content.
    /// </summary>
    readonly PlayerScope s = new();

    public void Dispose() => s.Dispose();

    UserInfo User => s.User;

    [Fact]
    public void A_new_player_starts_with_the_opening_kit()
    {
        // The scope's player was set up before this row changed, so a second record is needed to
        // see three seats. In boatSlot a number from 0 up is the seated fisherman, -1 an open
        // empty seat and -10 a locked one.
        s.Db.boatDatabase[0].unitSloatCnt = 3;
        var u = new UserInfo();
        Common.mainUserInfo = u;
        u.Init();

        // The letter stands for a power of a thousand: 1,500 reads 1.50a, so c is a thousand cubed
        // and 500c is 500,000,000,000.
        Assert.Equal("500.00c", u.coin.ToStringForShort());
        Assert.Equal(new BigNumber(500_000_000_000m), u.coin);
        Assert.Equal(new BigNumber(0), u.dia);
        Assert.Equal([0, -1, -1, -10, -10, -10, -10, -10, -10, -10], u.boatSlot);
        Assert.Equal(1, u.isZoneOpen[0]);
        Assert.Equal(1, u.fishermanLevel[0]);
        // The sum covers the rest of the array: nobody but fisherman 0 has a level. The sums below
        // do the same for parts and cards.
        Assert.Equal(1, u.fishermanLevel.Sum());
        Assert.Equal([1, 1, 1, 1], u.diverPartsLevel[..4]);
        Assert.Equal(4, u.diverPartsLevel.Sum());
        Assert.Equal([0, 1, 2, 3], u.diverPartsEquip);
        Assert.Equal([15, 5, 5, 5], u.diverPartsCardCnt[..4]);
        Assert.Equal(30, u.diverPartsCardCnt.Sum());
        Assert.Equal(5, u.creatureCardCnt[0]);
        Assert.Equal(5, u.creatureCardCnt.Sum());
        Assert.Equal(0, u.creatureLevel.Sum());
        // Four parts come with cards, but part 0 alone is marked new, and the same goes for
        // creature 0.
        Assert.True(u.IsNewDiverParts(0));
        Assert.False(u.IsNewDiverParts(1));
        Assert.True(u.IsNewCreature(0));
        Assert.Equal(1, u.isNewCreature.Sum());
        Assert.Equal((-1, -1, 1, 1), (u.questIndex, u.questCount, u.isLockQuest, u.isLockNews));
        Assert.Equal([1, 1, 1], u.isLockFishingZoneRewardBox);
        Assert.Equal(s.Now, GameClock.FromBinary(u.gameOffTime));
        Assert.Equal(s.Now, GameClock.FromBinary(u.divingGameOffTime));
    }

    // A record stored with five seats; the boat it owns has seatCount seats.
    [Theory]
    [InlineData(2, new[] { 0, 3, -10, -10, -10, -10, -10, -10, -10, -10 })]
    [InlineData(4, new[] { 0, 3, -1, -1, -10, -10, -10, -10, -10, -10 })]
    [InlineData(7, new[] { 0, 3, -1, -1, -1, -1, -1, -10, -10, -10 })]
    [InlineData(10, new[] { 0, 3, -1, -1, -1, -1, -1, -1, -1, -1 })]
    public void Loading_a_five_seat_record_widens_it_and_opens_the_boats_seats(int seatCount, int[] expected)
    {
        // Set before the repair, which reads the seat count of the equipped boat. With 2 seats
        // nothing opens; with 7 the repair also opens seats past the five that were stored. Seated
        // fishermen stay where they are.
        s.Db.boatDatabase[1].unitSloatCnt = seatCount;
        var stored = new UserInfo { boatEquipIndex = 1, boatSlot = [0, 3, -10, -10, -10], getCreaturePlusTime = null };
        Common.mainUserInfo = stored;

        stored.RepairAfterLoad();

        Assert.Equal(expected, stored.boatSlot);
        // The stored array was null, so the repair has to create it with one entry for each of the
        // ten seats.
        Assert.NotNull(stored.getCreaturePlusTime);
        Assert.Equal(10, stored.getCreaturePlusTime!.Length);
    }

    [Fact]
    public void Loading_restarts_the_due_creature_timers_of_seated_fishermen()
    {
        var stored = new UserInfo { boatSlot = [0, 2, -1, -10, -10, -10, -10, -10, -10, -10] };
        Common.mainUserInfo = stored;
        // Timers go by seat, not by fisherman: fisherman 2 sits in seat 1, so entry 1 is his. It
        // began five minutes ago with a wait of 30 seconds and is overdue.
        stored.checkGetCreatureTime[1] = GameClock.ToBinary(s.Now.AddMinutes(-5));
        stored.getCreaturePlusTime![1] = 30;
        // Seat 0 has waited 10 of its 300 seconds, so the repair must leave its start and its wait
        // as they are.
        stored.checkGetCreatureTime[0] = GameClock.ToBinary(s.Now.AddSeconds(-10));
        stored.getCreaturePlusTime[0] = 300;

        stored.RepairAfterLoad();

        Assert.Equal(GameClock.ToBinary(s.Now.AddSeconds(-10)), stored.checkGetCreatureTime[0]);
        Assert.Equal(300, stored.getCreaturePlusTime[0]);
        Assert.Equal(Common.NowTime, stored.checkGetCreatureTime[1]);
        // The new wait is drawn at random, so the test can only check its range.
        Assert.InRange(stored.getCreaturePlusTime[1], 20f, 120f);
        // Seat 2 is open but empty and gets no timer.
        Assert.Equal(0, stored.checkGetCreatureTime[2]);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 4, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 4, false)]
    public void Cards_mark_an_item_new_only_when_none_were_held(bool diverPart, int cardsBefore, bool markedNew)
    {
        // The opening kit gives no cards and no mark to index 7, so a mark seen here comes from
        // the call under test.
        const int index = 7;
        int[] cards = diverPart ? User.diverPartsCardCnt : User.creatureCardCnt;
        // This is the record's own array, so the write sets the number of cards the player holds
        // before the call.
        cards[index] = cardsBefore;

        if (diverPart) User.PlusDiverParts(index, 3);
        else User.PlusCreature(index, 3);

        Assert.Equal(cardsBefore + 3, cards[index]);
        Assert.Equal(markedNew, diverPart ? User.IsNewDiverParts(index) : User.IsNewCreature(index));
    }

    [Fact]
    public void Seeing_all_new_items_clears_every_mark()
    {
        // The opening kit has already marked creature 0 and part 0, so two marks of each kind have
        // to be cleared.
        User.PlusCreature(9, 1);
        User.PlusDiverParts(9, 1);

        User.AllShowedNewCreature();
        User.AllShowedNewDiverParts();

        Assert.Equal(0, User.isNewCreature.Sum());
        Assert.Equal(0, User.isNewDiverParts.Sum());
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 0)]
    public void Spending_gold_counts_towards_lab_points_except_for_zone_moves(bool isZoneMove, int counted)
    {
        int coinAnimations = 0;
        User.coinSpent += () => coinAnimations++;
        User.coin = 100;
        User.useCoin = 0;

        // The gold leaves and the counter animates in both cases; a zone move differs only in not
        // adding its 30 to useCoin.
        User.UseCoin(30, "", isZoneMove);

        Assert.Equal(new BigNumber(70), User.coin);
        Assert.Equal(new BigNumber(counted), User.useCoin);
        Assert.Equal(1, coinAnimations);
    }

    [Fact]
    public void Spending_dia_animates_the_counter_and_reports_the_spend()
    {
        int diaAnimations = 0;
        User.diaSpent += () => diaAnimations++;
        User.dia = new BigNumber(5000);

        User.UseDia(new BigNumber(1500), "buy_shop_box");

        Assert.Equal(new BigNumber(3500), User.dia);
        Assert.Equal(1, diaAnimations);
        // The event carries the reason given by the caller and the amount in short form, so 1,500
        // is sent as 1.50a.
        Assert.Equal([("spend_dia", "buy_shop_box", "1.50a")], s.Events);
    }

    [Fact]
    public void Buying_the_next_boat_opens_its_seats_and_keeps_the_crew()
    {
        s.Db.boatDatabase[1].unitSloatCnt = 4;
        var kinds = new List<SocialAchievementType>();
        User.achievementProgress += kinds.Add;
        User.boatSlot = [0, 5, -10, -10, -10, -10, -10, -10, -10, -10];
        User.coin = 1000;

        // The call takes the price, moves on from boat 0 to boat 1 and opens seats up to that
        // boat's four. Seats 2 and 3 turn from -10 to -1, and the rest stay locked.
        User.BuyShip(400);

        Assert.Equal(1, User.boatEquipIndex);
        Assert.Equal([0, 5, -1, -1, -10, -10, -10, -10, -10, -10], User.boatSlot);
        Assert.Equal(new BigNumber(600), User.coin);
        // Buying a boat counts as ordinary spending, so the price is added to useCoin.
        Assert.Equal(new BigNumber(400), User.useCoin);
        Assert.Equal([SocialAchievementType.GetBoat], kinds);
    }

    [Fact]
    public void Frames_longer_than_ten_seconds_do_not_count_as_play()
    {
        User.SetTotalPlayTime(12f);

        // The whole frame is dropped, not cut to ten seconds: neither counter moves.
        Assert.Equal(0, User.totalPlayTime);
        Assert.Equal(0, User.lastPlayTimeSendLog);
    }

    [Fact]
    public void Every_ten_minutes_of_play_send_one_play_time_event()
    {
        // Three hours are 180 minutes. After 600 more seconds the event reports the total in
        // minutes, 190, and not the ten minutes just played.
        User.totalPlayTime = 3 * 3600;
        for (var i = 0; i < 601 * 60; i++) User.SetTotalPlayTime(1f / 60f);

        Assert.Equal([("play_time", "time", "190")], s.Events);
        // 601 seconds are played and 600 go into the event, which leaves about one. The range
        // allows for rounding over 36,060 small additions.
        Assert.InRange(User.lastPlayTimeSendLog, 0.5f, 1.5f);
        Assert.Equal(3 * 3600 + 601, User.GetTotalPlayTime().TotalSeconds, 0.5);
    }

    [Fact]
    public void Analytics_events_before_the_service_is_ready_are_dropped()
    {
        var analytics = ExtraSDKManager.GetInstance();
        analytics.init = false;
        // The event is due on the next call. While the service is off it is lost and the counter
        // still starts over; if the counter were kept, the call after init would send the event
        // late.
        User.lastPlayTimeSendLog = 600f;
        User.SetTotalPlayTime(1f);

        analytics.init = true;
        User.SetTotalPlayTime(1f);

        Assert.Empty(s.Events);
    }

    [Fact]
    public void A_negative_play_time_reads_as_zero()
    {
        User.totalPlayTime = -5;

        Assert.Equal(TimeSpan.Zero, User.GetTotalPlayTime());
        // Reading also repairs the record: the negative value is replaced by zero in the field
        // itself.
        Assert.Equal(0, User.totalPlayTime);
    }

    /// <summary>
    /// An equal depth is no record: it raises no event and sends nothing. The depth is reported
    /// with a thousands separator and one decimal.
    /// </summary>
    [Theory]
    [InlineData(100f, 1234.56f, true, "1,234.6")]
    [InlineData(1234.56f, 1234.56f, false, null)]
    [InlineData(2000f, 1234.56f, false, null)]
    public void Only_a_deeper_dive_becomes_the_best_depth(float best, float dive, bool isBest, string? reported)
    {
        int leaderboard = 0;
        User.bestDepthChanged += () => leaderboard++;
        // Despite its name the field holds the deepest single dive, not a sum: a better dive
        // replaces it.
        User.totalDivingDistance = best;
        User.divingReaultDistance = dive;

        User.SetTotalDivingDistance();

        Assert.Equal(isBest ? dive : best, User.totalDivingDistance);
        Assert.Equal(isBest ? 1 : 0, leaderboard);
        Assert.Equal(isBest ? [("diving_bset_depth", "depth", reported!)] : [], s.Events);
    }

    /// <summary>
    /// A box of -1 means that the dive gave none and leaves the counter alone. After 100 the
    /// counter goes to 1, not to 0.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 5)]
    [InlineData(0, 0, 1)]
    [InlineData(99, 2, 100)]
    [InlineData(100, 3, 1)]
    public void Dive_result_boxes_count_from_1_to_100_and_start_over(int counterBefore, int box, int counterAfter)
    {
        User.getDivingResultBoxTotalCount = counterBefore;

        User.SetDivingResultBox(box);

        Assert.Equal(box, User.divingReaultBoxID);
        Assert.Equal(counterAfter, User.getDivingResultBoxTotalCount);
    }

    /// <summary>
    /// Each row pairs a setter and a getter with the raw field behind them, using the same slot in
    /// all three where the timer is an array. The raw field shows in which form the time is stored,
    /// which the getter alone would hide.
    /// </summary>
    public static TheoryData<string, Action<UserInfo, DateTime>, Func<UserInfo, DateTime>, Func<UserInfo, long>> Timers => new()
    {
        { "reward video", (u, t) => u.SetShowRewardVideoTime(t), u => u.GetShowRewardVideoTime(), u => u.showRewardVideoTime },
        { "speed x2", (u, t) => u.SetShowSpeedX2VideoTime(t), u => u.GetShowSpeedX2VideoTime(), u => u.showSpeedX2VideoTime },
        { "fishing box 2", (u, t) => u.SetFishingZoneRewardBoxTime(2, t), u => u.GetShowFishingZoneRewardBoxTime(2), u => u.showFishingZoneRewardBoxTime[2] },
        { "diving box 3", (u, t) => u.SetDivingZoneRewardBoxTime(3, t), u => u.GetShowDivingZoneRewardBoxTime(3), u => u.showDivingZoneRewardBoxTime[3] },
        { "end diving", (u, t) => u.SetEndDivingTime(t), u => u.GetEndDivingTime(), u => u.endDivingTime },
        { "zone 4", (u, t) => u.SetZoneRewardTime(4, t), u => u.GetShowZoneRewardTime(4), u => u.showZoneRewardTime[4] },
        { "event start", (u, t) => u.SetStartEventTime(t), u => u.GetStartEventTime(), u => u.currentStartEventTime },
        { "tutorial end", (u, t) => u.SetTutorialEndTime(t), u => u.GetTutorialEndTime(), u => u.tutorialEndTime },
        { "shop item 11", (u, t) => u.SetShopItemDelayTime(11, t), u => u.GetShopItemDelayTime(11), u => u.shopItemDelayTime[11] },
        { "save date", (u, t) => u.SetSaveDateTime(t), u => u.GetSaveDateTime(), u => u.saveDate },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void Timers_store_the_binary_instant_and_read_unset_as_the_minimum(
        string timer, Action<UserInfo, DateTime> set, Func<UserInfo, DateTime> get, Func<UserInfo, long> stored)
    {
        // Comes before the first set, so it checks the state a new player starts with.
        Assert.Equal(GameClock.NotSet, get(User));

        var t = s.Now.AddMinutes(42);
        set(User, t);
        Assert.Equal(GameClock.ToBinary(t), stored(User));
        Assert.Equal(t, get(User));

        set(User, GameClock.NotSet);
        // Storing the unset time has to leave a raw value of zero or less, which the getter reads
        // back as NotSet. The timer name is the message shown on failure.
        Assert.True(stored(User) <= 0, timer);
        Assert.Equal(GameClock.NotSet, get(User));
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 30)]
    public void Double_speed_halves_the_wait_for_a_creature(bool speedX2, float wait)
    {
        Common.isSpeedX2 = speedX2;
        User.SetGetCreatureTime(1, s.Now);
        User.SetGetCreaturePlusTime(1, 60f);

        Assert.Equal(wait, User.GetCreaturePlusTime(1));
        // GetCreatureTime gives the moment the catch is due, the start plus the wait, so double
        // speed brings it forward by 30 seconds.
        Assert.Equal(s.Now.AddSeconds(wait), User.GetCreatureTime(1));
        // Seat 2 was never started, so the result is NotSet and not a wait added to an empty
        // start.
        Assert.Equal(GameClock.NotSet, User.GetCreatureTime(2));
    }

    /// <summary>
    /// The catch is due at exactly the full wait, 60 seconds or 30 at double speed; one second less
    /// leaves the timer running.
    /// </summary>
    [Theory]
    [InlineData(false, 59, false)]
    [InlineData(false, 60, true)]
    [InlineData(true, 29, false)]
    [InlineData(true, 30, true)]
    public void A_seat_restarts_its_creature_timer_once_the_catch_is_due(bool speedX2, double elapsed, bool restarted)
    {
        Common.isSpeedX2 = speedX2;
        User.boatSlot = [0, -1, -10, -10, -10, -10, -10, -10, -10, -10];
        var start = s.Now;
        User.SetGetCreatureTime(0, start);
        User.SetGetCreaturePlusTime(0, 60f);
        s.Advance(elapsed);

        // The two numbers bound the new random wait. They lie far from 60, so a restarted wait
        // cannot be taken for the old one.
        User.CheckFinishedCreatureTime(5f, 7f);

        if (restarted)
        {
            Assert.Equal(s.Now, GameClock.FromBinary(User.checkGetCreatureTime[0]));
            Assert.InRange(User.getCreaturePlusTime![0], 5f, 7f);
        }
        else
        {
            Assert.Equal(start, GameClock.FromBinary(User.checkGetCreatureTime[0]));
            // The stored wait stays 60 at double speed as well: halving happens when it is read,
            // not when it is stored.
            Assert.Equal(60f, User.getCreaturePlusTime![0]);
        }
        // Empty and locked seats have no timer to restart.
        Assert.Equal(0, User.checkGetCreatureTime[1]);
        Assert.Equal(0, User.checkGetCreatureTime[2]);
    }

    // Fisherman 0 hauls 100 gold; fisherman 3 sits in seat 1 and hauls 30 gold in 3 s; fisherman 2 is owned but not aboard.
    [Theory]
    [InlineData(10f, false, false, 50f, 20)]
    [InlineData(10f, true, false, 50f, 40)]
    [InlineData(10f, false, true, 50f, 40)]
    [InlineData(10f, true, true, 50f, 80)]
    [InlineData(10f, true, false, 0f, 20)]
    [InlineData(0f, false, false, 50f, 1010)]
    [InlineData(-2f, false, true, 50f, 1020)]
    public void Income_per_second_follows_the_fever_and_double_speed(float haulTime, bool burning, bool speedX2, float feverRate, int expected)
    {
        var fishermen = s.Db.fishermanDatabase;
        fishermen[0].totalGetGold = 100;
        fishermen[0].getGoldTimeUI = haulTime;
        fishermen[3].totalGetGold = 30;
        fishermen[3].getGoldTimeUI = 3f;
        fishermen[2].totalGetGold = 1_000_000;
        fishermen[2].getGoldTimeUI = 1f;
        s.Db.boatBurningGetCoinSpeedUpRate = feverRate;
        // A level makes fisherman 2 owned, but he has no seat; his million in gold would stand out
        // if he were counted.
        User.fishermanLevel[2] = 5;
        User.boatSlot = [0, 3, -1, -10, -10, -10, -10, -10, -10, -10];
        Common.isSpeedX2 = speedX2;

        var perSecond = User.GetCurrentTotalCoinPerSec(burning);

        Assert.Equal(expected, (double)(decimal)perSecond, 3);
    }

    [Fact]
    public void Base_income_sums_the_seated_fishermen_without_bonuses()
    {
        var fishermen = s.Db.fishermanDatabase;
        fishermen[0].totalGetGoldPerSecondOri = 12;
        fishermen[3].totalGetGoldPerSecondOri = 30;
        fishermen[2].totalGetGoldPerSecondOri = 1000;
        User.fishermanLevel[2] = 5;
        // The empty seat between the two fishermen must be skipped without ending the sum: 12 + 30
        // = 42.
        User.boatSlot = [0, -1, 3, -10, -10, -10, -10, -10, -10, -10];
        // Double speed is switched on to show that the base income ignores it.
        Common.isSpeedX2 = true;

        Assert.Equal(new BigNumber(42), User.GetCurrentTotalCoinPerSecOri());
    }

    static Queue<RemainChestOpenCount> ChestQueue(params (int chest, int count)[] entries) =>
        new(entries.Select(e => new RemainChestOpenCount { chestIndex = e.chest, chestCount = e.count }));

    /// <summary>
    /// A missing queue and an empty one look the same here, so tests that care about the difference
    /// check for null themselves.
    /// </summary>
    static (int, int)[] Entries(Queue<RemainChestOpenCount>? queue) =>
        queue == null ? [] : queue.Select(e => (e.chestIndex, e.chestCount)).ToArray();

    /// <summary>
    /// Starting from (0, 2), (2, 1), (0, 5): a count of 0 removes the first entry of that chest and
    /// a positive count replaces its number. A negative count or a chest that is not queued changes
    /// nothing.
    /// </summary>
    public static TheoryData<int, int, (int, int)[]> ChestUpdates => new()
    {
        { 0, 0, [(2, 1), (0, 5)] },
        { 0, 3, [(0, 3), (2, 1), (0, 5)] },
        { 2, 0, [(0, 2), (0, 5)] },
        { 0, -1, [(0, 2), (2, 1), (0, 5)] },
        { 7, 0, [(0, 2), (2, 1), (0, 5)] },
    };

    [Theory]
    [MemberData(nameof(ChestUpdates))]
    public void Updating_the_chest_queue_changes_only_the_first_entry_of_that_chest(int chest, int count, (int, int)[] expected)
    {
        User.SetRemainChestCountQueue(ChestQueue((0, 2), (2, 1), (0, 5)));

        User.UpdateRemainChestCountQueue(chest, count);

        Assert.Equal(expected, Entries(User.GetRemainChestCountQueue()));
    }

    [Fact]
    public void The_chest_queue_keeps_its_order_and_is_absent_until_stored()
    {
        Assert.Null(User.GetRemainChestCountQueue());
        // Updating before anything is stored must neither fail nor create a queue.
        User.UpdateRemainChestCountQueue(0, 0);
        Assert.Null(User.GetRemainChestCountQueue());

        var queue = ChestQueue((3, 1), (1, 4));
        User.SetRemainChestCountQueue(queue);
        // Taking an entry from the caller's queue must not reach the stored one, so the record has
        // to keep its own contents.
        queue.Dequeue();

        Assert.Equal([(3, 1), (1, 4)], Entries(User.GetRemainChestCountQueue()));

        User.UpdateRemainChestCountQueue(3, 0);
        User.UpdateRemainChestCountQueue(1, 0);
        // Removing the last entry leaves an empty queue, which is not the same as the null of a
        // record that never stored one.
        Assert.Empty(User.GetRemainChestCountQueue()!);
    }

    [Fact]
    public void Cards_of_an_interrupted_chest_come_back_as_stored_until_ended()
    {
        Assert.Null(User.GetRemainRewardDatas());
        var cards = new List<ChestBoxRewardData>
        {
            new() { index_ = 0, tier = 2, boxType = ChestBoxType.GoldBox, type = BoxRewardType.Creature, reward_Index = 14, reward_Count = 3 },
            new() { index_ = 1, boxType = ChestBoxType.GoldBox, type = BoxRewardType.Gold, reward_Count = 30, reward_Gold = new BigNumber("12.5c") },
        };

        User.SetRemainRewardDatas(cards);
        var back = User.GetRemainRewardDatas()!;

        // Compares field by field, so the cards read back may be different objects as long as
        // their contents match, including the gold amount and the tier left at its default.
        Assert.Equal(
            cards.Select(c => (c.index_, c.tier, c.boxType, c.type, c.reward_Index, c.reward_Count, c.reward_Gold)),
            back.Select(c => (c.index_, c.tier, c.boxType, c.type, c.reward_Index, c.reward_Count, c.reward_Gold)));

        // Ending the chest brings the record back to null, the state in which no chest is waiting
        // to be resumed.
        User.EndRemainRewardDatas();
        Assert.Null(User.GetRemainRewardDatas());
    }
}
