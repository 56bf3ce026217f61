namespace Aquorra.Services.Consent;

/// <summary>A loaded privacy options form of the local consent service, shown once.</summary>
public sealed class LocalConsentForm
{
    readonly LocalConsentService service;

    internal LocalConsentForm(LocalConsentService service) => this.service = service;

    /// <summary>The form while it is up.</summary>
    public PrivacyOptionsForm? Screen { get; private set; }

    /// <summary>Puts the form up; <paramref name="onDismissed"/> runs when the player closes it.</summary>
    public void Show(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        var parent = LocalConsentService.FormParent();
        if (parent == null || Screen != null)
        {
            onDismissed(new ConsentError(2, "the privacy options cannot be shown"));
            return;
        }
        Screen = new PrivacyOptionsForm(service.Status == ConsentStatus.Obtained)
        {
            onWithdrawn = service.Withdraw,
            onAgreed = service.Agree,
            onDismissed = () => onDismissed(null),
        };
        parent.AddChild(Screen);
    }
}
