using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.Services;

namespace Aquorra.Flow.Rules;

/// <summary>What a world-map point shows.</summary>
public enum ZonePointState
{
    /// <summary>Two steps beyond the opened seas: not on the map.</summary>
    Hidden,
    /// <summary>Not opened yet: the lock and the move price.</summary>
    Locked,
    /// <summary>Opened, its reward box timer running.</summary>
    Waiting,
    /// <summary>Opened, its reward box ready to open.</summary>
    Ready,
}

/// <summary>What opening a zone's reward box paid: dia or gold (already credited) or chests to open.</summary>
public readonly record struct ZoneBoxReward(RewardType type, BigNumber amount, int chestIndex, int chestCount);

/// <summary>Why a move did not happen.</summary>
public enum ZoneMoveResult { Moved, NotEnoughGold, NotAMove }

/// <summary>
/// The game's prestige step and the world map's points: moving pays the price, starts the boat, crew and diver
/// over in the new sea and turns the gold spent since the last move into ocean points. The payment and the
/// record's move are stored in one save, so a kill leaves the old sea with the gold or the new one with the points.
/// </summary>
public sealed class ZoneMoveRules
{
    readonly UserInfo user;
    readonly GameDataBase db;
    readonly NewsRules news;
    readonly RewardTVRules rewardTV;

