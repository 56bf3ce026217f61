using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What one creature looks like: its kind of body and the numbers and colours that make it itself. Lengths
/// are in the picture's own units (a body about 200 long); u runs along the body from the nose (0) to the
/// tail (1), f across it from the back (0) to the belly (1). <see cref="CreatureLooks"/> holds one per prefab.
/// </summary>
public sealed record CreatureLook
{
    public CreatureKind Kind { get; init; } = CreatureKind.Fish;

    public Rgba Body { get; init; } = Rgba.FromRgb(0x6FA8DC);
    public Rgba Belly { get; init; } = Rgba.FromRgb(0xDDEBF5);
    public Rgba Fin { get; init; } = Rgba.FromRgb(0x4F86B8);
    public Rgba Accent { get; init; } = Rgba.FromRgb(0xF2B705);
    public Rgba Eye { get; init; } = Rgba.FromRgb(0x1A2230);
    /// <summary>The tail fin's own colour, when it is not the other fins'.</summary>
    public Rgba? TailColor { get; init; }

    // ---- the streamlined body ----
    public float Length { get; init; } = 200;
    public float Height { get; init; } = 80;
    /// <summary>Share of the height above the body's axis (less gives a flat back and a deep belly).</summary>
    public float Top { get; init; } = 0.5f;
    /// <summary>Where the body is deepest, from the nose.</summary>
    public float Peak { get; init; } = 0.35f;
    /// <summary>Bluntness of the forehead and of the chin (small is blunt, 1 is pointed).</summary>
    public float NoseTop { get; init; } = 0.6f;
    public float NoseBottom { get; init; } = 0.6f;
    /// <summary>Thickness of the tail's root, as a share of the height.</summary>
    public float Peduncle { get; init; } = 0.14f;

    public CreatureTail Tail { get; init; } = CreatureTail.Fork;
    /// <summary>Tail length as a share of the body length; spread widens its lobes.</summary>
    public float TailSize { get; init; } = 0.3f;
    public float TailSpread { get; init; } = 1;

    /// <summary>Back fin from u0 to u1, its height as a share of the body height, its lean back and its top (0 a point, 1 flat).</summary>
    public float DorsalStart { get; init; } = 0.3f;
    public float DorsalEnd { get; init; } = 0.7f;
    public float DorsalHeight { get; init; } = 0.35f;
    public float DorsalSweep { get; init; } = 0.15f;
    public float DorsalTip { get; init; } = 0.4f;

    /// <summary>Belly fin behind the vent (0 height for none).</summary>
    public float AnalStart { get; init; } = 0.6f;
    public float AnalEnd { get; init; } = 0.8f;
    public float AnalHeight { get; init; } = 0.2f;

    /// <summary>Side fin length as a share of the body height (0 for none).</summary>
    public float Pectoral { get; init; } = 0.4f;

    public float EyeSize { get; init; } = 0.13f;
    public float EyeU { get; init; } = 0.14f;
    public float EyeF { get; init; } = 0.42f;
    /// <summary>A white ring round the pupil (fish and cartoon eyes); sharks and whales have none.</summary>
    public bool EyeWhite { get; init; } = true;

    public CreatureMark[] Marks { get; init; } = [];
    public CreatureFeature Features { get; init; }

    /// <summary>A standing S-curve of long bodies (eels, serpents), as a share of the length.</summary>
    public float Curl { get; init; }

    /// <summary>How far it bends while swimming (a share of its length).</summary>
    public float Wave { get; init; } = 0.05f;

    public bool Has(CreatureFeature feature) => (Features & feature) != 0;
}
