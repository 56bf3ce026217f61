using Aquorra.Engine;
using Aquorra.Fonts;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Vector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// The game's renderer on MonoGame: every shape becomes triangles transformed on the CPU (so any node
/// transform works, rotations and the camera's flips included) and textured from the shape atlas, whose
/// disc gives round shapes and rounded corners their smooth edges; polygons and lines get a one-pixel
/// feathered fringe instead. Text comes from the font atlases as glyph quads, named pictures from sprite
/// pages, each picture drawn there once through this same renderer. Clip rectangles become scissors.
/// Text from <see cref="BoldFromSize"/> up is set in the bold face (headings, titles, big numbers).
/// </summary>
sealed class MonoGameRenderer : IRenderer, IDrawParts, IPictureRenderer, IFontStashRenderer2, IDisposable
{
    /// <summary>Font sizes (in the units of the drawing space) from which text is bold.</summary>
    public const float BoldFromSize = FontMetrics.BoldFromSize;

    // Fills larger than this many pixels skip the texture read (see VertexBatch).
    const float PlainFillPixels = 20000;

    // Pictures are drawn at twice the pixels they cover at their natural size, so they stay sharp when enlarged a little.
    const float SpriteOversample = 2;

    readonly GraphicsDevice device;
    readonly ShapeAtlas atlas;
    readonly FontMetrics metrics;
    readonly VertexBatch batch;
    readonly SpritePages pages;
    readonly SpriteLibrary library;
    readonly Triangulator triangulator = new();
    readonly List<string> toDraw = [];
    readonly HashSet<string> missing = new(StringComparer.Ordinal);

    Vector2[] points = new Vector2[128];
    Vector2[] offsets = new Vector2[128];

    // Canvas units (or a picture's units while drawing it) to pixels of the current viewport.
    Matrix3x2 toPixels = Matrix3x2.Identity;
    Matrix3x2 m = Matrix3x2.Identity;
    float unitPixels = 1;
    bool axisAligned = true;
    Rectangle viewport;
    Microsoft.Xna.Framework.Point window;
    float pixelScale = 1;
    float spriteScale = -1;

    // Glyph pixels to viewport pixels for the text being drawn.
    Matrix3x2 glyphToPixels;

    readonly float whiteU, whiteV;
    readonly float discU0, discV0, discU1, discV1, discUc, discVc;

    public MonoGameRenderer(GraphicsDevice device, GameFonts fonts, SpritePages? pages = null, SpriteLibrary? library = null)
    {
        this.device = device;
        metrics = new FontMetrics(fonts);
        this.library = library ?? SpriteLibrary.Default;
        atlas = new ShapeAtlas(device);
        batch = new VertexBatch(device);
        this.pages = pages ?? new SpritePages(device);
        backdrop = new Backdrop(device);
        still = new Backdrop(device, 0);
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        whiteU = (atlas.Pixel.X + atlas.Pixel.Width * 0.5f) / tw;
        whiteV = (atlas.Pixel.Y + atlas.Pixel.Height * 0.5f) / th;
        var d = atlas.Disc;
        discU0 = d.X / tw;
        discV0 = d.Y / th;
        discU1 = (d.X + d.Width) / tw;
        discV1 = (d.Y + d.Height) / th;
        discUc = (d.X + d.Width * 0.5f) / tw;
        discVc = (d.Y + d.Height * 0.5f) / th;
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls => FrameCost.DrawCalls;

    /// <summary>What the last frame cost the GL, all of it.</summary>
    public DrawCost FrameCost { get; private set; }

    /// <summary>The last frame's cost by part (camera or screen layer), in draw order, and whether it drew any shape (sent or kept from before).</summary>
    public IReadOnlyList<(Node Part, DrawCost Cost, bool Shown)> PartCosts => partCosts;

    readonly List<(Node Part, DrawCost Cost, bool Shown)> partCosts = new(32);
    // Where each part of the frame starts in the index stream.
    readonly List<(Node Part, int Index)> partStarts = new(32);
    Node? part;
    readonly Backdrop backdrop;
    // The still beginning of the scene (background, sky) as a picture, and the runs it stands for this frame.
    readonly Backdrop still;
    int stillFrom = -1, stillTo = -1;
    ulong lastStillHash;
    Canvas? canvas;
    bool intoPage;

    /// <summary>Whether the last frame showed a kept backdrop instead of drawing what lies under a popup's cover.</summary>
    public bool BackdropKept { get; private set; }

    /// <summary>Whether the last frame showed the kept picture of the scene's still beginning.</summary>
    public bool StillKept { get; private set; }

    /// <summary>The textures the renderer holds and their size, for the log.</summary>
    public string TextureMemoryText()
    {
        static double Mb(long bytes) => bytes / 1048576.0;
        long glyphs = 0;
        var atlases = 0;
        foreach (var chain in new[] { metrics.Fonts.Regular, metrics.Fonts.Bold })
            foreach (var a in chain.System.Atlases)
                if (a.Texture != null && !pages.IsPage(a.Texture))
                {
                    atlases++;
                    glyphs += (long)a.Texture.Width * a.Texture.Height * 4;
                }
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"shape atlas {Mb(atlas.Texture.Width * (long)atlas.Texture.Height * 4 * 4 / 3):0.0} MB, {pages.PageCount} sprite pages {Mb(pages.Bytes):0.0} MB ({pages.Count} pictures), {atlases} glyph atlases {Mb(glyphs):0.0} MB, backdrop {Mb(backdrop.Bytes):0.0} MB, still picture {Mb(still.Bytes):0.0} MB, vertex buffers {Mb(batch.BufferBytes):0.0} MB");
    }

    /// <summary>Pictures drawn into the sprite pages so far.</summary>
    public int SpritesDrawn => pages.Count;

    /// <summary>
    /// Before the frame: takes the canvas's pixel scale and draws the pictures first seen last frame into the
    /// sprite pages (render-target switches must not happen while the frame is being drawn).
    /// </summary>
    public void Prepare(Canvas canvas)
    {
        pixelScale = canvas.Scale;
        metrics.PixelScale = pixelScale;
        // A language change re-orders the fonts and shapes texts again.
        metrics.Fonts.Follow();
        if (spriteScale != pixelScale)
        {
            // The glyphs of the regular face live on the first page too: both go together.
            pages.Clear();
            metrics.Fonts.Reset();
            spriteScale = pixelScale;
            damage.Invalidate();
        }
        if (toDraw.Count == 0) return;
        // Drawing into the pages may leave the window's pixels to the GL.
        if (!KeepsAcrossTargets) damage.Invalidate();
        foreach (var name in toDraw) DrawIntoPage(name);
        toDraw.Clear();
        device.SetRenderTarget(null);
    }

    /// <summary>Sets where the next frame goes: the canvas's part of the back buffer.</summary>
    public void Target(Canvas canvas)
    {
        if (canvas.Destination != viewport || canvas.Window != window) damage.Invalidate();
        window = canvas.Window;
        this.canvas = canvas;
        viewport = canvas.Destination;
        pixelScale = canvas.Scale;
        metrics.PixelScale = pixelScale;
    }

    // ---- frame ----

