/*
 * Measures a drawing instead of rendering it: each shape call widens one running box, which Box
 * then returns. Transforms and clips are ignored, so the result is in the coordinates the caller
 * passes in. The box only grows and has no reset, so each separate measurement needs a new
 * instance.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>A renderer that only measures: the box round everything drawn, so a creature can be fitted into a rectangle.</summary>
sealed class CreatureBounds : IRenderer
{
    /// <summary>
    /// Starts inside out, so the first point added sets both corners.
    /// </summary>
    Vector2 min = new(float.MaxValue), max = new(float.MinValue);

    /// <summary>
    /// The corners are still inside out only when nothing was added; that gives an empty rectangle
    /// rather than huge values.
    /// </summary>
    public Rect Box => min.X > max.X ? default : Rect.FromEdges(min.X, min.Y, max.X, max.Y);

    void Add(Vector2 p, float pad = 0)
    {
        min = Vector2.Min(min, p - new Vector2(pad));
        max = Vector2.Max(max, p + new Vector2(pad));
    }

    void Add(Rect r)
    {
        Add(r.Position);
        Add(new Vector2(r.Right, r.Bottom));
    }

    /// <summary>
    /// An estimate of half the font size per character: 10 characters at size 40 give 200.
    /// </summary>
    public float MeasureText(string text, int start, int length, float fontSize) => length * fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize;
    public void BeginFrame(Vector2 canvasSize) { }
    public void EndFrame() { }
    public void SetTransform(in Matrix3x2 transform) { }
    public void SetClip(Rect? clip) { }
    public void FillRect(Rect rect, Rgba color) => Add(rect);
    public void FillRoundedRect(Rect rect, float radius, Rgba color) => Add(rect);
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color) => Add(rect);
    public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction) => Add(rect);
    public void FillCircle(Vector2 center, float radius, Rgba color) => Add(center, radius);
    public void FillEllipse(Vector2 center, Vector2 radii, Rgba color) => Add(new Rect(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2));
    /// <summary>
    /// The stroke straddles the edge, so half its thickness lies outside: radius 10 with thickness
    /// 4 measures 24 across.
    /// </summary>
    public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color) =>
        Add(new Rect(center.X - radii.X - thickness / 2, center.Y - radii.Y - thickness / 2, radii.X * 2 + thickness, radii.Y * 2 + thickness));
    public void FillPolygon(ReadOnlySpan<Vector2> points, Rgba color)
    {
        foreach (var p in points) Add(p);
    }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        Add(from, thickness / 2);
        Add(to, thickness / 2);
    }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Rgba color, bool closed)
    {
        foreach (var p in points) Add(p, thickness / 2);
    }
    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color) { }
    public void DrawSprite(string name, Rect destination, Rect source, Rgba tint) => Add(destination);
}
