using System.Numerics;
using Aquorra.Engine;

namespace Aquorra.Fishing;

/// <summary>
/// Plays a level-up effect over its parent. Effects are made from the template as needed and kept: a hidden
/// one is replayed before a new one is made, so quick level-ups overlap without piling up nodes.
/// </summary>
public class LevelUpEffectController : Node
{
    public const string TemplatePath = "Prefabs/UI/LevelUpEffect";

    /// <summary>The template of one effect; its tweens play it and it hides itself when done.</summary>
    public Template? levelUpEffectObject;

    /// <summary>Every effect made so far, shown or not.</summary>
    public readonly List<Node> showList = [];

    public LevelUpEffectController(string name = "LevelUpEffect", Template? template = null) : base(name)
    {
        levelUpEffectObject = template;
    }

    public void ShowLevelUpEffect()
    {
        foreach (var effect in showList)
        {
            if (effect.Active || effect.IsDestroyed) continue;
            effect.SetActive(true);
            effect.PlayTweens(true, true, includeChildren: true);
            return;
        }
        if (levelUpEffectObject == null) return;
        var made = levelUpEffectObject.Instantiate(this);
        made.LocalPosition = Vector2.Zero;
        made.Rotation = 0;
        made.LocalScale = Vector2.One;
        made.PlayTweens(true, true, includeChildren: true);
        made.SetActive(true);
        showList.Add(made);
    }
}
