namespace Aquorra.Engine;

/// <summary>
/// Runs timed sequences (C# iterators yielding <see cref="Wait"/>) once a frame, in the order they were
/// started. A sequence runs up to its first wait as soon as it starts; a wait begun in a frame starts
/// counting with the next frame, whichever moment of the frame it began in. A sequence that throws is
/// logged and stopped; the others go on.
/// </summary>
public sealed class Sequencer
{
    const double Epsilon = 1e-6;

    readonly GameTime time;
    readonly List<Sequence> running = new(32);

    public Sequencer(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Lets a failing sequence's exception through instead of logging it.</summary>
    public bool RethrowErrors { get; set; }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in running)
                if (s.IsRunning) n++;
            return n;
        }
    }

    public Sequence Start(IEnumerator<Wait> routine, Node? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = new Sequence(owner);
        if (owner != null && owner.IsDestroyed)
        {
            s.done = true;
            routine.Dispose();
            return s;
        }
        s.stack.Add(routine);
        Step(s);
        if (!s.done) running.Add(s);
        return s;
    }

    public void StopAll()
    {
        foreach (var s in running) s.Stop();
        running.Clear();
    }

    public void StopOwnedBy(Node owner)
    {
        foreach (var s in running)
            if (s.owner == owner) s.Stop();
    }

    /// <summary>Advances every sequence by this frame's time.</summary>
    public void Update()
    {
        var frame = time.FrameCount;
        // Sequences started during this loop are appended and skipped: their waits began this frame.
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsRunning)
            {
                s.Stop();
                continue;
            }
            if (s.waitFrame == frame) continue;
            bool ready;
            switch (s.wait.Kind)
            {
                case WaitKind.Seconds:
                    s.remaining -= time.DeltaTime;
                    ready = s.remaining <= Epsilon;
                    break;
                case WaitKind.Realtime:
                    s.remaining -= time.UnscaledDeltaTime;
                    ready = s.remaining <= Epsilon;
                    break;
                case WaitKind.Until:
                case WaitKind.While:
                    try
                    {
                        ready = s.wait.Condition!() == (s.wait.Kind == WaitKind.Until);
                    }
                    catch (Exception e) when (!RethrowErrors)
                    {
                        Log.Error("A sequence's wait condition failed: " + e);
                        s.Stop();
                        continue;
                    }
                    break;
                case WaitKind.Sequence:
                    ready = !s.wait.Other!.IsRunning;
                    break;
                default:
                    ready = true;
                    break;
            }
            if (ready) Step(s);
        }
        // Drop finished ones, keeping the start order of the rest.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.IsRunning) running[kept++] = s;
            else s.Stop();
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Runs the sequence until it waits or ends.</summary>
    void Step(Sequence s)
    {
        s.stepping = true;
        try
        {
            while (!s.done && s.stack.Count > 0)
            {
                if (s.owner != null && s.owner.IsDestroyed)
                {
                    s.done = true;
                    break;
                }
                var top = s.stack[^1];
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e) when (!RethrowErrors)
                {
                    Log.Error("A timed sequence failed: " + e);
                    s.done = true;
                    break;
                }
                catch
                {
                    s.done = true;
                    throw;
                }
                if (s.done) break; // it stopped itself
                if (!moved)
                {
                    top.Dispose();
                    s.stack.RemoveAt(s.stack.Count - 1);
                    continue; // the outer sequence goes on in the same frame
                }
                var w = top.Current;
                if (w.Kind == WaitKind.Nested)
                {
                    s.stack.Add(w.Inner!);
                    continue;
                }
                s.wait = w;
                s.waitFrame = time.FrameCount;
                s.remaining = w.Duration;
                if (w.Kind is WaitKind.Seconds or WaitKind.Realtime && w.Duration <= 0) s.wait = Wait.Frame;
                return;
            }
            s.done = true;
        }
        finally
        {
            s.stepping = false;
            if (s.done) s.DisposeAll();
        }
    }
}
