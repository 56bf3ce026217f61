using System.Globalization;

namespace Aquorra.Diving.Rules;

/// <summary>
/// Colours as 0xRRGGBBAA, 8 bits a channel. The undersea colours darken with depth: unchanged to 30 m,
/// half of every channel (alpha too) from 830 m down.
/// </summary>
public static class DepthColor
{
    public const float DarkenFrom = 30, DarkenOver = 800;

    /// <summary>"3CCFD4" or "3CCFD4FF" as 0xRRGGBBAA (opaque when no alpha is given); black when unreadable.</summary>
    public static uint Parse(string hex)
    {
        if (hex.StartsWith('#')) hex = hex[1..];
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return 0x000000FF;
        return hex.Length <= 6 ? (v << 8) | 0xFF : v;
    }

    public static float DarknessAt(float depth) => Math.Clamp((depth - DarkenFrom) / DarkenOver, 0, 1);

    /// <summary>The colour at a depth: each 8-bit channel runs from the colour to half of it, truncated.</summary>
    public static uint At(uint color, float depth)
    {
        var t = DarknessAt(depth);
        uint result = 0;
        for (var shift = 24; shift >= 0; shift -= 8)
        {
            var a = (int)((color >> shift) & 0xFF);
            // Halving as the engine's colour-to-8-bit conversion rounds it.
            var b = (int)MathF.Round(a * 0.5f, MidpointRounding.AwayFromZero);
            var c = (int)(a + (b - a) * t);
            result |= (uint)Math.Clamp(c, 0, 255) << shift;
        }
        return result;
    }
}
