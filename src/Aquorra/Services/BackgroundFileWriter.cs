using System.Buffers;

namespace Aquorra.Services;

/// <summary>
/// Writes the settings file on its own thread so a save never waits for the disk on the frame. It holds at
/// most one waiting content: a newer one replaces it (the newest wins, the skipped one was older anyway),
/// and there is never more than one write at a time. A crash loses at most the content waiting or being
/// written, i.e. the changes of the last write's duration.
/// </summary>
internal sealed class BackgroundFileWriter : IDisposable
{
    readonly object gate = new();
    readonly Action<byte[], int> write;
    readonly Thread thread;
    byte[]? pending;
    int pendingLength;
    long pendingSequence;
    bool writing;
    bool stopping;

    public long Submitted { get; private set; }
    public long Written { get; private set; }
    public long Skipped { get; private set; }
    public long Failed { get; private set; }

    /// <summary>Called on the writer thread with each content's sequence number once it is on disk.</summary>
    public event Action<long>? Completed;

    /// <param name="write">Writes a pooled buffer's first bytes; it does not keep or return the buffer.</param>
    public BackgroundFileWriter(Action<byte[], int> write, string name)
    {
        this.write = write;
        thread = new Thread(Run) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>Hands over a pooled buffer (returned to ArrayPool&lt;byte&gt;.Shared once written or skipped); returns its sequence number.</summary>
    public long Submit(byte[] buffer, int length)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (pending != null)
            {
                ArrayPool<byte>.Shared.Return(pending);
                Skipped++;
            }
            pending = buffer;
            pendingLength = length;
            pendingSequence = ++Submitted;
            Monitor.PulseAll(gate);
            return pendingSequence;
        }
    }

    /// <summary>Blocks until nothing is waiting or being written.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while (pending != null || writing) Monitor.Wait(gate);
        }
    }

    void Run()
    {
        while (true)
        {
            byte[] buffer;
            int length;
            long sequence;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                buffer = pending;
                length = pendingLength;
                sequence = pendingSequence;
                pending = null;
                writing = true;
            }

            bool ok = false;
            try
            {
                write(buffer, length);
                ok = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The write function tells of its own failures.
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            try
            {
                // Told before the writer counts as idle: whoever waits for idle also sees what was written.
                if (ok) Completed?.Invoke(sequence);
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    if (ok) Written = sequence;
                    else Failed++;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>Writes what is waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}
