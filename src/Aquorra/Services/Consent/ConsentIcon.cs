/*
 * Paints a round badge with a white glyph from plain shapes. The kind is fixed at construction,
 * while centre and scale come from the node's rectangle on each paint. Shadow, disc and highlight
 * go down before the glyph, since later shapes cover earlier ones.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Services.Consent;

/// <summary>
/// The round icons of the consent screens, drawn over the node's rectangle: 0 a computer (kept here), 1 an
/// advert card with a play mark (our own adverts), 2 a padlock (nothing is sent).
/// </summary>
public sealed class ConsentIcon : PainterNode
{
    static readonly Rgba[] faces = [Rgba.FromRgb(0x39B3E4), Rgba.FromRgb(0xF2B705), Rgba.FromRgb(0x4CCB7A)];

    public ConsentIcon(string name, int kind) : base(name, inWorld: false)
    {
        Kind = kind;
    }

    public int Kind { get; }

    protected override void Paint(IRenderer r)
    {
        var rect = LocalRect;
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        // Offsets below assume a 110-unit square, so radius 55 spans the shorter side: a 120 by
        // 120 node gives radius 60.
        var s = MathF.Min(rect.Width, rect.Height) / 110f;
        // A C# remainder keeps its sign, so the length is added to stay in range: -1 becomes 2,
        // and 4 becomes 1.
        var face = faces[((Kind % faces.Length) + faces.Length) % faces.Length];
        r.FillCircle(c + new Vector2(0, 4 * s), 55 * s, face.Darker(0.25f));
        r.FillCircle(c, 55 * s, face);
        r.FillCircle(c + new Vector2(-14, -16) * s, 30 * s, new Rgba(1, 1, 1, 0.12f));
        var white = Rgba.White;
        switch (Kind)
        {
            case 1:
                r.FillRoundedRect(new Rect(c.X - 30 * s, c.Y - 22 * s, 60 * s, 44 * s), 8 * s, white);
                Span<Vector2> play = [c + new Vector2(-9, -12) * s, c + new Vector2(14, 0) * s, c + new Vector2(-9, 12) * s];
                r.FillPolygon(play, face.Darker(0.1f));
                break;
            case 2:
                // Drawn before the body, which hides the ring's lower part and leaves an arch.
                r.StrokeEllipse(c + new Vector2(0, -12) * s, new Vector2(16, 18) * s, 7 * s, white);
                r.FillRoundedRect(new Rect(c.X - 26 * s, c.Y - 8 * s, 52 * s, 40 * s), 8 * s, white);
                r.FillCircle(c + new Vector2(0, 9) * s, 6 * s, face.Darker(0.2f));
                break;
            // Also takes kinds outside 0 to 2, whose disc colour still wraps.
            default:
                r.FillRoundedRect(new Rect(c.X - 32 * s, c.Y - 26 * s, 64 * s, 42 * s), 6 * s, white);
                r.FillRoundedRect(new Rect(c.X - 26 * s, c.Y - 20 * s, 52 * s, 30 * s), 3 * s, face.Darker(0.15f));
                r.FillRect(new Rect(c.X - 5 * s, c.Y + 16 * s, 10 * s, 10 * s), white);
                r.FillRoundedRect(new Rect(c.X - 20 * s, c.Y + 24 * s, 40 * s, 7 * s), 3 * s, white);
                break;
        }
    }
}
