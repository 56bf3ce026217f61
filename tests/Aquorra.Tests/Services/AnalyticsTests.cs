/*
 * Exercises `JsonLinesAnalytics`, which holds events in memory and writes each as one JSON line,
 * both directly and behind the `ExtraSDKManager` singleton. `Make` builds a service over a temp
 * folder of the test's own and a clock the test moves by hand; `Ready` also runs the dependency
 * check and switches collection on, without which events are dropped. A typical test logs events,
 * moves `now`, calls `Flush` and reads the file back through `Lines`. Tests of the manager hand it
 * a service with `UseAnalytics`, call `Initialize` and poll with `WaitFor`, as the answer comes in
 * the background.
 */
using System.Text.Json;
using Aquorra.Services;
using Aquorra.Tests.Engine;

namespace Aquorra.Tests.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the manager
/// they reset and fill is shared by the whole process.
/// </summary>
[Collection("GlobalState")]
public sealed class AnalyticsTests : IDisposable
{
    static readonly DateTime T0 = new(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// An hour of real time, longer than a test lasts, so that with this interval only an explicit
    /// `Flush` or `Dispose` writes to the file.
    /// </summary>
    static readonly TimeSpan Never = TimeSpan.FromHours(1);

    readonly string folder = Path.Combine(Path.GetTempPath(), "aquorra-analytics-" + Guid.NewGuid().ToString("N"));
    readonly List<JsonLinesAnalytics> made = [];
    readonly LogCapture log = new();
    readonly ExtraSDKManager sdk = ExtraSDKManager.GetInstance();
    /// <summary>
    /// The services read this field through a lambda at each call, so a new value moves the time
    /// for a service that already exists.
    /// </summary>
    DateTime now = T0;

    public AnalyticsTests() => sdk.Reset();

    public void Dispose()
    {
        // The manager is reset before the services it may hold are disposed. The folder goes last,
        // because disposing a service still writes its waiting events there.
        sdk.Reset();
        foreach (var a in made) a.Dispose();
        log.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    string FilePath => Path.Combine(folder, JsonLinesAnalytics.FileName);

    JsonLinesAnalytics Make(TimeSpan? flushInterval = null)
    {
        var a = new JsonLinesAnalytics(folder, () => now, flushInterval ?? Never);
        made.Add(a);
        return a;
    }

    /// <summary>Checked and switched on, as the manager does.</summary>
    JsonLinesAnalytics Ready(TimeSpan? flushInterval = null)
    {
        // The check has to pass before events count, and it also creates the file: tests read its
        // length straight after this method, with nothing flushed yet.
        var a = Make(flushInterval);
        Assert.Equal(DependencyStatus.Available, a.CheckDependenciesAsync().Result);
        a.SetAnalyticsCollectionEnabled(true);
        return a;
    }

    /// <summary>
    /// Each line is parsed by itself, so a record broken over two lines fails here. `Clone`
    /// detaches the element from the document it was parsed in.
    /// </summary>
    List<JsonElement> Lines() =>
        File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    static void WaitFor(Func<bool> condition)
    {
        // Measured on the real clock, not on `now`, because the awaited work runs on other
        // threads. A condition that stays false fails the test after ten seconds instead of
        // hanging it.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_session_name_and_parameter()
    {
        var a = Ready();
        a.LogEvent("spend_dia", "buy_fisherman", "1.5K");
        // The quarter second shows that the time is written with three decimals, as `02.250Z`, and
        // is taken when the event is logged: both lines are written by the same flush.
        now = T0.AddSeconds(2.25);
        a.LogEvent("world_map", "area", "Coral Reef");
        a.Flush();

        var lines = Lines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("2025-06-01T08:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("2025-06-01T08:00:02.250Z", lines[1].GetProperty("time").GetString());
        Assert.Equal(1, lines[0].GetProperty("session").GetInt32());
        Assert.Equal("spend_dia", lines[0].GetProperty("event").GetString());
        Assert.Equal("buy_fisherman", lines[0].GetProperty("parameter").GetString());
        Assert.Equal("1.5K", lines[0].GetProperty("value").GetString());
        Assert.Equal("Coral Reef", lines[1].GetProperty("value").GetString());
    }

    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash")]
    [InlineData("two\nlines\r\n")]
    [InlineData("tab\tand\u0001control")]
    [InlineData("바다 </script> +")]
    [InlineData("emoji 🐟")]
    public void Texts_are_escaped_so_a_line_stays_one_json_value(string text)
    {
        var line = JsonLinesAnalytics.FormatLine(T0, 1, text, text, text);

        // The samples with line breaks must come out in escaped form; a raw one would end the
        // record early for a reader that goes line by line.
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal(text, root.GetProperty("event").GetString());
        Assert.Equal(text, root.GetProperty("parameter").GetString());
        Assert.Equal(text, root.GetProperty("value").GetString());
    }

    [Fact]
    public void A_broken_surrogate_is_replaced_not_thrown()
    {
        var root = JsonDocument.Parse(JsonLinesAnalytics.FormatLine(T0, 1, "a\uD83Db", "x", null!)).RootElement;
        Assert.Equal("a\uFFFDb", root.GetProperty("event").GetString());
        Assert.Equal("", root.GetProperty("value").GetString());
    }

    [Fact]
    public void Thirty_minutes_without_an_event_start_a_new_session()
    {
        var a = Ready();
        a.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        // Exactly the timeout is enough: 29:59 stays in session 1 and 30:00 opens session 2. Five
        // hours open only session 3, so the number rises by one however long the gap.
        TimeSpan[] gaps = [TimeSpan.Zero, TimeSpan.FromMinutes(29) + TimeSpan.FromSeconds(59), TimeSpan.FromMinutes(20),
            TimeSpan.FromMinutes(30), TimeSpan.FromSeconds(1), TimeSpan.FromHours(5), TimeSpan.FromMinutes(-10)];
        foreach (var gap in gaps)
        {
            now += gap;
            a.LogEvent("e", "p", "v");
        }
        a.Flush();

        // The gaps count from the last event, not from the session's start; a clock set back keeps the session.
        Assert.Equal([1, 1, 1, 2, 2, 3, 3], Lines().Select(l => l.GetProperty("session").GetInt32()));
        Assert.Equal(3, a.Session);
    }

    [Fact]
    public void The_next_run_carries_on_the_session_of_the_file()
    {
        var first = Ready();
        first.LogEvent("e", "p", "1");
        now += TimeSpan.FromHours(1);
        first.LogEvent("e", "p", "2");
        // Disposing writes both events, which the second service needs: it takes the session
        // number and the time of the last event from the file.
        first.Dispose();

        // Ten minutes after the last stored event is still session 2, though a new service logs
        // it; the 31 minutes that follow open session 3.
        now += TimeSpan.FromMinutes(10);
        var second = Ready();
        second.LogEvent("e", "p", "3");
        now += TimeSpan.FromMinutes(31);
        second.LogEvent("e", "p", "4");
        second.Flush();

        Assert.Equal([1, 2, 2, 3], Lines().Select(l => l.GetProperty("session").GetInt32()));
    }

    [Fact]
    public void A_line_cut_short_by_a_crash_does_not_swallow_the_next_one()
    {
        Directory.CreateDirectory(folder);
        var whole = JsonLinesAnalytics.FormatLine(T0, 4, "e", "p", "v");
        // The cut record has no line feed after it, so plain appending would join the new event to
        // it. The service must start a fresh line, which gives three, and take session 4 from the
        // last whole record, five minutes old.
        File.WriteAllText(FilePath, whole + "\n" + "{\"time\":\"2025-06-01T08:0");

        now = T0.AddMinutes(5);
        var a = Ready();
        a.LogEvent("after", "p", "v");
        a.Flush();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        var last = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal("after", last.GetProperty("event").GetString());
        Assert.Equal(4, last.GetProperty("session").GetInt32());
    }

    [Fact]
    public void Events_wait_in_memory_until_the_writer_runs()
    {
        var a = Ready();
        a.LogEvent("e", "p", "v");
        // The check has left an empty file; the event itself is only counted in `PendingCount`.
        Assert.Equal(0, new FileInfo(FilePath).Length);
        Assert.Equal(1, a.PendingCount);

        a.Flush();
        Assert.Single(Lines());
        Assert.Equal(0, a.PendingCount);
    }

    [Fact]
    public void The_writer_flushes_on_its_own_every_few_seconds()
    {
        var a = Ready(TimeSpan.FromMilliseconds(20));
        // `now` stands still here, so the write can only come from the service's own timer.
        a.LogEvent("e", "p", "v");
        WaitFor(() => new FileInfo(FilePath).Length > 0);
        Assert.Equal("e", Lines()[0].GetProperty("event").GetString());
    }

    [Fact]
    public void Quitting_writes_what_waits_and_drops_what_comes_after()
    {
        var a = Ready();
        a.LogEvent("e", "p", "1");
        a.Dispose();
        // After `Dispose`, both `LogEvent` and `Flush` must do nothing rather than throw. The
        // test's own `Dispose` then disposes the service again, so a second call has to be
        // harmless too.
        a.LogEvent("e", "p", "2");
        a.Flush();

        Assert.Equal(["1"], Lines().Select(l => l.GetProperty("value").GetString()));
    }

    [Fact]
    public void A_write_error_is_logged_once_and_the_events_are_written_later()
    {
        var a = Ready();
        File.Delete(FilePath);
        // A folder in the file's place makes each write fail without depending on permissions. The
        // events must stay queued in order, and the second failure must add no second log line.
        Directory.CreateDirectory(FilePath);

        a.LogEvent("e", "p", "1");
        a.Flush();
        a.LogEvent("e", "p", "2");
        a.Flush();
        Assert.Single(log.Errors);
        Assert.Equal(2, a.PendingCount);

        Directory.Delete(FilePath);
        a.LogEvent("e", "p", "3");
        a.Flush();
        Assert.Equal(["1", "2", "3"], Lines().Select(l => l.GetProperty("value").GetString()));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task The_service_takes_no_events_before_its_check_or_with_collection_off()
    {
        var a = Make();
        // Switching collection on does not replace the check: `before_check` is dropped although
        // the switch is on, and `collection_off` although the check has passed.
        a.SetAnalyticsCollectionEnabled(true);
        a.LogEvent("before_check", "p", "v");
        Assert.Equal(DependencyStatus.Available, await a.CheckDependenciesAsync());
        a.SetAnalyticsCollectionEnabled(false);
        a.LogEvent("collection_off", "p", "v");
        a.SetAnalyticsCollectionEnabled(true);
        a.LogEvent("kept", "p", "v");
        a.Flush();

        Assert.Equal(["kept"], Lines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void Events_before_the_service_answers_are_dropped_not_queued()
    {
        var a = Make();
        using var release = new ManualResetEventSlim();
        var checks = 0;
        // The hook runs inside the check and blocks it, so that `early` is sure to arrive before
        // the answer. The wait ends after ten seconds at the latest, in case the test fails before
        // releasing it.
        a.beforeCheck = () =>
        {
            Interlocked.Increment(ref checks);
            release.Wait(10_000);
        };
        sdk.UseAnalytics(a);

        sdk.Initialize();
        sdk.Initialize();
        sdk.LogEvent("early", "p", "v");
        Assert.False(sdk.init);
        release.Set();
        WaitFor(() => sdk.init);
        sdk.LogEvent("late", "p", "v");
        // One `Initialize` came during the running check and this one comes after it; neither may
        // start another, so the count stays at 1.
        sdk.Initialize();
        a.Flush();

        Assert.Equal(1, checks);
        Assert.Equal(DependencyStatus.Available, sdk.dependencyStatus);
        Assert.Equal(TimeSpan.FromMinutes(30), a.SessionTimeout);
        Assert.Equal(["late"], Lines().Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void An_unwritable_data_folder_keeps_analytics_off_and_logs_the_answer()
    {
        // A file at the folder's path makes it impossible to create the folder. `Dispose` looks
        // only for a folder there, so the test deletes the file itself.
        File.WriteAllText(folder, "a file where the data folder should be");
        try
        {
            var a = Make();
            sdk.UseAnalytics(a);
            sdk.Initialize();
            // The status reads `Unavailable` until the check answers, so leaving that value marks
            // the end of the wait.
            WaitFor(() => sdk.dependencyStatus != DependencyStatus.Unavailable);

            Assert.Equal(DependencyStatus.UnavailablePermission, sdk.dependencyStatus);
            Assert.False(sdk.init);
            Assert.Contains(log.Errors, e => e.Contains("UnavailablePermission", StringComparison.Ordinal));
            sdk.LogEvent("e", "p", "v");
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Fact]
    public void Without_a_service_analytics_stays_off()
    {
        // No service was handed over after the reset, so there is nothing to check and the answer
        // is there as soon as the call returns, without polling.
        sdk.Initialize();
        Assert.Equal(DependencyStatus.UnavailableMissing, sdk.dependencyStatus);
        Assert.False(sdk.init);
        Assert.Contains(log.Errors, e => e.Contains("UnavailableMissing", StringComparison.Ordinal));
    }
}
