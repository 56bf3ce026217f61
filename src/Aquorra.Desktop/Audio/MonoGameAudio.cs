using Aquorra.Core;
using Aquorra.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Aquorra.Desktop.Audio;

/// <summary>
/// The game's sound over MonoGame (OpenAL on the desktop): WAV clips decoded once and cached by path,
/// a cross-fading music channel, 16 effect channels and channels for ambient objects. A machine without
/// a sound device, or any audio failure, leaves the game running in silence: the failure is logged once
/// and every later call only keeps the channels' state.
/// Call <see cref="Update"/> once a frame with the real frame time.
/// </summary>
public sealed class MonoGameAudio : IAudio, IDisposable
{
    readonly string? contentRoot;
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly List<SoundEffect> effectsLoaded = [];
    readonly MonoGameMusicChannel music;
    readonly MonoGameChannel[] effects;
    readonly List<MonoGameChannel> extra = [];
    bool musicMuted, effectsMuted;
    float masterVolume = 1f;
    long stamp;
    bool failureLogged;

    /// <param name="contentRoot">Folder holding Sound/; the game's content folder when null.</param>
    public MonoGameAudio(string? contentRoot = null, int effectChannels = IAudio.DefaultEffectChannelCount)
    {
        this.contentRoot = contentRoot;
        IsSilent = !ProbeDevice();
        music = new MonoGameMusicChannel(this);
        effects = new MonoGameChannel[Math.Max(1, effectChannels)];
        for (var i = 0; i < effects.Length; i++) effects[i] = new MonoGameChannel(this, isMusic: false);
    }

    /// <summary>No sound device, or audio failed: the game goes on without sound.</summary>
    public bool IsSilent { get; private set; }

    bool ProbeDevice()
    {
        try
        {
            // The first effect made opens the OpenAL device; without one this throws.
            using var probe = new SoundEffect(new byte[2 * 64], 22050, AudioChannels.Mono);
            SoundEffect.MasterVolume = masterVolume;
            Log.Info("Audio: sound device ready");
            return true;
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    void Fail(Exception e)
    {
        if (e is NoAudioHardwareException || e is TypeInitializationException || e is DllNotFoundException) IsSilent = true;
        if (failureLogged) return;
        failureLogged = true;
        Log.Warning(IsSilent
            ? "Audio: no sound device (" + e.Message + "); the game runs without sound"
            : "Audio: a sound failed to play (" + e.GetType().Name + ": " + e.Message + "); it is skipped");
    }

    /// <summary>Runs a MonoGame audio call; a failure is logged once and skipped.</summary>
    internal void Guard(Action action)
    {
        if (IsSilent) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>As <see cref="Guard(Action)"/>, for a step that takes its state as an argument (a static lambda allocates nothing).</summary>
    internal void Guard<TState>(TState state, Action<TState> action)
    {
        if (IsSilent) return;
        try
        {
            action(state);
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>A MonoGame audio query; <paramref name="fallback"/> when there is no sound or it fails.</summary>
    internal TResult Guard<TState, TResult>(TState state, Func<TState, TResult> query, TResult fallback)
    {
        if (IsSilent) return fallback;
        try
        {
            return query(state);
        }
        catch (Exception e)
        {
            Fail(e);
            return fallback;
        }
    }

    internal long NextStamp() => ++stamp;

    internal float GroupGain(bool isMusic) => (isMusic ? musicMuted : effectsMuted) ? 0f : 1f;

    public AudioClip? LoadClip(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        if (clips.TryGetValue(resourcePath, out var cached)) return cached;

        AudioClip? clip = null;
        var file = AudioAssets.Find(resourcePath, contentRoot);
        if (file != null)
        {
            SoundEffect? effect = null;
            if (!IsSilent)
            {
                try
                {
                    using var stream = File.OpenRead(file);
                    effect = SoundEffect.FromStream(stream);
                    effect.Name = resourcePath;
                    effectsLoaded.Add(effect);
                }
                catch (Exception e)
                {
                    Log.Warning("Audio: cannot read " + file + " (" + e.Message + ")");
                    if (e is NoAudioHardwareException) Fail(e);
                }
            }
            // A silent host still hands out the clip, so the game behaves as it does with sound.
            clip = effect != null || IsSilent ? new AudioClip(resourcePath, effect) : null;
        }
        clips[resourcePath] = clip;
        return clip;
    }

    public IAudioChannel Music => music;

    public void CrossFadeMusic(AudioClip clip, float fadeSeconds, float volume, bool loop = true) => music.CrossFade(clip, fadeSeconds, volume, loop);

    public int EffectChannelCount => effects.Length;

    public IAudioChannel Effect(int index) => EffectChannels.At(effects, index);

    public int PlayEffect(AudioClip clip, float volume, bool loop = false) => EffectChannels.Play(effects, clip, volume, loop);

    public IAudioChannel CreateChannel()
    {
        var channel = new MonoGameChannel(this, isMusic: false);
        extra.Add(channel);
        return channel;
    }

    public void StopAllEffects()
    {
        foreach (var e in effects) e.Stop();
    }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            music.ApplyVolume();
        }
    }

    public bool EffectsMuted
    {
        get => effectsMuted;
        set
        {
            effectsMuted = value;
            foreach (var e in effects) e.ApplyVolume();
            foreach (var e in extra) e.ApplyVolume();
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Guard(() => SoundEffect.MasterVolume = masterVolume);
        }
    }

    public void Update(float dt)
    {
        music.Update(dt);
        foreach (var e in effects) e.Update(dt);
        foreach (var e in extra) e.Update(dt);
    }

    public void Dispose()
    {
        music.Dispose();
        foreach (var e in effects) e.Dispose();
        foreach (var e in extra) e.Dispose();
        foreach (var e in effectsLoaded) Guard(e.Dispose);
        effectsLoaded.Clear();
        clips.Clear();
    }
}
