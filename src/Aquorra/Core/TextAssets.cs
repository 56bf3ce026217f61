namespace Aquorra.Core;

/// <summary>
/// Text assets by resource name ("Data/data" is content/Data/data.json). The content folder is found
/// beside the executable, or by AQUORRA_CONTENT_DIR, or (for tools run from the source tree) by walking up.
/// Loaded texts are cached; <see cref="Clear"/> forgets them (a game restart).
/// </summary>
public static class TextAssets
{
    static readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    static string? root;

    public static string ContentRoot
    {
        get => root ??= FindContentRoot();
        set { root = value; cache.Clear(); }
    }

    public static string PathOf(string resourceName)
    {
        if (string.IsNullOrEmpty(resourceName) || resourceName.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourceName))
            throw new ArgumentException($"Not a resource name: \"{resourceName}\"", nameof(resourceName));
        return Path.Combine(ContentRoot, resourceName.Replace('/', Path.DirectorySeparatorChar) + ".json");
    }

    /// <summary>The text of the asset; throws FileNotFoundException naming the file when it is missing.</summary>
    public static string Load(string resourceName)
    {
        if (cache.TryGetValue(resourceName, out var text)) return text;
        var path = PathOf(resourceName);
        if (!File.Exists(path)) throw new FileNotFoundException($"The game content file {path} is missing.", path);
        text = File.ReadAllText(path);
        cache[resourceName] = text;
        return text;
    }

    public static void Clear() => cache.Clear();

    static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("AQUORRA_CONTENT_DIR");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(c, "Data", "data.json"))) return c;
        }
        return beside;
    }
}
