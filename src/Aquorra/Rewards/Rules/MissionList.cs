using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>How one mission stands: level, progress, reward, and where it sorts.</summary>
public readonly record struct MissionEntry(
    int index, MissionData data, bool isMaxed, bool isComplete, int shownLevel, int count, int needed, RewardType rewardType, BigNumber reward)
{
    /// <summary>
    /// Ascending: claimable missions first in mission order, then those under way by closeness to done, then
    /// untouched ones, then maxed ones.
    /// </summary>
    public long SortKey
    {
        get
        {
            long order = index + 1;
            if (isMaxed) return order * 1_000_000;
            if (isComplete) return order;
            if (count <= 0) return order * 1000;
            return (long)((double)needed / count * 100);
        }
    }
}

/// <summary>The missions listed by the achievements popup, and the claim of a mission's reward.</summary>
public sealed class MissionList
{
    readonly UserInfo user;
    readonly GameDataBase db;

    public MissionList(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public MissionList() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    /// <summary>Whether this list is over this record and these tables.</summary>
    public bool Serves(UserInfo? record, GameDataBase? tables) => ReferenceEquals(user, record) && ReferenceEquals(db, tables);

    /// <summary>A mission paid (its index, the reward's kind and amount).</summary>
    public event Action<int, RewardType, BigNumber>? rewardPaid;

    public MissionEntry Entry(int m)
    {
        var data = db.missionDatabase[m];
        var level = m < user.missionLevel.Length ? user.missionLevel[m] : 0;
        if (level >= data.maxLevel)
            return new MissionEntry(m, data, true, false, data.maxLevel, 0, 0, RewardType.Size, new BigNumber(0));
        var needed = (int)Math.Min(int.MaxValue, (long)data.levelUpCnt * (level + 1));
        var count = m < user.missionCount.Length ? user.missionCount[m] : 0;
        return new MissionEntry(m, data, false, user.isMissionComplete(m), level + 1, count, needed, data.GetRewardType(), data.GetRewardValue());
    }

    /// <summary>Every mission, in the order the popup lists them.</summary>
    public List<MissionEntry> Sorted()
    {
        var list = new List<MissionEntry>(db.missionDatabase.Count);
        for (var m = 0; m < db.missionDatabase.Count; m++) list.Add(Entry(m));
        // Stable, so equal keys keep mission order.
        return [.. list.OrderBy(e => e.SortKey)];
    }

    /// <summary>The figure the description shows as its count: the goal below the top level, the last goal at it.</summary>
    public static int DescriptionCount(MissionEntry e) => e.isMaxed ? e.data.levelUpCnt * e.data.maxLevel : e.needed;

    /// <summary>Pays a complete mission below its top level; false (nothing changes) otherwise.</summary>
    public bool Claim(int m)
    {
        if ((uint)m >= (uint)db.missionDatabase.Count) return false;
        var e = Entry(m);
        if (e.isMaxed || !e.isComplete || e.rewardType == RewardType.Size) return false;
        var paid = user.GetMissionReward(m);
        rewardPaid?.Invoke(m, e.rewardType, paid);
        return true;
    }
}
