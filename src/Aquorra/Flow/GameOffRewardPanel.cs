using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The offline reward screen: a night at anchor, the gold earned, the time paid out of the limit with its
/// gauge, the collect button and the advert button (its "RewardLabel" shows what one more advert adds). It
/// only shows the state of <see cref="GameOffRewardController"/>; the button row closes up when the advert
/// button goes.
/// </summary>
public sealed class GameOffRewardPanel : PopupbaseController
{
    public const string RootName = "GameOffRewardPopup";

    static readonly Rgba AdTint = Rgba.FromRgba(0x00D2FFFF);
    static readonly Vector2 WindowSize = new(920, 1290);
    static readonly Vector2 ButtonSize = new(390, 150);

    readonly Label descLabel, rewardLabel, timeLabel, gaugeLabel, adRewardLabel;
    readonly Gauge gauge;
    readonly Grid buttonRow;
    readonly Button getRewardButton, adButton;
    readonly Node rewardGroup;
    string shownReward = "";

    GameOffRewardPanel() : base(RootName)
    {
        BuildWindow(WindowSize, "UI_GameOffRewardTitle");
        var window = Window!;
        // The gold is only left behind by collecting it.
        window.FindChild("CloseButton")?.SetActive(false);

        window.Add(new GameOffRewardPicture("Picture", new Vector2(820, 430)).AnchorTo(Align.Top, new Vector2(0, 160)));
        descLabel = window.Add(new Label("Desc") { TextKey = "UI_GameOffRewardDesc", FontSize = 38, Color = UIStyle.InkSoft, Size = new Vector2(800, 100), WrapWidth = 800, ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 616)));

