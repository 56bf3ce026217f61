/*
 * Exercises the move budget, rewards, continue and interstitial count of PuzzleRules on a four-row
 * table built in memory. Table makes the content, Started opens a game and begins counting, and
 * Spend uses up moves; a test then calls GameComplete, Continue or EndGame and checks the counters
 * and events. BeginCounting has to follow StartGame, because moves before it cost nothing. The
 * user and the interstitial counter are static on Common, so they are saved and restored around
 * each test, and the shared collection keeps other classes in it from running at the same time.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.Player;

namespace Aquorra.Tests.MiniGames;

/// <summary>The budget, the reward by moves left, the continue and the interstitial count, on a small table.</summary>
[Collection("GlobalState")]
public sealed class PuzzleRulesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the test user is put in place.
    /// </summary>
    readonly int previousCount = Common.showedInterstitialAdCount;
    readonly UserInfo previousUser = Common.mainUserInfo;

    public PuzzleRulesTests()
    {
        // Gold rows are priced in seconds of the crew's income: no crew, no gold, which the tests do not need.
        Common.mainUserInfo = new UserInfo();
    }

    public void Dispose()
    {
        Common.showedInterstitialAdCount = previousCount;
        Common.mainUserInfo = previousUser;
    }

    /// <summary>
    /// Thresholds rise with the index: 5, 15, 25 and the budget itself. The last row's threshold is
    /// what totalCount takes as the number of moves, so changing the budget argument changes the
    /// length of the game.
    /// </summary>
    static GameDataBase Table(int budget = 40, int interstitialEvery = 2)
    {
        var db = new GameDataBase { interstitialAdGameCount = interstitialEvery };
        db.puzzleGameDatabase.AddRange(
        [
            new PuzzleGameData { index_ = 0, rewardType = RewardType.Gold, rewardRemainCount = 5, rewardValue = 300 },
            new PuzzleGameData { index_ = 1, rewardType = RewardType.Gold, rewardRemainCount = 15, rewardValue = 900 },
            new PuzzleGameData { index_ = 2, rewardType = RewardType.Dia, rewardRemainCount = 25, rewardValue = 10 },
            new PuzzleGameData { index_ = 3, rewardType = RewardType.Size, rewardRemainCount = budget, rewardValue = 0 },
        ]);
        return db;
    }

    static PuzzleRules Started(GameDataBase db, UserInfo user)
    {
        var p = new PuzzleRules(db);
        p.StartGame(user);
        p.BeginCounting();
        return p;
    }

    static void Spend(PuzzleRules p, int moves)
    {
        for (var i = 0; i < moves; i++) p.OnClickTileMove();
    }

    /// <summary>
    /// 24 reaches the row at 15 and 5 reaches the row at 5. Both rows are gold, so the expected
    /// type is the same.
    /// </summary>
    [Theory]
    [InlineData(25, RewardType.Dia)]   // exactly a threshold left earns it
    [InlineData(30, RewardType.Dia)]
    [InlineData(24, RewardType.Gold)]
    [InlineData(5, RewardType.Gold)]
    [InlineData(4, null)]              // below the lowest: nothing
    public void The_reward_is_the_best_row_the_moves_left_reach(int left, RewardType? type)
    {
        var p = new PuzzleRules(Table());
        Assert.Equal(type, p.RewardFor(left)?.rewardType);
    }

    [Fact]
    public void Closing_a_solved_game_pays_the_dia_row_once()
    {
        var user = new UserInfo();
        var db = Table();
        var p = Started(db, user);
        // 10 of 40 moves leave 30, which reaches the dia row at 25 but not the last row at 40.
        Spend(p, 10);
        p.GameComplete();
        var paid = new List<(RewardType, BigNumber)>();
        p.paid += (t, a) => paid.Add((t, a));
        var dia = user.dia;
        p.EndGame(user);
        Assert.Equal(dia + 10, user.dia);
        Assert.Equal([(RewardType.Dia, new BigNumber(10))], paid);
        // A second close of the same game must not pay again, so the list still holds one entry.
        p.EndGame(user);
        Assert.Single(paid);
    }

    [Fact]
    public void Closing_an_unsolved_or_failed_game_pays_nothing()
    {
        var user = new UserInfo();
        var p = Started(Table(), user);
        Spend(p, 3);
        var paid = 0;
        p.paid += (_, _) => paid++;
        // 37 moves are left here, enough for the dia row, so paying nothing shows that the reward
        // depends on GameComplete and not on the moves alone.
        p.EndGame(user);
        Spend(p, 40);
        p.EndGame(user);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Moves_before_the_start_banner_are_free_and_running_out_stops_the_game()
    {
        var p = new PuzzleRules(Table());
        p.StartGame(new UserInfo());
        var ranOut = 0;
        p.movesRanOut += () => ranOut++;
        Assert.False(p.OnClickTileMove());
        Assert.Equal(40, p.currentCount);
        p.BeginCounting();
        Spend(p, 39);
        Assert.Equal(0, ranOut);
        // The fortieth move is still counted and returns true, although it is the one that brings
        // the count to 0, stops the game and raises movesRanOut.
        Assert.True(p.OnClickTileMove());
        Assert.Equal(0, p.currentCount);
        Assert.False(p.isGameStart);
        Assert.Equal(1, ranOut);
        Assert.False(p.OnClickTileMove());
        Assert.Equal(0, p.currentCount);
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(41, 20)]
    [InlineData(100, 50)]
    public void A_continue_gets_half_the_budget_rounded_down_and_loses_the_steps_above_it(int budget, int after)
    {
        var p = Started(Table(budget), new UserInfo());
        Spend(p, budget);
        p.Continue();
        Assert.True(p.isGameStart);
        Assert.Equal(after, p.currentCount);
        Assert.Equal(budget, p.totalCount);
        // Step 2 needs 25 moves: a continue at 20 loses it and one at 50 keeps it. Step 1 needs 15
        // and survives in all three cases.
        Assert.Equal(after >= 25, p.IsStepKept(2));
        Assert.True(p.IsStepKept(1));
        // A continued game that is solved pays by what is left of the half budget.
        p.OnClickTileMove();
        p.GameComplete();
        RewardType? paid = null;
        p.paid += (t, _) => paid = t;
        p.EndGame(new UserInfo());
        // One move after the continue leaves 19 or 49, so the payment is the gold row at 15 or the
        // dia row at 25.
        Assert.Equal(p.RewardFor(after - 1)!.rewardType, paid);
    }

    [Fact]
    public void Steps_are_lost_as_the_moves_fall_below_them()
    {
        var p = Started(Table(), new UserInfo());
        var lost = new List<int>();
        p.stepLost += lost.Add;
        Spend(p, 15); // 25 left: the dia step is still there
        Assert.Empty(lost);
        p.OnClickTileMove(); // 24
        Assert.Contains(2, lost);
        Assert.False(p.IsStepKept(2));
        Spend(p, 20); // 4 left
        // Step 3 sits at the full budget and is not reported, though the first move already goes
        // below it. Distinct lets a step be reported more than once.
        Assert.Equal([0, 1, 2], lost.Distinct().Order());
    }

    [Fact]
    public void The_interstitial_counts_only_games_with_a_move_and_waits_for_the_first_quests()
    {
        Common.showedInterstitialAdCount = 0;
        var user = new UserInfo { isShowReviewPopup = 1 };
        var db = Table(interstitialEvery: 2);

        var untouched = Started(db, user);
        // A game closed without a move neither raises the counter nor asks for an ad.
        Assert.False(untouched.EndGame(user));
        Assert.Equal(0, Common.showedInterstitialAdCount);

        var first = Started(db, user);
        first.OnClickTileMove();
        Assert.False(first.EndGame(user));
        var second = Started(db, user);
        second.OnClickTileMove();
        // The second played game brings the counter to 2, the table's interval, so EndGame asks
        // for the ad. The counter keeps its value.
        Assert.True(second.EndGame(user));
        Assert.Equal(2, Common.showedInterstitialAdCount);

        // The counter is well past the interval, so the refusal below can come only from
        // isShowReviewPopup being 0.
        Common.showedInterstitialAdCount = 5;
        var newcomer = new UserInfo { isShowReviewPopup = 0 };
        var third = Started(db, newcomer);
        third.OnClickTileMove();
        Assert.False(third.EndGame(newcomer));
    }

    [Fact]
    public void Only_one_creature_carries_the_button_and_none_during_a_tutorial()
    {
        var p = new PuzzleRules(Table());
        Assert.False(p.EnablePuzzleButton(3, tutorialInProgress: true));
        Assert.True(p.EnablePuzzleButton(3, false));
        // The button stays with creature 3 until DisablePuzzleButton frees it; a refused request
        // leaves fishIndex alone.
        Assert.False(p.EnablePuzzleButton(4, false));
        Assert.Equal(3, p.fishIndex);
        p.DisablePuzzleButton();
        Assert.False(p.isShowStartButton);
        Assert.True(p.EnablePuzzleButton(4, false));
    }
}
