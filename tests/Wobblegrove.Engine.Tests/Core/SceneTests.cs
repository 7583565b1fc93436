/*
 * Checks scene loading, resource lookup and scene singletons through both the world's own objects
 * and the static facades. Scenes and resources are registered on the world first and then
 * requested through SceneManager and Resources. Asynchronous work moves on when the world is
 * stepped, so the tests look at the state between steps.
 */
using System.Collections;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class SceneTests
{
    /// <summary>
    /// Runs a load as a coroutine and exposes the operation, so the test can release the held
    /// activation from outside.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public SceneLoadOperation? Operation { get; private set; }

        public bool Resumed { get; private set; }

        public IEnumerator Load(int index)
        {
            Operation = SceneManager.LoadSceneAsync(index);
            // Must be set before the yield; the load then waits at 0.9 until the flag is turned
            // back on.
            Operation.AllowSceneActivation = false;
            yield return Operation;
            Resumed = true;
        }
    }

    [Fact]
    public void LoadingASceneKeepsOnlyObjectsMarkedToStay()
    {
        using World world = TestWorlds.Create();
        world.Scenes.Register(0, "Loading", w => new GameObject("loading screen"));
        world.Scenes.Register(1, "Game", w => new GameObject("game manager"));
        world.Scenes.LoadSceneNow(0);
        var kept = new GameObject("ads");
        // The loader sits on this object, so its coroutine outlives the scene change that removes
        // the loading screen.
        GameObject.DontDestroyOnLoad(kept);
        var loader = kept.AddComponent<Loader>();
        // The routine runs to its first yield at once, so Operation is already set when this call
        // returns.
        loader.StartCoroutine(loader.Load(1));

        world.Step(TestWorlds.Frame);
        Assert.NotNull(GameObject.Find("loading screen")); // held back at 0.9
        Assert.Equal(0.9f, loader.Operation!.Progress);
        loader.Operation.AllowSceneActivation = true;
        world.Step(TestWorlds.Frame);
        Assert.Null(GameObject.Find("loading screen"));
        Assert.NotNull(GameObject.Find("game manager"));
        Assert.Same(kept, GameObject.Find("ads"));
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.True(loader.Operation.IsDone);
        world.Step(TestWorlds.Frame);
        Assert.True(loader.Resumed);
    }

    [Fact]
    public void ResourcesLoadByPathAndAsyncCompletesNextFrame()
    {
        using World world = TestWorlds.Create();
        var template = new Template("Popups/AlertPopup", _ => { });
        world.Resources.Register("Popups/AlertPopup", template);
        Assert.Same(template, Resources.Load<Template>("Popups/AlertPopup"));
        // A missing path gives null and a log line, not an exception.
        Assert.Null(Resources.Load<Template>("Popups/Missing"));
        Assert.Contains("Resource not found: Popups/Missing", world.Log.Tail);

        ResourceRequest<Template> request = Resources.LoadAsync<Template>("Popups/AlertPopup");
        // Even a registered resource is not ready in the frame that asks for it.
        Assert.False(request.IsDone);
        world.Step(TestWorlds.Frame);
        Assert.Same(template, request.Asset);
    }

    private sealed class Manager : Behaviour
    {
    }

    [Fact]
    public void SingletonsAreCachedFoundOrCreatedPerWorld()
    {
        using World world = TestWorlds.Create();
        // No Manager exists yet, so the first access creates an object named after the type, and
        // the next access returns the same one.
        Manager created = SceneSingleton<Manager>.Instance;
        Assert.Equal("Manager", created.GameObject.Name);
        Assert.Same(created, SceneSingleton<Manager>.Instance);
        // Destroyed at once, without waiting for a frame, so the next lookup must drop the cached
        // instance and find the placed one.
        GameObject.DestroyImmediate(created.GameObject);
        var placed = new GameObject("placed").AddComponent<Manager>();
        Assert.Same(placed, SceneSingleton<Manager>.Instance);
    }
}
