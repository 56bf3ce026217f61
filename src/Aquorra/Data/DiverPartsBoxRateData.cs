namespace Aquorra.Data;

/// <summary>
/// Box chances of one diver part, as running totals within its slot (so a draw can search them in order).
/// </summary>
public sealed class DiverPartsBoxRateData
{
    public int index_;
    public int itemIndex;
    public float bronzeBoxRate;
    public float silverBoxRate;
    public float goldBoxRate;
    public float platinumBoxRate;
    /// <summary>Scratch value of a draw.</summary>
    public float selectRate;
}
