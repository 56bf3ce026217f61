/*
 * Checks that clips move nodes and fire events correctly whatever the frame length. Most tests
 * take a node with the shared jump clip from Setup, play it, step the host by hand and compare the
 * pose or the list of fired events. Time moves just when the host steps, so the frame length and
 * the limit on it decide which clip times are sampled. The last test drives a camera with the same
 * kind of clip.
 */
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class AnimatorTests
{
    /// <summary>
    /// An empty path targets the node that owns the animator, and "Body" targets its child. Two
    /// events share 1.2 s on purpose: their order of adding is the order the tests expect, and a
    /// handler on the first can cut off the second.
    /// </summary>
    internal static AnimationClip Jump() => new AnimationClip("Orca_RewardJump", 2f)
        .Move("Body", 0, new Vector2(0, 0), Easing.QuadOut)
        .Move("Body", 1, new Vector2(0, 3))
        .Move("Body", 2, new Vector2(0, 0))
        .Key("", ClipProperty.Scale, 0, 1)
        .Key("", ClipProperty.Scale, 2, 0.5f)
        .Event(0, "OnJump")
        .Event(1.2f, "OnGetFinishFish")
        .Event(1.2f, "OnSplash")
        .Event(2f, "OnEnd");

    /// <summary>
    /// The caller must dispose the returned host. A maxDelta below the frame length would shorten
    /// the frames, so tests with long steps raise it.
    /// </summary>
    static (HeadlessHost host, Node orca, List<string> events) Setup(float frame, float maxDelta = 1)
    {
        var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = frame };
        host.Time.MaxDeltaTime = maxDelta;
        var orca = host.Root.Add(new Node("Orca"));
        orca.Add(new Node("Body"));
        orca.Animator.AddClip(Jump());
        var events = new List<string>();
        orca.Animator.onEvent = e => events.Add(FormattableString.Invariant($"{e}@{host.Time.Time:0.##}"));
        return (host, orca, events);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    [InlineData(5f)]
    public void Events_fire_once_each_in_order_however_long_the_frames(float frame)
    {
        var (host, orca, events) = Setup(frame, maxDelta: 10);
        using (host)
        {
            orca.Animator.Play("Orca_RewardJump");
            host.RunFor(4);
            // Stamps are cut off because they depend on the frame length. With 5 s frames the
            // whole clip passes in one step, and the four events must still come in order.
            Assert.Equal(["OnJump", "OnGetFinishFish", "OnSplash", "OnEnd"], events.Select(e => e[..e.IndexOf('@')]));
            Assert.False(orca.Animator.IsPlaying);
            Assert.Equal(Vector2.Zero, orca.Find("Body")!.LocalPosition);
            Assert.Equal(new Vector2(0.5f), orca.LocalScale);
        }
    }

    [Fact]
    public void An_event_fires_on_the_first_frame_that_reaches_its_time()
    {
        var (host, orca, events) = Setup(0.25f);
        using (host)
        {
            var landed = 0;
            orca.Animator.SetEventHandler("OnGetFinishFish", () => landed++);
            orca.Animator.Play("Orca_RewardJump");
            host.StepFrames(4);
            // Four frames reach 1.0 s, short of 1.2 s; the fifth reaches 1.25 s and fires the
            // handler.
            Assert.Equal(0, landed);
            host.Step();
            Assert.Equal(1, landed);
            Assert.Contains("OnGetFinishFish@1.25", events);
            host.StepFrames(20);
            Assert.Equal(1, landed);
        }
    }

    [Fact]
    public void Keys_are_sampled_between_frames_and_play_shows_the_first_pose_at_once()
    {
        var (host, orca, _) = Setup(0.5f);
        using (host)
        {
            var body = orca.Find("Body")!;
            // A pose unlike the first key, so that the next check proves Play itself writes the
            // pose before a frame has run.
            body.LocalPosition = new(9, 9);
            orca.Animator.Play("Orca_RewardJump");
            Assert.Equal(Vector2.Zero, body.LocalPosition);
            host.Step();
            Assert.Equal(0.5f, orca.Animator.Time);
            Assert.Equal(3 * 0.75f, body.LocalPosition.Y, 4); // half way on an ease-out
            orca.Animator.Play("Orca_RewardJump", normalizedTime: 0.75f);
            // 0.75 of 2 s is 1.5 s, half way through the fall from 3 to 0, which has no ease-out.
            Assert.Equal(1.5f, body.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void A_handler_that_plays_another_clip_ends_the_old_clips_events()
    {
        var (host, orca, events) = Setup(0.1f, maxDelta: 10);
        using (host)
        {
            orca.Animator.AddClip(new AnimationClip("RewardIdle", 1, ClipWrap.Loop).Event(0.5f, "Idle"));
            orca.Animator.SetEventHandler("OnGetFinishFish", () => orca.Animator.Play("RewardIdle"));
            orca.Animator.Play("Orca_RewardJump");
            // This one step passes 1.2 s, where two events are due. The handler of the first
            // switches clips, so OnSplash must be dropped along with OnEnd.
            host.Step(1.5f);
            Assert.Equal(["OnJump", "OnGetFinishFish"], events.Select(e => e[..e.IndexOf('@')]));
            Assert.Equal("RewardIdle", orca.Animator.CurrentClipName);
            host.Step(0.5f);
            Assert.EndsWith("Idle@2", events[^1]);
        }
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass()
    {
        var (host, orca, events) = Setup(0.25f);
        using (host)
        {
            orca.Animator.AddClip(new AnimationClip("Swim", 1, ClipWrap.Loop).Event(0, "Start").Event(0.5f, "Kick"));
            orca.Animator.Play("Swim");
            host.StepFrames(9); // 2.25 s
            // An event at time 0 waits for the first frame after Play, hence 0.25. On later passes
            // it fires on the frame that lands on the wrap, at 1 and 2.
            Assert.Equal(["Start@0.25", "Kick@0.5", "Start@1", "Kick@1.5", "Start@2"], events);
            Assert.True(orca.Animator.IsPlaying);
            Assert.Equal(0.25f, orca.Animator.Time, 4);
        }
    }

    [Fact]
    public void A_camera_move_is_a_clip_of_position_and_zoom()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var cam = host.Stage.AddCamera(new Camera2D("OverSeaCamera") { Scene = host.Stage.AddScene(new Node("Sea")) });
        cam.Animator.AddClip(new AnimationClip("MoveDivingZoneToUnder", 0.5f)
            .Move("", 0, new Vector2(4, 2)).Move("", 0.5f, new Vector2(4, -8))
            .Key("", ClipProperty.Zoom, 0, 1).Key("", ClipProperty.Zoom, 0.5f, 1.5f));
        cam.Animator.Play("MoveDivingZoneToUnder");
        host.RunFor(1);
        Assert.Equal(new Vector2(4, -8), cam.LocalPosition);
        Assert.Equal(1.5f, cam.Zoom);
        Assert.Equal(new Vector2(540, 960), cam.WorldToCanvas(new(4, -8)));
        // World y points up and canvas y down. One metre is 100 canvas units at zoom 1, so 150 at
        // zoom 1.5.
        Assert.Equal(new Vector2(540 + 150, 960 + 150), cam.WorldToCanvas(new(5, -9)));
    }
}
