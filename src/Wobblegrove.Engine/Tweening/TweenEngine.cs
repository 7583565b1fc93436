using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A world's tweens: creates them, advances them once per frame after the coroutine pass, and pools them.
/// <para>
/// Timing: a tween is first advanced in the frame after the one it was created (or restarted) in, whichever pass
/// created it, by that frame's delta (unscaled for unscaled tweens). A tween of duration d created at frame time t
/// therefore reaches its end value in the first frame whose time is at least t + d (within 0.1 ms, so float sums
/// of 1/60 s land where expected), and its completion callback runs in that frame's tween pass. A delay adds to d.
/// </para>
/// <para>
/// A tween whose target (a component or scene object) is destroyed, or being destroyed, stops at the next advance
/// without any callback, and a callback that is a method of a destroyed component or object is skipped. Finished
/// and killed tweens go back to the pool at the end of the pass.
/// </para>
/// </summary>
public sealed class TweenEngine
{
    private readonly World world;
    private readonly List<TweenNode> active = [];
    private readonly Dictionary<Type, Stack<TweenNode>> pools = [];
    private readonly List<TweenNode> finished = [];
    private bool needsCompaction;

    internal TweenEngine(World world) => this.world = world;

    /// <summary>The easing of new tweens (sequences and delayed calls always map time linearly).</summary>
    public Easing DefaultEasing { get; set; } = Easing.OutQuad;

