namespace Aquorra.Views;

/// <summary>A fisherman's hair style.</summary>
public enum FishermanHair
{
    Short,
    Long,
    Ponytail,
    Bun,
    Bald,
    Braids,
    Curly,
    Bob,
}
