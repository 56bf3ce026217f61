using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// Where the fishing zone's scene stands on the screen, for the screen's widgets that sit over it (slot
/// gauges, the fever's tap area): the boat's view answers, the screen asks every frame.
/// </summary>
public interface IFishingSceneView
{
    /// <summary>
    /// The canvas point (1080 x 1920, y down) above slot i's fisherman where his gauge belongs; null when the
    /// slot has no man or the fishing zone is not shown.
    /// </summary>
    Vector2? GaugeCanvasPoint(int slot);

    /// <summary>The boat's rectangle on the canvas (the fever's tap area); null when the fishing zone is not shown.</summary>
    Rect? BoatCanvasRect();

    /// <summary>A tap on the boat: it dips and springs back.</summary>
    void Bounce();
}
