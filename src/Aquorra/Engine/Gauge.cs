namespace Aquorra.Engine;

/// <summary>A bar filled to a value 0..1 over a background; the bar takes the node's colour (so colour tweens pulse it).</summary>
public class Gauge : Node
{
    float value;

    public Gauge(string name = "") : base(name)
    {
        Color = Rgba.FromRgb(0x3BD16F);
    }

    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public Rgba BackColor { get; set; } = new(0, 0, 0, 0.35f);
    public float CornerRadius { get; set; }

    /// <summary>Space between the background's edge and the bar.</summary>
    public float Padding { get; set; }

    public FillDirection FillDirection { get; set; }

    protected internal override bool HasVisual => Size.X > 0 && Size.Y > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        var r = LocalRect;
        if (BackColor.A > 0) Fill(renderer, r, CornerRadius, context.Apply(BackColor));
        if (value <= 0) return;
        var p = Padding;
        var inner = new Rect(r.X + p, r.Y + p, MathF.Max(0, r.Width - 2 * p), MathF.Max(0, r.Height - 2 * p));
        var bar = FillDirection switch
        {
            FillDirection.RightToLeft => new Rect(inner.Right - inner.Width * value, inner.Y, inner.Width * value, inner.Height),
            FillDirection.BottomToTop => new Rect(inner.X, inner.Bottom - inner.Height * value, inner.Width, inner.Height * value),
            FillDirection.TopToBottom => new Rect(inner.X, inner.Y, inner.Width, inner.Height * value),
            _ => new Rect(inner.X, inner.Y, inner.Width * value, inner.Height),
        };
        // The corners of a thin bar cannot be rounder than the bar is long.
        var radius = MathF.Min(MathF.Max(0, CornerRadius - p), MathF.Min(bar.Width, bar.Height) * 0.5f);
        Fill(renderer, bar, radius, context.Apply(Color));
    }

    static void Fill(IRenderer renderer, Rect r, float radius, Rgba c)
    {
        if (r.IsEmpty) return;
        if (radius > 0) renderer.FillRoundedRect(r, radius, c);
        else renderer.FillRect(r, c);
    }
}
