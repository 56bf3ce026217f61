using Aquorra.Data;
using Aquorra.Flow;

namespace Aquorra.Player;

// Missions (long, levelled goals) and quests (one short goal at a time), both counted by MissionType events.
public sealed partial class UserInfo
{
    // Missions.

    /// <summary>Counts an event for the first unfinished mission of that type and value.</summary>
    public void SetMission(MissionType missionType, int missionValue, int setCnt)
    {
        var missions = GameDataBase.GetInstance().missionDatabase;
        for (var m = 0; m < missions.Count && m < missionLevel.Length; m++)
        {
            var mission = missions[m];
            if (missionLevel[m] >= mission.maxLevel || mission.missionType != missionType || mission.missionValue != missionValue)
                continue;

            if (missionType == MissionType.DivingDistance)
            {
                // One dive has to reach the goal on its own.
                int goal = MissionGoal(mission, m);
                if (setCnt < goal) return;
                missionCount[m] = goal;
            }
            else
            {
                missionCount[m] = SaturatingAdd(missionCount[m], setCnt);
            }
            missionsChanged?.Invoke();
            return;
        }
    }

    public bool isMissionComplete(int m)
    {
        var missions = GameDataBase.GetInstance().missionDatabase;
        if (m < 0 || m >= missions.Count || m >= missionLevel.Length) return false;
        var mission = missions[m];
        if (missionLevel[m] >= mission.maxLevel) return false;
        return missionCount[m] >= MissionGoal(mission, m);
    }

    /// <summary>Pays the mission's reward and moves it a level up; zero when it is not ready.</summary>
    public BigNumber GetMissionReward(int m)
    {
        if (!isMissionComplete(m)) return new BigNumber(0);
        var mission = GameDataBase.GetInstance().missionDatabase[m];

        BigNumber value = mission.GetRewardValue();
        missionCount[m] -= MissionGoal(mission, m);
        missionLevel[m]++;
        // Paid last, so the one save stores the payment and the new level together.
        if (mission.GetRewardType() == RewardType.Gold) PlusCoin(value);
        else PlusDia(value);

        missionsChanged?.Invoke();
        return value;
    }

    int MissionGoal(MissionData mission, int m) => (int)Math.Min(int.MaxValue, (long)mission.levelUpCnt * (missionLevel[m] + 1));

    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // Quests.

    QuestData? CurrentQuest()
    {
        var quests = GameDataBase.GetInstance().questDatabase;
        return questIndex >= 0 && questIndex < quests.Count ? quests[questIndex] : null;
    }

    /// <summary>Counts an event for the current quest, never past its goal.</summary>
    public void SetQuest(MissionType questType, int questValue, int setCnt)
    {
        if (isLockQuest == 1) return;
        var quest = CurrentQuest();
        if (quest == null || quest.missionType != questType || quest.missionValue != questValue) return;
        int goal = quest.clearCount;
        if (questCount >= goal) return;

        int before = questCount;
        if (questType == MissionType.DivingDistance)
        {
            if (setCnt >= goal) questCount = goal;
        }
        else
        {
            questCount = Math.Min(SaturatingAdd(questCount, setCnt), goal);
        }
        if (questCount == before) return;
        questChanged?.Invoke(false);
    }

    public bool isQuestComplete()
    {
        var quest = CurrentQuest();
        return quest != null && questCount >= quest.clearCount;
    }

    /// <summary>Pays the quest; the opening sequence goes straight on, later quests come from the tick's timer.</summary>
    public BigNumber GetQuestReward()
    {
        var quest = CurrentQuest();
        if (quest == null || questCount < quest.clearCount) return new BigNumber(0);

        BigNumber value = quest.GetRewardValue();
        if (clearQuestCount < GameDataBase.GetInstance().questFirstStepIndex.Length)
        {
            SetRandomQuest();
        }
        else
        {
            questIndex = -1;
            questCount = -1;
            questChanged?.Invoke(false);
            if (isShowReviewPopup <= 0)
            {
                isShowReviewPopup++;
                reviewAsked?.Invoke();
                speedX2ButtonAsked?.Invoke();
            }
        }
        // Paid last, so the one save stores the payment and the quest that follows together.
        if (quest.diaReward <= 0) PlusCoin(value);
        else PlusDia(value);
        return value;
    }

    /// <summary>Hands out the next quest: the opening sequence in order, then a random one.</summary>
    public void SetRandomQuest()
    {
        if (isLockQuest == 1) return;
        var db = GameDataBase.GetInstance();
        int firstSteps = db.questFirstStepIndex.Length;

        if (clearQuestCount < firstSteps)
        {
            questIndex = db.questFirstStepIndex[clearQuestCount];
            questCount = 0;
            clearQuestCount++;
            begoreQuestIndex = questIndex;
            questChanged?.Invoke(true);
            return;
        }

        // Ends one above the opening length, which also tells the goals to stop dividing by 3.
        if (clearQuestCount <= firstSteps) clearQuestCount++;

        int drawn = DrawRandomQuest(db);
        if (drawn < 0)
        {
            Log.Warning("No quest fits the current zone.");
            return;
        }
        questIndex = drawn;
        questCount = 0;
        questChanged?.Invoke(false);
        begoreQuestIndex = questIndex;
        if (isShowReviewPopup <= 0)
        {
            isShowReviewPopup++;
            reviewAsked?.Invoke();
        }
    }

    /// <summary>
    /// A uniform pick among the quests that may follow: not the previous one, and a creature quest only for a
    /// creature of this zone. The draw runs over all quests (the exclusive bound is the quest count, so the
    /// last quest can come up too) and picks from the acceptable ones directly, which is the distribution of
    /// drawing until one is accepted but cannot loop. When only the previous quest fits it comes again;
    /// when none fits there is no quest (-1) and the tick's timer asks again later.
    /// </summary>
    int DrawRandomQuest(GameDataBase db)
    {
        var quests = db.questDatabase;
        var fits = new List<int>(quests.Count);
        bool previousFits = false;
        for (var i = 0; i < quests.Count; i++)
        {
            if (!QuestFitsZone(db, quests[i])) continue;
            if (i == begoreQuestIndex) previousFits = true;
            else fits.Add(i);
        }
        if (fits.Count > 0) return fits[GameRandom.Range(0, fits.Count)];
        return previousFits ? begoreQuestIndex : -1;
    }

    bool QuestFitsZone(GameDataBase db, QuestData quest)
    {
        if (quest.missionType != MissionType.CreatureCnt) return true;
        int creature = quest.missionValue;
        return creature >= 0 && creature < db.creatureDatabase.Count && db.creatureDatabase[creature].zoneIndex == zoneIndex;
    }
}
