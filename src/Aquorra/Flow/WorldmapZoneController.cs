using System.Numerics;
using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Flow;

/// <summary>
/// The world map as the scene knows it: its scene object holds the drawn ocean, seen by the map's own
/// camera (the ocean is still, so the renderer keeps it as one picture while the map is not scrolled), and
/// says whether the map is up; the game manager's switch (<see cref="GameManager.OnTouchedWorldUI"/>) tells
/// it when it opens and closes. Opening shows the map's screen with every point redrawn; a tap on a point
/// opens the sea's detail. The shell's world-map button reaches it in the <see cref="ShellScreen.WorldMap"/> slot.
/// </summary>
public sealed class WorldmapZoneController : IShellScreen
{
    public const string CameraName = "WorldMapCamera";

    public readonly Node worldMapZone;
    public readonly WorldMapView mapView;
    public readonly Camera2D mapCamera;
    public readonly WorldmapZoneUIController ui;
    public readonly ZoneDetailPopup zoneDetailPopup;

    WorldmapZoneController(UIMainManager shell, Node worldMapZone)
    {
        this.worldMapZone = worldMapZone;
        mapView = worldMapZone.Add(new WorldMapView { IsStill = true });
        // One canvas unit per world unit: the map is drawn in the same units as the points over it.
        mapCamera = new Camera2D(CameraName) { Scene = worldMapZone, PixelsPerUnit = 1, BackgroundColor = ViewPalette.DeepSea, Depth = 2, Enabled = false };
        ui = shell.worldMapUIRoot.Add(new WorldmapZoneUIController(shell, mapView, mapCamera));
        ui.onPointTapped = OnOpenZoneDetailPopup;
        zoneDetailPopup = shell.popupRoot.Add(new ZoneDetailPopup());
        zoneDetailPopup.moved += _ =>
        {
            if (IsOpen) ui.RefreshPoints();
        };
        shell.userInfoUpdated += () =>
        {
            if (IsOpen) ui.RefreshCurrency();
        };
    }

    /// <summary>Builds the map's screens into the shell and registers the map, its templates and its tutorial targets.</summary>
    public static WorldmapZoneController Attach(UIMainManager shell, Node worldMapZone)
    {
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentNullException.ThrowIfNull(worldMapZone);
        var registry = Resources.Registry;
        registry.RegisterTemplate(WorldmapZonePoint.TemplatePath, () => new WorldmapZonePoint());
        registry.RegisterTemplate(NewCreatureListItem.TemplatePath, () => new NewCreatureListItem());
        var map = new WorldmapZoneController(shell, worldMapZone);
        shell.RegisterScreen(ShellScreen.WorldMap, map);
        // The tutorial points at the second sea, then at the detail's close button.
        TutorialTargets.Register(TutorialButton.MoveZonePoint, () => map.IsOpen ? map.ui.Point(1)?.pointButton : null);
        TutorialTargets.Register(TutorialButton.MoveZonePointExit, () => map.zoneDetailPopup.IsOpen ? map.zoneDetailPopup.Window?.FindChild("CloseButton") : null);
        return map;
    }

    public bool IsOpen => worldMapZone.Active;

    /// <summary>
    /// Where the map's camera stands for a scroll offset: the map's top-left corner at the scrolled point's
    /// place on the canvas, the map in the middle of a wide canvas (world y runs up, the map's y down).
    /// </summary>
    public static Vector2 CameraAt(float offset, Vector2 canvas) =>
        new(WorldMapSeas.Width / 2, -(offset + canvas.Y / 2));

    /// <summary>The shell's world-map button.</summary>
    public void Open()
    {
        if (!IsOpen) GameManager.Instance?.OnTouchedWorldUI();
    }

    /// <summary>The switch opened the map.</summary>
    public void OnShow()
    {
        mapCamera.Enabled = true;
        ui.Show();
    }

    /// <summary>The switch closed the map: its detail goes with it.</summary>
    public void OnHide()
    {
        if (zoneDetailPopup.IsOpen) zoneDetailPopup.ClosePopup();
        ui.Hide();
        mapCamera.Enabled = false;
    }

    /// <summary>A point was tapped: its sea's detail; during the zone-move tutorial the tap is its step.</summary>
    public void OnOpenZoneDetailPopup(int index)
    {
        zoneDetailPopup.OpenPopup(index);
        if (Common.isMoveZoneTutorialProgress) TutorialController.Live?.OnClick();
    }
}
