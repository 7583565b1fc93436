namespace Wobblegrove.Engine;

/// <summary>
/// A handle to a running tween. Tweens are pooled: once one is killed or has finished (unless kept with
/// <see cref="TweenHandleExtensions.KeepAfterFinish{T}"/>) its handle goes stale, reports inactive and ignores every
/// call, so holding on to a handle is always safe. The default handle is no tween.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal Tween(TweenNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    public static Tween None => default;

    /// <summary>Not yet killed, finished-and-recycled, or stopped with its target.</summary>
    public bool IsActive => Node is { } n && !n.IsKilled && !n.Root.IsKilled;

    /// <summary>Active, not paused and not at its end (waiting out a delay counts as playing).</summary>
    public bool IsPlaying => IsActive && Node is { IsComplete: false } n && n.Root is { Paused: false, IsComplete: false };

    /// <summary>At its end; stays true only for tweens kept after finishing, since others are recycled at once.</summary>
    public bool IsComplete => Node is { IsComplete: true };

    /// <summary>Seconds into the timeline, delay included.</summary>
    public float Elapsed => Node?.Elapsed ?? 0f;

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration => Node?.Duration ?? 0f;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => Node?.TotalDuration ?? 0f;

    public int CompletedLoops => Node?.LoopsDone ?? 0;

    public object? Id => Node?.Id;

    public object? Target => Node?.Target;

    TweenNode? ITweenHandle.Node => Node;

    internal TweenNode? Node => node is not null && node.Generation == generation ? node : null;
}
