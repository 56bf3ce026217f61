using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// The running engine: the screen tree ("UI Root", the canvas), the scenes seen through cameras, frame
/// time, timed sequences, input and the per-frame update. One frame (<see cref="Tick"/>) runs in this
/// order: time, layout, input, the tickables (the game's managers, in the order added), the sequences,
/// then every shown node's tweens, clip and own update (screens first, then cameras and scenes).
/// </summary>
public sealed class Stage
{
    public const float DesignWidth = 1080, DesignHeight = 1920;

    /// <summary>The stage of the running game, for code that is not given one; hosts set it.</summary>
    public static Stage? Current { get; set; }

    readonly List<ITickable> tickables = [];
    readonly List<Node> scenes = [];
    readonly List<Camera2D> cameras = [];
    readonly List<Camera2D> sortedCameras = [];
    bool camerasDirty;
    bool pendingBack;
    bool wasDown;
    readonly Queue<PointerEvent> queuedPointer = new();
    Vector2 lastPointer = new(float.NaN, float.NaN);

    internal readonly List<Node> layers = new(16);

    public Stage(float width = DesignWidth, float height = DesignHeight)
    {
        Time = new GameTime();
        Sequencer = new Sequencer(Time);
        Input = new InputRouter(this);
        Renderer = new NodeRenderer();
        Root = new Node("UI Root") { Pivot = Vector2.Zero, IsLayer = true, ownerStage = this };
        SetCanvasSize(width, height);
    }

    /// <summary>The screen tree; its rectangle is the canvas.</summary>
    public Node Root { get; }
    public GameTime Time { get; }
    public Sequencer Sequencer { get; }
    public InputRouter Input { get; }
    public NodeRenderer Renderer { get; }

    /// <summary>Polled once a frame when set.</summary>
    public IInput? InputSource { get; set; }

    /// <summary>Measures label text for layout; the host sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedWidthTextMeasurer.Instance;

    /// <summary>Captures what the stage shows; without a host's own, the stage paints its recorded frame.</summary>
    public IScreenCapture ScreenCapture
    {
        get => screenCapture ??= new StageScreenCapture(this);
        set => screenCapture = value;
    }

    IScreenCapture? screenCapture;

    /// <summary>Plays a named sound for button clicks and repeats; silent when unset.</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>Lets handler and sequence failures through instead of logging them (tests want to see them).</summary>
    public bool RethrowErrors
    {
        get => Sequencer.RethrowErrors;
        set => Sequencer.RethrowErrors = value;
    }

    public Vector2 CanvasSize => Root.Size;

    /// <summary>True during the frame in which the back key went down.</summary>
    public bool BackKeyDown { get; private set; }

    public IReadOnlyList<Node> Scenes => scenes;
    public IReadOnlyList<Camera2D> Cameras => cameras;
    public IReadOnlyList<ITickable> Tickables => tickables;

    /// <summary>Resizes the canvas (a window of another shape); anchored layouts re-fit on the next refresh.</summary>
    public void SetCanvasSize(float width, float height)
    {
        Root.Size = new Vector2(MathF.Max(1, width), MathF.Max(1, height));
        Root.LocalPosition = Vector2.Zero;
    }

    /// <summary>Adds the root of a world scene (updated every frame, drawn by the cameras that show it).</summary>
    public Node AddScene(Node sceneRoot)
    {
        if (sceneRoot.Parent != null) throw new ArgumentException("A scene root has no parent: " + sceneRoot);
        if (!scenes.Contains(sceneRoot))
        {
            scenes.Add(sceneRoot);
            sceneRoot.ownerStage = this;
        }
        return sceneRoot;
    }

    public void RemoveScene(Node sceneRoot)
    {
        if (scenes.Remove(sceneRoot)) sceneRoot.ownerStage = null;
    }

