using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Places a boat or fisherman drawing (written in its own canvas units around its origin) at a point and
/// size: the scene draws with the identity pen, the list icons with one that fits the picture's rectangle.
/// </summary>
public readonly struct CrewPen(Vector2 origin, float scale)
{
    public static readonly CrewPen Identity = new(Vector2.Zero, 1);

    public Vector2 Origin => origin;
    public float Scale => scale;

    public Vector2 P(float x, float y) => new(origin.X + x * scale, origin.Y + y * scale);
    public Vector2 P(Vector2 p) => origin + p * scale;
    public float S(float v) => v * scale;
    public Vector2 S(Vector2 v) => v * scale;
    public Rect R(float x, float y, float w, float h) => new(origin.X + x * scale, origin.Y + y * scale, w * scale, h * scale);
    public Rect Edges(float left, float top, float right, float bottom) => R(left, top, right - left, bottom - top);

    /// <summary>The same pen moved by a point of its own drawing.</summary>
    public CrewPen At(Vector2 local) => new(P(local), scale);

    public void Line(IRenderer r, Vector2 a, Vector2 b, float width, Rgba c) => r.DrawLine(P(a), P(b), S(width), c);

    public void Circle(IRenderer r, Vector2 c, float radius, Rgba color) => r.FillCircle(P(c), S(radius), color);

    public void Ellipse(IRenderer r, Vector2 c, Vector2 radii, Rgba color) => r.FillEllipse(P(c), S(radii), color);

    /// <summary>A polygon given as x, y pairs of the drawing.</summary>
    public void Poly(IRenderer r, Rgba color, params ReadOnlySpan<float> xy)
    {
        Span<Vector2> points = stackalloc Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        r.FillPolygon(points, color);
    }

    /// <summary>Maps points of the drawing in place (for polygons built in a buffer).</summary>
    public void Map(Span<Vector2> points)
    {
        if (scale == 1 && origin == Vector2.Zero) return;
        for (var i = 0; i < points.Length; i++) points[i] = P(points[i]);
    }
}
