using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// Where the fishing zone's scene stands on the screen, for the screen's widgets that sit over it (slot
/// gauges, the fever's tap area). The scene's view sets these; the screen reads them every frame.
/// </summary>
public static class FishingSceneLinks
{
    /// <summary>
    /// The canvas point (1080 x 1920, y down) above slot i's fisherman where his gauge belongs; null when the
    /// slot has no man or the fishing zone is not shown.
    /// </summary>
    public static Func<int, System.Numerics.Vector2?>? gaugeCanvasPoint;

    /// <summary>The boat's rectangle on the canvas (the fever's tap area); null when the fishing zone is not shown.</summary>
    public static Func<Rect?>? boatCanvasRect;
}
