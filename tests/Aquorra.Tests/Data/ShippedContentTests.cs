using System.Text.Json;
using Aquorra.Data;

namespace Aquorra.Tests.Data;

/// <summary>What the loader cannot see: references between rows, texts and ladders of the shipped content.</summary>
[Collection("GlobalState")]
public class ShippedContentTests
{
    static readonly GameDataBase db = LoadShipped();

    static GameDataBase LoadShipped()
    {
        var d = new GameDataBase();
        d.LoadData();
        return d;
    }

    /// <summary>Every text key the data rows lead to, with the row that needs it.</summary>
    static IEnumerable<(string key, string from)> RowTextKeys()
    {
        for (var i = 0; i < db.fishingZoneDatabase.Count; i++)
        {
            yield return ("ZoneName_" + i, "zone " + i);
            yield return ("ZoneDesc_" + i, "zone " + i);
        }
        foreach (var m in db.fishermanDatabase.Values) yield return ("Man_" + m.index_, "fisherman " + m.index_);
        foreach (var b in db.boatDatabase.Values) yield return ("Ship_" + b.index_, "boat " + b.index_);
        foreach (var p in db.diverPartsDatabase) yield return ("DiverParts_" + p.index_, "diver part " + p.index_);
        foreach (var c in db.creatureDatabase)
        {
            yield return ("Creature_" + c.prefab, "creature " + c.index_);
            yield return ("CreatureDesc_" + c.prefab, "creature " + c.index_);
        }
        foreach (var t in Members<MissionType>())
        {
            yield return ("MissionName_" + t, "mission type");
            yield return ("MissionDesc_" + t, "mission type");
        }
        foreach (var t in Members<SkillType>().Where(t => t != SkillType.none))
        {
            yield return ("SkillName_" + t, "skill type");
            yield return ("SkillDesc_" + t, "skill type");
        }
        foreach (var tier in db.creatureDatabase.Select(c => c.tier).Concat(db.diverPartsDatabase.Select(p => p.tier)).Distinct())
            yield return ("UI_Tier_" + tier, "tier");
        foreach (var l in Members<LanguageType>()) yield return ("UI_LanguageType_" + l, "language list");
        foreach (var s in db.shopDatabase.Values)
        {
            yield return ("ShopTitle_" + s.index_, "shop row " + s.index_);
            yield return ("ShopDesc_" + s.index_, "shop row " + s.index_);
        }
        foreach (var p in db.packageDatabase.Values)
        {
            yield return ("PackageTitle_" + p.index_, "package " + p.index_);
            yield return ("PackageDesc_" + p.index_, "package " + p.index_);
        }
        foreach (var e in db.eventDatabase) yield return (e.desc, "news event " + e.index_);
        foreach (var t in db.tutorialDatabase) yield return (t.context, "tutorial step " + t.index_);
        foreach (var t in db.moveZoneTutorialDatabase) yield return (t.context, "zone-move tutorial step " + t.index_);
    }

    static IEnumerable<T> Members<T>() where T : struct, Enum
        => Enum.GetValues<T>().Where(v => !v.ToString().TrimStart('_').Equals("Size", StringComparison.Ordinal));

