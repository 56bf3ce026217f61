using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// A named object in a tree: the screens, their widgets and the objects of the scenes are all nodes.
/// Positions are in the parent's units (canvas units on screens, 1080 x 1920 with y down; world units in
/// a camera's scene). The node's own rectangle is <see cref="Size"/> around its <see cref="Pivot"/>, and
/// its local origin is the pivot point. A hidden node hides its subtree; alpha multiplies down the tree;
/// <see cref="Depth"/> orders siblings (and layers, see <see cref="IsLayer"/>) for drawing and hits.
/// </summary>
public partial class Node
{
    static readonly List<Node> noChildren = [];

    string name;
    Node? parent;
    List<Node>? children;
    List<Node>? drawOrder;
    bool drawOrderDirty;

    Vector2 localPosition;
    Vector2 localScale = Vector2.One;
    float rotation;
    bool active = true;
    float alpha = 1;
    int depth;
    Vector2 size;
    Vector2 pivot = new(0.5f, 0.5f);
    bool destroyed;

    /// <summary>Set on the root nodes a stage owns, so a node finds its stage through its root.</summary>
    internal Stage? ownerStage;

    public Node(string name = "")
    {
        this.name = name ?? "";
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public Node? Parent => parent;

    /// <summary>Children in the order they were added (the order grids and Find use).</summary>
    public IReadOnlyList<Node> Children => children ?? noChildren;
    public int ChildCount => children?.Count ?? 0;
    public Node GetChild(int index) => (children ?? noChildren)[index];

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Degrees; on screens positive turns clockwise (y is down), in scenes anticlockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    /// <summary>Own alpha; the drawn alpha is the product with every ancestor's.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    /// <summary>The widget's own colour (text, tint, fill); it does not pass to children.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Width and height of the node's own rectangle; 0 for pure groups.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value;
    }

