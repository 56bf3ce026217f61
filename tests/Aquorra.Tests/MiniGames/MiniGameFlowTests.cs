/*
 * Drives the two mini-games through the booted game, pressing buttons by path and stepping the
 * stage until a state is reached. DiveUntilOffered sets the quest count, starts a dive and waits
 * for a button: the tests use six cleared quests for the puzzle and five for the photo. The puzzle
 * tests then go through ToShuffledBoard, and Solve plays the presses that the search in Solution
 * finds. The photo test swaps the platform's folder and process hooks for its own and puts them
 * back at the end. The game lives in static state, so these tests cannot run beside others that
 * use it.
 */
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.MiniGames.Screens;
using Aquorra.Services;
using Aquorra.Services.Ads;
using Aquorra.Tests.Diving;
using Aquorra.Tests.Flow;
using Aquorra.Tests.Rewards;
using Aquorra.UI;

namespace Aquorra.Tests.MiniGames;

/// <summary>The puzzle and the photo on the real game, headless: from the school's button to the reward.</summary>
[Collection("GlobalState")]
public sealed class MiniGameFlowTests
{
    /// <summary>
    /// Looked up through GameManager.Instance at each use, so it follows the game that is running
    /// now; it throws if no game scene exists yet.
    /// </summary>
    static MiniGameScreens Screens => GameManager.Instance?.miniGameScreens ?? throw new InvalidOperationException("No mini-game screens");

    /// <summary>Diving with the quests cleared up to <paramref name="clearedQuests"/>, until a school carries a button.</summary>
    static GameScope DiveUntilOffered(int clearedQuests, Func<MiniGameScreens, bool> offered)
    {
        var g = DiveScope.Boot();
        // Raises the first fisherman to level 1 if he is below it and keeps a higher level. This
        // and the quest count are set before the dive starts, so the whole dive runs with them.
        g.User.fishermanLevel[0] = Math.Max(1, g.User.fishermanLevel[0]);
        g.User.clearQuestCount = clearedQuests;
        DiveScope.StartDive(g);
        g.RunUntil(() => offered(Screens), 60 * 60);
        return g;
    }

    static void ToShuffledBoard(GameScope g, List<PuzzleTileListItem> moves)
    {
        var m = Screens.puzzleManager;
        // Subscribed before the button is pressed, so moves made from the opening onwards reach
        // the list. The wait then needs both the open screen and isGameStart, since a press before
        // the game has started would not test play.
        m.board.tileMoved += moves.Add;
        g.Press(Screens.puzzleButton.GetPath());
        g.RunUntil(() => m.IsOpen && Screens.puzzle.isGameStart, 60 * 10);
    }

