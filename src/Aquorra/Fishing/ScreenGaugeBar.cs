using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// The bright bar of a gauge: a rounded vertical gradient with a gloss line, tinted by the node's colour, so
/// white shows the bar as drawn and a colour tween pulses it.
/// </summary>
public sealed class ScreenGaugeBar : Node
{
    public ScreenGaugeBar(string name, Rgba top, Rgba bottom) : base(name)
    {
        Top = top;
        Bottom = bottom;
    }

    public Rgba Top { get; set; }
    public Rgba Bottom { get; set; }

    protected internal override bool HasVisual => Size.X > 0 && Size.Y > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        var r = LocalRect;
        var tint = Color;
        // The ends of a short bar cannot be rounder than the bar is long.
        var radius = MathF.Min(r.Height, r.Width) * 0.5f;
        renderer.FillGradient(r, radius, context.Apply(Top * tint), context.Apply(Bottom * tint), GradientDirection.Vertical);
        if (r.Width < r.Height) return;
        var gloss = new Rect(r.X + radius * 0.6f, r.Y + r.Height * 0.14f, r.Width - radius * 1.2f, r.Height * 0.26f);
        if (!gloss.IsEmpty) renderer.FillRoundedRect(gloss, gloss.Height * 0.5f, context.Apply(new Rgba(1, 1, 1, 0.38f)));
    }
}
