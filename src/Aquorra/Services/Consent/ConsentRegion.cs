namespace Aquorra.Services.Consent;

/// <summary>
/// The countries whose players are asked for advertising consent: the 27 members of the European Union,
/// the rest of the European Economic Area (Iceland, Liechtenstein, Norway), the United Kingdom and Switzerland.
/// </summary>
public static class ConsentRegion
{
    static readonly HashSet<string> countries = new(StringComparer.OrdinalIgnoreCase)
    {
        // European Union
        "at", "be", "bg", "hr", "cy", "cz", "dk", "ee", "fi", "fr", "de", "gr", "hu", "ie", "it", "lv", "lt",
        "lu", "mt", "nl", "pl", "pt", "ro", "sk", "si", "es", "se",
        // the rest of the EEA
        "is", "li", "no",
        // the United Kingdom and Switzerland
        "gb", "ch",
        // other spellings that turn up: "uk" for the United Kingdom, "el" for Greece
        "uk", "el",
    };

    /// <summary>Two-letter codes of the region, without the alternative spellings.</summary>
    public static IReadOnlyCollection<string> Countries { get; } = countries.Where(c => c is not ("uk" or "el")).ToArray();

    /// <summary>Whether a two-letter country code ("de", "FR") is in the region; "none", empty and unknown codes are not.</summary>
    public static bool Requires(string? countryCode) =>
        !string.IsNullOrWhiteSpace(countryCode) && countries.Contains(countryCode.Trim());
}
