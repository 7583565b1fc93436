namespace Wobblegrove.Engine;

/// <summary>
/// The `Instance` lookup of the game's managers, per world: the cached component, else the first one
/// found in the scene, else a new object named after the class carrying a new one.
/// </summary>
public static class SceneSingleton<T> where T : Component, new()
{
    public static T Instance
    {
        get
        {
            World world = World.Current;
            if (world.TryGetCached(out T? cached) && cached.IsAlive)
                return cached;
            T instance = world.Objects.FindObjectOfType<T>(includeInactive: true)
                ?? new GameObject(world, typeof(T).Name, null).AddComponent<T>();
            world.SetCached(instance);
            return instance;
        }
    }

    /// <summary>Registers <paramref name="instance"/> as the one, for singletons that set themselves up in Awake.</summary>
    public static void Set(T instance) => World.Current.SetCached(instance);

    public static bool Exists => World.Current.TryGetCached(out T? cached) && cached.IsAlive;
}
