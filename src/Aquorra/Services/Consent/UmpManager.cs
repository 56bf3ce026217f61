using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;

namespace Aquorra.Services.Consent;

/// <summary>
/// The game's wrapper of the consent service, and the agreement step before play: players with a Korean
/// device language first tick the two boxes of the agreement dialog (once per installation); then the
/// consent service is asked whether advertising consent is needed and, where it is, shows its form. Only a
/// positive answer lets play go on. Made on first use; the game app installs a fresh one at launch.
/// </summary>
public sealed class UmpManager
{
    const string LogPrefix = "[UmpManager] ";

    /// <summary>Seconds between the consent and the flow going on.</summary>
    public const float AgreeDelay = 1f;

    static UmpManager? instance;

    public static UmpManager GetInstance() => instance ??= new UmpManager();

    UmpManager() { }

    public bool isInit;

    /// <summary>The player is in the consent region (known after the first update since the start).</summary>
    public bool isEU;

    /// <summary>A consent form is being loaded or shown.</summary>
    public bool mLoad;

    /// <summary>The caller of <see cref="OnCheck"/>.</summary>
    public Action<bool>? onAgree;

    /// <summary>The result handler of the running update.</summary>
    public Action<bool>? mCallback;

    public LocalConsentService Service { get; } = new();

    /// <summary>The agreement dialog while it is up.</summary>
    public KoreanAgreementPopup? AgreementPopup { get; private set; }

    /// <summary>A fresh manager for a new game app; the shell's agreement step runs through it.</summary>
    public static void Install()
    {
        instance = new UmpManager();
    }

    /// <summary>Forgets the manager (tests).</summary>
    internal static void Reset() => instance = null;

    public void Initialize() => isInit = true;

    public bool IsEU() => isEU;

    /// <summary>Asks the consent service; <paramref name="onAgree"/> gets whether play may go on, once.</summary>
    public void OnCheck(Action<bool>? onAgree)
    {
        this.onAgree = onAgree;
        mCallback = Finish;
        Service.RequestConsentInfoUpdate(false, error =>
        {
            if (error != null)
            {
                Log.ErrorFormat(LogPrefix + "consent update failed: {0} {1}", error.ErrorCode, error.Message);
                mCallback?.Invoke(false);
                return;
            }
            switch (Service.Status)
            {
                case ConsentStatus.NotRequired:
                    isEU = false;
                    mCallback?.Invoke(true);
                    break;
                case ConsentStatus.Obtained:
                    isEU = true;
                    mCallback?.Invoke(true);
                    break;
                case ConsentStatus.Required:
                    isEU = true;
                    if (mLoad) return;
                    mLoad = true;
                    Service.LoadAndShowConsentFormIfRequired(formError =>
                    {
                        mLoad = false;
                        if (formError != null)
                        {
                            Log.ErrorFormat(LogPrefix + "consent form failed: {0} {1}", formError.ErrorCode, formError.Message);
                            mCallback?.Invoke(false);
                            return;
                        }
                        mCallback?.Invoke(Service.CanRequestAds());
                    });
                    break;
                default:
                    isEU = false;
                    mCallback?.Invoke(false);
                    break;
            }
        });
    }

    void Finish(bool result)
    {
        var then = onAgree;
        onAgree = null;
        mCallback = null;
        Log.Info(LogPrefix + "consent check: " + (result ? "agreed" : "not agreed"));
        then?.Invoke(result);
    }

    /// <summary>
    /// The privacy options, from the settings; <paramref name="callback"/> runs when they are dismissed, or
    /// at once when they cannot be loaded, so the settings screen's cover never stays up.
    /// </summary>
    public void Show(Action? callback)
    {
        if (mLoad)
        {
            Log.Warning(LogPrefix + "a consent form is already up");
            return;
        }
        mLoad = true;
        Service.LoadConsentForm((form, error) =>
        {
            mLoad = false;
            if (form == null)
            {
                Log.ErrorFormat(LogPrefix + "privacy options failed to load: {0} {1}", error?.ErrorCode ?? 0, error?.Message ?? "");
                callback?.Invoke();
                return;
            }
            form.Show(dismissError =>
            {
                if (dismissError != null) Log.ErrorFormat(LogPrefix + "privacy options failed: {0} {1}", dismissError.ErrorCode, dismissError.Message);
                callback?.Invoke();
            });
        });
    }

    // ---- the agreement step before play ----

    /// <summary>
    /// The agreement dialog first for a Korean device language that has not completed it; then the consent
    /// check, and <paramref name="onAgreed"/> once play may go on.
    /// </summary>
    public void AgreeCheck(Action onAgreed)
    {
        ArgumentNullException.ThrowIfNull(onAgreed);
        if (Common.GetDeviceLangByAds() == "kr" && !Prefs.GetBoolean(PrefsKeys.ApplyPrivate, false)) ShowAgreement(onAgreed);
        else OnCheckGDPR(onAgreed);
    }

    void ShowAgreement(Action onAgreed)
    {
        var parent = LocalConsentService.FormParent();
        if (parent == null)
        {
            OnCheckGDPR(onAgreed);
            return;
        }
        AgreementPopup = new KoreanAgreementPopup
        {
            onConfirmed = () =>
            {
                AgreementPopup = null;
                OnCheckGDPR(onAgreed);
            },
        };
        parent.AddChild(AgreementPopup);
    }

    /// <summary>The consent check; play goes on a second after a yes, and on a refusal the player is told and asked again.</summary>
    public void OnCheckGDPR(Action onAgreed)
    {
        Initialize();
        OnCheck(result =>
        {
            if (result) Run(OnAgreeGDPR(onAgreed));
            else OfferRetry(onAgreed);
        });
    }

    static IEnumerator<Wait> OnAgreeGDPR(Action onAgreed)
    {
        yield return Wait.Seconds(AgreeDelay);
        onAgreed();
    }

    static void Run(IEnumerator<Wait> routine)
    {
        if (Stage.Current is { } stage) stage.StartSequence(routine);
        else
        {
            // Nothing to wait on: go on at once.
            while (routine.MoveNext()) { }
        }
    }

    void OfferRetry(Action onAgreed)
    {
        Log.Warning(LogPrefix + "play waits for consent");
        var dialog = DialogController.CreateDialogFromIntro(DialogType.MB_OK, StringDatabase.GetString("UI_DialogTitleMessage"),
            StringDatabase.GetString("UI_ConsentRetryMsg"), () => OnCheckGDPR(onAgreed), null, ConsentForm.FormDepth + 10);
        if (dialog == null) Log.Error(LogPrefix + "no dialog to ask again with");
    }
}
