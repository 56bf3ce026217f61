/*
 * Checks how anchors turn a parent's size into a child's place and size. The tests build nodes
 * under a headless host's root, set anchors, call RefreshLayout and then read positions or bounds.
 * After a canvas resize the layout is refreshed again before anything is read. Coordinates run
 * right and down in canvas units.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class AnchorTests
{
    // Canvas 1080 wide; a 200 x 100 node with the default centre pivot.
    [Theory]
    [InlineData(Align.TopLeft, 20, 30, 1920, 120, 80)]
    [InlineData(Align.BottomRight, -20, -30, 1920, 960, 1840)]
    [InlineData(Align.BottomRight, -20, -30, 2400, 960, 2320)]
    [InlineData(Align.Bottom, 0, -30, 2400, 540, 2320)]
    [InlineData(Align.Center, 0, 0, 2400, 540, 1200)]
    [InlineData(Align.Right, -20, 0, 1440, 960, 720)]
    public void A_point_anchor_keeps_the_same_corner_at_the_same_distance_when_the_canvas_changes(Align align, float ox, float oy, float canvasHeight, float x, float y)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var node = host.Root.Add(new Box("button") { Size = new(200, 100) });
        node.AnchorTo(align, new Vector2(ox, oy));
        host.Stage.SetCanvasSize(1080, canvasHeight);
        host.Stage.RefreshLayout();
        // The offset moves the matching corner, while LocalPosition is the centre pivot. For
        // BottomRight at height 1920, x = 1080 - 20 - 100 = 960 and y = 1920 - 30 - 50 = 1840.
        Assert.Equal(new Vector2(x, y), node.LocalPosition);
        Assert.Equal(new Vector2(200, 100), node.Size);
    }

    [Fact]
    public void A_stretched_node_follows_the_canvas_and_its_own_anchored_children_follow_it()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var bar = host.Root.Add(new Box("topBar") { Pivot = new(0.5f, 0) });
        bar.AnchorX = AnchorAxis.Stretch(10, 10);
        bar.AnchorY = AnchorAxis.Point(0, 0);
        // Just the height survives layout: the stretched axis replaces the width of 0 by 1080 - 10
        // - 10 = 1060.
        bar.Size = new(0, 150);
        var coin = bar.Add(new Box("coin") { Size = new(100, 100) }).AnchorTo(Align.Right, new(-10, 0));

        host.Stage.RefreshLayout();
        Assert.Equal(new Vector2(1060, 150), bar.Size);
        Assert.Equal(new Rect(10, 0, 1060, 150), bar.WorldBounds);
        // The bar ends at 10 + 1060 = 1070, so the coin spans 960 to 1060; its top is (150 - 100)
        // / 2 = 25.
        Assert.Equal(new Rect(960, 25, 100, 100), coin.WorldBounds);

        host.Stage.SetCanvasSize(1440, 1920);
        host.Stage.RefreshLayout();
        Assert.Equal(new Rect(10, 0, 1420, 150), bar.WorldBounds);
        Assert.Equal(new Rect(1320, 25, 100, 100), coin.WorldBounds);
    }

    [Fact]
    public void A_full_stretch_with_insets_fills_the_parent_less_the_insets()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var cover = host.Root.Add(new Box("cover")).Stretch(0, 100, 0, 200);
        host.Stage.RefreshLayout();
        // The second and fourth insets are top and bottom, which leaves 1920 - 100 - 200 = 1620 of
        // height.
        Assert.Equal(new Rect(0, 100, 1080, 1620), cover.WorldBounds);
    }
}
