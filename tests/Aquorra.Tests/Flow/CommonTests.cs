/*
 * Checks two static helpers of Common: the asset cache behind ResourceLoad and the test for a
 * running tutorial. Both depend on process-wide state, which each test sets itself and puts back
 * in a finally block, so a failed assertion does not leak into later tests.
 */
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Tests.Player;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class CommonTests
{
    [Fact]
    public void The_asset_cache_keeps_only_what_was_loaded_with_the_pool_flag()
    {
        const string path = "Tests/Flow/PooledThing";
        var previous = Resources.Registry;
        var registry = new ResourceRegistry();
        Resources.Registry = registry;
        // Assets pooled earlier would answer in place of the new registry.
        Common.ClearResourcePool();
        try
        {
            var first = new object();
            registry.Register(path, () => first);
            Assert.Same(first, Common.ResourceLoad(path, typeof(object)));
            Assert.False(Common.IsResourcePooled(path));

            // Not pooled: a later load asks the resources again and sees the new asset.
            var second = new object();
            registry.Register(path, () => second);
            // The requested type does not filter here: a plain object comes back for Template too.
            Assert.Same(second, Common.ResourceLoad(path, typeof(Template)));
            // This first load with the flag is what puts the asset into the pool.
            Assert.Same(second, Common.ResourceLoad(path, isPool: true));

            // Pooled: the pool answers from now on, whatever the resources hold.
            registry.Register(path, () => new object());
            Assert.Same(second, Common.ResourceLoad(path));
            // A missing asset gives null and must not leave an entry in the pool.
            Assert.Null(Common.ResourceLoad("Tests/Flow/Nothing", isPool: true));
            Assert.False(Common.IsResourcePooled("Tests/Flow/Nothing"));
        }
        finally
        {
            Resources.Registry = previous;
            Common.ClearResourcePool();
        }
    }

    /// <summary>
    /// Index 3 is below 4, so still in progress; at 4 only a flag keeps it so.
    /// </summary>
    [Theory]
    // tutorial index against the last tutorial group (4 in the shipped data), the two flags
    [InlineData(0, false, false, true)]
    [InlineData(3, false, false, true)]
    [InlineData(4, false, false, false)]
    [InlineData(4, true, false, true)]
    [InlineData(4, false, true, true)]
    public void A_tutorial_is_in_progress_until_the_last_group_or_while_a_flag_is_set(int index, bool flag, bool moveZoneFlag, bool expected)
    {
        using var scope = new PlayerScope();
        // The cases assume 4 as the last group, so changed data fails here first, not as a
        // puzzling wrong answer.
        Assert.Equal(4, scope.Db.tutorialDatabase[^1].groupID);
        scope.User.tutorialIndex = index;
        Common.isTutorialProgress = flag;
        Common.isMoveZoneTutorialProgress = moveZoneFlag;
        try
        {
            Assert.Equal(expected, Common.IsTutorialProgress());
        }
        finally
        {
            Common.isTutorialProgress = false;
            Common.isMoveZoneTutorialProgress = false;
        }
    }
}
