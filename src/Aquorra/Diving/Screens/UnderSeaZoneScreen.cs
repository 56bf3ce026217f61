/*
 * Builds the dive overlay's node tree once, in the constructor, then keeps it in step with the
 * session. The diver's stateChanged event drives the gauge and labels through SetDiverState,
 * touchRewardCreated hands each new reward to a pooled button, and OnUpdate makes the active
 * buttons follow their litter. Hiding and showing go through DivingUI, where uiRoot.Active is the
 * record of the current state and hiddenShell holds what the shell must get back. ShowScreen and
 * the onHidden handler both end in the shown state, so a visit does not inherit a hidden UI from
 * the last one.
 */
using Aquorra.Diving.Rules;
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The overlay of the undersea zone: the oxygen gauge with its pulsing O2 icon, the depth, the hide-UI
/// toggle (and the button that brings the UI back), the call-fish list and a tap button over each piece of
/// floating litter, following it on screen.
/// </summary>
public sealed class UnderSeaZoneScreen : Node
{
    /// <summary>
    /// These three roots are siblings, so switching uiRoot off leaves hideUIRoot free to show its
    /// button, and centerAnchor with the litter taps has to be switched on its own.
    /// </summary>
    public readonly Node uiRoot, hideUIRoot, o2Obj, centerAnchor;
    public readonly Gauge oxygenGauge;
    public readonly Label oxygenRemainLabel, deepLenthLabel;
    public readonly Button hideUIButton, showUIButton, callFishButton;
    public readonly CallFishUIController callFishUICont;
    public bool isOpenedCallFishList;
    public bool isStateInit;
    /// <summary>
    /// The oxygen amount that fills the gauge. SetDiverState raises it when a larger reading
    /// arrives; SetTotalDiverOxygen can also lower it.
    /// </summary>
    public float totalDiverOxygen = 1;
    /// <summary>The reward TV's display (set once the flow's rules are there).</summary>
    public Rewards.RewardTVUIController? rewardTVUI;

    readonly DiveSession session;
    readonly DivingScreens owner;
    readonly UnderSeaDiveView view;
    /// <summary>
    /// A pool: inactive buttons stay in the list and are reused by CreateTouchRewardUI.
    /// </summary>
    readonly List<TouchRewardButton> buttons = [];
    readonly Tween o2Pulse;
    /// <summary>
    /// NaN is unequal to every number, so the first reading writes both labels, even a reading of
    /// 0.
    /// </summary>
    float shownOxygen = float.NaN, shownDepth = float.NaN;

