/*
 * Checks how sequences, which are iterators that yield waits, advance as the host steps its
 * frames: timing, time scale, nesting, stopping and conditions. StartSequence runs the body to its
 * first wait at once, before any further frame, and later parts run inside the steps. FrameSeconds
 * fixes the length of a frame, so the frame number a sequence resumes in can be worked out by
 * hand. The bodies write to a log, and the tests compare that log with the expected order.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class SequencerTests
{
    /// <summary>
    /// Logs "start", then the frame number after each wait ends. The number is read on resuming,
    /// not when the wait is yielded, so the log tells both how many waits have ended and when.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, GameTime time, params Wait[] waits)
    {
        log.Add("start");
        foreach (var w in waits)
        {
            yield return w;
            log.Add(FormattableString.Invariant($"{time.FrameCount}"));
        }
    }

    /// <summary>
    /// The frame is the wait divided by the frame length, rounded up: 0.5 / 0.3 gives 2. A wait of
    /// zero still takes one frame, and the 1/60 case must not slip to 31 through rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.5f, 0.3f, 2)]
    [InlineData(0.5f, 1 / 60f, 30)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(0f, 0.1f, 1)]
    public void A_wait_resumes_on_the_first_frame_after_its_time_has_passed(float seconds, float frame, long resumeFrame)
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = frame };
        // Keeps the limit on a frame's time above the longest frame in the table, 0.3, so none is
        // cut short.
        host.Time.MaxDeltaTime = 1;
        var log = new List<string>();
        host.Stage.StartSequence(Steps(log, host.Time, Wait.Seconds(seconds)));
        Assert.Equal(["start"], log); // runs to its first wait at once
        // Three frames more than needed, so resuming late or twice would show.
        host.StepFrames((int)resumeFrame + 3);
        Assert.Equal(["start", resumeFrame.ToString(System.Globalization.CultureInfo.InvariantCulture)], log);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        host.Time.TimeScale = 0.5f;
        var scaled = new List<string>();
        var real = new List<string>();
        host.Stage.StartSequence(Steps(scaled, host.Time, Wait.Seconds(1)));
        host.Stage.StartSequence(Steps(real, host.Time, Wait.Realtime(1)));
        // At half speed a 0.1 frame counts as 0.05, so the scaled second takes 20 frames and the
        // real one 10. Twenty-five frames cover both.
        host.StepFrames(25);
        Assert.Equal(["start", "20"], scaled);
        Assert.Equal(["start", "10"], real);

        host.Time.TimeScale = 0;
        var frozen = new List<string>();
        // The scaled wait comes first and cannot end while time stands still, so the realtime wait
        // behind it is not reached, though a whole real second goes by.
        host.Stage.StartSequence(Steps(frozen, host.Time, Wait.Seconds(0.1f), Wait.Realtime(0.1f)));
        host.StepFrames(10);
        Assert.Equal(["start"], frozen);
    }

    [Fact]
    public void A_frame_wait_resumes_next_frame_and_a_wait_begun_mid_frame_still_counts_whole_frames()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var log = new List<string>();
        // Started by a per-frame step of frame 1, after that frame's time was counted.
        var starter = new OnceTickable(() => host.Stage.StartSequence(Steps(log, host.Time, Wait.Frame, Wait.Seconds(0.2f))));
        host.Stage.AddTickable(starter);
        host.StepFrames(6);
        // Begun in frame 1, the frame wait ends in frame 2. The 0.2 seconds start from there and
        // need two whole frames, so they end in frame 4; time counted before a wait began is not
        // credited to it.
        Assert.Equal(["start", "2", "4"], log);
    }

    [Fact]
    public void A_nested_sequence_runs_at_once_and_the_outer_one_goes_on_in_the_frame_it_ends()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var log = new List<string>();
        IEnumerator<Wait> Inner()
        {
            log.Add("inner start " + host.Time.FrameCount);
            yield return Wait.Seconds(0.3f);
            log.Add("inner end " + host.Time.FrameCount);
        }
        IEnumerator<Wait> Outer()
        {
            log.Add("outer start");
            // Starts the inner sequence on the spot, which is why its first line is logged at
            // frame 0, before StartSequence has returned.
            yield return Wait.For(Inner());
            log.Add("outer on " + host.Time.FrameCount);
            yield return Wait.Seconds(0.1f);
            log.Add("outer end " + host.Time.FrameCount);
        }
        var s = host.Stage.StartSequence(Outer());
        host.StepFrames(6);
        // The inner wait of 0.3 ends in frame 3 and the outer one goes on in that same frame. Its
        // own 0.1 then ends in frame 4, with no frame lost at the hand-over.
        Assert.Equal(["outer start", "inner start 0", "inner end 3", "outer on 3", "outer end 4"], log);
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void A_sequence_stops_by_handle_by_itself_and_with_its_owner_and_cleans_up()
    {
        using var host = new HeadlessHost(makeCurrent: false) { FrameSeconds = 0.1f };
        var log = new List<string>();
        // Has no end of its own, so its "cleaned" line can come only from being stopped, which
        // must still run the finally block.
        IEnumerator<Wait> Forever(string name)
        {
            try
            {
                while (true)
                {
                    yield return Wait.Frame;
                    log.Add(name);
                }
            }
            finally
            {
                log.Add(name + " cleaned");
            }
        }
        var byHandle = host.Stage.StartSequence(Forever("a"));
        var owner = host.Root.Add(new Node("owner"));
        var owned = owner.StartSequence(Forever("b"));
        // Declared ahead of the body that uses it. StartSequence runs to the first wait before it
        // returns the handle, so the body must wait a frame before it calls Stop; until then this
        // is still null.
        Sequence? self = null;
        IEnumerator<Wait> StopsItself()
        {
            yield return Wait.Frame;
            self!.Stop();
            log.Add("after stop"); // the step finishes; nothing after its next wait runs
            yield return Wait.Frame;
            log.Add("never");
        }
        self = host.Stage.StartSequence(StopsItself());

        host.Step();
        byHandle.Stop();
        // The sequence was started on the node and not on the stage, so destroying the node ends
        // it at once, with no call on its handle.
        owner.Destroy();
        Assert.False(owned.IsRunning);
        host.StepFrames(3);
        Assert.Equal(["a", "b", "after stop", "a cleaned", "b cleaned"], log);
        // However they were stopped, none of the three may stay behind in the sequencer.
        Assert.Equal(0, host.Stage.Sequencer.RunningCount);
    }

    [Fact]
    public void Until_and_while_are_checked_each_frame_from_the_next()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var flag = true;
        var log = new List<string>();
        // The first condition is already true, yet it is not looked at until frame 1. The second
        // then holds the sequence while flag stays true.
        host.Stage.StartSequence(Steps(log, host.Time, Wait.Until(() => flag), Wait.While(() => flag)));
        host.StepFrames(3);
        Assert.Equal(["start", "1"], log);
        // Changed between frames 3 and 4, so the wait sees it at the next check, in frame 4.
        flag = false;
        host.Step();
        Assert.Equal(["start", "1", "4"], log);
    }
}
