namespace Aquorra.Engine;

/// <summary>
/// Where a sound resource lives: "Sound/SFX/sys_button" is content/Sound/SFX/sys_button.wav. Only WAV is
/// shipped, because that is what every host decodes without extra libraries.
/// </summary>
public static class AudioAssets
{
    public const string Extension = ".wav";

    /// <summary>The file of the resource, or null when it is not there (or the path is not a resource path).</summary>
    public static string? Find(string resourcePath, string? contentRoot = null)
    {
        if (string.IsNullOrEmpty(resourcePath) || resourcePath.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourcePath))
            return null;
        var root = contentRoot ?? TextAssets.ContentRoot;
        var file = Path.Combine(root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + Extension);
        return File.Exists(file) ? file : null;
    }
}
