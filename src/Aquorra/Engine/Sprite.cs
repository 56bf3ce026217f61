/*
 * Draws a library picture by name, trimmed to the fill fraction. Draw cuts the target rectangle
 * and the source rectangle by the same share, so the visible part keeps its scale instead of being
 * squeezed. HasVisual is false without a name, fill or area, and Draw counts on that name being
 * present.
 */
namespace Aquorra.Engine;

/// <summary>A named picture of the sprite library over the node's rectangle, tinted by its colour, optionally part-filled.</summary>
public class Sprite : Node
{
    float fill = 1;

    public Sprite(string name = "", string? spriteName = null) : base(name)
    {
        SpriteName = spriteName;
    }

    public string? SpriteName { get; set; }

    /// <summary>How much of the picture shows, 0..1, cut along <see cref="FillDirection"/> (gauges and timers).</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0, 1);
    }

    public FillDirection FillDirection { get; set; }

    /// <summary>Sets the size to the picture's own size.</summary>
    public void MakePixelPerfect(SpriteLibrary? library = null)
    {
        // With no name, or a name the library can't supply, the size stays as it was.
        if (SpriteName == null) return;
        var art = (library ?? SpriteLibrary.Default).Get(SpriteName);
        if (art != null) Size = new(art.Width, art.Height);
    }

    protected internal override bool HasVisual => !string.IsNullOrEmpty(SpriteName) && fill > 0 && Size.X > 0 && Size.Y > 0;

    protected internal override void Draw(IRenderer renderer, in DrawContext context)
    {
        var r = LocalRect;
        Rect dest, src;
        switch (FillDirection)
        {
            // The right edge stays fixed: at width 200 and fill 0.25, the last 50 units show
            // source 0.75 to 1.
            case FillDirection.RightToLeft:
                dest = new Rect(r.Right - r.Width * fill, r.Y, r.Width * fill, r.Height);
                src = new Rect(1 - fill, 0, fill, 1);
                break;
            case FillDirection.BottomToTop:
                dest = new Rect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill);
                src = new Rect(0, 1 - fill, 1, fill);
                break;
            case FillDirection.TopToBottom:
                dest = new Rect(r.X, r.Y, r.Width, r.Height * fill);
                src = new Rect(0, 0, 1, fill);
                break;
            // Left to right, also used for any direction value not listed above.
            default:
                dest = new Rect(r.X, r.Y, r.Width * fill, r.Height);
                src = new Rect(0, 0, fill, 1);
                break;
        }
        renderer.DrawSprite(SpriteName!, dest, src, context.Apply(Color));
    }
}
