using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.UI;

/// <summary>
/// A handful of gold or dia icons that spill out of a place on screen and fly into the top bar. Each icon that
/// arrives plays its sound and starts the counter's count-up; after the last one the effect hides, ready to be
/// used again from the shell's pool.
/// </summary>
public sealed class CoinEffectController : Node
{
    public const string TemplatePath = "Prefabs/UI/CoinEffectController";
    public const int IconCount = 8;

    /// <summary>How fast the icons close in on the counter (share of the way per second).</summary>
    public float moveSpeed = 7f;

    public readonly CoinFireController[] icons = new CoinFireController[IconCount];
    public RewardType rewardType;
    public Node? parentObject;
    public int endCoinFireCount;

    /// <summary>Where the icons go, in canvas units (the counter of the reward's kind); set by the shell.</summary>
    public Func<RewardType, Vector2>? targetOnCanvas;

    /// <summary>Runs for every icon that arrives (the sound and the count-up).</summary>
    public Action<RewardType>? onIconArrived;

    public CoinEffectController() : base("CoinEffectController")
    {
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i] = Add(new CoinFireController("CoinFire_" + i));
            icons[i].SetActive(false);
        }
        SetActive(false);
    }

    /// <summary>Flying until its last icon is in.</summary>
    public bool IsRunning => Active && endCoinFireCount < icons.Length;

    /// <summary>Starts <paramref name="count"/> icons (all by default) from the effect's own position.</summary>
    public void RunCoinEffect(RewardType type, Node? parent, int count = IconCount)
    {
        parentObject = parent;
        rewardType = type;
        count = Math.Clamp(count, 1, icons.Length);
        // Icons left out count as already in, so the effect still ends with its last flying one.
        endCoinFireCount = icons.Length - count;
        SetActive(true);
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            if (i >= count)
            {
                icon.Stop();
                continue;
            }
            icon.LocalPosition = Vector2.Zero;
            icon.CoinFire(type, moveSpeed, target ??= TargetInOwnSpace, arrived ??= OnIconArrived);
        }
    }

    /// <summary>Stops every icon at once; nothing more is paid out by this effect.</summary>
    public void StopEffect()
    {
        foreach (var icon in icons) icon.Stop();
        endCoinFireCount = icons.Length;
        SetActive(false);
    }

    // Made once: every haul launches icons with them.
    Func<Vector2>? target;
    Action<CoinFireController>? arrived;

    Vector2 TargetInOwnSpace() => targetOnCanvas != null ? WorldToLocal(targetOnCanvas(rewardType)) : Vector2.Zero;

    void OnIconArrived(CoinFireController icon)
    {
        endCoinFireCount++;
        onIconArrived?.Invoke(rewardType);
        if (endCoinFireCount >= icons.Length) SetActive(false);
    }
}
