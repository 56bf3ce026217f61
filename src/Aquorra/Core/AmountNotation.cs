namespace Aquorra.Core;

/// <summary>How amounts are written on screen: the game's letters (500.00c) or scientific (5.00e11).</summary>
public enum AmountNotation
{
    Letters = 0,
    Scientific = 1,
}
