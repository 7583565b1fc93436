namespace Wobblegrove.Engine;

/// <summary>A list of callbacks of a control (a button's click); invoking allocates nothing.</summary>
public sealed class UiEvent : UiListenerList<Action>
{
    public void Invoke()
    {
        foreach (Action listener in ListenersToCall())
            listener();
    }
}
