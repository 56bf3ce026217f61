/*
 * Checks which button gets a press and what the press then does. The tests build buttons under the
 * host's root or in a camera's scene, act through raw pointer calls, Click at a point, or Press
 * and TryPress by node path, and then compare a list filled by the click handlers. Press throws
 * where TryPress returns an outcome. Depth, visibility, covers and cameras decide who is hit; for
 * held buttons the host's stepped time matters too.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class InputTests
{
    static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Adds a button that writes its name to the clicks list. A missing position means the canvas
    /// middle, so a button inside another needs an explicit zero to sit at its parent's centre.
    /// Positions are centres: a size of 200 reaches 100 to either side.
    /// </summary>
    static Button AddButton(Node parent, string name, List<string> clicks, Vector2? at = null, int depth = 0, float size = 200)
    {
        var b = parent.Add(new Button(name) { Size = new(size, size), LocalPosition = at ?? Middle, Depth = depth });
        b.onClick = () => clicks.Add(name);
        return b;
    }

    [Theory]
    [InlineData("None", "top")]
    [InlineData("LowerDepth", "bottom")]
    [InlineData("Hidden", "bottom")]
    [InlineData("ParentHidden", "bottom")]
    [InlineData("Disabled", "bottom")]
    [InlineData("Transparent", "bottom")]
    [InlineData("Destroyed", "bottom")]
    public void A_press_goes_to_the_top_most_shown_enabled_button(string change, string expected)
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        // The depth sits on the parent, while the top button keeps 0. It wins over the other
        // button's 1 because the holder's depth of 2 lifts its whole subtree.
        var holder = host.Root.Add(new Node("holder") { Depth = 2 });
        var top = AddButton(holder, "top", clicks);
        AddButton(host.Root, "bottom", clicks, depth: 1); // added later, drawn first
        switch (change)
        {
            case "LowerDepth": holder.Depth = 0; break;
            case "Hidden": top.Active = false; break;
            case "ParentHidden": holder.Active = false; break;
            // A disabled button doesn't swallow the press: the one below gets it.
            case "Disabled": top.IsEnabled = false; break;
            // Alpha 0 on the parent makes the button unreachable, though it stays active and
            // enabled.
            case "Transparent": holder.Alpha = 0; break;
            case "Destroyed": top.Destroy(); break;
        }
        host.Click(Middle);
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void A_child_button_takes_the_press_before_its_parent_button()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var outer = AddButton(host.Root, "outer", clicks, size: 600);
        AddButton(outer, "inner", clicks, at: Vector2.Zero);
        host.Click(Middle);
        // 250 right of the middle is outside the inner button, which reaches 100, but inside the
        // outer one, which reaches 300. The single "outer" entry also shows that the first click
        // didn't pass on to the parent.
        host.Click(Middle + new Vector2(250, 0));
        Assert.Equal(["inner", "outer"], clicks);
    }

    [Fact]
    public void A_layer_of_higher_depth_covers_everything_of_lower_depth_wherever_it_sits_in_the_tree()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var dialog = host.Root.Add(new Panel("Dialog") { Depth = 1003 });
        dialog.Add(new Box("cover") { BlocksInput = true }).Stretch();
        var screen = host.Root.Add(new Panel("Screen") { Depth = 10 });
        // The depth of 500 ranks the button inside its screen only. The screen's 10 stays below
        // the dialog's 1003, so the cover gets the press.
        var button = AddButton(screen, "button", clicks, depth: 500);

        var r = host.TryPress("Screen/button");
        Assert.Equal(PressOutcome.Covered, r.Outcome);
        Assert.Equal("cover", r.CoveredBy!.Name);
        Assert.Empty(clicks);

        // Lifting the button into its own layer above the cover (as the tutorial highlights a control).
        button.IsLayer = true;
        // As its own layer the button is compared with the dialog directly, 1100 against 1003,
        // while its path in the tree stays the same.
        button.Depth = 1100;
        host.Press("Screen/button");
        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void Release_over_the_pressed_button_clicks_and_release_elsewhere_does_not()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var a = AddButton(host.Root, "a", clicks, at: new(300, 300));
        AddButton(host.Root, "b", clicks, at: new(700, 300));

        host.PointerDown(new(300, 300));
        // The button covers 200 to 400 both ways, so this point is still on it.
        host.PointerMove(new(320, 330)); // wandering inside is still a click
        Assert.Equal(ButtonState.Pressed, a.State);
        host.PointerUp(new(320, 330));

        host.PointerDown(new(300, 300));
        host.PointerMove(new(700, 300));
        Assert.Equal(ButtonState.Hover, a.State); // held but off the button: shown lifted, not pressed
        host.PointerUp(new(700, 300)); // released over another button: nobody clicks

        host.PointerDown(new(300, 300));
        host.PointerMove(new(900, 900));
        host.PointerMove(new(300, 300)); // came back before letting go
        host.PointerUp(new(300, 300));
        // One click from the first gesture and one from the third. The second, released over the
        // other button, adds none for either.
        Assert.Equal(["a", "a"], clicks);
        Assert.Equal(ButtonState.Normal, a.State);
    }

    [Fact]
    public void A_button_hidden_while_held_does_not_click()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var a = AddButton(host.Root, "a", clicks);
        host.PointerDown(Middle);
        a.Active = false;
        host.PointerUp(Middle);
        // Shown again before the checks, so they prove that hiding dropped the press for good and
        // didn't just mask it.
        a.Active = true;
        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Press_by_path_reports_why_a_player_could_not_press()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var popup = host.Root.Add(new Node("Popup"));
        AddButton(popup, "Ok", clicks, at: new(300, 300));
        AddButton(popup, "Off", clicks, at: new(300, 700)).IsEnabled = false;
        AddButton(popup, "Gone", clicks, at: new(300, 1100)).Active = false;
        // Reaches from 1900 to 2100 across, wholly outside the 1080 wide canvas.
        AddButton(popup, "Outside", clicks, at: new(2000, 300));
        popup.Add(new Label("Title", "x"));
        AddButton(popup, "Under", clicks, at: new(700, 300));
        AddButton(popup, "Over", clicks, at: new(700, 300), depth: 1);

        Assert.Equal(PressOutcome.Clicked, host.TryPress("Popup/Ok").Outcome);
        Assert.Equal(PressOutcome.Disabled, host.TryPress("Popup/Off").Outcome);
        Assert.Equal(PressOutcome.Hidden, host.TryPress("Popup/Gone").Outcome);
        Assert.Equal(PressOutcome.NotFound, host.TryPress("Popup/Missing").Outcome);
        Assert.Equal(PressOutcome.NotAButton, host.TryPress("Popup/Title").Outcome);
        var covered = host.TryPress("Popup/Under");
        Assert.Equal(PressOutcome.Covered, covered.Outcome);
        // Both buttons share one spot, so the depth of 1 decides, and the result names the button
        // in the way.
        Assert.Equal("Over", covered.CoveredBy!.Name);
        var outside = host.TryPress("Popup/Outside"); // off the canvas: nothing there takes a press
        Assert.Equal(PressOutcome.Covered, outside.Outcome);
        Assert.Null(outside.CoveredBy);
        // None of the refused presses may have run a handler.
        Assert.Equal(["Ok"], clicks);
        var e = Assert.Throws<InvalidOperationException>(() => host.Press("Popup/Off"));
        Assert.Contains("disabled", e.Message);
    }

    [Fact]
    public void A_click_plays_the_button_sound_then_runs_both_handlers()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        host.RecordSounds();
        var seen = new List<string>();
        var b = host.Root.Add(new Button("MoveDivingZone") { Size = new(100, 100), LocalPosition = Middle, clickSound = "sys_button" });
        // Notes how many sounds were played by the time the handler runs; "click 1" proves the
        // sound came first.
        b.onClick = () => seen.Add("click " + host.SoundsPlayed.Count);
        b.onClickButton = button => seen.Add(button.Name);
        host.Press("MoveDivingZone");
        Assert.Equal(["sys_button"], host.SoundsPlayed);
        Assert.Equal(["click 1", "MoveDivingZone"], seen);
    }

    [Fact]
    public void A_hold_to_repeat_button_fires_after_a_second_then_faster_and_not_again_on_release()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.03f };
        host.RecordSounds();
        var times = new List<double>();
        var b = host.Root.Add(new Button("upgrade") { Size = new(100, 100), LocalPosition = Middle, isAutoContinueClick = true });
        b.onClick = () => times.Add(Math.Round(host.Time.Time, 2));

        host.PointerDown(Middle);
        // No clickSound is set, yet a sound is played on the press itself, before the first click.
        Assert.Equal(["std_upgrade_button"], host.SoundsPlayed);
        host.RunFor(2.7f);
        host.PointerUp(Middle);
        // Below zero on the first frame past 1 s, then three waits of 0.4 s, then 0.1 s ones (each to the frame past).
        Assert.Equal([1.02, 1.44, 1.86, 2.28, 2.40, 2.52, 2.64], times);
        var count = times.Count;
        // Five frames are 0.15 s, longer than the 0.12 s between repeats, so a repeat still
        // running would show.
        host.StepFrames(5);
        Assert.Equal(count, times.Count);

        // A quick tap is one click.
        host.Click(Middle);
        Assert.Equal(count + 1, times.Count);
    }

    [Fact]
    public void A_modal_cover_blocks_every_press_below_it_and_hiding_it_lets_them_through()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        AddButton(host.Root, "below", clicks);
        // A plain node that draws nothing can still block: BlocksInput and the stretched area are
        // enough.
        var cover = host.Root.Add(new Node("cover") { BlocksInput = true, Depth = 10 }).Stretch();
        host.Click(Middle);
        Assert.Empty(clicks);
        cover.Active = false;
        host.Click(Middle);
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void Buttons_in_a_camera_scene_are_pressed_through_the_camera_below_the_screens()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var clicks = new List<string>();
        var scene = host.Stage.AddScene(new Node("Ocean"));
        var cam = host.Stage.AddCamera(new Camera2D("OverSeaCamera") { Scene = scene, LocalPosition = new(0, -5) });
        AddButton(scene, "tile", clicks, at: new(1, -6), size: 1); // one metre square, a metre right and below the view's middle
        var canvasAt = cam.WorldToCanvas(new(1, -6));
        // The tile is one metre right of and one below the camera at (0, -5), at 100 canvas units
        // a metre: 540 + 100 and 960 + 100.
        Assert.Equal(new Vector2(640, 1060), canvasAt);
        host.Click(canvasAt);
        // The path starts at the scene's name, and the press goes through the same camera view,
        // adding the second click.
        host.Press("Ocean/tile");
        Assert.Equal(["tile", "tile"], clicks);

        cam.Enabled = false;
        // The tile is still in the tree and enabled, but without its camera no canvas point leads
        // to it, so the outcome is Covered and not Hidden or NotFound.
        Assert.Equal(PressOutcome.Covered, host.TryPress("Ocean/tile").Outcome);
    }
}
