using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Aquorra.Desktop.Rendering;

/// <summary>
/// Textured, coloured triangles in pixels of the current viewport, gathered for a whole frame into one
/// vertex and one index array and sent at <see cref="Submit"/>: one upload into reused dynamic buffers,
/// then the shapes regrouped into as few draw calls as draw the same picture (see <see cref="CallMerger"/>;
/// software GL pays per call and for each upload of client-side arrays). Colours are premultiplied. The shape atlas, the glyph atlases and the
/// sprite pages are the only textures. Large plain fills go without a texture (a null texture here):
/// software GL pays per pixel for the filtered texture read, and the sky alone covers half the screen.
/// The frame can be cut at a <see cref="MarkCover">cover</see>, a fill over the whole target: what lies
/// under an opaque cover is not sent at all, and the caller may replace what lies under a see-through one.
/// </summary>
sealed class VertexBatch : IDisposable
{
    // Indices are 16-bit and relative to their run's first vertex, so a run holds at most this many vertices.
    const int MaxRunVertices = 32768;

    /// <summary>A run of triangles sharing a texture and a scissor.</summary>
    public struct Run
    {
        public Texture2D? Texture;
        public Rectangle? Scissor;
        public int BaseVertex, VertexCount, StartIndex, IndexCount;
    }

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly BasicEffect plainEffect;
    readonly RasterizerState plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[16384];
    short[] indices = new short[49152];
    Run[] runs = new Run[256];
    DynamicVertexBuffer? vertexBuffer;
    int vertexCount, indexCount, runCount;
    bool open;
    Rectangle? scissor;
    int width = 1, height = 1;
    int opaqueCover = -1, seeThroughCover = -1;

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

    /// <summary>Bytes of the GL buffers and of their arrays here.</summary>
    public long BufferBytes => ((long)(vertexBuffer?.VertexCount ?? 0) + vertices.Length) * 24 + ((long)(mergedBuffer?.IndexCount ?? 0) + indices.Length + merged.Length) * 2;

    public int Width => width;
    public int Height => height;

    /// <summary>Where the next triangles go in the index stream (for telling apart the parts of a frame).</summary>
    public int IndexPosition => indexCount;

    /// <summary>The runs gathered since <see cref="Begin"/>.</summary>
    public ReadOnlySpan<Run> Runs => runs.AsSpan(0, runCount);

    public ReadOnlySpan<VertexPositionColorTexture> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<short> Indices => indices.AsSpan(0, indexCount);

    /// <summary>What sending each run cost this frame (for the frame statistics by part): a call that draws
    /// the shapes of several runs counts for the run of its first shape.</summary>
    public ReadOnlySpan<RunCost> RunCosts => runCosts.AsSpan(0, runCount);

    public struct RunCost
    {
        /// <summary>Whether any of its shapes was sent (runs under a cover or kept in a picture are not).</summary>
        public bool Sent;
        public int DrawCalls, TextureSwitches, Vertices;
        public double Pixels;
    }

    /// <summary>One shape as it was reserved: its vertices and, up to the next shape's, its indices.</summary>
    public struct Item
    {
        public int Run, FirstVertex, VertexCount, StartIndex;
        /// <summary>Viewport pixels the shape covers fully and opaquely (nothing under it shows there), or empty.</summary>
        public Rectangle Opaque;
    }

    /// <summary>The shape just reserved covers [x0, x1) x [y0, y1) (viewport pixels, a pixel in from any soft edge) fully and opaquely.</summary>
    public void NoteOpaque(float x0, float y0, float x1, float y1)
    {
        if (itemCount == 0) return;
        var l = (int)MathF.Ceiling(x0) + 1;
        var t = (int)MathF.Ceiling(y0) + 1;
        var r = (int)MathF.Floor(x1) - 1;
        var b = (int)MathF.Floor(y1) - 1;
        if (r > l && b > t) items[itemCount - 1].Opaque = new Rectangle(l, t, r - l, b - t);
    }

    Item[] items = new Item[4096];
    int itemCount;

    /// <summary>The shapes gathered since <see cref="Begin"/>, in draw order (one left without triangles has no indices).</summary>
    public ReadOnlySpan<Item> Items => items.AsSpan(0, itemCount);

