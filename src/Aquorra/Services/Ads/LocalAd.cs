using Aquorra.Engine;

namespace Aquorra.Services.Ads;

/// <summary>
/// One loaded advert of the local service, rewarded or interstitial. It can be shown once: its screen goes
/// over everything on the stage, and the opened and closed notifications tell the manager how it went.
/// </summary>
public sealed class LocalAd
{
    /// <summary>What a rewarded advert pays when watched to the end.</summary>
    public static readonly LocalAdReward DefaultReward = new("Reward", 1);

    readonly int card;
    bool used, destroyed;
    AdvertScreen? screen;

    internal LocalAd(string unitId, bool isRewarded, int card)
    {
        UnitId = unitId;
        IsRewarded = isRewarded;
        this.card = card;
    }

    public string UnitId { get; }
    public bool IsRewarded { get; }

    /// <summary>Which house advert it shows.</summary>
    public int Card => card;

    /// <summary>The screen while it is up.</summary>
    public AdvertScreen? Screen => screen;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !used && !destroyed;

    /// <summary>Puts the advert on screen; <paramref name="onUserEarnedReward"/> runs when a rewarded one has been watched to the end.</summary>
    public void Show(Action<LocalAdReward>? onUserEarnedReward = null)
    {
        if (!CanShowAd()) return;
        used = true;
        var stage = Stage.Current;
        if (stage == null)
        {
            // Nowhere to show it: it opens and closes at once, unwatched.
            OnAdFullScreenContentOpened?.Invoke();
            OnAdFullScreenContentClosed?.Invoke();
            return;
        }
        screen = new AdvertScreen(IsRewarded, card, LocalAdSettings.countdownSeconds, LocalAdSettings.closeButtonDelay)
        {
            onFinished = () =>
            {
                if (IsRewarded) onUserEarnedReward?.Invoke(DefaultReward);
            },
            onClosed = () =>
            {
                screen = null;
                OnAdFullScreenContentClosed?.Invoke();
            },
        };
        stage.Root.AddChild(screen);
        OnAdFullScreenContentOpened?.Invoke();
    }

    /// <summary>Forgets its listeners; a screen still up goes without a closed notification.</summary>
    public void Destroy()
    {
        destroyed = true;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        if (screen is { } s)
        {
            screen = null;
            s.onClosed = null;
            s.Destroy();
        }
    }
}
