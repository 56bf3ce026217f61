/*
 * Numbers the four boxes from 0, so Size equals their count.
 */
namespace Aquorra.Data;

public enum ChestBoxType
{
    BronzeBox = 0,
    SilverBox = 1,
    GoldBox = 2,
    PlatinumBox = 3,
    Size = 4,
}
