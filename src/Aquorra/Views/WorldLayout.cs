using System.Numerics;

namespace Aquorra.Views;

/// <summary>
/// Where the zone views sit in their worlds, in world units (1 unit = 1 m = 100 canvas units at zoom 1,
/// y up). The above-water world holds the fishing zone and, to its right, the diving zone; the undersea
/// world has its surface at y = 0 and depth below it as −y. Camera moves are built from these numbers.
/// </summary>
public static class WorldLayout
{
    public const float PixelsPerUnit = 100;

    /// <summary>World units per unit of the views' own drawing (their pictures are drawn in canvas units).</summary>
    public const float ArtScale = 1 / PixelsPerUnit;

    /// <summary>What one zone view shows at zoom 1: the portrait canvas.</summary>
    public const float ZoneWidth = 10.8f, ZoneHeight = 19.2f;

    public static readonly Vector2 FishingZoneCenter = new(0, 0);
    public static readonly Vector2 DivingZoneCenter = new(ZoneWidth, 0);

    /// <summary>Where the sky meets the sea in the above-water world.</summary>
    public const float HorizonY = 2.0f;

    /// <summary>The calm water line the boat and the diving deck float at.</summary>
    public const float SeaLevelY = 0.2f;

    /// <summary>
    /// How far the above-water pictures reach beyond the two zones: camera moves (the intro, a zoom out,
    /// the dive into the water) stay inside this box.
    /// </summary>
    public const float OverSeaLeft = -ZoneWidth / 2 - 8, OverSeaRight = ZoneWidth * 1.5f + 8;
    public const float OverSeaTop = ZoneHeight / 2 + 16, OverSeaBottom = -ZoneHeight / 2 - 24;

    /// <summary>A camera height in the above-water world that sees nothing but water (where the moves into the sea end).</summary>
    public const float OverSeaUnderwaterY = -16f;

    /// <summary>The boat's water line at rest, in the fishing zone.</summary>
    public static readonly Vector2 BoatPosition = new(0, SeaLevelY);

    /// <summary>The fishing boat has five seats, from the stern (Seat_0) to the bow (Seat_4).</summary>
    public const int SeatCount = 5;

    /// <summary>Where things stand on the diving deck (the diver, the boxes), relative to the diving zone's centre.</summary>
    public static readonly Vector2 DeckTop = new(0, SeaLevelY + 0.9f);

    /// <summary>The diving deck's four reward-box places (BoxSlot_0..3).</summary>
    public const int BoxSlotCount = 4;

    /// <summary>The undersea world: the surface, the centre line of the view and the diver's start.</summary>
    public const float SurfaceY = 0;
    public const float UnderSeaCenterX = 0;
    public const float DiverStartY = -2;

    /// <summary>Depth in metres of an undersea world height.</summary>
    public static float DepthAt(float worldY) => MathF.Max(0, SurfaceY - worldY);
}
