namespace Aquorra.Engine;

/// <summary>
/// Walks a stage in draw order and hands each widget to an <see cref="IRenderer"/>: first the cameras'
/// scenes in camera depth order (each over its background colour), then the screen layers from the lowest
/// depth up; inside a layer a node draws before its children, and children in depth order. Nodes that are
/// hidden or fully transparent are skipped with their subtree. Nothing is allocated per frame.
/// </summary>
public sealed class NodeRenderer
{
    /// <summary>Alpha at or below which a subtree is neither drawn nor pressable.</summary>
    public const float MinAlpha = 0.001f;

    IRenderer? target;
    Rect currentClip;
    bool currentHasClip;
    bool clipKnown;
    IDrawParts? still;
    bool insideStill;
    Rect view;
    bool inScene;

    public void Render(Stage stage, IRenderer renderer)
    {
        target = renderer;
        clipKnown = false;
        renderer.BeginFrame(stage.CanvasSize);
        var parts = renderer as IDrawParts;
        var cams = stage.SortedCameras();
        for (var i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (!cam.Renders) continue;
            stage.ComputeScene(cam);
            parts?.BeginPart(cam);
            still = parts;
            still?.BeginStill();
            var vp = cam.ViewportOnCanvas;
            view = vp;
            inScene = true;
            if (cam.BackgroundColor.A > 0)
            {
                UseClip(vp, true);
                renderer.SetTransform(System.Numerics.Matrix3x2.Identity);
                renderer.FillRect(vp, cam.BackgroundColor);
            }
            DrawTree(cam.Scene!, false, true);
            EndStill();
        }
        inScene = false;
        stage.RefreshLayout();
        var layers = stage.layers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (layer.drawAlpha <= MinAlpha) continue;
            parts?.BeginPart(layer);
            DrawTree(layer, true, true);
        }
        renderer.EndFrame();
        target = null;
    }

    void DrawTree(Node n, bool layered, bool isRoot)
    {
        if (layered && !isRoot && n.IsLayer) return;
        if (n.drawAlpha <= MinAlpha) return;
        // Wholly outside the camera's view it would draw nothing; it need not end the still beginning either.
        if (inScene && n.DrawsWithin is { } within && within.Transform(n.drawMatrix).Intersect(view).IsEmpty) return;
        // The still beginning of a scene ends at the first thing drawn that is not still.
        if (still != null && n.IsStill && !insideStill)
        {
            insideStill = true;
            DrawSubtree(n, layered);
            insideStill = false;
            return;
        }
        if (still != null && !insideStill && n.HasVisual) EndStill();
        DrawSubtree(n, layered);
    }

    void EndStill()
    {
        still?.EndStill();
        still = null;
    }

    void DrawSubtree(Node n, bool layered)
    {
        if (n.HasVisual && !(n.drawHasClip && n.drawClip.IsEmpty))
        {
            UseClip(n.drawClip, n.drawHasClip);
            var r = target!;
            r.SetTransform(n.drawMatrix);
            n.Draw(r, new DrawContext(n.drawAlpha, n.drawTint, r));
        }
        var order = n.DrawOrder();
        var grid = n as Grid;
        for (var i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (!c.Active || (grid != null && grid.CellOutsideClip(c))) continue;
            DrawTree(c, layered, false);
        }
    }

    void UseClip(Rect clip, bool hasClip)
    {
        if (clipKnown && hasClip == currentHasClip && (!hasClip || clip == currentClip)) return;
        clipKnown = true;
        currentHasClip = hasClip;
        currentClip = clip;
        target!.SetClip(hasClip ? clip : null);
    }
}
