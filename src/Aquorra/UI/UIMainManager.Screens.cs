using Aquorra.Engine;

namespace Aquorra.UI;

// The screens of the other subsystems register here; a menu button shows only while its screen is registered.
public sealed partial class UIMainManager
{
    readonly Dictionary<ShellScreen, object> screens = [];

    /// <summary>Each menu button, the screen it opens and the grid that closes up around it.</summary>
    (Node button, ShellScreen screen, Grid? grid)[] menu = [];
    readonly List<Grid> changedGrids = [];

    /// <summary>Puts a screen in its slot (replacing the one there) and shows the buttons that open it.</summary>
    public void RegisterScreen(ShellScreen kind, object screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        screens[kind] = screen;
        RefreshMenuButtons();
    }

    /// <summary>Takes a screen out of its slot, if it is the one there; its buttons hide.</summary>
    public void UnregisterScreen(ShellScreen kind, object screen)
    {
        if (screens.TryGetValue(kind, out var there) && ReferenceEquals(there, screen)) screens.Remove(kind);
        RefreshMenuButtons();
    }

    /// <summary>The screen in a slot as the type asked for, or null.</summary>
    public T? Screen<T>(ShellScreen kind) where T : class => screens.TryGetValue(kind, out var s) ? s as T : null;

    public bool HasScreen(ShellScreen kind) => screens.ContainsKey(kind);

    void Open(ShellScreen kind) => Screen<IShellScreen>(kind)?.Open();

    // The popup slots by their own names.
    public PopupbaseController? questPopup => Screen<PopupbaseController>(ShellScreen.Quest);
    public PopupbaseController? mainUpgradePopup => Screen<PopupbaseController>(ShellScreen.MainUpgrade);
    public PopupbaseController? fishLabPopup => Screen<PopupbaseController>(ShellScreen.FishLab);
    public PopupbaseController? achivementsPopup => Screen<PopupbaseController>(ShellScreen.Achievements);
    public PopupbaseController? divingResultPopup => Screen<PopupbaseController>(ShellScreen.DivingResult);
    public PopupbaseController? shopPopup => Screen<PopupbaseController>(ShellScreen.Shop);
    public PopupbaseController? infoPopup => Screen<PopupbaseController>(ShellScreen.Info);

    /// <summary>A menu button shows only while the screen it opens is there; the grids close up around the hidden ones.</summary>
    void RefreshMenuButtons()
    {
        changedGrids.Clear();
        foreach (var (button, kind, grid) in menu)
            if (Show(button, HasScreen(kind)) && grid != null && !changedGrids.Contains(grid)) changedGrids.Add(grid);
        foreach (var grid in changedGrids) grid.Reposition();
    }

    /// <summary>Shows or hides a node; true when that changed anything.</summary>
    static bool Show(Node node, bool shown)
    {
        if (node.Active == shown) return false;
        node.SetActive(shown);
        return true;
    }
}
