/*
 * Checks the game's economy figures: fisherman income, upgrade prices, diver stats, rewards,
 * waiting times and zone prices. A test fills an EconomyScope with content rows and saved player
 * state, calls Load to get the database, then compares its results with hand-worked numbers.
 * Content goes in before Load, while saved levels, points and events may still change afterwards.
 * Many figures are stored fields that move only when a refresh such as UpgradeData or
 * UpgradeAllFishermen runs, so a test starts an event first, refreshes next and asserts last.
 * Expected amounts are worked out in decimal by Pow and Sum.
 */
using Aquorra.Data;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Economy;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters because these tests
/// touch static state, such as the tutorial flag set in the diver totals test.
/// </summary>
[Collection("GlobalState")]
public class EconomyTests
{
    /// <summary>
    /// Multiplies step by step in decimal, so powers of 1.1 carry no binary rounding error into the
    /// expected amounts. With n at 0 the loop is skipped and the result is 1.
    /// </summary>
    static decimal Pow(decimal b, int n)
    {
        var x = 1m;
        for (var i = 0; i < n; i++) x *= b;
        return x;
    }

    /// <summary>
    /// Adds the prices c0 * b^k for k from the first level up to, but not including, the last. When
    /// both bounds are equal the sum is 0, which is how the row at the level cap expects a
    /// ten-level price of nothing.
    /// </summary>
    static decimal Sum(decimal c0, decimal b, int from, int toExclusive)
    {
        var s = 0m;
        for (var k = from; k < toExclusive; k++) s += c0 * Pow(b, k);
        return s;
    }

    /// <summary>One fisherman (gold 100 +10 % a level, cost 1000 +10 % a level, cap 20, 5 s hauls) in seat 0.</summary>
    static EconomyScope FishermanScope(int level)
    {
        // The scope is returned open, and the calling test disposes it through its using
        // declaration.
        var s = new EconomyScope();
        s.NoSources();
        s.Rows("FishermanData", Fisherman(0));
        // A seat stores the index of the fisherman sitting in it, while fishermanLevel is indexed
        // by fisherman and not by seat.
        s.User.boatSlot[0] = 0;
        s.User.fishermanLevel[0] = level;
        return s;
    }

    // One lab entry giving `rate` of `skill` from level 1.
    static void GiveSkill(EconomyScope s, string skill, float rate, int lab = 0)
    {
        s.Skill(skill, Ladder(0, (1, rate)));
        // The entry is added to the lab rows already there, so several calls can give several
        // skills. Each call needs its own lab number, because that number is both the row's index
        // and the place of its level in the save.
        var labs = s.Content.Rows("LabData");
        labs.Add(System.Text.Json.Nodes.JsonNode.Parse(Lab(lab, skill)));
        s.User.labLevel[lab] = 1;
    }

    /// <summary>
    /// The columns after level are exponents of 1.1, not amounts. Ten levels on from 15 stops at
    /// the cap, so ten is 20 and the price sums k = 15 to 19. At level 20 the single-step preview
    /// still reads 21 and the next cost still uses power 20, but the ten-level price is an empty
    /// sum.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 10, 0, 10)]
    [InlineData(3, 3, 4, 13, 3, 13)]
    [InlineData(15, 15, 16, 20, 15, 20)]
    [InlineData(19, 19, 20, 20, 19, 20)]
    [InlineData(20, 20, 21, 20, 20, 20)]
    public void Fisherman_income_and_costs_follow_the_level(int level, int cur, int next, int ten, int costPower, int sumTo)
    {
        using var s = FishermanScope(level);
        var db = s.Load();
        var man = db.fishermanDatabase[0];

        man.UpgradeData(db);

        Assert.Equal(Amount(100 * Pow(1.1m, cur)), man.totalGetGoldPerSecondOri);
        Assert.Equal(Amount(100 * Pow(1.1m, cur)), man.totalGetGoldPerSecond);
        Assert.Equal(Amount(100 * Pow(1.1m, next)), man.nextGetGoldPerSecond);
        Assert.Equal(Amount(100 * Pow(1.1m, ten)), man.nextGetGoldPerSecondPlus_10);
        // Gold per haul is gold per second times the 5 s haul, hence 500 where the per-second base
        // is 100.
        Assert.Equal(Amount(500 * Pow(1.1m, cur)), man.totalGetGold);
        Assert.Equal(Amount(500 * Pow(1.1m, next)), man.nextGetGold);
        Assert.Equal(Amount(500 * Pow(1.1m, ten)), man.nextGetGoldPlus_10);
        Assert.Equal(Amount(1000 * Pow(1.1m, costPower)), man.nextUpgradeCost);
        // The next ten level-ups, or as many as remain below the cap; none at the cap.
        Assert.Equal(Amount(Sum(1000, 1.1m, level, sumTo)), man.nextUpgradeCostPlus_10);
        Assert.Equal(5f, man.getGoldTimeUI);
    }

