using System.Numerics;

namespace Aquorra.Engine;

/// <summary>Anchor shorthands that return the node itself with its own type, for building trees in one expression.</summary>
public static class NodeLayout
{
    /// <summary>Keeps the node's own point <paramref name="align"/> at the parent's same point plus an offset (size kept).</summary>
    public static T AnchorTo<T>(this T node, Align align, Vector2 offset = default) where T : Node
    {
        var f = Node.AlignFraction(align);
        node.AnchorX = AnchorAxis.Point(f.X, offset.X);
        node.AnchorY = AnchorAxis.Point(f.Y, offset.Y);
        return node;
    }

    /// <summary>Fills the parent's rectangle less the insets (positive insets move inwards).</summary>
    public static T Stretch<T>(this T node, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Node
    {
        node.AnchorX = AnchorAxis.Stretch(left, right);
        node.AnchorY = AnchorAxis.Stretch(top, bottom);
        return node;
    }

    /// <summary>Stops following the parent: the node keeps its current position and size.</summary>
    public static T Unanchor<T>(this T node) where T : Node
    {
        node.AnchorX = AnchorAxis.None;
        node.AnchorY = AnchorAxis.None;
        return node;
    }
}
