using System.Globalization;
using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The list pictures of the crew and the boats: "Man_" + fisherman index, his head and shoulders on a
/// round badge; "Ship_" + boat index, the boat from the side on a strip of sea. Both are drawn by the
/// same code as the scene, so a row shows the man and the boat the player sees on the water.
/// </summary>
public static class CrewSprites
{
    public const string ManPrefix = "Man_", ShipPrefix = "Ship_";

    public static void RegisterAll(SpriteLibrary library)
    {
        library.RegisterFamily(ManPrefix, rest => Index(rest) is { } i ? new SpriteArt(128, 128, (r, d) => FishermanArt.DrawPortrait(r, FishermanLook.For(i), d)) : null);
        library.RegisterFamily(FishermanSprites.Prefix, FishermanSprites.Make);
        library.RegisterFamily(ShipPrefix, rest => Index(rest) is { } i && i < BoatLook.Looks.Length ? new SpriteArt(256, 160, (r, d) => DrawShip(r, BoatLook.For(i), d)) : null);
    }

    static int? Index(string rest) =>
        int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i >= 0 ? i : null;

    /// <summary>The boat with all its seats, fitted into the rectangle above a band of water.</summary>
    public static void DrawShip(IRenderer r, BoatLook look, Rect d)
    {
        var top = look.SailMasts > 0 ? -look.Freeboard - 440 : look.Top - 90;
        var left = look.Stern - 10;
        var right = look.Bow + (look.SailMasts >= 2 ? 80 : look.Outriggers ? 0 : 10);
        if (look.Outriggers || look.Crane) right = MathF.Max(right, look.Bow + 10);
        var bottom = look.Keel + 10;
        var k = MathF.Min(d.Width / (right - left), d.Height / (bottom - top)) * 0.94f;
        var origin = new Vector2(d.Center.X - (left + right) / 2 * k, d.Center.Y - (top + bottom) / 2 * k);
        var pen = new CrewPen(origin, k);
        BoatPainter.DrawDeck(r, look, look.Seats, pen, 0);
        BoatPainter.DrawHull(r, look, pen, 0);
        // The sea it floats on, over the hull's lower part.
        var water = pen.P(0, look.Keel * 0.35f);
        r.FillRoundedRect(Rect.FromEdges(d.X + d.Width * 0.02f, water.Y, d.Right - d.Width * 0.02f, MathF.Min(d.Bottom, water.Y + d.Height * 0.12f)), d.Height * 0.04f, new Rgba(0.25f, 0.62f, 0.85f, 0.85f));
        r.FillRect(new Rect(d.X + d.Width * 0.08f, water.Y + 2, d.Width * 0.84f, MathF.Max(1, d.Height * 0.015f)), new Rgba(1, 1, 1, 0.6f));
    }
}
