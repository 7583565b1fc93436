using Vantorel.Content.Levels;
using Vantorel.Content.Scenes;
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.UI;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

/// <summary>Builds the world from the command line and hands it to the chosen host.</summary>
internal static class GameLauncher
{
    /// <summary>Exit code when another copy of the game holds the data folder.</summary>
    public const int FolderInUse = 3;

    /// <summary>Exit code when the data folder cannot be used: a file in its place, a full or read-only disk, something in the lock's place.</summary>
    public const int FolderUnusable = 4;

    public static int Run(LaunchOptions options)
    {
        if (options.Level is not null && options.Play != PlayTarget.Puzzle)
        {
            Console.Error.WriteLine("wobblegrove: --level goes with --play puzzle.");
            return Program.UsageError;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            Console.Error.WriteLine("wobblegrove: --screenshot needs a window: a headless run draws nothing. Run without --headless.");
            return Program.UsageError;
        }
        if (options.DataDirectory is { } given && string.IsNullOrWhiteSpace(given))
        {
            Console.Error.WriteLine("wobblegrove: --data-dir needs the name of a folder.");
            return Program.UsageError;
        }
        GameSceneSetup.PreparePictures();
        ShippedLevels.ReadAhead();
        CodeWarmUp.Start();
        // The window comes first: without a display there is nothing to build a world for.
        using GameHost? host = OpenHost(options, out int exitCode);
        if (host is null)
            return exitCode;
        using DataFolder? data = ClaimDataFolder(options, out exitCode);
        if (data is null)
            return exitCode;
        World world = CreateWorld(options);
        using QuitSignals signals = QuitSignals.Listen(world);
        using EmbeddedBackend backend = ConnectBackend(world, options);
        SaveNotice.Install(world);
        LoadFirstScene(world, options);
        if (host is RaylibHost window)
            WindowMemory.Keep(window, world, options.Window is not null);
        return host.Run(world, options.Frames);
    }

    /// <summary>The headless host, or the window; null (with the message written) when no window can be opened.</summary>
    private static GameHost? OpenHost(LaunchOptions options, out int exitCode)
    {
        exitCode = 0;
        if (options.Headless)
            return new HeadlessHost();
        WindowPlacement opening = options.Window ?? WindowPlacement.Default;
        var windowOptions = new RaylibHostOptions
        {
            Width = opening.Width,
            Height = opening.Height,
            CacheDirectory = CacheDirectory(options),
            LaunchKind = options.ShowScreen is null ? options.Play.ToString().ToLowerInvariant() : "screen",
            ScreenshotPath = options.ScreenshotPath,
        };
        RaylibHost? window = RaylibHost.TryOpen(windowOptions, out string? error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            exitCode = RaylibHost.NoDisplayExitCode;
        }
        return window;
    }

    /// <summary>The world's services, speaking to the chosen game server or to one started here.</summary>
    private static EmbeddedBackend ConnectBackend(World world, LaunchOptions options)
    {
        var events = new LocalServerEvents();
        EmbeddedBackend backend = EmbeddedBackend.Start(options.Backend, world.Application.DataPath ?? AppPaths.DefaultDataDirectory(), events);
        world.MakeCurrent();
        GameServices.Install(new LocalServices(world, new LocalServicesOptions { BackendAddress = backend.Address, LocalServer = events }));
        return backend;
    }

    /// <summary>The data folder, held for the whole run; null (with the message written) when it is in use or unusable.</summary>
    private static DataFolder? ClaimDataFolder(LaunchOptions options, out int exitCode)
    {
        string path = options.DataDirectory is { } named ? Path.GetFullPath(named) : AppPaths.DefaultDataDirectory();
        DataFolder? data = DataFolder.TryClaim(path, out string? problem, out bool inUse);
        exitCode = inUse ? FolderInUse : FolderUnusable;
        if (data is null)
            Console.Error.WriteLine(problem);
        return data;
    }

    /// <summary>The loading scene, which loads the game scene and its lobby; or, for a maze run, the game scene at once.</summary>
    private static void LoadFirstScene(World world, LaunchOptions options)
    {
        LevelCatalogueSetup.Load(world, options.LevelFiles);
        bool playMaze = options.Play is PlayTarget.Maze or PlayTarget.Win or PlayTarget.Share;
        bool playPuzzle = options.Play == PlayTarget.Puzzle;
        if (options.ShowScreen is not null)
            ShowScreenEntry.AnswerConsent();
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w).gameScenePreparation = () => GameSceneSetup.PreparedFraction(w));
        GameSceneSetup.Register(world, new GameSceneOptions
        {
            PlayMaze = playMaze,
            WinAtOnce = options.Play == PlayTarget.Win,
            ShareCharacter = options.Play == PlayTarget.Share,
            FirstTheme = options.Theme,
            Clicks = options.Clicks,
            PlayPuzzleStage = playPuzzle ? options.Level ?? 1 : null,
            ShowScreen = options.ShowScreen,
        });
        world.Scenes.LoadSceneNow(playMaze || playPuzzle ? GameSceneSetup.SceneIndex : LoadingSceneSetup.SceneIndex);
    }

    /// <summary>The cache folder the world will use: the desktop's, or the one inside the folder of --data-dir.</summary>
    private static string CacheDirectory(LaunchOptions options) =>
        options.DataDirectory is { } named ? Path.Combine(Path.GetFullPath(named), "cache") : AppPaths.DefaultCacheDirectory();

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
                UrlOpener = new DesktopUrlOpener(),
            }
            : new WorldOptions
            {
                Seed = options.Seed ?? Environment.TickCount,
                DataDirectory = Path.GetFullPath(dataDir),
                UrlOpener = new DesktopUrlOpener(),
            };
        return new World(worldOptions);
    }
}
