/*
 * Loads the game's static tables and tuning values from two JSON documents and holds them for
 * lookup. Initialize empties the tables and calls LoadData, which parses both texts, has the Read
 * methods copy single values into fields, and sends most row sections through ReadListed,
 * ReadKeyed or ReadDiverParts. Those three check that a row's index equals its position, because
 * lookups treat position, key and index as one number. The instance from GetInstance starts empty,
 * so a load must come before any lookup. Tables are cleared and refilled in place, so a reference
 * to a table stays valid across a reload, but a row taken from it earlier is not updated.
 */
using System.Text.Json;

namespace Aquorra.Data;

/// <summary>
/// Every static table and tuning value of the game, read once from the data and skill documents.
/// Derived fields (costs, totals) are filled in by the economy code; the tables themselves never change
/// after a load.
/// </summary>
public sealed partial class GameDataBase
{
    /// <summary>
    /// Used both to load the text and to name the document in a GameDataException.
    /// </summary>
    public const string DataDocument = "Data/data";
    public const string SkillDocument = "Data/skilldata";

    static GameDataBase? instance;

    public static GameDataBase GetInstance() => instance ??= new GameDataBase();

    // Tests make their own instances; the game uses the one from GetInstance.
    internal GameDataBase() { }

    // Tables.
    public readonly Dictionary<int, ShopData> shopDatabase = [];
    public readonly Dictionary<int, PackageData> packageDatabase = [];
    public readonly List<AchievementData> achievementDatase = [];
    public readonly List<LeaderboardData> leaderboardDatase = [];
    public readonly List<FishingZoneData> fishingZoneDatabase = [];
    public readonly Dictionary<int, BoatData> boatDatabase = [];
    public readonly Dictionary<int, FishermanData> fishermanDatabase = [];
    public readonly List<DiverPartsData> diverPartsDatabase = [];
    /// <summary>
    /// The four slot lists hold running totals, not the rates as written in the document. An
    /// entry's own rate is its value minus that of the entry before it, and the last entry holds
    /// the slot's sum.
    /// </summary>
    public readonly List<DiverPartsBoxRateData> hairDiverPartsBoxRateDatabase = [];
    public readonly List<DiverPartsBoxRateData> maskDiverPartsBoxRateDatabase = [];
    public readonly List<DiverPartsBoxRateData> suitDiverPartsBoxRateDatabase = [];
    public readonly List<DiverPartsBoxRateData> pinDiverPartsBoxRateDatabase = [];
    public readonly List<CreatureData> creatureDatabase = [];
    public readonly List<LabData> labDatabase = [];
    public readonly List<MissionData> missionDatabase = [];
    public readonly List<QuestData> questDatabase = [];
    public readonly Dictionary<int, ChestBoxTypeData> chestBoxTypeDatabase = [];
    public readonly List<DivingResultBoxRateData> divingResultBoxRateDatabase = [];
    /// <summary>
    /// Has no section of its own: ReadRewardBoxDefaults builds its four rows, bronze to platinum,
    /// from single values.
    /// </summary>
    public readonly List<DivingZoneRewardBox> diveRewardBoxOpenPriceDatabase = [];
    public readonly List<EventData> eventDatabase = [];
    public readonly List<TutorialData> tutorialDatabase = [];
    public readonly List<TutorialData> moveZoneTutorialDatabase = [];
    public readonly List<PuzzleGameData> puzzleGameDatabase = [];
    /// <summary>
    /// Unlike skillDatabases, the two creature-skill tables keep the rows of all groups in one flat
    /// list, so a reader has to filter on skillGroup.
    /// </summary>
    public readonly List<CreatureSkillData> tierCreatureRateUpDatabase = [];
    public readonly List<CreatureSkillData> creatureRateUpDatabase = [];
    /// <summary>Skill type, then skill group, then the group's steps in document order.</summary>
    public readonly Dictionary<SkillType, Dictionary<int, List<SkillData>>> skillDatabases = [];

    // "init".
    public string storeID = "";
    public string marketUrl = "";
    public string admob_AppID = "";
    public string admob_Banner = "";
    public string admob_Interstitial = "";
    public string admob_Reward = "";
    public int interstitialAdGameCount;
    public string companyURL = "";
    public string companySupportMail = "";
    public string purchaseInfoURL = "";
    public int cancelEventDia;

