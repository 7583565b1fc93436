namespace Wobblegrove.Engine;

/// <summary>
/// One running game: its objects, clock, random source, preference store and log.
/// Static facades resolve to the current world of the calling thread.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Random = new RandomSource(Options.Seed);
        Log = new GameLog { WriteToConsole = Options.LogToConsole };
        Application = new ApplicationInfo(Options, Log);
        if (Application.DataPath is not null)
            Log.OpenFile(Path.Combine(Application.DataPath, "wobblegrove.log"));
        Prefs = PreferenceStore.Open(Application.DataPath is null ? null : Path.Combine(Application.DataPath, "prefs.dat"), Log);
        MakeCurrent();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public static World? CurrentOrNull => current;

    public WorldOptions Options { get; }

    public RandomSource Random { get; }

    public GameLog Log { get; }

    public PreferenceStore Prefs { get; }

    public ApplicationInfo Application { get; }

    public void MakeCurrent() => current = this;

    public void Dispose()
    {
        Log.Dispose();
        if (current == this)
            current = null;
    }
}