    public void BeginFrame(Vector2 canvasSize)
    {
        partStarts.Clear();
        part = null;
        stillFrom = stillTo = -1;
        opaqueBands.Clear();
        batch.Begin(viewport.Width, viewport.Height);
        toPixels = Matrix3x2.CreateScale(viewport.Width / MathF.Max(1, canvasSize.X), viewport.Height / MathF.Max(1, canvasSize.Y));
        SetTransform(Matrix3x2.Identity);
    }

    /// <summary>
    /// Sends the frame: nothing under the last opaque cover; under a popup's see-through cover, the kept
    /// backdrop when it still stands for what is there (else that is drawn into it first); then the rest.
    /// </summary>
    public void EndFrame()
    {
        batch.Flush();
        batch.SetScissor(null);
        batch.Cost = default;
        batch.RestartFlushing();
        batch.ForgetTexture();
        BackdropKept = false;
        StillKept = false;
        if (Retains) EndRetainedFrame();
        else EndWholeFrame();
        var cost = batch.Cost;
        cost.Redrawn = Retains ? DamagedPixels : viewport.Width * (double)viewport.Height;
        FrameCost = cost;
        CountParts();
        foreach (var t in retiring) t.Dispose();
        retiring.Clear();
    }

    void EndWholeFrame()
    {
        var runs = batch.Runs.Length;
        var first = batch.FirstSeen;
        var cover = batch.Cover;
        var offset = viewport.Location;
        if (cover >= first && cover < runs)
        {
            if (!KeepBackdrop(first, cover)) canvas?.Begin(Palette.Bars);
            backdrop.Show();
            CountBlit(viewport.Width * (double)viewport.Height);
            batch.Submit(cover + 1, runs, offset);
        }
        else
        {
            backdrop.Release();
            SubmitKeepingStill(first, runs, offset);
        }
        // The still picture goes while there is no scene to keep or a popup's backdrop stands for it.
        if (!StillKept && (stillFrom < 0 || BackdropKept || cover >= first && cover < runs)) still.Release();
    }

    /// <summary>
    /// Whether the kept backdrop still stands for runs [first, cover] (the cover included); else draws them
    /// into it first. Either way the window's viewport is current afterwards.
    /// </summary>
    bool KeepBackdrop(int first, int cover)
    {
        var under = Backdrop.Hash(batch, first, cover - 1);
        var coverHash = Backdrop.Hash(batch, cover, cover);
        if (backdrop.Fits(viewport.Width, viewport.Height, under, coverHash))
        {
            BackdropKept = true;
            return true;
        }
        backdrop.BeginRedraw(viewport.Width, viewport.Height, Palette.Bars, under, coverHash);
        batch.Submit(first, cover + 1, Microsoft.Xna.Framework.Point.Zero);
        device.SetRenderTarget(null);
        batch.ForgetTexture();
        return false;
    }

    void CountBlit(double pixels)
    {
        batch.Cost.DrawCalls++;
        batch.Cost.TextureSwitches++;
        batch.Cost.Vertices += 4;
        batch.Cost.Pixels += pixels;
        batch.ForgetTexture();
    }

    /// <summary>
    /// The window keeps last frame's pixels: only the tiles whose shapes differ from last frame's are drawn
    /// again, under a popup's cover over the kept backdrop. A frame that changes nothing sends nothing.
    /// </summary>
    void EndRetainedFrame()
    {
        var runs = batch.Runs.Length;
        var first = batch.FirstSeen;
        var cover = batch.Cover;
        var offset = viewport.Location;
        var w = viewport.Width;
        var h = viewport.Height;
        damage.Begin(w, h);
        var covered = cover >= first && cover < runs;
        if (covered)
        {
            RollBackdrop(first, cover, w, h);
            first = cover + 1;
        }
        else backdrop.Release();
        NoteDamage(first, runs);
        // Without a fill of the whole frame first, changed tiles would keep what was under them.
        if (!covered && batch.OpaqueCover < 0) damage.Invalidate();
        // Now and then the frame is drawn whole all the same, so a change the tiles missed cannot stay.
        if (++sinceWhole >= WholeEvery) damage.Invalidate();
        var all = damage.Everything;
        var rects = damage.Finish();
        var changed = 0.0;
        foreach (var rect in rects) changed += rect.Width * (double)rect.Height;
        DamagedPixels = changed;
        // The still beginning's pixels on screen came from its picture: drawing them straight now would put
        // edges a row apart (a render target rasterises them so), so either the picture still stands or all is drawn.
        var fromStill = !covered && screenFromStill && StillStands(first, runs);
        if (all || changed > WholeFrom * w * h || !covered && screenFromStill && !fromStill)
        {
            // Most of it changed: drawn whole, the scene's still beginning from its kept picture.
            DamagedPixels = w * (double)h;
            sinceWhole = 0;
            canvas?.Begin(Palette.Bars);
            if (covered)
            {
                backdrop.Show();
                CountBlit(w * (double)h);
                batch.Submit(first, runs, offset);
            }
            else
            {
                SubmitKeepingStill(first, runs, offset);
                screenFromStill = StillKept;
            }
        }
        else
        {
            foreach (var rect in rects)
            {
                if (covered)
                {
                    backdrop.Show(rect);
                    CountBlit(rect.Width * (double)rect.Height);
                    batch.SubmitWithin(first, runs, rect, offset);
                }
                else if (fromStill) SubmitStillWithin(runs, rect, offset);
                else batch.SubmitWithin(first, runs, rect, offset);
            }
        }
        if (!StillKept && (stillFrom < 0 || covered)) still.Release();
        if (all || DamagedPixels >= w * (double)h) return;
        if (CheckEvery > 0 && ++sinceCheck >= CheckEvery) CheckRetained(covered, fromStill, first, runs);
    }

    // A developer's check of the retained frames: now and then the frame is drawn whole over what the
    // changed tiles gave, and the pixels that differ are logged.
    static readonly int CheckEvery = int.TryParse(Environment.GetEnvironmentVariable("AQUORRA_CHECK_RETAINED"), out var n) ? n : 0;
    int sinceCheck;

    Color[] checkBefore = [], checkAfter = [];

