using System.Collections;

namespace Wobblegrove.Engine;

/// <summary>
/// A component with lifecycle calls: <see cref="Awake"/> when its object is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> on activation changes, <see cref="Start"/> once before
/// the first <see cref="Update"/>, the per-frame and per-step calls, contacts, and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledState { get; private set; }

    internal BehaviourHooks Hooks { get; private set; } = BehaviourHooks.None;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsDestroyed && GameObject.ActiveInHierarchy && Awoken)
                RefreshEnabledState();
        }
    }

    public bool IsActiveAndEnabled => enabled && EnabledState && !IsDestroyed;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application's window gained (true) or lost (false) the focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The game is ending cleanly: the last moment to write what is pending. Heard by every behaviour that has woken.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => World.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal override void InvokeAwake()
    {
        if (Awoken)
            return;
        Awoken = true;
        Hooks = BehaviourHookTable.For(GetType());
        if ((Hooks & BehaviourHooks.ApplicationQuit) != 0)
            World.Behaviours.AddQuitListener(this);
        Awake();
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
            RefreshEnabledState();
    }

    internal override void InvokeEnableChanged(bool nowActive)
    {
        if (!nowActive)
            World.Coroutines.StopAll(this);
        if (Awoken)
            RefreshEnabledState();
        else if (nowActive)
            InvokeAwake();
    }

    internal override void InvokeDestroy()
    {
        if (EnabledState)
        {
            EnabledState = false;
            OnDisable();
        }
        World.Coroutines.StopAll(this);
        if (Awoken)
            OnDestroy();
    }

    private void RefreshEnabledState()
    {
        bool shouldBeEnabled = enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (shouldBeEnabled == EnabledState)
            return;
        EnabledState = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            OnEnable();
            if (!Started && !StartQueued)
                World.Behaviours.QueueStart(this);
        }
        else
        {
            OnDisable();
        }
    }
}
