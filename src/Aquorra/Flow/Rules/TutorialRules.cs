using Aquorra.Data;
using Aquorra.Player;
using Aquorra.Rewards.Rules;

namespace Aquorra.Flow.Rules;

/// <summary>
/// Where the tutorial stands and what comes next, on the record and the tutorial table: the continue point of
/// a start, the next row (with the zone steps a player already did skipped and the group saved as it changes),
/// the end of the main tutorial, and what opens after it. The tutorial's screen shows what these decide.
/// </summary>
public sealed class TutorialRules
{
    readonly UserInfo user;
    readonly GameDataBase db;

    public TutorialRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    /// <summary>The group of the table's last row: a record there has done the main tutorial.</summary>
    public int LastGroup => db.tutorialDatabase.Count > 0 ? db.tutorialDatabase[^1].groupID : 0;

    /// <summary>The row a start resumes at, or null when the main tutorial has no row left.</summary>
    public TutorialData? ContinuePoint()
    {
        // A dive that ended before the game was closed has done group 2's work.
        if (user.tutorialIndex == 2 && user.isDiving == 2)
        {
            user.tutorialIndex = 3;
            user.SaveData();
        }
        return db.GetTutorialDataContinuePoint(user.tutorialIndex);
    }

    /// <summary>
    /// The row after <paramref name="subID"/>, or null when the rows ran out. A main row moving into a later group
    /// stores that group at once, so a kill does not lose the progress.
    /// </summary>
    public TutorialData? NextRow(int subID, bool moveZone, Func<TutorialButton, bool> isAlreadyThere)
    {
        var row = moveZone ? db.GetMoveZoneTutorialData(0, subID) : db.GetTutorialData(user.tutorialIndex, subID);
        // A zone the player already went to on his own needs no step to go there.
        while (row != null && !moveZone && isAlreadyThere(row.button)) row = db.GetTutorialData(row.groupID, row.subID + 1);
        if (row != null && !moveZone && row.groupID > user.tutorialIndex)
        {
            user.tutorialIndex = row.groupID;
            user.SaveData();
        }
        return row;
    }

    /// <summary>The rows ran out: the main tutorial is over for good.</summary>
    public void FinishMainTutorial()
    {
        user.tutorialIndex = LastGroup;
        user.SaveData();
    }

    /// <summary>Nothing is left to open and the zone-move tutorial is done (or not running).</summary>
    public bool IsFinished() => IsAllUnlocked() && user.isMoveZoneTutorialClear != 0 && !Common.isMoveZoneTutorialProgress;

    bool IsAllUnlocked()
    {
        if (user.isLockQuest != 0 || user.isLockNews != 0) return false;
        foreach (var locked in user.isLockFishingZoneRewardBox)
            if (locked != 0) return false;
        return true;
    }

    /// <summary>
    /// Opens what is due at <paramref name="now"/>, counting from the tutorial's end <paramref name="end"/> (so the
    /// delays also pass while the game is closed): the quests, the news, each fishing-zone box. True once the
    /// tutorial has nothing left to do.
    /// </summary>
    public bool CheckUnlocks(DateTime end, DateTime now)
    {
        var changed = false;
        if (user.isLockQuest != 0 && GameClock.AddSeconds(end, db.showQuestDelayTime) <= now)
        {
            user.isLockQuest = 0;
            user.SetRandomQuest();
            changed = true;
        }
        if (user.isLockNews != 0 && GameClock.AddSeconds(end, db.showNewsDelayTime) <= now)
        {
            user.isLockNews = 0;
            new NewsRules(user, db).RefreshEventData(true);
            changed = true;
        }
        var boxes = user.isLockFishingZoneRewardBox;
        for (var i = 0; i < boxes.Length && i < db.showFishingZoneRewardBoxDelayTime.Length; i++)
        {
            if (boxes[i] == 0 || GameClock.AddSeconds(end, db.showFishingZoneRewardBoxDelayTime[i]) > now) continue;
            boxes[i] = 0;
            changed = true;
        }
        if (changed) user.SaveData();
        return IsFinished();
    }
}
