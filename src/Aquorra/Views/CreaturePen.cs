using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>Maps a creature's own units onto the canvas: a uniform scale about an origin, so it keeps its proportions.</summary>
public readonly struct CreaturePen(Vector2 origin, float scale)
{
    public Vector2 Origin { get; } = origin;
    public float Scale { get; } = scale;

    public static readonly CreaturePen Identity = new(Vector2.Zero, 1);

    public Vector2 P(Vector2 p) => Origin + p * Scale;
    public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Scale;
    public float S(float v) => v * Scale;

    /// <summary>The pen that puts a box of the creature's units in the middle of a rectangle, as large as fits.</summary>
    public static CreaturePen Fit(Rect box, Rect dest)
    {
        if (box.IsEmpty || dest.IsEmpty) return new CreaturePen(dest.Center, 0);
        var scale = MathF.Min(dest.Width / box.Width, dest.Height / box.Height);
        return new CreaturePen(dest.Center - box.Center * scale, scale);
    }
}