    // "DaverUpgradeData".
    public int diverOxygenCost;
    public int diverOxygenMaxLevel;
    public float diverOxygenSize;
    public float diverOxygenInc;
    public float diverOxygenCostInRate;
    public float diverSpeedSize;
    public float diverSpeedInc;

    // "RewardBoxDefaultData".
    public float adBoxRewardRate;
    public int adBoxDelayTime;
    public float whaleBoxRewardRate;
    public int whaleBoxDelayTime;
    public float bottleBoxRewardRate;
    public int bottleBoxDelayTime;
    public int callWhaleStepRewardCount;
    public int callWhaleStepReward;
    public int callAdBoxStepRewardCount;
    public int callAdBoxStepReward;
    public int adRewardBoxOpenDelayTime;
    /// <summary>Index 0 advert box, 1 whale box, 2 bottle box.</summary>
    public readonly float[] rewardPresentBoxRewardRate = new float[3];
    /// <summary>
    /// Shortest wait, at the same box index as the rate; it is the box's delay time as read from
    /// the document.
    /// </summary>
    public readonly int[] rewardPresentBoxDelayTimeMin = new int[3];
    /// <summary>Exclusive upper bound of the wait.</summary>
    public readonly int[] rewardPresentBoxDelayTimeMax = new int[3];

    // "GameData".
    public float divingResultGoldRateMin;
    public float divingResultGoldRateMax;
    /// <summary>
    /// The starting values here and below stand only until a load: ReadGameData assigns all of
    /// these fields, and Clear does not bring the starting values back.
    /// </summary>
    public float divingResultGoldCorrection = 1f;
    public int gameOffRewardStartCheckTime = 1;
    public int gameOffRewardDefaultLimitTime = 30;
    public float divingShareScreenShotRewardSecond;
    public float tvTouchRewardDiaMin = 5f;
    public float tvTouchRewardDiaMax = 8f;
    public int tvTouchRewardBoxIndex = 8;
    public int tvTouchRewardWaitingTime;
    public float eventDataRefreshDelayTimeMin;
    public float eventDataRefreshDelayTimeMax;
    public float showQuestDelayTime;
    public float showNewsDelayTime;
    /// <summary>
    /// Uses the same box order as the present-box arrays: 0 advert, 1 whale, 2 bottle.
    /// </summary>
    public readonly float[] showFishingZoneRewardBoxDelayTime = new float[3];
    public float boatBurningCount;
    public float boatBurningTime;
    public float boatBurningGetCoinSpeedUpRate;
    public int[] questFirstStepIndex = [];
    public int questRefreshDiaPrice;

    // Other values.
    public readonly string supportGameName = "Aquorra";
    /// <summary>The running news event, or null.</summary>
    public EventData? currentEventData;
    /// <summary>
    /// Neither Clear nor the Read methods touch this field or the five below it, so they have to be
    /// recomputed after a reload to match the new tuning values.
    /// </summary>
    public BigNumber diverUpgradeCost;
    public float diverOxygen;
    public float diverSpeed;
    public float diverOxygenNext;
    public float diverSpeedNext;
    public int oceanLabPossibleLevelUpCount;
    /// <summary>Scratch list of the part draw.</summary>
    public readonly List<DiverPartsBoxRateData> diverPartsBoxRates = [];

    /// <summary>Empties every table and reads both documents again.</summary>
    public void Initialize()
    {
        // Has to come first, because loading appends. Without it a second load would add the list
        // rows again unnoticed, since each section's position count restarts at 0, and the
        // part-box totals would carry on from the old sums.
        Clear();
        LoadData();
    }

    /// <summary>
    /// Empties the collections but leaves plain value fields alone; those that come from the
    /// documents are overwritten by the next load. A new table must be cleared here too, or a
    /// reload keeps its old rows.
    /// </summary>
    void Clear()
    {
        shopDatabase.Clear();
        packageDatabase.Clear();
        achievementDatase.Clear();
        leaderboardDatase.Clear();
        fishingZoneDatabase.Clear();
        boatDatabase.Clear();
        fishermanDatabase.Clear();
        diverPartsDatabase.Clear();
        hairDiverPartsBoxRateDatabase.Clear();
        maskDiverPartsBoxRateDatabase.Clear();
        suitDiverPartsBoxRateDatabase.Clear();
        pinDiverPartsBoxRateDatabase.Clear();
        creatureDatabase.Clear();
        labDatabase.Clear();
        missionDatabase.Clear();
        questDatabase.Clear();
        chestBoxTypeDatabase.Clear();
        divingResultBoxRateDatabase.Clear();
        diveRewardBoxOpenPriceDatabase.Clear();
        eventDatabase.Clear();
        tutorialDatabase.Clear();
        moveZoneTutorialDatabase.Clear();
        puzzleGameDatabase.Clear();
        tierCreatureRateUpDatabase.Clear();
        creatureRateUpDatabase.Clear();
        skillDatabases.Clear();
        diverPartsBoxRates.Clear();
        // The running event belongs to the old content, so it must not outlive the event table
        // cleared above.
        currentEventData = null;
    }

