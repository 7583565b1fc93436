using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>
/// A stack of inactive copies of one template, handed out and taken back instead of built and destroyed. Free copies
/// wait under the holder when there is one, rather than as scene roots: a map gives back thousands at once, and every
/// root is one more for each reuse and each search of the scene to step over.
/// </summary>
public sealed class Pooler
{
    private readonly Template template;
    private readonly Transform? holder;
    private readonly Stack<GameObject> m_FreeInstances = new();

    public Pooler(Template template, int initialSize, Transform? holder = null)
    {
        this.template = template;
        this.holder = holder;
        for (int i = 0; i < initialSize; i++)
        {
            GameObject instance = GameObject.Instantiate(template, holder);
            instance.SetActive(false);
            m_FreeInstances.Push(instance);
        }
    }

    public Template Template => template;

    public int FreeCount => m_FreeInstances.Count;

    public GameObject? Get() => Get(Vector3.Zero, Quaternion.Identity);

    public GameObject? Get(Vector3 position, Quaternion rotation)
    {
        GameObject? instance = null;
        while (m_FreeInstances.Count > 0 && instance is null)
        {
            GameObject candidate = m_FreeInstances.Pop();
            if (candidate.IsAlive)
                instance = candidate; // a free copy destroyed with its scene is skipped
        }
        instance ??= GameObject.Instantiate(template);
        if (instance is null)
        {
            Log.Warning("Pooler null");
            return null;
        }
        instance.SetActive(true);
        instance.Transform.SetPositionAndRotation(position, rotation);
        if (instance.GetComponent<PoolableObject>() is { } poolable)
            poolable.SetPool(this);
        return instance;
    }

    public void Free(GameObject obj)
    {
        obj.SetActive(false);
        obj.Transform.SetParent(holder is { IsAlive: true } ? holder : null);
        m_FreeInstances.Push(obj);
    }
}
