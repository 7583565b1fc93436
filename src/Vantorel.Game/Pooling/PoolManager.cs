using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>The registry of pools of the game scene, one per template; free copies wait under its object.</summary>
public sealed class PoolManager : Behaviour
{
    public const int kDefaultPoolSize = 4;

    public Template[] poolableTemplates = [];

    private readonly Dictionary<Template, Pooler> pool = [];

    /// <summary>The pool of <paramref name="template"/>, created with <paramref name="poolSize"/> copies when new; null before a registry exists.</summary>
    public static Pooler? GetPool(Template template, int poolSize = kDefaultPoolSize)
    {
        if (!World.Current.TryGetCached(out PoolManager? registry) || !registry.IsAlive)
            return null;
        if (!registry.pool.TryGetValue(template, out Pooler? found))
        {
            found = new Pooler(template, poolSize, registry.Transform);
            registry.pool[template] = found;
        }
        return found;
    }

    protected override void Awake()
    {
        World.SetCached(this);
        foreach (Template template in poolableTemplates)
            GetPool(template, kDefaultPoolSize);
    }
}
