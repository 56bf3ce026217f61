/*
 * Steps tweens frame by frame in a HeadlessHost and checks the node values they write, along with
 * their direction, playing state and callback. Each host gets a fixed FrameSeconds, so the
 * expected values follow from counting frames. The group test needs no host, because starting or
 * resetting a tween writes its value to the node at once. The last test evaluates the easing
 * curves directly.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class TweenTests
{
    /// <summary>
    /// The frame lengths do not all divide the duration evenly, and one duration is zero. Whatever
    /// the last step overshoots by, the end value must come out exactly.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1 / 60f, Easing.Linear)]
    [InlineData(0.3f, 0.07f, Easing.BackOut)]
    [InlineData(1f, 0.1f, Easing.BounceOut)]
    [InlineData(0f, 0.1f, Easing.QuadInOut)]
    public void A_tween_lands_exactly_on_its_end_and_calls_back_once(float duration, float frame, Easing easing)
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = frame };
        var node = host.Root.Add(new Node("n"));
        var from = new Vector2(13.7f, -2.1f);
        var to = new Vector2(1000.3f, 77.7f);
        var finished = 0;
        var t = node.AddTween(new TweenPosition { From = from, To = to, Duration = duration, Easing = easing });
        t.onFinished = () => finished++;

        // Restart writes the start value immediately, before a frame has run.
        t.Restart();
        Assert.Equal(from, node.LocalPosition);
        // The extra half second lets the last frame pass the end, and would reveal a callback that
        // fires again afterwards.
        host.RunFor(duration + 0.5f);
        Assert.Equal(to, node.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(t.IsPlaying);

        // A backward restart begins at To and ends at From. Its finish is a second one for the
        // same callback, so the count goes to 2.
        t.Restart(forward: false);
        Assert.Equal(to, node.LocalPosition);
        host.RunFor(duration + 0.5f);
        Assert.Equal(from, node.LocalPosition);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Playing_back_from_midway_returns_to_the_start_from_where_it_stood()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var node = host.Root.Add(new Node("n"));
        var t = node.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 1 });
        t.Restart();
        host.StepFrames(4);
        Assert.Equal(0.4f, node.Alpha, 3);
        // Reversing keeps the current progress: 0.4 less two frames of 0.1 is 0.2. The five frames
        // that follow are more than the two needed, and the value stops at 0.
        t.PlayReverse();
        host.StepFrames(2);
        Assert.Equal(0.2f, node.Alpha, 3);
        host.StepFrames(5);
        Assert.Equal(0, node.Alpha);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_hidden_nodes_do_not_run_their_tweens()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var node = host.Root.Add(new Node("n"));
        var t = node.AddTween(new TweenScale { From = Vector2.Zero, To = Vector2.One, Duration = 0.5f, Delay = 0.2f });
        t.Restart();
        host.StepFrames(2);
        Assert.Equal(Vector2.Zero, node.LocalScale);
        // Two frames use up the 0.2 s delay. The third is the first to move the scale, by 0.1 of
        // 0.5 s, which is 0.2.
        host.Step();
        Assert.Equal(0.2f, node.LocalScale.X, 3);
        node.Active = false;
        // A whole second passes while the node is inactive, yet the tween resumes from 0.2 and
        // still has 0.4 s to run.
        host.StepFrames(10);
        Assert.Equal(0.2f, node.LocalScale.X, 3);
        node.Active = true;
        host.StepFrames(10);
        Assert.Equal(Vector2.One, node.LocalScale);
    }

    [Fact]
    public void Ping_pong_and_loop_keep_going_within_their_range()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var node = host.Root.Add(new Node("n"));
        var pulse = node.AddTween(new TweenColor { From = Rgba.White, To = Rgba.FromHex("FF5555FF"), Duration = 0.5f, Style = TweenStyle.PingPong });
        var spin = node.AddTween(new TweenRotation { From = 0, To = 360, Duration = 1, Style = TweenStyle.Loop });
        pulse.Restart();
        spin.Restart();
        host.StepFrames(7); // 0.7 s: 0.5 out and 0.2 back
        Assert.Equal(0.6f, pulse.Factor, 3);
        Assert.False(pulse.IsForward);
        // The loop has wrapped once: 1.3 s into a 1 s turn leaves a factor of 0.3.
        host.StepFrames(6); // 1.3 s
        Assert.Equal(0.3f, spin.Factor, 3);
        Assert.True(pulse.IsPlaying && spin.IsPlaying);
    }

    [Fact]
    public void Playing_a_nodes_tweens_picks_the_group_and_can_include_the_children()
    {
        var popup = new Node("popup");
        var child = popup.Add(new Node("child"));
        var appear = popup.AddTween(new TweenAlpha { From = 0, To = 1 });
        var bounce = popup.AddTween(new TweenScale { Group = 1, From = new(0.5f), To = Vector2.One });
        var childAppear = child.AddTween(new TweenAlpha { From = 0.25f, To = 1 });

        // With no group given, the tweens of group 0 play, so bounce in group 1 stays still. The
        // child's tween needs includeChildren.
        popup.PlayTweens(forward: true, fromStart: true);
        Assert.True(appear.IsPlaying);
        Assert.False(bounce.IsPlaying);
        Assert.False(childAppear.IsPlaying);

        popup.PlayTweens(forward: false, fromStart: true, includeChildren: true);
        Assert.Equal(1, popup.Alpha); // backwards from the start means from the end value
        Assert.Equal(1, child.Alpha);
        Assert.True(childAppear.IsPlaying && !childAppear.IsForward);

        // Resetting stops the tweens and puts back their From values, even though they were last
        // playing backwards.
        popup.ResetTweens(includeChildren: true);
        Assert.Equal(0, popup.Alpha);
        Assert.Equal(0.25f, child.Alpha);
        Assert.False(appear.IsPlaying || childAppear.IsPlaying);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.QuadIn)]
    [InlineData(Easing.QuadOut)]
    [InlineData(Easing.QuadInOut)]
    [InlineData(Easing.CubicOut)]
    [InlineData(Easing.SineInOut)]
    [InlineData(Easing.BackOut)]
    [InlineData(Easing.BounceOut)]
    public void Every_curve_starts_at_0_and_ends_at_1(Easing easing)
    {
        Assert.Equal(0, Ease.Evaluate(easing, 0));
        Assert.Equal(1, Ease.Evaluate(easing, 1));
        // Progress beyond the end is held at 1, so a late frame cannot push a curve past its end
        // value.
        Assert.Equal(1, Ease.Evaluate(easing, 1.5f));
        Assert.Equal(1, Ease.BounceOut(1), 5);
    }
}