    [Fact]
    public void Every_text_a_row_leads_to_exists_in_english_and_korean()
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(GameDataBase.DataDocument));
        var texts = new Dictionary<string, (string? en, string? ko)>();
        foreach (var row in doc.RootElement.GetProperty("languageData").EnumerateArray())
            texts[row.GetProperty("StrKey").GetString()!] = (Text(row, "English"), Text(row, "Korean"));

        var missing = RowTextKeys()
            .Where(k => !texts.TryGetValue(k.key, out var t) || string.IsNullOrWhiteSpace(t.en) || string.IsNullOrWhiteSpace(t.ko))
            .Select(k => $"{k.key} (for {k.from})")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "Texts missing in English or Korean: " + string.Join(", ", missing));
    }

    static string? Text(JsonElement row, string column)
        => row.TryGetProperty(column, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    [Fact]
    public void Every_skill_a_row_names_has_its_ladder()
    {
        var named = db.boatDatabase.Values.Select(r => (r.skillType, r.skillGroupIndex, "boat " + r.index_))
            .Concat(db.fishermanDatabase.Values.Select(r => (r.skillType, r.skillGroupIndex, "fisherman " + r.index_)))
            .Concat(db.creatureDatabase.Select(r => (r.skillType, r.skillGroupIndex, "creature " + r.index_)))
            .Concat(db.diverPartsDatabase.Select(r => (r.skillType, r.skillGroupIndex, "diver part " + r.index_)))
            .Concat(db.labDatabase.Select(r => (r.skillType, r.skillGroupIndex, "lab entry " + r.index_)))
            .Where(n => n.skillType != SkillType.none);

        var missing = named.Where(n => !HasLadder(n.skillType, n.skillGroupIndex))
            .Select(n => $"{n.Item3}: {n.skillType} group {n.skillGroupIndex}").ToList();

        Assert.True(missing.Count == 0, "No ladder for: " + string.Join(", ", missing));
    }

    static bool HasLadder(SkillType type, int group) => type switch
    {
        SkillType.TierCreatureRateUp => db.tierCreatureRateUpDatabase.Any(s => s.skillGroup == group),
        SkillType.CreatureRateUp => db.creatureRateUpDatabase.Any(s => s.skillGroup == group),
        _ => db.skillDatabases.TryGetValue(type, out var groups) && groups.TryGetValue(group, out var steps) && steps.Count > 0,
    };

    [Fact]
    public void Every_tutorial_group_starts_at_step_0_and_has_a_continue_point()
    {
        foreach (var (name, table) in new[] { ("main", db.tutorialDatabase), ("zone move", db.moveZoneTutorialDatabase) })
        {
            Assert.NotEmpty(table);
            foreach (var group in table.GroupBy(t => t.groupID))
            {
                var steps = group.Select(t => t.subID).ToList();
                Assert.True(steps.SequenceEqual(Enumerable.Range(0, steps.Count)),
                    $"{name} tutorial group {group.Key} steps are {string.Join(",", steps)}; they must count 0, 1, 2, ...");
                Assert.True(group.Any(t => t.isContinuePoint), $"{name} tutorial group {group.Key} has no continue point");
            }
        }
    }

    [Fact]
    public void References_between_rows_point_at_rows_that_exist()
    {
        var chestKeys = db.chestBoxTypeDatabase.Keys.ToHashSet();
        Assert.Contains(db.tvTouchRewardBoxIndex, chestKeys);
        Assert.All(db.shopDatabase.Values.Where(s => s.type == ChargeType._RewardBox),
            s => Assert.Contains(s.rewardBoxIndex, chestKeys));
        Assert.All(db.packageDatabase.Values, p =>
        {
            foreach (var (index, count) in new[] { (p.rewardBoxIndex_0, p.rewardBoxCount_0), (p.rewardBoxIndex_1, p.rewardBoxCount_1), (p.rewardBoxIndex_2, p.rewardBoxCount_2) })
                if (count > 0) Assert.Contains(index, chestKeys);
        });
        Assert.All(db.questFirstStepIndex, q => Assert.InRange(q, 0, db.questDatabase.Count - 1));
        Assert.All(db.fishermanDatabase.Values, m => Assert.InRange(m.openZoneIndex, 0, db.fishingZoneDatabase.Count - 1));
        Assert.All(db.creatureDatabase, c => Assert.InRange(c.zoneIndex, 0, db.fishingZoneDatabase.Count - 1));
        Assert.Equal(db.creatureDatabase.Count, db.creatureDatabase.Select(c => c.prefab).Distinct().Count());
    }

    [Fact]
    public void The_world_has_what_a_full_game_needs()
    {
        Assert.InRange(db.fishingZoneDatabase.Count, 6, 10);
        foreach (var zone in db.creatureDatabase.Where(c => c.zoneRate > 0).GroupBy(c => c.zoneIndex))
        {
            Assert.True(zone.Count() >= 8, $"zone {zone.Key} has {zone.Count()} creatures");
            Assert.Equal([0, 1, 2, 3], zone.Select(c => c.tier).Distinct().Order());
        }
        Assert.Equal(db.fishingZoneDatabase.Count, db.creatureDatabase.Where(c => c.zoneRate > 0).Select(c => c.zoneIndex).Distinct().Count());

        var seats = Enumerable.Range(0, db.boatDatabase.Count).Select(i => db.boatDatabase[i].unitSloatCnt).ToList();
        Assert.True(seats.Count >= 8);
        Assert.True(seats.Zip(seats.Skip(1)).All(p => p.First <= p.Second), "boat seats must not shrink: " + string.Join(",", seats));
        Assert.Equal(5, seats[^1]);

        Assert.True(db.fishermanDatabase.Count >= 12);
        foreach (var slot in Enum.GetValues<DiverPartsType>().Where(t => t != DiverPartsType.Size))
        {
            var parts = db.diverPartsDatabase.Where(p => p.partsType == slot).ToList();
            Assert.True(parts.Count >= 4, $"{slot} has {parts.Count} parts");
            Assert.Equal([0, 1, 2, 3], parts.Select(p => p.tier).Distinct().Order());
        }

        Assert.Equal(Members<MissionType>().Order(), db.missionDatabase.Select(m => m.missionType).Distinct().Order());
        Assert.True(db.questDatabase.Count >= 20);
        Assert.NotEmpty(db.questFirstStepIndex);
        Assert.Equal(Members<ChestBoxType>().Order(), db.chestBoxTypeDatabase.Values.Select(c => c.boxType).Distinct().Order());
        Assert.Equal(Members<NewsEventType>().Order(), db.eventDatabase.Select(e => e.type).Distinct().Order());
        Assert.Equal(Members<SocialAchievementType>().Order(), db.achievementDatase.Select(a => a.type).Distinct().Order());
        Assert.NotEmpty(db.leaderboardDatase);
        Assert.NotEmpty(db.puzzleGameDatabase);
        Assert.NotEmpty(db.labDatabase);

        var oxygen = db.divingResultBoxRateDatabase.Select(r => r.useOxygen).ToList();
        Assert.Equal(0f, oxygen[0]);
        Assert.True(oxygen.Zip(oxygen.Skip(1)).All(p => p.First < p.Second), "dive box rows must rise in UseOxygen");

        foreach (var link in new[] { db.companyURL, db.purchaseInfoURL, db.marketUrl })
            Assert.StartsWith("https://example.org", link);
        Assert.EndsWith("@example.org", db.companySupportMail);
    }
}
