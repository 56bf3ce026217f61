using Aquorra.Engine;

namespace Aquorra.Fonts;

/// <summary>
/// How wide and tall text is in the game's fonts, in the units of the drawing space: the weight by size (bold
/// from <see cref="BoldFromSize"/>), the text shaped at the whole pixel size the window draws it at, scaled
/// back to units. The renderer measures and draws through the same shaped texts, and so can a test with no
/// window: give it the window's scale.
/// </summary>
public sealed class FontMetrics : ITextMeasurer
{
    /// <summary>Font sizes (in the units of the drawing space) from which text is bold.</summary>
    public const float BoldFromSize = 48;

    readonly GameFonts fonts;

    public FontMetrics(GameFonts fonts) => this.fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));

    /// <summary>Window pixels per canvas unit (0.5 for a 540 x 960 window).</summary>
    public float PixelScale { get; set; } = 1;

    public GameFonts Fonts => fonts;

    public FontChain Face(float fontSize) => fontSize >= BoldFromSize ? fonts.Bold : fonts.Regular;

    /// <summary>The whole pixel size text of this size is set at.</summary>
    public static float PixelSize(float fontSize, float pixelScale) => MathF.Max(1, MathF.Round(fontSize * pixelScale));

    /// <summary>text[start..start+length] shaped as the window at <see cref="PixelScale"/> draws it (pixels).</summary>
    public ShapedText Shape(string text, int start, int length, float fontSize)
    {
        fonts.Follow();
        return Face(fontSize).Shape(text, start, length, (int)PixelSize(fontSize, PixelScale));
    }

    public float MeasureText(string text, int start, int length, float fontSize)
    {
        if (length <= 0 || fontSize <= 0) return 0;
        var px = PixelSize(fontSize, PixelScale);
        return Shape(text, start, length, fontSize).Advance * (fontSize / px);
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        var px = PixelSize(fontSize, PixelScale);
        return Face(fontSize).LineHeight((int)px) * (fontSize / px);
    }
}
