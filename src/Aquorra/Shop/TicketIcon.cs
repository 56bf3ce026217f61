/*
 * Paints a ticket in flat layers around the node's own centre, so later calls cover earlier ones
 * and their order matters. The outline scales with Size at each paint, while the star count is
 * fixed at construction.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Shop;

/// <summary>A golden ticket with a clock; later tickets carry more stars.</summary>
public sealed class TicketIcon : PainterNode
{
    readonly int stars;

    /// <summary>
    /// Clamped to 1 to 4, so position 0 still gets one star and position 7 gets four.
    /// </summary>
    public TicketIcon(string name, int position) : base(name, inWorld: false) => stars = Math.Clamp(position, 1, 4);

    protected override void Paint(IRenderer r)
    {
        var w = Size.X * 0.9f;
        var h = Size.Y * 0.56f;
        r.FillRoundedRect(new Rect(-w / 2, -h / 2 + 4, w, h), 18, new Rgba(0.55f, 0.35f, 0.02f, 0.35f));
        r.FillRoundedRect(new Rect(-w / 2, -h / 2, w, h), 18, Rgba.FromRgb(0xFFC93C));
        r.FillRoundedRect(new Rect(-w / 2 + 8, -h / 2 + 8, w - 16, h - 16), 12, Rgba.FromRgb(0xFFE07A));
        r.FillCircle(new Vector2(-w / 2, 0), 14, Rgba.FromRgb(0xB9DDF1));
        r.FillCircle(new Vector2(w / 2, 0), 14, Rgba.FromRgb(0xB9DDF1));
        r.FillCircle(new Vector2(-w * 0.18f, 0), h * 0.3f, Rgba.White);
        r.StrokeEllipse(new Vector2(-w * 0.18f, 0), new Vector2(h * 0.3f), 4, Rgba.FromRgb(0xC98A0B));
        r.DrawLine(new Vector2(-w * 0.18f, 0), new Vector2(-w * 0.18f, -h * 0.2f), 4, Rgba.FromRgb(0xC98A0B));
        r.DrawLine(new Vector2(-w * 0.18f, 0), new Vector2(-w * 0.06f, 0), 4, Rgba.FromRgb(0xC98A0B));
        // Dots sit 14 apart with odd ones raised by 8; at width 200, w is 180 and four dots run
        // from x 21.6 to 63.6, inside the right edge at 90.
        for (var i = 0; i < stars; i++)
            r.FillCircle(new Vector2(w * 0.12f + i * 14, h * 0.22f - (i % 2) * 8), 6, Rgba.FromRgb(0xC98A0B));
    }
}
