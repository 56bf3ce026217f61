using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The loading cover: a dim full-screen layer that takes every press while the game waits (start-up, an
/// advert, a login). Shown, it counts time; after <see cref="Common.LoadingWaitingTime"/> it gives up: its
/// close action (if any) runs once, and it hides itself. Hiding it any other way drops the action.
/// </summary>
public sealed class LoadingTopPanel : Panel
{
    public const int CoverDepth = 1000;

    /// <summary>Seconds the dim takes to come in (a short wait does not flash the screen).</summary>
    const float FadeInTime = 0.2f;

    readonly Box dim;
    readonly Node middle;
    Action? closeAction;
    float shownTime;
    float fadeTime;

    public LoadingTopPanel(string name = "LoadingUI") : base(name)
    {
        Depth = CoverDepth;
        BlocksInput = true;
        dim = Add(new Box("Dim") { Color = new Rgba(0.02f, 0.06f, 0.12f, 0.55f), BlocksInput = true }.Stretch());
        middle = Add(new Node("Middle") { Size = new Vector2(360, 300) }.AnchorTo(Align.Center));
        var plate = middle.Add(new Box("Plate") { CornerRadius = 48, Color = new Rgba(0.02f, 0.12f, 0.22f, 0.78f), OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        plate.BlocksInput = true;
        middle.Add(new LoadingSpinner("Spinner") { Radius = 46 }.AnchorTo(Align.Top, new Vector2(0, 34)));
        middle.Add(new Label("Text") { TextKey = "UI_Loading", FontSize = 42, Size = new Vector2(320, 60), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -34)));
    }

    /// <summary>Seconds it has been shown.</summary>
    public float ShownTime => shownTime;

    /// <summary>Shows the cover; the action runs if it is still up after the waiting time.</summary>
    public void Show(Action? onTimeout = null)
    {
        closeAction = onTimeout;
        shownTime = 0;
        if (!Active) fadeTime = 0;
        SetActive(true);
    }

    public void Hide() => SetActive(false);

    protected override void OnHidden()
    {
        closeAction = null;
        shownTime = 0;
        fadeTime = 0;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        shownTime += time.DeltaTime;
        fadeTime += time.UnscaledDeltaTime;
        var k = Math.Clamp(fadeTime / FadeInTime, 0f, 1f);
        dim.Alpha = k;
        middle.Alpha = k;
        if (shownTime <= Common.LoadingWaitingTime) return;
        var action = closeAction;
        closeAction = null;
        shownTime = 0;
        action?.Invoke();
        SetActive(false);
    }
}
