using Vantorel.Content.Scenes;
using Vantorel.UI;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

/// <summary>Builds the world from the command line and hands it to the chosen host.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        if (options.Frames is < 1)
        {
            Console.Error.WriteLine("wobblegrove: --frames must be at least 1.");
            return Program.UsageError;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("wobblegrove: --screenshot needs a window: a headless run draws nothing. Run without --headless.");
            return Program.UsageError;
        }
        if (options.Headless)
        {
            World headlessWorld = CreateWorld(options);
            LoadFirstScene(headlessWorld, options);
            return new HeadlessHost(headlessWorld).Run(options.Frames);
        }
        // The window comes first: without a display there is nothing to build a world for.
        using RaylibHost? host = RaylibHost.TryOpen(new RaylibHostOptions(), out string? error);
        if (host is null)
        {
            Console.Error.WriteLine(error);
            return RaylibHost.NoDisplayExitCode;
        }
        World world = CreateWorld(options);
        LoadFirstScene(world, options);
        return host.Run(world, options.Frames, options.ScreenshotPath);
    }

    /// <summary>The loading scene, which loads the game scene and its lobby; or, for a maze run, the game scene at once.</summary>
    private static void LoadFirstScene(World world, LaunchOptions options)
    {
        LevelCatalogueSetup.Load(world, options.LevelFiles);
        bool playMaze = options.Play != PlayTarget.Lobby;
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w).isGameSceneReady = () => GameSceneSetup.IsPrepared(w));
        GameSceneSetup.Register(world, new GameSceneOptions
        {
            PlayMaze = playMaze,
            WinAtOnce = options.Play == PlayTarget.Win,
            FirstTheme = options.Theme,
        });
        world.Scenes.LoadSceneNow(playMaze ? GameSceneSetup.SceneIndex : LoadingSceneSetup.SceneIndex);
    }

    private static World CreateWorld(LaunchOptions options)
    {
        string? dataDir = options.DataDirectory;
        var worldOptions = dataDir is null
            ? new WorldOptions
            {
                Seed = options.Seed ?? Environment.TickCount,
                DataDirectory = AppPaths.DefaultDataDirectory(),
                CacheDirectory = AppPaths.DefaultCacheDirectory(),
                PicturesDirectory = AppPaths.DefaultPicturesDirectory(),
                OpenUrlsForReal = true,
            }
            : new WorldOptions
            {
                Seed = options.Seed ?? Environment.TickCount,
                DataDirectory = Path.GetFullPath(dataDir),
                OpenUrlsForReal = true,
            };
        return new World(worldOptions);
    }
}
