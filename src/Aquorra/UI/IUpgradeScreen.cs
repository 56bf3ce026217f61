namespace Aquorra.UI;

/// <summary>The upgrade popup, as far as the shell needs to know which of its tabs are there.</summary>
public interface IUpgradeScreen
{
    /// <summary>Whether the Diver tab can show what a diver level buys.</summary>
    bool HasDiverTab { get; }
}
