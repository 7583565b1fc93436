using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>A stack of inactive copies of one template, handed out and taken back instead of built and destroyed.</summary>
public sealed class Pooler
{
    private readonly Template template;
    private readonly Stack<GameObject> m_FreeInstances = new();

    public Pooler(Template template, int initialSize)
    {
        this.template = template;
        for (int i = 0; i < initialSize; i++)
        {
            GameObject instance = GameObject.Instantiate(template);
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
        obj.Transform.SetParent(null);
        obj.SetActive(false);
        m_FreeInstances.Push(obj);
    }
}
