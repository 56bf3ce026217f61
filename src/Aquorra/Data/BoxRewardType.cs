/*
 * Numbers the reward kinds from 0, so Size equals their count.
 */
namespace Aquorra.Data;

public enum BoxRewardType
{
    Creature = 0,
    DiverParts = 1,
    Dia = 2,
    Gold = 3,
    Size = 4,
}
