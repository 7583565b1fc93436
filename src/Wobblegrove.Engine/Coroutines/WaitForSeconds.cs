namespace Wobblegrove.Engine;

/// <summary>Resumes the coroutine on the first frame at least this many scaled seconds later. Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
