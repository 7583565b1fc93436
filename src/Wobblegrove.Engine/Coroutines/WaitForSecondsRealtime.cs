namespace Wobblegrove.Engine;

/// <summary>Resumes the coroutine once this many unscaled seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
