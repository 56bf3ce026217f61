using System.Numerics;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The picture of the offline reward: the boat at anchor under a night sky, its fisherman asleep with his
/// line still out, a heap of gold in the bow. Drawn in code, in the node's size, with a slow bob and the
/// sleeper's rising "z".
/// </summary>
public sealed class GameOffRewardPicture : PainterNode
{
    static readonly Rgba skyTop = Rgba.FromRgb(0x0E1F45), skyBottom = Rgba.FromRgb(0x2A4F86);
    static readonly Rgba seaTop = Rgba.FromRgb(0x174D7A), seaBottom = Rgba.FromRgb(0x0B2746);
    static readonly Rgba moon = Rgba.FromRgb(0xFFF1B8);
    static readonly Rgba hull = Rgba.FromRgb(0xC8553D), hullDark = Rgba.FromRgb(0x8E3526), rail = Rgba.FromRgb(0xF3E2C7);
    static readonly Rgba coat = Rgba.FromRgb(0xF2B705), skin = Rgba.FromRgb(0xF2C6A0), cap = Rgba.FromRgb(0x3D7CC9);
    static readonly Rgba gold = Rgba.FromRgb(0xFFC93C), goldDark = Rgba.FromRgb(0xD99A16);

    public GameOffRewardPicture(string name, Vector2 size) : base(name, inWorld: false) => Size = size;

    protected override void Paint(IRenderer r)
    {
        var w = Size.X;
        var h = Size.Y;
        var left = -w / 2;
        var top = -h / 2;
        const float radius = 36;
        r.FillGradient(new Rect(left, top, w, h), radius, skyTop, skyBottom, GradientDirection.Vertical);

        // Stars that twinkle, each at its own pace.
        for (var i = 0; i < 26; i++)
        {
            var x = left + 30 + Hash(i * 7 + 1) * (w - 60);
            var y = top + 20 + Hash(i * 13 + 5) * h * 0.48f;
            var twinkle = 0.45f + 0.55f * (0.5f + 0.5f * MathF.Sin(Time * (1.2f + Hash(i) * 1.8f) + i));
            r.FillCircle(new Vector2(x, y), 2.2f + 2.4f * Hash(i * 3 + 2), new Rgba(1, 1, 1, 0.85f * twinkle));
        }

        // A crescent moon with a soft halo.
        var moonAt = new Vector2(left + w * 0.8f, top + h * 0.22f);
        r.FillCircle(moonAt, 74, moon.WithAlpha(0.12f));
        r.FillCircle(moonAt, 54, moon.WithAlpha(0.18f));
        r.FillCircle(moonAt, 40, moon);
        r.FillCircle(moonAt + new Vector2(16, -10), 34, Rgba.Lerp(skyTop, skyBottom, 0.3f));

        // The sea, its moonlit path and two rows of waves.
        var seaY = top + h * 0.62f;
        r.FillGradient(new Rect(left, seaY, w, h - (seaY - top)), radius, seaTop, seaBottom, GradientDirection.Vertical);
        r.FillRect(new Rect(left, seaY, w, radius), seaTop);
        for (var i = 0; i < 6; i++)
        {
            var y = seaY + 14 + i * 16;
            var half = 60 - i * 7;
            r.FillRoundedRect(new Rect(moonAt.X - half + MathF.Sin(Time * 0.8f + i) * 8, y, half * 2, 5), 2.5f, moon.WithAlpha(0.3f - i * 0.04f));
        }

        var bob = MathF.Sin(Time * 1.1f) * 5;
        var roll = MathF.Sin(Time * 1.1f + 0.6f) * 0.035f;
        var boatAt = new Vector2(left + w * 0.38f, seaY + 4 + bob);
        DrawBoat(r, boatAt, roll);

        for (var row = 0; row < 2; row++)
        {
            var y = seaY + 44 + row * 46;
            var shift = Wrap(Time * (18 + row * 10), 80);
            // Only whole crests inside the picture: they come in at one side and go at the other.
            for (var x = left + shift; x < left + w; x += 80)
            {
                if (x < left + 50 || x > left + w - 50) continue;
                r.FillEllipse(new Vector2(x, y), new Vector2(44, 9), new Rgba(1, 1, 1, 0.08f + row * 0.04f));
            }
        }

        // The sleeper's "z"s drift up and fade.
        for (var i = 0; i < 3; i++)
        {
            var t = Wrap(Time * 0.35f + i / 3f, 1f);
            var at = boatAt + new Vector2(4 + t * 80 + MathF.Sin(t * 6 + i) * 8, -170 - t * 110);
            var size = 40 + t * 34;
            r.DrawText("z", 0, 1, at, size, new Rgba(1, 1, 1, (1 - t) * 0.9f));
        }
    }

