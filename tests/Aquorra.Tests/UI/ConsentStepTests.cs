/*
 * Checks that the game flow waits at the consent step until it is settled, with a consent form to
 * answer and without one. The first test leaves the form open and counts arrivals in the Agree
 * state; the second measures the frames between AgreeCheck and Agree and looks at which root
 * panels show.
 */
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Services.Consent;
using Aquorra.Tests.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class ConsentStepTests
{
    [Fact]
    public void The_flow_waits_for_the_consent_step_and_goes_on_once_it_agrees()
    {
        // In the consent region the first start asks with the consent form.
        using var g = new GameScope(start: false);
        // Set before Start, so the flow already runs in German when it reaches the consent check.
        PlatformToolsManager.GetInstance().CurrentLanguageOverride = "de_DE";
        g.App.Start();
        g.RunUntil(() => GameManager.Instance != null);
        g.Manager.isShowIntro = false;
        var agreed = 0;
        g.Manager.stateChanged += st => { if (st == GameFlowState.Agree) agreed++; };

        g.RunUntil(() => g.Stage.Find<ConsentForm>(ConsentForm.RootName) != null, 200);
        // Three seconds without an answer must change nothing: no arrival in Agree, and the
        // loading cover still up.
        g.RunFor(3f);
        Assert.Equal(0, agreed);
        Assert.True(UIMainManager.Instance!.loadingUI.Active);

        g.Press(ConsentForm.RootName + "/Window/Main/Agree");
        g.Play();
        Assert.Equal(1, agreed);
        Assert.False(UIMainManager.Instance!.loadingUI.Active);
        UmpManager.Reset();
    }

    [Fact]
    public void Outside_the_consent_region_the_flow_goes_on_after_the_check_and_the_title_shows_over_the_intro()
    {
        using var s = new ShellScope(toPlay: false);
        s.Game.Manager.isShowIntro = true;
        var frames = new Dictionary<GameFlowState, long>();
        // Notes the frame on which each state is entered. At 60 frames a second the agreement's
        // half second is 30 frames.
        s.Game.Manager.stateChanged += st => frames[st] = s.Stage.Time.FrameCount;

        s.Game.RunUntil(() => s.UI.introUIRootPanel.Active);
        // Only the consent check's pause and the agreement's own half second lie between the consent step and its end.
        Assert.Equal((int)MathF.Round((UmpManager.AgreeDelay + 0.5f) * 60), frames[GameFlowState.Agree] - frames[GameFlowState.AgreeCheck]);
        Assert.False(s.UI.uiRoots[0].Active);

        s.Game.Play();
        Assert.False(s.UI.introUIRootPanel.Active);
        Assert.Equal([true, true, false], s.UI.uiRoots.Select(r => r.Active));
    }
}