    [Fact]
    public void Gold_and_cost_skills_apply_to_every_value()
    {
        using var s = FishermanScope(3);
        // Gold up 20 % turns the base 100 into 120 and the haul's 500 into 600. Cost down 10 %
        // turns 1000 into 900.
        GiveSkill(s, "FishingGoldRateUp", 20, 0);
        GiveSkill(s, "FishermanUpgradeCostRateDown", 10, 1);
        var db = s.Load();
        var man = db.fishermanDatabase[0];

        man.UpgradeData(db);

        // The "Ori" figure leaves the skill out: it stays at 100 * 1.1^3 while the plain total
        // beside it uses 120.
        Assert.Equal(Amount(100 * Pow(1.1m, 3)), man.totalGetGoldPerSecondOri);
        Assert.Equal(Amount(120 * Pow(1.1m, 3)), man.totalGetGoldPerSecond);
        Assert.Equal(Amount(120 * Pow(1.1m, 4)), man.nextGetGoldPerSecond);
        Assert.Equal(Amount(600 * Pow(1.1m, 3)), man.totalGetGold);
        Assert.Equal(Amount(900 * Pow(1.1m, 3)), man.nextUpgradeCost);
        Assert.Equal(Amount(0.9m * Sum(1000, 1.1m, 3, 13)), man.nextUpgradeCostPlus_10);
    }

    /// <summary>
    /// At level 2 the price is 1000 * 1.21 = 1210 before discounts. The skill's 10 % and the
    /// event's 30 % are added, not multiplied: factor 0.6 gives 726, where 0.9 * 0.7 would give
    /// 762.3. The booster shortens the haul, 5 s less 20 % being 4 s, and at 100 % it stops at 0.1
    /// s instead of reaching zero. A ship price event leaves fishermen alone.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 5f, 0.9)]
    [InlineData(NewsEventType.FishermanGetGoldBooster, 20f, 4f, 0.9)]
    [InlineData(NewsEventType.FishermanGetGoldBooster, 100f, 0.1f, 0.9)]
    [InlineData(NewsEventType.FishermanUpgradePriceDown, 30f, 5f, 0.6)]
    [InlineData(NewsEventType.FishermanUpgradePriceDown, 0f, 5f, 0.9)]
    [InlineData(NewsEventType.ShipUpgradePriceDown, 30f, 5f, 0.9)]
    public void News_events_change_the_haul_time_or_the_discount(NewsEventType? type, float value, float time, double costFactor)
    {
        using var s = FishermanScope(2);
        GiveSkill(s, "FishermanUpgradeCostRateDown", 10);
        var db = s.Load();
        var man = db.fishermanDatabase[0];
        // This refresh comes before the event to put the plain 5 s haul time in place, since a
        // price event leaves that time as it finds it and its rows expect 5 s.
        man.UpgradeData(db);
        if (type is { } t) s.RunEvent(t, value);

        man.UpgradeData(db);

        Assert.Equal(time, man.getGoldTimeUI, 1e-5);
        Assert.Equal(Amount(1210 * (decimal)costFactor), man.nextUpgradeCost);
    }

    [Fact]
    public void A_price_event_keeps_the_haul_time_it_finds()
    {
        using var s = FishermanScope(1);
        var db = s.Load();
        var man = db.fishermanDatabase[0];
        // The haul time carries over between refreshes: the booster sets 4 s, and a refresh under
        // a price event neither recalculates nor resets it. Only the refresh with no event running
        // brings back 5 s, so the order of the three stages is what is being tested.
        s.RunEvent(NewsEventType.FishermanGetGoldBooster, 20);
        man.UpgradeData(db);

        var boosted = man.getGoldTimeUI;
        Assert.Equal(4.0, boosted, 1e-5);

        s.RunEvent(NewsEventType.FishermanUpgradePriceDown, 30);
        man.UpgradeData(db);
        Assert.Equal(boosted, man.getGoldTimeUI);

        // Clearing the event changes no figure by itself; the refresh after it restores the haul
        // time.
        db.currentEventData = null;
        man.UpgradeData(db);
        Assert.Equal(5f, man.getGoldTimeUI);
    }

    /// <summary>
    /// With value 1 and increment 0.5, a part is worth 1 + 0.5 * (level - 1), so level 3 gives 2.0
    /// and the next level 2.5. Level 0 counts as the base value, and its preview is also 1.0
    /// because the first level adds no increment.
    /// </summary>
    [Theory]
    [InlineData("Suit", 0, 1.0, 1.0)]
    [InlineData("Pin", 1, 1.0, 1.5)]
    [InlineData("Suit", 3, 2.0, 2.5)]
    [InlineData("Hair", 3, 2.0, 2.5)]
    [InlineData("Mask", 0, 1.0, 1.0)]
    [InlineData("Mask", 1, 1.0, 1.5)]
    public void A_part_grows_its_own_value(string type, int level, double now, double next)
    {
        using var s = new EconomyScope();
        s.Rows("DiverPartsData", Part(0, type, value: 1, inc: 0.5f));
        s.User.diverPartsLevel[0] = level;
        var db = s.Load();
        var part = db.diverPartsDatabase[0];

        part.UpgradeData(db);

        // Suit and Pin feed speed, Hair and Mask feed oxygen. The other stat must read 0 and not a
        // leftover value.
        var speed = type is "Suit" or "Pin";
        Assert.Equal(speed ? now : 0, part.totalSpeedValue, 1e-6);
        Assert.Equal(speed ? next : 0, part.nextSpeedValue, 1e-6);
        Assert.Equal(speed ? 0 : now, part.totalOxygenValue, 1e-6);
        Assert.Equal(speed ? 0 : next, part.nextOxygenValue, 1e-6);
    }

