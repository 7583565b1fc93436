namespace Wobblegrove.Engine;

/// <summary>A part of a scene object. Components are added with <see cref="GameObject.AddComponent{T}"/>, never constructed alone.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>True once the object (or this component) has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a Destroy call until the end of the frame that removes the component.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True while the component can be used: attached and neither destroyed nor being destroyed.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroying && gameObject is { IsDestroyed: false, IsDestroying: false };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called by the world once when the component's object first becomes active in the hierarchy.</summary>
    internal virtual void InvokeAwake()
    {
    }

    internal virtual void InvokeEnableChanged(bool nowActive)
    {
    }

    internal virtual void InvokeDestroy()
    {
    }
}
