/*
 * Draws a check mark as one open stroke through three points set as fractions of the node's
 * rectangle, so its shape follows the node's size.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Services.Consent;

/// <summary>A check mark drawn over the node's rectangle in its colour (the ticks of the agreement boxes).</summary>
public sealed class TickMark : PainterNode
{
    public TickMark(string name = "Tick") : base(name, inWorld: false) { }

    /// <summary>
    /// Not scaled with the rectangle: a resized node keeps this stroke width.
    /// </summary>
    public float Thickness { get; set; } = 10;

    protected override void Paint(IRenderer r)
    {
        var rect = LocalRect;
        // A 100 by 100 rectangle at the origin gives (18, 52), (42, 76) and (84, 26).
        var a = new Vector2(rect.X + rect.Width * 0.18f, rect.Y + rect.Height * 0.52f);
        var b = new Vector2(rect.X + rect.Width * 0.42f, rect.Y + rect.Height * 0.76f);
        var c = new Vector2(rect.X + rect.Width * 0.84f, rect.Y + rect.Height * 0.26f);
        Span<Vector2> line = [a, b, c];
        r.DrawPolyline(line, Thickness, Color, closed: false);
        // Discs as wide as the stroke round its two ends and the corner.
        r.FillCircle(a, Thickness / 2, Color);
        r.FillCircle(b, Thickness / 2, Color);
        r.FillCircle(c, Thickness / 2, Color);
    }
}
