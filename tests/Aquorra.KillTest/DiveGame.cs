using System.Diagnostics;
using System.Globalization;
using Aquorra.Data;
using Aquorra.Diving.Screens;
using Aquorra.Flow;

namespace Aquorra.KillTest;

/// <summary>
/// The whole game headless on a data folder, in real time. "dive DIR": past the tutorial, into the diving
/// zone and down, printing "diving DEPTH OXYGEN" every frame until killed. "divecheck DIR": starts again
/// and prints "check ISDIVING RUNNING DEPTH OXYGEN" once the return check has run.
/// </summary>
static class DiveGame
{
    const float Frame = 1f / 60f;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string folder, bool dive)
    {
        var app = new GameApp(new GameAppServices { DataFolder = folder, ScreenWidthPixels = 1080, ScreenHeightPixels = 1920 });
        app.Start();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        void Step()
        {
            app.Tick(Frame);
            frames++;
            // Real time, so the game's clock and the frames agree.
            var ahead = frames * Frame - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        bool Until(Func<bool> done, float seconds)
        {
            for (var i = 0; i < seconds / Frame; i++)
            {
                if (done()) return true;
                Step();
            }
            return done();
        }

        if (!Until(() => GameManager.Instance != null && Common.mainUserInfo != null, 10)) return 3;
        GameManager.Instance!.isShowIntro = false;
        Common.mainUserInfo.tutorialIndex = int.MaxValue;
        if (!Until(() => app.State == GameFlowState.PlayGame, 15)) return 4;
        Until(() => false, 1.5f);
        var session = GameManager.Instance!.diveSession!;
        if (!dive)
        {
            Until(() => false, 0.2f);
            var d = session.diver;
            Console.Out.WriteLine(string.Create(Inv, $"check {Common.mainUserInfo.isDiving} {(d.isDivingRun ? 1 : 0)} {d.GetDivingDistance():F3} {d.oxygenRemain:F3} {GameDataBase.GetInstance().GetDiverTotalSpeed():F3}"));
            app.Quit();
            return 0;
        }
        GameManager.Instance.ChangeInGameZone(nameof(GameFlowState.MoveDivingZone));
        Until(() => false, 1.5f);
        GameManager.Instance!.divingScreens!.zoneScreen.OnClickStartDiving();
        if (!Until(() => session.diver.isDivingRun, 10)) return 5;
        while (true)
        {
            Step();
            var d = session.diver;
            Console.Out.WriteLine(string.Create(Inv, $"diving {d.GetDivingDistance():F3} {d.oxygenRemain:F3}"));
        }
    }
}
