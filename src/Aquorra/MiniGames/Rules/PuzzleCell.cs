namespace Aquorra.MiniGames.Rules;

/// <summary>A cell of the puzzle board: column from the left, row from the bottom.</summary>
public readonly record struct PuzzleCell(int column, int row);
