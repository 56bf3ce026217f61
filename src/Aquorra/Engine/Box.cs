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

    /// <summary>
    /// Boxes drawn over this one (the first one shown counts): where it is opaque this one is not seen, so
    /// that part is left out (a card's shadow under the card, a panel under a panel). Pixels fill for what shows.
    /// </summary>
    public Box[]? HiddenUnder { get; set; }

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
            if (CornerRadius > 0)
            {
                if (HiddenPart() is { } hidden) renderer.FillRoundedRect(r, CornerRadius, c, hidden);
                else renderer.FillRoundedRect(r, CornerRadius, c);
            }
            else renderer.FillRect(r, c);
        }
        if (OutlineWidth > 0 && OutlineColor.A > 0) renderer.StrokeRoundedRect(r, CornerRadius, OutlineWidth, context.Apply(OutlineColor));
    }

    // The middle of the first shown box over this one, in this one's space, when that box is wholly opaque
    // there; shrunk by a unit so rounding never leaves a pixel to neither.
    Rect? HiddenPart()
    {
        if (HiddenUnder == null) return null;
        foreach (var cover in HiddenUnder)
        {
            if (!cover.ActiveInHierarchy || !cover.HasVisual) continue;
            if (cover.Shape == BoxShape.Ellipse || cover.drawAlpha < 1 || cover.drawTint.A < 1 || cover.Color.A < 1 || (cover.GradientTo is { } g && g.A < 1)) return null;
            var m = cover.drawMatrix;
            var own = drawMatrix;
            if (m.M12 != 0 || m.M21 != 0 || own.M12 != 0 || own.M21 != 0) return null;
            if (!System.Numerics.Matrix3x2.Invert(own, out var back)) return null;
            var r = cover.LocalRect;
            var inset = Math.Clamp(cover.CornerRadius, 0, MathF.Min(r.Width, r.Height) * 0.5f) + 1;
            if (r.Width <= 2 * inset || r.Height <= 2 * inset) return null;
            return Rect.FromEdges(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset).Transform(m).Transform(back);
        }
        return null;
    }
}
