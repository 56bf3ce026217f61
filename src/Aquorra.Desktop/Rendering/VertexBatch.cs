using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Textured, coloured triangles in pixels of the current viewport, gathered and sent in as few draw calls
/// as possible: a call goes out only when the texture or the scissor changes or the buffer is full.
/// Colours are premultiplied. Software GL pays per call, so the shape atlas, the glyph atlases and the
/// sprite pages are the only textures.
/// </summary>
sealed class VertexBatch : IDisposable
{
    const int MaxVertices = 16384;
    const int MaxIndices = MaxVertices * 3;

    readonly GraphicsDevice device;
    static readonly SamplerState mipPoint = new() { Filter = TextureFilter.LinearMipPoint, AddressU = TextureAddressMode.Clamp, AddressV = TextureAddressMode.Clamp };
    readonly BasicEffect effect;
    readonly RasterizerState plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] indices = new short[MaxIndices];
    int vertexCount, indexCount;
    Texture2D? texture;
    Rectangle? scissor;
    int width = 1, height = 1;

    public VertexBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls sent since the counter was last reset (for the frame statistics).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Starts drawing into the device's current viewport, which is <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public void Begin(int w, int h)
    {
        Flush();
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        scissor = null;
    }

    /// <summary>Limits drawing to a rectangle of render-target pixels, or lifts the limit.</summary>
    public void SetScissor(Rectangle? rect)
    {
        if (rect == scissor) return;
        Flush();
        scissor = rect;
    }

    /// <summary>Room for a shape of this many vertices and indices with this texture; returns the first vertex's number.</summary>
    public int Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (tex != texture || vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices)
        {
            Flush();
            texture = tex;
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
        if (indexCount == 0 || texture == null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = Environment.GetEnvironmentVariable("TMP_SAMPLER") == "point" ? SamplerState.PointClamp : Environment.GetEnvironmentVariable("TMP_SAMPLER") == "mippoint" ? mipPoint : SamplerState.LinearClamp;
        if (Environment.GetEnvironmentVariable("TMP_BLEND") == "opaque") device.BlendState = BlendState.Opaque;
        if (scissor is { } s)
        {
            device.RasterizerState = scissored;
            device.ScissorRectangle = s;
        }
        else device.RasterizerState = plain;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
