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

    /// <summary>
    /// Set on a panel that holds cards (a box whose <see cref="HiddenUnder"/> is set, such as a row's shadow,
    /// marks one): where a card's shown cover is opaque, inside its clip, the panel is not seen and is left out.
    /// </summary>
    public bool HiddenUnderCards { get; set; }

    const int MaxCardHoles = 32;

    // How far inside a card's straight edge its fill is opaque (its smooth rim is thinner).
    const float CardRim = 6;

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
                if (HiddenUnderCards && FillLessCards(renderer, r, c)) { }
                else if (HiddenPart() is { } hidden) renderer.FillRoundedRect(r, CornerRadius, c, hidden);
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
        Span<Rect> one = stackalloc Rect[1];
        return CoverHoles(HiddenUnder, false, one) == 1 ? one[0] : null;
    }

    // Where the first shown cover is wholly opaque, in this box's space: its middle inset by its radius, or
    // (cross, for cards in a panel) the two bands through it, each inset only a little from its straight
    // edges, and cut to the cover's clip (a card in a scrolled list hides only what it may draw).
    int CoverHoles(Box[] covers, bool cross, Span<Rect> holes)
    {
        foreach (var cover in covers)
        {
            if (!cover.ActiveInHierarchy || !cover.HasVisual) continue;
            if (cover.Shape == BoxShape.Ellipse || cover.drawAlpha < 1 || cover.drawTint.A < 1 || cover.Color.A < 1 || (cover.GradientTo is { } g && g.A < 1)) return 0;
            var m = cover.drawMatrix;
            var own = drawMatrix;
            if (m.M12 != 0 || m.M21 != 0 || own.M12 != 0 || own.M21 != 0) return 0;
            if (!System.Numerics.Matrix3x2.Invert(own, out var back)) return 0;
            var r = cover.LocalRect;
            var inset = Math.Clamp(cover.CornerRadius, 0, MathF.Min(r.Width, r.Height) * 0.5f) + 1;
            if (r.Width <= 2 * inset || r.Height <= 2 * inset) return 0;
            if (!cross || holes.Length < 2) return Hole(Rect.FromEdges(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), cover, m, back, holes, 0);
            var rim = MathF.Min(CardRim, inset);
            var n = Hole(Rect.FromEdges(r.Left + rim, r.Top + inset, r.Right - rim, r.Bottom - inset), cover, m, back, holes, 0);
            return Hole(Rect.FromEdges(r.Left + inset, r.Top + rim, r.Right - inset, r.Bottom - rim), cover, m, back, holes, n);
        }
        return 0;
    }

    int Hole(Rect local, Box cover, in System.Numerics.Matrix3x2 m, in System.Numerics.Matrix3x2 back, Span<Rect> holes, int n)
    {
        var onCanvas = local.Transform(m);
        if (HiddenUnderCards && cover.drawHasClip) onCanvas = onCanvas.Intersect(cover.drawClip);
        if (onCanvas.Width <= 0 || onCanvas.Height <= 0) return n;
        holes[n] = onCanvas.Transform(back);
        return n + 1;
    }

    // The panel less the opaque middles of the cards inside it; false when no card hides any of it.
    bool FillLessCards(IRenderer renderer, Rect rect, Rgba color)
    {
        Span<Rect> holes = stackalloc Rect[MaxCardHoles];
        var count = CollectCardHoles(this, holes, 0);
        if (count == 0) return false;
        renderer.FillRoundedRect(rect, CornerRadius, color, holes[..count]);
        return true;
    }

    int CollectCardHoles(Node n, Span<Rect> holes, int count)
    {
        var children = n.Children;
        for (var i = 0; i < children.Count && count < holes.Length; i++)
        {
            var c = children[i];
            if (!c.Active || c.drawAlpha <= NodeRenderer.MinAlpha) continue;
            if (c is Box { HiddenUnder: { } covers } && holes.Length - count >= 2) count += CoverHoles(covers, true, holes[count..]);
            count = CollectCardHoles(c, holes, count);
        }
        return count;
    }
}
