namespace Aquorra.Engine;

/// <summary>
/// Silence, for tests and for hosts without a sound device. Clips exist exactly when their files are in
/// the content folder, so a missing sound is still noticed when nothing can be heard.
/// </summary>
public sealed class NullAudio : IAudio
{
    readonly string? contentRoot;
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly NullAudioChannel music = new() { Loop = true };
    readonly NullAudioChannel[] effects;
    long stamp;

    /// <param name="contentRoot">Folder holding Sound/; the game's content folder when null.</param>
    public NullAudio(string? contentRoot = null, int effectChannels = IAudio.DefaultEffectChannelCount)
    {
        this.contentRoot = contentRoot;
        effects = new NullAudioChannel[Math.Max(1, effectChannels)];
        for (var i = 0; i < effects.Length; i++) effects[i] = new NullAudioChannel(() => ++stamp);
    }

    public AudioClip? LoadClip(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        if (!clips.TryGetValue(resourcePath, out var clip))
        {
            clip = AudioAssets.Find(resourcePath, contentRoot) != null ? new AudioClip(resourcePath) : null;
            clips[resourcePath] = clip;
        }
        return clip;
    }

    public IAudioChannel Music => music;

    public void CrossFadeMusic(AudioClip clip, float fadeSeconds, float volume, bool loop = true)
    {
        music.Clip = clip;
        music.Volume = volume;
        music.Loop = loop;
        music.Play();
    }

    public int EffectChannelCount => effects.Length;

    public IAudioChannel Effect(int index) => EffectChannels.At(effects, index);

    public int PlayEffect(AudioClip clip, float volume, bool loop = false) => EffectChannels.Play(effects, clip, volume, loop);

    public IAudioChannel CreateChannel() => new NullAudioChannel();

    public void StopAllEffects()
    {
        foreach (var e in effects) e.Stop();
    }

    public bool MusicMuted { get; set; }
    public bool EffectsMuted { get; set; }
    public float MasterVolume { get; set; } = 1f;

    public void Update(float dt) { }
}
