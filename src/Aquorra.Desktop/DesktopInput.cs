using Aquorra.Desktop.Rendering;
using Aquorra.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Aquorra.Desktop;

/// <summary>
/// The mouse as the game's pointer: its position in canvas units through the letterbox, the left
/// button held, and wheel notches since the last frame. While the window is not in front the pointer
/// is let go, so a click that brings the window back does not press whatever lies under it.
/// </summary>
sealed class DesktopInput : IInput
{
    const float WheelNotch = 120;

    readonly Game game;
    readonly Canvas canvas;
    int lastWheel;
    bool started;

    public DesktopInput(Game game, Canvas canvas)
    {
        this.game = game;
        this.canvas = canvas;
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
        var p = canvas.ToCanvas(new Point(mouse.X, mouse.Y));
        var active = game.IsActive;
        return new InputSnapshot
        {
            Pointer = new System.Numerics.Vector2(p.X, p.Y),
            PointerDown = active && mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed,
            Wheel = active ? wheel : 0,
        };
    }
}
