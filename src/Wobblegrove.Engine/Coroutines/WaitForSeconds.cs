namespace Wobblegrove.Engine;

/// <summary>
/// Resumes the coroutine on the first frame at least this many scaled seconds later, counted on
/// <see cref="Clock"/> when one is given (so the wait stands still while that clock is held). Reusable.
/// </summary>
public sealed class WaitForSeconds(float seconds, PausableClock? clock = null)
{
    public float Seconds { get; } = seconds;

    public PausableClock? Clock { get; } = clock;
}
