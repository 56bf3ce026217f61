using Aquorra.Diving.Rules;
using Aquorra.Engine;

namespace Aquorra.Diving.Screens;

/// <summary>The undersea colours of the seas as drawing colours.</summary>
public static class UnderSeaLook
{
    public static Rgba ToRgba(uint rgba) => Rgba.FromRgba(rgba);

    /// <summary>A sea's water colour at the surface (its camera colour).</summary>
    public static Rgba For(int zoneIndex) => ToRgba(DepthColor.Parse(UnderSeaSource.For(zoneIndex).cameraColor));
}
