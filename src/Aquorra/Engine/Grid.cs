using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// Lays its children out in cells (each child's pivot at its cell's centre), from the grid's origin
/// rightwards and downwards, or centred on the origin. Lays out only when asked (<see cref="Reposition"/>),
/// as list screens do after adding, hiding or showing items.
/// </summary>
public class Grid : Node
{
    readonly List<Node> cells = [];
    bool repositionLater;

    public Grid(string name = "") : base(name) { }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row (or column when vertical) before the next one starts; 0 puts all in one line.</summary>
    public int MaxPerLine { get; set; }

    public GridArrangement Arrangement { get; set; }

    /// <summary>Hidden children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Centre the block of cells on the grid's origin instead of starting there.</summary>
    public bool Centered { get; set; }

    /// <summary>Order of the cells; child order when null.</summary>
    public Comparison<Node>? Sort { get; set; }

    /// <summary>Width and height of the block of cells at the last layout.</summary>
    public Vector2 ContentSize { get; private set; }

    /// <summary>Lays out on the next frame (after a batch of changes).</summary>
    public void RepositionLater() => repositionLater = true;

    public void Reposition()
    {
        repositionLater = false;
        cells.Clear();
        for (var i = 0; i < ChildCount; i++)
        {
            var c = GetChild(i);
            if (!HideInactive || c.Active) cells.Add(c);
        }
        if (Sort != null) cells.Sort(Sort);
        var count = cells.Count;
        var perLine = MaxPerLine > 0 ? MaxPerLine : Math.Max(count, 1);
        var lines = (count + perLine - 1) / perLine;
        var across = Math.Min(count, perLine);
        var cols = Arrangement == GridArrangement.Horizontal ? across : lines;
        var rows = Arrangement == GridArrangement.Horizontal ? lines : across;
        var step = CellSize + Spacing;
        ContentSize = count == 0 ? Vector2.Zero : new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var origin = Centered ? -ContentSize * 0.5f : Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            var line = i / perLine;
            var at = i % perLine;
            var col = Arrangement == GridArrangement.Horizontal ? at : line;
            var row = Arrangement == GridArrangement.Horizontal ? line : at;
            cells[i].LocalPosition = origin + new Vector2(col * step.X + CellSize.X * 0.5f, row * step.Y + CellSize.Y * 0.5f);
        }
    }

    // A cell's drawing may stand out of it by this much (shadows, badges) and still be drawn.
    const float CellOverhang = 48;

    /// <summary>
    /// Whether a child's cell, with room for what stands out of it, lies wholly outside the clip it is drawn
    /// under (a list row scrolled out of its view): such a row is not drawn at all.
    /// </summary>
    internal bool CellOutsideClip(Node child)
    {
        if (!child.drawHasClip) return false;
        var half = CellSize * 0.5f + new Vector2(CellOverhang);
        var cell = new Rect(child.LocalPosition.X - half.X, child.LocalPosition.Y - half.Y, 2 * half.X, 2 * half.Y).Transform(drawMatrix);
        var clip = child.drawClip;
        return cell.Right <= clip.Left || cell.Left >= clip.Right || cell.Bottom <= clip.Top || cell.Top >= clip.Bottom;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (repositionLater) Reposition();
    }
}
