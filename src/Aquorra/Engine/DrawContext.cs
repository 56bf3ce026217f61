namespace Aquorra.Engine;

/// <summary>What a widget needs to draw itself: the alpha and colour multiplier of its ancestors and a text measurer.</summary>
public readonly struct DrawContext
{
    public readonly float Alpha;
    public readonly Rgba Tint;
    public readonly ITextMeasurer Measurer;

    public DrawContext(float alpha, Rgba tint, ITextMeasurer measurer)
    {
        Alpha = alpha;
        Tint = tint;
        Measurer = measurer;
    }

    /// <summary>A widget colour as drawn: times the inherited tint, alpha times the inherited alpha.</summary>
    public Rgba Apply(Rgba color) => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * Alpha);
}
