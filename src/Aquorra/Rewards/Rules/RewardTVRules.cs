using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// The undersea reward TV: once the second zone is open it comes up after a random wait, offers dia or a
/// chest, leaves after <see cref="showRewardTVTime"/> seconds or when its advert is accepted, and waits
/// again. Never while a tutorial runs. The undersea screen shows it by <see cref="tvShown"/> and
/// <see cref="tvLeft"/>; its place is the undersea zone's, which steps <see cref="Step"/>.
/// </summary>
public sealed class RewardTVRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    public bool isCheckRewardTV, isShowRewardTV;
    public float rewardTVtimer;
    public int showRewardTVTime = 30;
    public int rewardTVWaitingTime;

    /// <summary>The reward on offer (<see cref="RewardType.Size"/> when none).</summary>
    public RewardType getTVTouchRewardType = RewardType.Size;
    public BigNumber getTVTouchReward;

    public RewardTVRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    /// <summary>The TV came up with a reward drawn.</summary>
    public event Action? tvShown;

    /// <summary>The TV went (timed out or accepted).</summary>
    public event Action? tvLeft;

    /// <summary>A chest row was won: it waits in the record's chest queue for the chest screen.</summary>
    public event Action<int>? chestWon;

    /// <summary>The schedule for the current zone: the TV only once the second zone is open.</summary>
    public void InitDivingTV()
    {
        var wasShown = isShowRewardTV;
        isShowRewardTV = false;
        rewardTVtimer = 0;
        isCheckRewardTV = user.isZoneOpen.Length > 1 && user.isZoneOpen[1] != 0;
        rewardTVWaitingTime = db.GetTvTouchRewardWaitingTime();
        if (wasShown) tvLeft?.Invoke();
    }

    /// <summary>The frame's step in the undersea zone.</summary>
    public void Step(float deltaTime, bool isTutorialProgress)
    {
        if (!isCheckRewardTV || isTutorialProgress) return;
        rewardTVtimer += deltaTime;
        if (isShowRewardTV)
        {
            if (rewardTVtimer > showRewardTVTime) EndTVTouchReward(db.GetTvTouchRewardWaitingTime());
        }
        else if (rewardTVtimer > rewardTVWaitingTime) CreateTVTouchReward();
    }

    /// <summary>Brings the TV up with a new reward: a chest or dia, even odds.</summary>
    public void CreateTVTouchReward()
    {
        if (isShowRewardTV) return;
        rewardTVtimer = 0;
        isShowRewardTV = true;
        if (GameRandom.Range(0, 2) == 1)
        {
            getTVTouchRewardType = ChestRewardType();
            getTVTouchReward = new BigNumber(1);
        }
        else
        {
            getTVTouchRewardType = RewardType.Dia;
            getTVTouchReward = new BigNumber(GameRandom.Range(db.tvTouchRewardDiaMin, db.tvTouchRewardDiaMax));
        }
        tvShown?.Invoke();
    }

    RewardType ChestRewardType() =>
        db.chestBoxTypeDatabase.TryGetValue(db.tvTouchRewardBoxIndex, out var row) ? (RewardType)((int)row.boxType + 3) : RewardType.BronzeBox;

    public void EndTVTouchReward(int waitingTime)
    {
        if (!isShowRewardTV) return;
        isShowRewardTV = false;
        rewardTVtimer = 0;
        rewardTVWaitingTime = waitingTime;
        tvLeft?.Invoke();
    }

    /// <summary>The advert was accepted: the TV goes before it plays and waits afresh; the reward stays to be paid.</summary>
    public void ReceivedTVTouchReward() => EndTVTouchReward(db.GetTvTouchRewardWaitingTime());

    /// <summary>Pays the reward on offer after its advert and clears it; what was paid.</summary>
    public (RewardType type, BigNumber amount) TVTouchReward()
    {
        var paid = (getTVTouchRewardType, getTVTouchReward);
        var zero = new BigNumber(0);
        if (getTVTouchReward > zero)
        {
            switch (getTVTouchRewardType)
            {
                case RewardType.Dia:
                    user.PlusDia(getTVTouchReward, "Diving_TV");
                    break;
                case RewardType.Gold:
                    user.PlusCoin(getTVTouchReward, "Diving_TV");
                    break;
                case >= RewardType.BronzeBox and <= RewardType.PlatinumBox:
                    QueueChest(db.tvTouchRewardBoxIndex);
                    chestWon?.Invoke(db.tvTouchRewardBoxIndex);
                    break;
            }
        }
        getTVTouchRewardType = RewardType.Size;
        getTVTouchReward = zero;
        return paid;
    }

    // Kept in the record's queue so a chest won is never lost before the chest screen opens it.
    void QueueChest(int row)
    {
        var queue = user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>();
        queue.Enqueue(new RemainChestOpenCount { chestIndex = row, chestCount = 1 });
        user.SetRemainChestCountQueue(queue);
        user.SaveData();
    }
}
