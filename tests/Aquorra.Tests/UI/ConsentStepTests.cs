using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Tests.UI;

[Collection("GlobalState")]
public sealed class ConsentStepTests
{
    [Fact]
    public void The_flow_waits_for_the_consent_step_and_goes_on_once_it_agrees()
    {
        using var s = new ShellScope(toPlay: false);
        Action? agree = null;
        UIHooks.agreeCheck = onAgreed => agree = onAgreed;
        var agreed = 0;
        s.Game.Manager.stateChanged += st => { if (st == GameFlowState.Agree) agreed++; };

        s.Game.RunUntil(() => agree != null);
        s.RunFor(3f);
        Assert.Equal(0, agreed);
        Assert.True(s.UI.loadingUI.Active);

        agree!();
        agree();
        s.Game.Play();
        Assert.Equal(1, agreed);
        Assert.False(s.UI.loadingUI.Active);
    }

    [Fact]
    public void Without_a_consent_step_the_flow_goes_on_at_once_and_the_title_shows_over_the_intro()
    {
        using var s = new ShellScope(toPlay: false);
        s.Game.Manager.isShowIntro = true;
        var frames = new Dictionary<GameFlowState, long>();
        s.Game.Manager.stateChanged += st => frames[st] = s.Stage.Time.FrameCount;

        s.Game.RunUntil(() => s.UI.introUIRootPanel.Active);
        // Only the agreement's own half second lies between the consent step and its end.
        Assert.Equal(30, frames[GameFlowState.Agree] - frames[GameFlowState.AgreeCheck]);
        Assert.False(s.UI.uiRoots[0].Active);

        s.Game.Play();
        Assert.False(s.UI.introUIRootPanel.Active);
        Assert.Equal([true, true, false], s.UI.uiRoots.Select(r => r.Active));
    }
}
