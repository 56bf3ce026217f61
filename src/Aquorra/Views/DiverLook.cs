using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The diver's colours, one group per equipment slot (hair, mask, suit, fins), so an equipped part can
/// dress her. <see cref="ForCostume"/> picks them from the part models' numbers.
/// </summary>
public sealed record DiverLook(Rgba Hair, Rgba Mask, Rgba Suit, Rgba SuitAccent, Rgba Fins)
{
    public static readonly Rgba Skin = Rgba.FromRgb(0xF2C6A0);
    public static readonly Rgba Lens = Rgba.FromRgb(0x8FD8F2);
    public static readonly Rgba Tank = Rgba.FromRgb(0xF2B705);

    static readonly Rgba[] hairs = [Rgba.FromRgb(0x3B2A20), Rgba.FromRgb(0xE2B45A), Rgba.FromRgb(0x1E1E2A), Rgba.FromRgb(0xC8553D), Rgba.FromRgb(0x7E5BD6), Rgba.FromRgb(0x4FB3A9)];
    static readonly Rgba[] masks = [Rgba.FromRgb(0x2E3A46), Rgba.FromRgb(0xF2B705), Rgba.FromRgb(0xE0533D), Rgba.FromRgb(0x3DA8CD), Rgba.FromRgb(0xF4F7FA), Rgba.FromRgb(0x9C5BD6)];
    static readonly (Rgba Main, Rgba Accent)[] suits =
    [
        (Rgba.FromRgb(0x263A52), Rgba.FromRgb(0x3DC7D8)), (Rgba.FromRgb(0xD94A38), Rgba.FromRgb(0xFFD84D)),
        (Rgba.FromRgb(0x1E6E5A), Rgba.FromRgb(0x8EE3B5)), (Rgba.FromRgb(0x6D3FA8), Rgba.FromRgb(0xF29BD4)),
        (Rgba.FromRgb(0x1A1A22), Rgba.FromRgb(0xF2B705)), (Rgba.FromRgb(0xF4F7FA), Rgba.FromRgb(0x2D8FC4)),
    ];
    static readonly Rgba[] fins = [Rgba.FromRgb(0x2D8FC4), Rgba.FromRgb(0xF2B705), Rgba.FromRgb(0xE0533D), Rgba.FromRgb(0x3BD16F), Rgba.FromRgb(0x1A1A22), Rgba.FromRgb(0xF29BD4)];

    public static readonly DiverLook Default = ForCostume(0, 0, 0, 0);

    static T Pick<T>(T[] list, int index) => list[((index % list.Length) + list.Length) % list.Length];

    /// <summary>The look of the parts with these model numbers in the hair, mask, body and fin slots.</summary>
    public static DiverLook ForCostume(int hairIndex, int maskIndex, int bodyIndex, int finIndex)
    {
        var suit = Pick(suits, bodyIndex);
        return new DiverLook(Pick(hairs, hairIndex), Pick(masks, maskIndex), suit.Main, suit.Accent, Pick(fins, finIndex));
    }
}
