using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Views;

/// <summary>
/// The boat-change effect: while it shows, sparkles gather and swirl around the boat over a growing
/// light; when the new boat takes the old one's place a white flash hides the swap, stars burst out, spray
/// leaps from the water and the boat pops; then the sparkles drift away and it fades.
/// </summary>
public sealed class BoatUpgradeEffect : PainterNode
{
    const int Swirl = 18;
    const int MaxBits = 56;
    const float FadeOut = 0.6f;

    struct Bit
    {
        public Vector2 At, Velocity;
        public float Age, Life, Size;
        public bool Spray;
    }

    readonly Bit[] bits = new Bit[MaxBits];
    int bitCount;
    float age = float.PositiveInfinity, sinceSwap = float.PositiveInfinity, sinceEnd = float.PositiveInfinity;
    bool showing;

    public BoatUpgradeEffect(string name = "ShipUpgradeEffect") : base(name, inWorld: true) { }

    public BoatLook Look { get; set; } = BoatLook.Default;

    /// <summary>Set every frame from the fishing zone: whether the change effect is on.</summary>
    public bool Showing
    {
        get => showing;
        set
        {
            if (value && !showing)
            {
                age = 0;
                sinceSwap = float.PositiveInfinity;
            }
            if (!value && showing) sinceEnd = 0;
            showing = value;
        }
    }

    /// <summary>Shown or still fading out.</summary>
    public bool IsPlaying => showing || sinceEnd < FadeOut || bitCount > 0;

    /// <summary>How much bigger the boat is drawn just after the swap (springs back to 0).</summary>
    public float Pop => sinceSwap < 1 ? 0.09f * MathF.Exp(-5 * sinceSwap) * MathF.Sin(sinceSwap * 15) : 0;

    /// <summary>The new boat is in place: the flash, the burst and the spray.</summary>
    public void Swap()
    {
        sinceSwap = 0;
        var look = Look;
        var mid = (look.Stern + look.Bow) / 2;
        var centre = new Vector2(mid, look.DeckAt(mid) - 60);
        for (var i = 0; bitCount < MaxBits && i < 28; i++)
        {
            var a = i / 28f * MathF.Tau + Hash(i) * 0.3f;
            var speed = 300 + Hash(i + 40) * 420;
            bits[bitCount++] = new Bit
            {
                At = centre,
                Velocity = new Vector2(MathF.Cos(a) * speed, MathF.Sin(a) * speed * 0.6f - 120),
                Life = 0.8f + Hash(i + 80) * 0.6f,
                Size = 14 + Hash(i + 120) * 14,
            };
        }
        for (var i = 0; bitCount < MaxBits && i < 24; i++)
        {
            // Spray from along the water line, thrown up and out.
            var x = look.Stern + Hash(i + 200) * look.Length;
            var side = x < mid ? -1 : 1;
            bits[bitCount++] = new Bit
            {
                At = new Vector2(x, 0),
                Velocity = new Vector2(side * (60 + Hash(i + 240) * 160), -380 - Hash(i + 280) * 320),
                Life = 0.9f + Hash(i + 320) * 0.4f,
                Size = 7 + Hash(i + 360) * 9,
                Spray = true,
            };
        }
    }

    protected internal override bool HasVisual => IsPlaying;

    protected override void Animate()
    {
        var dt = DeltaTime;
        if (showing) age += dt;
        sinceSwap += dt;
        if (!showing) sinceEnd += dt;
        for (var i = 0; i < bitCount; i++)
        {
            ref var b = ref bits[i];
            b.Age += dt;
            b.At += b.Velocity * dt;
            b.Velocity.Y += (b.Spray ? 1400 : 420) * dt;
            b.Velocity.X *= 1 - MathF.Min(1, dt * (b.Spray ? 0.5f : 2.2f));
            if (b.Age >= b.Life) bits[i--] = bits[--bitCount];
        }
    }

