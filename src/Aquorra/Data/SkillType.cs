/*
 * Numbers the skills that a lab entry can name, from 1 to 20. Zero is none, which is also what a
 * field holds before it is set, and Size is one past the last skill.
 */
namespace Aquorra.Data;

public enum SkillType
{
    none = 0,
    TierCreatureRateUp = 1,
    CreatureRateUp = 2,
    OxygenUp = 3,
    DivingSpeedRateUp = 4,
    FishingGoldRateUp = 5,
    ExploreGoldRateUp = 6,
    ExploreBoxOpenTimeRateDown = 7,
    ExploreBoxOpenGoldRateUp = 8,
    RewardBoxGoldRateUp = 9,
    WhaleBoxGoldRateUp = 10,
    BottleBoxGoldRateUp = 11,
    BoatUpgradeCostRateDown = 12,
    FishermanUpgradeCostRateDown = 13,
    DiverUpgradeCostRateDown = 14,
    ZoneMoveLabPointRateUp = 15,
    ZoneCompleteRewardTimeRateDown = 16,
    OfflineRewardTimeUp = 17,
    OfflineRewardUp = 18,
    CleanTrashGoldRateUp = 19,
    BoatBurningTimeUp = 20,
    Size = 21,
}
