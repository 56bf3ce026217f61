using System.Diagnostics;
using System.Globalization;
using Aquorra.Data;

namespace Aquorra.Desktop;

/// <summary>What the start screen shows once the game data has loaded: table sizes and the zones.</summary>
sealed class DataSummary
{
    public required IReadOnlyList<(string Label, int Count)> Tables { get; init; }
    public required IReadOnlyList<(string Name, string Price)> Zones { get; init; }
    public double LoadMilliseconds { get; init; }

    /// <summary>Loads the game data (throws what the loader throws) and reads the summary from it.</summary>
    public static DataSummary Load()
    {
        var watch = Stopwatch.StartNew();
        var db = GameDataBase.GetInstance();
        db.Initialize();
        var ms = watch.Elapsed.TotalMilliseconds;

        var tables = new List<(string, int)>
        {
            ("Fishing zones", db.fishingZoneDatabase.Count),
            ("Boats", db.boatDatabase.Count),
            ("Fishermen", db.fishermanDatabase.Count),
            ("Creatures", db.creatureDatabase.Count),
            ("Diver parts", db.diverPartsDatabase.Count),
            ("Lab entries", db.labDatabase.Count),
            ("Missions", db.missionDatabase.Count),
            ("Quests", db.questDatabase.Count),
            ("Chest types", db.chestBoxTypeDatabase.Count),
            ("Dive box rates", db.divingResultBoxRateDatabase.Count),
            ("News events", db.eventDatabase.Count),
            ("Tutorial steps", db.tutorialDatabase.Count + db.moveZoneTutorialDatabase.Count),
            ("Puzzle rewards", db.puzzleGameDatabase.Count),
            ("Shop items", db.shopDatabase.Count + db.packageDatabase.Count),
            ("Achievements", db.achievementDatase.Count),
            ("Leaderboards", db.leaderboardDatase.Count),
            ("Skill tables", db.skillDatabases.Count + (db.tierCreatureRateUpDatabase.Count > 0 ? 1 : 0) + (db.creatureRateUpDatabase.Count > 0 ? 1 : 0)),
            ("Texts", StringDatabase.languages?.Count ?? 0),
        };
        var zones = new List<(string, string)>();
        for (var i = 0; i < db.fishingZoneDatabase.Count; i++)
            zones.Add((StringDatabase.GetString("ZoneName_" + i.ToString(CultureInfo.InvariantCulture)), db.fishingZoneDatabase[i].price.ToStringForShort()));
        return new DataSummary { Tables = tables, Zones = zones, LoadMilliseconds = ms };
    }
}
