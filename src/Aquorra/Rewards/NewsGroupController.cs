/*
 * Shows a banner for the event at the record's currentEventIndex and hides it when the event ends.
 * Watch subscribes it to a FlowRules object, whose gauge reports reach UpdateGauge and whose end
 * signal reaches EndNews. The first report without a shown event calls SetNews, which loads the
 * row and slides the plate in; EndNews clears the row, slides it out and switches the node off
 * after the slide. The data field is the shared state: null means no event is shown, and taps are
 * then ignored. Refresh runs at both ends of an event so that screens depending on its value are
 * redrawn.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Flow.Rules;
using Aquorra.UI;

namespace Aquorra.Rewards;

/// <summary>
/// The news ticker: the running event's headline with its countdown gauge; a tap takes the player where the
/// event pays off. It follows the game tick's news course (<see cref="FlowRules.newsGaugeChanged"/>,
/// <see cref="FlowRules.newsEnded"/>).
/// </summary>
public sealed class NewsGroupController : Node
{
    public const string RootName = "NewsGroup";
    const float Width = 840, Height = 120;

    readonly UIMainManager shell;
    public readonly Label descLabel, timeLabel;
    public readonly Gauge gaugeUP;
    public readonly Button pressButton;
    readonly Node plate;
    /// <summary>
    /// Drives the plate's entrance and exit: 0 is raised and transparent, 1 is in place and opaque.
    /// </summary>
    readonly TweenValue slide;

    /// <summary>The event row shown, or null.</summary>
    public EventData? data;

    /// <summary>
    /// The rules object whose events this ticker is subscribed to at the moment, kept so that Watch
    /// can unsubscribe from it.
    /// </summary>
    FlowRules? watched;
    /// <summary>
    /// The pending switch-off after the slide-out, or null when none is running.
    /// </summary>
    Sequence? hiding;

    public NewsGroupController(UIMainManager shell) : base(RootName)
    {
        this.shell = shell ?? throw new ArgumentNullException(nameof(shell));
        Size = new Vector2(Width, Height);
        plate = Add(new Node("Plate") { Size = Size });
        slide = AddTween(new TweenValue { From = 0, To = 1, Duration = 0.3f, Easing = Easing.QuadOut });
        slide.Setter = t =>
        {
            // Offset and opacity move together: at t = 0.25 the plate is at -30 with an alpha of
            // 0.25, and at t = 1 it is at 0 and fully opaque.
            plate.LocalPosition = new Vector2(0, -40 * (1 - t));
            plate.Alpha = t;
        };
        plate.Add(new Box("Shadow") { CornerRadius = 30, Color = new Rgba(0, 0.05f, 0.12f, 0.25f) }.Stretch(0, 6, 0, -6));
        plate.Add(new Box("BG") { CornerRadius = 30, Color = Rgba.FromRgb(0xFFF6D8), GradientTo = Rgba.FromRgb(0xFFE39A), OutlineColor = Rgba.FromRgb(0xE8A317), OutlineWidth = 4 }.Stretch());
        // Shapes first, texts after: the shapes and the glyphs sit on different textures, so each change costs a draw call.
        plate.Add(new Box("TagBG") { CornerRadius = 16, Color = Rgba.FromRgb(0xE5393B), Size = new Vector2(140, 52) }.AnchorTo(Align.TopLeft, new Vector2(18, 12)));
        gaugeUP = plate.Add(new Gauge("Gauge") { Size = new Vector2(650, 36), CornerRadius = 18, Padding = 4, BackColor = new Rgba(0.45f, 0.3f, 0.05f, 0.25f), Color = Rgba.FromRgb(0xF29B13) }
            .AnchorTo(Align.TopLeft, new Vector2(172, 70)));
        timeLabel = gaugeUP.Add(new Label("Value", "00:00") { FontSize = 28, Color = Rgba.White, Size = new Vector2(600, 34) }.AnchorTo(Align.Center));
        plate.Add(new Label("TagText") { TextKey = "UI_NewsTag", FontSize = 32, Color = Rgba.White, Size = new Vector2(126, 48), ShrinkToFit = true }.AnchorTo(Align.TopLeft, new Vector2(25, 14)));
        descLabel = plate.Add(new Label("DescLabel") { FontSize = 32, Color = Rgba.FromRgb(0x3B2A10), Alignment = TextAlign.Left, Size = new Vector2(650, 60), ShrinkToFit = true }
            .AnchorTo(Align.TopLeft, new Vector2(172, 8)));
        plate.Add(new Label("Go", "›") { FontSize = 60, Color = Rgba.FromRgb(0xC77A0A), Size = new Vector2(60, 70) }.AnchorTo(Align.BottomLeft, new Vector2(60, -2)));
        // Has the size of the whole plate, so a tap anywhere on the banner counts, not just on the
        // arrow.
        pressButton = plate.Add(new Button("NewsButton") { Size = Size, clickSound = "sys_button", onClick = OnClick }.AnchorTo(Align.Center));
        // Starts switched off; SetNews switches it on when the first gauge report comes.
        SetActive(false);
    }

    /// <summary>Builds the ticker into the play screen, under the quest notice.</summary>
    public static NewsGroupController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var news = ui.mainUIRootPanel.Add(new NewsGroupController(ui).AnchorTo(Align.TopLeft, new Vector2(36, 400)));
        ui.newsGroup = news;
        return news;
    }

    /// <summary>Follows the flow rules of the running game manager (a restart brings new ones).</summary>
    public void Watch(FlowRules? flow)
    {
        // Watching the same object twice must do nothing, or each report would be handled twice.
        if (ReferenceEquals(flow, watched)) return;
        if (watched != null)
        {
            // The old rules are let go before the new ones are taken, so a replaced game manager
            // cannot go on driving the banner. Passing null only detaches; what is on screen stays
            // as it is.
            watched.newsGaugeChanged -= UpdateGauge;
            watched.newsEnded -= EndNews;
        }
        watched = flow;
        if (flow == null) return;
        flow.newsGaugeChanged += UpdateGauge;
        flow.newsEnded += EndNews;
    }

    /// <summary>
    /// Handles a gauge report. The event is picked up here, on the first report with no data, as
    /// there is no separate start signal.
    /// </summary>
    public void UpdateGauge(double current, int max, string text)
    {
        if (data == null) SetNews();
        // The gauge takes a fraction: 30 of 120 gives 0.25. A max of zero or less gives 0 instead
        // of a division by zero.
        gaugeUP.Value = max > 0 ? (float)(current / max) : 0;
        if (timeLabel.Text != text) timeLabel.Text = text;
    }

    public void SetNews()
    {
        // A switch-off left over from the previous event must be stopped, or its Off would hide
        // the new headline moments after it appeared.
        hiding?.Stop();
        hiding = null;
        slide.Restart();
        SetActive(true);
        var db = GameDataBase.GetInstance();
        var index = Common.mainUserInfo.currentEventIndex;
        // An index outside the event table, such as a negative one, gives null, and the headline
        // and the dependent screens are left alone.
        data = index >= 0 && index < db.eventDatabase.Count ? db.eventDatabase[index] : null;
        if (data == null) return;
        // The value is written with at most two decimals and no trailing zeros, so 1.5 stays "1.5"
        // and 2 is "2".
        descLabel.Text = TextFill.Format(StringDatabase.GetString(data.desc), data.value.ToString("0.##", CultureInfo.InvariantCulture));
        Refresh(data.type);
    }

    /// <summary>What shows the event's value takes it up or lets it go.</summary>
    void Refresh(NewsEventType type)
    {
        // Takes the type as an argument because EndNews has already cleared data when it calls.
        // Types without a case of their own fall to the default, which redraws the user info and
        // the coin total. The reward box and step reward screens are updated only if they exist,
        // the latter also only if open.
        switch (type)
        {
            case NewsEventType.ADRewardBoxRewardUp:
                Fishing.FishingZoneUIController.Instance?.UpdateRewardPresentBoxDialog();
                break;
            case NewsEventType.ADWhaleBoxRewardUp:
                if (shell.Screen<StepRewardPopupController>(ShellScreen.StepReward) is { IsOpen: true } step) step.UpdateStepReward();
                break;
            case NewsEventType.DivingGarbageGetCoinUp:
                break;
            default:
                shell.UpdateUserInfo(true);
                shell.UpdateUserTotalCoin();
                break;
        }
    }

    public void EndNews()
    {
        // With no event shown, the banner is switched off at once if it is still active, unless a
        // slide-out is already running, which will do it itself.
        if (data == null)
        {
            if (Active && hiding == null) Off();
            return;
        }
        var type = data.type;
        // Cleared before Refresh, so whatever is redrawn finds the ticker without an event, and
        // taps during the slide-out do nothing.
        data = null;
        Refresh(type);
        slide.PlayReverse();
        hiding = shell.Stage.StartSequence(HideLater(), this);
    }

    IEnumerator<Wait> HideLater()
    {
        // Equals the slide's duration of 0.3 seconds; a shorter wait would cut the exit animation
        // off. Change both together.
        yield return Wait.Seconds(0.3f);
        Off();
    }

    public void Off()
    {
        // Null again marks that no switch-off is pending, which EndNews checks.
        hiding = null;
        SetActive(false);
    }

    /// <summary>Takes the player where the event pays off.</summary>
    public void OnClick()
    {
        if (data == null) return;
        var manager = GameManager.Instance;
        switch (data.type)
        {
            case NewsEventType.FishermanUpgradePriceDown:
            case NewsEventType.ShipUpgradePriceDown:
                shell.OnShowMainUpgrade();
                break;
            case NewsEventType.DiverUpgradePriceDown:
            case NewsEventType.PartsUpgradePriceDown:
                shell.OnShowMainUpgradeDiver();
                break;
            case NewsEventType.DivingGarbageGetCoinUp:
            case NewsEventType.DivingOxygenUp:
            case NewsEventType.DivingSpeedUp:
                MoveTo(manager, GameFlowState.MoveDivingZone, 1);
                break;
            case NewsEventType.FishermanGetGoldBooster:
                MoveTo(manager, GameFlowState.MoveFishingZone, 0);
                break;
            case NewsEventType.ADRewardBoxRewardUp:
                MoveTo(manager, GameFlowState.MoveFishingZone, 0);
                // Asked after the move. Box 0 goes with the coin reward and box 1, in the case
                // below, with the dia reward; if the box is not showing or there is no zone
                // controller, the tap only moves the player.
                if (Fishing.FishingZoneUIController.Instance?.GetRewardPresentBoxShowStatus(0) == true) shell.OnShowCoinStepReward();
                break;
            case NewsEventType.ADWhaleBoxRewardUp:
                MoveTo(manager, GameFlowState.MoveFishingZone, 0);
                if (Fishing.FishingZoneUIController.Instance?.GetRewardPresentBoxShowStatus(1) == true) shell.OnShowDiaStepReward();
                break;
        }
    }

    /// <summary>
    /// Requests a zone change by the state's name. Does nothing without a manager, when that state
    /// is already current, or when the target's screen is already active; the screen argument is an
    /// index into the shell's zoneUIs and must match the state.
    /// </summary>
    void MoveTo(GameManager? manager, GameFlowState state, int screen)
    {
        if (manager == null || manager.currentGameState == state || shell.zoneUIs[screen].Active) return;
        manager.ChangeInGameZone(state.ToString());
    }

}
