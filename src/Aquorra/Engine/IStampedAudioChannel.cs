namespace Aquorra.Engine;

/// <summary>An effect channel that knows when its clip was started, so a busy mixer can reuse the oldest.</summary>
public interface IStampedAudioChannel : IAudioChannel
{
    /// <summary>Grows with every start; only the order matters.</summary>
    long StartedAt { get; }
}
