namespace Wobblegrove.Engine;

/// <summary>
/// Assets by path ("Popups/AlertPopup", "Sounds/coin"): templates, clips, level data. Content registers
/// them, or a factory that makes them on first load.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly World world;
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    internal ResourceRegistry(World world) => this.world = world;

    public void Register(string path, object asset) => assets[path] = asset;

    public void RegisterFactory(string path, Func<object> factory) => factories[path] = factory;

    public bool Contains(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/> when it exists and has the asked type; otherwise null and a log line.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out object? asset) && factories.TryGetValue(path, out Func<object>? factory))
        {
            asset = factory();
            assets[path] = asset;
        }
        if (asset is T typed)
            return typed;
        world.Log.Write(LogLevel.Warning, asset is null ? "Resource not found: " + path : "Resource " + path + " is not a " + typeof(T).Name);
        return null;
    }

    /// <summary>Loads in the background as far as callers can tell: the request completes on the next frame.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class => new(world, Load<T>(path));
}
