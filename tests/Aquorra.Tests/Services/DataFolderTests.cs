/*
 * Checks how the data folder is chosen: the command line flag first, then `AQUORRA_DATA_DIR`, then
 * the usual place of the platform. `Resolve` receives the environment, platform and home folder as
 * arguments, so the rules of all three systems can be tested on any machine. `ResolveAndCreate`
 * works on the real disk, so its tests use fresh paths under the temp folder and remove them
 * afterwards.
 */
using Aquorra.Services;
using Platform = Aquorra.Services.DataFolder.Platform;

namespace Aquorra.Tests.Services;

public class DataFolderTests
{
    const string Fallback = "/fallback/home";

    // Environment given as "NAME=value;NAME=value".
    static Func<string, string?> Env(string variables)
    {
        // Splitting at the first `=` only lets a value contain more of them. `NAME=` gives an
        // empty value, which differs from a missing name: the lookup returns null for that.
        var map = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        return name => map.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>
    /// Columns are flag, environment, platform and expected folder. A blank flag or an empty
    /// variable counts as not given, and `Fallback` stands in when the home variable is missing.
    /// Expected paths built with `Path.Combine` get the separators of the machine running the test.
    /// </summary>
    public static TheoryData<string?, string, Platform, string> Cases => new()
    {
        // The command line beats the variable, the variable beats the platform's place.
        { "/from/flag", "AQUORRA_DATA_DIR=/from/env;HOME=/home/u", Platform.Linux, "/from/flag" },
        { null, "AQUORRA_DATA_DIR=/from/env;HOME=/home/u", Platform.Linux, "/from/env" },
        { "  ", "AQUORRA_DATA_DIR=/from/env", Platform.Windows, "/from/env" },
        { null, "AQUORRA_DATA_DIR=;HOME=/home/u", Platform.Linux, Path.Combine("/home/u", ".local", "share", "Aquorra") },
        // Linux: XDG_DATA_HOME only when absolute.
        { null, "HOME=/home/u;XDG_DATA_HOME=/xdg", Platform.Linux, Path.Combine("/xdg", "Aquorra") },
        { null, "HOME=/home/u;XDG_DATA_HOME=rel/xdg", Platform.Linux, Path.Combine("/home/u", ".local", "share", "Aquorra") },
        { null, "XDG_DATA_HOME=", Platform.Linux, Path.Combine(Fallback, ".local", "share", "Aquorra") },
        // Windows: %APPDATA%, else the roaming folder under the profile.
        { null, "APPDATA=C:/Users/u/AppData/Roaming;USERPROFILE=C:/Users/u", Platform.Windows, Path.Combine("C:/Users/u/AppData/Roaming", "Aquorra") },
        { null, "USERPROFILE=C:/Users/u", Platform.Windows, Path.Combine("C:/Users/u", "AppData", "Roaming", "Aquorra") },
        // macOS ignores XDG.
        { null, "HOME=/Users/u;XDG_DATA_HOME=/xdg", Platform.MacOS, Path.Combine("/Users/u", "Library", "Application Support", "Aquorra") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_follows_flag_then_variable_then_platform(string? flag, string environment, Platform platform, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(flag, Env(environment), platform, Fallback));
    }

    [Fact]
    public void Relative_paths_are_made_absolute_from_the_working_folder()
    {
        var expected = Path.Combine(Environment.CurrentDirectory, "saves");
        // A relative flag or `AQUORRA_DATA_DIR` is kept and completed, unlike a relative
        // `XDG_DATA_HOME`, which is ignored.
        Assert.Equal(expected, DataFolder.Resolve("saves", Env(""), Platform.Linux, Fallback));
        Assert.Equal(expected, DataFolder.Resolve(null, Env("AQUORRA_DATA_DIR=saves"), Platform.Linux, Fallback));
    }

    [Fact]
    public void ResolveAndCreate_makes_missing_parent_folders()
    {
        var root = Path.Combine(Path.GetTempPath(), "aquorra-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither `root` nor `a` exists, so a whole chain of folders has to be made.
            var target = Path.Combine(root, "a", "b");
            Assert.Equal(target, DataFolder.ResolveAndCreate(target));
            Assert.True(Directory.Exists(target));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_as_such_and_left_alone()
    {
        var file = Path.Combine(Path.GetTempPath(), "aquorra-datafolder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "mine");
        try
        {
            var e = Assert.Throws<IOException>(() => DataFolder.ResolveAndCreate(file));
            Assert.Equal($"the data folder {file} is a file, not a folder", e.Message);
            // The content proves that the file was neither replaced nor emptied on the way to the
            // error.
            Assert.Equal("mine", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
