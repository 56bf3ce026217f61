namespace Aquorra.Engine;

/// <summary>The game's one resource registry (the asset cache of the game wraps it).</summary>
public static class Resources
{
    public static ResourceRegistry Registry { get; set; } = new();

    public static object? Load(string path) => Registry.Load(path);
    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);
    public static Template? LoadTemplate(string path) => Registry.LoadTemplate(path);
}
