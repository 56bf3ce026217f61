/*
 * Numbers three social achievements from 0; Size is their count.
 */
namespace Aquorra.Data;

public enum SocialAchievementType
{
    DiscoverZone = 0,
    GetBoat = 1,
    Fever = 2,
    Size = 3,
}