        rewardGroup = window.Add(new Node("Reward") { Size = new Vector2(760, 130) }.AnchorTo(Align.Top, new Vector2(0, 726)));
        rewardGroup.Add(new Box("BG") { CornerRadius = 65, Color = Rgba.FromRgb(0xFFF4D6), OutlineColor = Rgba.FromRgb(0xF2C14E), OutlineWidth = 4 }.Stretch());
        rewardGroup.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(150, 150) }.AnchorTo(Align.Left, new Vector2(-20, 0)));
        rewardLabel = rewardGroup.Add(new Label("RewardText") { FontSize = 96, Color = Rgba.FromRgb(0xB8610A), Size = new Vector2(600, 124), ShrinkToFit = true }
            .AnchorTo(Align.Center, new Vector2(50, 0)));
        var pop = rewardGroup.AddTween(new TweenValue { From = 0, To = 1, Duration = 0.4f, Group = 1, IgnoreTimeScale = true });
        pop.Setter = t => rewardGroup.LocalScale = new Vector2(1 + 0.16f * MathF.Sin(MathF.PI * t));

        timeLabel = window.Add(new Label("TimeText") { FontSize = 44, Color = UIStyle.Ink, Size = new Vector2(700, 64), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 884)));
        gauge = window.Add(new Gauge("TimeGauge")
        {
            Size = new Vector2(760, 58),
            CornerRadius = 29,
            Padding = 6,
            BackColor = new Rgba(0.06f, 0.2f, 0.32f, 0.6f),
            Color = Rgba.FromRgb(0x3FB8E8),
        }.AnchorTo(Align.Top, new Vector2(0, 962)));
        // The time label above says the numbers; the bar only shows them as a length.
        gaugeLabel = gauge.Add(new Label("GaugeLabel") { FontSize = 34, Color = Rgba.White, Size = new Vector2(700, 50), ShrinkToFit = true }.AnchorTo(Align.Center));
        gaugeLabel.SetActive(false);

        buttonRow = window.Add(new Grid("ButtonRow") { CellSize = ButtonSize + new Vector2(20, 0), MaxPerLine = 2, Centered = true, HideInactive = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -140)));
        getRewardButton = buttonRow.Add(UIStyle.MakePillButton("GetRewardButton", ButtonSize, primary: true, "UI_GameOffRewardGet"));
        getRewardButton.clickSound = "sys_button";
        getRewardButton.onClick = () => GameOffRewardController.Current?.OnClickGetReward();
        adButton = buttonRow.Add(BuildAdButton(out adRewardLabel));
        adButton.onClick = () => GameOffRewardController.Current?.OnClickAdx2();
    }

    /// <summary>The cyan advert button: a "x2" badge, a play mark, and the gold one more advert adds.</summary>
    static Button BuildAdButton(out Label rewardLabel)
    {
        var button = new Button("AdButton") { Size = ButtonSize, clickSound = "sys_button" };
        var radius = ButtonSize.Y / 2 - 20;
        button.Add(new Box("Shade") { CornerRadius = radius, Color = AdTint.Darker(0.4f) }.Stretch(0, 8, 0, -8));
        button.Add(new Box("Background") { CornerRadius = radius, Color = AdTint, OutlineColor = new Rgba(1, 1, 1, 0.55f), OutlineWidth = 3 }.Stretch());
        button.Add(UIStyle.Gloss(ButtonSize.X - 16, ButtonSize.Y * 0.5f, radius - 6));
        var play = button.Add(new Box("Play") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.95f), Size = new Vector2(84, 84) }.AnchorTo(Align.Left, new Vector2(22, 0)));
        play.Add(new PlayMark("Mark"));
        button.Add(new Label("Double", "x2") { FontSize = 48, Color = Rgba.White, Size = new Vector2(250, 58), ShrinkToFit = true }.AnchorTo(Align.TopLeft, new Vector2(118, 18)));
        button.Add(new Sprite("Coin", SpriteArts.Coin) { Size = new Vector2(48, 48) }.AnchorTo(Align.TopLeft, new Vector2(118, 82)));
        rewardLabel = button.Add(new Label("RewardLabel", "0") { FontSize = 40, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(200, 52), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(172, 80)));
        return button;
    }

    /// <summary>Shows or hides the screen of the shell by the controller's state.</summary>
    public static void Refresh(GameOffRewardController screen)
    {
        var root = UIMainManager.Instance?.popupRoot;
        if (root == null) return;
        var panel = root.Find<GameOffRewardPanel>(RootName) ?? root.Add(new GameOffRewardPanel());
        panel.Show(screen);
    }

    /// <summary>The collected gold flies from the collect button to the top bar.</summary>
    public static void ShowCoinFlight()
    {
        if (UIMainManager.Instance is not { } ui || ui.popupRoot.Find<GameOffRewardPanel>(RootName) is not { } panel) return;
        ui.ShowCoinEffect(RewardType.Gold, ui.popupRoot, panel.getRewardButton);
    }

    void Show(GameOffRewardController screen)
    {
        if (!screen.isShown)
        {
            if (IsOpen) ClosePopup();
            return;
        }
        var opening = !IsOpen;
        // A doubled reward pops; a fresh screen just comes in.
        if (!opening && screen.rewardText != shownReward) rewardGroup.PlayTweens(true, true, group: 1);
        shownReward = screen.rewardText;
        rewardLabel.Text = screen.rewardText;
        if (screen.isAtLimit)
        {
            descLabel.TextKey = null;
            descLabel.Text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_GameOffRewardLimitDesc"), screen.limitMinutes);
        }
        else descLabel.TextKey = "UI_GameOffRewardDesc";
        timeLabel.Text = screen.timeText;
        gauge.Value = screen.gaugeFill;
        gaugeLabel.Text = screen.gaugeText;
        // What the player has after the advert, not what it adds.
        adRewardLabel.Text = screen.AdRewardTotal.ToStringForShort();
        adButton.SetActive(screen.isAdButtonShown);
        buttonRow.Reposition();
        if (opening) OpenPopup();
    }

    /// <summary>The back key collects the gold, as the collect button does.</summary>
    public override bool OnBackKey()
    {
        GameOffRewardController.Current?.OnClickGetReward();
        return true;
    }

    /// <summary>The white play triangle of the advert button.</summary>
    sealed class PlayMark : PainterNode
    {
        public PlayMark(string name) : base(name, inWorld: false) => Size = new Vector2(40, 40);

        protected override void Paint(IRenderer r)
        {
            Span<Vector2> tri = [new(-11, -18), new(20, 0), new(-11, 18)];
            r.FillPolygon(tri, AdTint.Darker(0.1f));
        }
    }
}
