/*
 * Paint picks a drawing by Kind and sends it to the renderer as filled shapes and lines. The
 * figures are laid out on a 0 to 100 grid with y growing downwards; local helpers map them onto
 * the node, putting (50, 50) at its origin. Polygon outlines sit in static arrays that all icons
 * share and Paint only reads. Order matters within a case, because later calls cover earlier ones.
 */
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// A pictogram drawn in code, centred on the node and scaled to its size (drawn in a 100 x 100 box): the zone
/// move buttons (boat, diver-down flag, fish, map) and the menu buttons.
/// </summary>
public sealed class ShellIcon : PainterNode
{
    public ShellIcon(string name, ShellIconKind kind, float size) : base(name, inWorld: false)
    {
        Kind = kind;
        Size = new Vector2(size, size);
    }

    /// <summary>
    /// Paint reads this each time it runs, so setting it swaps the picture without rebuilding the
    /// node.
    /// </summary>
    public ShellIconKind Kind { get; set; }

    static readonly Rgba white = Rgba.White;
    static readonly Rgba navy = Rgba.FromRgb(0x12324F);

    // Outlines as arrays (x, y pairs in a 100 by 100 box), not spans over constants: a Debug build makes a
    // new array for those on every frame.
    static readonly float[] sail = [50, 14, 50, 62, 22, 62];
    static readonly float[] jib = [55, 24, 55, 62, 76, 62];
    static readonly float[] hull = [14, 66, 86, 66, 74, 82, 26, 82];
    static readonly float[] medalLeftRibbon = [30, 10, 44, 10, 56, 44, 42, 44];
    static readonly float[] medalRightRibbon = [70, 10, 56, 10, 44, 44, 58, 44];
    static readonly float[] flagStripe = [18, 22, 30, 22, 82, 62, 82, 72, 70, 72, 18, 32];
    static readonly float[] fishTail = [68, 56, 88, 42, 88, 70];
    static readonly float[] mapSheet = [14, 24, 38, 16, 62, 24, 86, 16, 86, 76, 62, 84, 38, 76, 14, 84];
    static readonly float[] mapFold = [38, 16, 62, 24, 62, 84, 38, 76];
    static readonly float[] mapPin = [44, 48, 60, 48, 52, 62];
    static readonly float[] upArrow = [50, 12, 84, 48, 62, 48, 62, 86, 38, 86, 38, 48, 16, 48];
    static readonly float[] flask = [40, 14, 60, 14, 60, 40, 84, 84, 16, 84, 40, 40];
    static readonly float[] flaskLiquid = [30, 62, 70, 62, 80, 80, 20, 80];

