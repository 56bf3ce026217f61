using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Fonts;

/// <summary>
/// The game's two type faces, each a chain of fonts: Noto Sans for Latin, Cyrillic and Vietnamese, then
/// Noto Sans KR for Hangul. Glyphs are rasterised on first use at the pixel size they are drawn at; measuring
/// needs no graphics device, so tests read the same metrics the window draws with.
/// </summary>
public sealed class GameFonts : IDisposable
{
    public const string Folder = "Fonts";
    static readonly string[] regularFiles = ["NotoSans-Regular.ttf", "NotoSansKR-Regular.otf"];
    static readonly string[] boldFiles = ["NotoSans-Bold.ttf", "NotoSansKR-Bold.otf"];

    public FontSystem Regular { get; }
    public FontSystem Bold { get; }

    readonly Texture2D? shared;

    /// <summary>
    /// With <paramref name="shared"/>, the regular face packs its first glyphs into that texture outside
    /// <paramref name="usedSpace"/> (the sprite page's pictures), so text and pictures share draw calls.
    /// Without it (headless measuring) nothing needs a graphics device until a glyph is drawn.
    /// </summary>
    public GameFonts(string contentRoot, Texture2D? shared = null, Rectangle usedSpace = default)
    {
        this.shared = shared;
        Regular = Load(contentRoot, regularFiles, shared, usedSpace);
        Bold = Load(contentRoot, boldFiles, null, default);
    }

    static FontSystem Load(string contentRoot, string[] files, Texture2D? existing, Rectangle usedSpace)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
            ExistingTexture = existing,
            ExistingTextureUsedSpace = usedSpace,
        });
        foreach (var file in files)
        {
            var path = Path.Combine(contentRoot, Folder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing from the game content.", path);
            system.AddFont(File.ReadAllBytes(path));
        }
        return system;
    }

    /// <summary>Forgets every rasterised glyph (after the window's scale changed, the old sizes are not drawn again).</summary>
    public void Reset()
    {
        Reset(Regular);
        Reset(Bold);
    }

    // Reset drops the atlases but leaves their textures to the finalizer; free them now (not the shared page).
    void Reset(FontSystem system)
    {
        foreach (var atlas in system.Atlases)
            if (atlas.Texture != shared) atlas.Texture?.Dispose();
        system.Reset();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
