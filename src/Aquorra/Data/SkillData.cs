/*
 * Carries one skill step from a DataReader into plain fields.
 */
namespace Aquorra.Data;

/// <summary>One step of a skill ladder.</summary>
public sealed class SkillData
{
    public int index_;
    public int skillGroup;
    public int skillStepLevel;
    /// <summary>
    /// Read from "SkillRateFloat" with Milli, where other rows read their float fields with
    /// Decimal.
    /// </summary>
    public float skillRate;

    internal static SkillData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        skillGroup = r.Int("SkillGroup"),
        skillStepLevel = r.Int("SkillStepLevel"),
        skillRate = r.Milli("SkillRateFloat"),
    };
}
