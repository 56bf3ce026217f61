namespace Aquorra.Views;

/// <summary>What a fisherman wears on his body.</summary>
public enum FishermanCoat
{
    Shirt,
    LifeVest,
    Raincoat,
    Striped,
    Sweater,
    Buttoned,
    Parka,
}
