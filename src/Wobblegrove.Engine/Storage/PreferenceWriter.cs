namespace Wobblegrove.Engine;

/// <summary>
/// Writes preference snapshots off the main thread, one at a time and in the order they were taken. A snapshot
/// taken while another is being written waits; when several wait, only the newest is written, as it holds all the
/// others' changes. <see cref="Flush"/> waits until the newest snapshot is on disk (or has failed).
/// </summary>
/// <param name="write">Writes one snapshot; returns null when it got to disk, else why not.</param>
internal sealed class PreferenceWriter(Func<byte[], string?> write)
{
    private readonly object gate = new();
    private byte[]? waiting;
    private bool writing;
    private string? lastProblem;

    /// <summary>Whether the newest snapshot written so far failed; cleared when a later one succeeds.</summary>
    public bool LastFailed => LastProblem is not null;

    /// <summary>Why the newest snapshot written so far failed, or null when it got to disk (or none was written yet).</summary>
    public string? LastProblem
    {
        get
        {
            lock (gate)
                return lastProblem;
        }
    }

    /// <summary>Queues a snapshot; an older one still waiting is dropped in its favour.</summary>
    public void Submit(byte[] snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (writing)
                return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every submitted snapshot has been written or superseded.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (writing)
                Monitor.Wait(gate);
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] snapshot;
            lock (gate)
            {
                if (waiting is null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                snapshot = waiting;
                waiting = null;
            }
            string? problem;
            try
            {
                problem = write(snapshot);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the writer must not stop: a later snapshot gets its own try.
                problem = e.Message;
            }
            lock (gate)
                lastProblem = problem;
        }
    }
}
