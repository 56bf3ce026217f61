/*
 * Swaps the static state that the economy code reads for a test's own and restores it on dispose.
 * A test constructs the scope, sets rows and player fields, and calls Load, which builds the
 * database and installs it as the shared instance. The static row makers return JSON text for one
 * content row each, with defaults that a test overrides only where they matter. In that JSON,
 * fields whose names end in Float hold thousandths as whole numbers, while other rates are plain
 * decimals. The state is shared by the whole process, so two scopes must not be live on different
 * threads.
 */
using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Tests.Economy;

/// <summary>
/// A fixture's content installed as the game data, a fresh record as the live one, no tutorial and a seeded
/// random source; everything is put back on dispose. Build the content with <see cref="Content"/> and the
/// row makers below, then call <see cref="Load"/>.
/// </summary>
public sealed class EconomyScope : IDisposable
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the old values by
    /// the time the body replaces them.
    /// </summary>
    readonly UserInfo previousUser = Common.mainUserInfo;
    readonly GameDataBase previousData = GameDataBase.GetInstance();
    readonly bool previousTutorial = Common.isTutorialProgress;

    public ContentFixture Content { get; } = new();
    /// <summary>
    /// Null until Load has run, so RunEvent can be called only after that.
    /// </summary>
    public GameDataBase Db { get; private set; } = null!;
    public UserInfo User { get; } = new();

    /// <summary>
    /// The fixed default seed makes the draws repeat from one run to the next.
    /// </summary>
    public EconomyScope(int seed = 7)
    {
        Common.mainUserInfo = User;
        Common.isTutorialProgress = false;
        GameRandom.Seed(seed);
        // A bare record: nobody aboard, nothing worn, so only what a test sets counts.
        Array.Fill(User.boatSlot, -1);
        // 0 is a valid row index, so a zero-filled array would put row 0 in each slot; -1 means
        // empty.
        Array.Fill(User.diverPartsEquip, -1);
    }

    public GameDataBase Load()
    {
        Db = Content.Load();
        // Game code that asks GameDataBase.GetInstance now gets this content as well, not just
        // callers holding the returned object.
        GameDataBase.UseInstance(Db);
        return Db;
    }

    public void Dispose()
    {
        Common.mainUserInfo = previousUser;
        Common.isTutorialProgress = previousTutorial;
        GameDataBase.UseInstance(previousData);
        // The earlier random source is not kept, so a seed from the clock is set instead;
        // otherwise later code would carry on this test's fixed sequence.
        GameRandom.Seed(Environment.TickCount);
    }

    /// <summary>Sets the rows of a data section.</summary>
    public void Rows(string section, params string[] rows) => Content.SetRows(section, false, rows);

    /// <summary>Sets the steps of a skill section.</summary>
    public void Skill(string section, params string[] rows) => Content.SetRows(section, true, rows);

    /// <summary>Clears every source of skills, so a test adds only the ones it is about.</summary>
    public void NoSources()
    {
        // Called without rows, this leaves the section empty.
        Rows("LabData");
        Rows("CreatureData");
        Rows("DiverPartsData");
        // One boat stays in, but its default skill is "none", so it adds nothing.
        Rows("BoatData", Boat(0));
        Rows("FishermanData");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine; a decimal comma would break
    /// the JSON and the comma-separated lists.
    /// </summary>
    static string F(float v) => v.ToString("R", Inv);

    /// <summary>
    /// A rate of 1.5 is written as 1500. Rounding comes before the cast because the cast cuts off
    /// decimals, and a float product can land just under the whole number.
    /// </summary>
    public static string Step(int index, int group, int level, float rate) =>
        $$"""{"Index":{{index}},"SkillGroup":{{group}},"SkillStepLevel":{{level}},"SkillRateFloat":{{(int)MathF.Round(rate * 1000)}}}""";

    /// <summary>A ladder of one group: (level, rate) pairs.</summary>
    public static string[] Ladder(int group, params (int level, float rate)[] steps) =>
        steps.Select((s, i) => Step(i, group, s.level, s.rate)).ToArray();

    /// <summary>
    /// The rates go into one quoted list in thousandths: 1 and 2.5 become "1000,2500".
    /// </summary>
    public static string TierStep(int index, int group, int level, params float[] rates) =>
        $$"""{"Index":{{index}},"SkillGroup":{{group}},"SkillStepLevel":{{level}},"SkillRateFloat":"{{string.Join(",", rates.Select(r => ((int)MathF.Round(r * 1000)).ToString(Inv)))}}"}""";

    /// <summary>
    /// Unlike TierStep, this fills SkillRate with plain decimals: 1 and 2.5 become "1,2.5".
    /// </summary>
    public static string CreatureStep(int index, int group, int level, params float[] rates) =>
        $$"""{"Index":{{index}},"SkillGroup":{{group}},"SkillStepLevel":{{level}},"SkillRate":"{{string.Join(",", rates.Select(F))}}"}""";

    /// <summary>
    /// Amounts are passed as text so that a test can also use the short form of big numbers, such
    /// as the cost "1e" that puts an upgrade out of reach.
    /// </summary>
    public static string Fisherman(int index, string skill = "none", int group = 0, string gold = "100", float incPercent = 10,
        string cost = "1000", float costPercent = 10, int maxLevel = 20, int time = 5) =>
        $$"""{"Index":{{index}},"GoldPrice":"0","DiaPrice":"0","GetGoldTime":{{time}},"GetGold":"{{gold}}","GetGoldIncFloat":{{(int)MathF.Round(incPercent * 1000)}},"GetGoldCost":"{{cost}}","GetGoldCostInRateFloat":{{(int)MathF.Round(costPercent * 1000)}},"GetGoldMaxLevel":{{maxLevel}},"OpenZoneIndex":0,"Prefab":"Man{{index}}","SkillType":"{{skill}}","SkillGroupIndex":{{group}},"GetCreatureTime":30}""";

    /// <summary>
    /// The two percentages are written differently: 10 becomes 10000 in ZoneRateFloat but stays 10
    /// in UpgradeCostInRate.
    /// </summary>
    public static string Creature(int index, int zone = 0, float zoneRate = 10, int tier = 0, string skill = "none", int group = 0,
        int cards = 2, int maxLevel = 10, string cost = "100", float costPercent = 10) =>
        $$"""{"Index":{{index}},"Tier":{{tier}},"LevelUpCardCnt":{{cards}},"SellGoldPriceTime":10,"UpgradeCost":"{{cost}}","UpgradeCostInRate":{{F(costPercent)}},"MaxLevel":{{maxLevel}},"Prefab":"Fish{{index}}","SkillType":"{{skill}}","SkillGroupIndex":{{group}},"ZoneIndex":{{zone}},"ZoneRateFloat":{{(int)MathF.Round(zoneRate * 1000)}}}""";

    /// <summary>
    /// The four box rates are weights for the part draw within a type. With the default of 1, parts
    /// of the same type are equally likely; 0 keeps a part out of that kind of box.
    /// </summary>
    public static string Part(int index, string type = "Hair", int tier = 0, string skill = "none", int group = 0,
        float value = 1, float inc = 0.5f, string cost = "100", float costPercent = 10, int cards = 2, int maxLevel = 10,
        float bronze = 1, float silver = 1, float gold = 1, float platinum = 1) =>
        $$"""{"Index":{{index}},"Model_ID":{{index}},"Tier":{{tier}},"PartsType":"{{type}}","LevelUpCardCnt":{{cards}},"SellGoldPriceTime":1,"UpgradeValueFloat":{{(int)MathF.Round(value * 1000)}},"UpgradeInc":{{F(inc)}},"UpgradeCost":"{{cost}}","UpgradeCostInRate":{{F(costPercent)}},"MaxLevel":{{maxLevel}},"SkillType":"{{skill}}","SkillGroupIndex":{{group}},"BronzeBoxRate":{{F(bronze)}},"SilverBoxRate":{{F(silver)}},"GoldBoxRate":{{F(gold)}},"PlatinumBoxRate":{{F(platinum)}}}""";

    public static string Boat(int index, string skill = "none", int group = 0, string price = "1000", int seats = 2) =>
        $$"""{"Index":{{index}},"Price":"{{price}}","UnitSloatCnt":{{seats}},"Prefab":"Boat{{index}}","SkillType":"{{skill}}","SkillGroupIndex":{{group}}}""";

    public static string Lab(int index, string skill = "none", int group = 0, int points = 1, int maxLevel = 10) =>
        $$"""{"Index":{{index}},"LevelUpPointCnt":{{points}},"SkillType":"{{skill}}","SkillGroupIndex":{{group}},"MaxLevel":{{maxLevel}}}""";

    public static string Zone(int index, string price = "1000", int rewardTime = 3600, float loseRate = 1) =>
        $$"""{"Index":{{index}},"Price":"{{price}}","RewardTime":{{rewardTime}},"RewardType":"Gold","RewardValue":60,"LoseCreatureRate":{{F(loseRate)}}}""";

    /// <summary>
    /// The budget parameters are numbers of units; their weights of 100, 60, 30 and 10 are in the
    /// field names. Left at 0, the last three are not drawn, so the chest always has the first
    /// budget. Tier 0 starts at 1, so a chest without tier 0 cards must pass 0.
    /// </summary>
    public static string Chest(int index, string box = "BronzeBox", int budget = 4, int budget60 = 0, int budget30 = 0, int budget10 = 0,
        bool parts = true, bool creatures = true, float tier0 = 1, float tier1 = 0, float tier2 = 0, float tier3 = 0,
        float gold = 0, float dia = 0) =>
        $$"""{"Index":{{index}},"BoxType":"{{box}}","TotalCountRate_100":{{budget}},"TotalCountRate_60":{{budget60}},"TotalCountRate_30":{{budget30}},"TotalCountRate_10":{{budget10}},"IsGetParts":{{(parts ? 1 : 0)}},"IsGetCreature":{{(creatures ? 1 : 0)}},"RewardTier_0_Rate":{{F(tier0)}},"RewardTier_1_Rate":{{F(tier1)}},"RewardTier_2_Rate":{{F(tier2)}},"RewardTier_3_Rate":{{F(tier3)}},"RewardGoldRate":{{F(gold)}},"RewardDiaRate":{{F(dia)}}}""";

    /// <summary>
    /// The oxygen value is the least at which the row applies. The four rates are weights, so only
    /// their ratio counts: 1, 0, 2, 1 gives gold half of the draws.
    /// </summary>
    public static string BoxRate(int index, float oxygen, float bronze, float silver = 0, float gold = 0, float platinum = 0) =>
        $$"""{"Index":{{index}},"UseOxygen":{{F(oxygen)}},"BronzeRateFloat":{{(int)MathF.Round(bronze * 1000)}},"SilverRateFloat":{{(int)MathF.Round(silver * 1000)}},"GoldRateFloat":{{(int)MathF.Round(gold * 1000)}},"PlatinumRateFloat":{{(int)MathF.Round(platinum * 1000)}}}""";

    /// <summary>Starts the news event of that kind with that value.</summary>
    public void RunEvent(NewsEventType type, float value) => Db.currentEventData = new EventData { type = type, value = value };

    /// <summary>An exact amount from a decimal (for expected values).</summary>
    public static BigNumber Amount(decimal value) => new(value);
}
