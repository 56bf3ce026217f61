using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Services.Ads;
using Aquorra.UI;

namespace Aquorra.Fishing;

// The three present boxes: 0 the advert box, 1 the whale, 2 the bottle.
public sealed partial class FishingZoneUIController
{
    public const int PresentBoxCount = 3;

    /// <summary>Whether each box's button is shown.</summary>
    public readonly bool[] isShowRewardPresentBox = new bool[PresentBoxCount];

    /// <summary>The advert box's reward offered in the open dialog, 0 when none.</summary>
    public BigNumber getPresentBoxReward;

    /// <summary>The bottle button's reward label.</summary>
    public string bottleRewardLabel = "";

    /// <summary>The whale's last sequence: "Orca_RewardJump" when it left with a reward, else its disappear tween.</summary>
    public string lastWhaleExit = "";

    /// <summary>The open advert-box offer, or null.</summary>
    public DialogController? rewardPresentBoxDialog;

    public bool GetRewardPresentBoxShowStatus(int index) => index is >= 0 and < PresentBoxCount && isShowRewardPresentBox[index];

    public void HideAllPresentBoxes()
    {
        Array.Clear(isShowRewardPresentBox);
        for (var i = 0; i < PresentBoxCount; i++) SyncPresentBoxNode(i);
    }

    void CheckPresentBoxes()
    {
        var user = Common.mainUserInfo;
        var locks = user.isLockFishingZoneRewardBox;
        for (var i = 0; i < PresentBoxCount; i++)
        {
            if (isShowRewardPresentBox[i] || (i < locks.Length && locks[i] != 0)) continue;
            // The whale is claimed on the step-reward screen: without that screen a press could not pay it.
            if (i == 1 && UIHooks.openStepReward == null) continue;
            var t = user.GetShowFishingZoneRewardBoxTime(i);
            var now = GameClock.FromBinary(Common.NowTime);
            if (!GameClock.IsSet(t)) user.SetFishingZoneRewardBoxTime(i, GameClock.AddSeconds(now, 1));
            else if (t <= now) ShowRewardPresentBox(i);
        }
    }

    void ShowRewardPresentBox(int index)
    {
        isShowRewardPresentBox[index] = true;
        if (index == 2) bottleRewardLabel = GameDataBase.GetInstance().GetFishingZoneRewardBoxRewardValue(2).ToStringForShort();
        SyncPresentBoxNode(index);
    }

    /// <summary>Hides a box; the whale jumps away with a reward above 0 and sinks without one.</summary>
    void HideRewardPresentBox(int index, BigNumber reward = default)
    {
        if (!isShowRewardPresentBox[index]) return;
        isShowRewardPresentBox[index] = false;
        if (index == 1 && reward > new BigNumber(0))
        {
            // The whale jumps away and the shell's sequence puts its object away after it.
            lastWhaleExit = "Orca_RewardJump";
            KeepWhaleForJump();
            GameManager.Instance?.ShowWhale();
            CoinEffectFromBox(1);
            return;
        }
        if (index == 1) lastWhaleExit = "Disappear";
        SyncPresentBoxNode(index);
    }

    /// <summary>The box's next appearance: now plus a whole number of seconds in [min, max).</summary>
    public void ScheduleRewardPresentBox(int index)
    {
        var db = GameDataBase.GetInstance();
        var delay = GameRandom.Range(db.rewardPresentBoxDelayTimeMin[index], db.rewardPresentBoxDelayTimeMax[index]);
        Common.mainUserInfo.SetFishingZoneRewardBoxTime(index, GameClock.AddSeconds(GameClock.FromBinary(Common.NowTime), delay));
    }

