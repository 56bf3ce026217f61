using System.Text.Json.Nodes;
using Aquorra.Data;

namespace Aquorra.Tests.Data;

[Collection("GlobalState")]
public class GameDataLoaderTests
{
    [Fact]
    public void Present_box_waits_follow_their_delays()
    {
        var f = new ContentFixture();
        var v = f.Values("RewardBoxDefaultData");
        v["AdBoxDelayTime"] = 30;
        v["WhaleBoxDelayTime"] = 60;
        v["BottleBoxDelayTime"] = 45;

        var db = f.Load();

        Assert.Equal([30, 60, 45], db.rewardPresentBoxDelayTimeMin);
        Assert.Equal([61, 121, 46], db.rewardPresentBoxDelayTimeMax);
    }

    [Theory]
    [InlineData(125, 4, new[] { 4, 8, 12 })]
    [InlineData(59, 4, new[] { 4 })]
    [InlineData(60, 3, new[] { 3, 6 })]
    [InlineData(0, 7, new[] { 7 })]
    [InlineData(-60, 7, new int[0])]
    public void Dive_box_prices_grow_per_started_minute(int delay, int price, int[] expected)
    {
        var f = new ContentFixture();
        var v = f.Values("RewardBoxDefaultData");
        v["SilverBoxOpenDelayTime"] = delay;
        v["SilverBoxDirectOpenPrice"] = price;

        var box = f.Load().diveRewardBoxOpenPriceDatabase[(int)ChestBoxType.SilverBox];

        Assert.Equal(1, box.index_);
        Assert.Equal(delay, box.delayTime);
        Assert.Equal(expected, box.price);
    }

    static string Part(int index, string type, int bronze, int maxLevel = 5, int cards = 2) =>
        $$"""{"Index":{{index}},"Model_ID":{{index}},"Tier":0,"PartsType":"{{type}}","LevelUpCardCnt":{{cards}},"SellGoldPriceTime":1,"UpgradeValueFloat":100,"UpgradeInc":0.1,"UpgradeCost":"10","UpgradeCostInRate":1.1,"MaxLevel":{{maxLevel}},"SkillType":"none","SkillGroupIndex":0,"BronzeBoxRate":{{bronze}},"SilverBoxRate":1,"GoldBoxRate":2,"PlatinumBoxRate":0.5}""";

    [Fact]
    public void Part_box_rates_are_running_totals_within_their_slot()
    {
        var f = new ContentFixture();
        f.SetRows("DiverPartsData", false,
            Part(0, "Hair", 10), Part(1, "Mask", 99), Part(2, "Hair", 20), Part(3, "Hair", 30, maxLevel: 0));

        var db = f.Load();

        Assert.Equal([10f, 30f, 60f], db.hairDiverPartsBoxRateDatabase.Select(r => r.bronzeBoxRate));
        Assert.Equal([0, 2, 3], db.hairDiverPartsBoxRateDatabase.Select(r => r.itemIndex));
        Assert.Equal([1f, 2f, 3f], db.hairDiverPartsBoxRateDatabase.Select(r => r.silverBoxRate));
        Assert.Equal(99f, Assert.Single(db.maskDiverPartsBoxRateDatabase).bronzeBoxRate);
        Assert.Empty(db.suitDiverPartsBoxRateDatabase);
        Assert.Equal([30, 30, 30, 0], db.diverPartsDatabase.Select(p => p.totalMaxLevelCardCount));
    }

