using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The boat on fire with fever: a bed of fire along the deck's edge with flames licking up from it, a hot
/// glow over the deck and on the water under it, and sparks flying up and away. It fades in and out with
/// <see cref="Amount"/>; at 0 it draws nothing.
/// </summary>
public sealed class BoatFever : PainterNode
{
    const int MaxSparks = 40;
    const float FlameGap = 52;

    struct Spark
    {
        public Vector2 At, Velocity;
        public float Age, Life, Size;
    }

    readonly Spark[] sparks = new Spark[MaxSparks];
    readonly Vector2[] bed = new Vector2[24];
    int sparkCount;
    float spawn;
    int spawned;

    public BoatFever(string name = "Fever") : base(name, inWorld: true) { }

    /// <summary>0 cold to 1 burning.</summary>
    public float Amount { get; set; }

    public BoatLook Look { get; set; } = BoatLook.Default;

    public int SparkCount => sparkCount;

    protected internal override bool HasVisual => Amount > 0 || sparkCount > 0;

    protected override void Animate()
    {
        var dt = DeltaTime;
        for (var i = 0; i < sparkCount; i++)
        {
            ref var s = ref sparks[i];
            s.Age += dt;
            s.At += s.Velocity * dt;
            // Hot air lifts them and the wind takes them aft.
            s.Velocity += new Vector2(-60, -40) * dt;
            if (s.Age >= s.Life) sparks[i--] = sparks[--sparkCount];
        }
        if (Amount <= 0.05f) return;
        spawn += dt * 46 * Amount;
        var look = Look;
        while (spawn >= 1 && sparkCount < MaxSparks)
        {
            spawn -= 1;
            var n = spawned++;
            var x = look.Stern + 20 + Hash(n) * (look.Length - 40);
            sparks[sparkCount++] = new Spark
            {
                At = new Vector2(x, look.DeckAt(x) - 20 - Hash(n + 7) * 30),
                Velocity = new Vector2((Hash(n + 3) - 0.5f) * 80, -140 - Hash(n + 5) * 160),
                Life = 0.6f + Hash(n + 11) * 0.7f,
                Size = 2.5f + Hash(n + 13) * 3,
            };
        }
        if (spawn > 1) spawn = 1;
    }

    protected override void Paint(IRenderer r)
    {
        var look = Look;
        var a = Amount;
        var flicker = 0.85f + 0.15f * MathF.Sin(Time * 23) * MathF.Sin(Time * 7.3f);
        if (a > 0)
        {
            // The glow over the deck and its warm reflection on the water.
            var mid = (look.Stern + look.Bow) / 2;
            r.FillEllipse(new Vector2(mid, 16), new Vector2(look.Length * 0.58f, 30), new Rgba(1, 0.55f, 0.2f, 0.22f * a));
            for (var i = 0; i < 4; i++)
            {
                var x = look.Stern + look.Length * (0.14f + i * 0.24f);
                var size = 330 + 40 * MathF.Sin(Time * 5 + i * 2);
                var y = look.DeckAt(x) - 40;
                r.DrawSprite(SpriteArts.Glow, new Rect(x - size / 2, y - size / 2, size, size), SpriteArts.Whole, new Rgba(1, 0.48f, 0.12f, 0.55f * a * flicker));
            }

            // A bed of fire along the deck's edge, and flames rising from it, each flickering on its own and
            // leaning aft: a taller dark row behind, a bright row in front with yellow hearts.
            var line = Bed(look);
            r.DrawPolyline(line, 16, new Rgba(1, 0.42f, 0.1f, 0.85f * a), false);
            r.DrawPolyline(line, 7, new Rgba(1, 0.85f, 0.35f, 0.9f * a), false);
            Span<Vector2> flame = stackalloc Vector2[5];
            var count = (int)((look.Length - 40) / FlameGap);
            for (var i = 0; i <= count; i++)
            {
                var x = look.Stern + 20 + i * FlameGap;
                var y = look.DeckAt(x) + 6;
                var lean = -10 + MathF.Sin(Time * 6 + i) * 8;
                var back = (60 + 40 * Flicker(Time * 9 + i * 2.3f, Time * 3.1f + i * 1.1f)) * a;
                if (i < count)
                {
                    Flame(flame, x + FlameGap / 2, look.DeckAt(x + FlameGap / 2) + 6, 34 + 10 * Hash(i), back, lean * 1.3f);
                    r.FillPolygon(flame, new Rgba(0.92f, 0.22f, 0.06f, 0.8f * a));
                }
                var h = (38 + 34 * Flicker(Time * 11 + i * 1.7f, Time * 4.3f + i * 2.9f)) * a;
                var w = 26 + 14 * Hash(i + 50);
                Flame(flame, x, y, w, h, lean);
                r.FillPolygon(flame, new Rgba(1, 0.5f, 0.1f, 0.92f * a));
                Flame(flame, x + 1, y, w * 0.5f, h * 0.58f, lean * 0.6f);
                r.FillPolygon(flame, new Rgba(1, 0.9f, 0.4f, 0.95f * a));
            }
        }

        for (var i = 0; i < sparkCount; i++)
        {
            var s = sparks[i];
            var life = 1 - s.Age / s.Life;
            var color = Rgba.Lerp(new Rgba(1, 0.4f, 0.1f, 0), new Rgba(1, 0.92f, 0.5f, 1), life);
            r.DrawLine(s.At, s.At - s.Velocity * 0.035f, s.Size, color.WithAlpha(life));
        }
    }

    /// <summary>0..1, a flicker made of two rhythms.</summary>
    static float Flicker(float a, float b) => (0.5f + 0.5f * MathF.Sin(a)) * (0.6f + 0.4f * MathF.Sin(b));

    /// <summary>The deck's edge from stern to bow, where the fire runs.</summary>
    ReadOnlySpan<Vector2> Bed(BoatLook look)
    {
        var step = (look.Length - 30) / (bed.Length - 1);
        for (var i = 0; i < bed.Length; i++)
        {
            var x = look.Stern + 15 + i * step;
            bed[i] = new Vector2(x, look.DeckAt(x) + 2);
        }
        return bed;
    }

    static void Flame(Span<Vector2> points, float x, float y, float width, float height, float lean)
    {
        points[0] = new Vector2(x - width / 2, y);
        points[1] = new Vector2(x - width * 0.4f + lean * 0.3f, y - height * 0.5f);
        points[2] = new Vector2(x + lean, y - height);
        points[3] = new Vector2(x + width * 0.4f + lean * 0.4f, y - height * 0.45f);
        points[4] = new Vector2(x + width / 2, y);
    }
}
