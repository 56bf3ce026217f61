/*
 * Checks how text and country tables are built from JSON and what lookups return afterwards. Most
 * text tests go through Build, which sets the language, wraps literal rows in a document and calls
 * StringDatabase.Initialize; the lookups then read the static table this filled. The tests of
 * shipped tables load the real assets, so they check shape and a few known rows. Language, log
 * sink and tables are static state, which is why the class belongs to the GlobalState collection,
 * captures log messages in its constructor and undoes its changes in Dispose.
 */
using System.Text.Json;
using Aquorra.Core;
using Aquorra.Data;
using Aquorra.Flow;

namespace Aquorra.Tests.Data;

[Collection("GlobalState")]
public sealed class StringDatabaseTests : IDisposable
{
    /// <summary>
    /// Runs as a field initializer, before a test can change the language. xUnit creates a new
    /// instance for each test, so each one saves and restores its own starting value.
    /// </summary>
    readonly LanguageType savedLanguage = Common.defalutLanguage;
    readonly List<string> log = [];

    public StringDatabaseTests() => Log.SetSink((_, m) => log.Add(m));

    public void Dispose()
    {
        // The sink's lambda holds this instance's list, so it is taken out before another test
        // logs.
        Log.SetSink(null);
        Common.defalutLanguage = savedLanguage;
    }

    static void Build(LanguageType language, string rowsJson)
    {
        // Initialize takes no language argument; this static field is how a test chooses one, so
        // it has to be set first.
        Common.defalutLanguage = language;
        // The rows are pasted in as raw JSON and need not be an array, which lets a test pass a
        // single object to provoke the section-level error.
        using var doc = JsonDocument.Parse("{\"init\": {}, \"languageData\": " + rowsJson + "}");
        StringDatabase.Initialize(doc.RootElement);
    }

    [Fact]
    public void Texts_come_in_the_chosen_language_with_line_breaks_and_unknown_keys_stay_keys()
    {
        // The raw literal keeps both backslashes and JSON reads them as one, so the cell holds a
        // backslash and an n. The lookup must turn that pair into a real line feed. UI_Gold stands
        // twice, and the later row must win in the lookup.
        Build(LanguageType.Korean, """
            [
              {"StrKey": "UI_Two", "English": "upper\\nlower", "Korean": "위\\n아래"},
              {"StrKey": "UI_Gold", "English": "Gold", "Korean": "골드"},
              {"StrKey": "UI_Gold", "English": "Gold!", "Korean": "골드!"}
            ]
            """);

        Assert.Equal("위\n아래", StringDatabase.GetString("UI_Two"));
        Assert.Equal("upper\nlower", StringDatabase.GetStringEng("UI_Two"));
        Assert.Equal("골드!", StringDatabase.GetString("UI_Gold"));
        Assert.Equal("UI_NotThere", StringDatabase.GetString("UI_NotThere"));
        Assert.Equal("UI_NotThere", StringDatabase.GetStringEng("UI_NotThere"));
        // The count is of rows, not of distinct keys: three rows with two keys still log 3.
        Assert.Equal(
            ["Start LanguageData. Total Count [3] (Data/LanguageData)", "Complete LanguageData. Total Count [3] (Data/LanguageData)."],
            log);
    }

    [Fact]
    public void A_rebuild_keeps_nothing_of_the_previous_table()
    {
        Build(LanguageType.English, """[{"StrKey": "Old", "English": "old text"}]""");
        Build(LanguageType.English, """[{"StrKey": "New", "English": "new text"}]""");

        // An unknown key comes back as itself, and "Old" differs from "old text", so a leftover
        // entry would show.
        Assert.Equal("Old", StringDatabase.GetString("Old"));
        Assert.Equal("Old", StringDatabase.GetStringEng("Old"));
        Assert.Equal("new text", StringDatabase.GetString("New"));
    }

    [Fact]
    public void A_row_without_text_in_the_language_shows_its_english_text()
    {
        // Absent, null and non-string cells all count as having no text in the language; the
        // number 5 is not turned into "5".
        Build(LanguageType.Thai, """
            [
              {"StrKey": "NoThai", "English": "Fish"},
              {"StrKey": "NullThai", "English": "Boat", "Thai": null},
              {"StrKey": "NumberThai", "English": "Diver", "Thai": 5},
              {"StrKey": "ThaiOnly", "Thai": "ปลา"}
            ]
            """);

        Assert.Equal("Fish", StringDatabase.GetString("NoThai"));
        Assert.Equal("Boat", StringDatabase.GetString("NullThai"));
        Assert.Equal("Diver", StringDatabase.GetString("NumberThai"));
        // A fallback row adds nothing to the English map, and a row whose language text exists needs no English.
        Assert.Equal("NoThai", StringDatabase.GetStringEng("NoThai"));
        Assert.Equal("ปลา", StringDatabase.GetString("ThaiOnly"));
        Assert.Equal("ThaiOnly", StringDatabase.GetStringEng("ThaiOnly"));
    }

