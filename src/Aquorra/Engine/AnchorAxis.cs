namespace Aquorra.Engine;

/// <summary>
/// How one axis of a node follows its parent's rectangle. A point anchor puts the node's own point at the
/// same fraction (0 = left/top, 0.5 = centre, 1 = right/bottom) on the parent's point plus an offset and
/// keeps the node's size; a stretch anchor sets both edges from the parent's edges, so the size follows.
/// </summary>
public readonly struct AnchorAxis
{
    public readonly AnchorMode Mode;
    public readonly float Min, MinOffset, Max, MaxOffset;

    AnchorAxis(AnchorMode mode, float min, float minOffset, float max, float maxOffset)
    {
        Mode = mode;
        Min = min;
        MinOffset = minOffset;
        Max = max;
        MaxOffset = maxOffset;
    }

    public static readonly AnchorAxis None = default;

    public static AnchorAxis Point(float relative, float offset) => new(AnchorMode.Point, relative, offset, relative, offset);

    /// <summary>Both edges inset from the parent's edges (positive insets move inwards).</summary>
    public static AnchorAxis Stretch(float minInset, float maxInset) => new(AnchorMode.Stretch, 0, minInset, 1, -maxInset);

    /// <summary>Each edge at a fraction of the parent plus an offset.</summary>
    public static AnchorAxis Stretch(float min, float minOffset, float max, float maxOffset) => new(AnchorMode.Stretch, min, minOffset, max, maxOffset);

    /// <summary>Applies this axis: returns the pivot position and the size along it.</summary>
    internal void Apply(float parentStart, float parentLength, float pivot, ref float position, ref float size)
    {
        switch (Mode)
        {
            case AnchorMode.Point:
                {
                    var start = parentStart + parentLength * Min + MinOffset - Min * size;
                    position = start + pivot * size;
                    break;
                }
            case AnchorMode.Stretch:
                {
                    var start = parentStart + parentLength * Min + MinOffset;
                    var end = parentStart + parentLength * Max + MaxOffset;
                    size = MathF.Max(0, end - start);
                    position = start + pivot * size;
                    break;
                }
        }
    }
}
