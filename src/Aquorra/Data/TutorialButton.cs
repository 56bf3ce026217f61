/*
 * Numbers the buttons and waits that a tutorial step can name in TutorialData.button. None is 0,
 * the value of an unset field, and Size is one past the last entry.
 */
namespace Aquorra.Data;

public enum TutorialButton
{
    None = 0,
    WaitFishermanGetCoin = 1,
    FishermanUpgrade = 2,
    FishermanLevelUp = 3,
    FishermanUpgradeExit = 4,
    WaitFishermanGetCreature = 5,
    CreatureUpgrade = 6,
    GetCreature = 7,
    CreatureUpgradeExit = 8,
    DivingZone = 9,
    Diving = 10,
    UnderSeaZone = 11,
    DivingResult = 12,
    DivingZoneOpenBox = 13,
    DivingZoneOpenBoxExit = 14,
    DiverUpgrade = 15,
    PartsSelect = 16,
    PartsLevelUp = 17,
    PartsLevelUpExit = 18,
    DiverUpgradeExit = 19,
    MoveZonePoint = 20,
    MoveZonePointExit = 21,
    BoatBurning = 22,
    Size = 23,
}
