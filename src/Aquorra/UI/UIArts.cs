using System.Globalization;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The portraits the quick-upgrade button shows: "Man_" + index (a fisherman: hat, face, beard or hair, in
/// colours picked by the index) and "Diver". Each is drawn in a 128 x 128 box.
/// </summary>
public static class UIArts
{
    public const string ManPrefix = "Man_", Diver = "Diver";

    static readonly Rgba[] hats = [Rgba.FromRgb(0xF2B705), Rgba.FromRgb(0xE0533D), Rgba.FromRgb(0x2D8FC4), Rgba.FromRgb(0x3BA55C), Rgba.FromRgb(0x7E5BD6), Rgba.FromRgb(0xF08A3C)];
    static readonly Rgba[] skins = [Rgba.FromRgb(0xF2C6A0), Rgba.FromRgb(0xD9A27A), Rgba.FromRgb(0xB27A52), Rgba.FromRgb(0xF6D4B8), Rgba.FromRgb(0x8D5A3B)];
    static readonly Rgba[] hairs = [Rgba.FromRgb(0xEDEDED), Rgba.FromRgb(0x3B2A20), Rgba.FromRgb(0xC8553D), Rgba.FromRgb(0xE2B45A), Rgba.FromRgb(0x1E1E2A)];

    public static void RegisterAll(SpriteLibrary library)
    {
        library.RegisterFamily(ManPrefix, rest =>
            int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                ? new SpriteArt(128, 128, (r, d) => DrawFisherman(r, d, index))
                : null);
        library.Register(Diver, new SpriteArt(128, 128, DrawDiver));
    }

    static Vector2 P(Rect d, float x, float y) => new(d.X + x * d.Width / 128f, d.Y + y * d.Height / 128f);
    static float S(Rect d, float v) => v * d.Width / 128f;
    static Rect R(Rect d, float x, float y, float w, float h) => new(d.X + x * d.Width / 128f, d.Y + y * d.Height / 128f, w * d.Width / 128f, h * d.Height / 128f);

    static void Backdrop(IRenderer r, Rect d, Rgba top, Rgba bottom)
    {
        r.FillCircle(P(d, 64, 64), S(d, 62), Rgba.White);
        r.FillGradient(R(d, 6, 6, 116, 116), S(d, 58), top, bottom, GradientDirection.Vertical);
    }

    static void DrawFisherman(IRenderer r, Rect d, int index)
    {
        var hat = hats[index % hats.Length];
        var skin = skins[index / 2 % skins.Length];
        var hair = hairs[index / 3 % hairs.Length];
        Backdrop(r, d, Rgba.FromRgb(0x8FD8F2), Rgba.FromRgb(0x3DA8CD));
        // Shoulders in an oilskin coat of the hat's colour.
        r.FillRoundedRect(R(d, 22, 92, 84, 40), S(d, 20), hat.Darker(0.15f));
        r.FillCircle(P(d, 64, 66), S(d, 30), skin);
        if (index % 2 == 0)
        {
            // A full beard.
            r.FillEllipse(P(d, 64, 84), new Vector2(S(d, 26), S(d, 16)), hair);
            r.FillEllipse(P(d, 64, 76), new Vector2(S(d, 12), S(d, 5)), skin);
        }
        else
        {
            r.FillEllipse(P(d, 38, 64), new Vector2(S(d, 7), S(d, 16)), hair);
            r.FillEllipse(P(d, 90, 64), new Vector2(S(d, 7), S(d, 16)), hair);
        }
        r.FillCircle(P(d, 53, 64), S(d, 4), ViewPalette.Ink);
        r.FillCircle(P(d, 75, 64), S(d, 4), ViewPalette.Ink);
        r.FillEllipse(P(d, 64, 72), new Vector2(S(d, 5), S(d, 4)), skin.Darker(0.12f));
        // A sou'wester hat: brim and crown.
        r.FillEllipse(P(d, 64, 46), new Vector2(S(d, 44), S(d, 10)), hat.Darker(0.1f));
        r.FillRoundedRect(R(d, 36, 22, 56, 26), S(d, 14), hat);
        r.FillRoundedRect(R(d, 40, 26, 24, 8), S(d, 4), hat.Lighter(0.35f));
    }

    static void DrawDiver(IRenderer r, Rect d)
    {
        var look = DiverLook.Default;
        Backdrop(r, d, Rgba.FromRgb(0x5FC3EA), Rgba.FromRgb(0x1B77B6));
        r.FillRoundedRect(R(d, 24, 92, 80, 40), S(d, 20), look.Suit);
        r.FillRoundedRect(R(d, 56, 92, 16, 40), S(d, 6), look.SuitAccent);
        r.FillCircle(P(d, 64, 64), S(d, 30), DiverLook.Skin);
        r.FillEllipse(P(d, 64, 40), new Vector2(S(d, 32), S(d, 16)), look.Hair);
        // The mask over the eyes, its strap, and the snorkel by the cheek.
        r.FillRoundedRect(R(d, 32, 50, 64, 28), S(d, 12), look.Mask);
        r.FillRoundedRect(R(d, 37, 54, 25, 20), S(d, 8), DiverLook.Lens);
        r.FillRoundedRect(R(d, 66, 54, 25, 20), S(d, 8), DiverLook.Lens);
        r.FillRoundedRect(R(d, 41, 56, 8, 6), S(d, 3), new Rgba(1, 1, 1, 0.7f));
        r.FillRoundedRect(R(d, 98, 30, 9, 52), S(d, 4), DiverLook.Tank);
        r.FillEllipse(P(d, 64, 86), new Vector2(S(d, 7), S(d, 4)), DiverLook.Skin.Darker(0.2f));
    }
}
