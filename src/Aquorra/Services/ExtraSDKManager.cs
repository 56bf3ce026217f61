namespace Aquorra.Services;

/// <summary>
/// Forwards the game's analytics events. Until the analytics service reports ready (<see cref="init"/>)
/// events are dropped, not queued.
/// </summary>
public sealed class ExtraSDKManager
{
    static ExtraSDKManager? instance;

    public static ExtraSDKManager GetInstance() => instance ??= new ExtraSDKManager();

    ExtraSDKManager() { }

    /// <summary>The analytics service is ready. Set once, possibly from a worker thread.</summary>
    public volatile bool init;

    /// <summary>Where ready events go: event name, parameter name, parameter value.</summary>
    public Action<string, string, string>? eventSink;

    public void LogEvent(string name, string itemName, string value)
    {
        if (!init) return;
        eventSink?.Invoke(name, itemName, value);
    }
}
