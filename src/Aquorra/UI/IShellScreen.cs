namespace Aquorra.UI;

/// <summary>A screen the shell can open as it stands (a popup, the settings, the world map).</summary>
public interface IShellScreen
{
    void Open();
}
