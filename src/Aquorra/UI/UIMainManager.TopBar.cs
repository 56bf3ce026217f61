using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.UI;

// The top bar: gold and dia with their count-ups, the income per second, and the reward icons flying in.
public sealed partial class UIMainManager
{
    public const string BoostedColor = "[00FF00]";

    /// <summary>Gold, levels or prices may have changed: the upgrade screens that are shown redraw.</summary>
    public event Action? userInfoUpdated;

    /// <summary>The fishing zone's screen, once play has been agreed (its fever tints the income).</summary>
    public Fishing.FishingZoneUIController? fishingZoneUI;

    /// <summary>
    /// Writes the gold and dia at once when forced, then re-checks the quick-upgrade button and the upgrade
    /// badges and redraws the upgrade screens that are shown.
    /// </summary>
    public void UpdateUserInfo(bool isForceUpdate)
    {
        var user = User;
        if (user == null) return;
        if (isForceUpdate)
        {
            userCoinLabel.Text = user.coin.ToStringForShort();
            userDiaLabel.Text = user.dia.ToStringForShort();
        }
        CheckDirectFishermanUpgrade();
        userInfoUpdated?.Invoke();
    }

    /// <summary>Counts the gold label up from what it shows to the player's gold, over <see cref="goldDiaUpdateSpeed"/> seconds.</summary>
    public void AddCoinEffect()
    {
        var user = User;
        if (user == null) return;
        aniRunGoldCurrentTime = goldDiaUpdateSpeed;
        aniPreGold = new BigNumber(userCoinLabel.PlainText);
        aniPostGold = user.coin;
        currentCoinGroup.PlayTweens(true, true, group: 1);
    }

    /// <summary>Counts the dia label up from what it shows; it always runs to the live dia.</summary>
    public void AddDiaEffect()
    {
        if (User == null) return;
        aniRunDiaCurrentTime = goldDiaUpdateSpeed;
        aniPreDia = new BigNumber(userDiaLabel.PlainText);
        currentDiaGroup.PlayTweens(true, true, group: 1);
    }

    /// <summary>One frame of both count-ups.</summary>
    void UpdateCountUps(float deltaTime)
    {
        var user = User;
        if (user == null) return;
        var speed = goldDiaUpdateSpeed > 0 ? goldDiaUpdateSpeed : 1;

        if (aniRunGoldCurrentTime >= 0 && user.coin != aniPreGold)
        {
            aniRunGoldCurrentTime -= deltaTime;
            BigNumber shown;
            if (aniRunGoldCurrentTime <= 0)
            {
                shown = user.coin;
                aniPreGold = shown;
                aniPostGold = shown;
                aniRunGoldCurrentTime = -1;
            }
            else shown = aniPostGold - (aniPostGold - aniPreGold) * (aniRunGoldCurrentTime / speed);
            userCoinLabel.Text = shown.ToStringForShort(userCoinLabel.Text);
        }

        if (aniRunDiaCurrentTime >= 0 && user.dia != aniPreDia)
        {
            aniRunDiaCurrentTime -= deltaTime;
            BigNumber shown;
            if (aniRunDiaCurrentTime <= 0)
            {
                shown = user.dia;
                aniPreDia = shown;
                aniRunDiaCurrentTime = -1;
            }
            else shown = user.dia - (user.dia - aniPreDia) * (aniRunDiaCurrentTime / speed);
            userDiaLabel.Text = shown.ToStringForShort(userDiaLabel.Text);
        }
    }

    /// <summary>The income per second, green while the fever, the double speed or a fishermen's gold event boosts it.</summary>
    public void UpdateUserTotalCoin()
    {
        var user = User;
        if (user == null) return;
        var burning = fishingZoneUI?.boatBurning.isBoatBurning ?? false;
        var boosted = burning || Common.isSpeedX2 || GameDataBase.GetInstance().currentEventData?.type == NewsEventType.FishermanGetGoldBooster;
        var prefix = boosted ? BoostedColor : "";
        totalCoinLabel.Text = prefix + user.GetCurrentTotalCoinPerSec(burning).ToStringForShort();
        totalCoinSecLabel.Text = prefix + "s";
        incomeSlash.Color = boosted ? UIStyle.Boosted : UIStyle.IncomeText.WithAlpha(0.7f);
    }

    /// <summary>
    /// Flies gold or dia icons from <paramref name="startPos"/> to the top bar, reusing an idle effect made
    /// under the same parent; each icon that arrives counts the amount up. Frequent small rewards fly fewer icons.
    /// </summary>
    public void ShowCoinEffect(RewardType rewardType, Node parentObject, Node startPos, int iconCount = CoinEffectController.IconCount)
    {
        ArgumentNullException.ThrowIfNull(parentObject);
        ArgumentNullException.ThrowIfNull(startPos);
        CoinEffectController? effect = null;
        foreach (var e in coinEffects)
        {
            if (!e.IsDestroyed && !e.IsRunning && e.Parent == parentObject)
            {
                effect = e;
                break;
            }
        }
        if (effect == null)
        {
            var template = Common.ResourceLoadTemplate(CoinEffectController.TemplatePath, isPool: true);
            if (template?.Instantiate(parentObject) is not CoinEffectController made) return;
            made.targetOnCanvas = CounterOnCanvas;
            made.onIconArrived = OnRewardIconArrived;
            coinEffects.Add(made);
            effect = made;
        }
        effect.WorldPosition = CanvasPoint(startPos);
        effect.Rotation = 0;
        effect.LocalScale = Vector2.One;
        effect.RunCoinEffect(rewardType, parentObject, iconCount);
    }

    /// <summary>Stops every flying reward at once.</summary>
    public void UnActiveCoinEffect()
    {
        foreach (var e in coinEffects)
            if (!e.IsDestroyed) e.StopEffect();
    }

    void OnRewardIconArrived(RewardType type)
    {
        if (type == RewardType.Gold)
        {
            SoundManager.Instance.PlaySFX("std_get_coin");
            AddCoinEffect();
        }
        else
        {
            SoundManager.Instance.PlaySFX("std_get_dia");
            AddDiaEffect();
        }
    }

    /// <summary>The middle of the gold or dia icon of the top bar, on the canvas.</summary>
    Vector2 CounterOnCanvas(RewardType type)
    {
        var group = type == RewardType.Gold ? currentCoinGroup : currentDiaGroup;
        var icon = group.FindChild("Icon") ?? group;
        return icon.WorldPosition;
    }

    /// <summary>Where a node is seen on the canvas: screen nodes by their place, world nodes where their camera drew them.</summary>
    static Vector2 CanvasPoint(Node node)
    {
        if (node.Root == node.Stage?.Root || node.Stage == null) return node.WorldPosition;
        return node.CanvasBounds.Center;
    }
}
