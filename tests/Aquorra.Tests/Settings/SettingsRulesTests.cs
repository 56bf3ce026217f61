/*
 * Checks the rules behind the settings screen and the figures of the info popup without opening
 * any UI. Settings go to an in-memory SaveStore, while the skill and income figures come from
 * small tables built in an EconomyScope. A figures test adds its rows, loads them, sets levels and
 * boat slots on the user, and then has the derived values recomputed before reading them. The
 * store, the speed flag and the number notation are static, so Dispose resets them after each
 * test.
 */
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Settings.Rules;
using Aquorra.Tests.Economy;
using static Aquorra.Tests.Economy.EconomyScope;

namespace Aquorra.Tests.Settings;

/// <summary>The stored switches and texts of the settings screen, and the info popup's figures against the skill totals.</summary>
[Collection("GlobalState")]
public sealed class SettingsRulesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the old store and speed flag are
    /// captured before they are replaced.
    /// </summary>
    readonly IKeyValueStore previousStore = SaveStore.Current;
    readonly MemoryKeyValueStore store = new();
    readonly bool previousSpeedX2 = Common.isSpeedX2;
    readonly EconomyScope economy = new();

    public SettingsRulesTests()
    {
        SaveStore.Use(store);
        Common.isSpeedX2 = false;
    }

    public void Dispose()
    {
        // Some tests switch the notation, which would change how every later test prints amounts.
        BigNumber.Notation = AmountNotation.Letters;
        Common.isSpeedX2 = previousSpeedX2;
        economy.Dispose();
        SaveStore.Use(previousStore);
    }

    [Theory]
    [InlineData(PrefsKeys.SettingBGM)]
    [InlineData(PrefsKeys.SettingSFX)]
    [InlineData(PrefsKeys.Vibrate)]
    [InlineData(PrefsKeys.isHighQuality)]
    public void A_switch_starts_on_flips_and_is_stored(PrefsKeys key)
    {
        // Nothing is stored yet, so this is the default, which is on for all four keys.
        Assert.True(SettingsRules.IsOn(key));
        Assert.False(SettingsRules.Toggle(key));
        Assert.Equal("False", EncryptedPlayerPrefs.GetString(key.ToString()));
        Assert.True(SettingsRules.Toggle(key));
        Assert.True(SettingsRules.IsOn(key));
    }

    [Fact]
    public void Quality_on_a_weak_device_stays_low_however_often_it_is_pressed()
    {
        for (var i = 0; i < 3; i++) Assert.False(SettingsRules.Toggle(PrefsKeys.isHighQuality, strongDevice: false));
        // The function k => k returns the text key itself, so the check does not depend on a
        // translation.
        Assert.Equal("UI_Quality_Low", SettingsRules.SwitchText(PrefsKeys.isHighQuality, SettingsRules.IsOn(PrefsKeys.isHighQuality), k => k));
        // Both limits must be met: 44 fails the first and 1023 fails the second, while exactly 45
        // and 1024 pass.
        Assert.False(SettingsRules.IsStrongDevice(44, 4096));
        Assert.False(SettingsRules.IsStrongDevice(50, 1023));
        Assert.True(SettingsRules.IsStrongDevice(45, 1024));
    }

    [Fact]
    public void The_last_save_shows_in_local_time_with_the_blank_before_the_first_dash_and_none_is_empty()
    {
        // A zone made for the test keeps the result independent of the machine: 09:05:06 UTC plus
        // nine hours is 18:05:06.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus9", TimeSpan.FromHours(9), "Plus9", "Plus9");
        Assert.Equal("2025 -09-01 18:05:06", SettingsRules.SaveDateText(new DateTime(2025, 9, 1, 9, 5, 6, DateTimeKind.Utc), zone));
        Assert.Equal("", SettingsRules.SaveDateText(GameClock.NotSet));
    }

    [Fact]
    public void The_support_id_is_made_once_and_the_mail_is_percent_encoded()
    {
        var made = 0;
        // The function counts its calls. The second request must return the stored id without
        // running its own function.
        var id = SettingsRules.SupportId(economy.User, () => { made++; return "0123456789AB-CDEF-0123-456789ABCDEF"; });
        Assert.Equal(id, SettingsRules.SupportId(economy.User, () => { made++; return "other"; }));
        Assert.Equal(1, made);
        var shortId = SettingsRules.ShortSupportId(id);
        Assert.Equal("456789ABCDEF", shortId);
        // Spaces, colons, brackets and line breaks are all encoded, while dashes and dots stay as
        // they are.
        Assert.Equal("mailto:help@example.org?subject=Customer%20Support%20%3A%20Aquorra%20%5B456789ABCDEF%5D&body=UserID%20%3A%20456789ABCDEF%0AVer%20%3A%201.0%202%0A--------------------%0AContext%0A",
            SettingsRules.SupportMailUrl("help@example.org", "Aquorra", shortId, "1.0 2"));
    }

    [Fact]
    public void The_cloud_folder_defaults_inside_the_data_folder_and_a_refused_folder_changes_nothing()
    {
        Assert.Equal(Path.Combine("/data", "cloud"), SettingsRules.CloudFolder("/data"));
        Assert.False(SettingsRules.SetCloudFolder("not/absolute", out _));
        Assert.Equal(Path.Combine("/data", "cloud"), SettingsRules.CloudFolder("/data"));
        // A unique folder under the temp path, removed in the finally block if setting it created
        // it.
        var chosen = Path.Combine(Path.GetTempPath(), "aquorra-sync-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.True(SettingsRules.SetCloudFolder(chosen, out var full));
            Assert.Equal(full, SettingsRules.CloudFolder("/data"));
            SettingsRules.ResetCloudFolder();
            Assert.Equal(Path.Combine("/data", "cloud"), SettingsRules.CloudFolder("/data"));
        }
        finally
        {
            if (Directory.Exists(chosen)) Directory.Delete(chosen, true);
        }
    }

    [Fact]
    public void The_info_lists_every_skill_with_its_total_and_hides_those_without_one()
    {
        economy.NoSources();
        economy.Rows("FishermanData", Fisherman(0, skill: "OxygenUp", group: 0, gold: "100"));
        // This single 12.5 is the only skill value in the tables, which is why exactly one line is
        // shown further down.
        economy.Skill("OxygenUp", Ladder(0, (1, 12.5f)));
        var db = economy.Load();
        economy.User.fishermanLevel[0] = 1;
        economy.User.boatSlot[0] = 0;
        // Levels and slots are set first, since the skill totals are computed from them here.
        db.RefreshAllDerived();
        var figures = new InfoFigures(economy.User, db);

        var lines = figures.SkillLines(k => k + " {0}");
        Assert.DoesNotContain(lines, l => l.skillType == SkillType.CreatureRateUp);
        // This type has four lines of its own, so it is left out of the comparison with a single
        // total below.
        Assert.Equal(4, lines.Count(l => l.skillType == SkillType.TierCreatureRateUp));
        foreach (var line in lines.Where(l => l.skillType != SkillType.TierCreatureRateUp))
            Assert.Equal(db.GetSkillTotalRate(line.skillType), line.rate);
        var oxygen = Assert.Single(lines, l => l.IsShown);
        Assert.Equal((SkillType.OxygenUp, 12.5f, "SkillDesc_OxygenUp 12.5"), (oxygen.skillType, oxygen.rate, oxygen.text));
    }

    [Fact]
    public void Income_shows_the_bonus_over_the_income_without_boosts_and_zero_without_income()
    {
        economy.NoSources();
        economy.Rows("FishermanData", Fisherman(0, gold: "100", time: 5));
        var db = economy.Load();
        db.UpgradeAllFishermen();
        var figures = new InfoFigures(economy.User, db);
        // With nobody hired the income is zero, and the bonus must still read 0% although there is
        // nothing to divide by.
        Assert.Equal("[606060]0/s[-][FF5555] (0%)[-]", figures.IncomeText(false));

        economy.User.fishermanLevel[0] = 1;
        economy.User.boatSlot[0] = 0;
        db.UpgradeAllFishermen();
        Assert.Equal("[606060]" + economy.User.GetCurrentTotalCoinPerSecOri().ToStringForShort() + "/s[-][FF5555] (0%)[-]", figures.IncomeText(false));
        // No recomputation follows: the text reads the flag when asked, and both the colour and
        // the percentage change.
        Common.isSpeedX2 = true;
        Assert.StartsWith("[11DDFF]", figures.IncomeText(false));
        Assert.DoesNotContain("(0%)", figures.IncomeText(false));
        economy.User.totalDivingDistance = 1234.56f;
        Assert.Equal("[606060]1,234.6m[-]", figures.DistanceText());
    }

    /// <summary>
    /// Each letter is a factor of a thousand: a is 10^3, b is 10^6 and c is 10^9, so 500c is
    /// 5.00e11. 999.999a rounds up to 1000a, which must raise the power and give 1.00e6 instead of
    /// 10.00e5. Below a thousand no power is written.
    /// </summary>
    [Theory]
    [InlineData("500c", "5.00e11")]
    [InlineData("1a", "1.00e3")]
    [InlineData("999.999a", "1.00e6")]
    [InlineData("12.345b", "1.23e7")]
    [InlineData("999", "999")]
    public void Scientific_notation_writes_two_decimals_and_the_power_of_ten(string amount, string shown)
    {
        Assert.True(BigNumber.TryParse(amount, out var value));
        BigNumber.Notation = AmountNotation.Scientific;
        Assert.Equal(shown, value.ToStringForShort());
        // A counter showing that text keeps its string.
        var copy = new string(shown.AsSpan());
        Assert.Same(copy, value.ToStringForShort(copy));
        BigNumber.Notation = AmountNotation.Letters;
        // 999 looks the same in both notations, so that case is compared with an empty string
        // instead.
        Assert.NotEqual(shown == "999" ? "" : shown, value.ToStringForShort());
    }

    [Fact]
    public void The_notation_is_stored_and_applied_and_letters_are_the_default()
    {
        Assert.Equal(AmountNotation.Letters, SettingsRules.StoredNotation());
        Assert.Equal(AmountNotation.Scientific, SettingsRules.ToggleNotation());
        Assert.Equal(AmountNotation.Scientific, BigNumber.Notation);
        // Changes only the notation in use, not the stored one, so ApplyNotation has to bring
        // Scientific back from the store.
        BigNumber.Notation = AmountNotation.Letters;
        SettingsRules.ApplyNotation();
        Assert.Equal(AmountNotation.Scientific, BigNumber.Notation);
        Assert.Equal(AmountNotation.Letters, SettingsRules.ToggleNotation());
    }
}
