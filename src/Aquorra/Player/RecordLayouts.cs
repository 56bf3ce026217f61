/*
 * Maps the player's record and two kinds of chest entry to stored class records and back, through
 * static tables built once and shared by saves and loads. Each table entry ties a stored name and
 * type to a getter and a setter. RecordLayout.Write passes the entries' type information to
 * NrbfWriter.BeginClass and then writes the values in the same order. RecordLayout.Read goes
 * through the same entries but finds each value by name, skipping absent ones. The tables hold no
 * player data; the object to save or fill is passed in with each call.
 */
using Aquorra.Data;
using M = Aquorra.Player.RecordMember<Aquorra.Player.UserInfo>;
using C = Aquorra.Player.RecordMember<Aquorra.Player.RemainChestOpenCount>;
using R = Aquorra.Player.RecordMember<Aquorra.Player.ChestBoxRewardData>;

namespace Aquorra.Player;

/// <summary>
/// The stored classes, member by member in stored order. The names are the stored member names and must
/// never change; a member added later is simply missing from older records and keeps its default.
/// Classes are stored under their bare names ("UserInfo"), the names a peer reading the saved form
/// expects; records written with namespaced names ("Aquorra.Player.UserInfo") still read, since reading
/// goes by member names.
/// </summary>
internal static class RecordLayouts
{
    /// <summary>
    /// Values carry no names of their own in the stream: they are matched by position to the member
    /// list BeginClass writes, and both come from this one list, so an entry moves as a whole.
    /// Getter and setter must name the same field; two different int fields would still compile,
    /// and a load would put the value in the wrong place. The ! on v only quiets the compiler and
    /// checks nothing at run time. Widening a number keeps older records readable through
    /// NrbfValues, while narrowing does not always: 5,000,000,000 read as Int32 overflows, is
    /// logged, and leaves the default.
    /// </summary>
    public static readonly RecordLayout<UserInfo> userInfo = new(nameof(UserInfo),
    [
        M.Big("dia", u => u.dia, (u, v) => u.dia = v),
        M.Big("coin", u => u.coin, (u, v) => u.coin = v),
        M.Big("useCoin", u => u.useCoin, (u, v) => u.useCoin = v),
        M.Text("countryCode", u => u.countryCode, (u, v) => u.countryCode = v),
        M.Long("showRewardVideoTime", u => u.showRewardVideoTime, (u, v) => u.showRewardVideoTime = v),
        M.Long("showSpeedX2VideoTime", u => u.showSpeedX2VideoTime, (u, v) => u.showSpeedX2VideoTime = v),
        M.Long("saveDate", u => u.saveDate, (u, v) => u.saveDate = v),
        M.Text("userUUID", u => u.userUUID, (u, v) => u.userUUID = v),
        M.Text("userSuppotUUID", u => u.userSuppotUUID, (u, v) => u.userSuppotUUID = v),
        M.Int("zoneIndex", u => u.zoneIndex, (u, v) => u.zoneIndex = v),
        M.LongArray("showZoneRewardTime", u => u.showZoneRewardTime, (u, v) => u.showZoneRewardTime = v!),
        M.IntArray("isZoneOpen", u => u.isZoneOpen, (u, v) => u.isZoneOpen = v!),
        M.Int("boatEquipIndex", u => u.boatEquipIndex, (u, v) => u.boatEquipIndex = v),
        M.IntArray("boatSlot", u => u.boatSlot, (u, v) => u.boatSlot = v!),
        M.FloatArray("getCreaturePlusTime", u => u.getCreaturePlusTime, (u, v) => u.getCreaturePlusTime = v, nullable: true),
        M.IntArray("fishermanLevel", u => u.fishermanLevel, (u, v) => u.fishermanLevel = v!),
        M.LongArray("checkGetCreatureTime", u => u.checkGetCreatureTime, (u, v) => u.checkGetCreatureTime = v!),
        M.Int("diverLevel", u => u.diverLevel, (u, v) => u.diverLevel = v),
        M.IntArray("diverPartsLevel", u => u.diverPartsLevel, (u, v) => u.diverPartsLevel = v!),
        M.IntArray("diverPartsCardCnt", u => u.diverPartsCardCnt, (u, v) => u.diverPartsCardCnt = v!),
        M.IntArray("diverPartsEquip", u => u.diverPartsEquip, (u, v) => u.diverPartsEquip = v!),
        M.IntArray("isNewDiverParts", u => u.isNewDiverParts, (u, v) => u.isNewDiverParts = v!),
        M.IntArray("creatureLevel", u => u.creatureLevel, (u, v) => u.creatureLevel = v!),
        M.IntArray("creatureCardCnt", u => u.creatureCardCnt, (u, v) => u.creatureCardCnt = v!),
        M.IntArray("isNewCreature", u => u.isNewCreature, (u, v) => u.isNewCreature = v!),
        M.IntArray("labLevel", u => u.labLevel, (u, v) => u.labLevel = v!),
        M.Int("labPoint", u => u.labPoint, (u, v) => u.labPoint = v),
        M.IntArray("missionLevel", u => u.missionLevel, (u, v) => u.missionLevel = v!),
        M.IntArray("missionCount", u => u.missionCount, (u, v) => u.missionCount = v!),
        M.Int("begoreQuestIndex", u => u.begoreQuestIndex, (u, v) => u.begoreQuestIndex = v),
        M.Int("questIndex", u => u.questIndex, (u, v) => u.questIndex = v),
        M.Int("questCount", u => u.questCount, (u, v) => u.questCount = v),
        M.Int("clearQuestCount", u => u.clearQuestCount, (u, v) => u.clearQuestCount = v),
        M.Int("callWhaleCount", u => u.callWhaleCount, (u, v) => u.callWhaleCount = v),
        M.Int("callAdBoxCount", u => u.callAdBoxCount, (u, v) => u.callAdBoxCount = v),
        M.LongArray("showFishingZoneRewardBoxTime", u => u.showFishingZoneRewardBoxTime, (u, v) => u.showFishingZoneRewardBoxTime = v!),
        M.IntArray("divingZoneRewardBoxSlot", u => u.divingZoneRewardBoxSlot, (u, v) => u.divingZoneRewardBoxSlot = v!),
        M.LongArray("showDivingZoneRewardBoxTime", u => u.showDivingZoneRewardBoxTime, (u, v) => u.showDivingZoneRewardBoxTime = v!),
        M.Int("isDiving", u => u.isDiving, (u, v) => u.isDiving = v),
        M.Float("startDivingSpeed", u => u.startDivingSpeed, (u, v) => u.startDivingSpeed = v),
        M.Long("endDivingTime", u => u.endDivingTime, (u, v) => u.endDivingTime = v),
        M.Float("gameOffDivingUseOxygen", u => u.gameOffDivingUseOxygen, (u, v) => u.gameOffDivingUseOxygen = v),
        M.Float("gameOffDivingDistance", u => u.gameOffDivingDistance, (u, v) => u.gameOffDivingDistance = v),
        M.Big("divingReaultCoin", u => u.divingReaultCoin, (u, v) => u.divingReaultCoin = v),
        M.Big("divingReaultAdCoin", u => u.divingReaultAdCoin, (u, v) => u.divingReaultAdCoin = v),
        M.Int("divingReaultBoxID", u => u.divingReaultBoxID, (u, v) => u.divingReaultBoxID = v),
        M.Int("divingReaultBoxCnt", u => u.divingReaultBoxCnt, (u, v) => u.divingReaultBoxCnt = v),
        M.Float("divingReaultDistance", u => u.divingReaultDistance, (u, v) => u.divingReaultDistance = v),
        M.Bool("isCurrentEvent", u => u.isCurrentEvent, (u, v) => u.isCurrentEvent = v),
        M.Int("currentEventIndex", u => u.currentEventIndex, (u, v) => u.currentEventIndex = v),
        M.Long("currentStartEventTime", u => u.currentStartEventTime, (u, v) => u.currentStartEventTime = v),
        M.Long("currentEndEventTime", u => u.currentEndEventTime, (u, v) => u.currentEndEventTime = v),
        M.Int("tutorialIndex", u => u.tutorialIndex, (u, v) => u.tutorialIndex = v),
        M.Long("tutorialEndTime", u => u.tutorialEndTime, (u, v) => u.tutorialEndTime = v),
        M.Int("isMoveZoneTutorialClear", u => u.isMoveZoneTutorialClear, (u, v) => u.isMoveZoneTutorialClear = v),
        M.Int("isLockQuest", u => u.isLockQuest, (u, v) => u.isLockQuest = v),
        M.Int("isLockNews", u => u.isLockNews, (u, v) => u.isLockNews = v),
        M.IntArray("isLockFishingZoneRewardBox", u => u.isLockFishingZoneRewardBox, (u, v) => u.isLockFishingZoneRewardBox = v!),
        M.Long("gameOffTime", u => u.gameOffTime, (u, v) => u.gameOffTime = v),
        M.Long("divingGameOffTime", u => u.divingGameOffTime, (u, v) => u.divingGameOffTime = v),
        M.LongArray("shopItemDelayTime", u => u.shopItemDelayTime, (u, v) => u.shopItemDelayTime = v!),
        M.Bytes("remainChestCountQueue", u => u.remainChestCountQueue, (u, v) => u.remainChestCountQueue = v),
        M.Bytes("remainRewardDatas", u => u.remainRewardDatas, (u, v) => u.remainRewardDatas = v),
        M.Bool("isExploreBox", u => u.isExploreBox, (u, v) => u.isExploreBox = v),
        M.Double("totalPlayTime", u => u.totalPlayTime, (u, v) => u.totalPlayTime = v),
        M.Float("totalDivingDistance", u => u.totalDivingDistance, (u, v) => u.totalDivingDistance = v),
        M.Int("isShowReviewPopup", u => u.isShowReviewPopup, (u, v) => u.isShowReviewPopup = v),
        M.Int("achievementFeverCount", u => u.achievementFeverCount, (u, v) => u.achievementFeverCount = v),
        M.Int("getDivingResultBoxTotalCount", u => u.getDivingResultBoxTotalCount, (u, v) => u.getDivingResultBoxTotalCount = v),
        M.Float("lastPlayTimeSendLog", u => u.lastPlayTimeSendLog, (u, v) => u.lastPlayTimeSendLog = v),
    ]);

