/*
 * Checks how Prefs reads and writes typed settings, using an in-memory store that the tests can
 * inspect directly. The constructor installs a fresh store for each test, and Dispose installs
 * another empty one so that no value reaches later tests.
 */
using Aquorra.Services;

namespace Aquorra.Tests.Services;

[Collection("GlobalState")]
public sealed class PrefsTests : IDisposable
{
    readonly MemoryKeyValueStore store = new();

    public PrefsTests() => Prefs.UseStore(store);

    public void Dispose() => Prefs.UseStore(new MemoryKeyValueStore());

    /// <summary>
    /// Text that does not parse is replaced too: "yes" with default false reads as false and leaves
    /// "False" stored, while a readable "TRUE" stays as written.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, "True")]
    [InlineData(null, false, false, "False")]
    [InlineData("", true, true, "True")]
    [InlineData("false", true, false, "false")]
    [InlineData("TRUE", false, true, "TRUE")]
    [InlineData("yes", false, false, "False")]
    public void Booleans_read_any_case_and_a_missing_value_stores_the_default(string? stored, bool defaultValue, bool expected, string storedAfter)
    {
        // Written as the game writes settings, with its check digest.
        if (stored != null) EncryptedPlayerPrefs.SetString("SettingBGM", stored);

        Assert.Equal(expected, Prefs.GetBoolean(PrefsKeys.SettingBGM, defaultValue));
        Assert.Equal(storedAfter, store.GetString("SettingBGM"));
    }

    [Fact]
    public void Settings_are_stored_under_their_member_names_at_fixed_numbers()
    {
        Prefs.SetString(PrefsKeys.Language, "Korean");
        Prefs.SetBoolean(PrefsKeys.is_GDPR_EU_Country, false);
        Prefs.SetInt(PrefsKeys.Vibrate, 1);

        Assert.Equal("Korean", store.GetString("Language"));
        Assert.Equal("False", store.GetString("is_GDPR_EU_Country"));
        // Vibrate holds the integer 1, yet reading it as a float gives 0.
        Assert.Equal(0, Prefs.GetFloat(PrefsKeys.Vibrate));
        Assert.Equal(45, Enum.GetValues<PrefsKeys>().Length);
        // Inserting or reordering members shifts these numbers and fails here.
        Assert.Equal((3, 4, 22, 27, 41), ((int)PrefsKeys.SettingBGM, (int)PrefsKeys.SettingSFX, (int)PrefsKeys.Language, (int)PrefsKeys.Vibrate, (int)PrefsKeys.isHighQuality));

        Prefs.Delete(PrefsKeys.Language);
        Assert.False(store.HasKey("Language"));
    }
}
