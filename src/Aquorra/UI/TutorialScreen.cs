using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>
/// What the tutorial puts on screen: the dimming cover and the clear cover (both take every press), the
/// captain's message card with a full-screen continue button, and the two pointing hands. The covers lie
/// just under the depth a highlighted control is lifted to, the hands and the tutorial's effects above it.
/// </summary>
public sealed class TutorialScreen : Node
{
    public const string NodeName = "TutorialUI";
    public const int CoverDepth = 897, ClearCoverDepth = 898, MessageDepth = 899;

    /// <summary>Where a highlighted control is drawn while its step runs.</summary>
    public const int HighlightDepth = 901;

    public const int EffectDepth = 903, PointerDepth = 905;

    public const string TapHintKey = "UI_TutorialTapToContinue";

    const float PlateWidth = 1000, PlateHeight = 380, TextLeft = 270;

    /// <summary>The dimming cover.</summary>
    public readonly Panel showTuto;

    /// <summary>The clear cover: it blocks presses and dims nothing.</summary>
    public readonly Panel showTutoAlpha;

    /// <summary>The message card with its continue button.</summary>
    public readonly Panel messageBox;

    public readonly Label messageLabel;
    public readonly Label tapHintLabel;
    public readonly Button touchButton;

    /// <summary>Above the highlighted controls: the hands and the coins of the tutorial's gold.</summary>
    public readonly Panel pointerLayer, effectLayer;

    public readonly TutorialPointer clickIcon, fastClickIcon;

    /// <summary>The short hint beside a highlighted control ("Tap the upgrade button.").</summary>
    public readonly Node stepHint;

    public readonly Label stepHintLabel;

    const float HintWidth = 660, HintHeight = 124, HintGap = 40, PointerClearance = 120;

    readonly Node plate;

    /// <summary>The controller's per-frame step while the screen is up.</summary>
    public Action<GameTime>? onUpdate;

