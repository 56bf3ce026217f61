using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Flow;

// After the main tutorial: quests, news and the fishing zone's reward boxes open one by one.
public sealed partial class TutorialController
{
    /// <summary>
    /// Opens what is due, counting from the tutorial's end on the game clock (so the delays also pass while
    /// the game is closed), and switches the tutorial off once nothing is left.
    /// </summary>
    void CheckUnlocks()
    {
        var user = User;
        var db = GameDataBase.GetInstance();
        var now = GameClock.FromBinary(Common.NowTime);
        var end = finishedTutorialTime;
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
            PendingParts.refreshEventData?.Invoke(true);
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

        if (IsAllUnlocked(user) && IsMoveZoneTutorialDone(user)) SwitchOff();
    }

    static bool IsAllUnlocked(UserInfo user)
    {
        if (user.isLockQuest != 0 || user.isLockNews != 0) return false;
        foreach (var locked in user.isLockFishingZoneRewardBox)
            if (locked != 0) return false;
        return true;
    }
}
