using System.Collections.Concurrent;

namespace Vantorel.Services;

/// <summary>Hands work finished on other threads back to the frame loop, which runs it between frames' updates.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public int Count => pending.Count;

    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>Runs what was posted before this call; what those actions post waits for the next call.</summary>
    public void RunPending()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out Action? action); n--)
            action();
    }
}
