using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// A sea's point on the world map: its marker and name, the "you are here" mark on the current sea, the lock
/// with the move price on a sea not opened yet, and on an opened sea its reward box: the reward, the timer
/// counting down to it, and the open button once it is ready. A tap on the marker opens the sea's detail.
/// </summary>
public sealed class WorldmapZonePoint : Node
{
    public const string TemplatePath = "Prefabs/UI/WorldmapZonePoint";
    public const string TimeFormat = "{0:D2}:{1:D2}:{2:D2}";

    /// <summary>The point's rectangle; its marker sits above the middle, the reward row below.</summary>
    public static readonly Vector2 PointSize = new(380, 360);

    /// <summary>Where the marker's centre is from the point's centre.</summary>
    public static readonly Vector2 MarkerOffset = new(0, -62);

    static readonly Rgba PlateColor = Rgba.FromRgb(0x0D2C51).WithAlpha(0.88f);

    public FishingZoneData? data;

    /// <summary>The reward timer runs and is shown.</summary>
    public bool isStartRewardTimeCheck;

    /// <summary>Told of a tap on the point ("OnOpenZoneDetailPopup").</summary>
    public Action<int>? OnOpenZoneDetailPopup;

    /// <summary>Told of a press on the open button of a ready box.</summary>
    public Action<WorldmapZonePoint>? onBoxOpen;

    public readonly Button pointButton, openButton;
    public readonly Box markerFill;
    public readonly Label numberLabel, titleLabel, priceLabel, countLabel, timeLabel;
    public readonly Sprite lockIcon, rewardIcon;
    public readonly Node currentMark, lockGroup, rewardGroup, timerGroup;
    public readonly Gauge timeGauge;

    public ZonePointState state = ZonePointState.Hidden;
    int shownSeconds = -1;

    ZoneMoveRules? rules;

    public WorldmapZonePoint() : base("WorldmapZonePoint")
    {
        Size = PointSize;

        pointButton = Add(new Button("PointButton") { Size = new Vector2(340, 250) }.AnchorTo(Align.Center, new Vector2(0, -30)));
        pointButton.clickSound = "sys_button";
        pointButton.onClick = () =>
        {
            if (data != null) OnOpenZoneDetailPopup?.Invoke(data.index_);
        };
        var marker = pointButton.Add(new Node("Marker") { Size = new Vector2(150, 150) }.AnchorTo(Align.Center, MarkerOffset - new Vector2(0, -30)));
        marker.Add(new Box("Shadow") { Shape = BoxShape.Ellipse, Color = new Rgba(0, 0.06f, 0.15f, 0.35f), Size = new Vector2(150, 150) }.AnchorTo(Align.Center, new Vector2(0, 9)));
        marker.Add(new Box("Ring") { Shape = BoxShape.Ellipse, Color = Rgba.White, Size = new Vector2(150, 150) }.AnchorTo(Align.Center));
        markerFill = marker.Add(new Box("Fill") { Shape = BoxShape.Ellipse, Size = new Vector2(124, 124) }.AnchorTo(Align.Center));
        marker.Add(new Box("Shine") { Shape = BoxShape.Ellipse, Color = new Rgba(1, 1, 1, 0.25f), Size = new Vector2(84, 40) }.AnchorTo(Align.Center, new Vector2(0, -32)));
        numberLabel = marker.Add(new Label("Number") { FontSize = 64, Color = Rgba.White, Size = new Vector2(110, 80), ShrinkToFit = true }.AnchorTo(Align.Center, new Vector2(0, 2)));
        lockIcon = marker.Add(new Sprite("LockIcon", ScreenArtNames.Lock) { Size = new Vector2(70, 70) }.AnchorTo(Align.Center, new Vector2(46, 44)));

        var plate = pointButton.Add(new Box("TitleBG") { CornerRadius = 30, Color = PlateColor, OutlineColor = new Rgba(1, 1, 1, 0.35f), OutlineWidth = 3, Size = new Vector2(330, 62) }
            .AnchorTo(Align.Center, new Vector2(0, 80)));
        titleLabel = plate.Add(new Label("Title") { FontSize = 36, Color = Rgba.White, Size = new Vector2(306, 50), ShrinkToFit = true }.AnchorTo(Align.Center));

        currentMark = Add(new Node("CurrentMark") { Size = new Vector2(230, 56) }.AnchorTo(Align.Center, MarkerOffset + new Vector2(0, -112)));
        currentMark.Add(new Box("BG") { CornerRadius = 28, Color = ViewPalette.GoldLight, GradientTo = ViewPalette.Gold, OutlineColor = Rgba.White, OutlineWidth = 4 }.Stretch());
        currentMark.Add(new Label("Label") { TextKey = "UI_WorldMapHere", FontSize = 32, Color = ViewPalette.Ink, Size = new Vector2(210, 44), ShrinkToFit = true }.AnchorTo(Align.Center));
        currentMark.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.07f), Duration = 0.8f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        currentMark.onShown = () => currentMark.PlayTweens(true, true);

