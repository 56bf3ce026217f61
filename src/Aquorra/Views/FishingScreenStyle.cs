using System.Numerics;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>The fishing screen's gauge shapes and colours.</summary>
public static class FishingScreenStyle
{
    /// <summary>A slot gauge: small enough that five fit over one boat, its gold figure above the bar.</summary>
    public static GaugeUPLayout SlotGauge() => new()
    {
        width = 100,
        height = 18,
        border = 5,
        fontSize = 35,
        labelWidth = 200,
        labelOffset = new Vector2(6, -36),
        iconScale = 2.1f,
    };

    /// <summary>The fever gauge under the boat: a white bar the fever's colours tint, its figure on the bar.</summary>
    public static GaugeUPLayout FeverGauge() => new()
    {
        width = 300,
        height = 38,
        border = 6,
        fontSize = 36,
        labelWidth = 260,
        iconScale = 1.7f,
        withIcon = true,
        barTop = Rgba.FromRgb(0xFFFFFF),
        barBottom = Rgba.FromRgb(0xB9C6D2),
    };
}
