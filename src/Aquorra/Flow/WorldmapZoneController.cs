using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Flow;

/// <summary>
/// The world map as the scene knows it: its scene object says whether it is up, and the game manager's
/// switch (<see cref="GameManager.OnTouchedWorldUI"/>) tells it when it opens and closes. Opening shows the
/// map's screen with every point redrawn; a tap on a point opens the sea's detail. The shell's world-map
/// button reaches it in the <see cref="ShellScreen.WorldMap"/> slot.
/// </summary>
public sealed class WorldmapZoneController : IShellScreen
{
    public readonly Node worldMapZone;
    public readonly WorldmapZoneUIController ui;
    public readonly ZoneDetailPopup zoneDetailPopup;

    WorldmapZoneController(UIMainManager shell, Node worldMapZone)
    {
        this.worldMapZone = worldMapZone;
        ui = shell.worldMapUIRoot.Add(new WorldmapZoneUIController(shell));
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

    /// <summary>The shell's world-map button.</summary>
    public void Open()
    {
        if (!IsOpen) GameManager.Instance?.OnTouchedWorldUI();
    }

    /// <summary>The switch opened the map.</summary>
    public void OnShow() => ui.Show();

    /// <summary>The switch closed the map: its detail goes with it.</summary>
    public void OnHide()
    {
        if (zoneDetailPopup.IsOpen) zoneDetailPopup.ClosePopup();
        ui.Hide();
    }

    /// <summary>A point was tapped: its sea's detail; during the zone-move tutorial the tap is its step.</summary>
    public void OnOpenZoneDetailPopup(int index)
    {
        zoneDetailPopup.OpenPopup(index);
        if (Common.isMoveZoneTutorialProgress) TutorialController.Live?.OnClick();
    }
}
