namespace Aquorra.Engine;

/// <summary>
/// One voice of the mixer: it holds a clip, plays it (looping or once, now or after a delay) and can play
/// short one-shots over it. Volumes are 0..1 before the host's mute and master volume are applied.
/// </summary>
public interface IAudioChannel
{
    /// <summary>The clip the channel holds; putting on another clip stops what played.</summary>
    AudioClip? Clip { get; set; }

    float Volume { get; set; }

    /// <summary>Applies from the next <see cref="Play"/>.</summary>
    bool Loop { get; set; }

    /// <summary>The held clip is playing (or waiting out its start delay); one-shots do not count.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the held clip from its beginning, after the delay in seconds of real time.</summary>
    void Play(float delaySeconds = 0f);

    /// <summary>Plays the clip once at the volume, over whatever the channel already plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Stops the held clip, a pending delayed start and the one-shots.</summary>
    void Stop();
}
