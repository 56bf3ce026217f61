using System.Globalization;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Services.Ads;
using Aquorra.UI;

namespace Aquorra.Rewards;

/// <summary>
/// The rewarded advert as every reward screen asks for it: without network the notice and nothing else;
/// otherwise the loading cover and the advert, and after its result the cover again for half a second, then
/// the failure notice or the reward. A closed advert gives nothing.
/// </summary>
public static class RewardedAdvert
{
    public static void Show(UIMainManager shell, string label, Action onRewarded, Node owner)
    {
        ArgumentNullException.ThrowIfNull(shell);
        if (!AdMobMediationManager.IsInternetReachable())
        {
            NoNetwork();
            return;
        }
        shell.loadingUI.Show();
        AdMobMediationManager.GetInstance().ShowRewardBasedVideo((result, message) => shell.Stage.StartSequence(AfterAd(shell, result, message, onRewarded), owner), () => { }, label);
    }

    static IEnumerator<Wait> AfterAd(UIMainManager shell, AdsResult result, string message, Action onRewarded)
    {
        shell.loadingUI.Show();
        yield return Wait.Seconds(0.5f);
        shell.loadingUI.Hide();
        switch (result)
        {
            case AdsResult.LoadFail:
                DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_VideoAdFailTitle"),
                    StringDatabase.GetString("UI_VideoAdFailContinueGameDesc") + "\n\n" + message);
                break;
            case AdsResult.Rewarded:
                onRewarded();
                break;
        }
    }

    public static void NoNetwork() =>
        DialogController.CreateDialog(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("SYSTEM_MSG_UnableConnectNetwork"));

    /// <summary>A text's placeholders filled in; a text with broken braces is shown as it is.</summary>
    public static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
