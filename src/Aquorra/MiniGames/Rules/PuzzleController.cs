namespace Aquorra.MiniGames.Rules;

/// <summary>
/// The slide-puzzle board: Width x Height tiles, one of them taken out as the gap, moved only into the gap
/// beside them. The shuffle is made of such moves, so every shuffled board can be solved.
/// </summary>
public sealed class PuzzleController
{
    public readonly int Width, Height;
    readonly PuzzleTileListItem[,] tiles;

    public PuzzleController(int width = 3, int height = 3)
    {
        if (width < 2 || height < 2) throw new ArgumentOutOfRangeException(nameof(width), "A board needs two cells each way.");
        Width = width;
        Height = height;
        tiles = new PuzzleTileListItem[width, height];
        CreatePuzzleTiles();
    }

    /// <summary>Tiles by home cell.</summary>
    public PuzzleTileListItem TileAtHome(int column, int row) => tiles[column, row];

    public IEnumerable<PuzzleTileListItem> Tiles
    {
        get
        {
            for (var row = Height - 1; row >= 0; row--)
                for (var column = 0; column < Width; column++)
                    yield return tiles[column, row];
        }
    }

    /// <summary>The tile taken out, once there is one.</summary>
    public PuzzleTileListItem? Missing { get; private set; }

    /// <summary>The board takes touches.</summary>
    public bool isMovable;

    public bool isComplete;

    /// <summary>A tile moved into the gap (the gap took its old cell).</summary>
    public event Action<PuzzleTileListItem>? tileMoved;

    /// <summary>Every tile at home and none taken out.</summary>
    public void CreatePuzzleTiles()
    {
        for (var row = Height - 1; row >= 0; row--)
            for (var column = 0; column < Width; column++)
                tiles[column, row] = new PuzzleTileListItem(new PuzzleCell(column, row));
        Missing = null;
        isComplete = false;
        isMovable = false;
    }

    /// <summary>The tile in the last column of the bottom row becomes the gap.</summary>
    public PuzzleTileListItem TakeOutMissingTile()
    {
        var t = tiles[Width - 1, 0];
        t.Active = false;
        t.touchEnabled = false;
        Missing = t;
        return t;
    }

    public PuzzleTileListItem? TileAt(PuzzleCell cell)
    {
        foreach (var t in tiles)
            if (t.GridLocation == cell) return t;
        return null;
    }

    /// <summary>
    /// Moves a tile into the gap when the gap is beside it (left, right, below, above, in that order of looking).
    /// False, and nothing changes, otherwise.
    /// </summary>
    public bool TryMove(PuzzleTileListItem tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var gap = Missing;
        if (gap == null || tile == gap || !tile.Active) return false;
        var at = tile.GridLocation;
        ReadOnlySpan<PuzzleCell> around =
        [
            new(at.column - 1, at.row), new(at.column + 1, at.row), new(at.column, at.row - 1), new(at.column, at.row + 1),
        ];
        foreach (var cell in around)
        {
            if (cell.column < 0 || cell.row < 0 || cell.column >= Width || cell.row >= Height) continue;
            if (gap.GridLocation != cell) continue;
            gap.GridLocation = at;
            // The gap jumps: it is at rest at once; the tile glides and settles when it arrives.
            gap.CorrectLocation = gap.IsHome;
            tile.GridLocation = cell;
            tile.CorrectLocation = false;
            tileMoved?.Invoke(tile);
            return true;
        }
        return false;
    }

    /// <summary>A touch: a move only while the board takes touches and the tile does.</summary>
    public bool Touch(PuzzleTileListItem tile) => isMovable && tile.touchEnabled && TryMove(tile);

    /// <summary>The tiles the shuffle tries, in order: each pass, the bottom row first, left to right.</summary>
    public IEnumerable<PuzzleTileListItem> ShuffleOrder(int passes)
    {
        for (var pass = 0; pass < passes; pass++)
            for (var row = 0; row < Height; row++)
                for (var column = 0; column < Width; column++)
                    yield return tiles[column, row];
    }

    /// <summary>The whole shuffle at once (tests and a board that needs no show).</summary>
    public void Shuffle(int passes)
    {
        foreach (var t in ShuffleOrder(passes)) TryMove(t);
    }

    /// <summary>Tiles come to rest (the view calls this when a tile reaches its place; the rules alone settle all at once).</summary>
    public void Settle(PuzzleTileListItem tile) => tile.CorrectLocation = tile.IsHome;

    public void SettleAll()
    {
        foreach (var t in tiles) Settle(t);
    }

    public void EnableTouch(bool on)
    {
        foreach (var t in tiles) t.touchEnabled = on && t.Active;
    }

    /// <summary>Every tile at rest at home.</summary>
    public bool AllCorrect()
    {
        foreach (var t in tiles)
            if (!t.CorrectLocation) return false;
        return true;
    }

    /// <summary>The picture is whole: touches stop and the gap's tile comes back.</summary>
    public void Complete()
    {
        isComplete = true;
        EnableTouch(false);
        if (Missing != null) Missing.Active = true;
    }

    /// <summary>
    /// Solvable by sliding (odd widths, as the game's board): an even number of inversions of the tiles read row by
    /// row without the gap. The tests use it; the game never needs it, its shuffle only makes legal moves.
    /// </summary>
    public bool IsSolvable()
    {
        var order = new List<int>();
        for (var row = Height - 1; row >= 0; row--)
            for (var column = 0; column < Width; column++)
            {
                var t = TileAt(new PuzzleCell(column, row));
                if (t == null || t == Missing) continue;
                order.Add((Height - 1 - t.ArrayLocation.row) * Width + t.ArrayLocation.column);
            }
        var inversions = 0;
        for (var i = 0; i < order.Count; i++)
            for (var j = i + 1; j < order.Count; j++)
                if (order[i] > order[j]) inversions++;
        if (Width % 2 == 0) throw new NotSupportedException("Only boards of an odd width are checked.");
        return inversions % 2 == 0;
    }
}
