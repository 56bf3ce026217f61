/*
 * Runs the haul rules directly on a small economy with two seated fishermen, and collects each
 * payment from the haulPaid event. The constructor swaps in a memory store, loads the tables,
 * seats the men and only then calls Init. Run advances the rules in small steps, and Dispose puts
 * the shared settings back.
 */
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Tests.Economy;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Fishing;

/// <summary>The fishing zone's rules on a record and tables of their own, with no screen at all.</summary>
[Collection("GlobalState")]
public sealed class FishingRulesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the store and the speed are
    /// remembered before they are replaced.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly bool previousSpeedX2 = Common.isSpeedX2;
    readonly EconomyScope economy = new();
    readonly FishingRules rules;
    readonly BoatBurningController fever;
    readonly List<(int slot, BigNumber gold)> hauls = [];

    public FishingRulesTests()
    {
        SaveStore.Use(new MemoryKeyValueStore());
        Common.isSpeedX2 = false;
        economy.NoSources();
        // Two men of 5 s hauls; the fever halves a haul.
        economy.Rows("FishermanData", Fisherman(0, gold: "100"), Fisherman(1, gold: "300"));
        economy.Content.Values("GameData")["BoatBurningGetCoinSpeedUpRate"] = 50;
        var db = economy.Load();
        db.UpgradeAllFishermen();
        economy.User.boatSlot[0] = 0;
        economy.User.boatSlot[2] = 1;
        economy.User.fishermanLevel[0] = economy.User.fishermanLevel[1] = 1;
        // All three reward boxes are locked, so the only gold comes from hauls.
        economy.User.isLockFishingZoneRewardBox = [1, 1, 1];
        fever = new BoatBurningController(economy.User, db);
        rules = new FishingRules(economy.User, db, fever);
        rules.haulPaid += (slot, gold) => hauls.Add((slot, gold));
        rules.Init();
    }

    public void Dispose()
    {
        economy.Dispose();
        Common.isSpeedX2 = previousSpeedX2;
        SaveStore.Use(previousStore);
    }

    void Run(float seconds, float step = 0.5f)
    {
        // The small margin stops rounding in the summed steps from adding one more step at the
        // end.
        for (var t = 0f; t < seconds - 1e-4f; t += step) rules.FishingCheck(step, whaleClaimable: false);
    }

    [Fact]
    public void Each_seat_pays_its_haul_with_its_slot_and_gold_and_the_record_gets_it()
    {
        var coin = economy.User.coin;
        var first = rules.SeatedFisherman(0)!.totalGetGold;
        var third = rules.SeatedFisherman(2)!.totalGetGold;

        // After 4.5 of the 5 s nobody may be paid; the next half second pays both seats, in slot
        // order.
        Run(4.5f);
        Assert.Empty(hauls);
        Run(0.5f);

        Assert.Equal([(0, first), (2, third)], hauls);
        Assert.Equal(coin + first + third, economy.User.coin);
        Assert.False(rules.isShowFisherman[1]);
    }

    [Fact]
    public void A_fever_shortens_the_haul_at_once_and_an_empty_seat_stops_fishing()
    {
        // The men still have 5 s to go when the fever starts. Their remaining time must be cut to
        // 2.5 s straight away for this run to pay them.
        fever.isBoatBurning = true;
        Run(2.5f);
        Assert.Equal([0, 2], hauls.Select(h => h.slot));

        // A seat is empty at -1. The rules are told through UpdateFishermanUI, and slot 0 has to
        // go on earning alone.
        economy.User.boatSlot[2] = -1;
        rules.UpdateFishermanUI(2, false);
        hauls.Clear();
        Run(2.5f);
        Assert.Equal([0], hauls.Select(h => h.slot));
        Assert.False(rules.isShowGauge[2]);
    }
}
