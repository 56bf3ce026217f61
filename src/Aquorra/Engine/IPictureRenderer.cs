namespace Aquorra.Engine;

/// <summary>
/// A renderer that can draw a captured picture (the slide puzzle's tiles, a photo). Renderers without it
/// get a plain fill of the picture's average colour instead.
/// </summary>
public interface IPictureRenderer
{
    /// <summary><paramref name="source"/> is the part of the picture shown, in fractions of it, rows from the top.</summary>
    void DrawPicture(CapturedImage picture, Rect destination, Rect source, Rgba tint);
}
