using Wobblegrove.Engine;

namespace Vantorel.Pooling;

/// <summary>The registry of pools of the game scene, one per template; free copies wait under its object.</summary>
public sealed class PoolManager : Behaviour
{
    public const int kDefaultPoolSize = 4;

    public Template[] poolableTemplates = [];

    private readonly Dictionary<Template, Pooler> pool = [];

    /// <summary>
    /// The current world's registry's pool of <paramref name="template"/>, for the set-up that fills pools up front;
    /// null before a registry exists. Components are handed the registry and ask it with <see cref="PoolOf"/>.
    /// </summary>
    public static Pooler? GetPool(Template template, int poolSize = kDefaultPoolSize) =>
        World.Current.TryGetCached(out PoolManager? registry) && registry.IsAlive ? registry.PoolOf(template, poolSize) : null;

    /// <summary>The pool of <paramref name="template"/>, created with <paramref name="poolSize"/> copies when new.</summary>
    public Pooler PoolOf(Template template, int poolSize = kDefaultPoolSize)
    {
        if (!pool.TryGetValue(template, out Pooler? found))
        {
            found = new Pooler(template, poolSize, Transform);
            pool[template] = found;
        }
        return found;
    }

    protected override void Awake()
    {
        World.SetCached(this);
        foreach (Template template in poolableTemplates)
            PoolOf(template, kDefaultPoolSize);
    }
}
