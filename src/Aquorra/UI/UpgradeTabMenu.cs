namespace Aquorra.UI;

/// <summary>The tabs of the upgrade popup, in order; also what the quick-upgrade button offers (Size = nothing).</summary>
public enum UpgradeTabMenu
{
    Fisherman = 0,
    Diver = 1,
    Ocean = 2,
    Size = 3,
}
