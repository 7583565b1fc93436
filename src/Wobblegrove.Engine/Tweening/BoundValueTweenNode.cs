namespace Wobblegrove.Engine;

/// <summary>
/// A value tween of a property of one object, through accessors that take the object; with static lambdas the
/// accessors are cached delegates, so starting such a tween allocates nothing.
/// </summary>
internal sealed class BoundValueTweenNode<TTarget, T> : ValueTweenNode<T>
    where TTarget : class
{
    public TTarget Owner = null!;
    public Func<TTarget, T> Getter = null!;
    public Action<TTarget, T> Setter = null!;

    public override void Clear()
    {
        base.Clear();
        Owner = null!;
        Getter = null!;
        Setter = null!;
    }

    protected override T Read() => Getter(Owner);

    protected override void Write(T value) => Setter(Owner, value);
}
