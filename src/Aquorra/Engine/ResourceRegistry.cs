namespace Aquorra.Engine;

/// <summary>
/// Assets by resource path ("Prefabs/UI/WorldmapZonePoint", "Graphics/ZoneBG_1"): each path has a loader,
/// registered in code, or comes from a family of paths sharing a prefix. A load asks the loader once and
/// answers later loads of the path with the same asset. A path nothing answers gives null and a warning.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Func<object?>> loaders = new(StringComparer.Ordinal);
    readonly List<KeyValuePair<string, Func<string, object?>>> families = [];
    readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public void Register(string path, Func<object?> loader)
    {
        loaders[path] = loader ?? throw new ArgumentNullException(nameof(loader));
        cache.Remove(path);
    }

    /// <summary>An object template built by <paramref name="build"/>.</summary>
    public void RegisterTemplate(string path, Func<Node> build)
    {
        var template = new Template(path, build);
        Register(path, () => template);
    }

    /// <summary>Paths that start with <paramref name="prefix"/> ("Prefabs/Ships/Ship_"); the loader gets the rest of the path.</summary>
    public void RegisterFamily(string prefix, Func<string, object?> loader) => families.Add(new(prefix, loader ?? throw new ArgumentNullException(nameof(loader))));

    /// <summary>A family of templates, each built from the rest of its path; null when there is no such member.</summary>
    public void RegisterTemplateFamily(string prefix, Func<string, Func<Node>?> builderFor) =>
        RegisterFamily(prefix, rest => builderFor(rest) is { } build ? new Template(prefix + rest, build) : null);

    public bool Exists(string path)
    {
        if (cache.ContainsKey(path) || loaders.ContainsKey(path)) return true;
        return TryFamily(path) != null;
    }

    public object? Load(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("Resource load with an empty path");
            return null;
        }
        if (cache.TryGetValue(path, out var cached)) return cached;
        object? asset = null;
        try
        {
            asset = loaders.TryGetValue(path, out var loader) ? loader() : TryFamily(path);
        }
        catch (Exception e)
        {
            Log.Error("Resource \"" + path + "\" failed to load: " + e);
        }
        if (asset == null)
        {
            Log.Warning("Resource not found: " + path);
            return null;
        }
        cache[path] = asset;
        return asset;
    }

    public T? Load<T>(string path) where T : class => Load(path) as T;

    public Template? LoadTemplate(string path) => Load<Template>(path);

    /// <summary>Forgets loaded assets (a restart reloads them).</summary>
    public void ClearCache() => cache.Clear();

    object? TryFamily(string path)
    {
        foreach (var f in families)
        {
            if (!path.StartsWith(f.Key, StringComparison.Ordinal)) continue;
            var asset = f.Value(path[f.Key.Length..]);
            if (asset != null) return asset;
        }
        return null;
    }
}
