using Aquorra.Flow;

namespace Aquorra.Data;

/// <summary>An ocean lab entry, levelled with ocean points.</summary>
public sealed class LabData
{
    public int index_;
    public int levelUpPointCnt;
    public SkillType skillType;
    public int skillGroupIndex;
    public int maxLevel;

    /// <summary>Enough ocean points for the next level, below the maximum.</summary>
    public bool isPossibleLevelUp()
    {
        var user = Common.mainUserInfo;
        var level = user.labLevel[index_];
        // The level shown is one above the stored one: at the top it cannot rise, so it is not counted as ready.
        if (level + 1 >= maxLevel) return false;
        return user.labPoint >= (long)levelUpPointCnt * (level + 1);
    }

    internal static LabData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        levelUpPointCnt = r.Int("LevelUpPointCnt"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
        maxLevel = r.Int("MaxLevel"),
    };
}
