using System.Numerics;

namespace Aquorra.Engine;

public partial class Node
{
    AnchorAxis anchorX, anchorY;

    // Written by the stage on each refresh and read by drawing and hit tests.
    internal Matrix3x2 drawMatrix = Matrix3x2.Identity;
    internal float drawAlpha = 1;
    internal Rgba drawTint = Rgba.White;
    internal Rect drawClip;
    internal bool drawHasClip;

    // A button's visual response: a colour multiplier for its subtree and a scale about its pivot.
    internal Rgba stateTint = Rgba.White;
    internal float stateScale = 1;

    /// <summary>Scale, then rotation, then position (built directly: this runs for every node every frame).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (rotation == 0) return new Matrix3x2(localScale.X, 0, 0, localScale.Y, localPosition.X, localPosition.Y);
            var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
            return new Matrix3x2(cos * localScale.X, sin * localScale.X, -sin * localScale.Y, cos * localScale.Y, localPosition.X, localPosition.Y);
        }
    }

    /// <summary>From this node's space to its root's (the canvas for screens, the world for scenes).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var n = parent; n != null; n = n.parent) m *= n.LocalMatrix;
            return m;
        }
    }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var inv);
            localPosition = Vector2.Transform(value, inv);
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>The own rectangle's box in the root's space.</summary>
    public Rect WorldBounds => LocalRect.Transform(WorldMatrix);

    /// <summary>Where the node was drawn (or last laid out) on the canvas, as a box: screens and scenes alike.</summary>
    public Rect CanvasBounds => LocalRect.Transform(drawMatrix);

    /// <summary>
    /// The box around the shown subtree's rectangles in another node's space (this node's when null);
    /// groups without a size add nothing. Empty at the origin when nothing has a size.
    /// </summary>
    public Rect GetBounds(Node? relativeTo = null)
    {
        var m = Matrix3x2.Identity;
        if (relativeTo != null && relativeTo != this)
        {
            Matrix3x2.Invert(relativeTo.WorldMatrix, out var inv);
            m = WorldMatrix * inv;
        }
        var found = false;
        Rect box = default;
        AccumulateBounds(this, m, ref found, ref box);
        return box;
    }

    static void AccumulateBounds(Node n, in Matrix3x2 m, ref bool found, ref Rect box)
    {
        if (n.size.X > 0 && n.size.Y > 0)
        {
            var r = n.LocalRect.Transform(m);
            box = found ? box.Union(r) : r;
            found = true;
        }
        var list = n.children;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.active) continue;
            AccumulateBounds(c, c.LocalMatrix * m, ref found, ref box);
        }
    }

    // ---- anchors ----

    /// <summary>How the horizontal position (and size, when stretched) follows the parent's rectangle.</summary>
    public AnchorAxis AnchorX
    {
        get => anchorX;
        set => anchorX = value;
    }

    public AnchorAxis AnchorY
    {
        get => anchorY;
        set => anchorY = value;
    }

    public bool IsAnchored => anchorX.Mode != AnchorMode.None || anchorY.Mode != AnchorMode.None;

    /// <summary>Fractions of a rectangle for an alignment point (y down).</summary>
    public static Vector2 AlignFraction(Align align) => align switch
    {
        Align.TopLeft => new(0, 0),
        Align.Top => new(0.5f, 0),
        Align.TopRight => new(1, 0),
        Align.Left => new(0, 0.5f),
        Align.Right => new(1, 0.5f),
        Align.BottomLeft => new(0, 1),
        Align.Bottom => new(0.5f, 1),
        Align.BottomRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>Lays the node out from its parent's current size; the stage does it for every shown node each frame.</summary>
    internal void ApplyAnchors()
    {
        if (parent == null || (anchorX.Mode == AnchorMode.None && anchorY.Mode == AnchorMode.None)) return;
        var pr = parent.LocalRect;
        var px = localPosition.X;
        var py = localPosition.Y;
        var w = size.X;
        var h = size.Y;
        anchorX.Apply(pr.X, pr.Width, pivot.X, ref px, ref w);
        anchorY.Apply(pr.Y, pr.Height, pivot.Y, ref py, ref h);
        localPosition = new Vector2(px, py);
        size = new Vector2(w, h);
    }
}
