using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The panel that says the game data could not be loaded: a warning sign, the title ("Title"), what is
/// wrong ("Message") and where to look ("Hint"), each wrapping inside a rounded card that grows with
/// its text. It brings the loading picture along, dimmed, as the loading view is gone by then; the card
/// rises into place over it. A full-canvas layer that takes every press.
/// </summary>
public sealed class DataErrorView : Panel
{
    public const string RootName = "DataError";

    const float CardX = 64, CardRadius = 44, Padding = 56, BodyTop = 190;
    const float FadeSeconds = 0.45f;

    readonly Box shade, shadow, card;
    readonly Node icon;
    float shownFor;

    public DataErrorView() : base(RootName)
    {
        BlocksInput = true;
        Depth = 1000;
        Add(new LoadingScenePainter("Backdrop"));
        shade = Add(new Box("Shade") { Color = new Rgba(0.01f, 0.08f, 0.14f, 0.35f) }).Stretch();
        shade.Pivot = Vector2.Zero;
        shadow = Add(new Box("CardShadow") { Pivot = Vector2.Zero, CornerRadius = CardRadius, Color = ViewPalette.PanelShadow.WithAlpha(0.28f) });
        card = Add(new Box("Card") { Pivot = Vector2.Zero, CornerRadius = CardRadius, Color = ViewPalette.PanelBody.WithAlpha(0.97f) });
        icon = Add(new WarningSign("Icon"));
        Title = Add(MakeLabel("Title", 48, ViewPalette.DangerInk, TextAlign.Center));
        Message = Add(MakeLabel("Message", 36, ViewPalette.Ink, TextAlign.Left));
        Hint = Add(MakeLabel("Hint", 30, ViewPalette.InkSoft, TextAlign.Left));
    }

    public Label Title { get; }
    public Label Message { get; }
    public Label Hint { get; }

    static float InnerWidth(float canvasWidth) => canvasWidth - 2 * CardX - 2 * Padding;

    static Label MakeLabel(string name, float size, Rgba color, TextAlign align) => new(name)
    {
        FontSize = size,
        Color = color,
        Alignment = align,
        VerticalAlignment = VerticalAlign.Top,
        Pivot = Vector2.Zero,
        LineSpacing = 1.05f,
    };

    protected override void OnShown() => shownFor = 0;

    protected internal override void OnUpdate(GameTime time)
    {
        shownFor += time.UnscaledDeltaTime;
        var measurer = Stage?.TextMeasurer ?? FixedWidthTextMeasurer.Instance;
        var canvas = Size.X > 0 ? Size : new Vector2(Stage.DesignWidth, Stage.DesignHeight);
        var inner = InnerWidth(canvas.X);
        foreach (var l in (ReadOnlySpan<Label>)[Title, Message, Hint])
        {
            l.WrapWidth = inner;
            l.Size = new Vector2(inner, 0);
        }
        float Height(Label l) => l.PlainText.Length == 0 ? 0 : l.PrintedSize(measurer).Y;
        var height = BodyTop + Height(Title) + 30 + Height(Message) + 34 + Height(Hint) + 56;

        // Below the horizon, so the sun and the sky stay in view; the card rises as it fades in.
        var t = Math.Clamp(shownFor / FadeSeconds, 0, 1);
        t = t * t * (3 - 2 * t);
        var top = Math.Clamp(canvas.Y * 0.75f - height / 2, canvas.Y * 0.245f, canvas.Y * 0.5625f) + (1 - t) * 40;
        foreach (var n in (ReadOnlySpan<Node>)[shade, shadow, card, icon, Title, Message, Hint]) n.Alpha = t;

        var width = canvas.X - 2 * CardX;
        shadow.LocalPosition = new Vector2(CardX, top + 14);
        shadow.Size = new Vector2(width, height);
        card.LocalPosition = new Vector2(CardX, top);
        card.Size = new Vector2(width, height);
        icon.LocalPosition = new Vector2(canvas.X / 2, top + 92);
        var y = top + BodyTop;
        Title.LocalPosition = new Vector2(CardX + Padding, y);
        y += Height(Title) + 30;
        Message.LocalPosition = new Vector2(CardX + Padding, y);
        y += Height(Message) + 34;
        Hint.LocalPosition = new Vector2(CardX + Padding, y);
    }

    /// <summary>The red disc with an exclamation mark at the top of the card.</summary>
    sealed class WarningSign : PainterNode
    {
        public WarningSign(string name) : base(name, inWorld: false) { }

        protected override void Paint(IRenderer r)
        {
            r.FillCircle(new Vector2(0, 4), 60, ViewPalette.DangerInk.WithAlpha(0.25f));
            r.FillCircle(Vector2.Zero, 58, ViewPalette.Danger);
            r.FillRoundedRect(new Rect(-7, -34, 14, 44), 7, Rgba.White);
            r.FillCircle(new Vector2(0, 26), 8, Rgba.White);
        }
    }
}
