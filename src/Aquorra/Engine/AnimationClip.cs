using System.Numerics;

namespace Aquorra.Engine;

/// <summary>
/// A named animation defined in code: tracks of keyframes on the animated node and its children, and
/// named events at given times ("Orca_RewardJump" raising "OnGetFinishFish"). Built once and shared by
/// every node that plays it.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> tracks = [];
    readonly List<ClipEvent> events = [];

    public AnimationClip(string name, float length, ClipWrap wrap = ClipWrap.Once)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = MathF.Max(0, length);
        Wrap = wrap;
    }

    public string Name { get; }
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>The track of a property of a node path, made on first use.</summary>
    public ClipTrack Track(string path, ClipProperty property)
    {
        foreach (var t in tracks)
            if (t.Path == path && t.Property == property && property != ClipProperty.Custom) return t;
        var track = new ClipTrack(path, property);
        tracks.Add(track);
        return track;
    }

    /// <summary>A track with its own setter (any number of a node: a gauge fill, a colour channel).</summary>
    public ClipTrack CustomTrack(string path, Action<Node, float> setter)
    {
        var track = new ClipTrack(path, ClipProperty.Custom, setter);
        tracks.Add(track);
        return track;
    }

    public AnimationClip Key(string path, ClipProperty property, float time, float value, Easing easing = Easing.Linear)
    {
        Track(path, property).Key(time, value, easing);
        return this;
    }

    /// <summary>A position key: both coordinates at once.</summary>
    public AnimationClip Move(string path, float time, Vector2 position, Easing easing = Easing.Linear)
    {
        Track(path, ClipProperty.PositionX).Key(time, position.X, easing);
        Track(path, ClipProperty.PositionY).Key(time, position.Y, easing);
        return this;
    }

    public AnimationClip Event(float time, string eventName)
    {
        var e = new ClipEvent(Math.Clamp(time, 0, Length), eventName);
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }
}
