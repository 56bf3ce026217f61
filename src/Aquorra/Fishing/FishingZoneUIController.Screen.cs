using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

// The screen's anchors: where each slot's gauge and each present box stand, the start points of the coin fly-ins.
public sealed partial class FishingZoneUIController
{
    public const string ScreenRootName = "FishingZoneSlots";

    Node? screenRoot;
    readonly Node?[] gaugeAnchors = new Node?[FishingZoneController.SlotCount];
    readonly Node?[] presentBoxNodes = new Node?[PresentBoxCount];

    /// <summary>The anchor of a slot's gauge, once the screen is there.</summary>
    public Node? GetGaugeAnchor(int slot) => slot >= 0 && slot < gaugeAnchors.Length ? gaugeAnchors[slot] : null;

    /// <summary>A present box's object (the whale holds its "Orca"), once the screen is there.</summary>
    public Node? GetPresentBoxNode(int index) => index is >= 0 and < PresentBoxCount ? presentBoxNodes[index] : null;

    /// <summary>Makes the anchors under the fishing zone's screen the first time play starts.</summary>
    void AttachScreen()
    {
        if (screenRoot is { IsDestroyed: false }) return;
        var shell = UIMainManager.Instance;
        if (shell == null || shell.zoneUIs.Count == 0) return;
        screenRoot = shell.zoneUIs[0].Add(new Node(ScreenRootName));
        for (var i = 0; i < gaugeAnchors.Length; i++) gaugeAnchors[i] = screenRoot.Add(new Node("Gauge_" + i));
        for (var i = 0; i < PresentBoxCount; i++)
        {
            var box = screenRoot.Add(new Node("RewardPresentBox_" + i));
            if (i == 1) box.Add(new Node("Orca"));
            box.SetActive(false);
            presentBoxNodes[i] = box;
        }
    }

    void SyncPresentBoxNode(int index)
    {
        var box = presentBoxNodes[index];
        if (box == null || box.IsDestroyed) return;
        box.SetActive(isShowRewardPresentBox[index]);
        if (isShowRewardPresentBox[index]) box.LocalScale = System.Numerics.Vector2.One;
    }

    void CoinEffectFromSlot(int slot)
    {
        if (FishingHooks.coinEffectFromSlot is { } hook)
        {
            hook(slot);
            return;
        }
        if (screenRoot != null && GetGaugeAnchor(slot) is { } start) UIMainManager.Instance?.ShowCoinEffect(RewardType.Gold, screenRoot, start);
    }

    void CoinEffectFromBox(int index)
    {
        if (FishingHooks.coinEffectFromBox is { } hook)
        {
            hook(index);
            return;
        }
        if (screenRoot != null && GetPresentBoxNode(index) is { } start)
            UIMainManager.Instance?.ShowCoinEffect(index == 1 ? RewardType.Dia : RewardType.Gold, screenRoot, start);
    }
}
