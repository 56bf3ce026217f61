namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Rows of regions filling a page left to right, top to bottom: each region keeps a padding of its own on
/// every side, and a row is as tall as its tallest region. Nothing is freed one by one.
/// </summary>
struct Shelves(int width, int height, int padding, int startX = 0)
{
    int x = startX, y, rowHeight;

    public readonly int Width => width;
    public readonly int Height => height;

    /// <summary>Where a region of this size goes (its texels, padding excluded), or false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int atX, out int atY)
    {
        int nx = x, ny = y, nh = rowHeight;
        if (nx + w + 2 * padding > width)
        {
            nx = 0;
            ny += nh;
            nh = 0;
        }
        if (ny + h + 2 * padding > height || w + 2 * padding > width)
        {
            atX = atY = 0;
            return false;
        }
        atX = nx + padding;
        atY = ny + padding;
        x = nx + w + 2 * padding;
        y = ny;
        rowHeight = Math.Max(nh, h + 2 * padding);
        return true;
    }
}
