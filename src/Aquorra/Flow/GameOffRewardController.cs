using Aquorra.Flow.Rules;
using System.Globalization;
using Aquorra.Data;
using Aquorra.Services;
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

    /// <summary>The time away reached the limit: the screen says how long the crew fishes at most.</summary>
    public bool isAtLimit;

    /// <summary>What the player gets after one more advert (the advert button shows it).</summary>
    public BigNumber AdRewardTotal => rewardGold + adPlusRewardGold;

    /// <summary>Opens the screen (one at a time) with the minutes away.</summary>
    public static void Open(double totalMinutes)
    {
        var screen = Current ??= new GameOffRewardController();
        screen.SetGameOffReward(totalMinutes);
    }

    /// <summary>A reward offered earlier is still owed and not on screen (it was shown before a quit, a kill or a restart).</summary>
    public static bool IsOwedOffScreen => Current is not { isShown: true } && GameOffRewardOwed.Read() != null;

    /// <summary>Forgets the screen (a fresh scene, tests).</summary>
    public static void Release() => Current = null;

    /// <summary>
    /// Shows the reward of <paramref name="totalMinutes"/> away. A reward shown before and not collected (this
    /// screen still open, or one stored before a quit or a kill) is kept with its adverts, and the new time
    /// fills it up to the limit: the limit is the most one uncollected reward holds. The owed reward is stored
    /// together with the record that spends the leaving instant, in one save.
    /// </summary>
    public void SetGameOffReward(double totalMinutes)
    {
        var db = GameDataBase.GetInstance();
        limitMinutes = db.GetGameOffRewardLimitTime();
        long limitSeconds = Math.Max(0, limitMinutes) * 60L;
        long awaySeconds = totalMinutes > limitMinutes ? limitSeconds : (long)Math.Max(0, totalMinutes * 60);
        var owed = isShown ? new GameOffRewardOwed(rewardSeconds, adRewardCount, rewardGold) : GameOffRewardOwed.Read();
        if (owed is { } o)
        {
            adRewardCount = Math.Min(o.adverts, maxShowGameOffRewardADCount);
            long seconds = Math.Max(o.seconds, Math.Min(limitSeconds, o.seconds + awaySeconds));
            // The added time is doubled as often as the adverts already watched doubled the rest.
            rewardGold = o.gold + db.GetGameOffReward((int)(seconds - o.seconds)) * (1 << adRewardCount);
            rewardSeconds = (int)seconds;
        }
        else
        {
            adRewardCount = 0;
            rewardSeconds = (int)awaySeconds;
            rewardGold = db.GetGameOffReward(rewardSeconds);
        }
        isShown = true;
        isAdButtonShown = adRewardCount < maxShowGameOffRewardADCount;
        adPlusRewardGold = isAdButtonShown ? rewardGold : 0;
        isAtLimit = limitSeconds > 0 && rewardSeconds >= limitSeconds;

        var inv = CultureInfo.InvariantCulture;
        timeText = string.Format(inv, StringDatabase.GetString("UI_GameOffRewardTime"), rewardSeconds / 60, limitMinutes);
        gaugeText = (rewardSeconds / 60).ToString(inv) + "/" + limitMinutes.ToString(inv);
        gaugeFill = limitMinutes > 0 ? Math.Clamp(rewardSeconds / 60 / (float)limitMinutes, 0f, 1f) : 0f;

        new GameOffRewardOwed(rewardSeconds, adRewardCount, rewardGold).Store();
        if (Common.mainUserInfo is { } user)
        {
            user.gameOffTime = GameOffReward.ConsumedTime;
            user.SaveData();
        }
        else SaveStore.Current.Save();
        Refresh();
    }

    public void OnClickGetReward()
    {
        if (!isShown) return;
        // Paid and no longer owed in the same save.
        GameOffRewardOwed.Clear();
        if (Common.mainUserInfo is { } user) user.PlusCoin(rewardGold, "game_off");
        else SaveStore.Current.Save();
        GameOffRewardPanel.ShowCoinFlight();
        isShown = false;
        Refresh();
        GameManager.Instance?.CheckRemainRewardBox();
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
        // The doubled gold has been shown: it is owed from now on.
        new GameOffRewardOwed(rewardSeconds, adRewardCount, rewardGold).Store();
        SaveStore.Current.Save();
        Refresh();
    }

    void Refresh()
    {
        rewardText = rewardGold.ToStringForShort();
        GameOffRewardPanel.Refresh(this);
    }
}
