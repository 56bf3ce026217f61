using System.Diagnostics;
using System.Globalization;
using Aquorra.Core;
using Aquorra.Flow;
using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;

namespace Aquorra.KillTest;

/// <summary>
/// "play DIR": opens the store of DIR as the game does, loads the record and reports it, then changes gold
/// and a counter and saves, over and over with short pauses, until it is killed. Lines on standard output (times are
/// Stopwatch ticks, the same monotonic clock in every process):
///   loaded COUNTER STATE        STATE: ok, new (a new player), torn (gold does not match the counter)
///   ready
///   saving COUNTER SEQUENCE TIME  before the save of that counter, which becomes store content SEQUENCE
///   durable SEQUENCE           once that content is on disk
/// "check DIR" only loads and reports. "chest DIR" opens chests one after another on the shipped content,
/// card by card with short pauses, until it is killed (see <see cref="Chests"/>). "move DIR" makes the zone move
/// again and again, one per start (see <see cref="MoveGame"/>). Both hold the data folder's lock as the game does ("busy" and exit
/// code 3 when another process holds it), so every start after a kill also shows that a dead lock does not block.
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("play" or "check" or "dive" or "divecheck" or "chest" or "move"))
        {
            Console.Error.WriteLine("usage: Aquorra.KillTest play|check|dive|divecheck|chest|move DATA_DIR");
            return 2;
        }
        // Standard output is the protocol; the game's log goes to standard error.
        Log.SetSink((level, m) => Console.Error.WriteLine(level + ": " + m));
        if (args[0] is "dive" or "divecheck") return DiveGame.Run(args[1], args[0] == "dive");

        Directory.CreateDirectory(args[1]);
        using var folderLock = DataFolderLock.TryAcquire(args[1], out _);
        if (folderLock == null)
        {
            Console.Out.WriteLine("busy");
            return 3;
        }
        var store = SaveStore.Open(args[1]);
        store.Written += seq => Console.Out.WriteLine("durable " + seq.ToString(Inv));

        if (args[0] == "chest") return Chests();
        if (args[0] == "move") return MoveGame.Run(store);

        var first = new UserInfo();
        Common.mainUserInfo = first;
        first.LoadData();
        var live = Common.mainUserInfo;
        int counter = live.labPoint;
        string state = live.coin == Common.initAddGoldPerUser && counter == 0 ? "new"
            : live.coin == Gold(counter) && live.totalPlayTime == counter ? "ok" : "torn";
        Console.Out.WriteLine("loaded " + counter.ToString(Inv) + " " + state);
        if (args[0] == "check")
        {
            SaveStore.Close();
            return 0;
        }

        Console.Out.WriteLine("ready");
        // Bursts of back-to-back saves (the writer always busy, most contents skipped) between pauses of a
        // few frames (the writer idle, the newest content on disk).
        var pace = new Random(Environment.ProcessId);
        while (true)
        {
            if (pace.Next(4) == 0) Thread.Sleep(pace.Next(1, 5));
            counter++;
            Console.Out.WriteLine("saving " + counter.ToString(Inv) + " " + (store.LastSubmitted + 1).ToString(Inv) + " "
                + Stopwatch.GetTimestamp().ToString(Inv));
            live.labPoint = counter;
            live.totalPlayTime = counter;
            live.coin = Gold(counter);
            live.SaveData();
        }
    }

    /// <summary>
    /// Opens chests until killed. The record's <c>labPoint</c> counts the chests paid, in the same save as their
    /// cards. Lines: "loaded PAID CARDS PENDING" (the cards held, and the stored cards of a chest left half-open
    /// or "-"), "ready", "drawn N CARDS" once chest N's cards are stored, "paid N CARDS" once they are credited.
    /// </summary>
    static int Chests()
    {
        var db = GameDataBase.GetInstance();
        db.LoadData();
        var first = new UserInfo();
        Common.mainUserInfo = first;
        first.LoadData();
        var live = Common.mainUserInfo;
        db.RefreshAllDerived();
        var pending = live.GetRemainRewardDatas();
        Console.Out.WriteLine("loaded " + live.labPoint.ToString(Inv) + " " + HeldCards(live).ToString(Inv) + " "
            + (pending == null ? "-" : Fingerprint(pending)));
        Console.Out.WriteLine("ready");

        var chests = new ChestRules(live, db);
        var pace = new Random(Environment.ProcessId);
        void Drawn() => Console.Out.WriteLine("drawn " + (live.labPoint + 1).ToString(Inv) + " " + Fingerprint(chests.rewardDatas));
        if (chests.HasRemainChests())
            chests.OpenChestBox(live.GetRemainChestCountQueue()!.Select(e => new ChestOpenCount(e.chestIndex, e.chestCount)), true, false);
        else
            chests.OpenChestBox(NewQueue(pace), false, false);
        while (true)
        {
            Drawn();
            while (true)
            {
                if (pace.Next(3) == 0) Thread.Sleep(pace.Next(0, 3));
                // The credit is made within a frame, as the game does, with the count of chests paid.
                UserInfo.BeginFrame();
                var card = chests.OpenCard();
                if (card == null) live.labPoint++;
                UserInfo.EndFrame();
                if (card == null) break;
            }
            Console.Out.WriteLine("paid " + live.labPoint.ToString(Inv) + " " + HeldCards(live).ToString(Inv));
            if (!chests.Close()) chests.OpenChestBox(NewQueue(pace), false, false);
        }
    }

    static ChestOpenCount[] NewQueue(Random pace) =>
        [.. Enumerable.Range(0, pace.Next(1, 3)).Select(_ => new ChestOpenCount(pace.Next(0, 4), pace.Next(1, 3)))];

    static int HeldCards(UserInfo u) => u.creatureCardCnt.Sum() + u.diverPartsCardCnt.Sum();

    static string Fingerprint(List<ChestBoxRewardData> cards) =>
        string.Join("|", cards.Select(c => string.Create(Inv, $"{(int)c.type}.{c.reward_Index}.{c.tier}.{c.reward_Count}")));

    /// <summary>Gold that changes with every step, suffix and all, so a record is checked against its counter.</summary>
    static BigNumber Gold(int counter) => BigNumber.FromParts(100m + counter % 900 + 0.25m, counter / 900 % 20);
}
