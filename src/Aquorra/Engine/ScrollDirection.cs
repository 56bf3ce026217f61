namespace Aquorra.Engine;

/// <summary>The axis a scroll view moves its content along.</summary>
public enum ScrollDirection { Vertical, Horizontal }
