/*
 * Carries one tutorial step from a DataReader into plain fields. The step is placed by its group
 * and sub numbers, and its button is read as a TutorialButton.
 */
namespace Aquorra.Data;

/// <summary>One step of a tutorial group.</summary>
public sealed class TutorialData
{
    public int index_;
    public int groupID;
    public int subID;
    public TutorialButton button;
    public bool isContinuePoint;
    public string context = "";

    internal static TutorialData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        groupID = r.Int("GroupID"),
        subID = r.Int("SubID"),
        button = r.Enum<TutorialButton>("Button"),
        isContinuePoint = r.Flag("IsContinuePoint"),
        context = r.Text("Context"),
    };
}
