/*
 * Numbers the reward kinds; None is 0, so an unset field means None.
 */
namespace Aquorra.Data;

public enum RewardType
{
    None = 0,
    Gold = 1,
    Dia = 2,
    BronzeBox = 3,
    SilverBox = 4,
    GoldBox = 5,
    PlatinumBox = 6,
    Size = 7,
}
