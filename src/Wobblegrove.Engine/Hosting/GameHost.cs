namespace Wobblegrove.Engine;

/// <summary>
/// What every host does with a world: takes it over (its renderer, input and screen), steps it frame after frame
/// until the game asks to quit, the host is closed or a frame budget is spent, then saves and shuts it down.
/// A host says how long each frame was and what it gives the world; the launcher starts any host the same way.
/// </summary>
public abstract class GameHost : IDisposable
{
    private World? world;

    /// <summary>The world being run; set by the first <see cref="Attach"/>.</summary>
    public World World => world ?? throw new InvalidOperationException("The host runs no world yet.");

    public int FramesRun { get; private set; }

    /// <summary>Runs <paramref name="target"/> until it asks to quit, the host closes or, when given, <paramref name="maxFrames"/> frames have run; then shuts it down. Returns the exit code.</summary>
    public int Run(World target, int? maxFrames = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Attach(target);
        int frames = 0;
        while (!target.QuitRequested && !(CloseRequested && target.AskToClose()) && (maxFrames is null || frames < maxFrames))
        {
            Frame();
            frames++;
        }
        int code = Finishing(target);
        Detach(target);
        target.Shutdown();
        Closed();
        return code;
    }

    /// <summary>Steps the world by one frame of the host's time.</summary>
    public void Frame()
    {
        World current = World;
        BeforeStep(current);
        current.Step(NextFrameSeconds(FramesRun));
        FramesRun++;
        AfterStep(current);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the world the host's renderer, input and screen; again for the same world changes nothing.</summary>
    protected void Attach(World target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(world, target))
            return;
        world = target;
        Attached(target);
    }

    /// <summary>Whether the host wants the run to end (its window was closed).</summary>
    protected virtual bool CloseRequested => false;

    /// <summary>The game time of the frame about to run; <paramref name="frame"/> counts the frames run so far.</summary>
    protected abstract float NextFrameSeconds(int frame);

    protected abstract void Attached(World target);

    protected virtual void BeforeStep(World target)
    {
    }

    protected virtual void AfterStep(World target)
    {
    }

    /// <summary>The last chance to use the world's final frame before it is shut down; returns the run's exit code.</summary>
    protected virtual int Finishing(World target) => 0;

    /// <summary>Takes back what <see cref="Attached"/> gave the world.</summary>
    protected virtual void Detach(World target)
    {
    }

    /// <summary>After the world has shut down.</summary>
    protected virtual void Closed()
    {
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
