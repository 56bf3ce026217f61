/*
 * Counts drawing requests without painting anything, while still answering text measurements so
 * that callers laying out text get usable numbers. BeginFrame sets the count to zero, each fill,
 * stroke, line, text or sprite call adds one, and Calls keeps the frame's total until the next
 * BeginFrame. Transform and clip changes leave the count alone, as does EndFrame. Measurements go
 * to the measurer chosen at construction.
 */
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>Draws nothing: for measuring the cost of walking the tree, and for hosts with nowhere to draw.</summary>
public sealed class NullRenderer : IRenderer
{
    readonly ITextMeasurer measurer;

    public NullRenderer(ITextMeasurer? measurer = null)
    {
        // Falls back to the shared fixed-width measurer, so the measuring methods below need no
        // null check.
        this.measurer = measurer ?? FixedWidthTextMeasurer.Instance;
    }

    /// <summary>
    /// Counts requests, not shapes or pixels: a polyline of many points adds one, and so does a
    /// rectangle of zero size.
    /// </summary>
    public int Calls { get; private set; }

    public float MeasureText(string text, int start, int length, float fontSize) => measurer.MeasureText(text, start, length, fontSize);
    public float LineHeight(float fontSize) => measurer.LineHeight(fontSize);
    public void BeginFrame(Vector2 canvasSize) => Calls = 0;
    public void EndFrame() { }
    public void SetTransform(in Matrix3x2 transform) { }
    public void SetClip(Rect? clip) { }
    public void FillRect(Rect rect, Rgba color) => Calls++;
    public void FillRoundedRect(Rect rect, float radius, Rgba color) => Calls++;
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color) => Calls++;
    public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction) => Calls++;
    public void FillCircle(Vector2 center, float radius, Rgba color) => Calls++;
    public void FillEllipse(Vector2 center, Vector2 radii, Rgba color) => Calls++;
    public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color) => Calls++;
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color) => Calls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color) => Calls++;
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed) => Calls++;
    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color) => Calls++;
    public void DrawSprite(string name, Rect destination, Rect source, Rgba tint) => Calls++;
}
