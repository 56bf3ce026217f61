/*
 * Holds the player's state as plain public fields, whose initializers are the values a freshly
 * constructed record carries. SaveData serializes the live record, Common.mainUserInfo, as a
 * whole. LoadData either adopts a stored record and repairs it, or makes the instance it was
 * called on the live one and runs Init. Assigning a field stores nothing by itself: the change
 * lasts only once a SaveData call follows. Instants are longs in the binary form of
 * Common.NowTime, and 0 or less reads back as not set.
 */
using Aquorra.Flow;

namespace Aquorra.Player;

/// <summary>
/// The player's whole persistent record. Field order is the stored order; do not reorder.
/// Operations live in the other UserInfo.*.cs files.
/// </summary>
public sealed partial class UserInfo
{
    public const int IndexSlots = 256;
    /// <summary>
    /// Seats run parallel in boatSlot, getCreaturePlusTime and checkGetCreatureTime, so
    /// NewBoatSlots must keep returning this many entries.
    /// </summary>
    public const int SeatSlots = 10;
    public const int ZoneSlots = 10;

    public BigNumber dia;
    public BigNumber coin;
    /// <summary>
    /// Gold spent since the last zone move. Only its suffix counts towards ocean points: suffixIdx
    /// 3 and a move to zone index 4 give (3 - 1) * (4 + 1) = 10.
    /// </summary>
    public BigNumber useCoin;
    public string countryCode = "UN";
    public long showRewardVideoTime;
    public long showSpeedX2VideoTime;
    public long saveDate;
    public string userUUID = "";
    public string userSuppotUUID = "";
    public int zoneIndex;
    public long[] showZoneRewardTime = new long[ZoneSlots];
    public int[] isZoneOpen = new int[ZoneSlots];
    public int boatEquipIndex;
    public int[] boatSlot = NewBoatSlots();
    /// <summary>
    /// Seconds from the seat's checkGetCreatureTime to its next catch. A null array or an index out
    /// of range reads as 0 seconds.
    /// </summary>
    public float[]? getCreaturePlusTime = new float[SeatSlots];
    public int[] fishermanLevel = new int[IndexSlots];
    public long[] checkGetCreatureTime = new long[SeatSlots];
    public int diverLevel = 1;
    public int[] diverPartsLevel = new int[IndexSlots];
    public int[] diverPartsCardCnt = new int[IndexSlots];
    public int[] diverPartsEquip = [0, 1, 2, 3];
    public int[] isNewDiverParts = new int[IndexSlots];
    public int[] creatureLevel = new int[IndexSlots];
    public int[] creatureCardCnt = new int[IndexSlots];
    public int[] isNewCreature = new int[IndexSlots];
    public int[] labLevel = new int[IndexSlots];
    public int labPoint;
    public int[] missionLevel = new int[IndexSlots];
    public int[] missionCount = new int[IndexSlots];
    public int begoreQuestIndex = -1;
    public int questIndex = -1;
    public int questCount = -1;
    public int clearQuestCount;
    public int callWhaleCount;
    public int callAdBoxCount;
    public long[] showFishingZoneRewardBoxTime = new long[3];
    public int[] divingZoneRewardBoxSlot = [-1, -1, -1, -1];
    public long[] showDivingZoneRewardBoxTime = new long[4];
    public int isDiving;
    public float startDivingSpeed;
    public long endDivingTime;
    public float gameOffDivingUseOxygen;
    public float gameOffDivingDistance;
    public BigNumber divingReaultCoin;
    public BigNumber divingReaultAdCoin;
    public int divingReaultBoxID = -1;
    public int divingReaultBoxCnt;
    public float divingReaultDistance;
    public bool isCurrentEvent;
    public int currentEventIndex = -1;
    public long currentStartEventTime;
    public long currentEndEventTime;
    public int tutorialIndex;
    public long tutorialEndTime;
    public int isMoveZoneTutorialClear;
    public int isLockQuest = 1;
    public int isLockNews = 1;
    public int[] isLockFishingZoneRewardBox = [1, 1, 1];
    /// <summary>
    /// Evaluated when the record is constructed, so a new record starts from the present instant
    /// and not from 0, which would read as not set.
    /// </summary>
    public long gameOffTime = Common.NowTime;
    public long divingGameOffTime = Common.NowTime;
    public long[] shopItemDelayTime = new long[12];
    public byte[]? remainChestCountQueue;
    public byte[]? remainRewardDatas;
    public bool isExploreBox;
    public double totalPlayTime;
    public float totalDivingDistance;
    public int isShowReviewPopup;
    public int achievementFeverCount;
    public int getDivingResultBoxTotalCount;
    public float lastPlayTimeSendLog;

    /// <summary>Seat 0 holds fisherman 0; the other nine seats are locked.</summary>
    public static int[] NewBoatSlots() => [0, -10, -10, -10, -10, -10, -10, -10, -10, -10];
}
