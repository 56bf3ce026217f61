/*
 * Checks how queued chests are drawn, revealed, paid and kept in the player's record. OpenChestBox
 * draws or restores the cards, OpenCard hands them out one by one, the call after the last card
 * pays them, and Close moves on to the next chest or ends the queue. The tests run on an in-memory
 * store, and Restarted loads a second player from it to show what survives a restart. Both the
 * store and the current player are global state.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Tests.Player;

namespace Aquorra.Tests.Rewards;

/// <summary>
/// The shared collection keeps these tests from running alongside others in it, which matters
/// because they replace the global store and player.
/// </summary>
[Collection("GlobalState")]
public sealed class ChestRulesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the store that was in use
    /// before the swap.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly MemoryKeyValueStore store = new();
    readonly PlayerScope scope;

    public ChestRulesTests()
    {
        // The swap comes before the scope is made, so that loads and saves made through SaveStore
        // from then on use the memory store.
        SaveStore.Use(store);
        Common.isTutorialProgress = false;
        scope = new PlayerScope();
        scope.Db.RefreshAllDerived();
    }

    public void Dispose()
    {
        // Undone in reverse order: the scope ends while the memory store is still the current one.
        scope.Dispose();
        SaveStore.Use(previousStore);
    }

    /// <summary>
    /// Puts the cards into one string, in order, because cards read back from the store are other
    /// objects and can only be compared by content.
    /// </summary>
    static string Cards(IEnumerable<ChestBoxRewardData> cards) =>
        string.Join(",", cards.Select(c => $"{c.type}:{c.reward_Index}:{c.tier}:{c.reward_Count}:{c.reward_Gold}"));

    // What the store holds, read back as the next start would.
    static UserInfo Restarted()
    {
        // The new player also becomes the global one. A test that goes on with its earlier player
        // has to put that one back.
        var user = new UserInfo();
        Common.mainUserInfo = user;
        user.LoadData();
        return Common.mainUserInfo;
    }

    static (int cards, BigNumber dia) Held(UserInfo u) => (u.creatureCardCnt.Sum() + u.diverPartsCardCnt.Sum(), u.dia);

    [Fact]
    public void A_queue_opens_in_order_with_the_waiting_counts_and_shrinks_in_the_record_after_each_chest()
    {
        var user = scope.User;
        var chests = new ChestRules(user, scope.Db);
        chests.OpenChestBox([new ChestOpenCount(0, 2), new ChestOpenCount(2, 1)], false, false);

        var counts = chests.RemainChestCounts();
        Assert.Equal(ChestBoxType.BronzeBox, chests.chestBoxType);
        // The open chest is no longer waiting, so two bronze ones leave 1. The stored queue still
        // counts it, as 0x2, until its cards are paid.
        Assert.Equal(1, counts[(int)ChestBoxType.BronzeBox]);
        Assert.Equal(1, counts[(int)ChestBoxType.GoldBox]);
        Assert.Equal("0x2,2x1", Stored(user));

        var opened = new List<int>();
        while (true)
        {
            opened.Add(chests.chestBoxIndex);
            // The call that returns null is also the one that pays, so no separate Credit is
            // needed.
            while (chests.OpenCard() != null) { }
            Assert.True(chests.isCredited);
            Assert.Null(user.GetRemainRewardDatas());
            // Close returns true when it has opened another chest and false when the queue is
            // empty, which ends the loop after chests 0, 0 and 2.
            if (!chests.Close()) break;
        }
        Assert.Equal([0, 0, 2], opened);
        Assert.False(chests.isOpening);
        Assert.Equal("", Stored(user));
    }

    /// <summary>
    /// Writes each entry as index x count, so 0x2,2x1 means two chests of index 0 and then one of
    /// index 2. A missing queue and an empty one both give an empty string.
    /// </summary>
    static string Stored(UserInfo user) =>
        string.Join(",", (user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>()).Select(e => $"{e.chestIndex}x{e.chestCount}"));

    [Fact]
    public void Cards_are_paid_once_after_the_last_and_the_draw_is_stored_before_the_first_shows()
    {
        var user = scope.User;
        var chests = new ChestRules(user, scope.Db);
        var before = Held(user);
        chests.OpenChestBox([new ChestOpenCount(3, 1)], false, false);
        var drawn = Cards(chests.rewardDatas);
        Assert.NotEmpty(chests.rewardDatas);

        // The store already holds the cards and the queue.
        var stored = Restarted();
        Assert.Equal(drawn, Cards(stored.GetRemainRewardDatas()!));
        Assert.Equal("3x1", Stored(stored));
        // Restarted left the loaded player as the global one; the chest being opened belongs to
        // this one.
        Common.mainUserInfo = user;

        for (var i = 0; i < chests.rewardDatas.Count; i++)
        {
            Assert.Same(chests.rewardDatas[i], chests.OpenCard());
            Assert.Equal(before, Held(user));
        }
        Assert.Null(chests.OpenCard());
        var paid = Held(user);
        var cardCount = chests.rewardDatas.Where(c => c.type is BoxRewardType.Creature or BoxRewardType.DiverParts).Sum(c => c.reward_Count);
        // Sold cards are taken off because they were turned into gold instead of being added to
        // the counts.
        Assert.Equal(before.cards + cardCount - chests.soldCards, paid.cards);
        // A second Credit, and the Close after it, must not pay again.
        chests.Credit();
        Assert.False(chests.Close());
        Assert.Equal(paid, Held(user));

        var after = Restarted();
        Assert.Equal(paid.cards, Held(after).cards);
        Assert.Equal("", Stored(after));
    }

    [Fact]
    public void A_chest_left_half_open_reopens_with_the_same_cards_after_a_restart_and_pays_once()
    {
        var user = scope.User;
        var before = Held(user);
        var chests = new ChestRules(user, scope.Db);
        chests.OpenChestBox([new ChestOpenCount(2, 2)], false, false);
        var drawn = Cards(chests.rewardDatas);
        chests.OpenCard();
        chests.OpenCard();

        var again = Restarted();
        var reopened = new ChestRules(again, scope.Db);
        Assert.True(reopened.HasRemainChests());
        // The queue comes from the record itself and is passed as a remaining one, so it is not
        // added again: 2x2 becomes 2x1 after one chest.
        reopened.OpenChestBox(again.GetRemainChestCountQueue()!.Select(e => new ChestOpenCount(e.chestIndex, e.chestCount)), true, false);
        Assert.Equal(drawn, Cards(reopened.rewardDatas));
        Assert.Equal(2, reopened.openCount);
        Assert.Equal(before, Held(again));
        // Reveals start again from the first card. The two shown before the restart had not been
        // paid, so the full sum is owed once.
        while (reopened.OpenCard() != null) { }
        var cardCount = reopened.rewardDatas.Where(c => c.type is BoxRewardType.Creature or BoxRewardType.DiverParts).Sum(c => c.reward_Count);
        Assert.Equal(before.cards + cardCount - reopened.soldCards, Held(again).cards);
        Assert.Equal("2x1", Stored(again));

        // The second chest of the entry is a fresh draw.
        Assert.True(reopened.Close());
        Assert.Equal(1, reopened.openCount);
        while (reopened.OpenCard() != null) { }
        Assert.False(reopened.Close());
        Assert.Equal("", Stored(Restarted()));
    }

    [Fact]
    public void A_new_queue_waits_behind_a_chest_left_half_open_and_neither_is_lost()
    {
        var user = scope.User;
        var first = new ChestRules(user, scope.Db);
        first.OpenChestBox([new ChestOpenCount(1, 1)], false, false);
        var drawn = Cards(first.rewardDatas);

        var again = Restarted();
        var chests = new ChestRules(again, scope.Db);
        // A diving-zone box opened before the player took up the waiting chest.
        chests.OpenChestBox([new ChestOpenCount(0, 1)], false, true);
        // The waiting chest goes first although the call asked for index 0; the new entry is put
        // behind it in the record.
        Assert.Equal(1, chests.chestBoxIndex);
        Assert.Equal(drawn, Cards(chests.rewardDatas));
        Assert.Equal("1x1,0x1", Stored(again));
        while (chests.OpenCard() != null) { }
        Assert.True(chests.Close());
        Assert.Equal(0, chests.chestBoxIndex);
        Assert.Equal("0x1", Stored(again));
    }

    [Fact]
    public void Cards_beyond_a_creatures_top_level_turn_into_gold()
    {
        var user = scope.User;
        var db = scope.Db;
        var c = db.creatureDatabase[0];
        user.creatureCardCnt[0] = c.totalMaxLevelCardCount - 10;
        user.creatureLevel[0] = 1;
        // Queue and cards are written by hand, so the chest opens with a known card in place of a
        // random draw.
        user.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>([new RemainChestOpenCount { chestIndex = 0, chestCount = 1 }]));
        user.SetRemainRewardDatas([new ChestBoxRewardData { type = BoxRewardType.Creature, reward_Index = 0, reward_Count = 15, boxType = ChestBoxType.BronzeBox }]);
        var gold = user.coin;
        var sold = db.GetGoldRewardValueSecond(c.sellGoldPriceTime * 5);
        // With a price of zero the gold checks below would pass without anything being sold.
        Assert.True(sold > 0);

        var chests = new ChestRules(user, db);
        chests.OpenChestBox([new ChestOpenCount(0, 1)], true, false);
        var card = chests.OpenCard()!;
        Assert.False(chests.IsNew(card));
        Assert.Null(chests.OpenCard());
        // Ten of the 15 cards fill the count up to its top, and the other 5 are sold.
        Assert.Equal(c.totalMaxLevelCardCount, user.creatureCardCnt[0]);
        Assert.Equal(5, chests.soldCards);
        Assert.Equal(sold, chests.soldGold);
        Assert.Equal(gold + sold, user.coin);
    }

    [Fact]
    public void Only_creatures_and_parts_never_held_show_as_new_and_the_card_back_follows_the_tier()
    {
        var user = scope.User;
        var chests = new ChestRules(user, scope.Db);
        user.creatureCardCnt[3] = 0;
        user.creatureLevel[3] = 0;
        user.diverPartsCardCnt[5] = 2;
        Assert.True(chests.IsNew(new ChestBoxRewardData { type = BoxRewardType.Creature, reward_Index = 3 }));
        Assert.False(chests.IsNew(new ChestBoxRewardData { type = BoxRewardType.DiverParts, reward_Index = 5 }));
        Assert.False(chests.IsNew(new ChestBoxRewardData { type = BoxRewardType.Dia }));
        Assert.False(chests.IsNew(new ChestBoxRewardData { type = BoxRewardType.Gold }));
        // Tier 2 is only held to a range, so repeated calls give a stray value more chances to
        // show.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(0, ChestRules.CardBack(0));
            Assert.Equal(2, ChestRules.CardBack(3));
            Assert.InRange(ChestRules.CardBack(2), 1, 2);
        }
    }
}
