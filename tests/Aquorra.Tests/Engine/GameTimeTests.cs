/*
 * Checks how a frame's real length becomes game time, first on GameTime alone and then through a
 * host with a running sequence. The real length is limited to 0 to 0.1 s and only then scaled.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

public sealed class GameTimeTests
{
    [Theory]
    [InlineData(0.016f, 1f, 0.016f, 0.016f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(12f, 1f, 0.1f, 0.1f)]
    [InlineData(0.05f, 2f, 0.1f, 0.05f)]
    [InlineData(0.5f, 0.5f, 0.05f, 0.1f)]
    [InlineData(-3f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_frame_is_clamped_before_it_is_scaled(float real, float scale, float delta, float unscaled)
    {
        var t = new GameTime { TimeScale = scale };
        t.Advance(real);
        // The order matters for 0.5 s at scale 0.5: limiting first gives 0.1 x 0.5 = 0.05, whereas
        // scaling first would give 0.1. Negative and NaN lengths count as 0, yet the frame is
        // still counted.
        Assert.Equal(delta, t.DeltaTime, 5);
        Assert.Equal(unscaled, t.UnscaledDeltaTime, 5);
        Assert.Equal(float.IsNaN(real) || real < 0 ? 0 : real, t.RealDeltaTime);
        Assert.Equal(1, t.FrameCount);
    }

    [Fact]
    public void A_stall_moves_timers_by_one_short_frame_but_its_real_length_stays_readable()
    {
        using var host = new HeadlessHost(makeCurrent: false);
        var fired = 0;
        IEnumerator<Wait> EverySecond()
        {
            while (true)
            {
                yield return Wait.Seconds(1);
                fired++;
            }
        }
        host.Stage.StartSequence(EverySecond());
        host.Step(30); // a thirty second stall
        Assert.Equal(0, fired);
        Assert.Equal(30, host.Time.RealDeltaTime);
        Assert.Equal(0.1, host.Time.Time, 5);
    }
}
