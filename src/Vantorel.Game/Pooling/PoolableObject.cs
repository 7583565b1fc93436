using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>Marks a pooled copy with the pool it came from, so whoever releases it need not know.</summary>
public sealed class PoolableObject : Behaviour
{
    private Pooler? poolManager;

    public void SetPool(Pooler pool) => poolManager = pool;

    public Pooler? GetPool() => poolManager;

    /// <summary>Gives <paramref name="obj"/> back to its pool when it carries a pool marker, else destroys it.</summary>
    public static void ReleaseOrDestroy(GameObject obj)
    {
        if (obj.GetComponent<PoolableObject>() is { } poolable)
            poolable.RemoveFromPool();
        else
            GameObject.Destroy(obj);
    }

    public void RemoveFromPool()
    {
        if (poolManager is not null)
            poolManager.Free(GameObject);
        else
            GameObject.Destroy(GameObject);
    }
}
