/*
 * Runs the start-up loading in a fixed order and condenses the result into text and counts for
 * display. Load opens the store, fills the game database, loads the player's record, sets the
 * languages and texts, and only then reads names, prices and table sizes. RecoveryNotice adds a
 * message when the save needed recovery. Loader exceptions are not caught here, so a failed load
 * yields no summary.
 */
using System.Diagnostics;
using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Desktop;

/// <summary>What the start screen shows once the game data has loaded: table sizes and the zones.</summary>
sealed class DataSummary
{
    public required IReadOnlyList<(string Label, int Count)> Tables { get; init; }
    /// <summary>
    /// Both parts are finished display text; the price has already been shortened from the game's
    /// number type.
    /// </summary>
    public required IReadOnlyList<(string Name, string Price)> Zones { get; init; }
    public double LoadMilliseconds { get; init; }
    /// <summary>The player's record in one line: gold, dia and the current zone.</summary>
    public string Player { get; init; } = "";
    /// <summary>Set when the saved game had to be recovered or started over.</summary>
    public string? Notice { get; init; }

    /// <summary>
    /// Opens the settings store, loads the game data and the player's record (throws what the loaders throw)
    /// and reads the summary from them.
    /// </summary>
    public static DataSummary Load(string dataFolder)
    {
        SaveStore.Open(dataFolder);
        Prefs.Initialize();
        var watch = Stopwatch.StartNew();
        var db = GameDataBase.GetInstance();
        db.Initialize();
        // Read before the player's record and the texts are loaded, so the time covers only
        // getting and initializing the game database.
        var ms = watch.Elapsed.TotalMilliseconds;

        // The new object is not kept: the summary reads the player through `Common.mainUserInfo`
        // further down.
        new UserInfo().LoadData();
        Common.deviceLanguage = Common.GetDeviceLang();
        Common.defalutLanguage = Common.GetSystemLanguage();
        StringDatabase.Initialize();
        db.RefreshAllDerived();
        var me = Common.mainUserInfo;
        // The zone name is looked up by a key built from the index, so zone 2 asks for
        // "ZoneName_2". This needs the texts initialized above.
        var player = string.Format(CultureInfo.InvariantCulture, "{0}  ·  {1} gold  ·  {2} dia",
            StringDatabase.GetString("ZoneName_" + me.zoneIndex.ToString(CultureInfo.InvariantCulture)),
            me.coin.ToStringForShort(), me.dia.ToStringForShort());

        // Some rows add several tables together. "Skill tables" counts tables, not entries: five
        // skill tables with both rate-up tables filled give 7, and an empty rate-up table adds
        // nothing. "Texts" shows 0 while no languages are loaded.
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
        // The row position serves as the zone number in the name key, so names and prices pair up
        // only while the table is in zone order.
        for (var i = 0; i < db.fishingZoneDatabase.Count; i++)
            zones.Add((StringDatabase.GetString("ZoneName_" + i.ToString(CultureInfo.InvariantCulture)), db.fishingZoneDatabase[i].price.ToStringForShort()));
        return new DataSummary { Tables = tables, Zones = zones, LoadMilliseconds = ms, Player = player, Notice = RecoveryNotice() };
    }

    static string? RecoveryNotice()
    {
        // A notice already worded at start wins over the general backup message; null means there
        // is nothing to tell the player.
        if (SaveRecovery.lastStartNotice != null) return SaveRecovery.lastStartNotice;
        if (SaveRecovery.restoredFromBackup)
            return "Your newest save could not be read, so the one before it was loaded."
                + (SaveRecovery.keptFolder != null ? " The unreadable file was kept in " + SaveRecovery.keptFolder + "." : "");
        return null;
    }
}
