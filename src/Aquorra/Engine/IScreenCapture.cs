namespace Aquorra.Engine;

/// <summary>
/// Captures the picture the player sees. The frame is read after it has been drawn, so the answer comes
/// later, on the main thread; a host that cannot capture answers null.
/// </summary>
public interface IScreenCapture
{
    void Capture(Action<CapturedImage?> onCaptured);
}
