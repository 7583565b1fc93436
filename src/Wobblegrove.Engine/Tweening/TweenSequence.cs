namespace Wobblegrove.Engine;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks that plays as one tween. Build it in the frame it is
/// created; only fresh tweens (not yet advanced, not in another sequence) can be placed, and they are then driven by
/// the sequence alone. A child's delay moves it later on the timeline.
/// </summary>
public readonly struct TweenSequence : ITweenHandle
{
    private readonly Tween handle;

    internal TweenSequence(SequenceNode node) => handle = new Tween(node);

    public Tween AsTween => handle;

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    public bool IsComplete => handle.IsComplete;

    /// <summary>The length of one pass through the timeline.</summary>
    public float Duration => handle.Duration;

    TweenNode? ITweenHandle.Node => handle.Node;

    public static implicit operator Tween(TweenSequence sequence) => sequence.handle;

    /// <summary>Places the tween after everything placed so far.</summary>
    public TweenSequence Then(Tween tween)
    {
        SequenceNode sequence = Editable();
        sequence.Insert(sequence.Duration, Child(sequence, tween));
        return this;
    }

    /// <summary>Starts the tween together with the last step placed (by Then, With, At or a callback).</summary>
    public TweenSequence With(Tween tween)
    {
        SequenceNode sequence = Editable();
        sequence.Insert(sequence.LastStepStart, Child(sequence, tween));
        return this;
    }

    /// <summary>Places the tween at a time on the timeline.</summary>
    public TweenSequence At(float time, Tween tween)
    {
        SequenceNode sequence = Editable();
        sequence.Insert(Math.Max(0f, time), Child(sequence, tween));
        return this;
    }

    /// <summary>Leaves a gap after everything placed so far.</summary>
    public TweenSequence ThenWait(float seconds)
    {
        Editable().Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything placed so far later by a gap at the start.</summary>
    public TweenSequence PrependWait(float seconds)
    {
        Editable().Prepend(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Runs the callback after everything placed so far.</summary>
    public TweenSequence ThenCall(Action callback)
    {
        SequenceNode sequence = Editable();
        sequence.Insert(sequence.Duration, sequence.Engine.CreateCallback(0f, callback));
        return this;
    }

    /// <summary>Runs the callback at a time on the timeline.</summary>
    public TweenSequence CallAt(float time, Action callback)
    {
        SequenceNode sequence = Editable();
        sequence.Insert(Math.Max(0f, time), sequence.Engine.CreateCallback(0f, callback));
        return this;
    }

    private SequenceNode Editable()
    {
        if (handle.Node is not SequenceNode { IsKilled: false } sequence)
            throw new InvalidOperationException("The sequence is no longer active.");
        if (sequence.HasStarted || sequence.Parent is not null)
            throw new InvalidOperationException("A sequence cannot change once it has started playing or been placed in another sequence.");
        return sequence;
    }

    private static TweenNode Child(SequenceNode sequence, Tween tween)
    {
        TweenNode node = tween.Node ?? throw new ArgumentException("The tween is no longer active.", nameof(tween));
        if (node.IsKilled || node.HasStarted || node.Elapsed > 0f || node.Parent is not null)
            throw new ArgumentException("Only a fresh tween, not yet playing or placed elsewhere, can join a sequence.", nameof(tween));
        if (node.Engine != sequence.Engine)
            throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        for (TweenNode? n = sequence; n is not null; n = n.Parent)
        {
            if (n == node)
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        return node;
    }
}