    public TutorialScreen() : base(NodeName)
    {
        this.Stretch();

        showTuto = Add(new Panel("ShowTuto") { Depth = CoverDepth }.Stretch());
        var dim = showTuto.Add(new Box("Dim") { Color = new Rgba(0.01f, 0.07f, 0.13f, 0.62f), BlocksInput = true }.Stretch());
        dim.AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.25f, IgnoreTimeScale = true });
        showTuto.onShown = () => dim.PlayTweens(true, true);

        showTutoAlpha = Add(new Panel("ShowTutoAlpha") { Depth = ClearCoverDepth }.Stretch());
        showTutoAlpha.Add(new Box("Block") { Color = Rgba.Clear, BlocksInput = true }.Stretch());

        // No fade on the card: half see-through, the buttons under it showed through its text.
        messageBox = Add(new Panel("MessageBox") { Depth = MessageDepth }.Stretch());
        touchButton = messageBox.Add(new Button("TouchButton").Stretch());
        touchButton.clickSound = "sys_button";

        // The card rises from a little below and settles with a small overshoot.
        var holder = messageBox.Add(new Node("Card") { Size = new Vector2(PlateWidth, PlateHeight) }.AnchorTo(Align.Bottom, new Vector2(0, -300)));
        plate = holder.Add(new Node("Plate") { Size = new Vector2(PlateWidth, PlateHeight) });
        holder.AddTween(new TweenPosition { Target = plate, From = new Vector2(0, 90), To = Vector2.Zero, Duration = 0.38f, Easing = Easing.BackOut, IgnoreTimeScale = true });
        UIStyle.AddCard(plate, "BG");
        plate.Add(new Box("Accent") { CornerRadius = 44, Color = UIStyle.HeaderTop, GradientTo = UIStyle.HeaderBottom, Size = new Vector2(230, PlateHeight) }
            .AnchorTo(Align.Left));
        plate.Add(new Box("AccentEdge") { Color = UIStyle.HeaderBottom, Size = new Vector2(40, PlateHeight) }.AnchorTo(Align.Left, new Vector2(190, 0)));
        plate.Add(new TutorialCaptain("Captain").AnchorTo(Align.BottomLeft, new Vector2(-6, -46)));

        messageLabel = plate.Add(new Label("MessageLabel")
        {
            FontSize = 48,
            WrapWidth = PlateWidth - TextLeft - 50,
            LineSpacing = 1.15f,
            Alignment = TextAlign.Left,
            ShrinkToFit = true,
            Size = new Vector2(PlateWidth - TextLeft - 50, PlateHeight - 110),
        }.AnchorTo(Align.TopLeft, new Vector2(TextLeft, 34)));

        tapHintLabel = plate.Add(new Label("TapHint")
        {
            TextKey = TapHintKey,
            FontSize = 34,
            Color = UIStyle.HeaderBottom,
            Alignment = TextAlign.Right,
            Size = new Vector2(520, 50),
            ShrinkToFit = true,
        }.AnchorTo(Align.BottomRight, new Vector2(-44, -26)));
        var hintPulse = tapHintLabel.AddTween(new TweenAlpha { From = 1, To = 0.35f, Duration = 0.8f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        tapHintLabel.onShown = () => hintPulse.Restart();

        effectLayer = Add(new Panel("Effects") { Depth = EffectDepth }.Stretch());
        pointerLayer = Add(new Panel("Pointers") { Depth = PointerDepth }.Stretch());
        clickIcon = pointerLayer.Add(new TutorialPointer("ClickIcon", 1.4f));
        fastClickIcon = pointerLayer.Add(new TutorialPointer("FastClickIcon", 3.2f));

        stepHint = pointerLayer.Add(new Node("StepHint") { Size = new Vector2(HintWidth, HintHeight) });
        stepHint.Add(new Box("Shadow") { CornerRadius = HintHeight / 2, Color = new Rgba(0, 0.03f, 0.08f, 0.35f), Size = stepHint.Size, LocalPosition = new Vector2(0, 8) });
        stepHint.Add(new Box("BG") { CornerRadius = HintHeight / 2, Color = UIStyle.HeaderTop, GradientTo = UIStyle.HeaderBottom, OutlineColor = Rgba.White, OutlineWidth = 5, Size = stepHint.Size });
        stepHintLabel = stepHint.Add(new Label("StepHintLabel")
        {
            FontSize = 44,
            Color = Rgba.White,
            Size = new Vector2(HintWidth - 70, HintHeight - 24),
            ShrinkToFit = true,
        });
        stepHint.AddTween(new TweenScale { From = new Vector2(0.8f), To = Vector2.One, Duration = 0.3f, Easing = Easing.BackOut, IgnoreTimeScale = true });
        stepHint.SetActive(false);

        showTuto.SetActive(false);
        showTutoAlpha.SetActive(false);
        messageBox.SetActive(false);
    }

    /// <summary>Puts the card up again from the start of its entrance.</summary>
    public void RestartMessageBox()
    {
        messageBox.PlayTweens(true, true, includeChildren: true);
        messageBox.SetActive(true);
    }

    /// <summary>
    /// Shows a step's hint beside the control drawn in <paramref name="target"/> (canvas): above it in the
    /// lower half of the screen, below it in the upper half and then clear of the hand when one points
    /// (<paramref name="pointed"/>), or to its left when <paramref name="leftOf"/> (to keep the controls above
    /// and below in view); <paramref name="clearance"/> further away when something of the step shows up next
    /// to the control; always inside the screen.
    /// </summary>
    public void ShowStepHint(string text, Rect target, float clearance = 0, bool pointed = false, bool leftOf = false)
    {
        stepHintLabel.Text = text;
        var canvas = Size.Y > 0 ? Size : new Vector2(Stage.DesignWidth, Stage.DesignHeight);
        float x, y;
        if (leftOf)
        {
            x = target.Left - HintGap - HintWidth / 2;
            y = target.Center.Y;
        }
        else
        {
            var below = target.Center.Y <= canvas.Y / 2;
            // The hand hangs below the control it points at: a hint below keeps clear of it.
            var away = HintGap + clearance + HintHeight / 2 + (below && pointed ? PointerClearance : 0);
            y = below ? target.Bottom + away : target.Top - away;
            x = target.Center.X;
        }
        x = Math.Clamp(x, HintWidth / 2 + 30, canvas.X - HintWidth / 2 - 30);
        y = Math.Clamp(y, HintHeight / 2 + 30, canvas.Y - HintHeight / 2 - 30);
        stepHint.WorldPosition = new Vector2(x, y);
        stepHint.PlayTweens(true, true);
        stepHint.SetActive(true);
    }

    public void HideStepHint() => stepHint.SetActive(false);

    protected internal override void OnUpdate(GameTime time) => onUpdate?.Invoke(time);
}
