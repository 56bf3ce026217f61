using System.Numerics;
using Aquorra.Data;
using Aquorra.Diving.Rules;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.MiniGames.Rules;
using Aquorra.Rewards;
using Aquorra.Services;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.MiniGames.Screens;

/// <summary>
/// The photo mode: the staged shot of the creature with the diver posing, a flash, the screenshot, and
/// "Share", which on the desktop saves the picture as a PNG in the player's pictures folder, tells where
/// with a button that opens the folder, and pays the share reward. A picture that could not be saved is
/// told and pays nothing.
/// </summary>
public sealed class PickCameraController : PopupbaseController
{
    public const string RootName = "PickCameraPopup";
    public const string ScreenShotName = "screenshot";

    public readonly Button closeButton, shareButton;
    public readonly Label rewardValueLabel;
    public readonly Node shareGroup;
    public readonly Box whiteLight;
    readonly MiniGameScreens owner;
    readonly UIMainManager ui;
    Sequence? show;

    /// <summary>The captured picture, or null.</summary>
    public CapturedImage? screenShotTexture;

    PhotoRules Rules => owner.photo;

    public PickCameraController(MiniGameScreens owner, UIMainManager ui) : base(RootName)
    {
        this.owner = owner;
        this.ui = ui;
        // The staged scene shows through; only presses are held here.
        Add(new Box("Catcher") { Color = Rgba.Clear, BlocksInput = true }.Stretch());

        shareGroup = Add(new Node("ShareGroup") { Size = new Vector2(900, 330) }.AnchorTo(Align.Bottom, new Vector2(0, -90)));
        shareGroup.Add(new Box("BG") { CornerRadius = 44, Color = new Rgba(0.02f, 0.1f, 0.2f, 0.78f) }.Stretch());
        var plate = shareGroup.Add(new Node("Reward") { Size = new Vector2(700, 110) }.AnchorTo(Align.Top, new Vector2(0, 26)));
        plate.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(90, 90) }.AnchorTo(Align.Left, new Vector2(60, 0)));
        rewardValueLabel = plate.Add(new Label("RewardValue", "0") { FontSize = 64, Color = Rgba.FromHex("FFA500FF"), Alignment = TextAlign.Left, Size = new Vector2(520, 96), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(170, 0)));
        shareButton = shareGroup.Add(UIStyle.MakePillButton("ShareButton", new Vector2(520, 140), primary: true, "UI_PhotoShare").AnchorTo(Align.Bottom, new Vector2(0, -34)));
        shareButton.clickSound = "sys_button";
        shareButton.onClick = ShareScreenShot;

        closeButton = Add(new Button("CloseButton") { Size = new Vector2(120, 120) }.AnchorTo(Align.TopRight, new Vector2(-30, 130)));
        closeButton.clickSound = "sys_back_button";
        closeButton.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = new Rgba(0, 0, 0, 0.35f), OutlineColor = new Rgba(1, 1, 1, 0.8f), OutlineWidth = 4 }.Stretch());
        closeButton.Add(new CloseCross("Cross") { Size = new Vector2(50, 50) }.AnchorTo(Align.Center));
        closeButton.onClick = CloseUI;

        whiteLight = Add(new Box("WhiteLight") { Color = Rgba.White }.Stretch());
        whiteLight.SetActive(false);

        Rules.paid += amount =>
        {
            ui.UpdateUserInfo(false);
            ui.ShowCoinEffect(RewardType.Gold, ui.popupRoot, shareButton);
        };
    }

    /// <summary>The camera button's press.</summary>
    public void FishCamShot(DiveCreature fish)
    {
        owner.photoStage.Show(fish);
        show?.Stop();
        closeButton.SetActive(false);
        Rules.FishCamShot(Common.mainUserInfo);
        show = ui.Stage.StartSequence(ShowSteps(), owner.Scene.Owner);
    }

    IEnumerator<Wait> ShowSteps()
    {
        shareGroup.SetActive(false);
        rewardValueLabel.Text = Rules.reward.ToStringForShort();
        ui.ShowPickCameraScene(true);
        OpenPopup();
        whiteLight.SetActive(true);
        whiteLight.Alpha = 1;
        SoundManager.Instance.PlaySFX("std_get_dia");
        yield return Wait.Seconds(1);
        // The picture is taken with the buttons out of it.
        screenShotTexture = null;
        var answered = false;
        var hidden = Alpha;
        Alpha = 0;
        ui.Stage.ScreenCapture.Capture(img =>
        {
            screenShotTexture = img;
            answered = true;
        });
        yield return Wait.Until(() => answered);
        Alpha = hidden;
        shareGroup.SetActive(true);
        yield return Wait.Seconds(1);
        closeButton.SetActive(true);
    }

    /// <summary>Saves the picture; only a saved one pays.</summary>
    public void ShareScreenShot()
    {
        var picture = screenShotTexture;
        var path = Rules.ShareScreenShot(Common.mainUserInfo, () => picture == null ? null : PlatformToolsManager.GetInstance().SharePicture(picture.ToPng(), ScreenShotName));
        if (path == null)
        {
            DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_PhotoSaveFailed"));
            return;
        }
        shareButton.SetActive(false);
        var folder = Path.GetDirectoryName(path) ?? path;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_PhotoSavedTitle"),
            TextFill.Format(StringDatabase.GetString("UI_PhotoSaved"), path),
            () => PlatformToolsManager.GetInstance().OpenFolder(folder), null, StringDatabase.GetString("UI_PhotoOpenFolder"), StringDatabase.GetString("UI_DialogBox_Confirm"));
    }

    public override void OnOpenPopup()
    {
        shareButton.SetActive(true);
    }

    protected internal override void OnUpdate(GameTime time)
    {
        base.OnUpdate(time);
        if (whiteLight.Active)
        {
            whiteLight.Alpha -= time.DeltaTime * 2.5f;
            if (whiteLight.Alpha <= 0) whiteLight.SetActive(false);
        }
    }

    /// <summary>Back under water, no creature offered.</summary>
    public void CloseUI()
    {
        show?.Stop();
        Alpha = 1;
        owner.photoStage.Hide();
        ClosePopup();
        ui.ShowPickCameraScene(false);
        Rules.CloseUI();
        owner.DisableCameraButton();
    }

    public override bool OnBackKey()
    {
        // Not while the shot is being taken: the close button is not there yet either.
        if (closeButton.Active) CloseUI();
        return true;
    }
}
