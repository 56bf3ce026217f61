using Aquorra.Core;
using Aquorra.Desktop;

namespace Aquorra.Gallery;

/// <summary>
/// Plays the table of screens in the desktop host: fixed frames of game time, each step of the walk in
/// turn, each picture read from inside the frame after the step that asked for it and saved as a PNG.
/// </summary>
sealed class GalleryScript(string state, string language, string folder, Func<string, bool>? wanted) : IHostScript
{
    IEnumerator<GalleryWalkStep>? walk;
    GalleryWalkStep current;
    bool hasCurrent;
    float elapsed;

    public float FrameSeconds => 1f / 30f;

    public int Saved { get; private set; }

    public List<string> Failures { get; } = [];

    public void AfterTick(AquorraGame host)
    {
        if (host.App is not { } app) return;
        if (app.StartError != null)
        {
            Failures.Add("the game did not start: " + app.StartError);
            host.Exit();
            return;
        }
        walk ??= GalleryRunner.Walk(new GalleryContext(app, state, language), GalleryScreens.All, wanted).GetEnumerator();
        // Several steps may be done within one frame; only waits and pictures need frames.
        for (var guard = 0; guard < 100; guard++)
        {
            if (!hasCurrent)
            {
                if (!walk.MoveNext())
                {
                    host.Exit();
                    return;
                }
                current = walk.Current;
                hasCurrent = true;
                elapsed = 0;
            }
            var step = current.Step;
            switch (step.Kind)
            {
                case GalleryStepKind.Wait:
                    if (elapsed + 1e-4f < step.Seconds)
                    {
                        elapsed += FrameSeconds;
                        return;
                    }
                    break;
                case GalleryStepKind.Until:
                    if (!step.Condition!() && elapsed < step.Seconds)
                    {
                        elapsed += FrameSeconds;
                        return;
                    }
                    if (!step.Condition!())
                        Log.Warning("Gallery: " + current.Screen.Name + " did not get there in " + step.Seconds + " s (flow " + app.State + "; on the screen root: "
                            + string.Join(", ", app.Stage.Root.Children.Where(c => c.Active).Select(c => c.Name)) + ")");
                    break;
                case GalleryStepKind.Shot:
                    var name = current.ShotName;
                    var path = Path.Combine(folder, name + ".png");
                    host.Capture.Capture(image =>
                    {
                        if (image == null)
                        {
                            Failures.Add("no picture of " + name);
                            return;
                        }
                        PngFile.Write(path, image.Width, image.Height, image.Rgba);
                        Saved++;
                    });
                    hasCurrent = false;
                    // The frame drawn next is the picture; the walk goes on after it.
                    return;
            }
            hasCurrent = false;
        }
    }
}
