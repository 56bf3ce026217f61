namespace Aquorra.Engine;

/// <summary>Animates any number through a setter (a gauge's fill, a label's count).</summary>
public sealed class TweenValue : Tween
{
    public float From { get; set; }
    public float To { get; set; } = 1;
    public Action<float>? Setter { get; set; }

    protected override void Apply(Node target, float t) => Setter?.Invoke(From + (To - From) * t);
}
