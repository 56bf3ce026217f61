using System.Globalization;

namespace Aquorra.Core;

/// <summary>
/// The texts of remaining and elapsed times, and the remaining time of a stored target instant.
/// A duration below zero shows as zero: a timer past its target shows 00:00:00, never a minus sign.
/// </summary>
public static class TimeText
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>"02:05:09": hours without whole days, minutes, seconds.</summary>
    public static string HoursMinutesSeconds(TimeSpan duration)
    {
        var t = NotNegative(duration);
        return string.Create(Inv, $"{t.Hours:D2}:{t.Minutes:D2}:{t.Seconds:D2}");
    }

    /// <summary>The three parts of <see cref="HoursMinutesSeconds"/> for three labels: "02", "05", "09".</summary>
    public static (string hours, string minutes, string seconds) HoursMinutesSecondsParts(TimeSpan duration)
    {
        var t = NotNegative(duration);
        return (TwoDigits(t.Hours), TwoDigits(t.Minutes), TwoDigits(t.Seconds));
    }

    public static string TwoDigits(int value) => value.ToString("D2", Inv);

    /// <summary>"07:03": the minutes and seconds components.</summary>
    public static string MinutesSeconds(TimeSpan duration)
    {
        var t = NotNegative(duration);
        return string.Create(Inv, $"{t.Minutes:D2}:{t.Seconds:D2}");
    }

    /// <summary>"7:03", "125:40": whole total minutes, then the seconds component.</summary>
    public static string TotalMinutesSeconds(TimeSpan duration)
    {
        var t = NotNegative(duration);
        long minutes = t.Ticks / TimeSpan.TicksPerMinute;
        return string.Create(Inv, $"{minutes}:{t.Seconds:D2}");
    }

    /// <summary>"01d 02h 03m 04s": the play-time form; days take as many digits as they need.</summary>
    public static string DaysHoursMinutesSeconds(TimeSpan duration)
    {
        var t = NotNegative(duration);
        return string.Create(Inv, $"{t.Days:D2}d {t.Hours:D2}h {t.Minutes:D2}m {t.Seconds:D2}s");
    }

    /// <summary>Seconds as a duration, held within the TimeSpan range (NaN is zero).</summary>
    public static TimeSpan SecondsToDuration(double seconds)
    {
        if (double.IsNaN(seconds)) return TimeSpan.Zero;
        double maxSeconds = TimeSpan.MaxValue.Ticks / (double)TimeSpan.TicksPerSecond;
        if (seconds >= maxSeconds) return TimeSpan.MaxValue;
        if (seconds <= -maxSeconds) return TimeSpan.MinValue;
        return TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Target minus now; a target that is not set lies far in the past.</summary>
    public static TimeSpan Remaining(long targetBinary, long nowBinary) =>
        GameClock.FromBinary(targetBinary) - GameClock.FromBinary(nowBinary);

    /// <summary>Target minus the game clock's now.</summary>
    public static TimeSpan Remaining(long targetBinary) => GameClock.FromBinary(targetBinary) - GameClock.UtcNow;

    /// <summary>A timer is due when its target is at or before now.</summary>
    public static bool IsDue(long targetBinary, long nowBinary) =>
        GameClock.FromBinary(targetBinary) <= GameClock.FromBinary(nowBinary);

    public static bool IsDue(long targetBinary) => GameClock.FromBinary(targetBinary) <= GameClock.UtcNow;

    static TimeSpan NotNegative(TimeSpan duration) => duration < TimeSpan.Zero ? TimeSpan.Zero : duration;
}
