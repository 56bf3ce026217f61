using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The fishing zone seen from above the water, centred on the zone's place in the world, in the current
/// sea's look: sky with its sun or moon and its coast, clouds and birds, the sea in bands of running waves
/// with the light's glitter and what floats there, the boat riding them with its five seats, the sea's
/// weather, and the haze the flow's fog lays over it all.
/// </summary>
public static class FishingZoneView
{
    public const string RootName = "FishingZone";

    // The zone's own column, with the open sea to the left (nothing lies there) drawn far out for camera moves.
    const float Left = -540 - (-WorldLayout.OverSeaLeft - WorldLayout.ZoneWidth / 2) * WorldLayout.PixelsPerUnit;
    const float Right = 540;

    public static Node Build()
    {
        var root = new Node(RootName) { LocalPosition = WorldLayout.FishingZoneCenter };
        var border = (WorldLayout.FishingZoneCenter.X + WorldLayout.ZoneWidth / 2) * WorldLayout.PixelsPerUnit;
        root.Add(new SkyPainter("Sky", Left, Right) { ShowsLight = true });
        root.Add(new CloudPainter("Clouds", float.NegativeInfinity, border) { Gulls = true });
        root.Add(new SeaPainter("SeaBack", 0, Waves.RideBand + 1, Left, Right) { Glints = true });
        root.Add(new FloatingBoat("Boat"));
        root.Add(new SeaPainter("SeaFront", Waves.RideBand + 1, Waves.Bands.Length, Left, Right) { Sparkles = true, FishShadows = true, Weather = true });
        // Right of its column it draws nothing (clouds over the border belong to the diving zone), so while
        // the camera is on the deck it is left out, and the deck's sky can be kept as a picture. The haze
        // covers whatever view there is, so it is left as it is.
        var column = Rect.FromEdges(Left, -1e5f, Right, 1e5f);
        // The boat's bound (in metres, with its crew, rods and lines) turns with it: kept short enough that
        // tilted by a few degrees it still stays left of the border.
        var boat = Rect.FromEdges(Left * WorldLayout.ArtScale, -4, 5, 4);
        foreach (var part in root.Children) part.DrawsWithin = part is FloatingBoat ? boat : column;
        root.Add(new FogTint("FogTint"));
        return root;
    }
}
