using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// The news events: which one comes next and when, and switching its effect on and off in the game data
/// (every formula reads <see cref="GameDataBase.currentEventData"/>). The chosen row and its start are kept
/// in the record, so an event goes on after a restart and one that ran out while the game was closed ends on
/// the first tick.
/// </summary>
public sealed class NewsRules
{
    /// <summary>Play time before the advert-box and whale-box events may come up.</summary>
    public const double AdEventPlaySeconds = 3600;

    readonly UserInfo user;
    readonly GameDataBase db;

    public NewsRules(UserInfo user, GameDataBase db)
    {
        this.user = user ?? throw new ArgumentNullException(nameof(user));
        this.db = db ?? throw new ArgumentNullException(nameof(db));
    }

    /// <summary>An event's effect went on (true) or off, after the values it changes were worked out again.</summary>
    public event Action<NewsEventType, bool>? eventStatusChanged;

    /// <summary>
    /// Chooses the next event, now (<paramref name="isFirst"/>) or after a random pause. The pick is uniform over
    /// the acceptable rows, which is what drawing until one fits gives, but cannot loop; with none acceptable no
    /// row is chosen and the choice is made again when the pause is over.
    /// </summary>
    public void RefreshEventData(bool isFirst)
    {
        var now = GameClock.FromBinary(Common.NowTime);
        var events = db.eventDatabase;
        var fits = new List<int>(events.Count);
        for (var i = 0; i < events.Count; i++)
            if (IsAcceptable(i)) fits.Add(i);
        user.currentEventIndex = fits.Count > 0 ? fits[GameRandom.Range(0, fits.Count)] : -1;
        var start = isFirst ? now : GameClock.AddSeconds(now, GameRandom.Range(db.eventDataRefreshDelayTimeMin, db.eventDataRefreshDelayTimeMax));
        // Saves the record with the row.
        user.SetStartEventTime(start);
    }

    bool IsAcceptable(int index)
    {
        if (index == user.currentEventIndex) return false;
        var type = db.eventDatabase[index].type;
        if (type is NewsEventType.ADRewardBoxRewardUp or NewsEventType.ADWhaleBoxRewardUp) return user.totalPlayTime >= AdEventPlaySeconds;
        return true;
    }

    /// <summary>Switches the chosen event's effect on (a copy of its row) or off, and works out again what it changes.</summary>
    public void UpdateNewEventStatus(bool isStart)
    {
        EventData ev;
        if (isStart)
        {
            if (db.currentEventData != null) return;
            var index = user.currentEventIndex;
            if (index < 0 || index >= db.eventDatabase.Count) return;
            var row = db.eventDatabase[index];
            ev = new EventData { index_ = row.index_, type = row.type, time_ = row.time_, desc = row.desc, value = row.value };
            db.currentEventData = ev;
        }
        else
        {
            if (db.currentEventData == null) return;
            ev = db.currentEventData;
            ev.value = 0;
        }

        switch (ev.type)
        {
            case NewsEventType.FishermanUpgradePriceDown:
            case NewsEventType.FishermanGetGoldBooster:
                foreach (var man in db.fishermanDatabase.Values) man.UpgradeData(db);
                break;
            case NewsEventType.DiverUpgradePriceDown:
                db.UpdateDiverUpgradePrice();
                break;
            case NewsEventType.PartsUpgradePriceDown:
                foreach (var part in db.diverPartsDatabase) part.UpgradeData(db);
                break;
            case NewsEventType.DivingOxygenUp:
                db.UpdateDiverOxygen();
                break;
            case NewsEventType.DivingSpeedUp:
                db.UpdateDivingSpeed();
                break;
        }
        if (!isStart) db.currentEventData = null;
        eventStatusChanged?.Invoke(ev.type, isStart);
    }

    /// <summary>A zone move drops the chosen event and its effect; the next one follows a pause.</summary>
    public void ClearForZoneMove()
    {
        user.isCurrentEvent = false;
        user.currentEventIndex = -1;
        user.currentStartEventTime = 0;
        UpdateNewEventStatus(false);
        RefreshEventData(false);
    }

    /// <summary>The gauge text of the time left: its minutes and seconds components (an hour and more shows only the minutes part).</summary>
    public static string RemainText(TimeSpan left) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
}
