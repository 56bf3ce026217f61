using System.Globalization;
using Aquorra.Data;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>The quest as the quest screen offers it: its text, its reward, claiming it and exchanging it.</summary>
public sealed class QuestRules
{
    public const string RefreshDiaLabel = "Refresh_Quest_Dia";

    readonly UserInfo user;
    readonly GameDataBase db;

    public QuestRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    public QuestData? Current => user.questIndex >= 0 && user.questIndex < db.questDatabase.Count ? db.questDatabase[user.questIndex] : null;

    public bool IsComplete => user.isQuestComplete();

    public int Progress => Math.Max(0, user.questCount);

    /// <summary>The quest's text in the player's language: its goal, and for a creature quest the creature's name first.</summary>
    public string Description(QuestData quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var format = StringDatabase.GetString("MissionDesc_" + quest.missionType);
        return quest.missionType == MissionType.CreatureCnt
            ? Format(format, StringDatabase.GetString("Creature_" + CreaturePrefab(quest.missionValue)), quest.clearCount)
            : Format(format, quest.clearCount);
    }

    /// <summary>What claiming pays: dia when the quest gives dia, else gold for some seconds of income.</summary>
    public (RewardType type, BigNumber amount) Reward(QuestData quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return quest.diaReward > 0
            ? (RewardType.Dia, new BigNumber(quest.diaReward))
            : (RewardType.Gold, db.GetGoldRewardValueSecond(quest.goldRewardRate));
    }

    /// <summary>Pays a complete quest (the next one follows); nothing before it is complete.</summary>
    public bool Claim()
    {
        if (Current == null || !IsComplete) return false;
        user.GetQuestReward();
        return true;
    }

    public bool CanPayRefresh => user.dia >= new BigNumber(db.questRefreshDiaPrice);

    /// <summary>Exchanges the quest for dia; false (nothing spent, nothing changed) without enough dia.</summary>
    public bool RefreshQuestDia()
    {
        if (!CanPayRefresh) return false;
        user.UseDia(new BigNumber(db.questRefreshDiaPrice), RefreshDiaLabel);
        RefreshQuest();
        return true;
    }

    /// <summary>A new quest in place of this one (the opening sequence hands out its next).</summary>
    public void RefreshQuest()
    {
        user.questIndex = -1;
        user.questCount = 0;
        user.SetRandomQuest();
        user.SaveData();
    }

    string CreaturePrefab(int index)
    {
        foreach (var c in db.creatureDatabase)
            if (c.index_ == index) return c.prefab;
        return (uint)index < (uint)db.creatureDatabase.Count ? db.creatureDatabase[index].prefab : "";
    }

    static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
