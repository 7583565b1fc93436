namespace Wobblegrove.Engine;

/// <summary>Base of the waits a coroutine can yield that the scheduler does not know by type.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>Checked once a frame; the coroutine resumes when it turns false.</summary>
    public abstract bool KeepWaiting { get; }
}
