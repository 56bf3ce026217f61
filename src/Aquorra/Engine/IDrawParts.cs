namespace Aquorra.Engine;

/// <summary>
/// A renderer that wants to know which part of the frame it is drawing: each camera's scene and each
/// screen layer, in draw order (so the frame's cost can be told per view and per popup).
/// </summary>
public interface IDrawParts
{
    /// <summary>What follows belongs to <paramref name="part"/>: a camera (its scene) or a screen layer.</summary>
    void BeginPart(Node part);

    /// <summary>
    /// What follows, up to <see cref="EndStill"/>, is the still beginning of a camera's scene (its background
    /// and its first still nodes): if it draws the same as last time, the renderer may show a kept picture of it.
    /// </summary>
    void BeginStill();

    void EndStill();
}
