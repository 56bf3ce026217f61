namespace Aquorra.Views;

/// <summary>What a fisherman wears on his head.</summary>
public enum FishermanHat
{
    None,
    Cap,
    Bucket,
    Souwester,
    Beanie,
    Captain,
    Straw,
    Headband,
    Visor,
    Tricorn,
    WideBrim,
    Bandana,
    Fur,
}
