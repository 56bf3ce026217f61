namespace Aquorra.Services.Ads;

/// <summary>How a rewarded advert ended, as the game code sees it.</summary>
public enum AdsResult
{
    /// <summary>No advert could be shown; a message comes with it.</summary>
    LoadFail = 0,

    /// <summary>Watched to the end: the reward is earned.</summary>
    Rewarded = 1,

    /// <summary>Closed before the end: no reward.</summary>
    Closed = 2,
}
