using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// A small fishing boat seen from the side, bow to the right: a wheelhouse at the stern with a mast and
/// a flag, a rail along the deck, five wooden stools for the fishermen, a striped hull with portholes.
/// Drawn in canvas units around its water line.
/// </summary>
public sealed class BoatPainter : PainterNode
{
    public const float Stern = -385, Bow = 440;

    readonly Vector2[] hull = new Vector2[40];
    readonly Vector2[] line = new Vector2[40];

    public BoatPainter(string name = "Hull") : base(name, inWorld: true) { }

    public BoatLook Look { get; set; } = BoatLook.Default;

    /// <summary>The deck's edge above the water line at x (negative: above), rising towards the bow.</summary>
    public static float DeckAt(float x)
    {
        var rise = MathF.Max(0, (x - 160) / 280);
        return -66 - rise * rise * 42;
    }

    protected override void Paint(IRenderer r)
    {
        var look = Look;
        DrawMast(r);
        DrawWheelhouse(r, look);
        foreach (var x in FloatingBoat.SeatX) DrawStool(r, x);
        DrawRail(r);

        // The hull: along the deck edge from stern to bow, down the stem, back along the keel.
        var n = 0;
        for (var x = Stern; x < Bow; x += 45) hull[n++] = new Vector2(x, DeckAt(x));
        hull[n++] = new Vector2(Bow, DeckAt(Bow));
        hull[n++] = new Vector2(Bow - 14, -60);
        hull[n++] = new Vector2(Bow - 48, -10);
        hull[n++] = new Vector2(330, 28);
        hull[n++] = new Vector2(240, 46);
        hull[n++] = new Vector2(-300, 46);
        hull[n++] = new Vector2(-362, 26);
        hull[n++] = new Vector2(Stern - 6, -22);
        r.FillPolygon(hull.AsSpan(0, n), look.Hull);

        // Antifouling red below the water line, and a lighter band at the top of the hull.
        Span<Vector2> bottom = [new(Bow - 58, 4), new(330, 28), new(240, 46), new(-300, 46), new(-362, 26), new(-376, 4)];
        r.FillPolygon(bottom, look.Bottom);
        var k = 0;
        for (var x = Stern + 4; x < Bow - 6; x += 45) line[k++] = new Vector2(x, DeckAt(x) + 13);
        line[k++] = new Vector2(Bow - 8, DeckAt(Bow - 8) + 13);
        r.DrawPolyline(line.AsSpan(0, k), 15, look.Stripe, false);
        k = 0;
        for (var x = Stern; x < Bow; x += 45) line[k++] = new Vector2(x, DeckAt(x) + 2);
        line[k++] = new Vector2(Bow, DeckAt(Bow) + 2);
        r.DrawPolyline(line.AsSpan(0, k), 6, look.Trim, false);

        // Portholes, with a glint that moves with the light on the water.
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(-250 + i * 150, -28);
            r.FillCircle(c, 15, look.Stripe);
            r.FillCircle(c, 10, Rgba.FromRgb(0x9ED8F0));
            r.FillCircle(c + new Vector2(-3, -3), 3.5f, new Rgba(1, 1, 1, 0.5f + 0.3f * MathF.Sin(Time * 1.7f + i)));
        }
    }

    void DrawWheelhouse(IRenderer r, BoatLook look)
    {
        const float left = -372, right = -232, top = -212;
        var deck = DeckAt(left);
        r.FillRoundedRect(Rect.FromEdges(left, top, right, deck + 4), 10, look.Cabin);
        r.FillRect(Rect.FromEdges(left, deck - 22, right, deck + 4), look.Cabin.Darker(0.08f));
        r.FillRoundedRect(Rect.FromEdges(left - 16, top - 18, right + 14, top + 4), 8, look.Roof);
        for (var i = 0; i < 2; i++)
        {
            var wx = left + 14 + i * 64;
            r.FillRoundedRect(new Rect(wx, top + 22, 50, 44), 8, Rgba.FromRgb(0x79C2E4));
            Span<Vector2> shine = [new(wx + 8, top + 62), new(wx + 34, top + 26), new(wx + 44, top + 26), new(wx + 18, top + 62)];
            r.FillPolygon(shine, new Rgba(1, 1, 1, 0.35f));
        }
        // A life ring on the wall.
        var ring = new Vector2(right - 34, deck - 58);
        r.StrokeEllipse(ring, new Vector2(19, 19), 11, Rgba.FromRgb(0xF26B3A));
        for (var q = 0; q < 4; q++)
        {
            var a = q * MathF.PI / 2 + MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            r.DrawLine(ring + d * 13.5f, ring + d * 24.5f, 7, Rgba.White);
        }
    }

    void DrawMast(IRenderer r)
    {
        const float x = -300, foot = -224, head = -372;
        r.DrawLine(new(x, foot), new(x, head), 8, Rgba.FromRgb(0x4F6E86));
        r.DrawLine(new(x - 44, head + 40), new(x + 44, head + 40), 6, Rgba.FromRgb(0x4F6E86));
        r.FillCircle(new(x, head - 4), 9, Rgba.FromRgb(0xFFD84D));
        // The flag flutters from the top of the mast towards the stern.
        Span<Vector2> flag = stackalloc Vector2[9];
        for (var i = 0; i <= 4; i++)
        {
            var f = i / 4f;
            var wave = MathF.Sin(Time * 5 + f * 4) * 6 * f;
            flag[i] = new Vector2(x - f * 70, head + 6 + wave);
            flag[8 - i] = new Vector2(x - f * 70, head + 40 - f * 8 + wave);
        }
        r.FillPolygon(flag, Rgba.FromRgb(0xE0533D));
    }

    // A round stool with a blue cushion: where a fisherman of that seat sits.
    static void DrawStool(IRenderer r, float x)
    {
        var deck = DeckAt(x);
        r.DrawLine(new(x - 14, deck), new(x - 8, deck - 24), 6, ViewPalette.WoodDark);
        r.DrawLine(new(x + 14, deck), new(x + 8, deck - 24), 6, ViewPalette.WoodDark);
        r.FillRoundedRect(new Rect(x - 24, deck - 32, 48, 10), 5, ViewPalette.Wood);
        r.FillEllipse(new Vector2(x, deck - 34), new Vector2(23, 7), Rgba.FromRgb(0x2D8FC4));
        r.FillEllipse(new Vector2(x - 6, deck - 36), new Vector2(10, 2.5f), new Rgba(1, 1, 1, 0.35f));
    }

    void DrawRail(IRenderer r)
    {
        var post = Rgba.FromRgb(0xE4ECF2);
        var k = 0;
        for (var x = -225f; x <= Bow - 20; x += 50)
        {
            var deck = DeckAt(x);
            r.DrawLine(new(x, deck), new(x, deck - 38), 5, post);
            line[k++] = new Vector2(x, deck - 38);
        }
        r.DrawPolyline(line.AsSpan(0, k), 6, post, false);
    }
}
