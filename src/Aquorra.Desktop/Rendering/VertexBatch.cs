using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Textured, coloured triangles in pixels of the current viewport, gathered and sent in as few draw calls
/// as possible: a call goes out only when the texture or the scissor changes or the buffer is full.
/// Colours are premultiplied. Software GL pays per call, so the shape atlas, the glyph atlases and the
/// sprite pages are the only textures. Large plain fills go without a texture (a null texture here):
/// software GL pays per pixel for the filtered texture read, and the sky alone covers half the screen.
/// </summary>
sealed class VertexBatch : IDisposable
{
    const int MaxVertices = 16384;
    const int MaxIndices = MaxVertices * 3;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly BasicEffect plainEffect;
    readonly RasterizerState plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxIndices];
    int vertexCount, indexCount;
    Texture2D? texture;
    bool started;
    Rectangle? scissor;
    int width = 1, height = 1;

    public VertexBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        plainEffect = new BasicEffect(device) { TextureEnabled = false, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>What has been sent since the counters were last reset (for the frame statistics).</summary>
    public DrawCost Cost;

    // The texture of the last call sent, so a call that keeps it is not counted as a switch.
    Texture2D? lastSent;
    bool anySent;

    /// <summary>Starts drawing into the device's current viewport, which is <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public void Begin(int w, int h)
    {
        Flush();
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        var projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.World = plainEffect.World = Matrix.Identity;
        effect.View = plainEffect.View = Matrix.Identity;
        effect.Projection = plainEffect.Projection = projection;
        scissor = null;
    }

    /// <summary>Limits drawing to a rectangle of render-target pixels, or lifts the limit.</summary>
    public void SetScissor(Rectangle? rect)
    {
        if (rect == scissor) return;
        Flush();
        scissor = rect;
    }

    /// <summary>The texture of the batch being gathered (null: none, or nothing gathered yet).</summary>
    public Texture2D? Texture => started ? texture : null;

    /// <summary>True while the batch being gathered has no texture.</summary>
    public bool Plain => started && texture == null;

    /// <summary>Room for a shape of this many vertices and indices with this texture (null: none); returns the first vertex's number.</summary>
    public int Reserve(Texture2D? tex, int vertexNeed, int indexNeed)
    {
        if (!started || tex != texture || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
            started = true;
        }
        return vertexCount;
    }

    public void Vertex(float x, float y, Color color, float u, float v)
    {
        ref var vx = ref vertices[vertexCount++];
        vx.Position.X = x;
        vx.Position.Y = y;
        vx.Position.Z = 0;
        vx.Color = color;
        vx.TextureCoordinate.X = u;
        vx.TextureCoordinate.Y = v;
    }

    public void Vertex(in VertexPositionColorTexture v) => vertices[vertexCount++] = v;

    public void Triangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
    }

    /// <summary>Two triangles over four vertices given in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        if (scissor is { } s)
        {
            device.RasterizerState = scissored;
            device.ScissorRectangle = s;
        }
        else device.RasterizerState = plain;
        if (texture != null)
        {
            device.SamplerStates[0] = SamplerState.LinearClamp;
            effect.Texture = texture;
            effect.CurrentTechnique.Passes[0].Apply();
        }
        else plainEffect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        Count();
        vertexCount = indexCount = 0;
    }

    void Count()
    {
        Cost.DrawCalls++;
        if (!anySent || texture != lastSent) Cost.TextureSwitches++;
        anySent = true;
        lastSent = texture;
        Cost.Vertices += vertexCount;
        Cost.Pixels += FilledPixels();
    }

    /// <summary>Forgets which texture is bound (a render-target switch or a new frame binds anew).</summary>
    public void ForgetTexture() => anySent = false;

    /// <summary>
    /// The pixels the gathered triangles cover, each cut to the scissor (or the target) by its bounding box:
    /// close enough to tell a screen that fills the window once from one that fills it five times.
    /// </summary>
    double FilledPixels()
    {
        float cx0 = 0, cy0 = 0, cx1 = width, cy1 = height;
        if (scissor is { } s)
        {
            // The scissor is in pixels of the whole target; the vertices are in the viewport's.
            var vp = device.Viewport;
            cx0 = Math.Max(0, s.Left - vp.X);
            cy0 = Math.Max(0, s.Top - vp.Y);
            cx1 = Math.Min(width, s.Right - vp.X);
            cy1 = Math.Min(height, s.Bottom - vp.Y);
        }
        if (cx1 <= cx0 || cy1 <= cy0) return 0;
        double total = 0;
        for (var i = 0; i < indexCount; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var c = vertices[indices[i + 2]].Position;
            var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
            if (area <= 0) continue;
            var x0 = MathF.Min(a.X, MathF.Min(b.X, c.X));
            var x1 = MathF.Max(a.X, MathF.Max(b.X, c.X));
            var y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
            var y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            var box = (x1 - x0) * (y1 - y0);
            var kept = MathF.Max(0, MathF.Min(x1, cx1) - MathF.Max(x0, cx0)) * MathF.Max(0, MathF.Min(y1, cy1) - MathF.Max(y0, cy0));
            total += box <= 0 ? 0 : area * (kept / box);
        }
        return total;
    }

    public void Dispose()
    {
        effect.Dispose();
        plainEffect.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