    /// <summary>The shortest way back to the whole picture, as the tiles to press (a search over the 3 x 3 positions).</summary>
    static List<PuzzleTileListItem> Solution(PuzzleController board)
    {
        // The list fixes an order: in the position arrays below, index i is the cell of tiles[i],
        // and this must not change during the search.
        var tiles = board.Tiles.ToList();
        // Writes a position as one digit per tile, column * 3 + row. A tile at column 2, row 0
        // gives '6', so equal strings mean equal boards.
        string Key(PuzzleCell[] at) => string.Concat(at.Select(c => (char)('0' + c.column * 3 + c.row)));
        var start = tiles.Select(t => t.GridLocation).ToArray();
        var goal = Key(tiles.Select(t => t.ArrayLocation).ToArray());
        var gapIndex = tiles.IndexOf(board.Missing!);
        // Serves as both the visited set and the way back: each position maps to the one before it
        // and the tile that was moved. The start has tile -1, which ends the walk back.
        var from = new Dictionary<string, (string prev, int tile)> { [Key(start)] = ("", -1) };
        var queue = new Queue<PuzzleCell[]>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            var key = Key(at);
            if (key == goal)
            {
                var path = new List<PuzzleTileListItem>();
                // Walks from the goal to the start, so the tiles come out last move first and have
                // to be reversed.
                for (var k = key; from[k].tile >= 0; k = from[k].prev) path.Add(tiles[from[k].tile]);
                path.Reverse();
                return path;
            }
            var gap = at[gapIndex];
            for (var i = 0; i < at.Length; i++)
            {
                // Only a tile one step from the gap along a row or column can move. With the gap
                // at (2,0), (1,0) has distance 1 and passes, while (1,1) has distance 2 and is
                // skipped.
                if (i == gapIndex || Math.Abs(at[i].column - gap.column) + Math.Abs(at[i].row - gap.row) != 1) continue;
                // The swap is made on a copy, because the dequeued array is still needed for the
                // other neighbours of the gap.
                var next = (PuzzleCell[])at.Clone();
                (next[i], next[gapIndex]) = (gap, at[i]);
                var nk = Key(next);
                // The search goes level by level, so the first time a position is met is by a
                // shortest path; later arrivals are dropped.
                if (from.ContainsKey(nk)) continue;
                from[nk] = (key, i);
                queue.Enqueue(next);
            }
        }
        // Reached when the queue runs dry: half of the 9! = 362,880 arrangements, 181,440, can be
        // reached from any one start, and the goal was not among them.
        throw new InvalidOperationException("The board cannot be solved");
    }

    static void Solve(GameScope g, PuzzleManager m)
    {
        // The path is worked out once, before the first press, so it holds only if nothing else
        // moves a tile meanwhile. Buttons are found by their tile, not by their place, since
        // places change with each move.
        foreach (var t in Solution(m.board))
        {
            var b = m.boardRoot.Children.OfType<PuzzleTileButton>().Single(x => x.tile == t);
            g.Steps(3);
            g.Press(b.GetPath());
        }
    }

    [Fact]
    public void The_puzzle_is_cut_from_a_real_capture_shuffled_solvable_and_pays_by_the_moves_left()
    {
        using var g = DiveUntilOffered(6, s => s.puzzle.isShowStartButton);
        // Six cleared quests bring up the puzzle's button and not the photo's.
        Assert.False(Screens.photo.isShowStartButton);
        var m = Screens.puzzleManager;
        var moves = new List<PuzzleTileListItem>();
        ToShuffledBoard(g, moves);
        Assert.True(m.IsOpen);
        Assert.InRange(m.lastSetupSeconds, 3, 6);

        // The picture is what was drawn: many colours, not a plain fill; each tile shows its own ninth of it.
        var picture = m.puzzleImage!;
        Assert.Equal(picture.Width, picture.Height);
        var colours = new HashSet<int>();
        // Samples every 37th pixel: a step of 4 * 37 = 148 bytes stays on the red byte of a
        // four-byte pixel. Red, green and blue are packed into one int, so (1, 2, 3) becomes
        // 66051, and alpha is ignored.
        for (var i = 0; i < picture.Rgba.Length; i += 4 * 37) colours.Add(picture.Rgba[i] << 16 | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2]);
        Assert.True(colours.Count > 20, "colours: " + colours.Count);
        var tiles = m.boardRoot.Children.OfType<PuzzleTileButton>().ToList();
        Assert.Equal(9, tiles.Count);
        Assert.Equal(9, tiles.Select(t => t.picture.Source).Distinct().Count());
        Assert.True(m.board.IsSolvable());

        // A tile not beside the gap: no move, no cost.
        var gap = m.board.Missing!;
        // More than one step from the gap, so the press must be refused; the count read next
        // proves that it cost nothing.
        var far = tiles.First(t => t.tile != gap && Math.Abs(t.tile.GridLocation.column - gap.GridLocation.column) + Math.Abs(t.tile.GridLocation.row - gap.GridLocation.row) > 1);
        var left = Screens.puzzle.currentCount;
        g.Press(far.GetPath());
        Assert.Equal(left, Screens.puzzle.currentCount);

        Solve(g, m);
        g.RunUntil(() => Screens.puzzle.isGameClear, 120);
        Assert.True(m.completeBanner.Active);
        // The expected reward, coins and diamonds are read before the screen is closed, because
        // OnClickEndPuzzleGame is the call that pays. Diamonds are checked to the exact amount,
        // gold only for a rise.
        var expected = Screens.puzzle.RewardFor(Screens.puzzle.currentCount);
        var coin = g.User.coin;
        var dia = g.User.dia;
        m.OnClickEndPuzzleGame();
        Assert.False(m.IsOpen);
        if (expected?.rewardType == RewardType.Dia) Assert.Equal(dia + (int)expected.rewardValue, g.User.dia);
        else if (expected?.rewardType == RewardType.Gold) Assert.True(g.User.coin > coin);
    }

    [Fact]
    public void A_drag_towards_the_gap_slides_the_tile_once_and_a_drag_away_does_nothing()
    {
        using var g = DiveUntilOffered(6, s => s.puzzle.isShowStartButton);
        var m = Screens.puzzleManager;
        ToShuffledBoard(g, []);
        g.Steps(10);
        PuzzleTileButton Beside() => m.boardRoot.Children.OfType<PuzzleTileButton>().First(t => t.tile != m.board.Missing
            && Math.Abs(t.tile.GridLocation.column - m.board.Missing!.GridLocation.column) + Math.Abs(t.tile.GridLocation.row - m.board.Missing.GridLocation.row) == 1);
        static System.Numerics.Vector2 Centre(Node n) => n.CanvasBounds.Center;

        var tile = Beside();
        // Kept before the drag, because a move swaps the two cells and the gap's location would
        // then be the tile's old one.
        var gapCell = m.board.Missing!.GridLocation;
        // A unit vector along one axis, as the two cells are neighbours, so the multipliers below
        // are plain drag lengths.
        var towards = System.Numerics.Vector2.Normalize(CellCentre(m, m.board.Missing!.GridLocation) - CellCentre(m, tile.tile.GridLocation));
        var left = Screens.puzzle.currentCount;
        var from = Centre(tile);
        // Away from the gap and off the tile: nothing moves.
        DragBy(g, from, -towards * 250);
        Assert.Equal(left, Screens.puzzle.currentCount);
        DragBy(g, from, towards * 150);
        // One move is spent although the drag sends eight pointer moves, so the slide must fire
        // once per drag.
        Assert.Equal(left - 1, Screens.puzzle.currentCount);
        Assert.Equal(gapCell, tile.tile.GridLocation);
    }

    static System.Numerics.Vector2 CellCentre(PuzzleManager m, PuzzleCell c)
    {
        // Distance between neighbouring cell centres. Three tiles and two spaces fill the side, so
        // tile plus space is (side + space) / 3: a side of 300 with spaces of 6 gives tiles of 96
        // and a step of 102. Cell (1,1) is the origin, and row 0 has the largest y because y grows
        // downwards.
        var step = (PuzzleManager.BoardSide + PuzzleManager.SeperationBetweenTiles) / 3;
        return new System.Numerics.Vector2((c.column - 1) * step, (1 - c.row) * step);
    }

    static void DragBy(GameScope g, System.Numerics.Vector2 from, System.Numerics.Vector2 by)
    {
        // Layout is refreshed first, so the pointer lands on where the nodes are now. The drag is
        // cut into eight parts with a game step after each, so 150 units move as 18.75 at a time,
        // and the steps at the end give the slide time to run.
        g.Stage.RefreshLayout();
        g.Stage.Input.PointerDown(from);
        for (var i = 1; i <= 8; i++)
        {
            g.Stage.Input.PointerMove(from + by * (i / 8f));
            g.Step();
        }
        g.Stage.Input.PointerUp(from + by);
        g.Steps(20);
    }

    [Fact]
    public void Out_of_moves_offers_the_continue_advert_which_gives_half_the_budget()
    {
        using var g = DiveUntilOffered(6, s => s.puzzle.isShowStartButton);
        var m = Screens.puzzleManager;
        ToShuffledBoard(g, []);
        // Leaves a single move, so one legal press uses up the budget and closes the board.
        Screens.puzzle.currentCount = 1;
        var gap = m.board.Missing!;
        var next = m.boardRoot.Children.OfType<PuzzleTileButton>().First(t => t.tile != gap && Math.Abs(t.tile.GridLocation.column - gap.GridLocation.column) + Math.Abs(t.tile.GridLocation.row - gap.GridLocation.row) == 1);
        g.Press(next.GetPath());
        Assert.Equal(0, Screens.puzzle.currentCount);
        Assert.False(m.board.isMovable);
        g.RunFor(1.1f);
        Assert.True(m.failBanner.Active);
        var dialog = Assert.Single(DialogController.OpenDialogs);
        dialog.OnClickConfirm();
        g.RunUntil(() => Stage.Current!.Root.FindChild(AdvertScreen.RootName) is { Active: true }, 600);
        LocalAdvert.Finish(g, watched: true);
        Assert.True(Screens.puzzle.isGameStart);
        Assert.Equal(Screens.puzzle.Budget / 2, Screens.puzzle.currentCount);
        Assert.True(m.board.isMovable);
        Assert.False(m.failBanner.Active);
    }

    [Fact]
    public void The_photo_is_saved_as_a_png_in_the_pictures_folder_and_pays_once_and_a_failed_save_pays_nothing()
    {
        var tools = PlatformToolsManager.GetInstance();
        // The tools object is shared by the whole process, so its hooks are kept here and restored
        // in the finally block even when an assertion fails.
        var (pictures, start) = (tools.picturesFolder, tools.startProcess);
        var folder = Path.Combine(Path.GetTempPath(), "aquorra-photo-" + Guid.NewGuid().ToString("N"));
        var opened = new List<System.Diagnostics.ProcessStartInfo>();
        try
        {
            // Recording the start info replaces launching a real process; the last one is
            // inspected after the save dialog is confirmed.
            tools.startProcess = opened.Add;
            using var g = DiveUntilOffered(5, s => s.photo.isShowStartButton);
            var p = Screens.pickCameraController;
            // Copied, because the game changes the same counters in place and comparing them with
            // themselves would show no difference.
            var missions = g.User.missionCount.ToArray();
            g.Press(Screens.cameraButton.GetPath());
            g.RunUntil(() => p.closeButton.Active, 60 * 5);
            Assert.NotNull(p.screenShotTexture);
            Assert.True(p.shareButton.ActiveInHierarchy);
            Assert.NotEqual(missions, g.User.missionCount);

            // A folder that cannot be made: told, nothing paid, the button stays for another try.
            File.WriteAllText(folder, "in the way");
            // A plain file now sits at this path, so no directory can be made there and the save
            // fails.
            tools.picturesFolder = () => folder;
            var coin = g.User.coin;
            p.ShareScreenShot();
            Assert.Equal(coin, g.User.coin);
            Assert.True(p.shareButton.Active);
            var failed = Assert.Single(DialogController.OpenDialogs);
            // Closed so that the later check for a single dialog sees only the one from the
            // successful save. Deleting the file then clears the path for the retry.
            failed.OnClickConfirm();
            File.Delete(folder);

            p.ShareScreenShot();
            Assert.Equal(coin + Screens.photo.reward, g.User.coin);
            Assert.False(p.shareButton.Active);
            var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, PlatformToolsManager.PicturesSubfolder)));
            var bytes = File.ReadAllBytes(file);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            var saved = Assert.Single(DialogController.OpenDialogs);
            Assert.Contains(file, saved.context.Text, StringComparison.Ordinal);
            saved.OnClickConfirm();
            var open = Assert.Single(opened);
            // Confirming the dialog opens the folder that holds the picture, passed as the only
            // argument, not the picture itself.
            Assert.Equal(Path.GetDirectoryName(file), open.ArgumentList.Single());

            p.CloseUI();
            Assert.False(p.IsOpen);
            Assert.False(Screens.photo.isShowStartButton);
            Assert.False(Screens.photoStage.IsShown);
        }
        finally
        {
            (tools.picturesFolder, tools.startProcess) = (pictures, start);
            // The path may be a directory or the blocking file, depending on how far the test got,
            // so both are tried.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            if (File.Exists(folder)) File.Delete(folder);
        }
    }

    [Fact]
    public void No_button_is_offered_before_the_fifth_quest()
    {
        using var g = DiveScope.Boot();
        DiveScope.StartDive(g);
        // Quests cleared on the way would count up: held below five for the whole swim.
        for (var i = 0; i < 20 * 60; i++)
        {
            g.User.clearQuestCount = 4;
            g.Step();
        }
        // Shows that the dive really brought creatures in, so the absence of buttons is not merely
        // the result of an empty sea.
        Assert.NotEmpty(DiveScope.Session.underZone.activeCreatures);
        Assert.False(Screens.puzzle.isShowStartButton || Screens.photo.isShowStartButton);
    }
}
