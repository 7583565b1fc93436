namespace Wobblegrove.Engine;

/// <summary>
/// A clock that follows a world's scaled time and can be held. What runs on it (tweens, waits, animators and bodies
/// given it) stands still while it is held and goes on from where it stood once it is let go; everything else keeps
/// the world's time, so screens and effects move on while the game is paused.
/// </summary>
public sealed class PausableClock
{
    private readonly GameClock source;
    private float heldAt;
    private float heldFor;

    public PausableClock(GameClock source)
    {
        ArgumentNullException.ThrowIfNull(source);
        this.source = source;
    }

    public bool IsPaused { get; private set; }

    /// <summary>The world's scaled seconds less the seconds spent held.</summary>
    public float Time => (IsPaused ? heldAt : source.Time) - heldFor;

    /// <summary>The world's delta (the fixed step inside one) while running; zero while held.</summary>
    public float DeltaTime => IsPaused ? 0f : source.DeltaTime;

    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        heldAt = source.Time;
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        heldFor += source.Time - heldAt;
    }
}
