/*
 * Blends the target's own colour from From to To; left at their defaults, both ends paint it
 * white.
 */
namespace Aquorra.Engine;

/// <summary>Changes a widget's own colour.</summary>
public sealed class TweenColor : Tween
{
    public Rgba From { get; set; } = Rgba.White;
    public Rgba To { get; set; } = Rgba.White;

    protected override void Apply(Node target, float t) => target.Color = Rgba.Lerp(From, To, t);
}
