/*
 * Holds one channel's state and logs each Play and PlayOneShot, numbered by a counter that all
 * channels share so their logs can be merged in order.
 */
using Aquorra.Engine;

namespace Aquorra.Tests.Sound;

/// <summary>A channel that plays while started (looping or not) until stopped, and logs its starts.</summary>
sealed class FakeChannel(int index) : IAudioChannel
{
    public sealed record Event(long Order, int Channel, string Kind, string Clip, float Volume, bool Loop, float Delay);

    static long order;
    AudioClip? clip;

    public readonly int Index = index;
    public readonly List<Event> Events = [];
    public int Stops;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            // A different clip stops playback without counting in Stops; setting the same instance
            // again leaves it running.
            if (!ReferenceEquals(clip, value)) IsPlaying = false;
            clip = value;
        }
    }

    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play(float delaySeconds = 0f)
    {
        // Without a clip the channel stays silent, yet the call is still logged, with an empty
        // name.
        IsPlaying = clip != null;
        Events.Add(new Event(++order, Index, "play", clip?.Name ?? "", Volume, Loop, delaySeconds));
    }

    public void PlayOneShot(AudioClip oneShot, float volume) =>
        Events.Add(new Event(++order, Index, "shot", oneShot.Name, volume, false, 0f));

    public void Stop()
    {
        IsPlaying = false;
        Stops++;
    }
}
