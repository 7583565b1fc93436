using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>Releases its object a fixed time after it becomes active; deactivation cancels the countdown.</summary>
public sealed class DestroyByTime : Behaviour
{
    public float lifetime = 1f;

    /// <summary>
    /// Infinity means disarmed, as elapsed time never reaches it.
    /// </summary>
    private float dueTime = float.PositiveInfinity;

    public void DestroyPoolableOrObject() => PoolableObject.ReleaseOrDestroy(GameObject);

    /// <summary>
    /// Changing lifetime during a countdown has no effect until the next activation.
    /// </summary>
    protected override void OnEnable() => dueTime = Time.Elapsed + lifetime;

    protected override void OnDisable() => dueTime = float.PositiveInfinity;

    protected override void Update()
    {
        if (Time.Elapsed >= dueTime)
        {
            // Disarmed before releasing, so a later update cannot release twice.
            dueTime = float.PositiveInfinity;
            DestroyPoolableOrObject();
        }
    }
}