    public Camera2D AddCamera(Camera2D camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
            camera.stage = this;
            camera.ownerStage = this;
            camerasDirty = true;
        }
        return camera;
    }

    public void RemoveCamera(Camera2D camera)
    {
        if (!cameras.Remove(camera)) return;
        camera.stage = null;
        camera.ownerStage = null;
        camerasDirty = true;
    }

    public Camera2D? FindCamera(string name)
    {
        foreach (var c in cameras)
            if (c.Name == name) return c;
        return null;
    }

    public void AddTickable(ITickable tickable)
    {
        if (!tickables.Contains(tickable)) tickables.Add(tickable);
    }

    public void RemoveTickable(ITickable tickable) => tickables.Remove(tickable);

    public Sequence StartSequence(IEnumerator<Wait> routine, Node? owner = null) => Sequencer.Start(routine, owner);

    /// <summary>
    /// A node by path below "UI Root" ("MainUIGroup/CommonUI/..."); a path may also start with "UI Root",
    /// a scene root's name or a camera's name.
    /// </summary>
    public Node? Find(string path)
    {
        var found = Root.Find(path);
        if (found != null) return found;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        if (first.SequenceEqual(Root.Name)) return Root.Find(rest);
        foreach (var s in scenes)
            if (first.SequenceEqual(s.Name)) return s.Find(rest);
        foreach (var c in cameras)
            if (first.SequenceEqual(c.Name)) return c.Find(rest);
        return null;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    /// <summary>The back key for the next frame (what Escape does on the desktop).</summary>
    public void PressBack() => pendingBack = true;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> seconds.</summary>
    public void Tick(float realSeconds)
    {
        Time.Advance(realSeconds);
        BackKeyDown = pendingBack;
        pendingBack = false;
        RefreshLayout();
        if (InputSource != null) Poll(InputSource);

        for (var i = 0; i < tickables.Count; i++)
        {
            var t = tickables[i];
            if (RethrowErrors) t.Tick(Time);
            else
            {
                try
                {
                    t.Tick(Time);
                }
                catch (Exception e)
                {
                    Log.Error("A per-frame step failed: " + e);
                }
            }
        }

        Sequencer.Update();

        if (Root.Active) Node.UpdateTree(Root, Time);
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].Active) Node.UpdateTree(cameras[i], Time);
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Active) Node.UpdateTree(scenes[i], Time);
    }

    void Poll(IInput source)
    {
        var s = source.Read();
        if (s.BackPressed) BackKeyDown = true;
        if (s.PointerEvents is { } events) Deliver(events);
        // Presses still queued come before where the pointer is now.
        if (s.Pointer != lastPointer && queuedPointer.Count == 0)
        {
            lastPointer = s.Pointer;
            Input.PointerMove(s.Pointer);
        }
        if (s.PointerEvents == null)
        {
            if (s.PointerDown && !wasDown) Input.PointerDown(s.Pointer);
            else if (!s.PointerDown && wasDown) Input.PointerUp(s.Pointer);
            wasDown = s.PointerDown;
        }
        if (s.Wheel != 0) Input.Wheel(s.Pointer, s.Wheel);
    }

    // Each event once, in order. At most one press begins a frame, so what a press opens (a popup fading
    // in, a moved button) is laid out and shown before the next press lands, as it would be for slow presses.
    void Deliver(IReadOnlyList<PointerEvent> events)
    {
        for (var i = 0; i < events.Count; i++) queuedPointer.Enqueue(events[i]);
        var pressed = false;
        while (queuedPointer.TryPeek(out var e))
        {
            if (e.Kind == PointerEventKind.Down && pressed) break;
            queuedPointer.Dequeue();
            if (e.Position != lastPointer)
            {
                lastPointer = e.Position;
                Input.PointerMove(e.Position);
            }
            switch (e.Kind)
            {
                case PointerEventKind.Down when !wasDown:
                    Input.PointerDown(e.Position);
                    wasDown = pressed = true;
                    break;
                case PointerEventKind.Up when wasDown:
                    Input.PointerUp(e.Position);
                    wasDown = false;
                    break;
                case PointerEventKind.Cancel:
                    Input.Cancel();
                    wasDown = false;
                    break;
            }
        }
    }

    /// <summary>Draws the frame through a renderer.</summary>
    public void Draw(IRenderer renderer) => Renderer.Render(this, renderer);

    /// <summary>Applies anchors and works out where every shown node of the screens is drawn; done each frame and before presses.</summary>
    public void RefreshLayout()
    {
        layers.Clear();
        Root.LocalPosition = Vector2.Zero;
        Compute(Root, Matrix3x2.Identity, 1, Rgba.White, default, false, null);
        // Stable by depth: layers of equal depth keep tree order.
        for (var i = 1; i < layers.Count; i++)
        {
            var item = layers[i];
            var j = i - 1;
            while (j >= 0 && layers[j].Depth > item.Depth)
            {
                layers[j + 1] = layers[j];
                j--;
            }
            layers[j + 1] = item;
        }
    }

    /// <summary>Works out where a camera draws its scene's nodes.</summary>
    internal void ComputeScene(Camera2D camera)
    {
        if (camera.Scene == null) return;
        Compute(camera.Scene, Matrix3x2.Identity, 1, Rgba.White, camera.ViewportOnCanvas, true, camera);
    }

    void Compute(Node n, in Matrix3x2 parentWorld, float alpha, Rgba tint, Rect clip, bool hasClip, Camera2D? camera)
    {
        if (camera == null) n.ApplyAnchors();
        var local = n.LocalMatrix;
        if (n.stateScale != 1) local = Matrix3x2.CreateScale(n.stateScale) * local;
        var world = local * parentWorld;
        n.drawMatrix = camera == null ? world : camera.DrawMatrixFor(world);
        n.drawAlpha = alpha * n.Alpha;
        n.drawTint = tint * n.stateTint;
        n.drawClip = clip;
        n.drawHasClip = hasClip;
        if (camera == null && n.IsLayer) layers.Add(n);
        if (n.ClipsChildren)
        {
            var own = n.LocalRect.Transform(n.drawMatrix);
            clip = hasClip ? clip.Intersect(own) : own;
            hasClip = true;
        }
        var count = n.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var c = n.GetChild(i);
            if (c.Active) Compute(c, world, n.drawAlpha, n.drawTint, clip, hasClip, camera);
        }
    }

    /// <summary>Cameras in depth order (added order for equal depths).</summary>
    internal List<Camera2D> SortedCameras()
    {
        if (camerasDirty || sortedCameras.Count != cameras.Count) camerasDirty = true;
        else
        {
            for (var i = 1; i < sortedCameras.Count; i++)
                if (sortedCameras[i - 1].Depth > sortedCameras[i].Depth)
                {
                    camerasDirty = true;
                    break;
                }
        }
        if (!camerasDirty) return sortedCameras;
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        for (var i = 1; i < sortedCameras.Count; i++)
        {
            var item = sortedCameras[i];
            var j = i - 1;
            while (j >= 0 && sortedCameras[j].Depth > item.Depth)
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }
            sortedCameras[j + 1] = item;
        }
        camerasDirty = false;
        return sortedCameras;
    }

    internal void Guard(Action action, string what)
    {
        if (RethrowErrors)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error(what + ": " + e);
        }
    }
}
