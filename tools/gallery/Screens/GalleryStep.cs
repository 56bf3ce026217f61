namespace Aquorra.Gallery;

public enum GalleryStepKind
{
    Wait,
    Until,
    Shot,
}

/// <summary>
/// One step of a screen's script: let game time pass, run frames until something holds, or take the picture.
/// The host runs the frames (a window draws each one; the headless walk only ticks).
/// </summary>
public readonly record struct GalleryStep(GalleryStepKind Kind, float Seconds, Func<bool>? Condition, string Name)
{
    public static GalleryStep Wait(float seconds) => new(GalleryStepKind.Wait, seconds, null, "");

    /// <summary>Frames until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of game time.</summary>
    public static GalleryStep Until(Func<bool> condition, float maxSeconds = 20) => new(GalleryStepKind.Until, maxSeconds, condition, "");

    /// <summary>The picture of what is on screen now, under the screen's name (or the name with this suffix).</summary>
    public static GalleryStep Shot(string suffix = "") => new(GalleryStepKind.Shot, 0, null, suffix);
}
