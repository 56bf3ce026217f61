using Aquorra.Data;
using Aquorra.Fishing;

namespace Aquorra.Diving.Rules;

/// <summary>
/// How a creature swims past the diver: how many come together, how far they spread and their swim family.
/// Small common fish come in shoals, the rarest alone.
/// </summary>
public readonly record struct CreatureSchool(int respwanCount, float spreadRandRadius, FishSwimType fishSwimType)
{
    /// <summary>The school of a creature row; null for a row with no model.</summary>
    public static CreatureSchool? For(CreatureData row)
    {
        if (string.IsNullOrEmpty(row.prefab)) return null;
        return row.tier switch
        {
            0 => new CreatureSchool(7, 1.3f, FishSwimType.Gather),
            1 => new CreatureSchool(4, 1.0f, FishSwimType.MiddleFishFast),
            2 => new CreatureSchool(2, 0.8f, FishSwimType.BigFishSlow),
            _ => new CreatureSchool(1, 0f, FishSwimType.Manta),
        };
    }

    /// <summary>Metres a second at speed 1.</summary>
    public static float Pace(FishSwimType type) => type switch
    {
        FishSwimType.Gather => 1.7f,
        FishSwimType.GatherSlow => 1.0f,
        FishSwimType.Extend => 1.2f,
        FishSwimType.MiddleFishFast => 2.1f,
        FishSwimType.MiddleFishSlow => 1.3f,
        FishSwimType.BigFishSlow => 0.9f,
        FishSwimType.Manta => 0.8f,
        _ => 1f,
    };
}
