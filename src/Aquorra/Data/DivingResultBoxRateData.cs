/*
 * Holds one row of box weights; GetChestBox scans the table backwards for the first row whose
 * useOxygen is within the dive's, so rows must ascend by useOxygen.
 */
namespace Aquorra.Data;

/// <summary>Chances of each dive box kind from the oxygen a dive used.</summary>
public sealed class DivingResultBoxRateData
{
    public int index_;
    public float useOxygen;
    /// <summary>
    /// Relative weights: the draw spans their sum, so 3, 1, 0, 0 gives bronze three times in four.
    /// </summary>
    public float bronzeRate;
    public float silverRate;
    public float goldRate;
    public float platinumRate;

    internal static DivingResultBoxRateData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        useOxygen = r.Decimal("UseOxygen"),
        bronzeRate = r.Milli("BronzeRateFloat"),
        silverRate = r.Milli("SilverRateFloat"),
        goldRate = r.Milli("GoldRateFloat"),
        platinumRate = r.Milli("PlatinumRateFloat"),
    };
}
