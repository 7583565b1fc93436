/*
 * Forwards every call to the scene registry of whichever world is current at that moment; it keeps
 * no state, and loads only join that registry's queue.
 */
namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's scenes.</summary>
public static class SceneManager
{
    public const int DontDestroyOnLoadIndex = SceneRegistry.DontDestroyOnLoadIndex;

    public static int ActiveSceneIndex => World.Current.Scenes.ActiveSceneIndex;

    public static void LoadScene(int index) => World.Current.Scenes.LoadScene(index);

    public static SceneLoadOperation LoadSceneAsync(int index) => World.Current.Scenes.LoadSceneAsync(index);
}
