namespace Aquorra.Engine;

/// <summary>A stretch of a label's source text (markup left out) in one colour, or in the label's own colour.</summary>
public readonly struct TextRun
{
    public readonly int Start;
    public readonly int Length;
    public readonly Rgba Color;
    public readonly bool HasColor;

    public TextRun(int start, int length, Rgba color, bool hasColor)
    {
        Start = start;
        Length = length;
        Color = color;
        HasColor = hasColor;
    }
}
