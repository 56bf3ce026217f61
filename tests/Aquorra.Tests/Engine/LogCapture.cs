namespace Aquorra.Tests.Engine;

/// <summary>Collects log lines while alive (tests that use it belong to the GlobalState collection).</summary>
sealed class LogCapture : IDisposable
{
    public List<string> Warnings { get; } = [];
    public List<string> Errors { get; } = [];

    public LogCapture()
    {
        Log.SetSink((level, message) =>
        {
            lock (this)
            {
                if (level == LogLevel.Warning) Warnings.Add(message);
                else if (level == LogLevel.Error) Errors.Add(message);
            }
        });
    }

    public void Dispose() => Log.SetSink(null);
}
