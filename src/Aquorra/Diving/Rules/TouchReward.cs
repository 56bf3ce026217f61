using System.Numerics;
using Aquorra.Data;

namespace Aquorra.Diving.Rules;

/// <summary>
/// A piece of litter floating in the water with gold or dia on it, and the tap that collects it. Pooled by
/// the undersea zone.
/// </summary>
public sealed class TouchReward
{
    /// <summary>Metres from the diver beyond which it is left behind.</summary>
    public const float EndDistance = 5;

    public RewardType rewardType = RewardType.Size;
    /// <summary>The amount as dropped.</summary>
    public BigNumber rewardCount = 0;
    /// <summary>The amount a tap pays now: the news-event bonus included while it runs.</summary>
    public BigNumber reward = 0;
    public BigNumber reward_Plus = 0;
    /// <summary>Which of the litter models it shows.</summary>
    public int model;
    public Vector2 position;
    public bool isEnd = true;
    public bool isSet;

    /// <summary>Seconds since it appeared or ended (for its appearing and leaving).</summary>
    public float age;

    /// <summary>True while the bonus is included (the label is green).</summary>
    public bool IsBoosted => reward_Plus > 0;
}
