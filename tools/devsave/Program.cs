using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.DevSave;

/// <summary>
/// Writes a record into a data folder the way the game stores it, so a screen can be looked at without
/// playing up to it: a crew of N fishermen aboard the boat that seats them, gold, dia, a finished tutorial,
/// time away for the offline reward. An existing record in the folder is loaded and changed, not replaced.
/// </summary>
public static class Program
{
    const string Usage = """
        usage: Aquorra.DevSave --data-dir DIR [options]
          --fishermen N       hire fishermen 0..N-1 (level 1) and seat them; picks the first boat with N seats
          --boat B            the boat (index) instead of the first that seats the crew
          --level L           the crew's level (default 1)
          --gold AMOUNT       gold, as the game writes amounts (e.g. 12.5e)
          --dia N             dia
          --tutorial-done     the main tutorial is over and everything it unlocks is open
          --away-minutes M    the game was left M minutes ago (the offline reward shows on start)
          --bite              every seated fisherman's next creature try is due at once
          --chests ROW:N,...  chests left unopened (reward-box row and count each): the start offers them
          --cards N           N cards of every creature and diver part (0 keeps them as they are)
        """;

    public static int Main(string[] args)
    {
        string? dir = null;
        int fishermen = -1, boat = -1, level = 1;
        BigNumber? gold = null;
        int? dia = null;
        var tutorialDone = false;
        double? away = null;
        var bite = false;
        List<RemainChestOpenCount>? chests = null;
        int? cards = null;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
                switch (args[i])
                {
                    case "--help":
                        Console.WriteLine(Usage);
                        return 0;
                    case "--data-dir": dir = Next(); break;
                    case "--fishermen": fishermen = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--boat": boat = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--level": level = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--gold":
                        var text = Next();
                        gold = BigNumber.TryParse(text, out var g) ? g : throw new ArgumentException("not an amount: " + text);
                        break;
                    case "--dia": dia = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--tutorial-done": tutorialDone = true; break;
                    case "--away-minutes": away = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--bite": bite = true; break;
                    case "--chests": chests = ParseChests(Next()); break;
                    case "--cards": cards = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException("unknown option " + args[i]);
                }
            }
            if (dir == null) throw new ArgumentException("--data-dir is needed");
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Log.SetSink((lv, m) => Console.Error.WriteLine(lv + ": " + m));
        Directory.CreateDirectory(dir);
        // A running game would write its own record over this one.
        using var folderLock = DataFolderLock.TryAcquire(dir, out _);
        if (folderLock == null)
        {
            Console.Error.WriteLine("Aquorra is running with the data folder " + dir + ": close it first.");
            return 3;
        }
        SaveStore.Open(dir, writeInBackground: false);
        Prefs.Initialize();
        var db = GameDataBase.GetInstance();
        db.Initialize();
        Common.mainUserInfo = new UserInfo();
        // Loading a stored record puts a new object in its place.
        Common.mainUserInfo.LoadData();
        var user = Common.mainUserInfo;

        if (fishermen > 0) Seat(user, db, Math.Min(fishermen, db.fishermanDatabase.Count), boat, level);
        else if (boat >= 0) user.boatEquipIndex = boat;
        if (gold is { } amount) user.coin = amount;
        if (dia is { } d) user.dia = d;
        if (tutorialDone)
        {
            user.tutorialIndex = db.tutorialDatabase[^1].groupID;
            user.tutorialEndTime = GameClock.ToBinary(DateTime.UtcNow.AddHours(-1));
            user.isLockQuest = 0;
            user.isLockNews = 0;
            Array.Fill(user.isLockFishingZoneRewardBox, 0);
        }
        if (bite)
        {
            for (var seat = 0; seat < user.boatSlot.Length; seat++)
            {
                if (user.boatSlot[seat] < 0) continue;
                user.SetGetCreatureTime(seat, DateTime.UtcNow.AddHours(-1));
                user.SetGetCreaturePlusTime(seat, 0);
            }
        }
        if (chests != null) user.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>(chests));
        if (cards is > 0 and var n)
        {
            for (var c = 0; c < db.creatureDatabase.Count && c < user.creatureCardCnt.Length; c++) user.creatureCardCnt[c] = n;
            for (var p = 0; p < db.diverPartsDatabase.Count && p < user.diverPartsCardCnt.Length; p++) user.diverPartsCardCnt[p] = n;
        }
        if (away is { } minutes) user.gameOffTime = GameClock.ToBinary(DateTime.UtcNow.AddMinutes(-minutes));
        user.SaveData();
        SaveStore.FlushAndWait();
        SaveStore.Close();
        Console.WriteLine("written: " + Path.Combine(dir, "settings.dat"));
        return 0;
    }

    static List<RemainChestOpenCount> ParseChests(string text)
    {
        var list = new List<RemainChestOpenCount>();
        foreach (var item in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(':');
            if (parts.Length != 2) throw new ArgumentException("--chests takes ROW:COUNT pairs: " + item);
            list.Add(new RemainChestOpenCount { chestIndex = int.Parse(parts[0], CultureInfo.InvariantCulture), chestCount = int.Parse(parts[1], CultureInfo.InvariantCulture) });
        }
        return list;
    }

    static void Seat(UserInfo user, GameDataBase db, int count, int boat, int level)
    {
        if (boat < 0)
        {
            boat = db.boatDatabase.Count - 1;
            for (var b = 0; b < db.boatDatabase.Count; b++)
                if (db.boatDatabase[b].unitSloatCnt >= count) { boat = b; break; }
        }
        user.boatEquipIndex = boat;
        var seats = db.boatDatabase[boat].unitSloatCnt;
        for (var i = 0; i < user.boatSlot.Length; i++) user.boatSlot[i] = i < seats ? -1 : -10;
        for (var f = 0; f < count; f++)
        {
            user.fishermanLevel[f] = Math.Max(level, 1);
            if (f < seats) user.boatSlot[f] = f;
        }
        // The crew may come from later seas: those seas are open.
        foreach (var f in db.fishermanDatabase.Values)
            if (f.index_ < count && f.openZoneIndex < user.isZoneOpen.Length) user.isZoneOpen[f.openZoneIndex] = 1;
    }
}
