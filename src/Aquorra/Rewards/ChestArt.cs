/*
 * Paints a chest out of simple shapes and animates it through a few floats. Close, Open and ReOpen
 * set the state, Animate moves lid, hop and rays on by DeltaTime, and Paint turns them into shapes
 * without changing them. The kind picks the colours, and look picks one of three painters. Each
 * painter draws the body, then Inside, then the lid, so that the lid covers the light. Shapes are
 * laid out around (0, 0) with y growing downwards, and the offset o carries the hop and the
 * tremble.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The chest on the chest screen, drawn in code so its lid can open: a dive chest of wood and metal bands,
/// a shop gift box with a ribbon, or the TV's box with its screen, in the colours of its kind. Opening lifts
/// the lid, lets light out and turns rays behind it; each later card makes it hop.
/// </summary>
public sealed class ChestArt : PainterNode
{
    public const float Width = 520, Height = 460;

    /// <summary>
    /// Its number serves twice: clamped, as the index into Kinds, and directly as the count of gems
    /// on the dive chest's lid, so 0 paints none and 3 paints three.
    /// </summary>
    public ChestBoxType kind = ChestBoxType.BronzeBox;
    public ChestLook look = ChestLook.Dive;

    /// <summary>0 shut, 1 open.</summary>
    float lid, lidTarget;
    /// <summary>
    /// hop runs from 1 down to 0 over one jump; rays is the strength of the light behind the chest,
    /// from 0 to 1.
    /// </summary>
    float hop, rays;
    /// <summary>
    /// Works as a switch: Paint only tests whether it is above 0, and its size does not change the
    /// tremble.
    /// </summary>
    float shake;

    public ChestArt(string name = "Chest") : base(name, inWorld: false) => Size = new Vector2(Width, Height);

    /// <summary>
    /// Picked by the number of kind, so the order must follow ChestBoxType. Numbers outside 0 to 3
    /// take the nearest end.
    /// </summary>
    static readonly (Rgba Wood, Rgba Band, Rgba Glow)[] Kinds =
    [
        (Rgba.FromRgb(0x8A5532), Rgba.FromRgb(0xD08A4E), Rgba.FromRgb(0xFFD9A0)),
        (Rgba.FromRgb(0x3F5E7A), Rgba.FromRgb(0xD7E1EA), Rgba.FromRgb(0xCFF1FF)),
        (Rgba.FromRgb(0xA8372C), Rgba.FromRgb(0xFFD84D), Rgba.FromRgb(0xFFF0A0)),
        (Rgba.FromRgb(0x3C2E7A), Rgba.FromRgb(0xE9F6FF), Rgba.FromRgb(0xE6D6FF)),
    ];

    (Rgba Wood, Rgba Band, Rgba Glow) Colors => Kinds[Math.Clamp((int)kind, 0, Kinds.Length - 1)];

    /// <summary>
    /// Follows the target and not the lid, so it is true from the moment Open is called, while the
    /// lid is still moving.
    /// </summary>
    public bool IsOpen => lidTarget > 0;


    /// <summary>Shut, trembling, waiting for its first card.</summary>
    public void Close()
    {
        // Sets the lid along with its target, so the chest is shut at once instead of easing down;
        // the light goes out at once too.
        lid = lidTarget = 0;
        hop = rays = 0;
        shake = 1;
    }

    /// <summary>The lid flies open ("ChestOpen").</summary>
    public void Open()
    {
        // Only the target changes here; Animate brings the lid up over the following frames.
        lidTarget = 1;
        shake = 0;
        hop = 1;
    }

    /// <summary>A later card: the open chest hops and flares ("ChestReOpen").</summary>
    public void ReOpen()
    {
        // lid and rays keep their values, so a chest already open stays open and lit while it
        // hops.
        lidTarget = 1;
        hop = 1;
    }

    protected override void Animate()
    {
        var dt = DeltaTime;
        // Covers a share of the remaining way each frame, fast at first and then slower. With dt =
        // 1/60 the share is 0.15, so an opening lid goes 0, 0.15, 0.2775. The cap of 1 keeps a
        // long frame from overshooting the target.
        lid += (lidTarget - lid) * MathF.Min(1, dt * 9);
        // A hop lasts 1 / 2.6, about 0.38 seconds.
        hop = MathF.Max(0, hop - dt * 2.6f);
        // The light takes half a second to reach full strength and would fade in a quarter. This
        // line caps it at 1 and the next one stops it at 0.
        rays = MathF.Min(1, rays + (lidTarget > 0 ? dt * 2 : -dt * 4));
        if (rays < 0) rays = 0;
    }

    protected override void Paint(IRenderer r)
    {
        var (wood, band, glow) = Colors;
        // The sine is 0 at hop 1 and at hop 0 and peaks between them, so the chest leaves the
        // ground and lands smoothly, 34 units up at the top.
        var bounce = MathF.Sin(hop * MathF.PI) * 34;
        var jitter = shake > 0 ? MathF.Sin(Time * 38) * 5 : 0;
        var o = new Vector2(jitter, -bounce);

        // Rays and light behind, turning slowly while the chest is open (plain triangles: cheaper here than a turned picture).
        if (rays > 0.01f)
        {
            var spin = Time * 0.35f;
            // Reserved once outside the loop and refilled for each ray; a stackalloc inside the
            // loop would take more stack on every pass.
            Span<Vector2> tri = stackalloc Vector2[3];
            var c = new Vector2(0, -40);
            for (var i = 0; i < 12; i++)
            {
                // Twelve rays stand 30 degrees apart, each 0.24 radians (about 14 degrees) wide,
                // which leaves dark gaps between them.
                var a = spin + i * MathF.PI / 6;
                tri[0] = c;
                tri[1] = new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * 520 + c;
                tri[2] = new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * 520 + c;
                r.FillPolygon(tri, glow.WithAlpha(0.16f * rays));
            }
            r.FillCircle(c, 200, glow.WithAlpha(0.2f * rays));
        }

        // The ground shadow leaves out o so that it stays put while the chest hops. It narrows
        // from 230 to 196 at the top of the jump.
        r.FillEllipse(new Vector2(0, 205), new Vector2(230 - bounce, 26), new Rgba(0, 0, 0, 0.28f));
        switch (look)
        {
            case ChestLook.Shop: PaintGift(r, o, wood, band, glow); break;
            case ChestLook.TV: PaintTV(r, o, wood, band, glow); break;
            default: PaintChest(r, o, wood, band, glow); break;
        }
    }

    // The inside of the open box: dark, then the light spilling out.
    void Inside(IRenderer r, Vector2 o, float halfWidth, float y, Rgba glow)
    {
        // Skips the ellipses while the lid is as good as shut, when they would be almost flat.
        // Above that their heights grow with lid.
        if (lid < 0.02f) return;
        r.FillEllipse(o + new Vector2(0, y), new Vector2(halfWidth, 34 * lid), Rgba.FromRgb(0x2A1A10));
        r.FillEllipse(o + new Vector2(0, y - 4), new Vector2(halfWidth * 0.8f, 24 * lid), glow.WithAlpha(0.9f));
        r.FillEllipse(o + new Vector2(0, y - 40 * lid), new Vector2(halfWidth * 0.5f, 80 * lid), glow.WithAlpha(0.35f));
    }

    void PaintChest(IRenderer r, Vector2 o, Rgba wood, Rgba band, Rgba glow)
    {
        // The shapes overlap, so the order of the calls matters: each band's dark edge comes
        // before its face, and the lock plate comes last over body and lid rim.
        var bandDark = band.Darker(0.35f);
        // Body.
        r.FillRoundedRect(new Rect(o.X - 220, o.Y - 10, 440, 200), 22, wood.Darker(0.12f));
        r.FillRoundedRect(new Rect(o.X - 220, o.Y - 10, 440, 26), 10, wood.Darker(0.32f));
        for (var i = 0; i < 3; i++)
            r.FillRect(new Rect(o.X - 200, o.Y + 46 + i * 46, 400, 4), wood.Darker(0.25f));
        foreach (var x in (ReadOnlySpan<float>)[-170, 130])
        {
            r.FillRoundedRect(new Rect(o.X + x - 4, o.Y - 10, 48, 200), 10, bandDark);
            r.FillRoundedRect(new Rect(o.X + x, o.Y - 10, 40, 196), 8, band);
        }
        Inside(r, o, 200, -8, glow);
        // Lid: lifts and tips back, showing less of its face as it opens.
        var lift = 70 * lid;
        // The face shrinks from 150 to 42 while the lid rises by 70, which looks like tipping
        // back. Its top goes from 160 above o.Y when shut to 122 above when open.
        var h = 150 * (1 - 0.72f * lid);
        var top = o.Y - 10 - lift - h;
        r.FillRoundedRect(new Rect(o.X - 226, top, 452, h + 8), MathF.Min(70, h * 0.5f), wood);
        r.FillRoundedRect(new Rect(o.X - 200, top + 10, 400, MathF.Max(4, h * 0.16f)), 10, wood.Lighter(0.22f));
        foreach (var x in (ReadOnlySpan<float>)[-170, 130])
            r.FillRoundedRect(new Rect(o.X + x, top, 40, h + 8), 10, band);
        r.FillRect(new Rect(o.X - 228, top + h - 6, 456, 16), bandDark);
        // Lock plate on the body.
        r.FillRoundedRect(new Rect(o.X - 44, o.Y - 20, 88, 100), 16, bandDark);
        r.FillRoundedRect(new Rect(o.X - 38, o.Y - 16, 76, 90), 14, band);
        r.FillCircle(new Vector2(o.X, o.Y + 22), 12, wood.Darker(0.55f));
        r.FillRect(new Rect(o.X - 6, o.Y + 24, 12, 30), wood.Darker(0.55f));
        var gems = (int)kind;
        for (var g = 0; g < gems; g++)
        {
            // Centres the row of gems for any count: two stand at -45 and 45, three at -90, 0 and
            // 90. Their height is taken from the lid, so they move with it.
            var gx = o.X + (g - (gems - 1) / 2f) * 90;
            r.FillCircle(new Vector2(gx, top + h * 0.55f), 17, Rgba.FromRgb(0x2BB3E8));
            r.FillCircle(new Vector2(gx - 5, top + h * 0.55f - 5), 6, new Rgba(1, 1, 1, 0.8f));
        }
    }

    void PaintGift(IRenderer r, Vector2 o, Rgba wood, Rgba band, Rgba glow)
    {
        var paper = wood.Lighter(0.25f);
        var ribbon = band;
        r.FillRoundedRect(new Rect(o.X - 200, o.Y - 10, 400, 200), 18, paper.Darker(0.1f));
        for (var i = 0; i < 5; i++)
            r.FillCircle(new Vector2(o.X - 150 + i * 75, o.Y + 60 + (i % 2) * 60), 14, paper.Lighter(0.3f));
        r.FillRect(new Rect(o.X - 28, o.Y - 10, 56, 200), ribbon);
        Inside(r, o, 190, -8, glow);
        var lift = 110 * lid;
        var top = o.Y - 10 - lift - 70;
        // Fully open this is 0.18, which puts the left corners 7.2 units higher and the right ones
        // 7.2 lower. The lid is a polygon because of this slant.
        var tilt = lid * 0.18f;
        Span<Vector2> lidShape = stackalloc Vector2[4];
        lidShape[0] = o + new Vector2(-222, -10 - lift - 70 - 40 * tilt);
        lidShape[1] = o + new Vector2(222, -10 - lift - 70 + 40 * tilt);
        lidShape[2] = o + new Vector2(222, -10 - lift + 40 * tilt);
        lidShape[3] = o + new Vector2(-222, -10 - lift - 40 * tilt);
        r.FillPolygon(lidShape, paper);
        r.FillRect(new Rect(o.X - 30, top - 40 * tilt * 0.1f, 60, 70), ribbon);
        // The bow on top.
        var bow = new Vector2(o.X, top - 8);
        r.FillEllipse(bow + new Vector2(-58, -26), new Vector2(60, 36), ribbon);
        r.FillEllipse(bow + new Vector2(58, -26), new Vector2(60, 36), ribbon);
        r.FillEllipse(bow + new Vector2(-58, -26), new Vector2(32, 16), ribbon.Darker(0.25f));
        r.FillEllipse(bow + new Vector2(58, -26), new Vector2(32, 16), ribbon.Darker(0.25f));
        r.FillCircle(bow + new Vector2(0, -18), 28, ribbon.Lighter(0.2f));
    }

    void PaintTV(IRenderer r, Vector2 o, Rgba wood, Rgba band, Rgba glow)
    {
        // Mixes a fixed colour with the wood of the kind, so the kind only tints the shell.
        var shell = Rgba.FromRgb(0x2BB3A3).Mix(wood, 0.25f);
        r.FillRoundedRect(new Rect(o.X - 210, o.Y - 10, 420, 200), 34, shell.Darker(0.15f));
        // The screen on its front, with a star on it.
        r.FillRoundedRect(new Rect(o.X - 150, o.Y + 20, 300, 140), 24, Rgba.FromRgb(0x0E2A3F));
        r.FillGradient(new Rect(o.X - 138, o.Y + 30, 276, 120), 18, Rgba.FromRgb(0x5FE3FF), Rgba.FromRgb(0x1B77B6), GradientDirection.Vertical);
        // A frame of 120 by 120 units on a square of the same size, so its point (60, 60) falls on
        // the middle of the screen. The sine makes the star's size swing between 36 and 44.
        var f = new SpriteArts.Frame(new Rect(o.X - 60, o.Y + 30, 120, 120), 120, 120);
        SpriteArts.Sparkle(r, f, 60, 60, 40 + MathF.Sin(Time * 4) * 4, Rgba.White);
        Inside(r, o, 190, -8, glow);
        var lift = 90 * lid;
        // The lid and the antennae are both placed from here, so they rise together: 90 above o.Y
        // when shut, 180 when open.
        var top = o.Y - 10 - lift - 80;
        r.FillRoundedRect(new Rect(o.X - 220, top, 440, 86), 30, shell);
        r.FillRoundedRect(new Rect(o.X - 190, top + 10, 380, 16), 8, shell.Lighter(0.25f));
        // Antennae.
        r.DrawLine(new Vector2(o.X - 20, top), new Vector2(o.X - 90, top - 90), 8, band.Darker(0.3f));
        r.DrawLine(new Vector2(o.X + 20, top), new Vector2(o.X + 90, top - 90), 8, band.Darker(0.3f));
        r.FillCircle(new Vector2(o.X - 90, top - 90), 14, band);
        r.FillCircle(new Vector2(o.X + 90, top - 90), 14, band);
    }
}
