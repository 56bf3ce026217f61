namespace Aquorra.Engine;

/// <summary>A captured picture, or a part of it, over the node's rectangle.</summary>
public sealed class Picture : Node
{
    public Picture(string name = "") : base(name) { }

    public CapturedImage? Image { get; set; }

    /// <summary>The part shown, in fractions of the picture, rows from the top.</summary>
    public Rect Source { get; set; } = new(0, 0, 1, 1);

    protected internal override bool HasVisual => Image != null && Size.X > 0 && Size.Y > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        var tint = context.Apply(Color);
        if (renderer is IPictureRenderer p) p.DrawPicture(Image!, LocalRect, Source, tint);
        else renderer.FillRect(LocalRect, Image!.AverageColor * tint);
    }
}
