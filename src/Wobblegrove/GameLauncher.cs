using Wobblegrove.Engine;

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
        World world = CreateWorld(options);
        return new HeadlessHost(world).Run(options.Frames);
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