    /// <summary>The indices of item <paramref name="i"/> run to the next item's first (or the end).</summary>
    public int ItemIndexEnd(int i) => i + 1 < itemCount ? items[i + 1].StartIndex : indexCount;

    RunCost[] runCosts = new RunCost[256];


    /// <summary>The run that is the last see-through cover of the frame (over the last opaque one), or -1.</summary>
    public int Cover => seeThroughCover > opaqueCover ? seeThroughCover : -1;

    /// <summary>Starts gathering for a target whose viewport is <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public void Begin(int w, int h)
    {
        Array.Clear(runCosts, 0, Math.Min(runCosts.Length, runCount));
        vertexCount = indexCount = runCount = itemCount = 0;
        plans.Clear();
        mergedCount = callCount = 0;
        mergedUploaded = -1;
        stamp++;
        Invalidate();
        open = false;
        opaqueCover = seeThroughCover = -1;
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        var projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        effect.World = plainEffect.World = Matrix.Identity;
        effect.View = plainEffect.View = Matrix.Identity;
        effect.Projection = plainEffect.Projection = projection;
        scissor = null;
    }

    /// <summary>Limits drawing to a rectangle of viewport pixels, or lifts the limit.</summary>
    public void SetScissor(Rectangle? rect)
    {
        if (rect == scissor) return;
        Flush();
        scissor = rect;
    }

    /// <summary>The scissor the next triangles get (viewport pixels), or null.</summary>
    public Rectangle? Scissor => scissor;

    /// <summary>The texture of the run being gathered (null: none, or nothing gathered yet).</summary>
    public Texture2D? Texture => open ? runs[runCount - 1].Texture : null;

    /// <summary>True while the run being gathered has no texture.</summary>
    public bool Plain => open && runs[runCount - 1].Texture == null;

