using System.Text;
using Aquorra.Engine;
using FontStashSharp;

namespace Aquorra.Fonts;

/// <summary>
/// How wide and tall text is in the game's fonts, in the units of the drawing space: the face by size (bold
/// from <see cref="BoldFromSize"/>), the font at the whole pixel size the window draws it at, scaled back to
/// units. The renderer measures through this, and so can a test with no window: give it the window's scale.
/// </summary>
public sealed class FontMetrics : ITextMeasurer
{
    /// <summary>Font sizes (in the units of the drawing space) from which text is bold.</summary>
    public const float BoldFromSize = 48;

    readonly GameFonts fonts;
    readonly StringBuilder measure = new();

    public FontMetrics(GameFonts fonts) => this.fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));

    /// <summary>Window pixels per canvas unit (0.5 for a 540 x 960 window).</summary>
    public float PixelScale { get; set; } = 1;

    public GameFonts Fonts => fonts;

    public FontSystem Face(float fontSize) => fontSize >= BoldFromSize ? fonts.Bold : fonts.Regular;

    /// <summary>The whole pixel size text of this size is set at.</summary>
    public static float PixelSize(float fontSize, float pixelScale) => MathF.Max(1, MathF.Round(fontSize * pixelScale));

    public float MeasureText(string text, int start, int length, float fontSize)
    {
        if (length <= 0 || fontSize <= 0) return 0;
        var px = PixelSize(fontSize, PixelScale);
        var font = Face(fontSize).GetFont(px);
        measure.Clear();
        measure.Append(text, start, length);
        return font.MeasureString(measure).X * (fontSize / px);
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        var px = PixelSize(fontSize, PixelScale);
        return Face(fontSize).GetFont(px).LineHeight * (fontSize / px);
    }
}
