using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.UI;

/// <summary>
/// The portraits the quick-upgrade button shows: "Man_" + index (a fisherman, drawn by the crew's own
/// pictures, <see cref="CrewSprites"/>) and "Diver", drawn here in a 128 x 128 box.
/// </summary>
public static class UIArts
{
    public const string ManPrefix = CrewSprites.ManPrefix, Diver = "Diver";

    public static void RegisterAll(SpriteLibrary library)
    {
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