    /// <summary>The advert box: offers its gold for an advert.</summary>
    public void OnClickRewardPresentBox()
    {
        getPresentBoxReward = GameDataBase.GetInstance().GetFishingZoneRewardBoxRewardValue(0);
        rewardPresentBoxDialog = DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
            RewardAdPriceText(), OnRewardPresentBoxOk, OnRewardPresentBoxCancel);
    }

    string RewardAdPriceText() =>
        string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_RewardAdPriceDesc"), getPresentBoxReward.ToStringForShort());

    public void OnRewardPresentBoxCancel()
    {
        rewardPresentBoxDialog = null;
        getPresentBoxReward = default;
    }

    public void OnRewardPresentBoxOk()
    {
        rewardPresentBoxDialog = null;
        if (!AdMobMediationManager.IsInternetReachable())
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"));
            return;
        }
        UIMainManager.Instance?.loadingUI.Show();
        AdMobMediationManager.GetInstance().ShowRewardBasedVideo(OnRewardPresentBoxAdResult, () => { }, "reward_present_Box");
    }

    void OnRewardPresentBoxAdResult(AdsResult result, string message)
    {
        if (Stage.Current is { } stage) stage.StartSequence(AfterAd(result, message));
        else ApplyAdResult(result, message);
    }

    IEnumerator<Wait> AfterAd(AdsResult result, string message)
    {
        UIMainManager.Instance?.loadingUI.Show();
        yield return Wait.Seconds(0.5f);
        UIMainManager.Instance?.loadingUI.Hide();
        ApplyAdResult(result, message);
    }

    void ApplyAdResult(AdsResult result, string message)
    {
        switch (result)
        {
            case AdsResult.LoadFail:
                DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_VideoAdFailTitle"),
                    StringDatabase.GetString("UI_VideoAdFailContinueGameDesc") + "\n\n" + message);
                break;
            case AdsResult.Rewarded:
                var user = Common.mainUserInfo;
                user.PlusCoin(getPresentBoxReward);
                ScheduleRewardPresentBox(0);
                user.SetMission(MissionType.AdBoxOpenCnt, 0, 1);
                user.SetQuest(MissionType.AdBoxOpenCnt, 0, 1);
                UIMainManager.Instance?.UpdateUserInfo(false);
                CoinEffectFromBox(0);
                HideRewardPresentBox(0);
                break;
        }
    }

    /// <summary>A news event started or ended: the open advert-box offer is priced again.</summary>
    public void UpdateRewardPresentBoxDialog()
    {
        if (rewardPresentBoxDialog is not { IsClosed: false } dialog || getPresentBoxReward == default) return;
        getPresentBoxReward = GameDataBase.GetInstance().GetFishingZoneRewardBoxRewardValue(0);
        dialog.UpdateContext(RewardAdPriceText());
    }

    /// <summary>The bottle pays at once.</summary>
    public void OnClickRewardBottleBox()
    {
        var user = Common.mainUserInfo;
        user.PlusCoin(GameDataBase.GetInstance().GetFishingZoneRewardBoxRewardValue(2));
        ScheduleRewardPresentBox(2);
        user.SetMission(MissionType.BottleBoxOpenCnt, 0, 1);
        user.SetQuest(MissionType.BottleBoxOpenCnt, 0, 1);
        UIMainManager.Instance?.UpdateUserInfo(false);
        CoinEffectFromBox(2);
        HideRewardPresentBox(2);
    }

    /// <summary>The advert box paid by the step-reward screen.</summary>
    public void OnClickRewardAdBoxBox(BigNumber reward)
    {
        var user = Common.mainUserInfo;
        user.SetMission(MissionType.AdBoxOpenCnt, 0, 1);
        user.SetQuest(MissionType.AdBoxOpenCnt, 0, 1);
        ScheduleRewardPresentBox(0);
        CoinEffectFromBox(0);
        HideRewardPresentBox(0, reward);
    }

    /// <summary>The whale paid by the step-reward screen.</summary>
    public void OnClickRewardWhaleBox(BigNumber reward)
    {
        var user = Common.mainUserInfo;
        user.SetMission(MissionType.WhaleBoxOpenCnt, 0, 1);
        user.SetQuest(MissionType.WhaleBoxOpenCnt, 0, 1);
        ScheduleRewardPresentBox(1);
        HideRewardPresentBox(1, reward);
    }

    /// <summary>A box declined on the step-reward screen.</summary>
    public void CancelRewardBox(int index)
    {
        if (index is < 0 or >= PresentBoxCount) return;
        ScheduleRewardPresentBox(index);
        HideRewardPresentBox(index);
    }
}
