using Microsoft.Xna.Framework;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Puts shapes, given in draw order, into as few draw calls as keep the picture the same. A call holds
/// shapes of one kind (texture, scissor, blending) in their order; a shape joins the latest call of its kind
/// when no shape of a call after that one touches its pixels: shapes that share no pixel come out the same in
/// either order. Software GL pays per call, and a screen's panels, labels and icons take turns at the
/// textures all over the window.
/// </summary>
sealed class CallMerger
{
    /// <summary>A call's vertices lie within this many of its first (its indices are 16-bit).</summary>
    public const int MaxSpan = 65536;

    // How far back a shape looks for a call of its kind: a screenful of calls, bounded for long frames.
    const int LookBack = 64;

    public struct Call
    {
        public int Kind;
        /// <summary>The pixels its shapes may touch (empty until one touches any).</summary>
        public Rectangle Bounds;
        public int FirstVertex, VertexEnd, IndexCount, Shapes;
    }

    Call[] calls = new Call[64];
    int count;

    public ReadOnlySpan<Call> Calls => calls.AsSpan(0, count);

    public void Clear() => count = 0;

    /// <summary>
    /// Adds a shape of <paramref name="kind"/> that may touch the pixels of <paramref name="box"/> (an empty
    /// box touches none), with its vertices and its number of indices; returns the call it goes in.
    /// Shapes come in draw order, their vertices in increasing order.
    /// </summary>
    public int Add(int kind, Rectangle box, int firstVertex, int vertexCount, int indexCount)
    {
        var end = firstVertex + vertexCount;
        var touches = box.Width > 0 && box.Height > 0;
        for (var g = count - 1; g >= Math.Max(0, count - LookBack); g--)
        {
            ref var c = ref calls[g];
            if (c.Kind == kind)
            {
                if (end - c.FirstVertex > MaxSpan) break;
                if (touches) c.Bounds = c.Bounds.Width > 0 ? Rectangle.Union(c.Bounds, box) : box;
                c.VertexEnd = Math.Max(c.VertexEnd, end);
                c.IndexCount += indexCount;
                c.Shapes++;
                return g;
            }
            if (touches && c.Bounds.Width > 0 && c.Bounds.Intersects(box)) break;
        }
        if (count == calls.Length) Array.Resize(ref calls, count * 2);
        calls[count] = new Call
        {
            Kind = kind,
            Bounds = touches ? box : Rectangle.Empty,
            FirstVertex = firstVertex,
            VertexEnd = end,
            IndexCount = indexCount,
            Shapes = 1,
        };
        return count++;
    }
}
