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
}
