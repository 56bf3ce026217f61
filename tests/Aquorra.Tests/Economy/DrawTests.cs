/*
 * Pins the random draws behind a dive's reward: the kind of box, the diver part taken from a box,
 * and the cards that make up a chest. Each test fills an EconomyScope with rows, loads it and
 * calls the database. Exact boundaries are reached by scripting the next random value, and general
 * rules are checked over a run of seeds. Rows and player levels go in before the load and the
 * random source is set after it, so the draw under test starts from a known point.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Economy;

[Collection("GlobalState")]
public class DrawTests
{
    /// <summary>One owned fisherman earning 110 a second; nothing else that carries a skill.</summary>
    static EconomyScope DrawScope(int seed = 7)
    {
        // The default fisherman row has 100 gold and 10 % growth, which makes 110 a second at
        // level 1. One minute of income, the unit of the gold cards, is therefore 110 * 60 = 6600.
        var s = new EconomyScope(seed);
        s.NoSources();
        s.Rows("FishermanData", Fisherman(0));
        s.User.fishermanLevel[0] = 1;
        return s;
    }

    static GameDataBase LoadWithIncome(EconomyScope s)
    {
        var db = s.Load();
        // Turns the levels on the record into the income that prices gold cards, so a test must
        // set its levels before calling this helper.
        db.UpgradeAllFishermen();
        return db;
    }

    /// <summary>
    /// Multiples of 50 give platinum, other multiples of 30 give gold and the remaining tens give
    /// silver, so 150, which is both, is platinum. A count of 0 is no prize and falls to the normal
    /// draw, as 71 does.
    /// </summary>
    [Theory]
    [InlineData(0, ChestBoxType.BronzeBox)]
    [InlineData(100, ChestBoxType.PlatinumBox)]
    [InlineData(150, ChestBoxType.PlatinumBox)]
    [InlineData(90, ChestBoxType.GoldBox)]
    [InlineData(60, ChestBoxType.GoldBox)]
    [InlineData(70, ChestBoxType.SilverBox)]
    [InlineData(20, ChestBoxType.SilverBox)]
    [InlineData(71, ChestBoxType.BronzeBox)]
    public void Every_tenth_box_is_a_sure_prize(int boxesSoFar, ChestBoxType box)
    {
        using var s = new EconomyScope();
        // The only row can give nothing but bronze, so any other kind must come from the box
        // count.
        s.Rows("DivingResultBoxRateData", BoxRate(0, 0, bronze: 1));
        s.User.getDivingResultBoxTotalCount = boxesSoFar;
        var db = s.Load();

        Assert.Equal(box, db.GetChestBox(500));
    }

    /// <summary>
    /// A row counts from its own oxygen value on: 9.99 still uses row 0, and 10 uses row 1.
    /// Anything past the last threshold stays on the last row.
    /// </summary>
    [Theory]
    [InlineData(0f, ChestBoxType.BronzeBox)]
    [InlineData(9.99f, ChestBoxType.BronzeBox)]
    [InlineData(10f, ChestBoxType.SilverBox)]
    [InlineData(25f, ChestBoxType.GoldBox)]
    [InlineData(30f, ChestBoxType.PlatinumBox)]
    [InlineData(1000f, ChestBoxType.PlatinumBox)]
    public void The_oxygen_used_picks_the_highest_row_it_reaches(float oxygen, ChestBoxType box)
    {
        using var s = new EconomyScope();
        // Each row has weight on one kind only, so the kind returned tells which row was chosen.
        s.Rows("DivingResultBoxRateData", BoxRate(0, 0, bronze: 1), BoxRate(1, 10, 0, silver: 1),
            BoxRate(2, 20, 0, gold: 1), BoxRate(3, 30, 0, platinum: 1));
        var db = s.Load();

        Assert.Equal(box, db.GetChestBox(oxygen));
    }

    // Weights bronze 1, silver 0, gold 2, platinum 1: bronze [0, 1), gold [1, 3), platinum [3, 4).
    [Theory]
    [InlineData(0.0, ChestBoxType.BronzeBox)]
    [InlineData(0.2499, ChestBoxType.BronzeBox)]
    [InlineData(0.25, ChestBoxType.GoldBox)]
    [InlineData(0.7499, ChestBoxType.GoldBox)]
    [InlineData(0.75, ChestBoxType.PlatinumBox)]
    [InlineData(0.9999, ChestBoxType.PlatinumBox)]
    [InlineData(1.0, ChestBoxType.BronzeBox)]
    public void Box_kind_draw_boundaries(double at, ChestBoxType box)
    {
        using var s = new EconomyScope();
        s.Rows("DivingResultBoxRateData", BoxRate(0, 0, bronze: 1, silver: 0, gold: 2, platinum: 1));
        var db = s.Load();
        // The value is scaled by the total weight of 4: 0.2499 gives 0.9996, still bronze, and
        // 0.25 gives exactly 1, which skips the empty silver range and lands on gold. A value of
        // 1.0 gives 4, beyond the last range, and falls back to bronze.
        GameRandom.Use(new ScriptedRandom().Reals(at));

        Assert.Equal(box, db.GetChestBox(0));
    }

    // Hair rows 1, 2, 3 with bronze rates 10, 0, 30 and silver rates 0, 5, 0; part 0 is a mask.
    [Theory]
    [InlineData(ChestBoxType.BronzeBox, 0.0, 1)]
    [InlineData(ChestBoxType.BronzeBox, 0.2499, 1)]
    [InlineData(ChestBoxType.BronzeBox, 0.25, 3)]
    [InlineData(ChestBoxType.BronzeBox, 0.9999, 3)]
    [InlineData(ChestBoxType.BronzeBox, 1.0, 0)]
    [InlineData(ChestBoxType.SilverBox, 0.0, 2)]
    [InlineData(ChestBoxType.SilverBox, 0.5, 2)]
    [InlineData(ChestBoxType.SilverBox, 1.0, 0)]
    public void Part_draw_walks_the_running_rates_of_the_chest_kind(ChestBoxType box, double at, int part)
    {
        using var s = new EconomyScope();
        s.Rows("DiverPartsData", Part(0, "Mask", bronze: 50, silver: 50),
            Part(1, "Hair", bronze: 10, silver: 0), Part(2, "Hair", bronze: 0, silver: 5), Part(3, "Hair", bronze: 30, silver: 0));
        var db = s.Load();
        // Bronze rates add up to 40, so 0.2499 gives 9.996 and stays on part 1, while 0.25 gives
        // 10 and moves on to part 3, as part 2 has no width. At 1.0 the walk ends without a match
        // and the result is 0.
        GameRandom.Use(new ScriptedRandom().Reals(at));

        Assert.Equal(part, db.GetRewardBoxDiverParts(db.hairDiverPartsBoxRateDatabase, box));
        // After the call the rate table holds just the hair rows in content order, including those
        // with a rate of zero for this chest kind.
        Assert.Equal([1, 2, 3], db.diverPartsBoxRates.Select(r => r.itemIndex));
    }

    [Fact]
    public void A_tutorial_chest_holds_three_cards_of_part_0()
    {
        using var s = DrawScope();
        // The row asks for a platinum box with nine units, gold and dia. The tutorial card must
        // show none of that, not even the box kind.
        s.Rows("ChestBoxTypeData", Chest(0, "PlatinumBox", budget: 9, gold: 1, dia: 1));
        var db = LoadWithIncome(s);
        // The scope's Dispose puts the flag back, even when an assertion fails.
        Common.isTutorialProgress = true;

        var card = Assert.Single(db.GetChestBoxRewardData(0, true));

        Assert.Equal((0, 0, ChestBoxType.BronzeBox, BoxRewardType.DiverParts, 0, 3, new BigNumber(0)),
            (card.index_, card.tier, card.boxType, card.type, card.reward_Index, card.reward_Count, card.reward_Gold));
    }

    // Budgets 3 / 4 / 5 / 6 by weights 100 : 60 : 30 : 10. Chests without parts or creatures pay every tier card as
    // gold, one budget unit each, so the number of cards is the budget.
    [Theory]
    [InlineData(0.0, 4, 3)]
    [InlineData(0.49995, 4, 3)]
    [InlineData(0.5, 4, 4)]
    [InlineData(0.79995, 4, 4)]
    [InlineData(0.8, 4, 5)]
    [InlineData(0.95, 4, 6)]
    [InlineData(1.0, 4, 3)]
    [InlineData(0.5, 0, 3)]
    public void The_card_budget_is_drawn_by_weight(double at, int budget60, int cards)
    {
        using var s = DrawScope();
        s.Rows("ChestBoxTypeData", Chest(0, budget: 3, budget60: budget60, budget30: 5, budget10: 6, parts: false, creatures: false, tier0: 1));
        var db = LoadWithIncome(s);
        // The weights add up to 200, so 0.49995 gives 99.99 (budget 3), 0.5 gives 100 (budget 4),
        // 0.8 gives 160 (budget 5) and 0.95 gives 190 (budget 6). At 1.0 the draw falls back to
        // the first budget, and a budget of 0 is not given either. The scripted value must reach
        // the budget draw, so another real draw made before it would shift the result.
        GameRandom.Use(new ScriptedRandom(11).Reals(at));

        var drawn = db.GetChestBoxRewardData(0, false);

        Assert.Equal(cards, drawn.Count);
        Assert.All(drawn, c => Assert.Equal(BoxRewardType.Gold, c.type));
        // Each gold card is its minutes of income, however many minutes it holds.
        Assert.All(drawn, c => Assert.Equal(new BigNumber(110 * 60 * c.reward_Count), c.reward_Gold));
        if (cards > 1) Assert.True(drawn[0].reward_Count > 1);
    }

    [Fact]
    public void A_budget_of_one_gives_one_card_of_one()
    {
        using var s = DrawScope();
        s.Rows("CreatureData", Creature(0, tier: 0), Creature(1, tier: 1), Creature(2, tier: 2), Creature(3, tier: 3));
        s.Rows("DiverPartsData", Part(0, "Hair"), Part(1, "Mask"), Part(2, "Suit"), Part(3, "Pin"));
        // All four budgets are 1, so the weighted budget draw cannot change the total; only the
        // kind and tier of the card vary with the seed.
        s.Rows("ChestBoxTypeData", Chest(0, budget: 1, budget60: 1, budget30: 1, budget10: 1, tier0: 1, tier1: 1, tier2: 1, tier3: 1, gold: 1, dia: 1));
        var db = LoadWithIncome(s);

        for (var seed = 0; seed < 100; seed++)
        {
            GameRandom.Seed(seed);
            var card = Assert.Single(db.GetChestBoxRewardData(0, false));
            Assert.Equal(1, card.reward_Count);
        }
    }

    [Fact]
    public void Dia_and_the_gold_kind_come_once_and_the_rest_is_paid_as_gold()
    {
        using var s = DrawScope();
        // With tier 0 switched off, gold and dia are the only kinds left, and the other budgets
        // default to 0, so the budget is 10 for each seed.
        s.Rows("ChestBoxTypeData", Chest(0, "SilverBox", budget: 10, tier0: 0, gold: 1, dia: 1));
        var db = LoadWithIncome(s);

        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var cards = db.GetChestBoxRewardData(0, false);

            Assert.Equal([BoxRewardType.Gold, BoxRewardType.Gold, BoxRewardType.Dia], cards.Select(c => c.type));
            // Indexes follow the final order of the cards, not the order in which they were drawn.
            Assert.Equal([0, 1, 2], cards.Select(c => c.index_));
            Assert.All(cards, c => Assert.Equal(ChestBoxType.SilverBox, c.boxType));
            Assert.Equal(2, cards[2].tier);
            Assert.InRange(cards[2].reward_Count, 1, 2);
            // Two units went to the dia and the first gold card; the other eight come as one gold card.
            Assert.Contains(cards, c => c.type == BoxRewardType.Gold && c.reward_Count == 8 && c.reward_Gold == new BigNumber(110 * 60 * 8));
        }
    }

    /// <summary>Zone 0 has one creature per tier (4 to 7 live in zone 1); the chest gives creatures only.</summary>
    static EconomyScope ScarceScope(int budget)
    {
        var s = DrawScope();
        s.Rows("CreatureData", Creature(0, 0, tier: 0), Creature(1, 0, tier: 1), Creature(2, 0, tier: 2), Creature(3, 0, tier: 3),
            Creature(4, 1, tier: 0), Creature(5, 1, tier: 1), Creature(6, 1, tier: 2), Creature(7, 1, tier: 3));
        // Equal rates let all four tiers come up, though each has just one creature to give in
        // zone 0.
        s.Rows("ChestBoxTypeData", Chest(0, budget: budget, parts: false, tier0: 1, tier1: 1, tier2: 1, tier3: 1));
        return s;
    }

    [Fact]
    public void A_chest_that_runs_out_of_distinct_cards_ends_with_gold_for_the_rest()
    {
        using var s = ScarceScope(50);
        var db = LoadWithIncome(s);

        for (var seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var cards = db.GetChestBoxRewardData(0, false);

            var creatures = cards.Where(c => c.type == BoxRewardType.Creature).ToList();
            Assert.Equal(4, creatures.Count);
            Assert.Equal([0, 1, 2, 3], creatures.Select(c => c.reward_Index));
            var gold = Assert.Single(cards, c => c.type == BoxRewardType.Gold);
            Assert.Same(cards[^1], gold);
            // Each creature copy and each minute of the closing gold card uses one unit. If the
            // creatures took 9 copies, the gold card would hold 41 minutes, worth 41 * 6600 =
            // 270600.
            Assert.Equal(50, creatures.Sum(c => c.reward_Count) + gold.reward_Count);
            Assert.Equal(new BigNumber(110 * 60 * gold.reward_Count), gold.reward_Gold);
        }
    }

    [Fact]
    public void Without_income_an_exhausted_chest_just_ends()
    {
        using var s = ScarceScope(50);
        // Must come before the load helper, which works out the income. With no income there is no
        // gold card to take up the rest, so the chest ends below its budget.
        s.User.fishermanLevel[0] = 0;
        var db = LoadWithIncome(s);

        var cards = db.GetChestBoxRewardData(0, false);

        Assert.Equal(4, cards.Count);
        Assert.All(cards, c => Assert.Equal(BoxRewardType.Creature, c.type));
        Assert.True(cards.Sum(c => c.reward_Count) < 50);
    }

    [Fact]
    public void A_tier_the_zone_lacks_turns_into_gold()
    {
        using var s = ScarceScope(6);
        // Replaces the chest row from ScarceScope. Tier 0 has to be switched off by hand because
        // the row maker gives it a rate of 1.
        s.Rows("ChestBoxTypeData", Chest(0, budget: 6, parts: false, tier0: 0, tier2: 1));
        // The creatures live in zones 0 and 1, so zone 2 has none of the drawn tier, and all six
        // units end up in one gold card.
        s.User.zoneIndex = 2;
        var db = LoadWithIncome(s);

        var card = Assert.Single(db.GetChestBoxRewardData(0, false));

        Assert.Equal((BoxRewardType.Gold, 6), (card.type, card.reward_Count));
    }

    [Fact]
    public void A_part_card_takes_the_tier_of_the_part()
    {
        using var s = DrawScope();
        // Eight parts with up to two copies each can take 16 units, so the budget of 6 is always
        // met without a gold card.
        s.Rows("DiverPartsData", Part(0, "Hair", tier: 3), Part(1, "Mask", tier: 3), Part(2, "Suit", tier: 3), Part(3, "Pin", tier: 3),
            Part(4, "Hair", tier: 3), Part(5, "Mask", tier: 3), Part(6, "Suit", tier: 3), Part(7, "Pin", tier: 3));
        // The chest can draw only tier 0, yet the cards must show 3, the tier of the parts
        // themselves.
        s.Rows("ChestBoxTypeData", Chest(0, budget: 6, creatures: false, tier0: 1));
        var db = LoadWithIncome(s);

        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var cards = db.GetChestBoxRewardData(0, false);
            Assert.All(cards, c => Assert.Equal((BoxRewardType.DiverParts, 3), (c.type, c.tier)));
            Assert.All(cards, c => Assert.InRange(c.reward_Count, 1, 2));
            Assert.Equal(6, cards.Sum(c => c.reward_Count));
        }
    }

    [Theory]
    [InlineData(false, 6600)]
    [InlineData(true, 9900)]
    public void Gold_from_a_dive_box_takes_the_dive_box_skill(bool isExploreBox, int gold)
    {
        using var s = DrawScope();
        // One minute of income is 6600. The ladder adds 50 % at level 1, which makes 9900, but
        // only if the chest is opened as a dive box.
        s.Skill("ExploreBoxOpenGoldRateUp", Ladder(0, (1, 50f)));
        s.Rows("LabData", Lab(0, "ExploreBoxOpenGoldRateUp"));
        s.User.labLevel[0] = 1;
        s.Rows("ChestBoxTypeData", Chest(0, budget: 1, tier0: 0, gold: 1));
        var db = LoadWithIncome(s);

        var card = Assert.Single(db.GetChestBoxRewardData(0, isExploreBox));

        Assert.Equal(new BigNumber(gold), card.reward_Gold);
    }

    [Fact]
    public void Mixed_chests_keep_their_rules_on_every_draw()
    {
        using var s = DrawScope();
        var creatures = new List<string>();
        // Zone 0 gets creatures 0 to 11, three for each tier. Creatures 12 to 15 belong to zone 1
        // and must not turn up.
        for (var i = 0; i < 16; i++) creatures.Add(Creature(i, zone: i < 12 ? 0 : 1, tier: i % 4));
        s.Rows("CreatureData", [.. creatures]);
        var types = new[] { "Hair", "Mask", "Suit", "Pin" };
        // Types repeat every four parts and the tier rises every four, so each type exists once in
        // each of tiers 0 to 2 and no part has tier 3.
        s.Rows("DiverPartsData", [.. Enumerable.Range(0, 12).Select(i => Part(i, types[i % 4], tier: i / 4))]);
        s.Rows("ChestBoxTypeData", Chest(0, "GoldBox", budget: 8, budget60: 10, budget30: 12, budget10: 14,
            tier0: 40, tier1: 25, tier2: 10, tier3: 5, gold: 10, dia: 10));
        var db = LoadWithIncome(s);

        for (var seed = 0; seed < 300; seed++)
        {
            GameRandom.Seed(seed);
            var cards = db.GetChestBoxRewardData(0, false);

            Assert.Equal(Enumerable.Range(0, cards.Count), cards.Select(c => c.index_));
            Assert.All(cards, c => Assert.Equal(ChestBoxType.GoldBox, c.boxType));
            // Reveal order: creature and part cards by tier, then gold, then dia.
            static int Order(ChestBoxRewardData c) => c.type switch { BoxRewardType.Dia => 2, BoxRewardType.Gold => 1, _ => 0 };
            // OrderBy and ThenBy are stable, so sorting changes nothing if the cards are already
            // in order, and cards that tie may stand in either order.
            Assert.Equal(cards.OrderBy(Order).ThenBy(c => c.tier).Select(c => c.index_), cards.Select(c => c.index_));
            Assert.True(cards.Count(c => c.type == BoxRewardType.Dia) <= 1);

            var items = cards.Where(c => c.type is BoxRewardType.Creature or BoxRewardType.DiverParts).ToList();
            // A creature or part comes at most once in a chest; further copies are in the count of
            // its card.
            Assert.Equal(items.Count, items.Select(c => (c.type, c.tier, c.reward_Index)).Distinct().Count());
            foreach (var c in items)
            {
                var tier = c.type == BoxRewardType.Creature ? db.creatureDatabase[c.reward_Index].tier : db.diverPartsDatabase[c.reward_Index].tier;
                Assert.Equal(tier, c.tier);
                if (c.type == BoxRewardType.Creature) Assert.Equal(0, db.creatureDatabase[c.reward_Index].zoneIndex);
                if (c.tier >= 2) Assert.InRange(c.reward_Count, 1, 2);
            }

            // Gold and dia use one unit whatever their count, while items use one for each copy. A
            // closing gold card worth several units would make this sum fall short, so the content
            // above needs enough different items for the largest budget, 14.
            var spent = cards.Sum(c => c.type is BoxRewardType.Dia or BoxRewardType.Gold ? 1 : c.reward_Count);
            Assert.Contains(spent, new[] { 8, 10, 12, 14 });
        }
    }

    [Fact]
    public void Lookups_by_index_and_by_zone_and_tier()
    {
        using var s = new EconomyScope();
        // Creature 3 has a zone rate of 0 and is still listed: the lookup goes by zone and tier
        // alone.
        s.Rows("CreatureData", Creature(0, 0, tier: 1), Creature(1, 1, tier: 1), Creature(2, 0, tier: 1), Creature(3, 0, 0, tier: 1));
        s.Rows("DiverPartsData", Part(0), Part(1, tier: 2));
        var db = s.Load();

        Assert.Equal([0, 2, 3], db.GetZoneCreatureDatabaseTier(0, 1).Select(c => c.index_));
        Assert.Empty(db.GetZoneCreatureDatabaseTier(0, 2));
        Assert.Equal(2, db.GetDiverPartsData(1)?.tier);
        // An index outside the table, negative ones included, gives null instead of an exception.
        Assert.Null(db.GetDiverPartsData(2));
        Assert.Null(db.GetDiverPartsData(-1));
    }
}
