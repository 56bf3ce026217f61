namespace Aquorra.Engine;

/// <summary>Where the block of a label's lines sits in its box.</summary>
public enum VerticalAlign { Top, Middle, Bottom }
