/*
 * Tests the double-speed bonus that adverts extend, from its time arithmetic to the timer and
 * button on screen. The first two tests call SpeedX2Rules directly, while the others run the game
 * in a GameScope and read the result from UIMainManager, the open dialogs and the stored end time
 * on the user. Common.isSpeedX2 and the platform tools are global, so the class joins the
 * "GlobalState" collection, whose tests do not run in parallel with each other. The tests that
 * change network reachability or advert settings put them back in a finally block.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Rewards;

[Collection("GlobalState")]
public sealed class SpeedX2Tests
{
    /// <summary>
    /// The offer is the time left plus 600 seconds: 270 + 600 = 870, shown as 14:30. The limit is
    /// inclusive, so exactly 7200 seconds left may still grow to 130 minutes, while 7201 is refused
    /// although OfferTime still works out 130:01.
    /// </summary>
    [Theory]
    // seconds left of the bonus → the offer's minutes and seconds, whether it is offered at all, the end after one advert
    [InlineData(0, 10, 0, true, 600)]
    [InlineData(270, 14, 30, true, 870)]
    [InlineData(115 * 60, 125, 0, true, 125 * 60)]
    [InlineData(120 * 60, 130, 0, true, 130 * 60)]
    [InlineData(120 * 60 + 1, 130, 1, false, 0)]
    public void Each_advert_adds_ten_minutes_until_two_hours_are_banked(int left, int minutes, int seconds, bool offered, int endAfter)
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        // Zero seconds left is stored as NotSet, not as an end equal to now, so the first row
        // covers a user without any bonus, whose ten minutes count from now.
        user.SetShowSpeedX2VideoTime(left > 0 ? g.Now.AddSeconds(left) : GameClock.NotSet);
        var rules = new SpeedX2Rules(user);

        Assert.Equal((minutes, seconds), rules.OfferTime(g.Now));
        Assert.Equal(offered, rules.CanExtend(g.Now));
        // The refused row stops here, so its endAfter of 0 is never compared.
        if (!offered) return;
        rules.StartGameSpeedX2(g.Now);
        Assert.True(Common.isSpeedX2);
        Assert.Equal(g.Now.AddSeconds(endAfter), user.GetShowSpeedX2VideoTime());
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 7800 seconds reads 130:00, and they get no leading
    /// zero, as 9:59 shows.
    /// </summary>
    [Theory]
    [InlineData(75 * 60 + 5, "75:05")]
    [InlineData(9 * 60 + 59, "9:59")]
    [InlineData(130 * 60, "130:00")]
    public void The_timer_shows_whole_minutes_as_they_are_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, SpeedX2Rules.RemainText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_bonus_ends_on_the_first_frame_after_its_end_also_after_a_restart()
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        var ui = UIMainManager.Instance!;
        user.tutorialIndex = int.MaxValue;
        Common.isTutorialProgress = false;
        user.isShowReviewPopup = 1;
        user.SetShowSpeedX2VideoTime(g.Now.AddSeconds(3));
        Common.isSpeedX2 = true;
        // One frame uses up a little of the three seconds, and the label drops the fraction, so it
        // reads 0:02 and not 0:03.
        g.Step();
        Assert.True(Common.isSpeedX2);
        Assert.True(ui.speedX2RemainTimeLabel!.Active);
        Assert.Equal("0:02", ui.speedX2RemainTimeLabel.Text);

        Common.GameRestart();
        g.RunUntil(() => GameManager.Instance != null);
        g.Manager.isShowIntro = false;
        g.Play();
        ui = UIMainManager.Instance!;
        // Play starts with the stored end: the bonus is on again, with the time that is left.
        Assert.True(Common.isSpeedX2);
        // The flag is watched frame by frame, so the two time checks below pin the switch-off to
        // within 0.1 seconds after the stored end.
        g.RunUntil(() => !Common.isSpeedX2, 600);
        Assert.True(g.Now >= user.GetShowSpeedX2VideoTime());
        Assert.True(g.Now < user.GetShowSpeedX2VideoTime().AddSeconds(0.1));
        Assert.False(ui.speedX2RemainTimeLabel!.Active);
        Assert.True(ui.gameSpeedX2Button!.Active);
    }

    [Theory]
    [InlineData(AdsResultCase.Watched)]
    [InlineData(AdsResultCase.ClosedEarly)]
    public void The_button_asks_shows_an_advert_and_starts_the_bonus_only_when_watched(AdsResultCase result)
    {
        var tools = PlatformToolsManager.GetInstance();
        var previousReachability = tools.internetReachable;
        try
        {
            using var g = GameScope.PlayWithLocalAdverts(true);
            Common.isTutorialProgress = false;
            var user = g.User;
            user.tutorialIndex = int.MaxValue;
            user.isShowReviewPopup = 1;
            g.Step();
            var ui = UIMainManager.Instance!;
            Assert.True(ui.gameSpeedX2Button!.Active);
            Assert.False(Common.isSpeedX2);

            ui.speedX2!.OnViewADSpeed();
            var ask = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Contains("10", ask.context.PlainText);
            ask.OnClickConfirm();
            g.Step();
            LocalAdvert.Finish(g, result == AdsResultCase.Watched);

            if (result == AdsResultCase.Watched)
            {
                Assert.True(Common.isSpeedX2);
                // Some game time passes between the grant and this check, so slightly under ten
                // minutes is left; that is also why the label starts with "9:".
                Assert.InRange((user.GetShowSpeedX2VideoTime() - g.Now).TotalMinutes, 9.5, 10);
                Assert.True(ui.speedX2RemainTimeLabel!.Active);
                Assert.StartsWith("9:", ui.speedX2RemainTimeLabel.Text);
            }
            else
            {
                Assert.False(Common.isSpeedX2);
                // An advert closed early must leave the end time unset too, or the next start of
                // play could turn the bonus on from it.
                Assert.False(GameClock.IsSet(user.GetShowSpeedX2VideoTime()));
            }
        }
        finally
        {
            // The scope is declared inside the try, so it is disposed before these global settings
            // are put back.
            tools.internetReachable = previousReachability;
            LocalAdSettings.Reset();
            AdMobMediationManager.Reset();
        }
    }

    public enum AdsResultCase { Watched, ClosedEarly }

    [Fact]
    public void With_two_hours_banked_the_button_says_no_more()
    {
        var tools = PlatformToolsManager.GetInstance();
        var previousReachability = tools.internetReachable;
        try
        {
            tools.internetReachable = () => true;
            using var g = new GameScope();
            g.Play();
            // 121 minutes is past the two-hour limit, so the button opens the refusal text instead
            // of the offer.
            g.User.SetShowSpeedX2VideoTime(g.Now.AddMinutes(121));
            UIMainManager.Instance!.speedX2!.OnViewADSpeed();
            var dialog = Assert.Single(DialogController.OpenDialogs, d => !d.IsClosed);
            Assert.Equal(StringDatabase.GetString("UI_NoMoreSpeedUpAdDesc"), dialog.context.PlainText);
        }
        finally
        {
            tools.internetReachable = previousReachability;
        }
    }
}
