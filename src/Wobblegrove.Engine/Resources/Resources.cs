namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => World.Current.Resources.LoadAsync<T>(path);
}
