using Aquorra.Diving.Rules;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The undersea world as the session has it: the current sea's background blocks behind the diver, the
/// swimming creatures (one figure per pooled creature, made once), the floating litter, the diver's place
/// and pose, and the camera's colour and sideways step. Its per-frame step runs the zones' own work.
/// Everything here is in metres with the diver's start at the rules' height 0.
/// </summary>
public sealed class UnderSeaDiveView : Node
{
    readonly DiveSession session;
    readonly GameScene scene;
    readonly Node diver;
    readonly DiverFigure? figure;
    readonly UnderSeaBackdrop? backdrop;
    readonly Node blockLayer, creatureLayer, litterLayer;
    /// <summary>Parent of the reward TV, in front of the creatures.</summary>
    public readonly Node rewardTVRoot;
    readonly List<SeaBlockPainter> blocks = [];
    readonly Dictionary<DiveCreature, CreatureFigure> figures = [];
    readonly Dictionary<TouchReward, LitterPainter> litter = [];
    readonly List<LitterPainter> litterPool = [];

    public UnderSeaDiveView(DiveSession session, GameScene scene) : base("DiveView")
    {
        this.session = session;
        this.scene = scene;
        diver = scene.UnderSeaDiver;
        figure = diver.FindDescendant("Figure") as DiverFigure;
        backdrop = scene.UnderSea.FindDescendant("Backdrop") as UnderSeaBackdrop;
        LocalPosition = new Vector2(0, WorldLayout.DiverStartY);
        blockLayer = new Node("Blocks") { LocalPosition = new Vector2(0, WorldLayout.DiverStartY) };
        // Blocks behind the diver, creatures and litter in front of the backdrop.
        scene.UnderSea.Add(blockLayer);
        blockLayer.SetSiblingIndex(backdrop != null ? backdrop.GetSiblingIndex() + 1 : 0);
        creatureLayer = Add(new Node("Creatures"));
        litterLayer = Add(new Node("Litter"));
        rewardTVRoot = Add(new Node("RewardTVRoot"));

        var zone = session.underZone;
        zone.backgroundReset += _ => BuildBlocks();
        zone.creatureShown += Show;
        zone.creatureHidden += c =>
        {
            if (figures.TryGetValue(c, out var f)) f.SetActive(false);
        };
        zone.touchRewardCreated += ShowLitter;
        zone.touchRewardEnded += t =>
        {
            if (litter.TryGetValue(t, out var l)) l.Leave();
        };
        session.divingZone.costumeChanged += () =>
        {
            var c = session.divingZone.costume;
            figure?.SetCostume(c[0], c[1], c[2], c[3]);
        };
        if (zone.backgroundZone >= 0) BuildBlocks();
    }

    /// <summary>The litter node of a touch reward while it floats (its tap button follows it).</summary>
    public Node? LitterOf(TouchReward t) => litter.TryGetValue(t, out var l) && l.Active ? l : null;

    /// <summary>The figure of a swimming creature (the puzzle and camera buttons follow it).</summary>
    public Node? FigureOf(DiveCreature c) => figures.TryGetValue(c, out var f) && f.Active ? f : null;

    /// <summary>The undersea camera.</summary>
    public Camera2D Camera => scene.UnderSeaCamera;

    public int FigureCount => figures.Count;

    void BuildBlocks()
    {
        var zone = session.underZone;
        for (var i = 0; i < zone.backgroundBlocks.Count; i++)
        {
            if (i >= blocks.Count) blocks.Add(blockLayer.Add(new SeaBlockPainter("Block_" + i)));
            blocks[i].SetActive(true);
        }
        for (var i = zone.backgroundBlocks.Count; i < blocks.Count; i++) blocks[i].SetActive(false);
        if (backdrop != null) backdrop.Sea = UnderSeaLook.For(zone.backgroundZone);
    }

    void Show(DiveCreature c)
    {
        if (!figures.TryGetValue(c, out var f))
        {
            f = creatureLayer.Add(new CreatureFigure(c.prefab, CreatureExtent(c.tier), "Creature_" + c.creatureIndex, c.tier));
            figures[c] = f;
        }
        f.SetActive(true);
        Place(c, f);
    }

    static float CreatureExtent(int tier) => tier switch
    {
        0 => 80,
        1 => 130,
        2 => 200,
        _ => 300,
    };

    void Place(DiveCreature c, CreatureFigure f)
    {
        // Further ones (z above 0) look smaller and paler in the water.
        var far = Math.Clamp(c.position.Z / 3f, -0.5f, 1f);
        var s = c.scale * (1 - 0.28f * far) * WorldLayout.ArtScale;
        f.LocalScale = new Vector2(c.facesLeft ? -s : s, s);
        f.LocalPosition = new Vector2(c.position.X, c.position.Y);
        f.Speed = c.speed * 1.4f;
        var depth = WorldLayout.DepthAt(f.WorldPosition.Y);
        var water = UnderSeaColors.WaterAt(depth);
        f.Light = Rgba.Lerp(Rgba.White, water.Lighter(0.35f), Math.Clamp(0.15f + 0.35f * far + 0.5f * (1 - UnderSeaColors.LightAt(depth)), 0, 0.85f));
    }

    void ShowLitter(TouchReward t)
    {
        LitterPainter? l = null;
        foreach (var free in litterPool)
            if (!free.Active)
            {
                l = free;
                break;
            }
        if (l == null)
        {
            l = litterLayer.Add(new LitterPainter("Litter_" + litterPool.Count));
            litterPool.Add(l);
        }
        l.Set(t);
        litter[t] = l;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        session.Update(time.DeltaTime);
        var d = session.diver;
        diver.LocalPosition = new Vector2(d.position.X, WorldLayout.DiverStartY + d.position.Y);
        if (figure != null) figure.Pose = DiverPose.Swimming;

        var zone = session.underZone;
        for (var i = 0; i < blocks.Count && i < zone.backgroundBlocks.Count; i++)
        {
            blocks[i].LocalPosition = new Vector2(0, zone.backgroundBlocks[i]);
            blocks[i].Sea = zone.backgroundZone;
            blocks[i].Model = zone.backgroundBlockModels[i];
            blocks[i].Fog = UnderSeaLook.ToRgba(zone.fogColor);
        }
        foreach (var c in zone.activeCreatures)
            if (figures.TryGetValue(c, out var f)) Place(c, f);
        foreach (var (t, l) in litter)
            if (!t.isEnd) l.LocalPosition = t.position;

        // The camera steps aside while the diver rests at the end of a dive.
        var cam = scene.UnderSeaCamera;
        // The backdrop paints the whole view in the sea's colours: a camera fill under it would only cost a window of pixels.
        if (backdrop != null) cam.BackgroundColor = Rgba.Clear;
        else cam.BackgroundColor = UnderSeaLook.ToRgba(zone.cameraColor);
        var goal = WorldLayout.UnderSeaCenterX + zone.cameraOffsetX;
        var k = Math.Clamp(time.DeltaTime * 10, 0, 1);
        cam.LocalPosition = new Vector2(cam.LocalPosition.X + (goal - cam.LocalPosition.X) * k, cam.LocalPosition.Y);
    }
}
