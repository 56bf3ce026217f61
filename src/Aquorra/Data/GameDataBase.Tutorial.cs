namespace Aquorra.Data;

// The tutorial's step lookups.
public sealed partial class GameDataBase
{
    /// <summary>A step of the main tutorial: that group's step, else the first step of the next group, else null.</summary>
    public TutorialData? GetTutorialData(int groupID, int subID) => FindTutorialStep(tutorialDatabase, groupID, subID);

    /// <summary>The same lookup on the zone-move tutorial.</summary>
    public TutorialData? GetMoveZoneTutorialData(int groupID, int subID) => FindTutorialStep(moveZoneTutorialDatabase, groupID, subID);

    /// <summary>Where a main-tutorial group starts again when the game is reopened in the middle of it.</summary>
    public TutorialData? GetTutorialDataContinuePoint(int groupID)
    {
        foreach (var t in tutorialDatabase)
            if (t.groupID == groupID && t.isContinuePoint) return t;
        return null;
    }

    static TutorialData? FindTutorialStep(List<TutorialData> table, int groupID, int subID)
    {
        foreach (var t in table)
            if (t.groupID == groupID && t.subID == subID) return t;
        foreach (var t in table)
            if (t.groupID == groupID + 1 && t.subID == 0) return t;
        return null;
    }
}
