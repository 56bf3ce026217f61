using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The colour of open water by depth: turquoise under the surface, blue, deep navy, and nearly black
/// from 300 m down. Between the stops the colour runs linearly.
/// </summary>
public static class UnderSeaColors
{
    public static readonly (float Depth, Rgba Color)[] Stops =
    [
        (0, Rgba.FromRgb(0x3CCFD4)),
        (12, Rgba.FromRgb(0x1FA8C8)),
        (45, Rgba.FromRgb(0x1375B0)),
        (110, Rgba.FromRgb(0x0D4383)),
        (190, Rgba.FromRgb(0x0A2656)),
        (300, Rgba.FromRgb(0x040C22)),
        (500, Rgba.FromRgb(0x02050D)),
    ];

    public static Rgba WaterAt(float depth)
    {
        if (depth <= Stops[0].Depth) return Stops[0].Color;
        for (var i = 1; i < Stops.Length; i++)
        {
            var (d, c) = Stops[i];
            if (depth <= d)
            {
                var (d0, c0) = Stops[i - 1];
                return Rgba.Lerp(c0, c, (depth - d0) / (d - d0));
            }
        }
        return Stops[^1].Color;
    }

    /// <summary>How much light is left at a depth, 1 at the surface to 0 in the dark (for rays, glints, haze).</summary>
    public static float LightAt(float depth) => Math.Clamp(1 - depth / 300, 0, 1);
}
