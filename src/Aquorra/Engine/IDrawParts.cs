namespace Aquorra.Engine;

/// <summary>
/// A renderer that wants to know which part of the frame it is drawing: each camera's scene and each
/// screen layer, in draw order (so the frame's cost can be told per view and per popup).
/// </summary>
public interface IDrawParts
{
    /// <summary>What follows belongs to <paramref name="part"/>: a camera (its scene) or a screen layer.</summary>
    void BeginPart(Node part);
}
