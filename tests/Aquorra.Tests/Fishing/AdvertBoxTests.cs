/*
 * Follows the present box from its offer through a local advert to the payout, and the same offer
 * when there is no network. GameScope runs the game with local adverts, the test opens and
 * confirms the dialog, and online it then waits out the countdown and presses Close. The box must
 * pay once the advert has been closed; offline it must stay on screen and pay nothing.
 * Reachability and the advert services are shared state, so they are put back at the end.
 */
using System.Globalization;
using Aquorra.Data;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Fishing;

[Collection("GlobalState")]
public sealed class AdvertBoxTests
{
    static string OfferText(BigNumber reward) =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_RewardAdPriceDesc"), reward.ToStringForShort());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdvertBoxPaysAfterAWatchedAdvertAndStaysWithoutNetwork(bool online)
    {
        var tools = PlatformToolsManager.GetInstance();
        var previousReachability = tools.internetReachable;
        try
        {
            using var g = GameScope.PlayWithLocalAdverts(online);
            Common.isTutorialProgress = false;
            g.Manager.isStartFishing = true;
            var ui = FishingZoneUIController.Instance!;
            var user = g.User;
            // A 0 means unlocked, so just box 0 can appear, and setting its time to now makes it
            // due on the next step.
            user.isLockFishingZoneRewardBox = [0, 1, 1];
            user.SetFishingZoneRewardBoxTime(0, g.Now);
            g.Step();
            Assert.True(ui.GetRewardPresentBoxShowStatus(0));
            // No hauls from here on: the gold seen is the box's alone.
            g.Manager.isStartFishing = false;
            var coin = user.coin;

            ui.OnClickRewardPresentBox();
            var reward = ui.getPresentBoxReward;
            Assert.True(reward > new BigNumber(0));
            var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(OfferText(reward), ask.context.PlainText);

            // A news event changes the price while the offer is open: the offer follows it.
            GameDataBase.GetInstance().rewardPresentBoxRewardRate[0] *= 2;
            // The open dialog is updated in place: its text and the stored reward must change
            // together, or the player would be paid another sum than the one offered.
            ui.UpdateRewardPresentBoxDialog();
            Assert.True(ui.getPresentBoxReward > reward);
            reward = ui.getPresentBoxReward;
            Assert.Equal(OfferText(reward), ask.context.PlainText);
            ask.OnClickConfirm();
            g.Step();

            if (online)
            {
                // The advert can be closed once its countdown is over, so the run goes slightly
                // past it.
                g.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
                g.Press(AdvertScreen.RootName + "/Close");
                g.RunFor(0.6f);
                Assert.Equal(coin + reward, user.coin);
                Assert.False(ui.GetRewardPresentBoxShowStatus(0));
                var db = GameDataBase.GetInstance();
                var delay = (user.GetShowFishingZoneRewardBoxTime(0) - g.Now).TotalSeconds;
                // The lower limit is a second looser, as the clock may have moved on since the
                // delay was set.
                Assert.InRange(delay, db.rewardPresentBoxDelayTimeMin[0] - 1, db.rewardPresentBoxDelayTimeMax[0]);
            }
            else
            {
                // Single also proves that the offer itself has closed and that the network message
                // is the one dialog left open.
                var network = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
                Assert.Equal(StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"), network.context.PlainText);
                Assert.Equal(coin, user.coin);
                Assert.True(ui.GetRewardPresentBoxShowStatus(0));
            }
        }
        finally
        {
            tools.internetReachable = previousReachability;
            LocalAdSettings.Reset();
            AdMobMediationManager.Reset();
        }
    }
}
