/*
 * Starts a chosen news event in the running game, reads the headline and taps it, then looks at
 * where the player ended up. The result is boiled down to one string so that a popup tab, a zone
 * move and no reaction can share a single theory.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Rewards;

[Collection("GlobalState")]
public sealed class NewsTickerTests
{
    [Theory]
    // event row → where a tap takes the player: the upgrade popup's tab, or the zone the flow moves to
    [InlineData(0, "upgrade Fisherman")]
    [InlineData(1, "upgrade Fisherman")]
    [InlineData(2, "upgrade Diver")]
    [InlineData(3, "upgrade Diver")]
    [InlineData(4, "move MoveDivingZone")]
    [InlineData(8, "move MoveDivingZone")]
    [InlineData(9, "move MoveDivingZone")]
    [InlineData(7, "stay")]
    public void The_headline_shows_the_value_and_a_tap_goes_where_the_event_pays(int row, string expected)
    {
        using var g = new GameScope();
        g.Play();
        g.RunFor(UIMainManager.PlayZoneDelay + 0.1f);
        var user = g.User;
        // With the tutorial index at its maximum and the flag off, no tutorial step is left to get
        // in the way of the tap.
        user.tutorialIndex = int.MaxValue;
        Common.isTutorialProgress = false;
        var shell = UIMainManager.Instance!;
        var db = GameDataBase.GetInstance();
        user.isLockNews = 0;
        user.currentEventIndex = row;
        user.SetStartEventTime(g.Now);
        g.Step();

        var ticker = shell.newsGroup!;
        Assert.True(ticker.Active);
        var ev = db.eventDatabase[row];
        // Formatted with the invariant culture and up to two decimals, so 0.5 is looked for as 0.5
        // whatever the machine's language.
        Assert.Contains(ev.value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), ticker.descLabel.Text);
        Assert.DoesNotContain("{0}", ticker.descLabel.Text);
        // Kept from before the tap, because a move is recognised by the state having changed.
        var state = g.Manager.currentGameState;

        ticker.OnClick();

        g.Step();
        var upgrade = (Aquorra.Fishing.MainUpgradeController)shell.mainUpgradePopup!;
        // The popup is tested first; a state change counts as a move only when it is closed, and
        // neither gives stay.
        var seen = upgrade.IsOpen ? "upgrade " + (UpgradeTabMenu)upgrade.tabController.preSelectedIndex
            : g.Manager.currentGameState != state ? "move " + g.Manager.currentGameState
            : "stay";
        Assert.Equal(expected, seen);
    }
}
