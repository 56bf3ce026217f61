using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The world map's screen: the ocean scrolling under a header with the player's gold and dia and the close
/// button, and one point per sea at its marker. The points are made from their template the first time the
/// map opens; each opening redraws them and brings the current sea into view.
/// </summary>
public sealed class WorldmapZoneUIController : Panel
{
    public const string RootName = "WorldMapScreen";

    /// <summary>Under the popups opened from the map (its seas' detail, the item detail, the chest screen).</summary>
    public const int MapDepth = PopupbaseController.PopupDepth - 100;

    const float HeaderHeight = 230;

    public readonly ScrollView scrollView;
    public readonly WorldMapView mapView;
    public readonly Node pointRoot, header;
    public readonly Button closeButton;
    public readonly Label titleLabel, coinLabel, diaLabel;
    public readonly List<WorldmapZonePoint> points = [];

    readonly UIMainManager shell;
    readonly Camera2D mapCamera;

    /// <summary>A tap on a point (the seas' detail opens).</summary>
    public Action<int>? onPointTapped;

    public WorldmapZoneUIController(UIMainManager shell, WorldMapView mapView, Camera2D mapCamera) : base(RootName)
    {
        this.shell = shell;
        this.mapView = mapView;
        this.mapCamera = mapCamera;
        Depth = MapDepth;
        AddTween(new TweenAlpha { From = 0, To = 1, Duration = 0.25f, IgnoreTimeScale = true });

        // The ocean itself is drawn by the map's camera under this screen; here only presses stop.
        Add(new Box("Blocker") { Color = Rgba.Clear, BlocksInput = true }.Stretch());
        scrollView = Add(new ScrollView("MapScroll") { Size = new Vector2(WorldMapSeas.Width, Stage.DesignHeight), WheelStep = 160 });
        scrollView.AnchorX = AnchorAxis.Point(0.5f, 0);
        scrollView.AnchorY = AnchorAxis.Stretch(0, 0);
        scrollView.Pivot = new Vector2(0.5f, 0.5f);
        pointRoot = scrollView.Content.Add(new Node("Points") { Pivot = Vector2.Zero });
        scrollView.Content.Size = new Vector2(WorldMapSeas.Width, WorldMapSeas.Height);

        header = Add(new Node("Header") { Size = new Vector2(Stage.DesignWidth, HeaderHeight), Pivot = new Vector2(0.5f, 0) });
        header.AnchorX = AnchorAxis.Stretch(0, 0);
        header.AnchorY = AnchorAxis.Point(0, 0);
        header.Add(new Box("Shade") { Color = new Rgba(0.01f, 0.08f, 0.18f, 0.72f), GradientTo = new Rgba(0.01f, 0.08f, 0.18f, 0f) }.Stretch());
        header.AddTween(new TweenValue { From = 0, To = 1, Duration = 0.35f, Easing = Easing.BackOut, IgnoreTimeScale = true, Setter = t => header.LocalScale = new Vector2(1, 0.6f + 0.4f * t) });
        titleLabel = header.Add(new Label("Title") { TextKey = "UI_ZoneButton_WorldMap", FontSize = 58, Color = Rgba.White, Size = new Vector2(520, 76), ShrinkToFit = true }
            .AnchorTo(Align.Top, new Vector2(0, 36)));
        header.Add(Currency("CoinGroup", SpriteArts.Coin, out coinLabel).AnchorTo(Align.TopLeft, new Vector2(36, 130)));
        header.Add(Currency("DiaGroup", SpriteArts.Dia, out diaLabel).AnchorTo(Align.TopLeft, new Vector2(330, 130)));
        closeButton = header.Add(PopupbaseController.MakeCloseButton(OnClickClose).AnchorTo(Align.TopRight, new Vector2(-30, 32)));
        closeButton.LocalScale = new Vector2(1.15f);
        SetActive(false);
    }

