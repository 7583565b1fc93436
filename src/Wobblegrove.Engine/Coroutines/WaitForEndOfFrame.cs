namespace Wobblegrove.Engine;

/// <summary>Resumes the coroutine after this frame has been rendered.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
