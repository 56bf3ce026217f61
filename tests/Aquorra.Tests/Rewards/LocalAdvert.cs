using Aquorra.Services.Ads;
using Aquorra.Tests.Flow;

namespace Aquorra.Tests.Rewards;

/// <summary>The local advert on screen, watched to the end or closed early, and the half second after it.</summary>
static class LocalAdvert
{
    public static void Finish(GameScope g, bool watched)
    {
        if (watched)
        {
            g.RunFor(LocalAdSettings.countdownSeconds + 0.1f);
            g.Press(AdvertScreen.RootName + "/Close");
        }
        else
        {
            g.RunFor(LocalAdSettings.closeButtonDelay + 0.1f);
            g.Press(AdvertScreen.RootName + "/CloseEarly");
        }
        g.RunFor(0.6f);
    }
}
