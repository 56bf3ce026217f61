namespace Aquorra.Engine;

/// <summary>The curves a tween or a clip key can follow.</summary>
public enum Easing
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicOut,
    SineInOut,
    BackOut,
    BounceOut,
}
