namespace Aquorra.Engine;

/// <summary>
/// A value animated over time on a node, from a start value (factor 0) to an end value (factor 1).
/// Tweens run while their node is shown, in scaled time unless <see cref="IgnoreTimeScale"/>. A tween that
/// ends lands exactly on its end value (or its start value when played backward) and then calls
/// <see cref="onFinished"/> once.
/// </summary>
public abstract class Tween
{
    float factor;
    float delayLeft;
    bool isForward = true;
    bool playing;

    public float Duration { get; set; } = 0.3f;

    /// <summary>Seconds to wait each time it is played from its start.</summary>
    public float Delay { get; set; }

    public Easing Easing { get; set; } = Easing.Linear;
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Tweens of one node are played together by group (appear, disappear, bounce ...).</summary>
    public int Group { get; set; }

    /// <summary>Called each time a Once tween reaches its end in the direction it plays.</summary>
    public Action? onFinished;

    /// <summary>The node it is attached to.</summary>
    public Node? Owner { get; internal set; }

    /// <summary>The node it animates: its owner unless set.</summary>
    public Node? Target
    {
        get => target ?? Owner;
        set => target = value;
    }

    Node? target;

    /// <summary>Progress from the start value (0) to the end value (1), before easing.</summary>
    public float Factor => factor;
    public bool IsPlaying => playing;
    public bool IsForward => isForward;

    /// <summary>Plays from where it stands towards the end (forward) or the start.</summary>
    public void Play(bool forward)
    {
        if (playing && isForward == forward) return;
        isForward = forward;
        delayLeft = 0;
        playing = true;
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Jumps to the start of a direction (0 forward, 1 backward), shows that value and plays.</summary>
    public void Restart(bool forward = true)
    {
        isForward = forward;
        factor = forward ? 0 : 1;
        delayLeft = Delay;
        playing = true;
        Sample(factor);
    }

    /// <summary>Back to the start value, stopped.</summary>
    public void ResetToBeginning()
    {
        playing = false;
        isForward = true;
        factor = 0;
        Sample(0);
    }

    public void Stop() => playing = false;

    /// <summary>Shows the value at a factor without playing.</summary>
    public void Sample(float at)
    {
        factor = Math.Clamp(at, 0, 1);
        var target = Target;
        if (target != null) Apply(target, Ease.Evaluate(Easing, factor));
    }

    /// <summary>Writes the value at eased progress t (0 start value, 1 end value) to the node.</summary>
    protected abstract void Apply(Node target, float t);

    internal void Update(GameTime time)
    {
        var dt = IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        var step = Duration > 0 ? dt / Duration : 1;
        var f = factor + (isForward ? step : -step);
        switch (Style)
        {
            case TweenStyle.Once:
                if (isForward ? f >= 1 : f <= 0)
                {
                    playing = false;
                    Sample(isForward ? 1 : 0);
                    onFinished?.Invoke();
                    return;
                }
                break;
            case TweenStyle.Loop:
                f -= MathF.Floor(f);
                break;
            case TweenStyle.PingPong:
                while (f > 1 || f < 0)
                {
                    if (f > 1) f = 2 - f;
                    else f = -f;
                    isForward = !isForward;
                }
                break;
        }
        Sample(f);
    }
}
