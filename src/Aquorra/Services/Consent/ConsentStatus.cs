namespace Aquorra.Services.Consent;

/// <summary>Whether advertising consent is needed and given, as the consent service last saw it.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
