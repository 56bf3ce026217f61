/*
 * Plays music on two channels, of which `Voice` is the one at index `current` and the only one
 * that callers see. CrossFade flips `current`, starts the new clip at volume 0 and keeps the old
 * channel in `fading`. Update, called once a frame, then moves both volumes until EndFade stops
 * the old channel. Setting Clip, Play and Stop also end a running fade first.
 */
using Aquorra.Engine;

namespace Aquorra.Desktop.Audio;

/// <summary>
/// The music channel: two voices, so one track can fade out while the next fades in. Without a
/// cross-fade running it behaves as a single channel (the game's own frame fades use that).
/// </summary>
sealed class MonoGameMusicChannel : IAudioChannel, IDisposable
{
    readonly MonoGameChannel[] voices;
    int current;
    MonoGameChannel? fading;
    float fadeFrom, fadeTo, fadeLength, fadeElapsed;

    public MonoGameMusicChannel(MonoGameAudio owner)
    {
        voices = [new MonoGameChannel(owner, isMusic: true), new MonoGameChannel(owner, isMusic: true)];
        Loop = true;
    }

    MonoGameChannel Voice => voices[current];

    public AudioClip? Clip
    {
        get => Voice.Clip;
        set
        {
            EndFade();
            Voice.Clip = value;
        }
    }

    public float Volume
    {
        get => Voice.Volume;
        set
        {
            // While a fade runs, Update overwrites the voice's volume each frame from `fadeTo`, so
            // a new volume has to go there to last.
            if (fading != null) fadeTo = value;
            Voice.Volume = value;
        }
    }

    public bool Loop
    {
        get => Voice.Loop;
        set => Voice.Loop = value;
    }

    public bool IsPlaying => Voice.IsPlaying;

    public bool IsCrossFading => fading != null;

    public void Play(float delaySeconds = 0f)
    {
        EndFade();
        Voice.Play(delaySeconds);
    }

    public void PlayOneShot(AudioClip clip, float volume) => Voice.PlayOneShot(clip, volume);

    public void Stop()
    {
        EndFade();
        Voice.Stop();
    }

    public void CrossFade(AudioClip clip, float seconds, float volume, bool loop)
    {
        var old = Voice;
        if (seconds <= 0f || !old.IsPlaying)
        {
            Stop();
            old.Clip = clip;
            old.Loop = loop;
            old.Volume = volume;
            old.Play();
            return;
        }
        // Must come before the flip: a fade still running is finished on the present voice, which
        // jumps to its target, and `fadeFrom` below then starts from that volume.
        EndFade();
        current = 1 - current;
        var next = Voice;
        next.Stop();
        next.Clip = clip;
        next.Loop = loop;
        next.Volume = 0f;
        next.Play();
        fading = old;
        fadeFrom = old.Volume;
        fadeTo = Math.Clamp(volume, 0f, 1f);
        fadeLength = seconds;
        fadeElapsed = 0f;
    }

    public void Update(float dt)
    {
        foreach (var v in voices) v.Update(dt);
        if (fading == null) return;
        fadeElapsed += dt;
        // With a length of 2 and 0.5 elapsed, p is 0.25: the old track is at 75% of `fadeFrom`,
        // the new one at 25% of `fadeTo`.
        var p = Math.Clamp(fadeElapsed / fadeLength, 0f, 1f);
        fading.Volume = fadeFrom * (1f - p);
        Voice.Volume = fadeTo * p;
        if (p >= 1f) EndFade();
    }

    void EndFade()
    {
        if (fading == null) return;
        fading.Stop();
        fading = null;
        Voice.Volume = fadeTo;
    }

    public void ApplyVolume()
    {
        foreach (var v in voices) v.ApplyVolume();
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Dispose();
    }
}