    protected override void Paint(IRenderer r)
    {
        var look = Look;
        var mid = (look.Stern + look.Bow) / 2;
        var deck = look.DeckAt(mid);
        var fade = showing ? MathF.Min(1, age / 0.4f) : MathF.Max(0, 1 - sinceEnd / FadeOut);
        if (fade > 0)
        {
            // Light building up behind the boat, strongest just before the swap.
            var build = sinceSwap < float.PositiveInfinity ? MathF.Max(0.25f, 1 - sinceSwap) : MathF.Min(1, age / 2);
            var size = look.Length * (1.2f + 0.3f * build);
            r.DrawSprite(SpriteArts.Glow, new Rect(mid - size / 2, deck - 60 - size * 0.35f, size, size * 0.7f), SpriteArts.Whole, new Rgba(1, 0.95f, 0.7f, 0.45f * build * fade));

            // A column of light rising from the boat.
            var beam = look.Length * (0.55f + 0.2f * build);
            r.FillGradient(new Rect(mid - beam / 2, deck - 620, beam, 620), beam * 0.3f, new Rgba(1, 0.97f, 0.8f, 0), new Rgba(1, 0.95f, 0.7f, 0.4f * build * fade), GradientDirection.Vertical);

            // Sparkles swirling round the boat, rising as they go.
            for (var i = 0; i < Swirl; i++)
            {
                var a = Time * 2.2f + i * (MathF.Tau / Swirl);
                var rise = Wrap(Time * 0.5f + Hash(i), 1);
                var at = new Vector2(mid + MathF.Cos(a) * look.Length * 0.58f, deck - 40 - rise * 240 + MathF.Sin(a) * 50);
                var twinkle = 0.5f + 0.5f * MathF.Sin(Time * 9 + i * 2.3f);
                Star(r, at, (14 + 16 * twinkle) * (1 - rise * 0.5f), (i % 3 == 0 ? new Rgba(1, 0.85f, 0.35f, 1) : new Rgba(1, 0.98f, 0.85f, 1)).WithAlpha(fade * (1 - rise * 0.8f) * (0.6f + 0.4f * twinkle)));
            }

            // Rings spreading on the water at both ends of the hull.
            var ring = Wrap(Time * 0.9f, 1);
            var ringColor = new Rgba(1, 1, 1, 0.5f * (1 - ring) * fade);
            r.StrokeEllipse(new Vector2(look.Stern + 30, 10), new Vector2(40 + ring * 120, 8 + ring * 20), 4, ringColor);
            r.StrokeEllipse(new Vector2(look.Bow - 30, 10), new Vector2(40 + ring * 120, 8 + ring * 20), 4, ringColor);
        }

        for (var i = 0; i < bitCount; i++)
        {
            var b = bits[i];
            var left = 1 - b.Age / b.Life;
            if (b.Spray)
            {
                r.FillCircle(b.At, b.Size * (0.6f + 0.4f * left), new Rgba(0.9f, 0.97f, 1, 0.85f * left));
                r.FillCircle(b.At + new Vector2(-b.Size * 0.25f, -b.Size * 0.25f), b.Size * 0.25f, new Rgba(1, 1, 1, left));
            }
            else Star(r, b.At, b.Size * (0.5f + 0.5f * left), Rgba.Lerp(new Rgba(1, 0.75f, 0.25f, 0), new Rgba(1, 1, 0.85f, 1), left));
        }

        if (sinceSwap < 0.6f)
        {
            // The flash that hides the swap.
            var flash = 1 - sinceSwap / 0.6f;
            var size = look.Length * 2.2f;
            r.DrawSprite(SpriteArts.Glow, new Rect(mid - size / 2, deck - 80 - size / 2, size, size), SpriteArts.Whole, new Rgba(1, 1, 1, flash));
            r.DrawSprite(SpriteArts.Glow, new Rect(mid - size * 0.3f, deck - 80 - size * 0.3f, size * 0.6f, size * 0.6f), SpriteArts.Whole, new Rgba(1, 1, 1, flash));
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    static void Star(IRenderer r, Vector2 c, float size, Rgba color)
    {
        var k = size * 0.24f;
        Span<Vector2> star = [new(c.X, c.Y - size), new(c.X + k, c.Y - k), new(c.X + size, c.Y), new(c.X + k, c.Y + k), new(c.X, c.Y + size), new(c.X - k, c.Y + k), new(c.X - size, c.Y), new(c.X - k, c.Y - k)];
        r.FillPolygon(star, color);
    }
}