    public UnderSeaZoneScreen(DiveSession session, DivingScreens owner, UnderSeaDiveView view) : base("UnderSeaZone")
    {
        this.session = session;
        this.owner = owner;
        this.view = view;
        this.Stretch();

        centerAnchor = Add(new Node("CenterAnchor").Stretch());
        uiRoot = Add(new Node("UIRoot").Stretch());

        // Oxygen and depth, under the top bar.
        // Below the quest card (which ends at 390), so a quest never covers the oxygen.
        var panel = uiRoot.Add(new Node("DiverState") { Size = new Vector2(640, 170) }.AnchorTo(Align.Top, new Vector2(0, 410)));
        // The opposite insets of 8 and -8 keep the panel's height of 170 and move the shadow 8
        // units down.
        panel.Add(new Box("Shadow") { CornerRadius = 40, Color = new Rgba(0, 0.03f, 0.1f, 0.3f) }.Stretch(0, 8, 0, -8));
        panel.Add(new Box("BG") { CornerRadius = 40, Color = UIStyle.Glass, GradientTo = new Rgba(0.02f, 0.08f, 0.18f, 0.8f), OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        o2Obj = panel.Add(new Node("O2") { Size = new Vector2(110, 110) }.AnchorTo(Align.Left, new Vector2(24, 0)));
        o2Obj.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.FromRgb(0x3DC7D8), GradientTo = Rgba.FromRgb(0x1B77B6), OutlineColor = Rgba.White, OutlineWidth = 4 }.Stretch());
        o2Obj.Add(new Label("Label", "O2") { FontSize = 46, Color = Rgba.White, Size = new Vector2(100, 70) }.AnchorTo(Align.Center));
        // One way takes 0.5 s, so a full beat lasts 1 s, and the 110-unit icon grows to about 130
        // at its peak.
        o2Pulse = o2Obj.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.18f), Duration = 0.5f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut, Group = 1 });
        // The icon spans 24 to 134 across the panel, so starting at 150 leaves 16 between them;
        // the width of 470 ends at 620 of 640. The depth row below uses the same left edge and
        // width.
        oxygenGauge = panel.Add(new Gauge("OxygenGauge") { Size = new Vector2(470, 54), CornerRadius = 27, Padding = 5, BackColor = new Rgba(0, 0, 0, 0.45f), Color = Rgba.FromRgb(0x5EE0F0) }
            .AnchorTo(Align.TopLeft, new Vector2(150, 26)));
        oxygenRemainLabel = oxygenGauge.Add(new Label("OxygenLabel", "0") { FontSize = 36, Color = Rgba.White, Size = new Vector2(440, 48), ShrinkToFit = true }.AnchorTo(Align.Center));
        var depthRow = panel.Add(new Node("Depth") { Size = new Vector2(470, 70) }.AnchorTo(Align.TopLeft, new Vector2(150, 88)));
        depthRow.Add(new Label("Title") { TextKey = "UI_DivingDepth", FontSize = 34, Color = UIStyle.IncomeText, Alignment = TextAlign.Left, Size = new Vector2(200, 60), ShrinkToFit = true }.AnchorTo(Align.Left));
        deepLenthLabel = depthRow.Add(new Label("DepthLabel", "0.0m") { FontSize = 54, Color = Rgba.White, Alignment = TextAlign.Right, Size = new Vector2(300, 66), ShrinkToFit = true }.AnchorTo(Align.Right));

        hideUIButton = uiRoot.Add(MakeRoundButton("HideUIButton", eyeOpen: true).AnchorTo(Align.BottomLeft, new Vector2(392, -484)));
        hideUIButton.onClick = OnClickHideUI;
        hideUIRoot = Add(new Node("HideUIRoot").Stretch());
        // Has the same anchor and offset as hideUIButton, so the toggle stays under the finger;
        // DivingUI shows one of the two at a time.
        showUIButton = hideUIRoot.Add(MakeRoundButton("ShowUIButton", eyeOpen: false).AnchorTo(Align.BottomLeft, new Vector2(392, -484)));
        showUIButton.onClick = OnClickHideUI;
        hideUIRoot.SetActive(false);

        callFishButton = uiRoot.Add(UIStyle.MakePillButton("CallFishButton", new Vector2(330, 120), primary: false, "UI_DivingCallFish").AnchorTo(Align.BottomLeft, new Vector2(36, -480)));
        callFishButton.clickSound = "sys_button";
        callFishButton.onClick = OnShowCallFish;
        callFishUICont = uiRoot.Add(new CallFishUIController(OnSelectedFish).AnchorTo(Align.Bottom, new Vector2(0, -630)));
        callFishUICont.SetActive(false);

        onShown = ShowScreen;
        // Leaving with the UI hidden must not leave the shell's controls hidden.
        onHidden = () => { if (!uiRoot.Active) DivingUI(true); };
        // Subscribed last, because the handlers write to the gauge, the labels and centerAnchor,
        // which must exist by then.
        session.diver.stateChanged += SetDiverState;
        session.underZone.touchRewardCreated += CreateTouchRewardUI;
    }

    static Button MakeRoundButton(string name, bool eyeOpen)
    {
        var b = new Button(name) { Size = new Vector2(112, 112), clickSound = "sys_button" };
        b.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = UIStyle.SeaTop, GradientTo = UIStyle.SeaBottom, OutlineColor = new Rgba(1, 1, 1, 0.75f), OutlineWidth = 4 }.Stretch());
        b.Add(new EyeIcon("Eye", eyeOpen));
        return b;
    }

    void ShowScreen()
    {
        callFishUICont.SetActive(false);
        // Reset together with the panel: a flag left true would make the next press of the
        // call-fish button close a list that is already closed.
        isOpenedCallFishList = false;
        InitShowOxygenSpeedValue();
        rewardTVUI?.ShowCheck();
        SetO2ObjectTweenSacle(Common.IsTutorialProgress());
        DivingUI(true);
    }

    /// <summary>
    /// Gives the gauge and labels their first values, once per screen instance; after that the
    /// readings come from stateChanged.
    /// </summary>
    public void InitShowOxygenSpeedValue()
    {
        if (isStateInit) return;
        isStateInit = true;
        var user = Common.mainUserInfo;
        // Below 2 the dive starts with full oxygen at depth 0; from 2 on it shows no oxygen and
        // the stored distance.
        if (user.isDiving < 2) SetDiverState(GameDataBase.GetInstance().GetDiverTotalOxygen(), 0);
        else SetDiverState(0, user.divingReaultDistance);
    }

    /// <summary>
    /// Changes the scale only; the gauge itself moves at the next SetDiverState.
    /// </summary>
    public void SetTotalDiverOxygen() => totalDiverOxygen = GameDataBase.GetInstance().GetDiverTotalOxygen();

    public void SetDiverState(float oxygenRemain, float deepLenth)
    {
        // With a total of 20, a reading of 25 lifts the total to 25 and fills the gauge; a later
        // 10 then shows as 0.4.
        if (oxygenRemain > totalDiverOxygen) totalDiverOxygen = oxygenRemain;
        // A total of zero gives an empty gauge instead of a division by zero, and a negative
        // reading is clamped to empty.
        oxygenGauge.Value = totalDiverOxygen > 0 ? Math.Clamp(oxygenRemain / totalDiverOxygen, 0, 1) : 0;
        // Texts only when what they show changed (a dive refreshes every frame).
        if (OxygenText(oxygenRemain) is var o && o != shownOxygen)
        {
            shownOxygen = o;
            oxygenRemainLabel.Text = FormatOxygen(oxygenRemain);
        }
        // Rounded to the one decimal the label shows, so going from 12.31 to 12.34 leaves the text
        // alone.
        var depth = MathF.Round(deepLenth, 1);
        if (depth != shownDepth)
        {
            shownDepth = depth;
            deepLenthLabel.Text = FormatDepth(deepLenth);
        }
    }

    /// <summary>
    /// Returns the rounded number used to detect a change, not the text itself.
    /// </summary>
    static float OxygenText(float oxygen) => MathF.Round(oxygen, 1);

    /// <summary>
    /// Drops an empty decimal: 12 gives "12" and 1234.5 gives "1,234.5", whatever the device's
    /// culture.
    /// </summary>
    public static string FormatOxygen(float oxygen) => oxygen == 0 ? "0" : oxygen.ToString("#,##0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps one decimal at all times, so 12 gives "12.0m" and the label does not change width at
    /// whole metres.
    /// </summary>
    public static string FormatDepth(float depth) => depth.ToString("#,##0.0", CultureInfo.InvariantCulture) + "m";

    public void SetO2ObjectTweenSacle(bool isSet)
    {
        // Back to normal size first, so a pulse stopped halfway does not leave the icon enlarged.
        o2Obj.LocalScale = Vector2.One;
        if (isSet) o2Pulse.Restart();
        else o2Pulse.Stop();
    }

    public void ResultDiving()
    {
        owner.Shell.OnShowDivingResultPopup();
        // Ends the pulse that ShowScreen starts during the tutorial.
        if (Common.IsTutorialProgress()) SetO2ObjectTweenSacle(false);
    }

    public void EndDiving() => owner.EndDiving();

    public void OnShowCallFish()
    {
        isOpenedCallFishList = !isOpenedCallFishList;
        callFishUICont.Show(isOpenedCallFishList);
    }

    void OnSelectedFish(int fishIndex)
    {
        session.underZone.CallFish(fishIndex, false, -1, 0, true);
        // A toggle, which closes the list because a fish is picked while it is open.
        OnShowCallFish();
    }

    public void OnClickHideUI() => DivingUI(!uiRoot.Active);

    /// <summary>
    /// Shell controls switched off by DivingUI, each with the state to give back. Filled on hiding
    /// and emptied on showing.
    /// </summary>
    readonly List<(Node node, bool active)> hiddenShell = [];

    /// <summary>
    /// The hide-UI switch: this screen's controls, the litter taps and the shell's play controls go together,
    /// so the sea can be watched. The shell's controls come back as they were.
    /// </summary>
    public void DivingUI(bool isShow)
    {
        var manager = GameManager.Instance;
        // While the world map is active neither hiding nor showing changes anything. Without a
        // manager the switch still works.
        if (manager != null && manager.worldMapZone.Active) return;
        // Must be read before uiRoot is switched, since the branches below act only on a real
        // change.
        var wasHidden = !uiRoot.Active;
        uiRoot.SetActive(isShow);
        centerAnchor.SetActive(isShow);
        view.rewardTVRoot.SetActive(isShow);
        // A second hide in a row must not record again: the controls are already off by then, and
        // their saved states would all become false.
        if (!isShow && !wasHidden)
        {
            // Not the shell's whole root as the phone game does: this screen (in it) keeps its show button.
            hiddenShell.Clear();
            foreach (var child in owner.Shell.mainUIRootPanel.Children)
            {
                // Matched by name, so renaming that node would switch this screen off along with
                // its show button.
                if (child.Name == "ZoneUIs") continue;
                hiddenShell.Add((child, child.Active));
                child.SetActive(false);
            }
        }
        else if (isShow && wasHidden)
        {
            foreach (var (node, active) in hiddenShell) node.SetActive(active);
            hiddenShell.Clear();
            uiRoot.PlayTweens(true, true, includeChildren: true);
            // Comes after PlayTweens, which includes children and so covers the O2 icon; the pulse
            // has to end up stopped.
            SetO2ObjectTweenSacle(false);
        }
        if (manager != null) manager.isDivingUIHide = !isShow;
        hideUIButton.SetActive(isShow);
        hideUIRoot.SetActive(!isShow);
    }

    /// <summary>
    /// Takes the first inactive button, or adds one when all are in use, so the pool grows only to
    /// the largest number of rewards shown at once.
    /// </summary>
    public void CreateTouchRewardUI(TouchReward t)
    {
        TouchRewardButton? b = null;
        foreach (var free in buttons)
            if (!free.Active)
            {
                b = free;
                break;
            }
        if (b == null)
        {
            b = centerAnchor.Add(new TouchRewardButton(this));
            buttons.Add(b);
        }
        b.SetTouchReward(t);
    }

    internal void Collect(TouchRewardButton b, TouchReward t)
    {
        var ui = owner.Shell;
        // Read before the click is handled, so the coin effect does not depend on what that call
        // does to the reward.
        var type = t.rewardType;
        session.underZone.OnClickTouchReward(t);
        SoundManager.Instance.PlaySFX("std_quest_complete_alert");
        // Every reward type other than Dia shows the gold effect.
        ui.ShowCoinEffect(type == RewardType.Dia ? RewardType.Dia : RewardType.Gold, ui.popupRoot, b, 3);
        ui.UpdateUserInfo(false);
    }

    /// <summary>
    /// May be null, so a caller has to cope with a reward that has no litter node.
    /// </summary>
    internal Node? LitterOf(TouchReward t) => view.LitterOf(t);

    internal Camera2D Camera => view.Camera;

    protected internal override void OnUpdate(GameTime time)
    {
        // The shell shows some of its controls by its own rules (the quick upgrade): while the UI is hidden
        // they stay hidden, and come back with the rest.
        if (!uiRoot.Active)
            for (var i = 0; i < hiddenShell.Count; i++)
                if (hiddenShell[i].node.Active)
                {
                    // The shell has just switched this control on, so true replaces the saved
                    // state: a control saved as off now returns visible. The entry is a value
                    // tuple, so it is written back by index.
                    hiddenShell[i] = (hiddenShell[i].node, true);
                    hiddenShell[i].node.SetActive(false);
                }
        // Texts follow the news-event bonus of each floating reward.
        foreach (var b in buttons) if (b.Active) b.Follow();
    }

    /// <summary>The open or struck-through eye of the hide-UI toggle.</summary>
    sealed class EyeIcon : PainterNode
    {
        readonly bool open;

        public EyeIcon(string name, bool open) : base(name, inWorld: false)
        {
            this.open = open;
            Size = new Vector2(70, 70);
        }

        protected override void Paint(IRenderer r)
        {
            // Radii of 32 and 19 make the eye 64 by 38, inside the node's 70 by 70.
            r.FillEllipse(Vector2.Zero, new Vector2(32, 19), Rgba.White);
            r.FillCircle(Vector2.Zero, 12, UIStyle.SeaBottom);
            r.FillCircle(new Vector2(-4, -4), 4, Rgba.White);
            // Drawn last to lie over the eye, from lower left to upper right, and reaching beyond
            // its height of 19 each way.
            if (!open) r.DrawLine(new Vector2(-30, 26), new Vector2(30, -26), 8, Rgba.FromRgb(0xF0483E));
        }
    }
}
