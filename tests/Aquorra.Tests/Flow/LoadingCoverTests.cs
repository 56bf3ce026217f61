/*
 * Checks the loading cover's time limit on a bare headless host, without a running game. Show
 * starts the wait with an optional close action, and running the host past
 * Common.LoadingWaitingTime hides the cover and runs that action. Hide ends the wait early and
 * must leave neither the action nor the elapsed time behind for the next showing.
 */
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class LoadingCoverTests
{
    [Fact]
    public void The_cover_gives_up_after_the_waiting_time_and_runs_its_close_action_once()
    {
        using var host = new HeadlessHost();
        var cover = host.Root.Add(new LoadingTopPanel());
        var closed = 0;
        cover.Show(() => closed++);

        // Stops 0.1 s before the limit; the next run ends 0.1 s after it, so the closing is pinned
        // between the two.
        host.RunFor(Common.LoadingWaitingTime - 0.1f);
        Assert.True(cover.Active);
        host.RunFor(0.2f);
        Assert.False(cover.Active);
        Assert.Equal(1, closed);

        // Shown again without an action: it only hides.
        cover.Show();
        host.RunFor(Common.LoadingWaitingTime + 0.2f);
        Assert.False(cover.Active);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Hiding_the_cover_drops_its_action_and_its_time()
    {
        using var host = new HeadlessHost();
        var cover = host.Root.Add(new LoadingTopPanel());
        var closed = 0;
        cover.Show(() => closed++);
        host.RunFor(15f);

        cover.Hide();
        // Activated directly and not through Show, so anything left over from the first showing
        // would appear here as time or as a second close.
        cover.SetActive(true);
        Assert.Equal(0, cover.ShownTime);
        host.RunFor(Common.LoadingWaitingTime + 0.2f);

        Assert.Equal(0, closed);
        Assert.False(cover.Active);
    }
}