    /// <summary>Reads both documents from the shipped content. Throws <see cref="GameDataException"/> on a content fault.</summary>
    public void LoadData() => LoadData(ReadDocument(DataDocument), ReadDocument(SkillDocument));

    /// <summary>
    /// Turns file and access errors into GameDataException, so a caller can handle a document that
    /// cannot be read the same way as one with bad content. Other exception types pass through
    /// unchanged.
    /// </summary>
    static string ReadDocument(string name)
    {
        try
        {
            return TextAssets.Load(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(name, "", -1, "", e.Message, e);
        }
    }

    /// <summary>Reads the given document texts (tests hand in their own fixtures).</summary>
    public void LoadData(string dataText, string skillText)
    {
        // Both texts are parsed before any table or field is written, so a syntax error in either
        // one stops the load before it adds anything. The documents are disposed when this method
        // ends, so JSON elements must not be kept beyond it.
        using var data = Parse(DataDocument, dataText);
        using var skill = Parse(SkillDocument, skillText);
        var d = new DocumentReader(DataDocument, data.RootElement);
        var s = new DocumentReader(SkillDocument, skill.RootElement);

        InitializeStringData(data.RootElement);
        ReadInit(d.Values("init"));
        ReadDiverUpgrade(d.Values("DaverUpgradeData"));
        ReadRewardBoxDefaults(d.Values("RewardBoxDefaultData"));
        ReadGameData(d.Values("GameData"));
        // Comes from the init section like the fields of ReadInit, but is assigned here, so a
        // change to the init keys has to look in both places.
        cancelEventDia = d.Values("init").Int("CancelEventDia");

        ReadKeyed(d, "ShopData", shopDatabase, ShopData.Read, r => r.index_);
        ReadKeyed(d, "PackageData", packageDatabase, PackageData.Read, r => r.index_);

        Log.Info("Load start. (AchievementData)");
        ReadListed(d, "AchievementData", achievementDatase, AchievementData.Read, r => r.index_);
        Log.Info("Load complete. (AchievementData)");
        Log.Info("Load start. (LeaderboardData)");
        ReadListed(d, "LeaderboardData", leaderboardDatase, LeaderboardData.Read, r => r.index_);
        Log.Info("Load complete. (LeaderboardData)");
        // Runs in the middle of the load: the achievement and leaderboard rows are in place, but
        // on a fresh load the zones, boats and everything read further down are still empty.
        Rewards.Rules.SocialManager.GetInstance().Initialize(this);

        ReadListed(d, "FishingZoneData", fishingZoneDatabase, FishingZoneData.Read, r => r.index_);
        ReadKeyed(d, "BoatData", boatDatabase, BoatData.Read, r => r.index_);
        ReadKeyed(d, "FishermanData", fishermanDatabase, FishermanData.Read, r => r.index_);
        // Has its own reader because one row yields two records, the part itself and its box
        // rates.
        ReadDiverParts(d);
        ReadListed(d, "CreatureData", creatureDatabase, r =>
        {
            var c = CreatureData.Read(r);
            // Cards needed to take the creature through all its levels. With 2 cards per step and
            // maximum level 4 this is 2 + 4 + 6 + 8 = 20, computed as 2 * 4 * 5 / 2; a maximum
            // level of 0 or less gives 0. The division is exact because one of two neighbouring
            // numbers is even.
            c.totalMaxLevelCardCount = TotalMaxLevelCardCount(c.levelUpCardCnt, c.maxLevel);
            return c;
        }, r => r.index_);
        ReadListed(d, "LabData", labDatabase, LabData.Read, r => r.index_);
        ReadListed(d, "MissionData", missionDatabase, MissionData.Read, r => r.index_);
        ReadListed(d, "QuestData", questDatabase, QuestData.Read, r => r.index_);
        ReadKeyed(d, "ChestBoxTypeData", chestBoxTypeDatabase, ChestBoxTypeData.Read, r => r.index_);
        ReadListed(d, "DivingResultBoxRateData", divingResultBoxRateDatabase, DivingResultBoxRateData.Read, r => r.index_);

        // Index counts through the whole section here, across groups, and does not restart for
        // each group.
        ReadListed(s, "TierCreatureRateUp", tierCreatureRateUpDatabase, r => CreatureSkillData.Read(r, true), r => r.index_);
        ReadListed(s, "CreatureRateUp", creatureRateUpDatabase, r => CreatureSkillData.Read(r, false), r => r.index_);
        // Walks the enum by value and uses the member's name as the section name. Renaming a
        // member therefore changes which section is read, and a type placed outside this range
        // gets no ladders, so GetSkillGroupTable returns its empty list for it.
        for (var t = SkillType.OxygenUp; t <= SkillType.BoatBurningTimeUp; t++)
        {
            var groups = new Dictionary<int, List<SkillData>>();
            // Registered before its rows are read, so a type whose section has no rows still has
            // an entry, with no groups in it.
            skillDatabases[t] = groups;
            foreach (var r in s.Rows(t.ToString()))
            {
                var step = SkillData.Read(r);
                // A group's list is created at its first row, so rows of groups 0, 0, 1 give one
                // list of two steps and one of a single step. The rows of a group need not be
                // adjacent.
                if (!groups.TryGetValue(step.skillGroup, out var list)) groups[step.skillGroup] = list = [];
                // No index check is made on these rows, but their order matters: FindStep gives up
                // when the level is below a group's first step and stops once the next step is
                // above the level, so steps should ascend within a group.
                list.Add(step);
            }
        }

        ReadListed(d, "EventData", eventDatabase, EventData.Read, r => r.index_);
        ReadListed(d, "TutorialData", tutorialDatabase, TutorialData.Read, r => r.index_);
        ReadListed(d, "MoveZoneTutorialData", moveZoneTutorialDatabase, TutorialData.Read, r => r.index_);
        ReadListed(d, "PuzzleGameData", puzzleGameDatabase, PuzzleGameData.Read, r => r.index_);
        Log.Info("Load complete. (game data)");
    }

    /// <summary>Hands the parsed data document to the text tables.</summary>
    public void InitializeStringData(JsonElement jsonData)
    {
        // The element is only valid until LoadData disposes the document, so the text tables have
        // to copy what they need during this call.
        StringDatabase.Initialize(jsonData);
        Log.Info("Complete load StringDatabase.");
    }

    static JsonDocument Parse(string name, string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new GameDataException(name, "", -1, "", "not valid JSON" + where, e);
        }
    }

