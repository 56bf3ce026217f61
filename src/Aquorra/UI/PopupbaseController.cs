using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

/// <summary>
/// The base of every popup: a layer made once with its screen and only shown and hidden. Opening fades it
/// in (its tweens and its children's play from the start) and plays the popup sound; closing hides it at
/// once and, during a tutorial step, counts as the step's press. Subclasses fill themselves in
/// <see cref="OnOpenPopup"/> and tidy up in <see cref="OnClosePopup"/>. The back key closes a popup.
/// </summary>
public class PopupbaseController : Panel, IBackKeyHandler, IShellScreen
{
    /// <summary>Where popups are drawn: over the play screens, under the fade, the loading cover and dialogs.</summary>
    public const int PopupDepth = 200;

    public PopupbaseController(string name) : base(name)
    {
        Depth = PopupDepth;
        AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.16f, IgnoreTimeScale = true });
        SetActive(false);
    }

    /// <summary>The popup's window when it was built with <see cref="BuildWindow"/>.</summary>
    public Node? Window { get; private set; }

    /// <summary>Where the content goes in a window built with <see cref="BuildWindow"/>.</summary>
    public Node? Body { get; private set; }

    /// <summary>The window's title when it was built with one.</summary>
    public Label? TitleLabel { get; private set; }

    public bool IsOpen => Active;

    public void OpenPopup()
    {
        Alpha = 0;
        PlayTweens(true, true, includeChildren: true);
        OnOpenPopup();
        SetActive(true);
        SoundManager.Instance.PlaySFX("std_open_popup");
    }

    void IShellScreen.Open() => OpenPopup();

    public void ClosePopup()
    {
        SetActive(false);
        OnClosePopup();
        if (Common.isTutorialProgress) TutorialController.Live?.OnClick();
    }

    /// <summary>Runs while opening, before the popup shows: refresh the content here.</summary>
    public virtual void OnOpenPopup() { }

    /// <summary>Runs after the popup is hidden.</summary>
    public virtual void OnClosePopup() { }

    /// <summary>The back key closes the popup; a popup that must not close that way says false.</summary>
    public virtual bool OnBackKey()
    {
        ClosePopup();
        return true;
    }

    /// <summary>
    /// The shared look: a dim that takes every press, a card of <paramref name="size"/> in the middle with a
    /// coloured header (the title's key, when given) and a close button, popping in as the popup opens.
    /// </summary>
    protected Node BuildWindow(Vector2 size, string? titleKey)
    {
        Add(new Box("Dim") { Color = UIStyle.Dim, BlocksInput = true }.Stretch());
        var window = Add(new Node("Window") { Size = size }.AnchorTo(Align.Center));
        window.AddTween(new TweenScale { From = new Vector2(0.86f), To = Vector2.One, Duration = 0.26f, Easing = Easing.BackOut, IgnoreTimeScale = true });
        UIStyle.AddCard(window, "Card");
        const float header = 130;
        UIStyle.AddHeader(window, size.X, header);
        TitleLabel = window.Add(new Label("Title") { TextKey = titleKey, FontSize = 54, Color = Rgba.White, Size = new Vector2(size.X - 240, header - 30), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 15)));
        window.Add(MakeCloseButton(ClosePopup).AnchorTo(Align.TopRight, new Vector2(-18, 17)));
        Body = window.Add(new Node("Body") { Size = new Vector2(size.X, size.Y - header) }.AnchorTo(Align.Bottom));
        Window = window;
        return Body;
    }

    /// <summary>The round close button of a window's header, with its white cross.</summary>
    public static Button MakeCloseButton(Action onClick)
    {
        var close = new Button("CloseButton") { Size = new Vector2(96, 96), onClick = onClick };
        close.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.2f), OutlineColor = new Rgba(1, 1, 1, 0.7f), OutlineWidth = 3 }.Stretch());
        close.Add(new CloseCross("Cross"));
        return close;
    }

    /// <summary>The white cross of the close button.</summary>
    protected sealed class CloseCross : Views.PainterNode
    {
        public CloseCross(string name) : base(name, inWorld: false) => Size = new Vector2(40, 40);

        protected override void Paint(IRenderer r)
        {
            r.DrawLine(new Vector2(-18, -18), new Vector2(18, 18), 9, Rgba.White);
            r.DrawLine(new Vector2(18, -18), new Vector2(-18, 18), 9, Rgba.White);
        }
    }
}
