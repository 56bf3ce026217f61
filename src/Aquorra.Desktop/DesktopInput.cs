using Aquorra.Desktop.Rendering;
using Aquorra.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Aquorra.Desktop;

/// <summary>
/// The mouse as the game's pointer, in canvas units through the letterbox: presses, releases and moves
/// from the window's events in the order they came (so a tap shorter than a frame still counts), and the
/// wheel notches since the last frame. While the window is not in front presses are dropped and a press
/// going on is let go without a click, so a click that brings the window back does not press whatever
/// lies under it. Without SDL's events the button is read as a state once a frame.
/// </summary>
sealed class DesktopInput : IInput, IDisposable
{
    const float WheelNotch = 120;

    readonly Game game;
    readonly Canvas canvas;
    readonly SdlPointerEvents? events;
    readonly List<SdlPointerEvents.Event> drained = [];
    readonly List<PointerEvent> forGame = [];
    int lastWheel;
    bool started;
    bool focused;
    System.Numerics.Vector2 lastAt;
    bool seenPointer;

    public DesktopInput(Game game, Canvas canvas)
    {
        this.game = game;
        this.canvas = canvas;
        events = SdlPointerEvents.Watch(game.Window.Handle);
        focused = game.IsActive;
    }

    public InputSnapshot Read()
    {
        var mouse = Mouse.GetState(game.Window);
        if (!started)
        {
            lastWheel = mouse.ScrollWheelValue;
            started = true;
        }
        var wheel = (mouse.ScrollWheelValue - lastWheel) / WheelNotch;
        lastWheel = mouse.ScrollWheelValue;
        var p = ToCanvas(mouse.X, mouse.Y);
        var active = game.IsActive;
        var snapshot = new InputSnapshot
        {
            Pointer = p,
            PointerDown = active && mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed,
            Wheel = active ? wheel : 0,
        };
        if (events != null)
        {
            snapshot.PointerEvents = Events(active);
            // The events' own points: MonoGame's state can be off by the window's place after a full-screen switch.
            if (seenPointer) snapshot.Pointer = lastAt;
        }
        return snapshot;
    }

    List<PointerEvent> Events(bool active)
    {
        forGame.Clear();
        drained.Clear();
        events!.Drain(drained);
        foreach (var e in drained)
        {
            switch (e.Kind)
            {
                case SdlPointerEvents.Kind.FocusGained:
                    focused = true;
                    break;
                case SdlPointerEvents.Kind.FocusLost:
                    LetGo();
                    break;
                case SdlPointerEvents.Kind.Move:
                    forGame.Add(new PointerEvent(PointerEventKind.Move, At(e)));
                    break;
                case SdlPointerEvents.Kind.Down:
                    forGame.Add(new PointerEvent(focused ? PointerEventKind.Down : PointerEventKind.Move, At(e)));
                    break;
                case SdlPointerEvents.Kind.Up:
                    // A release without its press (taken while out of focus) is ignored by the game.
                    forGame.Add(new PointerEvent(PointerEventKind.Up, At(e)));
                    break;
            }
        }
        // MonoGame's focus has seen the same events; it has the last word if one was missed here.
        if (!active && focused) LetGo();
        else if (active) focused = true;
        return forGame;
    }

    System.Numerics.Vector2 At(SdlPointerEvents.Event e)
    {
        lastAt = ToCanvas(e.X, e.Y);
        seenPointer = true;
        return lastAt;
    }

    void LetGo()
    {
        if (focused) forGame.Add(new PointerEvent(PointerEventKind.Cancel, lastAt));
        focused = false;
    }

    System.Numerics.Vector2 ToCanvas(int x, int y)
    {
        var c = canvas.ToCanvas(new Point(x, y));
        return new System.Numerics.Vector2(c.X, c.Y);
    }

    public void Dispose() => events?.Dispose();
}