    protected override void Paint(IRenderer r)
    {
        // Only the width sets the scale, which fits the square size given by the constructor. At
        // size 50, k is 0.5 and grid point (0, 0) lands at (-25, -25).
        var k = Size.X / 100f;
        Vector2 P(float x, float y) => new((x - 50) * k, (y - 50) * k);
        // For lengths such as radii and line widths, which scale but must not be shifted by the
        // centring that positions get.
        float S(float v) => v * k;
        Rect R(float x, float y, float w, float h) => new((x - 50) * k, (y - 50) * k, w * k, h * k);
        void Poly(Rgba c, ReadOnlySpan<float> xy)
        {
            // Two floats make one point, so the 12 values of flagStripe give 6 points. The buffer
            // lives on the stack, which keeps painting free of a heap array per polygon.
            Span<Vector2> pts = stackalloc Vector2[xy.Length / 2];
            for (var i = 0; i < pts.Length; i++) pts[i] = P(xy[2 * i], xy[2 * i + 1]);
            r.FillPolygon(pts, c);
        }

        // There is no default case: a kind without a case here draws nothing.
        switch (Kind)
        {
            case ShellIconKind.Fishing:
                // A sail over a little hull, on a wave.
                Poly(white, sail);
                Poly(new Rgba(1, 1, 1, 0.75f), jib);
                Poly(Rgba.FromRgb(0xF06A4E), hull);
                // The mast comes last so that it covers the sail's straight edge at x = 50; it
                // ends at 66, on the hull's top edge.
                r.DrawLine(P(50, 12), P(50, 66), S(4), white);
                break;
            case ShellIconKind.Diving:
                // The diver-down flag: red with a white diagonal.
                r.FillRoundedRect(R(18, 22, 64, 50), S(6), Rgba.FromRgb(0xE0402F));
                Poly(white, flagStripe);
                r.FillRoundedRect(R(14, 16, 6, 72), S(3), white);
                break;
            case ShellIconKind.UnderSea:
                // A fish with bubbles.
                r.FillEllipse(P(46, 56), new Vector2(S(26), S(17)), white);
                // The tail starts at x = 68 while the body reaches 46 + 26 = 72, so the two
                // overlap and no gap shows.
                Poly(white, fishTail);
                r.FillCircle(P(36, 52), S(4), navy);
                r.FillCircle(P(26, 26), S(6), new Rgba(1, 1, 1, 0.8f));
                r.FillCircle(P(40, 16), S(4), new Rgba(1, 1, 1, 0.65f));
                break;
            case ShellIconKind.WorldMap:
                Poly(white, mapSheet);
                // Tints the middle panel of the sheet; its corners are also corners of mapSheet,
                // so move them together.
                Poly(new Rgba(0.75f, 0.88f, 0.97f, 1), mapFold);
                r.FillCircle(P(52, 44), S(9), Rgba.FromRgb(0xE0402F));
                // The pin's point: it starts at y = 48, inside the head that reaches down to 53,
                // and joins it in the same red.
                Poly(Rgba.FromRgb(0xE0402F), mapPin);
                break;
            case ShellIconKind.Upgrade:
                Poly(white, upArrow);
                break;
            case ShellIconKind.Diver:
                // A mask with its snorkel.
                r.FillRoundedRect(R(14, 34, 72, 36), S(16), white);
                r.FillRoundedRect(R(21, 40, 26, 24), S(10), Rgba.FromRgb(0x8FD8F2));
                r.FillRoundedRect(R(53, 40, 26, 24), S(10), Rgba.FromRgb(0x8FD8F2));
                r.FillRoundedRect(R(80, 12, 8, 50), S(4), Rgba.FromRgb(0xF2B705));
                break;
            case ShellIconKind.Lab:
                Poly(white, flask);
                // The liquid stays just inside the glass: at y = 62 the flask's right side is at x
                // = 72 and the liquid ends at 70, leaving a white rim.
                Poly(Rgba.FromRgb(0x6FE3B5), flaskLiquid);
                break;
            case ShellIconKind.Trophy:
                r.FillRoundedRect(R(28, 14, 44, 40), S(14), Rgba.FromRgb(0xFFD84D));
                // The handles are rings centred on the cup's sides at x = 28 and 72; their inner
                // halves vanish into the cup's equal colour.
                r.StrokeEllipse(P(28, 32), new Vector2(S(12), S(12)), S(6), Rgba.FromRgb(0xFFD84D));
                r.StrokeEllipse(P(72, 32), new Vector2(S(12), S(12)), S(6), Rgba.FromRgb(0xFFD84D));
                r.FillRect(R(45, 52, 10, 18), Rgba.FromRgb(0xF2B705));
                r.FillRoundedRect(R(30, 70, 40, 14), S(4), Rgba.FromRgb(0xF2B705));
                break;
            case ShellIconKind.Shop:
                r.FillRoundedRect(R(18, 34, 64, 52), S(10), white);
                // Centred on the bag's top edge, so the lower half merges with the white bag and
                // only the upper arch reads as a handle.
                r.StrokeEllipse(P(50, 34), new Vector2(S(16), S(16)), S(6), white);
                break;
            case ShellIconKind.Settings:
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart: i = 2 gives a quarter turn and a direction of
                    // about (0, 1).
                    var a = i * MathF.Tau / 8;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    r.DrawLine(P(50, 50) + d * S(20), P(50, 50) + d * S(38), S(14), white);
                }
                // Covers the inner ends of the teeth, which run from 20 to 38, so 10 units of each
                // stand out.
                r.FillCircle(P(50, 50), S(28), white);
                r.FillCircle(P(50, 50), S(12), navy);
                break;
            case ShellIconKind.Info:
                r.FillCircle(P(50, 26), S(8), white);
                r.FillRoundedRect(R(42, 40, 16, 44), S(6), white);
                break;
            case ShellIconKind.Quest:
                // A scroll.
                r.FillRoundedRect(R(22, 18, 56, 66), S(8), Rgba.FromRgb(0xFFF3D6));
                r.FillRoundedRect(R(16, 12, 68, 12), S(6), Rgba.FromRgb(0xD9A55B));
                r.FillRoundedRect(R(16, 78, 68, 12), S(6), Rgba.FromRgb(0xD9A55B));
                // Three lines of writing, each 8 shorter than the one before: widths 36, 28 and 20
                // at y = 34, 48 and 62.
                for (var i = 0; i < 3; i++) r.FillRoundedRect(R(32, 34 + i * 14, 36 - i * 8, 6), S(3), Rgba.FromRgb(0xB9884A));
                break;
            case ShellIconKind.Check:
                {
                    Span<Vector2> tick = [P(22, 52), P(42, 72), P(80, 30)];
                    r.DrawPolyline(tick, S(14), white, false);
                    break;
                }
            case ShellIconKind.GameServices:
                // A game pad.
                r.FillRoundedRect(R(12, 30, 76, 42), S(21), white);
                r.FillRect(R(25, 47, 20, 8), navy);
                // Both bars are centred on (35, 51), forming an even cross; shift them together.
                r.FillRect(R(31, 41, 8, 20), navy);
                r.FillCircle(P(64, 46), S(5), Rgba.FromRgb(0xF0483E));
                r.FillCircle(P(74, 56), S(5), Rgba.FromRgb(0x2FB463));
                break;
            case ShellIconKind.Medal:
                Poly(Rgba.FromRgb(0x5B8FE0), medalLeftRibbon);
                Poly(Rgba.FromRgb(0xF0483E), medalRightRibbon);
                // Drawn after the ribbons to hide their lower ends: the disc's top is at 62 - 26 =
                // 36, while they run down to 44.
                r.FillCircle(P(50, 62), S(26), Rgba.FromRgb(0xFFD84D));
                r.StrokeEllipse(P(50, 62), new Vector2(S(18), S(18)), S(5), Rgba.FromRgb(0xF2B705));
                break;
            case ShellIconKind.Leaderboard:
                // The three bars share a base at y = 86 (52 + 34, 26 + 60, 42 + 44), so a change
                // of height needs a matching change of y.
                r.FillRoundedRect(R(14, 52, 24, 34), S(4), white);
                r.FillRoundedRect(R(38, 26, 24, 60), S(4), Rgba.FromRgb(0xFFD84D));
                r.FillRoundedRect(R(62, 42, 24, 44), S(4), white);
                break;
        }
    }
}
