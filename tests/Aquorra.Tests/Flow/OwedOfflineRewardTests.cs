using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.UI;

namespace Aquorra.Tests.Flow;

/// <summary>
/// An offline reward that was shown stays owed until it is collected: through a quit, a kill, a restart of
/// the process and a further absence, on the real game with its data folder on disk.
/// </summary>
[Collection("GlobalState")]
public sealed class OwedOfflineRewardTests : IDisposable
{
    // One data folder for every launch of a test, so what one run stores is there for the next.
    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-owed-" + Guid.NewGuid().ToString("N"));
    GameScope? scope;
    TimeSpan elapsed;

    public void Dispose()
    {
        scope?.Dispose();
        GameOffRewardController.Release();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
        {
            // A temp folder left behind is harmless.
        }
    }

    GameScope G => scope!;
    GameOffRewardController? Screen => GameOffRewardController.Current;
    GameOffRewardPanel? Panel => UIMainManager.Instance?.popupRoot.Find<GameOffRewardPanel>(GameOffRewardPanel.RootName);

    /// <summary>
    /// A start of the process <paramref name="awayMinutes"/> after the last one ended (its clock goes on from
    /// there), played up to the fishing zone. The last one's store was closed as a kill leaves it: what it had
    /// written is on disk, nothing more.
    /// </summary>
    void Launch(double awayMinutes = 0, bool newPlayer = false)
    {
        if (scope != null) elapsed = scope.Now - GameScope.Start;
        scope?.Dispose();
        GameOffRewardController.Release();
        scope = new GameScope(dataFolder: folder, start: false);
        // The clock takes its start at its first reading: read it before moving it on.
        _ = G.Now;
        G.Advance(elapsed.TotalSeconds + awayMinutes * 60);
        G.App.Start();
        G.RunUntil(() => GameManager.Instance != null);
        G.Manager.isShowIntro = false;
        // A player past the tutorial (the reward waits while one runs).
        if (newPlayer) G.User.tutorialIndex = GameDataBase.GetInstance().tutorialDatabase[^1].groupID;
        G.Play();
        G.RunFor(UIMainManager.PlayZoneDelay + 0.5f);
    }

    /// <summary>A first start, past the tutorial, that is left for <paramref name="minutes"/> and resumed.</summary>
    void PlayAndComeBackAfter(double minutes)
    {
        Launch(newPlayer: true);
        G.User.showSpeedX2VideoTime = 0;
        G.User.SaveData();
        G.App.Pause();
        G.Advance(minutes * 60);
        G.App.Resume();
        G.Step();
        Assert.True(Panel!.IsOpen);
    }

    void Quit()
    {
        G.App.Quit();
    }

    void Collect()
    {
        G.Stage.RefreshLayout();
        Assert.True(G.Stage.Input.Press(Panel!.Find("Window/ButtonRow/GetRewardButton"), "GetRewardButton").Clicked);
        G.Step();
    }

    public enum Leave { Quit, Kill }

    [Theory]
    [InlineData(Leave.Quit, 0)]
    [InlineData(Leave.Kill, 0)]
    [InlineData(Leave.Quit, 2)]
    [InlineData(Leave.Kill, 3)]
    public void A_reward_left_on_screen_is_shown_again_at_the_next_start_and_paid_once(Leave leave, int adverts)
    {
        PlayAndComeBackAfter(600);
        for (var i = 0; i < adverts; i++) Screen!.OnRewardCallback();
        var owed = Screen!.rewardGold;
        var coin = G.User.coin;
        Assert.Equal(7200, Screen.rewardSeconds);
        if (leave == Leave.Quit) Quit();

        // Back within the start-check time: nothing is added, nothing is lost.
        Launch(awayMinutes: 1);

        Assert.True(Panel!.IsOpen);
        Assert.Equal(owed, Screen!.rewardGold);
        Assert.Equal(adverts, Screen.adRewardCount);
        Assert.Equal(adverts < 3, Panel.Find("Window/ButtonRow/AdButton")!.Active);
        Assert.Equal(owed.ToStringForShort(), Panel.Find<Label>("Window/Reward/RewardText")!.Text);
        Assert.True(G.User.coin >= coin);
        coin = G.User.coin;

        Collect();
        Assert.Equal(coin + owed, G.User.coin);
        var paid = G.User.coin;
        Quit();

        Launch(awayMinutes: 1);
        Assert.False(Panel?.IsOpen ?? false);
        Assert.True(G.User.coin >= paid);
        Assert.Null(GameOffRewardOwed.Read());
    }

