using System.Numerics;

namespace Aquorra.Views;

/// <summary>
/// A seated fisherman's pose at one moment: his upper body's bob and lean, the rod's angle above the
/// horizontal and its bend, and where the end of his line is (figure units, feet at the origin, y down).
/// </summary>
public record struct FishermanPose(float Bob, float Lean, float RodAngle, float RodBend, Vector2 LineEnd)
{
    public static FishermanPose Rest => new(0, 0, FishermanArt.RestRodAngle, 0.05f, new Vector2(110, 30));
}
