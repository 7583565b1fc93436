namespace Wobblegrove.Engine;

/// <summary>
/// Scenes by number. Loading one removes every object not kept across loads, then runs the scene's builder.
/// A load requested during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneRegistry
{
    public const int DontDestroyOnLoadIndex = -1;

    private readonly World world;
    private readonly Dictionary<int, (string Name, Action<World> Build)> scenes = [];
    private readonly List<SceneLoadOperation> pending = [];

    internal SceneRegistry(World world) => this.world = world;

    public int ActiveSceneIndex { get; private set; }

    public string ActiveSceneName => scenes.TryGetValue(ActiveSceneIndex, out var scene) ? scene.Name : "";

    public void Register(int index, string name, Action<World> build) => scenes[index] = (name, build);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(int index) => LoadSceneAsync(index);

    public SceneLoadOperation LoadSceneAsync(int index)
    {
        if (!scenes.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered under this number.");
        var operation = new SceneLoadOperation(index);
        pending.Add(operation);
        return operation;
    }

    /// <summary>Loads a scene at once; for start-up and tests, outside a frame.</summary>
    public void LoadSceneNow(int index)
    {
        if (!scenes.TryGetValue(index, out var scene))
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered under this number.");
        IReadOnlyList<GameObject> roots = world.Objects.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && roots[i].SceneIndex != DontDestroyOnLoadIndex)
                world.Objects.DestroyNow(roots[i]);
        }
        ActiveSceneIndex = index;
        scene.Build(world);
    }

    public void KeepAcrossLoads(GameObject target)
    {
        GameObject root = target.Transform.Root.GameObject;
        SetScene(root.Transform, DontDestroyOnLoadIndex);
    }

    internal void ProcessPendingLoads()
    {
        // An operation waits while its activation is held back, as a loading screen does to show its bar.
        for (int i = 0; i < pending.Count; i++)
        {
            SceneLoadOperation operation = pending[i];
            if (!operation.AllowSceneActivation)
            {
                operation.Progress = 0.9f;
                continue;
            }
            pending.RemoveAt(i);
            LoadSceneNow(operation.SceneIndex);
            operation.Complete();
            return; // one load per frame
        }
    }

    private static void SetScene(Transform t, int index)
    {
        t.GameObject.SceneIndex = index;
        for (int i = 0; i < t.ChildCount; i++)
            SetScene(t.GetChild(i), index);
    }
}
