using Aquorra.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Aquorra.Desktop.Audio;

/// <summary>
/// One voice over MonoGame: an instance for the held clip and one for one-shots laid over it. Instances
/// are made when a clip is first played on the channel and kept until the clip changes.
/// </summary>
sealed class MonoGameChannel : IStampedAudioChannel, IDisposable
{
    readonly MonoGameAudio owner;
    readonly bool isMusic;
    AudioClip? clip;
    SoundEffectInstance? instance;
    SoundEffectInstance? shot;
    SoundEffect? shotEffect;
    float volume = 1f;
    float shotVolume = 1f;
    float delay = -1f;
    // What a silent host reports: a looping clip plays until stopped.
    bool playingSilently;

    public MonoGameChannel(MonoGameAudio owner, bool isMusic)
    {
        this.owner = owner;
        this.isMusic = isMusic;
    }

    public long StartedAt { get; private set; }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            var old = instance;
            instance = null;
            if (old != null) owner.Guard(old.Dispose);
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // Ambient sounds set their volume every frame: only a change reaches the sound system.
            var v = Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying
    {
        get
        {
            if (delay >= 0f) return true;
            if (instance == null) return playingSilently;
            return owner.Guard(instance, static i => i.State, SoundState.Stopped) == SoundState.Playing;
        }
    }

    public void Play(float delaySeconds = 0f)
    {
        StartedAt = owner.NextStamp();
        if (delaySeconds > 0f)
        {
            StopHeld();
            delay = delaySeconds;
            return;
        }
        StartNow();
    }

    public void PlayOneShot(AudioClip oneShot, float oneShotVolume)
    {
        StartedAt = owner.NextStamp();
        if (owner.IsSilent || oneShot.Handle is not SoundEffect effect) return;
        shotVolume = Math.Clamp(oneShotVolume, 0f, 1f);
        // Static steps with their state passed in: a sound played per tap makes no garbage.
        owner.Guard((this, effect), static s => s.Item1.PlayShot(s.effect));
    }

    void PlayShot(SoundEffect effect)
    {
        if (shot == null || !ReferenceEquals(shotEffect, effect))
        {
            shot?.Dispose();
            shot = effect.CreateInstance();
            shotEffect = effect;
        }
        shot.Stop();
        shot.Volume = shotVolume * owner.GroupGain(isMusic);
        shot.Play();
    }

    public void Stop()
    {
        StopHeld();
        if (shot != null) owner.Guard(shot, static s => s.Stop());
    }

    void StopHeld()
    {
        delay = -1f;
        playingSilently = false;
        if (instance != null) owner.Guard(instance, static s => s.Stop());
    }

    void StartNow()
    {
        delay = -1f;
        if (clip == null) return;
        if (owner.IsSilent || clip.Handle is not SoundEffect effect)
        {
            playingSilently = Loop;
            return;
        }
        owner.Guard((this, effect), static s => s.Item1.StartInstance(s.effect));
    }

    void StartInstance(SoundEffect effect)
    {
        instance ??= effect.CreateInstance();
        instance.Stop();
        // MonoGame takes the loop flag only on a stopped instance.
        instance.IsLooped = Loop;
        instance.Volume = volume * owner.GroupGain(isMusic);
        instance.Play();
    }

    public void Update(float dt)
    {
        if (delay < 0f) return;
        delay -= dt;
        if (delay <= 0f) StartNow();
    }

    /// <summary>Puts the channel's volume, the group's mute and the master volume on the instances again.</summary>
    public void ApplyVolume()
    {
        var gain = owner.GroupGain(isMusic);
        if (instance != null) owner.Guard((instance, volume * gain), static s => s.instance.Volume = s.Item2);
        if (shot != null) owner.Guard((shot, shotVolume * gain), static s => s.shot.Volume = s.Item2);
    }

    public void Dispose()
    {
        var held = instance;
        var over = shot;
        instance = null;
        shot = null;
        if (held != null) owner.Guard(held.Dispose);
        if (over != null) owner.Guard(over.Dispose);
    }
}
