/*
 * Runs a slide-puzzle game on screen while PuzzleRules keeps the moves and rewards and the board
 * keeps the cells. StartPuzzleGame starts ScreenShotSteps, which captures the picture, opens the
 * popup and calls GoGame; ShuffleSteps then mixes the tiles and StartBannerSteps lets moves count.
 * From there OnUpdate drives gliding, dragging and the check for a whole picture, while
 * OnTileMoved reports slides to the rules, whose events update the gauge or start FailSteps.
 * OnClickEndPuzzleGame can end a game at any stage, and generation stops late callbacks from
 * touching a newer one.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.Rewards;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.MiniGames.Screens;

/// <summary>
/// The slide puzzle: the staged shot is captured, cut into the 3 x 3 board with one tile out and shuffled;
/// the player slides tiles back by click or drag within the move budget. Running out offers the continue
/// advert; closing pays what the moves left earned and may show the interstitial.
/// </summary>
public sealed class PuzzleManager : PopupbaseController
{
    public const string RootName = "PuzzlePopup";
    public const string ContinuePlacement = "continue_puzzle";
    public const float BoardSide = 960;
    public const float SeperationBetweenTiles = 12;
    // A press that moves this far towards the gap slides the tile without waiting for the release.
    const float DragDistance = 40;

    public readonly PuzzleController board = new();
    public readonly Picture screenShot, fullPicture;
    public readonly Node boardRoot, gaugeRoot;
    public readonly Gauge gauge;
    public readonly Label countLabel;
    public readonly Node shuffleBanner, startBanner, completeBanner, failBanner;
    public readonly Button closeButton, showPictureButton, fullPictureButton;
    public readonly Box flash;
    /// <summary>
    /// One button per board tile, the missing one included, because that one is only deactivated.
    /// GoGame rebuilds the list and closing empties it, so ButtonOf can find nothing in between.
    /// </summary>
    readonly List<PuzzleTileButton> tiles = [];
    /// <summary>
    /// Filled by the first game and reused by later ones; rows of type Size get no icon.
    /// </summary>
    readonly List<(PuzzleGameData row, Node icon)> rewardIcons = [];
    readonly MiniGameScreens owner;
    readonly UIMainManager ui;
    PuzzleRules Rules => owner.puzzle;

    public CapturedImage? puzzleImage;
    Sequence? staging, shuffle, startBanner_, failing;
    /// <summary>
    /// completionCheck is on from the end of the shuffle until the picture is whole or the game is
    /// closed. lastAllCorrect carries the board's answer from one frame to the next.
    /// </summary>
    bool completionCheck, lastAllCorrect;
    /// <summary>
    /// Goes up at every start and every close. FailSteps and ContinueGame hold the number of the
    /// game they belong to and give up when it no longer matches.
    /// </summary>
    int generation;
    /// <summary>
    /// dragTile is the pressed tile whose drag is still being measured. dragMoved is a tile that a
    /// drag has already slid; it is kept until that press ends in a click, which OnTouchTile then
    /// swallows.
    /// </summary>
    PuzzleTileButton? dragTile, dragMoved;
    Vector2 dragFrom;

    /// <summary>Seconds from the button to the shuffled board, the last game (measured in game time).</summary>
    public float lastSetupSeconds;
    float setupClock;

    /// <summary>
    /// Builds the whole popup once and subscribes to the board and the rules for good, so games
    /// reuse both objects. It reads owner.puzzle here, which means the owner has to create its
    /// PuzzleRules before this popup.
    /// </summary>
    public PuzzleManager(MiniGameScreens owner, UIMainManager ui) : base(RootName)
    {
        this.owner = owner;
        this.ui = ui;
        Add(new Box("Cover") { Color = Rgba.FromRgb(0x06263F), BlocksInput = true }.Stretch());
        // The screenshot behind, darkened by its tint rather than by one more layer over the window.
        screenShot = Add(new Picture("ScreenShot") { Color = new Rgba(0.38f, 0.43f, 0.52f, 1) }.Stretch());

        Add(new ShadowLabel("Title") { TextKey = "UI_PuzzleTitle", FontSize = 72, Color = Rgba.White, Size = new Vector2(900, 100), ShrinkToFit = true }.AnchorTo(Align.Top, new Vector2(0, 150)));

        gaugeRoot = Add(new Node("Gauge") { Size = new Vector2(900, 190) }.AnchorTo(Align.Top, new Vector2(0, 270)));
        gaugeRoot.Add(new Box("BG") { CornerRadius = 36, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.72f) }.Stretch());
        gaugeRoot.Add(new Label("MovesTitle") { TextKey = "UI_PuzzleMoves", FontSize = 38, Color = UIStyle.IncomeText, Alignment = TextAlign.Left, Size = new Vector2(560, 56), ShrinkToFit = true }.AnchorTo(Align.TopLeft, new Vector2(40, 22)));
        countLabel = gaugeRoot.Add(new Label("Count", "0") { FontSize = 56, Color = Rgba.White, Alignment = TextAlign.Right, Size = new Vector2(260, 70), ShrinkToFit = true }.AnchorTo(Align.TopRight, new Vector2(-40, 14)));
        gauge = gaugeRoot.Add(new Gauge("Bar") { Size = new Vector2(GaugeWidth, 34), CornerRadius = 17, Color = Rgba.FromRgb(0x3FD0FF), BackColor = new Rgba(1, 1, 1, 0.18f) }.AnchorTo(Align.Top, new Vector2(0, 104)));

        boardRoot = Add(new Node("Board") { Size = new Vector2(BoardSide, BoardSide) }.AnchorTo(Align.Center, new Vector2(0, 120)));
        boardRoot.Add(new Box("Frame") { CornerRadius = 28, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.8f), OutlineColor = new Rgba(1, 1, 1, 0.35f), OutlineWidth = 4, Size = new Vector2(BoardSide + 40, BoardSide + 40) }.AnchorTo(Align.Center));

        shuffleBanner = Add(Banner("ShuffleBanner", "UI_PuzzleShuffle", Rgba.FromRgb(0x1F72B4)));
        startBanner = Add(Banner("StartBanner", "UI_PuzzleStart", Rgba.FromRgb(0x22A35A)));
        completeBanner = Add(Banner("CompleteBanner", "UI_PuzzleComplete", Rgba.FromRgb(0xF0A020)));
        failBanner = Add(Banner("FailBanner", "UI_PuzzleFail", Rgba.FromRgb(0xC0392B)));

        showPictureButton = Add(UIStyle.MakePillButton("ShowPictureButton", new Vector2(420, 130), primary: false, "UI_PuzzleShowPicture").AnchorTo(Align.Bottom, new Vector2(0, -110)));
        showPictureButton.clickSound = "sys_button";
        showPictureButton.onClick = OnClickShowImage;

        fullPictureButton = Add(new Button("FullPicture") { Size = new Vector2(BoardSide + 40, BoardSide + 40) }.AnchorTo(Align.Center, new Vector2(0, 120)));
        fullPictureButton.Add(new Box("Frame") { CornerRadius = 28, Color = Rgba.White }.Stretch());
        fullPicture = fullPictureButton.Add(new Picture("Picture") { Size = new Vector2(BoardSide, BoardSide) }.AnchorTo(Align.Center));
        fullPictureButton.onClick = OnClickCloseImage;

        closeButton = Add(new Button("CloseButton") { Size = new Vector2(120, 120) }.AnchorTo(Align.TopRight, new Vector2(-30, 130)));
        closeButton.clickSound = "sys_back_button";
        closeButton.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = new Rgba(0, 0, 0, 0.35f), OutlineColor = new Rgba(1, 1, 1, 0.8f), OutlineWidth = 4 }.Stretch());
        closeButton.Add(new CloseCross("Cross") { Size = new Vector2(50, 50) }.AnchorTo(Align.Center));
        closeButton.onClick = OnClickEndPuzzleGame;

        flash = Add(new Box("Flash") { Color = Rgba.White }.Stretch());
        flash.SetActive(false);

        board.tileMoved += OnTileMoved;
        Rules.countChanged += (left, of) => SetGage(left, of);
        // The board is locked at once, but the continue is offered about a second later by
        // FailSteps. The current generation is passed in now, so the sequence stays tied to this
        // game.
        Rules.movesRanOut += () =>
        {
            board.isMovable = false;
            failing?.Stop();
            failing = StartSequence(FailSteps(generation));
        };
        // The payment is made while closing, after ClosePopup, so the coins fly on the shared
        // popup root and not on this popup.
        Rules.paid += (type, _) =>
        {
            ui.UpdateUserInfo(false);
            ui.ShowCoinEffect(type, ui.popupRoot, ui.popupRoot);
        };
        HideAll();
    }

    static float GaugeWidth => 820;

    static Node Banner(string name, string key, Rgba color)
    {
        var b = new Node(name) { Size = new Vector2(760, 170) }.AnchorTo(Align.Center, new Vector2(0, 120));
        b.Add(new Box("BG") { CornerRadius = 50, Color = color, OutlineColor = Rgba.White, OutlineWidth = 6 }.Stretch());
        b.Add(new ShadowLabel("Text") { TextKey = key, FontSize = 76, Color = Rgba.White, Size = new Vector2(700, 130), ShrinkToFit = true }.AnchorTo(Align.Center));
        b.AddTween(new TweenScale { From = new Vector2(0.6f), To = Vector2.One, Duration = 0.25f, Easing = Easing.BackOut });
        b.SetActive(false);
        return b;
    }


    void HideAll()
    {
        foreach (var n in (ReadOnlySpan<Node>)[showPictureButton, shuffleBanner, startBanner, completeBanner, failBanner, boardRoot, fullPictureButton, gaugeRoot])
            n.SetActive(false);
    }

    /// <summary>
    /// Replays the pop-in tween from its start on each showing, as the same banner node serves
    /// every game.
    /// </summary>
    static void ShowBanner(Node banner, bool on)
    {
        banner.SetActive(on);
        if (on) banner.PlayTweens(true, true);
    }

    // ---- a game ----

    /// <summary>The puzzle button's press: stage the creature with the diver, capture it, then the board.</summary>
    public void StartPuzzleGame(DiveCreature fish)
    {
        generation++;
        setupClock = 0;
        SoundManager.Instance.PlaySFX("std_open_popup");
        // StartGame has to come before SetRewardIcons, which reads the budget and the moves left
        // that it sets.
        Rules.StartGame(Common.mainUserInfo);
        SetRewardIcons();
        completionCheck = false;
        staging?.Stop();
        staging = ui.Stage.StartSequence(ScreenShotSteps(fish), owner.Scene.Owner);
    }

    /// <summary>
    /// Stages the creature, waits a second, captures the frame and only then clears the stage and
    /// opens the popup, so the popup itself is not in the picture. Input is blocked from the start
    /// until the capture has been answered; a close during that time has to undo the stage and the
    /// block itself.
    /// </summary>
    IEnumerator<Wait> ScreenShotSteps(DiveCreature fish)
    {
        owner.photoStage.Show(fish);
        SoundManager.Instance.PlayBGM(BGMSound.SLIDEPUZZLE);
        ui.ShowPuzzleScreenShotScene(true);
        owner.Block(true);
        yield return Wait.Seconds(1);
        CapturedImage? shot = null;
        var answered = false;
        ui.Stage.ScreenCapture.Capture(img =>
        {
            shot = img;
            answered = true;
        });
        // The capture answers through a callback, possibly with null, so a separate flag marks the
        // answer; waiting for a non-null shot could hang.
        yield return Wait.Until(() => answered);
        // A host that cannot read its frame still gets the picture, painted from what was drawn.
        shot ??= new StageScreenCapture(ui.Stage).CaptureNow();
        owner.photoStage.Hide();
        owner.Block(false);
        screenShot.Image = shot;
        puzzleImage = PuzzleSquare(shot);
        fullPicture.Image = puzzleImage;
        OpenPopup();
        GoGame();
    }

    /// <summary>
    /// The square of the picture: on a wide screen the full height in the middle; on our portrait window the
    /// full width around the middle, where the staged creature and diver are.
    /// </summary>
    public static CapturedImage PuzzleSquare(CapturedImage shot) => shot.CenterSquare();

    public override void OnOpenPopup()
    {
        closeButton.SetActive(true);
        gaugeRoot.SetActive(true);
        flash.SetActive(true);
        flash.Alpha = 1;
    }

    /// <summary>
    /// Lays out a solved board from the captured picture and starts the shuffle. Buttons of an
    /// earlier game are destroyed first, since each is bound to a tile object of the old board.
    /// </summary>
    void GoGame()
    {
        foreach (var t in tiles) t.Destroy();
        tiles.Clear();
        board.CreatePuzzleTiles();
        // The gaps lie only between tiles, so a width of 3 has two of them: (960 - 2 * 12) / 3 =
        // 312.
        var cell = (BoardSide - SeperationBetweenTiles * (board.Width - 1)) / board.Width;
        foreach (var t in board.Tiles)
        {
            var b = boardRoot.Add(new PuzzleTileButton(t, cell));
            var c = t.ArrayLocation;
            // Rows count from the bottom; the picture's rows from the top.
            b.picture.Image = puzzleImage;
            // Source is given in fractions of the picture. On a 3 x 3 board the tile with home
            // column 0, row 0 takes x 0 and y (3 - 1 - 0) / 3 = 0.67, the bottom left ninth.
            b.picture.Source = new Rect(c.column / (float)board.Width, (board.Height - 1 - c.row) / (float)board.Height, 1f / board.Width, 1f / board.Height);
            b.TargetPosition = CellPosition(t.GridLocation);
            // Position and target start out equal, so the tiles stand in place and do not glide
            // in.
            b.LocalPosition = b.TargetPosition;
            b.onClick = () => OnTouchTile(b);
            tiles.Add(b);
        }
        boardRoot.SetActive(true);
        board.isMovable = true;
        shuffle?.Stop();
        shuffle = StartSequence(ShuffleSteps());
    }

    /// <summary>
    /// Centre of a cell relative to the middle of the board. The step is a tile plus one gap, (960
    /// + 12) / 3 = 324 at width 3, so column 0, row 0 lies at (-324, 324): y grows downwards on the
    /// canvas, while rows count upwards.
    /// </summary>
    Vector2 CellPosition(PuzzleCell c)
    {
        var step = (BoardSide + SeperationBetweenTiles) / board.Width;
        return new Vector2((c.column - (board.Width - 1) * 0.5f) * step, ((board.Height - 1) * 0.5f - c.row) * step);
    }

    PuzzleTileButton? ButtonOf(PuzzleTileListItem t)
    {
        foreach (var b in tiles)
            if (b.tile == t) return b;
        return null;
    }

    /// <summary>
    /// Shows the whole picture for a second, takes one tile out, then plays the board's shuffle as
    /// real moves about 0.01 s apart. Touch and the completion check come on only after the last
    /// move.
    /// </summary>
    IEnumerator<Wait> ShuffleSteps()
    {
        yield return Wait.Seconds(1);
        var gap = board.TakeOutMissingTile();
        var gapButton = ButtonOf(gap);
        gapButton?.PlayTweens(false, true);
        yield return Wait.Seconds(0.4f);
        // The wait before this leaves the tween time to play. The button is only deactivated, so
        // OnTileMoved can keep moving it with the gap and GameComplete can bring it back.
        gapButton?.SetActive(false);
        yield return Wait.Seconds(0.6f);

        ShowBanner(shuffleBanner, true);
        var passes = GameRandom.RangeInclusive(10, 15);
        foreach (var t in board.ShuffleOrder(passes))
        {
            board.TryMove(t);
            yield return Wait.Seconds(0.01f);
        }
        board.EnableTouch(true);
        lastSetupSeconds = setupClock;
        Log.InfoFormat("Puzzle board shuffled {0:0.00} s after the button", lastSetupSeconds);
        // Shuffle ended.
        ShowBanner(shuffleBanner, false);
        SoundManager.Instance.PlaySFX("std_upgrade_button");
        ShowBanner(startBanner, true);
        // Not earlier, because the tiles start at home and the unshuffled board would count as
        // solved. lastAllCorrect is cleared as well, since a won game leaves it true and the next
        // frame would then end this one.
        completionCheck = true;
        lastAllCorrect = false;
        startBanner_?.Stop();
        startBanner_ = StartSequence(StartBannerSteps());
    }

    IEnumerator<Wait> StartBannerSteps()
    {
        yield return Wait.Seconds(1);
        startBanner.SetActive(false);
        // Tiles can already be moved while the banner is up, so the picture may be whole by now;
        // counting must not start again on a finished game.
        if (Rules.isGameClear) yield break;
        Rules.BeginCounting();
        showPictureButton.SetActive(true);
    }

    void OnTouchTile(PuzzleTileButton b)
    {
        // The press that already slid this tile by dragging ends without a second move.
        if (dragMoved == b)
        {
            dragMoved = null;
            return;
        }
        board.Touch(b.tile);
    }

    /// <summary>
    /// Runs for a tile the board has moved: the tile gets a new target to glide to, and the gap's
    /// button jumps straight to the gap's new cell, so it is in the right place when it is shown
    /// again.
    /// </summary>
    void OnTileMoved(PuzzleTileListItem t)
    {
        if (ButtonOf(t) is { } b) b.TargetPosition = CellPosition(t.GridLocation);
        if (board.Missing is { } gap && ButtonOf(gap) is { } g)
        {
            g.TargetPosition = CellPosition(gap.GridLocation);
            g.LocalPosition = g.TargetPosition;
        }
        // The rules ignore this until BeginCounting, so slides made during the shuffle or the
        // start banner cost nothing.
        Rules.OnClickTileMove();
        SoundManager.Instance.PlaySFX("std_puzzle_slide");
    }

    /// <summary>
    /// Called on each change of the moves left and by SetRewardIcons. With 30 of 120 left the bar
    /// stands at 0.25; a total of zero shows an empty bar and avoids the division.
    /// </summary>
    void SetGage(int left, int of)
    {
        gauge.Value = of > 0 ? left / (float)of : 0;
        countLabel.Text = left.ToString("#,##0", CultureInfo.InvariantCulture);
        foreach (var (row, icon) in rewardIcons)
        {
            // A threshold equal to the moves left is still kept, the same comparison RewardFor
            // uses for the payout. In a completed game no icon is shown as lost.
            var kept = row.rewardRemainCount <= left || Rules.isGameClear;
            icon.Alpha = kept ? 1 : 0.35f;
            icon.FindChild("Lost")?.SetActive(!kept);
        }
    }

    /// <summary>
    /// Creates the icons on the first game only, then refreshes their amounts and state on each
    /// one. The positions therefore keep the budget of that first game.
    /// </summary>
    void SetRewardIcons()
    {
        var rows = GameDataBase.GetInstance().puzzleGameDatabase;
        // At least 1, so an empty table or a zero threshold in the last row cannot cause a
        // division by zero below.
        var budget = Math.Max(1, Rules.Budget);
        if (rewardIcons.Count == 0)
            foreach (var row in rows)
            {
                if (row.rewardType == RewardType.Size) continue;
                // Places the icon where the bar's end will be when its step is about to go. The
                // bar is 820 wide and centred, so a threshold of half the budget gives 410 - 410 =
                // 0, the middle.
                var x = row.rewardRemainCount / (float)budget * GaugeWidth - GaugeWidth * 0.5f;
                var icon = gaugeRoot.Add(new Node(row.index_.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(130, 70) }.AnchorTo(Align.Top, new Vector2(x, 124)));
                icon.Add(new Box("Tick") { Color = Rgba.White, Size = new Vector2(4, 44) }.AnchorTo(Align.Top, new Vector2(0, -22)));
                var gold = row.rewardType == RewardType.Gold;
                icon.Add(new Sprite("Icon", gold ? SpriteArts.Coin : SpriteArts.Dia) { Size = new Vector2(44, 44) }.AnchorTo(Align.Left, new Vector2(0, 10)));
                icon.Add(new Label("Value") { FontSize = 30, Color = gold ? Rgba.FromHex("FFA500FF") : Rgba.FromHex("00AFFFFF"), Alignment = TextAlign.Left, Size = new Vector2(90, 44), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(46, 10)));
                icon.Add(new Box("Lost") { Color = new Rgba(0.9f, 0.2f, 0.2f, 0.9f), Size = new Vector2(120, 5), Rotation = -20 }.AnchorTo(Align.Center, new Vector2(0, 10)));
                rewardIcons.Add((row, icon));
            }
        foreach (var (row, icon) in rewardIcons)
        {
            ((Label)icon.FindChild("Value")!).Text = row.rewardType == RewardType.Gold ? Rules.AmountOf(row).ToStringForShort() : row.rewardValue.ToString("0", CultureInfo.InvariantCulture);
            icon.SetActive(true);
        }
        // In the first game StartGame reported its count before any icon existed, so the state has
        // to be applied here once more.
        SetGage(Rules.currentCount, Rules.totalCount);
    }

    protected internal override void OnUpdate(GameTime time)
    {
        base.OnUpdate(time);
        setupClock += time.DeltaTime;
        if (flash.Active)
        {
            // The flash fades from 1 to 0 in 0.4 s.
            flash.Alpha -= time.DeltaTime * 2.5f;
            if (flash.Alpha <= 0) flash.SetActive(false);
        }
        // A tile that no longer glides is handed to the board, which can then count it as home.
        // This comes before AllCorrect below, so that the check sees this frame's arrivals.
        foreach (var b in tiles)
            if (!b.Glide(time.DeltaTime)) board.Settle(b.tile);
        Drag();
        if (!completionCheck) return;
        // The frame after every tile came to rest at home, the picture is whole.
        if (lastAllCorrect)
        {
            completionCheck = false;
            GameComplete();
            return;
        }
        lastAllCorrect = board.AllCorrect();
    }

    /// <summary>
    /// Polled each frame: remembers where a tile was pressed and slides it once the pointer has
    /// gone far enough roughly towards the gap. Releasing earlier leaves the move to the normal
    /// click.
    /// </summary>
    void Drag()
    {
        var input = ui.Stage.Input;
        if (!input.IsPointerDown)
        {
            dragTile = null;
            return;
        }
        // The dragMoved test keeps a tile that has just slid from being armed again while the same
        // press is still held.
        if (input.PressedButton is PuzzleTileButton b && tiles.Contains(b) && dragTile != b && dragMoved != b)
        {
            dragTile = b;
            dragFrom = input.PointerPosition;
            return;
        }
        if (dragTile is not { } t || board.Missing is not { } gap) return;
        var moved = input.PointerPosition - dragFrom;
        if (moved.Length() < DragDistance) return;
        var toGap = CellPosition(gap.GridLocation) - CellPosition(t.tile.GridLocation);
        // The gap's own tile gives a zero vector, which cannot be normalised. 0.7 allows about 45
        // degrees off the line: with the gap to the right, a drag of (40, 30) scores 0.8 and
        // slides, while (30, 40) scores 0.6 and does not. A wrong direction keeps the starting
        // point, so the player can still turn towards the gap.
        if (toGap.LengthSquared() <= 0 || Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(toGap)) < 0.7f) return;
        // If the board refuses the move, dragMoved stays unset and the drag is armed again from
        // the pointer's current place on the next frame, as long as the tile is still pressed.
        if (board.Touch(t.tile)) dragMoved = t;
        dragTile = null;
    }

    /// <summary>
    /// Fills the gap with the missing tile and marks the game as won. Nothing is paid yet; that
    /// happens in EndGame when the player closes the popup.
    /// </summary>
    void GameComplete()
    {
        Log.Info("Puzzle Complete!");
        board.Complete();
        if (board.Missing is { } gap && ButtonOf(gap) is { } g)
        {
            g.SetActive(true);
            g.PlayTweens(true, true);
        }
        Rules.GameComplete();
        ShowBanner(completeBanner, true);
        // The picture can be finished while this banner is still up; StartBannerSteps then leaves
        // without showing the picture button.
        startBanner.SetActive(false);
        showPictureButton.SetActive(false);
        SoundManager.Instance.PlaySFX("std_unlock");
    }

    /// <summary>
    /// Shows the failure, then asks about continuing. Accepting leads through the rewarded advert
    /// to ContinueGame; declining closes the game the same way as the close button.
    /// </summary>
    IEnumerator<Wait> FailSteps(int game)
    {
        yield return Wait.Seconds(0.5f);
        ShowBanner(failBanner, true);
        SoundManager.Instance.PlaySFX("std_get_dia");
        yield return Wait.Seconds(0.5f);
        if (game != generation || !IsOpen) yield break;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_ContinueGame"),
            () => AdMobMediationManager.GetInstance().ShowRewardedPattern(ContinuePlacement, () => ContinueGame(game)), OnClickEndPuzzleGame);
    }

    /// <summary>
    /// Reached from the advert's callback, when the popup may have been closed or another game
    /// begun, so both are checked again. Continue restores half the budget, for example 50 of 101
    /// moves, and the gauge follows through countChanged; the board was locked when the moves ran
    /// out and has to be released here.
    /// </summary>
    void ContinueGame(int game)
    {
        if (game != generation || !IsOpen) return;
        Rules.Continue();
        failBanner.SetActive(false);
        board.isMovable = true;
    }

    public void OnClickShowImage()
    {
        fullPictureButton.SetActive(true);
        showPictureButton.SetActive(false);
        closeButton.SetActive(false);
    }

    public void OnClickCloseImage()
    {
        fullPictureButton.SetActive(false);
        // Offered again only while moves are being counted, so not after the moves have run out or
        // the picture is complete.
        showPictureButton.SetActive(Rules.isGameStart);
        closeButton.SetActive(true);
    }

    /// <summary>The close button and the back key: the board goes, a whole picture pays, and maybe the interstitial.</summary>
    public void OnClickEndPuzzleGame()
    {
        // Raised first, so a continue dialog or advert that answers later finds another number and
        // does nothing.
        generation++;
        // Closed before ScreenShotSteps reached its own clean-up, so the staged figures and the
        // input block are removed here; otherwise the screen would stay blocked.
        if (staging is { IsRunning: true })
        {
            staging.Stop();
            owner.photoStage.Hide();
            owner.Block(false);
        }
        shuffle?.Stop();
        startBanner_?.Stop();
        failing?.Stop();
        completionCheck = false;
        HideAll();
        closeButton.SetActive(false);
        foreach (var t in tiles) t.Destroy();
        tiles.Clear();
        board.isMovable = false;
        ClosePopup();
        ui.ShowPuzzleScreenShotScene(false);
        // Pays only if the picture was completed, and raises paid before it returns. The result is
        // true when a move was made and the count of games has reached the interstitial's limit.
        var showInterstitial = Rules.EndGame(Common.mainUserInfo);
        SoundManager.Instance.PlayBGM(BGMSound.WATER);
        if (!showInterstitial) return;
        // The loading screen covers the wait for the advert and goes when its callback arrives.
        ui.loadingUI.Show();
        AdMobMediationManager.GetInstance().ShowInterstitial(() => ui.loadingUI.Hide());
    }

    /// <summary>
    /// Ends the game at once, even with the full picture open, and reports the key as handled.
    /// </summary>
    public override bool OnBackKey()
    {
        OnClickEndPuzzleGame();
        return true;
    }
}
