/*
 * Sets the target's local position to an absolute point between From and To, replacing the one it
 * had.
 */
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>Moves a node's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    protected override void Apply(Node target, float t) => target.LocalPosition = Vector2.Lerp(From, To, t);
}
