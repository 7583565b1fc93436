using Vantorel.Content.Scenes;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>The two scenes registered as the app registers them for a launch to the lobby.</summary>
internal static class LaunchWiring
{
    public static void Register(World world)
    {
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w).gameScenePreparation = () => GameSceneSetup.PreparedFraction(w));
        GameSceneSetup.Register(world);
    }
}
