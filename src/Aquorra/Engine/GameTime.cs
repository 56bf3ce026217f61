namespace Aquorra.Engine;

/// <summary>
/// Frame time. The delta is clamped to <see cref="MaxDeltaTime"/> so that a stall (a dragged window, a
/// debugger, a sleeping laptop) moves timers by one short frame instead of firing a burst of them; the
/// real frame time stays readable for counters that must see long frames (the play-time count drops them).
/// </summary>
public sealed class GameTime
{
    /// <summary>Game speed: 1 normal, 0 frozen; scaled waits and tweens follow it, real-time ones do not.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The longest frame the game sees, in seconds.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Scaled, clamped seconds of this frame: what timers and most logic use.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled, clamped seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame's real length, neither scaled nor clamped.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled (clamped) seconds since the start.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Starts the next frame with the real seconds since the last one.</summary>
    public void Advance(float realSeconds)
    {
        if (!(realSeconds > 0)) realSeconds = 0; // NaN and negatives (a clock going back) count as nothing
        RealDeltaTime = realSeconds;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * MathF.Max(0, TimeScale);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
