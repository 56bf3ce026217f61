using Aquorra.Collection.Rules;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Diving.Rules;

/// <summary>The diver's own level, bought with gold: it raises the base oxygen and speed of every dive.</summary>
public sealed class DiverUpgradeRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    /// <summary>The diver went a level up: a running dive takes the new totals.</summary>
    public event Action? diverLevelled;

    public DiverUpgradeRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public DiverUpgradeRules() : this(Common.mainUserInfo, GameDataBase.GetInstance()) { }

    public bool IsMaxLevel => user.diverLevel >= db.diverOxygenMaxLevel;

    /// <summary>Whether a held press should keep repeating.</summary>
    public bool CanBuyLevel => !IsMaxLevel && user.coin >= db.diverUpgradeCost;

    public LevelUpResult BuyDiverLevel()
    {
        if (IsMaxLevel) return LevelUpResult.MaxLevel;
        if (user.coin < db.diverUpgradeCost) return LevelUpResult.NotEnoughGold;
        var cost = db.diverUpgradeCost;
        user.diverLevel++;
        user.UseCoin(cost, "Diver Upgrade");
        user.SetMission(MissionType.DiverUpgradeCnt, 0, 1);
        user.SetQuest(MissionType.DiverUpgradeCnt, 0, 1);
        db.UpdateDiverUpgradePrice();
        db.UpdateDiverOxygen();
        db.UpdateDivingSpeed();
        diverLevelled?.Invoke();
        return LevelUpResult.Done;
    }
}
