namespace Aquorra.Engine;

/// <summary>Text sizes in the units of the drawing space, so labels can wrap and align without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of text[start..start+length] at a font size.</summary>
    float MeasureText(string text, int start, int length, float fontSize);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
