namespace Wobblegrove.Engine;

/// <summary>
/// One running game: its objects and scenes, clock, random source, preference store, resources,
/// physics, tweens, input and log. Static facades resolve to the current world of the calling thread,
/// so two worlds (two tests) never share state.
/// </summary>
public sealed class World : IDisposable
{
    private const int CosmeticSeedMix = 0x5EED_C0DE;

    [ThreadStatic]
    private static World? current;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        MakeCurrent();
        Random = new RandomSource(Options.Seed);
        CosmeticRandom = new RandomSource(unchecked(Options.Seed ^ CosmeticSeedMix));
        Log = new GameLog { WriteToConsole = Options.LogToConsole };
        Application = new ApplicationInfo(Options, Log);
        if (Application.DataPath is not null)
            Log.OpenFile(Path.Combine(Application.DataPath, "wobblegrove.log"));
        Prefs = PreferenceStore.Open(Application.DataPath is null ? null : Path.Combine(Application.DataPath, "prefs.dat"), Log);
        Clock = new GameClock();
        GameplayClock = new PausableClock(Clock);
        Objects = new ObjectRegistry(this);
        Behaviours = new BehaviourRegistry();
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceRegistry(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenEngine(this);
        Ui = new UiSystem(this);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    public static World? CurrentOrNull => current;

    public WorldOptions Options { get; }

    public RandomSource Random { get; }

    /// <summary>
    /// A second stream for decorations and effects whose draws are not part of the game's own sequence, so that
    /// drawing them never shifts what a seed gives the game. Seeded from the same seed.
    /// </summary>
    public RandomSource CosmeticRandom { get; }

    public GameLog Log { get; }

    public ApplicationInfo Application { get; }

    public PreferenceStore Prefs { get; }

    public GameClock Clock { get; }

    /// <summary>The game's own time: held while the game is paused; what the game puts on it stands still with it.</summary>
    public PausableClock GameplayClock { get; }

    public ObjectRegistry Objects { get; }

    public CoroutineScheduler Coroutines { get; }

    public SceneRegistry Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PhysicsWorld Physics { get; }

    public TweenEngine Tweens { get; }

    public UiSystem Ui { get; }

    public InputState Input { get; } = new();

    public AudioSystem Audio { get; } = new();

    public RenderSettings Graphics { get; } = new();

    /// <summary>Where input comes from each frame; null leaves <see cref="Input"/> to whoever writes it (tests).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Draws each frame; null in a world that draws nothing.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set by the game to ask the host to end after this frame.</summary>
    public bool QuitRequested { get; private set; }

    internal BehaviourRegistry Behaviours { get; }

    private readonly Dictionary<Type, object> cache = [];
    private readonly List<IWorldService> services = [];
    private bool servicesStopped;

    public void MakeCurrent() => current = this;

    /// <summary>A per-world slot for one object of a type: the game's cached singletons and buses live here.</summary>
    public bool TryGetCached<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value) where T : class
    {
        value = cache.TryGetValue(typeof(T), out object? found) ? (T)found : null;
        return value is not null;
    }

    public void SetCached<T>(T? value) where T : class
    {
        if (value is null)
            cache.Remove(typeof(T));
        else
            cache[typeof(T)] = value;
    }

    /// <summary>The services this world updates and stops, in the order they were added.</summary>
    public IReadOnlyList<IWorldService> Services => services;

    /// <summary>Adds a service for the rest of this world's life; a world that has stopped its services refuses new ones.</summary>
    public void AddService(IWorldService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        ObjectDisposedException.ThrowIf(servicesStopped, this);
        if (!services.Contains(service))
            services.Add(service);
    }

    /// <summary>Takes a service out without stopping it (one replaced by another before the game used it).</summary>
    public bool RemoveService(IWorldService service) => services.Remove(service);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Asked when the player closes the window: returns false to keep the game running because it has something to say
    /// first (and says it). A quit the game asked for itself (<see cref="RequestQuit"/>) is not asked about.
    /// </summary>
    public Func<bool>? CloseGuard { get; set; }

    /// <summary>What the host does when its window is closed: true when the game may end now.</summary>
    public bool AskToClose()
    {
        MakeCurrent();
        return CloseGuard?.Invoke() ?? true;
    }

    /// <summary>
    /// The host reports that the window gained or lost the focus; on a change every started, enabled behaviour
    /// hears <c>OnApplicationFocus</c> at once. A world starts focused.
    /// </summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus)
            return;
        Application.IsFocused = hasFocus;
        MakeCurrent();
        Behaviours.SendApplicationFocus(hasFocus);
    }

    /// <summary>
    /// Runs one frame: input, the results of opened addresses, pending Starts, fixed steps (50 Hz, at most five), Update, coroutines, tweens,
    /// LateUpdate, render, end-of-frame coroutines, then deferred destruction and scene loads.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(deltaSeconds);
        InputSource?.Poll(Input);
        Input.BeginFrame();
        Ui.ProcessPointer();
        Application.DeliverUrlResults();
        Behaviours.RunStarts();
        for (int steps = 0; Clock.TryBeginFixedStep(steps); steps++)
        {
            Behaviours.RunFixedUpdate();
            Physics.Step(Clock.FixedDeltaTime);
            Clock.EndFixedStep();
        }
        for (int i = 0; i < services.Count; i++)
            services[i].Update();
        Behaviours.RunUpdate();
        Coroutines.ResumeFramePass();
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Behaviours.RunLateUpdate();
        Renderer?.Render(this);
        Coroutines.ResumeEndOfFramePass();
        Objects.ProcessDestruction();
        Behaviours.Compact();
        Scenes.ProcessPendingLoads();
    }

    /// <summary>
    /// The clean exit of a game: behaviours hear <c>OnApplicationQuit</c> (and write what they hold), the services
    /// stop (and write theirs), the preference store saves and waits for its last write, then the log closes.
    /// </summary>
    public void Shutdown()
    {
        MakeCurrent();
        Behaviours.SendApplicationQuit(Log);
        StopServices();
        Prefs.Save();
        Prefs.Flush();
        if (Prefs.SaveProblem is { } problem)
            Log.Write(LogLevel.Error, "The game ends without saving this session's latest progress; what was saved before is kept. " + problem);
        Dispose();
    }

    /// <summary>
    /// Ends the world: the services stop (if a shutdown has not stopped them), but the preference store's pending
    /// writes are not saved; saves already handed to the writer still finish.
    /// </summary>
    public void Dispose()
    {
        StopServices();
        Prefs.Flush();
        Log.Dispose();
        if (current == this)
            current = null;
    }

    /// <summary>Stops every service once, last added first; one that throws is logged and the others still stop.</summary>
    private void StopServices()
    {
        if (servicesStopped)
            return;
        servicesStopped = true;
        for (int i = services.Count - 1; i >= 0; i--)
        {
            try
            {
                services[i].Stop();
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, "Stopping " + services[i].GetType().Name + " failed: " + e);
            }
        }
    }
}
