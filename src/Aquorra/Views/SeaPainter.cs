using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Some bands of the above-water sea, each a crest of waves filled down to the next band with a gradient;
/// the last band of the sea runs on into the deep. Waves are a function of world x and the shared clock,
/// so the sea of two views joins without a seam. Colours, what floats and the weather are the current sea's.
/// Only the part on screen is drawn.
/// </summary>
public sealed class SeaPainter : PainterNode
{
    const float Step = 12;

    readonly int from, to;
    readonly float left, right;
    Vector2[] crest = new Vector2[256];

    public SeaPainter(string name, int fromBand, int toBand, float left, float right) : base(name, inWorld: true)
    {
        from = fromBand;
        to = toBand;
        this.left = left;
        this.right = right;
    }

    /// <summary>The sea's sun or moon glitters on the water under it (the fishing zone's view).</summary>
    public bool Glints { get; init; }

    /// <summary>The sea's weather and night life in front of everything: snow, rain, fireflies, mist on the water.</summary>
    public bool Weather { get; init; }

    /// <summary>The look drawn: the current sea's, read every frame.</summary>
    public SeaLook Look { get; private set; } = SeaLook.Current;

    protected override void Animate() => Look = SeaLook.Current;

    /// <summary>Sparkles on the crests of the near bands.</summary>
    public bool Sparkles { get; init; }

    /// <summary>Shadows of fish passing under the surface.</summary>
    public bool FishShadows { get; init; }

    static float BottomPixels => -WorldLayout.OverSeaBottom * WorldLayout.PixelsPerUnit;

    protected override void Paint(IRenderer r)
    {
        var view = VisibleArea.Of(this);
        var x0 = MathF.Max(left, MathF.Floor(view.Left / Step) * Step - Step);
        var x1 = MathF.Min(right, view.Right + Step);
        if (x1 <= x0) return;
        var self = WorldPixelX;
        var bands = Waves.Bands;
        var look = Look;
        for (var k = from; k < to; k++)
        {
            var b = bands[k] with { Color = look.BandColor(k), Deep = look.BandDeep(k) };
            var top = b.Top + Waves.Swell(k, Time);
            // The crest, moving, in the band's colour down to where the still water below it starts.
            var fillTop = Waves.StillWaterTop(k);
            var fillBottom = k + 1 < bands.Length ? Waves.StillWaterTop(k + 1) + 2 : BottomPixels;
            if (fillBottom < view.Top || top > view.Bottom) continue;

            var n = 0;
            var count = (int)MathF.Ceiling((x1 - x0) / Step) + 3;
            if (crest.Length < count) crest = new Vector2[count * 2];
            for (var x = x0; ; x += Step)
            {
                var cx = MathF.Min(x, x1);
                crest[n++] = new Vector2(cx, Waves.SurfaceAt(k, self + cx, Time));
                if (cx >= x1) break;
            }
            crest[n++] = new Vector2(x1, fillTop + 2);
            crest[n++] = new Vector2(x0, fillTop + 2);
            r.FillPolygon(crest.AsSpan(0, n), b.Color);

            if (k + 1 < bands.Length) r.FillGradient(Rect.FromEdges(x0, fillTop, x1, fillBottom), 0, b.Color, b.Deep, GradientDirection.Vertical);
            else DrawDeep(r, b, look.WaterAbyss, x0, x1, fillTop, view);

            if (k == Waves.RideBand && Glints && look.Light != SkyLight.None && look.Glints > 0) DrawGlints(r, look);
            if (k == 1 && look.Mist > 0) DrawWaterMist(r, look, x0, x1);
            if (look.Floaters != SeaFloaters.None && k is >= 1 and <= 4 && k != Waves.RideBand + 1) SeaFloaterArt.Draw(r, look.Floaters, k, x0, x1, self, Time);
            if (look.Air == AirLife.FlyingFish && k is 1 or 3) DrawFlyingFish(r, k, x0, x1, self);
        }
        if (Sparkles && look.Glints > 0) DrawSparkles(r, x0, x1, self, look);
        if (FishShadows) DrawFishShadows(r, x0, x1, self);
        if (Weather) SeaWeatherArt.Draw(r, look, view, self, Time);
    }

    // Soft mist lying on the far water.
    static void DrawWaterMist(IRenderer r, SeaLook look, float x0, float x1)
    {
        var horizon = SkyPainter.HorizonPixels;
        var mist = look.MistColor;
        r.FillGradient(Rect.FromEdges(x0, horizon, x1, horizon + 150), 0, mist.WithAlpha(0.6f * look.Mist), mist.WithAlpha(0), GradientDirection.Vertical);
    }