    /// <summary>
    /// At level 3 both prices are 100 * 1.1^3 = 133.1. The 50 % part event halves only the part's
    /// price, to 66.55, and a diver price event changes neither.
    /// </summary>
    [Theory]
    [InlineData(null, 133.1)]
    [InlineData(NewsEventType.PartsUpgradePriceDown, 66.55)]
    [InlineData(NewsEventType.DiverUpgradePriceDown, 133.1)]
    public void Part_and_creature_costs_grow_per_level_and_only_parts_take_the_part_event(NewsEventType? type, double partCost)
    {
        using var s = new EconomyScope();
        s.Rows("DiverPartsData", Part(0, cost: "100", costPercent: 10));
        s.Rows("CreatureData", Creature(0, cost: "100", costPercent: 10));
        s.User.diverPartsLevel[0] = 3;
        s.User.creatureLevel[0] = 3;
        var db = s.Load();
        if (type is { } t) s.RunEvent(t, 50);

        db.diverPartsDatabase[0].UpgradeData(db);
        // A creature's refresh takes no database, and its price stays at 133.1 even while the part
        // event runs.
        db.creatureDatabase[0].UpgradeData();

        Assert.Equal(Amount((decimal)partCost), db.diverPartsDatabase[0].nextUpgradeCost);
        Assert.Equal(Amount(133.1m), db.creatureDatabase[0].nextUpgradeCost);
    }

