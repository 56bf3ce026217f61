/*
 * Checks how the gold and dia labels run from an old amount to a new one. WithGold sets the record
 * and writes the labels at once; a change then starts a count-up, and the tests let time pass and
 * read the label and the ani fields. Gold heads for the target fixed at the start and lands on the
 * live amount, while dia follows the live amount throughout.
 */
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class CountUpTests
{
    /// <summary>
    /// Turns the label's text back into a number, for checks against a range.
    /// </summary>
    static BigNumber Shown(Aquorra.Engine.Label label) => new(label.PlainText);

    static ShellScope WithGold(decimal gold, decimal dia = 0)
    {
        var s = new ShellScope();
        s.User.coin = new BigNumber(gold);
        s.User.dia = new BigNumber(dia);
        // Writes the amounts directly, without a count-up, so each test starts from settled
        // labels.
        s.UI.UpdateUserInfo(true);
        return s;
    }

    [Fact]
    public void Spending_counts_the_gold_down_over_two_seconds_and_ends_exactly_on_the_amount()
    {
        using var s = WithGold(100_000);
        var label = s.UI.userCoinLabel;
        Assert.Equal("100.00a", label.PlainText);

        s.User.UseCoin(new BigNumber(40_000));
        // The run time starts at its full length and falls; -1 means that no count-up is running.
        Assert.Equal(s.UI.goldDiaUpdateSpeed, s.UI.aniRunGoldCurrentTime);
        Assert.Equal(new BigNumber(100_000), s.UI.aniPreGold);
        Assert.Equal(new BigNumber(60_000), s.UI.aniPostGold);

        // Half of the two seconds: 100,000 - 40,000 / 2 = 80,000.
        s.RunFor(1f);
        Assert.Equal("80.00a", label.PlainText);

        s.RunFor(1f);
        s.Step();
        Assert.Equal("60.00a", label.PlainText);
        Assert.Equal(-1, s.UI.aniRunGoldCurrentTime);
        Assert.Equal(s.User.coin, s.UI.aniPreGold);
        Assert.Equal(s.User.coin, s.UI.aniPostGold);
    }

    [Fact]
    public void A_new_change_mid_way_runs_on_from_the_amount_shown()
    {
        using var s = WithGold(100_000);
        var label = s.UI.userCoinLabel;
        s.User.UseCoin(new BigNumber(40_000));
        s.RunFor(1f);
        Assert.Equal("80.00a", label.PlainText);

        s.User.PlusCoin(new BigNumber(100_000));
        s.UI.AddCoinEffect();
        // Starts from the 80,000 on show. The record now holds 160,000, so one second later the
        // label is at 80,000 + 80,000 / 2 = 120,000.
        Assert.Equal(new BigNumber(80_000), s.UI.aniPreGold);

        s.RunFor(1f);
        Assert.Equal("120.00a", label.PlainText);
        s.RunFor(1.05f);
        Assert.Equal("160.00a", label.PlainText);
    }

    [Fact]
    public void Gold_that_changes_under_a_count_up_is_reached_only_at_its_end()
    {
        using var s = WithGold(100_000);
        var label = s.UI.userCoinLabel;
        s.User.UseCoin(new BigNumber(40_000));
        s.RunFor(1f);

        // A change that starts no count-up of its own.
        s.User.PlusCoin(new BigNumber(5_000));
        // At 1.5 of 2 seconds the label shows 100,000 - 0.75 * 40,000 = 70,000, without the extra
        // 5,000.
        s.RunFor(0.5f);
        Assert.Equal("70.00a", label.PlainText);
        s.RunFor(0.55f);
        Assert.Equal("65.00a", label.PlainText);

        // Outside a count-up the label stays until it is written.
        s.User.PlusCoin(new BigNumber(1_000));
        s.RunFor(0.5f);
        Assert.Equal("65.00a", label.PlainText);
        s.UI.UpdateUserInfo(true);
        Assert.Equal("66.00a", label.PlainText);
    }

    [Fact]
    public void Dia_always_runs_to_the_live_amount()
    {
        using var s = WithGold(0, dia: 500);
        var label = s.UI.userDiaLabel;
        s.User.UseDia(new BigNumber(100));
        Assert.Equal(new BigNumber(500), s.UI.aniPreDia);

        s.RunFor(1f);
        Assert.Equal("450", label.PlainText);
        // Paid without an effect: the running count-up heads for it at once.
        s.User.PlusDia(new BigNumber(400));
        s.Step();
        // The target is now 800, so halfway lies at 500 + 300 / 2 = 650, and the one step adds
        // about 2.5.
        Assert.InRange((decimal)Shown(label), 640m, 660m);
        s.RunFor(1.05f);
        Assert.Equal("800", label.PlainText);
        Assert.Equal(-1, s.UI.aniRunDiaCurrentTime);
    }
}
