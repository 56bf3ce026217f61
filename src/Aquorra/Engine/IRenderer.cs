using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// What the host draws with. Every shape is given in the space of the current transform (the node's own
/// space), which maps to canvas units (1080 x 1920, y down); the host maps the canvas to the window.
/// Colours have straight alpha. Clip rectangles are in canvas units. Calls come from the main thread
/// between <see cref="BeginFrame"/> and <see cref="EndFrame"/>, and must not keep the spans they get.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    void BeginFrame(Vector2 canvasSize);
    void EndFrame();

    /// <summary>From the space of the next calls to the canvas.</summary>
    void SetTransform(in Matrix3x2 transform);

    /// <summary>Limits drawing to a canvas rectangle, or lifts the limit (null).</summary>
    void SetClip(Rect? clip);

    void FillRect(Rect rect, Rgba color);
    void FillRoundedRect(Rect rect, float radius, Rgba color);

    /// <summary>
    /// The same, where <paramref name="hidden"/> (in the same space) is covered by something opaque drawn
    /// later: a renderer that pays per pixel may leave that part out.
    /// </summary>
    void FillRoundedRect(Rect rect, float radius, Rgba color, Rect hidden) => FillRoundedRect(rect, radius, color);

    /// <summary>The same with several hidden parts (they may overlap); a renderer may leave out all of them.</summary>
    void FillRoundedRect(Rect rect, float radius, Rgba color, ReadOnlySpan<Rect> hidden) => FillRoundedRect(rect, radius, color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color);

    /// <summary>A two-colour gradient over a rectangle with rounded corners (radius 0 for square ones).</summary>
    void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction);

    /// <summary>
    /// A rectangle whose colour is the bilinear mix of its four corners' (what two crossing gradients laid
    /// over each other give, in one layer). By default the mix of the corners across the top and the bottom.
    /// </summary>
    void FillCorners(Rect rect, Rgba topLeft, Rgba topRight, Rgba bottomRight, Rgba bottomLeft) =>
        FillGradient(rect, 0, Rgba.Lerp(topLeft, topRight, 0.5f), Rgba.Lerp(bottomLeft, bottomRight, 0.5f), GradientDirection.Vertical);

    void FillCircle(Vector2 center, float radius, Rgba color);
    void FillEllipse(Vector2 center, Vector2 radii, Rgba color);
    void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color);

    /// <summary>A filled simple polygon (convex or not, not self-crossing).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color);
    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed);

    /// <summary>One line of text[start..start+length] with the top-left of its line box at <paramref name="position"/>.</summary>
    void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color);

    /// <summary>
    /// A named picture of the sprite library stretched over <paramref name="destination"/>; <paramref name="source"/>
    /// is the part of the picture shown, in fractions of it (0,0,1,1 for all of it; less for gauges).
    /// </summary>
    void DrawSprite(string name, Rect destination, Rect source, Rgba tint);
}
