using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Player.Rules;
using Aquorra.Services;

namespace Aquorra.Settings.Rules;

/// <summary>
/// The stored switches (music, effects, vibration, graphics quality; a missing value counts as on), the chosen
/// language, the cloud folder, and the texts the settings screen builds from the record and the tables.
/// </summary>
public static class SettingsRules
{
    public static readonly PrefsKeys[] Switches = [PrefsKeys.SettingBGM, PrefsKeys.SettingSFX, PrefsKeys.Vibrate, PrefsKeys.isHighQuality];

    /// <summary>A capable device for high quality: shader level 45 or more and at least 1024 MB of graphics memory.</summary>
    public static bool IsStrongDevice(int shaderLevel, int graphicsMemoryMB) => shaderLevel >= 45 && graphicsMemoryMB >= 1024;

    public static bool IsOn(PrefsKeys key) => Prefs.GetBoolean(key, true);

    /// <summary>Flips a switch and stores it; quality stays off on a weak device. The new value.</summary>
    public static bool Toggle(PrefsKeys key, bool strongDevice = true)
    {
        var on = !IsOn(key);
        if (key == PrefsKeys.isHighQuality && !strongDevice) on = false;
        Prefs.SetBoolean(key, on);
        return on;
    }

    /// <summary>The switch's label keys: its name and on/off, or the quality's own text.</summary>
    public static string SwitchText(PrefsKeys key, bool on, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return key switch
        {
            PrefsKeys.isHighQuality => text(on ? "UI_Quality_High" : "UI_Quality_Low"),
            PrefsKeys.SettingBGM => text("UI_BGM") + " " + text(on ? "UI_SettingOn" : "UI_SettingOff"),
            PrefsKeys.SettingSFX => text("UI_SFX") + " " + text(on ? "UI_SettingOn" : "UI_SettingOff"),
            _ => text("UI_Vibrate") + " " + text(on ? "UI_SettingOn" : "UI_SettingOff"),
        };
    }

    /// <summary>The languages the list offers: every member but Size that the text tables carry texts for.</summary>
    public static IEnumerable<LanguageType> Languages()
    {
        for (var l = LanguageType.English; l < LanguageType.Size; l++)
            if (StringDatabase.HasTexts(l)) yield return l;
    }

    /// <summary>Stores the chosen language for the restart to read.</summary>
    public static void ChooseLanguage(LanguageType language) => Prefs.SetString(PrefsKeys.Language, language.ToString());

    /// <summary>The last save instant as the settings show it, in local time; empty when none is recorded.</summary>
    public static string SaveDateText(DateTime saveUtc, TimeZoneInfo? zone = null)
    {
        if (!Core.GameClock.IsSet(saveUtc)) return "";
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(saveUtc, DateTimeKind.Utc), zone ?? TimeZoneInfo.Local);
        return local.ToString("yyyy -MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The player's support id, made and saved the first time it is asked for.</summary>
    public static string SupportId(UserInfo user, Func<string> newId)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(newId);
        if (string.IsNullOrEmpty(user.userSuppotUUID))
        {
            user.userSuppotUUID = newId();
            user.SaveData();
        }
        return user.userSuppotUUID;
    }

    /// <summary>The last 12 characters of the support id.</summary>
    public static string ShortSupportId(string id) => id.Length <= 12 ? id : id[^12..];

    /// <summary>The support mail's address with its subject and body, percent-encoded.</summary>
    public static string SupportMailUrl(string mail, string gameName, string shortId, string version)
    {
        var subject = string.Format(CultureInfo.InvariantCulture, "Customer Support : {0} [{1}]", gameName, shortId);
        var body = string.Format(CultureInfo.InvariantCulture, "UserID : {0}\nVer : {1}\n--------------------\nContext\n", shortId, version);
        return "mailto:" + mail + "?subject=" + Escape(subject) + "&body=" + Escape(body);
    }

    static string Escape(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    // ---- how amounts are written ----

    /// <summary>The stored notation ("letters" when none or unknown).</summary>
    public static Core.AmountNotation StoredNotation() =>
        Prefs.GetString(PrefsKeys.NumberNotation) == "scientific" ? Core.AmountNotation.Scientific : Core.AmountNotation.Letters;

    /// <summary>Applies the stored notation to every amount written from now on.</summary>
    public static void ApplyNotation() => Core.BigNumber.Notation = StoredNotation();

    /// <summary>Switches between letters and scientific notation, stores and applies it; the new one.</summary>
    public static Core.AmountNotation ToggleNotation()
    {
        var next = StoredNotation() == Core.AmountNotation.Letters ? Core.AmountNotation.Scientific : Core.AmountNotation.Letters;
        Prefs.SetString(PrefsKeys.NumberNotation, next == Core.AmountNotation.Scientific ? "scientific" : "letters");
        ApplyNotation();
        return next;
    }

    // ---- the cloud folder ----

    /// <summary>Where the saved games go: the player's folder when set and usable, else "cloud" in the data folder.</summary>
    public static string CloudFolder(string dataFolder)
    {
        var chosen = Prefs.GetString(PrefsKeys.CloudFolder);
        if (chosen.Length > 0 && Path.IsPathFullyQualified(chosen)) return chosen;
        return Path.Combine(dataFolder, CloudSaveStore.DefaultFolderName);
    }

    /// <summary>Sets the folder a player typed once it is checked; the reason it was refused otherwise.</summary>
    public static bool SetCloudFolder(string? typed, out string folderOrReason)
    {
        var full = CloudSaveStore.CheckFolder(typed, out var reason);
        if (full == null)
        {
            folderOrReason = reason;
            return false;
        }
        Prefs.SetString(PrefsKeys.CloudFolder, full);
        folderOrReason = full;
        return true;
    }

    /// <summary>Back to "cloud" in the data folder.</summary>
    public static void ResetCloudFolder() => Prefs.Delete(PrefsKeys.CloudFolder);
}
