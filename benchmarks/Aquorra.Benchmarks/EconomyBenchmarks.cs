using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>
/// Skill totals, the fisherman refresh and a chest draw on the shipped content, for a player some way into
/// the game: third zone, fourth boat, eight fishermen levelled, creatures, parts and lab entries held.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    readonly GameDataBase db = new();

    [GlobalSetup]
    public void Setup()
    {
        db.LoadData();
        GameDataBase.UseInstance(db);
        Common.isTutorialProgress = false;
        GameRandom.Seed(20);

        var user = new UserInfo { zoneIndex = 2, boatEquipIndex = 3, diverLevel = 40, coin = new BigNumber("12.5e"), labPoint = 30 };
        for (var z = 0; z <= 2; z++) user.isZoneOpen[z] = 1;
        int[] levels = [60, 55, 50, 45, 40, 35, 25, 10];
        for (var f = 0; f < levels.Length; f++) user.fishermanLevel[f] = levels[f];
        int[] seats = [0, 1, 6, 7, -10, -10, -10, -10, -10, -10];
        seats.CopyTo(user.boatSlot, 0);
        for (var c = 0; c < db.creatureDatabase.Count; c++)
        {
            if (db.creatureDatabase[c].zoneIndex > 2) continue;
            user.creatureLevel[c] = 1 + c % 5;
            user.creatureCardCnt[c] = 40;
        }
        for (var p = 0; p < 12 && p < db.diverPartsDatabase.Count; p++)
        {
            user.diverPartsLevel[p] = 1 + p % 5;
            user.diverPartsCardCnt[p] = 30;
        }
        int[] worn = [4, 5, 10, 11];
        worn.CopyTo(user.diverPartsEquip, 0);
        for (var l = 0; l < db.labDatabase.Count; l++) user.labLevel[l] = 3;
        Common.mainUserInfo = user;

        db.RefreshAllDerived();
    }

    [Benchmark]
    public float GetSkillTotalRate() => db.GetSkillTotalRate(SkillType.FishingGoldRateUp);

    /// <summary>UpgradeData of every fisherman, as start-up, a zone move and the fisherman events do.</summary>
    [Benchmark]
    public void UpgradeDataOfEveryFisherman() => db.UpgradeAllFishermen();

    /// <summary>The cards of a gold dive box.</summary>
    [Benchmark]
    public int GetChestBoxRewardData() => db.GetChestBoxRewardData(2, true).Count;
}
