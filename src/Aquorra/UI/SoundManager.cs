using Aquorra.Engine;
using Aquorra.Services;

namespace Aquorra.UI;

/// <summary>
/// The one way the game makes a sound: one looping music track that fades out and in on a change, and
/// short effects on a fixed ring of channels. It honours the music and effect settings and lives for the
/// whole process. The host hands in its sound output with <see cref="UseAudio"/> before start-up and
/// calls <see cref="Update"/> every frame with the scaled frame time.
/// </summary>
public sealed class SoundManager
{
    public const string BGMPath = "Sound/BGM/";
    public const string SFXPath = "Sound/SFX";
    /// <summary>The effect name that stands for no sound.</summary>
    public const string NoSound = "none";

    static IAudio audio = new NullAudio();
    static SoundManager? instance;

    public float bgmVolumeScale = 0.6f;
    public float sfxVolumeScale = 1.0f;
    public Dictionary<BGMSound, AudioClip?> bgms = [];
    public Dictionary<string, AudioClip> sfxs = new(StringComparer.Ordinal);
    public int sfxAudioSouceMaxChannel = IAudio.DefaultEffectChannelCount;
    public int sfxAudioSouceSeek;
    public IAudioChannel bgmAudioSource = null!;
    public IAudioChannel[] sfxAudioSource = [];
    public float fadeTime;
    public bool isChangeBGM;
    public BGMSound changeBGM;
    public bool isFadeIn;
    public bool isFadeOut;
    public bool isEnableBGM = true;
    public bool isEnableSFX = true;
    public bool initBGM;
    public Dictionary<string, float> lastSFXPlayTime = new(StringComparer.Ordinal);

    /// <summary>Game time in seconds, advanced by <see cref="Update"/>; the repeat guard of effects reads it.</summary>
    public float gameTime;

