namespace Aquorra.Desktop.Rendering;

/// <summary>Where a text's x position is: its left edge, its middle or its right edge.</summary>
enum TextAlign { Left, Center, Right }
