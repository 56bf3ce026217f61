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

    /// <summary>Draw calls sent since the counter was last reset (for the frame statistics).</summary>
    public int DrawCalls { get; set; }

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
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        plainEffect.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
