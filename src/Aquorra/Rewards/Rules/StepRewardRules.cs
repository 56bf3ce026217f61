using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// The advert box (0) and the whale (1) paid through the step-reward screen: each paid box counts towards a
/// dia bonus, up to the number the bonus needs; taking the bonus starts the count again.
/// </summary>
public sealed class StepRewardRules
{
    public const int AdBox = 0, Whale = 1;

    readonly UserInfo user;
    readonly GameDataBase db;

    public StepRewardRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public int Count(int index) => index == Whale ? user.callWhaleCount : user.callAdBoxCount;

    public int Needed(int index) => index == Whale ? db.callWhaleStepRewardCount : db.callAdBoxStepRewardCount;

    /// <summary>The bonus in dia (both boxes pay their bonus in dia).</summary>
    public int Bonus(int index) => index == Whale ? db.callWhaleStepReward : db.callAdBoxStepReward;

    public bool IsBonusReady(int index) => Count(index) >= Needed(index);

    /// <summary>The box's reward now: gold for the advert box, dia for the whale, with the news event's boost.</summary>
    public BigNumber Reward(int index) => db.GetFishingZoneRewardBoxRewardValue(index);

    /// <summary>The running news event raises this box's reward.</summary>
    public bool IsBoosted(int index) =>
        db.TryGetEventValue(index == Whale ? NewsEventType.ADWhaleBoxRewardUp : NewsEventType.ADRewardBoxRewardUp, out var v) && v > 0;

    /// <summary>Pays a box after its advert and counts it, unless the count already stands at what the bonus needs.</summary>
    public void Pay(int index, BigNumber reward)
    {
        if (index == Whale)
        {
            if (user.callWhaleCount < db.callWhaleStepRewardCount) user.callWhaleCount++;
            user.PlusDia(reward, "Whale_Gift");
        }
        else
        {
            if (user.callAdBoxCount < db.callAdBoxStepRewardCount) user.callAdBoxCount++;
            user.PlusCoin(reward, "Fishing_Gift");
        }
    }

    /// <summary>Pays the bonus when the count has reached it; false (nothing changes) before.</summary>
    public bool TakeBonus(int index)
    {
        if (!IsBonusReady(index)) return false;
        if (index == Whale) user.callWhaleCount = 0;
        else user.callAdBoxCount = 0;
        user.PlusDia(Bonus(index), "Step_Reward");
        return true;
    }
}
