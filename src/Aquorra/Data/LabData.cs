namespace Aquorra.Data;

/// <summary>An ocean lab entry, levelled with ocean points.</summary>
public sealed class LabData
{
    public int index_;
    public int levelUpPointCnt;
    public SkillType skillType;
    public int skillGroupIndex;
    public int maxLevel;

    internal static LabData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        levelUpPointCnt = r.Int("LevelUpPointCnt"),
        skillType = r.Enum<SkillType>("SkillType"),
        skillGroupIndex = r.Int("SkillGroupIndex"),
        maxLevel = r.Int("MaxLevel"),
    };
}
