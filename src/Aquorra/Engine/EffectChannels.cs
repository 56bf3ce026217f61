namespace Aquorra.Engine;

/// <summary>The one rule for which effect channel plays the next clip, shared by every mixer.</summary>
public static class EffectChannels
{
    /// <summary>The first free channel, or the one whose clip started longest ago when all are busy.</summary>
    public static int PickFreeOrOldest<T>(T[] channels) where T : IStampedAudioChannel
    {
        var pick = 0;
        for (var i = 0; i < channels.Length; i++)
        {
            if (!channels[i].IsPlaying) return i;
            if (channels[i].StartedAt < channels[pick].StartedAt) pick = i;
        }
        return pick;
    }

    /// <summary>Plays a clip on the channel the rule picks; that channel's number.</summary>
    public static int Play<T>(T[] channels, AudioClip clip, float volume, bool loop) where T : IStampedAudioChannel
    {
        var pick = PickFreeOrOldest(channels);
        var channel = channels[pick];
        channel.Clip = clip;
        channel.Volume = volume;
        channel.Loop = loop;
        channel.Play();
        return pick;
    }

    /// <summary>A channel by any number, wrapped round the mixer's count.</summary>
    public static T At<T>(T[] channels, int index) => channels[((index % channels.Length) + channels.Length) % channels.Length];
}
