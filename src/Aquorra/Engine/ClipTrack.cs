/*
 * Stores keyframes sorted by time and turns a playback time into a value for one node property.
 * Key builds the list and returns the track so calls can be chained; ApplyTo evaluates the time
 * and writes the result to the node it is given. Path is only stored here, so the caller must pass
 * the node it refers to.
 */
namespace Aquorra.Engine;

/// <summary>One animated value of a clip: a node by path below the animated node ("" for itself) and its keys.</summary>
public sealed class ClipTrack
{
    readonly List<ClipKey> keys = [];

    public ClipTrack(string path, ClipProperty property, Action<Node, float>? setter = null)
    {
        Path = path ?? "";
        Property = property;
        Setter = setter;
        if (property == ClipProperty.Custom && setter == null) throw new ArgumentException("A custom track needs a setter.");
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public Action<Node, float>? Setter { get; }
    public IReadOnlyList<ClipKey> Keys => keys;

    /// <summary>Adds a key, keeping the keys in time order (a key at an existing time replaces it).</summary>
    public ClipTrack Key(float time, float value, Easing easing = Easing.Linear)
    {
        var k = new ClipKey(time, value, easing);
        // Searches from the end, so keys added in time order append without shifting others. Times
        // stay distinct, which Evaluate needs for its division.
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = k;
        else keys.Insert(i, k);
        return this;
    }

    public float Evaluate(float time)
    {
        var n = keys.Count;
        // A track without keys yields 0, and ApplyTo still writes it, so an empty Scale track sets
        // the scale to 0.
        if (n == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        var lo = 0;
        var hi = n - 1;
        // Narrows to two neighbouring keys, keeping keys[lo].Time <= time < keys[hi].Time.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        // The earlier key's easing shapes the span. From 10 at 1 s to 20 at 3 s with QuadIn, time
        // 2 gives 0.5, eased to 0.25, so 12.5.
        var t = Ease.Evaluate(a.Easing, (time - a.Time) / (b.Time - a.Time));
        return a.Value + (b.Value - a.Value) * t;
    }

    internal void ApplyTo(Node node, float time)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            // Keeps the other axis, so separate X and Y tracks can drive one node.
            case ClipProperty.PositionX: node.LocalPosition = new(v, node.LocalPosition.Y); break;
            case ClipProperty.PositionY: node.LocalPosition = new(node.LocalPosition.X, v); break;
            case ClipProperty.ScaleX: node.LocalScale = new(v, node.LocalScale.Y); break;
            case ClipProperty.ScaleY: node.LocalScale = new(node.LocalScale.X, v); break;
            case ClipProperty.Scale: node.LocalScale = new(v, v); break;
            case ClipProperty.Rotation: node.Rotation = v; break;
            case ClipProperty.Alpha: node.Alpha = v; break;
            case ClipProperty.Zoom:
                if (node is Camera2D cam) cam.Zoom = v;
                break;
            case ClipProperty.Custom: Setter!(node, v); break;
        }
    }
}
