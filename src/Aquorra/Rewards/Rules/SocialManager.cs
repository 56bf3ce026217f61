using System.Globalization;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>One achievement the game services know, with whether this run has seen it complete.</summary>
public sealed class SocialAchievementData
{
    public SocialAchievementType achievementType;
    public string achievementId = "";
    public string iOSId = "";
    public string androidId = "";
    public int completeValue;
    public bool isComplete;
}

/// <summary>
/// Unlocks the game-services achievements for zones discovered, boats bought and fever uses, and reports the
/// best diving depth to the leaderboard. Built from the tables right after they are read; reports go to the
/// local profile only while it is signed in.
/// </summary>
public sealed class SocialManager
{
    static SocialManager? instance;

    public static SocialManager GetInstance() => instance ??= new SocialManager();

    /// <summary>Forgets the instance (tests, a fresh process).</summary>
    public static void Reset() => instance = null;

    /// <summary>The achievements by their row name, in row order.</summary>
    public readonly Dictionary<string, SocialAchievementData> socialAchievementDatas = new(StringComparer.Ordinal);

    public string LEADERBOARD_NAME_1 = "", LEADERBOARD_NAME_2 = "", LEADERBOARD_NAME_3 = "";
    public ulong LEADERBOARD_MaxPoint_1, LEADERBOARD_MaxPoint_2, LEADERBOARD_MaxPoint_3;

    /// <summary>The profile reports go to; none until the sign-in is set up.</summary>
    public LocalGameServices? Services { get; set; }

    /// <summary>Builds the tables from the achievement and leaderboard rows.</summary>
    public void Initialize(GameDataBase db)
    {
        ArgumentNullException.ThrowIfNull(db);
        socialAchievementDatas.Clear();
        foreach (var row in db.achievementDatase)
            socialAchievementDatas[row.name] = new SocialAchievementData
            {
                achievementType = row.type,
                achievementId = row.socialId,
                iOSId = row.iosCode,
                androidId = row.aosCode,
                completeValue = row.completeValue,
            };
        var boards = db.leaderboardDatase;
        LEADERBOARD_NAME_1 = boards.Count > 0 ? boards[0].aosCode : "";
        LEADERBOARD_MaxPoint_1 = boards.Count > 0 ? boards[0].maxPoint : 0;
        LEADERBOARD_NAME_2 = boards.Count > 1 ? boards[1].aosCode : "";
        LEADERBOARD_MaxPoint_2 = boards.Count > 1 ? boards[1].maxPoint : 0;
        LEADERBOARD_NAME_3 = boards.Count > 2 ? boards[2].aosCode : "";
        LEADERBOARD_MaxPoint_3 = boards.Count > 2 ? boards[2].maxPoint : 0;
    }

    bool SignedIn => Services is { IsSignedIn: true };

    /// <summary>Checks the achievements of one kind (<see cref="SocialAchievementType.Size"/>: all) against the record.</summary>
    public void UpdateAchievementDatas(SocialAchievementType type, UserInfo? user, DateTime now)
    {
        if (!SignedIn || user == null) return;
        foreach (var entry in socialAchievementDatas.Values)
        {
            if (entry.isComplete || (type != SocialAchievementType.Size && entry.achievementType != type)) continue;
            var value = entry.achievementType switch
            {
                SocialAchievementType.DiscoverZone => user.zoneIndex,
                SocialAchievementType.GetBoat => user.boatEquipIndex,
                SocialAchievementType.Fever => user.achievementFeverCount,
                _ => int.MinValue,
            };
            if (value < entry.completeValue) continue;
            entry.isComplete = true;
            Services!.Unlock(entry.androidId, now);
        }
    }

    public void UpdateAchievementDatas(SocialAchievementType type) => UpdateAchievementDatas(type, Common.mainUserInfo, GameClock.UtcNow);

    /// <summary>Reports the best depth, whole metres; a depth above the board's limit is never reported as such.</summary>
    public void UpdateLeaderBoard(UserInfo? user, DateTime now)
    {
        if (!SignedIn || user == null) return;
        double d = user.totalDivingDistance;
        // No dive yet is nothing to rank.
        if (!(d > 0)) return;
        if (d <= LEADERBOARD_MaxPoint_1) Services!.ReportScore(LEADERBOARD_NAME_1, (long)d, now);
        else Services!.ReportScore("", 0, now);
    }

    public void UpdateLeaderBoard() => UpdateLeaderBoard(Common.mainUserInfo, GameClock.UtcNow);

    /// <summary>The achievement's title key: its row name, as the text tables name it.</summary>
    public static string TitleKey(string name) => "Achievement_" + name;

    public static string Score(long metres) => metres.ToString("#,##0", CultureInfo.InvariantCulture) + "m";
}
