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
          --sea Z             the current sea (zone index); that sea is open
          --seas-open N       seas 0..N-1 are open and the world map's first-visit tutorial was seen
          --boxes K,K,K,K     the four dive box slots: a box kind 0..3 or -1 for empty
          --box-age MINUTES   how long ago the boxes were placed (default 0)
          --creatures N       the first N creatures are held (level 1), for the call-fish list
          --diver-level L     the diver's level (more oxygen)
          --dive-depth D      a dive was left running at D metres (it goes on from there on start)
          --result-depth D    a dive ended at D metres and its result waits to be confirmed
          --tutorial-group G  the main tutorial resumes at group G
          --news ROW          the news event of that row runs from now
          --speed-x2 MINUTES  the double-speed bonus has that many minutes left (and its button is offered)
          --whale             the whale (and the advert box) come up at once
          --quest-done        the current quest (the first if none) is complete
          --chests ROW:N,...  chests left unopened (reward-box row and count each): the start offers them
          --cards N           N cards of every creature and diver part (0 keeps them as they are)
          --lab-points N      ocean points to spend in the lab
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
        int sea = -1, creatures = -1, seasOpen = -1;
        int[]? boxes = null;
        double boxAge = 0;
        int diverLevel = -1;
        float diveDepth = -1, resultDepth = -1;
        int tutorialGroup = -1;
        int? news = null;
        double? speedX2 = null;
        var whale = false;
        var questDone = false;
        List<RemainChestOpenCount>? chests = null;
        int? cards = null;
        int? labPoints = null;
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
                    case "--sea": sea = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seas-open": seasOpen = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--boxes": boxes = Next().Split(',').Select(k => int.Parse(k, CultureInfo.InvariantCulture)).ToArray(); break;
                    case "--box-age": boxAge = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--creatures": creatures = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--diver-level": diverLevel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--dive-depth": diveDepth = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--result-depth": resultDepth = float.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--tutorial-group": tutorialGroup = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--news": news = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--speed-x2": speedX2 = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--whale": whale = true; break;
                    case "--quest-done": questDone = true; break;
                    case "--chests": chests = ParseChests(Next()); break;
                    case "--cards": cards = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--lab-points": labPoints = int.Parse(Next(), CultureInfo.InvariantCulture); break;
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

        if (fishermen > 0) DevRecord.Seat(user, db, fishermen, boat, level);
        else if (boat >= 0) user.boatEquipIndex = boat;
        if (gold is { } amount) user.coin = amount;
        if (dia is { } d) user.dia = d;
        if (tutorialDone) DevRecord.FinishTutorial(user, db, DateTime.UtcNow);
        if (bite) DevRecord.CreatureTriesDue(user, DateTime.UtcNow);
        if (seasOpen >= 0)
        {
            for (var z = 0; z < user.isZoneOpen.Length; z++) user.isZoneOpen[z] = z < seasOpen ? 1 : 0;
            user.isMoveZoneTutorialClear = 1;
        }
        if (sea >= 0 && sea < user.isZoneOpen.Length)
        {
            user.zoneIndex = sea;
            user.isZoneOpen[sea] = 1;
        }
        if (boxes != null)
            for (var k = 0; k < user.divingZoneRewardBoxSlot.Length; k++)
            {
                var kind = k < boxes.Length ? boxes[k] : -1;
                user.divingZoneRewardBoxSlot[k] = kind;
                user.showDivingZoneRewardBoxTime[k] = kind >= 0 ? GameClock.ToBinary(DateTime.UtcNow.AddMinutes(-boxAge)) : 0;
            }
        for (var c = 0; c < creatures && c < user.creatureLevel.Length; c++) user.creatureLevel[c] = Math.Max(1, user.creatureLevel[c]);
        if (tutorialGroup >= 0) user.tutorialIndex = tutorialGroup;
        if (diverLevel > 0) user.diverLevel = diverLevel;
        if (diveDepth >= 0)
        {
            user.isDiving = 1;
            user.gameOffDivingDistance = diveDepth;
            user.gameOffDivingUseOxygen = 0;
            user.divingGameOffTime = GameClock.ToBinary(DateTime.UtcNow);
        }
        if (resultDepth > 0)
        {
            user.isDiving = 2;
            user.divingReaultDistance = resultDepth;
            user.divingGameOffTime = GameClock.ToBinary(DateTime.UtcNow);
        }
        if (news is { } row && row >= 0 && row < db.eventDatabase.Count)
        {
            user.isLockNews = 0;
            user.currentEventIndex = row;
            user.currentStartEventTime = GameClock.ToBinary(DateTime.UtcNow);
        }
        if (speedX2 is { } left)
        {
            user.isShowReviewPopup = Math.Max(1, user.isShowReviewPopup);
            user.showSpeedX2VideoTime = GameClock.ToBinary(DateTime.UtcNow.AddMinutes(left));
        }
        if (whale)
        {
            user.isLockFishingZoneRewardBox[0] = user.isLockFishingZoneRewardBox[1] = 0;
            user.showFishingZoneRewardBoxTime[0] = user.showFishingZoneRewardBoxTime[1] = GameClock.ToBinary(DateTime.UtcNow.AddHours(-1));
        }
        if (questDone)
        {
            user.isLockQuest = 0;
            if (user.questIndex < 0) user.questIndex = 0;
            user.questCount = db.questDatabase[user.questIndex].clearCount;
        }
        if (chests != null) user.SetRemainChestCountQueue(new Queue<RemainChestOpenCount>(chests));
        if (cards is > 0 and var n)
        {
            for (var c = 0; c < db.creatureDatabase.Count && c < user.creatureCardCnt.Length; c++) user.creatureCardCnt[c] = n;
            for (var p = 0; p < db.diverPartsDatabase.Count && p < user.diverPartsCardCnt.Length; p++) user.diverPartsCardCnt[p] = n;
        }
        if (labPoints is { } points) user.labPoint = Math.Max(0, points);
        if (away is { } minutes) DevRecord.LeftAgo(user, DateTime.UtcNow, minutes);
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
}
