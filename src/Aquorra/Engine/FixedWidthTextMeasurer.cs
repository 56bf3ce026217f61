namespace Aquorra.Engine;

/// <summary>
/// Text measured as if every character were half the font size wide: a stand-in font for headless runs
/// and tests, so wrapping and alignment are predictable.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Instance = new();

    public float CharWidth { get; init; } = 0.5f;
    public float LineSpacing { get; init; } = 1.25f;

    public float MeasureText(string text, int start, int length, float fontSize) => length * fontSize * CharWidth;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
