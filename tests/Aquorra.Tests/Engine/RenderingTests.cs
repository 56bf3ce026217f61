/*
 * Checks the draw calls a HeadlessHost records: their order, place, colour and source area. The
 * tests build a small tree, call Draw and read the calls back in the order they were made. Nodes
 * of equal depth draw in the order they were added, so a call can be picked out by its index.
 * Where a look depends on input or state, frames are stepped before drawing.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class RenderingTests
{
    /// <summary>
    /// Names a call by its kind and its text, or its sprite name when it has no text. A call with
    /// neither, such as a background fill, is its kind alone.
    /// </summary>
    static string Describe(DrawCall c) => c.Kind + ((c.Text ?? c.SpriteName) is { } n ? " " + n : "");

    [Fact]
    public void Scenes_draw_under_the_screens_and_layers_draw_by_depth()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var sea = host.Stage.AddScene(new Node("Sea"));
        sea.Add(new Sprite("boat", "Ship_0") { Size = new(2, 1) });
        // Ties the scene to the view. Its background colour accounts for the FillRect that comes
        // first in the expected list.
        host.Stage.AddCamera(new Camera2D("OverSeaCamera") { Scene = sea, BackgroundColor = Rgba.FromHex("1E5A8C") });
        // Added before the screen but with the greater depth, so order of adding and order of
        // depth disagree and depth must win. The panels make no calls of their own; their labels
        // stand for them.
        var dialog = host.Root.Add(new Panel("Dialog") { Depth = 1003 });
        dialog.Add(new Label("msg", "dialog"));
        var screen = host.Root.Add(new Panel("Screen") { Depth = 5 });
        screen.Add(new Label("title", "screen"));
        host.Root.Add(new Label("root", "root"));

        var calls = host.Draw().Calls;
        Assert.Equal(
            ["FillRect", "DrawSprite Ship_0", "DrawText root", "DrawText screen", "DrawText dialog"],
            calls.Select(Describe));
        // The boat is 2 x 1 metres at the view's middle: 200 x 100 canvas units, upright.
        Assert.Equal(new Rect(440, 910, 200, 100), calls[1].CanvasRect);
        // The rectangle would be the same for an image turned upside down, so the sign of the
        // vertical scale is checked too.
        Assert.True(calls[1].Transform.M22 > 0);
    }

    [Fact]
    public void Hidden_and_transparent_subtrees_are_skipped_and_alpha_multiplies_down()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var a = host.Root.Add(new Node("a") { Alpha = 0.5f });
        var b = a.Add(new Node("b") { Alpha = 0.5f });
        b.Add(new Box("box") { Size = new(10, 10), Color = new Rgba(1, 0, 0, 0.8f) });
        // This box and the next would each add a call if their parents were ignored. A parent with
        // alpha 0 drops its subtree altogether instead of drawing it invisibly.
        host.Root.Add(new Node("hidden") { Active = false }).Add(new Box("x") { Size = new(10, 10) });
        host.Root.Add(new Node("clear") { Alpha = 0 }).Add(new Box("y") { Size = new(10, 10) });

        var call = Assert.Single(host.Draw().Calls);
        // The alphas multiply from parent to child and then with the box's own colour: 0.5 x 0.5 x
        // 0.8 = 0.2.
        Assert.Equal(0.2f, call.Color.A, 5);
    }

    [Fact]
    public void A_pressed_button_shows_darker_and_smaller_and_a_disabled_one_grey()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var b = host.Root.Add(new Button("b") { Size = new(200, 100), LocalPosition = new(540, 960) });
        // The button draws nothing itself, so the one call is this child's, and it shows that tint
        // and scale pass down from the button.
        b.Add(new Box("bg") { Size = new(200, 100), Color = Rgba.White });
        host.PointerDown(new(540, 960));
        // The pointer stays down while these frames run, which gives the pressed look time to
        // settle before it is measured.
        host.StepFrames(20);
        var pressed = Assert.Single(host.Draw().Calls);
        Assert.True(pressed.Color.R < 0.9f);
        Assert.True(pressed.CanvasRect.Width < 200);

        host.PointerUp(new(540, 960));
        b.IsEnabled = false;
        host.StepFrames(20);
        var off = Assert.Single(host.Draw().Calls);
        // The white box comes out at 0.55 in red, and the width is back to 200: being disabled
        // changes the colour and not the size.
        Assert.Equal(0.55f, off.Color.R, 2);
        Assert.Equal(200, off.CanvasRect.Width, 1);
    }

    [Fact]
    public void Gauges_and_filled_sprites_draw_the_filled_part()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        // Makes two calls: the background at full width, then the fill at 0.25 x 400 = 100 wide.
        host.Root.Add(new Gauge("g") { Size = new(400, 40), Pivot = Vector2.Zero, Value = 0.25f });
        host.Root.Add(new Sprite("o2", "OxygenBar") { Size = new(100, 300), Pivot = Vector2.Zero, LocalPosition = new(0, 100), FillAmount = 0.5f, FillDirection = FillDirection.BottomToTop });
        host.Root.Add(new Gauge("empty") { Size = new(400, 40), Value = 0 });
        var calls = host.Draw().Calls;
        Assert.Equal(new Rect(0, 0, 400, 40), calls[0].Rect);
        Assert.Equal(new Rect(0, 0, 100, 40), calls[1].Rect);
        // Half of 300, filled from the bottom, starts at 150. Rect is in the sprite's own space,
        // so its position of 100 does not appear. The source starts at 0.5 as well, so the art is
        // cropped and not squashed.
        Assert.Equal(new Rect(0, 150, 100, 150), calls[2].Rect);
        Assert.Equal(new Rect(0, 0.5f, 1, 0.5f), calls[2].Source);
        Assert.Equal(4, calls.Count); // the empty gauge draws its background only
    }
}
