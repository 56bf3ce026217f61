using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>The colours of one sea on the world map and in its picture.</summary>
public readonly record struct MapSeaColors(Rgba WaterTop, Rgba WaterBottom, Rgba SkyTop, Rgba SkyBottom, Rgba Accent, Rgba Land, Rgba Mark);

/// <summary>
/// The world map's ocean: the seas in a column from the warm lagoon at the bottom to the sunken ruins at the
/// top, each a band of its own colours with its point's marker in it, the route winding between them.
/// Positions are in map units (the map is one screen wide and scrolls up).
/// </summary>
public static class WorldMapSeas
{
    public const float Width = 1080, Height = 2800;

    /// <summary>Distance between two seas' markers, up the map.</summary>
    public const float Step = 310;

    const float FirstMarkerY = 2480;

    static readonly float[] MarkerX = [330, 745, 350, 735, 335, 745, 370, 650];

    public static readonly MapSeaColors[] Looks =
    [
        // The warm lagoon: turquoise shallows, white sand, palms.
        new(Rgba.FromRgb(0x63E3D6), Rgba.FromRgb(0x27B5C4), Rgba.FromRgb(0x5CC6F2), Rgba.FromRgb(0xFFE7B8), Rgba.FromRgb(0x49B85A), Rgba.FromRgb(0xF7E3A6), Rgba.FromRgb(0x16A3A8)),
        // Coral garden: clear aqua over pink and orange reefs.
        new(Rgba.FromRgb(0x45D2EA), Rgba.FromRgb(0x1E9BD2), Rgba.FromRgb(0x62C2F5), Rgba.FromRgb(0xFFD6C8), Rgba.FromRgb(0xFF6F8E), Rgba.FromRgb(0xF3D9A0), Rgba.FromRgb(0x1B86C0)),
        // Kelp forest: green water by a rocky coast.
        new(Rgba.FromRgb(0x35A996), Rgba.FromRgb(0x1A7468), Rgba.FromRgb(0x8CCBD8), Rgba.FromRgb(0xD9EED2), Rgba.FromRgb(0x86C84A), Rgba.FromRgb(0x7D8A7C), Rgba.FromRgb(0x167062)),
        // The open sea: deep blue as far as the eye goes.
        new(Rgba.FromRgb(0x2F86D8), Rgba.FromRgb(0x174FA8), Rgba.FromRgb(0x3E8FE0), Rgba.FromRgb(0xBFE2FF), Rgba.FromRgb(0x1E3F78), Rgba.FromRgb(0xE8F2FF), Rgba.FromRgb(0x1A5AB8)),
        // Glacier bay: pale icy water, snow and icebergs.
        new(Rgba.FromRgb(0x9FE0F2), Rgba.FromRgb(0x55AFD6), Rgba.FromRgb(0xB8DDF2), Rgba.FromRgb(0xF2FAFF), Rgba.FromRgb(0xF5FCFF), Rgba.FromRgb(0xFFFFFF), Rgba.FromRgb(0x3F97C6)),
        // Twilight reef: dusk purple, the reef glowing.
        new(Rgba.FromRgb(0x7056B4), Rgba.FromRgb(0x3E2A7C), Rgba.FromRgb(0x3B2A78), Rgba.FromRgb(0xF29A7A), Rgba.FromRgb(0xFFD66E), Rgba.FromRgb(0x5B4A8E), Rgba.FromRgb(0x5A3FA8)),
        // The abyssal trench: near black blue over a crack in the floor.
        new(Rgba.FromRgb(0x223A6E), Rgba.FromRgb(0x0E1836), Rgba.FromRgb(0x0B1230), Rgba.FromRgb(0x27386A), Rgba.FromRgb(0x7FE6FF), Rgba.FromRgb(0x1A2446), Rgba.FromRgb(0x2C4C8E)),
        // The sunken ruins: misty teal over drowned stone.
        new(Rgba.FromRgb(0x2A6C74), Rgba.FromRgb(0x123E4A), Rgba.FromRgb(0x5D8C8E), Rgba.FromRgb(0xC9DCCB), Rgba.FromRgb(0xD8CFA8), Rgba.FromRgb(0xB7AE8E), Rgba.FromRgb(0x1F6670)),
    ];

    public static int Count => Looks.Length;

    /// <summary>A sea's colours; seas beyond the drawn ones take the last.</summary>
    public static MapSeaColors Look(int sea) => Looks[Math.Clamp(sea, 0, Looks.Length - 1)];

    /// <summary>Where a sea's point stands on the map.</summary>
    public static Vector2 Marker(int sea)
    {
        var i = Math.Clamp(sea, 0, MarkerX.Length - 1);
        var extra = Math.Max(0, sea - (MarkerX.Length - 1));
        return new Vector2(MarkerX[i], FirstMarkerY - i * Step - extra * Step);
    }

    /// <summary>The top edge of a sea's band (before its wave); the first sea runs to the bottom of the map.</summary>
    public static float BandTop(int sea) => sea >= Looks.Length - 1 ? 0 : Marker(sea).Y - Step / 2;

    public static float BandBottom(int sea) => sea <= 0 ? Height : Marker(sea).Y + Step / 2;
}
