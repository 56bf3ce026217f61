namespace Aquorra.Services;

/// <summary>The analytics service's answer to its start-up check.</summary>
public enum DependencyStatus
{
    /// <summary>No answer yet.</summary>
    Unavailable,
    Available,
    /// <summary>No analytics service was set up by the host.</summary>
    UnavailableMissing,
    /// <summary>The events file cannot be created or written.</summary>
    UnavailablePermission,
    UnavailableOther,
}
