namespace Wobblegrove.Engine;

/// <summary>
/// Runs the lifecycle passes. Behaviours queued for Start during a pass start in the next frame;
/// destroyed ones leave the lists when the frame's destruction runs. Only behaviours that override a
/// per-frame call or a message are listed for it.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> starting = [];
    private readonly List<Behaviour> updates = [];
    private readonly List<Behaviour> fixedUpdates = [];
    private readonly List<Behaviour> lateUpdates = [];
    private readonly List<Behaviour> focusListeners = [];
    private readonly List<Behaviour> quitListeners = [];
    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;
    private bool dirty;

    public void QueueStart(Behaviour behaviour)
    {
        behaviour.StartQueued = true;
        startQueue.Add(behaviour);
    }

    public void MarkDirty() => dirty = true;

    public void RunStarts()
    {
        // Starts queued by these Starts wait for the next frame.
        starting.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < starting.Count; i++)
        {
            Behaviour b = starting[i];
            b.StartQueued = false;
            if (b.Started || !b.IsAlive)
                continue;
            if (!b.IsActiveAndEnabled)
                continue; // OnEnable queues it again when it comes back.
            b.Started = true;
            b.CallStart();
            if ((b.Hooks & BehaviourHooks.Update) != 0)
                updates.Add(b);
            if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0)
                fixedUpdates.Add(b);
            if ((b.Hooks & BehaviourHooks.LateUpdate) != 0)
                lateUpdates.Add(b);
            if ((b.Hooks & BehaviourHooks.ApplicationFocus) != 0)
                focusListeners.Add(b);
        }
        starting.Clear();
    }

    public void RunFixedUpdate()
    {
        int count = fixedUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = fixedUpdates[i];
            if (b.IsActiveAndEnabled && b.IsAlive)
                b.CallFixedUpdate();
        }
    }

    public void RunUpdate()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = updates[i];
            if (b.IsActiveAndEnabled && b.IsAlive)
                b.CallUpdate();
        }
    }

    public void RunLateUpdate()
    {
        int count = lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = lateUpdates[i];
            if (b.IsActiveAndEnabled && b.IsAlive)
                b.CallLateUpdate();
        }
    }

    public void SendApplicationFocus(bool hasFocus)
    {
        int count = focusListeners.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = focusListeners[i];
            if (b.IsActiveAndEnabled && b.IsAlive)
                b.CallApplicationFocus(hasFocus);
        }
    }

    public void AddQuitListener(Behaviour behaviour) => quitListeners.Add(behaviour);

    /// <summary>Tells every living behaviour that listens that the game ends; one that throws does not stop the others.</summary>
    public void SendApplicationQuit(GameLog log)
    {
        foreach (Behaviour b in quitListeners.ToArray())
        {
            if (!b.IsAlive)
                continue;
            try
            {
                b.CallApplicationQuit();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, "OnApplicationQuit of " + b.GetType().Name + " failed: " + e);
            }
        }
    }

    public void Compact()
    {
        if (!dirty)
            return;
        dirty = false;
        updates.RemoveAll(IsGone);
        fixedUpdates.RemoveAll(IsGone);
        lateUpdates.RemoveAll(IsGone);
        focusListeners.RemoveAll(IsGone);
        quitListeners.RemoveAll(IsGone);
    }
}
