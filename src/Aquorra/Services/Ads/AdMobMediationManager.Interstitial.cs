using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.Services.Ads;

// Interstitial adverts: shown between slide-puzzle games, with the close action always run once.
public sealed partial class AdMobMediationManager
{
    int interstitialGeneration;
    Action? interstitialCloseCallback;

    /// <summary>Starts loading an interstitial unless there is no network or one is loaded or loading.</summary>
    public void LoadInterstitial()
    {
        if (!IsInternetReachable() || isLoadedInterstitial || isInterstitialLoading) return;
        interstitialAd?.Destroy();
        interstitialAd = null;
        isInterstitialLoading = true;
        var generation = ++interstitialGeneration;
        Service.LoadInterstitial(GameDataBase.GetInstance().admob_Interstitial, (ad, error) =>
        {
            if (generation == interstitialGeneration) OnInterstitialLoaded(ad, error);
            else ad?.Destroy();
        });
    }

    void OnInterstitialLoaded(LocalAd? ad, string error)
    {
        isInterstitialLoading = false;
        if (ad == null)
        {
            isLoadedInterstitial = false;
            Log.Warning(LogPrefix + "interstitial failed to load: " + error);
            return;
        }
        interstitialAd = ad;
        isLoadedInterstitial = true;
        ad.OnAdFullScreenContentOpened += () => Log.Info(LogPrefix + "interstitial opened");
        ad.OnAdFullScreenContentClosed += OnInterstitialClosed;
        Log.Info(LogPrefix + "interstitial loaded");
    }

    /// <summary>
    /// Shows the interstitial if one is ready (with network it also restarts the count of games since the
    /// last one); either way <paramref name="closeCallback"/> runs once, half a second after it is over.
    /// </summary>
    public void ShowInterstitial(Action? closeCallback)
    {
        isPlayInterstitial = true;
        interstitialCloseCallback = closeCallback;
        Run(SoundAfterDelay(false));
        if (IsInternetReachable())
        {
            Common.showedInterstitialAdCount = 0;
            if (isLoadedInterstitial && interstitialAd is { } ad && ad.CanShowAd())
            {
                ad.Show();
                return;
            }
        }
        OnInterstitialClosed();
    }

    void OnInterstitialClosed()
    {
        if (!isPlayInterstitial) return;
        isPlayInterstitial = false;
        isLoadedInterstitial = false;
        var callback = interstitialCloseCallback;
        interstitialCloseCallback = null;
        Run(AfterInterstitial(callback));
        Run(SoundAfterDelay(true));
    }

    IEnumerator<Wait> AfterInterstitial(Action? callback)
    {
        yield return Wait.Realtime(0.5f);
        callback?.Invoke();
        LoadInterstitial();
    }
}
