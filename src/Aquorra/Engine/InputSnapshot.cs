using System.Numerics;

namespace Aquorra.Engine;

/// <summary>The pointer and keys as the host saw them for one frame, in canvas units.</summary>
public struct InputSnapshot
{
    /// <summary>The pointer's position on the canvas (it may lie outside when the window is letterboxed).</summary>
    public Vector2 Pointer;

    /// <summary>The main button (or a touch) is held; not read when <see cref="PointerEvents"/> is set.</summary>
    public bool PointerDown;

    /// <summary>
    /// The pointer's events since the last frame, oldest first, from a host that sees the window's events.
    /// When set they are the presses and releases of the frame, so a press shorter than a frame still counts.
    /// </summary>
    public IReadOnlyList<PointerEvent>? PointerEvents;

    /// <summary>Wheel notches since the last frame; positive turns away from the player (scrolls towards the start).</summary>
    public float Wheel;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed;
}
