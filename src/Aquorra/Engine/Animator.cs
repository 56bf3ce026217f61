namespace Aquorra.Engine;

/// <summary>
/// Plays named clips on a node, in scaled time, and raises their events. An event fires once when the
/// playback passes its time, however long the frame: a long frame fires every event it passes, in order.
/// A handler that plays another clip or destroys the node ends the rest of that frame's events.
/// </summary>
public sealed class Animator
{
    readonly Node node;
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    Dictionary<string, Action>? handlers;
    Node?[] targets = [];
    AnimationClip? current;
    float time;
    bool playing;
    bool firstStep;
    int playId;

    internal Animator(Node node)
    {
        this.node = node;
    }

    /// <summary>A switched-off animator holds its pose and does not advance.</summary>
    public bool Enabled { get; set; } = true;

    public float Speed { get; set; } = 1;

    /// <summary>Every event raised, by name (after the handler registered for that name, if any).</summary>
    public Action<string>? onEvent;

    /// <summary>Called with the clip's name when a Once clip reaches its end.</summary>
    public Action<string>? onFinished;

    public AnimationClip? CurrentClip => current;
    public string? CurrentClipName => current?.Name;
    public bool IsPlaying => playing;
    public float Time => time;
    public float NormalizedTime => current == null || current.Length <= 0 ? 0 : time / current.Length;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>The handler for one event name (null removes it); a clip event without a handler is no error.</summary>
    public void SetEventHandler(string eventName, Action? handler)
    {
        if (handler == null)
        {
            handlers?.Remove(eventName);
            return;
        }
        (handlers ??= new Dictionary<string, Action>(StringComparer.Ordinal))[eventName] = handler;
    }

    /// <summary>
    /// Plays a clip from a point of its length (0 = its start), showing that pose at once. Playing the clip
    /// that already plays starts it over. A name the node does not have logs a warning and changes nothing.
    /// </summary>
    public bool Play(string clipName, float normalizedTime = 0)
    {
        if (!clips.TryGetValue(clipName, out var clip))
        {
            Log.Warning("No animation \"" + clipName + "\" on " + node);
            return false;
        }
        current = clip;
        playId++;
        ResolveTargets(clip);
        time = clip.Length * Math.Clamp(normalizedTime, 0, 1);
        playing = true;
        firstStep = true;
        Sample();
        return true;
    }

    public void Stop()
    {
        playing = false;
        playId++;
    }

    /// <summary>Shows the current clip's pose at its current time.</summary>
    public void Sample()
    {
        if (current == null) return;
        var tracks = current.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target != null && !target.IsDestroyed) tracks[i].ApplyTo(target, time);
        }
    }

    void ResolveTargets(AnimationClip clip)
    {
        if (targets.Length < clip.Tracks.Count) targets = new Node?[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var path = clip.Tracks[i].Path;
            targets[i] = path.Length == 0 ? node : node.Find(path);
        }
    }

    internal void Update(GameTime gameTime)
    {
        if (!playing || !Enabled || current == null) return;
        var clip = current;
        var id = playId;
        var dt = gameTime.DeltaTime * Speed;
        if (dt <= 0 && !firstStep) return;
        var from = time;
        var to = time + dt;
        var inclusive = firstStep;
        firstStep = false;

        if (clip.Wrap == ClipWrap.Once || clip.Length <= 0)
        {
            var end = MathF.Min(to, clip.Length);
            time = end;
            Sample();
            if (!Fire(clip, from, end, inclusive, id)) return;
            if (to >= clip.Length)
            {
                playing = false;
                onFinished?.Invoke(clip.Name);
            }
            return;
        }

        // A loop: fire each pass's events; a frame cannot pass more than a few loops.
        var passes = 0;
        while (to >= clip.Length && passes++ < 16)
        {
            if (!Fire(clip, from, clip.Length, inclusive, id)) return;
            to -= clip.Length;
            from = 0;
            inclusive = true;
        }
        if (to >= clip.Length) to %= clip.Length;
        time = to;
        Sample();
        Fire(clip, from, to, inclusive, id);
    }

    /// <summary>Raises the events in (from, to], or [from, to] on the first step; false when a handler took over.</summary>
    bool Fire(AnimationClip clip, float from, float to, bool inclusive, int id)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !inclusive)) continue;
            if (handlers != null && handlers.TryGetValue(e.Name, out var h)) h();
            onEvent?.Invoke(e.Name);
            if (playId != id || node.IsDestroyed) return false;
        }
        return true;
    }
}
