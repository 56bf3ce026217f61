/*
 * Checks what `PlatformToolsManager` finds out about the device and what it asks of the system:
 * model and screen facts, version code, locale region, network state, opening addresses and saving
 * pictures. The manager is a singleton whose access to the machine goes through replaceable
 * delegates. The constructor saves these and swaps in harmless ones, a test replaces those it
 * needs, and `Dispose` puts the saved ones back. Rules that need no device, such as `VersionCode`
 * or `ResolvePicturesFolder`, are static and called directly with made-up input.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using Aquorra.Flow;
using Aquorra.Services;
using Aquorra.Tests.Engine;
using Platform = Aquorra.Services.DataFolder.Platform;

namespace Aquorra.Tests.Services;

[Collection("GlobalState")]
public sealed class DeviceToolsTests : IDisposable
{
    readonly PlatformToolsManager tools = PlatformToolsManager.GetInstance();
    readonly Func<string> model;
    readonly Func<bool> reachable;
    readonly Func<string> pictures;
    readonly Platform platform;
    readonly Action<ProcessStartInfo> start;
    /// <summary>
    /// Receives the start requests in place of the system, so no browser or mail program opens
    /// during a test and the exact request can be examined.
    /// </summary>
    readonly List<ProcessStartInfo> started = [];
    readonly string temp = Path.Combine(Path.GetTempPath(), "aquorra-device-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    public DeviceToolsTests()
    {
        (model, reachable, pictures, platform, start) = (tools.deviceModel, tools.internetReachable, tools.picturesFolder, tools.platform, tools.startProcess);
        tools.startProcess = started.Add;
        tools.picturesFolder = () => temp;
        // `Initialize` reads its facts only while this is false, so a run in an earlier test would
        // otherwise make the next call do nothing.
        tools.isInitialize = false;
    }

    public void Dispose()
    {
        (tools.deviceModel, tools.internetReachable, tools.picturesFolder, tools.platform, tools.startProcess) = (model, reachable, pictures, platform, start);
        // These values belong to the singleton and to static fields of `Common`, not to this
        // object, so they would stay for the next test.
        tools.CurrentLanguageOverride = null;
        tools.isInitialize = false;
        Common.gdprCountryCode = "none";
        Common.userCountryCode = "none";
        log.Dispose();
        if (Directory.Exists(temp)) Directory.Delete(temp, true);
    }

    [Theory]
    [InlineData("samsung SM-F916N", true)]
    [InlineData("samsung SM-F926B", true)]
    [InlineData("samsung SM-F711N", false)] // a Flip, not a Fold
    [InlineData("samsung SM-G991B", false)]
    [InlineData("Google Pixel Fold SM-F9", false)]
    [InlineData("SM-F916N", false)]
    [InlineData("Linux 6.1.0-18-amd64 #1 SMP PREEMPT_DYNAMIC Debian 6.1.76-1", false)]
    [InlineData("", false)]
    public void Only_a_samsung_model_of_the_SM_F9_line_is_foldable(string deviceModel, bool foldable)
    {
        // Both parts are needed: the text has to begin with the maker's name, and the model has to
        // begin with `SM-F9`. The Pixel sample has only the second and the bare `SM-F916N` lacks
        // the first.
        tools.deviceModel = () => deviceModel;
        tools.Initialize(1080);
        Assert.Equal(foldable, tools.isGalaxyfoldable);
    }

    [Theory]
    [InlineData(1919, false)]
    [InlineData(1920, true)]
    [InlineData(2400, true)]
    public void A_screen_of_1920_pixels_or_more_is_high_resolution(int height, bool high)
    {
        // 1920 itself already counts as high; 1919 is the last height that does not.
        tools.Initialize(height);
        Assert.Equal(high, tools.isDeviceResolutionHigh);
        Assert.Equal(height.ToString(System.Globalization.CultureInfo.InvariantCulture), tools.deviceResolutioHeight);
    }

    [Fact]
    public void Initialize_reads_the_facts_once_and_keeps_0_without_a_screen_height()
    {
        tools.deviceModel = () => "samsung SM-F916N";
        // Called without a height, which is kept as `0` and counts as low resolution.
        tools.Initialize();

        Assert.True(tools.isInitialize);
        Assert.Equal("0", tools.deviceResolutioHeight);
        Assert.False(tools.isDeviceResolutionHigh);
        Assert.False(tools.isiPhoneXDevice);
        Assert.True(tools.isGalaxyfoldable);
        var version = typeof(PlatformToolsManager).Assembly.GetName().Version!.ToString(3);
        Assert.Equal(version, tools.clientVersion);
        Assert.Equal(PlatformToolsManager.VersionCode(version), tools.clientVersionCode);

        tools.deviceModel = () => "other";
        // The second call brings a new model and a height, yet changes neither fact, because the
        // first call has set `isInitialize`.
        tools.Initialize(2400);
        Assert.Equal("0", tools.deviceResolutioHeight);
        Assert.True(tools.isGalaxyfoldable);
    }

    [Theory]
    [InlineData("0.1.0", "100")]
    [InlineData("1.2.3", "10203")]
    [InlineData("2.10.45", "21045")]
    [InlineData("1.0.0-beta.2", "10000")]
    [InlineData("1.4", "10400")]
    [InlineData("3", "30000")]
    [InlineData("1.x.0", "10000")]
    [InlineData("beta", "")]
    [InlineData("", "")]
    public void The_version_code_is_made_from_the_version_name(string name, string code)
    {
        // The code is major times 10000 plus minor times 100 plus patch: `2.10.45` gives 20000 +
        // 1000 + 45 = 21045. A suffix after the dash is dropped, and a part that is missing or not
        // a number counts as 0, but without a leading number the result is empty.
        Assert.Equal(code, PlatformToolsManager.VersionCode(name));
    }

    [Fact]
    public void Later_versions_get_larger_codes()
    {
        // `0.99.99` gives 9999, just below the 10000 of `1.0.0`. The order holds as long as minor
        // and patch stay under 100.
        string[] order = ["0.1.0", "0.1.1", "0.2.0", "0.99.99", "1.0.0", "1.0.1", "12.0.0"];
        var codes = order.Select(v => long.Parse(PlatformToolsManager.VersionCode(v), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(codes.Order(), codes);
        // Sorting alone would let equal codes pass, so together the two checks demand that each
        // code is larger than the one before.
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }

    [Theory]
    [InlineData("de_DE", "de", "de")]
    [InlineData("en_US", "us", "us")]
    [InlineData("pt_BR", "br", "br")]
    [InlineData("zh_Hant_TW", "tw", "tw")]
    [InlineData("es_419", "", "none")]
    [InlineData("nl", "", "none")]
    [InlineData("", "", "none")]
    public void The_consent_country_is_the_region_of_the_locale(string locale, string gdpr, string user)
    {
        tools.CurrentLanguageOverride = locale;
        // The last part of the locale counts when it is a country code: `zh_Hant_TW` gives `tw`,
        // while the number in `es_419` gives nothing. Without a country the consent code is empty,
        // but the user's country reads `none`.
        Assert.Equal(gdpr, tools.GetGDPRCoumtryCode());

        Common.GetGDPRCountryCode();
        Assert.Equal(gdpr, Common.gdprCountryCode);
        Assert.Equal(user, Common.userCountryCode);
    }

    [Fact]
    public void The_support_id_is_a_fresh_upper_case_guid()
    {
        var a = tools.GetDeviceUUID();
        var b = tools.GetDeviceUUID();
        // Parsing accepts either letter case, so the upper case needs the check of its own below.
        Assert.True(Guid.TryParseExact(a, "D", out _));
        Assert.Equal(a.ToUpperInvariant(), a);
        Assert.NotEqual(a, b);
    }

    static (bool, bool, IEnumerable<IPAddress>, IEnumerable<IPAddress>) Nic(bool up, bool loopback, string gateways, string addresses) =>
        (up, loopback,
            gateways.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IPAddress.Parse),
            addresses.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(IPAddress.Parse));

    public static TheoryData<string, bool> Interfaces => new()
    {
        // up/down|loopback|gateways|addresses, interfaces separated by ";"
        { "", false },
        { "up|lo||127.0.0.1 ::1", false },
        { "up|||192.168.1.20 fe80::1", true },
        { "down|||192.168.1.20", false },
        { "up|||169.254.3.4 fe80::1", false },
        { "up||192.168.1.1|", true },
        { "up||0.0.0.0|fe80::2", false },
        { "up|||2a01:4f8::5", true },
        { "up|lo||127.0.0.1;down|||10.0.0.5;up|||10.0.0.6", true },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Reachability_wants_a_working_interface_with_a_gateway_or_a_routable_address(string interfaces, bool reachable)
    {
        var list = interfaces.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(n =>
        {
            var p = n.Split('|');
            return Nic(p[0] == "up", p[1] == "lo", p[2], p[3]);
        });
        Assert.Equal(reachable, PlatformToolsManager.AnyUsableInterface(list));
    }

    [Fact]
    public void Reachability_answers_from_the_machine_without_throwing()
    {
        tools.internetReachable = reachable;
        // The real probe is asked, whose answer depends on the machine, so it is thrown away and
        // only an exception can fail this step.
        _ = tools.IsInternetReachable();
        tools.internetReachable = () => false;
        Assert.False(tools.IsInternetReachable());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\tx")]
    [InlineData(" https://example.com")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Anything_but_a_plain_web_or_mail_address_is_refused_and_logged(string url)
    {
        tools.platform = Platform.Linux;
        // Accepted are `http`, `https` and `mailto` with something behind the scheme and no white
        // space, not even in front. A leading dash matters because the opener could take the text
        // for an option. Refusing means returning false, starting nothing and logging one warning.
        Assert.False(tools.OpenUrl(url));
        Assert.Empty(started);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData(Platform.Linux, "xdg-open")]
    [InlineData(Platform.MacOS, "open")]
    public void A_web_or_mail_address_goes_to_the_opener_as_one_argument(Platform os, string program)
    {
        tools.platform = os;
        // The first address holds `&`, `;`, `$(` and `|`, which mean something to a shell. With
        // `UseShellExecute` off and the address as a single entry of `ArgumentList`, it reaches
        // the program unchanged.
        string[] urls = ["https://example.com/support?lang=ko&id=1;$(id)|tee", "http://example.com", "mailto:help@example.com?subject=Aquorra%20support"];
        foreach (var url in urls) Assert.True(tools.OpenUrl(url));

        Assert.Equal(urls.Length, started.Count);
        for (var i = 0; i < urls.Length; i++)
        {
            Assert.Equal(program, started[i].FileName);
            Assert.False(started[i].UseShellExecute);
            Assert.Equal(new[] { urls[i] }, started[i].ArgumentList);
            Assert.Equal("", started[i].Arguments);
        }
    }

    [Fact]
    public void Windows_opens_the_address_through_its_url_association()
    {
        tools.platform = Platform.Windows;
        Assert.True(tools.OpenUrl("https://example.com/x?a=1&b=2"));
        var info = Assert.Single(started);
        Assert.Equal("https://example.com/x?a=1&b=2", info.FileName);
        // On Windows the address itself is the file name, and only the system shell can look up
        // the program registered for it, so the flag has to be on here.
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        tools.platform = Platform.Linux;
        // `Process.Start` throws this type when the program does not exist; `OpenUrl` must turn it
        // into false and one logged error.
        tools.startProcess = _ => throw new Win32Exception(2, "No such file or directory");
        Assert.False(tools.OpenUrl("https://example.com"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_shared_picture_is_saved_in_the_pictures_folder_without_replacing_an_earlier_one()
    {
        byte[] first = [0x89, (byte)'P', (byte)'N', (byte)'G', 1];
        byte[] second = [0x89, (byte)'P', (byte)'N', (byte)'G', 2];

        var a = tools.SharePicture(first, "screenshot");
        // The ending is optional in the name, so both calls ask for `screenshot.png`. As that name
        // is taken, the second picture gets `-2` and the first keeps its content.
        var b = tools.SharePicture(second, "screenshot.png");

        Assert.Equal(Path.Combine(temp, "Aquorra", "screenshot.png"), a);
        Assert.Equal(Path.Combine(temp, "Aquorra", "screenshot-2.png"), b);
        Assert.Equal(first, File.ReadAllBytes(a!));
        Assert.Equal(second, File.ReadAllBytes(b!));
    }

    [Theory]
    [InlineData("../../escape", "escape")]
    [InlineData("/tmp/abs.png", "abs")]
    [InlineData("..", "screenshot")]
    [InlineData("", "screenshot")]
    [InlineData("a:b\\c", "a_b_c")]
    public void A_picture_name_cannot_leave_the_folder(string name, string stem)
    {
        var path = tools.SharePicture([1, 2, 3], name);
        // Only the last part of a path is used, and an ending `.png` is not doubled. Characters
        // such as `:` and `\` become `_`, and a name with nothing usable left falls back to
        // `screenshot`.
        Assert.Equal(Path.Combine(temp, "Aquorra", stem + ".png"), path);
    }

    [Fact]
    public void A_picture_that_cannot_be_written_gives_null_and_a_log_line()
    {
        Directory.CreateDirectory(temp);
        // A file where the subfolder belongs makes creating it fail, so the error arises before
        // any picture is written.
        File.WriteAllText(Path.Combine(temp, "Aquorra"), "a file where the folder should be");
        Assert.Null(tools.SharePicture([1], "screenshot"));
        Assert.Single(log.Errors);
    }

    const string Home = "/home/u";

    /// <summary>
    /// Columns are extra environment, content of the user-dirs file (null when there is none) and
    /// expected folder. An entry counts only when it is quoted, not commented out, and absolute or
    /// below `$HOME`; a slash at the end is dropped. `$HOME` by itself is not taken, so the folder
    /// stays `Pictures`.
    /// </summary>
    public static TheoryData<string, string?, string> PictureFolders => new()
    {
        { "", null, "/home/u/Pictures" },
        { "", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/u/Bilder" },
        { "", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Images/\"\n", "/home/u/Images" },
        { "", "XDG_PICTURES_DIR=\"/data/photos\"", "/data/photos" },
        { "", "XDG_PICTURES_DIR=\"$HOME\"", "/home/u/Pictures" },
        { "", "XDG_PICTURES_DIR=\"photos\"", "/home/u/Pictures" },
        { "", "XDG_PICTURES_DIR=$HOME/NoQuotes", "/home/u/Pictures" },
        { "", "#XDG_PICTURES_DIR=\"/commented\"", "/home/u/Pictures" },
        { "XDG_CONFIG_HOME=/cfg", "XDG_PICTURES_DIR=\"$HOME/FromCfg\"", "/home/u/FromCfg" },
    };

    [Theory]
    [MemberData(nameof(PictureFolders))]
    public void The_linux_pictures_folder_follows_the_user_dirs_file(string extraEnvironment, string? userDirs, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = Home };
        foreach (var pair in extraEnvironment.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=', 2);
            env[kv[0]] = kv[1];
        }
        // The same choice the code under test has to make: `XDG_CONFIG_HOME` when set, otherwise
        // `.config` in the home folder.
        var configFile = Path.Combine(env.GetValueOrDefault("XDG_CONFIG_HOME") ?? Path.Combine(Home, ".config"), "user-dirs.dirs");
        var asked = new List<string>();

        // The reader notes each path it is asked for and has content only for the expected one, so
        // a wrong or additional lookup shows in `asked`. The fallback home and the system folder
        // have names of their own and would stand out in the result.
        var folder = PlatformToolsManager.ResolvePicturesFolder(n => env.GetValueOrDefault(n), Platform.Linux, "/fallback",
            p => { asked.Add(p); return p == configFile ? userDirs : null; }, "/ignored/on/linux");

        Assert.Equal(expected, folder);
        Assert.Equal(new[] { configFile }, asked);
    }

    [Theory]
    [InlineData(Platform.Windows, "D:/Pictures", "D:/Pictures")]
    [InlineData(Platform.Windows, "", "C:/Users/u/Pictures")]
    [InlineData(Platform.MacOS, "/Users/u/Pictures", "/Users/u/Pictures")]
    public void Elsewhere_the_system_pictures_folder_is_used(Platform os, string system, string expected)
    {
        var env = new Dictionary<string, string> { ["USERPROFILE"] = "C:/Users/u", ["HOME"] = "/Users/u" };
        // A system folder that is given is used as it is; an empty one leads to `Pictures` below
        // the user's profile.
        var folder = PlatformToolsManager.ResolvePicturesFolder(n => env.GetValueOrDefault(n), os, "/fallback", _ => null, system);
        // Only the path that is put together from the profile takes the separator of the test
        // machine, so the expected text is adjusted for it; the other rows pass through `Replace`
        // unchanged.
        Assert.Equal(expected.Replace("C:/Users/u/Pictures", Path.Combine("C:/Users/u", "Pictures")), folder);
    }
}
