using Aquorra.Engine;

namespace Aquorra.Flow;

// The game's asset cache over the engine's resources.
public static partial class Common
{
    static readonly Dictionary<string, object> resourcePool = new(StringComparer.Ordinal);

    /// <summary>
    /// The asset at a resource path (an object template, a picture, a sound). A path once pooled is answered
    /// from the pool; an asset loaded here joins the pool only when <paramref name="isPool"/> is set.
    /// The file type is accepted for the callers' sake and does not change the loading.
    /// </summary>
    public static object? ResourceLoad(string filePath, Type? fileType = null, bool isPool = false)
    {
        _ = fileType;
        if (string.IsNullOrEmpty(filePath)) return null;
        if (resourcePool.TryGetValue(filePath, out var pooled)) return pooled;
        var asset = Resources.Load(filePath);
        if (asset != null && isPool) resourcePool[filePath] = asset;
        return asset;
    }

    /// <summary>An object template by resource path, or null when there is none.</summary>
    public static Template? ResourceLoadTemplate(string filePath, bool isPool = false) =>
        ResourceLoad(filePath, typeof(Template), isPool) as Template;

    /// <summary>Whether a path is in the pool.</summary>
    public static bool IsResourcePooled(string filePath) => resourcePool.ContainsKey(filePath);

    /// <summary>Empties the pool (tests).</summary>
    internal static void ClearResourcePool() => resourcePool.Clear();
}
