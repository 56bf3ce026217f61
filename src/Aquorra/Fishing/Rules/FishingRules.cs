using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Fishing.Rules;

/// <summary>
/// What the fishing zone pays and when: each seated fisherman's haul timer, his creature tries with their
/// landings, and the three present boxes' schedules and payments. It knows nothing of screens; the fishing
/// screen and the shell watch its events.
/// </summary>
public sealed class FishingRules
{
    public const int SlotCount = 5;
    public const int PresentBoxCount = 3;

    readonly UserInfo user;
    readonly GameDataBase db;
    readonly BoatBurningController burning;

    /// <summary>Seconds left until each slot's next haul.</summary>
    public readonly float[] goldCurrentTime = new float[SlotCount];

    /// <summary>The haul time the gauge last showed, per slot.</summary>
    public readonly float[] goldTotalTime = new float[SlotCount];

    public readonly bool[] isShowFisherman = new bool[SlotCount];
    public readonly bool[] isCatchingFish = new bool[SlotCount];
    public readonly bool[] isShowGauge = new bool[SlotCount];

    /// <summary>Whether each gauge pulses (fever, speed ×2 or the gold booster on).</summary>
    public readonly bool[] gaugePulse = new bool[SlotCount];

    /// <summary>Whether each present box is out on the water.</summary>
    public readonly bool[] isShowRewardPresentBox = new bool[PresentBoxCount];

    /// <summary>The bottle's reward as its label shows it.</summary>
    public string bottleRewardLabel = "";

    /// <summary>The last landed catch: sold for gold (and how much) or kept as a card.</summary>
    public bool lastCatchSold;
    public BigNumber lastCatchGold;

    /// <summary>A slot's haul was paid: the slot and the gold.</summary>
    public event Action<int, BigNumber>? haulPaid;

    /// <summary>A slot's fisherman hooked a creature (slot, creature, whether it will be sold): his landing clip starts.</summary>
    public event Action<int, int, bool>? creatureHooked;

    /// <summary>A landing was settled (slot, creature): card or gold paid, counters advanced.</summary>
    public event Action<int, int>? creatureLanded;

    /// <summary>A present box came out or went (its index).</summary>
    public event Action<int>? presentBoxChanged;

    readonly List<float> weights = [];

