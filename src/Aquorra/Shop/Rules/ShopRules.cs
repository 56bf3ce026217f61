using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Shop.Rules;

/// <summary>What a purchase came to.</summary>
public enum ShopBuyResult
{
    Paid,
    /// <summary>The row's cool-down still runs: nothing happens.</summary>
    Locked,
    NotEnoughDia,
    /// <summary>No such row, or a row of a kind the shop does not sell.</summary>
    NotSold,
}

/// <summary>
/// The shop's rules: the rows it lists, their durations and cool-downs (kept in the record, so they survive a
/// restart), and the payment of a time ticket (seconds of income in gold) or of reward boxes, which go into the
/// record's chest queue before anything else so that a box is never lost on the way to the chest screen.
/// </summary>
public sealed class ShopRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    public ShopRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public ShopRules() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    /// <summary>Whether these rules are over this record and these tables.</summary>
    public bool Serves(UserInfo? record, GameDataBase? tables) => ReferenceEquals(user, record) && ReferenceEquals(db, tables);

    /// <summary>A time ticket paid this much gold (the row, the gold).</summary>
    public event Action<ShopData, BigNumber>? ticketPaid;

    /// <summary>Reward boxes were put into the chest queue (the row); the chest screen opens them.</summary>
    public event Action<ShopData>? boxesQueued;

    /// <summary>The rows the shop lists, in index order: time tickets and reward boxes.</summary>
    public List<ShopData> ListedRows()
    {
        var rows = new List<ShopData>();
        foreach (var row in db.shopDatabase.Values)
            if (row.type is ChargeType._TimeTicketGold or ChargeType._RewardBox) rows.Add(row);
        rows.Sort((a, b) => a.index_.CompareTo(b.index_));
        return rows;
    }

    /// <summary>A ticket's length as a whole number of hours from an hour up, else of minutes (whole division).</summary>
    public static (int amount, string unitKey) Duration(int seconds) =>
        seconds >= 3600 ? (seconds / 3600, "UI_Hour") : (seconds / 60, "UI_Minute");

    public static string DurationText(int seconds)
    {
        var (amount, unit) = Duration(seconds);
        return amount.ToString(CultureInfo.InvariantCulture) + StringDatabase.GetString(unit);
    }

    /// <summary>When the row's cool-down ends; not set when it has none running.</summary>
    public DateTime CoolDownEnd(ShopData row) => user.GetShopItemDelayTime(row.index_);

    /// <summary>Time left of the row's cool-down at <paramref name="now"/>; zero when it is free.</summary>
    public TimeSpan Remaining(ShopData row, DateTime now)
    {
        var end = CoolDownEnd(row);
        if (!GameClock.IsSet(end) || end <= now) return TimeSpan.Zero;
        return end - now;
    }

    public bool IsLocked(ShopData row, DateTime now) => Remaining(row, now) > TimeSpan.Zero;

    /// <summary>The cover's hours (within the day), minutes and seconds, two digits each.</summary>
    public static (string h, string m, string s) CoolDownText(TimeSpan left) =>
        (left.Hours.ToString("D2", CultureInfo.InvariantCulture), left.Minutes.ToString("D2", CultureInfo.InvariantCulture),
            left.Seconds.ToString("D2", CultureInfo.InvariantCulture));

    /// <summary>Gold a time ticket of this row pays now: its seconds of the crew's income.</summary>
    public BigNumber TicketGold(ShopData row) => db.GetGoldRewardValueSecond(row.value);

    public bool CanAfford(ShopData row) => row.isAdsReward || user.dia >= new BigNumber(row.price);

    /// <summary>The box kind's picture number ("Chest_" + n).</summary>
    public int BoxPicture(ShopData row) =>
        db.chestBoxTypeDatabase.TryGetValue(row.rewardBoxIndex, out var box) ? (int)box.boxType : 0;

    /// <summary>A box holding only one of parts and creatures is a fish box; both or neither is a plain box.</summary>
    public bool IsFishBox(ShopData row) =>
        db.chestBoxTypeDatabase.TryGetValue(row.rewardBoxIndex, out var box) && box.isGetParts != box.isGetCreature;

    /// <summary>The advert placement label of the row.</summary>
    public string AdvertPlacement(ShopData row) =>
        row.type == ChargeType._TimeTicketGold ? "shop_ticket" : IsFishBox(row) ? "shop_fish_box" : "shop_box";

    /// <summary>The label of the dia spending of the row.</summary>
    public string DiaLabel(ShopData row) =>
        row.type == ChargeType._TimeTicketGold ? "buy_shop_time_ticket" : IsFishBox(row) ? "buy_shop_fish_box" : "buy_shop_box";

    /// <summary>
    /// Pays for the row and hands out what it sells. An advert row is paid by the advert already watched; a dia
    /// row needs the dia. The cool-down starts only once the row was paid.
    /// </summary>
    public ShopBuyResult Buy(ShopData row, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!db.shopDatabase.TryGetValue(row.index_, out var listed) || listed != row
            || row.type is not (ChargeType._TimeTicketGold or ChargeType._RewardBox)) return ShopBuyResult.NotSold;
        if (IsLocked(row, now)) return ShopBuyResult.Locked;
        if (!CanAfford(row)) return ShopBuyResult.NotEnoughDia;

        if (row.delayTime > 0) user.SetShopItemDelayTime(row.index_, GameClock.AddSeconds(now, row.delayTime));

        if (row.type == ChargeType._TimeTicketGold)
        {
            if (!row.isAdsReward) user.UseDia(new BigNumber(row.price), DiaLabel(row));
            var gold = TicketGold(row);
            user.PlusCoin(gold);
            ticketPaid?.Invoke(row, gold);
            return ShopBuyResult.Paid;
        }

        if (row.isAdsReward)
        {
            user.SetMission(MissionType.AdBoxOpenCnt, 0, 1);
            user.SetQuest(MissionType.AdBoxOpenCnt, 0, 1);
        }
        // Queued before the dia goes, so the one save holds both.
        QueueBoxes(row.rewardBoxIndex, row.value);
        if (!row.isAdsReward) user.UseDia(new BigNumber(row.price), DiaLabel(row));
        else user.SaveData();
        boxesQueued?.Invoke(row);
        return ShopBuyResult.Paid;
    }

    /// <summary>Adds boxes to the end of the record's chest queue.</summary>
    void QueueBoxes(int chestIndex, int count)
    {
        if (count <= 0) return;
        var queue = user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>();
        queue.Enqueue(new RemainChestOpenCount { chestIndex = chestIndex, chestCount = count });
        user.SetRemainChestCountQueue(queue);
    }
}
