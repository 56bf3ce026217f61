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
        root.Add(new FogTint("FogTint"));
        return root;
    }
}
