namespace Aquorra.Engine;

/// <summary>
/// A loaded sound. <see cref="Name"/> is the last part of the resource path ("INGAME" for "Sound/BGM/INGAME"),
/// which is how the game tells which track is on. The host keeps its decoded form in <see cref="Handle"/>;
/// a host without a sound device leaves it empty.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string resourcePath, object? handle = null)
    {
        ResourcePath = resourcePath;
        var slash = resourcePath.LastIndexOf('/');
        Name = slash >= 0 ? resourcePath[(slash + 1)..] : resourcePath;
        Handle = handle;
    }

    public string ResourcePath { get; }
    public string Name { get; }
    public object? Handle { get; }

    public override string ToString() => ResourcePath;
}
