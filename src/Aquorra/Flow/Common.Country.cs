using Aquorra.Services;

namespace Aquorra.Flow;

public static partial class Common
{
    /// <summary>The player's country for the record; "none" when the device reports none.</summary>
    public static string userCountryCode = "none";

    /// <summary>The country the device reports, as asked for the consent region.</summary>
    public static string gdprCountryCode = "none";

    public static void GetGDPRCountryCode()
    {
        gdprCountryCode = PlatformToolsManager.GetInstance().GetGDPRCoumtryCode() ?? "";
        userCountryCode = string.IsNullOrEmpty(gdprCountryCode) || gdprCountryCode == "none" ? "none" : gdprCountryCode;
        Log.Info("GetGDPRCountryCode : " + gdprCountryCode);
    }
}
