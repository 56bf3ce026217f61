/*
 * Draws one of five pictograms, picked by a settable shape, from filled primitives and lines
 * rather than sprites. Painting maps a 100-unit design box onto the node through small local
 * helpers, then a switch issues the draw calls for the chosen shape. Later calls cover earlier
 * ones, so their order is part of each picture.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Fishing;

/// <summary>The small pictograms of the upgrade screens, drawn in a 100 x 100 box scaled to the node.</summary>
public sealed class UpgradeRowIcon : PainterNode
{
    public enum Kind { Lock, Clock, Seat, Up, Info }

    public UpgradeRowIcon(string name, Kind kind, float size, Rgba? tint = null) : base(name, inWorld: false)
    {
        Shape = kind;
        Size = new Vector2(size, size);
        // Only null becomes white; a transparent tint passed in is kept.
        Tint = tint ?? Rgba.White;
    }

    public Kind Shape { get; set; }
    public Rgba Tint { get; set; }

    protected override void Paint(IRenderer r)
    {
        // Only the width sets the scale, so a non-square node does not stretch the picture.
        var k = Size.X / 100f;
        // Box point (50, 50) lands on the local origin; at size 40, k is 0.4 and (86, 50) becomes
        // (14.4, 0).
        Vector2 P(float x, float y) => new((x - 50) * k, (y - 50) * k);
        float S(float v) => v * k;
        Rect R(float x, float y, float w, float h) => new((x - 50) * k, (y - 50) * k, w * k, h * k);
        var c = Tint;
        switch (Shape)
        {
            case Kind.Lock:
                r.DrawPolyline([P(32, 48), P(32, 32), P(38, 20), P(50, 15), P(62, 20), P(68, 32), P(68, 48)], S(9), c, closed: false);
                // The body starts at 44 and the shackle ends at 48, so the overlap leaves no gap.
                r.FillRoundedRect(R(22, 44, 56, 44), S(10), c);
                r.FillCircle(P(50, 62), S(6), Rgba.FromRgb(0x1E3A52));
                r.FillRect(R(47, 62, 6, 14), Rgba.FromRgb(0x1E3A52));
                break;
            case Kind.Clock:
                r.FillCircle(P(50, 50), S(42), c);
                // The smaller disc leaves a tinted rim 9 units wide (42 - 33).
                r.FillCircle(P(50, 50), S(33), Rgba.FromRgb(0x1E4E73));
                r.DrawLine(P(50, 50), P(50, 27), S(7), c);
                r.DrawLine(P(50, 50), P(66, 58), S(7), c);
                break;
            case Kind.Seat:
                // A little figure: head and shoulders.
                r.FillCircle(P(50, 32), S(17), c);
                r.FillRoundedRect(R(22, 56, 56, 36), S(16), c);
                break;
            case Kind.Up:
                Span<Vector2> arrow = [P(50, 12), P(86, 50), P(64, 50), P(64, 88), P(36, 88), P(36, 50), P(14, 50)];
                r.FillPolygon(arrow, c);
                break;
            case Kind.Info:
                r.FillCircle(P(50, 50), S(44), c);
                r.FillCircle(P(50, 28), S(8), Rgba.FromRgb(0x1F72B4));
                r.FillRoundedRect(R(42, 42, 16, 38), S(6), Rgba.FromRgb(0x1F72B4));
                break;
        }
    }
}