    public ZoneMoveRules(UserInfo user, GameDataBase db, NewsRules news, RewardTVRules rewardTV)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
        this.news = news ?? throw new ArgumentNullException(nameof(news));
        this.rewardTV = rewardTV ?? throw new ArgumentNullException(nameof(rewardTV));
    }

    public int ZoneCount => db.fishingZoneDatabase.Count;

    public bool IsOpen(int zone) => zone >= 0 && zone < user.isZoneOpen.Length && user.isZoneOpen[zone] == 1;

    FishingZoneData? Zone(int zone) => zone >= 0 && zone < db.fishingZoneDatabase.Count ? db.fishingZoneDatabase[zone] : null;

    public BigNumber MovePrice(int zone) => db.GetMoveZonePrice(zone);

    public int OceanPoints(int zone) => user.GetZoneMoveOceanPoint(MovePrice(zone), zone);

    /// <summary>The point's state; an opened zone whose timer never started starts it now.</summary>
    public ZonePointState RefreshPoint(int zone, DateTime now)
    {
        if (zone > 0 && !IsOpen(zone) && !IsOpen(zone - 1)) return ZonePointState.Hidden;
        if (!IsOpen(zone)) return ZonePointState.Locked;
        var data = Zone(zone);
        if (data == null) return ZonePointState.Hidden;
        var start = user.GetShowZoneRewardTime(data.index_);
        if (!GameClock.IsSet(start))
        {
            user.SetZoneRewardTime(data.index_, now);
            return ZonePointState.Waiting;
        }
        return GameClock.AddSeconds(start, data.totalCompleteRewardTime) <= now ? ZonePointState.Ready : ZonePointState.Waiting;
    }

    /// <summary>Time left on an opened zone's reward box (zero when ready or unknown).</summary>
    public TimeSpan RewardTimeLeft(int zone, DateTime now)
    {
        var data = Zone(zone);
        if (data == null) return TimeSpan.Zero;
        var start = user.GetShowZoneRewardTime(data.index_);
        if (!GameClock.IsSet(start)) return TimeSpan.FromSeconds(data.totalCompleteRewardTime);
        var left = GameClock.AddSeconds(start, data.totalCompleteRewardTime) - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// Opens a ready zone reward box: dia and gold are credited, chests are handed back for the chest screen;
    /// the timer starts again. Chests go to <paramref name="openChests"/> (the chest screen, which keeps them in the
    /// record's queue until paid), or straight into that queue. Null while the timer runs (or the zone is not open).
    /// </summary>
    public ZoneBoxReward? OpenZoneRewardBox(int zone, DateTime now, Action<ChestOpenCount>? openChests = null)
    {
        var data = Zone(zone);
        if (data == null || !IsOpen(zone) || RefreshPoint(zone, now) != ZonePointState.Ready) return null;
        ZoneBoxReward reward;
        // The payment and the new timer go in one save: a kill between them would pay twice or not at all.
        UserInfo.BeginFrame();
        try
        {
            switch (data.completeRewardType)
            {
                case RewardType.Dia:
                    reward = new(RewardType.Dia, new BigNumber(data.completeRewardValue), -1, 0);
                    user.PlusDia(reward.amount);
                    break;
                case RewardType.Gold:
                    reward = new(RewardType.Gold, db.GetGoldRewardValueSecond(data.completeRewardValue), -1, 0);
                    user.PlusCoin(reward.amount);
                    break;
                case >= RewardType.BronzeBox and <= RewardType.PlatinumBox:
                    var chest = (int)data.completeRewardType - 3;
                    reward = new(data.completeRewardType, new BigNumber(0), chest, data.completeRewardValue);
                    if (openChests != null) openChests(new ChestOpenCount(chest, data.completeRewardValue));
                    else
                    {
                        var queue = user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>();
                        queue.Enqueue(new RemainChestOpenCount { chestIndex = chest, chestCount = data.completeRewardValue });
                        user.SetRemainChestCountQueue(queue);
                    }
                    break;
                default:
                    reward = new(RewardType.None, new BigNumber(0), -1, 0);
                    break;
            }
            user.SetZoneRewardTime(data.index_, now);
        }
        finally
        {
            UserInfo.EndFrame();
        }
        return reward;
    }

    /// <summary>
    /// Pays <see cref="MovePrice"/> and moves the record to <paramref name="index"/>, in one save. What the player
    /// has been shown and not yet taken goes with them: a waiting dive result's gold is paid, a complete quest's
    /// reward too, and the unopened boxes of the deck's slots and of the result wait in the chest queue.
    /// </summary>
    public ZoneMoveResult TryMove(int index)
    {
        if (Zone(index) == null || index == user.zoneIndex) return ZoneMoveResult.NotAMove;
        var price = MovePrice(index);
        if (user.coin < price) return ZoneMoveResult.NotEnoughGold;
        UserInfo.BeginFrame();
        try
        {
            if (user.isDiving == 2 && user.divingReaultCoin > 0) user.PlusCoin(user.divingReaultCoin, "diving_result");
            QueueUnopenedBoxes();
            ClearPendingResult();
            // Paid at the old sea's income, as the quest screen showed it.
            if (user.isQuestComplete()) user.GetQuestReward();
            user.UseCoin(price, "", isZoneMove: true);
            MoveZone(index);
        }
        finally
        {
            UserInfo.EndFrame();
        }
        return ZoneMoveResult.Moved;
    }

    /// <summary>
    /// The deck's boxes and a waiting result's box, which the move's fresh deck has no room for, follow any chests
    /// already queued; the chest screen offers them once the new sea is shown (and at every start until opened).
    /// </summary>
    void QueueUnopenedBoxes()
    {
        var boxes = new List<int>();
        foreach (var box in user.divingZoneRewardBoxSlot)
            if (db.chestBoxTypeDatabase.ContainsKey(box)) boxes.Add(box);
        if (user.isDiving == 2 && db.chestBoxTypeDatabase.ContainsKey(user.divingReaultBoxID)) boxes.Add(user.divingReaultBoxID);
        if (boxes.Count == 0) return;
        var queue = user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>();
        foreach (var box in boxes) queue.Enqueue(new RemainChestOpenCount { chestIndex = box, chestCount = 1 });
        user.SetRemainChestCountQueue(queue);
    }

    void ClearPendingResult()
    {
        user.divingReaultCoin = new BigNumber(0);
        user.divingReaultAdCoin = new BigNumber(0);
        user.SetDivingResultBox(-1);
        user.divingReaultBoxCnt = 0;
        user.divingReaultDistance = 0;
    }

    /// <summary>The record's part of a move, then every value derived from it.</summary>
    public void MoveZone(int index)
    {
        Common.isMoveZone = true;
        user.SetZoneMoveOceanPoint(index);
        user.zoneIndex = index;
        if (index >= 0 && index < user.isZoneOpen.Length) user.isZoneOpen[index] = 1;

        user.boatEquipIndex = 0;
        var seats = db.boatDatabase.TryGetValue(0, out var boat) ? boat.unitSloatCnt : 1;
        for (var i = 0; i < user.boatSlot.Length; i++)
            user.boatSlot[i] = i == 0 ? 0 : i < seats ? -1 : -10;
        for (var i = 0; i < user.fishermanLevel.Length; i++)
            if (user.fishermanLevel[i] > 0) user.fishermanLevel[i] = 1;

        Array.Clear(user.checkGetCreatureTime);
        user.diverLevel = 1;

        var now = GameClock.FromBinary(Common.NowTime);
        for (var i = 0; i < user.showFishingZoneRewardBoxTime.Length && i < db.rewardPresentBoxDelayTimeMin.Length; i++)
            user.SetFishingZoneRewardBoxTime(i, GameClock.AddSeconds(now, GameRandom.Range(db.rewardPresentBoxDelayTimeMin[i], db.rewardPresentBoxDelayTimeMax[i])));

        Array.Fill(user.divingZoneRewardBoxSlot, -1);
        Array.Clear(user.showDivingZoneRewardBoxTime);
        user.gameOffDivingDistance = 0;
        user.isDiving = 0;
        user.startDivingSpeed = 0;
        user.endDivingTime = 0;

        user.questIndex = -1;
        user.questCount = 0;

        news.ClearForZoneMove();
        user.currentEndEventTime = 0;
        rewardTV.InitDivingTV();

        user.SaveData();
        user.UpdateAchievementDatas(SocialAchievementType.DiscoverZone);
        ExtraSDKManager.GetInstance().LogEvent("world_map", "area", StringDatabase.GetStringEng("ZoneName_" + index));

        db.RefreshAllDerived(includeCreatures: false);
    }
}
