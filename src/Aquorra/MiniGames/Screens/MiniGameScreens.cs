using System.Numerics;
using Aquorra.Diving.Rules;
using Aquorra.Diving.Screens;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.UI;

namespace Aquorra.MiniGames.Screens;

/// <summary>
/// The slide puzzle and the photo mode of one game scene: the buttons the undersea schools carry, the staged
/// shot of the diver with that creature, and the two screens. Subscribed to the dive's undersea zone.
/// </summary>
public sealed class MiniGameScreens
{
    public readonly PuzzleRules puzzle;
    public readonly PhotoRules photo;
    public readonly FollowButton puzzleButton, cameraButton;
    public readonly PuzzleManager puzzleManager;
    public readonly PickCameraController pickCameraController;
    public readonly PhotoStage photoStage;

    readonly DiveSession session;
    readonly DivingScreens diving;
    readonly GameScene scene;
    readonly UIMainManager ui;
    DiveCreature? puzzleFish, cameraFish;

    public MiniGameScreens(DiveSession session, DivingScreens diving, GameScene scene, UIMainManager ui)
    {
        this.session = session;
        this.diving = diving;
        this.scene = scene;
        this.ui = ui;
        puzzle = new PuzzleRules();
        photo = new PhotoRules();
        photoStage = new PhotoStage(session, scene);

        var zoneUI = diving.underSeaScreen;
        puzzleButton = zoneUI.Add(new FollowButton("PuzzleButton", FollowButton.Kind.Puzzle));
        puzzleButton.onClick = StartPuzzleGame;
        cameraButton = zoneUI.Add(new FollowButton("CameraButton", FollowButton.Kind.Camera));
        cameraButton.onClick = FishCamShot;
        zoneUI.Add(new Ticker(this));

        puzzleManager = ui.popupRoot.Add(new PuzzleManager(this, ui));
        ui.RegisterScreen(ShellScreen.Puzzle, puzzleManager);
        pickCameraController = ui.popupRoot.Add(new PickCameraController(this, ui));
        ui.RegisterScreen(ShellScreen.Photo, pickCameraController);

        // While the shot is staged nothing else can be pressed.
        blocker = ui.popupRoot.Add(new Box("MiniGameBlocker") { Color = Rgba.Clear, BlocksInput = true }.Stretch());
        blocker.SetActive(false);

        var zone = session.underZone;
        zone.isShowPhotoStartButton = () => photo.isShowStartButton;
        zone.isShowPuzzleStartButton = () => puzzle.isShowStartButton;
        zone.offered += (c, isPhoto) =>
        {
            if (isPhoto) EnableCameraButton(c);
            else EnablePuzzleButton(c);
        };
        // A dive starting and the undersea zone opening take both offers away.
        zone.statusChanged += status =>
        {
            if (status == 1) DisableButtons();
        };
        zoneUI.onShown += DisableButtons;
    }

    readonly Box blocker;

    internal void Block(bool on) => blocker.SetActive(on);

    internal DiveSession Session => session;
    internal GameScene Scene => scene;
    internal UIMainManager Shell => ui;

    /// <summary>The creature the puzzle or the photo was started on (its figure is staged).</summary>
    internal DiveCreature? StagedFish { get; private set; }

    void DisableButtons()
    {
        DisablePuzzleButton();
        DisableCameraButton();
    }

    public void EnablePuzzleButton(DiveCreature c)
    {
        if (!puzzle.EnablePuzzleButton(c.creatureIndex, Common.IsTutorialProgress())) return;
        puzzleFish = c;
        puzzleButton.Follow(diving.diveView.FigureOf(c), diving.diveView.Camera);
    }

    public void DisablePuzzleButton()
    {
        puzzle.DisablePuzzleButton();
        puzzleFish = null;
        puzzleButton.Stop();
    }

    public void EnableCameraButton(DiveCreature c)
    {
        if (!photo.EnableCameraButton(c.creatureIndex, Common.IsTutorialProgress())) return;
        cameraFish = c;
        cameraButton.Follow(diving.diveView.FigureOf(c), diving.diveView.Camera);
    }

    public void DisableCameraButton()
    {
        photo.DisableCameraButton();
        cameraFish = null;
        cameraButton.Stop();
    }

    /// <summary>The puzzle button's press: the game takes the creature; its button goes.</summary>
    public void StartPuzzleGame()
    {
        if (puzzleFish is not { } fish || puzzleManager.IsOpen) return;
        StagedFish = fish;
        DisablePuzzleButton();
        puzzleManager.StartPuzzleGame(fish);
    }

    /// <summary>The camera button's press.</summary>
    public void FishCamShot()
    {
        if (cameraFish is not { } fish || pickCameraController.IsOpen) return;
        StagedFish = fish;
        cameraButton.Stop();
        pickCameraController.FishCamShot(fish);
    }

    // An offer ends when its school has swum away.
    void Update()
    {
        if (puzzleFish is { isActive: false }) DisablePuzzleButton();
        if (cameraFish is { isActive: false } && !pickCameraController.IsOpen) DisableCameraButton();
    }

    sealed class Ticker(MiniGameScreens owner) : Node("MiniGameTicker")
    {
        protected internal override void OnUpdate(GameTime time) => owner.Update();
    }
}
