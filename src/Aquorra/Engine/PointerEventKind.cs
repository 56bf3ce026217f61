namespace Aquorra.Engine;

/// <summary>What happened to the pointer in one event of the window.</summary>
public enum PointerEventKind
{
    Move,
    Down,
    Up,
    /// <summary>The window lost the pointer (focus went elsewhere): any press ends without a click.</summary>
    Cancel,
}