    // Flying fish leaping out of a band in short glides, each on its own beat.
    void DrawFlyingFish(IRenderer r, int band, float x0, float x1, float self)
    {
        const float Cell = 520;
        var first = (int)MathF.Floor((self + x0) / Cell) - 1;
        var last = (int)MathF.Floor((self + x1) / Cell);
        var size = band == 1 ? 0.55f : 0.9f;
        var body = new Rgba(0.78f, 0.86f, 0.95f, 1);
        var wing = new Rgba(0.9f, 0.95f, 1f, 0.85f);
        for (var cell = first; cell <= last; cell++)
        {
            var seed = cell * 17 + band * 5;
            var period = 3.5f + Hash(seed) * 3;
            var phase = Wrap(Time / period + Hash(seed + 1), 1);
            const float Leap = 0.3f;
            if (phase > Leap) continue;
            var p = phase / Leap;
            var dir = Hash(seed + 2) > 0.5f ? 1 : -1;
            var wx = cell * Cell + Hash(seed + 3) * Cell + dir * p * 300 * size;
            var x = wx - self;
            var surface = Waves.SurfaceAt(band, wx, Time);
            var y = surface - MathF.Sin(p * MathF.PI) * 90 * size + 6;
            var tilt = MathF.Cos(p * MathF.PI) * 0.5f;
            var nose = new Vector2(x + dir * 22 * size, y - tilt * 18 * size);
            var tail = new Vector2(x - dir * 22 * size, y + tilt * 18 * size);
            r.DrawLine(tail, nose, 9 * size, body);
            var mid = (nose + tail) / 2;
            Span<Vector2> fin = [mid, mid + new Vector2(-dir * 18 * size, -20 * size), mid + new Vector2(dir * 10 * size, -4 * size)];
            r.FillPolygon(fin, wing);
        }
    }

    // A few dark shapes gliding through the deep water, each across both zones and back round.
    void DrawFishShadows(IRenderer r, float x0, float x1, float self)
    {
        const float Span = 4200, From = -1700;
        var shade = new Rgba(0.02f, 0.12f, 0.25f, 0.2f);
        for (var i = 0; i < 5; i++)
        {
            var dir = i % 2 == 0 ? 1 : -1;
            var speed = 26 + Hash(i + 90) * 24;
            var wx = From + Wrap(Hash(i + 80) * Span + dir * speed * Time, Span);
            var x = wx - self;
            if (x < x0 - 80 || x > x1 + 80) continue;
            var y = 330 + i * 150 + MathF.Sin(Time * 0.5f + i) * 14;
            var size = 0.8f + Hash(i + 70) * 0.7f;
            var wag = MathF.Sin(Time * 6 + i) * 5 * size;
            r.FillEllipse(new Vector2(x, y), new Vector2(46 * size, 13 * size), shade);
            var tail = x - dir * 44 * size;
            Span<Vector2> fin = [new(tail + dir * 8 * size, y), new(tail - dir * 22 * size, y - 14 * size + wag), new(tail - dir * 22 * size, y + 14 * size + wag)];
            r.FillPolygon(fin, shade);
        }
    }

    // Below the last band the water goes on darkening, for camera moves that dive into it.
    static void DrawDeep(IRenderer r, SeaBand b, Rgba abyss, float x0, float x1, float top, Rect view)
    {
        var mid = 1500f;
        var bottom = BottomPixels;
        r.FillGradient(Rect.FromEdges(x0, top, x1, mid), 0, b.Color, b.Deep, GradientDirection.Vertical);
        if (view.Bottom > mid) r.FillGradient(Rect.FromEdges(x0, mid, x1, bottom), 0, b.Deep, abyss, GradientDirection.Vertical);
    }

    void DrawGlints(IRenderer r, SeaLook look)
    {
        var sunX = look.LightAt.X;
        var glint = look.GlintColor;
        var horizon = SkyPainter.HorizonPixels;
        for (var j = 0; j < 10; j++)
        {
            var y = horizon + 22 + j * 19;
            var w = 170 - j * 11 + MathF.Sin(Time * 2.6f + j * 1.7f) * 26;
            var x = sunX + MathF.Sin(Time * 1.3f + j * 2.1f) * 14;
            var a = 0.26f + 0.14f * MathF.Sin(Time * 3.1f + j);
            r.FillEllipse(new Vector2(x, y), new Vector2(w / 2, 3.5f), glint.WithAlpha(a * MathF.Min(1, look.Glints)));
        }
    }

    // Little flashes of light riding the near crests: each lives for a moment at a steady spot of its cell.
    void DrawSparkles(IRenderer r, float x0, float x1, float self, SeaLook look)
    {
        const float Cell = 180;
        var first = (int)MathF.Floor((self + x0) / Cell);
        var last = (int)MathF.Floor((self + x1) / Cell);
        for (var cell = first; cell <= last; cell++)
        {
            for (var band = Waves.RideBand + 1; band < Waves.Bands.Length - 1; band++)
            {
                var seed = cell * 31 + band * 7;
                var period = 2.2f + Hash(seed) * 1.6f;
                var phase = Wrap(Time / period + Hash(seed + 1), 1);
                if (phase > 0.35f) continue;
                var life = MathF.Sin(phase / 0.35f * MathF.PI);
                var wx = cell * Cell + Hash(seed + 2) * Cell;
                var x = wx - self;
                var y = Waves.SurfaceAt(band, wx, Time) + 6 + Hash(seed + 3) * 18;
                r.FillEllipse(new Vector2(x, y), new Vector2(16 * life + 2, 2.5f), look.GlintColor.WithAlpha(0.45f * life * MathF.Min(1, look.Glints)));
            }
        }
    }
}