    /// <summary>The point of the own rectangle at the local origin, as fractions (0,0 top-left .. 1,1 bottom-right).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>Draw and hit order among siblings (higher on top); for a layer, its order among all layers.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            parent?.MarkDrawOrderDirty();
        }
    }

    /// <summary>
    /// A layer draws its subtree on its own, ordered by <see cref="Depth"/> among all layers of the screen
    /// tree rather than where it sits in the tree: a dialog at depth 1003 covers everything, and any control
    /// can be lifted above the covers of a tutorial by making it a layer for a while. Panels are layers.
    /// </summary>
    public bool IsLayer { get; set; }

    /// <summary>
    /// The node's subtree draws the same picture from frame to frame unless the camera or its look changes
    /// (no clock in it). A camera scene that begins with still nodes lets the renderer keep that beginning,
    /// the background included, as one picture.
    /// </summary>
    public bool IsStill { get; set; }

    /// <summary>
    /// When set, all the node and its subtree draw lies inside this rectangle of its own space: in a camera's
    /// scene, while it lies wholly outside the camera's view, the subtree is not drawn at all.
    /// </summary>
    public Rect? DrawsWithin { get; set; }

    /// <summary>Takes pointer presses even without a handler, so whatever lies below gets none (modal covers).</summary>
    public bool BlocksInput { get; set; }

    public bool IsDestroyed => destroyed;

    /// <summary>Runs when the node becomes shown in the hierarchy (its own flag and every ancestor's).</summary>
    public Action? onShown;

    /// <summary>Runs when the node stops being shown in the hierarchy, or just before it is destroyed while shown.</summary>
    public Action? onHidden;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.parent != null) n = n.parent;
            return n;
        }
    }

    /// <summary>The stage whose tree holds this node, if any.</summary>
    public Stage? Stage => Root.ownerStage;

    public Rect LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    // ---- showing ----

    /// <summary>Own shown flag (a hidden ancestor still hides the node).</summary>
    public bool Active
    {
        get => active;
        set => SetActive(value);
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
                if (!n.active) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (active == value || destroyed) return;
        var parentShown = parent == null || parent.ActiveInHierarchy;
        active = value;
        if (parentShown) NotifyShown(this, value);
    }

    /// <summary>Tells a node whose visibility just changed, and its own shown descendants.</summary>
    static void NotifyShown(Node n, bool shown)
    {
        if (shown) n.OnShown();
        else n.OnHidden();
        (shown ? n.onShown : n.onHidden)?.Invoke();
        var list = n.children;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i].active) NotifyShown(list[i], shown);
    }

    protected virtual void OnShown() { }
    protected virtual void OnHidden() { }
    protected virtual void OnDestroyed() { }

    // ---- tree ----

    public void AddChild(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (destroyed || child.destroyed) throw new InvalidOperationException("A destroyed node cannot be added or added to: " + child.name);
        for (var n = this; n != null; n = n.parent)
            if (n == child) throw new ArgumentException("A node cannot be added under itself: " + child.name);
        if (child.ownerStage != null) throw new ArgumentException("A stage's root cannot be added under another node: " + child.name);
        if (child.parent == this) return;
        var wasShown = child.ActiveInHierarchy;
        child.parent?.Detach(child);
        (children ??= []).Add(child);
        child.parent = this;
        MarkDrawOrderDirty();
        var nowShown = child.ActiveInHierarchy;
        if (wasShown != nowShown) NotifyShown(child, nowShown);
    }

    /// <summary>Adds <paramref name="child"/> and returns it, for building trees in one expression.</summary>
    public T Add<T>(T child) where T : Node
    {
        AddChild(child);
        return child;
    }

    public void RemoveChild(Node child)
    {
        if (child.parent != this) return;
        var wasShown = child.ActiveInHierarchy;
        Detach(child);
        if (wasShown != child.ActiveInHierarchy) NotifyShown(child, !wasShown);
    }

    public void RemoveFromParent() => parent?.RemoveChild(this);

    void Detach(Node child)
    {
        children!.Remove(child);
        child.parent = null;
        MarkDrawOrderDirty();
    }

    /// <summary>Moves the node under another parent; keepWorldPosition keeps where it is seen (position only).</summary>
    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        var world = keepWorldPosition ? WorldPosition : default;
        if (newParent == null) RemoveFromParent();
        else newParent.AddChild(this);
        if (keepWorldPosition) WorldPosition = world;
    }

    public int GetSiblingIndex() => parent?.children!.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children!;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parent.MarkDrawOrderDirty();
    }

    /// <summary>
    /// Removes the node and its subtree for good: it leaves its parent at once, its tweens, clips and owned
    /// sequences stop, and it can never be shown again.
    /// </summary>
    public void Destroy()
    {
        if (destroyed) return;
        if (ActiveInHierarchy) NotifyShown(this, false);
        parent?.Detach(this);
        MarkDestroyed(this);
    }

    static void MarkDestroyed(Node n)
    {
        n.destroyed = true;
        n.animator?.Stop();
        if (n.tweens != null)
            foreach (var t in n.tweens) t.Stop();
        n.OnDestroyed();
        if (n.children == null) return;
        foreach (var c in n.children) MarkDestroyed(c);
    }

    public void DestroyChildren()
    {
        if (children == null) return;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) children[i].Destroy();
    }

    /// <summary>Finds a node by a path of names below this one ("CommonUI/BottomRightGroup/UnitUpgradeButton"); hidden nodes count.</summary>
    public Node? Find(string path)
    {
        var rest = path.AsSpan();
        var node = this;
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (segment.Length == 0) continue;
            node = node.FindChild(segment);
            if (node == null) return null;
        }
        return node;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    /// <summary>The first direct child of that name.</summary>
    public Node? FindChild(ReadOnlySpan<char> childName)
    {
        if (children == null) return null;
        foreach (var c in children)
            if (childName.SequenceEqual(c.name)) return c;
        return null;
    }

    /// <summary>The first node of that name anywhere below, depth first.</summary>
    public Node? FindDescendant(string descendantName)
    {
        if (children == null) return null;
        foreach (var c in children)
        {
            if (c.name == descendantName) return c;
            var found = c.FindDescendant(descendantName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first node of a type anywhere below, depth first.</summary>
    public T? FindDescendant<T>() where T : Node
    {
        if (children == null) return null;
        foreach (var c in children)
        {
            if (c is T t) return t;
            var found = c.FindDescendant<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The names from below the root down to this node, joined by '/' (what <see cref="Stage.Find"/> takes).</summary>
    public string GetPath()
    {
        if (parent == null) return name;
        var parts = new List<string>();
        for (var n = this; n.parent != null; n = n.parent) parts.Add(n.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    void MarkDrawOrderDirty() => drawOrderDirty = true;

    /// <summary>Children sorted by depth; ties keep the order they were added in.</summary>
    internal List<Node> DrawOrder()
    {
        if (children == null) return noChildren;
        drawOrder ??= new List<Node>(children.Count);
        if (drawOrderDirty || drawOrder.Count != children.Count)
        {
            drawOrder.Clear();
            drawOrder.AddRange(children);
            for (var i = 1; i < drawOrder.Count; i++)
            {
                var item = drawOrder[i];
                var j = i - 1;
                while (j >= 0 && drawOrder[j].depth > item.depth)
                {
                    drawOrder[j + 1] = drawOrder[j];
                    j--;
                }
                drawOrder[j + 1] = item;
            }
            drawOrderDirty = false;
        }
        return drawOrder;
    }

    public override string ToString() => GetType().Name + " \"" + name + "\"";
}