    /// <summary>Sum of levelUpCardCnt × i for i = 1..maxLevel.</summary>
    public static int TotalMaxLevelCardCount(int levelUpCardCnt, int maxLevel)
        => maxLevel <= 0 ? 0 : levelUpCardCnt * maxLevel * (maxLevel + 1) / 2;

    void ReadInit(DataReader r)
    {
        storeID = r.Text("googleStoreID");
        marketUrl = r.Text("googleStoreUrl");
        admob_AppID = r.Text("admob_Android_AppID");
        admob_Banner = r.Text("admob_Android_Banner");
        admob_Interstitial = r.Text("admob_Android_Interstitial");
        admob_Reward = r.Text("admob_Android_Reward");
        interstitialAdGameCount = r.Int("interstitialAdGameCount");
        companyURL = r.Text("companyURL");
        companySupportMail = r.Text("companySupportMail");
        purchaseInfoURL = r.Text("purchaseInfoURL");
    }

    void ReadDiverUpgrade(DataReader r)
    {
        diverOxygenCost = r.Int("OxygenCost");
        diverOxygenMaxLevel = r.Int("OxygenMaxLevel");
        diverOxygenSize = r.Milli("OxygenSizeFloat");
        diverOxygenInc = r.Milli("OxygenIncFloat");
        diverOxygenCostInRate = r.Milli("OxygenCostInRateFloat");
        diverSpeedSize = r.Milli("SpeedSizeFloat");
        diverSpeedInc = r.Milli("SpeedIncFloat");
    }

