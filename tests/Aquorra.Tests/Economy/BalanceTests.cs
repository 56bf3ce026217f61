using Aquorra.Balance.Simulation;
using Aquorra.Flow;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Economy;

/// <summary>
/// The balance run of tools/balance on the shipped content: a content edit that breaks the pace of a new
/// game fails here.
/// </summary>
[Collection("GlobalState")]
public sealed class BalanceTests : IDisposable
{
    readonly bool previousSpeedX2 = Common.isSpeedX2;

    public void Dispose() => Common.isSpeedX2 = previousSpeedX2;

    [Fact]
    public void ShippedContentKeepsTheEarlyPace()
    {
        using var scope = new EconomyScope();
        scope.Load();
        var run = new EconomyRun();
        run.RunUntil(BalanceTargets.EarlySeconds);

        var missed = BalanceTargets.Early(run).Where(c => !c.Passed).Select(c => $"{c.Target}: {c.Measured}").ToList();
        Assert.Empty(missed);
    }

    [Fact]
    public void TheLabMakesEachLaterSeaQuickerThanWithThePointsKept()
    {
        using var scope = new EconomyScope();
        scope.Load();
        // Long enough for both runs to leave the second and third seas.
        const double seconds = 8.5 * 3600;
        var withLab = new EconomyRun(useLab: true);
        withLab.RunUntil(seconds);
        var without = new EconomyRun();
        without.RunUntil(seconds);

        var check = BalanceTargets.Lab(withLab, without);
        Assert.True(check.Passed, check.Measured);
        Assert.True(withLab.User.labLevel.Sum() > 0, "no ocean point was spent");
        Assert.Equal(0, without.User.labLevel.Sum());
    }

    [Fact]
    public void HaulsArePaidOnTheirOwnTimer()
    {
        // One fisherman, 110 a second at level 1 in 5 s hauls, nothing else worth buying or reachable.
        using var scope = new EconomyScope();
        scope.NoSources();
        scope.Rows("FishermanData", Fisherman(0, gold: "100", incPercent: 10, cost: "1e", time: 5));
        scope.Rows("FishingZoneData", Zone(0, price: "0"), Zone(1, price: "1e"));
        scope.Load();
        var run = new EconomyRun();
        var start = run.User.coin;

        run.RunUntil(59.9);
        Assert.Equal(11, run.Hauls);
        run.RunUntil(60);
        Assert.Equal(12, run.Hauls);
        Assert.Equal(start + new BigNumber(12 * 550), run.User.coin);
        Assert.Equal(0, run.Purchases);
    }
}