    [Fact]
    public void A_kill_after_collecting_does_not_pay_again()
    {
        PlayAndComeBackAfter(60);
        Collect();
        var coin = G.User.coin;

        Launch(awayMinutes: 1);

        Assert.False(Panel?.IsOpen ?? false);
        Assert.True(G.User.coin >= coin);
        Assert.True(G.User.coin < coin + GameDataBase.GetInstance().GetGameOffReward(60));
    }

    [Theory]
    [InlineData(Leave.Quit, 60, 1, 30, 5400)]
    // A kill leaves no leaving instant: the time after it is not known, and the owed reward stays as it was.
    [InlineData(Leave.Kill, 60, 1, 30, 3600)]
    [InlineData(Leave.Quit, 100, 0, 45, 7200)]
    public void A_further_absence_before_collecting_adds_to_the_owed_reward(Leave leave, double first, int adverts, double next, int seconds)
    {
        PlayAndComeBackAfter(first);
        for (var i = 0; i < adverts; i++) Screen!.OnRewardCallback();
        var owed = Screen!.rewardGold;
        var owedSeconds = Screen.rewardSeconds;
        if (leave == Leave.Quit) Quit();

        Launch(awayMinutes: next);

        Assert.True(Panel!.IsOpen);
        // The next start's own seconds up to play count as time away too.
        Assert.InRange(Screen!.rewardSeconds, seconds, seconds == 7200 || leave == Leave.Kill ? seconds : seconds + 5);
        Assert.Equal(adverts, Screen.adRewardCount);
        var added = GameDataBase.GetInstance().GetGameOffReward(Screen.rewardSeconds - owedSeconds) * (1 << adverts);
        Assert.Equal(owed + added, Screen.rewardGold);
    }

    [Fact]
    public void Leaving_and_coming_back_while_the_screen_is_open_keeps_the_reward_and_its_advert()
    {
        PlayAndComeBackAfter(120);
        Screen!.OnRewardCallback();
        var owed = Screen.rewardGold;
        Assert.Equal("120/120 min", Panel!.Find<Label>("Window/TimeText")!.Text);
        Assert.Equal("Your crew fishes for at most 120 min while you are away.", Panel.Find<Label>("Window/Desc")!.Text);

        G.App.Pause();
        G.Advance(10 * 60);
        G.App.Resume();
        G.Step();

        // At the limit already: the further time adds nothing, and nothing shown is taken back.
        Assert.Equal(owed, Screen.rewardGold);
        Assert.Equal(1, Screen.adRewardCount);
        var coin = G.User.coin;
        Collect();
        Assert.Equal(coin + owed, G.User.coin);
    }

    [Fact]
    public void Leaving_again_below_the_limit_adds_the_new_time()
    {
        PlayAndComeBackAfter(30);
        Screen!.OnRewardCallback();
        var owed = Screen.rewardGold;

        G.App.Pause();
        G.Advance(10 * 60);
        G.App.Resume();
        G.Step();

        Assert.Equal(2400, Screen.rewardSeconds);
        Assert.Equal(owed + GameDataBase.GetInstance().GetGameOffReward(600) * 2, Screen.rewardGold);
        Assert.Equal("40/120 min", Panel!.Find<Label>("Window/TimeText")!.Text);
    }
}
