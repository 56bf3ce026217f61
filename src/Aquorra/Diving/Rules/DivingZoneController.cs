namespace Aquorra.Diving.Rules;

/// <summary>
/// The scene side of the diving zone: the diver on deck (shown, and the animation she plays) and her
/// costume. The box models follow the slots of <see cref="DivingZoneUIController"/>.
/// </summary>
public sealed class DivingZoneController
{
    public bool isDeckDiverShown = true;
    public string deckAnimation = DiverClips.ReadyIdle;

    /// <summary>The part models worn (hair, mask, body, fin).</summary>
    public readonly int[] costume = [0, 0, 0, 0];

    public event Action<string>? deckAnimationPlayed;
    public event Action? costumeChanged;

    public void Init()
    {
        PlayDeck(DiverClips.ReadyIdle);
        isDeckDiverShown = true;
    }

    public void PlayDeck(string name)
    {
        deckAnimation = name;
        deckAnimationPlayed?.Invoke(name);
    }

    /// <summary>A dive is under way: the deck diver is in the water.</summary>
    public void CurrentStatusDiving() => isDeckDiverShown = false;

    public void EndDiving()
    {
        PlayDeck(DiverClips.ReadyIdle);
        isDeckDiverShown = true;
    }

    public void SetCostume(ReadOnlySpan<int> models)
    {
        for (var i = 0; i < costume.Length; i++) costume[i] = i < models.Length ? models[i] : 0;
        costumeChanged?.Invoke();
    }
}
