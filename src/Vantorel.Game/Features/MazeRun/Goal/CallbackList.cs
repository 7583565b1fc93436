namespace Vantorel.Maze.Goal;

/// <summary>
/// An ordered list of callbacks that may change while it is being called: callbacks added meanwhile wait for the
/// next call, removed ones are skipped. Nothing is allocated per call.
/// </summary>
internal sealed class CallbackList<T> where T : Delegate
{
    private readonly List<T?> callbacks = [];
    private int depth;
    private bool hasGaps;

    public void Add(T callback) => callbacks.Add(callback);

    /// <summary>Removes the first callback equal to <paramref name="callback"/> (the same method on the same object).</summary>
    public void Remove(T callback)
    {
        int index = callbacks.IndexOf(callback);
        if (index < 0)
            return;
        if (depth > 0)
        {
            callbacks[index] = null;
            hasGaps = true;
        }
        else
        {
            callbacks.RemoveAt(index);
        }
    }

    /// <summary>Opens a pass over the callbacks present now; returns how many to visit with <see cref="At"/>.</summary>
    public int Begin()
    {
        depth++;
        return callbacks.Count;
    }

    public T? At(int index) => callbacks[index];

    public void End()
    {
        if (--depth == 0 && hasGaps)
        {
            callbacks.RemoveAll(static c => c is null);
            hasGaps = false;
        }
    }
}
