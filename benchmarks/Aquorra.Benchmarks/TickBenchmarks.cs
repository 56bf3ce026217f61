using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>
/// One frame of play, headless, with a full boat (five seated fishermen at mid levels), the zone reward
/// timer watched, the quest timer counting and a news event running. Frame: the game tick alone, and the
/// whole frame (stage with the scene's views, the game tick, sound). Budget: under 0.2 ms.
/// </summary>
[MemoryDiagnoser]
public class TickBenchmarks
{
    GameApp app = null!;
    GameManager manager = null!;
    GameTime frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSink((_, _) => { });
        app = new GameApp(new GameAppServices { ScreenHeightPixels = 1920, ScreenWidthPixels = 1080 });
        app.Start();
        for (var i = 0; i < 2000 && app.State != GameFlowState.PlayGame; i++) app.Tick(1f / 60f);
        if (app.State != GameFlowState.PlayGame) throw new InvalidOperationException("The game did not reach play: " + app.StartError);
        manager = GameManager.Instance!;

        var db = GameDataBase.GetInstance();
        var user = Common.mainUserInfo;
        // A player past the tutorial: its covers gone and the creature tries running.
        user.tutorialIndex = db.tutorialDatabase[^1].groupID;
        TutorialController.Instance?.EndTuto();
        var boat = db.boatDatabase.Values.Where(b => b.unitSloatCnt >= 5).OrderBy(b => b.index_).First();
        user.boatEquipIndex = boat.index_;
        for (var seat = 0; seat < user.boatSlot.Length; seat++)
            user.boatSlot[seat] = seat < 5 ? seat : seat < boat.unitSloatCnt ? -1 : -10;
        for (var f = 0; f < 5; f++) user.fishermanLevel[f] = Math.Max(1, db.fishermanDatabase[f].getGoldMaxLevel / 2);
        db.RefreshAllDerived();
        manager.isStartFishing = true;

        user.isLockQuest = 0;
        user.questIndex = -1;
        manager.questWaitingTime = int.MaxValue;
        user.isLockNews = 0;
        user.currentEventIndex = 0;
        user.currentStartEventTime = Common.NowTime;

        frame = new GameTime();
        frame.Advance(1f / 60f);
        for (var i = 0; i < 120; i++) app.Tick(1f / 60f);
    }

    [Benchmark]
    public float GameTick()
    {
        manager.Tick(frame);
        return manager.questTimer;
    }

    [Benchmark]
    public float WholeFrame()
    {
        app.Tick(1f / 60f);
        return manager.questTimer;
    }
}