    void ReadRewardBoxDefaults(DataReader r)
    {
        adBoxRewardRate = r.Decimal("AdBoxRewardRate");
        adBoxDelayTime = r.Int("AdBoxDelayTime");
        // The upper bound is exclusive, so a delay of 30 gives 30 to 61, a wait of 30 up to 60.
        // The added 1 also keeps the range from being empty when the delay is 0.
        SetPresentBox(0, adBoxRewardRate, adBoxDelayTime, adBoxDelayTime * 2 + 1);
        whaleBoxRewardRate = r.Decimal("WhaleBoxRewardRate");
        whaleBoxDelayTime = r.Int("WhaleBoxDelayTime");
        SetPresentBox(1, whaleBoxRewardRate, whaleBoxDelayTime, whaleBoxDelayTime * 2 + 1);
        bottleBoxRewardRate = r.Decimal("BottleBoxRewardRate");
        bottleBoxDelayTime = r.Int("BottleBoxDelayTime");
        // The bottle box differs from the other two: its range holds a single whole number, so a
        // delay of 30 always means 30.
        SetPresentBox(2, bottleBoxRewardRate, bottleBoxDelayTime, bottleBoxDelayTime + 1);

        // The order sets index_ and the list position, 0 for bronze to 3 for platinum, and the
        // names are also the key prefixes, as in BronzeBoxOpenDelayTime. Reordering or renaming
        // them changes both.
        string[] kinds = ["Bronze", "Silver", "Gold", "Platinum"];
        for (var i = 0; i < kinds.Length; i++)
        {
            var box = new DivingZoneRewardBox { index_ = i, delayTime = r.Int(kinds[i] + "BoxOpenDelayTime") };
            box.SetPrice(r.Int(kinds[i] + "BoxDirectOpenPrice"));
            diveRewardBoxOpenPriceDatabase.Add(box);
        }

        callWhaleStepRewardCount = r.Int("CallWhaleStepRewardCount");
        callWhaleStepReward = r.Int("CallWhaleStepReward");
        callAdBoxStepRewardCount = r.Int("CallAdBoxStepRewardCount");
        callAdBoxStepReward = r.Int("CallAdBoxStepReward");
        adRewardBoxOpenDelayTime = r.Int("AdRewardBoxOpenDelayTime");
    }

    /// <summary>
    /// Writes the three parallel arrays together, so rate, minimum and maximum at one index always
    /// describe the same box.
    /// </summary>
    void SetPresentBox(int i, float rate, int min, int max)
    {
        rewardPresentBoxRewardRate[i] = rate;
        rewardPresentBoxDelayTimeMin[i] = min;
        rewardPresentBoxDelayTimeMax[i] = max;
    }

    void ReadGameData(DataReader r)
    {
        divingResultGoldRateMin = r.Decimal("DivingResultGoldRateMin");
        divingResultGoldRateMax = r.Decimal("DivingResultGoldRateMax");
        divingResultGoldCorrection = r.Decimal("DivingResultGoldCorrection");
        gameOffRewardStartCheckTime = r.Int("GameOffRewardStartCheckTime");
        gameOffRewardDefaultLimitTime = r.Int("GameOffRewardDefaultLimitTime");
        divingShareScreenShotRewardSecond = r.Decimal("DivingShareScreenShotRewardSecond");
        tvTouchRewardDiaMin = r.Decimal("TvTouchRewardDiaMin");
        tvTouchRewardDiaMax = r.Decimal("TvTouchRewardDiaMax");
        tvTouchRewardBoxIndex = r.Int("TvTouchRewardBoxIndex");
        tvTouchRewardWaitingTime = r.Int("TvTouchRewardWaitingTime");
        // Repeated here because LoadData can be called without Clear.
        currentEventData = null;
        eventDataRefreshDelayTimeMin = r.Decimal("EventDataRefreshDelayTimeMin");
        eventDataRefreshDelayTimeMax = r.Decimal("EventDataRefreshDelayTimeMax");
        showQuestDelayTime = r.Decimal("ShowQuestDelayTime");
        showNewsDelayTime = r.Decimal("ShowNewsDelayTime");
        showFishingZoneRewardBoxDelayTime[0] = r.Decimal("ShowAdRewardBoxDelayTime");
        showFishingZoneRewardBoxDelayTime[1] = r.Decimal("ShowAdWhaleBoxDelayTime");
        // Keys must match the document letter for letter, including the spelling of this one, so
        // change both together or not at all.
        showFishingZoneRewardBoxDelayTime[2] = r.Decimal("ShowBotttleBoxDelayTime");
        boatBurningCount = r.Decimal("BoatBurningCount");
        boatBurningTime = r.Decimal("BoatBurningTime");
        boatBurningGetCoinSpeedUpRate = r.Decimal("BoatBurningGetCoinSpeedUpRate");
        // Replaces the array instead of filling it in place, so code that kept the old array does
        // not see the new values.
        questFirstStepIndex = r.IntList("QuestFirstStepIndex");
        questRefreshDiaPrice = r.Int("QuestRefreshDiaPrice");
    }

