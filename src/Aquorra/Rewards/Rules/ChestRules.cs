using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// Opening a queue of chests one at a time: the cards of each chest are drawn once and kept in the record
/// with the rest of the queue before the first is shown, revealed one by one, and credited all together
/// (cards, dia, gold, the sale of cards beyond the top level and the shrunk queue in one save) after the
/// last. A chest left half-open reopens with the same cards at the next start.
/// </summary>
public sealed class ChestRules
{
    public const int MaxTierIndex = 3;

    readonly UserInfo user;
    readonly GameDataBase db;

    /// <summary>Entries still to open after the current one.</summary>
    public readonly Queue<ChestOpenCount> chestOpenCountQueue = new();

    /// <summary>Cards of the chest being opened, in reveal order.</summary>
    public readonly List<ChestBoxRewardData> rewardDatas = [];

    public int chestBoxIndex = -1;
    public ChestBoxType chestBoxType = ChestBoxType.Size;

    /// <summary>Chests of the current entry left, the current one included.</summary>
    public int openCount;

    /// <summary>Cards of the current chest not yet revealed.</summary>
    public int remainCardSetCount;

    public ChestBoxRewardData? currentRewardData;
    public bool isExploreBox;

    /// <summary>The chest screen is up (from the first chest until the last is left).</summary>
    public bool isOpening;

    /// <summary>The current chest's cards are in the record: everything revealed, nothing more to pay.</summary>
    public bool isCredited;

    /// <summary>Gold paid for the current chest's cards beyond the top level, and how many cards that was.</summary>
    public BigNumber soldGold;
    public int soldCards;

    /// <summary>A chest opened (the screen shows it with its first card next).</summary>
    public event Action? chestOpened;

    /// <summary>The current chest was credited (the sold gold, 0 when nothing was sold).</summary>
    public event Action<BigNumber>? chestCredited;

    /// <summary>A diver part card was kept: the lab's notice may change.</summary>
    public event Action? partCardsAdded;

    /// <summary>The last chest of the queue was left.</summary>
    public event Action? finished;

    public ChestRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public ChestRules() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    public UserInfo User => user;

    /// <summary>Position of the card last revealed, or −1 before the first.</summary>
    public int RevealedIndex => rewardDatas.Count - remainCardSetCount - 1;

    /// <summary>Whether the record holds chests still to open.</summary>
    public bool HasRemainChests() => user.GetRemainChestCountQueue() is { Count: > 0 };

    /// <summary>
    /// Starts on a queue. A queue already waiting in the record (a chest left half-open) is never dropped or
    /// overwritten: it goes first, its drawn cards reopened as they are, and the new entries follow it.
    /// </summary>
    public void OpenChestBox(IEnumerable<ChestOpenCount> queue, bool isReOpen, bool isExploreBox)
    {
        this.isExploreBox = isExploreBox;
        chestOpenCountQueue.Clear();
        if (Common.isTutorialProgress)
        {
            foreach (var e in queue) chestOpenCountQueue.Enqueue(e);
        }
        else
        {
            var stored = user.GetRemainChestCountQueue();
            if (stored is { Count: > 0 })
            {
                foreach (var e in stored) chestOpenCountQueue.Enqueue(new ChestOpenCount(e.chestIndex, e.chestCount));
                if (!isReOpen)
                {
                    foreach (var e in queue) chestOpenCountQueue.Enqueue(e);
                    StoreQueue(chestOpenCountQueue);
                    isReOpen = true;
                }
            }
            else
            {
                foreach (var e in queue) chestOpenCountQueue.Enqueue(e);
                StoreQueue(chestOpenCountQueue);
            }
        }
        Drop(chestOpenCountQueue);
        if (chestOpenCountQueue.Count == 0)
        {
            isOpening = false;
            return;
        }
        isOpening = true;
        var first = chestOpenCountQueue.Dequeue();
        OpenChest(first.chestIndex, first.chestCount, isReOpen);
    }

    // Entries of no chest would never be credited and so never leave the record.
    static void Drop(Queue<ChestOpenCount> queue)
    {
        if (queue.All(e => e.chestCount > 0)) return;
        var kept = queue.Where(e => e.chestCount > 0).ToArray();
        queue.Clear();
        foreach (var e in kept) queue.Enqueue(e);
    }

    void StoreQueue(IEnumerable<ChestOpenCount> queue)
    {
        var q = new Queue<RemainChestOpenCount>();
        foreach (var e in queue)
            if (e.chestCount > 0) q.Enqueue(new RemainChestOpenCount { chestIndex = e.chestIndex, chestCount = e.chestCount });
        user.SetRemainChestCountQueue(q);
    }

