/*
 * Sets the target's local scale between From and To without clamping t, so an eased t above 1
 * would overshoot To.
 */
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>Scales a node (pops, bounces, pulses).</summary>
public sealed class TweenScale : Tween
{
    public Vector2 From { get; set; } = Vector2.One;
    public Vector2 To { get; set; } = Vector2.One;

    protected override void Apply(Node target, float t) => target.LocalScale = Vector2.Lerp(From, To, t);
}
