namespace Aquorra.Engine;

/// <summary>Fades a node and, through it, its subtree.</summary>
public sealed class TweenAlpha : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1;

    protected override void Apply(Node target, float t) => target.Alpha = From + (To - From) * t;
}