    void OpenChest(int index, int count, bool isReOpen)
    {
        chestBoxIndex = index;
        openCount = count;
        rewardDatas.Clear();
        isCredited = false;
        soldGold = default;
        soldCards = 0;
        currentRewardData = null;
        var tutorial = Common.isTutorialProgress;
        if (isReOpen && !tutorial && user.GetRemainRewardDatas() is { } kept) rewardDatas.AddRange(kept);
        if (rewardDatas.Count == 0)
        {
            rewardDatas.AddRange(db.GetChestBoxRewardData(index, isExploreBox));
            if (!tutorial) user.SetRemainRewardDatas(rewardDatas);
        }
        // The draw and the queue are on disk before the first card shows.
        if (!tutorial) user.SaveData();
        chestBoxType = rewardDatas.Count > 0 ? rewardDatas[0].boxType
            : db.chestBoxTypeDatabase.TryGetValue(index, out var row) ? row.boxType : ChestBoxType.BronzeBox;
        remainCardSetCount = rewardDatas.Count;
        chestOpened?.Invoke();
    }

    /// <summary>
    /// Reveals the next card; after the last, credits the chest and returns null.
    /// </summary>
    public ChestBoxRewardData? OpenCard()
    {
        if (remainCardSetCount <= 0)
        {
            currentRewardData = null;
            Credit();
            return null;
        }
        var card = rewardDatas[rewardDatas.Count - remainCardSetCount];
        currentRewardData = card;
        remainCardSetCount--;
        return card;
    }

    /// <summary>What the remaining-chest strip shows: per chest kind, how many wait (0 for none).</summary>
    public int[] RemainChestCounts()
    {
        var counts = new int[(int)ChestBoxType.Size];
        foreach (var e in chestOpenCountQueue)
            if (db.chestBoxTypeDatabase.TryGetValue(e.chestIndex, out var row) && (uint)row.boxType < (uint)counts.Length)
                counts[(int)row.boxType] = e.chestCount;
        if (openCount - 1 > 0 && (uint)chestBoxType < (uint)counts.Length) counts[(int)chestBoxType] = openCount - 1;
        return counts;
    }

    /// <summary>Whether the card shows as new: nothing of that creature or part is held yet (dia and gold never).</summary>
    public bool IsNew(ChestBoxRewardData card) => card.type switch
    {
        BoxRewardType.Creature => At(user.creatureCardCnt, card.reward_Index) == 0 && At(user.creatureLevel, card.reward_Index) == 0,
        BoxRewardType.DiverParts => At(user.diverPartsCardCnt, card.reward_Index) == 0 && At(user.diverPartsLevel, card.reward_Index) == 0,
        _ => false,
    };

    static int At(int[] values, int index) => (uint)index < (uint)values.Length ? values[index] : 0;

    /// <summary>The card back drawn for a tier: one of the backs around it (tier 0 shows 0, tier 3 shows 2).</summary>
    public static int CardBack(int tier) =>
        GameRandom.Range(Math.Max(tier - 1, 0), Math.Max(Math.Min(tier + 1, MaxTierIndex), Math.Max(tier - 1, 0) + 1));

    /// <summary>The gauge of a revealed card, from the record as it is before the chest is credited.</summary>
    public ChestGauge Gauge(ChestBoxRewardData card)
    {
        switch (card.type)
        {
            case BoxRewardType.Creature when (uint)card.reward_Index < (uint)db.creatureDatabase.Count:
            {
                var c = db.creatureDatabase[card.reward_Index];
                var level = At(user.creatureLevel, card.reward_Index);
                var p = CardRules.Progress(level, At(user.creatureCardCnt, card.reward_Index), c.levelUpCardCnt, c.maxLevel);
                return p.isMax ? default : new ChestGauge(true, BoxRewardType.Creature, p.current, p.needed, card.reward_Count, level == 0);
            }
            case BoxRewardType.DiverParts when (uint)card.reward_Index < (uint)db.diverPartsDatabase.Count:
            {
                var d = db.diverPartsDatabase[card.reward_Index];
                var level = At(user.diverPartsLevel, card.reward_Index);
                var p = CardRules.Progress(level, At(user.diverPartsCardCnt, card.reward_Index), d.levelUpCardCnt, d.maxLevel);
                // The tutorial's part cards are given ahead of the chest.
                var current = Common.isTutorialProgress ? p.current - card.reward_Count : p.current;
                return p.isMax ? default : new ChestGauge(true, BoxRewardType.DiverParts, current, p.needed, card.reward_Count, level == 0);
            }
            case BoxRewardType.Dia:
                return new ChestGauge(true, BoxRewardType.Dia, user.dia, default, card.reward_Count, false);
            case BoxRewardType.Gold:
                return new ChestGauge(true, BoxRewardType.Gold, user.coin, default, card.reward_Gold, false);
            default:
                return default;
        }
    }

