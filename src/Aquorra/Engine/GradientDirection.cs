namespace Aquorra.Engine;

/// <summary>Vertical runs from the top colour to the bottom one; horizontal from the left one to the right one.</summary>
public enum GradientDirection { Vertical, Horizontal }
