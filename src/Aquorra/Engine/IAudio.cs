namespace Aquorra.Engine;

/// <summary>
/// What the host's sound output gives the game: clips by resource path, one music channel that can
/// cross-fade between tracks, a fixed bank of effect channels, extra channels for ambient objects, and
/// mute switches. A host without a sound device still answers every call (silently); nothing here throws.
/// The host calls <see cref="Update"/> once a frame with the real (unscaled) frame time.
/// </summary>
public interface IAudio
{
    /// <summary>Effect channels every host provides.</summary>
    public const int DefaultEffectChannelCount = 16;

    /// <summary>The clip at "Sound/BGM/INGAME" or "Sound/SFX/sys_button"; null when there is no such clip.
    /// Loaded clips are cached by path.</summary>
    AudioClip? LoadClip(string resourcePath);

    /// <summary>The music channel; the game sets its volume itself when it fades by frame.</summary>
    IAudioChannel Music { get; }

    /// <summary>
    /// Starts the clip on the music channel and fades it in to the volume over the seconds while the track
    /// that played fades out; with nothing playing, or 0 seconds, it simply starts at the volume.
    /// </summary>
    void CrossFadeMusic(AudioClip clip, float fadeSeconds, float volume, bool loop = true);

    int EffectChannelCount { get; }

    /// <summary>Effect channel 0 .. <see cref="EffectChannelCount"/> - 1 (the index wraps).</summary>
    IAudioChannel Effect(int index);

    /// <summary>Puts the clip on a free effect channel, or on the one started longest ago when all are busy,
    /// and starts it; returns that channel's index.</summary>
    int PlayEffect(AudioClip clip, float volume, bool loop = false);

    /// <summary>A channel of its own for an ambient object, muted with the effects.</summary>
    IAudioChannel CreateChannel();

    void StopAllEffects();

    bool MusicMuted { get; set; }

    /// <summary>Mutes the effect channels and the ambient channels.</summary>
    bool EffectsMuted { get; set; }

    /// <summary>The listener's volume over everything, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Advances delayed starts and cross-fades.</summary>
    void Update(float dt);
}
