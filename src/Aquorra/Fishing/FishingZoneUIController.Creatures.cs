using Aquorra.Data;
using Aquorra.Fishing.Rules;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

// A creature on the line: the fisherman's landing clip, the bite and the catch on screen.
public sealed partial class FishingZoneUIController
{
    /// <summary>The last landed catch: sold for gold (and how much) or kept as a card.</summary>
    public bool lastCatchSold => rules.lastCatchSold;
    public BigNumber lastCatchGold => rules.lastCatchGold;

    /// <summary>The creature the slot's fisherman hooks, or −1 for the empty catch.</summary>
    public int DrawCreature(int slot) => rules.DrawCreature(slot);

    /// <inheritdoc cref="FishingRules.PickCumulative"/>
    public static int PickCumulative(List<float> list, int emptyIndex) => FishingRules.PickCumulative(list, emptyIndex);

    /// <summary>Whether a new card of the creature would be more than its top level needs: it is sold instead.</summary>
    public bool IsSellCreature(int creature) => rules.IsSellCreature(creature);

    void OnCreatureHooked(int slot, int creature, bool sold)
    {
        zone.slots[slot]?.PlayAnimation(FisherStatus.GetFish, creature, slot, sold, FisherObjectController.GetFinishFishEvent, OnGetFishingFish);
        shell.CheckFishLabLevelUpNotice();
        if (IsFishingScreenShown())
        {
            ShowHitEffect(slot);
            SoundManager.Instance.PlaySFX("std_hit_fish");
        }
    }

    /// <summary>The tutorial's scripted catch on the first slot.</summary>
    public void TutorialCreatureGet()
    {
        zone.slots[0]?.PlayAnimation(FisherStatus.GetFish_Tuto, 0, 0, false, FisherObjectController.GetFinishFishEvent, OnGetFishingFish);
        shell.CheckFishLabLevelUpNotice();
        ShowHitEffect(0);
    }

    /// <summary>The landing clip's end: the rules pay the card or its gold; the screen shows the catch.</summary>
    public void OnGetFishingFish(FisherObjectController fisherObject) =>
        rules.LandCreature(fisherObject.slotIndex, fisherObject.getFishIndex, fisherObject.isSellCreature);

    void OnCreatureLanded(int slot, int creature)
    {
        OnCatchNotice(creature);
        if (IsFishingScreenShown()) ShowGetFishAlert(slot, creature);
        if (!Common.isTutorialProgress)
        {
            if (rules.lastCatchSold)
            {
                shell.UpdateUserInfo(false);
                CoinEffectFromSlot(slot);
            }
            else
            {
                shell.CheckNewCreature();
                shell.CheckFishLabLevelUpNotice();
            }
        }
        SoundManager.Instance.PlaySFX("std_get_fish");
    }

    static bool IsFishingScreenShown() =>
        GameManager.Instance?.currentGameState is GameFlowState.PlayGame or GameFlowState.MoveFishingZone;
}
