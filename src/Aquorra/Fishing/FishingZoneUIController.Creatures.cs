using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Fishing;

// Creature tries of the seated fishermen and the landing of a catch.
public sealed partial class FishingZoneUIController
{
    readonly List<float> weights = [];

    /// <summary>The last landed catch: sold for gold (and how much) or kept as a card.</summary>
    public bool lastCatchSold;
    public BigNumber lastCatchGold;

    void CheckCreatures()
    {
        if (Common.isTutorialProgress) return;
        var user = Common.mainUserInfo;
        var seats = user.boatSlot;
        for (var s = 0; s < seats.Length && s < isCatchingFish.Length; s++)
        {
            var man = Fisherman(seats[s] >= 0 ? seats[s] : -1);
            if (man == null) continue;
            var t = user.GetCreatureTime(s);
            var now = GameClock.FromBinary(Common.NowTime);
            if (!GameClock.IsSet(t))
            {
                Schedule(s, GameRandom.Range(0.8f, 1.5f) * man.getCreatureTime);
                continue;
            }
            if (t > now || isCatchingFish[s]) continue;

            isCatchingFish[s] = true;
            var c = DrawCreature(s);
            if (c < 0)
            {
                Schedule(s, man.getCreatureTime);
                continue;
            }
            Hook(s, c);
        }
    }

    /// <summary>Starts the slot's next creature try <paramref name="seconds"/> from now.</summary>
    void Schedule(int slot, float seconds)
    {
        var user = Common.mainUserInfo;
        user.SetGetCreaturePlusTime(slot, seconds);
        user.SetGetCreatureTime(slot, GameClock.FromBinary(Common.NowTime));
        if (slot < isCatchingFish.Length) isCatchingFish[slot] = false;
    }

    /// <summary>The creature the slot's fisherman hooks, or −1 for the empty catch.</summary>
    public int DrawCreature(int slot)
    {
        var db = GameDataBase.GetInstance();
        db.GetZoneCreature(slot, weights);
        var zoneIndex = Common.mainUserInfo.zoneIndex;
        var zoneData = db.fishingZoneDatabase.Find(z => z.index_ == zoneIndex);
        weights.Add(zoneData?.loseCreatureRate ?? 0f);
        return PickCumulative(weights, weights.Count - 1);
    }

    /// <summary>
    /// A weighted draw over <paramref name="list"/> made cumulative in place: the first entry whose
    /// [previous, own) range holds the draw. −1 when none does or the winner is <paramref name="emptyIndex"/>.
    /// </summary>
    public static int PickCumulative(List<float> list, int emptyIndex)
    {
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            total += list[i];
            list[i] = total;
        }
        var x = GameRandom.Range(0f, total);
        var previous = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var own = list[i];
            if (own > 0 && x >= previous && x < own) return i == emptyIndex ? -1 : i;
            previous = own;
        }
        return -1;
    }

    /// <summary>Whether a new card of the creature would be more than its top level needs: it is sold instead.</summary>
    public static bool IsSellCreature(int creature)
    {
        var table = GameDataBase.GetInstance().creatureDatabase;
        if (creature < 0 || creature >= table.Count) return false;
        var cards = Common.mainUserInfo.creatureCardCnt;
        var held = creature < cards.Length ? cards[creature] : 0;
        return table[creature].totalMaxLevelCardCount < held + 1;
    }

    void Hook(int slot, int creature)
    {
        var sold = IsSellCreature(creature);
        zone.slots[slot]?.PlayAnimation(FisherStatus.GetFish, creature, slot, sold, FisherObjectController.GetFinishFishEvent, OnGetFishingFish);
        UIMainManager.Instance?.CheckFishLabLevelUpNotice();
        if (IsFishingScreenShown())
        {
            FishingHooks.showHitEffect?.Invoke(slot);
            SoundManager.Instance.PlaySFX("std_hit_fish");
        }
    }

    /// <summary>The tutorial's scripted catch on the first slot.</summary>
    public void TutorialCreatureGet()
    {
        zone.slots[0]?.PlayAnimation(FisherStatus.GetFish_Tuto, 0, 0, false, FisherObjectController.GetFinishFishEvent, OnGetFishingFish);
        UIMainManager.Instance?.CheckFishLabLevelUpNotice();
        FishingHooks.showHitEffect?.Invoke(0);
    }

    /// <summary>The landing clip's end: the card (or its gold), the counters and the next try.</summary>
    public void OnGetFishingFish(FisherObjectController fisherObject)
    {
        var c = fisherObject.getFishIndex;
        var s = fisherObject.slotIndex;
        if (c < 0 || s < 0) return;
        var db = GameDataBase.GetInstance();
        var table = db.creatureDatabase;
        // What the notice tells: a sold catch shows its gold, a kept one its card.
        lastCatchSold = fisherObject.isSellCreature && !Common.isTutorialProgress;
        lastCatchGold = lastCatchSold && c < table.Count ? db.GetGoldRewardValueSecond(table[c].sellGoldPriceTime) : default;
        FishingHooks.showCatchNotice?.Invoke(c);
        if (IsFishingScreenShown()) ShowGetFishAlert(s, c);

        var user = Common.mainUserInfo;
        if (!Common.isTutorialProgress)
        {
            if (fisherObject.isSellCreature)
            {
                if (c < table.Count) user.PlusCoin(lastCatchGold);
                UIMainManager.Instance?.UpdateUserInfo(false);
                CoinEffectFromSlot(s);
            }
            else
            {
                user.PlusCreature(c, 1);
                user.SaveData();
                UIMainManager.Instance?.CheckNewCreature();
                UIMainManager.Instance?.CheckFishLabLevelUpNotice();
            }
            user.SetMission(MissionType.CreatureCnt, c, 1);
            user.SetQuest(MissionType.CreatureCnt, c, 1);
            var man = Fisherman(Seated(s));
            Schedule(s, man?.getCreatureTime ?? 0);
        }
        SoundManager.Instance.PlaySFX("std_get_fish");
    }

    static bool IsFishingScreenShown() =>
        GameManager.Instance?.currentGameState is GameFlowState.PlayGame or GameFlowState.MoveFishingZone;
}
