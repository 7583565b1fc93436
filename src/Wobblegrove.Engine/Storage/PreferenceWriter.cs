namespace Wobblegrove.Engine;

/// <summary>
/// Writes preference snapshots off the main thread, one at a time and in the order they were taken. A snapshot
/// taken while another is being written waits; when several wait, only the newest is written, as it holds all the
/// others' changes. <see cref="Flush"/> waits until the newest snapshot is on disk (or has failed).
/// </summary>
internal sealed class PreferenceWriter(Func<byte[], bool> write)
{
    private readonly object gate = new();
    private byte[]? waiting;
    private bool writing;
    private bool lastFailed;

    /// <summary>Whether the newest snapshot written so far failed; cleared when a later one succeeds.</summary>
    public bool LastFailed
    {
        get
        {
            lock (gate)
                return lastFailed;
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
            bool ok;
            try
            {
                ok = write(snapshot);
            }
            catch (Exception)
            {
                // Whatever went wrong, the writer must not stop: a later snapshot gets its own try.
                ok = false;
            }
            lock (gate)
                lastFailed = !ok;
        }
    }
}
