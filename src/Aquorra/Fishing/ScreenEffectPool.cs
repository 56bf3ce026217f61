using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;

namespace Aquorra.Fishing;

/// <summary>
/// Short effects made from a template under one parent and reused: a hidden one plays again before a new
/// one is made, and past the cap the oldest restarts, so a busy boat never piles effects up.
/// </summary>
public sealed class ScreenEffectPool
{
    readonly string templatePath;
    readonly Node parent;
    readonly int cap;
    readonly List<Node> made = [];
    int oldest;

    public ScreenEffectPool(string templatePath, Node parent, int cap = 6)
    {
        this.templatePath = templatePath;
        this.parent = parent;
        this.cap = Math.Max(1, cap);
    }

    public int Count => made.Count;

    /// <summary>Plays one at a canvas point; null when the template is not there.</summary>
    public Node? Play(Vector2 canvasPoint)
    {
        var effect = Take();
        if (effect == null) return null;
        effect.WorldPosition = canvasPoint;
        effect.SetActive(true);
        effect.PlayTweens(true, true, includeChildren: true);
        return effect;
    }

    Node? Take()
    {
        for (var i = 0; i < made.Count; i++)
            if (!made[i].Active && !made[i].IsDestroyed) return made[i];
        if (made.Count >= cap)
        {
            var reused = made[oldest];
            oldest = (oldest + 1) % made.Count;
            return reused;
        }
        if (Common.ResourceLoadTemplate(templatePath, isPool: true) is not { } template) return null;
        var node = template.Instantiate(parent);
        made.Add(node);
        return node;
    }

    /// <summary>Hides every effect at once (the screen went away).</summary>
    public void HideAll()
    {
        foreach (var n in made) n.SetActive(false);
    }
}
