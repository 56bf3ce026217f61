using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// One pattern on a body, placed in the body's own terms: u runs from the nose (0) to the tail (1), f from
/// the back (0) to the belly (1), so a mark follows the body's outline and its bending.
/// </summary>
public readonly record struct CreatureMark(CreatureMarkKind Kind, Rgba Color, float A, float B, float C, float D, Rgba Edge = default)
{
    /// <summary>A band round the body from u0 to u1, optionally edged in another colour.</summary>
    public static CreatureMark Band(float u0, float u1, Rgba color, Rgba edge = default) => new(CreatureMarkKind.Band, color, u0, u1, 0, 1, edge);

    /// <summary>A lengthwise stripe between heights f0 and f1, from u0 to u1.</summary>
    public static CreatureMark Stripe(float f0, float f1, Rgba color, float u0 = 0, float u1 = 1) => new(CreatureMarkKind.Stripe, color, f0, f1, u0, u1);

    /// <summary>The belly from height f down, in its own colour.</summary>
    public static CreatureMark Belly(float f, Rgba color) => Stripe(f, 1, color);

    /// <summary>Spots scattered over the body (count, radius as a share of the body's height).</summary>
    public static CreatureMark Spots(Rgba color, int count, float size, float f0 = 0.15f, float f1 = 0.85f) => new(CreatureMarkKind.Spots, color, count, size, f0, f1);

    /// <summary>A row of glowing lights along height f.</summary>
    public static CreatureMark Lights(Rgba color, int count, float f, float size = 0.05f) => new(CreatureMarkKind.Lights, color, count, f, size, 0);

    /// <summary>An oval patch centred at (u, f) with radii as shares of length and height.</summary>
    public static CreatureMark Patch(float u, float f, float ru, float rf, Rgba color) => new(CreatureMarkKind.Patch, color, u, f, ru, rf);

    /// <summary>Wavy dark lines over the back.</summary>
    public static CreatureMark Wavy(Rgba color, int count) => new(CreatureMarkKind.Wavy, color, count, 0, 0, 0);

    /// <summary>Tiles in two colours over the body.</summary>
    public static CreatureMark Mosaic(Rgba color, Rgba other) => new(CreatureMarkKind.Mosaic, color, 0, 0, 0, 0, other);
}
