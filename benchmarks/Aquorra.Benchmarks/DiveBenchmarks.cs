using System.Numerics;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Diving.Screens;
using Aquorra.Engine;
using Aquorra.Flow;
using BenchmarkDotNet.Attributes;

namespace Aquorra.Benchmarks;

/// <summary>
/// One frame of a deep dive, headless, after the first schools have swum: the game tick alone (the descent
/// in it), and the whole frame (the undersea zone's work with schools, litter and their views, the screens).
/// Budget: the tick under 0.2 ms; nothing allocated once the pools are filled.
/// </summary>
[MemoryDiagnoser]
public class DiveBenchmarks
{
    GameApp app = null!;
    GameManager manager = null!;
    DiveSession session = null!;
    GameTime frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSink((_, _) => { });
        app = new GameApp(new GameAppServices { ScreenHeightPixels = 1920, ScreenWidthPixels = 1080 });
        app.Start();
        for (var i = 0; i < 2000 && GameManager.Instance == null; i++) app.Tick(1f / 60f);
        manager = GameManager.Instance!;
        manager.isShowIntro = false;
        var user = Common.mainUserInfo;
        user.tutorialIndex = int.MaxValue;
        user.diverLevel = 200;
        for (var i = 0; i < 2000 && app.State != GameFlowState.PlayGame; i++) app.Tick(1f / 60f);
        GameDataBase.GetInstance().RefreshAllDerived();
        for (var i = 0; i < 120; i++) app.Tick(1f / 60f);
        session = GameManager.Instance!.diveSession!;
        manager.ChangeInGameZone(nameof(GameFlowState.MoveDivingZone));
        for (var i = 0; i < 120; i++) app.Tick(1f / 60f);
        GameManager.Instance!.divingScreens!.zoneScreen.OnClickStartDiving();
        for (var i = 0; i < 60 * 120; i++) app.Tick(1f / 60f);
        frame = new GameTime();
        frame.Advance(1f / 60f);
    }

    // The dive goes on for ever: far down it is taken back up a little, and its oxygen topped up.
    void KeepDiving()
    {
        var d = session.diver;
        if (d.oxygenRemain < 10) d.oxygenRemain = d.totalOxygen;
        if (d.position.Y < -900) d.position = new Vector2(d.position.X, -150);
    }

    [Benchmark]
    public float GameTick()
    {
        KeepDiving();
        manager.Tick(frame);
        return session.diver.oxygenRemain;
    }

    [Benchmark]
    public float WholeFrame()
    {
        KeepDiving();
        app.Tick(1f / 60f);
        return session.diver.oxygenRemain;
    }
}
