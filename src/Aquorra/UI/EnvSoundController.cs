using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>
/// An ambient sound object: plays one of its clips, chosen at random, at random intervals around
/// <see cref="randomSeedTime"/> seconds, on a channel of its own. Silent while effects are off.
/// </summary>
public sealed class EnvSoundController
{
    public bool isLoop;
    /// <summary>Object to stay on. Our channels are not positional, so only the scene reads it.</summary>
    public object? followTarget;
    public AudioClip[] sfxSounds = [];
    public float randomSeedTime = 2f;
    /// <summary>0..1: 1 plays exactly every <see cref="randomSeedTime"/> seconds, 0 anywhere from 0 to twice that.</summary>
    public float randomSeedValue;
    public IAudioChannel audioSource;
    /// <summary>Seconds until the next clip; below 0 a clip starts.</summary>
    public float lastPlayTime;
    public float volume = 1f;

    bool shown = true;

    public EnvSoundController(IAudioChannel? source = null)
    {
        audioSource = source ?? SoundManager.Audio.CreateChannel();
    }

    /// <summary>The clips "Sound/SFX/" + name; names with no clip are left out (and logged).</summary>
    public static AudioClip[] LoadSounds(params string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var name in names)
        {
            var clip = SoundManager.Audio.LoadClip(SoundManager.SFXPath + "/" + name);
            if (clip != null) clips.Add(clip);
            else Log.Warning("Not found SFXSound. : " + name);
        }
        return [.. clips];
    }

    public bool IsShown => shown;

    /// <summary>The object is shown again: its countdown goes on from where it was.</summary>
    public void OnShow() => shown = true;

    /// <summary>The object is hidden: what it plays stops and its frame step pauses.</summary>
    public void OnHide()
    {
        shown = false;
        audioSource.Stop();
    }

    public void Update(float dt)
    {
        if (!shown) return;
        if (!SoundManager.Instance.isEnableSFX)
        {
            audioSource.Volume = 0f;
            return;
        }
        audioSource.Volume = volume;

        if (lastPlayTime < 0f)
        {
            var s = randomSeedTime;
            var a = s * (1f - randomSeedValue);
            lastPlayTime = GameRandom.Range(s - a, s + a);
            if (sfxSounds.Length == 0) return;
            var clip = sfxSounds[GameRandom.Range(0, sfxSounds.Length)];
            if (clip == null) return;
            audioSource.Clip = clip;
            audioSource.Loop = isLoop;
            audioSource.Volume = volume;
            audioSource.Play();
        }
        else
        {
            lastPlayTime -= dt;
        }
    }
}
