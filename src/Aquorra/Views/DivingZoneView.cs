using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The diving zone, to the right of the fishing zone: the same sea's sky and water running on, the wooden deck
/// with its flag, rail and ladder, the diver ("Diver", with her picture "Diver/Figure") ready on it,
/// and the four box places "BoxSlot_0".."BoxSlot_3" on the deck. It draws after the fishing zone, so
/// clouds crossing the border between them show whole.
/// </summary>
public static class DivingZoneView
{
    public const string RootName = "DivingZone";

    const float Left = -540;
    const float Right = 540 + (WorldLayout.OverSeaRight - WorldLayout.ZoneWidth * 1.5f) * WorldLayout.PixelsPerUnit;

    /// <summary>Where the diver stands on the deck, canvas units from the zone's centre.</summary>
    public const float DiverX = 236;

    public static Node Build()
    {
        var root = new Node(RootName) { LocalPosition = WorldLayout.DivingZoneCenter, Depth = 1 };
        var border = (WorldLayout.DivingZoneCenter.X - WorldLayout.ZoneWidth / 2) * WorldLayout.PixelsPerUnit;
        root.Add(new SkyPainter("Sky", Left, Right));
        root.Add(new CloudPainter("Clouds", border, float.PositiveInfinity));
        root.Add(new SeaPainter("SeaBack", 0, Waves.RideBand + 1, Left, Right));
        root.Add(new DeckPainter("Deck") { LocalPosition = new Vector2(0, WorldLayout.SeaLevelY) });
        for (var i = 0; i < WorldLayout.BoxSlotCount; i++)
            root.Add(new Node("BoxSlot_" + i) { LocalPosition = new Vector2(DeckPainter.BoxSlotX[i] * WorldLayout.ArtScale, WorldLayout.DeckTop.Y) });
        var diver = root.Add(new Node("Diver") { LocalPosition = new Vector2(DiverX * WorldLayout.ArtScale, WorldLayout.DeckTop.Y) });
        diver.Add(new DiverFigure("Figure", DiverPose.Standing, size: 1.3f) { InSeaLight = true });
        root.Add(new SeaPainter("SeaFront", Waves.RideBand + 1, Waves.Bands.Length, Left, Right) { Sparkles = true, FishShadows = true, Weather = true });
        root.Add(new FogTint("FogTint"));
        return root;
    }
}
