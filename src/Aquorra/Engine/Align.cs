namespace Aquorra.Engine;

/// <summary>A point of a rectangle: its corners, the middles of its edges and its centre.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
