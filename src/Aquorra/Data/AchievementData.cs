/*
 * Builds one achievement row from a content object. Read takes each key through the DataReader,
 * which throws at the first missing or mistyped one, so a caller never receives a half-filled row.
 */
namespace Aquorra.Data;

/// <summary>An achievement reported to the game services.</summary>
public sealed class AchievementData
{
    public int index_;
    public string name = "";
    public SocialAchievementType type;
    public string socialId = "";
    public string iosCode = "";
    public string aosCode = "";
    public int completeValue;

    internal static AchievementData Read(DataReader r) => new()
    {
        index_ = r.Int("index"),
        name = r.Text("name"),
        type = r.Enum<SocialAchievementType>("type"),
        socialId = r.Text("socialId"),
        iosCode = r.Text("iosCode"),
        aosCode = r.Text("aosCode"),
        completeValue = r.Int("completeValue"),
    };
}
