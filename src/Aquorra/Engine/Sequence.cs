namespace Aquorra.Engine;

/// <summary>A running timed sequence: the handle to stop it or ask whether it still runs.</summary>
public sealed class Sequence
{
    internal readonly List<IEnumerator<Wait>> stack = new(2);
    internal readonly Node? owner;
    internal Wait wait;
    internal double remaining;
    internal long waitFrame;
    internal bool done;
    internal bool stepping;

    internal Sequence(Node? owner)
    {
        this.owner = owner;
    }

    internal static Sequence Stopped() => new(null) { done = true };

    public Node? Owner => owner;

    /// <summary>False once it has ended, was stopped, or its owner was destroyed.</summary>
    public bool IsRunning => !done && (owner == null || !owner.IsDestroyed);

    /// <summary>Stops it; a sequence may stop itself. Safe to call more than once.</summary>
    public void Stop()
    {
        if (done) return;
        done = true;
        if (!stepping) DisposeAll();
    }

    internal void DisposeAll()
    {
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            try
            {
                stack[i].Dispose();
            }
            catch (Exception e)
            {
                Log.Error("A sequence failed while stopping: " + e);
            }
        }
        stack.Clear();
    }
}
