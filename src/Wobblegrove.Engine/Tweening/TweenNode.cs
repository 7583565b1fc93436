namespace Wobblegrove.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: settings, callbacks and where it is on its timeline.
/// A node's timeline is its delay followed by its loops; <see cref="SeekTo"/> moves it to a time on that timeline.
/// </summary>
internal abstract class TweenNode
{
    /// <summary>Frame times are sums of float deltas; this slack keeps a 0.5 s tween at 30 frames of 1/60 s.</summary>
    internal const float Tolerance = 1e-4f;

    public TweenEngine Engine = null!;

    /// <summary>Bumped each time the node returns to its pool, which turns every handle to it stale.</summary>
    public int Generation;

    public SequenceNode? Parent;

    /// <summary>Where the node starts on its parent sequence's timeline.</summary>
    public float StartInParent;

    public object? Id;
    public object? Target;
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopMode LoopMode;
    public Easing Easing;
    public float Overshoot = EasingFunctions.DefaultOvershoot;
    public AnimationCurve? Curve;
    public bool Unscaled;

    /// <summary>The clock the tween runs on when not the world's: it stands still while that clock is held.</summary>
    public PausableClock? Clock;
    public bool KeepAfterFinish;
    public bool Relative;

    public Action? Started;
    public Action? Updated;
    public Action? LoopDone;
    public Action? Completed;
    public Action? Killed;

    /// <summary>Seconds into the timeline, delay included.</summary>
    public float Elapsed;

    /// <summary>The node is not advanced in or before this frame: the frame it was created or restarted in.</summary>
    public int HoldFrame;

    /// <summary>The start values have been read and the start callback has run.</summary>
    public bool HasStarted;

    public int LoopsDone;
    public bool IsComplete;
    public bool IsKilled;
    public bool Paused;

    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The target is a component or scene object that has been destroyed (or is being destroyed).</summary>
    public bool IsTargetGone => IsGone(Target);

    public TweenNode Root
    {
        get
        {
            TweenNode node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    /// <summary>
    /// Moves to <paramref name="time"/> on the timeline and applies the value there. Unless silent, runs the start,
    /// update, loop and completion callbacks that the move crosses. <paramref name="finish"/> ends the tween at the
    /// end of the loop it is in, even one of endless loops.
    /// </summary>
    public void SeekTo(float time, bool silent, bool finish = false)
    {
        Elapsed = time;
        if (!HasStarted)
        {
            if (time < Delay - Tolerance && !finish)
                return;
            HasStarted = true;
            CaptureStart();
            if (!silent)
            {
                Call(Started);
                if (IsKilled)
                    return;
            }
        }
        float t = Math.Max(0f, time - Delay);
        bool finished = finish || Duration <= 0f || (Loops >= 0 && t >= Duration * Loops - Tolerance);
        int loop;
        float progress;
        if (finished)
        {
            loop = Loops >= 0 || Duration <= 0f ? Math.Max(Loops, 1) - 1 : (int)((t + Tolerance) / Duration);
            progress = 1f;
        }
        else
        {
            loop = (int)((t + Tolerance) / Duration);
            progress = Math.Clamp((t - loop * Duration) / Duration, 0f, 1f);
        }
        if (LoopMode == LoopMode.PingPong && (loop & 1) == 1)
            progress = 1f - progress;
        Apply(Ease(progress), loop, silent);
        if (silent || IsKilled)
        {
            LoopsDone = finished ? loop + 1 : loop;
            IsComplete = finished;
            return;
        }
        Call(Updated);
        while (LoopsDone < loop && !IsKilled)
        {
            LoopsDone++;
            Call(LoopDone);
        }
        if (!finished)
        {
            LoopsDone = loop;
            IsComplete = false;
        }
        else if (!IsComplete && !IsKilled)
        {
            LoopsDone = loop + 1;
            IsComplete = true;
            Call(LoopDone);
            if (!IsKilled)
                OnFinished();
            if (!IsKilled)
                Call(Completed);
        }
    }

    /// <summary>Jumps to the end with every callback on the way; endless loops end with the current loop.</summary>
    public void CompleteNow()
    {
        if (IsComplete || IsKilled)
            return;
        SeekTo(Loops >= 0 ? TotalDuration : Elapsed, silent: false, finish: true);
    }

    /// <summary>Puts the values back where they started, silently, and returns to the beginning of the timeline.</summary>
    public virtual void Rewind()
    {
        if (HasStarted)
            Apply(Ease(0f), 0, silent: true);
        Elapsed = 0f;
        LoopsDone = 0;
        IsComplete = false;
    }

    /// <summary>Clears the timeline state for another pass of a parent sequence, keeping the values where they are.</summary>
    public virtual void ResetForReplay(bool readStartAgain)
    {
        Elapsed = 0f;
        LoopsDone = 0;
        IsComplete = false;
        if (readStartAgain)
            HasStarted = false;
    }

    /// <summary>Drops every reference so a pooled node keeps nothing alive, and makes old handles stale.</summary>
    public virtual void Clear()
    {
        Generation++;
        Engine = null!;
        Parent = null;
        StartInParent = 0f;
        Id = null;
        Target = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Easing = Easing.Linear;
        Overshoot = EasingFunctions.DefaultOvershoot;
        Curve = null;
        Unscaled = false;
        Clock = null;
        KeepAfterFinish = false;
        Relative = false;
        Started = null;
        Updated = null;
        LoopDone = null;
        Completed = null;
        Killed = null;
        Elapsed = 0f;
        HoldFrame = 0;
        HasStarted = false;
        LoopsDone = 0;
        IsComplete = false;
        IsKilled = false;
        Paused = false;
    }

    public static bool IsGone(object? owner) => owner switch
    {
        Component component => !component.IsAlive,
        GameObject gameObject => !gameObject.IsAlive,
        _ => false,
    };

    /// <summary>Runs a callback unless it is a method of a destroyed component or scene object.</summary>
    public static void Call(Action? callback)
    {
        if (callback is not null && !IsGone(callback.Target))
            callback();
    }

    /// <summary>Reads what the tween starts from, when its delay is over.</summary>
    protected virtual void CaptureStart()
    {
    }

    /// <summary>Writes the value at an eased progress of the given loop.</summary>
    protected abstract void Apply(float eased, int loop, bool silent);

    /// <summary>Runs when the tween reaches its end, before the completion callback.</summary>
    protected virtual void OnFinished()
    {
    }

    private float Ease(float progress) =>
        Curve is not null ? Curve.Evaluate(progress) : EasingFunctions.Evaluate(Easing, progress, Overshoot);
}
