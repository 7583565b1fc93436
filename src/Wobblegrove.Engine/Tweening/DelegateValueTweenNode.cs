namespace Wobblegrove.Engine;

/// <summary>A value tween through a getter and a setter of the caller's choosing.</summary>
internal sealed class DelegateValueTweenNode<T> : ValueTweenNode<T>
{
    public Func<T> Getter = null!;
    public Action<T> Setter = null!;

    public override void Clear()
    {
        base.Clear();
        Getter = null!;
        Setter = null!;
    }

    protected override T Read() => Getter();

    protected override void Write(T value) => Setter(value);
}
