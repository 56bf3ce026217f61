namespace Aquorra.Rewards;

/// <summary>Where a chest came from, which decides its shape: a dive chest, a shop gift box, the TV's box.</summary>
public enum ChestLook
{
    Dive,
    Shop,
    TV,
}