    // Two cards a level, level cap 10, cost 100 +10 % a level.
    [Theory]
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 5, 1000, false)]
    [InlineData(1, 6, 1000, true)]
    [InlineData(1, 6, 109, false)]
    [InlineData(1, 6, 110, true)]
    [InlineData(3, 20, 1000, true)]
    [InlineData(3, 19, 1000, false)]
    [InlineData(10, 999, 1000000, false)]
    public void Level_up_needs_free_cards_and_from_level_one_gold(int level, int cards, int gold, bool ready)
    {
        // The card rows fit a running total of 2 * (1 + 2 + ... + (level + 1)): 2 at level 0, 6 at
        // level 1 and 20 at level 3, so one card fewer fails. Level 0 asks for no gold. At level 1
        // the price is 110, so 109 fails and exactly 110 passes. At the cap of 10 neither cards
        // nor gold help.
        using var s = new EconomyScope();
        s.Rows("DiverPartsData", Part(0, cards: 2, maxLevel: 10, cost: "100", costPercent: 10));
        s.Rows("CreatureData", Creature(0, cards: 2, maxLevel: 10, cost: "100", costPercent: 10));
        s.User.diverPartsLevel[0] = level;
        s.User.diverPartsCardCnt[0] = cards;
        s.User.creatureLevel[0] = level;
        s.User.creatureCardCnt[0] = cards;
        s.User.coin = gold;
        var db = s.Load();
        // Refreshing first puts nextUpgradeCost in place before readiness is asked for.
        db.diverPartsDatabase[0].UpgradeData(db);
        db.creatureDatabase[0].UpgradeData();

        // Part and creature get identical settings, so one expected value holds both to the same
        // rule.
        Assert.Equal(ready, db.diverPartsDatabase[0].IsPossibleLevelUp());
        Assert.Equal(ready, db.creatureDatabase[0].IsPossibleLevelUp());
    }

    [Fact]
    public void Lab_entries_are_ready_with_enough_points_below_their_cap()
    {
        using var s = new EconomyScope();
        // The points needed grow with the stored level, as points * (level + 1). Entry 0 needs 3,
        // and entry 3, at level 5 with 1 point a level, needs 6, so it fails with 5 points and
        // passes with 6.
        s.Rows("LabData", Lab(0, points: 3, maxLevel: 2), Lab(1, points: 3, maxLevel: 2), Lab(2, points: 3, maxLevel: 2), Lab(3, points: 1, maxLevel: 9));
        s.User.labLevel[0] = 0;
        s.User.labLevel[1] = 1;
        s.User.labLevel[2] = 2;
        s.User.labLevel[3] = 5;
        var db = s.Load();

        // A local function, so readiness is worked out again at each call and follows the change
        // to labPoint.
        bool[] Ready() => db.labDatabase.Select(l => l.isPossibleLevelUp()).ToArray();

        s.User.labPoint = 5;
        Assert.Equal([true, false, false, false], Ready());
        // Entry 1 shows its top level (stored 1 of 2): it cannot rise, so it is not counted however many points.
        s.User.labPoint = 6;
        Assert.Equal([true, false, false, true], Ready());
        // The count is a stored field, filled by this call. It comes to 2, for entries 0 and 3.
        db.CheckOceanLabPossibleLevelUpCount();
        Assert.Equal(2, db.oceanLabPossibleLevelUpCount);
    }

    /// <summary>
    /// Skill and event percentages are added before they are taken off: 10 + 20 leaves 700 of 1000,
    /// where multiplying would leave 720. An event for fishermen does not touch boats.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 1000)]
    [InlineData(10f, null, 900)]
    [InlineData(10f, NewsEventType.ShipUpgradePriceDown, 700)]
    [InlineData(0f, NewsEventType.ShipUpgradePriceDown, 800)]
    [InlineData(10f, NewsEventType.FishermanUpgradePriceDown, 900)]
    public void Boat_price_takes_the_skill_and_the_boat_event(float skill, NewsEventType? type, int price)
    {
        using var s = new EconomyScope();
        s.NoSources();
        s.Rows("BoatData", Boat(0), Boat(1, price: "1000"));
        if (skill > 0) GiveSkill(s, "BoatUpgradeCostRateDown", skill);
        var db = s.Load();
        if (type is { } t) s.RunEvent(t, 20);

        // TotalPrice works the price out when asked, so no refresh is needed after the event
        // starts.
        Assert.Equal(new BigNumber(price), db.boatDatabase[1].TotalPrice(db));
    }

    static EconomyScope DiverScope(int diverLevel)
    {
        var s = new EconomyScope();
        s.NoSources();
        // The Float settings are in thousandths: oxygen starts at 10 and gains 2 a level, speed
        // starts at 1 and gains 0.1, and the price grows 10 % a level. OxygenCost is a plain 100.
        var d = s.Content.Values("DaverUpgradeData");
        d["OxygenCost"] = 100;
        d["OxygenCostInRateFloat"] = 10000;
        d["OxygenSizeFloat"] = 10000;
        d["OxygenIncFloat"] = 2000;
        d["SpeedSizeFloat"] = 1000;
        d["SpeedIncFloat"] = 100;
        s.User.diverLevel = diverLevel;
        return s;
    }

    /// <summary>
    /// At level 2 the price is 100 * 1.1^2 = 121. Skill and event add up to 20 % off, giving 96.8,
    /// and a part price event has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 121)]
    [InlineData(10f, null, 108.9)]
    [InlineData(10f, NewsEventType.DiverUpgradePriceDown, 96.8)]
    [InlineData(0f, NewsEventType.PartsUpgradePriceDown, 121)]
    public void Diver_price_grows_per_level_less_skill_and_event(float skill, NewsEventType? type, double price)
    {
        using var s = DiverScope(2);
        if (skill > 0) GiveSkill(s, "DiverUpgradeCostRateDown", skill);
        var db = s.Load();
        if (type is { } t) s.RunEvent(t, 10);

        // The price is a stored field, so this has to run after the event has started.
        db.UpdateDiverUpgradePrice();

        Assert.Equal(Amount((decimal)price), db.diverUpgradeCost);
    }

    /// <summary>
    /// Stats grow from level 1, unlike the price: at level 3 oxygen is 10 + 2 * 2 = 14 and speed is
    /// 1 + 2 * 0.1 = 1.2. An event of 50 % raises both the present and the next value of its own
    /// stat, 14 to 21 and 16 to 24, and leaves the other stat as it was.
    /// </summary>
    [Theory]
    [InlineData(null, 14, 16, 1.2, 1.3)]
    [InlineData(NewsEventType.DivingOxygenUp, 21, 24, 1.2, 1.3)]
    [InlineData(NewsEventType.DivingSpeedUp, 14, 16, 1.8, 1.95)]
    public void Diver_oxygen_and_speed_grow_per_level_and_with_their_events(NewsEventType? type, double oxygen, double oxygenNext,
        double speed, double speedNext)
    {
        using var s = DiverScope(3);
        var db = s.Load();
        if (type is { } t) s.RunEvent(t, 50);

        db.UpdateDiverOxygen();
        db.UpdateDivingSpeed();

        Assert.Equal(oxygen, db.diverOxygen, 1e-5);
        Assert.Equal(oxygenNext, db.diverOxygenNext, 1e-5);
        Assert.Equal(speed, db.diverSpeed, 1e-5);
        Assert.Equal(speedNext, db.diverSpeedNext, 1e-5);
    }

    [Fact]
    public void Diver_totals_add_worn_parts_and_skills()
    {
        using var s = DiverScope(3);
        // Part 4 is never worn, and its value of 100 would swamp the oxygen total if unworn parts
        // were counted.
        s.Rows("DiverPartsData", Part(0, "Hair", value: 1), Part(1, "Mask", value: 2), Part(2, "Suit", value: 0.5f),
            Part(3, "Pin", value: 0.25f), Part(4, "Hair", value: 100));
        GiveSkill(s, "OxygenUp", 10, 0);
        GiveSkill(s, "DivingSpeedRateUp", 20, 1);
        // Puts parts 0 to 3 in the slots of the same number. Levels are indexed by part, so part 4
        // gets none here.
        for (var slot = 0; slot < 4; slot++)
        {
            s.User.diverPartsEquip[slot] = slot;
            s.User.diverPartsLevel[slot] = 1;
        }
        var db = s.Load();
        db.UpdateDiverOxygen();
        db.UpdateDivingSpeed();

        // Parts are added to the diver's own stat before the skill multiplies the sum: (14 + 1 +
        // 2) * 1.1 = 18.7. The "next" totals raise only the diver's level, with the worn parts
        // still at their present value.
        Assert.Equal((14 + 3) * 1.1, db.GetDiverTotalOxygen(), 1e-4);
        Assert.Equal((16 + 3) * 1.1, db.GetDiverTotalOxygenNext(), 1e-4);
        Assert.Equal((1.2 + 0.75) * 1.2, db.GetDiverTotalSpeed(), 1e-5);
        Assert.Equal((1.3 + 0.75) * 1.2, db.GetDiverTotalSpeedNext(), 1e-5);

        // The flag is read at the time of the call: total oxygen drops from 18.7 to 1 with no
        // update in between.
        Aquorra.Flow.Common.isTutorialProgress = true;
        Assert.Equal(1f, db.GetDiverTotalOxygen());
    }

    /// <summary>Fisherman 0 (110/s at level 1) aboard, fisherman 1 (121/s at level 2) ashore, fisherman 2 not owned.</summary>
    static EconomyScope IncomeScope()
    {
        var s = new EconomyScope();
        s.NoSources();
        s.Rows("FishermanData", Fisherman(0), Fisherman(1), Fisherman(2));
        // Only fisherman 0 gets a seat, which lets the tests show that income counts owned
        // fishermen whether or not they are aboard.
        s.User.boatSlot[0] = 0;
        s.User.fishermanLevel[0] = 1;
        s.User.fishermanLevel[1] = 2;
        return s;
    }

    /// <summary>
    /// Both owned fishermen count, 110 + 121 = 231 gold a second. A minute is worth 13860, half a
    /// second keeps its fraction at 115.5, and zero seconds is worth nothing.
    /// </summary>
    [Theory]
    [InlineData(60f, 13860)]
    [InlineData(0.5f, 115.5)]
    [InlineData(0f, 0)]
    public void Time_is_worth_the_income_of_every_owned_fisherman(float seconds, double gold)
    {
        using var s = IncomeScope();
        var db = s.Load();
        // Income is read from the fishermen's stored per-second figures, so they must be refreshed
        // before time can be priced.
        db.UpgradeAllFishermen();

        Assert.Equal(Amount((decimal)gold), db.GetGoldRewardValueSecond(seconds));
    }

    /// <summary>
    /// Box 0 pays 60 s of the 110 a second income, 6600, plus its skill's 10 %: 7260. Its event
    /// adds 20 to that 10, so 6600 * 1.3 = 8580. Box 1 pays a fixed 3 with the same kind of bonus,
    /// 3.3 or 3.9. Box 2 pays 30 s of income and ignores the event of box 0. Index 3 has no reward
    /// and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, null, 7260)]
    [InlineData(0, NewsEventType.ADRewardBoxRewardUp, 8580)]
    [InlineData(0, NewsEventType.ADWhaleBoxRewardUp, 7260)]
    [InlineData(1, null, 3.3)]
    [InlineData(1, NewsEventType.ADWhaleBoxRewardUp, 3.9)]
    [InlineData(2, null, 3630)]
    [InlineData(2, NewsEventType.ADRewardBoxRewardUp, 3630)]
    [InlineData(3, null, 0)]
    public void Present_boxes_pay_income_or_a_fixed_amount_with_their_bonuses(int box, NewsEventType? type, double reward)
    {
        using var s = new EconomyScope();
        s.NoSources();
        s.Rows("FishermanData", Fisherman(0));
        s.User.fishermanLevel[0] = 1;
        var v = s.Content.Values("RewardBoxDefaultData");
        v["AdBoxRewardRate"] = 60;
        v["WhaleBoxRewardRate"] = 3;
        v["BottleBoxRewardRate"] = 30;
        // All three skills are active at once, yet a box gains 10 % and not 30 %, which shows that
        // it takes only its own.
        GiveSkill(s, "RewardBoxGoldRateUp", 10, 0);
        GiveSkill(s, "WhaleBoxGoldRateUp", 10, 1);
        GiveSkill(s, "BottleBoxGoldRateUp", 10, 2);
        var db = s.Load();
        db.UpgradeAllFishermen();
        if (type is { } t) s.RunEvent(t, 20);

        Assert.Equal(Amount((decimal)reward), db.GetFishingZoneRewardBoxRewardValue(box));
    }

    /// <summary>
    /// Zone and chest times are stored fields, so their readers refresh before reading, while the
    /// offline limit and burning time are worked out on call. "Down" skills take a percentage, and
    /// zone time drops the fraction: 1001 less 10 % is 900.9, read as 900. "Up" skills add their
    /// rate as an amount: 120 + 30.5 is read as 150, but burning time keeps 25.5. Rows that pair a
    /// time with another skill expect the plain value.
    /// </summary>
    public static TheoryData<string, float, Func<GameDataBase, double>, double> Times => new()
    {
        { "ZoneCompleteRewardTimeRateDown", 10f, db => { db.UpdateZonePointRewardBoxDelayTime(); return db.fishingZoneDatabase[0].totalCompleteRewardTime; }, 3240 },
        { "ZoneCompleteRewardTimeRateDown", 10f, db => { db.UpdateZonePointRewardBoxDelayTime(); return db.fishingZoneDatabase[1].totalCompleteRewardTime; }, 900 },
        { "ExploreBoxOpenTimeRateDown", 25f, db => { db.UpdateDivingZoneRewardBoxDelayTime(); return db.diveRewardBoxOpenPriceDatabase[0].totalDelayTime; }, 225 },
        { "ExploreBoxOpenTimeRateDown", 25f, db => { db.UpdateDivingZoneRewardBoxDelayTime(); return db.diveRewardBoxOpenPriceDatabase[3].totalDelayTime; }, 2700 },
        { "OfflineRewardTimeUp", 30.5f, db => db.GetGameOffRewardLimitTime(), 150 },
        { "OfflineRewardUp", 30.5f, db => db.GetGameOffRewardLimitTime(), 120 },
        { "BoatBurningTimeUp", 5.5f, db => db.GetBoatBurningTime(), 25.5 },
        { "OfflineRewardTimeUp", 30.5f, db => db.GetBoatBurningTime(), 20 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Times_take_their_skills(string skill, float rate, Func<GameDataBase, double> read, double expected)
    {
        using var s = new EconomyScope();
        s.NoSources();
        s.Rows("FishingZoneData", Zone(0, rewardTime: 3600), Zone(1, rewardTime: 1001));
        var box = s.Content.Values("RewardBoxDefaultData");
        box["BronzeBoxOpenDelayTime"] = 300;
        box["PlatinumBoxOpenDelayTime"] = 3600;
        var game = s.Content.Values("GameData");
        game["GameOffRewardDefaultLimitTime"] = 120;
        game["BoatBurningTime"] = 20;
        GiveSkill(s, skill, rate);
        var db = s.Load();

        // The tolerance is for float results; the whole-number times match exactly.
        Assert.Equal(expected, read(db), 1e-5);
    }

    [Fact]
    public void Offline_reward_is_income_plus_its_skill()
    {
        using var s = IncomeScope();
        GiveSkill(s, "OfflineRewardUp", 50);
        var db = s.Load();
        db.UpgradeAllFishermen();

        // 100 seconds of 231 gold make 23100, and the 50 % skill lifts that to 34650.
        Assert.Equal(Amount(231 * 100 * 1.5m), db.GetGameOffReward(100));
    }

    [Fact]
    public void Reward_tv_waits_from_w_to_twice_w()
    {
        // The fixed seed makes the draws repeat from run to run. With 2000 draws over 31 possible
        // values, a value missing from the set is practically ruled out.
        using var s = new EconomyScope(seed: 3);
        s.Content.Values("GameData")["TvTouchRewardWaitingTime"] = 30;
        var db = s.Load();

        var waits = Enumerable.Range(0, 2000).Select(_ => db.GetTvTouchRewardWaitingTime()).ToHashSet();

        // Range takes a start and a count, so this is 30 to 60 with both ends included. Comparing
        // sets checks the limits and that each second between them can come up.
        Assert.Equal(Enumerable.Range(30, 31).ToHashSet(), waits);
    }

    [Fact]
    public void Trash_pays_one_dia_or_five_to_nine_seconds_of_income()
    {
        using var s = IncomeScope();
        GiveSkill(s, "CleanTrashGoldRateUp", 10);
        var db = s.Load();

        // The dia reward does not depend on income, so it is read before the fishermen are
        // refreshed. The gold reward needs that refresh.
        Assert.Equal(new BigNumber(1), db.GetDivingTouchReward(RewardType.Dia));

        db.UpgradeAllFishermen();
        var golds = Enumerable.Range(0, 300).Select(_ => db.GetDivingTouchReward(RewardType.Gold)).ToHashSet();
        // The whole seconds 5 to 9, each worth 231 gold plus the skill's 10 %, so from 1270.5 up
        // to 2286.9.
        Assert.Equal(Enumerable.Range(5, 5).Select(sec => Amount(231 * sec * 1.1m)).ToHashSet(), golds);
    }

    // Six zones priced 100, 200, 400, 800, 1600, 3200.
    [Theory]
    [InlineData(3, 4, "1600")]
    [InlineData(3, 3, "360")]
    [InlineData(3, 2, "180")]
    [InlineData(3, 1, "120")]
    [InlineData(3, 0, "90")]
    [InlineData(3, 5, "3200")]
    [InlineData(0, 1, "200")]
    [InlineData(0, 0, "45")]
    [InlineData(5, 5, "3200")]
    [InlineData(5, 4, "1600")]
    [InlineData(5, 3, "1066.6666666666666666666666667")]
    [InlineData(-1, 4, "1600")]
    public void Moving_back_is_cheaper_the_further_back(int openUpTo, int zone, string price)
    {
        // Zones beyond the furthest open one cost their full price. From there back, a base is
        // divided by the steps back plus one: with zone 3 furthest, 360 gives 360, 180, 120 and
        // 90. That base is 45 % of the zone's price of 800, just as 45 is of 100. With the last
        // zone open the base is its full price, so 3200 gives 3200, 1600 and 1066.67.
        using var s = new EconomyScope();
        s.Rows("FishingZoneData", Zone(0, "100"), Zone(1, "200"), Zone(2, "400"), Zone(3, "800"), Zone(4, "1600"), Zone(5, "3200"));
        // With openUpTo at -1 the loop does not run and no zone is opened here.
        for (var i = 0; i <= openUpTo; i++) s.User.isZoneOpen[i] = 1;
        var db = s.Load();

        // The price is passed as text because an attribute cannot hold a decimal and a double
        // would lose digits of 1066.66... The invariant culture reads the dot as the decimal point
        // on machines of any locale.
        Assert.Equal(Amount(decimal.Parse(price, System.Globalization.CultureInfo.InvariantCulture)), db.GetMoveZonePrice(zone));
    }

    /// <summary>
    /// A third is rounded up: 10 gives 4, 9 gives 3 and 1 gives 1. The cut still applies with 3
    /// quests cleared, and with 4 the full count is back.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 4)]
    [InlineData(10, 3, 4)]
    [InlineData(9, 3, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(10, 4, 10)]
    public void Opening_quests_need_a_third_of_their_count(int count, int cleared, int goal)
    {
        using var s = new EconomyScope();
        s.Content.Values("GameData")["QuestFirstStepIndex"] = "2,5,9";
        // Load is called for its side effect: the quest is built by hand and clearCount takes no
        // database, so it relies on data already loaded.
        s.Load();
        s.User.clearQuestCount = cleared;

        Assert.Equal(goal, new QuestData { count = count }.clearCount);
    }

    [Fact]
    public void Quests_and_missions_pay_dia_when_they_name_dia()
    {
        using var s = IncomeScope();
        var db = s.Load();
        db.UpgradeAllFishermen();
        s.User.missionLevel[0] = 2;
        s.User.missionLevel[1] = 3;

        // The dia amount wins although a gold rate is set too. Without dia, the quest pays 60
        // seconds of income, 231 * 60 = 13860.
        Assert.Equal(new BigNumber(5), new QuestData { diaReward = 5, goldRewardRate = 60 }.GetRewardValue(db));
        Assert.Equal(Amount(231 * 60), new QuestData { goldRewardRate = 60 }.GetRewardValue(db));

        // index_ picks the mission's level from the save, and the reward grows by its rate once
        // per level: 5 * 1.1^2 = 6.05 dia and 100 * 1.5^3 = 337.5 gold. The first mission names
        // both rewards and pays dia.
        var dia = new MissionData { index_ = 0, diaReward = 5, diaRewardIncRate = 10, goldReward = 100, goldRewardIncRate = 50 };
        var gold = new MissionData { index_ = 1, goldReward = 100, goldRewardIncRate = 50 };
        Assert.Equal((RewardType.Dia, Amount(6.05m)), (dia.GetRewardType(), dia.GetRewardValue()));
        Assert.Equal((RewardType.Gold, Amount(337.5m)), (gold.GetRewardType(), gold.GetRewardValue()));
    }

    [Fact]
    public void Zone_views_list_the_creatures_caught_there()
    {
        using var s = new EconomyScope();
        // Creature 1 belongs to zone 0 with a catch rate of 0, so it is left out of the zone's
        // list. Creature 2 belongs to zone 1.
        s.Rows("CreatureData", Creature(0, 0, 10, tier: 0), Creature(1, 0, 0, tier: 1), Creature(2, 1, 30, tier: 1),
            Creature(3, 0, 20, tier: 1), Creature(4, 0, 5, tier: 2));
        s.User.creatureCardCnt[0] = 2;
        s.User.creatureCardCnt[1] = 5;
        s.User.creatureCardCnt[3] = 1;
        var db = s.Load();
        var zone = db.fishingZoneDatabase[0];

        Assert.Equal([0, 3, 4], zone.GetZoneCurrentCreatures(db));
        // This view has one place for each creature in the database, by index, with 0 for creature
        // 2 of the other zone.
        Assert.Equal([10f, 0f, 0f, 20f, 5f], zone.GetZoneCurrentCreaturesAll(db));
        // The tier rate is that of the first creature naming the zone, caught there or not.
        Assert.Equal(0f, zone.GetZoneTireCreatureRate(1, db));
        Assert.Equal(5f, zone.GetZoneTireCreatureRate(2, db));
        Assert.Equal(0f, zone.GetZoneTireCreatureRate(3, db));
        Assert.Equal(1, zone.ZoneCreaturePossibleLevelUpCount(db));
        Assert.Equal([2], db.fishingZoneDatabase[1].GetZoneCurrentCreatures(db));
    }

    /// <summary>
    /// The last column names the one stored figure the skill should refresh. Skills with an empty
    /// name feed values that are read on demand, so none of the figures watched here may change.
    /// </summary>
    [Theory]
    [InlineData(SkillType.OxygenUp, "oxygen")]
    [InlineData(SkillType.DivingSpeedRateUp, "speed")]
    [InlineData(SkillType.ExploreBoxOpenTimeRateDown, "box")]
    [InlineData(SkillType.DiverUpgradeCostRateDown, "price")]
    [InlineData(SkillType.ZoneCompleteRewardTimeRateDown, "zone")]
    [InlineData(SkillType.FishingGoldRateUp, "")]
    [InlineData(SkillType.OfflineRewardUp, "")]
    public void A_skill_change_refreshes_what_it_touches(SkillType type, string refreshed)
    {
        using var s = DiverScope(2);
        s.Rows("FishingZoneData", Zone(0, rewardTime: 600), Zone(1, rewardTime: 900));
        // All four chests get a time, so a refreshed chest reads 300 and cannot be confused with
        // the -1 mark.
        foreach (var kind in new[] { "Bronze", "Silver", "Gold", "Platinum" })
            s.Content.Values("RewardBoxDefaultData")[kind + "BoxOpenDelayTime"] = 300;
        var db = s.Load();
        // -1 marks a figure as untouched. The refreshed values here are not negative, so one that
        // differs from -1 must have been written by UpdateAllData.
        db.diverOxygen = -1;
        db.diverSpeed = -1;
        db.diverUpgradeCost = -1;
        foreach (var b in db.diveRewardBoxOpenPriceDatabase) b.totalDelayTime = -1;
        foreach (var z in db.fishingZoneDatabase) z.totalCompleteRewardTime = -1;

        db.UpdateAllData(type);

        Assert.Equal(refreshed == "oxygen", db.diverOxygen != -1);
        Assert.Equal(refreshed == "speed", db.diverSpeed != -1);
        Assert.Equal(refreshed == "price", db.diverUpgradeCost != -1);
        Assert.Equal(refreshed == "box", db.diveRewardBoxOpenPriceDatabase.All(b => b.totalDelayTime != -1));
        Assert.Equal(refreshed == "zone", db.fishingZoneDatabase.All(z => z.totalCompleteRewardTime != -1));
    }

    [Fact]
    public void The_zone_move_refresh_leaves_creatures_alone()
    {
        using var s = IncomeScope();
        s.Rows("CreatureData", Creature(0, cost: "100", costPercent: 10));
        s.User.creatureLevel[0] = 1;
        var db = s.Load();

        // The partial refresh has to come first: the creature's price is still 0 after Load, and
        // once a full refresh had set it to 110 a skipped update could not be seen.
        db.RefreshAllDerived(includeCreatures: false);
        Assert.Equal(new BigNumber(0), db.creatureDatabase[0].nextUpgradeCost);
        Assert.Equal(new BigNumber(121), db.fishermanDatabase[1].totalGetGoldPerSecond);

        db.RefreshAllDerived();
        Assert.Equal(new BigNumber(110), db.creatureDatabase[0].nextUpgradeCost);
    }

    [Fact]
    public void Refreshing_fishermen_and_pricing_time_allocate_nothing()
    {
        using var s = IncomeScope();
        GiveSkill(s, "FishingGoldRateUp", 10);
        var db = s.Load();
        // A first round of calls outside the measurement, so that one-off work such as compiling
        // the methods is mostly done before counting starts.
        db.UpgradeAllFishermen();
        db.GetGoldRewardValueSecond(60);
        db.GetDiverTotalSpeed();

        // The least of a few rounds: the runtime's own one-off work while methods warm up (seen once on a busy
        // machine) shows in one round, an allocation of ours in every one.
        var least = long.MaxValue;
        // Stops as soon as a round allocates nothing, since no later round could be lower.
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                db.UpgradeAllFishermen();
                db.GetGoldRewardValueSecond(60);
                db.GetDiverTotalSpeed();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
