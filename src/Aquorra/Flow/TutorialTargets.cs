using Aquorra.Data;
using Aquorra.Engine;

namespace Aquorra.Flow;

/// <summary>
/// Where the tutorial finds the control a step highlights. Each screen registers a finder for the steps it
/// owns, so the tutorial needs no knowledge of how a screen is built; a step whose screen is not there
/// finds nothing and shows no highlight.
/// </summary>
public static class TutorialTargets
{
    static readonly Dictionary<TutorialButton, Func<Node?>> finders = [];

    public static void Register(TutorialButton button, Func<Node?> find) => finders[button] = find;

    /// <summary>The control of a step now, or null when its screen is not built or not shown.</summary>
    public static Node? Find(TutorialButton button) => finders.TryGetValue(button, out var find) ? find() : null;

    public static void Clear() => finders.Clear();
}
