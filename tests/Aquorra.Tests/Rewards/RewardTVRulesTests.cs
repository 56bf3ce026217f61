/*
 * Steps a RewardTVRules by hand, apart from the screens, to check when the TV comes and goes and
 * what it pays. Scope boots a game for its user and tables, builds the rules on them and records
 * the shown and left events in a list. The schedule tests move time with Run, while the payment
 * test skips the wait and calls the create, received and pay methods in that order.
 */
using Aquorra.Data;
using Aquorra.Rewards.Rules;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Rewards;

/// <summary>The undersea reward TV's schedule and payment on the shipped tables.</summary>
[Collection("GlobalState")]
public sealed class RewardTVRulesTests
{
    /// <summary>
    /// The handlers are attached before InitDivingTV so that nothing raised from then on is missed.
    /// The caller disposes the returned game.
    /// </summary>
    static (GameScope g, RewardTVRules tv, List<string> seen) Scope(bool secondZoneOpen)
    {
        var g = new GameScope();
        g.Play();
        g.User.isZoneOpen[1] = secondZoneOpen ? 1 : 0;
        var tv = new RewardTVRules(g.User, GameDataBase.GetInstance());
        var seen = new List<string>();
        tv.tvShown += () => seen.Add("up");
        tv.tvLeft += () => seen.Add("gone");
        tv.InitDivingTV();
        return (g, tv, seen);
    }

    /// <summary>
    /// Time goes in half-second steps, so Run(tv, 1) makes two and Run(tv, 29.5f) makes 59.
    /// </summary>
    static void Run(RewardTVRules tv, float seconds, bool tutorial = false)
    {
        for (var t = 0f; t < seconds; t += 0.5f) tv.Step(0.5f, tutorial);
    }

    [Fact]
    public void The_tv_waits_comes_up_for_thirty_seconds_and_waits_again()
    {
        var (g, tv, seen) = Scope(true);
        using var _ = g;
        var w = GameDataBase.GetInstance().tvTouchRewardWaitingTime;
        Assert.InRange(tv.rewardTVWaitingTime, w, 2 * w);

        // The waiting time is read once as the argument, before the steps count it down. Stopping
        // half a second short keeps the TV away, and the next two steps bring it up.
        Run(tv, tv.rewardTVWaitingTime - 0.5f);
        Assert.Empty(seen);
        Run(tv, 1);
        Assert.Equal(["up"], seen);
        Assert.True(tv.getTVTouchReward > new BigNumber(0));

        // Nobody presses: it stays its thirty seconds, then goes.
        Run(tv, 29.5f);
        Assert.Equal(["up"], seen);
        Run(tv, 1);
        Assert.Equal(["up", "gone"], seen);
        Assert.False(tv.isShowRewardTV);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_with_the_second_zone_open_and_never_during_a_tutorial(bool secondZoneOpen, bool tutorial)
    {
        var (g, tv, seen) = Scope(secondZoneOpen);
        using var _ = g;
        // The longest wait is twice the table value, so one second more would have shown the TV if
        // it were allowed.
        Run(tv, 2 * GameDataBase.GetInstance().tvTouchRewardWaitingTime + 1, tutorial);
        Assert.Empty(seen);
    }

    [Fact]
    public void Dia_is_paid_and_a_chest_is_kept_for_the_chest_screen_after_the_advert()
    {
        var (g, tv, seen) = Scope(true);
        using var _ = g;
        var db = GameDataBase.GetInstance();
        var user = g.User;
        var dias = 0;
        var chests = new List<int>();
        tv.chestWon += chests.Add;
        // The reward is drawn at random, so it repeats until both a dia and a chest were seen, at
        // most 40 times.
        for (var i = 0; i < 40 && (dias == 0 || chests.Count == 0); i++)
        {
            tv.CreateTVTouchReward();
            var type = tv.getTVTouchRewardType;
            var amount = tv.getTVTouchReward;
            // This takes the TV away but keeps the offer; TVTouchReward then pays it, returns it
            // and resets the type to Size.
            tv.ReceivedTVTouchReward();
            Assert.False(tv.isShowRewardTV);
            var dia = user.dia;
            Assert.Equal((type, amount), tv.TVTouchReward());
            Assert.Equal(RewardType.Size, tv.getTVTouchRewardType);
            if (type == RewardType.Dia)
            {
                dias++;
                Assert.InRange((float)amount, db.tvTouchRewardDiaMin, db.tvTouchRewardDiaMax);
                Assert.Equal(dia + amount, user.dia);
            }
            else
            {
                // Chest rewards sit three places above the box types in RewardType, so box type 0
                // becomes reward value 3.
                Assert.Equal((RewardType)((int)db.chestBoxTypeDatabase[db.tvTouchRewardBoxIndex].boxType + 3), type);
                Assert.Equal(new BigNumber(1), amount);
                Assert.Equal(dia, user.dia);
            }
        }
        Assert.True(dias > 0);
        Assert.NotEmpty(chests);
        Assert.All(chests, c => Assert.Equal(db.tvTouchRewardBoxIndex, c));
        // A chest is not opened here: each win adds one entry with a count of 1 to the user's
        // queue.
        var queue = user.GetRemainChestCountQueue()!;
        Assert.Equal(chests.Count, queue.Count);
        Assert.All(queue, e => Assert.Equal((db.tvTouchRewardBoxIndex, 1), (e.chestIndex, e.chestCount)));
    }
}
