using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The sky of an above-water view in the current sea's look: a gradient down to the horizon, the sun or
/// the moon with its glow, stars and northern lights where the sea has them, and the sea's coast on the
/// horizon with its mist. Nothing in it moves, so it is still: the renderer keeps it as a picture while the
/// camera and the sea stay (the clouds and birds over it are a <see cref="CloudPainter"/> of their own).
/// </summary>
public sealed class SkyPainter : PainterNode
{
    readonly float left, right;

    /// <param name="left">Left edge of the drawn sky, canvas units from the view's centre.</param>
    /// <param name="right">Right edge of the drawn sky.</param>
    public SkyPainter(string name, float left, float right) : base(name, inWorld: true)
    {
        this.left = left;
        this.right = right;
        IsStill = true;
    }

    /// <summary>This view shows the sea's sun or moon (at the place the look gives).</summary>
    public bool ShowsLight { get; init; }

    /// <summary>The look drawn: the current sea's, read every frame.</summary>
    public SeaLook Look { get; private set; } = SeaLook.Current;

    public static float HorizonPixels => -WorldLayout.HorizonY * WorldLayout.PixelsPerUnit;

    protected override void Animate() => Look = SeaLook.Current;

    protected override void Paint(IRenderer r)
    {
        var look = Look;
        var top = -WorldLayout.OverSeaTop * WorldLayout.PixelsPerUnit;
        var horizon = HorizonPixels;
        var w = right - left;
        r.FillGradient(new Rect(left, top, w, -960 - top), 0, look.SkyTop.Darker(0.3f), look.SkyTop, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -960, w, 440), 0, look.SkyTop, look.SkyMiddle, GradientDirection.Vertical);
        r.FillGradient(new Rect(left, -520, w, horizon + 40 + 520), 0, look.SkyMiddle, look.SkyHorizon, GradientDirection.Vertical);

