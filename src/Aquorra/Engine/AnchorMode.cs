namespace Aquorra.Engine;

/// <summary>Whether an axis of a node is free, pinned to a point of its parent, or stretched between two.</summary>
public enum AnchorMode { None, Point, Stretch }
