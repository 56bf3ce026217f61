using System.Diagnostics;
using Aquorra.Core;
using Aquorra.Flow;

namespace Aquorra.Tests.Core;

[Collection("GlobalState")]
public sealed class ClockTests : IDisposable
{
    static readonly DateTime Start = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    const long UtcKind = 1L << 62;

    DateTime wall = Start;
    long monotonic = 1_000_000;

    public ClockTests()
    {
        GameClock.UseTimeSource(() => wall, () => monotonic);
        _ = GameClock.UtcNow; // anchors
    }

    public void Dispose()
    {
        GameClock.UseSystemTime();
        Common.quitApplication = null;
    }

    void Advance(TimeSpan elapsed) => monotonic += elapsed.Ticks;

    [Fact]
    public void Changing_the_system_clock_does_not_move_the_game_clock()
    {
        Advance(TimeSpan.FromSeconds(5));
        wall = Start.AddDays(3);
        Assert.Equal(Start.AddSeconds(5), GameClock.UtcNow);

        Advance(TimeSpan.FromMinutes(1));
        wall = Start.AddYears(-1);
        Assert.Equal(Start.AddSeconds(65), GameClock.UtcNow);
        Assert.Equal(GameClock.ToBinary(Start.AddSeconds(65)), Common.NowTime);
    }

    [Fact]
    public void Reanchoring_takes_the_wall_clock_again()
    {
        wall = Start.AddHours(2);
        Assert.Equal(Start, GameClock.UtcNow);

        GameClock.Reanchor();
        Assert.Equal(Start.AddHours(2), GameClock.UtcNow);
        Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Start.AddHours(2).AddSeconds(1), GameClock.UtcNow);
    }

    [Fact]
    public void A_monotonic_source_that_steps_back_does_not_turn_the_clock_back()
    {
        Advance(TimeSpan.FromSeconds(20));
        var later = GameClock.UtcNow;

        monotonic -= TimeSpan.FromSeconds(15).Ticks;
        Assert.Equal(later, GameClock.UtcNow);
    }

    [Fact]
    public void The_clock_reads_utc_instants_in_stored_form()
    {
        wall = new DateTime(2025, 3, 14, 13, 0, 0, DateTimeKind.Local);
        GameClock.Reanchor();
        Assert.Equal(DateTimeKind.Utc, GameClock.UtcNow.Kind);
        Assert.Equal(wall.ToUniversalTime(), GameClock.UtcNow);
        Assert.Equal(UtcKind, Common.NowTime & (3L << 62));
    }

    [Fact]
    public void Killing_the_process_ends_the_play_period_then_quits_through_the_host()
    {
        Advance(TimeSpan.FromSeconds(30));
        DateTime? endSeenByHost = null;
        int quits = 0;
        Common.quitApplication = () =>
        {
            quits++;
            endSeenByHost = GameClock.PlayPeriodEnd;
        };

        Common.KillProcess();

        Assert.Equal(1, quits);
        Assert.Equal(Start.AddSeconds(30), endSeenByHost);
        // A frame drawn after the end still must not let a changed system clock in.
        wall = Start.AddDays(1);
        Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Start.AddSeconds(31), GameClock.UtcNow);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    public void A_stored_instant_of_zero_or_less_reads_as_not_set(long stored)
    {
        var instant = GameClock.FromBinary(stored);
        Assert.Equal(GameClock.NotSet, instant);
        Assert.Equal(DateTime.MinValue, instant);
        Assert.False(GameClock.IsSet(instant));
        Assert.False(GameClock.IsSet(stored));
    }

    [Fact]
    public void Instants_round_trip_through_the_stored_form()
    {
        long stored = GameClock.ToBinary(Start);
        Assert.Equal(Start.Ticks | UtcKind, stored);
        Assert.Equal(Start.ToBinary(), stored);
        Assert.Equal(Start, GameClock.FromBinary(stored));
        Assert.Equal(DateTimeKind.Utc, GameClock.FromBinary(stored).Kind);
        // Ticks stored without the kind bits are still UTC.
        Assert.Equal(Start, GameClock.FromBinary(Start.Ticks));
        Assert.Equal(0, GameClock.ToBinary(GameClock.NotSet));
        Assert.Equal(stored, GameClock.ToBinary(DateTime.SpecifyKind(Start, DateTimeKind.Unspecified)));
        Assert.Equal(stored, GameClock.ToBinary(Start.ToLocalTime()));
    }

    [Fact]
    public void The_largest_stored_value_reads_as_the_last_instant()
    {
        Assert.Equal(DateTime.MaxValue, GameClock.FromBinary(long.MaxValue));
        Assert.True(GameClock.IsSet(long.MaxValue));
    }

    [Theory]
    [InlineData(1.5)]
    [InlineData(-3600)]
    [InlineData(0.00001)]
    [InlineData(86400 * 365.25)]
    public void Moving_an_instant_by_seconds_matches_DateTime(double seconds)
    {
        Assert.Equal(Start.AddSeconds(seconds), GameClock.AddSeconds(Start, seconds));
        Assert.Equal(Start.AddMinutes(seconds), GameClock.AddMinutes(Start, seconds));
        Assert.Equal(GameClock.ToBinary(Start.AddSeconds(seconds)), GameClock.AddSeconds(GameClock.ToBinary(Start), seconds));
    }

    [Theory]
    [InlineData(1e20, 3155378975999999999L)]
    [InlineData(-1e20, 0L)]
    [InlineData(double.PositiveInfinity, 3155378975999999999L)]
    [InlineData(double.NaN, 638775504000000000L)]
    public void Moving_an_instant_past_the_range_holds_it_at_the_ends(double seconds, long ticks)
    {
        Assert.Equal(ticks, GameClock.AddSeconds(Start, seconds).Ticks);
    }

    [Fact]
    public void The_system_monotonic_clock_counts_in_ticks_and_never_steps_back()
    {
        long before = GameClock.SystemMonotonicTicks();
        var watch = Stopwatch.StartNew();
        Thread.Sleep(200);
        long after = GameClock.SystemMonotonicTicks();
        watch.Stop();

        Assert.True(after >= before);
        Assert.InRange(TimeSpan.FromTicks(after - before).TotalMilliseconds,
            watch.Elapsed.TotalMilliseconds - 50, watch.Elapsed.TotalMilliseconds + 50);
    }

    [Fact]
    public void The_system_clock_starts_at_the_wall_clock()
    {
        GameClock.UseSystemTime();
        var now = GameClock.UtcNow;
        Assert.InRange(now, DateTime.UtcNow.AddSeconds(-2), DateTime.UtcNow.AddSeconds(2));
        Assert.True(GameClock.UtcNow >= now);
    }
}
