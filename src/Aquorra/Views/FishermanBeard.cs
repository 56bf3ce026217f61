namespace Aquorra.Views;

/// <summary>A fisherman's beard, if any.</summary>
public enum FishermanBeard
{
    None,
    Stubble,
    Moustache,
    Full,
    Long,
}