        var self = WorldPixelX;
        if (look.Stars > 0) DrawStars(r, look, self, horizon);
        if (look.Aurora) DrawAurora(r, self);
        if (look.Overcast > 0) DrawOvercast(r, look, self);
        if (ShowsLight && look.Light != SkyLight.None) DrawLight(r, look);
        SeaCoastArt.Draw(r, look, self, left, right, horizon);
        if (look.Mist > 0) DrawMist(r, look, horizon);
    }

    void DrawLight(IRenderer r, SeaLook look)
    {
        var at = look.LightAt;
        var s = look.LightSize / 84;
        var floor = HorizonPixels + 40;
        Glow(r, at, 440 * s, floor, look.GlowColor.WithAlpha(look.GlowAlpha));
        if (look.Light == SkyLight.Sun) Glow(r, at, 200 * s, floor, look.LightColor.Lighter(0.4f).WithAlpha(0.85f));
        r.FillCircle(at, look.LightSize, look.LightColor);
        if (look.Light == SkyLight.Moon)
        {
            // A few grey seas on the moon's face.
            var shade = look.LightColor.Darker(0.14f);
            r.FillCircle(at + new Vector2(-18, -14) * s, 14 * s, shade);
            r.FillCircle(at + new Vector2(16, 8) * s, 10 * s, shade);
            r.FillCircle(at + new Vector2(-4, 22) * s, 7 * s, shade);
        }
    }

    // A glow cut off where the sea begins: the sea covers what lies below, and the kept picture of the sky
    // then reaches no lower than the sky itself.
    static void Glow(IRenderer r, Vector2 at, float radius, float floor, Rgba color)
    {
        var top = at.Y - radius;
        var bottom = MathF.Min(at.Y + radius, floor);
        if (bottom <= top) return;
        var shown = (bottom - top) / (2 * radius);
        r.DrawSprite(SpriteArts.Glow, new Rect(at.X - radius, top, 2 * radius, bottom - top), new Rect(0, 0, 1, shown), color);
    }

    // Fixed to places in the world, so the two zones' skies join; fainter towards the horizon.
    void DrawStars(IRenderer r, SeaLook look, float self, float horizon)
    {
        const float Cell = 120;
        var c0 = (int)MathF.Floor((self + left) / Cell);
        var c1 = (int)MathF.Floor((self + right) / Cell);
        for (var c = c0; c <= c1; c++)
            for (var k = 0; k < 3; k++)
            {
                var seed = c * 37 + k * 11;
                var x = c * Cell + Hash(seed) * Cell - self;
                var y = -2200 + Hash(seed + 1) * (2200 + horizon - 160);
                var fade = Math.Clamp((horizon - 100 - y) / 700, 0, 1);
                var size = 1.6f + Hash(seed + 2) * 2.6f;
                r.FillCircle(new Vector2(x, y), size, new Rgba(1, 1, 0.95f, (0.35f + 0.5f * Hash(seed + 3)) * fade * look.Stars));
            }
    }

    // Curtains of light waving across the polar sky: soft ribbons with streaks rising from them.
    void DrawAurora(IRenderer r, float self)
    {
        Span<Vector2> ribbon = stackalloc Vector2[2 * 33];
        for (var band = 0; band < 2; band++)
        {
            var baseY = -640 - band * 200;
            var color = band == 0 ? new Rgba(0.35f, 1f, 0.7f, 1) : new Rgba(0.55f, 0.6f, 1f, 1);
            for (var layer = 0; layer < 3; layer++)
            {
                var thick = 120 - layer * 38;
                var n = 0;
                for (var i = 0; i <= 32; i++)
                {
                    var x = left + (right - left) * i / 32f;
                    ribbon[n++] = new Vector2(x, AuroraAt(self + x, baseY, band) - thick * 0.5f);
                }
                for (var i = 32; i >= 0; i--)
                {
                    var x = left + (right - left) * i / 32f;
                    ribbon[n++] = new Vector2(x, AuroraAt(self + x, baseY, band) + thick * 0.5f);
                }
                r.FillPolygon(ribbon[..n], color.WithAlpha(0.09f + layer * 0.05f));
            }
            for (var x = MathF.Floor((self + left) / 36) * 36 - self; x < right; x += 36)
            {
                var y = AuroraAt(self + x, baseY, band);
                var h = 160 + Hash((int)(self + x) * 3 + band) * 220;
                r.FillGradient(new Rect(x - 9, y - h, 18, h), 0, color.WithAlpha(0), color.WithAlpha(0.16f), GradientDirection.Vertical);
            }
        }
    }

    static float AuroraAt(float worldX, float baseY, int band) =>
        baseY + MathF.Sin(worldX / 420 + band * 2) * 90 + MathF.Sin(worldX / 170 + band) * 30;

    // A bank of heavy cloud along the upper sky, lumpy at its lower edge.
    void DrawOvercast(IRenderer r, SeaLook look, float self)
    {
        var cloud = look.CloudColor;
        var top = -WorldLayout.OverSeaTop * WorldLayout.PixelsPerUnit;
        var edge = -860 + 120 * look.Overcast;
        r.FillGradient(Rect.FromEdges(left, top, right, edge), 0, cloud.Darker(0.3f).WithAlpha(look.Overcast), cloud.WithAlpha(look.Overcast), GradientDirection.Vertical);
        for (var c = (int)MathF.Floor((self + left) / 110); c <= (int)MathF.Floor((self + right) / 110); c++)
        {
            var x = c * 110 - self;
            var size = 60 + Hash(c * 3) * 50;
            r.FillCircle(new Vector2(x, edge - 10 + Hash(c * 3 + 1) * 40), size, cloud.WithAlpha(look.Overcast));
            r.FillCircle(new Vector2(x + 50, edge + 20 + Hash(c * 3 + 2) * 30), size * 0.6f, cloud.Lighter(0.08f).WithAlpha(look.Overcast * 0.9f));
        }
    }

    // Mist lying on the horizon in soft banks, over the coast.
    void DrawMist(IRenderer r, SeaLook look, float horizon)
    {
        var mist = look.MistColor;
        r.FillGradient(Rect.FromEdges(left, horizon - 190, right, horizon + 12), 0, mist.WithAlpha(0), mist.WithAlpha(0.75f * look.Mist), GradientDirection.Vertical);
        var self = WorldPixelX;
        for (var c = (int)MathF.Floor((self + left) / 300); c <= (int)MathF.Floor((self + right) / 300); c++)
        {
            var x = c * 300 + Hash(c * 5) * 200 - self;
            var y = horizon - 40 - Hash(c * 5 + 1) * 90;
            r.FillEllipse(new Vector2(x, y), new Vector2(220 + Hash(c * 5 + 2) * 120, 26), mist.WithAlpha(0.45f * look.Mist));
        }
    }
}
