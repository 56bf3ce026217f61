using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

/// <summary>
/// The loading cover: a dim full-screen layer that takes every press while the game waits (start-up, an
/// advert, a login). Shown, it counts time; after <see cref="Common.LoadingWaitingTime"/> it gives up: its
/// close action (if any) runs once, and it hides itself. Hiding it any other way drops the action.
/// </summary>
public sealed class LoadingTopPanel : Panel
{
    public const int CoverDepth = 1000;

    readonly Box spinner;
    Action? closeAction;
    float shownTime;

    public LoadingTopPanel(string name = "LoadingUI") : base(name)
    {
        Depth = CoverDepth;
        BlocksInput = true;
        Add(new Box("Dim") { Color = new Rgba(0.02f, 0.06f, 0.12f, 0.55f), BlocksInput = true }.Stretch());
        var middle = Add(new Node("Middle") { Size = new Vector2(400, 260) }.AnchorTo(Align.Center));
        spinner = middle.Add(new Box("Spinner")
        {
            Size = new Vector2(90, 90),
            Shape = BoxShape.Ellipse,
            Color = Rgba.Clear,
            OutlineColor = new Rgba(1, 1, 1, 0.85f),
            OutlineWidth = 10,
        }.AnchorTo(Align.Top, new Vector2(0, 20)));
        spinner.Add(new Box("Dot") { Size = new Vector2(22, 22), Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0x6FD6FF) }
            .AnchorTo(Align.Top, new Vector2(0, -6)));
        middle.Add(new Label("Text") { TextKey = "UI_Loading", FontSize = 44, Size = new Vector2(400, 60) }.AnchorTo(Align.Bottom, new Vector2(0, -20)));
    }

    /// <summary>Seconds it has been shown.</summary>
    public float ShownTime => shownTime;

    /// <summary>Shows the cover; the action runs if it is still up after the waiting time.</summary>
    public void Show(Action? onTimeout = null)
    {
        closeAction = onTimeout;
        shownTime = 0;
        SetActive(true);
    }

    public void Hide() => SetActive(false);

    protected override void OnHidden()
    {
        closeAction = null;
        shownTime = 0;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        spinner.Rotation += 300f * time.UnscaledDeltaTime;
        shownTime += time.DeltaTime;
        if (shownTime <= Common.LoadingWaitingTime) return;
        var action = closeAction;
        closeAction = null;
        shownTime = 0;
        action?.Invoke();
        SetActive(false);
    }
}
