/*
 * Tests the two step rewards, the advert box that pays coins and the whale that pays diamonds,
 * together with the counter that each payment fills towards a diamond bonus. The first test calls
 * StepRewardRules directly; the others open the popup through UIMainManager and press its buttons,
 * with the whale test going on through the confirm dialog and a local advert. Balances and
 * counters live on the user, so the tests take a snapshot before an action and compare afterwards.
 * The game managers are global, which is why the class joins the "GlobalState" collection.
 */
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Rewards;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Rewards;

[Collection("GlobalState")]
public sealed class StepRewardTests
{
    [Theory]
    [InlineData(StepRewardRules.AdBox)]
    [InlineData(StepRewardRules.Whale)]
    public void Paid_boxes_count_up_to_the_bonus_and_stop_there_until_it_is_taken(int index)
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        var db = GameDataBase.GetInstance();
        var rules = new StepRewardRules(user, db);
        var needed = rules.Needed(index);
        Assert.True(needed > 1);
        var dia = user.dia;
        var coin = user.coin;

        // Two payments more than needed show that the counter is capped but the payout is not: if
        // 5 were needed, seven payments of 3 would add 21 while the count stayed at 5.
        for (var i = 0; i < needed + 2; i++) rules.Pay(index, new BigNumber(3));
        Assert.Equal(needed, rules.Count(index));
        // Each box touches one currency only, so the other balance is checked to be unchanged.
        Assert.Equal(index == StepRewardRules.Whale ? dia + new BigNumber(3 * (needed + 2)) : dia, user.dia);
        Assert.Equal(index == StepRewardRules.AdBox ? coin + new BigNumber(3 * (needed + 2)) : coin, user.coin);

