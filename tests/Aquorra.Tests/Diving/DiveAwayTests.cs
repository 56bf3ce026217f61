/*
 * Checks what a dive does while the app is paused, and what remains of its result after a restart.
 * Pause, a jump of the clock with Advance, then Resume play the time away, and the depth and
 * oxygen expected afterwards come from speed and oxygen use per second. The restart test runs two
 * GameScope instances in turn over one temporary folder, so the second starts from what the first
 * saved.
 */
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Diving;

[Collection("GlobalState")]
public sealed class DiveAwayTests
{
    [Fact]
    public void A_dive_left_running_goes_on_while_away_as_deep_as_the_time_allowed()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        DiveScope.StartDive(g);
        g.RunFor(2f);
        var depth = s.diver.GetDivingDistance();
        var oxygen = s.diver.oxygenRemain;
        g.App.Pause();
        Assert.Equal(depth, g.User.gameOffDivingDistance, 3);
        // Short enough for the oxygen to outlast it, so the dive must still be running after the
        // return.
        const float away = 6;
        g.Advance(away);
        g.App.Resume();
        var speed = GameDataBase.GetInstance().GetDiverTotalSpeed();
        Assert.True(s.diver.isDivingRun);
        Assert.Equal(depth + away * speed, s.diver.GetDivingDistance(), 2);
        Assert.Equal(oxygen - away * DivingGirlController.modOxygenValue, s.diver.oxygenRemain, 2);
    }

    [Fact]
    public void Away_longer_than_the_oxygen_ends_the_dive_at_the_depth_the_oxygen_allowed()
    {
        using var g = DiveScope.Boot();
        var s = DiveScope.Session;
        DiveScope.StartDive(g);
        g.RunFor(1f);
        var depth = s.diver.GetDivingDistance();
        var left = s.diver.oxygenRemain;
        g.App.Pause();
        g.Advance(3600);
        g.App.Resume();
        g.Steps(2);
        var speed = GameDataBase.GetInstance().GetDiverTotalSpeed();
        // Oxygen left divided by its use per second gives the seconds still possible: 2 units at
        // 0.25 a second last 8 seconds, and speed turns those into metres.
        var expected = depth + left / DivingGirlController.modOxygenValue * speed;
        Assert.Equal(2, g.User.isDiving);
        Assert.InRange(g.User.divingReaultDistance, expected - 0.1f, expected + speed * 0.05f);
        Assert.True(UIMainManager.Instance!.divingResultPopup!.IsOpen);
    }

    [Fact]
    public void A_pending_result_survives_a_restart_with_its_gold_box_and_depth()
    {
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-dive-" + Guid.NewGuid().ToString("N"));
        try
        {
            BigNumber gold;
            int box;
            float depth;
            // The first scope is disposed before the second opens the same folder.
            using (var g = new GameScope(dataFolder: folder, start: false))
            {
                Boot(g);
                var s = DiveScope.Session;
                DiveScope.StartDive(g);
                g.RunUntil(() => !s.diver.isDivingRun, 60 * 200);
                g.Steps(2);
                (gold, box, depth) = (g.User.divingReaultCoin, g.User.divingReaultBoxID, g.User.divingReaultDistance);
                g.App.Quit();
            }
            using (var g = new GameScope(dataFolder: folder, start: false))
            {
                Boot(g);
                g.RunFor(1f);
                Assert.Equal(2, g.User.isDiving);
                Assert.True(UIMainManager.Instance!.divingResultPopup!.IsOpen);
                Assert.Equal(gold, g.User.divingReaultCoin);
                Assert.Equal(box, g.User.divingReaultBoxID);
                // The saved depth must come back exactly; the diver's live distance below is
                // compared to one decimal.
                Assert.Equal(depth, g.User.divingReaultDistance);
                Assert.Equal(depth, DiveScope.Session.diver.GetDivingDistance(), 1);
                // Read just before confirming, so gold earned earlier in the run does not count.
                var coin = g.User.coin;
                DiveScope.Screens.resultPopup.OnClickConfirmButton();
                Assert.Equal(coin + gold, g.User.coin);
            }
        }
        finally
        {
            // A folder that is still in use must not turn a passed test into a failure or hide the
            // real one.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Starts the app on the scope's folder and waits until manager and user data exist, because
    /// the lines after the wait write to both to skip the intro and the tutorial.
    /// </summary>
    static void Boot(GameScope g)
    {
        g.App.Start();
        g.RunUntil(() => GameManager.Instance != null && Common.mainUserInfo != null);
        g.Manager.isShowIntro = false;
        g.User.tutorialIndex = int.MaxValue;
        g.Play();
        g.RunFor(1.5f);
    }
}
