using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Rewards.Rules;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The double-speed button on the fishing screen: an advert halves the haul times for a while, more adverts
/// extend it up to the cap, and the time left shows under the button. The shell steps it while the bonus runs.
/// </summary>
public sealed class SpeedX2Controller
{
    public const string ButtonName = "GameSpeedX2Button";
    public const string AdLabel = "fishing_speedX2";
    const float ButtonSize = 150;

    readonly UIMainManager shell;
    SpeedX2Rules? rulesFor;
    long shownSecond = -1;
    public readonly Node root;
    public readonly Button button;
    public readonly Label timeLabel;

    SpeedX2Controller(UIMainManager shell)
    {
        this.shell = shell;
        root = new Node(ButtonName) { Size = new Vector2(ButtonSize, ButtonSize + 60) };
        // The timer's pill first, then the button's shapes, then the texts: shapes and glyphs sit on different
        // textures, so each change between them costs a draw call.
        var pill = root.Add(new Node("Timer") { Size = new Vector2(170, 54) }.AnchorTo(Align.Bottom));
        pill.Add(new Box("BG") { CornerRadius = 27, Color = UIStyle.Glass, OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        button = root.Add(new Button("Button") { Size = new Vector2(ButtonSize, ButtonSize), clickSound = "sys_button", onClick = OnViewADSpeed }.AnchorTo(Align.Top));
        button.Add(new Box("Shade") { Shape = BoxShape.Ellipse, Color = new Rgba(0, 0.06f, 0.14f, 0.35f) }.Stretch(0, 8, 0, -8));
        button.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0xFFB830), GradientTo = Rgba.FromRgb(0xF07A12), OutlineColor = Rgba.White, OutlineWidth = 5 }.Stretch());
        button.Add(UIStyle.Gloss(ButtonSize - 30, ButtonSize * 0.42f, ButtonSize * 0.4f).AnchorTo(Align.Top, new Vector2(0, 10)));
        button.Add(new SpeedArrows("Arrows") { Size = new Vector2(80, 50) }.AnchorTo(Align.Center, new Vector2(0, -22)));
        button.Add(new Box("AdTag") { CornerRadius = 20, Color = Rgba.FromRgb(0xF0483E), OutlineColor = Rgba.White, OutlineWidth = 3, Size = new Vector2(70, 40) }.AnchorTo(Align.TopRight, new Vector2(10, -6)));
        button.Add(new Label("Label", "x2") { FontSize = 54, Color = Rgba.White, Size = new Vector2(120, 60) }.AnchorTo(Align.Center, new Vector2(0, 28)));
        button.Add(new Label("AdText") { TextKey = "UI_AdTag", FontSize = 26, Color = Rgba.White, Size = new Vector2(60, 34), ShrinkToFit = true }.AnchorTo(Align.TopRight, new Vector2(5, -3)));
        // The timer's text goes on top of everything (it is drawn last, with the button's texts before it).
        timeLabel = root.Add(new Label("SpeedX2RemainTimeLabel", "0:00") { FontSize = 38, Color = UIStyle.Boosted, Size = new Vector2(156, 48), ShrinkToFit = true }.AnchorTo(Align.Bottom, new Vector2(0, -3)));
        pill.SetActive(false);
        timeLabel.SetActive(false);
        root.SetActive(false);
    }

    /// <summary>Builds the button onto the fishing screen and hands it to the shell.</summary>
    public static SpeedX2Controller Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var c = new SpeedX2Controller(ui);
        // Under the quest notice and the news ticker, clear of the side menu.
        ui.zoneUIs[0].Add(c.root.AnchorTo(Align.TopLeft, new Vector2(44, 556)));
        ui.gameSpeedX2Button = c.root;
        ui.speedX2RemainTimeLabel = c.timeLabel;
        ui.speedX2 = c;
        return c;
    }

    Node TimerPill => root.FindChild("Timer")!;

    /// <summary>The rules on the live record (the scene is built before the record is loaded).</summary>
    public SpeedX2Rules rules
    {
        get
        {
            if (rulesFor == null || !rulesFor.IsFor(Common.mainUserInfo)) rulesFor = new SpeedX2Rules(Common.mainUserInfo);
            return rulesFor;
        }
    }

    /// <summary>Shows the button once the fishing zone offers it (after the first review ask), never in a tutorial.</summary>
    public void RefreshShown()
    {
        // The record's review ask after the first quest run offers it as the fishing zone's start does.
        var offered = (GameManager.Instance?.fishingZoneUIController?.isShowSpeedX2Button ?? false) || Common.mainUserInfo is { isShowReviewPopup: > 0 };
        var shown = (offered || Common.isSpeedX2) && !Common.IsTutorialProgress();
        if (root.Active != shown) root.SetActive(shown);
    }

    static DateTime Now => GameClock.FromBinary(Common.NowTime);

    public void OnViewADSpeed()
    {
        if (!AdMobMediationManager.IsInternetReachable())
        {
            AdMobMediationManager.ShowNetworkDialog();
            return;
        }
        var title = StringDatabase.GetString("UI_DialogTitleMessage");
        if (!rules.CanExtend(Now))
        {
            DialogController.CreateDialog(DialogType.MB_OK, title, StringDatabase.GetString("UI_NoMoreSpeedUpAdDesc"));
            return;
        }
        var (minutes, seconds) = rules.OfferTime(Now);
        var text = TextFill.Format(StringDatabase.GetString("UI_SpeedUpAdDesc"), minutes, seconds, Common.gameSpeedX2KeepTime);
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, title, text, OnViewADRewardGameSpeedX2);
    }

    public void OnViewADRewardGameSpeedX2() => AdMobMediationManager.GetInstance().ShowRewardedPattern(AdLabel, StartGameSpeedX2);

    public void StartGameSpeedX2()
    {
        rules.StartGameSpeedX2(Now);
        UpdateSpeedX2AdsTime();
        shell.UpdateUserTotalCoin();
    }

    /// <summary>The frame's step while the bonus runs: the time left, or the end.</summary>
    public void UpdateSpeedX2AdsTime()
    {
        RefreshShown();
        if (!rules.Update(Now, out var left))
        {
            EndGameSpeedX2();
            button.LocalScale = Vector2.One;
            return;
        }
        button.LocalScale = new Vector2(0.7f);
        // The text changes once a second; it is made only then.
        var whole = (long)left.TotalSeconds;
        if (whole != shownSecond)
        {
            shownSecond = whole;
            timeLabel.Text = SpeedX2Rules.RemainText(left);
        }
        if (!TimerPill.Active) TimerPill.SetActive(true);
        if (!timeLabel.Active) timeLabel.SetActive(true);
    }

    public void EndGameSpeedX2()
    {
        Common.isSpeedX2 = false;
        TimerPill.SetActive(false);
        timeLabel.SetActive(false);
        shell.UpdateUserTotalCoin();
        RefreshShown();
    }



    /// <summary>Two forward chevrons: the fast-forward mark.</summary>
    sealed class SpeedArrows(string name) : PainterNode(name, inWorld: false)
    {
        protected override void Paint(IRenderer r)
        {
            var c = Rgba.White;
            for (var i = 0; i < 2; i++)
            {
                var x = -30 + i * 32;
                r.FillPolygon([new Vector2(x, -22), new Vector2(x + 30, 0), new Vector2(x, 22)], c);
            }
        }
    }
}
