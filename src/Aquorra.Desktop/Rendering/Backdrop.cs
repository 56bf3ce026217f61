using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// What lies under a popup's dimming cover, the cover included, kept in a render target of the canvas's
/// size and shown as one opaque quad. It is drawn again at once when the cover itself changes (a popup
/// fading in) or the window is resized; when only the scene under it moves, at most every
/// <see cref="RefreshFrames"/> frames, so a moving scene keeps moving, more slowly, behind the dim.
/// The copy is pixel for pixel: same size, opaque, point sampled. With no refresh frames it stands only for
/// exactly what it was drawn from (the still beginning of a scene).
/// </summary>
sealed class Backdrop : IDisposable
{
    /// <summary>Frames between redraws of a scene that keeps moving under the cover.</summary>
    public const int RefreshFrames = 15;

    readonly GraphicsDevice device;
    readonly SpriteBatch blit;
    readonly int refreshFrames;
    RenderTarget2D? target;
    ulong underHash, coverHash;
    int age;

    public Backdrop(GraphicsDevice device, int refreshFrames = RefreshFrames)
    {
        this.device = device;
        this.refreshFrames = refreshFrames;
        blit = new SpriteBatch(device);
    }

    /// <summary>Counts the redraws: the picture shown differs whenever this does.</summary>
    public int Version { get; private set; }

    public long Bytes => target == null ? 0 : (long)target.Width * target.Height * 4;

    /// <summary>Whether the kept picture can stand for runs whose contents hash as given; counts the frame.</summary>
    public bool Fits(int width, int height, ulong under, ulong cover)
    {
        age++;
        if (target == null || target.Width != width || target.Height != height) return false;
        if (cover != coverHash) return false;
        return under == underHash || age < refreshFrames;
    }

    /// <summary>Whether the kept picture is of this size and was drawn under this cover (what lies under it may have moved since).</summary>
    public bool Stands(int width, int height, ulong cover) =>
        target != null && target.Width == width && target.Height == height && cover == coverHash;

    /// <summary>Makes the kept target current for drawing a part of it again (its pixels are kept).</summary>
    public void BeginUpdate() => device.SetRenderTarget(target);

    /// <summary>Makes the target current for drawing the backdrop again (cleared to the letterbox colour).</summary>
    public void BeginRedraw(int width, int height, Color clear, ulong under, ulong cover)
    {
        if (target == null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(target);
        device.Clear(clear);
        Version++;
        underHash = under;
        coverHash = cover;
        age = 0;
    }

    /// <summary>Draws the kept picture over the current viewport (the canvas).</summary>
    public void Show()
    {
        if (target == null) return;
        blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, Vector2.Zero, Color.White);
        blit.End();
    }

    /// <summary>Draws a part of the kept picture where it was (pixels of the canvas).</summary>
    public void Show(Rectangle part)
    {
        if (target == null) return;
        blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        blit.Draw(target, part, part, Color.White);
        blit.End();
    }

    /// <summary>Drops the picture (nothing is dimmed any more): its memory goes back.</summary>
    public void Release()
    {
        target?.Dispose();
        target = null;
    }

    /// <summary>A hash of the runs [from, to]: their vertices, indices, textures and scissors.</summary>
    public static ulong Hash(VertexBatch batch, int from, int to)
    {
        var runs = batch.Runs;
        var h = 14695981039346656037UL;
        if (from > to) return h;
        for (var i = from; i <= to; i++)
        {
            ref readonly var r = ref runs[i];
            h = Mix(h, TextureWord(r.Texture));
            h = Mix(h, ScissorWord(r.Scissor));
            h = Mix(h, (ulong)r.IndexCount << 32 | (uint)r.VertexCount);
        }
        var v0 = runs[from].BaseVertex;
        var v1 = runs[to].BaseVertex + runs[to].VertexCount;
        foreach (var word in MemoryMarshal.Cast<VertexPositionColorTexture, ulong>(batch.Vertices[v0..v1])) h = Mix(h, word);
        var i0 = runs[from].StartIndex;
        var i1 = runs[to].StartIndex + runs[to].IndexCount;
        var idx = batch.Indices[i0..i1];
        var words = MemoryMarshal.Cast<short, ulong>(idx);
        foreach (var word in words) h = Mix(h, word);
        for (var i = words.Length * 4; i < idx.Length; i++) h = Mix(h, (ulong)idx[i]);
        return h;
    }

    /// <summary>Folds a word into a hash (the one mix of every hash of drawn runs and shapes).</summary>
    public static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL + (h >> 29);

    /// <summary>A run's texture as a word to hash (0 for none).</summary>
    public static ulong TextureWord(Texture2D? texture) => texture == null ? 0 : (ulong)(uint)RuntimeHelpers.GetHashCode(texture);

    /// <summary>A run's scissor as a word to hash (1 for none).</summary>
    public static ulong ScissorWord(Rectangle? scissor) =>
        scissor is { } s ? (ulong)(uint)s.X | ((ulong)(uint)s.Y << 16) | ((ulong)(uint)s.Width << 32) | ((ulong)(uint)s.Height << 48) : 1;

    public void Dispose()
    {
        target?.Dispose();
        blit.Dispose();
    }
}
