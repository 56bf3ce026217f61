namespace Aquorra.Engine;

/// <summary>
/// A named picture drawn in code: its natural size and how to draw it into a rectangle. The desktop host
/// draws each into a texture once; tests only see the name.
/// </summary>
public sealed class SpriteArt
{
    public SpriteArt(float width, float height, Action<IRenderer, Rect> draw)
    {
        Width = width;
        Height = height;
        Draw = draw ?? throw new ArgumentNullException(nameof(draw));
    }

    public float Width { get; }
    public float Height { get; }
    public Action<IRenderer, Rect> Draw { get; }
}
