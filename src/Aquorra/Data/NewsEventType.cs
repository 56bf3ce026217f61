/*
 * Numbers the news events from 0 to 9 without gaps, so Size equals how many there are.
 */
namespace Aquorra.Data;

public enum NewsEventType
{
    FishermanUpgradePriceDown = 0,
    ShipUpgradePriceDown = 1,
    DiverUpgradePriceDown = 2,
    PartsUpgradePriceDown = 3,
    DivingGarbageGetCoinUp = 4,
    ADRewardBoxRewardUp = 5,
    ADWhaleBoxRewardUp = 6,
    FishermanGetGoldBooster = 7,
    DivingOxygenUp = 8,
    DivingSpeedUp = 9,
    Size = 10,
}
