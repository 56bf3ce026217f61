using System.Numerics;

namespace Aquorra.Engine;

/// <summary>One recorded draw call, with the transform and clip it was drawn under.</summary>
public sealed class DrawCall
{
    public DrawCallKind Kind { get; init; }
    public Matrix3x2 Transform { get; init; }
    public Rect? Clip { get; init; }
    /// <summary>The rectangle (or the box around a circle, ellipse, line or points) in the call's own space.</summary>
    public Rect Rect { get; init; }
    public Rgba Color { get; init; }
    public Rgba Color2 { get; init; }
    public float Radius { get; init; }
    public float Thickness { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public string? SpriteName { get; init; }
    public Rect Source { get; init; }
    public Vector2[]? Points { get; init; }
    /// <summary>The captured picture of a picture call.</summary>
    public CapturedImage? Image { get; init; }

    /// <summary>Where it landed on the canvas (a box, before clipping).</summary>
    public Rect CanvasRect => Rect.Transform(Transform);

    public override string ToString() => Kind + " " + (Text ?? SpriteName ?? "") + " " + CanvasRect;
}
