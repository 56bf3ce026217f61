using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Services.Ads;

// Rewarded adverts: the preload, the show with its wait for a pending load, the result for the caller,
// and the pattern every advert reward of the game goes through.
public sealed partial class AdMobMediationManager
{
    int rewardedGeneration;
    bool failurePending;
    string lastLoadError = "";
    Sequence? waiting;

    /// <summary>
    /// Starts loading a rewarded advert, unless there is no network, one is on screen, or one is already
    /// loading or waiting loaded.
    /// </summary>
    public void LoadRewarded()
    {
        if (!IsInternetReachable() || isPlayReward || isRewardVideoLoadStart != isRewardVideoLoadLoaded) return;
        isRewardVideoLoadStart = true;
        isRewardVideoLoadLoaded = false;
        lastReward = null;
        if (rewardedAd is { } old)
        {
            old.OnAdFullScreenContentOpened -= OnRewardedOpened;
            old.OnAdFullScreenContentClosed -= OnRewardedClosed;
            old.Destroy();
            rewardedAd = null;
        }
        var generation = ++rewardedGeneration;
        Service.LoadRewarded(GameDataBase.GetInstance().admob_Reward, (ad, error) =>
        {
            if (generation == rewardedGeneration) OnRewardedLoaded(ad, error);
            else ad?.Destroy();
        });
    }

    void OnRewardedLoaded(LocalAd? ad, string error)
    {
        isRewardVideoLoadStart = false;
        if (ad != null)
        {
            rewardedAd = ad;
            isRewardVideoLoadLoaded = true;
            ad.OnAdFullScreenContentOpened += OnRewardedOpened;
            ad.OnAdFullScreenContentClosed += OnRewardedClosed;
            Log.Info(LogPrefix + "rewarded advert loaded");
            return;
        }
        isRewardVideoLoadLoaded = false;
        lastLoadError = error;
        Log.Warning(LogPrefix + "rewarded advert failed to load: " + error);
        if (resultCallback == null || isPlayReward) return;
        failurePending = true;
        Run(FailAfterLoadError(error));
        Run(SoundAfterDelay(true));
    }

    IEnumerator<Wait> FailAfterLoadError(string error)
    {
        yield return Wait.Seconds(0.5f);
        failurePending = false;
        Deliver(AdsResult.LoadFail, error);
        LoadRewarded();
    }

    /// <summary>
    /// Shows a rewarded advert. <paramref name="resultCallback"/> gets how it ended, once; without network only
    /// <paramref name="closeCallback"/> runs. <paramref name="actionLabel"/> names the placement for analytics.
    /// </summary>
    public void ShowRewardBasedVideo(Action<AdsResult, string>? resultCallback, Action? closeCallback, string actionLabel)
    {
        if (!IsInternetReachable())
        {
            closeCallback?.Invoke();
            return;
        }
        this.resultCallback = resultCallback;
        this.closeCallback = closeCallback;
        isProcessingVideoAd = true;
        Run(SoundAfterDelay(false));
        if (rewardedAd == null || !rewardedAd.CanShowAd()) LoadRewarded();
        isPlayReward = false;
        waiting?.Stop();
        waiting = Run(WaitAndShow(actionLabel ?? ""));
    }

    bool RewardedLoadPending => isRewardVideoLoadStart && !isRewardVideoLoadLoaded && !isPlayReward;

    IEnumerator<Wait> WaitAndShow(string actionLabel)
    {
        timer = 0;
        var stage = Stage.Current;
        while (RewardedLoadPending)
        {
            yield return Wait.Frame;
            timer += stage?.Time.DeltaTime ?? 0;
            if (timer > waitingTime)
            {
                if (resultCallback != null) GiveUp("Waiting TimeOut " + waitingTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Sec");
                yield break;
            }
        }
        var ad = rewardedAd;
        if (ad == null || !ad.CanShowAd() || isRewardVideoLoadStart || !isRewardVideoLoadLoaded || isPlayReward)
        {
            // A failed load already has its answer on the way.
            if (resultCallback != null && !failurePending) GiveUp(lastLoadError.Length > 0 ? lastLoadError : StringDatabase.GetString("UI_AdNoFillMsg"));
            yield break;
        }
        isPlayReward = true;
        ad.Show(OnUserEarnedReward);
        ExtraSDKManager.GetInstance().LogEvent("watch_AD", actionLabel, "1");
    }

    void GiveUp(string message)
    {
        Log.Warning(LogPrefix + "no rewarded advert to show: " + message);
        Deliver(AdsResult.LoadFail, message);
        LoadRewarded();
        Run(SoundAfterDelay(true));
    }

    /// <summary>Hands the result to the waiting caller and forgets both callbacks, so a late notice reaches no one.</summary>
    void Deliver(AdsResult result, string message)
    {
        var callback = resultCallback;
        resultCallback = null;
        closeCallback = null;
        Log.Info(LogPrefix + "rewarded result " + result);
        callback?.Invoke(result, message);
    }

    void OnRewardedOpened() => Log.Info(LogPrefix + "rewarded advert opened");

    void OnUserEarnedReward(LocalAdReward reward)
    {
        lastReward = reward;
        isPlayReward = false;
        isRewardVideoLoadStart = false;
        isRewardVideoLoadLoaded = false;
    }

    void OnRewardedClosed()
    {
        var result = lastReward is { } reward && reward.Amount > 0 ? AdsResult.Rewarded : AdsResult.Closed;
        isPlayReward = false;
        isRewardVideoLoadStart = false;
        isRewardVideoLoadLoaded = false;
        lastReward = null;
        Deliver(result, "");
        LoadRewarded();
        Run(SoundAfterDelay(true));
    }

    /// <summary>
    /// The way every advert reward of the game is offered: without network the network dialog; otherwise the
    /// loading cover and the advert, then the cover again for half a second, and by the result the failure
    /// dialog, <paramref name="onRewarded"/>, or nothing for an advert closed early.
    /// </summary>
    public void ShowRewardedPattern(string placement, Action? onRewarded)
    {
        if (!IsInternetReachable())
        {
            ShowNetworkDialog();
            return;
        }
        UIMainManager.Instance?.loadingUI.Show();
        ShowRewardBasedVideo((result, message) => Run(AfterRewardedResult(result, message, onRewarded)), () => { }, placement);
    }

    static IEnumerator<Wait> AfterRewardedResult(AdsResult result, string message, Action? onRewarded)
    {
        UIMainManager.Instance?.loadingUI.Show();
        yield return Wait.Seconds(0.5f);
        UIMainManager.Instance?.loadingUI.Hide();
        switch (result)
        {
            case AdsResult.LoadFail:
                ShowMessage(StringDatabase.GetString("UI_VideoAdFailTitle"),
                    StringDatabase.GetString("UI_VideoAdFailContinueGameDesc") + "\n\n" + message);
                break;
            case AdsResult.Rewarded:
                onRewarded?.Invoke();
                break;
        }
    }
}
