namespace Aquorra.Services;

/// <summary>How the settings file was found when the store opened.</summary>
public enum StoreOpening
{
    /// <summary>No file yet: a first start.</summary>
    New,
    /// <summary>The settings file read well.</summary>
    Main,
    /// <summary>The settings file was missing or damaged (kept aside) and its backup was read instead.</summary>
    Backup,
    /// <summary>Both the file and its backup were damaged (both kept aside); the store starts empty.</summary>
    NewAfterDamage,
}
