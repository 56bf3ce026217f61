using Aquorra.Fishing.Rules;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Views;

/// <summary>
/// The boat of the fishing zone riding the waves with its crew. Every frame it follows the fishing zone:
/// the boat in place (<see cref="FishingZoneController.shipIndex"/>) gives the look and the seats, and
/// each slot's model gets a <see cref="FishermanFigure"/> named by the fisherman's index under its seat
/// anchor "Seat_0" (stern) .. "Seat_4" (bow); seats the boat does not have are hidden. Its children, drawn
/// in this order: the deck ("Deck"), the seats with the men, the hull in front of them ("Hull"), the
/// creatures on their lines ("Catches"), the fever ("Fever") and the boat-change effect ("ShipUpgradeEffect"). A tap on the boat bounces it.
/// </summary>
public sealed class FloatingBoat : Node, IFishingSceneView
{
    const float BounceDepth = 0.09f;

    readonly Vector2 rest;
    readonly Node[] seats = new Node[WorldLayout.SeatCount];
    readonly FishermanFigure?[] figures = new FishermanFigure?[WorldLayout.SeatCount];
    int shownShip = int.MinValue;
    float bounce = float.PositiveInfinity;
    float fever;

    public FloatingBoat(string name = "Boat") : base(name)
    {
        rest = WorldLayout.BoatPosition;
        LocalPosition = rest;
        Deck = Add(new BoatPainter("Deck", BoatLayer.Deck));
        // The fire burns behind the crew: drawn in front, its flames hid the fishermen.
        Fever = Add(new BoatFever("Fever"));
        for (var i = 0; i < seats.Length; i++) seats[i] = Add(new Node("Seat_" + i));
        Hull = Add(new BoatPainter("Hull", BoatLayer.Hull));
        Add(new CrewCatches("Catches", figures));
        UpgradeEffect = Add(new BoatUpgradeEffect("ShipUpgradeEffect"));
        ShowShip(-1);

    }

    public BoatPainter Deck { get; }
    public BoatPainter Hull { get; }
    public BoatFever Fever { get; }
    public BoatUpgradeEffect UpgradeEffect { get; }

    public BoatLook Look { get; private set; } = BoatLook.Default;

    /// <summary>The seats in use: the boat's own count.</summary>
    public int SeatCount { get; private set; }

    /// <summary>The boat index shown (−1 before the fishing zone placed one).</summary>
    public int ShipIndex => shownShip;

    public Node Seat(int index) => seats[index];

    /// <summary>The figure in a seat, or null.</summary>
    public FishermanFigure? FigureAt(int seat) => seat >= 0 && seat < figures.Length ? figures[seat] : null;

    /// <summary>A tap on the boat: it dips and springs back.</summary>
    public void Bounce() => bounce = 0;

    protected internal override void OnUpdate(GameTime time)
    {
        var zone = FishingZoneController.Instance;
        var ship = zone?.shipIndex ?? -1;
        if (ship != shownShip)
        {
            var swapping = UpgradeEffect.IsPlaying && shownShip != int.MinValue;
            ShowShip(ship);
            if (swapping) UpgradeEffect.Swap();
        }
        SyncCrew(zone);

        var dt = time.UnscaledDeltaTime;
        var burning = BoatBurningController.Instance?.isBoatBurning == true;
        fever += ((burning ? 1 : 0) - fever) * MathF.Min(1, dt * (burning ? 5 : 2.5f));
        if (fever < 0.001f) fever = 0;
        Fever.Amount = fever;
        UpgradeEffect.Showing = zone?.isShowShipUpgradeEffect == true;
        var light = fever > 0 ? Rgba.Lerp(Rgba.White, new Rgba(1, 0.86f, 0.7f, 1), fever * (0.85f + 0.15f * MathF.Sin((float)(time.UnscaledTime % 3600) * 19))) : Rgba.White;
        // The sea's own light falls on the boat (dusk, night, storm); the fever's glow lifts it again.
        light = Rgba.Lerp(light * SeaLook.Current.SceneLight, light, fever);
        Deck.Light = light;
        Hull.Light = light;
        for (var i = 0; i < figures.Length; i++)
        {
            var f = figures[i];
            if (f == null) continue;
            f.Light = light;
            f.Excitement = fever;
        }

        Ride(time);
    }

    void ShowShip(int ship)
    {
        shownShip = ship;
        var index = Math.Max(0, ship);
        Look = BoatLook.For(index);
        SeatCount = Math.Clamp(GameDataBase.GetInstance().boatDatabase.TryGetValue(index, out var data) ? data.unitSloatCnt : Look.Seats, 0, seats.Length);
        Deck.Look = Look;
        Hull.Look = Look;
        Deck.SeatCount = SeatCount;
        Fever.Look = Look;
        UpgradeEffect.Look = Look;
        for (var i = 0; i < seats.Length; i++)
        {
            var x = Look.SeatX[Math.Min(i, Look.SeatX.Length - 1)];
            seats[i].LocalPosition = new Vector2(x, -Look.DeckAt(x)) * WorldLayout.ArtScale;
            seats[i].SetActive(i < SeatCount);
        }
    }