    /// <summary>
    /// Row is the zero-based index of the bad row, or -1 when the section itself is not an array;
    /// Key is empty when the row is not an object. In the third case row 0 passes on its Korean
    /// text alone, while row 1 has only Japanese, so its missing English fallback is what gets
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("""[{"StrKey": "A", "English": "a"}, {"English": "no key"}]""", 1, "StrKey")]
    [InlineData("""[{"StrKey": 7, "English": "number key"}]""", 0, "StrKey")]
    [InlineData("""[{"StrKey": "A", "Korean": "가"}, {"StrKey": "B", "Japanese": "び"}]""", 1, "English")]
    [InlineData("""[{"StrKey": "B", "English": null}]""", 0, "English")]
    [InlineData("""[{"StrKey": "A", "English": "a"}, "not a row"]""", 1, "")]
    [InlineData("""{"StrKey": "A"}""", -1, "")]
    public void Broken_rows_are_data_errors_that_say_where(string rowsJson, int row, string key)
    {
        var e = Assert.Throws<GameDataException>(() => Build(LanguageType.Korean, rowsJson));

        Assert.Equal("Data/data", e.Document);
        Assert.Equal("languageData", e.Section);
        Assert.Equal(row, e.Row);
        Assert.Equal(key, e.Key);
    }

    [Fact]
    public void A_document_without_the_text_section_is_a_data_error()
    {
        using var doc = JsonDocument.Parse("""{"init": {}}""");
        var e = Assert.Throws<GameDataException>(() => StringDatabase.Initialize(doc.RootElement));
        Assert.Equal("languageData", e.Section);
    }

    [Fact]
    public void The_shipped_local_table_loads_in_the_chosen_language()
    {
        LocalStringDatabase.Initialize(LanguageType.Korean);
        Assert.Equal("불러오는 중...", LocalStringDatabase.GetString("UI_Loading"));
        Assert.Contains("\n", LocalStringDatabase.GetString("UI_DataErrorHint"));
        Assert.Contains("{0}", LocalStringDatabase.GetString("UI_DataErrorHint"));
        // Only the text around the count is compared, so adding rows to the shipped table does not
        // break the test.
        Assert.StartsWith("Start LanguageData. Total Count [", log[0]);
        Assert.EndsWith("] (Data/locallanguageData)", log[0]);

        // Japanese shows its own column once the translation is in, English until then.
        LocalStringDatabase.Initialize(LanguageType.Japanese);
        Assert.Equal(ShippedText("Data/localString", "locallanguageData", "UI_Loading", LanguageType.Japanese), LocalStringDatabase.GetString("UI_Loading"));
    }

    /// <summary>A row's text in a language as the shipped document holds it, or its English text.</summary>
    internal static string ShippedText(string document, string section, string key, LanguageType language)
    {
        using var doc = JsonDocument.Parse(TextAssets.Load(document));
        foreach (var row in doc.RootElement.GetProperty(section).EnumerateArray())
        {
            // Takes the first row with the key; a later duplicate would not be seen here.
            if (row.GetProperty("StrKey").GetString() != key) continue;
            return row.TryGetProperty(language.ToString(), out var text) && text.ValueKind == JsonValueKind.String
                ? text.GetString()!
                : row.GetProperty("English").GetString()!;
        }
        // Throwing makes a renamed or removed key fail under its own name instead of as a puzzling
        // text mismatch.
        throw new KeyNotFoundException(key);
    }

    [Fact]
    public void The_shipped_country_table_lists_every_country_once()
    {
        CountryCodeDatabase.Initialize();
        var list = CountryCodeDatabase.countryCodeDatas;

        Assert.True(list.Count >= 249, $"only {list.Count} countries");
        Assert.Equal(list.Count, list.Select(c => c.a2Code).Distinct().Count());
        Assert.All(list, c =>
        {
            Assert.Matches("^[A-Z]{2}$", c.a2Code);
            Assert.Equal("flag_" + c.a2Code.ToLowerInvariant(), c.spriteName);
            Assert.InRange(c.nCode, 1, 999);
            Assert.False(string.IsNullOrWhiteSpace(c.name));
        });
        // Single with a predicate fails on no match as well as on two, so it also proves the row
        // is there.
        var korea = Assert.Single(list, c => c.a2Code == "KR");
        Assert.Equal(410, korea.nCode);
        Assert.Equal("flag_kr", korea.spriteName);

        CountryCodeDatabase.Initialize();
        Assert.Equal(list.Count, CountryCodeDatabase.countryCodeDatas.Count);
    }

    [Fact]
    public void Country_rows_take_defaults_for_missing_keys_and_reject_wrong_kinds()
    {
        // Read returns the rows directly, so this test needs no shipped asset. A missing number
        // becomes 0 and missing strings become empty.
        using var ok = JsonDocument.Parse("""{"countryCode": [{"a2Code": "KR"}]}""");
        var row = Assert.Single(CountryCodeDatabase.Read(ok.RootElement));
        Assert.Equal((0, "", "KR", ""), (row.nCode, row.name, row.a2Code, row.spriteName));

        // A number written as a string is not converted: "410" is an error that names row 0 and
        // the key.
        using var bad = JsonDocument.Parse("""{"countryCode": [{"nCode": "410"}]}""");
        var e = Assert.Throws<GameDataException>(() => CountryCodeDatabase.Read(bad.RootElement));
        Assert.Equal(("Data/iso3166-1", 0, "nCode"), (e.Document, e.Row, e.Key));
    }
}
