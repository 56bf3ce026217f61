/*
 * Queues pointer events in a WindowEvents and checks which buttons have clicked after the host
 * steps its frames. Setup makes that queue the stage's input source and returns it with the host
 * and a click log that the button handlers share. Queued events have no effect until Step or
 * StepFrames runs, so a test can pile up several before one frame. The tests own the host they get
 * and dispose it.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>Presses a host takes from the window's events: however short, each counts once and in order.</summary>
public sealed class QueuedPressTests
{
    /// <summary>
    /// The points are 480 apart and the buttons 200 wide, so a tap on one cannot touch the other.
    /// </summary>
    static readonly Vector2 Left = new(300, 960), Right = new(780, 960);

    static (HeadlessHost host, WindowEvents window, List<string> clicks) Setup()
    {
        var host = new HeadlessHost(makeCurrent: false);
        var window = new WindowEvents(Left);
        host.Stage.InputSource = window;
        var clicks = new List<string>();
        foreach (var (name, at) in new[] { ("left", Left), ("right", Right) })
        {
            var b = host.Root.Add(new Button(name) { Size = new(200, 200), LocalPosition = at });
            b.onClick = () => clicks.Add(name);
        }
        return (host, window, clicks);
    }

    [Fact]
    public void Taps_between_two_frames_each_click_once_in_order_one_a_frame()
    {
        var (host, window, clicks) = Setup();
        // Setup hands the host back in a tuple, so this second variable exists to dispose it when
        // the test ends.
        using var _ = host;
        window.Tap(Left);
        window.Tap(Right);
        window.Tap(Left);
        // Three taps are waiting, but a frame takes one press, so the other two stay queued.
        host.Step();
        Assert.Equal(["left"], clicks);
        // Taps that arrive meanwhile wait behind the earlier ones.
        window.Tap(Right);
        // Far more frames than the three waiting taps need, so a tap counted twice would show up
        // in the log.
        host.StepFrames(10);
        Assert.Equal(["left", "right", "left", "right"], clicks);
    }

    [Fact]
    public void A_press_held_over_frames_is_one_click_and_a_lost_focus_lets_it_go_without_one()
    {
        var (host, window, clicks) = Setup();
        using var _ = host;
        window.Add(PointerEventKind.Down, Left);
        // With no release queued, the press stays down across these frames and has not clicked
        // yet.
        host.StepFrames(3);
        Assert.True(host.Stage.Input.IsPointerDown);
        window.Add(PointerEventKind.Up, Left);
        // A second release, or one without its press, is nothing.
        window.Add(PointerEventKind.Up, Left);
        host.StepFrames(3);
        Assert.Equal(["left"], clicks);

        // All three events are queued before the next frame. The cancel ends the press, so the
        // release behind it has nothing left to complete.
        window.Add(PointerEventKind.Down, Right);
        window.Add(PointerEventKind.Cancel, Right);
        window.Add(PointerEventKind.Up, Right);
        host.StepFrames(3);
        Assert.Equal(["left"], clicks);
        Assert.False(host.Stage.Input.IsPointerDown);
    }

    [Fact]
    public void A_tap_lands_on_what_the_tap_before_it_opened()
    {
        var (host, window, clicks) = Setup();
        using var _ = host;
        // The left button opens a cover that fades in over the right one, as a popup does.
        var cover = host.Root.Add(new Node("cover") { BlocksInput = true, Depth = 10 }).Stretch();
        cover.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.3f });
        cover.Active = false;
        // Added to the handler from Setup with +=, not assigned, so the click is still logged as
        // well as opening the cover.
        host.Find<Button>("left")!.onClick += () =>
        {
            cover.Active = true;
            cover.PlayTweens();
        };
        // Both taps are queued while the cover is still hidden. The second must be matched against
        // the tree as the first one left it; tested at queueing time, it would have clicked the
        // right button.
        window.Tap(Left);
        window.Tap(Right);
        host.StepFrames(5);
        Assert.Equal(["left"], clicks);
    }

    [Fact]
    public void A_drag_inside_one_frame_scrolls_and_does_not_click()
    {
        var (host, window, clicks) = Setup();
        using var _ = host;
        var view = host.Root.Add(new ScrollView("list") { Size = new(600, 400), Pivot = Vector2.Zero, LocalPosition = new(100, 100) });
        var grid = view.Content.Add(new Grid("grid") { CellSize = new(600, 100), MaxPerLine = 1 });
        // Ten rows of 100 make 1000 of content in a view 400 high, which leaves room to scroll.
        for (var i = 0; i < 10; i++) grid.Add(new Button("row") { Size = new(600, 100), onClick = () => clicks.Add("row") });
        grid.Reposition();
        // The press starts 350 down the list, on row 3. If the content follows the pointer by 200,
        // the release is over row 3 again, so finding the same button at both ends must not be
        // enough for a click.
        window.Add(PointerEventKind.Down, new(300, 450));
        window.Add(PointerEventKind.Move, new(300, 250));
        window.Add(PointerEventKind.Up, new(300, 250));
        host.Step();
        Assert.Empty(clicks);
        Assert.True(view.Offset > 0);
    }
}
