using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// What part of a node's own drawing space is on screen this frame: the canvas (or its camera's
/// viewport) taken back through the node's transform. Pictures larger than the screen draw only this part.
/// </summary>
public static class VisibleArea
{
    /// <summary>The box in the node's drawing space that covers the visible canvas (valid while drawing).</summary>
    public static Rect Of(Node node)
    {
        Rect screen;
        if (node.drawHasClip) screen = node.drawClip;
        else
        {
            var size = node.Stage?.CanvasSize ?? new Vector2(Stage.DesignWidth, Stage.DesignHeight);
            screen = new Rect(0, 0, size.X, size.Y);
        }
        if (!Matrix3x2.Invert(node.drawMatrix, out var inv)) return default;
        return screen.Transform(inv);
    }

    /// <summary>The matrix the renderer is set to for this node (to draw parts of it turned or moved).</summary>
    public static Matrix3x2 DrawMatrix(Node node) => node.drawMatrix;
}