        lockGroup = Add(new Node("LockGroup") { Size = new Vector2(300, 70) }.AnchorTo(Align.Center, new Vector2(0, 136)));
        lockGroup.Add(new Box("BG") { CornerRadius = 35, Color = PlateColor, OutlineColor = new Rgba(1, 1, 1, 0.25f), OutlineWidth = 2 }.Stretch());
        lockGroup.Add(UpgradeRowLook.MakePriceRow("Price", 270, 52, SpriteArts.Coin, out _, out priceLabel).AnchorTo(Align.Center));
        priceLabel.Color = ViewPalette.GoldLight;

        rewardGroup = Add(new Node("RewardGroup") { Size = new Vector2(360, 90) }.AnchorTo(Align.Center, new Vector2(0, 136)));
        rewardGroup.Add(new Box("BG") { CornerRadius = 45, Color = PlateColor, OutlineColor = new Rgba(1, 1, 1, 0.25f), OutlineWidth = 2 }.Stretch());
        rewardIcon = rewardGroup.Add(new Sprite("RewardIcon") { Size = new Vector2(78, 72) }.AnchorTo(Align.Left, new Vector2(12, 0)));
        countLabel = rewardGroup.Add(new Label("Count") { FontSize = 30, Color = Rgba.White, Size = new Vector2(60, 40), ShrinkToFit = true, Alignment = TextAlign.Left }
            .AnchorTo(Align.Left, new Vector2(74, 22)));
        timerGroup = rewardGroup.Add(new Node("TimerGroup") { Size = new Vector2(222, 46) }.AnchorTo(Align.Right, new Vector2(-16, 0)));
        timeGauge = timerGroup.Add(new Gauge("Gauge") { Color = Rgba.FromRgb(0x39B3E4), BackColor = new Rgba(1, 1, 1, 0.16f), CornerRadius = 23, Padding = 4 }.Stretch());
        timeLabel = timerGroup.Add(new Label("Time") { FontSize = 32, Color = Rgba.White, Size = new Vector2(210, 42), ShrinkToFit = true }.AnchorTo(Align.Center));
        openButton = rewardGroup.Add(UpgradeRowLook.MakeColorButton("OpenButton", new Vector2(222, 72), UpgradeRowLook.Affordable, 36).AnchorTo(Align.Right, new Vector2(-10, 0)));
        openButton.Add(new Label("Label") { TextKey = "UI_WorldMapOpenBox", FontSize = 38, Color = Rgba.White, Size = new Vector2(200, 54), ShrinkToFit = true }.AnchorTo(Align.Center));
        openButton.clickSound = "sys_button";
        openButton.onClick = OnClickBoxOpen;
        openButton.AddTween(new TweenScale { From = Vector2.One, To = new Vector2(1.06f), Duration = 0.6f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        openButton.onShown = () => openButton.PlayTweens(true, true);
    }

    /// <summary>Binds the point to its sea and the rules that say its state.</summary>
    public void SetData(FishingZoneData zone, ZoneMoveRules moveRules)
    {
        data = zone;
        rules = moveRules;
        var look = WorldMapSeas.Look(zone.index_);
        // The sea's own deep colour, so the white number reads on every sea.
        markerFill.Color = look.Mark.Lighter(0.18f);
        markerFill.GradientTo = look.Mark.Darker(0.2f);
        numberLabel.Text = (zone.index_ + 1).ToString(CultureInfo.InvariantCulture);
    }

    static DateTime Now => GameClock.FromBinary(Common.NowTime);

    /// <summary>Draws the point for the record as it is now; an opened sea whose timer never ran starts it.</summary>
    public void UpdateUI()
    {
        if (data == null || rules == null) return;
        var user = Common.mainUserInfo;
        state = rules.RefreshPoint(data.index_, Now);
        if (state == ZonePointState.Hidden)
        {
            isStartRewardTimeCheck = false;
            SetActive(false);
            return;
        }
        SetActive(true);
        titleLabel.Text = StringDatabase.GetString("ZoneName_" + data.index_.ToString(CultureInfo.InvariantCulture));
        currentMark.SetActive(user.zoneIndex == data.index_);

        if (state == ZonePointState.Locked)
        {
            isStartRewardTimeCheck = false;
            lockIcon.SetActive(true);
            lockGroup.SetActive(true);
            priceLabel.Text = rules.MovePrice(data.index_).ToStringForShort();
            rewardGroup.SetActive(false);
            return;
        }

        lockIcon.SetActive(false);
        lockGroup.SetActive(false);
        rewardGroup.SetActive(true);
        SetRewardIcon(data);
        if (state == ZonePointState.Ready) ShowReady();
        else
        {
            timerGroup.SetActive(true);
            openButton.SetActive(false);
            isStartRewardTimeCheck = true;
            shownSeconds = -1;
            ShowTimeLeft();
        }
    }

    void SetRewardIcon(FishingZoneData zone)
    {
        countLabel.SetActive(false);
        switch (zone.completeRewardType)
        {
            case RewardType.Gold:
                rewardIcon.SpriteName = SpriteArts.Coin;
                break;
            case RewardType.Dia:
                rewardIcon.SpriteName = SpriteArts.Dia;
                break;
            case >= RewardType.BronzeBox and <= RewardType.PlatinumBox:
                rewardIcon.SpriteName = SpriteArts.ChestPrefix + ((int)zone.completeRewardType - 3).ToString(CultureInfo.InvariantCulture);
                if (zone.completeRewardValue > 1)
                {
                    countLabel.Text = "x" + zone.completeRewardValue.ToString(CultureInfo.InvariantCulture);
                    countLabel.SetActive(true);
                }
                break;
            default:
                rewardIcon.SpriteName = null;
                break;
        }
    }

    void ShowReady()
    {
        isStartRewardTimeCheck = false;
        state = ZonePointState.Ready;
        timerGroup.SetActive(false);
        openButton.SetActive(true);
    }

    /// <summary>The time left as hours, minutes and seconds, and the gauge; the text changes only when a second goes.</summary>
    void ShowTimeLeft()
    {
        if (data == null || rules == null) return;
        var left = rules.RewardTimeLeft(data.index_, Now);
        if (left <= TimeSpan.Zero)
        {
            ShowReady();
            return;
        }
        var seconds = (int)Math.Ceiling(left.TotalSeconds);
        var total = Math.Max(1, data.totalCompleteRewardTime);
        timeGauge.Value = (float)(left.TotalSeconds / total);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        // Whole hours, so a timer above a day still reads right.
        timeLabel.Text = string.Format(CultureInfo.InvariantCulture, TimeFormat, seconds / 3600, seconds / 60 % 60, seconds % 60);
    }

    protected internal override void OnUpdate(GameTime time)
    {
        if (isStartRewardTimeCheck) ShowTimeLeft();
    }

    /// <summary>The open button of a ready box; nothing while the timer runs.</summary>
    public void OnClickBoxOpen()
    {
        if (state != ZonePointState.Ready || isStartRewardTimeCheck) return;
        onBoxOpen?.Invoke(this);
    }
}
