using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Aquorra.Core;

/// <summary>
/// The one clock every timer reads: true UTC that does not jump when the user changes the system clock.
/// The wall clock is read once (the anchor) at first use; from then on time advances by a monotonic
/// clock only. On Linux and macOS that monotonic clock also counts time the machine spends asleep, as
/// Windows' Stopwatch already does, so a suspended laptop still earns its offline time.
///
/// Instants are stored in the date-time binary form (UTC ticks with bit 62 set); a stored value of 0 or
/// less means "not set" and reads back as <see cref="NotSet"/>.
///
/// Tests and headless hosts replace the time source with <see cref="UseTimeSource"/>; the clock is global,
/// used from the main thread only.
/// </summary>
public static class GameClock
{
    /// <summary>The minimum instant: the value of an instant that was never set.</summary>
    public static readonly DateTime NotSet = DateTime.MinValue;

    static Func<DateTime> wallUtc = SystemWallUtc;
    static Func<long> monotonicTicks = SystemMonotonicTicks;

    static bool anchored;
    static long anchorWallTicks;
    static long anchorMonotonic;
    static long lastTicks;

    /// <summary>The instant <see cref="EndPlayPeriod"/> was called at, or <see cref="NotSet"/> while playing.</summary>
    public static DateTime PlayPeriodEnd { get; private set; } = NotSet;

    /// <summary>The current true UTC instant.</summary>
    public static DateTime UtcNow => new(NowTicks(), DateTimeKind.Utc);

    /// <summary>The current instant in the stored binary form.</summary>
    public static long NowBinary => ToBinary(UtcNow);

    /// <summary>
    /// Replaces the wall clock and the monotonic clock (100 ns ticks from any origin) and re-anchors at
    /// the next reading. Null restores the system clock for that part.
    /// </summary>
    public static void UseTimeSource(Func<DateTime>? wallClockUtc, Func<long>? monotonicClockTicks)
    {
        wallUtc = wallClockUtc ?? SystemWallUtc;
        monotonicTicks = monotonicClockTicks ?? SystemMonotonicTicks;
        Reanchor();
    }

    /// <summary>Back to the system clocks, anchored afresh.</summary>
    public static void UseSystemTime() => UseTimeSource(null, null);

    /// <summary>Forgets the anchor: the next reading takes the wall clock as true time again.</summary>
    public static void Reanchor()
    {
        anchored = false;
        lastTicks = 0;
        PlayPeriodEnd = NotSet;
    }

    /// <summary>
    /// The game is about to quit. The anchor is kept (a frame drawn after this must not let a changed
    /// system clock in); the end instant is kept for the host.
    /// </summary>
    public static void EndPlayPeriod() => PlayPeriodEnd = UtcNow;

    static long NowTicks()
    {
        long mono = monotonicTicks();
        if (!anchored)
        {
            DateTime wall = wallUtc();
            anchorWallTicks = (wall.Kind == DateTimeKind.Local ? wall.ToUniversalTime() : wall).Ticks;
            anchorMonotonic = mono;
            anchored = true;
        }
        long ticks = anchorWallTicks + Math.Max(0, mono - anchorMonotonic);
        if (ticks > DateTime.MaxValue.Ticks || ticks < 0) ticks = DateTime.MaxValue.Ticks;
        // Never step back inside a period, even if a source misbehaves or a new period anchors earlier.
        if (ticks < lastTicks) ticks = lastTicks;
        lastTicks = ticks;
        return ticks;
    }

    /// <summary>The stored form of an instant: UTC ticks with bit 62 set, or 0 for "not set".</summary>
    public static long ToBinary(DateTime instant)
    {
        if (instant.Ticks <= 0) return 0;
        DateTime utc = instant.Kind switch
        {
            DateTimeKind.Utc => instant,
            DateTimeKind.Local => instant.ToUniversalTime(),
            _ => DateTime.SpecifyKind(instant, DateTimeKind.Utc),
        };
        return utc.ToBinary();
    }