    /// <summary>The manager, made and initialized on first use.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new SoundManager();
                instance.Initialize();
            }
            return instance;
        }
    }

    /// <summary>The sound output every sound of the game goes to.</summary>
    public static IAudio Audio => audio;

    /// <summary>
    /// Switches to another sound output (the host's device, a test's recorder). The manager is made anew on
    /// its next use, so its channels come from the new output.
    /// </summary>
    public static void UseAudio(IAudio output)
    {
        audio = output ?? new NullAudio();
        instance = null;
    }

    public void Initialize()
    {
        bgms = [];
        sfxs = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        lastSFXPlayTime = new Dictionary<string, float>(StringComparer.Ordinal);
        initBGM = false;
        bgmAudioSource = audio.Music;
        bgmAudioSource.Loop = true;
        var count = Math.Max(1, sfxAudioSouceMaxChannel);
        sfxAudioSouceMaxChannel = count;
        sfxAudioSource = new IAudioChannel[count];
        for (var i = 0; i < count; i++) sfxAudioSource[i] = audio.Effect(i);
        sfxAudioSouceSeek = 0;
        SetEnableBGM(Prefs.GetBoolean(PrefsKeys.SettingBGM, true));
        SetEnableSFX(Prefs.GetBoolean(PrefsKeys.SettingSFX, true));
    }

    public bool InitializeBGM()
    {
        if (initBGM) return true;
        for (var b = BGMSound.INGAME; b < BGMSound._Size; b++)
            bgms[b] = audio.LoadClip(BGMPath + b);
        initBGM = true;
        return true;
    }

    public void SetEnableBGM(bool enable)
    {
        isEnableBGM = enable;
        if (bgmAudioSource.Clip == null) return;
        if (!enable) bgmAudioSource.Stop();
        else if (!bgmAudioSource.IsPlaying) bgmAudioSource.Play();
    }

    public void SetEnableSFX(bool enable)
    {
        isEnableSFX = enable;
        if (enable)
        {
            audio.EffectsMuted = false;
        }
        else
        {
            AllStopSFX();
            audio.EffectsMuted = true;
        }
    }

    /// <summary>The listener's volume over all sound (adverts silence everything with it).</summary>
    public static float listenerVolume
    {
        get => audio.MasterVolume;
        set => audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public void PlayBGM(BGMSound bgmSound)
    {
        InitializeBGM();
        var current = bgmAudioSource.Clip;
        if (current != null && bgmAudioSource.IsPlaying && current.Name == bgmSound.ToString()) return;

        changeBGM = bgmSound;
        isChangeBGM = true;
        bgms.TryGetValue(bgmSound, out var clip);
        if (clip == null) Log.Warning("Not found BGMSound. : " + bgmSound);
        if (bgmAudioSource.IsPlaying || clip == null)
        {
            // The playing track fades to silence first; the frame step then puts the new one on.
            isFadeOut = true;
            return;
        }
        bgmAudioSource.Clip = clip;
        bgmAudioSource.Volume = 0f;
        bgmAudioSource.Loop = true;
        if (isEnableBGM) bgmAudioSource.Play();
        isFadeIn = true;
    }

    public bool IsPlayBGM() => bgmAudioSource.IsPlaying;

    /// <summary>The frame step: advances the game time and a running track change.</summary>
    public void Update(float dt)
    {
        gameTime += dt;
        if (!isChangeBGM || !isEnableBGM) return;

        if (isFadeOut)
        {
            // The time before this frame drives the fade, so a phase's first frame leaves the volume alone.
            var t = fadeTime;
            fadeTime += dt;
            var volume = bgmAudioSource.Volume;
            volume += (0f - volume) * Math.Clamp(t, 0f, 1f);
            bgmAudioSource.Volume = volume;
            if (volume == 0f && bgms.TryGetValue(changeBGM, out var next) && next != null)
            {
                fadeTime = 0f;
                isFadeOut = false;
                isFadeIn = true;
                bgmAudioSource.Stop();
                bgmAudioSource.Clip = next;
                bgmAudioSource.Loop = true;
                bgmAudioSource.Play();
            }
        }
        else if (isFadeIn)
        {
            var t = fadeTime;
            fadeTime += dt;
            var volume = bgmVolumeScale * Math.Clamp(t, 0f, 1f);
            bgmAudioSource.Volume = volume;
            if (volume == bgmVolumeScale)
            {
                isFadeIn = false;
                isChangeBGM = false;
                fadeTime = 0f;
            }
        }
    }

    /// <summary>
    /// Plays the effect "Sound/SFX/" + name. Skipped when effects are off, for "none", for a clip that is not
    /// there, and while the same name was requested less than noPlayMultiTime seconds ago.
    /// </summary>
    public void PlaySFX(string sfxName, float delayTime = 0f, bool loop = false, float noPlayMultiTime = 0f)
    {
        if (!isEnableSFX || sfxName == null || sfxName == NoSound) return;
        if (lastSFXPlayTime.TryGetValue(sfxName, out var last) && gameTime < last + noPlayMultiTime) return;
        lastSFXPlayTime[sfxName] = gameTime;

        if (!sfxs.TryGetValue(sfxName, out var clip))
        {
            if (!PreloadSFX(sfxName)) return;
            clip = sfxs[sfxName];
        }

        var channel = sfxAudioSource[sfxAudioSouceSeek];
        if (delayTime <= 0f && !loop)
        {
            channel.PlayOneShot(clip, sfxVolumeScale);
        }
        else
        {
            channel.Clip = clip;
            channel.Volume = sfxVolumeScale;
            channel.Loop = loop;
            channel.Play(Math.Max(0f, delayTime));
        }
        sfxAudioSouceSeek = (sfxAudioSouceSeek + 1) % sfxAudioSouceMaxChannel;
    }

    public bool PreloadSFX(string sfxName)
    {
        if (sfxName == null || sfxName == NoSound) return false;
        var clip = audio.LoadClip(SFXPath + "/" + sfxName);
        if (clip == null)
        {
            Log.Warning("Not found SFXSound. : " + sfxName);
            return false;
        }
        sfxs[sfxName] = clip;
        return true;
    }

    public void AllStopSFX()
    {
        foreach (var channel in sfxAudioSource) channel.Stop();
    }
}
