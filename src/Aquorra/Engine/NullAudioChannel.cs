namespace Aquorra.Engine;

/// <summary>
/// A silent channel that keeps its state: a looping clip counts as playing until stopped, a clip played
/// once is over at once (a silent host has no length to wait for).
/// </summary>
public sealed class NullAudioChannel : IStampedAudioChannel
{
    readonly Func<long>? nextStamp;
    AudioClip? clip;
    bool playing;

    /// <param name="nextStamp">The mixer's start counter (for its oldest-first choice); none for a lone channel.</param>
    public NullAudioChannel(Func<long>? nextStamp = null) => this.nextStamp = nextStamp;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value)) playing = false;
            clip = value;
        }
    }

    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying => playing;

    /// <summary>Order of the last start, for the longest-playing choice.</summary>
    public long StartedAt { get; private set; }

    public void Play(float delaySeconds = 0f)
    {
        playing = clip != null && Loop;
        if (nextStamp != null) StartedAt = nextStamp();
    }

    public void PlayOneShot(AudioClip clip, float volume) { }

    public void Stop() => playing = false;
}
