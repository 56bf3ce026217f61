namespace Aquorra.Engine;

/// <summary>A keyframe: the value at a time, and the curve taken from here to the next key.</summary>
public readonly struct ClipKey
{
    public readonly float Time;
    public readonly float Value;
    public readonly Easing Easing;

    public ClipKey(float time, float value, Easing easing = Easing.Linear)
    {
        Time = time;
        Value = value;
        Easing = easing;
    }
}
