using System.Globalization;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// The double-speed bonus bought with adverts: each advert adds <see cref="Common.gameSpeedX2KeepTime"/> minutes
/// to the end kept in the record (so it survives a restart), none is offered while more than
/// <see cref="Common.gameSpeedX2KeepMaxTime"/> minutes remain, and <see cref="Common.isSpeedX2"/> follows the end.
/// </summary>
public sealed class SpeedX2Rules
{
    readonly UserInfo user;

    public SpeedX2Rules(UserInfo user) => this.user = user ?? throw new ArgumentNullException(nameof(user));

    DateTime End => user.GetShowSpeedX2VideoTime();

    public bool IsFor(UserInfo record) => ReferenceEquals(user, record);

    /// <summary>Another advert may be watched: no more than the maximum is banked.</summary>
    public bool CanExtend(DateTime now) => End <= GameClock.AddMinutes(now, Common.gameSpeedX2KeepMaxTime);

    /// <summary>The bonus time after one more advert, as whole minutes and the seconds beyond them (the offer's text).</summary>
    public (int minutes, int seconds) OfferTime(DateTime now)
    {
        var end = End;
        var t = end > now ? (end - now).TotalSeconds + Common.gameSpeedX2KeepTime * 60.0 : Common.gameSpeedX2KeepTime * 60.0;
        return ((int)(t / 60), (int)(t % 60));
    }

    /// <summary>The advert was watched: the bonus runs, its end moved on by one advert's minutes from now or from the end still ahead.</summary>
    public DateTime StartGameSpeedX2(DateTime now)
    {
        Common.isSpeedX2 = true;
        var end = End;
        var from = end > now ? end : now;
        var next = GameClock.AddMinutes(from, Common.gameSpeedX2KeepTime);
        user.SetShowSpeedX2VideoTime(next);
        return next;
    }

    /// <summary>The frame's check: the time left, or false (and the bonus off) once the end is reached.</summary>
    public bool Update(DateTime now, out TimeSpan left)
    {
        var end = End;
        if (!GameClock.IsSet(end) || end <= now)
        {
            Common.isSpeedX2 = false;
            left = TimeSpan.Zero;
            return false;
        }
        Common.isSpeedX2 = true;
        left = end - now;
        return true;
    }

    /// <summary>
    /// The timer's text: the whole minutes as they are (not padded, past 59 for over an hour) and the seconds
    /// in two digits, "75:05".
    /// </summary>
    public static string RemainText(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", ((long)left.TotalMinutes).ToString(CultureInfo.InvariantCulture), left.Seconds);
}
