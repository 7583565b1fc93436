namespace Wobblegrove.Engine;

/// <summary>A handle to a tween or a sequence; the settings and controls of <see cref="TweenHandleExtensions"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The live node, or null once the tween has gone back to its pool.</summary>
    internal TweenNode? Node { get; }
}
