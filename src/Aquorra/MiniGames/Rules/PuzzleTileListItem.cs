namespace Aquorra.MiniGames.Rules;

/// <summary>One tile of the slide puzzle: the cell its part of the picture belongs in and the cell it is in now.</summary>
public sealed class PuzzleTileListItem
{
    public PuzzleTileListItem(PuzzleCell home)
    {
        ArrayLocation = home;
        GridLocation = home;
        CorrectLocation = true;
    }

    /// <summary>The tile's home cell.</summary>
    public PuzzleCell ArrayLocation { get; }

    /// <summary>The cell it occupies now.</summary>
    public PuzzleCell GridLocation { get; internal set; }

    /// <summary>False for the missing tile.</summary>
    public bool Active { get; internal set; } = true;

    /// <summary>Set when the tile has come to rest; the board is complete when every tile is at home.</summary>
    public bool CorrectLocation { get; internal set; }

    /// <summary>Whether a touch reaches it (off during the shuffle and after the picture is complete).</summary>
    public bool touchEnabled;

    public bool IsHome => GridLocation == ArrayLocation;
}