    /// <summary>One figure per seated man, named by his index, under the seat of his slot.</summary>
    void SyncCrew(FishingZoneController? zone)
    {
        for (var i = 0; i < figures.Length; i++)
        {
            var model = zone != null && i < SeatCount ? zone.slots[i] : null;
            var figure = figures[i];
            var wanted = model?.fishermanIndex ?? -1;
            if (figure != null && figure.FishermanIndex != wanted)
            {
                figure.Destroy();
                figures[i] = figure = null;
            }
            if (figure == null && wanted >= 0) figures[i] = figure = seats[i].Add(new FishermanFigure(wanted));
            if (figure != null) figure.Controller = model;
        }
    }

    void Ride(GameTime time)
    {
        var t = (float)(time.UnscaledTime % 36000.0);
        var worldX = (Parent?.WorldMatrix.Translation.X ?? 0) * WorldLayout.PixelsPerUnit + rest.X * WorldLayout.PixelsPerUnit;
        // A long hull averages the waves under it: it follows their mean and tilts with their slope.
        var reach = Look.Length * 0.32f;
        var stern = Waves.SurfaceAt(Waves.RideBand, worldX - reach, t);
        var middle = Waves.SurfaceAt(Waves.RideBand, worldX, t);
        var bow = Waves.SurfaceAt(Waves.RideBand, worldX + reach, t);
        var surface = (stern + 2 * middle + bow) / 4;
        var rest0 = Waves.Bands[Waves.RideBand].Top + Waves.Bands[Waves.RideBand].Crest * 0.5f;
        var lift = -(surface - rest0) * 0.7f * WorldLayout.ArtScale;
        var tilt = MathF.Atan2(stern - bow, reach * 2) * (180 / MathF.PI) * 0.6f;

        // A tap dips the boat and lets it spring back.
        var dip = 0f;
        var roll = 0f;
        if (bounce < 1.2f)
        {
            bounce += time.UnscaledDeltaTime;
            var decay = MathF.Exp(-5 * bounce);
            dip = -BounceDepth * decay * MathF.Sin(bounce * 16);
            roll = 1.2f * decay * MathF.Sin(bounce * 16 + 1);
        }
        LocalPosition = rest + new Vector2(0, lift + dip);
        Rotation = tilt + MathF.Sin(t * 0.7f) * 0.8f + roll;
        var pop = UpgradeEffect.Pop;
        LocalScale = new Vector2(1 + pop, 1 + pop);
    }

    // ---- where the screen's widgets go ----

    /// <summary>The camera that shows this boat now, if the fishing zone is on screen.</summary>
    Camera2D? ShowingCamera()
    {
        if (IsDestroyed || !ActiveInHierarchy) return null;
        var root = Root;
        var stage = root.Stage;
        if (stage == null) return null;
        var cameras = stage.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Scene != root || !camera.Renders) continue;
            var box = CanvasBox(camera);
            var view = camera.ViewportOnCanvas;
            // Mostly on screen: its middle is inside the view.
            var c = box.Center;
            if (c.X >= view.Left && c.X <= view.Right && c.Y >= view.Top && c.Y <= view.Bottom) return camera;
        }
        return null;
    }

    /// <summary>The boat with its crew on the canvas: stern to bow, from above the men's heads to the keel.</summary>
    Rect CanvasBox(Camera2D camera)
    {
        var look = Look;
        var top = look.DeckAt(0) - FishermanArt.GaugeHeight + 20;
        var m = WorldMatrix;
        var a = camera.WorldToCanvas(Vector2.Transform(new Vector2(look.Stern, -top) * WorldLayout.ArtScale, m));
        var b = camera.WorldToCanvas(Vector2.Transform(new Vector2(look.Bow, -top) * WorldLayout.ArtScale, m));
        var c = camera.WorldToCanvas(Vector2.Transform(new Vector2(look.Stern, -look.Keel) * WorldLayout.ArtScale, m));
        var d = camera.WorldToCanvas(Vector2.Transform(new Vector2(look.Bow, -look.Keel) * WorldLayout.ArtScale, m));
        var left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var up = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var down = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.FromEdges(left, up, right, down);
    }

    public Vector2? GaugeCanvasPoint(int slot)
    {
        if (IsDestroyed || slot < 0 || slot >= figures.Length) return null;
        var zone = FishingZoneController.Instance;
        var figure = figures[slot];
        if (zone == null || zone.slots[slot] == null || figure == null || figure.IsDestroyed || !figure.ActiveInHierarchy) return null;
        var camera = ShowingCamera();
        return camera?.WorldToCanvas(figure.GaugePos.WorldPosition);
    }

    public Rect? BoatCanvasRect()
    {
        if (IsDestroyed) return null;
        var camera = ShowingCamera();
        return camera == null ? null : CanvasBox(camera);
    }
}
