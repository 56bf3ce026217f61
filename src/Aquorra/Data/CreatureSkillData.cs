namespace Aquorra.Data;

/// <summary>A step of a creature catch-rate ladder; one rate per tier or per creature.</summary>
public sealed class CreatureSkillData
{
    public int index_;
    public int skillGroup;
    public int skillStepLevel;
    public List<float> skillRate = [];

    internal static CreatureSkillData Read(DataReader r, bool ratesInThousandths) => new()
    {
        index_ = r.Int("Index"),
        skillGroup = r.Int("SkillGroup"),
        skillStepLevel = r.Int("SkillStepLevel"),
        skillRate = ratesInThousandths ? r.MilliList("SkillRateFloat") : r.DecimalList("SkillRate"),
    };
}