    /// <summary>
    /// BeginClass writes the full member list only for the first record of this class in a stream.
    /// That one takes 68 bytes: 60 for the ids, the class and member names and the types, then 8
    /// for the two ints. A later one takes 17: the ClassWithId byte, its own id, the id of the
    /// first record, and the same 8 bytes of values. It can be decoded only together with the
    /// first, so entries of one list belong in one stream.
    /// </summary>
    public static readonly RecordLayout<RemainChestOpenCount> remainChestOpenCount = new(nameof(RemainChestOpenCount),
    [
        C.Int("chestIndex", c => c.chestIndex, (c, v) => c.chestIndex = v),
        C.Int("chestCount", c => c.chestCount, (c, v) => c.chestCount = v),
    ]);

    /// <summary>
    /// The class name under which a boxType value is stored as a nested record. Static fields are
    /// initialised from top to bottom, but a const is fixed at compile time, so the table below can
    /// use it wherever it is declared.
    /// </summary>
    const string chestBoxTypeClass = nameof(ChestBoxType);
    /// <summary>
    /// Follows the C# enum's name, so renaming the enum changes what is written. Loading does not
    /// depend on it, since NrbfValues.Enum takes the number from value__ or from a plain stored
    /// number. It differs from the name above, so each enum gets its own member list in the stream.
    /// </summary>
    const string boxRewardTypeClass = nameof(BoxRewardType);

