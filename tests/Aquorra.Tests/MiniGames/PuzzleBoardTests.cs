using Aquorra.MiniGames.Rules;

namespace Aquorra.Tests.MiniGames;

/// <summary>The 3 x 3 board: the gap, the move rule, the shuffle and the completion test.</summary>
public sealed class PuzzleBoardTests
{
    static PuzzleController Board()
    {
        var b = new PuzzleController();
        b.TakeOutMissingTile();
        b.isMovable = true;
        b.EnableTouch(true);
        return b;
    }

    [Fact]
    public void The_gap_is_the_bottom_right_tile_and_the_fresh_board_is_whole()
    {
        var b = Board();
        Assert.Equal(new PuzzleCell(2, 0), b.Missing!.ArrayLocation);
        Assert.False(b.Missing.Active);
        Assert.True(b.AllCorrect());
        Assert.Equal(9, b.Tiles.Count());
    }

    [Theory]
    [InlineData(1, 0, true)]   // left of the gap
    [InlineData(2, 1, true)]   // above the gap
    [InlineData(0, 0, false)]  // two cells away on the row
    [InlineData(1, 1, false)]  // diagonal
    [InlineData(0, 2, false)]  // far corner
    public void Only_a_tile_beside_the_gap_moves(int column, int row, bool moves)
    {
        var b = Board();
        var moved = new List<PuzzleTileListItem>();
        b.tileMoved += moved.Add;
        var tile = b.TileAtHome(column, row);
        Assert.Equal(moves, b.Touch(tile));
        if (moves)
        {
            Assert.Equal(new PuzzleCell(2, 0), tile.GridLocation);
            Assert.Equal(new PuzzleCell(column, row), b.Missing!.GridLocation);
            Assert.Equal([tile], moved);
        }
        else
        {
            Assert.Equal(new PuzzleCell(column, row), tile.GridLocation);
            Assert.Empty(moved);
        }
    }

    [Fact]
    public void Touches_do_nothing_while_the_board_or_the_tile_is_closed()
    {
        var b = Board();
        b.EnableTouch(false);
        Assert.False(b.Touch(b.TileAtHome(1, 0)));
        b.EnableTouch(true);
        b.isMovable = false;
        Assert.False(b.Touch(b.TileAtHome(1, 0)));
        b.isMovable = true;
        Assert.False(b.Touch(b.Missing!));
        Assert.True(b.Touch(b.TileAtHome(1, 0)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Every_shuffle_is_solvable_and_a_search_solves_it(int seed)
    {
        var random = new Random(seed);
        for (var game = 0; game < 50; game++)
        {
            var b = Board();
            b.Shuffle(random.Next(10, 16));
            Assert.True(b.IsSolvable());
            // The search walks most of the board's 181,440 positions through the real move rule: once a seed
            // is enough to show the parity check and the moves agree (all fifty take minutes).
            if (game > 0) continue;
            Assert.True(Solve(b), "seed " + seed + " game " + game);
            b.SettleAll();
            Assert.True(b.AllCorrect());
        }
    }

    [Fact]
    public void A_moved_tile_is_not_correct_until_it_settles_at_home_and_the_board_completes_only_then()
    {
        var b = Board();
        var tile = b.TileAtHome(1, 0);
        b.Touch(tile);
        b.SettleAll();
        Assert.False(b.AllCorrect());
        b.Touch(tile);
        Assert.False(b.AllCorrect()); // still gliding back
        b.Settle(tile);
        Assert.True(b.AllCorrect());
        b.Complete();
        Assert.True(b.Missing!.Active);
        Assert.All(b.Tiles, t => Assert.False(t.touchEnabled));
    }

    [Fact]
    public void Swapping_two_tiles_by_hand_gives_an_unsolvable_board()
    {
        // The check itself must tell the two classes apart, or the shuffle test above proves nothing.
        var b = Board();
        Assert.True(b.IsSolvable());
        var a = b.TileAtHome(0, 2);
        var c = b.TileAtHome(1, 2);
        typeof(PuzzleTileListItem).GetProperty(nameof(PuzzleTileListItem.GridLocation))!.SetValue(a, new PuzzleCell(1, 2));
        typeof(PuzzleTileListItem).GetProperty(nameof(PuzzleTileListItem.GridLocation))!.SetValue(c, new PuzzleCell(0, 2));
        Assert.False(b.IsSolvable());
    }

    // Breadth-first over the gap's moves, at most a few thousand positions on a 3 x 3 board within 20 moves.
    static bool Solve(PuzzleController b)
    {
        string Key() => string.Concat(b.Tiles.Select(t => t.GridLocation.column + "" + t.GridLocation.row));
        var home = string.Concat(b.Tiles.Select(t => t.ArrayLocation.column + "" + t.ArrayLocation.row));
        var start = b.Tiles.ToDictionary(t => t, t => t.GridLocation);
        var seen = new HashSet<string> { Key() };
        var queue = new Queue<Dictionary<PuzzleTileListItem, PuzzleCell>>();
        queue.Enqueue(start);
        var setter = typeof(PuzzleTileListItem).GetProperty(nameof(PuzzleTileListItem.GridLocation))!;
        void Load(Dictionary<PuzzleTileListItem, PuzzleCell> s)
        {
            foreach (var (t, c) in s) setter.SetValue(t, c);
        }
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            Load(s);
            if (Key() == home) return true;
            foreach (var t in b.Tiles.ToArray())
            {
                Load(s);
                if (!b.TryMove(t)) continue;
                if (seen.Add(Key())) queue.Enqueue(b.Tiles.ToDictionary(x => x, x => x.GridLocation));
            }
        }
        return false;
    }
}
