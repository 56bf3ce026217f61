using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// Some bands of the above-water sea, each a crest of waves filled down to the next band with a gradient;
/// the last band of the sea runs on into the deep. Waves are a function of world x and the shared clock,
/// so the sea of two views joins without a seam. Only the part on screen is drawn.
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

    /// <summary>Sunlight glittering on the water under this x (canvas units from the view's centre), or null.</summary>
    public float? GlintsUnder { get; init; }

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
        for (var k = from; k < to; k++)
        {
            var b = bands[k];
            var swell = Waves.Swell(k, Time);
            var top = b.Top + swell;
            var fillTop = top + b.Crest;
            var fillBottom = k + 1 < bands.Length ? bands[k + 1].Top + Waves.Swell(k + 1, Time) + bands[k + 1].Crest + 2 : BottomPixels;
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
            else DrawDeep(r, b, x0, x1, fillTop, view);

            if (k == Waves.RideBand && GlintsUnder is { } gx) DrawGlints(r, gx);
        }
        if (Sparkles) DrawSparkles(r, x0, x1, self);
        if (FishShadows) DrawFishShadows(r, x0, x1, self);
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
    static void DrawDeep(IRenderer r, SeaBand b, float x0, float x1, float top, Rect view)
    {
        var mid = 1500f;
        var bottom = BottomPixels;
        r.FillGradient(Rect.FromEdges(x0, top, x1, mid), 0, b.Color, b.Deep, GradientDirection.Vertical);
        if (view.Bottom > mid) r.FillGradient(Rect.FromEdges(x0, mid, x1, bottom), 0, b.Deep, ViewPalette.DeepSea, GradientDirection.Vertical);
    }

    void DrawGlints(IRenderer r, float sunX)
    {
        var horizon = SkyPainter.HorizonPixels;
        for (var j = 0; j < 10; j++)
        {
            var y = horizon + 22 + j * 19;
            var w = 170 - j * 11 + MathF.Sin(Time * 2.6f + j * 1.7f) * 26;
            var x = sunX + MathF.Sin(Time * 1.3f + j * 2.1f) * 14;
            var a = 0.26f + 0.14f * MathF.Sin(Time * 3.1f + j);
            r.FillEllipse(new Vector2(x, y), new Vector2(w / 2, 3.5f), new Rgba(1, 1, 1, a));
        }
    }

    // Little flashes of light riding the near crests: each lives for a moment at a steady spot of its cell.
    void DrawSparkles(IRenderer r, float x0, float x1, float self)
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
                r.FillEllipse(new Vector2(x, y), new Vector2(16 * life + 2, 2.5f), new Rgba(1, 1, 1, 0.45f * life));
            }
        }
    }
}
