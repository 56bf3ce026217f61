using System.Globalization;
using Aquorra.Data;
using Aquorra.Services.Ads;
using Aquorra.UI;

namespace Aquorra.Flow;

/// <summary>
/// The offline reward screen's state: the gold of the time away (up to the limit), doubled by each of up to
/// three rewarded adverts, paid on collect. <see cref="GameOffRewardPanel"/> shows it.
/// </summary>
public sealed class GameOffRewardController
{
    /// <summary>Adverts one offline reward can be doubled by.</summary>
    public const int maxShowGameOffRewardADCount = 3;

    /// <summary>The advert button's tint (RGBA).</summary>
    public const string AdButtonColor = "00D2FFFF";

    public const string AdPlacement = "game_off";

    public static GameOffRewardController? Current { get; private set; }

    /// <summary>The gold to pay.</summary>
    public BigNumber rewardGold = 0;

    /// <summary>The gold one more advert adds (the advert button's "RewardLabel").</summary>
    public BigNumber adPlusRewardGold = 0;

    /// <summary>Adverts watched on this screen.</summary>
    public int adRewardCount;

    public bool isShown;
    public bool isAdButtonShown;

    /// <summary>The paid time in whole seconds and the limit in minutes.</summary>
    public int rewardSeconds;
    public int limitMinutes;

    public string rewardText = "";
    public string timeText = "";
    public string gaugeText = "";
    public float gaugeFill;

    /// <summary>Opens the screen (one at a time) with the minutes away.</summary>
    public static void Open(double totalMinutes)
    {
        var screen = Current ??= new GameOffRewardController();
        screen.SetGameOffReward(totalMinutes);
    }

    /// <summary>Forgets the screen (a fresh scene, tests).</summary>
    public static void Release() => Current = null;

    public void SetGameOffReward(double totalMinutes)
    {
        adRewardCount = 0;
        isShown = true;
        isAdButtonShown = true;
        limitMinutes = GameDataBase.GetInstance().GetGameOffRewardLimitTime();
        rewardSeconds = totalMinutes > limitMinutes ? limitMinutes * 60 : (int)(totalMinutes * 60);
        rewardGold = GameDataBase.GetInstance().GetGameOffReward(rewardSeconds);
        adPlusRewardGold = rewardGold;

        var inv = CultureInfo.InvariantCulture;
        string shown = (rewardSeconds / 60).ToString(inv) + "/" + limitMinutes.ToString(inv);
        timeText = shown + StringDatabase.GetString("UI_Minute");
        gaugeText = shown;
        gaugeFill = limitMinutes > 0 ? Math.Clamp(rewardSeconds / 60 / (float)limitMinutes, 0f, 1f) : 0f;
        Refresh();
    }

    public void OnClickGetReward()
    {
        if (!isShown) return;
        Common.mainUserInfo?.PlusCoin(rewardGold, "game_off");
        GameOffRewardPanel.ShowCoinFlight();
        isShown = false;
        Refresh();
        PendingParts.checkRemainRewardBox?.Invoke();
    }

    public void OnClickAdx2()
    {
        if (adRewardCount >= maxShowGameOffRewardADCount) return;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
            StringDatabase.GetString("UI_ShowVideoAdsDesc"), ShowAd);
    }

    /// <summary>The advert with the usual pattern: network check, loading cover, failure dialog.</summary>
    public void ShowAd() => AdMobMediationManager.GetInstance().ShowRewardedPattern(AdPlacement, OnRewardCallback);

    /// <summary>A watched advert doubles the reward; after the last one the button goes.</summary>
    public void OnRewardCallback()
    {
        if (adRewardCount >= maxShowGameOffRewardADCount) return;
        rewardGold *= 2;
        adPlusRewardGold = rewardGold;
        adRewardCount++;
        if (adRewardCount >= maxShowGameOffRewardADCount)
        {
            adPlusRewardGold = 0;
            isAdButtonShown = false;
        }
        Refresh();
    }

    void Refresh()
    {
        rewardText = rewardGold.ToStringForShort();
        GameOffRewardPanel.Refresh(this);
    }
}