    /// <summary>
    /// The instant of a stored value: 0 or less is <see cref="NotSet"/>; ticks past the last instant
    /// (such as long.MaxValue) read as DateTime.MaxValue. The kind bits are ignored: stored instants are UTC.
    /// </summary>
    public static DateTime FromBinary(long stored)
    {
        if (stored <= 0) return NotSet;
        long ticks = stored & 0x3FFF_FFFF_FFFF_FFFFL;
        if (ticks > DateTime.MaxValue.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        return new DateTime(ticks, DateTimeKind.Utc);
    }

    public static bool IsSet(DateTime instant) => instant.Ticks > 0;

    public static bool IsSet(long stored) => stored > 0;

    /// <summary>The instant moved by seconds as DateTime.AddSeconds moves it, but held within the DateTime range.</summary>
    public static DateTime AddSeconds(DateTime instant, double seconds) => AddUnits(instant, seconds, TimeSpan.TicksPerSecond);

    public static DateTime AddMinutes(DateTime instant, double minutes) => AddUnits(instant, minutes, TimeSpan.TicksPerMinute);

    /// <summary>The stored instant moved by seconds, in stored form (a "not set" instant moves from tick 0).</summary>
    public static long AddSeconds(long stored, double seconds) => ToBinary(AddSeconds(FromBinary(stored), seconds));

    static DateTime AddUnits(DateTime instant, double value, long ticksPerUnit)
    {
        if (double.IsNaN(value)) return instant;
        long maxTicks = DateTime.MaxValue.Ticks;
        double whole = Math.Truncate(value);
        long ticks;
        if (whole >= maxTicks / ticksPerUnit) ticks = maxTicks;
        else if (whole <= -(maxTicks / ticksPerUnit)) ticks = 0;
        else
        {
            // Whole units and the fraction apart, truncated to the tick, as DateTime does it.
            long delta = (long)whole * ticksPerUnit + (long)((value - whole) * ticksPerUnit);
            ticks = Math.Clamp(instant.Ticks + delta, 0, maxTicks);
        }
        return new DateTime(ticks, instant.Kind == DateTimeKind.Unspecified ? DateTimeKind.Utc : instant.Kind);
    }

    static DateTime SystemWallUtc() => DateTime.UtcNow;

    static readonly long stopwatchOrigin = Stopwatch.GetTimestamp();
    static int bootClock = OperatingSystem.IsLinux() ? 1 : OperatingSystem.IsMacOS() ? 2 : 0;

    /// <summary>Monotonic 100 ns ticks that keep counting while the machine sleeps, where the OS offers one.</summary>
    public static long SystemMonotonicTicks()
    {
        if (bootClock != 0)
        {
            try
            {
                int rc = bootClock == 1 ? LinuxClockGetTime(LinuxClockBootTime, out Timespec ts) : MacClockGetTime(MacClockMonotonic, out ts);
                if (rc == 0) return (long)ts.seconds * TimeSpan.TicksPerSecond + (long)ts.nanoseconds / 100;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            // No usable boot clock: Stopwatch from now on. The anchor must be taken again on the new origin.
            bootClock = 0;
            anchored = false;
        }
        return Stopwatch.GetElapsedTime(stopwatchOrigin).Ticks;
    }

    const int LinuxClockBootTime = 7;
    const int MacClockMonotonic = 6;

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public nint seconds;
        public nint nanoseconds;
    }

    // clock_gettime is a short call that never blocks, so the GC transition can be skipped.
    [DllImport("libc.so.6", EntryPoint = "clock_gettime"), SuppressGCTransition]
    static extern int LinuxClockGetTime(int clockId, out Timespec value);

    [DllImport("/usr/lib/libSystem.dylib", EntryPoint = "clock_gettime"), SuppressGCTransition]
    static extern int MacClockGetTime(int clockId, out Timespec value);
}
