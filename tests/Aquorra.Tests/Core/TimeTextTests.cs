using Aquorra.Core;
namespace Aquorra.Tests.Core;

public sealed class TimeTextTests
{
    static TimeSpan T(int days, int hours, int minutes, int seconds) => new(days, hours, minutes, seconds);

    public static TheoryData<TimeSpan, string, string, string, string> Durations => new()
    {
        // duration, h:m:s, m:s, total minutes:s, play time
        { T(0, 2, 5, 9), "02:05:09", "05:09", "125:09", "00d 02h 05m 09s" },
        { T(1, 2, 3, 4), "02:03:04", "03:04", "1563:04", "01d 02h 03m 04s" }, // whole days drop out of the hours
        { T(1, 1, 0, 0), "01:00:00", "00:00", "1500:00", "01d 01h 00m 00s" },
        { T(0, 0, 7, 3), "00:07:03", "07:03", "7:03", "00d 00h 07m 03s" },
        { T(0, 2, 5, 40), "02:05:40", "05:40", "125:40", "00d 02h 05m 40s" },
        { T(123, 0, 0, 1), "00:00:01", "00:01", "177120:01", "123d 00h 00m 01s" },
        { TimeSpan.FromSeconds(59.999), "00:00:59", "00:59", "0:59", "00d 00h 00m 59s" },
        { TimeSpan.Zero, "00:00:00", "00:00", "0:00", "00d 00h 00m 00s" },
        { TimeSpan.FromSeconds(-5), "00:00:00", "00:00", "0:00", "00d 00h 00m 00s" }, // past due shows zero
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void Duration_texts(TimeSpan duration, string hms, string ms, string totalMinutes, string playTime)
    {
        Assert.Equal(hms, TimeText.HoursMinutesSeconds(duration));
        Assert.Equal(ms, TimeText.MinutesSeconds(duration));
        Assert.Equal(totalMinutes, TimeText.TotalMinutesSeconds(duration));
        Assert.Equal(playTime, TimeText.DaysHoursMinutesSeconds(duration));
        var (h, m, s) = TimeText.HoursMinutesSecondsParts(duration);
        Assert.Equal(hms, $"{h}:{m}:{s}");
    }

    [Fact]
    public void Remaining_time_and_due_timers_compare_with_now()
    {
        var now = new DateTime(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        long nowBinary = GameClock.ToBinary(now);

        Assert.Equal(TimeSpan.FromSeconds(90), TimeText.Remaining(GameClock.ToBinary(now.AddSeconds(90)), nowBinary));
        Assert.False(TimeText.IsDue(GameClock.ToBinary(now.AddSeconds(90)), nowBinary));
        Assert.True(TimeText.IsDue(nowBinary, nowBinary));
        Assert.True(TimeText.IsDue(GameClock.ToBinary(now.AddTicks(-1)), nowBinary));
        // A timer that was never set is due at once, and one parked at the largest value never is.
        Assert.True(TimeText.IsDue(0, nowBinary));
        Assert.False(TimeText.IsDue(long.MaxValue, nowBinary));
        Assert.True(TimeText.Remaining(long.MaxValue, nowBinary) > TimeSpan.FromDays(365 * 1000));
    }

    [Theory]
    [InlineData(1.5, 15_000_000L)]
    [InlineData(-2, -20_000_000L)]
    [InlineData(double.NaN, 0L)]
    [InlineData(1e300, long.MaxValue)]
    [InlineData(-1e300, long.MinValue)]
    public void Seconds_become_durations_without_throwing(double seconds, long ticks)
    {
        Assert.Equal(ticks, TimeText.SecondsToDuration(seconds).Ticks);
    }
}
