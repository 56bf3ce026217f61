using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.Services.Ads;
using Aquorra.UI;

namespace Aquorra.Fishing;

// The three present boxes: 0 the advert box, 1 the whale, 2 the bottle.
public sealed partial class FishingZoneUIController
{
    public const int PresentBoxCount = FishingRules.PresentBoxCount;

    /// <summary>Whether each box's button is shown.</summary>
    public bool[] isShowRewardPresentBox => rules.isShowRewardPresentBox;

    /// <summary>The advert box's reward offered in the open dialog, 0 when none.</summary>
    public BigNumber getPresentBoxReward;

    /// <summary>The bottle button's reward label.</summary>
    public string bottleRewardLabel => rules.bottleRewardLabel;

    /// <summary>The whale's last sequence: "Orca_RewardJump" when it left with a reward, else its disappear tween.</summary>
    public string lastWhaleExit = "";

    /// <summary>The open advert-box offer, or null.</summary>
    public DialogController? rewardPresentBoxDialog;

    public bool GetRewardPresentBoxShowStatus(int index) => index is >= 0 and < PresentBoxCount && isShowRewardPresentBox[index];

    public void HideAllPresentBoxes() => rules.HideAllPresentBoxes();

    /// <summary>Hides a box; the whale jumps away with a reward above 0 and sinks without one.</summary>
    void HideRewardPresentBox(int index, BigNumber reward = default)
    {
        if (index == 1 && reward > new BigNumber(0) && isShowRewardPresentBox[1])
        {
            // The whale jumps away and the game manager's sequence puts its object away after it.
            whaleJumping = true;
            rules.HideRewardPresentBox(1);
            whaleJumping = false;
            lastWhaleExit = "Orca_RewardJump";
            KeepWhaleForJump();
            GameManager.Instance?.ShowWhale();
            CoinEffectFromBox(1);
            return;
        }
        if (rules.HideRewardPresentBox(index) && index == 1) lastWhaleExit = "Disappear";
    }

    // While the whale leaves with its reward its object stays up for the jump.
    bool whaleJumping;

    /// <summary>The box's next appearance: now plus a whole number of seconds in [min, max).</summary>
    public void ScheduleRewardPresentBox(int index) => rules.ScheduleRewardPresentBox(index);

    /// <summary>The advert box: offers its gold for an advert.</summary>
    public void OnClickRewardPresentBox()
    {
        getPresentBoxReward = rules.PresentBoxReward(0);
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
        AdMobMediationManager.GetInstance().ShowRewardedPattern("reward_present_Box", OnPresentBoxAdvertWatched);
    }

    void OnPresentBoxAdvertWatched()
    {
        rules.PayPresentBox(0, getPresentBoxReward);
        shell.UpdateUserInfo(false);
        CoinEffectFromBox(0);
        HideRewardPresentBox(0);
    }

    /// <summary>A news event started or ended: the open advert-box offer is priced again.</summary>
    public void UpdateRewardPresentBoxDialog()
    {
        if (rewardPresentBoxDialog is not { IsClosed: false } dialog || getPresentBoxReward == default) return;
        getPresentBoxReward = rules.PresentBoxReward(0);
        dialog.UpdateContext(RewardAdPriceText());
    }

    /// <summary>The bottle pays at once.</summary>
    public void OnClickRewardBottleBox()
    {
        rules.PayPresentBox(2, rules.PresentBoxReward(2));
        shell.UpdateUserInfo(false);
        CoinEffectFromBox(2);
        HideRewardPresentBox(2);
    }

    /// <summary>The advert box paid by the step-reward screen.</summary>
    public void OnClickRewardAdBoxBox(BigNumber reward)
    {
        rules.PayPresentBox(0, new BigNumber(0));
        CoinEffectFromBox(0);
        HideRewardPresentBox(0, reward);
    }

    /// <summary>The whale paid by the step-reward screen.</summary>
    public void OnClickRewardWhaleBox(BigNumber reward)
    {
        rules.PayPresentBox(1, new BigNumber(0));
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
