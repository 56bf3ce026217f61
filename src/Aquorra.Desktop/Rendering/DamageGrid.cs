using Microsoft.Xna.Framework;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// What changed on screen since the last frame, by tiles. Each tile hashes, in draw order, every
/// shape whose bounds reach it; a pixel's colour follows only from the shapes over it, so a tile whose hash
/// is the same as last frame's shows the same pixels and need not be drawn again. The changed tiles are
/// given back as a few rectangles (each costs a pass over the runs it meets, so near ones are joined).
/// </summary>
sealed class DamageGrid
{
    public const int TileWidth = 32, TileHeight = 16;

    /// <summary>At most this many rectangles a frame: more would cost more in calls than they save in pixels.</summary>
    public const int MaxRects = 4;

    // Joining two rectangles is worth drawing up to this many extra pixels (the cost of a pass's calls).
    const int JoinSlack = 24 * TileWidth * TileHeight;

    const ulong Seed = 14695981039346656037UL, CoverSeed = 0x9E3779B97F4A7C15UL;

    int cols, rows, width, height;
    ulong[] now = [], before = [];
    bool all = true;
    readonly List<Rectangle> rects = new(64);
    readonly List<Rectangle> rows0 = new(64);


    /// <summary>Starts a frame of <paramref name="w"/> x <paramref name="h"/> pixels (a new size redraws everything).</summary>
    public void Begin(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (w != width || h != height)
        {
            width = w;
            height = h;
            cols = (w + TileWidth - 1) / TileWidth;
            rows = (h + TileHeight - 1) / TileHeight;
            now = new ulong[cols * rows];
            before = new ulong[cols * rows];
            all = true;
        }
        Array.Fill(now, Seed);
    }

    /// <summary>Everything is drawn again next frame (the pixels on screen can no longer be trusted).</summary>
    public void Invalidate() => all = true;

    /// <summary>Whether the next <see cref="Finish"/> gives the whole frame.</summary>
    public bool Everything => all;

    /// <summary>A shape reaching pixels [x0, x1) x [y0, y1) (cut to the frame here), drawn with this hash.</summary>
    public void Add(int x0, int y0, int x1, int y1, ulong hash)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1);
        y1 = Math.Min(height, y1);
        if (x1 <= x0 || y1 <= y0) return;
        int c0 = x0 / TileWidth, c1 = (x1 - 1) / TileWidth, r0 = y0 / TileHeight, r1 = (y1 - 1) / TileHeight;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * cols;
            for (var c = c0; c <= c1; c++)
            {
                ref var t = ref now[row + c];
                t = (t ^ hash) * 1099511628211UL + (t >> 31);
            }
        }
    }

    /// <summary>
    /// A shape that hides pixels [x0, x1) x [y0, y1) fully: in the tiles wholly inside, nothing drawn before
    /// it shows, so they start over from it.
    /// </summary>
    public void Cover(int x0, int y0, int x1, int y1, ulong hash)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(width, x1);
        y1 = Math.Min(height, y1);
        // Tiles at the frame's right and bottom edge are cut short there.
        int c0 = (x0 + TileWidth - 1) / TileWidth, r0 = (y0 + TileHeight - 1) / TileHeight;
        int c1 = x1 == width ? cols : x1 / TileWidth, r1 = y1 == height ? rows : y1 / TileHeight;
        for (var r = r0; r < r1; r++)
            for (var c = c0; c < c1; c++)
                now[r * cols + c] = (CoverSeed ^ hash) * 1099511628211UL;
    }

    /// <summary>
    /// Ends the frame: the rectangles (pixels) that differ from the last frame, at most <see cref="MaxRects"/>,
    /// the whole frame when everything must be drawn; none when the frame is the same.
    /// </summary>
    public List<Rectangle> Finish()
    {
        rects.Clear();
        if (all)
        {
            rects.Add(new Rectangle(0, 0, width, height));
        }
        else
        {
            // Each row of tiles gives one span from its first changed tile to its last.
            rows0.Clear();
            for (var r = 0; r < rows; r++)
            {
                int first = -1, last = -1;
                for (var c = 0; c < cols; c++)
                {
                    var i = r * cols + c;
                    if (now[i] == before[i]) continue;
                    if (first < 0) first = c;
                    last = c;
                }
                if (first >= 0) rows0.Add(Cut(new Rectangle(first * TileWidth, r * TileHeight, (last - first + 1) * TileWidth, TileHeight)));
            }
            // Rows one under the other become one rectangle while that draws few extra pixels.
            foreach (var row in rows0)
            {
                if (rects.Count > 0)
                {
                    var prev = rects[^1];
                    if (prev.Bottom == row.Top && Waste(prev, row) <= JoinSlack)
                    {
                        rects[^1] = Rectangle.Union(prev, row);
                        continue;
                    }
                }
                rects.Add(row);
            }
            // Then the pair that wastes least is joined until few are left or every join wastes too much.
            while (rects.Count > 1)
            {
                var best = -1;
                var bestWaste = long.MaxValue;
                for (var i = 0; i + 1 < rects.Count; i++)
                {
                    var w = Waste(rects[i], rects[i + 1]);
                    if (w < bestWaste)
                    {
                        bestWaste = w;
                        best = i;
                    }
                }
                if (rects.Count <= MaxRects && bestWaste > JoinSlack) break;
                rects[best] = Rectangle.Union(rects[best], rects[best + 1]);
                rects.RemoveAt(best + 1);
            }
        }
        (now, before) = (before, now);
        all = false;
        return rects;
    }

    Rectangle Cut(Rectangle r) => Rectangle.Intersect(r, new Rectangle(0, 0, width, height));

    static long Waste(Rectangle a, Rectangle b)
    {
        var u = Rectangle.Union(a, b);
        return (long)u.Width * u.Height - (long)a.Width * a.Height - (long)b.Width * b.Height;
    }
}