    void ReadDiverParts(DocumentReader d)
    {
        // Counts through all parts whatever their type, so a part's index is its position in
        // diverPartsDatabase and not in its slot's list.
        var position = 0;
        foreach (var r in d.Rows("DiverPartsData"))
        {
            var part = DiverPartsData.Read(r);
            CheckIndex(r, part.index_, position++);
            part.totalMaxLevelCardCount = TotalMaxLevelCardCount(part.levelUpCardCnt, part.maxLevel);
            diverPartsDatabase.Add(part);

            // Second record from the same row; itemIndex leads from an entry in a slot's list back
            // to the part in diverPartsDatabase.
            var rate = new DiverPartsBoxRateData
            {
                itemIndex = part.index_,
                bronzeBoxRate = r.Decimal("BronzeBoxRate"),
                silverBoxRate = r.Decimal("SilverBoxRate"),
                goldBoxRate = r.Decimal("GoldBoxRate"),
                platinumBoxRate = r.Decimal("PlatinumBoxRate"),
            };
            var slot = part.partsType switch
            {
                DiverPartsType.Hair => hairDiverPartsBoxRateDatabase,
                DiverPartsType.Mask => maskDiverPartsBoxRateDatabase,
                DiverPartsType.Suit => suitDiverPartsBoxRateDatabase,
                DiverPartsType.Pin => pinDiverPartsBoxRateDatabase,
                _ => null,
            };
            // A part of any other type stays in diverPartsDatabase but joins no slot list, so it
            // adds nothing to the box rates.
            if (slot == null) continue;
            if (slot.Count > 0)
            {
                // Running totals, so the draw can walk the slot's list in order.
                var last = slot[^1];
                // Bronze rates of 5, 0 and 3 are stored as 5, 5 and 8: a part with rate 0 repeats
                // the total before it and so takes up no share. The four box kinds add up
                // separately, and the sum is made before the entry is added, so last is still the
                // slot's previous part.
                rate.bronzeBoxRate += last.bronzeBoxRate;
                rate.silverBoxRate += last.silverBoxRate;
                rate.goldBoxRate += last.goldBoxRate;
                rate.platinumBoxRate += last.platinumBoxRate;
            }
            slot.Add(rate);
        }
    }

    // Rows are addressed by their position elsewhere, so Index must count 0, 1, 2, ... in document order.
    static void ReadListed<T>(DocumentReader d, string section, List<T> table, Func<DataReader, T> read, Func<T, int> index)
    {
        var position = 0;
        foreach (var r in d.Rows(section))
        {
            var row = read(r);
            // Checked before the row is added, so a wrongly numbered row never enters the table,
            // while the rows before it stay.
            CheckIndex(r, index(row), position++);
            table.Add(row);
        }
    }

    // Keyed tables are also walked with keys 0..count-1, so the same rule holds.
    static void ReadKeyed<T>(DocumentReader d, string section, Dictionary<int, T> table, Func<DataReader, T> read, Func<T, int> index)
    {
        var position = 0;
        foreach (var r in d.Rows(section))
        {
            var row = read(r);
            CheckIndex(r, index(row), position++);
            // The check has just shown that the key equals the position, so two rows of one
            // section cannot overwrite each other; only rows left from an earlier load can be
            // replaced.
            table[index(row)] = row;
        }
    }

    /// <summary>
    /// Stops the load at the first row out of sequence. Indexes 0, 1, 3 fail at the third row,
    /// which is number 2 but says 3; a repeated or negative index fails the same way.
    /// </summary>
    static void CheckIndex(DataReader r, int index, int position)
    {
        if (index != position)
            throw r.Fault("Index", $"rows must be numbered 0, 1, 2, ... in order; this row is number {position} but says {index}");
    }
}