    /// <summary>Room for a shape of this many vertices and indices with this texture (null: none); returns the first vertex's number.</summary>
    public int Reserve(Texture2D? tex, int vertexNeed, int indexNeed)
    {
        if (!open || tex != runs[runCount - 1].Texture || runs[runCount - 1].VertexCount + vertexNeed > MaxRunVertices)
        {
            Flush();
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run { Texture = tex, Scissor = scissor, BaseVertex = vertexCount, StartIndex = indexCount };
            open = true;
        }
        if (vertexCount + vertexNeed > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexNeed));
        if (indexCount + indexNeed > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexNeed));
        ref var run = ref runs[runCount - 1];
        var first = run.VertexCount;
        run.VertexCount += vertexNeed;
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount++] = new Item { Run = runCount - 1, FirstVertex = vertexCount, VertexCount = vertexNeed, StartIndex = indexCount };
        return first;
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

    public void Triangle(int a, int b, int c)
    {
        indices[indexCount++] = (short)a;
        indices[indexCount++] = (short)b;
        indices[indexCount++] = (short)c;
        runs[runCount - 1].IndexCount += 3;
    }

    /// <summary>Two triangles over four vertices given in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Ends the run being gathered: the next triangles start a run of their own.</summary>
    public void Flush()
    {
        if (!open) return;
        open = false;
        // A run reserved but left without triangles is dropped.
        ref var run = ref runs[runCount - 1];
        if (run.IndexCount == 0)
        {
            vertexCount = run.BaseVertex;
            runCount--;
        }
    }

    /// <summary>
    /// The next shape covers the whole target: it gets a run of its own, and it becomes the frame's cover
    /// (the last one wins). Under an opaque cover nothing is sent.
    /// </summary>
    public void MarkCover(bool opaque)
    {
        Flush();
        if (opaque) opaqueCover = runCount;
        else seeThroughCover = runCount;
    }

    /// <summary>Closes the cover's run (call after its shape).</summary>
    public void EndCover() => Flush();

    /// <summary>Forgets which texture is bound (a render-target switch or a new frame binds anew).</summary>
    public void ForgetTexture() => anySent = false;

    /// <summary>Starts counting the pixels sent towards the next flush anew (a frame or a target begins).</summary>
    public void RestartFlushing() => sinceFlush = Cost.Pixels;

    /// <summary>
    /// Uploads what was gathered and draws runs [from, to) into the current render target, whose viewport
    /// starts at <paramref name="offset"/> pixels (scissors are kept in viewport pixels).
    /// </summary>
    public void Submit(int from, int to, Point offset)
    {
        if (!Ready(from, to)) return;
        var plan = PlanFor(from, to, null);
        for (var c = plan.FirstCall; c < plan.FirstCall + plan.Calls; c++)
        {
            Draw(calls[c], null, offset);
            FlushNowAndThen();
        }
    }

    /// <summary>
    /// Draws runs [from, to) again inside <paramref name="clip"/> only (viewport pixels): the shapes that
    /// reach it (the calls are made for it), each call under its own scissor cut to the clip.
    /// </summary>
    public void SubmitWithin(int from, int to, Rectangle clip, Point offset)
    {
        if (!Ready(from, to)) return;
        var plan = PlanFor(from, to, clip);
        for (var c = plan.FirstCall; c < plan.FirstCall + plan.Calls; c++)
        {
            Draw(calls[c], clip, offset);
            FlushNowAndThen();
        }
    }

    /// <summary>
    /// Pixels to send between two flushes, as a share of the target (0: none). Software GL fills a frame's
    /// pixels only once it is flushed, while the calls' triangles are set up on this thread: flushing
    /// along the way lets its threads fill the first layers while the later ones are set up.
    /// </summary>
    public double FlushEvery { get; set; }

    /// <summary>Hands what was sent so far to the GL to draw, or null where it cannot be reached.</summary>
    public Action? GlFlush { get; set; }

    double sinceFlush;

    /// <summary>MonoGame's own entry to glFlush (it has no public one), or null.</summary>
    public static Action? FindGlFlush()
    {
        try
        {
            var gl = typeof(GraphicsDevice).Assembly.GetType("MonoGame.OpenGL.GL");
            var field = gl?.GetField("Flush", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
            if (field?.GetValue(null) is not Delegate flush || flush.GetType().GetMethod("Invoke") is not { } invoke || invoke.GetParameters().Length != 0) return null;
            return (Action)Delegate.CreateDelegate(typeof(Action), flush, invoke);
        }
        catch (Exception e) when (e is ArgumentException or MemberAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    void FlushNowAndThen()
    {
        if (FlushEvery <= 0 || GlFlush == null || Cost.Pixels - sinceFlush < FlushEvery * width * height) return;
        GlFlush();
        sinceFlush = Cost.Pixels;
    }

    // Closes the run being gathered and uploads; false when there is nothing to send.
    bool Ready(int from, int to)
    {
        Flush();
        if (runCosts.Length < runCount) Array.Resize(ref runCosts, runs.Length);
        if (to <= from) return false;
        Upload();
        return true;
    }

    // The bounds of vertices [from, to) (empty, min above max, when none).
    (float X0, float Y0, float X1, float Y1) VertexBounds(int from, int to)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var v = from; v < to; v++)
        {
            var p = vertices[v].Position;
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>The pixels the vertices of runs [from, to) reach, cut to the target; empty when none.</summary>
    public Rectangle Reach(int from, int to)
    {
        if (to <= from) return Rectangle.Empty;
        // Runs are in vertex order: their vertices are one stretch.
        var (x0, y0, x1, y1) = VertexBounds(runs[from].BaseVertex, runs[to - 1].BaseVertex + runs[to - 1].VertexCount);
        if (x1 < x0) return Rectangle.Empty;
        var left = Math.Clamp((int)MathF.Floor(x0), 0, width);
        var top = Math.Clamp((int)MathF.Floor(y0), 0, height);
        var right = Math.Clamp((int)MathF.Ceiling(x1), 0, width);
        var bottom = Math.Clamp((int)MathF.Ceiling(y1), 0, height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The run that is the frame's last opaque cover, or -1.</summary>
    public int OpaqueCover => opaqueCover;

    /// <summary>Where drawing starts: after an opaque cover, whatever lies under it is never seen.</summary>
    public int FirstSeen => Math.Max(0, opaqueCover);

    int uploadedVertices = -1;

    /// <summary>Forgets the last upload, so the next <see cref="Submit"/> sends the arrays again.</summary>
    public void Invalidate() => uploadedVertices = -1;

    void Upload()
    {
        if (uploadedVertices == vertexCount) return;
        if (vertexBuffer == null || vertexBuffer.VertexCount < vertexCount)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, Math.Max(vertexCount, vertices.Length), BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        uploadedVertices = vertexCount;
    }

    void Apply(Texture2D? texture, bool opaque, Rectangle? scissorRect, Point offset)
    {
        device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        if (scissorRect is { } s)
        {
            device.RasterizerState = scissored;
            device.ScissorRectangle = new Rectangle(s.X + offset.X, s.Y + offset.Y, s.Width, s.Height);
        }
        else device.RasterizerState = plain;
        if (texture != null)
        {
            device.SamplerStates[0] = SamplerState.LinearClamp;
            effect.Texture = texture;
            effect.CurrentTechnique.Passes[0].Apply();
        }
        else plainEffect.CurrentTechnique.Passes[0].Apply();
        device.SetVertexBuffer(vertexBuffer);
    }

    bool AllOpaque(int from, int to)
    {
        for (var v = from; v < to; v++)
            if (vertices[v].Color.A != 255) return false;
        return true;
    }

    bool lastSwitch;

    void Count(Texture2D? texture, int vertexCount)
    {
        Cost.DrawCalls++;
        lastSwitch = !anySent || texture != lastSent;
        if (lastSwitch) Cost.TextureSwitches++;
        anySent = true;
        lastSent = texture;
        Cost.Vertices += vertexCount;
    }

    // ---- calls: the shapes of a range of runs regrouped by kind (see CallMerger) ----

    /// <summary>One draw call of a plan: shapes of one texture, scissor and blending, their indices in the merged stream.</summary>
    struct Call
    {
        public Texture2D? Texture;
        public Rectangle? Scissor;
        public bool Opaque;
        public int BaseVertex, StartIndex, IndexCount, Vertices, FirstShape, Shapes;
    }

    struct Plan
    {
        public int From, To, Items, FirstCall, Calls;
        public Rectangle? Clip;
    }

    readonly List<Plan> plans = [];
    readonly CallMerger merger = new();
    readonly List<(Texture2D? Texture, Rectangle? Scissor)> kinds = [];
    Call[] calls = new Call[64];
    int callCount;
    // The items of each call in draw order, call after call.
    int[] callShapes = new int[4096];
    int[] itemCall = new int[4096];
    short[] merged = new short[49152];
    int mergedCount, mergedUploaded = -1;
    DynamicIndexBuffer? mergedBuffer;

    // Each item's reach (viewport pixels, a pixel more each way, cut to its scissor and the target; empty when it
    // touches nothing) and the area of its triangles, worked out once a frame when first asked for.
    Rectangle[] itemBoxes = new Rectangle[4096];
    System.Numerics.Vector4[] bounds = new System.Numerics.Vector4[4096];
    float[] itemAreas = new float[4096];
    int[] itemStamps = new int[4096], areaStamps = new int[4096];
    // Whether an item is a plain fill with every vertex opaque (drawn without blending).
    bool[] itemOpaque = new bool[4096];
    int stamp = 1;

    /// <summary>The pixels item <paramref name="k"/> may touch: its vertices' bounds and a pixel more each way (edges are sampled at pixel centres), cut to its scissor and the target.</summary>
    public Rectangle ItemBox(int k)
    {
        Measure(k);
        return itemBoxes[k];
    }

    void Measure(int k)
    {
        if (itemStamps.Length < itemCount)
        {
            Array.Resize(ref itemBoxes, items.Length);
            Array.Resize(ref bounds, items.Length);
            Array.Resize(ref itemStamps, items.Length);
            Array.Resize(ref itemOpaque, items.Length);
        }
        if (itemStamps[k] == stamp) return;
        itemStamps[k] = stamp;
        var whole = new Rectangle(0, 0, width, height);
        ref readonly var item = ref items[k];
        var i1 = ItemIndexEnd(k);
        itemBoxes[k] = Rectangle.Empty;
        if (i1 <= item.StartIndex || item.VertexCount <= 0) return;
        var (x0, y0, x1, y1) = VertexBounds(item.FirstVertex, item.FirstVertex + item.VertexCount);
        if (!(x1 >= x0 && y1 >= y0)) return;
        var left = (int)MathF.Max(-1, MathF.Floor(x0) - 1);
        var top = (int)MathF.Max(-1, MathF.Floor(y0) - 1);
        var right = (int)MathF.Min(width + 1, MathF.Ceiling(x1) + 1);
        var bottom = (int)MathF.Min(height + 1, MathF.Ceiling(y1) + 1);
        var box = Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), whole);
        if (runs[item.Run].Scissor is { } s) box = Rectangle.Intersect(box, s);
        if (box.Width <= 0 || box.Height <= 0) return;
        itemBoxes[k] = box;
        bounds[k] = new System.Numerics.Vector4(x0, y0, x1, y1);
        itemOpaque[k] = runs[item.Run].Texture == null && AllOpaque(item.FirstVertex, item.FirstVertex + item.VertexCount);
    }

    // The pixels an item's triangles fill (for the statistics), worked out when it is first sent.
    float ItemArea(int k)
    {
        if (areaStamps.Length < itemStamps.Length)
        {
            Array.Resize(ref areaStamps, itemStamps.Length);
            Array.Resize(ref itemAreas, itemStamps.Length);
        }
        if (areaStamps[k] == stamp) return itemAreas[k];
        areaStamps[k] = stamp;
        ref readonly var item = ref items[k];
        var box = ItemBox(k);
        var baseVertex = runs[item.Run].BaseVertex;
        var area = 0f;
        var i1 = ItemIndexEnd(k);
        for (var i = item.StartIndex; i + 2 < i1; i += 3)
        {
            var a = vertices[baseVertex + indices[i]].Position;
            var b = vertices[baseVertex + indices[i + 1]].Position;
            var c = vertices[baseVertex + indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        // What lies off the target or its scissor is not filled (by the share of its bounds, as the statistics go).
        var (x0, y0, x1, y1) = (bounds[k].X, bounds[k].Y, bounds[k].Z, bounds[k].W);
        return itemAreas[k] = area * MathF.Min(1, box.Width * (float)box.Height / ((x1 - x0 + 2) * (y1 - y0 + 2)));
    }

    // The calls for the shapes of runs [from, to) (those that reach the clip, with one), made once a frame.
    Plan PlanFor(int from, int to, Rectangle? clip)
    {
        foreach (var p in plans)
            if (p.From == from && p.To == to && p.Items == itemCount && p.Clip == clip) return p;
        if (itemCall.Length < itemCount) itemCall = new int[items.Length];
        merger.Clear();
        kinds.Clear();
        var first = 0;
        while (first < itemCount && items[first].Run < from) first++;
        var last = first;
        for (; last < itemCount && items[last].Run < to; last++)
        {
            ref readonly var item = ref items[last];
            var box = ItemBox(last);
            itemCall[last] = -1;
            // A shape that touches no pixel (off the target, scissored away, no triangles) is not sent.
            if (box.Width <= 0 || clip is { } cut && !box.Intersects(cut)) continue;
            ref readonly var run = ref runs[item.Run];
            itemCall[last] = merger.Add(KindOf(run.Texture, run.Scissor, itemOpaque[last]), box, item.FirstVertex, item.VertexCount, ItemIndexEnd(last) - item.StartIndex);
        }
        var groups = merger.Calls;
        var plan = new Plan { From = from, To = to, Items = itemCount, FirstCall = callCount, Calls = groups.Length, Clip = clip };
        if (callCount + groups.Length > calls.Length) Array.Resize(ref calls, Math.Max(calls.Length * 2, callCount + groups.Length));
        var shapes = 0;
        foreach (var g in groups) shapes += g.Shapes;
        var shapeStart = plan.FirstCall == 0 ? 0 : calls[plan.FirstCall - 1].FirstShape + calls[plan.FirstCall - 1].Shapes;
        if (callShapes.Length < shapeStart + shapes) Array.Resize(ref callShapes, Math.Max(callShapes.Length * 2, shapeStart + shapes));
        var indexStart = mergedCount;
        for (var g = 0; g < groups.Length; g++)
        {
            var kind = kinds[groups[g].Kind >> 1];
            calls[callCount + g] = new Call
            {
                Texture = kind.Texture,
                Scissor = kind.Scissor,
                Opaque = (groups[g].Kind & 1) != 0,
                BaseVertex = groups[g].FirstVertex,
                StartIndex = indexStart,
                FirstShape = shapeStart,
            };
            indexStart += groups[g].IndexCount;
            shapeStart += groups[g].Shapes;
        }
        if (merged.Length < indexStart) Array.Resize(ref merged, Math.Max(merged.Length * 2, indexStart));
        for (var k = first; k < last; k++)
        {
            if (itemCall[k] < 0) continue;
            ref var call = ref calls[plan.FirstCall + itemCall[k]];
            ref readonly var item = ref items[k];
            var shift = runs[item.Run].BaseVertex - call.BaseVertex;
            var at = call.StartIndex + call.IndexCount;
            var end = ItemIndexEnd(k);
            for (var i = item.StartIndex; i < end; i++) merged[at++] = unchecked((short)(indices[i] + shift));
            call.IndexCount += end - item.StartIndex;
            call.Vertices += item.VertexCount;
            callShapes[call.FirstShape + call.Shapes++] = k;
        }
        callCount += groups.Length;
        mergedCount = indexStart;
        plans.Add(plan);
        return plan;
    }

    // A kind is a texture and a scissor, times two for opaque plain fills (drawn without blending).
    int KindOf(Texture2D? texture, Rectangle? scissorRect, bool opaque)
    {
        var k = kinds.IndexOf((texture, scissorRect));
        if (k < 0)
        {
            k = kinds.Count;
            kinds.Add((texture, scissorRect));
        }
        return k * 2 + (opaque ? 1 : 0);
    }

    void Draw(in Call call, Rectangle? clip, Point offset)
    {
        var cut = clip is not { } c ? call.Scissor : call.Scissor is { } own ? Rectangle.Intersect(own, c) : c;
        if (cut is { } s && (s.Width <= 0 || s.Height <= 0)) return;
        if (mergedUploaded != mergedCount)
        {
            if (mergedBuffer == null || mergedBuffer.IndexCount < mergedCount)
            {
                mergedBuffer?.Dispose();
                mergedBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, Math.Max(mergedCount, merged.Length), BufferUsage.WriteOnly);
            }
            mergedBuffer.SetData(merged, 0, mergedCount, SetDataOptions.Discard);
            mergedUploaded = mergedCount;
        }
        Apply(call.Texture, call.Opaque, cut, offset);
        device.Indices = mergedBuffer;
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, call.BaseVertex, call.StartIndex, call.IndexCount / 3);
        Count(call.Texture, call.Vertices);
        // Each shape's pixels, cut to the scissor by its reach, go to its run's cost; the call to its first shape's.
        var area = cut ?? new Rectangle(0, 0, width, height);
        for (var n = call.FirstShape; n < call.FirstShape + call.Shapes; n++)
        {
            var k = callShapes[n];
            var box = itemBoxes[k];
            var kept = Rectangle.Intersect(box, area);
            var pixels = kept.Width <= 0 || kept.Height <= 0 ? 0 : ItemArea(k) * ((double)kept.Width * kept.Height / ((double)box.Width * box.Height));
            ref var cost = ref runCosts[items[k].Run];
            cost.Sent = true;
            cost.Vertices += items[k].VertexCount;
            cost.Pixels += pixels;
            Cost.Pixels += pixels;
            if (n == call.FirstShape)
            {
                cost.DrawCalls++;
                cost.TextureSwitches += lastSwitch ? 1 : 0;
            }
        }
    }

    public void Dispose()
    {
        vertexBuffer?.Dispose();
        mergedBuffer?.Dispose();
        effect.Dispose();
        plainEffect.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