    /// <summary>
    /// The two enums are stored as numbers, which makes their numeric values part of the saved
    /// form: a boxType saved as 2 comes back as whatever ChestBoxType means by 2 at load time, so
    /// renumbering would change the meaning of existing records. The casts in the setters accept
    /// any int, including one with no named enum value. In reward_Gold a null record, or a missing
    /// num or suffixIdx, reads as zero instead of failing.
    /// </summary>
    public static readonly RecordLayout<ChestBoxRewardData> chestBoxRewardData = new(nameof(ChestBoxRewardData),
    [
        R.Int("index_", r => r.index_, (r, v) => r.index_ = v),
        R.Int("tier", r => r.tier, (r, v) => r.tier = v),
        R.Enum("boxType", chestBoxTypeClass, r => (int)r.boxType, (r, v) => r.boxType = (ChestBoxType)v),
        R.Enum("type", boxRewardTypeClass, r => (int)r.type, (r, v) => r.type = (BoxRewardType)v),
        R.Int("reward_Index", r => r.reward_Index, (r, v) => r.reward_Index = v),
        R.Int("reward_Count", r => r.reward_Count, (r, v) => r.reward_Count = v),
        R.Big("reward_Gold", r => r.reward_Gold, (r, v) => r.reward_Gold = v),
    ]);
}
