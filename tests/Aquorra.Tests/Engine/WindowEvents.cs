using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Tests.Engine;

/// <summary>A window that reports its pointer's events since the last frame, as the desktop host does.</summary>
sealed class WindowEvents(Vector2 rest) : IInput
{
    readonly List<PointerEvent> queued = [];

    public void Tap(Vector2 at) => queued.AddRange([new(PointerEventKind.Down, at), new(PointerEventKind.Up, at)]);
    public void Add(PointerEventKind kind, Vector2 at) => queued.Add(new(kind, at));

    public InputSnapshot Read()
    {
        // The pointer rests where the last event left it.
        if (queued.Count > 0) rest = queued[^1].Position;
        var s = new InputSnapshot { Pointer = rest, PointerEvents = queued.ToArray() };
        queued.Clear();
        return s;
    }
}
