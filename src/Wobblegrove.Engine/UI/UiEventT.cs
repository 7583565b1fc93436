namespace Wobblegrove.Engine;

/// <summary>A list of callbacks taking the control's new value (a toggle's state, a slider's value); invoking allocates nothing.</summary>
public sealed class UiEvent<T> : UiListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (Action<T> listener in ListenersToCall())
            listener(value);
    }
}