    void CheckRetained(bool covered, bool fromStill, int first, int runs)
    {
        sinceCheck = 0;
        var area = viewport;
        var count = area.Width * area.Height;
        if (checkBefore.Length != count)
        {
            checkBefore = new Color[count];
            checkAfter = new Color[count];
        }
        device.GetBackBufferData(area, checkBefore, 0, count);
        var keep = batch.Cost;
        canvas?.Begin(Palette.Bars);
        batch.ForgetTexture();
        if (covered) backdrop.Show();
        if (fromStill) SubmitKeepingStill(first, runs, viewport.Location);
        else batch.Submit(first, runs, viewport.Location);
        batch.Cost = keep;
        device.GetBackBufferData(area, checkAfter, 0, count);
        var differ = 0;
        var most = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var i = 0; i < count; i++)
        {
            var a = checkBefore[i];
            var b = checkAfter[i];
            if (a.R == b.R && a.G == b.G && a.B == b.B) continue;
            var step = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
            most = Math.Max(most, step);
            // The software GL rounds a gradient's pixel a level apart where a scissor cuts its tile.
            if (step <= 1) continue;
            differ++;
            int x = i % area.Width, y = i / area.Width;
            x0 = Math.Min(x0, x);
            y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x);
            y1 = Math.Max(y1, y);
        }
        Aquorra.Core.Log.InfoFormat(differ == 0 ? "Retained frame checked: the same as drawn whole (at most {5} level apart)." : "Retained frame checked: {0} pixels differ from the frame drawn whole by more than a level (at most {5}), within ({1},{2})-({3},{4}).", differ, x0, y0, x1, y1, most);
    }

    readonly DamageGrid damage = new();

    /// <summary>Whether drawing into a render target mid-frame leaves the window's pixels as they were (checked at start).</summary>
    public bool KeepsAcrossTargets { get; set; }

    // The backdrop under a popup's cover is brought up to date one band a frame, round the bands in turn:
    // the scene behind the dim keeps moving, each band a few times a second, and no frame pays for all of it.
    const int BackdropBands = Backdrop.RefreshFrames;
    readonly ulong[] bandUnder = new ulong[BackdropBands];
    readonly int[] bandVersion = new int[BackdropBands];
    int nextBand;

    void RollBackdrop(int first, int cover, int w, int h)
    {
        var under = Backdrop.Hash(batch, first, cover - 1);
        var coverHash = Backdrop.Hash(batch, cover, cover);
        var zero = Microsoft.Xna.Framework.Point.Zero;
        if (!backdrop.Stands(w, h, coverHash))
        {
            // A new cover (a popup fading in) or size: all of it again.
            backdrop.BeginRedraw(w, h, Palette.Bars, under, coverHash);
            batch.Submit(first, cover + 1, zero);
            device.SetRenderTarget(null);
            batch.ForgetTexture();
            if (!KeepsAcrossTargets) damage.Invalidate();
            Array.Fill(bandUnder, under);
            nextBand = 0;
        }
        else
        {
            var k = nextBand;
            nextBand = (nextBand + 1) % BackdropBands;
            if (bandUnder[k] != under)
            {
                var band = Band(k, w, h);
                backdrop.BeginUpdate();
                batch.SubmitWithin(first, cover + 1, band, zero);
                device.SetRenderTarget(null);
                batch.ForgetTexture();
                if (!KeepsAcrossTargets) damage.Invalidate();
                bandUnder[k] = under;
                bandVersion[k]++;
            }
        }
        BackdropKept = true;
        for (var k = 0; k < BackdropBands; k++)
        {
            var band = Band(k, w, h);
            damage.Add(band.Left, band.Top, band.Right, band.Bottom, ((ulong)backdrop.Version << 32 | (uint)bandVersion[k]) * 0x9E3779B97F4A7C15UL + (ulong)k);
        }
    }

    static Rectangle Band(int k, int w, int h)
    {
        var top = h * k / BackdropBands;
        var bottom = h * (k + 1) / BackdropBands;
        return new Rectangle(0, top, w, bottom - top);
    }

    // From this share of the window changed, the frame is drawn whole: the sky's kept picture is then
    // cheaper than the sky's layers in the changed tiles, and the calls are not repeated per rectangle.
    const double WholeFrom = 0.6;

    // Frames between two drawn whole at the latest (under 1 % of frames, so the 99th percentile does not see them).
    const int WholeEvery = 150;
    int sinceWhole;
    bool screenFromStill;

    /// <summary>
    /// Whether the window keeps what was drawn after it is shown (checked at start), so that a frame draws
    /// only what changed since the last one.
    /// </summary>
    public bool Retains { get; set; }

    /// <summary>
    /// Whether to flush the frame along the way, every so many pixels sent (see <see cref="VertexBatch.FlushEvery"/>):
    /// for software GL, whose threads then fill the first layers while the rest is set up.
    /// </summary>
    public bool FlushesAlong
    {
        get => batch.FlushEvery > 0;
        set
        {
            batch.GlFlush ??= VertexBatch.FindGlFlush();
            batch.FlushEvery = value && batch.GlFlush != null ? FlushShare : 0;
        }
    }

    // A share of the window's pixels between flushes: about the sky and far sea of a zone, so the fill of
    // those starts early; more flushes would stall on the GL's few frames in flight.
    const double FlushShare = 1.2;

    /// <summary>Pixels of the window drawn again last frame (all of it unless <see cref="Retains"/>).</summary>
    public double DamagedPixels { get; private set; }


    // Hashes each shape of runs [from, to) into the tiles it reaches.
    void NoteDamage(int from, int to)
    {
        var runs = batch.Runs;
        var items = batch.Items;
        var vertices = batch.Vertices;
        var indices = batch.Indices;
        for (var k = 0; k < items.Length; k++)
        {
            ref readonly var item = ref items[k];
            if (item.Run < from || item.Run >= to) continue;
            var box = batch.ItemBox(k);
            if (box.Width <= 0 || box.Height <= 0) continue;
            ref readonly var run = ref runs[item.Run];
            var verts = vertices.Slice(item.FirstVertex, item.VertexCount);
            var hash = 14695981039346656037UL;
            hash = Backdrop.Mix(hash, Backdrop.TextureWord(run.Texture));
            hash = Backdrop.Mix(hash, Backdrop.ScissorWord(run.Scissor));
            foreach (var word in System.Runtime.InteropServices.MemoryMarshal.Cast<VertexPositionColorTexture, ulong>(verts)) hash = Backdrop.Mix(hash, word);
            var shift = item.FirstVertex - run.BaseVertex;
            var i1 = batch.ItemIndexEnd(k);
            for (var i = item.StartIndex; i < i1; i++) hash = Backdrop.Mix(hash, (ulong)(indices[i] - shift));
            damage.Add(box.Left, box.Top, box.Right, box.Bottom, hash);
            if (!item.Opaque.IsEmpty)
            {
                var solid = run.Scissor is { } cut ? Rectangle.Intersect(item.Opaque, cut) : item.Opaque;
                if (solid.Width > 0 && solid.Height > 0) damage.Cover(solid.Left, solid.Top, solid.Right, solid.Bottom, hash);
            }
        }
    }

    /// <summary>
    /// Sends runs [from, to), showing the kept picture for the scene's still beginning when it draws the
    /// same as when the picture was made. The beginning is kept only when it starts with an opaque fill of the
    /// whole frame (so the picture is opaque and exact) and once it has drawn the same two frames running
    /// (while the camera moves, drawing it straight is cheaper than drawing it twice).
    /// </summary>
    void SubmitKeepingStill(int from, int to, Microsoft.Xna.Framework.Point offset)
    {
        if (!StillApplies(from, to))
        {
            batch.Submit(from, to, offset);
            return;
        }
        var w = viewport.Width;
        var h = viewport.Height;
        var (band, rest) = StillBand();
        // The picture is as large as the frame, though only the band is shown: drawn into a target of another
        // height, gradients come out a level apart on a row here and there (the projection's rounding).
        var pictureHeight = h;
        var hash = Backdrop.Hash(batch, stillFrom, stillTo - 1);
        var stable = hash == lastStillHash;
        lastStillHash = hash;
        if (!still.Fits(w, pictureHeight, hash, 0))
        {
            if (!stable)
            {
                batch.Submit(from, to, offset);
                return;
            }
            still.BeginRedraw(w, pictureHeight, Palette.Bars, hash, 0);
            batch.Submit(stillFrom, stillTo, Microsoft.Xna.Framework.Point.Zero);
            device.SetRenderTarget(null);
            canvas?.Begin(Palette.Bars);
        }
        batch.Cost = default;
        batch.RestartFlushing();
        batch.ForgetTexture();
        if (rest is { } r)
        {
            var (top, bottom) = Uncovered(r.Top, r.Bottom, stillTo);
            if (bottom > top) batch.SubmitWithin(stillFrom, stillFrom + 1, new(0, top, w, bottom - top), offset);
        }
        still.Show(band);
        StillKept = true;
        CountBlit(band.Width * (double)band.Height);
        batch.Submit(stillTo, to, offset);
    }

    // Whether runs [from, to) begin with a still beginning the picture can stand for: an opaque fill of the
    // whole frame first, then more.
    bool StillApplies(int from, int to) =>
        stillFrom >= 0 && stillFrom == from && stillFrom == batch.OpaqueCover && stillTo > stillFrom + 1 && stillTo <= to;

    /// <summary>
    /// Only the band the still things reach comes from the picture (its texture read costs more than a
    /// plain fill); the background's plain fill does the rest of the frame.
    /// </summary>
    (Rectangle Band, Rectangle? Beside) StillBand()
    {
        var w = viewport.Width;
        var h = viewport.Height;
        var reach = batch.Reach(stillFrom + 1, stillTo);
        var band = new Rectangle(0, 0, w, h);
        Rectangle? rest = null;
        if (reach.X <= 0 && reach.Right >= w && reach.Height > 0)
        {
            if (reach.Y <= 0 && reach.Bottom < h)
            {
                band = new(0, 0, w, reach.Bottom);
                rest = new(0, reach.Bottom, w, h - reach.Bottom);
            }
            else if (reach.Y > 0 && reach.Bottom >= h)
            {
                band = new(0, reach.Y, w, h - reach.Y);
                rest = new(0, 0, w, reach.Y);
            }
        }
        return (band, rest);
    }

    /// <summary>Whether the kept still picture stands for this frame's still beginning as it is.</summary>
    bool StillStands(int from, int to) =>
        StillApplies(from, to) && still.Fits(viewport.Width, viewport.Height, Backdrop.Hash(batch, stillFrom, stillTo - 1), 0);

    /// <summary>
    /// Draws the part of the frame inside <paramref name="clip"/> as a whole frame with the still picture
    /// draws it: the still beginning from the picture (and the background's fill beside its band), then the rest.
    /// </summary>
    void SubmitStillWithin(int to, Rectangle clip, Microsoft.Xna.Framework.Point offset)
    {
        var w = viewport.Width;
        var (band, rest) = StillBand();
        batch.ForgetTexture();
        if (rest is { } r)
        {
            var (top, bottom) = Uncovered(r.Top, r.Bottom, stillTo);
            var part = Rectangle.Intersect(new Rectangle(0, top, w, bottom - top), clip);
            if (part.Width > 0 && part.Height > 0) batch.SubmitWithin(stillFrom, stillFrom + 1, part, offset);
        }
        var shown = Rectangle.Intersect(band, clip);
        if (shown.Width > 0 && shown.Height > 0)
        {
            still.Show(shown);
            CountBlit(shown.Width * (double)shown.Height);
        }
        StillKept = true;
        batch.SubmitWithin(stillTo, to, clip, offset);
    }

    public void BeginStill()
    {
        if (intoPage || stillFrom >= 0) return;
        batch.Flush();
        stillFrom = batch.Runs.Length;
        stillTo = -1;
    }

    public void EndStill()
    {
        if (intoPage || stillFrom < 0 || stillTo >= 0) return;
        batch.Flush();
        stillTo = batch.Runs.Length;
    }

    // Each run's cost goes to the part its first triangle belongs to.
    void CountParts()
    {
        partCosts.Clear();
        var runs = batch.Runs;
        var costs = batch.RunCosts;
        var r = 0;
        for (var p = 0; p < partStarts.Count; p++)
        {
            var end = p + 1 < partStarts.Count ? partStarts[p + 1].Index : int.MaxValue;
            var cost = default(DrawCost);
            var shown = false;
            for (; r < runs.Length && runs[r].StartIndex < end; r++)
            {
                shown = true;
                if (!costs[r].Sent) continue;
                cost.DrawCalls += costs[r].DrawCalls;
                cost.TextureSwitches += costs[r].TextureSwitches;
                cost.Vertices += costs[r].Vertices;
                cost.Pixels += costs[r].Pixels;
            }
            partCosts.Add((partStarts[p].Part, cost, shown));
        }
    }

    public void BeginPart(Node next)
    {
        part = next;
        partStarts.Add((next, batch.IndexPosition));
    }

    public void SetTransform(in Matrix3x2 transform)
    {
        m = transform * toPixels;
        axisAligned = MathF.Abs(m.M12) < 1e-6f && MathF.Abs(m.M21) < 1e-6f;
        unitPixels = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
    }

    public void SetClip(Rect? clip)
    {
        if (clip is not { } c)
        {
            batch.SetScissor(null);
            return;
        }
        // Canvas units to viewport pixels (the batch adds the viewport's offset when it sends).
        var a = Vector2.Transform(new Vector2(c.Left, c.Top), toPixels);
        var b = Vector2.Transform(new Vector2(c.Right, c.Bottom), toPixels);
        var x0 = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        var y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        x0 = Math.Clamp(x0, 0, viewport.Width);
        x1 = Math.Clamp(x1, 0, viewport.Width);
        y0 = Math.Clamp(y0, 0, viewport.Height);
        y1 = Math.Clamp(y1, 0, viewport.Height);
        batch.SetScissor(new Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    static Color Premultiply(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);

    // ---- shapes ----

    public void FillRect(Rect rect, Rgba color)
    {
        if (rect.IsEmpty || color.A <= 0) return;
        if (!axisAligned)
        {
            // A turned rectangle needs the polygon's soft edges.
            Span<Vector2> corners = [new(rect.Left, rect.Top), new(rect.Right, rect.Top), new(rect.Right, rect.Bottom), new(rect.Left, rect.Bottom)];
            FillPolygon(corners, color);
            return;
        }
        var c = Premultiply(color);
        Quad(P(rect.Left, rect.Top), P(rect.Right, rect.Top), P(rect.Right, rect.Bottom), P(rect.Left, rect.Bottom), c, c, c, c);
    }

    // Shapes drawn with the white texel look the same without a texture, so they also join an untextured
    // batch instead of breaking it (the bands of the sea alternate crests and large gradients).
    // Likewise a batch of pictures keeps going: each page has a white block of its own (a seated
    // fisherman is pictures with his rod and line drawn live between them).
    Texture2D? TextureFor(float pixelArea, out float u, out float v)
    {
        u = whiteU;
        v = whiteV;
        if (pixelArea > PlainFillPixels || batch.Plain) return null;
        var current = batch.Texture;
        if (current != null && current != atlas.Texture && pages.IsPage(current))
        {
            u = SpritePages.WhiteSize * 0.5f / current.Width;
            v = SpritePages.WhiteSize * 0.5f / current.Height;
            return current;
        }
        return atlas.Texture;
    }

    void Quad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color ctl, Color ctr, Color cbr, Color cbl)
    {
        var covers = CoverKind(tl, br, ctl, ctr, cbr, cbl);
        if (covers != 0)
        {
            batch.MarkCover(covers > 0);
            QuadShape(tl, tr, br, bl, ctl, ctr, cbr, cbl);
            batch.EndCover();
            return;
        }
        QuadShape(tl, tr, br, bl, ctl, ctr, cbr, cbl);
    }

    /// <summary>
    /// Whether an upright quad fills the whole frame: 1 opaque (nothing under it shows), -1 a popup's or a
    /// dialog's even, see-through dim (what lies under it can be kept as a picture), 0 neither.
    /// </summary>
    int CoverKind(Vector2 tl, Vector2 br, Color ctl, Color ctr, Color cbr, Color cbl)
    {
        if (intoPage || !axisAligned || m.M11 <= 0 || m.M22 <= 0) return 0;
        if (tl.X > 0.01f || tl.Y > 0.01f || br.X < viewport.Width - 0.01f || br.Y < viewport.Height - 0.01f) return 0;
        if (batch.Scissor is { } s && (s.X > 0 || s.Y > 0 || s.Right < viewport.Width || s.Bottom < viewport.Height)) return 0;
        if (ctl.A == 255 && ctr.A == 255 && cbr.A == 255 && cbl.A == 255) return 1;
        // Only a popup's or a dialog's dim: their window hides most of the scene, so it may move at a lower
        // rate; the tutorial's light cover leaves the scene in full view and it keeps its every frame.
        if (ctl == ctr && ctl == cbr && ctl == cbl && part is Aquorra.UI.PopupbaseController or Aquorra.UI.DialogController) return -1;
        return 0;
    }

    void QuadShape(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color ctl, Color ctr, Color cbr, Color cbl)
    {
        var area = MathF.Abs((tr.X - tl.X) * (bl.Y - tl.Y) - (tr.Y - tl.Y) * (bl.X - tl.X));
        var i = batch.Reserve(TextureFor(area, out var u, out var v), 4, 6);
        batch.Vertex(tl.X, tl.Y, ctl, u, v);
        batch.Vertex(tr.X, tr.Y, ctr, u, v);
        batch.Vertex(br.X, br.Y, cbr, u, v);
        batch.Vertex(bl.X, bl.Y, cbl, u, v);
        batch.Quad(i, i + 1, i + 2, i + 3);
        if (ctl.A == 255 && ctr.A == 255 && cbr.A == 255 && cbl.A == 255)
        {
            NoteOpaqueBand(tl, br);
            if (axisAligned && !intoPage) batch.NoteOpaque(MathF.Min(tl.X, br.X), MathF.Min(tl.Y, br.Y), MathF.Max(tl.X, br.X), MathF.Max(tl.Y, br.Y));
        }
    }

    // Opaque upright fills across the whole frame, by the rows they cover: the background's plain fill is
    // not needed where one of them lies over it.
    readonly List<(int Run, float Top, float Bottom)> opaqueBands = new(32);

    void NoteOpaqueBand(Vector2 tl, Vector2 br)
    {
        if (intoPage || stillTo < 0 || !axisAligned || m.M11 <= 0 || m.M22 <= 0) return;
        if (tl.X > 0.01f || br.X < viewport.Width - 0.01f) return;
        float top = tl.Y, bottom = br.Y;
        if (batch.Scissor is { } s)
        {
            if (s.X > 0 || s.Right < viewport.Width) return;
            top = MathF.Max(top, s.Y);
            bottom = MathF.Min(bottom, s.Bottom);
        }
        if (bottom > top) opaqueBands.Add((batch.Runs.Length - 1, top, bottom));
    }

    /// <summary>
    /// The rows of <paramref name="rows"/> (pixels) that no opaque band drawn in a run from
    /// <paramref name="fromRun"/> on covers, as one span; the whole span when the uncovered rows are not one.
    /// </summary>
    (int Top, int Bottom) Uncovered(int top, int bottom, int fromRun)
    {
        // Grow the covered rows down from the top and up from the bottom, whole pixel rows only.
        var grown = true;
        while (grown && top < bottom)
        {
            grown = false;
            foreach (var (run, t, b) in opaqueBands)
            {
                if (run < fromRun) continue;
                if (t <= top && b >= top + 1)
                {
                    var next = Math.Min(bottom, (int)MathF.Floor(b));
                    if (next > top) { top = next; grown = true; }
                }
                if (b >= bottom && t <= bottom - 1)
                {
                    var next = Math.Max(top, (int)MathF.Ceiling(t));
                    if (next < bottom) { bottom = next; grown = true; }
                }
            }
        }
        return (top, bottom);
    }

    public void FillRoundedRect(Rect rect, float radius, Rgba color)
    {
        if (rect.IsEmpty || color.A <= 0) return;
        var c = Premultiply(color);
        NineSlice(rect, radius, c, c, GradientDirection.Vertical);
    }

    public void FillRoundedRect(Rect rect, float radius, Rgba color, Rect hidden) => FillRoundedRect(rect, radius, color, new ReadOnlySpan<Rect>(in hidden));

    public void FillRoundedRect(Rect rect, float radius, Rgba color, ReadOnlySpan<Rect> hidden)
    {
        if (rect.IsEmpty || color.A <= 0) return;
        var r = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (r * unitPixels < 0.5f || !axisAligned || intoPage)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        var c = Premultiply(color);
        // The middle, less the hidden part, in up to four bands; the rest as the nine pieces draw it.
        var l = rect.Left + r;
        var t = rect.Top + r;
        var rr = rect.Right - r;
        var b = rect.Bottom - r;
        Span<Rect> holes = stackalloc Rect[Math.Min(hidden.Length, MaxHoles)];
        var n = 0;
        foreach (var hole in hidden)
        {
            if (n == holes.Length) break;
            var h = Rect.FromEdges(Math.Clamp(hole.Left, l, rr), Math.Clamp(hole.Top, t, b), Math.Clamp(hole.Right, l, rr), Math.Clamp(hole.Bottom, t, b));
            if (h.Width > 0 && h.Height > 0) holes[n++] = h;
        }
        NineSlice(rect, radius, c, c, GradientDirection.Vertical, n > 0);
        if (n > 0) MiddleLess(l, t, rr, b, holes[..n], c);
    }

    const int MaxHoles = 32;

    // The rectangle less the holes, as bands: between each two edges of holes across, the spans no hole
    // covers. Shared edges are the same numbers, so no pixel is filled twice or missed.
    void MiddleLess(float l, float t, float r, float b, ReadOnlySpan<Rect> holes, Color c)
    {
        Span<float> ys = stackalloc float[holes.Length * 2 + 2];
        var ny = 0;
        ys[ny++] = t;
        ys[ny++] = b;
        foreach (var h in holes)
        {
            ys[ny++] = h.Top;
            ys[ny++] = h.Bottom;
        }
        ys = ys[..ny];
        ys.Sort();
        Span<float> lefts = stackalloc float[holes.Length];
        Span<float> rights = stackalloc float[holes.Length];
        for (var k = 0; k + 1 < ys.Length; k++)
        {
            var y0 = ys[k];
            var y1 = ys[k + 1];
            if (y1 <= y0) continue;
            var m = 0;
            foreach (var h in holes)
                if (h.Top <= y0 && h.Bottom >= y1) { lefts[m] = h.Left; rights[m] = h.Right; m++; }
            lefts[..m].Sort(rights[..m]);
            var x = l;
            for (var j = 0; j < m; j++)
            {
                MiddleBand(x, y0, lefts[j], y1, c);
                x = MathF.Max(x, rights[j]);
            }
            MiddleBand(x, y0, r, y1, c);
        }
    }

    void MiddleBand(float x0, float y0, float x1, float y1, Color c)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var tl = P(x0, y0);
        var tr = P(x1, y0);
        var br = P(x1, y1);
        var bl = P(x0, y1);
        var i = batch.Reserve(atlas.Texture, 4, 6);
        batch.Vertex(tl.X, tl.Y, c, discUc, discVc);
        batch.Vertex(tr.X, tr.Y, c, discUc, discVc);
        batch.Vertex(br.X, br.Y, c, discUc, discVc);
        batch.Vertex(bl.X, bl.Y, c, discUc, discVc);
        batch.Quad(i, i + 1, i + 2, i + 3);
        if (c.A == 255) batch.NoteOpaque(MathF.Min(tl.X, br.X), MathF.Min(tl.Y, br.Y), MathF.Max(tl.X, br.X), MathF.Max(tl.Y, br.Y));
    }

    // Cells of the bilinear fill, each way: the triangles' plain interpolation strays from the bilinear mix
    // by at most a 144th of the corners' spread, below a step of the 8-bit target.
    const int CornerCells = 6;

    public void FillCorners(Rect rect, Rgba topLeft, Rgba topRight, Rgba bottomRight, Rgba bottomLeft)
    {
        if (rect.IsEmpty || (topLeft.A <= 0 && topRight.A <= 0 && bottomRight.A <= 0 && bottomLeft.A <= 0)) return;
        for (var row = 0; row < CornerCells; row++)
        {
            float v0 = row / (float)CornerCells, v1 = (row + 1) / (float)CornerCells;
            for (var col = 0; col < CornerCells; col++)
            {
                float u0 = col / (float)CornerCells, u1 = (col + 1) / (float)CornerCells;
                Quad(P(rect.Left + rect.Width * u0, rect.Top + rect.Height * v0), P(rect.Left + rect.Width * u1, rect.Top + rect.Height * v0),
                    P(rect.Left + rect.Width * u1, rect.Top + rect.Height * v1), P(rect.Left + rect.Width * u0, rect.Top + rect.Height * v1),
                    Mix(u0, v0), Mix(u1, v0), Mix(u1, v1), Mix(u0, v1));
            }
        }

        Color Mix(float u, float v) => Premultiply(Rgba.Lerp(Rgba.Lerp(topLeft, topRight, u), Rgba.Lerp(bottomLeft, bottomRight, u), v));
    }

    public void FillGradient(Rect rect, float radius, Rgba from, Rgba to, GradientDirection direction)
    {
        if (rect.IsEmpty || (from.A <= 0 && to.A <= 0)) return;
        var a = Premultiply(from);
        var b = Premultiply(to);
        if (radius * unitPixels < 0.5f)
        {
            var vertical = direction == GradientDirection.Vertical;
            Quad(P(rect.Left, rect.Top), P(rect.Right, rect.Top), P(rect.Right, rect.Bottom), P(rect.Left, rect.Bottom),
                a, vertical ? a : b, b, vertical ? b : a);
            return;
        }
        NineSlice(rect, radius, a, b, direction);
    }

    /// <summary>
    /// A rectangle with round corners as nine pieces of the disc: the corners are its quarters, the edges
    /// the strips through its middle (which carry its smooth rim), the middle its centre. Colours run from
    /// <paramref name="from"/> to <paramref name="to"/>; the vertices sit on straight lines of the gradient,
    /// so interpolation inside each piece is exact.
    /// </summary>
    void NineSlice(Rect rect, float radius, Color from, Color to, GradientDirection direction, bool withoutMiddle = false)
    {
        var r = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (r * unitPixels < 0.5f)
        {
            if (direction == GradientDirection.Vertical)
                Quad(P(rect.Left, rect.Top), P(rect.Right, rect.Top), P(rect.Right, rect.Bottom), P(rect.Left, rect.Bottom), from, from, to, to);
            else
                Quad(P(rect.Left, rect.Top), P(rect.Right, rect.Top), P(rect.Right, rect.Bottom), P(rect.Left, rect.Bottom), from, to, to, from);
            return;
        }
        Span<float> xs = [rect.Left, rect.Left + r, rect.Right - r, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + r, rect.Bottom - r, rect.Bottom];
        Span<float> us = [discU0, discUc, discUc, discU1];
        Span<float> vs = [discV0, discVc, discVc, discV1];
        var i0 = batch.Reserve(atlas.Texture, 16, withoutMiddle ? 48 : 54);
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
            {
                var t = direction == GradientDirection.Vertical ? (ys[row] - rect.Top) / rect.Height : (xs[col] - rect.Left) / rect.Width;
                var p = P(xs[col], ys[row]);
                batch.Vertex(p.X, p.Y, Color.Lerp(from, to, t), us[col], vs[row]);
            }
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (withoutMiddle && row == 1 && col == 1) continue;
                var a = i0 + row * 4 + col;
                batch.Quad(a, a + 1, a + 5, a + 4);
            }
        // The middle piece is the disc's opaque centre (the rim lies in the edges and corners).
        if (!withoutMiddle && from.A == 255 && to.A == 255 && axisAligned && !intoPage)
        {
            var p0 = P(xs[1], ys[1]);
            var p1 = P(xs[2], ys[2]);
            batch.NoteOpaque(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
        }
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Rgba color)
    {
        if (rect.IsEmpty || thickness <= 0 || color.A <= 0) return;
        var r = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var perCorner = r * unitPixels < 1 ? 0 : Math.Clamp((int)(r * unitPixels / 3), 3, 16);
        var n = perCorner == 0 ? 4 : 4 * (perCorner + 1);
        var outline = Points(n);
        var k = 0;
        if (perCorner == 0)
        {
            outline[k++] = new(rect.Left, rect.Top);
            outline[k++] = new(rect.Right, rect.Top);
            outline[k++] = new(rect.Right, rect.Bottom);
            outline[k++] = new(rect.Left, rect.Bottom);
        }
        else
        {
            Span<Vector2> centres = [new(rect.Right - r, rect.Top + r), new(rect.Right - r, rect.Bottom - r), new(rect.Left + r, rect.Bottom - r), new(rect.Left + r, rect.Top + r)];
            for (var corner = 0; corner < 4; corner++)
            {
                var start = -MathF.PI / 2 + corner * MathF.PI / 2;
                for (var s = 0; s <= perCorner; s++)
                {
                    var angle = start + s * (MathF.PI / 2) / perCorner;
                    outline[k++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                }
            }
        }
        StrokeLocal(outline[..k], thickness, color, closed: true);
    }

    public void FillCircle(Vector2 center, float radius, Rgba color) => FillEllipse(center, new Vector2(radius, radius), color);

    public void FillEllipse(Vector2 center, Vector2 radii, Rgba color)
    {
        if (radii.X <= 0 || radii.Y <= 0 || color.A <= 0) return;
        var c = Premultiply(color);
        var tl = P(center.X - radii.X, center.Y - radii.Y);
        var tr = P(center.X + radii.X, center.Y - radii.Y);
        var br = P(center.X + radii.X, center.Y + radii.Y);
        var bl = P(center.X - radii.X, center.Y + radii.Y);
        var i = batch.Reserve(atlas.Texture, 4, 6);
        batch.Vertex(tl.X, tl.Y, c, discU0, discV0);
        batch.Vertex(tr.X, tr.Y, c, discU1, discV0);
        batch.Vertex(br.X, br.Y, c, discU1, discV1);
        batch.Vertex(bl.X, bl.Y, c, discU0, discV1);
        batch.Quad(i, i + 1, i + 2, i + 3);
    }

    public void StrokeEllipse(Vector2 center, Vector2 radii, float thickness, Rgba color)
    {
        if (radii.X <= 0 || radii.Y <= 0 || thickness <= 0 || color.A <= 0) return;
        var around = MathF.Tau * MathF.Max(radii.X, radii.Y) * unitPixels;
        var n = Math.Clamp((int)(around / 5), 12, 128);
        var ring = Points(n);
        for (var i = 0; i < n; i++)
        {
            var angle = i * MathF.Tau / n;
            ring[i] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        StrokeLocal(ring[..n], thickness, color, closed: true);
    }

    Span<Vector2> Points(int n)
    {
        if (points.Length < n) points = new Vector2[n * 2];
        return points.AsSpan(0, n);
    }

    Span<Vector2> Offsets(int n)
    {
        if (offsets.Length < n) offsets = new Vector2[n * 2];
        return offsets.AsSpan(0, n);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> local, Rgba color)
    {
        if (local.Length < 3 || color.A <= 0) return;
        // Work in pixels; drop repeated points, which would give the fringe no direction.
        var px = Points(local.Length);
        var n = 0;
        for (var i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], m);
            if (n > 0 && Vector2.DistanceSquared(p, px[n - 1]) < 1e-6f) continue;
            px[n++] = p;
        }
        if (n > 1 && Vector2.DistanceSquared(px[0], px[n - 1]) < 1e-6f) n--;
        if (n < 3) return;
        var shape = px[..n];
        var area = Triangulator.SignedArea(shape);
        if (MathF.Abs(area) < 1e-3f) return;
        var tris = triangulator.Triangulate(shape);

        // The outward direction at each corner, as long as a one-pixel fringe needs to be at the corner.
        var fringe = Offsets(n);
        var sign = area > 0 ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = shape[(i + n - 1) % n];
            var cur = shape[i];
            var next = shape[(i + 1) % n];
            var n0 = EdgeNormal(prev, cur, sign);
            var n1 = EdgeNormal(cur, next, sign);
            var mid = n0 + n1;
            var len = mid.Length();
            var dir = len < 1e-4f ? n1 : mid / len;
            var dot = MathF.Max(Vector2.Dot(dir, n1), 0.35f);
            fringe[i] = dir * MathF.Min(1 / dot, 2.5f);
        }

        var c = Premultiply(color);
        var i0 = batch.Reserve(TextureFor(MathF.Abs(area), out var u, out var v), 2 * n, tris.Length + 6 * n);
        for (var i = 0; i < n; i++) batch.Vertex(shape[i].X, shape[i].Y, c, u, v);
        for (var i = 0; i < n; i++)
        {
            var o = shape[i] + fringe[i];
            batch.Vertex(o.X, o.Y, Color.Transparent, u, v);
        }
        for (var t = 0; t < tris.Length; t += 3) batch.Triangle(i0 + tris[t], i0 + tris[t + 1], i0 + tris[t + 2]);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            batch.Quad(i0 + i, i0 + j, i0 + n + j, i0 + n + i);
        }
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return new Vector2(d.Y, -d.X) * (sign / len);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rgba color)
    {
        Span<Vector2> two = [from, to];
        DrawPolyline(two, thickness, color, closed: false);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> local, float thickness, Rgba color, bool closed)
    {
        if (local.Length < 2 || thickness <= 0 || color.A <= 0) return;
        var copy = Points(local.Length);
        local.CopyTo(copy);
        StrokeLocal(copy, thickness, color, closed);
    }

    /// <summary>
    /// A thick line through points of the drawing space: a solid core with a one-pixel fringe on each side,
    /// joined with clamped mitres. Lines thinner than a pixel fade instead of thinning.
    /// </summary>
    void StrokeLocal(Span<Vector2> pts, float thickness, Rgba color, bool closed)
    {
        var n = 0;
        for (var i = 0; i < pts.Length; i++)
        {
            var p = Vector2.Transform(pts[i], m);
            if (n > 0 && Vector2.DistanceSquared(p, pts[n - 1]) < 1e-6f) continue;
            pts[n++] = p;
        }
        if (closed && n > 2 && Vector2.DistanceSquared(pts[0], pts[n - 1]) < 1e-6f) n--;
        if (n < 2) return;
        if (n < 3) closed = false;
        var width = thickness * unitPixels;
        if (width < 1)
        {
            color = color.WithAlpha(color.A * width);
            width = 1;
        }
        var core = MathF.Max(0, width * 0.5f - 0.5f);
        var outer = core + 1;

        var normals = Offsets(n);
        for (var i = 0; i < n; i++)
        {
            var hasPrev = closed || i > 0;
            var hasNext = closed || i < n - 1;
            var np = hasPrev ? EdgeNormal(pts[(i + n - 1) % n], pts[i], 1) : Vector2.Zero;
            var nn = hasNext ? EdgeNormal(pts[i], pts[(i + 1) % n], 1) : Vector2.Zero;
            if (!hasPrev) np = nn;
            if (!hasNext) nn = np;
            var mid = np + nn;
            var len = mid.Length();
            var dir = len < 1e-4f ? nn : mid / len;
            var dot = MathF.Max(Vector2.Dot(dir, nn), 0.3f);
            normals[i] = dir * MathF.Min(1 / dot, 3f);
        }

        var c = Premultiply(color);
        var segments = closed ? n : n - 1;
        var i0 = batch.Reserve(TextureFor(0, out var u, out var v), 4 * n, 18 * segments);
        for (var i = 0; i < n; i++)
        {
            var p = pts[i];
            var d = normals[i];
            var lo = p + d * outer;
            var li = p + d * core;
            var ri = p - d * core;
            var ro = p - d * outer;
            batch.Vertex(lo.X, lo.Y, Color.Transparent, u, v);
            batch.Vertex(li.X, li.Y, c, u, v);
            batch.Vertex(ri.X, ri.Y, c, u, v);
            batch.Vertex(ro.X, ro.Y, Color.Transparent, u, v);
        }
        for (var s = 0; s < segments; s++)
        {
            var a = i0 + 4 * s;
            var b = i0 + 4 * ((s + 1) % n);
            batch.Quad(a, b, b + 1, a + 1);
            batch.Quad(a + 1, b + 1, b + 2, a + 2);
            batch.Quad(a + 2, b + 2, b + 3, a + 3);
        }
    }

    // ---- text ----

    FontChain Face(float fontSize) => metrics.Face(fontSize);

    /// <summary>The text metrics at the canvas's scale, the same a test without a window reads.</summary>
    public FontMetrics Metrics => metrics;

    public float MeasureText(string text, int start, int length, float fontSize) => metrics.MeasureText(text, start, length, fontSize);

    public float LineHeight(float fontSize) => metrics.LineHeight(fontSize);

    public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Rgba color)
    {
        if (length <= 0 || color.A <= 0) return;
        var px = MathF.Round(fontSize * unitPixels);
        if (px < 2) return;
        var chain = Face(fontSize);
        var font = chain.System.GetFont((int)px);
        var shaped = chain.Shape(text, start, length, (int)px);
        var k = fontSize / px;
        glyphToPixels = Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(position) * m;
        if (axisAligned && m.M11 > 0 && m.M22 > 0)
        {
            // Upright text starts on a whole pixel, so the glyphs stay crisp.
            var o = glyphToPixels.Translation;
            glyphToPixels.Translation = new Vector2(MathF.Round(o.X), MathF.Round(o.Y));
        }
        // Glyph by glyph where the shaper put them (marks stacked, vowel signs reordered, conjuncts, kerning).
        var c = Premultiply(color);
        var glyphs = shaped.Glyphs;
        var xs = shaped.X;
        var ys = shaped.Y;
        for (var i = 0; i < shaped.Count; i++)
            font.DrawText(this, new StringSegment(glyphs, 2 * i, 2), new Microsoft.Xna.Framework.Vector2(xs[i], ys[i]), c);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var i = batch.Reserve(texture, 4, 6);
        GlyphVertex(topLeft);
        GlyphVertex(topRight);
        GlyphVertex(bottomRight);
        GlyphVertex(bottomLeft);
        batch.Quad(i, i + 1, i + 2, i + 3);
    }

    void GlyphVertex(in VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphToPixels);
        batch.Vertex(p.X, p.Y, v.Color, v.TextureCoordinate.X, v.TextureCoordinate.Y);
    }

    // ---- pictures ----

    public void DrawSprite(string name, Rect destination, Rect source, Rgba tint)
    {
        if (destination.IsEmpty || tint.A <= 0) return;
        if (pages.TryGet(name, out var region))
        {
            var t = region.Texels;
            float pw = region.Page.Width, ph = region.Page.Height;
            var u0 = (t.X + source.X * t.Width) / pw;
            var v0 = (t.Y + source.Y * t.Height) / ph;
            var u1 = (t.X + source.Right * t.Width) / pw;
            var v1 = (t.Y + source.Bottom * t.Height) / ph;
            var c = Premultiply(tint);
            var tl = P(destination.Left, destination.Top);
            var tr = P(destination.Right, destination.Top);
            var br = P(destination.Right, destination.Bottom);
            var bl = P(destination.Left, destination.Bottom);
            var i = batch.Reserve(region.Page, 4, 6);
            batch.Vertex(tl.X, tl.Y, c, u0, v0);
            batch.Vertex(tr.X, tr.Y, c, u1, v0);
            batch.Vertex(br.X, br.Y, c, u1, v1);
            batch.Vertex(bl.X, bl.Y, c, u0, v1);
            batch.Quad(i, i + 1, i + 2, i + 3);
            return;
        }
        if (missing.Contains(name)) return;
        var art = library.Get(name);
        if (art == null)
        {
            missing.Add(name);
            return;
        }
        // First sight: drawn as shapes this once, into its page before the next frame.
        if (!toDraw.Contains(name)) toDraw.Add(name);
        var whole = source.X <= 0 && source.Y <= 0 && source.Right >= 1 && source.Bottom >= 1;
        if (whole) art.Draw(this, destination);
    }

    // ---- captured pictures ----

    // The few pictures on screen at once (a puzzle's screenshot and board, a photo); older ones are let go.
    const int KeptPictures = 4;
    readonly List<(CapturedImage Image, Texture2D Texture)> pictures = [];

    public void DrawPicture(CapturedImage picture, Rect destination, Rect source, Rgba tint)
    {
        if (destination.IsEmpty || tint.A <= 0) return;
        var texture = PictureTexture(picture);
        var c = Premultiply(tint);
        var tl = P(destination.Left, destination.Top);
        var tr = P(destination.Right, destination.Top);
        var br = P(destination.Right, destination.Bottom);
        var bl = P(destination.Left, destination.Bottom);
        // A captured picture is opaque: over the whole frame it hides everything drawn before it.
        var covers = tint.A >= 1 && CoverKind(tl, br, c, c, c, c) > 0;
        if (covers) batch.MarkCover(true);
        var i = batch.Reserve(texture, 4, 6);
        batch.Vertex(tl.X, tl.Y, c, source.X, source.Y);
        batch.Vertex(tr.X, tr.Y, c, source.Right, source.Y);
        batch.Vertex(br.X, br.Y, c, source.Right, source.Bottom);
        batch.Vertex(bl.X, bl.Y, c, source.X, source.Bottom);
        batch.Quad(i, i + 1, i + 2, i + 3);
        if (covers) batch.EndCover();
    }

    Texture2D PictureTexture(CapturedImage picture)
    {
        for (var k = 0; k < pictures.Count; k++)
            if (ReferenceEquals(pictures[k].Image, picture))
            {
                var hit = pictures[k];
                pictures.RemoveAt(k);
                pictures.Add(hit);
                return hit.Texture;
            }
        var texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(picture.Rgba);
        pictures.Add((picture, texture));
        // Drawn this frame already: let go only after the batch has been sent.
        if (pictures.Count > KeptPictures) retiring.Add(pictures[0].Texture);
        if (pictures.Count > KeptPictures) pictures.RemoveAt(0);
        return texture;
    }

    readonly List<Texture2D> retiring = [];

    void DrawIntoPage(string name)
    {
        var art = library.Get(name);
        if (art == null || art.Width <= 0 || art.Height <= 0) return;
        var scale = MathF.Min(pixelScale * SpriteOversample, SpritePages.MaxPictureTexels / MathF.Max(art.Width, art.Height));
        var region = pages.Allocate(name, (int)MathF.Ceiling(art.Width * scale), (int)MathF.Ceiling(art.Height * scale));
        var t = region.Texels;
        device.SetRenderTarget(region.Page);
        device.Viewport = new Microsoft.Xna.Framework.Graphics.Viewport(0, 0, region.Page.Width, region.Page.Height);
        batch.Begin(region.Page.Width, region.Page.Height);
        intoPage = true;
        batch.SetScissor(t);
        toPixels = Matrix3x2.CreateScale(t.Width / art.Width, t.Height / art.Height) * Matrix3x2.CreateTranslation(t.X, t.Y);
        var savedViewport = viewport;
        viewport = new Rectangle(0, 0, region.Page.Width, region.Page.Height);
        SetTransform(Matrix3x2.Identity);
        try
        {
            art.Draw(this, new Rect(0, 0, art.Width, art.Height));
        }
        catch (Exception e)
        {
            Aquorra.Core.Log.Error("The picture \"" + name + "\" could not be drawn: " + e);
        }
        batch.Submit(0, batch.Runs.Length, Microsoft.Xna.Framework.Point.Zero);
        batch.SetScissor(null);
        batch.ForgetTexture();
        intoPage = false;
        viewport = savedViewport;
    }

    public void Dispose()
    {
        foreach (var p in pictures) p.Texture.Dispose();
        foreach (var t in retiring) t.Dispose();
        pages.Dispose();
        backdrop.Dispose();
        still.Dispose();
        batch.Dispose();
        atlas.Dispose();
    }
}