    /// <summary>Pays the current chest once: cards kept or sold, dia, gold, counters, and the queue shrunk, in one save.</summary>
    public void Credit()
    {
        if (isCredited) return;
        isCredited = true;
        var tutorial = Common.isTutorialProgress;
        BigNumber sold = default;
        var soldCount = 0;
        var partsAdded = false;
        // One save for the whole chest, whoever calls: the cards and the queue never land apart.
        UserInfo.BeginFrame();
        try
        {
            foreach (var card in rewardDatas)
            {
                switch (card.type)
                {
                    case BoxRewardType.Creature when (uint)card.reward_Index < (uint)db.creatureDatabase.Count:
                    {
                        var c = db.creatureDatabase[card.reward_Index];
                        var (kept, excess) = CardRules.SplitCards(At(user.creatureCardCnt, card.reward_Index), card.reward_Count, c.totalMaxLevelCardCount);
                        if (kept > 0) user.PlusCreature(card.reward_Index, kept);
                        if (excess > 0)
                        {
                            sold += db.GetGoldRewardValueSecond(c.sellGoldPriceTime * excess);
                            soldCount += excess;
                        }
                        user.SetMission(MissionType.CreatureCnt, card.reward_Index, card.reward_Count);
                        user.SetQuest(MissionType.CreatureCnt, card.reward_Index, card.reward_Count);
                        break;
                    }
                    case BoxRewardType.DiverParts when (uint)card.reward_Index < (uint)db.diverPartsDatabase.Count:
                    {
                        var d = db.diverPartsDatabase[card.reward_Index];
                        var (kept, excess) = CardRules.SplitCards(At(user.diverPartsCardCnt, card.reward_Index), card.reward_Count, d.totalMaxLevelCardCount);
                        if (excess <= 0)
                        {
                            if (!tutorial) user.PlusDiverParts(card.reward_Index, kept);
                        }
                        else
                        {
                            if (kept > 0) user.PlusDiverParts(card.reward_Index, kept);
                            sold += db.GetGoldRewardValueSecond(d.sellGoldPriceTime * excess);
                            soldCount += excess;
                        }
                        partsAdded = true;
                        break;
                    }
                    case BoxRewardType.Dia:
                        user.PlusDia(card.reward_Count, "Open Chest");
                        break;
                    case BoxRewardType.Gold:
                        user.PlusCoin(card.reward_Gold, "Open Chest");
                        break;
                }
            }
            soldGold = sold;
            soldCards = soldCount;
            if (sold != 0) user.PlusCoin(sold, "Open Chest Over Creature / DiverItem");
            if (!tutorial)
            {
                user.EndRemainRewardDatas();
                user.UpdateRemainChestCountQueue(chestBoxIndex, openCount - 1);
            }
            user.SaveData();
        }
        finally
        {
            UserInfo.EndFrame();
        }
        if (partsAdded) partCardsAdded?.Invoke();
        chestCredited?.Invoke(sold);
    }

    /// <summary>
    /// Leaves the current chest (crediting it first if the screen had not yet): the next chest of the entry,
    /// the next entry, or the end. True while another chest opened.
    /// </summary>
    public bool Close()
    {
        if (!isOpening) return false;
        if (!isCredited)
        {
            remainCardSetCount = 0;
            Credit();
        }
        if (openCount > 1)
        {
            OpenChest(chestBoxIndex, openCount - 1, false);
            return true;
        }
        if (chestOpenCountQueue.Count > 0)
        {
            var next = chestOpenCountQueue.Dequeue();
            OpenChest(next.chestIndex, next.chestCount, false);
            return true;
        }
        chestOpenCountQueue.Clear();
        isOpening = false;
        if (user.isExploreBox)
        {
            user.isExploreBox = false;
            user.SetMission(MissionType.ExploreBoxOpenCnt, 0, 1);
            user.SetQuest(MissionType.ExploreBoxOpenCnt, 0, 1);
            user.SaveData();
        }
        finished?.Invoke();
        return false;
    }
}
