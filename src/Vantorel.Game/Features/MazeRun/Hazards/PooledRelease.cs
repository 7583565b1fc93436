using Vantorel.Pooling;
using Wobblegrove.Engine;

namespace Vantorel.Maze.Hazards;

/// <summary>Gives an object back to its pool, or destroys it when it came from none.</summary>
internal static class PooledRelease
{
    public static void Release(GameObject target)
    {
        if (target.GetComponent<PoolableObject>() is { } poolable)
            poolable.RemoveFromPool();
        else
            GameObject.Destroy(target);
    }
}
