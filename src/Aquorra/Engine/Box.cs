namespace Aquorra.Engine;

/// <summary>A filled shape over the node's rectangle: panels, backgrounds, covers, badges. Colour is the node's.</summary>
public class Box : Node
{
    public Box(string name = "") : base(name) { }

    public BoxShape Shape { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>When set, the fill runs from the node's colour to this one.</summary>
    public Rgba? GradientTo { get; set; }
    public GradientDirection GradientDirection { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Clear;
    public float OutlineWidth { get; set; }

    protected internal override bool HasVisual => Size.X > 0 && Size.Y > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        var r = LocalRect;
        var c = context.Apply(Color);
        if (Shape == BoxShape.Ellipse)
        {
            if (c.A > 0) renderer.FillEllipse(r.Center, r.Size * 0.5f, c);
            if (OutlineWidth > 0 && OutlineColor.A > 0) renderer.StrokeEllipse(r.Center, r.Size * 0.5f, OutlineWidth, context.Apply(OutlineColor));
            return;
        }
        if (GradientTo is { } to) renderer.FillGradient(r, CornerRadius, c, context.Apply(to), GradientDirection);
        else if (c.A > 0)
        {
            if (CornerRadius > 0) renderer.FillRoundedRect(r, CornerRadius, c);
            else renderer.FillRect(r, c);
        }
        if (OutlineWidth > 0 && OutlineColor.A > 0) renderer.StrokeRoundedRect(r, CornerRadius, OutlineWidth, context.Apply(OutlineColor));
    }
}
