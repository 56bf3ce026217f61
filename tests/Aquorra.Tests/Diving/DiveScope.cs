using Aquorra.Diving.Rules;
using Aquorra.Diving.Screens;
using Aquorra.Flow;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Diving;

/// <summary>The real game booted past the tutorial on the shipped content, with its diving side at hand.</summary>
static class DiveScope
{
    public static GameScope Boot(Action<GameScope>? before = null)
    {
        var g = new GameScope(start: false);
        g.App.Start();
        g.RunUntil(() => GameManager.Instance != null && Common.mainUserInfo != null);
        g.Manager.isShowIntro = false;
        g.User.tutorialIndex = int.MaxValue;
        before?.Invoke(g);
        g.Play();
        g.RunFor(1.5f);
        return g;
    }

    public static DiveSession Session => GameManager.Instance?.diveSession ?? throw new InvalidOperationException("No diving session");

    public static DivingScreens Screens => GameManager.Instance?.divingScreens ?? throw new InvalidOperationException("No diving screens");

    /// <summary>To the diving zone and into the water: returns once the descent has begun.</summary>
    public static void StartDive(GameScope g)
    {
        g.MoveTo(nameof(Aquorra.Data.GameFlowState.MoveDivingZone));
        g.RunFor(1.5f);
        Screens.zoneScreen.OnClickStartDiving();
        g.RunUntil(() => Session.diver.isDivingRun, 600);
    }
}
