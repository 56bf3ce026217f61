namespace Aquorra.UI;

/// <summary>
/// The ambient sound objects of the zones, with their settings: surf and far-off gulls above water,
/// bubbles below. Intervals are kept longer than the clips, so a clip is never cut off by the next.
/// </summary>
public static class AmbientSounds
{
    public static readonly string[] WaveClips = ["env_wave_0", "env_wave_1"];
    public static readonly string[] GullClips = ["env_gull_0", "env_gull_1"];
    public static readonly string[] BubbleClips = ["env_bubble_0", "env_bubble_1"];

    /// <summary>Surf every 3.4 to 5.6 s.</summary>
    public static EnvSoundController Waves() => Make(WaveClips, 4.5f, 0.75f, 0.7f);

    /// <summary>A gull now and then, every 6 to 24 s.</summary>
    public static EnvSoundController Gulls() => Make(GullClips, 15f, 0.4f, 0.45f);

    /// <summary>Bubbles rising past the diver every 3 to 9 s.</summary>
    public static EnvSoundController Bubbles() => Make(BubbleClips, 6f, 0.5f, 0.6f);

    static EnvSoundController Make(string[] clips, float seedTime, float seedValue, float volume) => new()
    {
        sfxSounds = EnvSoundController.LoadSounds(clips),
        randomSeedTime = seedTime,
        randomSeedValue = seedValue,
        volume = volume,
        isLoop = false,
    };
}
