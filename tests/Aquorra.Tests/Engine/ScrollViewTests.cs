/*
 * Drives a scroll view by wheel, drag and direct calls, and checks its offset, its momentum and
 * what can be pressed or drawn. List builds the host, the view and a column of rows that log their
 * clicks, and the caller disposes the host. Offset is how far the content has moved up: it starts
 * at 0 and ends at the content's height less the view's, so ten rows give 1000 - 400 = 600.
 * Momentum and layout changes take effect as frames are stepped.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class ScrollViewTests
{
    // A 400-high view at the top of the canvas over a list of rows 100 high.
    static (HeadlessHost host, ScrollView view, List<string> clicks) List(int rows)
    {
        var host = new HeadlessHost(makeCurrent: false);
        // A zero pivot puts the top left corner at the position, so the view spans y 100 to 500.
        // The pointer positions in the tests rely on this.
        var view = host.Root.Add(new ScrollView("list") { Size = new(600, 400), Pivot = Vector2.Zero, LocalPosition = new(100, 100) });
        var grid = view.Content.Add(new Grid("grid") { CellSize = new(600, 100), MaxPerLine = 1 });
        var clicks = new List<string>();
        for (var i = 0; i < rows; i++)
        {
            // The index serves as the row's name, so tests can find a row by a path such as
            // "grid/6" and recognise it in the click log.
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var row = grid.Add(new Button(name) { Size = new(600, 100) });
            row.Add(new Label("Label", "Row " + name));
            row.onClick = () => clicks.Add(name);
        }
        // Rows get their places here, so this must come after the last one is added, and again
        // when some are hidden.
        grid.Reposition();
        return (host, view, clicks);
    }

    /// <summary>
    /// Negative notches move towards the end, 120 a notch. The result is held between 0 and rows x
    /// 100 - 400, or at 0 when that is negative, as with three rows.
    /// </summary>
    [Theory]
    [InlineData(10, -1, 120)]   // one notch towards the end
    [InlineData(10, -100, 600)] // far past the end: 1000 of rows, 400 shown
    [InlineData(10, 3, 0)]      // towards the start from the start
    [InlineData(3, -5, 0)]      // a list shorter than the view never moves
    public void The_wheel_scrolls_within_the_content(int rows, float notches, float offset)
    {
        var (host, view, _) = List(rows);
        using (host)
        {
            host.Wheel(new(300, 300), notches);
            Assert.Equal(offset, view.Offset);
            // The content moves against the offset: at 120 its top is at 100 - 120 = -20.
            Assert.Equal(100 - offset, view.Content.WorldPosition.Y);
        }
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        var (host, view, _) = List(10);
        using (host)
        {
            // In line with the view across, but well below its bottom edge at 500.
            host.Wheel(new(300, 900), -1);
            Assert.Equal(0, view.Offset);
        }
    }

    [Fact]
    public void A_drag_scrolls_instead_of_clicking_the_row_it_started_on_and_a_tap_still_clicks()
    {
        var (host, view, clicks) = List(10);
        using (host)
        {
            // Starts on row 3 and moves up by 200. The check below allows more than 200, as
            // momentum may already have added to it.
            host.Drag(new(300, 450), new(300, 250), steps: 10);
            Assert.Empty(clicks);
            Assert.True(view.Offset >= 200, "offset " + view.Offset);

            // Lets the momentum die out first; the click position is worked out from the offset,
            // so the list must be at rest.
            host.StepFrames(120);
            var settled = view.Offset;
            Assert.Equal(0, view.Velocity);
            // The first row wholly in view: its middle is at the view's top, plus where it starts, less the offset.
            var row = (int)(settled / 100) + 1;
            // With a settled offset of 230, say, row is 3: its top is at 100 + 300 - 230 = 170 and
            // its middle at 220.
            host.Click(new(300, 100 + row * 100 - settled + 50));
            Assert.Equal([row.ToString(System.Globalization.CultureInfo.InvariantCulture)], clicks);
        }
    }

    [Fact]
    public void Momentum_carries_on_after_release_and_stops_at_the_end()
    {
        var (host, view, _) = List(10);
        using (host)
        {
            // Covers 360 in three steps, fast enough to leave speed at release and short of the
            // end, so there is still way to go.
            host.Drag(new(300, 480), new(300, 120), steps: 3);
            var released = view.Offset;
            Assert.True(view.Velocity > 0);
            host.StepFrames(3);
            Assert.True(view.Offset > released);
            // Long enough to reach the end, where the offset must rest exactly at the limit with
            // no speed left.
            host.StepFrames(200);
            Assert.Equal(600, view.Offset);
            Assert.Equal(0, view.Velocity);
        }
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_clipped_from_presses_and_drawing()
    {
        var (host, view, clicks) = List(10);
        using (host)
        {
            view.SetOffset(200); // rows 0 and 1 are above the view
            // TryPress reports what stopped the press, so a clipped row can be checked without a
            // failure. Row 2 now starts at the view's top and takes a press normally.
            var r = host.TryPress("list/Content/grid/0");
            Assert.Equal(PressOutcome.Covered, r.Outcome);
            host.Press("list/Content/grid/2");
            Assert.Equal(["2"], clicks);
            // Calls without a clip are left out below; the others must all share one rectangle,
            // the view's own area.
            var drawnClips = host.Draw().Calls.Select(c => c.Clip).Distinct().ToList();
            Assert.Equal([new Rect(100, 100, 600, 400)], drawnClips.Where(c => c != null).Cast<Rect>());
        }
    }

    [Fact]
    public void Scroll_to_an_item_moves_the_least_and_reset_returns_to_the_start()
    {
        var (host, view, _) = List(10);
        using (host)
        {
            view.ScrollTo(view.Content.Find("grid/6")!);
            Assert.Equal(300, view.Offset); // row 6 (600..700) ends at the view's bottom
            view.ScrollTo(view.Content.Find("grid/5")!);
            Assert.Equal(300, view.Offset); // already in view
            // Row 1 starts at 100, above the shown range of 300 to 700, so the view moves back
            // just until that row is at its top.
            view.ScrollTo(view.Content.Find("grid/1")!);
            Assert.Equal(100, view.Offset);
            view.ResetPosition();
            Assert.Equal(0, view.Offset);
        }
    }

    [Fact]
    public void A_list_that_shrinks_pulls_the_offset_back_in_range()
    {
        var (host, view, _) = List(10);
        using (host)
        {
            view.SetOffset(600);
            var grid = view.Content.Find<Grid>("grid")!;
            // Five rows are left, 500 high, so the limit falls from 600 to 500 - 400 = 100 and the
            // old offset is out of range.
            for (var i = 5; i < 10; i++) grid.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!.Active = false;
            grid.Reposition();
            host.Step();
            Assert.Equal(100, view.Offset);
        }
    }
}
