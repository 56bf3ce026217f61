using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Flow;

/// <summary>
/// The offline reward screen: the gold, the time paid out of the limit with its gauge, the collect button
/// and the advert button (its "RewardLabel" shows what one more advert adds). It only shows the state of
/// <see cref="GameOffRewardController"/>.
/// </summary>
public sealed class GameOffRewardPanel : PopupbaseController
{
    public const string RootName = "GameOffRewardPopup";

    static readonly Rgba AdTint = Rgba.FromRgba(0x00D2FFFF);

    readonly Label rewardLabel, timeLabel, gaugeLabel, adRewardLabel;
    readonly Gauge gauge;
    readonly Grid buttonRow;
    readonly Button getRewardButton, adButton;

    GameOffRewardPanel() : base(RootName)
    {
        Add(new Box("Dim") { Color = UIStyle.Dim, BlocksInput = true }.Stretch());
        var window = Add(new Node("Window") { Size = new Vector2(900, 760) }.AnchorTo(Align.Center));
        window.AddTween(new TweenScale { From = new Vector2(0.86f), To = Vector2.One, Duration = 0.26f, Easing = Easing.BackOut, IgnoreTimeScale = true });
        UIStyle.AddCard(window, "Card");
        rewardLabel = window.Add(new Label("RewardText") { FontSize = 80, Color = UIStyle.Ink, Size = new Vector2(800, 110), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 90)));
        timeLabel = window.Add(new Label("TimeText") { FontSize = 44, Color = UIStyle.InkSoft, Size = new Vector2(800, 70), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 230)));
        gauge = window.Add(new Gauge("TimeGauge") { Size = new Vector2(760, 56), CornerRadius = 28, Padding = 5 }.AnchorTo(Align.Top, new Vector2(0, 330)));
        gaugeLabel = gauge.Add(new Label("GaugeLabel") { FontSize = 34, Color = Rgba.White, Size = new Vector2(700, 50), ShrinkToFit = true }.AnchorTo(Align.Center));

        buttonRow = window.Add(new Grid("ButtonRow") { CellSize = new Vector2(400, 140), MaxPerLine = 2, Centered = true, HideInactive = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -140)));
        getRewardButton = buttonRow.Add(UIStyle.MakePillButton("GetRewardButton", new Vector2(370, 130), primary: true, "UI_DialogBox_Confirm"));
        getRewardButton.onClick = () => GameOffRewardController.Current?.OnClickGetReward();
        adButton = buttonRow.Add(UIStyle.MakePillButton("AdButton", new Vector2(370, 130), primary: true));
        if (adButton.Find<Box>("Background") is { } background)
        {
            background.Color = AdTint;
            background.GradientTo = AdTint;
        }
        adRewardLabel = adButton.Find<Label>("Label")!;
        adRewardLabel.Name = "RewardLabel";
        adButton.onClick = () => GameOffRewardController.Current?.OnClickAdx2();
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
        rewardLabel.Text = screen.rewardText;
        timeLabel.Text = screen.timeText;
        gauge.Value = screen.gaugeFill;
        gaugeLabel.Text = screen.gaugeText;
        adRewardLabel.Text = screen.adPlusRewardGold.ToStringForShort();
        adButton.SetActive(screen.isAdButtonShown);
        buttonRow.Reposition();
        if (!IsOpen) OpenPopup();
    }

    /// <summary>The gold is only given by the collect button: the back key leaves the screen up.</summary>
    public override bool OnBackKey() => true;
}
