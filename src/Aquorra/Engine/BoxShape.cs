namespace Aquorra.Engine;

/// <summary>A box is a (rounded) rectangle or the ellipse inside its rectangle.</summary>
public enum BoxShape { Rectangle, Ellipse }
