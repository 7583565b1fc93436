namespace Wobblegrove.Engine;

/// <summary>
/// Settings, callbacks and controls for tweens and sequences. Each returns the handle it was given, so calls chain;
/// on a stale handle each does nothing. Callbacks replace any set before, and one that is a method of a destroyed
/// component or scene object (a lambda capturing only it) is skipped. Timing (delay, loops) must be set before a
/// tween joins a sequence; play, pause, restart and complete act on top-level tweens only.
/// </summary>
public static class TweenHandleExtensions
{
    public static T WithEase<T>(this T handle, Easing easing) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.Easing = easing;
            node.Curve = null;
        }
        return handle;
    }

    /// <summary>A back ease with its own overshoot (the default is <see cref="EasingFunctions.DefaultOvershoot"/>).</summary>
    public static T WithEase<T>(this T handle, Easing easing, float overshoot) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Overshoot = overshoot;
        return handle.WithEase(easing);
    }

    /// <summary>Eases by a curve evaluated over progress 0 to 1 instead of a standard easing.</summary>
    public static T WithCurve<T>(this T handle, AnimationCurve curve) where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (handle.Node is { } node)
            node.Curve = curve;
        return handle;
    }

    /// <summary>Waits this many seconds before reading the start value and playing.</summary>
    public static T WithDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } node)
            node.Delay = float.IsNaN(seconds) ? 0f : Math.Max(0f, seconds);
        return handle;
    }

    /// <summary>Plays <paramref name="count"/> times in all (1 by default); -1 (any negative count) loops for ever.</summary>
    public static T WithLoops<T>(this T handle, int count, LoopMode mode = LoopMode.Restart) where T : struct, ITweenHandle
    {
        if (Timing(handle) is { } node)
        {
            node.Loops = count < 0 ? -1 : Math.Max(1, count);
            node.LoopMode = mode;
        }
        return handle;
    }

    public static T WithId<T>(this T handle, object? id) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Id = id;
        return handle;
    }

    /// <summary>
    /// The object the tween belongs to, for <see cref="TweenEngine.Kill(object, bool)"/>; when it is a component or
    /// a scene object, the tween also dies with it.
    /// </summary>
    public static T WithTarget<T>(this T handle, object? target) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Target = target;
        return handle;
    }

    /// <summary>Advances by real frame time, ignoring the time scale (popups shown while the game is paused).</summary>
    public static T WithUnscaledTime<T>(this T handle, bool unscaled = true) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Unscaled = unscaled;
        return handle;
    }

    /// <summary>Runs the tween on <paramref name="clock"/>: it stands still while that clock is held.</summary>
    public static T WithClock<T>(this T handle, PausableClock? clock) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Clock = clock;
        return handle;
    }

    /// <summary>Keeps the tween after it finishes, so it can be restarted; it then lives until killed.</summary>
    public static T KeepAfterFinish<T>(this T handle, bool keep = true) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.KeepAfterFinish = keep;
        return handle;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T Relative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Relative = relative;
        return handle;
    }

    /// <summary>Runs once, when the delay is over and the start value has been read.</summary>
    public static T WhenStarted<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Started = callback;
        return handle;
    }

    /// <summary>Runs each frame the tween sets its value.</summary>
    public static T WhenUpdated<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Updated = callback;
        return handle;
    }

    /// <summary>Runs at the end of each loop, the last one included.</summary>
    public static T WhenLoopDone<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.LoopDone = callback;
        return handle;
    }

    /// <summary>Runs in the frame the tween reaches its end, or when it is completed or killed with completion.</summary>
    public static T WhenCompleted<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Completed = callback;
        return handle;
    }

    /// <summary>Runs when the tween is killed without completing; not when its target is destroyed.</summary>
    public static T WhenKilled<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Killed = callback;
        return handle;
    }

    public static T Pause<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Node is { Parent: null, IsKilled: false } node)
            node.Paused = true;
        return handle;
    }

    public static T Play<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Node is { Parent: null, IsKilled: false } node)
            node.Paused = false;
        return handle;
    }

    /// <summary>Puts the values back to where they started and plays again from the next frame, delay included.</summary>
    public static T Restart<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Node is { Parent: null } node)
            node.Engine.Restart(node);
        return handle;
    }

    /// <summary>Jumps to the end, running the callbacks on the way; endless loops end with the current loop.</summary>
    public static T Complete<T>(this T handle) where T : struct, ITweenHandle
    {
        if (handle.Node is { Parent: null } node)
            node.Engine.Complete(node);
        return handle;
    }

    /// <summary>Stops the tween, at once at its end when <paramref name="complete"/>; works inside a sequence too.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
            node.Engine.Kill(node, complete);
    }

    /// <summary>A coroutine wait that ends once the tween has finished or stopped.</summary>
    public static WaitForTween UntilDone<T>(this T handle) where T : struct, ITweenHandle =>
        new(handle.Node is { } node ? new Tween(node) : default);

    private static TweenNode? Timing<T>(T handle) where T : struct, ITweenHandle
    {
        TweenNode? node = handle.Node;
        if (node?.Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before it joins a sequence.");
        return node;
    }
}
