using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Where the named pictures live once drawn: shelves of regions on a few large render targets, so a
/// screen full of icons is still one texture for the batch. The first page is twice as wide and kept for
/// the game's life: its right half holds the regular face's glyphs (see <see cref="Fonts"/>), so labels,
/// icons and plain shapes beside them share a draw call. Regions are never freed one by one; a new pixel
/// scale (the window was resized) drops them all and the pictures are drawn again as they are used.
/// </summary>
sealed class SpritePages : IDisposable
{
    public const int PageSize = 1024;
    const int Padding = 3;

    /// <summary>The largest picture side in texels.</summary>
    public const int MaxPictureTexels = 512;

    // Pages after the first hold four of the largest pictures, padding and the white block included: at
    // 1024 texels a side the padding let only one in, and a large window's pictures are mostly that large.
    const int PageExtent = 2 * (MaxPictureTexels + 2 * Padding) + WhiteSize;

    /// <summary>A block of plain white in each page's corner, so plain shapes join a batch of pictures.</summary>
    public const int WhiteSize = 8;

    /// <summary>A drawn picture: its page and its texels (padding excluded).</summary>
    public readonly record struct Region(RenderTarget2D Page, Rectangle Texels);

    readonly GraphicsDevice device;
    readonly List<RenderTarget2D> pages = [];
    readonly Dictionary<string, Region> drawn = new(StringComparer.Ordinal);
    Shelves shelves;

    public SpritePages(GraphicsDevice device)
    {
        this.device = device;
        Shared = MakePage(2 * PageSize, PageSize);
        AddPage(Shared);
    }

    /// <summary>The first page: pictures on its left half, the regular face's glyphs on its right half.</summary>
    public RenderTarget2D Shared { get; }

    /// <summary>The part of <see cref="Shared"/> that pictures use (the glyphs are packed beside it).</summary>
    public static Rectangle PictureSpace => new(0, 0, PageSize, PageSize);

    public int Count => drawn.Count;

    public int PageCount => pages.Count;

    /// <summary>Bytes of texture the pages hold.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var p in pages) total += (long)p.Width * p.Height * 4;
            return total;
        }
    }

    public bool TryGet(string name, out Region region) => drawn.TryGetValue(name, out region);

    /// <summary>Whether a texture is one of the pages (and so has the white block).</summary>
    public bool IsPage(Texture2D? texture)
    {
        foreach (var p in pages)
            if (p == texture) return true;
        return false;
    }

    /// <summary>A fresh region of the given size for a picture (made transparent when its page was made).</summary>
    public Region Allocate(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, MaxPictureTexels);
        height = Math.Clamp(height, 1, MaxPictureTexels);
        if (!shelves.TryPlace(width, height, out var x, out var y))
        {
            NewPage();
            shelves.TryPlace(width, height, out x, out y);
        }
        var region = new Region(pages[^1], new Rectangle(x, y, width, height));
        drawn[name] = region;
        return region;
    }

    void NewPage() => AddPage(MakePage(PageExtent, PageExtent));

    RenderTarget2D MakePage(int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    void AddPage(RenderTarget2D page)
    {
        device.SetRenderTarget(page);
        device.Clear(Color.Transparent);
        device.SetRenderTarget(null);
        var white = new Color[WhiteSize * WhiteSize];
        Array.Fill(white, Color.White);
        page.SetData(0, new Rectangle(0, 0, WhiteSize, WhiteSize), white, 0, white.Length);
        pages.Add(page);
        // Pictures go beside the white block; on the shared page only in its left half.
        shelves = page == Shared
            ? new Shelves(PictureSpace.Width, PictureSpace.Height, Padding, WhiteSize)
            : new Shelves(page.Width, page.Height, Padding, WhiteSize);
    }

    /// <summary>Forgets every drawn picture; the shared page is wiped, glyphs included (reset the fonts with it).</summary>
    public void Clear()
    {
        foreach (var p in pages)
            if (p != Shared) p.Dispose();
        pages.Clear();
        drawn.Clear();
        AddPage(Shared);
    }

    public void Dispose()
    {
        foreach (var p in pages)
            if (p != Shared) p.Dispose();
        pages.Clear();
        drawn.Clear();
        Shared.Dispose();
    }
}
