namespace Vantorel.Customization;

/// <summary>
/// Callbacks told in the order they subscribed, once per subscription. A listener may unsubscribe (or subscribe
/// another) while being told: each raise works on the list as it stood when it began.
/// </summary>
internal sealed class Listeners<T>
{
    private readonly List<Action<T>> callbacks = [];
    private Action<T>[] snapshot = [];
    private bool changed;

    public void Add(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callbacks.Add(callback);
        changed = true;
    }

    /// <summary>Removes the earliest equal subscription: a fresh delegate for the same object and operation matches.</summary>
    public void Remove(Action<T> callback)
    {
        if (callback is not null && callbacks.Remove(callback))
            changed = true;
    }

    public void Raise(T value)
    {
        if (changed)
        {
            snapshot = [.. callbacks];
            changed = false;
        }
        foreach (Action<T> callback in snapshot)
            callback(value);
    }
}
