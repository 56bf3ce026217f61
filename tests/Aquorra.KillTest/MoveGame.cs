using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;

namespace Aquorra.KillTest;

/// <summary>
/// "move DIR": loads the record and reports where it is, puts it back in the first sea with a known purse (on
/// disk before going on), then makes the move to the second sea, as the world map does, and idles until killed.
/// Lines: "loaded STATE" (new, old: the first sea with the gold; moved: the second sea with the points; torn:
/// anything else, with the fields), "ready" once the first-sea record is on disk, "moving" just before the
/// move, "moved" after it, "durable SEQUENCE" as contents reach the disk.
/// </summary>
static class MoveGame
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The purse of the first sea: the gold in hand and the gold spent since the last move.</summary>
    public static readonly BigNumber Gold = BigNumber.FromParts(50, 5), Spent = BigNumber.FromParts(5, 4);

    public static int Run(FileKeyValueStore store)
    {
        var db = GameDataBase.GetInstance();
        db.LoadData();
        var user = new UserInfo();
        Common.mainUserInfo = user;
        user.LoadData();
        user = Common.mainUserInfo;
        db.RefreshAllDerived();
        var news = new NewsRules(user, db);
        var rules = new ZoneMoveRules(user, db, news, new RewardTVRules(user, db));
        // The price as the first sea asks it (it depends on the seas opened).
        var (zone, open) = (user.zoneIndex, user.isZoneOpen[1]);
        (user.zoneIndex, user.isZoneOpen[1]) = (0, 0);
        var price = rules.MovePrice(1);
        (user.zoneIndex, user.isZoneOpen[1]) = (zone, open);
        Console.Out.WriteLine("loaded " + State(user, price, rules));

        // Back to the first sea with the known purse, and wait until that is on disk.
        user.zoneIndex = 0;
        user.isZoneOpen[1] = 0;
        user.labPoint = 0;
        user.coin = Gold;
        user.useCoin = Spent;
        using var onDisk = new ManualResetEventSlim();
        long wanted = 0;
        store.Written += seq => { if (seq >= Interlocked.Read(ref wanted)) onDisk.Set(); };
        Interlocked.Exchange(ref wanted, store.LastSubmitted + 1);
        user.SaveData();
        if (!onDisk.Wait(TimeSpan.FromSeconds(10))) return 6;
        Console.Out.WriteLine("ready");

        Thread.Sleep(new Random(Environment.ProcessId).Next(0, 3));
        Console.Out.WriteLine("moving");
        var result = rules.TryMove(1);
        Console.Out.WriteLine("moved " + result);
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    static string State(UserInfo u, BigNumber price, ZoneMoveRules rules)
    {
        if (u.zoneIndex == 0 && u.coin == Common.initAddGoldPerUser && u.labPoint == 0 && u.isZoneOpen[1] == 0) return "new";
        if (u.zoneIndex == 0 && u.isZoneOpen[1] == 0 && u.coin == Gold && u.useCoin == Spent && u.labPoint == 0) return "old";
        var points = (Spent.GetSuffixIndex() - 1) * 2;
        if (u.zoneIndex == 1 && u.isZoneOpen[1] == 1 && u.coin == Gold - price && u.useCoin == new BigNumber(0) && u.labPoint == points
            && u.fishermanLevel[0] == 1 && u.boatEquipIndex == 0)
            return "moved";
        _ = rules;
        return string.Create(Inv, $"torn zone={u.zoneIndex} open={u.isZoneOpen[1]} coin={u.coin.ToStringForSave()} want={(Gold - price).ToStringForSave()} spent={u.useCoin.ToStringForSave()} points={u.labPoint} man0={u.fishermanLevel[0]} boat={u.boatEquipIndex}");
    }
}