    [Theory]
    [InlineData(2, 5, 30)]
    [InlineData(0, 5, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(3, -2, 0)]
    [InlineData(1, 1, 1)]
    public void Card_total_to_the_maximum_level(int cards, int maxLevel, int expected)
        => Assert.Equal(expected, GameDataBase.TotalMaxLevelCardCount(cards, maxLevel));

    [Fact]
    public void Lists_and_skill_groups_keep_document_order()
    {
        var f = new ContentFixture();
        f.Values("GameData")["QuestFirstStepIndex"] = "2,5,9";
        f.SetRows("OxygenUp", true,
            """{"Index":0,"SkillGroup":1,"SkillStepLevel":1,"SkillRateFloat":100}""",
            """{"Index":1,"SkillGroup":0,"SkillStepLevel":1,"SkillRateFloat":200}""",
            """{"Index":2,"SkillGroup":1,"SkillStepLevel":2,"SkillRateFloat":300}""");
        f.SetRows("TierCreatureRateUp", true, """{"Index":0,"SkillGroup":0,"SkillStepLevel":1,"SkillRateFloat":"1000,500,250,125"}""");
        f.SetRows("CreatureRateUp", true, """{"Index":0,"SkillGroup":0,"SkillStepLevel":1,"SkillRate":"1.5, 0.25"}""");

        var db = f.Load();

        Assert.Equal([2, 5, 9], db.questFirstStepIndex);
        var groups = db.skillDatabases[SkillType.OxygenUp];
        Assert.Equal([0.1f, 0.3f], groups[1].Select(s => s.skillRate));
        Assert.Equal([0.2f], groups[0].Select(s => s.skillRate));
        Assert.Equal([1f, 0.5f, 0.25f, 0.125f], db.tierCreatureRateUpDatabase[0].skillRate);
        Assert.Equal([1.5f, 0.25f], db.creatureRateUpDatabase[0].skillRate);
        Assert.Equal(Enumerable.Range(3, 18).Select(t => (SkillType)t), db.skillDatabases.Keys.Order());
    }

    [Fact]
    public void Loading_again_keeps_no_row_of_the_earlier_load()
    {
        var db = GameDataBase.GetInstance();
        db.Initialize();
        var counts = (db.fishingZoneDatabase.Count, db.fishermanDatabase.Count, db.diverPartsDatabase.Count,
            db.hairDiverPartsBoxRateDatabase.Count, db.diveRewardBoxOpenPriceDatabase.Count,
            db.skillDatabases.Sum(t => t.Value.Sum(g => g.Value.Count)), db.tutorialDatabase.Count);
        db.currentEventData = db.eventDatabase[0];

        db.Initialize();

        Assert.Equal(counts, (db.fishingZoneDatabase.Count, db.fishermanDatabase.Count, db.diverPartsDatabase.Count,
            db.hairDiverPartsBoxRateDatabase.Count, db.diveRewardBoxOpenPriceDatabase.Count,
            db.skillDatabases.Sum(t => t.Value.Sum(g => g.Value.Count)), db.tutorialDatabase.Count));
        Assert.Equal(4, db.diveRewardBoxOpenPriceDatabase.Count);
        Assert.Null(db.currentEventData);
    }

    [Fact]
    public void Values_of_each_kind_are_converted()
    {
        var f = new ContentFixture();
        var zone = f.Row("FishingZoneData", 0);
        zone["Price"] = "1.5b";
        zone["LoseCreatureRate"] = "0.25";
        var man = f.Row("FishermanData", 0);
        man["GetGoldIncFloat"] = 1250;
        man["GetGold"] = 12345;
        f.Row("LeaderboardData", 0)["maxPoint"] = "18446744073709551615";
        f.Row("ShopData", 0)["Type"] = "_TimeTicketGold";
        f.Row("ShopData", 0)["IsAdsReward"] = 2;

        var db = f.Load();

        Assert.Equal(new BigNumber(1.5m) * new BigNumber(1000000), db.fishingZoneDatabase[0].price);
        Assert.Equal(0.25f, db.fishingZoneDatabase[0].loseCreatureRate);
        Assert.Equal(1.25f, db.fishermanDatabase[0].getGoldInc);
        Assert.Equal("12.35a", db.fishermanDatabase[0].getGold.ToStringForShort());
        Assert.Equal(ulong.MaxValue, db.leaderboardDatase[0].maxPoint);
        Assert.Equal(ChargeType._TimeTicketGold, db.shopDatabase[0].type);
        Assert.True(db.shopDatabase[0].isAdsReward);
    }

    public static TheoryData<string, Action<ContentFixture>, string> Faults => new()
    {
        { "missing key", f => f.Row("BoatData", 2).Remove("UnitSloatCnt"),
            "Data/data, section \"BoatData\", row 2, key \"UnitSloatCnt\": missing" },
        { "decimal for an int", f => f.Row("FishermanData", 1)["GetGoldTime"] = 2.5,
            "Data/data, section \"FishermanData\", row 1, key \"GetGoldTime\": expected a whole number, found 2.5" },
        { "number for a text", f => f.Row("CreatureData", 3)["Prefab"] = 7,
            "Data/data, section \"CreatureData\", row 3, key \"Prefab\": expected a text, found 7" },
        { "enum without underscore", f => f.Row("ShopData", 0)["Type"] = "Dia",
            "Data/data, section \"ShopData\", row 0, key \"Type\": \"Dia\" is not a member of ChargeType" },
        { "enum in the wrong case", f => f.Row("BoatData", 0)["SkillType"] = "None",
            "Data/data, section \"BoatData\", row 0, key \"SkillType\": \"None\" is not a member of SkillType" },
        { "missing section", f => f.Data.Remove("QuestData"),
            "Data/data, section \"QuestData\": section missing" },
        { "missing scalar", f => f.Values("GameData").Remove("BoatBurningTime"),
            "Data/data, section \"GameData\", key \"BoatBurningTime\": missing" },
        { "bad amount", f => f.Row("FishingZoneData", 1)["Price"] = "lots",
            "Data/data, section \"FishingZoneData\", row 1, key \"Price\": expected an amount (a number, or a number with a suffix such as 1.5a), found \"lots\"" },
        { "bad list entry", f => f.Values("GameData")["QuestFirstStepIndex"] = "1,x,3",
            "Data/data, section \"GameData\", key \"QuestFirstStepIndex\": \"x\" in the list is not a whole number" },
        { "gap in Index", f => f.Row("CreatureData", 4)["Index"] = 5,
            "Data/data, section \"CreatureData\", row 4, key \"Index\": rows must be numbered 0, 1, 2, ... in order; this row is number 4 but says 5" },
        { "skill document section", f => f.Skill.Remove("BoatBurningTimeUp"),
            "Data/skilldata, section \"BoatBurningTimeUp\": section missing" },
        { "skill list entry", f => f.Row("CreatureRateUp", 0, skill: true)["SkillRate"] = "1,2;3",
            "Data/skilldata, section \"CreatureRateUp\", row 0, key \"SkillRate\": \"2;3\" in the list is not a decimal number" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_content_fault_names_its_place(string what, Action<ContentFixture> breakIt, string message)
    {
        _ = what;
        var f = new ContentFixture();
        breakIt(f);

        var e = Assert.Throws<GameDataException>(() => f.Load());

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_document_that_is_not_json_says_where()
    {
        var db = new GameDataBase();
        var e = Assert.Throws<GameDataException>(() => db.LoadData("{\n  \"init\": {,\n}", "{}"));
        Assert.StartsWith("Data/data: not valid JSON at line 2", e.Message);
    }

    [Fact]
    public void A_number_that_names_no_member_is_logged_and_taken_as_its_value()
    {
        var lines = new List<string>();
        Log.SetSink((_, m) => lines.Add(m));
        try
        {
            Assert.Equal(ChargeType._RewardBox, EnumUtil.Parse<ChargeType>("3"));
            Assert.Throws<FormatException>(() => EnumUtil.Parse<ChargeType>("Dia"));
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.Equal(["Not found Enum-Value : ChargeType3", "Not found Enum-Value : ChargeTypeDia"], lines);
    }
}
