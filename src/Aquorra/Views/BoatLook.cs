using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>The colours of a boat, so each boat of the game can have its own.</summary>
public sealed record BoatLook(Rgba Hull, Rgba Stripe, Rgba Bottom, Rgba Cabin, Rgba Roof, Rgba Trim)
{
    public static readonly BoatLook Default = new(
        Rgba.FromRgb(0x2F6FA8), Rgba.FromRgb(0xF4F7FA), Rgba.FromRgb(0xC94A34),
        Rgba.FromRgb(0xF1EDE4), Rgba.FromRgb(0xD9634B), Rgba.FromRgb(0x1D4A75));
}
