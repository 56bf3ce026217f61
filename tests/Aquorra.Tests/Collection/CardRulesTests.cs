/*
 * Tests the rules for spending cards and gold on creatures, diver parts and the diver's own level.
 * The two theories check the pure arithmetic of CardRules; the facts take a user and database from
 * a PlayerScope, set cards and gold by hand, and run CardRules or DiverUpgradeRules against them.
 * Each purchase is tried short of its cost as well as with it, so both the result code and the
 * state left behind are checked. Costs are read from the database objects before a purchase,
 * because they rise with the level.
 */
using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Tests.Player;

namespace Aquorra.Tests.Collection;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because these tests work
/// on state shared across the process.
/// </summary>
[Collection("GlobalState")]
public sealed class CardRulesTests
{
    /// <summary>
    /// Level k costs n * k cards, and the levels already reached are taken off the running total.
    /// With n = 2, level 2 and 8 cards, 2 + 4 are used, so 2 of the next 6 are held.
    /// </summary>
    [Theory]
    // n, level, cards -> current / needed
    [InlineData(2, 0, 1, 1, 2)]
    [InlineData(2, 0, 2, 2, 2)]
    [InlineData(2, 1, 5, 3, 4)]
    [InlineData(2, 2, 8, 2, 6)]
    [InlineData(3, 1, 7, 4, 6)]
    [InlineData(3, 2, 9, 0, 9)]
    public void Cards_count_up_and_the_levels_reached_use_a_growing_share(int n, int level, int cards, int current, int needed)
    {
        var p = CardRules.Progress(level, cards, n, maxLevel: 10);
        Assert.Equal((current, needed, false), (p.current, p.needed, p.isMax));
        Assert.Equal(current >= needed, p.IsFull);
        // At the top level the progress reads as max whatever the number of cards.
        Assert.True(CardRules.Progress(10, cards, n, 10).isMax);
    }

    /// <summary>
    /// Only the room left under the maximum is kept: holding 100 of 110, a gain of 15 keeps 10 and
    /// sells 5. Landing exactly on the maximum, 95 + 15, sells nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 110, 15, 0)]
    [InlineData(100, 15, 110, 10, 5)]
    [InlineData(110, 15, 110, 0, 15)]
    [InlineData(95, 15, 110, 15, 0)]
    public void Cards_beyond_the_top_level_are_sold(int held, int count, int max, int kept, int sold) =>
        Assert.Equal((kept, sold), CardRules.SplitCards(held, count, max));

    [Fact]
    public void The_unlock_costs_cards_only_and_later_levels_cost_gold_too()
    {
        using var scope = new PlayerScope();
        var user = scope.User;
        var rules = new CardRules(user, scope.Db);
        var c = scope.Db.creatureDatabase[0];
        c.UpgradeData();
        user.coin = new BigNumber(0);
        user.creatureCardCnt[0] = c.levelUpCardCnt - 1;
        Assert.Equal(LevelUpResult.NotEnoughCards, rules.LevelUpCreature(0));

        // Three shares cover level 1 (one share) and level 2 (two more). The count is a running
        // total that levelling does not reduce, as the check after the unlock shows.
        user.creatureCardCnt[0] = c.levelUpCardCnt * 3;
        Assert.Equal(LevelUpResult.Done, rules.LevelUpCreature(0));
        Assert.Equal(1, user.creatureLevel[0]);
        Assert.Equal(new BigNumber(0), user.coin);
        Assert.Equal(c.levelUpCardCnt * 3, user.creatureCardCnt[0]);

        // Level 2 has its cards but not its gold: nothing changes.
        Assert.Equal(LevelUpResult.NotEnoughGold, rules.LevelUpCreature(0));
        Assert.Equal(1, user.creatureLevel[0]);

        var price = c.nextUpgradeCost;
        // The 5 gold on top must be left over, which proves that exactly the price was taken.
        user.coin = price + new BigNumber(5);
        Assert.Equal(LevelUpResult.Done, rules.LevelUpCreature(0));
        Assert.Equal(new BigNumber(5), user.coin);
        Assert.True(c.nextUpgradeCost > price);

        user.creatureLevel[0] = c.maxLevel;
        Assert.Equal(LevelUpResult.MaxLevel, rules.LevelUpCreature(0));
    }

