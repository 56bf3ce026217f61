/*
 * Checks which parts of a frame are given for redrawing when its shapes change. Frame runs a list
 * of shapes through Begin, Add, Cover and Finish, and the grid compares the result with the frame
 * it was given before. The tests therefore play several frames on one grid, often only to set the
 * state that the next one is compared with. Shapes are listed from back to front, starting with
 * the opaque sky.
 */
using Aquorra.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Aquorra.Tests.Rendering;

public sealed class DamageGridTests
{
    const int W = 540, H = 960;

    // A frame is a list of shapes: pixel bounds and the hash of what they draw.
    static IReadOnlyList<Rectangle> Frame(DamageGrid grid, params (Rectangle Box, ulong Hash, bool Opaque)[] shapes)
    {
        grid.Begin(W, H);
        foreach (var (box, hash, opaque) in shapes)
        {
            // An opaque shape is added like the others and then also covers its box, with the same
            // hash, before the next shape comes.
            grid.Add(box.Left, box.Top, box.Right, box.Bottom, hash);
            if (opaque) grid.Cover(box.Left, box.Top, box.Right, box.Bottom, hash);
        }
        // The list is a snapshot, so a later frame on the same grid cannot alter a result that a
        // test still holds.
        return grid.Finish().ToList();
    }

    static readonly (Rectangle, ulong, bool) Sky = (new Rectangle(0, 0, W, H), 1, true);

    /// <summary>
    /// Tests pixel by pixel, so several rectangles may cover the area between them. Right and
    /// bottom edges are exclusive, and an empty area counts as covered.
    /// </summary>
    static bool Covers(IReadOnlyList<Rectangle> rects, Rectangle area) =>
        Enumerable.Range(area.Left, area.Width).All(x => Enumerable.Range(area.Top, area.Height).All(y => rects.Any(r => r.Contains(x, y))));

    [Fact]
    public void The_first_frame_is_drawn_whole_and_a_same_frame_draws_nothing()
    {
        var grid = new DamageGrid();
        var cloud = (new Rectangle(100, 100, 50, 30), 7UL, false);
        Assert.Equal([new Rectangle(0, 0, W, H)], Frame(grid, Sky, cloud));
        Assert.Empty(Frame(grid, Sky, cloud));
    }

    public static TheoryData<string, Rectangle, Rectangle> Moves => new()
    {
        // what changed, its bounds before and after
        { "a shape that moves", new Rectangle(100, 100, 50, 30), new Rectangle(110, 102, 50, 30) },
        { "a shape that changes in place", new Rectangle(200, 500, 20, 20), new Rectangle(200, 500, 20, 20) },
        { "a shape at the frame's last partial tiles", new Rectangle(520, 950, 20, 10), new Rectangle(521, 951, 19, 9) },
        { "a shape reaching past the frame", new Rectangle(-40, -40, 80, 80), new Rectangle(-30, -40, 80, 80) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_change_gives_rectangles_over_where_it_was_and_is(string what, Rectangle before, Rectangle after)
    {
        var grid = new DamageGrid();
        var still = (new Rectangle(300, 50, 40, 40), 9UL, false);
        Frame(grid, Sky, still, (before, 5, false));
        // The hash goes from 5 to 6 even where the bounds stay equal, since the hash alone tells
        // of a change in place.
        var rects = Frame(grid, Sky, still, (after, 6, false));

        var frame = new Rectangle(0, 0, W, H);
        // Only the part inside the frame can be asked for: a box of 80 by 80 at -40,-40 leaves 0,0
        // to 40,40.
        Assert.True(Covers(rects, Rectangle.Intersect(before, frame)) && Covers(rects, Rectangle.Intersect(after, frame)), what);
        Assert.All(rects, r => Assert.True(frame.Contains(r), what + ": " + r));
        Assert.DoesNotContain(rects, r => r.Intersects(still.Item1));
        // The limit is a tenth of the frame, 51840 pixels, so giving the whole frame would fail.
        Assert.True(rects.Sum(r => r.Width * r.Height) < W * H / 10, what + " redraws too much");
    }

    [Fact]
    public void What_changes_under_an_opaque_shape_changes_no_tile_it_covers()
    {
        var grid = new DamageGrid();
        var panel = (new Rectangle(64, 320, 384, 320), 3UL, true);
        Frame(grid, Sky, (new Rectangle(100, 400, 300, 100), 10, false), panel);
        // The sea under the panel moves: only the tiles the panel leaves partly open change.
        Assert.Empty(Frame(grid, Sky, (new Rectangle(104, 400, 300, 100), 11, false), panel));

        // Drawn after the panel, the same change shows.
        Frame(grid, Sky, panel, (new Rectangle(100, 400, 300, 100), 10, false));
        Assert.NotEmpty(Frame(grid, Sky, panel, (new Rectangle(104, 400, 300, 100), 11, false)));
    }

    [Fact]
    public void The_order_of_shapes_counts()
    {
        var grid = new DamageGrid();
        var a = (new Rectangle(10, 10, 40, 40), 20UL, false);
        var b = (new Rectangle(20, 20, 40, 40), 21UL, false);
        // The boxes overlap from 20 to 50 on both axes. Bounds and hashes stay the same in the
        // next frame, so only the order can reveal the change.
        Frame(grid, Sky, a, b);
        Assert.NotEmpty(Frame(grid, Sky, b, a));
    }

    [Fact]
    public void Changes_all_over_the_frame_are_joined_into_a_few_rectangles()
    {
        var grid = new DamageGrid();
        (Rectangle, ulong, bool)[] Dots(ulong salt) =>
            [Sky, .. Enumerable.Range(0, 30).Select(i => (new Rectangle(i * 37 % 500, i * 31, 8, 8), salt + (ulong)i, false))];
        // The dots keep their places while their hashes go from 100 to 129 up to 200 to 229, so
        // all thirty change in place.
        Frame(grid, Dots(100));
        var rects = Frame(grid, Dots(200));
        Assert.InRange(rects.Count, 1, DamageGrid.MaxRects);
        for (var i = 0; i < 30; i++) Assert.True(Covers(rects, new Rectangle(i * 37 % 500, i * 31, 8, 8)), $"dot {i}");
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Intersects(rects[j]), $"{rects[i]} and {rects[j]} overlap: their pixels would be drawn twice");
    }

    [Fact]
    public void A_new_size_or_a_redraw_asked_for_gives_the_whole_frame()
    {
        var grid = new DamageGrid();
        Frame(grid, Sky);
        Assert.Empty(Frame(grid, Sky));
        // Without this call the same sky would give an empty list, as it just did.
        grid.Invalidate();
        Assert.Equal([new Rectangle(0, 0, W, H)], Frame(grid, Sky));

        // The new size alone must mark everything, so the flag is read before Finish and no shape
        // is added.
        grid.Begin(1080, 1920);
        Assert.True(grid.Everything);
        Assert.Equal([new Rectangle(0, 0, 1080, 1920)], grid.Finish().ToList());
    }
}
