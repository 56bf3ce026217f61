using System.Numerics;

namespace Aquorra.Engine;

/// <summary>One pointer event as the window reported it, at a canvas point.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
