/*
 * Implements the audio output in memory, with one music channel, a fixed set of effect channels
 * and extra ones made on request. Tests drive the sound manager, then read the loads and the
 * channels' logs. Update does nothing, so a fade seen in a test comes from volumes the caller
 * sets.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Sound;

/// <summary>A sound output that records what the game asks of it. Every clip exists unless named in <see cref="Missing"/>.</summary>
sealed class FakeAudio : IAudio
{
    public readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    public readonly List<string> Loads = [];
    public readonly FakeChannel MusicChannel = new(-1);
    public readonly FakeChannel[] Effects;
    public readonly List<FakeChannel> Extra = [];
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public FakeAudio(int effectChannels = IAudio.DefaultEffectChannelCount)
    {
        Effects = new FakeChannel[effectChannels];
        for (var i = 0; i < effectChannels; i++) Effects[i] = new FakeChannel(i);
    }

    public AudioClip? LoadClip(string resourcePath)
    {
        // Logged before the lookup, so failed and repeated loads show up and tests can tell
        // whether the caller keeps its clips.
        Loads.Add(resourcePath);
        if (Missing.Contains(resourcePath)) return null;
        // One path gives one instance, which matters because FakeChannel compares clips by
        // reference.
        if (!clips.TryGetValue(resourcePath, out var clip)) clips[resourcePath] = clip = new AudioClip(resourcePath);
        return clip;
    }

    public IAudioChannel Music => MusicChannel;

    /// <summary>
    /// Fade time and loop flag are ignored: the clip starts at once at the target volume.
    /// </summary>
    public void CrossFadeMusic(AudioClip clip, float fadeSeconds, float volume, bool loop = true)
    {
        MusicChannel.Clip = clip;
        MusicChannel.Volume = volume;
        MusicChannel.Play();
    }

    public int EffectChannelCount => Effects.Length;

    /// <summary>
    /// Indexes wrap round: with 16 channels, 16 gives channel 0.
    /// </summary>
    public IAudioChannel Effect(int index) => Effects[index % Effects.Length];

    public int PlayEffect(AudioClip clip, float volume, bool loop = false) => throw new NotSupportedException("the game picks its channels itself");

    public IAudioChannel CreateChannel()
    {
        // Numbers from 100 keep extra channels apart from effects (from 0) and music (-1).
        var c = new FakeChannel(100 + Extra.Count);
        Extra.Add(c);
        return c;
    }

    public void StopAllEffects()
    {
        foreach (var e in Effects) e.Stop();
    }

    public bool MusicMuted { get; set; }
    public bool EffectsMuted { get; set; }
    public float MasterVolume { get; set; } = 1f;

    public void Update(float dt) { }

    /// <summary>Every one-shot and start on the effect channels, in order.</summary>
    public IEnumerable<FakeChannel.Event> EffectEvents => Effects.SelectMany(e => e.Events).OrderBy(e => e.Order);
}
