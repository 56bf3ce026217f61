namespace Aquorra.Services;

/// <summary>
/// Starts the analytics service and forwards the game's analytics events. Until the service reports ready
/// (<see cref="init"/>) events are dropped, not queued.
/// </summary>
public sealed class ExtraSDKManager
{
    /// <summary>After this long without an event the next one starts a new visit.</summary>
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    static ExtraSDKManager? instance;

    public static ExtraSDKManager GetInstance() => instance ??= new ExtraSDKManager();

    ExtraSDKManager() { }

    /// <summary>The analytics service is ready. Set once, possibly from a worker thread.</summary>
    public volatile bool init;

    /// <summary>The service's answer to the start-up check.</summary>
    public volatile DependencyStatus dependencyStatus = DependencyStatus.Unavailable;

    /// <summary>Where ready events go: event name, parameter name, parameter value.</summary>
    public Action<string, string, string>? eventSink;

    JsonLinesAnalytics? analytics;
    int checking;

    /// <summary>The service the host set up (the desktop keeps events in a local file).</summary>
    public JsonLinesAnalytics? Analytics => analytics;

    /// <summary>Called by the host before the game starts; <see cref="Initialize"/> checks and switches it on.</summary>
    public void UseAnalytics(JsonLinesAnalytics? service) => analytics = service;

    /// <summary>
    /// Starts the service's check; its answer may come on a worker thread. Does nothing once ready or while a
    /// check is on its way.
    /// </summary>
    public void Initialize()
    {
        if (init) return;
        if (Interlocked.Exchange(ref checking, 1) == 1) return;
        var service = analytics;
        if (service == null)
        {
            OnDependencyStatus(null, DependencyStatus.UnavailableMissing);
            return;
        }
        service.CheckDependenciesAsync().ContinueWith(
            t => OnDependencyStatus(service, t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    void OnDependencyStatus(JsonLinesAnalytics? service, DependencyStatus status)
    {
        if (status == DependencyStatus.Available && service != null)
        {
            service.SetAnalyticsCollectionEnabled(true);
            service.SetSessionTimeoutDuration(SessionTimeout);
            eventSink = service.LogEvent;
            Log.Info("Analytics ready: events go to " + service.FilePath);
            dependencyStatus = status;
            // Last, so a thread that sees it also sees the sink.
            init = true;
            return;
        }
        Log.ErrorFormat("Could not resolve all analytics dependencies: {0}", status);
        dependencyStatus = status;
        // Analytics stays off; a later Initialize may try again.
        Volatile.Write(ref checking, 0);
    }

    public void LogEvent(string name, string itemName, string value)
    {
        if (!init) return;
        eventSink?.Invoke(name, itemName, value);
    }

    /// <summary>Back to the state of a fresh start (tests).</summary>
    internal void Reset()
    {
        init = false;
        dependencyStatus = DependencyStatus.Unavailable;
        eventSink = null;
        analytics = null;
        Volatile.Write(ref checking, 0);
    }
}