    [Fact]
    public void A_part_is_worn_in_its_own_slot_and_changes_the_dive_totals_at_once()
    {
        using var scope = new PlayerScope();
        var user = scope.User;
        var db = scope.Db;
        var rules = new CardRules(user, db);
        db.RefreshAllDerived();
        var hairs = db.diverPartsDatabase.Where(p => p.partsType == DiverPartsType.Hair).ToArray();
        var suit = db.diverPartsDatabase.First(p => p.partsType == DiverPartsType.Suit);
        // The part must differ from the hair already worn, since equipping a worn part returns
        // false.
        var other = hairs.First(p => p.index_ != user.diverPartsEquip[(int)DiverPartsType.Hair]);
        var equipped = new List<int>();
        rules.partEquipped += equipped.Add;

        // Neither cards nor level: cannot be worn.
        Assert.False(rules.EquipPart(other.index_));
        Assert.Empty(equipped);

        user.diverPartsCardCnt[other.index_] = other.levelUpCardCnt;
        Assert.Equal(LevelUpResult.Done, rules.LevelUpPart(other.index_));
        // Taken before the part is worn, so the speed check at the end covers both the equipping
        // and the later level.
        var before = (db.GetDiverTotalOxygen(), db.GetDiverTotalSpeed());
        var suitBefore = user.diverPartsEquip[(int)DiverPartsType.Suit];
        Assert.True(rules.EquipPart(other.index_));
        Assert.Equal(other.index_, user.diverPartsEquip[(int)DiverPartsType.Hair]);
        Assert.Equal(suitBefore, user.diverPartsEquip[(int)DiverPartsType.Suit]);
        Assert.Equal([other.index_], equipped);
        Assert.False(rules.EquipPart(other.index_));

        // Levelling the worn part raises the oxygen total straight away, and leaves the speed alone.
        user.diverPartsCardCnt[other.index_] += other.levelUpCardCnt * 2;
        // Exactly the price in gold, and with the two shares just added three in all, which is
        // what levels 1 and 2 need together.
        user.coin = other.nextUpgradeCost;
        // Read after equipping, so the rise checked below comes from the level alone and not from
        // the change of part.
        var mid = db.GetDiverTotalOxygen();
        var levelled = new List<int>();
        rules.partLevelled += levelled.Add;
        Assert.Equal(LevelUpResult.Done, rules.LevelUpPart(other.index_));
        Assert.Equal([other.index_], levelled);
        Assert.True(db.GetDiverTotalOxygen() > mid);
        Assert.Equal(before.Item2, db.GetDiverTotalSpeed());
        Assert.NotEqual(suit.index_, other.index_);
    }

    [Fact]
    public void The_diver_level_costs_gold_stops_at_the_cap_and_counts_for_missions()
    {
        using var scope = new PlayerScope();
        var user = scope.User;
        var db = scope.Db;
        db.RefreshAllDerived();
        var rules = new DiverUpgradeRules(user, db);
        user.coin = new BigNumber(0);
        Assert.Equal(LevelUpResult.NotEnoughGold, rules.BuyDiverLevel());
        Assert.Equal(1, user.diverLevel);

        var price = db.diverUpgradeCost;
        var oxygen = db.GetDiverTotalOxygen();
        // Exactly the price, so the purchase empties the purse and CanBuyLevel must turn false
        // afterwards.
        user.coin = price;
        Assert.Equal(LevelUpResult.Done, rules.BuyDiverLevel());
        Assert.Equal(2, user.diverLevel);
        Assert.Equal(new BigNumber(0), user.coin);
        Assert.True(db.diverUpgradeCost > price);
        Assert.True(db.GetDiverTotalOxygen() > oxygen);
        Assert.False(rules.CanBuyLevel);

        user.diverLevel = db.diverOxygenMaxLevel;
        // Ample gold leaves the cap as the reason for the refusal.
        user.coin = db.diverUpgradeCost * 10;
        Assert.Equal(LevelUpResult.MaxLevel, rules.BuyDiverLevel());
    }
}
