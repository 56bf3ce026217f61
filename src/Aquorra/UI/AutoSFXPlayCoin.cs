namespace Aquorra.UI;

/// <summary>
/// Sits on a coin effect: each time the effect is shown it plays its sound <see cref="count"/> times,
/// <see cref="playTerm"/> seconds apart, after <see cref="delayTime"/> seconds. Hiding the effect stops it.
/// </summary>
public sealed class AutoSFXPlayCoin
{
    public float delayTime;
    public float playTerm = 0.1f;
    public int count = 10;
    /// <summary>The effect name played ("Sound/SFX/" + this).</summary>
    public string sound = "std_get_coin";

    bool running;
    bool delayDone;
    int left;
    float wait;

    public bool IsRunning => running;

    /// <summary>The effect object is shown: the burst starts from the beginning.</summary>
    public void OnShow()
    {
        running = count > 0;
        if (!running) return;
        left = count;
        delayDone = delayTime <= 0f;
        wait = delayDone ? playTerm : delayTime;
    }

    public void OnHide() => running = false;

    /// <summary>At most one step a frame, like any timed sequence; time past a step carries to the next.</summary>
    public void Update(float dt)
    {
        if (!running) return;
        wait -= dt;
        if (wait > 0f) return;

        if (!delayDone)
        {
            delayDone = true;
            wait += playTerm;
            return;
        }

        SoundManager.Instance.PlaySFX(sound, 0f, false, 0f);
        if (--left <= 0)
        {
            running = false;
            return;
        }
        wait += playTerm;
    }
}
