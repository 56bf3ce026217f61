using System.Numerics;
using Aquorra.Engine;
using Aquorra.Player;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The game scene ("InGame"): the above-water world (fishing zone, diving zone to its right), the undersea
/// world, a camera on each, and the UI root with the screen manager. It is built while the loading picture
/// shows and put on the stage when the loading scene lets it in; a restart takes it down again.
/// </summary>
public sealed class GameScene
{
    public const string SceneName = "InGame";
    public const string FishingZonePath = "Prefabs/Zone/FishingZone";
    public const string DivingZonePath = "Prefabs/Zone/DivingZone";
    public const string UnderSeaPath = "Prefabs/Zone/UnderSea";
    public const string OverSeaCameraName = "OverSeaCamera";
    public const string UnderSeaCameraName = "UnderSeaCamera";
    /// <summary>The grid of the zone move buttons ("MoveFishingZone", "MoveDivingZone", "MoveUnderSeaZone").</summary>
    public const string ZoneButtonsPath = "MainUIGroup/" + UIMainManager.MainRootName + "/" + UIMainManager.ZoneButtonsName;

    /// <summary>Where the undersea diver starts: 2 m below the surface.</summary>
    public const float DiverStartY = WorldLayout.DiverStartY;

    readonly Stage stage;
    bool attached;
    AmbientSoundDirector? ambient;

    GameScene(Stage stage)
    {
        this.stage = stage;
        Owner = new Node(SceneName);
        OverSeaWorld = new Node("OverSeaWorld");
        UnderSeaWorld = new Node("UnderSeaWorld");

        FishingZone = Instantiate(FishingZonePath, OverSeaWorld, "FishingZone");
        DivingZone = Instantiate(DivingZonePath, OverSeaWorld, "DivingZone");
        UnderSea = Instantiate(UnderSeaPath, UnderSeaWorld, "UnderSea");

        // One scenery object per zone (the views may bring their own, named so); only the current one shows.
        var maps = OverSeaWorld.Add(new Node("ZoneMaps"));
        for (var i = 0; i < UserInfo.ZoneSlots; i++)
        {
            var name = "ZoneMap_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ZoneMapObjects.Add(FishingZone.FindDescendant(name) ?? maps.Add(new Node(name)));
        }

        // The world map's scene object carries its open/closed state; its screen is built with the UI below.
        WorldMapZone = OverSeaWorld.Add(new Node("WorldMapZone"));
        WorldMapZone.SetActive(false);

        UnderSeaDiver = UnderSea.FindDescendant("Diver") ?? UnderSeaWorld.Add(new Node("Diver") { LocalPosition = new Vector2(WorldLayout.UnderSeaCenterX, DiverStartY) });

        // Above the painted sky (the intro sweep looks higher) the view goes on in the sky's top colour.
        OverSeaCamera = new Camera2D(OverSeaCameraName) { Scene = OverSeaWorld, PixelsPerUnit = WorldLayout.PixelsPerUnit, BackgroundColor = ViewPalette.SkyTop };
        CameraClips.AddOverSeaClips(OverSeaCamera);
        UnderSeaCamera = new Camera2D(UnderSeaCameraName)
        {
            Scene = UnderSeaWorld,
            PixelsPerUnit = WorldLayout.PixelsPerUnit,
            BackgroundColor = Rgba.FromRgb(0x0B3D5C),
            LocalPosition = new Vector2(WorldLayout.UnderSeaCenterX, DiverStartY),
            Depth = 1,
        };
        UnderSeaFollow = UnderSeaCamera.Add(new CameraFollow { Target = UnderSeaDiver });

        // The screen manager builds the screens under the UI root: the play roots, the world map's, the covers.
        MainUIGroup = new Panel("MainUIGroup");
        UIMainManager = new UIMainManager(MainUIGroup, stage);
        Aquorra.Fishing.MainUpgradeController.Attach(UIMainManager);
        Aquorra.Rewards.RewardScreens.Attach(UIMainManager);
        Aquorra.Shop.ShopPopup.Attach(UIMainManager);
        Aquorra.Settings.SettingContainer.Attach(UIMainManager);
        Aquorra.Settings.InfoContainer.Attach(UIMainManager);
        Aquorra.Rewards.AchievementsPopupController.Attach(UIMainManager);
        ChestOpen = Aquorra.Rewards.ChestOpenController.Attach(UIMainManager);
        Aquorra.Collection.FishDetailPopupController.Attach(UIMainManager);
        Aquorra.Collection.FishLabController.Attach(UIMainManager);
        WorldMap = WorldmapZoneController.Attach(UIMainManager, WorldMapZone);
    }

    /// <summary>Builds the scene, off the stage.</summary>
    public static GameScene Build(Stage stage) => new(stage ?? throw new ArgumentNullException(nameof(stage)));

    /// <summary>Owns the scene's timed sequences: they end with the scene.</summary>
    public Node Owner { get; }
    public Node OverSeaWorld { get; }
    public Node UnderSeaWorld { get; }
    public Node FishingZone { get; }
    public Node DivingZone { get; }
    public Node UnderSea { get; }
    public List<Node> ZoneMapObjects { get; } = [];
    public Node WorldMapZone { get; }
    public Node UnderSeaDiver { get; }
    public Camera2D OverSeaCamera { get; }
    public Camera2D UnderSeaCamera { get; }
    public CameraFollow UnderSeaFollow { get; }
    public Panel MainUIGroup { get; }
    public UIMainManager UIMainManager { get; }
    public Aquorra.Rewards.ChestOpenController ChestOpen { get; }
    public WorldmapZoneController WorldMap { get; }
    public Stage Stage => stage;
    public bool IsAttached => attached;

    /// <summary>Puts the worlds, cameras and UI on the stage (the scene's activation).</summary>
    public void Attach()
    {
        if (attached) return;
        attached = true;
        stage.AddScene(OverSeaWorld);
        stage.AddScene(UnderSeaWorld);
        stage.AddCamera(OverSeaCamera);
        stage.AddCamera(UnderSeaCamera);
        stage.AddCamera(WorldMap.mapCamera);
        stage.Root.AddChild(MainUIGroup);
        ambient ??= new AmbientSoundDirector(OverSeaCamera, UnderSeaCamera);
        stage.AddTickable(ambient);
        // Texts were looked up before the player's language was known.
        Label.RelocalizeAll(MainUIGroup);
        Label.RelocalizeAll(OverSeaWorld);
        Label.RelocalizeAll(UnderSeaWorld);
    }

    /// <summary>Takes the scene down for good; its sequences stop.</summary>
    public void Destroy()
    {
        attached = false;
        if (ambient != null)
        {
            stage.RemoveTickable(ambient);
            ambient.Stop();
        }
        stage.RemoveCamera(OverSeaCamera);
        stage.RemoveCamera(UnderSeaCamera);
        stage.RemoveCamera(WorldMap.mapCamera);
        stage.RemoveScene(OverSeaWorld);
        stage.RemoveScene(UnderSeaWorld);
        UIMainManager.Release();
        MainUIGroup.Destroy();
        OverSeaCamera.Destroy();
        UnderSeaCamera.Destroy();
        WorldMap.mapCamera.Destroy();
        OverSeaWorld.Destroy();
        UnderSeaWorld.Destroy();
        Owner.Destroy();
    }

    static Node Instantiate(string path, Node parent, string fallbackName) =>
        Common.ResourceLoadTemplate(path)?.Instantiate(parent) ?? parent.Add(new Node(fallbackName));
}
