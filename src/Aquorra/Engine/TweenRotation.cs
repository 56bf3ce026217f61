/*
 * Blends the angle as a plain number, so 350 to 10 turns back through 180, not across 360.
 */
namespace Aquorra.Engine;

/// <summary>Turns a node, in degrees.</summary>
public sealed class TweenRotation : Tween
{
    public float From { get; set; }
    public float To { get; set; }

    protected override void Apply(Node target, float t) => target.Rotation = From + (To - From) * t;
}
