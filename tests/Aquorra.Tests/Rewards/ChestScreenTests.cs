/*
 * Checks the chest screen through the running game: button presses and steps go in, and the
 * labels, buttons and the player's record are read back. The screen leaves drawing and paying to
 * its rules object, so the tests compare what it shows with what the rules hold. Taps reveal the
 * cards, one more tap pays them, and the close button then leads to the next chest or hides the
 * screen.
 */
using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards;
using Aquorra.Rewards.Rules;
using Aquorra.Tests.UI;

namespace Aquorra.Tests.Rewards;

[Collection("GlobalState")]
public sealed class ChestScreenTests
{
    static string Cards(IEnumerable<ChestBoxRewardData> cards) =>
        string.Join(",", cards.Select(c => $"{c.type}:{c.reward_Index}:{c.reward_Count}"));

    /// <summary>
    /// The step after the press lets the game act on it before a test looks at the screen.
    /// </summary>
    static void Tap(ShellScope s, ChestOpenController screen)
    {
        s.Game.Press(screen.touchArea.GetPath());
        s.Step();
    }

    [Fact]
    public void Taps_reveal_each_card_then_collect_opens_the_next_chest_and_the_last_closes_the_screen()
    {
        using var s = new ShellScope();
        var screen = s.Game.Manager.chestOpenController;
        screen.OpenChestBox([new ChestOpenCount(0, 1), new ChestOpenCount(1, 1)], false, false);
        s.Step();
        Assert.True(screen.Active);
        var rules = screen.rules;
        var cards = rules.rewardDatas.Count;
        Assert.Equal(ChestBoxType.BronzeBox, rules.chestBoxType);
        Assert.Equal(1, rules.RemainChestCounts()[(int)ChestBoxType.SilverBox]);
        // The first card shows as soon as the chest opens, so the label counts one fewer than the
        // chest holds.
        Assert.Equal((cards - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.remainCountLabel.Text);
        Assert.Equal(cards > 1, screen.skipButton.Active);

        var held = s.User.creatureCardCnt.Sum() + s.User.diverPartsCardCnt.Sum();
        // With four cards, three taps reveal the rest and nothing is paid yet. The fourth tap,
        // below, pays and brings up the close button.
        for (var i = 1; i < cards; i++) Tap(s, screen);
        Assert.False(rules.isCredited);
        Assert.False(screen.closeButton.Active);
        Tap(s, screen);
        Assert.True(rules.isCredited);
        Assert.True(screen.closeButton.Active);
        // The draw is random: either the counts and sold cards together exceed what was held, or
        // the chest gave only dia and gold.
        Assert.True(s.User.creatureCardCnt.Sum() + s.User.diverPartsCardCnt.Sum() + rules.soldCards > held || rules.rewardDatas.All(c => c.type is BoxRewardType.Dia or BoxRewardType.Gold));
        Assert.Equal(cards, screen.stripCards.Count(c => c.Parent!.Active));

        // Another chest is waiting, so closing this one keeps the screen up and opens the silver
        // one.
        s.Game.Press(screen.closeButton.GetPath());
        s.Step();
        Assert.True(screen.Active);
        Assert.Equal(1, rules.chestBoxIndex);
        Assert.Equal(ChestBoxType.SilverBox, rules.chestBoxType);

        // Skip goes straight to the paid state, with no tap for each card.
        s.Game.Press(screen.skipButton.GetPath());
        s.Step();
        Assert.True(rules.isCredited);
        s.Game.Press(screen.closeButton.GetPath());
        s.Step();
        Assert.False(screen.Active);
        Assert.False(screen.IsOpening);
        Assert.Null(s.User.GetRemainRewardDatas());
        Assert.Empty(s.User.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>());
    }

    [Fact]
    public void The_return_check_offers_the_chest_left_half_open_and_reopens_it_with_its_cards()
    {
        using var s = new ShellScope();
        var screen = s.Game.Manager.chestOpenController;
        screen.OpenChestBox([new ChestOpenCount(2, 1)], false, false);
        var drawn = Cards(screen.rules.rewardDatas);
        // The game is left half-way: the screen's state goes with the scene, the record keeps the chest.
        screen.SetActive(false);
        // The same rules object lives on in this test, so the flag is cleared by hand. The stored
        // queue and cards stay, and the check finds the chest through them.
        screen.rules.isOpening = false;

        s.Game.Manager.CheckRemainRewardBox();
        // Calling the confirm action stands for the player's agreement; exactly one dialog may
        // have been put up.
        Assert.Single(s.Dialogs).OnClickConfirm();
        s.Step();
        Assert.True(screen.Active);
        Assert.Equal(drawn, Cards(screen.rules.rewardDatas));
    }

    [Fact]
    public void A_card_beyond_the_top_level_shows_the_gold_it_is_sold_for()
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        var c = db.creatureDatabase[0];
        // The count is already at its top, so both cards of the chest are surplus and the price is
        // for 2.
        s.User.creatureCardCnt[0] = c.totalMaxLevelCardCount;
        s.User.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>([new RemainChestOpenCount { chestIndex = 0, chestCount = 1 }]));
        s.User.SetRemainRewardDatas([new ChestBoxRewardData { type = BoxRewardType.Creature, reward_Index = 0, reward_Count = 2, boxType = ChestBoxType.BronzeBox }]);
        var screen = s.Game.Manager.chestOpenController;
        // Takes the queue and the card from the record written above, so the result does not hang
        // on a random draw.
        screen.OpenRemainChests();
        s.Step();
        Assert.True(screen.mainCardFace.soldMark.Active);
        Assert.Contains(db.GetGoldRewardValueSecond(c.sellGoldPriceTime * 2).ToStringForShort(), screen.mainCardFace.soldLabel.Text, StringComparison.Ordinal);
        Assert.False(screen.mainCardFace.newMark.Active);

        // The only card is already showing, so the first tap pays.
        Tap(s, screen);
        Assert.True(screen.rules.isCredited);
        Assert.False(screen.sellDescLabel.Active);
        // The line about the sale comes with a delay: it is hidden right after payment and must be
        // up once 4.2 seconds have run.
        s.RunFor(4.2f);
        Assert.True(screen.sellDescLabel.Active);
        Assert.Contains(db.GetGoldRewardValueSecond(c.sellGoldPriceTime * 2).ToStringForShort(), screen.sellDescLabel.Text, StringComparison.Ordinal);
    }
}
