using Vantorel.Ads;
using Vantorel.Content.Audio;
using Vantorel.Content.Scenes;
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// The world the game's benchmarks start from: seeded, quiet, on the local platform services, with the portrait screen
/// the headless host uses and the ads' consent already answered, as after a first launch.
/// </summary>
internal static class BenchWorld
{
    private static readonly Lazy<SoundLibrary> Sounds = new(SoundLibrary.Build);

    /// <summary>
    /// A new world. With <paramref name="builtSounds"/> it shares one built sound library, so only the launch
    /// benchmarks, which measure making them, pay for the sounds.
    /// </summary>
    public static World Create(int seed = 1, bool builtSounds = true, string? dataDirectory = null)
    {
        var world = new World(new WorldOptions { Seed = seed, LogToConsole = false, DataDirectory = dataDirectory });
        if (builtSounds)
            world.SetCached(Sounds.Value);
        GameServices.Install(new LocalServices(world));
        world.Input.ScreenWidth = 540f;
        world.Input.ScreenHeight = 960f;
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        return world;
    }

    /// <summary>Loads the game scene into <paramref name="world"/> as the app builds it.</summary>
    public static World LoadGameScene(World world, GameSceneOptions? options = null)
    {
        GameSceneSetup.Register(world, options);
        world.Scenes.LoadSceneNow(GameSceneSetup.SceneIndex);
        return world;
    }
}
