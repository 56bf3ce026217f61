using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The diving deck: a wooden platform on posts standing in the sea, seen a little from above, with a
/// rail along its far edge, four mats where the reward boxes wait, spare tanks, the red and white
/// diving flag, and a ladder down into the water at its right end. Drawn in canvas units from the sea
/// level: its near edge is at <see cref="Top"/>, and things stand on it at <see cref="Stand"/>.
/// </summary>
public sealed class DeckPainter : PainterNode
{
    public const float Left = -440, Right = 360, Top = -72, Face = 30, SurfaceDepth = 44;

    /// <summary>Where the feet of what stands on the deck are (the middle of its surface).</summary>
    public const float Stand = Top - 18;

    const float Back = Top - SurfaceDepth;
    public const float LadderX = 372;

    /// <summary>The box places' x, canvas units from the zone's centre.</summary>
    public static readonly float[] BoxSlotX = [-330, -215, -100, 15];

    public DeckPainter(string name = "Deck") : base(name, inWorld: true) { }

    // The sea's light falls on the deck (dusk, night, storm).
    protected override Rgba Shade => SeaLook.Current.SceneLight;

    protected override void Paint(IRenderer r)
    {
        var wood = ViewPalette.Wood;
        var dark = ViewPalette.WoodDark;

        // Posts and braces first: the deck lies on them, the sea in front hides their feet.
        for (var x = Left + 40; x <= Right - 20; x += 190)
        {
            r.FillRect(new Rect(x - 13, Top + Face - 4, 26, 330), dark);
            r.FillRect(new Rect(x - 13, Top + Face - 4, 7, 330), dark.Lighter(0.15f));
        }
        for (var x = Left + 40; x + 190 <= Right - 20; x += 190)
            r.DrawLine(new(x + 10, Top + Face + 10), new(x + 180, Top + Face + 120), 9, dark.Darker(0.15f));

        DrawRail(r);

        // The platform: its planked surface, lit, over the darker beam of its near side.
        r.FillRect(Rect.FromEdges(Left, Back, Right, Top), ViewPalette.WoodLight);
        for (var x = Left + 36; x < Right; x += 58) r.DrawLine(new(x + 6, Back + 2), new(x, Top - 1), 3, wood.WithAlpha(0.7f));
        r.FillRect(Rect.FromEdges(Left, Back, Right, Back + 4), wood);
        r.FillRect(Rect.FromEdges(Left, Top, Right, Top + Face), wood);
        r.FillRect(Rect.FromEdges(Left, Top, Right, Top + 5), ViewPalette.WoodLight.Lighter(0.25f));
        r.FillRect(Rect.FromEdges(Left, Top + Face - 5, Right, Top + Face), dark);
        for (var x = Left + 60; x < Right; x += 92) r.DrawLine(new(x, Top + 8), new(x, Top + Face - 5), 3, dark.WithAlpha(0.6f));

        DrawFlag(r, Left + 34);
        DrawTanks(r, 92);
        foreach (var x in BoxSlotX)
        {
            r.FillEllipse(new Vector2(x, Stand + 2), new Vector2(52, 13), Rgba.FromRgb(0x2F6F8E));
            r.FillEllipse(new Vector2(x, Stand), new Vector2(48, 11), Rgba.FromRgb(0x3F8FB0));
        }
        DrawLadder(r);
    }

    static void DrawRail(IRenderer r)
    {
        var rail = Rgba.FromRgb(0xE4ECF2);
        // Open at the right end, where the diver goes down the ladder.
        const float railEnd = 150;
        for (var x = Left + 12; x <= railEnd; x += 80) r.DrawLine(new(x, Back + 2), new(x, Back - 62), 6, rail);
        r.DrawLine(new(Left + 12, Back - 62), new(railEnd, Back - 62), 7, rail);
        r.DrawLine(new(Left + 12, Back - 32), new(railEnd, Back - 32), 4, rail.WithAlpha(0.85f));
    }

    static void DrawLadder(IRenderer r)
    {
        var metal = Rgba.FromRgb(0xC9D6DF);
        const float x0 = LadderX - 22, x1 = LadderX + 22, top = Top - 46, bottom = 170;
        Span<Vector2> leftRail = [new(x0, bottom), new(x0, top + 10), new(x0 - 14, top - 6)];
        Span<Vector2> rightRail = [new(x1, bottom), new(x1, top + 10), new(x1 - 14, top - 6)];
        r.DrawPolyline(leftRail, 7, metal, false);
        r.DrawPolyline(rightRail, 7, metal, false);
        for (var y = Top + 6; y < bottom; y += 34) r.DrawLine(new(x0, y), new(x1, y), 6, metal.Darker(0.08f));
    }

    void DrawFlag(IRenderer r, float x)
    {
        const float height = 270;
        r.DrawLine(new(x, Stand), new(x, Top - height), 7, Rgba.FromRgb(0x4F6E86));
        // The diver-down flag: red with a white diagonal, rippling in the wind.
        Span<Vector2> cloth = stackalloc Vector2[10];
        Span<Vector2> band = stackalloc Vector2[4];
        const float w = 110, h = 74;
        for (var i = 0; i <= 4; i++)
        {
            var f = i / 4f;
            var ripple = MathF.Sin(Time * 4.5f + f * 4.5f) * 5 * f;
            cloth[i] = new Vector2(x + f * w, Top - height + 6 + ripple);
            cloth[9 - i] = new Vector2(x + f * w, Top - height + 6 + h + ripple);
        }
        r.FillPolygon(cloth[..10], Rgba.FromRgb(0xE0533D));
        var rip0 = 0f;
        var rip1 = MathF.Sin(Time * 4.5f + 4.5f) * 5;
        band[0] = new Vector2(x, Top - height + 6 + rip0);
        band[1] = new Vector2(x + 22, Top - height + 6 + rip0);
        band[2] = new Vector2(x + w, Top - height + 6 + h + rip1);
        band[3] = new Vector2(x + w - 22, Top - height + 6 + h + rip1);
        r.FillPolygon(band, Rgba.White);
        r.FillCircle(new(x, Top - height - 4), 8, Rgba.FromRgb(0xFFD84D));
    }

    static void DrawTanks(IRenderer r, float x)
    {
        for (var i = 0; i < 2; i++)
        {
            var tx = x + i * 34;
            r.FillRoundedRect(new Rect(tx - 13, Stand - 96, 26, 96), 12, i == 0 ? DiverLook.Tank : Rgba.FromRgb(0x3DA8CD));
            r.FillRect(new Rect(tx - 5, Stand - 108, 10, 14), Rgba.FromRgb(0x5E6B78));
            r.FillRect(new Rect(tx - 13, Stand - 64, 26, 8), new Rgba(1, 1, 1, 0.4f));
        }
        r.DrawLine(new(x - 24, Stand - 50), new(x + 58, Stand - 50), 5, ViewPalette.WoodDark);
    }
}
