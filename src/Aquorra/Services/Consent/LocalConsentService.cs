using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.Services.Consent;

/// <summary>
/// The consent service of the desktop. The consent region follows the device's country (the region of the
/// OS locale): players there are asked once with our own form, and their answer is kept in the settings
/// (<see cref="PrefsKeys.isAgreeGDPR"/>). Updates answer at once; loading the privacy options takes a moment.
/// </summary>
public sealed class LocalConsentService
{
    /// <summary>Seconds the privacy options take to load (the settings screen shows its cover meanwhile).</summary>
    public static float formLoadSeconds = 0.3f;

    /// <summary>The device's country as the game knows it; tests put their own here.</summary>
    public Func<string> countrySource = () => Common.gdprCountryCode;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The country the last update was made for.</summary>
    public string CountryCode { get; private set; } = "";

    /// <summary>
    /// Works out whether consent is needed and given. An age flag is taken for the service's sake; the local
    /// service has nothing to restrict for younger players, since its adverts track no one.
    /// </summary>
    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<ConsentError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        CountryCode = countrySource() ?? "";
        var inRegion = ConsentRegion.Requires(CountryCode);
        Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, inRegion);
        Status = !inRegion ? ConsentStatus.NotRequired
            : Prefs.GetBoolean(PrefsKeys.isAgreeGDPR, false) ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        Log.InfoFormat("Consent information: country \"{0}\", status {1}{2}", CountryCode, Status, tagForUnderAgeOfConsent ? " (under age)" : "");
        onUpdated(null);
    }

    /// <summary>Adverts may be asked for: consent is not needed here, or it was given.</summary>
    public bool CanRequestAds() => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    /// <summary>Shows the consent form when consent is needed; the answer comes when it is dismissed (at once when not needed).</summary>
    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (Status != ConsentStatus.Required)
        {
            onDismissed(null);
            return;
        }
        var parent = FormParent();
        if (parent == null)
        {
            onDismissed(new ConsentError(1, "no screen to show the consent form on"));
            return;
        }
        parent.AddChild(new ConsentForm
        {
            onAgreed = () =>
            {
                Agree();
                onDismissed(null);
            },
        });
    }

    /// <summary>Loads the privacy options form; it answers after <see cref="formLoadSeconds"/> of real time.</summary>
    public void LoadConsentForm(Action<LocalConsentForm?, ConsentError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var stage = Stage.Current;
        if (stage == null)
        {
            onLoaded(null, new ConsentError(1, "no screen to show the privacy options on"));
            return;
        }
        stage.StartSequence(LoadSteps(onLoaded));
    }

    IEnumerator<Wait> LoadSteps(Action<LocalConsentForm?, ConsentError?> onLoaded)
    {
        yield return Wait.Realtime(formLoadSeconds);
        onLoaded(new LocalConsentForm(this), null);
    }

    /// <summary>The player agreed: kept for the next starts.</summary>
    internal void Agree()
    {
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, true);
        Status = ConsentStatus.Obtained;
        Log.Info("Consent given");
    }

    /// <summary>The player took the agreement back: the next start asks again.</summary>
    internal void Withdraw()
    {
        Prefs.SetBoolean(PrefsKeys.isAgreeGDPR, false);
        Status = ConsentRegion.Requires(CountryCode) ? ConsentStatus.Required : ConsentStatus.NotRequired;
        Log.Info("Consent withdrawn");
    }

    /// <summary>The consent screens go on the screen root, over the game scene and its cover.</summary>
    internal static Node? FormParent() => Stage.Current?.Root;
}
