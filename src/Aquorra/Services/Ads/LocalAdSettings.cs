using System.Globalization;

namespace Aquorra.Services.Ads;

/// <summary>
/// Settings of the local advert service. The environment can make every advert fail to load
/// (AQUORRA_AD_FAIL=1), make the machine look offline (AQUORRA_OFFLINE=1) or show one rewarded advert
/// shortly after play starts (AQUORRA_DEMO_AD=1), so each way an advert can end is easy to see. They are
/// read once, at first use; tests set the fields directly.
/// </summary>
public static class LocalAdSettings
{
    public const string LoadFailVariable = "AQUORRA_AD_FAIL";
    public const string OfflineVariable = "AQUORRA_OFFLINE";
    public const string DemoAdVariable = "AQUORRA_DEMO_AD";

    /// <summary>Every load answers "no advert".</summary>
    public static bool loadFail = IsOn(LoadFailVariable);

    /// <summary>The machine counts as having no network.</summary>
    public static bool offline = IsOn(OfflineVariable);

    /// <summary>A rewarded advert shows <see cref="demoDelaySeconds"/> after play starts, once per run.</summary>
    public static bool demoAd = IsOn(DemoAdVariable);

    /// <summary>Seconds a load takes (the cover shows meanwhile).</summary>
    public static float loadSeconds = 0.6f;

    /// <summary>Seconds an advert runs before its reward is earned.</summary>
    public static float countdownSeconds = 5f;

    /// <summary>Seconds before the small early-close button appears.</summary>
    public static float closeButtonDelay = 1f;

    public static float demoDelaySeconds = 2f;

    /// <summary>Back to what the environment says (tests).</summary>
    internal static void Reset()
    {
        loadFail = IsOn(LoadFailVariable);
        offline = IsOn(OfflineVariable);
        demoAd = IsOn(DemoAdVariable);
        loadSeconds = 0.6f;
        countdownSeconds = 5f;
        closeButtonDelay = 1f;
        demoDelaySeconds = 2f;
    }

    /// <summary>"1", "true", "yes" and "on" (any case) switch a setting on; anything else leaves it off.</summary>
    internal static bool IsOn(string variable) => ParseSwitch(Environment.GetEnvironmentVariable(variable));

    internal static bool ParseSwitch(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return false;
        var v = value.Trim().ToLower(CultureInfo.InvariantCulture);
        return v is "1" or "true" or "yes" or "on";
    }
}
