/*
 * Holds a position and a size, and derives edges, centre and hit tests from them for layout,
 * clipping and drawing. Values are immutable, so the combining methods return a new rectangle.
 * Most of those work on edges and go back to position and size through FromEdges. Sizes are not
 * checked at construction, so a negative width or height is kept as given.
 */
using System.Globalization;
using System.Numerics;

namespace Aquorra.Engine;

/// <summary>An axis-aligned rectangle; y grows downwards like the canvas.</summary>
public readonly struct Rect : IEquatable<Rect>
{
    public readonly float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Edges 2, 3, 10, 8 give width 8 and height 5; a right edge left of the left one gives a
    /// negative width.
    /// </summary>
    public static Rect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public float Left => X;
    public float Top => Y;
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    /// <summary>
    /// Negative sizes count as empty too, and one flat axis is enough.
    /// </summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Left and top edges inside, right and bottom outside, so tiled rectangles never share a point.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public Rect Intersect(Rect other)
    {
        var l = MathF.Max(Left, other.Left);
        var t = MathF.Max(Top, other.Top);
        var r = MathF.Min(Right, other.Right);
        var b = MathF.Min(Bottom, other.Bottom);
        // Rectangles that only touch do not overlap. The zero size here keeps a miss from getting
        // a negative one: (0, 0, 10, 10) with (20, 5, 10, 10) gives (20, 5, 0, 0).
        return r <= l || b <= t ? new Rect(l, t, 0, 0) : FromEdges(l, t, r, b);
    }

    /// <summary>
    /// Empty rectangles are not skipped: their position still stretches the result.
    /// </summary>
    public Rect Union(Rect other) => FromEdges(MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    public Rect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);

    /// <summary>The bounding box of this rectangle after a transform (rotations give the box around the turned corners).</summary>
    public Rect Transform(in Matrix3x2 m)
    {
        // All four corners are needed, as a rotation can make any of them the outermost. A quarter
        // turn mapping (x, y) to (-y, x) takes (0, 0, 4, 2) to (-2, 0, 2, 4).
        var a = Vector2.Transform(new Vector2(Left, Top), m);
        var b = Vector2.Transform(new Vector2(Right, Top), m);
        var c = Vector2.Transform(new Vector2(Left, Bottom), m);
        var d = Vector2.Transform(new Vector2(Right, Bottom), m);
        return FromEdges(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// Compares exactly, without tolerance, so results that differ by rounding are unequal.
    /// </summary>
    public bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2} x {3})", X, Y, Width, Height);
}
