using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// A viewport over <see cref="Content"/>: it clips the content to its rectangle and scrolls it by wheel,
/// by drag (with momentum after release) and from code, always clamped so the content's start never
/// leaves the viewport's start and its end never comes above the viewport's end. Content smaller than
/// the viewport stays at the start. Items go under <see cref="Content"/>, laid out from its origin at the
/// viewport's top-left corner.
/// </summary>
public class ScrollView : Node
{
    float offset;
    float velocity;
    float dragMoved;
    bool dragging;

    public ScrollView(string name = "") : base(name)
    {
        Content = new Node("Content") { Pivot = Vector2.Zero };
        AddChild(Content);
    }

    public Node Content { get; }
    public ScrollDirection Direction { get; set; } = ScrollDirection.Vertical;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120;

    /// <summary>How fast momentum dies away (per second).</summary>
    public float Deceleration { get; set; } = 5;

    public bool Clip { get; set; } = true;

    /// <summary>How far the content has moved from its start, along the axis.</summary>
    public float Offset => offset;

    public float Velocity => velocity;
    public bool IsDragging => dragging;

    internal override bool ClipsChildren => Clip;
    protected internal override bool IsRaycastTarget => true;

    bool Vertical => Direction == ScrollDirection.Vertical;
    float ViewLength => Vertical ? Size.Y : Size.X;

    /// <summary>The offsets the content may take: from its first edge to where its far edge meets the viewport's.</summary>
    public (float Min, float Max) Range
    {
        get
        {
            var b = Content.GetBounds();
            if (b.Width <= 0 && b.Height <= 0) return (0, 0);
            var start = Vertical ? b.Top : b.Left;
            var end = Vertical ? b.Bottom : b.Right;
            return (start, MathF.Max(start, end - ViewLength));
        }
    }

    public void SetOffset(float value)
    {
        var (min, max) = Range;
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) velocity = 0;
        offset = clamped;
        Place();
    }

    public void ScrollBy(float delta) => SetOffset(offset + delta);

    /// <summary>Back to the start, momentum stopped (list screens do it after each refresh).</summary>
    public void ResetPosition()
    {
        velocity = 0;
        SetOffset(Range.Min);
    }

    /// <summary>Moves the least distance that brings an item below <see cref="Content"/> wholly into view (its start when it is longer than the view).</summary>
    public void ScrollTo(Node item)
    {
        velocity = 0;
        var b = item.GetBounds(Content);
        var start = Vertical ? b.Top : b.Left;
        var end = Vertical ? b.Bottom : b.Right;
        var target = offset;
        if (end > offset + ViewLength) target = end - ViewLength;
        if (start < target) target = start;
        SetOffset(target);
    }

    void Place()
    {
        var r = LocalRect;
        Content.LocalPosition = Vertical ? new Vector2(r.X, r.Y - offset) : new Vector2(r.X - offset, r.Y);
    }

    internal void BeginDrag()
    {
        dragging = true;
        velocity = 0;
        dragMoved = 0;
    }

    /// <summary>Follows a pointer move given in canvas units.</summary>
    internal void DragBy(Vector2 canvasDelta)
    {
        // The view may be scaled on the canvas: move the content by the same distance the pointer moved over it.
        Matrix3x2.Invert(drawMatrix, out var inv);
        var local = Vector2.TransformNormal(canvasDelta, inv);
        var d = Vertical ? local.Y : local.X;
        dragMoved -= d;
        var before = offset;
        SetOffset(offset - d);
        if (offset == before && d != 0) dragMoved = 0;
    }

    internal void EndDrag() => dragging = false;

    /// <summary>Stops momentum (a press on the view catches the moving list).</summary>
    internal void Catch() => velocity = 0;

    protected internal override void OnUpdate(GameTime time)
    {
        var dt = time.UnscaledDeltaTime;
        if (dragging)
        {
            if (dt > 0)
            {
                velocity = velocity * 0.5f + dragMoved / dt * 0.5f;
                dragMoved = 0;
            }
        }
        else if (velocity != 0 && dt > 0)
        {
            SetOffset(offset + velocity * dt);
            velocity *= MathF.Exp(-Deceleration * dt);
            if (MathF.Abs(velocity) < 10) velocity = 0;
        }
        // Content that grew or shrank, or a view resized by its anchors, stays within range.
        SetOffset(offset);
    }
}
