using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A creature swimming in a world view: its picture drawn live, the body waving, fins beating and the whole
/// of it bobbing gently, each one a little out of step with the others. It faces right (flip it with
/// <see cref="FacesLeft"/>), centred on its node, its longest side <see cref="Extent"/> canvas units. Drawing
/// allocates nothing, so a school costs only its shapes.
/// </summary>
public sealed class CreatureFigure : PainterNode
{
    static int made;

    readonly CreaturePen pen;
    readonly float rate;
    readonly float seed;
    float phase;

    public CreatureFigure(string prefab, float size = 200, string name = "Creature", int? tier = null) : base(name, inWorld: true)
    {
        Prefab = prefab;
        Look = CreatureLooks.For(prefab);
        Tier = tier ?? CreatureArts.TierOf(prefab);
        Extent = size;
        // Each one starts at its own point of the cycle, so a school does not beat in step.
        seed = Hash(++made * 7919 + prefab.Length);
        phase = seed * MathF.Tau;
        if (Look == null) return;
        var box = CreaturePainter.Bounds(Look, Tier);
        var scale = size / MathF.Max(1, MathF.Max(box.Width, box.Height));
        pen = new CreaturePen(-box.Center * scale, scale);
        rate = Look.Kind switch
        {
            CreatureKind.Jellyfish or CreatureKind.CombJelly => 2.4f,
            CreatureKind.Ray or CreatureKind.Turtle or CreatureKind.Nautilus => 2.6f,
            CreatureKind.Octopus or CreatureKind.Squid or CreatureKind.Seahorse => 3f,
            CreatureKind.Eel => 4f,
            CreatureKind.Crab or CreatureKind.Shrimp or CreatureKind.SeaPig => 3.5f,
            _ => IsMammal ? 2.6f : 6f,
        };
    }

    public string Prefab { get; }

    /// <summary>The look drawn, or null for a prefab without one (then it draws nothing).</summary>
    public CreatureLook? Look { get; }

    public int Tier { get; }

    /// <summary>Its longest side in canvas units.</summary>
    public float Extent { get; }

    /// <summary>How fast it swims: 1 is its calm pace (the swim animation's speed).</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The light it is seen in (darker in the deep); white shows its own colours.</summary>
    public Rgba Light { get; set; } = Rgba.White;

    /// <summary>Turns it to swim the other way.</summary>
    public bool FacesLeft
    {
        get => LocalScale.X < 0;
        set => LocalScale = new Vector2(MathF.Abs(LocalScale.X) * (value ? -1 : 1), LocalScale.Y);
    }

    bool IsMammal => Look?.Tail is CreatureTail.Fluke or CreatureTail.Flippers;

    protected override Rgba Shade => Light;

    protected override void Animate() => phase = (phase + DeltaTime * rate * Speed) % (MathF.Tau * 100);

    protected override void Paint(IRenderer r)
    {
        if (Look == null) return;
        var bob = MathF.Sin(phase * 0.31f + seed * 6) * Extent * 0.025f;
        CreaturePainter.Draw(r, Look, Tier, new CreaturePen(pen.Origin + new Vector2(0, bob), pen.Scale), phase, 1);
    }
}