    void DrawBoat(IRenderer r, Vector2 at, float roll)
    {
        Vector2 P(float x, float y)
        {
            var c = MathF.Cos(roll);
            var s = MathF.Sin(roll);
            return at + new Vector2(x * c - y * s, x * s + y * c);
        }

        // The line over the side, a bobber in the water.
        r.DrawLine(P(-150, -150), P(-250, -20), 3, new Rgba(1, 1, 1, 0.55f));
        r.DrawLine(P(-150, -150), P(-98, -40), 7, Rgba.FromRgb(0x6B4A2E));
        r.FillCircle(P(-250, -12), 9, Rgba.FromRgb(0xF0483E));

        // The heap of gold in the bow.
        Span<Vector2> heap = [P(60, -26), P(80, -64), P(112, -82), P(146, -66), P(168, -26)];
        r.FillPolygon(heap, goldDark);
        for (var i = 0; i < 7; i++)
        {
            var x = 74 + (i % 4) * 24 + (i / 4) * 12;
            var y = -36 - (i / 4) * 22 - (i % 2) * 6;
            r.FillEllipse(P(x, y), new Vector2(15, 8), gold);
            r.FillEllipse(P(x, y - 2), new Vector2(9, 4), gold.Lighter(0.3f));
        }

        // The fisherman, dozing in his coat against the stern, his cap over one eye.
        r.FillRoundedRect(new Rect(P(-92, -92).X, P(-92, -92).Y, 74, 72), 28, coat);
        var head = P(-50, -112);
        r.FillCircle(head, 30, skin);
        r.DrawLine(head + new Vector2(-16, 2), head + new Vector2(-4, 4), 4, Views.ViewPalette.Ink);
        r.DrawLine(head + new Vector2(6, 4), head + new Vector2(18, 2), 4, Views.ViewPalette.Ink);
        r.FillEllipse(head + new Vector2(2, 16), new Vector2(8, 4), skin.Darker(0.18f));
        Span<Vector2> hat = [head + new Vector2(-34, -8), head + new Vector2(-20, -40), head + new Vector2(24, -36), head + new Vector2(36, -6)];
        r.FillPolygon(hat, cap);
        r.FillCircle(head + new Vector2(30, -38), 9, Rgba.White);

        // The hull over them, with a rail and a porthole.
        Span<Vector2> body = [P(-190, -34), P(200, -34), P(160, 36), P(-150, 36)];
        r.FillPolygon(body, hull);
        Span<Vector2> keel = [P(-166, 10), P(182, 10), P(160, 36), P(-150, 36)];
        r.FillPolygon(keel, hullDark);
        r.DrawLine(P(-192, -34), P(202, -34), 9, rail);
        r.FillCircle(P(100, -6), 11, rail);
        r.FillCircle(P(100, -6), 7, Rgba.FromRgb(0x2A4F86));
        // A lantern on the stern post keeps watch.
        r.DrawLine(P(-176, -34), P(-176, -120), 6, Rgba.FromRgb(0x6B4A2E));
        r.FillCircle(P(-176, -128), 22, moon.WithAlpha(0.25f));
        r.FillRoundedRect(new Rect(P(-186, -140).X, P(-186, -140).Y, 20, 26), 6, moon);
    }
}
