using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>How a <see cref="GaugeUPController"/> is built: its bar, label and which marks it has.</summary>
public sealed class GaugeUPLayout
{
    public float width = 200, height = 28;

    /// <summary>Space between the track's edge and the bar.</summary>
    public float border = 5;

    public float fontSize = 34, labelWidth = 220;

    /// <summary>Where the label's middle sits from the gauge's middle (0, 0 on the bar).</summary>
    public Vector2 labelOffset;

    /// <summary>Icon and marks, as a multiple of the bar's height.</summary>
    public float iconScale = 1.9f;

    public bool withIcon = true, withMarks;

    public Rgba barTop = Rgba.FromRgb(0xFFE36B), barBottom = Rgba.FromRgb(0xF29A0F);
}
