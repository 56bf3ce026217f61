namespace Aquorra.Engine;

/// <summary>
/// The capture of a stage without a window: after the next frame it draws the stage into a recording and
/// paints that into pixels, so a headless game gets a real picture of what it shows.
/// </summary>
public sealed class StageScreenCapture : IScreenCapture
{
    readonly Stage stage;
    readonly List<Action<CapturedImage?>> waiting = [];
    Sequence? pending;

    public StageScreenCapture(Stage stage) => this.stage = stage ?? throw new ArgumentNullException(nameof(stage));

    /// <summary>Pixels per canvas unit of the picture (a quarter keeps a capture quick: 270 x 480 for the design canvas).</summary>
    public float PixelsPerUnit { get; set; } = 0.25f;

    public int Captures { get; private set; }

    public void Capture(Action<CapturedImage?> onCaptured)
    {
        ArgumentNullException.ThrowIfNull(onCaptured);
        waiting.Add(onCaptured);
        if (pending is { IsRunning: true }) return;
        pending = stage.StartSequence(AfterFrame());
    }

    IEnumerator<Wait> AfterFrame()
    {
        yield return Wait.Frame;
        var image = CaptureNow();
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var done in callbacks) done(image);
    }

    /// <summary>The stage as it would be drawn now.</summary>
    public CapturedImage CaptureNow()
    {
        Captures++;
        var recording = new RecordingRenderer(stage.TextMeasurer);
        stage.Draw(recording);
        var size = stage.CanvasSize;
        var w = Math.Max(1, (int)(size.X * PixelsPerUnit));
        var h = Math.Max(1, (int)(size.Y * PixelsPerUnit));
        return SoftwareRasterizer.Render(recording.Calls, size, w, h);
    }
}
