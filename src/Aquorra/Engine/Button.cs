using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// A pressable area (its own rectangle, or its subtree's box when it has no size). A press is a click
/// when it is released over the same button. Hover, press and disabled states tint and scale the whole
/// button subtree. A button set to <see cref="isAutoContinueClick"/> repeats its click while held: the
/// first repeat after <see cref="AutoPressTime"/>, then every 0.4 s for <see cref="AutoPressDelayCount"/>
/// repeats, then every 0.1 s; a release after repeats adds no click of its own.
/// </summary>
public class Button : Node
{
    const float RepeatSlow = 0.4f, RepeatFast = 0.1f;

    static readonly Rgba pressedTint = new(0.82f, 0.82f, 0.82f, 1);
    static readonly Rgba disabledTint = new(0.55f, 0.55f, 0.55f, 1);

    bool enabled = true;
    internal bool pressed;
    internal bool pointerOver;
    internal bool hovered;

    float autoTimeLeft = 1;
    int autoCount;
    bool autoRunning;
    internal bool autoFired;

    public Button(string name = "") : base(name) { }

    /// <summary>Runs on every click.</summary>
    public Action? onClick;

    /// <summary>Runs on every click with the button (handlers that read the button's name).</summary>
    public Action<Button>? onClickButton;

    /// <summary>A sound played through the stage on every click; none when null.</summary>
    public string? clickSound;

    public bool isAutoContinueClick;
    public float AutoPressTime { get; set; } = 1.0f;
    public int AutoPressDelayCount { get; set; } = 3;

    /// <summary>Played when a hold-to-repeat press starts.</summary>
    public string? autoPressSound = "std_upgrade_button";

    /// <summary>Presses are taken only while enabled; a disabled button lets presses through to what lies below.</summary>
    public bool IsEnabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) CancelPress();
        }
    }

    public ButtonState State =>
        !enabled ? ButtonState.Disabled
        : pressed && pointerOver ? ButtonState.Pressed
        : hovered || (pressed && !pointerOver) ? ButtonState.Hover
        : ButtonState.Normal;

    public bool IsPressed => pressed;

    protected internal override bool IsRaycastTarget => enabled;

    /// <summary>Stops a running hold-to-repeat and rearms it.</summary>
    public void StopAutoClick()
    {
        autoRunning = false;
        autoTimeLeft = AutoPressTime;
        autoCount = 0;
    }

    internal void BeginPress(Stage? stage)
    {
        pressed = true;
        pointerOver = true;
        autoFired = false;
        if (!isAutoContinueClick) return;
        StopAutoClick();
        autoRunning = true;
        if (autoPressSound != null) stage?.PlaySound?.Invoke(autoPressSound);
    }

    internal void CancelPress()
    {
        pressed = false;
        pointerOver = false;
        StopAutoClick();
    }

    /// <summary>Runs the click's sound and handlers.</summary>
    internal void FireClick(Stage? stage)
    {
        if (clickSound != null) stage?.PlaySound?.Invoke(clickSound);
        onClick?.Invoke();
        onClickButton?.Invoke(this);
    }

    protected override void OnHidden()
    {
        CancelPress();
        hovered = false;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (autoRunning && pressed && enabled)
        {
            autoTimeLeft -= time.DeltaTime;
            if (autoTimeLeft < 0)
            {
                if (autoCount < AutoPressDelayCount)
                {
                    autoTimeLeft = RepeatSlow;
                    autoCount++;
                }
                else autoTimeLeft = RepeatFast;
                autoFired = true;
                FireClick(Stage);
            }
        }

        // Ease the look towards the state's in a few frames, in real time so a paused game still answers.
        var (tint, scale) = State switch
        {
            ButtonState.Pressed => (pressedTint, 0.95f),
            ButtonState.Hover => (Rgba.White, 1.04f),
            ButtonState.Disabled => (disabledTint, 1f),
            _ => (Rgba.White, 1f),
        };
        var k = 1 - MathF.Exp(-25f * time.UnscaledDeltaTime);
        stateTint = Rgba.Lerp(stateTint, tint, k);
        stateScale += (scale - stateScale) * k;
    }

    internal override bool HitContains(Vector2 canvasPoint)
    {
        if (Size.X > 0 && Size.Y > 0) return base.HitContains(canvasPoint);
        var found = false;
        Rect box = default;
        SubtreeCanvasBox(this, ref found, ref box);
        return found && box.Contains(canvasPoint);
    }

    /// <summary>Where a press lands to hit this button: the middle of its rectangle on the canvas.</summary>
    internal Vector2 CanvasCenter()
    {
        if (Size.X > 0 && Size.Y > 0) return Vector2.Transform(LocalRect.Center, drawMatrix);
        var found = false;
        Rect box = default;
        SubtreeCanvasBox(this, ref found, ref box);
        return found ? box.Center : drawMatrix.Translation;
    }

    static void SubtreeCanvasBox(Node n, ref bool found, ref Rect box)
    {
        if (n.Size.X > 0 && n.Size.Y > 0)
        {
            var r = n.CanvasBounds;
            box = found ? box.Union(r) : r;
            found = true;
        }
        for (var i = 0; i < n.ChildCount; i++)
        {
            var c = n.GetChild(i);
            if (c.Active) SubtreeCanvasBox(c, ref found, ref box);
        }
    }
}
