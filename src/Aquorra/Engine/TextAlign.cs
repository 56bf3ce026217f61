namespace Aquorra.Engine;

/// <summary>Where each line of a label sits across its box.</summary>
public enum TextAlign { Left, Center, Right }
