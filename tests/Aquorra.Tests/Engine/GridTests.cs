/*
 * Checks the cell order and positions that Grid.Reposition gives its children, written as one
 * string of x,y pairs for the active children.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class GridTests
{
    [Theory]
    [InlineData(GridArrangement.Horizontal, 3, false, "50,50 160,50 270,50 50,160 160,160")]
    [InlineData(GridArrangement.Vertical, 2, false, "50,50 50,160 160,50 160,160 270,50")]
    [InlineData(GridArrangement.Horizontal, 0, false, "50,50 160,50 270,50 380,50 490,50")]
    [InlineData(GridArrangement.Horizontal, 0, true, "-220,0 -110,0 0,0 110,0 220,0")]
    [InlineData(GridArrangement.Horizontal, 3, true, "-110,-55 0,-55 110,-55 -110,55 0,55")]
    public void Cells_are_laid_out_in_order_skipping_hidden_children(GridArrangement arrangement, int perLine, bool centred, string expected)
    {
        var grid = new Grid { CellSize = new(100, 100), Spacing = new(10, 10), Arrangement = arrangement, MaxPerLine = perLine, Centered = centred };
        var hidden = new Node("hidden") { Active = false };
        for (var i = 0; i < 5; i++)
        {
            grid.Add(new Node(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // Sits between the second and third cells, so a grid that kept a place for it would
            // shift the rest.
            if (i == 1) grid.AddChild(hidden);
        }
        grid.Reposition();
        var got = string.Join(' ', grid.Children.Where(c => c.Active).Select(c => FormattableString.Invariant($"{c.LocalPosition.X},{c.LocalPosition.Y}")));
        // Cells are 100 + 10 = 110 apart, the first centred at 50,50. A limit of 0 means one
        // unbroken line. Centring uses the whole block, so a short last line still starts at -110.
        Assert.Equal(expected, got);
        Assert.Equal(Vector2.Zero, hidden.LocalPosition);
    }
}
