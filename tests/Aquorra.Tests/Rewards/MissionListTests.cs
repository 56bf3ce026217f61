/*
 * Checks how MissionList orders the missions and what a claim changes, on five small missions
 * written as JSON rows. The constructor puts the rows into the economy scope, loads the data and
 * builds the list on the same user object that the tests then edit. Tests set missionCount and
 * missionLevel directly, and the list reflects those edits at the next Sorted, Entry or Claim
 * call.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Tests.Economy;

namespace Aquorra.Tests.Rewards;

/// <summary>The missions as the achievements popup lists them, and the claim of a reward.</summary>
[Collection("GlobalState")]
public sealed class MissionListTests : IDisposable
{
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly EconomyScope economy = new();
    readonly MissionList list;

    public MissionListTests()
    {
        SaveStore.Use(new MemoryKeyValueStore());
        // Rows are given before Load, whose result the list is built from. Mission 0 is the one
        // that pays dia, and mission 4 has a single level so that it can be maxed.
        economy.Rows("MissionData",
            Mission(0, 10, dia: "5"), Mission(1, 10), Mission(2, 10), Mission(3, 10), Mission(4, 4, maxLevel: 1));
        list = new MissionList(economy.User, economy.Load());
    }

    public void Dispose()
    {
        economy.Dispose();
        SaveStore.Use(previousStore);
    }

    /// <summary>
    /// The doubled dollar sign makes double braces the placeholders, so the single braces stay
    /// literal JSON.
    /// </summary>
    static string Mission(int index, int cnt, string dia = "0", int maxLevel = 5) =>
        $$"""{"Index":{{index}},"LevelUpCnt":{{cnt}},"MissionType":"ZoneMoveCnt","MissionValue":{{index}},"DiaReward":"{{dia}}","DiaRewardIncRate":0,"GoldReward":"100","GoldRewardIncRate":0,"MaxLevel":{{maxLevel}}}""";

    [Fact]
    public void Claimable_first_in_mission_order_then_by_closeness_then_untouched_then_maxed()
    {
        var u = economy.User;
        u.missionCount[0] = 3;   // under way: 10/3*100 = 333
        u.missionCount[1] = 9;   // one short: 10/9*100 = 111, just above 100
        u.missionCount[2] = 10;  // complete
        u.missionCount[3] = 0;   // untouched
        u.missionLevel[4] = 1;   // maxed
        u.missionCount[4] = 0;

        var sorted = list.Sorted();
        Assert.Equal([2, 1, 0, 3, 4], sorted.Select(e => e.index));
        Assert.Equal(111, sorted[1].SortKey);
        Assert.True(sorted[4].isMaxed);
        // A maxed mission has its count, need and reward blanked, with Size standing for no
        // reward, yet its description still gets the number 4.
        Assert.Equal((0, 0, RewardType.Size), (sorted[4].count, sorted[4].needed, sorted[4].rewardType));
        Assert.Equal(4, MissionList.DescriptionCount(sorted[4]));
    }

    [Fact]
    public void Two_complete_missions_list_the_lower_index_first()
    {
        economy.User.missionCount[3] = 10;
        economy.User.missionCount[1] = 10;
        Assert.Equal([1, 3], list.Sorted().Take(2).Select(e => e.index));
    }

    [Fact]
    public void A_claim_pays_and_levels_only_a_complete_mission()
    {
        var u = economy.User;
        u.missionCount[0] = 9;
        Assert.False(list.Claim(0));
        Assert.Equal(0, u.missionLevel[0]);

        // Two more than the 10 needed: the claim takes 10, carries 2 over to level 1, and the next
        // level needs 20.
        u.missionCount[0] = 12;
        var dia = u.dia;
        Assert.True(list.Claim(0));
        Assert.Equal(dia + new BigNumber(5), u.dia);
        Assert.Equal((1, 2), (u.missionLevel[0], u.missionCount[0]));
        Assert.Equal(20, list.Entry(0).needed);
        Assert.Equal(2, list.Entry(0).shownLevel);

        // Mission 1 has a dia reward of 0, so its claim pays the 100 gold instead.
        u.missionCount[1] = 10;
        var gold = u.coin;
        Assert.True(list.Claim(1));
        Assert.Equal(gold + new BigNumber(100), u.coin);
        // An index with no mission is refused with false and does not throw.
        Assert.False(list.Claim(99));
    }
}