    /// <summary>Tweens at the top level that are not killed, finished ones kept after finishing included.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (TweenNode node in active)
            {
                if (!node.IsKilled && node.Parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// A tween of any float from its current value (read when the tween starts) to <paramref name="end"/>. When the
    /// setter is a lambda inside a component that captures nothing but the component, the component becomes the
    /// target; otherwise set one with <see cref="TweenHandleExtensions.WithTarget{T}"/> if the value dies with an object.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value(FloatMath.Instance, getter, setter, end, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value(Vector2Math.Instance, getter, setter, end, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value(Vector3Math.Instance, getter, setter, end, duration);

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Value(Vector4Math.Instance, getter, setter, end, duration);

    /// <summary>A rotation along the shortest arc.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Value(QuaternionMath.Instance, getter, setter, end, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value(ColorMath.Instance, getter, setter, end, duration);

    /// <summary>
    /// A tween of a property of <paramref name="target"/>, which also becomes the tween's target. With static lambdas
    /// as accessors nothing is allocated: <c>To(image, static i => i.Alpha, static (i, a) => i.Alpha = a, 0f, 0.3f)</c>.
    /// </summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class => Value(FloatMath.Instance, target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class => Value(Vector2Math.Instance, target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class => Value(Vector3Math.Instance, target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector4> getter, Action<TTarget, Vector4> setter, Vector4 end, float duration)
        where TTarget : class => Value(Vector4Math.Instance, target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion end, float duration)
        where TTarget : class => Value(QuaternionMath.Instance, target, getter, setter, end, duration);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class => Value(ColorMath.Instance, target, getter, setter, end, duration);

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> have passed, as a tween that can be killed.</summary>
    public Tween After(float seconds, Action callback, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CallbackNode node = CreateCallback(seconds, callback);
        node.Unscaled = unscaledTime;
        return new Tween(node);
    }

    /// <summary>An empty sequence to build with Then, With, At, ThenWait, PrependWait, ThenCall and CallAt.</summary>
    public TweenSequence Sequence()
    {
        SequenceNode node = Rent<SequenceNode>(0f);
        node.Easing = Easing.Linear;
        return new TweenSequence(node);
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>, inside sequences too; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, null, complete);
    }

    /// <summary>Kills the tweens with this id, inside sequences too; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(null, id, complete);
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count && i < active.Count; i++)
        {
            TweenNode node = active[i];
            if (node.Parent is null && !node.IsKilled)
            {
                Kill(node, complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Whether a tween of <paramref name="target"/> is active and not yet at its end.</summary>
    public bool IsTweening(object target)
    {
        foreach (TweenNode node in active)
        {
            if (node.Parent is null && !node.IsKilled && IsTweening(node, target))
                return true;
        }
        return false;
    }

    internal Tween Value<T>(TweenMath<T> math, Func<T> getter, Action<T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        DelegateValueTweenNode<T> node = Rent<DelegateValueTweenNode<T>>(duration);
        node.Math = math;
        node.Getter = getter;
        node.Setter = setter;
        node.Goal = end;
        // A lambda that captures only `this` is a method of that object: when it is a component or scene object,
        // the tween belongs to it and dies with it.
        if (setter.Target is Component or GameObject)
            node.Target = setter.Target;
        return new Tween(node);
    }

    internal Tween Value<TTarget, T>(TweenMath<T> math, TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        BoundValueTweenNode<TTarget, T> node = Rent<BoundValueTweenNode<TTarget, T>>(duration);
        node.Math = math;
        node.Owner = target;
        node.Target = target;
        node.Getter = getter;
        node.Setter = setter;
        node.Goal = end;
        return new Tween(node);
    }

    internal CallbackNode CreateCallback(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CallbackNode node = Rent<CallbackNode>(seconds);
        node.Easing = Easing.Linear;
        node.Action = callback;
        return node;
    }

    /// <summary>Takes a node from its pool (or makes one) and lists it; it is first advanced next frame.</summary>
    internal TNode Rent<TNode>(float duration) where TNode : TweenNode, new()
    {
        TNode node = pools.TryGetValue(typeof(TNode), out Stack<TweenNode>? pool) && pool.Count > 0 ? (TNode)pool.Pop() : new TNode();
        node.Engine = this;
        node.Duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        node.Easing = DefaultEasing;
        node.HoldFrame = world.Clock.FrameCount;
        active.Add(node);
        return node;
    }

    /// <summary>A node joined a sequence: it leaves the top-level list at the next compaction.</summary>
    internal void NoteAdopted() => needsCompaction = true;

    internal void Kill(TweenNode node, bool complete)
    {
        if (node.IsKilled)
            return;
        if (node.IsTargetGone || !complete)
        {
            bool quietly = node.IsTargetGone;
            MarkKilled(node);
            if (!quietly)
                TweenNode.Call(node.Killed);
            return;
        }
        try
        {
            node.CompleteNow();
        }
        finally
        {
            MarkKilled(node);
        }
    }

    internal void Complete(TweenNode node)
    {
        if (node.IsKilled)
            return;
        if (node.IsTargetGone)
        {
            MarkKilled(node);
            return;
        }
        node.CompleteNow();
        if (node.IsComplete && !node.KeepAfterFinish)
            MarkKilled(node);
    }

    internal void Restart(TweenNode node)
    {
        if (node.IsKilled)
            return;
        if (node.IsTargetGone)
        {
            MarkKilled(node);
            return;
        }
        node.Rewind();
        node.Paused = false;
        node.HoldFrame = world.Clock.FrameCount;
    }

    /// <summary>Called by the world once per frame, after Update and the coroutine pass.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        int frame = world.Clock.FrameCount;
        // Tweens created during the pass are appended past this count and wait for the next frame anyway.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenNode node = active[i];
            if (node.IsKilled || node.Parent is not null)
                continue;
            if (node.IsTargetGone)
            {
                MarkKilled(node);
                continue;
            }
            if (node.IsComplete || node.Paused || node.HoldFrame >= frame || node.Clock is { IsPaused: true })
                continue;
            try
            {
                node.SeekTo(node.Elapsed + (node.Unscaled ? unscaledDelta : scaledDelta), silent: false);
                if (node.IsComplete && !node.KeepAfterFinish)
                    MarkKilled(node);
            }
            catch (Exception e)
            {
                world.Log.Write(LogLevel.Error, "Tween callback failed: " + e);
                MarkKilled(node);
            }
        }
        if (needsCompaction)
            Compact();
    }

    private void MarkKilled(TweenNode node)
    {
        node.IsKilled = true;
        needsCompaction = true;
    }

    /// <summary>
    /// Drops killed and adopted nodes from the list in one ordered sweep, then pools the killed ones. Pooling waits
    /// for the sweep to end because it clears the parent links the sweep uses to drop the children of sequences.
    /// </summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            TweenNode node = active[read];
            if (node.Parent is not null)
                continue;
            if (node.IsKilled)
                finished.Add(node);
            else
                active[write++] = node;
        }
        active.RemoveRange(write, active.Count - write);
        foreach (TweenNode node in finished)
            Recycle(node);
        finished.Clear();
        needsCompaction = false;
    }

    private void Recycle(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            foreach (TweenNode child in sequence.Children)
                Recycle(child);
        }
        node.Clear();
        Type type = node.GetType();
        if (!pools.TryGetValue(type, out Stack<TweenNode>? pool))
        {
            pool = new Stack<TweenNode>();
            pools[type] = pool;
        }
        pool.Push(node);
    }

    private int KillWhere(object? target, object? id, bool complete)
    {
        int killed = 0;
        int count = active.Count;
        for (int i = 0; i < count && i < active.Count; i++)
        {
            TweenNode node = active[i];
            if (node.Parent is null && !node.IsKilled)
                killed += KillWhere(node, target, id, complete);
        }
        return killed;
    }

    private int KillWhere(TweenNode node, object? target, object? id, bool complete)
    {
        if (target is not null ? ReferenceEquals(node.Target, target) : Equals(node.Id, id))
        {
            Kill(node, complete);
            return 1;
        }
        if (node is not SequenceNode sequence)
            return 0;
        int killed = 0;
        for (int i = 0; i < sequence.Children.Count; i++)
        {
            TweenNode child = sequence.Children[i];
            if (!child.IsKilled)
                killed += KillWhere(child, target, id, complete);
        }
        return killed;
    }

    private static bool IsTweening(TweenNode node, object target)
    {
        if (node.IsKilled || node.IsComplete)
            return false;
        if (ReferenceEquals(node.Target, target))
            return true;
        if (node is SequenceNode sequence)
        {
            foreach (TweenNode child in sequence.Children)
            {
                if (IsTweening(child, target))
                    return true;
            }
        }
        return false;
    }
}
