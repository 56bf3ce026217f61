/*
 * Names the four diver equipment slots; Size bounds the random slot draw.
 */
namespace Aquorra.Data;

public enum DiverPartsType
{
    Hair = 0,
    Mask = 1,
    Suit = 2,
    Pin = 3,
    Size = 4,
}
