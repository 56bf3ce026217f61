namespace Aquorra.Engine;

/// <summary>Which way a partly filled sprite or gauge grows from empty to full.</summary>
public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
