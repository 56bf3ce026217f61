/*
 * Numbers four item kinds from 0; Size is their count, not a kind.
 */
namespace Aquorra.Data;

public enum ItemType
{
    Fisherman = 0,
    Ship = 1,
    Fish = 2,
    DiverItem = 3,
    Size = 4,
}
