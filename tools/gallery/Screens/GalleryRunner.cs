namespace Aquorra.Gallery;

/// <summary>A step of the walk with the screen it belongs to.</summary>
public readonly record struct GalleryWalkStep(GalleryScreen Screen, GalleryStep Step)
{
    /// <summary>The picture's name: the screen's, with the shot's suffix.</summary>
    public string ShotName => Step.Name.Length == 0 ? Screen.Name : Screen.Name + "-" + Step.Name;
}

/// <summary>Walks the screens of the table in order: each one's script, then what it left open is closed.</summary>
public static class GalleryRunner
{
    public static IEnumerable<GalleryWalkStep> Walk(GalleryContext g, IEnumerable<GalleryScreen> screens, Func<string, bool>? wanted = null)
    {
        foreach (var screen in screens)
        {
            // The start's own screens always run: they take the game into play.
            if (!screen.Applies(g)) continue;
            var shoot = wanted?.Invoke(screen.Name) ?? true;
            foreach (var step in screen.Show(g))
                if (shoot || step.Kind != GalleryStepKind.Shot) yield return new GalleryWalkStep(screen, step);
            // Before play the start's own screens are up (the agreement, the intro): they are not for closing.
            if (!g.InPlay) continue;
            g.CloseAll();
            yield return new GalleryWalkStep(screen, GalleryStep.Wait(0.5f));
        }
    }
}
