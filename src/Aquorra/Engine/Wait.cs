namespace Aquorra.Engine;

/// <summary>
/// What a timed sequence yields: <c>yield return Wait.Seconds(0.5f);</c> reads as "wait 0.5 s, then ...".
/// A wait of n seconds resumes on the first frame after n seconds of scaled game time have passed.
/// </summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly IEnumerator<Wait>? Inner;
    internal readonly Sequence? Other;

    Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, IEnumerator<Wait>? inner = null, Sequence? other = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Inner = inner;
        Other = other;
    }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Scaled game seconds (0 or less waits one frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.Realtime, seconds);

    /// <summary>Checked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Runs another sequence inside this one (at once, up to its first wait) and goes on when it ends.</summary>
    public static Wait For(IEnumerator<Wait> inner) => new(WaitKind.Nested, inner: inner ?? throw new ArgumentNullException(nameof(inner)));

    /// <summary>Until a sequence started elsewhere has ended or been stopped.</summary>
    public static Wait For(Sequence other) => new(WaitKind.Sequence, other: other ?? throw new ArgumentNullException(nameof(other)));
}
