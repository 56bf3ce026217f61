using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Services.Ads;

/// <summary>
/// The advertising service of the desktop: our own house adverts, kept with the game. Loading one takes a
/// moment (<see cref="LocalAdSettings.loadSeconds"/> of real time) and answers on the main thread through the
/// stage's sequences; nothing is fetched from anywhere.
/// </summary>
public sealed class LocalAdService
{
    /// <summary>The one mediation adapter: the house adverts.</summary>
    public const string AdapterName = "AquorraHouseAds";

    /// <summary>How many house adverts there are; they take turns.</summary>
    public const int CardCount = 3;

    int nextCard;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the service; the completion reports each adapter's readiness.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, bool>>? onComplete)
    {
        IsInitialized = true;
        onComplete?.Invoke(new Dictionary<string, bool>(StringComparer.Ordinal) { [AdapterName] = true });
    }

    /// <summary>Loads a rewarded advert; the answer is the advert, or null and the reason.</summary>
    public void LoadRewarded(string unitId, Action<LocalAd?, string> onAnswered) => Load(unitId, true, onAnswered);

    public void LoadInterstitial(string unitId, Action<LocalAd?, string> onAnswered) => Load(unitId, false, onAnswered);

    void Load(string unitId, bool rewarded, Action<LocalAd?, string> onAnswered)
    {
        ArgumentNullException.ThrowIfNull(onAnswered);
        var stage = Stage.Current;
        if (stage == null)
        {
            onAnswered(null, NoFillMessage());
            return;
        }
        stage.StartSequence(LoadSteps(unitId, rewarded, onAnswered));
    }

    IEnumerator<Wait> LoadSteps(string unitId, bool rewarded, Action<LocalAd?, string> onAnswered)
    {
        yield return Wait.Realtime(LocalAdSettings.loadSeconds);
        if (LocalAdSettings.loadFail || string.IsNullOrEmpty(unitId))
        {
            onAnswered(null, NoFillMessage());
            yield break;
        }
        var card = nextCard;
        nextCard = (nextCard + 1) % CardCount;
        onAnswered(new LocalAd(unitId, rewarded, card), "");
    }

    /// <summary>The reason a load found nothing, in the player's language (it is shown under the failure dialog).</summary>
    static string NoFillMessage() => StringDatabase.GetString("UI_AdNoFillMsg");
}
