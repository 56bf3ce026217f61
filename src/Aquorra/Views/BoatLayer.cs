namespace Aquorra.Views;

/// <summary>The two layers of a boat picture: the deck behind the crew and the hull in front of them.</summary>
public enum BoatLayer
{
    Deck,
    Hull,
}
