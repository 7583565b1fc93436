namespace Wobblegrove.Engine;

/// <summary>
/// A timeline of child tweens and callbacks. Its duration is the end of its last child (or interval); its easing
/// maps its own time. Children are driven by the sequence alone and go back to the pool with it.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    public readonly List<TweenNode> Children = [];

    /// <summary>Where the last step placed by Then, With, At or a callback begins; With joins it there.</summary>
    public float LastStepStart;

    private int renderedLoop;
    private float renderedTime;

    /// <summary>Places a fresh tween at <paramref name="time"/>; its delay shifts it further along.</summary>
    public void Insert(float time, TweenNode child)
    {
        if (float.IsPositiveInfinity(child.TotalDuration))
            throw new ArgumentException("A tween with endless loops cannot be part of a sequence.", nameof(child));
        Engine.NoteAdopted();
        child.Parent = this;
        child.StartInParent = time + child.Delay;
        child.Delay = 0f;
        Children.Add(child);
        LastStepStart = time;
        Duration = Math.Max(Duration, child.StartInParent + child.TotalDuration);
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>, leaving a gap at the start.</summary>
    public void Prepend(float seconds)
    {
        foreach (TweenNode child in Children)
            child.StartInParent += seconds;
        LastStepStart += seconds;
        Duration += seconds;
    }

    // Unwinding the children is the whole rewind: rendering time 0 afterwards would mark the callbacks at 0 as run.
    public override void Rewind()
    {
        RewindChildren();
        renderedLoop = 0;
        renderedTime = 0f;
        Elapsed = 0f;
        LoopsDone = 0;
        IsComplete = false;
    }

    public override void ResetForReplay(bool readStartAgain)
    {
        base.ResetForReplay(readStartAgain);
        foreach (TweenNode child in Children)
            child.ResetForReplay(readStartAgain);
        if (readStartAgain)
        {
            renderedLoop = 0;
            renderedTime = 0f;
        }
    }

    public override void Clear()
    {
        base.Clear();
        Children.Clear();
        LastStepStart = 0f;
        renderedLoop = 0;
        renderedTime = 0f;
    }

    protected override void Apply(float eased, int loop, bool silent)
    {
        float target = eased * Duration;
        if (loop != renderedLoop)
        {
            // Play out the loop that ended, so its children finish and its callbacks run, then set up the next one.
            Render(renderedTime, IsReversed(renderedLoop) ? 0f : Duration, silent);
            if (IsKilled)
                return;
            renderedLoop = loop;
            if (LoopMode == LoopMode.Restart)
                RewindChildren();
            // A return leg starts with every child at its end; only a forward pass plays them afresh.
            if (!IsReversed(loop))
            {
                foreach (TweenNode child in Children)
                    child.ResetForReplay(readStartAgain: LoopMode == LoopMode.Accumulate);
            }
            renderedTime = IsReversed(loop) ? Duration : 0f;
        }
        Render(renderedTime, target, silent);
        renderedTime = target;
    }

    private bool IsReversed(int loop) => LoopMode == LoopMode.PingPong && (loop & 1) == 1;

    private void RewindChildren()
    {
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            TweenNode child = Children[i];
            if (!child.IsKilled && child.HasStarted)
                child.Rewind();
        }
    }

    /// <summary>
    /// Moves the children from one sequence time to another. Forwards, children are visited in the order they were
    /// added, so a later one wins where two set the same value. Backwards (the return leg of a ping-pong), in reverse
    /// and silently: values unwind, callbacks run only on the way forward.
    /// </summary>
    private void Render(float from, float to, bool silent)
    {
        if (to >= from)
        {
            for (int i = 0; i < Children.Count; i++)
            {
                TweenNode child = Children[i];
                if (child.IsKilled || child.IsComplete || to < child.StartInParent - Tolerance || DropIfTargetGone(child))
                    continue;
                child.SeekTo(Math.Clamp(to - child.StartInParent, 0f, child.TotalDuration), silent);
                if (IsKilled)
                    return;
            }
            return;
        }
        for (int i = Children.Count - 1; i >= 0; i--)
        {
            TweenNode child = Children[i];
            if (child.IsKilled || !child.HasStarted || to >= child.StartInParent + child.TotalDuration || DropIfTargetGone(child))
                continue;
            child.SeekTo(Math.Clamp(to - child.StartInParent, 0f, child.TotalDuration), silent: true);
        }
    }

    private static bool DropIfTargetGone(TweenNode child)
    {
        if (!child.IsTargetGone)
            return false;
        child.IsKilled = true;
        return true;
    }
}
