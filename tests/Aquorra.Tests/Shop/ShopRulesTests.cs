/*
 * Checks what the shop lists, charges, pays out and locks, using a five-row shop table and two
 * fishermen. The constructor loads the tables, hires the first fisherman and gives the user 100
 * dia, then records the events that ShopRules raises for tickets and boxes. Tests call Buy with a
 * fixed time and compare its result with the user record, the chest queue and the recorded events.
 * A cool-down is tested by passing a later time, so nothing waits.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;
using Aquorra.Shop.Rules;
using Aquorra.Tests.Economy;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Shop;

/// <summary>The shop's prices, cool-downs and payments on a record and tables of their own.</summary>
[Collection("GlobalState")]
public sealed class ShopRulesTests : IDisposable
{
    static readonly DateTime Now = new(2025, 9, 1, 9, 0, 0, DateTimeKind.Utc);

    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly EconomyScope economy = new();
    readonly ShopRules rules;
    readonly List<(int row, BigNumber gold)> tickets = [];
    readonly List<int> boxes = [];

    public ShopRulesTests()
    {
        // The store is replaced and the rows are added before Load, and ShopRules is created last
        // because it takes the loaded tables.
        SaveStore.Use(new MemoryKeyValueStore());
        economy.NoSources();
        economy.Rows("FishermanData", Fisherman(0, gold: "100"), Fisherman(1, gold: "300"));
        // Rows 0 and 2 are free advert rows with a cool-down, and rows 1 and 3 cost dia. Row 4 has
        // a type the shop does not list.
        economy.Rows("ShopData",
            Row(0, "_TimeTicketGold", 1800, 0, ads: true, delay: 3600),
            Row(1, "_TimeTicketGold", 7200, 40),
            Row(2, "_RewardBox", 1, 0, ads: true, delay: 14400, box: 4),
            Row(3, "_RewardBox", 3, 60, box: 0),
            Row(4, "_Dia", 100, 0));
        var db = economy.Load();
        db.UpgradeAllFishermen();
        economy.User.fishermanLevel[0] = 1;
        economy.User.dia = new BigNumber(100);
        rules = new ShopRules(economy.User, db);
        rules.ticketPaid += (row, gold) => tickets.Add((row.index_, gold));
        rules.boxesQueued += row => boxes.Add(row.index_);
    }

    public void Dispose()
    {
        economy.Dispose();
        SaveStore.Use(previousStore);
    }

    /// <summary>
    /// Builds one table row as JSON. With two dollar signs, double braces insert a value and single
    /// braces are literal, and the advert flag is written as 1 or 0.
    /// </summary>
    static string Row(int index, string type, int value, int price, bool ads = false, int delay = 0, int box = 0) =>
        $$"""{"Index":{{index}},"Type":"{{type}}","Value":{{value}},"Price":{{price}},"LocalPrice":"","IsAdsReward":{{(ads ? 1 : 0)}},"Item_id":"x","DelayTime":{{delay}},"RewardBoxIndex":{{box}}}""";

    ShopData Data(int index) => economy.Db.shopDatabase[index];

    [Fact]
    public void The_shop_lists_time_tickets_and_boxes_in_index_order()
    {
        Assert.Equal([0, 1, 2, 3], rules.ListedRows().Select(r => r.index_));
    }

    /// <summary>
    /// Division drops the rest: 5400 seconds is 1 hour and 3599 is 59 minutes. There is no day
    /// unit, so 86400 stays 24 hours.
    /// </summary>
    [Theory]
    [InlineData(5400, 1, "UI_Hour")]
    [InlineData(3600, 1, "UI_Hour")]
    [InlineData(3599, 59, "UI_Minute")]
    [InlineData(86400, 24, "UI_Hour")]
    public void A_duration_is_whole_hours_from_an_hour_up_else_whole_minutes(int seconds, int amount, string unit)
    {
        Assert.Equal((amount, unit), ShopRules.Duration(seconds));
    }

    [Fact]
    public void A_cool_down_of_more_than_a_day_shows_only_the_hours_within_the_day()
    {
        // The span is one day, 3:04:05. The day is dropped, so the text does not read 27 hours.
        Assert.Equal(("03", "04", "05"), ShopRules.CoolDownText(new TimeSpan(1, 3, 4, 5)));
    }

    [Fact]
    public void A_time_ticket_pays_its_seconds_of_income_and_spends_its_dia()
    {
        // Read before buying, as the expected rate. The ticket pays 7200 times this, and 100 dia
        // less the price of 40 leaves 60.
        var perSecond = economy.Db.GetGoldRewardValueSecond(1);
        Assert.Equal(ShopBuyResult.Paid, rules.Buy(Data(1), Now));
        Assert.Equal(new BigNumber(60), economy.User.dia);
        Assert.Equal(perSecond * 7200, economy.User.coin);
        Assert.Equal([(1, perSecond * 7200)], tickets);
        // No cool-down on this row: it can be bought again at once.
        Assert.False(rules.IsLocked(Data(1), Now));
    }

    [Fact]
    public void A_ticket_with_no_fisherman_hired_pays_nothing()
    {
        economy.User.fishermanLevel[0] = 0;
        // Paid means that the purchase went through, not that gold was given.
        Assert.Equal(ShopBuyResult.Paid, rules.Buy(Data(0), Now));
        Assert.Equal(new BigNumber(0), economy.User.coin);
    }

    [Fact]
    public void Not_enough_dia_changes_nothing()
    {
        // One below the price of 40, the closest amount that must be refused.
        economy.User.dia = new BigNumber(39);
        Assert.Equal(ShopBuyResult.NotEnoughDia, rules.Buy(Data(1), Now));
        Assert.Equal(new BigNumber(39), economy.User.dia);
        Assert.Equal(new BigNumber(0), economy.User.coin);
        Assert.Empty(tickets);
    }

    [Fact]
    public void An_advert_row_locks_for_its_cool_down_and_a_press_meanwhile_does_nothing()
    {
        Assert.Equal(ShopBuyResult.Paid, rules.Buy(Data(0), Now));
        Assert.Equal(new BigNumber(100), economy.User.dia);
        // The lock ends exactly at the delay: at 3599 seconds one second remains, and at 3600 the
        // row is free again.
        Assert.True(rules.IsLocked(Data(0), Now.AddSeconds(3599)));
        Assert.Equal(TimeSpan.FromSeconds(1), rules.Remaining(Data(0), Now.AddSeconds(3599)));
        var gold = economy.User.coin;
        Assert.Equal(ShopBuyResult.Locked, rules.Buy(Data(0), Now.AddSeconds(10)));
        Assert.Equal(gold, economy.User.coin);
        Assert.False(rules.IsLocked(Data(0), Now.AddSeconds(3600)));
    }

    [Fact]
    public void The_cool_down_is_kept_in_the_stored_record_across_a_restart()
    {
        rules.Buy(Data(2), Now);
        // A round trip through the serializer stands for the restart. The unlock time must come
        // back as the purchase time plus 14400 seconds.
        var stored = Serializer.Deserialize<UserInfo>(Serializer.ObjectToStringSerialize(economy.User))!;
        Assert.Equal(Now.AddSeconds(14400), stored.GetShopItemDelayTime(2));
    }

    [Fact]
    public void Boxes_go_to_the_end_of_the_chest_queue_and_an_advert_box_counts_its_mission()
    {
        // An entry already waiting, which must stay ahead of the bought boxes.
        economy.User.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>([new RemainChestOpenCount { chestIndex = 2, chestCount = 1 }]));
        // FindIndex gives -1 when the table has no such mission, and the count is then not
        // checked.
        var adBoxMission = economy.Db.missionDatabase.FindIndex(m => m.missionType == MissionType.AdBoxOpenCnt);

        Assert.Equal(ShopBuyResult.Paid, rules.Buy(Data(2), Now));
        Assert.Equal(ShopBuyResult.Paid, rules.Buy(Data(3), Now));

        var queue = economy.User.GetRemainChestCountQueue()!.Select(e => (e.chestIndex, e.chestCount)).ToArray();
        // The chest index comes from the row's box number and the count from its value, so row 3
        // queues three chests of index 0.
        Assert.Equal([(2, 1), (4, 1), (0, 3)], queue);
        Assert.Equal(new BigNumber(40), economy.User.dia);
        Assert.Equal([2, 3], boxes);
        // Two rows were bought but only row 2 is an advert, so the mission counts one.
        if (adBoxMission >= 0) Assert.Equal(1, economy.User.missionCount[adBoxMission]);
    }

    [Fact]
    public void A_row_the_shop_does_not_sell_is_refused()
    {
        // The row exists and costs nothing, so the refusal comes from its type and not from the
        // price.
        Assert.Equal(ShopBuyResult.NotSold, rules.Buy(Data(4), Now));
        Assert.Equal(new BigNumber(100), economy.User.dia);
    }

    [Theory]
    [InlineData(true, true, "shop_box", "buy_shop_box")]
    [InlineData(false, false, "shop_box", "buy_shop_box")]
    [InlineData(true, false, "shop_fish_box", "buy_shop_fish_box")]
    [InlineData(false, true, "shop_fish_box", "buy_shop_fish_box")]
    public void A_box_with_only_parts_or_only_creatures_is_a_fish_box(bool parts, bool creatures, string placement, string label)
    {
        // Row 3 points at box type 0, so changing these flags changes what Data(3) sells. Equal
        // flags give the plain box names, and exactly one set flag gives the fish box names.
        var box = economy.Db.chestBoxTypeDatabase[0];
        box.isGetParts = parts;
        box.isGetCreature = creatures;
        Assert.Equal(placement, rules.AdvertPlacement(Data(3)));
        Assert.Equal(label, rules.DiaLabel(Data(3)));
        // A time ticket has its own placement, whatever the box flags are.
        Assert.Equal("shop_ticket", rules.AdvertPlacement(Data(0)));
    }
}
