/*
 * Numbers what missions and quests count, from 0 to 15 without gaps. Size equals the number of
 * kinds, so a new kind goes before it.
 */
namespace Aquorra.Data;

public enum MissionType
{
    CreatureCnt = 0,
    ExploreBoxOpenCnt = 1,
    AdBoxOpenCnt = 2,
    WhaleBoxOpenCnt = 3,
    BottleBoxOpenCnt = 4,
    BoatUpgradeCnt = 5,
    FishermanUpgradeCnt = 6,
    DiverUpgradeCnt = 7,
    LabUpgradeCnt = 8,
    ZoneMoveCnt = 9,
    PhotoShootCnt = 10,
    GarbageCleaningCnt = 11,
    FeverTimeTriggerCnt = 12,
    PuzzleGameStartCnt = 13,
    DivingDistance = 14,
    DivingDistanceStack = 15,
    Size = 16,
}