    static Node Currency(string name, string sprite, out Label amount)
    {
        var group = new Node(name) { Size = new Vector2(270, 72) };
        group.Add(new Box("BG") { CornerRadius = 36, Color = UIStyle.Glass, GradientTo = UIStyle.GlassBottom, OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        group.Add(new Sprite("Icon", sprite) { Size = new Vector2(84, 84) }.AnchorTo(Align.Left, new Vector2(-18, 0)));
        amount = group.Add(new Label("Label", "0") { FontSize = 42, Color = Rgba.White, Alignment = TextAlign.Left, Size = new Vector2(180, 60), ShrinkToFit = true }
            .AnchorTo(Align.Right, new Vector2(-16, 0)));
        return group;
    }

    /// <summary>The map's camera shows the part of the ocean under the scrolled points.</summary>
    protected internal override void OnUpdate(GameTime time)
    {
        FollowScroll();
        // The crew goes on hauling while the map is up: the gold shown follows (its text made only when it changes).
        if (Common.mainUserInfo is { } user && (user.coin != shownCoin || user.dia != shownDia)) RefreshCurrency();
    }

    public void FollowScroll()
    {
        var canvas = Stage?.CanvasSize ?? new Vector2(Stage.DesignWidth, Stage.DesignHeight);
        mapCamera.LocalPosition = WorldmapZoneController.CameraAt(scrollView.Offset, canvas);
    }

    /// <summary>The close button: back to the zone the player was in.</summary>
    public void OnClickClose()
    {
        SoundManager.Instance.PlaySFX("sys_back_button");
        GameManager.Instance?.OnTouchedWorldUI();
    }

    static ZoneMoveRules? Rules => GameManager.Instance?.flowRules?.zoneMove;

    /// <summary>One point per sea of the zone table, made once from the point template.</summary>
    public void MakePoints()
    {
        if (points.Count > 0 || Rules is not { } rules) return;
        var template = Common.ResourceLoadTemplate(WorldmapZonePoint.TemplatePath);
        var zones = GameDataBase.GetInstance().fishingZoneDatabase;
        mapView.seaCount = Math.Min(zones.Count, WorldMapSeas.Count);
        foreach (var zone in zones)
        {
            if (template?.Instantiate(pointRoot) is not WorldmapZonePoint point) return;
            point.Name = "Point_" + zone.index_.ToString(CultureInfo.InvariantCulture);
            point.LocalPosition = WorldMapSeas.Marker(zone.index_) - WorldmapZonePoint.MarkerOffset;
            point.SetData(zone, rules);
            point.OnOpenZoneDetailPopup = index => onPointTapped?.Invoke(index);
            point.onBoxOpen = OpenBox;
            points.Add(point);
        }
    }

    /// <summary>Shows the map with its entry fade, every point redrawn and the current sea in view.</summary>
    public void Show()
    {
        MakePoints();
        Alpha = 0;
        PlayTweens(true, true, includeChildren: true);
        SetActive(true);
        RefreshPoints();
        ScrollToZone(Common.mainUserInfo.zoneIndex);
        FollowScroll();
    }

    public void Hide() => SetActive(false);

    /// <summary>Redraws every point and the cloud over the seas not in sight; the gold and dia too.</summary>
    public void RefreshPoints()
    {
        var revealed = 0;
        foreach (var p in points)
        {
            p.UpdateUI();
            if (p.Active && p.data != null) revealed = Math.Max(revealed, p.data.index_);
        }
        mapView.revealedTo = revealed;
        RefreshCurrency();
    }

    public void RefreshCurrency()
    {
        var user = Common.mainUserInfo;
        shownCoin = user.coin;
        shownDia = user.dia;
        coinLabel.Text = user.coin.ToStringForShort();
        diaLabel.Text = user.dia.ToStringForShort();
    }

    BigNumber shownCoin, shownDia;

    /// <summary>Centres a sea's point in the part of the map below the header.</summary>
    public void ScrollToZone(int zone)
    {
        var y = WorldMapSeas.Marker(zone).Y;
        var view = scrollView.Size.Y;
        scrollView.SetOffset(y - HeaderHeight - (view - HeaderHeight) * 0.55f);
    }

    public WorldmapZonePoint? Point(int zone) => points.Find(p => p.data?.index_ == zone);

    /// <summary>
    /// Opens a ready box: dia and gold are paid at once and the gold and dia shown again; chests go to the
    /// chest screen, which keeps them in the record's queue until their cards are paid. The map's notice
    /// loses the count this box added to it.
    /// </summary>
    public void OpenBox(WorldmapZonePoint point)
    {
        if (point.data is not { } zone || Rules is not { } rules || GameManager.Instance is not { } gm) return;
        var chests = gm.chestOpenController;
        // The chest screen takes one queue at a time, and stores none during the first tutorial: the box waits.
        if (chests.IsOpening || Common.isTutorialProgress) return;
        var reward = rules.OpenZoneRewardBox(zone.index_, GameClock.FromBinary(Common.NowTime), c => chests.OpenChestBox([c], false, false));
        if (reward == null) return;
        if (reward.Value.type is RewardType.Gold or RewardType.Dia)
        {
            shell.UpdateUserInfo(true);
            RefreshCurrency();
            SoundManager.Instance.PlaySFX(reward.Value.type == RewardType.Gold ? "std_get_coin" : "std_get_dia");
        }
        LowerNotice(zone.index_);
        point.UpdateUI();
    }

    /// <summary>
    /// Takes the box off the map's notice: only when the tick counted it (its watch is off then), so a box
    /// opened before the tick saw it ready does not push the count below what is waiting.
    /// </summary>
    void LowerNotice(int zone)
    {
        var checks = GameManager.Instance?.isZoneRewardCheck;
        var counted = checks != null && (uint)zone < (uint)checks.Length && !checks[zone] && shell.zoneRewardNoticeCount > 0;
        shell.CheckZoneRewardNotice(zone, counted ? -1 : 0, true);
    }
}
