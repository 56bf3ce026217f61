using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// Runs a stage without a window, for tests: a fake clock stepped by hand, input injected in canvas
/// units, presses by path, and an optional recording renderer to see what a frame would draw. It makes
/// its stage the current one and lets handler failures through so tests see them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float width = Stage.DesignWidth, float height = Stage.DesignHeight, bool makeCurrent = true)
    {
        Stage = new Stage(width, height) { RethrowErrors = true };
        if (makeCurrent) Stage.Current = Stage;
    }

    public Stage Stage { get; }
    public Node Root => Stage.Root;
    public GameTime Time => Stage.Time;

    /// <summary>The frame length of <see cref="Step()"/> and <see cref="RunFor"/>.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public BlankScreenCapture ScreenCapture { get; } = new();

    /// <summary>Sounds the buttons asked for, in order.</summary>
    public List<string> SoundsPlayed { get; } = [];

    /// <summary>Records sounds instead of playing them (the stage's sound hook).</summary>
    public HeadlessHost RecordSounds()
    {
        Stage.PlaySound = SoundsPlayed.Add;
        return this;
    }

    public void Step() => Stage.Tick(FrameSeconds);

    /// <summary>One frame of the given real length (clamped by the game time like any long frame).</summary>
    public void Step(float seconds) => Stage.Tick(seconds);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Stage.Tick(FrameSeconds);
    }

    /// <summary>Frames of <see cref="FrameSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(Math.Max(frames, 1));
    }

    /// <summary>Frames until a condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60)
    {
        var t = 0f;
        while (!condition())
        {
            if (t >= maxSeconds) return false;
            Step();
            t += FrameSeconds;
        }
        return true;
    }

    public Node? Find(string path) => Stage.Find(path);
    public T? Find<T>(string path) where T : Node => Stage.Find<T>(path);

    public T Get<T>(string path) where T : Node =>
        Stage.Find(path) switch
        {
            T t => t,
            null => throw new InvalidOperationException("No node at \"" + path + "\""),
            var other => throw new InvalidOperationException("\"" + path + "\" is a " + other.GetType().Name + ", not a " + typeof(T).Name),
        };

    /// <summary>The text a player reads on a label (markup left out).</summary>
    public string LabelText(string path) => Get<Label>(path).PlainText;

    /// <summary>Presses a button by path as a click would; throws with the reason when a player could not press it.</summary>
    public void Press(string path)
    {
        var r = TryPress(path);
        if (!r.Clicked) throw new InvalidOperationException("Cannot press: " + r);
    }

    public PressResult TryPress(string path) => Stage.Input.Press(Stage.Find(path), path);

    public void Click(Vector2 at)
    {
        Stage.Input.PointerDown(at);
        Stage.Input.PointerUp(at);
    }

    public void PointerDown(Vector2 at) => Stage.Input.PointerDown(at);
    public void PointerMove(Vector2 to) => Stage.Input.PointerMove(to);
    public void PointerUp(Vector2 at) => Stage.Input.PointerUp(at);

    /// <summary>A drag in even steps, one frame each, so scroll views see a speed.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        if (release) PointerUp(to);
    }

    public void Wheel(Vector2 at, float notches) => Stage.Input.Wheel(at, notches);

    /// <summary>The back key goes down on the next frame.</summary>
    public void PressBack() => Stage.PressBack();

    /// <summary>Draws the current frame into a new recording renderer.</summary>
    public RecordingRenderer Draw()
    {
        var r = new RecordingRenderer(Stage.TextMeasurer);
        Stage.Draw(r);
        return r;
    }

    public void Dispose()
    {
        Stage.Sequencer.StopAll();
        if (Stage.Current == Stage) Stage.Current = null;
    }
}
