using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Services.Ads;

/// <summary>
/// The game's one gateway to adverts: it keeps one rewarded and one interstitial advert loaded, shows them
/// on request, turns how they ended into an <see cref="AdsResult"/> for the caller, silences the game while
/// one is up and records every rewarded advert shown. Everything runs on the main thread, timed by the
/// stage's sequences. Made on first use; the game app installs a fresh one at launch.
/// </summary>
public sealed partial class AdMobMediationManager
{
    const string LogPrefix = "[AdMobMediationManager] ";

    /// <summary>Seconds between a request (or an advert's end) and the sound going off (or back on).</summary>
    public const float SoundDelay = 0.5f;

    public const int DefaultWaitingTime = 10;

    static AdMobMediationManager? instance;
    static Func<bool>? offlineAwareReachability;

    public static AdMobMediationManager GetInstance() => instance ??= new AdMobMediationManager();

    AdMobMediationManager() { }

    /// <summary>Seconds waited so far for a pending rewarded load.</summary>
    public float timer;

    /// <summary>Seconds to wait for a pending rewarded load before giving up.</summary>
    public int waitingTime = DefaultWaitingTime;

    public bool isInitialized;

    /// <summary>The caller waiting for a rewarded result.</summary>
    public Action<AdsResult, string>? resultCallback;

    /// <summary>The caller's close action (run only when there is no network).</summary>
    public Action? closeCallback;

    /// <summary>An interstitial is on screen (the back key is left to it meanwhile).</summary>
    public bool isPlayInterstitial;
    public bool isLoadedInterstitial, isInterstitialLoading;

    /// <summary>A rewarded advert is on screen.</summary>
    public bool isPlayReward;
    public bool isRewardVideoLoadStart, isRewardVideoLoadLoaded;

    /// <summary>Which sound kinds were switched off for the advert and must come back.</summary>
    public bool IsPlayingBGM, IsPlayingSFX;

    /// <summary>Set while a rewarded request is being served; cleared when the sound comes back.</summary>
    public bool isProcessingVideoAd;

    public LocalAd? rewardedAd;
    public LocalAd? interstitialAd;

    /// <summary>The reward of the advert on screen, once earned.</summary>
    public LocalAdReward? lastReward;

    /// <summary>The advertising service behind the manager.</summary>
    public LocalAdService Service { get; } = new();

    bool demoStarted;

    /// <summary>
    /// A fresh manager for a new game app. The offline setting is made to hold for the whole game's
    /// network checks.
    /// </summary>
    public static void Install()
    {
        instance = new AdMobMediationManager();

        var tools = PlatformToolsManager.GetInstance();
        if (tools.internetReachable != offlineAwareReachability)
        {
            var system = tools.internetReachable;
            offlineAwareReachability = () => !LocalAdSettings.offline && system();
            tools.internetReachable = offlineAwareReachability;
        }
    }

    /// <summary>Play starts: the interstitial is preloaded (and the demo advert starts, when asked for).</summary>
    public static void PreloadForPlay()
    {
        var m = GetInstance();
        m.LoadInterstitial();
        m.StartDemoOnce();
    }

    /// <summary>Forgets the manager (tests).</summary>
    internal static void Reset() => instance = null;

    /// <summary>Whether adverts can be asked for: the machine looks connected and is not set to play offline.</summary>
    public static bool IsInternetReachable() => !LocalAdSettings.offline && PlatformToolsManager.GetInstance().IsInternetReachable();

    /// <summary>
    /// Called when play is agreed: resets the wait, starts the service the first time (each adapter's
    /// readiness is logged) and starts a rewarded preload.
    /// </summary>
    public void Initialize()
    {
        timer = 0;
        waitingTime = DefaultWaitingTime;
        if (!isInitialized)
        {
            isInitialized = true;
            Service.Initialize(adapters =>
            {
                foreach (var (name, ready) in adapters)
                    Log.Info("Adapter: " + name + (ready ? " is initialized." : " not ready."));
            });
            isPlayInterstitial = isLoadedInterstitial = isInterstitialLoading = false;
            isPlayReward = isRewardVideoLoadStart = isRewardVideoLoadLoaded = false;
            IsPlayingBGM = IsPlayingSFX = isProcessingVideoAd = false;
        }
        LoadRewarded();
    }

    /// <summary>A restart: the interstitial goes and its state is cleared.</summary>
    public void DestroyAds()
    {
        interstitialGeneration++;
        interstitialAd?.Destroy();
        interstitialAd = null;
        isLoadedInterstitial = false;
        isInterstitialLoading = false;
        isPlayInterstitial = false;
        interstitialCloseCallback = null;
    }

    // ---- sound ----

    IEnumerator<Wait> SoundAfterDelay(bool isOn)
    {
        yield return Wait.Seconds(SoundDelay);
        SoundCheck(isOn);
    }

    /// <summary>
    /// Off: music that the player has on and that is playing, and effects the player has on, are switched off
    /// (effects also take the listener's volume to 0), and remembered. On: what was remembered comes back.
    /// </summary>
    public void SoundCheck(bool isOn)
    {
        var sound = SoundManager.Instance;
        if (!isOn)
        {
            if (Prefs.GetBoolean(PrefsKeys.SettingBGM, true) && sound.IsPlayBGM())
            {
                IsPlayingBGM = true;
                sound.SetEnableBGM(false);
            }
            if (Prefs.GetBoolean(PrefsKeys.SettingSFX, true))
            {
                IsPlayingSFX = true;
                sound.SetEnableSFX(false);
                SoundManager.listenerVolume = 0;
            }
            return;
        }
        if (IsPlayingBGM) sound.SetEnableBGM(true);
        if (IsPlayingSFX)
        {
            sound.SetEnableSFX(true);
            SoundManager.listenerVolume = 1;
        }
        IsPlayingBGM = false;
        IsPlayingSFX = false;
        isProcessingVideoAd = false;
    }

    // ---- helpers ----

    static Sequence? Run(IEnumerator<Wait> routine)
    {
        var stage = Stage.Current;
        if (stage != null) return stage.StartSequence(routine);
        Log.Warning(LogPrefix + "no stage to run on");
        routine.Dispose();
        return null;
    }

    /// <summary>An OK-only message dialog over everything; the texts are already in the player's language.</summary>
    internal static void ShowMessage(string title, string message)
    {
        if (DialogController.CreateDialog(DialogType.MB_OK, title, message, null, null, null, null, DialogController.DialogDepth) == null)
            Log.Warning(LogPrefix + "no dialog to show: " + title + " / " + message);
    }

    /// <summary>The dialog that says the network cannot be reached.</summary>
    public static void ShowNetworkDialog() =>
        ShowMessage(StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"));

    void StartDemoOnce()
    {
        if (!LocalAdSettings.demoAd || demoStarted) return;
        demoStarted = true;
        Run(DemoSteps());
    }

    IEnumerator<Wait> DemoSteps()
    {
        yield return Wait.Seconds(LocalAdSettings.demoDelaySeconds);
        Log.Info(LogPrefix + "showing the demo advert");
        ShowRewardedPattern("demo_ad", () => Log.Info(LogPrefix + "demo advert watched to the end"));
    }
}
