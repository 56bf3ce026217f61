using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Collection.Rules;

/// <summary>
/// The ocean lab's entries, raised with ocean points. The stored level is one below the level shown; an entry
/// is at its top when the level shown reaches its <see cref="LabData.maxLevel"/>.
/// </summary>
public sealed class LabRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    public LabRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public UserInfo User => user;
    public GameDataBase Data => db;

    public LabData? Entry(int index) => index >= 0 && index < db.labDatabase.Count ? db.labDatabase[index] : null;

    public int StoredLevel(LabData lab) => lab.index_ >= 0 && lab.index_ < user.labLevel.Length ? user.labLevel[lab.index_] : 0;

    public static bool IsMax(LabData lab, int stored) => stored + 1 >= lab.maxLevel;

    /// <summary>Ocean points of the next level at stored level <paramref name="stored"/>.</summary>
    public static long Price(LabData lab, int stored) => (long)lab.levelUpPointCnt * (stored + 1);

    public bool CanRaise(LabData lab)
    {
        var k = StoredLevel(lab);
        return !IsMax(lab, k) && Price(lab, k) > 0 && user.labPoint >= Price(lab, k);
    }

    /// <summary>The skill's rate at the entry's stored level and the gain of the next.</summary>
    public (float rate, float gain) Rates(LabData lab)
    {
        var k = StoredLevel(lab);
        var rate = db.GetSkillRate(lab.skillType, lab.skillGroupIndex, k);
        return (rate, db.GetSkillRate(lab.skillType, lab.skillGroupIndex, k + 1) - rate);
    }

    /// <summary>Spends the points and raises the entry; its skill applies at once. False when it cannot rise.</summary>
    public bool Raise(int index)
    {
        var lab = Entry(index);
        if (lab == null || !CanRaise(lab)) return false;
        var k = StoredLevel(lab);
        user.labPoint -= (int)Price(lab, k);
        user.labLevel[lab.index_] = k + 1;
        user.SetMission(MissionType.LabUpgradeCnt, 0, 1);
        user.SetQuest(MissionType.LabUpgradeCnt, 0, 1);
        if (lab.skillType is SkillType.FishingGoldRateUp or SkillType.FishermanUpgradeCostRateDown) db.UpgradeFishermenAboard();
        db.UpdateAllData(lab.skillType);
        db.CheckOceanLabPossibleLevelUpCount();
        user.SaveData();
        return true;
    }
}
