using Aquorra.Data;

namespace Aquorra.Player;

// What the record tells the screens and game services that watch it. Watchers subscribe when their scene
// starts and leave when it goes: the record outlives a restart, its watchers do not.
public sealed partial class UserInfo
{
    /// <summary>Gold was spent: the top bar counts down.</summary>
    public event Action? coinSpent;

    /// <summary>Dia was spent: the top bar counts down.</summary>
    public event Action? diaSpent;

    /// <summary>A platform achievement of this kind may have moved on.</summary>
    public event Action<SocialAchievementType>? achievementProgress;

    /// <summary>The best diving depth improved (the leaderboard).</summary>
    public event Action? bestDepthChanged;

    /// <summary>A mission counted or paid: the ready badge is recounted and an open list redrawn.</summary>
    public event Action? missionsChanged;

    /// <summary>The quest changed or counted; true when a new quest of the opening sequence arrives (its entry tween).</summary>
    public event Action<bool>? questChanged;

    /// <summary>The first quests are done: time to ask for a store review.</summary>
    public event Action? reviewAsked;

    /// <summary>The double-speed advert button of the main screen may show from now on.</summary>
    public event Action? speedX2ButtonAsked;

    /// <summary>Re-checks the platform achievements of one kind.</summary>
    public void UpdateAchievementDatas(SocialAchievementType type) => achievementProgress?.Invoke(type);
}
