/*
 * Checks what pausing, resuming, quitting and a restart save do to the leaving instants and dive
 * figures in the user's record. The tests play a GameScope, whose clock moves only with its frames
 * or with Advance, so an instant can be compared exactly with Common.NowTime. Results are read
 * from the live user or from the stored record, depending on whether the saving itself is under
 * test.
 */
using Aquorra.Flow.Rules;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services;

namespace Aquorra.Tests.Flow;

[Collection("GlobalState")]
public sealed class AppEventTests
{
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 42.5f, 3f)]
    public void Pausing_saves_the_leaving_instants_and_the_running_dive(int isDiving, float distance, float oxygenLeft)
    {
        using var g = new GameScope();
        g.Play();
        var user = g.User;
        user.isDiving = isDiving;
        // A leftover figure that the pause must overwrite; with no dive running, 0 is expected in
        // its place.
        user.gameOffDivingDistance = 99;
        var diver = g.Manager.diveSession!.diver;
        // Depth runs down the negative Y axis, so a distance of 42.5 puts the diver at -42.5.
        diver.position = new System.Numerics.Vector2(diver.position.X, -distance);
        diver.oxygenRemain = oxygenLeft;
        var awake = new List<bool>();
        g.App.Services.KeepScreenAwake = awake.Add;
        var saves = 0;
        UserInfo.saveWriter = _ => saves++;
        // An hour without a frame, so an instant equal to now can only have been written by the
        // pause.
        g.Advance(3600);

        g.App.Pause();

        Assert.Equal(1, saves);
        Assert.Equal([false], awake);
        var stored = UserInfo.ReadRecord(SaveStore.Current)!;
        Assert.Equal(Common.NowTime, stored.gameOffTime);
        Assert.Equal(Common.NowTime, stored.divingGameOffTime);
        Assert.Equal(distance, stored.gameOffDivingDistance);
        // Oxygen used is the diver's total less what is left, 3 in the diving case. Without a dive
        // it must be 0, although an empty tank would otherwise count as all used.
        var used = isDiving == 1 ? GameDataBase.GetInstance().GetDiverTotalOxygen() - oxygenLeft : 0f;
        Assert.Equal(used, stored.gameOffDivingUseOxygen, 4);
    }

    [Fact]
    public void A_restart_save_keeps_the_leaving_instant()
    {
        using var g = new GameScope();
        g.Play();
        var left = g.User.gameOffTime;
        // The minute sets the kept instant apart from the one that moves to now.
        g.Advance(60);

        g.Manager.RunSaveData(true);

        Assert.Equal(left, g.User.gameOffTime);
        Assert.Equal(Common.NowTime, g.User.divingGameOffTime);
    }

    /// <summary>
    /// The names must match the GameFlowState names, because they are sent as zone moves and
    /// compared as text.
    /// </summary>
    public enum Moment { BeforePlay, PlayGame, MoveDivingZone, MoveUnderSeaZone }

    [Theory]
    [InlineData(Moment.BeforePlay, 0)]
    [InlineData(Moment.PlayGame, 1)]
    [InlineData(Moment.MoveDivingZone, 1)]
    [InlineData(Moment.MoveUnderSeaZone, 1)]
    public void Resuming_checks_the_offline_reward_only_once_play_has_begun(Moment moment, int checks)
    {
        using var g = new GameScope();
        if (moment == Moment.BeforePlay)
        {
            // The intro is running: Agree was the last state to complete.
            g.RunUntil(() => GameManager.Instance?.currentGameState == GameFlowState.Agree);
            g.RunFor(1f);
        }
        else
        {
            g.Play();
            if (moment != Moment.PlayGame)
            {
                g.MoveTo(moment.ToString());
                g.RunFor(1.2f);
            }
            Assert.Equal(moment.ToString(), g.App.State.ToString());
        }
        // Left a moment ago: too short for a reward, but the check spends the leaving instant.
        g.User.gameOffTime = Common.NowTime;
        var awake = new List<bool>();
        g.App.Services.KeepScreenAwake = awake.Add;

        g.App.Resume();

        // A check leaves ConsumedTime behind; before play the instant set above must still be
        // there.
        Assert.Equal(checks == 1, g.User.gameOffTime == GameOffReward.ConsumedTime);
        Assert.Equal([true], awake);
    }

    [Fact]
    public void Quitting_saves_and_the_record_is_on_disk()
    {
        using var g = new GameScope();
        g.Play();
        g.Advance(90);
        var now = Common.NowTime;

        g.App.Quit();

        // The store is closed before its folder is opened a second time, so the record is read
        // from disk and not from memory.
        SaveStore.Close();
        var reopened = FileKeyValueStore.Open(g.Folder, writeInBackground: false);
        try
        {
            Assert.Equal(now, UserInfo.ReadRecord(reopened)!.gameOffTime);
        }
        finally
        {
            // Runs before the scope is disposed, so the store is closed when the folder is
            // deleted.
            reopened.Dispose();
        }
    }

}
