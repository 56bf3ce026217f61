namespace Aquorra.Engine;

public partial class Node
{
    List<Tween>? tweens;
    Animator? animator;

    static readonly List<Tween> noTweens = [];

    // ---- per frame ----

    /// <summary>Runs every frame while the node is shown, after its tweens and clip, before its children.</summary>
    protected internal virtual void OnUpdate(GameTime time) { }

    /// <summary>Whether <see cref="Draw"/> draws anything; groups skip the call.</summary>
    protected internal virtual bool HasVisual => false;

    /// <summary>Draws the node in its own space (the renderer's transform is already set to it).</summary>
    protected internal virtual void Draw(IRenderer renderer, in DrawContext context) { }

    /// <summary>Whether a pointer press can land on this node.</summary>
    protected internal virtual bool IsRaycastTarget => BlocksInput;

    /// <summary>Whether the subtree is clipped to this node's rectangle.</summary>
    internal virtual bool ClipsChildren => false;

    /// <summary>Whether a canvas point falls on the node's rectangle as last drawn.</summary>
    internal virtual bool HitContains(System.Numerics.Vector2 canvasPoint)
    {
        if (Size.X <= 0 || Size.Y <= 0) return false;
        if (!System.Numerics.Matrix3x2.Invert(drawMatrix, out var inv)) return false;
        return LocalRect.Contains(System.Numerics.Vector2.Transform(canvasPoint, inv));
    }

    /// <summary>Updates tweens, the clip and the node, then its shown children; safe against changes made on the way.</summary>
    internal static void UpdateTree(Node n, GameTime time)
    {
        var list = n.tweens;
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.IsPlaying) t.Update(time);
                if (n.destroyed) return;
            }
        }
        n.animator?.Update(time);
        if (n.destroyed || !n.active) return;
        n.OnUpdate(time);
        if (n.destroyed || !n.active) return;
        var kids = n.children;
        if (kids == null) return;
        for (var i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (c.active) UpdateTree(c, time);
            if (n.destroyed) return;
            if (i >= kids.Count || kids[i] != c)
            {
                // The list changed under us: carry on after this child wherever it now is.
                var at = kids.IndexOf(c);
                i = at >= 0 ? at : i - 1;
            }
        }
    }

    // ---- tweens ----

    public IReadOnlyList<Tween> Tweens => tweens ?? noTweens;

    /// <summary>Attaches a tween to this node (it animates this node unless its target says otherwise).</summary>
    public T AddTween<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Owner?.RemoveTween(tween);
        (tweens ??= []).Add(tween);
        tween.Owner = this;
        return tween;
    }

    public void RemoveTween(Tween tween)
    {
        if (tween.Owner != this) return;
        tween.Stop();
        tweens!.Remove(tween);
        tween.Owner = null;
    }

    /// <summary>The first tween of a type in a group, or null.</summary>
    public T? GetTween<T>(int group = 0) where T : Tween
    {
        if (tweens == null) return null;
        foreach (var t in tweens)
            if (t is T typed && t.Group == group) return typed;
        return null;
    }

    /// <summary>
    /// Plays the tweens of a group, forward or backward; fromStart first sets each to the start of that
    /// direction (so a reverse from the start runs from the end value back to the start value).
    /// </summary>
    public void PlayTweens(bool forward = true, bool fromStart = true, bool includeChildren = false, int group = 0)
    {
        if (tweens != null)
            foreach (var t in tweens)
            {
                if (t.Group != group) continue;
                if (fromStart) t.Restart(forward);
                else t.Play(forward);
            }
        if (!includeChildren || children == null) return;
        foreach (var c in children) c.PlayTweens(forward, fromStart, true, group);
    }

    /// <summary>Puts the tweens of a group back at their start values and stops them.</summary>
    public void ResetTweens(bool includeChildren = false, int group = 0)
    {
        if (tweens != null)
            foreach (var t in tweens)
                if (t.Group == group) t.ResetToBeginning();
        if (!includeChildren || children == null) return;
        foreach (var c in children) c.ResetTweens(true, group);
    }

    public void StopTweens(bool includeChildren = false)
    {
        if (tweens != null)
            foreach (var t in tweens) t.Stop();
        if (!includeChildren || children == null) return;
        foreach (var c in children) c.StopTweens(true);
    }

    // ---- clips ----

    public bool HasAnimator => animator != null;

    /// <summary>The node's clip player, made on first use.</summary>
    public Animator Animator => animator ??= new Animator(this);

    // ---- sequences ----

    /// <summary>
    /// Starts a timed sequence owned by this node: it stops when the node is destroyed. It runs on the
    /// node's stage, or on the current stage while the node is not in one.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        var stage = Stage ?? Stage.Current;
        if (stage != null) return stage.Sequencer.Start(routine, this);
        Log.Warning("No stage runs the sequence of " + this);
        return Sequence.Stopped();
    }

    /// <summary>Stops every sequence this node owns.</summary>
    public void StopSequences() => (Stage ?? Stage.Current)?.Sequencer.StopOwnedBy(this);
}