    public FishingRules(UserInfo user, GameDataBase db, BoatBurningController burning)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
        this.burning = burning ?? throw new ArgumentNullException(nameof(burning));
    }

    public UserInfo User => user;
    public BoatBurningController Burning => burning;

    /// <summary>Play begins: every seated slot starts fishing, the boxes are taken in.</summary>
    public void Init()
    {
        Array.Clear(goldCurrentTime);
        Array.Clear(goldTotalTime);
        Array.Clear(isShowFisherman);
        Array.Clear(isCatchingFish);
        Array.Clear(isShowGauge);
        Array.Clear(gaugePulse);
        for (var i = 0; i < SlotCount; i++)
            if (Seated(i) >= 0) StartFishing(i);
        HideAllPresentBoxes();
    }

    /// <summary>The fisherman in a slot, or −1.</summary>
    public int Seated(int slot)
    {
        var seats = user.boatSlot;
        return slot >= 0 && slot < seats.Length && seats[slot] >= 0 ? seats[slot] : -1;
    }

    FishermanData? Fisherman(int index) => index >= 0 && db.fishermanDatabase.TryGetValue(index, out var man) ? man : null;

    /// <summary>The fisherman seated in a slot, with his derived values, or null.</summary>
    public FishermanData? SeatedFisherman(int slot) => Fisherman(Seated(slot));

    /// <summary>Whether the news event doubling the fishermen's gold runs.</summary>
    public bool IsGoldBooster() => db.currentEventData?.type == NewsEventType.FishermanGetGoldBooster;

    /// <summary>Starts a slot's haul timer from full; false when nobody sits there.</summary>
    public bool StartFishing(int slot)
    {
        var man = Fisherman(Seated(slot));
        if (man == null) return false;
        man.UpgradeData();
        isShowFisherman[slot] = true;
        isShowGauge[slot] = true;
        goldCurrentTime[slot] = man.getGoldTimeUI;
        goldTotalTime[slot] = man.getGoldTimeUI;
        return true;
    }

    /// <summary>Refreshes slots after purchases, level-ups and seat changes; a slot left empty stops fishing.</summary>
    public void UpdateFishermanUI(int slot, bool isAll)
    {
        var from = isAll ? 0 : slot;
        var to = isAll ? SlotCount - 1 : slot;
        for (var i = Math.Max(0, from); i <= to && i < SlotCount; i++)
        {
            var man = Fisherman(Seated(i));
            if (man != null)
            {
                if (!isShowFisherman[i]) StartFishing(i);
            }
            else if (isShowFisherman[i])
            {
                isShowFisherman[i] = false;
                isShowGauge[i] = false;
                isCatchingFish[i] = false;
                user.SetGetCreatureTime(i, GameClock.NotSet);
            }
        }
    }

    /// <summary>The haul time of a fisherman now: shortened by the fever, then by the double-speed bonus.</summary>
    public static float HaulTime(FishermanData man, bool burning, GameDataBase db)
    {
        var t = man.getGoldTimeUI;
        if (burning) t -= t * db.boatBurningGetCoinSpeedUpRate / 100f;
        return Common.GetSpeedX2GetCoinSpeedUpTIme(t);
    }

    /// <summary>
    /// The per-frame step: hauls, creature tries, present boxes. <paramref name="whaleClaimable"/> says whether
    /// a screen exists that can pay the whale; without one it does not come out.
    /// </summary>
    public void FishingCheck(float deltaTime, bool whaleClaimable)
    {
        var isBurning = burning.isBoatBurning;
        var pulse = isBurning || Common.isSpeedX2 || IsGoldBooster();
        for (var i = 0; i < SlotCount; i++)
        {
            if (!isShowFisherman[i]) continue;
            var man = Fisherman(Seated(i));
            if (man == null) continue;
            var t = HaulTime(man, isBurning, db);
            goldCurrentTime[i] = MathF.Min(goldCurrentTime[i], t) - deltaTime;
            goldTotalTime[i] = t;
            gaugePulse[i] = pulse;
            if (goldCurrentTime[i] > 0) continue;
            goldCurrentTime[i] = t;
            var gold = man.totalGetGold;
            user.PlusCoin(gold);
            haulPaid?.Invoke(i, gold);
        }

        CheckCreatures();
        CheckPresentBoxes(whaleClaimable);
    }

    // ---- creatures ----

    void CheckCreatures()
    {
        if (Common.isTutorialProgress) return;
        var seats = user.boatSlot;
        for (var s = 0; s < seats.Length && s < SlotCount; s++)
        {
            var man = Fisherman(seats[s] >= 0 ? seats[s] : -1);
            if (man == null) continue;
            var t = user.GetCreatureTime(s);
            if (!GameClock.IsSet(t))
            {
                Schedule(s, GameRandom.Range(0.8f, 1.5f) * man.getCreatureTime);
                continue;
            }
            if (t > GameClock.FromBinary(Common.NowTime) || isCatchingFish[s]) continue;

            isCatchingFish[s] = true;
            var c = DrawCreature(s);
            if (c < 0)
            {
                Schedule(s, man.getCreatureTime);
                continue;
            }
            creatureHooked?.Invoke(s, c, IsSellCreature(c));
        }
    }

    /// <summary>Starts the slot's next creature try <paramref name="seconds"/> from now.</summary>
    void Schedule(int slot, float seconds)
    {
        user.SetGetCreaturePlusTime(slot, seconds);
        user.SetGetCreatureTime(slot, GameClock.FromBinary(Common.NowTime));
        if (slot < SlotCount) isCatchingFish[slot] = false;
    }

    /// <summary>The creature the slot's fisherman hooks, or −1 for the empty catch.</summary>
    public int DrawCreature(int slot)
    {
        db.GetZoneCreature(slot, weights);
        var zoneIndex = user.zoneIndex;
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
    public bool IsSellCreature(int creature)
    {
        var table = db.creatureDatabase;
        if (creature < 0 || creature >= table.Count) return false;
        var cards = user.creatureCardCnt;
        var held = creature < cards.Length ? cards[creature] : 0;
        return table[creature].totalMaxLevelCardCount < held + 1;
    }

    /// <summary>
    /// A landing clip ended: the card (or its gold when <paramref name="isSell"/>), the counters and the slot's
    /// next try. During the tutorial the scripted catch pays nothing.
    /// </summary>
    public void LandCreature(int slot, int creature, bool isSell)
    {
        if (creature < 0 || slot < 0) return;
        var table = db.creatureDatabase;
        lastCatchSold = isSell && !Common.isTutorialProgress;
        lastCatchGold = lastCatchSold && creature < table.Count ? db.GetGoldRewardValueSecond(table[creature].sellGoldPriceTime) : default;
        if (!Common.isTutorialProgress)
        {
            if (isSell)
            {
                if (creature < table.Count) user.PlusCoin(lastCatchGold);
            }
            else
            {
                user.PlusCreature(creature, 1);
                user.SaveData();
            }
            user.SetMission(MissionType.CreatureCnt, creature, 1);
            user.SetQuest(MissionType.CreatureCnt, creature, 1);
            Schedule(slot, Fisherman(Seated(slot))?.getCreatureTime ?? 0);
        }
        creatureLanded?.Invoke(slot, creature);
    }

    // ---- present boxes: 0 the advert box, 1 the whale, 2 the bottle ----

    public void HideAllPresentBoxes()
    {
        for (var i = 0; i < PresentBoxCount; i++)
        {
            isShowRewardPresentBox[i] = false;
            presentBoxChanged?.Invoke(i);
        }
    }

    void CheckPresentBoxes(bool whaleClaimable)
    {
        var locks = user.isLockFishingZoneRewardBox;
        for (var i = 0; i < PresentBoxCount; i++)
        {
            if (isShowRewardPresentBox[i] || (i < locks.Length && locks[i] != 0)) continue;
            if (i == 1 && !whaleClaimable) continue;
            var t = user.GetShowFishingZoneRewardBoxTime(i);
            var now = GameClock.FromBinary(Common.NowTime);
            if (!GameClock.IsSet(t)) user.SetFishingZoneRewardBoxTime(i, GameClock.AddSeconds(now, 1));
            else if (t <= now) ShowRewardPresentBox(i);
        }
    }

    void ShowRewardPresentBox(int index)
    {
        isShowRewardPresentBox[index] = true;
        if (index == 2) bottleRewardLabel = db.GetFishingZoneRewardBoxRewardValue(2).ToStringForShort();
        presentBoxChanged?.Invoke(index);
    }

    /// <summary>Takes a box in; false when it was not out.</summary>
    public bool HideRewardPresentBox(int index)
    {
        if (index is < 0 or >= PresentBoxCount || !isShowRewardPresentBox[index]) return false;
        isShowRewardPresentBox[index] = false;
        presentBoxChanged?.Invoke(index);
        return true;
    }

    /// <summary>The box's next appearance: now plus a whole number of seconds in [min, max).</summary>
    public void ScheduleRewardPresentBox(int index)
    {
        var delay = GameRandom.Range(db.rewardPresentBoxDelayTimeMin[index], db.rewardPresentBoxDelayTimeMax[index]);
        user.SetFishingZoneRewardBoxTime(index, GameClock.AddSeconds(GameClock.FromBinary(Common.NowTime), delay));
    }

    /// <summary>The reward a box offers now (news events change it).</summary>
    public BigNumber PresentBoxReward(int index) => db.GetFishingZoneRewardBoxRewardValue(index);

    /// <summary>Pays a box's gold (boxes 0 and 2; the whale's dia comes from its screen), counts it and sets its next time.</summary>
    public void PayPresentBox(int index, BigNumber gold)
    {
        if (gold > new BigNumber(0)) user.PlusCoin(gold);
        CountPresentBox(index);
        ScheduleRewardPresentBox(index);
    }

    /// <summary>The mission and quest counters of an opened box.</summary>
    public void CountPresentBox(int index)
    {
        var kind = index switch
        {
            0 => MissionType.AdBoxOpenCnt,
            1 => MissionType.WhaleBoxOpenCnt,
            _ => MissionType.BottleBoxOpenCnt,
        };
        user.SetMission(kind, 0, 1);
        user.SetQuest(kind, 0, 1);
    }
}
