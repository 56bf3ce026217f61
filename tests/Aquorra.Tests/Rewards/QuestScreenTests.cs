/*
 * Opens the quest popup in a running game and checks its two ways out: claiming a finished quest
 * and exchanging the quest for dia. WithQuest puts the user on quest 0 with no progress and hands
 * back the popup, after which the tests press its buttons by calling the click handlers. The
 * exchange goes through a confirm dialog, so its effect is checked after the dialog is answered
 * and a step has run.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Rewards;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Rewards;

[Collection("GlobalState")]
public sealed class QuestScreenTests
{
    /// <summary>
    /// The scope is returned open, so each test takes it into a using variable to close it. The
    /// quest count is refreshed after the user fields are set, so the shell shows the new quest.
    /// </summary>
    static (GameScope g, QuestPopupController popup) WithQuest()
    {
        var g = new GameScope();
        g.Play();
        var user = g.User;
        user.isLockQuest = 0;
        user.clearQuestCount = 1000;
        user.questIndex = 0;
        user.questCount = 0;
        var shell = UIMainManager.Instance!;
        shell.UpdateQuestCount(false);
        return (g, shell.questPopup as QuestPopupController ?? throw new InvalidOperationException());
    }

    [Fact]
    public void The_screen_shows_the_quest_and_claims_it_only_when_complete()
    {
        var (g, popup) = WithQuest();
        using var _ = g;
        var user = g.User;
        var quest = GameDataBase.GetInstance().questDatabase[0];
        popup.OpenPopup();
        Assert.Equal("0 / " + quest.clearCount, popup.gaugeLabel.Text);
        Assert.Equal(QuestPopupController.IncompleteColor, popup.getRewardButton.FindChild("BG")!.Color);
        var before = (user.coin, user.dia);
        // A press on an unfinished quest pays nothing and leaves the popup open.
        popup.OnClickGetReward();
        Assert.Equal(before, (user.coin, user.dia));
        Assert.True(popup.IsOpen);

        user.questCount = quest.clearCount;
        // The count was changed directly on the user, so the popup has to be told to redraw before
        // its button colour can follow.
        popup.UpdateUI();
        Assert.Equal(QuestPopupController.CompleteColor, popup.getRewardButton.FindChild("BG")!.Color);
        var reward = popup.rewardPrice;
        popup.OnClickGetReward();
        Assert.False(popup.IsOpen);
        if (popup.rewardType == RewardType.Dia) Assert.Equal(before.dia + reward, user.dia);
        else Assert.Equal(before.coin + reward, user.coin);
    }

    /// <summary>
    /// The two cases lie on either side of the limit: the exact price is enough and leaves 0 dia,
    /// one less is refused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exchanging_for_dia_needs_the_price(bool enough)
    {
        var (g, popup) = WithQuest();
        using var _ = g;
        var user = g.User;
        var price = GameDataBase.GetInstance().questRefreshDiaPrice;
        user.dia = new BigNumber(enough ? price : price - 1);
        popup.OpenPopup();

        popup.OnClickRefreshQuest();
        // Closed dialogs are filtered out, so Single proves that exactly one is waiting for an
        // answer.
        var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
        Assert.Contains(StringDatabase.GetString("UI_ChangeQUest"), ask.context.PlainText);
        ask.OnClickConfirm();
        g.Step();

        if (enough)
        {
            Assert.Equal(new BigNumber(0), user.dia);
            Assert.False(popup.IsOpen);
            Assert.True(user.questIndex >= 0);
            // The exchange has to give a different quest, so index 0 may not be drawn again.
            Assert.NotEqual(0, user.questIndex);
        }
        else
        {
            // The refusal opens a second dialog in place of the question, while dia, quest and
            // popup stay as they were.
            var notEnough = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(StringDatabase.GetString("UI_NotEnoughCashDesc2"), notEnough.context.PlainText);
            Assert.Equal(new BigNumber(price - 1), user.dia);
            Assert.Equal(0, user.questIndex);
            Assert.True(popup.IsOpen);
        }
    }
}