        // The balance is read again because the whale's payments have just raised it; the bonus is
        // paid in diamonds for both boxes.
        dia = user.dia;
        Assert.True(rules.TakeBonus(index));
        Assert.Equal(0, rules.Count(index));
        Assert.Equal(dia + new BigNumber(rules.Bonus(index)), user.dia);
        // Taking the bonus emptied the counter, so a second attempt returns false and pays
        // nothing.
        Assert.False(rules.TakeBonus(index));
        Assert.Equal(dia + new BigNumber(rules.Bonus(index)), user.dia);
    }

    /// <summary>
    /// Declined means cancelling the question before any advert. It closes the popup and removes
    /// the whale box, whereas ClosedEarly keeps both, so the player can try again.
    /// </summary>
    public enum Answer { Watched, ClosedEarly, Declined }

    [Theory]
    [InlineData(Answer.Watched)]
    [InlineData(Answer.ClosedEarly)]
    [InlineData(Answer.Declined)]
    public void The_whale_opens_the_step_reward_screen_which_pays_after_the_advert(Answer answer)
    {
        var tools = PlatformToolsManager.GetInstance();
        var previousReachability = tools.internetReachable;
        try
        {
            using var g = GameScope.PlayWithLocalAdverts(true);
            Common.isTutorialProgress = false;
            var user = g.User;
            user.tutorialIndex = int.MaxValue;
            g.Manager.isStartFishing = true;
            // Index 1 is the only entry at 0 and its time is set to now, so the next step brings
            // up that box alone.
            user.isLockFishingZoneRewardBox = [1, 0, 1];
            user.SetFishingZoneRewardBoxTime(1, g.Now);
            g.Step();
            var zone = FishingZoneUIController.Instance!;
            Assert.True(zone.GetRewardPresentBoxShowStatus(1));
            g.Manager.isStartFishing = false;
            var shell = UIMainManager.Instance!;
            var popup = shell.Screen<StepRewardPopupController>(ShellScreen.StepReward)!;
            // Both values are taken before the popup opens, so a payment made merely by opening it
            // would show up in the checks below.
            var dia = user.dia;
            var count = user.callWhaleCount;

            shell.OnShowDiaStepReward();
            Assert.True(popup.IsOpen);
            Assert.Equal(StepRewardRules.Whale, popup.index_);
            // The amount is fixed here, before the advert, because the player must be paid exactly
            // what the label promised.
            var reward = popup.getReward;
            Assert.True(reward > new BigNumber(0));
            Assert.Equal(reward.ToStringForShort(), popup.rewardLabel.Text);
            Assert.Equal(StepRewardPopupController.NormalColor, popup.rewardLabel.Color);

            popup.OnClickGetReward();
            var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            if (answer == Answer.Declined)
            {
                ask.OnClickCancel();
                g.Step();
                Assert.False(popup.IsOpen);
                Assert.False(zone.GetRewardPresentBoxShowStatus(1));
                Assert.Equal(dia, user.dia);
                Assert.Equal(count, user.callWhaleCount);
                return;
            }
            ask.OnClickConfirm();
            g.Step();
            LocalAdvert.Finish(g, answer == Answer.Watched);

            if (answer == Answer.Watched)
            {
                Assert.Equal(dia + reward, user.dia);
                Assert.Equal(count + 1, user.callWhaleCount);
                Assert.False(zone.GetRewardPresentBoxShowStatus(1));
                Assert.Equal("Orca_RewardJump", zone.lastWhaleExit);
                Assert.False(popup.IsOpen);
            }
            else
            {
                Assert.Equal(dia, user.dia);
                Assert.Equal(count, user.callWhaleCount);
                // An unfinished advert costs the player nothing: the box and the popup stay as
                // they were.
                Assert.True(zone.GetRewardPresentBoxShowStatus(1));
                Assert.True(popup.IsOpen);
            }
        }
        finally
        {
            tools.internetReachable = previousReachability;
            LocalAdSettings.Reset();
            AdMobMediationManager.Reset();
        }
    }

    [Fact]
    public void A_whale_event_turns_the_open_reward_green_and_raises_it()
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        var shell = UIMainManager.Instance!;
        var popup = shell.Screen<StepRewardPopupController>(ShellScreen.StepReward)!;
        shell.OnShowDiaStepReward();
        // The reward without the event is kept for comparison; the popup stays open from here on.
        var plain = popup.getReward;
        var db = GameDataBase.GetInstance();
        var row = db.eventDatabase.FindIndex(e => e.type == NewsEventType.ADWhaleBoxRewardUp);

        user.isLockNews = 0;
        // The event is stored as its row position in eventDatabase, so the row is looked up by
        // type and not written as a fixed number.
        user.currentEventIndex = row;
        user.SetStartEventTime(g.Now);
        // A single frame has to be enough for the open popup to pick up the event, as nothing
        // reopens or refreshes it here.
        g.Step();

        Assert.True(popup.getReward > plain);
        Assert.Equal(StepRewardPopupController.BoostedColor, popup.rewardLabel.Color);
    }

    [Fact]
    public void The_bonus_button_pays_only_a_full_gauge()
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        var shell = UIMainManager.Instance!;
        var popup = shell.Screen<StepRewardPopupController>(ShellScreen.StepReward)!;
        var db = GameDataBase.GetInstance();
        shell.OnShowCoinStepReward();
        var dia = user.dia;
        // The gauge is not full yet, so this press must leave the balance alone.
        popup.OnClickGetSubReward();
        Assert.Equal(dia, user.dia);

        // The counter is filled directly on the user, past the rules, so UpdateUI has to be called
        // for the popup to show the button as ready.
        user.callAdBoxCount = db.callAdBoxStepRewardCount;
        popup.UpdateUI(StepRewardRules.AdBox);
        Assert.Equal(StepRewardPopupController.ReadyColor, popup.subRewardButton.FindChild("BG")!.Color);
        popup.OnClickGetSubReward();
        Assert.Equal(dia + new BigNumber(db.callAdBoxStepReward), user.dia);
        Assert.Equal(0, user.callAdBoxCount);
        // The label must fall back to zero by itself after the press, since the test does not call
        // UpdateUI again.
        Assert.Equal("0 / " + db.callAdBoxStepRewardCount, popup.countLabel.Text);
    }
}
