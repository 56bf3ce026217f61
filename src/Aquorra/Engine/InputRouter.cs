using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// Sends pointer events at canvas coordinates to the top-most node that takes them: layers from the
/// highest depth down, inside a layer children before parents and higher depth first, then the cameras'
/// scenes. Only shown, enabled, visible targets inside their clip count. A press on a button is a click
/// when released over it; a press inside a scroll view that moves past <see cref="DragThreshold"/> along
/// the view's axis becomes a drag of the view and no click.
/// </summary>
public sealed class InputRouter
{
    readonly Stage stage;
    Button? pressedButton;
    ScrollView? pressScroll;
    bool down;
    bool dragging;
    Vector2 downAt;
    Vector2 last;
    Button? hovered;

    internal InputRouter(Stage stage)
    {
        this.stage = stage;
    }

    /// <summary>Canvas units a press may wander before it turns into a scroll.</summary>
    public float DragThreshold { get; set; } = 12;

    public bool IsPointerDown => down;
    public Vector2 PointerPosition => last;
    public Button? PressedButton => pressedButton;
    public Button? HoveredButton => hovered;

    /// <summary>The node a press at a canvas point would land on, or null.</summary>
    public Node? HitTest(Vector2 p)
    {
        stage.RefreshLayout();
        return HitTestNoRefresh(p);
    }

    Node? HitTestNoRefresh(Vector2 p)
    {
        // Nothing outside the canvas can be pressed, whatever lies there.
        var canvas = stage.CanvasSize;
        if (!(p.X >= 0 && p.Y >= 0 && p.X < canvas.X && p.Y < canvas.Y)) return null;
        var layers = stage.layers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(layers[i], p, true, true);
            if (hit != null) return hit;
        }
        var cams = stage.SortedCameras();
        for (var i = cams.Count - 1; i >= 0; i--)
        {
            var cam = cams[i];
            if (!cam.Renders || !cam.ViewportOnCanvas.Contains(p)) continue;
            stage.ComputeScene(cam);
            var hit = HitTree(cam.Scene!, p, false, true);
            if (hit != null) return hit;
        }
        return null;
    }

    static Node? HitTree(Node n, Vector2 p, bool layered, bool isRoot)
    {
        if (layered && !isRoot && n.IsLayer) return null;
        if (n.drawAlpha <= NodeRenderer.MinAlpha) return null;
        if (n.drawHasClip && !n.drawClip.Contains(p)) return null;
        var order = n.DrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var c = order[i];
            if (!c.Active) continue;
            var hit = HitTree(c, p, layered, false);
            if (hit != null) return hit;
        }
        return n.IsRaycastTarget && n.HitContains(p) ? n : null;
    }

    static ScrollView? ScrollOf(Node? n)
    {
        for (; n != null; n = n.Parent)
            if (n is ScrollView sv) return sv;
        return null;
    }

    public void PointerDown(Vector2 p)
    {
        if (down) PointerUp(p);
        stage.RefreshLayout();
        down = true;
        dragging = false;
        downAt = last = p;
        var hit = HitTestNoRefresh(p);
        pressScroll = ScrollOf(hit);
        pressScroll?.Catch();
        pressedButton = hit as Button;
        pressedButton?.BeginPress(stage);
    }

    public void PointerMove(Vector2 p)
    {
        var delta = p - last;
        last = p;
        if (!down)
        {
            SetHover(HitTest(p) as Button);
            return;
        }
        if (!dragging && pressScroll != null && !pressScroll.IsDestroyed)
        {
            var moved = p - downAt;
            var along = pressScroll.Direction == ScrollDirection.Vertical ? moved.Y : moved.X;
            if (MathF.Abs(along) > DragThreshold)
            {
                dragging = true;
                pressedButton?.CancelPress();
                pressedButton = null;
                pressScroll.BeginDrag();
                delta = moved; // the scroll catches up with the whole way moved
            }
        }
        if (dragging)
        {
            if (pressScroll != null && !pressScroll.IsDestroyed) pressScroll.DragBy(delta);
            return;
        }
        if (pressedButton != null) pressedButton.pointerOver = HitTest(p) == pressedButton;
    }

    public void PointerUp(Vector2 p)
    {
        if (!down) return;
        down = false;
        last = p;
        if (dragging)
        {
            dragging = false;
            if (pressScroll != null && !pressScroll.IsDestroyed) pressScroll.EndDrag();
            pressScroll = null;
            return;
        }
        pressScroll = null;
        var b = pressedButton;
        pressedButton = null;
        if (b == null) return;
        var fired = b.autoFired;
        b.CancelPress();
        if (fired || b.IsDestroyed || !b.IsEnabled || !b.ActiveInHierarchy) return;
        if (HitTest(p) != b) return;
        stage.Guard(() => b.FireClick(stage), "A button's press failed");
    }

    /// <summary>Wheel notches at a point scroll the scroll view under it (positive towards the start).</summary>
    public void Wheel(Vector2 p, float notches)
    {
        if (notches == 0) return;
        var sv = ScrollOf(HitTest(p));
        if (sv == null) return;
        sv.Catch();
        sv.ScrollBy(-notches * sv.WheelStep);
    }

    /// <summary>Lets go of any press without a click (the window lost focus).</summary>
    public void Cancel()
    {
        pressedButton?.CancelPress();
        pressedButton = null;
        if (dragging) pressScroll?.EndDrag();
        pressScroll = null;
        down = dragging = false;
    }

    void SetHover(Button? b)
    {
        if (b == hovered) return;
        if (hovered != null) hovered.hovered = false;
        hovered = b;
        if (b != null) b.hovered = true;
    }

    /// <summary>
    /// Presses a button exactly as a player would: down and up at its middle, so it clicks only when a
    /// player could click it there (shown, enabled, visible, on top).
    /// </summary>
    public PressResult Press(Node? node, string path)
    {
        if (node == null || node.IsDestroyed) return new(PressOutcome.NotFound, path);
        if (node is not Button b) return new(PressOutcome.NotAButton, path);
        if (!b.ActiveInHierarchy || b.Stage != stage) return new(PressOutcome.Hidden, path);
        if (!b.IsEnabled) return new(PressOutcome.Disabled, path);
        stage.RefreshLayout();
        if (IsInScene(b)) ComputeSceneOf(b);
        if (b.drawAlpha <= NodeRenderer.MinAlpha) return new(PressOutcome.Hidden, path);
        var at = b.CanvasCenter();
        var hit = HitTestNoRefresh(at);
        if (hit != b) return new(PressOutcome.Covered, path, hit);
        PointerDown(at);
        PointerUp(at);
        return new(PressOutcome.Clicked, path);
    }

    bool IsInScene(Node n)
    {
        var root = n.Root;
        foreach (var s in stage.Scenes)
            if (s == root) return true;
        return false;
    }

    void ComputeSceneOf(Node n)
    {
        var root = n.Root;
        var cams = stage.SortedCameras();
        for (var i = cams.Count - 1; i >= 0; i--)
            if (cams[i].Renders && cams[i].Scene == root)
            {
                stage.ComputeScene(cams[i]);
                return;
            }
    }
}
