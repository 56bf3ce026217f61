namespace Aquorra.Engine;

/// <summary>What became of a press by path.</summary>
public enum PressOutcome { Clicked, NotFound, NotAButton, Hidden, Disabled, Covered }
