namespace Aquorra.Fishing;

/// <summary>Swim pattern families of the sea creature models; each has <see cref="FishController.FishSwimCount"/> variants.</summary>
public enum FishSwimType
{
    Gather = 0,
    GatherSlow = 1,
    Extend = 2,
    MiddleFishFast = 3,
    MiddleFishSlow = 4,
    BigFishSlow = 5,
    Manta = 6,
    Size = 7,
}
