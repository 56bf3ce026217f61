namespace Aquorra.Gallery;

/// <summary>
/// A screen of the gallery: its name, when it can be shown, and the script that brings it up and takes its
/// pictures. What the script leaves open is closed after it (<see cref="GalleryContext.CloseAll"/>).
/// </summary>
public sealed record GalleryScreen(string Name, Func<GalleryContext, IEnumerable<GalleryStep>> Show, Func<GalleryContext, bool>? When = null)
{
    public bool Applies(GalleryContext g) => When?.Invoke(g) ?? true;
}
